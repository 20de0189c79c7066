/*
 * Checks summoning a hero from cards and the one-time reward for a hero's first arrival. State
 * reads heroes, cards and gold together, so the tests can compare the account before and after a
 * request. In this content potions serve as the knight's cards.
 */
namespace KV5.LocalServer.Tests;

public sealed class HeroCardTests : ServerTest
{
    private (int Heroes, uint Cards, uint Gold) State()
    {
        var state = (0, 0u, 0u);
        Server.Prepare(
            Device,
            account => state = (account.Heroes.Count, account.CountOf(Potion), account.CountOf(Gold))
        );
        return state;
    }

    /// <summary>
    /// Columns are the cards owned, the result, the heroes gained and the cards spent. Gold must
    /// stay the same in both rows.
    /// </summary>
    [Theory]
    // Enough cards: they are spent on a new knight.
    [InlineData(KnightCards, 0, 1, KnightCards)]
    // One short: nothing is spent.
    [InlineData(KnightCards - 1, (short)MSG_PLAYER_NOT_ENOUGH_ITEM, 0, 0u)]
    public void AHeroIsSummonedFromItsCards(uint cards, short result, int gained, uint spent)
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Potion, cards));
        var before = State();

        var reply = client.Reply(client.Player.SummonHero(Knight));

        Assert.Equal(result, reply.Result);
        Assert.Equal((before.Heroes + gained, before.Cards - spent, before.Gold), State());
    }

    /// <summary>
    /// Ten times the price in cards rules out a shortage, leaving the unknown type and the full
    /// hall as the causes.
    /// </summary>
    [Fact]
    public void AHeroWithoutCardsOrAFullHallIsNotSummoned()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Potion, 10 * KnightCards));
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, client.Reply(client.Player.SummonHero(Knight + 1)).Result);

        Server.Prepare(
            Device,
            account =>
            {
                // Fills up to HeroRoom exactly, however many heroes the account already has.
                while (account.Heroes.Count < HeroRoom)
                    account.GrantHero(Knight);
            }
        );
        // Read after the filling, so it shows the full hall that the refusal must leave untouched.
        var before = State();
        Assert.Equal((short)MSG_PLAYER_IS_FULL, client.Reply(client.Player.SummonHero(Knight)).Result);
        Assert.Equal(before, State());
    }

    [Fact]
    public void AFirstArrivalIsRewardedOnceAndOnlyForAHeroThatWasOwned()
    {
        var client = Enter();
        var before = State();

        var first = client.Reply(client.Player.PickHeroGetReward(Knight));
        var second = client.Reply(client.Player.PickHeroGetReward(Knight));
        var stranger = client.Reply(client.Player.PickHeroGetReward(Knight + 1));

        Assert.Equal(
            (0, (short)MSG_PLAYER_OPERATION_ALREADY_EXCUTED, (short)MSG_PLAYER_HERO_NOT_EXIST),
            (first.Result, second.Result, stranger.Result)
        );
        // Three requests were sent but only the first pays, so the gold grows by 60 once.
        Assert.Equal(before.Gold + 60, State().Gold);
        // The mark is kept in the hero's history entry. Single also fails if the knight has no
        // entry or more than one.
        Server.Prepare(
            Device,
            account =>
                Assert.True(
                    account
                        .Player.GetExtendData()
                        .HeroHistory.List.Single(entry => entry.HeroTypeID == Knight)
                        .RewardPicked
                )
        );
    }
}

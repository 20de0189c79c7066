/*
 * Checks hero rolls: free rolls and prices, room for new heroes, daily pools, rewards for the
 * number of rolls, and the astrology target. Give puts scrolls and crystals on the account, Roll
 * sends a request and boils the reply down to a tuple, and Holdings takes a snapshot to compare
 * with the expected state. Days and intervals pass only by advancing the server's clock. One test
 * calls Rolls.NextReward directly, without a client.
 */
namespace KV5.LocalServer.Tests;

public sealed class RollTests : ServerTest
{
    /// <summary>
    /// A record compares by value, so one assertion covers the whole state and a refused roll can
    /// be shown to have changed none of it.
    /// </summary>
    private sealed record Held(uint Scrolls, uint Crystals, int Heroes, uint Total, uint Picked);

    private Held Holdings()
    {
        Held held = null!;
        Server.Prepare(
            Device,
            account =>
            {
                var data = account.Player.GetOtherData();
                held = new(
                    account.CountOf(Scroll),
                    account.CountOf(Crystal),
                    account.Heroes.Count,
                    data.TotalItemRollCount,
                    data.ItemRollRewardPicked
                );
            }
        );
        return held;
    }

    private void Give(uint scrolls, uint crystals) =>
        Server.Prepare(
            Device,
            account =>
            {
                account.Grant(Scroll, scrolls);
                account.Grant(Crystal, crystals);
            }
        );

    /// <summary>The result, the items given, and whether the roll was free.</summary>
    private static (short Result, string Items, bool IsFree) Roll(TestClient client, byte type)
    {
        // A refused reply is not unpacked and gives an empty string for the items. A roll of ten
        // gives ten ids separated by spaces.
        var reply = client.Reply(client.Player.QueryItemRoll(type));
        var items =
            reply.Result == 0 ? reply.Unpack<CItemList>("ItemListPacket", DOMF_ITEM_LIST_FULL).GetItemList() : [];
        return (
            reply.Result,
            string.Join(' ', items.Select(item => item.GetItemTypeID())),
            reply.Get<bool>("IsFreeRoll")
        );
    }

    [Fact]
    public void ASingleRollIsFreeAsOftenAsItsConfigSaysThenPaidWithTheFirstPriceThatThePlayerHas()
    {
        var client = Enter();
        // Enough for exactly two paid rolls: one scroll pays for the first and five crystals for
        // the second.
        Give(1, 5);

        Assert.Equal((0, $"{KnightItem}", true), Roll(client, 1));
        Assert.Equal((0, $"{KnightItem}", false), Roll(client, 1));
        // The starting hero and two rolled ones make three. The free roll counts towards the total
        // of 2 just like the paid one.
        Assert.Equal(new Held(0, 5, 3, 2, 0), Holdings());
        // Scrolls gone, the crystal price; then nothing left to pay with.
        Assert.Equal((0, $"{KnightItem}", false), Roll(client, 1));
        Assert.Equal(((short)MSG_PLAYER_NOT_ENOUGH_CREDIT, "", false), Roll(client, 1));
        // The refused fourth roll adds neither a hero nor a count.
        Assert.Equal(new Held(0, 0, 4, 3, 0), Holdings());

        // Two free rolls a day, an interval apart.
        Server.Clock.Advance(TimeSpan.FromSeconds(FreeInterval));
        client.Notices();
        Assert.Equal((0, $"{KnightItem}", true), Roll(client, 1));
        // Another interval passes, but both of the day's free rolls are used, so the roll must be
        // paid for and there is nothing to pay with.
        Server.Clock.Advance(TimeSpan.FromSeconds(FreeInterval));
        client.Notices();
        Assert.Equal(((short)MSG_PLAYER_NOT_ENOUGH_CREDIT, "", false), Roll(client, 1));
    }

    [Fact]
    public void EachRolledHeroIsAnnouncedBeforeTheReplyAndATenRollNeedsRoomForTen()
    {
        var client = Enter();
        Give(20, 0);

        // Sent directly and not through Roll, because the notices before the reply are what is
        // being tested.
        client.Player.QueryItemRoll(2);
        var received = new List<string>();
        // The pattern matches once the last name is the acknowledgement, so the list ends with the
        // reply.
        while (received is not [.., nameof(IPlayerAck.QueryItemRollAck)])
            received.Add(client.Next().Name);
        Assert.Equal(10, received.Count(name => name == nameof(IPlayerAck.AddHeroNotify)));
        // Ten scrolls are spent, 1 + 10 heroes are owned, and a roll of ten counts as ten.
        Assert.Equal(new Held(10, 0, 11, 10, 0), Holdings());

        // Eleven heroes and room for twelve: one more fits, ten do not, and nothing is taken.
        Assert.Equal(((short)MSG_PLAYER_IS_FULL, "", false), Roll(client, 2));
        Assert.Equal(new Held(10, 0, 11, 10, 0), Holdings());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(9)]
    public void ARollTypeWithoutConfigOrPoolIsRefused(byte type)
    {
        var client = Enter();
        Give(10, 100);
        Assert.NotEqual(0, Roll(client, type).Result);
        // The purse is full enough to pay, so the refusal comes from the roll type, and nothing
        // was taken.
        Assert.Equal(new Held(10, 100, 1, 0, 0), Holdings());
    }

    [Fact]
    public void ANewDayMovesTheRacePoolToItsNextBagAndGivesFreeRollsBack()
    {
        var client = Enter();
        // The scrolls are for the type 3 rolls, one on each of three days. The type 1 rolls here
        // are free.
        Give(3, 0);
        Assert.True(Roll(client, 1).IsFree);
        Assert.Equal((0, $"{KnightItem}", false), Roll(client, 3));

        Server.Clock.Advance(TimeSpan.FromDays(1));
        client.Notices();
        Assert.Equal((0, $"{Potion}", false), Roll(client, 3));
        Assert.True(Roll(client, 1).IsFree);
        Server.Prepare(
            Device,
            account =>
            {
                // Bags are numbered from 0, so 1 is the second bag. The roll count of 2 runs on
                // across the change of day. Single also fails if the type has no saved record, or
                // more than one.
                var race = account.Player.GetOtherData().ItemRollSaveDatas.Single(saved => saved.RollType == 3);
                Assert.Equal((1, 2u), (race.CurRollBag, race.TotalRollCount));
            }
        );

        // Two bags: the third day is the first bag again.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        client.Notices();
        Assert.Equal((0, $"{KnightItem}", false), Roll(client, 3));
    }

    [Fact]
    public void RollCountRewardsAreTakenInTurnOnceReachedAndGoRound()
    {
        var client = Enter();
        Give(20, 0);
        var pick = () => client.Reply(client.Player.PickItemRollReward());

        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, pick().Result);
        // Ten rolls are enough for both rewards, so two picks in a row succeed.
        Roll(client, 2);
        var first = pick();
        // CurPickedCount is a running sum of the thresholds already rewarded, not the number of
        // picks.
        Assert.Equal((0, FirstRollReward), (first.Result, first.Get<uint>("CurPickedCount")));
        var second = pick();
        Assert.Equal((0, FirstRollReward + SecondRollReward), (second.Result, second.Get<uint>("CurPickedCount")));
        // One roll short of the first reward of the next round.
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, pick().Result);
        Roll(client, 1);
        Assert.Equal(0, pick().Result);
        // After three picks the sum is the first threshold twice plus the second, 11, which is
        // just the number of rolls made. The single roll was free, so ten scrolls remain.
        Assert.Equal(new Held(10, 0, 12, 11, 11), Holdings());
    }

    [Theory]
    [InlineData("50 100", 0u, 50u)]
    [InlineData("50 100", 49u, 50u)]
    [InlineData("50 100", 50u, 100u)]
    [InlineData("50 100", 150u, 50u)]
    [InlineData("50 100", 170u, 50u)]
    [InlineData("0 0", 0u, null)]
    [InlineData("0", 7u, null)]
    public void TheRewardReachedGoesRoundTheListAndAListOfNothingHasNone(string counts, uint picked, uint? expected)
    {
        // For "50 100" a round is 150. At 50 picked the next reward is the 100. At 150 the round
        // is complete and the 50 comes again, and 170 is 20 into the second round, still before
        // the 50. Counts that sum to 0 give no round, so the result is null.
        var rewards = counts
            .Split(' ')
            .Select(count => new SIMPLE_ITEM_INFO
            {
                ItemTypeID = 1,
                Count = uint.Parse(count, System.Globalization.CultureInfo.InvariantCulture),
            })
            .ToList();
        Assert.Equal(expected, Rolls.NextReward(rewards, picked)?.Count);
    }

    [Fact]
    public void TheAstrologyGivesItsTargetWhichThePlayerSetsOrTheServerPicksEveryTwoDays()
    {
        // Stood still, so that the time the target was set and the time it is picked again lie exactly two days apart.
        Server.Clock.Stop(Server.Clock.Now);
        var client = Enter();
        Give(0, 20);
        uint refreshed = 0;
        Server.Prepare(Device, account => refreshed = account.Player.GetOtherData().ItemRollHeroRefreshTime);
        Assert.NotEqual(0u, refreshed);

        Assert.Equal((0, $"{KnightItem}", false), Roll(client, 7));
        // Neither 0 nor an item that is not a hero can be the target.
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, client.Reply(client.Player.QuerySetItemRollHero(0)).Result);
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, client.Reply(client.Player.QuerySetItemRollHero(Potion)).Result);
        var set = client.Reply(client.Player.QuerySetItemRollHero(KnightItem));
        Assert.Equal((0, KnightItem), (set.Result, set.Get<uint>("HeroTypeID")));

        Server.Clock.Advance(TimeSpan.FromHours(47));
        // The time is read again because setting the target may have moved it. If the target had
        // already been picked anew at 47 hours, this would read the later time, and one more hour
        // could not move it by a whole TargetSpan.
        Server.Prepare(Device, account => refreshed = account.Player.GetOtherData().ItemRollHeroRefreshTime);
        Server.Clock.Advance(TimeSpan.FromHours(1));
        Server.Prepare(
            Device,
            account =>
            {
                var data = account.Player.GetOtherData();
                Assert.Equal(KnightItem, data.ItemRollCurHero);
                Assert.Equal(refreshed + Rolls.TargetSpan, data.ItemRollHeroRefreshTime);
            }
        );
    }
}

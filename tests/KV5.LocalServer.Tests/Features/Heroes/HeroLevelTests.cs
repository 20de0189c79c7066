/*
 * Checks buying hero levels and buying room for heroes, both through client requests. SetUp brings
 * the first hero and its materials to a known state, and State reads them back for comparison.
 * Accepted requests must take exactly the price, and refused ones must leave everything as it was.
 */
namespace KV5.LocalServer.Tests;

public sealed class HeroLevelTests : ServerTest
{
    /// <summary>
    /// The hero id is part of the state because the level-up request needs it, and it is known only
    /// from the account.
    /// </summary>
    private (uint HeroId, int Level, uint Gold, uint Potions) State()
    {
        var state = (0u, 0, 0u, 0u);
        Server.Prepare(
            Device,
            account =>
            {
                var hero = account.Heroes[0];
                state = (hero.GetHeroID(), hero.GetLevel(), account.CountOf(Gold), account.CountOf(Potion));
            }
        );
        return state;
    }

    /// <summary>
    /// Gold is emptied and then granted, so it is exact; potions are only added to those owned. The
    /// level is set directly, without paying and without the skills that a bought level would
    /// teach.
    /// </summary>
    private void SetUp(int level, uint gold, uint potions) =>
        Server.Prepare(
            Device,
            account =>
            {
                account.Heroes[0].SetLevel((ushort)level);
                account.Spend(Gold, account.CountOf(Gold));
                account.Grant(Gold, gold);
                account.Grant(Potion, potions);
            }
        );

    /// <summary>
    /// The first row pays 10 + 20 + 30 = 60 and ends with no gold. The second pays 90 + 50 = 140 of
    /// 200 and its only potion, so one batch can cross a breakthrough. Both leave no potions.
    /// </summary>
    [Theory]
    // Levels 1 to 3 cost 10, 20 and 30 gold.
    [InlineData(1, 60, 0, 3, 0, 4, 60)]
    // Level 9 costs 90; the tenth breaks through for 50 gold and a potion.
    [InlineData(9, 200, 1, 2, 0, 11, 140)]
    public void LevelsCostWhatTheirBandAsksAndTheServerCountsItself(
        int from,
        uint gold,
        uint potions,
        byte levels,
        short result,
        int to,
        uint spent
    )
    {
        var client = Enter();
        SetUp(from, gold, potions);
        var (id, _, _, _) = State();

        var reply = client.Reply(client.Player.HeroLevelUp(id, levels));

        Assert.Equal((result, (ushort)to), (reply.Result, reply.Get<ushort>("CurLevel")));
        Assert.Equal((id, to, gold - spent, 0u), State());
    }

    /// <summary>
    /// Going from level 10 to 11 enters the new band. SetUp gives it the potion and more than the
    /// 50 gold it costs.
    /// </summary>
    [Fact]
    public void EnteringABandTeachesItsSkillAndTellsTheClient()
    {
        var client = Enter();
        SetUp(10, 100, 1);
        var (id, _, _, _) = State();

        var notices = new List<Received>();
        client.Player.HeroLevelUp(id, 1);
        Received reply;
        // Collects what arrives before the acknowledgement, so the skill notice has to come ahead
        // of the reply to be found.
        while ((reply = client.Next()).Name != nameof(IPlayerAck.HeroLevelUpAck))
            notices.Add(reply);

        Assert.Equal(0, reply.Result);
        var skill = Assert.Single(notices, notice => notice.Name == nameof(IPlayerAck.HeroAddSkillNotify));
        Assert.Equal((KnightBandSkill, (byte)1), (skill.Get<uint>("SkillID"), skill.Get<byte>("Level")));
        Server.Prepare(
            Device,
            account =>
                Assert.Contains(
                    account.Heroes[0].GetSkillList(),
                    skill => skill is { SkillID: KnightBandSkill, Level: 1 }
                )
        );
    }

    /// <summary>
    /// A batch is taken whole or not at all. With 59 gold the first two levels could be paid for,
    /// but three need 60, so the hero stays at level 1.
    /// </summary>
    [Theory]
    // Short of gold for the third of three levels: none of them is taken.
    [InlineData(1, 59, 3, MSG_PLAYER_NOT_ENOUGH_GOLD)]
    // The breakthrough needs a potion too.
    [InlineData(10, 100, 1, MSG_PLAYER_NOT_ENOUGH_ITEM)]
    // The rank's cap stops the batch, whatever the client asks.
    [InlineData(11, 100, 2, MSG_PLAYER_REACH_MAX)]
    [InlineData(1, 100, 0, MSG_PLAYER_INVALID_PARAM)]
    public void ARefusedBatchTakesNothing(int from, uint gold, byte levels, PLAYER_MSG_RESULT expected)
    {
        var client = Enter();
        SetUp(from, gold, potions: 0);
        var before = State();

        var reply = client.Reply(client.Player.HeroLevelUp(before.HeroId, levels));

        Assert.Equal((short)expected, reply.Result);
        Assert.Equal(before, State());
    }

    [Fact]
    public void AnotherPlayersHeroIsRefused()
    {
        var client = Enter();
        // The account holds no hero with the id 9999, so the request is refused before any cost
        // matters.
        Assert.Equal((short)MSG_PLAYER_HERO_NOT_EXIST, client.Reply(client.Player.HeroLevelUp(9999, 1)).Result);
    }

    [Fact]
    public void RoomForHeroesIsBoughtStepByStepUntilTheLastStep()
    {
        var client = Enter();
        // Tops the crystals up to exactly 1000. The subtraction is unsigned, so the account must
        // not own more than that beforehand.
        Server.Prepare(Device, account => account.Grant(Crystal, 1000 - account.CountOf(Crystal)));

        var sizes = new List<(short, ushort)>();
        // Three purchases lead to 10, 20 and 40 places, and the fourth finds no further step and
        // reports a size of 0. The 200 crystals left show that the three steps cost 800 together.
        for (var buy = 0; buy < 4; buy++)
        {
            var reply = client.Reply(client.Player.QueryIncHeroBagSize());
            sizes.Add((reply.Result, reply.Get<ushort>("CurSize")));
        }

        Assert.Equal([(0, 10), (0, 20), (0, 40), ((short)MSG_PLAYER_REACH_MAX, 0)], sizes);
        Server.Prepare(
            Device,
            account =>
                Assert.Equal((200u, (ushort)40), (account.CountOf(Crystal), account.Player.GetOtherData().HeroBagSize))
        );
    }

    /// <summary>
    /// With no crystals even the first step is refused, and the stored size stays at 0.
    /// </summary>
    [Fact]
    public void RoomThatCannotBePaidForIsNotGiven()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Spend(Crystal, account.CountOf(Crystal)));
        Assert.Equal((short)MSG_PLAYER_NOT_ENOUGH_CREDIT, client.Reply(client.Player.QueryIncHeroBagSize()).Result);
        Server.Prepare(Device, account => Assert.Equal(0, account.Player.GetOtherData().HeroBagSize));
    }
}

namespace KV5.LocalServer.Tests;

public sealed class HeroExperienceTests : ServerTest
{
    private const uint Stranger = 3999;

    private void SetUp(int level, ulong exp, uint tomes, uint crystals = 0) =>
        Server.Prepare(
            Device,
            account =>
            {
                var hero = account.Heroes[0];
                hero.SetLevel((ushort)level);
                hero.SetExp(exp);
                account.Grant([Item(HeroTome, tomes), Item(Crystal, crystals)]);
            }
        );

    private (int Level, ulong Exp, uint Tomes) Served()
    {
        var served = (0, 0ul, 0u);
        Server.Prepare(
            Device,
            account => served = (account.Heroes[0].GetLevel(), account.Heroes[0].GetExp(), account.CountOf(HeroTome))
        );
        return served;
    }

    /// <summary>Uses tomes on a hero type, and gathers the notices that came before the reply.</summary>
    private static (Received Reply, List<Received> Notices) Use(
        TestClient client,
        uint count,
        uint heroType = Knight,
        bool buy = false
    )
    {
        client.Notices();
        Assert.Equal(0, client.Player.UseItem(HeroTome, count, heroType, 0, buy, false));
        List<Received> notices = [];
        Received reply;
        while ((reply = client.Next()).Name != nameof(IPlayerAck.UseItemAck))
            notices.Add(reply);
        return (reply, notices);
    }

    [Theory]
    // From level 1, 250 experience completes levels 1 and 2.
    [InlineData(1, 0ul, 5u, 3, 250ul)]
    // A level bought with materials starts at that level's first point: level 5 counts from 400.
    [InlineData(5, 0ul, 1u, 5, 450ul)]
    // Experience up to the cap fills its bar, and the rest is lost.
    [InlineData(11, 1000ul, 10u, (int)KnightLevelCap, 1200ul)]
    public void TomesGiveTheHeroTheirExperienceAndTheLevelsThatItCompletes(
        int level,
        ulong exp,
        uint tomes,
        int toLevel,
        ulong toExp
    )
    {
        var client = Enter();
        SetUp(level, exp, tomes);

        var (reply, notices) = Use(client, tomes);

        Assert.Equal(0, reply.Result);
        var told = Assert.Single(notices, notice => notice.Name == nameof(IPlayerAck.HeroLevelChangeNotify));
        Assert.Equal(((ushort)toLevel, (uint)toExp), (told.Get<ushort>("Level"), told.Get<uint>("Exp")));
        Assert.Equal((toLevel, toExp, 0u), Served());
    }

    [Fact]
    public void ALevelThatEntersABandTeachesItsSkillAndOneMissingTomeIsBought()
    {
        var client = Enter();
        SetUp(10, 0, 2, crystals: (uint)HeroTomeCredit + 1);

        var (reply, notices) = Use(client, 3, buy: true);

        Assert.Equal(0, reply.Result);
        var skill = Assert.Single(notices, notice => notice.Name == nameof(IPlayerAck.HeroAddSkillNotify));
        Assert.Equal((KnightBandSkill, (byte)1), (skill.Get<uint>("SkillID"), skill.Get<byte>("Level")));
        Assert.Equal((11, 1050ul, 0u), Served());
        Assert.Equal(1u, client.FetchBag()[Crystal]);
    }

    [Theory]
    // A type that the content lacks, and one that the player does not own.
    [InlineData(1, 0ul, 3u, 1u, Stranger, MSG_PLAYER_HERO_NOT_EXIST)]
    [InlineData(1, 0ul, 3u, 1u, Knight + 1, MSG_PLAYER_HERO_NOT_EXIST)]
    [InlineData(1, 0ul, 3u, 1u, 0u, MSG_PLAYER_HERO_NOT_EXIST)]
    // At the cap with a full bar there is nothing left to give.
    [InlineData((int)KnightLevelCap, 1200ul, 3u, 1u, Knight, MSG_PLAYER_REACH_MAX)]
    [InlineData(1, 0ul, 2u, 3u, Knight, MSG_PLAYER_NOT_ENOUGH_ITEM)]
    public void AUseThatCannotBeMetTakesNothing(
        int level,
        ulong exp,
        uint tomes,
        uint count,
        uint heroType,
        PLAYER_MSG_RESULT expected
    )
    {
        var client = Enter();
        SetUp(level, exp, tomes);

        var (reply, notices) = Use(client, count, heroType);

        Assert.Equal((short)expected, reply.Result);
        Assert.DoesNotContain(notices, notice => notice.Name == nameof(IPlayerAck.HeroLevelChangeNotify));
        Assert.Equal((level, exp, tomes), Served());
    }
}

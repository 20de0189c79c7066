/*
 * Takes a guild master and a member through opening a boss, fighting it and collecting the hunt
 * reward. A fight needs a guild and an opened boss, so the tests found a guild, call Refresh and
 * then Fight, which starts the stage and reports a win with a chosen score. Start and Refresh
 * return the bare result code for refusals, and Save reads the player's own counters back.
 */
namespace KV5.LocalServer.Tests;

/// <summary>The guild's bosses: opened by a member with the right, fought a few times while they stay, scored on the guild's board.</summary>
public sealed class GuildBossTests : GuildTest
{
    private const byte Win = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN;

    private static short Refresh(TestClient client, uint stage) =>
        client.Reply(client.Player.GuildRefreshBoss(stage)).Result;

    private static short Start(TestClient client, uint stage) =>
        client.Reply(client.Player.QueryStartPVEStage(stage, new())).Result;

    /// <summary>
    /// Both the start and the end must be accepted, so this fails once the fights of an opening are
    /// used up; a refused start is tested with Start alone.
    /// </summary>
    private static void Fight(TestClient client, uint stage, byte score)
    {
        Assert.Equal(0, Start(client, stage));
        var result = new BATTLE_RESULT_INFO
        {
            StageID = stage,
            BattleResult = Win,
            BattleScore = score,
        };
        Assert.Equal(0, client.Reply(client.Player.QueryEndPVEStage(result, [])).Result);
    }

    private static PLAYER_GUILD_SAVE_INFO Save(TestClient client) =>
        client
            .Reply(client.Player.GetGuildSaveInfo())
            .Get<CSmartStruct>("DataPacket")
            .ToRecord<PLAYER_GUILD_SAVE_INFO>();

    [Fact]
    public void ANonMemberCanNeitherOpenNorFightABoss()
    {
        var client = Rich();
        Assert.Equal((short)MSG_PLAYER_NOT_IN_GUILD, Refresh(client, RegularBoss));
        Assert.Equal((short)MSG_PLAYER_NOT_IN_GUILD, Start(client, RegularBoss));
    }

    /// <summary>
    /// The new guild's funds do not cover the special boss, while the regular one opens without
    /// being paid for first.
    /// </summary>
    [Fact]
    public void OnlyAMemberWithTheRightOpensABossAndTheSpecialOneCostsFunds()
    {
        var master = Rich();
        var guild = Found(master, "Owls");
        var member = Rich(Other);
        Assert.Equal(0, member.Reply(member.Player.QueryJoinGuild(guild, "")).Result);
        // Clears what joining the guild sent, before the notices of the opening are read.
        member.Notices();

        Assert.Equal((short)MSG_PLAYER_NOT_HAVE_RIGHT, Refresh(member, RegularBoss));
        Assert.Equal((short)MSG_PLAYER_INVALID_BATTLE_STAGE, Refresh(master, 12345));
        Assert.Equal((short)MSG_PLAYER_NOT_ENOUGH_CURRENCY, Refresh(master, SpecialBoss));
        Assert.Equal((short)MSG_PLAYER_EVENT_NOT_ACTIVE, Start(member, RegularBoss));

        Assert.Equal(0, Refresh(master, RegularBoss));
        // The other members on line hear of it, as the regular boss.
        var notice = Assert.Single(
            member.Notices(),
            notice => notice.Name == nameof(IPlayerAck.GuildBossRefreshNotify)
        );
        Assert.Equal(((byte)0, RegularBoss), (notice.Get<byte>("Type"), notice.Get<uint>("BossStageID")));
        Assert.Equal((short)MSG_PLAYER_ALREADY_ACTIVE, Refresh(master, RegularBoss));
        // Both bosses are listed even though one was never opened; its refresh time of 0 shows
        // that.
        var bosses = Info(master, guild).GetOtherData().BossInfoList;
        Assert.Equal([RegularBoss, SpecialBoss], bosses.Select(boss => boss.BossStageID));
        Assert.NotEqual(0u, bosses[0].RefreshTime);
        Assert.Equal(0u, bosses[1].RefreshTime);
    }

    /// <summary>
    /// A score of n adds the first n steps: 2 gives steps 0 and 1, 0 gives nothing and 3 gives all
    /// three, so steps 0 and 1 count twice and step 2 once. The fight with score 0 still uses up
    /// one of the three allowed.
    /// </summary>
    [Fact]
    public void FightsCountFromEachOpeningAndTheirDamageGoesOnTheBoard()
    {
        var master = Rich();
        var guild = Found(master, "Owls");
        Assert.Equal(0, Refresh(master, RegularBoss));
        Fight(master, RegularBoss, 2);
        Fight(master, RegularBoss, 0);
        Fight(master, RegularBoss, 3);
        Assert.Equal((short)MSG_PLAYER_REACH_MAX, Start(master, RegularBoss));

        var own = Assert.Single(Members(master, guild));
        Assert.Equal((uint)(BossSteps[0] * 2 + BossSteps[1] * 2 + BossSteps[2]), own.GetBossScore()[0]);
        var save = Save(master);
        Assert.Equal((3u, (byte)3), (save.GuildBossFinishCount, save.BossInfoList[0].BattleCount));

        // A day later the boss has gone; opened again, its fights start afresh.
        Server.Clock.Advance(TimeSpan.FromSeconds(86401));
        master.Notices();
        Assert.Equal((short)MSG_PLAYER_EVENT_NOT_ACTIVE, Start(master, RegularBoss));
        Assert.Equal(0, Refresh(master, RegularBoss));
        // Opening again resets the count of fights to 0, which lets the fight below start.
        Assert.Equal((byte)0, Save(master).BossInfoList[0].BattleCount);
        Fight(master, RegularBoss, 1);
    }

    [Fact]
    public void TheHuntRewardsArePickedInTurnOnceTheirFightsAreDone()
    {
        var master = Rich();
        Found(master, "Owls");
        Assert.Equal(0, Refresh(master, RegularBoss));
        Fight(master, RegularBoss, 1);
        // The first tier is where every member starts; the next wants two fights.
        var early = master.Reply(master.Player.QueryPickGuildBossAdditionReward());
        Assert.Equal((short)MSG_PLAYER_NO_REWARD_CAN_PICK, early.Result);

        Fight(master, RegularBoss, 1);
        var gold = master.FetchBag()[Gold];
        var pick = master.Reply(master.Player.QueryPickGuildBossAdditionReward());
        // The reply's pick count is the number of fights the claimed tier asks for, not the number
        // of rewards picked. The save keeps the same value, and a second pick at that mark is
        // refused.
        Assert.Equal((0, BossRewardFights), (pick.Result, pick.Get<uint>("CurPickCount")));
        Assert.Equal(gold + BossRewardGold, master.FetchBag()[Gold]);
        Assert.Equal(
            (short)MSG_PLAYER_NO_REWARD_CAN_PICK,
            master.Reply(master.Player.QueryPickGuildBossAdditionReward()).Result
        );
        Assert.Equal(BossRewardFights, Save(master).GuildBossAdditionRewardPickCount);
    }
}

/*
 * Plays the server's guild replies and notices to a logged-in player and checks what they change.
 * The constructor loads a small config and logs in a member of guild 7; a test then calls a method
 * of Server and reads the outcome from Model or from the Take methods. Those methods empty what
 * they return, so a test calls one first to drop earlier output before the step it is about. A few
 * cases fill the saved guild data by hand and check the donation count or its restore time.
 */
using VK5UI;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace KV5.Game.Tests;

public sealed class GuildReplyTests : OnlineTest
{
    private const ulong OwnGuild = 7;
    private const BUFF_EFFECT_TYPE BuildSlots = BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_BUILD_SLOT_ADD;

    public GuildReplyTests()
    {
        // The two level entries carry different values, 9 and 2, so a bonus read from the wrong
        // entry shows up in the sum.
        UseConfig(
            "GUILD_TECH_CONFIG: { TechID: 1, LevelConfig: [{ EffectList: [[10, 9]] }, { EffectList: [[10, 2]] }] }"
        );
        // The guild must be set at login, because replies are told apart by whether they name the
        // player's own guild.
        LogIn(player => player.SetGuildID(OwnGuild));
    }

    /// <summary>
    /// The first three results have a text of their own; 21 has none and falls back to a line with
    /// the reply's name and the result's name.
    /// </summary>
    [Theory]
    [InlineData(26, "Union_127")]
    [InlineData(73, "WrongRemind_0103")]
    [InlineData(64, "WrongRemind_0080")]
    [InlineData(21, "QueryJoinGuildAck failed result:MSG_PLAYER_GUILD_NOT_EXIST")]
    public void ARefusalToJoinSaysWhy(short result, string text)
    {
        Server.QueryJoinGuildAck(result);
        Assert.Equal([text], TakeTexts());
    }

    [Theory]
    [InlineData((short)PLAYER_MSG_RESULT.MSG_PLAYER_NOT_ENOUGH_CREDIT, "WrongRemind_0013")]
    [InlineData(
        (short)PLAYER_MSG_RESULT.MSG_PLAYER_INVALID_PARAM,
        "QueryCreateGuildAck failed result:MSG_PLAYER_INVALID_PARAM"
    )]
    public void ARefusalToFoundSaysWhy(short result, string text)
    {
        Server.QueryCreateGuildAck(result);
        Assert.Equal([text], TakeTexts());
    }

    [Fact]
    public void LookingAtAnotherGuildChangesNothing()
    {
        // Guild 8 is not the player's: its info only raises a message for the viewer, and its
        // member list leaves the model's list null.
        Server.QueryGuildInfoAck(0, GuildPacket(8));
        Assert.IsType<UIMessageGuildInfoOtherAck>(Assert.Single(TakeMessages()));
        Server.GetGuildMemberListAck(0, 8, 0, 0, 0, Empty);
        Assert.Equal(OwnGuild, Model.GetGuildInfo()!.GetGuildID());
        Assert.Null(Model.GuildMembers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGuildsTechnologyHelpsOnlyItsMembers(bool kicked)
    {
        Server.GetGuildTechInfoListAck(
            0,
            OwnGuild,
            new GUILD_TECH_INFO_LIST { TechList = [new() { TechID = 1 }] }.ToPacket()
        );
        // A technology known at level 0 gives nothing, although entry 0 lists 9; the notice of
        // level 1 brings in entry 1 and its 2.
        Assert.Equal(0, Model.GetOtherBuff(BuildSlots).Plus);
        Server.GuildTechUpgradeFinishNotify(1, 1);
        Assert.Equal(2, Model.GetOtherBuff(BuildSlots).Plus);

        // Being kicked and leaving by choice arrive as different calls but must have the same
        // effect: no bonus, guild 0 and the leave time set to now.
        _ = kicked ? Server.GuildMemberLeaveNotify(OwnAccount) : Server.QueryLeaveGuildAck(0);
        Assert.Equal(0, Model.GetOtherBuff(BuildSlots).Plus);
        Assert.Equal((0ul, Now), (Model.Player.GetGuildID(), Model.OtherData.GuildSaveInfo.RecentLeaveTime));
    }

    [Fact]
    public void ADonorIsCreditedWithWhatTheServerAdded()
    {
        var (own, members) = (new CGuildMemberInfo(), new CGuildMemberInfoList());
        own.SetPlayerID(OwnAccount);
        members.SetList([own]);
        // The list has to come first, since the donations are credited to the member found in it.
        Server.GetGuildMemberListAck(0, OwnGuild, 0, 0, 0, members.ToPacket(DOMF_GUILD_MEMBER_INFO_LIST_FULL));

        // The first donation to a technology that the guild has not begun, then one at a new level, where the
        // points started again.
        foreach (var (points, added) in new (uint, uint)[] { (10, 10), (30, 20), (5, 5) })
            Server.QueryGuildDonationAck(0, 1, points, added, 1, UseCrystal: points == 30);

        // The credit is the sum of the added amounts, 10 + 20 + 5 = 35. Summing the technology's
        // points would give 45, and taking differences would go wrong where they drop from 30 to
        // 5.
        Assert.Equal(
            (35u, 35u),
            (
                Model.FindGuildMember(OwnAccount)!.GetTechDonation(),
                Model.FindGuildMember(OwnAccount)!.GetTechDonationWeekly()
            )
        );
        Assert.Equal(35u, Model.OtherData.GuildSaveInfo.TechDonationDaily);
        // The technology keeps the last points sent, not a sum, and only the one crystal donation
        // counts as a purchase.
        Assert.Equal(5u, Assert.Single(Model.GuildTechInfo.TechList).TechPoint);
        Assert.Equal(1u, Assert.Single(Model.OtherData.PriceListBuyInfoList).BuyCount);
    }

    [Fact]
    public void AMemberSeenComingAndGoingIsMarkedInTheListAndAStrangerIsNot()
    {
        const ulong Mate = 42;
        // No member list has arrived yet, so the notice finds nobody to mark and raises no
        // message.
        Server.GuildMemberOnlineNotify(Mate, true);
        Assert.Empty(TakeMessages());

        var (mate, members) = (new CGuildMemberInfo(), new CGuildMemberInfoList());
        mate.SetPlayerID(Mate);
        members.SetList([mate]);
        Server.GetGuildMemberListAck(0, OwnGuild, 0, 0, 0, members.ToPacket(DOMF_GUILD_MEMBER_INFO_LIST_FULL));
        TakeMessages();

        foreach (var isOnline in new[] { true, false })
        {
            Server.GuildMemberOnlineNotify(Mate, isOnline);
            Assert.Equal(isOnline, Model.FindGuildMember(Mate)!.GetIsOnline());
            Assert.Equal(new UIMessageIsOnlineNotify(Mate, isOnline), Assert.Single(TakeMessages()));
        }
        Server.GuildMemberOnlineNotify(Mate + 1, true);
        Assert.Empty(TakeMessages());
    }

    /// <summary>
    /// With nothing used the time restarts whatever is saved. With 3 used the saved time decides:
    /// 9999 counts as none running, Now - 1800 as one that goes on.
    /// </summary>
    [Theory]
    [InlineData(0u, Now - 1800, true)]
    [InlineData(3u, 9999u, true)]
    [InlineData(3u, Now - 1800, false)]
    public void AResourceDonationStartsTheRestoreTimeWhenNoneIsRunning(uint used, uint lastInc, bool restarts)
    {
        var saved = Model.OtherData.GuildSaveInfo;
        (saved.DonationCount, saved.LastIncTime) = (used, lastInc);
        Assert.Equal(restarts, UIGuildTechDetailCtrl.RestartsRestore(saved));
    }

    /// <summary>
    /// What is left is 10 less the server's count. In the last row one interval has restored one of
    /// 5, and the new donation makes 5 again; restoring that interval a second time would show 6,
    /// not 5.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, 1u, 9u)]
    [InlineData(3u, Now - 3 * 1800 - 100, 1u, 9u)]
    [InlineData(5u, Now - 1800 - 100, 5u, 5u)]
    public void AResourceDonationCountsAsUsedAtOnce(uint used, uint lastInc, uint counted, uint left)
    {
        UseConfig("GUILD_CONFIG: { MaxDonationCount: 10, DonationCountResotreTime: 1800 }");
        var saved = Model.OtherData.GuildSaveInfo;
        (saved.DonationCount, saved.LastIncTime) = (used, lastInc);
        Server.QueryGuildDonationAck(0, 1, 20, 20, counted, UseCrystal: false);
        // Before any panel has seen the answer, and still once it has.
        Assert.Equal(left, UIDataTools.GetCurGuildTechDonationCount());
        TakeMessages();
        Assert.Equal(left, UIDataTools.GetCurGuildTechDonationCount());
    }

    [Fact]
    public void ARefreshMakesRoomForBothBosses()
    {
        // The notice is for index 1, so an entry with stage 0 has to fill index 0 before it.
        Server.GuildBossRefreshNotify(1, 55, Now, 0);
        Assert.Equal([0u, 55u], Model.GetGuildInfo()!.GetOtherData().BossInfoList.Select(boss => boss.BossStageID));
    }

    [Theory]
    [InlineData(0u, false)]
    [InlineData(60u, true)]
    public void ABossOpenedAheadOfTheClockAsksForTheTimeAgain(uint ahead, bool asks)
    {
        // Drops the login's requests, so that only one caused by the notice is seen.
        TakeRequests();
        Server.GuildBossRefreshNotify(0, 55, Now + ahead, 0);
        Assert.Equal(asks ? ["GetServerTime"] : [], TakeRequestNames());
        // The refresh time is stored as sent, even when it lies ahead of the local clock.
        Assert.Equal(Now + ahead, Model.GetGuildInfo()!.GetOtherData().BossInfoList[0].RefreshTime);
    }
}

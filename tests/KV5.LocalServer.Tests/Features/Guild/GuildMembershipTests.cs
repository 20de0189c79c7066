/*
 * Drives guild membership through client requests to a running local server, from searching and
 * joining to founding, ranking, kicking, leaving and restarting. A test brings in its players with
 * Rich or Enter, sends requests through client.Player, and compares the reply's result code or the
 * packet unpacked from it. The steps within a test build on the guild state that earlier ones
 * left, so their order matters. Where notices are checked, Notices() is often called beforehand
 * just to clear out older ones.
 */
namespace KV5.LocalServer.Tests;

public sealed class GuildMembershipTests : GuildTest
{
    [Fact]
    public void AFreeGuildTakesThePlayerAtOnceAndTheOthersRefuseWithTheirReason()
    {
        var client = Rich();
        var found = client
            .Reply(client.Player.SearchGuild(new GUILD_SEARCH_PARAM(), 0, 20))
            .Unpack<CGuildInfoList>("GuildListData", DOMF_GUILD_INFO_LIST_FULL)
            .GetList()
            .ConvertAll(guild => guild.GetGuildID());
        // An unfiltered search also lists guilds that would turn the player away, and the
        // comparison fixes their order as well as their number.
        Assert.Equal([ApprovingGuild, KeptGuild, ClosedGuild, FullGuild], found);
        var free = client
            .Reply(client.Player.SearchGuild(new GUILD_SEARCH_PARAM { IsFreeJoin = true }, 0, 20))
            .Unpack<CGuildInfoList>("GuildListData", DOMF_GUILD_INFO_LIST_FULL)
            .GetList();
        // The filter leaves just the guild that admits at once; the one that asks for approval is
        // dropped along with the closed and the full one.
        Assert.Equal(KeptGuild, Assert.Single(free).GetGuildID());

        // These run while the player has no guild, because membership brings a refusal of its own,
        // checked at the end. The id 4242 belongs to no guild.
        foreach (
            var (guild, refusal) in new[]
            {
                (ClosedGuild, MSG_PLAYER_LIMIT_NOT_MATCH),
                (FullGuild, MSG_PLAYER_GUILD_MEMBER_FULL),
                (4242ul, MSG_PLAYER_GUILD_NOT_EXIST),
            }
        )
            Assert.Equal((short)refusal, client.Reply(client.Player.QueryJoinGuild(guild, "")).Result);

        Assert.Equal(0, client.Reply(client.Player.QueryJoinGuild(KeptGuild, "")).Result);
        Assert.Equal(KeptGuild, JoinedGuild(client));
        // The one kept member and the newcomer make 2, with no approval or bot step in between.
        Assert.Equal(2, Info(client, KeptGuild).GetMemberCount());
        var own = client
            .Reply(client.Player.GetGuildMemberInfo(IdOf(Device)))
            .Unpack<CGuildMemberInfo>("MemberInfoPacket", DOMF_GUILD_MEMBER_INFO_FULL);
        Assert.Equal((byte)0, own.GetRank());
        Assert.Equal(
            (short)MSG_PLAYER_TARGET_ALREADY_IN_GUILD,
            client.Reply(client.Player.QueryJoinGuild(ApprovingGuild, "")).Result
        );
    }

    [Fact]
    public void AfterLeavingThePlayerWaitsBeforeJoiningAgain()
    {
        var client = Rich();
        Assert.Equal(0, client.Reply(client.Player.QueryJoinGuild(KeptGuild, "")).Result);
        Assert.Equal(0, client.Reply(client.Player.QueryLeaveGuild()).Result);
        // The count falls from 2 back to 1, so leaving removes the member from the guild's own
        // list and not just the guild from the player.
        Assert.Equal(1, Info(client, KeptGuild).GetMemberCount());
        Assert.Equal((short)MSG_PLAYER_NOT_IN_GUILD, client.Reply(client.Player.QueryLeaveGuild()).Result);
        // The refusal names the cool-down, not the guild's terms.
        Assert.Equal((short)MSG_PLAYER_IN_COOLDOWN, client.Reply(client.Player.QueryJoinGuild(KeptGuild, "")).Result);
        // The server's clock is moved instead of sleeping, after which the very request that was
        // just refused succeeds.
        Server.Clock.Advance(TimeSpan.FromSeconds(JoinCooldown));
        Assert.Equal(0, client.Reply(client.Player.QueryJoinGuild(KeptGuild, "")).Result);
    }

    [Fact]
    public void AnApplicationWaitsForTheAuditOfAManagerOfTheGuild()
    {
        var (master, applicant, third) = (Rich(), Rich(Other), Rich("device-3"));
        var guild = Found(master, "Owls", (uint)GUILD_OPTIONS.GUILD_OPTION_JOIN_NEED_APPROVE);
        var applicantId = IdOf(Other);

        // With the approval option set, result 0 means that the application was filed, not that
        // the player is in; hence no GuildJoinNotify may have arrived.
        Assert.Equal(0, applicant.Reply(applicant.Player.QueryJoinGuild(guild, "let me in")).Result);
        Assert.DoesNotContain(applicant.Notices(), notice => notice.Name == nameof(IPlayerAck.GuildJoinNotify));
        // The master's notices are read before the third player applies, so exactly one affair is
        // expected.
        var told = Assert.Single(master.Notices(), notice => notice.Name == nameof(IPlayerAck.NewGuildAffairNotify));
        Assert.Equal(applicantId, told.Get<GUILD_AFFAIR_INFO>("AffairInfo").ApplicantID);
        Assert.Equal(0, third.Reply(third.Player.QueryJoinGuild(guild, "")).Result);

        var affairs = master
            .Reply(master.Player.GetGuildAffairList(0, 0, 50))
            .Get<CSmartStruct>("AffairList")
            .ToRecord<GUILD_AFFAIR_INFO_LIST>()
            .List;
        // Applications are listed oldest first, and an empty message is kept as it is. The ids
        // taken from this list are used below, by position.
        Assert.Equal(
            [("let me in", applicantId), ("", IdOf("device-3"))],
            affairs.ConvertAll(affair => (affair.ApplyMsg, affair.ApplicantID))
        );
        // Having applied is not yet membership, so the refusal is about having no guild. The same
        // request at the end of the test, after admission, is refused for lack of rank instead.
        Assert.Equal(
            (short)MSG_PLAYER_NOT_IN_GUILD,
            applicant.Reply(applicant.Player.GetGuildAffairList(0, 0, 50)).Result
        );

        // The second argument is the verdict: 0 admits the applicant and 1 turns him down, as the
        // third player's missing membership shows below.
        Assert.Equal(0, master.Reply(master.Player.ProcessGuildAffair(affairs[0].AffairID, 0)).Result);
        Assert.Equal(guild, JoinedGuild(applicant));
        Assert.Equal(0, master.Reply(master.Player.ProcessGuildAffair(affairs[1].AffairID, 1)).Result);
        // A settled application is gone, so a rejection cannot be turned into an admission
        // afterwards.
        Assert.Equal(
            (short)MSG_PLAYER_GUILD_AFFAIR_NOT_EXIST,
            master.Reply(master.Player.ProcessGuildAffair(affairs[1].AffairID, 0)).Result
        );
        Assert.Equal([IdOf(Device), applicantId], Members(master, guild).ConvertAll(member => member.GetPlayerID()));
        Assert.Equal((short)MSG_PLAYER_NOT_IN_GUILD, third.Reply(third.Player.QueryLeaveGuild()).Result);
        Assert.Equal(
            (short)MSG_PLAYER_NOT_HAVE_RIGHT,
            applicant.Reply(applicant.Player.GetGuildAffairList(0, 0, 50)).Result
        );
    }

    [Fact]
    public void TheBotOfficersOfAGuildTakeInThoseWhoApplyWhenStepped()
    {
        var client = Rich();
        Assert.Equal(0, client.Reply(client.Player.QueryJoinGuild(ApprovingGuild, "")).Result);
        Assert.Equal(2, Info(client, ApprovingGuild).GetMemberCount());
        // Until this call the join is only an application, which is why the count above is still
        // 2. Stepping the bots lets them admit the player, making it 3.
        Server.StepBots();
        Assert.Equal(ApprovingGuild, JoinedGuild(client));
        Assert.Equal(3, Info(client, ApprovingGuild).GetMemberCount());
    }

    [Fact]
    public void FoundingTakesItsPriceAndANameOfAtMostEightThatNoGuildHas()
    {
        var client = Rich();
        // Lengths 0 and 9 lie just outside the allowed 1 to 8, while "kept" is a valid length but
        // already taken.
        foreach (
            var (name, refusal) in new[]
            {
                ("", MSG_PLAYER_INVALID_PARAM),
                ("Ninechars", MSG_PLAYER_INVALID_PARAM),
                ("kept", MSG_PLAYER_GUILD_NAME_ALREADY_EXIST),
            }
        )
            Assert.Equal((short)refusal, client.Reply(client.Player.QueryCreateGuild(Settings(name))).Result);
        Assert.Equal(
            (short)MSG_PLAYER_INVALID_PARAM,
            client.Reply(client.Player.QueryCreateGuild(Settings("Owls", option: 3))).Result
        );
        // The four refusals above must cost nothing, so the full 100 are still there before the
        // founding that succeeds.
        Assert.Equal(100u, client.FetchBag()[Crystal]);

        // Eight characters is the longest name allowed, so this covers the upper limit from the
        // inside.
        var guild = Found(client, "Eightchr");
        Assert.Equal(100u - GuildCost, client.FetchBag()[Crystal]);
        var info = Info(client, guild);
        // The guild's room at the chat service, the same each time.
        Assert.True(long.TryParse(info.GetYunXinTID(), System.Globalization.CultureInfo.InvariantCulture, out _));
        Assert.Equal(info.GetYunXinTID(), Info(client, guild).GetYunXinTID());
        Assert.NotEqual(info.GetYunXinTID(), Info(client, KeptGuild).GetYunXinTID());
        Assert.Equal(
            ("Eightchr", 0x4C5CE8ECu, "Hello", 1),
            (info.GetGuildName(), info.GetGuildIcon(), info.GetIntroduction(), (int)info.GetMemberCount())
        );
        // Rank 4 is the master's, given to the founder at once; those who join start at 0.
        Assert.Equal((byte)4, Members(client, guild)[0].GetRank());
        Assert.Equal(
            (short)MSG_PLAYER_ALREADY_IN_GUILD,
            client.Reply(client.Player.QueryCreateGuild(Settings("Other"))).Result
        );

        // Enter, unlike Rich, leaves the player short of the price, so a valid name still ends in
        // a refusal.
        var poor = Enter(Other);
        Assert.Equal(
            (short)MSG_PLAYER_NOT_ENOUGH_CREDIT,
            poor.Reply(poor.Player.QueryCreateGuild(Settings("Poor"))).Result
        );
    }

    [Fact]
    public void SettingsNeedTheRightAndKeepTheBulletinThatTheyLeaveEmpty()
    {
        var (master, member) = (Rich(), Rich(Other));
        var guild = Found(master, "Owls");
        Assert.Equal(0, master.Reply(master.Player.SetGuildBulletin("Boss at nine")).Result);
        // The fields all differ from the founding values except the empty bulletin, which must
        // leave "Boss at nine" standing rather than erase it.
        var changed = new GUILD_CREATE_INFO
        {
            GuildName = "Hawks",
            GuildIcon = 0x0B0B0202,
            GuildOption = (uint)GUILD_OPTIONS.GUILD_OPTION_JOIN_NEED_APPROVE,
            MinPlayerLevel = 5,
            Introduction = "Changed",
            Bulletin = "",
        };
        Assert.Equal(0, master.Reply(master.Player.ModifyGuildSetting(changed)).Result);
        var info = Info(master, guild);
        Assert.Equal(
            ("Hawks", 0x0B0B0202u, 1u, 5u, "Changed", "Boss at nine"),
            (
                info.GetGuildName(),
                info.GetGuildIcon(),
                info.GetOption(),
                info.GetMinPlayerLevel(),
                info.GetIntroduction(),
                info.GetBulletin()
            )
        );

        // The member joins at rank 0 first, so that the refusals concern rank and not a missing
        // guild. Neither request names a guild; it applies to the sender's own.
        Assert.Equal(0, member.Reply(member.Player.QueryJoinGuild(KeptGuild, "")).Result);
        Assert.Equal((short)MSG_PLAYER_NOT_HAVE_RIGHT, member.Reply(member.Player.ModifyGuildSetting(changed)).Result);
        Assert.Equal((short)MSG_PLAYER_NOT_HAVE_RIGHT, member.Reply(member.Player.SetGuildBulletin("mine")).Result);
    }

    [Fact]
    public void RanksGoBelowOnesOwnAndTheMasterHandsOverOrLeavesLast()
    {
        var (master, member, third) = (Rich(), Rich(Other), Rich("device-3"));
        var guild = Found(master, "Owls");
        var (memberId, thirdId) = (IdOf(Other), IdOf("device-3"));
        Assert.Equal(0, member.Reply(member.Player.QueryJoinGuild(guild, "")).Result);
        Assert.Equal(0, third.Reply(third.Player.QueryJoinGuild(guild, "")).Result);

        // Both players are at rank 0 here, and an equal can neither kick nor rank another.
        Assert.Equal(
            (short)MSG_PLAYER_NOT_HAVE_RIGHT,
            member.Reply(member.Player.QueryKickGuildMember(thirdId)).Result
        );
        Assert.Equal(
            (short)MSG_PLAYER_NOT_HAVE_RIGHT,
            member.Reply(member.Player.SetGuildMemberRank(thirdId, 1)).Result
        );
        third.Notices();
        Assert.Equal(0, master.Reply(master.Player.SetGuildMemberRank(memberId, 3)).Result);
        // The member raised, and the other members on line, are told the new rank in the reply's own words.
        Assert.Equal([(memberId, (byte)3)], RanksTold(member.Notices()));
        Assert.Equal([(memberId, (byte)3)], RanksTold(third.Notices()));
        // Rank 3 does allow kicking, as the third player finds out below, so the master is
        // protected by a separate rule with its own refusal.
        Assert.Equal(
            (short)MSG_PLAYER_GUILD_MASTER_CAN_NOT_BE_KICK,
            member.Reply(member.Player.QueryKickGuildMember(IdOf(Device))).Result
        );
        // An officer of rank 3 may not hand out 3 himself: the rank given has to be lower than the
        // giver's.
        Assert.Equal(
            (short)MSG_PLAYER_NOT_HAVE_RIGHT,
            member.Reply(member.Player.SetGuildMemberRank(thirdId, 3)).Result
        );
        Assert.Equal(0, master.Reply(master.Player.GuildSetMemberTitle(thirdId, Treasurer)).Result);
        Assert.Equal(
            (short)MSG_PLAYER_INVALID_PARAM,
            master.Reply(master.Player.GuildSetMemberTitle(thirdId, 9)).Result
        );

        // Clears the earlier rank and title notices. The kicked player must still be told,
        // although he is no longer a member by then.
        third.Notices();
        Assert.Equal(0, member.Reply(member.Player.QueryKickGuildMember(thirdId)).Result);
        Assert.Contains(third.Notices(), notice => notice.Name == nameof(IPlayerAck.GuildMemberLeaveNotify));
        Assert.Contains(master.Notices(), notice => notice.Name == nameof(IPlayerAck.GuildMemberLeaveNotify));
        Assert.Equal((short)MSG_PLAYER_NOT_IN_GUILD, third.Reply(third.Player.GetGuildItemInfo(GuildFunds)).Result);

        // The master is held back while another member remains; he has to hand over first or be
        // the last one left.
        Assert.Equal(
            (short)MSG_PLAYER_GUILD_MASTER_CAN_NOT_LEAVE_GUILD,
            master.Reply(master.Player.QueryLeaveGuild()).Result
        );
        master.Notices();
        member.Notices();
        // Giving away rank 4 is the handover: the giver drops to 3 in the same step, so the guild
        // keeps exactly one master.
        Assert.Equal(0, master.Reply(master.Player.SetGuildMemberRank(memberId, 4)).Result);
        // The old master learns of the promotion from his reply, so his notices hold only his own
        // demotion. The new master gets both, promotion first.
        Assert.Equal([(IdOf(Device), (byte)3)], RanksTold(master.Notices()));
        Assert.Equal([(memberId, (byte)4), (IdOf(Device), (byte)3)], RanksTold(member.Notices()));
        // The new master now heads the list, although the old one was in the guild before him.
        Assert.Equal(
            [(memberId, (byte)4), (IdOf(Device), (byte)3)],
            Members(master, guild).ConvertAll(one => (one.GetPlayerID(), one.GetRank()))
        );
        Assert.Equal(0, master.Reply(master.Player.QueryLeaveGuild()).Result);
        // The last member may leave even as master, and the guild ends with him, so its id is
        // unknown afterwards.
        Assert.Equal(0, member.Reply(member.Player.QueryLeaveGuild()).Result);
        Assert.Equal((short)MSG_PLAYER_GUILD_NOT_EXIST, member.Reply(member.Player.QueryGuildInfo(guild)).Result);
    }

    /// <summary>The rank changes that notices told, in their order.</summary>
    private static List<(ulong, byte)> RanksTold(IEnumerable<Received> notices) =>
        [
            .. notices
                .Where(notice => notice.Name == nameof(IPlayerAck.SetGuildMemberRankAck))
                .Select(notice => (notice.Get<ulong>("TargetID"), notice.Get<byte>("Rank"))),
        ];

    [Fact]
    public async Task GuildsAndTheirMembersOutliveARestart()
    {
        var (master, member) = (Rich(), Rich(Other));
        var guild = Found(master, "Owls");
        Assert.Equal(0, member.Reply(member.Player.QueryJoinGuild(guild, "")).Result);
        // The old server must be fully shut down before the new one starts on what it stored. The
        // earlier clients belong to the old one, so new ones enter below.
        await Server.DisposeAsync();
        await StartServer();

        var again = Enter();
        Assert.Equal(2, Info(again, guild).GetMemberCount());
        Assert.Equal([(byte)4, (byte)0], Members(again, guild).ConvertAll(one => one.GetRank()));
        var founder = Enter("device-3");
        // "owls" clashes with the stored "Owls", so names are compared without regard to case,
        // after a restart too. This founder has not been made rich, yet hears about the name: that
        // check comes before the price.
        Assert.Equal(
            (short)MSG_PLAYER_GUILD_NAME_ALREADY_EXIST,
            founder.Reply(founder.Player.QueryCreateGuild(Settings("owls"))).Result
        );
    }
}

/*
 * Plays a guild's pillage through client requests, from the offer of target guilds to a won
 * battle. An officer picks one of the Candidates, Target then reads back the chosen guild with its
 * members, and Start and Submit fight one of them. A battle needs a chosen target and a defence of
 * the attacker's own, which Defend sets up. In the target's member list, IsOnline does not tell
 * presence but whether that member has been beaten.
 */
namespace KV5.LocalServer.Tests;

/// <summary>The pillage: choosing the day's target, its members' defences and the battles against them.</summary>
public sealed class GuildPillageTests : GuildTest
{
    private const byte Pillage = (byte)OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_GUILD_SIMPLE_WAR;
    private const uint PillageBattle = (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_GUILD_SIMPLE_WAR;
    private const byte Win = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN;
    private const byte Loss = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_LOSS;

    /// <summary>
    /// The flag true asks for the guilds on offer, which come as a list. It takes an officer's
    /// rank, so a lower member's call would fail at the assertion here.
    /// </summary>
    private static List<CGuildInfo> Candidates(TestClient client)
    {
        var reply = client.Reply(client.Player.FetchMatchPlayer(Pillage, true));
        Assert.Equal(0, reply.Result);
        return reply.Unpack<CGuildInfoList>("MatchPlayersPacket", DOMF_GUILD_INFO_LIST_FULL).GetList();
    }

    /// <summary>
    /// The flag false reads the current target, and the same reply field then holds a single guild
    /// instead of a list. With no target chosen the request still succeeds and the guild's id is 0.
    /// </summary>
    private static CGuildInfo Target(TestClient client)
    {
        var reply = client.Reply(client.Player.FetchMatchPlayer(Pillage, false));
        Assert.Equal(0, reply.Result);
        return reply.Unpack<CGuildInfo>("MatchPlayersPacket", DOMF_GUILD_INFO_FULL);
    }

    private static short Start(TestClient client, ulong member) =>
        client.Reply(client.Player.QueryStartOfflinePVPBattle(member, PillageBattle)).Result;

    /// <summary>
    /// The battle is identified by the defending member's id, sent as StageID, and not by anything
    /// that Start returned.
    /// </summary>
    private static Received Submit(TestClient client, ulong member, byte result) =>
        client.Reply(
            client.Player.SubmitOfflinePVPBattleResult(
                new()
                {
                    StageID = member,
                    BattleType = PillageBattle,
                    BattleResult = result,
                },
                []
            )
        );

    /// <summary>
    /// The hero is taken from the account on Device whichever client is passed, so the client has
    /// to be the one signed in there.
    /// </summary>
    private void Defend(TestClient client)
    {
        uint hero = 0;
        Server.Prepare(Device, account => hero = account.Heroes[0].GetHeroID());
        Assert.Equal(0, client.Reply(client.Player.SetDefenceForm(0, 2000, new() { IDList = [hero] }, [7])).Result);
    }

    [Fact]
    public void An_officer_chooses_the_days_target_once_and_every_member_learns_of_it()
    {
        var client = Rich();
        Found(client, "Raiders");
        Assert.Equal(0uL, Target(client).GetGuildID());

        var offered = Candidates(client);
        Assert.Equal(3, offered.Count);
        Assert.All(offered, guild => Assert.True(guild.GetMemberCount() > 0));
        // An id that was not offered is refused and does not use up the day's choice, since the
        // next request succeeds.
        Assert.Equal(
            (short)MSG_PLAYER_GUILD_MATCH_NOT_EXIST,
            client.Reply(client.Player.GuildSetSimpleWarTarget(KeptGuild + 12345)).Result
        );

        var chosen = offered[0].GetGuildID();
        Assert.Equal(0, client.Reply(client.Player.GuildSetSimpleWarTarget(chosen)).Result);
        Assert.Contains(
            client.Notices(),
            notice => notice.Name == nameof(IPlayerAck.GuildSimpleWarMatchInfoRefreshNotify)
        );
        // The second guild was on offer too, so the refusal can only come from the choice already
        // made.
        Assert.Equal(
            (short)MSG_PLAYER_OPERATION_ALREADY_EXCUTED,
            client.Reply(client.Player.GuildSetSimpleWarTarget(offered[1].GetGuildID())).Result
        );

        var target = Target(client);
        Assert.Equal(chosen, target.GetGuildID());
        Assert.NotEmpty(target.GetMemberList().GetList());
        Assert.All(target.GetMemberList().GetList(), member => Assert.False(member.GetIsOnline()));
    }

    [Fact]
    public void A_member_below_an_officer_is_offered_no_guilds_and_one_in_no_guild_nothing()
    {
        var outsider = Rich(Other);
        Assert.Equal(
            (short)MSG_PLAYER_NOT_IN_GUILD,
            outsider.Reply(outsider.Player.FetchMatchPlayer(Pillage, false)).Result
        );
        var master = Rich();
        var guild = Found(master, "Raiders");
        // Joining gives rank 0: enough to read the target, as the last assertion shows, but not to
        // see the offer.
        Assert.Equal(0, outsider.Reply(outsider.Player.QueryJoinGuild(guild, "")).Result);
        Assert.Equal(
            (short)MSG_PLAYER_NOT_HAVE_RIGHT,
            outsider.Reply(outsider.Player.FetchMatchPlayer(Pillage, true)).Result
        );
        Assert.Equal(0uL, Target(outsider).GetGuildID());
    }

    [Fact]
    public void A_win_marks_the_member_beaten_for_the_guild_pays_and_costs_a_point_of_energy()
    {
        var client = Rich();
        var mate = Rich(Other);
        // The mate takes no part in the battle; he is there to show that the win is announced to
        // the rest of the guild.
        Assert.Equal(0, mate.Reply(mate.Player.QueryJoinGuild(Found(client, "Raiders"), "")).Result);
        mate.Notices();
        // First throws if the kept guild is not among those offered, so the test relies on its
        // being there.
        var target = Candidates(client).First(guild => guild.GetGuildID() == KeptGuild);
        Assert.Equal(0, client.Reply(client.Player.GuildSetSimpleWarTarget(target.GetGuildID())).Result);

        var snapshot = client.Reply(
            client.Player.FetchPlayerData(
                KeptMember,
                (byte)PLAYER_DATA_FETCH_TYPE.PLAYER_DATA_FETCH_TYPE_GUILD_SIMPLE_WAR
            )
        );
        Assert.Equal(0, snapshot.Result);
        var defence = new OFFLINE_PVP_MATCH_INFO();
        defence.ParsePacket(snapshot.Get<CSmartStruct>("PlayerData"));
        Assert.Equal(KeptMember, defence.AccountID);
        Assert.NotEqual(0u, defence.DefenceFormInfo.BattleStageID);
        var heroes = defence.DefenceFormInfo.HeroList.ToObject<CHeroInfoList>(DOMF_HERO_INFO_LIST_FULL).GetList();
        Assert.NotEmpty(heroes);
        // The list shows each member with the power of the defence that is fought.
        var listed = Target(client).GetMemberList().GetList().Single(member => member.GetPlayerID() == KeptMember);
        // Guards the comparison below, which would hold trivially if both powers were 0. Single
        // also requires the defence to have exactly one hero.
        Assert.NotEqual(0u, heroes.Single().GetBattleScore());
        Assert.Equal(
            heroes.Sum(hero => (long)hero.GetBattleScore()),
            listed.GetPlayerInfo().ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL).GetBattleScore()
        );
        // This officer belongs to another guild than the target, so his defence is not handed out.
        Assert.Equal(
            (short)MSG_PLAYER_TARGET_NOT_IN_GUILD,
            client.Reply(client.Player.FetchPlayerData(ApprovingOfficer, 6)).Result
        );

        // The attacker has to have a defence of his own before he may start; the same call passes
        // once Defend has run.
        Assert.Equal((short)MSG_PLAYER_NEED_SET_DEFENCE_FORM, Start(client, KeptMember));
        Defend(client);
        Assert.Equal(0, Start(client, KeptMember));
        Assert.Equal(0, Submit(client, KeptMember, Loss).Result);
        // A loss leaves the member unbeaten, so he can be fought again straight away.
        Assert.False(Target(client).GetMemberList().GetList().Single().GetIsOnline());

        Assert.Equal(0, Start(client, KeptMember));
        var won = Submit(client, KeptMember, Win);
        Assert.Equal(0, won.Result);
        Assert.Contains(mate.Notices(), notice => notice.Name == nameof(IPlayerAck.GuildSimpleWarBattleClearNotify));
        Server.Prepare(
            Device,
            account =>
            {
                Assert.Equal(0u, account.EnergyOf(PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_GUILD_SIMPLE_WAR));
                Assert.Equal(10u, account.CountOf(GuildCoin));
            }
        );
        // After the win the mark is set, where the same check gave false after the loss.
        Assert.True(Target(client).GetMemberList().GetList().Single().GetIsOnline());
        // The energy is at 0 by now, yet the refusal names the beaten member, so that check comes
        // before the one for energy.
        Assert.Equal((short)MSG_PLAYER_MATCH_PLAYER_ALREADY_BATTLTED, Start(client, KeptMember));
    }
}

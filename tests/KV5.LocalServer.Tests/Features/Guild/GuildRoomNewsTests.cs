/*
 * Takes one member through a guild's whole course (application, approval, two changes of rank,
 * expulsion) and then checks what the guild's room says of it. The events come first and the
 * master logs in to the chat only afterwards, so the lines are read from the room's history and
 * not heard live. The text of each line is itself JSON, which the test parses twice: once for the
 * type, message and name, once for the ranks.
 */
using System.Text.Json;

namespace KV5.LocalServer.Tests;

/// <summary>The guild's own events, said in its room for the guild's log to read.</summary>
public sealed class GuildRoomNewsTests : GuildTest
{
    /// <summary>
    /// Handed to RoomHistory as the only entry of its last argument; the messages that come back
    /// must hold JSON, or the parsing below throws.
    /// </summary>
    private const int Custom = 100;

    [Fact]
    public async Task JoiningRankAndDepartureAreToldInTheGuildsRoomWithTheMembersName()
    {
        var (master, member) = (Rich(), Rich(Other));
        // The name is set before the member applies, since the lines are later picked out by it.
        Server.Prepare(Other, account => account.Player.SetNickName("Bryony"));
        // With approval needed, the join's result of 0 means only that the application was taken,
        // so the master finds it as the single affair and processes it.
        var guild = Found(master, "Owls", (uint)GUILD_OPTIONS.GUILD_OPTION_JOIN_NEED_APPROVE);
        Assert.Equal(0, member.Reply(member.Player.QueryJoinGuild(guild, "")).Result);
        var affair = Assert.Single(
            master
                .Reply(master.Player.GetGuildAffairList(0, 0, 50))
                .Get<CSmartStruct>("AffairList")
                .ToRecord<GUILD_AFFAIR_INFO_LIST>()
                .List
        );
        Assert.Equal(0, master.Reply(master.Player.ProcessGuildAffair(affair.AffairID, 0)).Result);
        var memberId = IdOf(Other);
        // The member starts at rank 0, so these two calls give one rise, 0 to 3, and one fall, 3
        // to 2.
        Assert.Equal(0, master.Reply(master.Player.SetGuildMemberRank(memberId, 3)).Result);
        Assert.Equal(0, master.Reply(master.Player.SetGuildMemberRank(memberId, 2)).Result);
        Assert.Equal(0, master.Reply(master.Player.QueryKickGuildMember(memberId)).Result);

        var token = master.Reply(master.Player.GetYunXinToken()).Get<string>("Token");
        await using var chat = await ImConnection.LogIn(Server.HttpPort, master.Tid, token);
        var room = Server.Social.TeamOf(guild);
        Assert.Equal(200, await chat.Enter(room));
        var history = (await chat.Invoke("RoomHistory", room, 0L, 50, false, new[] { Custom })).GetProperty("messages");
        var told = history
            .EnumerateArray()
            .Select(message => JsonDocument.Parse(message.GetProperty("text").GetString()!).RootElement)
            .Select(news =>
                (
                    news.GetProperty("MsgType").GetInt32(),
                    news.GetProperty("Msg").GetString(),
                    news.GetProperty("Info").GetProperty("PlayerName").GetString()
                )
            )
            .Where(news => news.Item3 == "Bryony")
            .ToList();
        // A rank's line names its member by id too, and carries both ranks, from which the game tells a rise from a fall.
        var ranks = history
            .EnumerateArray()
            .Select(message => JsonDocument.Parse(message.GetProperty("text").GetString()!).RootElement)
            .Where(news => news.GetProperty("MsgType").GetInt32() == 13)
            .Select(news => news.GetProperty("Info"))
            .Select(info =>
                (
                    info.GetProperty("TargetID").GetUInt64(),
                    info.GetProperty("OldRank").GetInt32(),
                    info.GetProperty("NewRank").GetInt32()
                )
            );
        // Compared as a sequence, so a missing, extra or swapped line fails.
        Assert.Equal([(memberId, 0, 3), (memberId, 3, 2)], ranks);
        // In their order: taken in, raised, lowered, expelled.
        Assert.Equal(
            [
                (11, "Union_207", "Bryony"),
                (13, "Union_209", "Bryony"),
                (13, "Union_210", "Bryony"),
                (12, "Union_208", "Bryony"),
            ],
            told
        );
    }
}

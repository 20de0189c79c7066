/*
 * Checks that leaving a guild, by choice or by force, also takes a member's connections out of the
 * guild's room, and that being let in again opens it to them. Each test logs players in to the
 * chat with the token their game client was given, enters the room, changes the membership through
 * the game or the server, and then looks at both sides: the events a connection receives and the
 * codes its calls return. 200 stands for a call that went through and 403 for one refused.
 */
using System.Text.Json;

namespace KV5.LocalServer.Tests;

/// <summary>The guild's chat room follows the guild's members, whatever their clients do.</summary>
public sealed class GuildRoomTests : GuildTest
{
    private async Task<ImConnection> Chat(TestClient client)
    {
        var token = client.Reply(client.Player.GetYunXinToken()).Get<string>("Token");
        return await ImConnection.LogIn(Server.HttpPort, client.Tid, token);
    }

    private static bool Says(JsonElement message, string text) => message.GetProperty("text").GetString() == text;

    /// <summary>
    /// Gives only the code of the call, not the messages, as these tests ask just whether reading
    /// is allowed.
    /// </summary>
    private static async Task<int> History(ImConnection connection, long room) =>
        await connection.Code("RoomHistory", room, 0L, 100, false, null);

    [Theory]
    [InlineData("kicked")]
    [InlineData("left")]
    public async Task AMemberWhoIsGoneNeitherHearsNorSpeaksNorReadsInTheRoom(string how)
    {
        var (master, member) = (Rich(), Rich(Other));
        var guild = Found(master, "Owls");
        Assert.Equal(0, member.Reply(member.Player.QueryJoinGuild(guild, "")).Result);
        var room = Server.Social.TeamOf(guild);
        // The member has two connections, so that a removal which reached only one of them would
        // be noticed.
        await using var stays = await Chat(master);
        await using var goes = await Chat(member);
        await using var goesElsewhere = await Chat(member);
        foreach (var connection in new[] { stays, goes, goesElsewhere })
            Assert.Equal(200, await connection.Enter(room));
        Assert.Equal(200, await goes.Code("SendRoomMessage", room, "m1", "still here"));
        stays.Next("RoomMessage", message => Says(message, "still here"));

        var removal =
            how == "kicked"
                ? master.Reply(master.Player.QueryKickGuildMember(IdOf(Other)))
                : member.Reply(member.Player.QueryLeaveGuild());
        Assert.Equal(0, removal.Result);

        // Each connection is told of its exit before the master speaks again, so the next line is
        // surely sent after the removal.
        foreach (var connection in new[] { goes, goesElsewhere })
            Assert.Equal(room, connection.Next("RoomExited").GetProperty("roomId").GetInt64());
        Assert.Equal(200, await stays.Code("SendRoomMessage", room, "m2", "after"));
        // Once the master has heard the line, the room has sent it out, and its absence from the
        // others means something.
        stays.Next("RoomMessage", message => Says(message, "after"));
        foreach (var connection in new[] { goes, goesElsewhere })
        {
            Assert.Equal(403, await connection.Code("SendRoomMessage", room, "m3", "let me back"));
            Assert.Equal(403, await History(connection, room));
            Assert.Equal(403, await connection.Code("RoomToken", room));
            Assert.False(connection.Holds("RoomMessage", message => Says(message, "after")));
        }
        Assert.Equal(200, await History(stays, room));
        // The one who stayed must not be put out along with the member.
        Assert.False(stays.Holds("RoomExited", _ => true));

        // Let in again, the same connection enters and hears the room again.
        Server.Social.Admit(guild, IdOf(Other));
        // Membership alone doesn't bring the connection back: it has to enter again, though it
        // need not log in again.
        Assert.Equal(200, await goes.Enter(room));
        Assert.Equal(200, await History(goes, room));
        Assert.Equal(200, await stays.Code("SendRoomMessage", room, "m4", "welcome back"));
        goes.Next("RoomMessage", message => Says(message, "welcome back"));
    }

    [Fact]
    public async Task TheLastMemberToLeaveIsTakenOutOfTheClosedGuildsRoom()
    {
        var master = Rich();
        var guild = Found(master, "Owls");
        var room = Server.Social.TeamOf(guild);
        await using var chat = await Chat(master);
        Assert.Equal(200, await chat.Enter(room));

        // The master is the only member, so this departure leaves the guild with nobody in it.
        Assert.Equal(0, master.Reply(master.Player.QueryLeaveGuild()).Result);

        Assert.Equal(room, chat.Next("RoomExited").GetProperty("roomId").GetInt64());
        Assert.Equal(403, await History(chat, room));
        Assert.Equal(403, await chat.Code("SendRoomMessage", room, "m1", "anyone?"));
    }
}

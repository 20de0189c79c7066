using System.Text.Json;

namespace KV5.LocalServer.Tests;

/// <summary>A member who has more connections in the guild's room than the room keeps of one user.</summary>
public sealed class GuildRoomCrowdTests : GuildTest
{
    // More than the room keeps of one user.
    private const int Connections = 10;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private async Task<ImConnection> Chat(TestClient client)
    {
        var token = client.Reply(client.Player.GetYunXinToken()).Get<string>("Token");
        return await ImConnection.LogIn(Server.HttpPort, client.Tid, token);
    }

    private static bool Says(JsonElement message, string text) => message.GetProperty("text").GetString() == text;

    [Theory]
    [InlineData("kicked")]
    [InlineData("left")]
    public async Task NoneOfAGoneMembersConnectionsHearsTheRoomHoweverManyItOpened(string how)
    {
        var (master, member) = (Rich(), Rich(Other));
        var guild = Found(master, "Owls");
        Assert.Equal(0, member.Reply(member.Player.QueryJoinGuild(guild, "")).Result);
        var room = Server.Social.TeamOf(guild);
        await using var stays = await Chat(master);
        Assert.Equal(200, await stays.Enter(room));
        var goes = new List<ImConnection>();
        try
        {
            for (var index = 0; index < Connections; index++)
            {
                goes.Add(await Chat(member));
                Assert.Equal(200, await goes[^1].Enter(room));
            }

            var removal =
                how == "kicked"
                    ? master.Reply(master.Player.QueryKickGuildMember(IdOf(Other)))
                    : member.Reply(member.Player.QueryLeaveGuild());
            Assert.Equal(0, removal.Result);
            Assert.Equal(200, await stays.Code("SendRoomMessage", room, "m1", "after"));
            stays.Next("RoomMessage", message => Says(message, "after"));
            // What is said to the member comes to each of its connections after the room's line, had it been sent.
            Assert.Equal(200, await stays.Code("SendTalk", member.Tid, "t1", "ping"));

            foreach (var connection in goes)
            {
                // Looked at, not taken, so that the room's line would still be there to be seen.
                Assert.True(
                    SpinWait.SpinUntil(
                        () => connection.Holds("TalkMessage", message => Says(message, "ping")),
                        Patience
                    )
                );
                Assert.False(connection.Holds("RoomMessage", message => Says(message, "after")));
                Assert.True(connection.Holds("RoomExited", exit => exit.GetProperty("roomId").GetInt64() == room));
            }
        }
        finally
        {
            foreach (var connection in goes)
                await connection.DisposeAsync();
        }
    }
}

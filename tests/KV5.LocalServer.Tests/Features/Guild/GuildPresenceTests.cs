using System.Globalization;

namespace KV5.LocalServer.Tests;

/// <summary>Members in the game hear when one of their guild comes into it or leaves it.</summary>
public sealed class GuildPresenceTests : GuildTest
{
    private const string Outsider = "device-3";

    [Fact]
    public void TheGuildHearsAMemberLeaveAndComeBackAndNobodyElseDoes()
    {
        var (master, member, outsider) = (Rich(), Rich(Other), Rich(Outsider));
        var guild = Found(master, "Watchers");
        Assert.Equal(0, member.Reply(member.Player.QueryJoinGuild(guild, "")).Result);
        var memberId = ulong.Parse(member.Tid, CultureInfo.InvariantCulture);
        master.Notices();

        member.Dispose();
        Assert.Equal((memberId, false), NextPresence(master));

        var back = Connect().SignIn(Other);
        Assert.Equal(MSG_LOGIN_SUCCEED, back.LogIn(back.Tid, back.Token));
        Assert.Equal((memberId, true), NextPresence(master));

        // Neither the one who came nor a player of no guild is told, and a second connection that takes the place
        // of the first brings nobody new.
        Assert.Equal(0, back.Reply(back.Player.GetPlayerData()).Result);
        var again = Connect().SignIn(Other);
        Assert.Equal(MSG_LOGIN_SUCCEED, again.LogIn(again.Tid, again.Token));
        Assert.Equal(0, again.Reply(again.Player.GetPlayerData()).Result);
        Assert.All(new[] { master, again, outsider }, client => Assert.Empty(Presences(client)));
    }

    private static (ulong, bool) NextPresence(TestClient client)
    {
        var notice = client.Next();
        while (notice.Name != nameof(IPlayerAck.GuildMemberOnlineNotify))
            notice = client.Next();
        return (notice.Get<ulong>("PlayerID"), notice.Get<bool>("IsOnline"));
    }

    private static List<Received> Presences(TestClient client) =>
        [.. client.Notices().Where(notice => notice.Name == nameof(IPlayerAck.GuildMemberOnlineNotify))];
}

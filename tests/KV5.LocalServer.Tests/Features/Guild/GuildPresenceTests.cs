using System.Globalization;
using System.Reflection;

namespace KV5.LocalServer.Tests;

/// <summary>Members in the game hear when one of their guild comes into it or leaves it.</summary>
public sealed class GuildPresenceTests : GuildTest
{
    private const string Outsider = "device-3";
    private const string Filler = "device-4";

    protected override int? MaxOnline => 3;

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

    [Fact]
    public void AMemberLetInFromTheLineWhoLeavesBeforeHisEntryIsStoredIsSeenToLeave()
    {
        var (master, member) = (Rich(), Rich(Other));
        Enter(Outsider);
        var guild = Found(master, "Watchers");
        Assert.Equal(0, member.Reply(member.Player.QueryJoinGuild(guild, "")).Result);
        var memberId = ulong.Parse(member.Tid, CultureInfo.InvariantCulture);
        member.Dispose();
        Assert.Equal((memberId, false), NextPresence(master));
        var filler = Enter(Filler);

        var back = Connect().SignIn(Other);
        back.Reply(back.Platform.VersionCheck(new() { ClientVersion = ClientVersion }, 1));
        back.Platform.Login(back.Tid, "", back.Token);
        Assert.Equal("EnterQueueNotify", back.Next().Name);
        master.Notices();

        // Nothing that is stored is sent on until the gate opens, so the member's connection ends while the place that
        // the filler frees is his and his entry is not stored yet.
        var realm = Field<Realm>(Server, "_realm");
        var queue = realm.Running<LoginQueue>();
        using var gate = new ManualResetEventSlim();
        try
        {
            _ = realm.TransactAsync(transaction => transaction.OnceCommitted(gate.Wait));
            filler.Dispose();
            AwaitInRealm(realm, () => Field<Dictionary<ulong, Session>>(queue, "_holders").ContainsKey(memberId));
            back.Dispose();
            AwaitInRealm(realm, () => !queue.IsFull);
        }
        finally
        {
            gate.Set();
        }

        Assert.Equal([(memberId, true), (memberId, false)], Presences(master).Select(Presence));
    }

    private static T Field<T>(object owner, string name) =>
        (T)owner.GetType().GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(owner)!;

    /// <summary>Waits until what the realm holds meets the condition, looked at between its transactions.</summary>
    private static void AwaitInRealm(Realm realm, Func<bool> condition)
    {
        var turn = Field<Lock>(realm, "_turn");
        for (var waited = 0; ; waited++)
        {
            lock (turn)
                if (condition())
                    return;
            Assert.True(waited < 1000, "The server did not hear the connection end.");
            Thread.Sleep(10);
        }
    }

    private static (ulong, bool) Presence(Received notice) =>
        (notice.Get<ulong>("PlayerID"), notice.Get<bool>("IsOnline"));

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

using System.Globalization;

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
        using (HoldDeliveries())
        {
            filler.Dispose();
            AwaitInRealm(transaction => GameEntry.ConnectionsOf(transaction, memberId) == 1);
            back.Dispose();
            AwaitInRealm(transaction => GameEntry.ConnectionsOf(transaction, memberId) == 0);
        }

        Assert.Equal([(memberId, true), (memberId, false)], Presences(master).Select(Presence));
    }

    [Fact]
    public void TwoLoginsOfOneAccountCloseTogetherBringItInOnce()
    {
        var (master, member) = InOneGuild();
        member.Dispose();
        Assert.Equal((MemberId(member), false), NextPresence(master));

        var logins = new[] { Connect().SignIn(Other), Connect().SignIn(Other) };
        foreach (var client in logins)
            client.Reply(client.Platform.VersionCheck(new() { ClientVersion = ClientVersion }, 1));
        using (HoldDeliveries())
        {
            // One after the other, so that the second is the one that stays; neither is stored before both are in.
            for (var index = 0; index < logins.Length; index++)
            {
                var (client, entered) = (logins[index], index + 1);
                client.Platform.Login(client.Tid, "", client.Token);
                AwaitInRealm(transaction => GameEntry.ConnectionsOf(transaction, MemberId(member)) == entered);
            }
        }
        Assert.Equal(MSG_LOGIN_SUCCEED, (LOGIN_RESULT)logins[1].Next().Result);

        Assert.Equal([(MemberId(member), true)], Presences(master).Select(Presence));
    }

    // The older connection ends while the one that takes its place is not stored yet; that one may end too, later.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAccountIsOutOnlyOnceItsLastConnectionHasEnded(bool replacementEnds)
    {
        var (master, member) = InOneGuild();
        var memberId = MemberId(member);
        var replacement = Connect().SignIn(Other);
        replacement.Reply(replacement.Platform.VersionCheck(new() { ClientVersion = ClientVersion }, 1));
        using (HoldDeliveries())
        {
            replacement.Platform.Login(replacement.Tid, "", replacement.Token);
            AwaitInRealm(transaction => GameEntry.ConnectionsOf(transaction, memberId) == 2);
            member.Dispose();
            AwaitInRealm(transaction => GameEntry.ConnectionsOf(transaction, memberId) == 1);
        }
        Assert.Equal(MSG_LOGIN_SUCCEED, (LOGIN_RESULT)replacement.Next().Result);
        Assert.Empty(Presences(master));

        if (!replacementEnds)
            return;
        replacement.Dispose();
        Assert.Equal((memberId, false), NextPresence(master));
        Assert.Empty(Presences(master));
    }

    [Fact]
    public void AMemberWhoseLogoutFailsToBeStoredIsStillSeenToLeave()
    {
        var (master, member) = InOneGuild();
        var memberId = MemberId(member);
        using (HoldDeliveries())
        {
            // A document that cannot be encoded once it is changed fails its batch, and the logout that joins it.
            var encodings = 0;
            _ = Server.Realm.TransactAsync(transaction =>
                transaction.Documents.Open(
                    new DocumentKey(ulong.MaxValue, "Unwritable"),
                    _ => new byte[1],
                    byte[] (_) => encodings++ == 0 ? [] : throw new IOException("The disk is full.")
                )
            );
            member.Dispose();
            AwaitInRealm(transaction => GameEntry.ConnectionsOf(transaction, memberId) == 0);
        }

        Assert.Equal((memberId, false), NextPresence(master));
        Assert.Empty(Presences(master));
        Assert.NotEmpty(TakeErrors());
    }

    private (TestClient Master, TestClient Member) InOneGuild()
    {
        var (master, member) = (Rich(), Rich(Other));
        var guild = Found(master, "Watchers");
        Assert.Equal(0, member.Reply(member.Player.QueryJoinGuild(guild, "")).Result);
        master.Notices();
        return (master, member);
    }

    private static ulong MemberId(TestClient member) => ulong.Parse(member.Tid, CultureInfo.InvariantCulture);

    /// <summary>Holds back what is stored from being sent on, and what is stored after it, until disposed.</summary>
    private Gate HoldDeliveries()
    {
        var gate = new Gate();
        _ = Server.Realm.TransactAsync(transaction => transaction.OnceCommitted(() => gate.Opened.Task.Wait()));
        return gate;
    }

    /// <summary>Waits until what the server holds meets the condition, looked at between its transactions.</summary>
    private void AwaitInRealm(Func<Transaction, bool> condition)
    {
        for (var waited = 0; ; waited++)
        {
            var seen = new TaskCompletionSource<bool>();
            // The look's own commit waits behind the gate, or fails with what it joined; what it saw is known at once.
            _ = Server.Realm.TransactAsync(transaction => seen.SetResult(condition(transaction)));
            Assert.True(seen.Task.Wait(TimeSpan.FromSeconds(10)));
            if (seen.Task.Result)
                return;
            Assert.True(waited < 1000, "The server did not hear the connection end.");
            Thread.Sleep(10);
        }
    }

    private sealed class Gate : IDisposable
    {
        public TaskCompletionSource Opened { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Dispose() => Opened.TrySetResult();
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

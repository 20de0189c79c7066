using System.Collections.Concurrent;
using System.Reflection;

namespace KV5.LocalServer.Tests;

public sealed class DueWorksLookTests : IDisposable
{
    private const ulong Account = 5000000001;

    private readonly string _folder = Directory.CreateTempSubdirectory("kv5-due-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static bool IsNoted(WorksDue works) =>
        !(
            (ConcurrentDictionary<ulong, ulong>)
                typeof(WorksDue).GetField("_due", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(works)!
        ).IsEmpty;

    // A look at the due works that is under way when the game port stops still needs the accounts: the stop waits for
    // it, so that the accounts are closed only after it.
    [Fact]
    public async Task AStopWaitsForTheLookUnderWay()
    {
        TestContent.WriteTo(Path.Combine(_folder, "content"));
        var realm = new Realm(
            Database.Open(Path.Combine(_folder, "data")),
            new ServerContent(Path.Combine(_folder, "content")),
            new(),
            new(1)
        );
        var works = realm.Running<WorksDue>();
        works.Set(Account, 0);
        using var holding = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // Another transaction holds the accounts, so that the look waits for its turn.
        var other = Task.Run(() =>
            realm.Transact(_ =>
            {
                holding.Set();
                release.Wait();
            })
        );
        Assert.True(holding.Wait(TimeSpan.FromSeconds(30)));
        var game = new GameServer(realm, new Traffic(), ConnectionLimits.Standard);
        Assert.True(SpinWait.SpinUntil(() => !IsNoted(works), TimeSpan.FromSeconds(30)), "No look came.");

        var stopping = game.DisposeAsync().AsTask();
        await Task.Delay(TimeSpan.FromMilliseconds(200));
        Assert.False(stopping.IsCompleted, "The stop did not wait for the look under way.");
        release.Set();
        await other;
        await stopping;
        Assert.Null(realm.Close());
    }
}

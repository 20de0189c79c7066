/*
 * Shows that the loading queue starts only when told, takes two distinct names per update, and
 * merges requests for the same name. The loaders finish inside Load, so counts and progress depend
 * on the queue alone.
 */
using KV5.Battle;

namespace KV5.Game.Tests.Battle.Render;

public sealed class LoadingQueueTests : EngineTest
{
    [Fact]
    public void LoadsTwoAFrameAndNothingTwice()
    {
        var (queue, calls) = (new LoadingTaskMgr(), 0);
        Instant[] loaders = [new("a"), new("a"), new("b"), new("c"), new("d")];
        foreach (var loader in loaders)
            queue.AddLoadingRequest(loader, () => calls++);

        queue.Update();
        Assert.Equal((0, 0f), (calls, queue.GetLoadingProgress()));

        queue.StartLoad();
        queue.Update();
        // The names a and b are loaded out of four, hence 0.5, but a was requested twice, so three
        // callbacks run.
        Assert.Equal((3, 0.5f), (calls, queue.GetLoadingProgress()));
        Assert.False(loaders[1].IsLoaded());

        // A name that is already loaded calls back at once, without an update.
        queue.AddLoadingRequest(new Instant("b"), () => calls++);
        Assert.Equal(4, calls);

        queue.ResetLoad();
        queue.AddLoadingRequest(new Instant("a"));
        // After a reset the earlier load of a no longer counts.
        Assert.Equal(0, queue.GetLoadingProgress());
    }

    private sealed class Instant(string name) : ResourceLoader(name, "test", LoadMode.Async)
    {
        public override void Load() => SetLoaded();
    }
}

/*
 * Checks how loading and unloading scenes orders its events, moves the active scene and decides
 * which objects live on. The constructor swaps the static Scenes.Source for one that builds a
 * prototype for any name but "missing", and Dispose puts the former source back. The tests then
 * compare the event log with the objects left in the scenes.
 */
namespace KV5.Engine.Tests;

public sealed class SceneLoadingTests : EngineTest
{
    private readonly List<string> _events = [];
    private readonly Func<string, SceneObject?>? _source = Scenes.Source;

    public SceneLoadingTests()
    {
        Scenes.Source = name => name == "missing" ? null : Prototype(name);
        Scenes.Load("first");
        // Subscribing after "first" is loaded keeps that load out of the log.
        Scenes.SceneLoaded += (scene, mode) => _events.Add($"loaded {scene} {mode}");
        Scenes.SceneUnloaded += scene => _events.Add($"unloaded {scene}");
        Scenes.ActiveChanged += (from, to) => _events.Add($"active {from}>{to}");
    }

    public override void Dispose()
    {
        Scenes.Source = _source;
        base.Dispose();
    }

    [Fact]
    public void ASingleLoadReplacesAllButTheSurvivors()
    {
        var (doomed, survivor) = (new SceneObject(), new SceneObject());
        // The child makes the call, yet its root must survive: a survivor keeps its ancestors.
        new SceneObject("", survivor.Transform).SurviveSceneLoads();

        var scene = Scenes.Load("second")!;

        Assert.Equal(["active first>second", "unloaded first", "loaded second Single"], _events);
        Assert.True(doomed.IsGone && survivor.IsAlive);
        Assert.Equal("create enable", scene.Find("second root")!.Get<Recorder>()!.Take());
    }

    [Fact]
    public void AsynchronousOperationsFinishInOrderOnALaterFrame()
    {
        var load = Scenes.LoadAsync("extra", SceneLoadMode.Additive);
        Scenes.UnloadAsync("first");
        Assert.False(load.IsDone);

        Step();

        Assert.Equal(["loaded extra Additive", "active first>extra", "unloaded first"], _events);
        // A new object lands in the active scene, which is "extra" once "first" has gone.
        Assert.Same(load.Scene, new SceneObject().Scene);
        Assert.Null(Scenes.FindObject("first root"));
    }

    [Fact]
    public void AMissingSceneIsAnErrorThatChangesNothingAndStillCompletes()
    {
        var load = Scenes.LoadAsync("missing");
        Step();

        Assert.True(load is { IsDone: true, Scene: null });
        Assert.Contains("missing", Assert.Single(TakeErrors()));
        Assert.NotNull(Scenes.FindObject("first root"));
    }

    private static SceneObject Prototype(string name)
    {
        // The tree is dormant, so the Recorder hears nothing until the load wakes its copy.
        var tree = SceneObject.CreateDormant(name);
        new SceneObject($"{name} root", tree.Transform).Add<Recorder>();
        return tree;
    }
}

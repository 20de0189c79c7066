/*
 * Tests how asset loaders share bundles through one AssetService: reference counts, delayed
 * release, asynchronous callbacks, scenes, pooled templates and views. The constructor writes a
 * small package to disk and then creates the service, on which the tests make their own loaders
 * with NewLoader. Run steps the engine and ticks the service, so a test controls time by frames
 * and seconds, and reads the effect from Counts, from lists filled by callbacks and from the
 * logged errors.
 */
using KV5.Engine.Assets;
using Quenlor.AssetsManager;
using VK5UI;

namespace KV5.Game.Tests.Assets;

public sealed class AssetLoaderTests : PackageTest
{
    private readonly AssetService _service;

    public AssetLoaderTests()
    {
        Write(Folders.Package, ResourceSet("package"));
        _service = new AssetService();
    }

    private AssetBundleManager Manager => (AssetBundleManager)_service.Manager;

    /// <summary>
    /// In the order ui/a, b, c. A bundle the manager does not hold reads as 0, the same as one kept
    /// without references.
    /// </summary>
    private uint[] Counts =>
        [.. ((string[])["ui/a", "b", "c"]).Select(name => Manager.GetAssetBundle(name)?.ReferenceCount ?? 0)];

    /// <summary>
    /// The service leaves the registry before it is disposed, so the registry never offers a
    /// disposed one. The slow-load test has disposed it already, so its Dispose must bear a second
    /// call.
    /// </summary>
    public override void Dispose()
    {
        AppServices.Remove<AssetService>();
        _service.Dispose();
        base.Dispose();
    }

    [Fact]
    public void EveryLoadHoldsTheBundleAndItsDependenciesUntilItsLoaderLetsGo()
    {
        var (first, second) = (NewLoader(), NewLoader());
        first.Load("UI/A", "Box");
        Assert.Null(first.Load("UI/A", "missing"));
        second.Load("b", "Box");
        // A load adds one to its bundle and to each bundle that one needs, even when the asset is
        // missing. The two loads of ui/a give 2, 2, 2, and the load of b adds one to b and c.
        Assert.Equal([2, 3, 3], Counts);

        // Only the first Dispose gives references back; a second subtraction would take away what
        // the other loader holds on b and c.
        first.Dispose();
        first.Dispose();
        Assert.Equal([0, 1, 1], Counts);
        // An unknown bundle or full asset path throws, whereas a missing asset in a known bundle
        // returned null above.
        Assert.Throws<KeyNotFoundException>(() => first.Load("unknown", "Box"));
        Assert.Throws<KeyNotFoundException>(() => first.Load<TextAsset>("b/unknown.txt"));
    }

    [Fact]
    public void AReleasedBundleIsKeptForThirtySecondsOrUntilMemoryIsLow()
    {
        var loader = NewLoader();
        var note = LoadAndRelease();
        Run(29, seconds: 1);
        // Loading again restarts the wait: the next 30 seconds count from this release, not from
        // the first one, 29 seconds earlier.
        Assert.Same(note, LoadAndRelease());
        Run(30, seconds: 1);
        Assert.True(note.IsAlive);
        Run(2, seconds: 1);
        Assert.True(note.IsGone);

        // The tuple is evaluated from left to right, so the helper disposes the loader before c is
        // loaded with it. The other way round, that Dispose would let go of the held asset too.
        var (parked, held) = (LoadAndRelease(), loader.Load<TextAsset>("c", "note"));
        DeviceInfo.ReportLowMemory();
        Assert.Equal((false, true), (parked.IsAlive, held.IsAlive));

        TextAsset? LoadAndRelease()
        {
            var asset = loader.Load<TextAsset>("b", "note");
            loader.Dispose();
            return asset;
        }
    }

    [Fact]
    public void AnInstalledFileIsPreferredToThePackages()
    {
        // Only b gets an installed file, so c still comes from the package.
        Write(AssetbundleResConfig.ResourceUserPath, [("b.assetbundle", BundleOf("b", "installed"))]);
        Assert.Equal("installed", NewLoader().Load<TextAsset>("B/Note.txt")!.Text);
        Assert.Equal("package", NewLoader().Load<TextAsset>("c/note.txt")!.Text);
    }

    [Fact]
    public void EveryoneWhoWaitsIsCalledInOrderEvenAfterAFailingCallback()
    {
        var loader = NewLoader();
        List<string> calls = [];
        loader.LoadAsync<TextAsset>("ui/a/note.txt", _ => throw new InvalidOperationException("first"));
        loader.LoadAsync<TextAsset>(
            "ui/a/note.txt",
            _ => loader.LoadAsync<TextAsset>("ui/a", "note", _ => calls.Add("again"))
        );
        loader.LoadAsync<TextAsset>("ui/a/note.txt", asset => calls.Add(((TextAsset)asset!).Text));
        loader.LoadAsync<SceneObject>("ui/a/note.txt", asset => calls.Add($"no template: {asset is null}"));
        Run(6);

        // The nested load is requested inside a callback, so it is answered after those already
        // waiting. Asking for the wrong type yields null.
        Assert.Equal(["package", "no template: True", "again"], calls);
        Assert.Contains("first", Assert.Single(TakeErrors()));
        // Four loads from the test and one from the callback each hold all three bundles; the
        // throwing callback and the wrong type keep their references too.
        Assert.Equal([5, 5, 5], Counts);
    }

    [Fact]
    public void ReferencesTakenWhileABundleOpensAreNeitherLostNorLeaked()
    {
        var (leaving, waiting, hasty) = (NewLoader(), NewLoader(), NewLoader());
        List<string> calls = [];
        leaving.LoadAsync<TextAsset>("ui/a/note.txt", _ => calls.Add("left"));
        waiting.LoadAsync<TextAsset>("b/note.txt", _ => calls.Add("waited"));
        leaving.Dispose();
        // A synchronous load must deliver at once although b is still being opened for the others,
        // and its release may take back only its own reference.
        Assert.NotNull(hasty.Load("b", "Box"));
        hasty.Dispose();
        Run(4);
        Assert.Equal([0, 1, 1], Counts);

        hasty.Load("ui/a", "Box");
        Run(4);
        Assert.Equal(["waited"], calls);
    }

    /// <summary>
    /// Two loads put each count at 2; the Dispose makes it 1 and the extra unload 0, before a frame
    /// has run. The case "c" loses a dependency while ui/a itself is still held. The waiting loader
    /// must be answered with null, not left waiting.
    /// </summary>
    [Theory]
    [InlineData("ui/a")]
    [InlineData("c")]
    public void ALoadWhoseBundleIsLetGoBeforeItBeginsTellsThoseWhoStillWait(string letGo)
    {
        var (leaving, staying) = (NewLoader(), NewLoader());
        List<string> calls = [];
        leaving.LoadAsync<TextAsset>("ui/a", "note", _ => calls.Add("left"));
        staying.LoadAsync<TextAsset>("ui/a", "note", asset => calls.Add($"stayed, got {asset?.Name ?? "nothing"}"));
        Assert.True(staying.IsLoading("ui/a", "note"));
        leaving.Dispose();

        // An owner that gives back more than it took robs the one that waits of the bundle, or of one it needs.
        Manager.UnloadAssetBundle(new AssetPathInfo(letGo, "note"), immediate: false);
        Run(3);

        Assert.Equal(["stayed, got nothing"], calls);
        Assert.False(staying.IsLoading("ui/a", "note"));
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void ALoaderThatLetsGoHearsNothingOfItsLoadsWhileTheRestDo()
    {
        var (leaving, staying) = (NewLoader(), NewLoader());
        List<string> calls = [];
        leaving.LoadAsync<TextAsset>("b/note.txt", _ => calls.Add("left"));
        staying.LoadAsync<TextAsset>("b/note.txt", asset => calls.Add(((TextAsset)asset!).Text));
        leaving.Dispose();
        Run(4);

        Assert.Equal(["package"], calls);
        Assert.False(leaving.IsLoading("b", "note"));
    }

    /// <summary>
    /// The test bundles hold no scenes, so both loads end in a logged error, yet each completion
    /// callback must still come.
    /// </summary>
    [Fact]
    public void EveryoneWhoLoadsASceneHearsOfTheirOwnLoad()
    {
        var (level, closeUp) = (NewLoader(), NewLoader());
        List<string> calls = [];
        level.LoadScene("b", "LevelTimeline", SceneLoadMode.Additive, () => calls.Add("level"));
        closeUp.LoadScene("c", "CloseUp", SceneLoadMode.Additive, () => calls.Add("close-up"));
        Run(3);

        Assert.Equal(["level", "close-up"], calls);
        Assert.All(TakeErrors(), error => Assert.Contains("There is no scene", error));
        Assert.Throws<KeyNotFoundException>(() =>
            closeUp.LoadScene("unknown", "CloseUp", SceneLoadMode.Additive, null)
        );
    }

    [Fact]
    public void ThePoolReusesPreloadsAndTakesBackLater()
    {
        const string box = "c/Box.template";
        var pool = new TemplateInstancePool(NewLoader);
        List<float> progress = [];
        pool.AddPreload(new(box, 3));
        pool.AddPreload(new("b/Box.template", 1));
        pool.StartPreload(progress.Add, () => progress.Add(-1));
        for (var i = 0; i < 3; i++)
            pool.Tick(0);
        // Progress goes by template path, not by instance: 1/2 and 2/2 for two paths, although
        // four instances are asked for. The completion callback adds the -1.
        Assert.Equal([0.5f, 1, -1], progress);

        var taken = pool.GetTemplate(box);
        Assert.True(taken.GameObj is { Active: true, Transform.Parent: null });
        // Four instances were preloaded and one has been handed out, which leaves 4 - 1 = 3.
        Assert.Equal(3, Scenes.FindObject("TemplatePool")!.Transform.ChildCount);

        pool.Return(taken, delayTime: 0.5f);
        pool.Tick(0.4f);
        Assert.True(taken.GameObj.Active);
        pool.Tick(0.2f);
        // After 0.4 + 0.2 seconds the delay of 0.5 is over. Two more instances of this template
        // are in the pool, so getting this one shows that the last returned goes out first.
        Assert.Equal(taken, pool.GetTemplate(box));

        pool.Return(taken);
        taken.GameObj.DestroyNow();
        Assert.True(pool.GetTemplate(box).GameObj.IsAlive);
    }

    [Fact]
    public void AViewGivesBackWhatItLoadedWhenItGoesEvenIfItWasNeverShown()
    {
        AppServices.Register(_service);
        var before = Counts;
        for (var round = 0; round < 3; round++)
        {
            // The parent is dormant, so this view never becomes active and its cleanup cannot
            // depend on having been shown.
            var hidden = new SceneObject("Hidden", SceneObject.CreateDormant("Panel").Transform).Add<UIViewBaseEx>();
            var shown = new SceneObject("Shown").Add<UIViewBaseEx>();
            Step();
            Assert.NotNull(hidden.LoadAsset<TextAsset>("ui/a", "note"));
            shown.LoadAssetAsync<TextAsset>("b", "note", _ => { });
            Assert.NotEqual(before, Counts);

            // No frame has run since the asynchronous request, so the shown view goes while its
            // load is still under way.
            hidden.Transform.Root.Owner.Destroy();
            shown.Owner.Destroy();
            Run(2);
            Assert.Equal(before, Counts);
        }
    }

    /// <summary>
    /// A page gives its view up only once the load has not been on its way for a while: a load that is only slow,
    /// as while the loader is not ticked, is waited for however long it takes; one whose answer will never come is not.
    /// </summary>
    [Fact]
    public void AViewWhoseLoadIsOnlySlowIsWaitedForAndOneWhoseLoadWasLostIsNot()
    {
        AppServices.Register(_service);
        var slow = new Page();
        slow.Load();
        // Step runs without _service.Tick, so the load cannot finish during these 1200 frames, and
        // FollowLoad must keep the stall counters near zero.
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            Step();
            slow.FollowLoad();
        }
        Assert.True(slow._bLoading);
        Assert.True(slow.LoadStalledFor < 1 && slow.LoadStalledFrames < 2);
        Run(3);
        Assert.True(slow.HasView);
        Assert.Equal(0, slow.LoadStalledFrames);

        var lost = new Page();
        lost.Load();
        // The loader shuts while the view is on its way, so that its answer will never come.
        _service.Dispose();
        Run(3);
        lost.FollowLoad();
        Assert.True(lost._bLoading);
        // 60 frames of 0.2 seconds make 12 seconds, enough for the stall to read more than 11.
        Run(60, seconds: 0.2f);
        lost.FollowLoad();
        Assert.True(lost.LoadStalledFor > 11 && lost.LoadStalledFrames >= 60);
        lost.AbandonLoad();
        Assert.False(lost._bLoading);
        Assert.Contains(TakeErrors(), error => error.Contains("gave up its template", StringComparison.Ordinal));
    }

    private sealed class Page() : UIControllerBaseEx("ui/a", "Box", null);

    private AssetLoader NewLoader() => new(_service);

    /// <summary>
    /// The engine step and the service tick get the same time, so Run(29, seconds: 1) passes 29
    /// seconds for both.
    /// </summary>
    private void Run(int frames, float seconds = FrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(1, seconds);
            _service.Tick(seconds);
        }
    }
}

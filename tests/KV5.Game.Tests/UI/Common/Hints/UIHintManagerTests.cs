using System.Security.Cryptography;
using System.Text.Json;
using KV5.Engine.Assets;
using KV5.Engine.UI;
using KV5.Game.Tests.Assets;
using Quenlor.AssetsManager;
using VK5UI;

namespace KV5.Game.Tests.UI.Common.Hints;

/// <summary>
/// The queue of hints over every screen, ticked as the global panel ticks it: one a second, in order, and a backlog
/// that has waited too long dropped, on a quiet machine as on one whose frames come slowly.
/// </summary>
public sealed class UIHintManagerTests : PackageTest
{
    private const string Bundle = "ui/commonui";

    /// <summary>A frame of a quiet machine, as the journeys play them.</summary>
    private const float Quiet = 1f / 30;

    private readonly AssetService _service;
    private readonly Owner _owner = new();
    private readonly UIHintManager _hints;

    /// <summary>The words of every hint that has come up, in order.</summary>
    private readonly List<string> _shown = [];

    public UIHintManagerTests()
    {
        TestConfig.Load("");
        // The hint's template, with the place for its words, beside the shaders that every package has.
        var bundles = new Dictionary<string, byte[]>
        {
            ["shaders"] = BundleWriter.Pack("shaders", []),
            [Bundle] = BundleWriter.Pack(
                Bundle,
                [("UIHintBanner.template", """<Node><Label name="Hint"/></Node>"""u8.ToArray())]
            ),
        };
        var manifest = bundles.Keys.Select(name => new
        {
            name,
            filename = $"{name}.assetbundle",
            dependencies = Array.Empty<string>(),
            assets = name == Bundle ? [$"{Bundle}/UIHintBanner.template"] : Array.Empty<string>(),
        });
        var packInfo = bundles.ToDictionary(
            bundle => $"{bundle.Key}.assetbundle",
            bundle => new { m = Convert.ToHexStringLower(MD5.HashData(bundle.Value)), s = bundle.Value.Length }
        );
        Write(
            Folders.Package,
            [
                .. bundles.Select(bundle => ($"AssetBundle/{bundle.Key}.assetbundle", bundle.Value)),
                ("Profile/Manifest.json", JsonSerializer.SerializeToUtf8Bytes(new { bundles = manifest })),
                ("Profile/AssetbundlesPackInfo.json", JsonSerializer.SerializeToUtf8Bytes(packInfo)),
                ("Profile/AssetbundlesSummary.json", Summary("1.0", 2)),
            ]
        );
        _service = new AssetService();
        AppServices.Register(_service);
        _hints = new UIHintManager(_owner, new SceneObject("Hints").Transform);
    }

    public override void Dispose()
    {
        _owner.Destroy();
        AppServices.Remove<AssetService>();
        _service.Dispose();
        base.Dispose();
    }

    /// <summary>One frame of the given real length: the hints tick first and the messages of the frame come after.</summary>
    private void Frame(float seconds, params string[] posted)
    {
        GameLoop.Step(seconds);
        _service.Tick(Clock.RealDelta);
        _hints.Tick(Clock.RealDelta);
        _owner.PublicTick(Clock.RealDelta);
        foreach (var hint in _owner.Children.OfType<UIHintController>())
            if (hint._pViewObject?.GetInChildren<Label>() is { } label && !_seen.Contains(hint))
            {
                _seen.Add(hint);
                _shown.Add(label.Text);
            }
        foreach (var key in posted)
            _hints.AddHint(new UIMessageShowHint(key, null, null, default, default));
    }

    private readonly HashSet<UIHintController> _seen = [];

    private void Frames(float seconds, float each)
    {
        for (var i = 0; i < MathF.Round(seconds / each); i++)
            Frame(each);
    }

    public static TheoryData<string, float> Machines =>
        new()
        {
            { "quiet, 30 frames a second", Quiet },
            { "busy, two frames a second", 0.5f },
            { "loaded, a frame a second", 1f },
        };

    /// <summary>
    /// Five hints posted together: the first three come up a second apart, and the fourth, which has waited more than
    /// three seconds when its turn comes, is dropped with the fifth. The seconds are those that the hints count, so a
    /// machine whose frames come slowly shows the same three.
    /// </summary>
    [Theory]
    [MemberData(nameof(Machines))]
    public void ABurstShowsItsFirstThreeHintsWhateverTheFrames(string machine, float frame)
    {
        Frame(frame, "One", "Two", "Three", "Four", "Five");
        Frames(20, frame);
        Assert.True(_shown.SequenceEqual(["One", "Two", "Three"]), $"{machine}: {string.Join(", ", _shown)}");
        Assert.Null(_hints.Next);
    }

    /// <summary>A frame that stalls for seconds, as on a loaded machine, does not make the hint posted before it stale.</summary>
    [Fact]
    public void AHintPostedBeforeAStallStillShows()
    {
        Frame(Quiet, "Set your defence first.");
        Frame(5);
        Frames(1, Quiet);
        Assert.Equal(["Set your defence first."], _shown);
    }

    /// <summary>
    /// A refusal posted while an older burst still waits shows once the burst has gone stale and been dropped: the
    /// backlog goes, the word on the press that the player has just made does not.
    /// </summary>
    [Fact]
    public void ARefusalBehindAStaleBacklogIsShown()
    {
        Frame(Quiet, "One", "Two", "Three", "Four", "Five");
        Frames(2, Quiet);
        Frame(Quiet, "Set your defence first.");
        Frames(5, Quiet);
        Assert.Equal(["One", "Two", "Three", "Set your defence first."], _shown);
        Assert.Null(_hints.Next);
    }

    /// <summary>
    /// The answer to a press, posted while news posted a moment apart still waits, none of it stale yet: it shows next,
    /// within a second, rather than wait behind the news until it is stale itself and dropped; the news follows it, as
    /// much of it as is not stale by then.
    /// </summary>
    [Fact]
    public void AnAnswerGoesAheadOfTheNewsThatWaits()
    {
        foreach (var news in new[] { "One", "Two", "Three", "Four", "Five" })
        {
            Frame(Quiet, news);
            Frames(0.3f, Quiet);
        }
        _hints.AddHint(
            new UIMessageShowHint("Every stage is won.", null, null, default, UIMessageShowHint.DuplicatedMode.Answer)
        );
        Frames(1, Quiet);
        Assert.Equal("Every stage is won.", _shown[^1]);
        Frames(10, Quiet);
        Assert.Equal(["One", "Two", "Every stage is won.", "Three"], _shown.Take(4));
    }

    /// <summary>
    /// Two answers to one press while news posted a moment apart still waits: both show ahead of the news, in the
    /// order they came, and the news follows in its own order, as much of it as is not stale by then.
    /// </summary>
    [Fact]
    public void AnswersToOnePressShowInTheirOrderAheadOfTheNews()
    {
        foreach (var news in new[] { "One", "Two", "Three", "Four" })
        {
            Frame(Quiet, news);
            Frames(0.4f, Quiet);
        }
        const string Outdoors = "Clear Reedwater to unlock Outdoors";
        const string Arena = "Clear The Bandit King to unlock Arena";
        foreach (var answer in new[] { Outdoors, Arena })
        {
            _hints.AddHint(new UIMessageShowHint(answer, null, null, default, UIMessageShowHint.DuplicatedMode.Answer));
            Frames(0.1f, Quiet);
        }
        Frames(10, Quiet);
        Assert.Equal(["One", "Two", Outdoors, Arena, "Four"], _shown);
    }

    /// <summary>
    /// A press answered by many words, as the tools' reports of each command done, and then a newer press: its answer
    /// comes up at once, the older answer showing gives way, the words that still come in after the newer press follow
    /// its answer, and the older words that wait come after those, here stale by then and dropped.
    /// </summary>
    [Fact]
    public void TheNewestPressIsAnsweredFirst()
    {
        static UIMessageShowHint Answer(string words, int press) =>
            new(words, null, null, default, UIMessageShowHint.DuplicatedMode.Answer) { _press = press };
        Frame(Quiet, "News");
        Frame(Quiet);
        for (var report = 1; report <= 4; report++)
            _hints.AddHint(Answer($"Report {report}", 1));
        Frames(1.5f, Quiet);
        Assert.Equal(["News", "Report 1"], _shown);
        _hints.AddHint(Answer("Every stage is won.", 2));
        _hints.AddHint(Answer("Report 5", 2));
        Frames(0.1f, Quiet);
        Assert.Equal("Every stage is won.", _shown[^1]);
        Frames(10, Quiet);
        Assert.Equal(["News", "Report 1", "Every stage is won.", "Report 5"], _shown);
        Assert.Null(_hints.Next);
    }

    private sealed class Owner() : UIControllerBaseEx(null, null, null);
}

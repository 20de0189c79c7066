using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// The battle's popups placing themselves among their own, each up declaring to the one being placed what it covers.
public sealed partial class LayoutSweep
{
    /// <summary>Words of a speaker, long enough for a bubble that the ribbon over a beaten team comes to cover.</summary>
    private const string SpeakerWords = "Hold the line, they are coming!";

    /// <summary>
    /// Speech up over a speaker where the ribbon over a beaten team comes: the words make way in the frame in which
    /// the ribbon first shows, rather than lie under it for a frame. A second team that falls on that spot is told by
    /// the one ribbon, rather than by a second one over it.
    /// </summary>
    /// <remarks>The panel has no camera here: every point of the field stands at the panel's middle.</remarks>
    [Fact]
    public void SpeechMakesWayForARibbonAsItComesAndOneSpotShowsOneRibbon()
    {
        using var harness = new ScreenHarness(content);
        using var panels = new LoadedPanels();
        ScreenHarness.Size(1920, 1080);
        var panel = panels.Open(new UIDynamicPopupPanel());
        ScreenHarness.Settle();
        var speaker = new SceneObject("Speaker");
        panel.CreatePopupUnit(
            new UIMessageDynamicPopup().Init("p_UITalks", 30, speaker.Transform, 0, 1).SetText(SpeakerWords)
        );
        panels.LoadQueued();
        Frame();
        var speech = Assert.Single(panel.RunningUnits);
        Assert.True(speech is { IsSpeech: true, IsPlaced: true });

        panel.CreatePopupUnit(Ribbon());
        panels.LoadQueued();
        Frame();
        var ribbon = Assert.Single(panel.RunningUnits, unit => !unit.IsSpeech);
        Assert.True(ribbon.IsPlaced);
        Assert.False(
            speech.Footprint.Overlaps(ribbon.Footprint),
            $"the words at {Show(speech.Footprint)} lie under the ribbon at {Show(ribbon.Footprint)}"
        );
        // Where the words first stood they would cover the ribbon, as the ribbon declares itself to them; where they
        // stand now they are clear of it.
        var now = speech.Footprint.Min - speech.FootprintAt(Vector2.Zero).Min;
        Assert.True(panel.CoversMarkers(speech, Vector2.Zero) && panel.IsCrowded(speech, Vector2.Zero));
        Assert.False(panel.CoversMarkers(speech, now) || panel.IsCrowded(speech, now));

        panel.CreatePopupUnit(Ribbon());
        panels.LoadQueued();
        Frame();
        Assert.Single(panel.RunningUnits, unit => !unit.IsSpeech);

        void Frame()
        {
            panel.PublicTick(1f / 30);
            panel.PublicLateTick(1f / 30);
            ScreenHarness.Settle();
        }

        static UIMessageDynamicPopup Ribbon() =>
            new UIMessageDynamicPopup().Init("UIEnemyDefeat", 30, Vector3.Zero, 1).SetAssetBundle("ui/battleui");
    }

    /// <summary>
    /// The numbers of blows struck on one spot in one frame each land where they cover none of the others, as those
    /// up declare themselves to each.
    /// </summary>
    [Fact]
    public void NumbersStruckOnOneSpotLandApart()
    {
        using var harness = new ScreenHarness(content);
        using var panels = new LoadedPanels();
        ScreenHarness.Size(1920, 1080);
        var panel = panels.Open(new UIDynamicPopupPanel());
        ScreenHarness.Settle();
        foreach (var blow in (string[])["12", "345", "6,789"])
            panel.CreatePopupUnit(new UIMessageDynamicPopup().Init("p_UIValue_B", 30, Vector3.Zero, 1).SetText(blow));
        panels.LoadQueued();
        panel.PublicTick(1f / 30);
        panel.PublicLateTick(1f / 30);
        var numbers = panel
            .RunningUnits.Where(unit => unit is { IsNumber: true, IsPlaced: true, LifeTimeEnd: false })
            .ToList();
        Assert.Equal(3, numbers.Count);
        for (var i = 0; i < numbers.Count; i++)
        for (var j = i + 1; j < numbers.Count; j++)
            Assert.False(
                numbers[i].Shows.Overlaps(numbers[j].Shows),
                $"{Show(numbers[i].Shows)} covers {Show(numbers[j].Shows)}"
            );
    }
}

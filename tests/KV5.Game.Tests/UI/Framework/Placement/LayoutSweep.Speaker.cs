using GamePlay;
using KV5.Engine.Assets;
using KV5.Engine.UI;
using Quenlor.AssetsManager;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// A map event's speaker, drawn in depth beside the dialog's boxes, as the dialog declares him to the model.
public sealed partial class LayoutSweep
{
    /// <summary>How many frames a speaker's model may take to load and show.</summary>
    private const int SpeakerLoadFrames = 120;

    /// <summary>
    /// The dialog declares its speaker, kept clear, wherever he is drawn through his idle; once a turn of it has played,
    /// steady frames read where he was measured and do not go over his vertices again; the screen turning measures him
    /// anew.
    /// </summary>
    [Fact]
    public void TheDialogsSpeakerIsMeasuredOnlyWhenTheLayoutChanges()
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(1920, 1080);
        var (dialog, speaking) = OpenEventDialog(harness);
        using var assets = LoadSpeaker(speaking);
        var site = new EventDialogPlaces(dialog, speaking, () => null);
        ScreenModel.Join(site);
        // A turn of his idle, and a little more.
        var idle = (int)(((speaking.Speaker?.IdleAnimClip?.Length ?? 0) + 0.5f) * 30);
        for (var frame = 0; frame < idle; frame++)
        {
            ScreenHarness.Settle();
            AssertKeptClearWhereDrawn(speaking, site, $"{frame} frames on");
        }

        var measures = speaking.Measures;
        for (var frame = 0; frame < 10; frame++)
        {
            ScreenHarness.Settle();
            AssertKeptClearWhereDrawn(speaking, site, $"{frame} frames after his idle");
        }
        Assert.Equal(measures, speaking.Measures);

        ScreenHarness.Size(1080, 1920);
        ScreenHarness.Settle();
        Assert.True(speaking.Measures > measures, "the turned screen did not measure the speaker again");
        AssertKeptClearWhereDrawn(speaking, site, "upright");
    }

    /// <summary>Fails where the place kept clear for the speaker does not hold all that he draws now.</summary>
    private static void AssertKeptClearWhereDrawn(UIWorldMapEventEntranceView speaking, IPlaceSite site, string when)
    {
        var kept = ScreenModel
            .Snapshot()
            .FindAll(occupant => occupant.Site == site && occupant.Role == PlaceRole.KeepClear);
        Assert.Single(kept);
        var drawn = speaking.SpeakerArea()!.Value;
        Assert.True(
            StandClear.Holds(StandClear.Grow(kept[0].At, 0.5f), drawn),
            $"{when}: the speaker is drawn at {Show(drawn)}, kept clear at {Show(kept[0].At)}"
        );
    }

    /// <summary>Loads a speaker into a dialog and waits until he shows; the service that loads him goes with it.</summary>
    private static AssetService LoadSpeaker(UIWorldMapEventEntranceView speaking)
    {
        var package = Folders.Package;
        Folders.Package = BuiltContent.Find().Package;
        var assets = new AssetService();
        AppServices.Register(assets);
        try
        {
            speaking.CreateDialogShowPawn(UIUtils._defHeroIcon, 0, false);
            for (var frame = 0; frame < SpeakerLoadFrames && !speaking.SpeakerShows; frame++)
            {
                assets.Tick(1f / 30);
                ScreenHarness.Settle();
            }
        }
        finally
        {
            AppServices.Remove<AssetService>();
            Folders.Package = package;
        }
        Assert.True(speaking.SpeakerShows, "the speaker's model did not show");
        return assets;
    }
}

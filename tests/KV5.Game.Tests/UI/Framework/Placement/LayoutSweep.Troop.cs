using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// The tutorial pointing at a troop on a running field, as the first fight's step does, as the screen turns.
public sealed partial class LayoutSweep
{
    /// <summary>Where the battle's camera stands over the field: the player's troop about the middle, or near the top.</summary>
    private static readonly (string Where, Vector3 At, Vector3 Looking)[] FieldCameras =
    [
        ("about the middle", new(0, 30, -40), new(30, 0, 0)),
        ("near the top", new(0, 12, -30), new(-12, 0, 0)),
    ];

    public static TheoryData<string, int, int> FieldCamerasAndSizes()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var camera in FieldCameras)
        foreach (var size in Sizes)
            cases.Add(camera.Where, (int)size[0], (int)size[1]);
        return cases;
    }

    /// <summary>
    /// The battle's display over a running field, a troop of each side on it with its flag following it as the camera
    /// sees it, and the tutorial pointing at the player's troop by the name that its flag offers, with the words of the
    /// fight's first step; then the screen turns the other way up: in every frame from the turn on, the first too, the
    /// words' box is whole on the screen, and once the turn has settled nothing stands where it should not and the
    /// words that the panels show by their parts read whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(FieldCamerasAndSizes))]
    public void TheLeadPointingAtATroopStandsClearAsTheScreenTurns(string where, int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(height, width);
        using var host = new PanelHost();
        host.OpenTheFight(harness, ArmysHeroes, BattlesSpells);
        var camera = Array.Find(FieldCameras, camera => camera.Where == where);
        host.OpenTheField(camera.At, camera.Looking);
        var flags = host.Open(new UIBattleFlagPanel());
        flags.CreateDeployFlag();
        foreach (var side in (ReadOnlySpan<int>)[0, 1])
            flags.CreateFlag(GameplayUtils.OnGetTeamSelIndex(side, TeamManager._nTeamDeployIndex));
        host.Frames(5);
        var troop = flags.TeamFlags[0]._uiView!.Owner;
        var lead = host.Point(troop, TroopLeadWords, string.Format(UIBattleFlagItemController.FightLead, 0)).View;
        ScreenHarness.Size(width, height);

        // Every frame from the turn on is drawn, the first too: the box is whole on the screen in each that shows it.
        var at = $"with the troop {where} at {width}x{height}";
        var box = lead._pUIDialogBox;
        List<string> faults = [];
        for (var frame = 0; frame < TurnSettles; frame++)
        {
            host.Frames(1);
            if (box.Owner.ActiveInHierarchy && !Holds(new Rect(0, 0, Screen.Width, Screen.Height), box.ScreenRect))
                faults.Add(
                    $"the lead's words box at {Show(box.ScreenRect)} is not whole on the screen in frame {frame}"
                );
        }
        Assert.True(box.Owner.ActiveInHierarchy, $"the lead's words do not show {at}");
        faults.AddRange([.. ScreenHarness.Faults(), .. PanelHost.UnreadableParts()]);
        Assert.True(faults.Count == 0, $"{at}:\n{string.Join('\n', faults)}");
    }

    /// <summary>The words of the tutorial as it points at the player's troop.</summary>
    private const string TroopLeadWords = "Lead_Fight_01";

    /// <summary>The frames in which the field's flags and the tutorial's box follow a turn of the screen, each checked.</summary>
    private const int TurnSettles = 3;
}

using KV5.Engine.Rendering;
using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// A troop's words on a running field, its speaker standing just past the screen's right edge behind the controls there.
public sealed partial class LayoutSweep
{
    /// <summary>How far past the screen's right edge each speaker stands, in pixels: just past it, and far past it.</summary>
    private static readonly float[] PastTheEdge = [40, 2000];

    /// <summary>How high over the ground a speaker's words are anchored, as a hero's model height puts them.</summary>
    private const float SpeakersHeight = 2;

    /// <summary>
    /// The battle's display over a running field, with a full army's spells and the column of buttons along the right
    /// edge, and two troops speaking past that edge halfway up the screen, one just past it and one far past it: in every
    /// frame, words that show stand whole on the screen and clear of the controls; those of the speaker just past the
    /// edge show, pulled in whole, and those of the one far past it do not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void ATroopSpeakingPastTheEdgeHasItsWordsWholeOnTheScreenOrNone(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        using var host = new PanelHost();
        host.OpenTheFight(harness, ArmysHeroes, BattlesSpells);
        var camera = FieldCameras[0];
        host.OpenTheField(camera.At, camera.Looking);
        var panel = host.Open(new UIDynamicPopupPanel());
        List<SceneObject> speakers = [];
        foreach (var past in PastTheEdge)
        {
            var speaker = new SceneObject($"Speaker{past}");
            speaker.Transform.Position = GameplayUtils.GetGroundPosition(
                new Vector2(Screen.Width + past, Screen.Height / 2f),
                0
            );
            var head = RectTransform.WorldToScreen(
                speaker.Transform.Position + (Vector3.Up * SpeakersHeight),
                Camera.Main!
            );
            Assert.True(head.X > Screen.Width, $"the speaker's head stands on the screen at {head}");
            panel.CreatePopupUnit(
                new UIMessageDynamicPopup()
                    .Init("p_UITalks", 30, speaker.Transform, SpeakersHeight, 1)
                    .SetText("Stay close to me!")
            );
            speakers.Add(speaker);
        }

        var at = $"at {width}x{height}";
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        List<string> faults = [];
        for (var frame = 0; frame < 10; frame++)
        {
            host.Frames(1);
            var controls = ScreenModel.Snapshot().FindAll(occupant => occupant.Role == PlaceRole.Control);
            foreach (var unit in panel.RunningUnits)
            {
                if (unit.Shown is not { } drawn || !drawn.Overlaps(screen))
                    continue;
                if (!Holds(screen, drawn))
                    faults.Add($"the words of {unit.FollowName} at {Show(drawn)} are cut by the edge in frame {frame}");
                foreach (var control in controls)
                    if (Overlap(control.At, drawn))
                        faults.Add(
                            $"the words of {unit.FollowName} at {Show(drawn)} lie over {ScreenHarness.Name(control)} at {Show(control.At)} in frame {frame}"
                        );
            }
        }
        Assert.True(faults.Count == 0, $"{at}:\n{string.Join('\n', faults.Distinct())}");

        var near = Assert.Single(panel.RunningUnits, unit => unit.FollowName == speakers[0].Name);
        Assert.True(
            near.Shown is { } shown && shown.Overlaps(screen),
            $"the words just past the edge do not show {at}"
        );
        Assert.DoesNotContain(
            panel.RunningUnits,
            unit => unit.FollowName == speakers[1].Name && unit.Shown is { } far && far.Overlaps(screen)
        );
        foreach (var speaker in speakers)
            speaker.Destroy();
    }
}

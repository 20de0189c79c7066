using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Tutorial;

/// <summary>The tutorial's hand on a device that turns, and that draws its frames slowly.</summary>
public sealed class HandTests
{
    /// <summary>The main screen's Battle button, with the screen's other buttons, the stage road's chest and texts about it.</summary>
    private const string BattleButton = "主界面_战斗";

    /// <summary>The game time of a frame on a slow device: longer than any wait that a layout could be given.</summary>
    private const float SlowFrame = 0.25f;

    /// <summary>Frames that a turned screen may take to be laid out and the hand to follow it.</summary>
    private const int SettlingFrames = 4;

    private static GamePlayLead Lead => GamePlayLead.Get()!;

    /// <summary>
    /// The hand on Battle points at it and leaves clear what lies about it, the stage road's chest too, lying down and
    /// upright, after turns on a slow device and on a quick one, whose frames come faster than anything looked for on
    /// the old layout would be given up.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task TheHandOnBattleLeavesWhatLiesAboutItClearAcrossTurns(bool slow) =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.WaitUntil(
                () => Lead.AllUILeadObj.ContainsKey(BattleButton),
                what: "the Battle button to be offered"
            );
            UIManagerEx.Post(
                new UIMessageUILead("Tip_0", ["0", LeadSteps.ForcedHighlight, BattleButton, "1", "0"], true)
            );
            player.WaitFor(Widget.Field("_objLeadFinger"));
            player.WaitSeconds(1);
            var button = Lead.AllUILeadObj[BattleButton]!;
            Sees(player, button, "Landscape");
            var laid = HandAt(player);

            if (slow)
                player.FrameSeconds = SlowFrame;
            foreach (var way in (string[])["Upright", "LandscapeAgain"])
            {
                player.Turn();
                player.Wait(SettlingFrames);
                player.Picture("Hand" + way);
                Sees(player, button, way);
            }
            // Turned for the layout that it stands in, the hand lies again where it lay before the turns.
            Assert.Equal(laid, HandAt(player));
        });

    /// <summary>
    /// How far the hand may reach into the stage road's chest lying down, in pixels: between the last stage's name and
    /// the chest above Battle's right end there are fewer than 150 pixels for a hand 144 wide whose tap carries it 20
    /// further, so it stands against the name's end and reaches into the chest only at the far end of its tap. Weighed
    /// by its rectangle, with the texts beside the target first, it reached 46 pixels into the chest's 88.
    /// </summary>
    private const float ChestSliver = 24;

    private static void Sees(Player player, SceneObject button, string where)
    {
        HandSight.Touches(player, button, where);
        HandSight.LeavesReadable(player, button, where);
        HandSight.LeavesPressablesClear(player, button, where, Screen.Width > Screen.Height ? ChestSliver : 0);
    }

    /// <summary>The quests' button on the main screen, which carries a red dot on its corner while a reward waits.</summary>
    private const string QuestsButton = "主界面_任务";

    /// <summary>
    /// A red dot that comes up on the target after the hand has settled, with nothing else moving, is taken into the
    /// glow and left clear by the hand at once, not once the layout next moves: the dot comes up where the settled hand
    /// lies across the target's edge.
    /// </summary>
    [Fact]
    public Task ARedDotThatComesUpLaterIsSeenAtOnce() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.WaitUntil(() => Lead.AllUILeadObj.ContainsKey(QuestsButton), what: "the quests to be offered");
            var button = Lead.AllUILeadObj[QuestsButton]!;
            var dot = button.Transform.Find("_img_OutDoorsNot")!.Owner;
            dot.Active = false;
            UIManagerEx.Post(
                new UIMessageUILead("Tip_0", ["0", LeadSteps.ForcedHighlight, QuestsButton, "1", "0"], true)
            );
            player.WaitFor(Widget.Field("_objLeadFinger"));
            player.WaitSeconds(1);
            var under = UnderTheHandBeside(player, Sight.AreaOf(button));
            var place = (RectTransform)dot.Transform;
            var seen = Sight.AreaOf(dot);
            place.AnchoredPosition += (under - seen.Center) * place.Rect.Size / seen.Size;
            dot.Active = true;
            Assert.True(
                HandSight.Covers(HandSight.DrawnHand(player), Sight.AreaOf(dot)),
                $"The red dot at {Sight.AreaOf(dot)} comes up clear of the hand."
            );
            player.Wait(SettlingFrames);
            player.Picture("DotCameUp");
            var (glow, shown) = (Sight.AreaOf(player.WaitFor(Widget.Field("_objLeadLoop"))), Sight.AreaOf(dot));
            Assert.True(
                glow.Contains(shown.Min) && glow.Contains(shown.Max - Vector2.One),
                $"The glow at {glow} leaves out the red dot at {shown}."
            );
            HandSight.LeavesClear(player, [dot], "the red dot");
        });

    /// <summary>How far outside its target, in pixels, a red dot on its edge comes up.</summary>
    private const float DotOutside = 12;

    /// <summary>A point that the hand draws on, that far outside the target's edge.</summary>
    private static Vector2 UnderTheHandBeside(Player player, Rect target)
    {
        var near = new Rect(
            target.X - DotOutside - 2,
            target.Y - DotOutside - 2,
            target.Width + 2 * DotOutside + 4,
            target.Height + 2 * DotOutside + 4
        );
        var inner = new Rect(
            target.X - DotOutside + 2,
            target.Y - DotOutside + 2,
            target.Width + 2 * DotOutside - 4,
            target.Height + 2 * DotOutside - 4
        );
        var drawn = HandSight.DrawnHand(player);
        var beside = drawn.Where(point => near.Contains(point) && !inner.Contains(point)).ToList();
        Assert.True(beside.Count > 0, $"The hand draws nothing {DotOutside} px outside the target at {target}.");
        return beside[beside.Count / 2];
    }

    /// <summary>Where the hand is turned and laid.</summary>
    private static (Vector3 Turn, Vector2 Tip) HandAt(Player player)
    {
        var finger = (RectTransform)player.WaitFor(Widget.Field("_objLeadFinger")).Transform;
        return (finger.LocalEuler, finger.AnchoredPosition);
    }

    /// <summary>
    /// A hand reads as pointing at its target when the way from its middle through its fingertip runs on into the
    /// target: one that lies as near but points away, or along the target's edge past it, does not.
    /// </summary>
    [Theory]
    [InlineData(-60, 40, -10, 40, true)] // from the left, fingertip inside
    [InlineData(-40, 40, -4, 40, true)] // from the left, fingertip short of the edge
    [InlineData(-60, -60, -10, -10, true)] // from the lower left, at the corner
    [InlineData(40, 40, -20, 40, false)] // over the target, pointing away to the left
    [InlineData(-60, -10, 40, -10, false)] // along the bottom edge, under it
    [InlineData(-10, -60, -10, -20, false)] // below the left edge, pointing up past it
    public void AHandPointsAtWhatItsFingerRunsInto(float middleX, float middleY, float tipX, float tipY, bool points) =>
        Assert.Equal(points, HandSight.RunsInto(new(middleX, middleY), new(tipX, tipY), new Rect(0, 0, 80, 80)));
}

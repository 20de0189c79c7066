using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Tutorial;

/// <summary>The tutorial's hand on a device that turns, and that draws its frames slowly.</summary>
public sealed class HandTests
{
    /// <summary>The main screen's Battle button, with the screen's other buttons and texts about it.</summary>
    private const string BattleButton = "主界面_战斗";

    /// <summary>The game time of a frame on a slow device: longer than any wait that a layout could be given.</summary>
    private const float SlowFrame = 0.25f;

    /// <summary>Frames that a turned screen may take to be laid out and the hand to follow it.</summary>
    private const int SettlingFrames = 4;

    private static GamePlayLead Lead => GamePlayLead.Get()!;

    [Fact]
    public Task TheHandFollowsItsTargetAcrossATurnOnASlowDevice() =>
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
            HandSight.Touches(player, button, "Landscape");
            HandSight.LeavesReadable(player, button, "Landscape");

            player.FrameSeconds = SlowFrame;
            foreach (var way in (string[])["Upright", "LandscapeAgain"])
            {
                player.Turn();
                player.Wait(SettlingFrames);
                player.Picture("Hand" + way);
                HandSight.Touches(player, button, way);
                HandSight.LeavesReadable(player, button, way);
            }
        });
}

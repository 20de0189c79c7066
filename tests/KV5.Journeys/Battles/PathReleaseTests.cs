using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Journeys.Modes;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>A path drawn from a troop ends where the finger lifts: on the field, off it, or past the window's edge.</summary>
public sealed class PathReleaseTests
{
    private const int Seed = 5;

    public enum Lift
    {
        OnTheField,
        OverTheHeader,
        PastTheWindow,
    }

    private static Vector2 LiftPoint(Lift lift) =>
        lift switch
        {
            Lift.OnTheField => SteeringTests.EmptyPoint(),
            // The header's bar, over which no ground lies (y is up).
            Lift.OverTheHeader => new(Screen.Width / 2f, Screen.Height - 24),
            _ => new(-80, Screen.Height / 2f),
        };

    [Theory]
    [InlineData(Lift.OnTheField, false)]
    [InlineData(Lift.OverTheHeader, false)]
    [InlineData(Lift.PastTheWindow, false)]
    [InlineData(Lift.OnTheField, true)]
    [InlineData(Lift.OverTheHeader, true)]
    [InlineData(Lift.PastTheWindow, true)]
    public Task APathEndsWhereTheFingerLifts(Lift lift, bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterAFight(() => (Army.Mixed(4, 10), Army.Mixed(4, 10)), Seed);
                DrawAndLift(player, lift, upright);
            },
            $"APathEndsWhereTheFingerLifts{lift}{(upright ? "Upright" : "")}"
        );

    /// <summary>In the pass's waves too, where the player's troops hold the road against what comes down it.</summary>
    [Theory]
    [InlineData(Lift.OnTheField, false)]
    [InlineData(Lift.OverTheHeader, false)]
    [InlineData(Lift.PastTheWindow, true)]
    public Task APathInThePassEndsWhereTheFingerLifts(Lift lift, bool upright) =>
        Journey.Run(
            player =>
            {
                PlayedOrLeftTests.EnterPast(player, 6);
                player.Press(Widget.Field("BtnActiveStage").In<UIMainView>());
                player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
                player.Press(Widget.TextContaining("Hold the Pass"));
                player.WaitForPanel(nameof(UIActiveStagePanelCtrl));
                HoldThePassTests.DeployInTheTrial(player);
                player.Attack();
                player.WaitFor(Widget.Text("Wave"));
                DrawAndLift(player, lift, upright);
            },
            $"APathInThePassEndsWhereTheFingerLifts{lift}{(upright ? "Upright" : "")}"
        );

    /// <summary>
    /// Presses a troop of the player's, draws its path halfway to where the finger will lift and on to there, and
    /// lifts: the path is over, the battle runs at its own speed again and the troop is let go.
    /// </summary>
    private static void DrawAndLift(Player player, Lift lift, bool upright)
    {
        if (upright)
            player.Turn();
        player.WaitSeconds(GamePlaySetting.Get.DirectorCamStartMoveTime + 1);
        Team? team = null;
        player.WaitUntil(
            () =>
                (
                    team = TeamManager
                        .Current.GetTeamsBySide(TeamSide.BLUE)
                        .FirstOrDefault(own => SteeringTests.PressPoint(own, wide: upright) is not null)
                )
                    is not null,
            frames: 30 * Player.FramesPerSecond,
            what: "a troop of the player's to press"
        );
        var from = SteeringTests.PressPoint(team!, wide: upright)!.Value;
        var to = LiftPoint(lift);
        player.Drag(
            () =>
            {
                Assert.Equal(TeamInputStateEnum.PATHING, GamePlayBattleRuntimeData.Current.CurInputState);
                player.Picture(upright ? "DrawingUpright" : "Drawing");
            },
            from,
            Vector2.Lerp(from, to, 0.5f),
            to
        );

        player.Wait(2);
        Assert.Equal(TeamInputStateEnum.WAITFORINPUT, GamePlayBattleRuntimeData.Current.CurInputState);
        Assert.Equal(1, GamePlayEngine.Current.GetTimeScale());
        Assert.DoesNotContain(team!.Def.ConstGetAllMembers(), pawn => pawn.Def._syncData._bSelected);
        player.WaitSeconds(1);
        player.Picture(upright ? "LiftedUpright" : "Lifted");
        if (upright)
            player.Turn();
    }
}

using System.Numerics;
using KV5.Battle;
using KV5.Journeys.Panels;
using static KV5.Journeys.Panels.CommonSamples;

namespace KV5.Journeys.Results;

/// <summary>
/// Once a victory or a defeat may be left, a tap anywhere that is not on a button leaves it, whatever lies under the
/// tap: the rewards' panel, the list of quests under it, the room beside the buttons or the screen's far corners.
/// Every mode ends on the same result screen, so the campaign's victory, a star stage's and a defeat stand for them.
/// </summary>
public class ResultTapTests
{
    public enum Outcome
    {
        Victory,
        StarVictory,
        Defeat,
    }

    /// <summary>Where the player taps, around the middle of the screen: the rewards, or the defeat's advice.</summary>
    public enum Place
    {
        AboveTheMiddle,
        InTheRowsGap,
        BelowTheMiddle,
        BesideContinue,
        FarBottomLeft,
        FarTopRight,
    }

    /// <summary>Screen pixels between a tap and the edge of what it is meant to miss, or of the screen.</summary>
    private const float Clearance = 12;

    /// <summary>Past the three seconds in which the result stays through a tap, counted from its answer.</summary>
    private const float PastTheGate = 4;

    [Theory]
    [InlineData(Outcome.Victory, 1280, 720)]
    [InlineData(Outcome.Victory, 1920, 1080)]
    [InlineData(Outcome.Victory, 720, 1280)]
    [InlineData(Outcome.Victory, 1080, 2400)]
    [InlineData(Outcome.StarVictory, 1920, 1080)]
    [InlineData(Outcome.StarVictory, 720, 1280)]
    [InlineData(Outcome.Defeat, 1280, 720)]
    [InlineData(Outcome.Defeat, 1080, 2400)]
    public Task ATapAnywhereButOnAButtonLeavesTheResult(Outcome outcome, int width, int height) =>
        Journey.Run(
            player =>
            {
                player.EnterBackstage(moreRows: Rows);
                player.Resize(width, height);
                foreach (var place in Enum.GetValues<Place>())
                {
                    Open(player, outcome);
                    var point = Where(place, outcome);
                    // A drag over the quests under the rewards scrolls them, and leaves the victory where it is.
                    if (place == Place.BelowTheMiddle && outcome == Outcome.Victory)
                    {
                        player.Drag(point, point + new Vector2(0, 80));
                        player.WaitSeconds(1);
                        Assert.True(
                            UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.NewBattleResult),
                            $"a drag at {point} left the {outcome}"
                        );
                    }
                    TapToLeave(
                        player,
                        point,
                        UIModuleEx.NewBattleResult,
                        $"a tap {place} at {point} to leave the {outcome} at {width}x{height}"
                    );
                    // It leads back into whichever mode the player came from; the next round starts from a bare screen.
                    player.WaitForPanel(nameof(UIMainPanel));
                    player.WaitSeconds(2);
                    player.ClearScreen();
                }
            },
            $"{nameof(ATapAnywhereButOnAButtonLeavesTheResult)}.{outcome}.{width}x{height}"
        );

    /// <summary>Shows the result of a test battle with its answer, and waits until a tap may leave it.</summary>
    internal static void Open(Player player, Outcome outcome)
    {
        var game = GameInfo.Get();
        // A test battle reports nothing, so the answer is the one posted here.
        game.TestBattle = true;
        game.CurrentStageConfig =
            outcome == Outcome.StarVictory ? new() { Type = (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_STAR } : null;
        GamePlayBattleRuntimeData.CreateInstance().GameOverResult = outcome != Outcome.Defeat;
        UIQuickHelper.ShowPanel(UIModuleEx.NewBattleResult);
        player.WaitForPanel(nameof(NewBattleResultCtrl));
        var rewards = new REWARD_BOX_LIST { BoxList = [new() { BoxID = 0, ItemPacket = Packet((Gold, 120)) }] };
        UIManagerEx.Post(new UIMessageEndPVEStage(0, outcome == Outcome.Defeat ? null : rewards, 0, 0));
        player.WaitFor("Continue");
        player.WaitSeconds(PastTheGate);
    }

    /// <summary>Taps a point of the screen and waits, for three seconds at most, until the box of that module is gone.</summary>
    internal static void TapToLeave(Player player, Vector2 point, UIModuleEx box, string what)
    {
        player.Tap(point);
        player.WaitUntil(
            () => !UIManagerEx.Current.CheckPanelIsExist(box),
            frames: Player.FramesPerSecond * 3,
            what: what
        );
    }

    /// <summary>A point of the screen, in pixels with y up, that lies on no button.</summary>
    private static Vector2 Where(Place place, Outcome outcome)
    {
        var lose = outcome == Outcome.Defeat ? Scenes.FindAll<NewBattleResultLoseView>().Single() : null;
        var middle = Sight.AreaOf(lose?._rowAdvice ?? Scenes.FindAll<NewBattleResultWinView>().Single()._RewardPanel);
        // The one reward stands in the middle of its panel, which is bare towards its ends; the advice has room between
        // its buttons.
        var gap = lose is null
            ? middle.X + 2 * Clearance
            : (Sight.AreaOf(lose._btn_1.Owner).XMax + Sight.AreaOf(lose._btn_2.Owner).X) / 2;
        var buttons = Sight.AreaOf(Widget.Field("_root_bc_ani").FindShown().Single());
        var close = Sight.AreaOf(Widget.Field("_btnClose").FindShown().Single());
        var (width, height) = (Screen.Width, Screen.Height);
        return place switch
        {
            Place.AboveTheMiddle => new(middle.Center.X, middle.YMax + Clearance),
            Place.InTheRowsGap => new(gap, middle.Center.Y),
            Place.BelowTheMiddle => new(middle.Center.X, (middle.Y + buttons.YMax) / 2),
            Place.BesideContinue => new((close.XMax + width) / 2, close.Center.Y),
            Place.FarBottomLeft => new(Clearance, Clearance),
            _ => new(width - Clearance, height - Clearance),
        };
    }
}

using KV5.Engine.Rendering;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Rogue;
using static KV5.Journeys.Modes.RealmSteps;

namespace KV5.Journeys.Modes;

/// <summary>
/// The dark realm: the board of a fresh run rises, a recovery piece is taken and the pawn walks onto it, and a battle
/// piece is fought and resolved on the way back.
/// </summary>
public sealed class DarkRealmTests
{
    private const byte FirstLayer = 0;

    private static void Enter(Player player)
    {
        player.Launch();
        player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(4));
        player.FinishEntering();
    }

    /// <summary>Where the screen shows the middle and the top of what a piece draws.</summary>
    private static (Vector2 Middle, Vector2 Top) Drawn(byte layer, byte chess)
    {
        var root = Board().FindChess(layer, chess)!._LinkObj!.OnGetTransform()!.Owner;
        var parts = root.GetAllInChildren<Renderer>().Select(part => part.Bounds).ToList();
        var all = parts.Aggregate(
            (all, part) => Bounds.FromMinMax(Vector3.Min(all.Min, part.Min), Vector3.Max(all.Max, part.Max))
        );
        var camera = Screen().Board!.BoardCamera!;
        var top = all.Center with { Y = all.Min.Y + 0.8f * (all.Max.Y - all.Min.Y) };
        return (camera.WorldToScreen(all.Center).AsVector2(), camera.WorldToScreen(top).AsVector2());
    }

    /// <summary>
    /// A player taps what a piece shows, a spring high over its plinth, not the foot of the plinth: the middle and the
    /// top of the spring each open its box, both ways up.
    /// </summary>
    [Fact]
    public Task APieceAnswersATapOnWhatItDraws() =>
        Journey.Run(player =>
        {
            Enter(player);
            foreach (var upright in (bool[])[false, true])
            {
                if (upright)
                    player.Turn();
                OpenRealm(player);
                var recovery = PieceOf(FirstLayer, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_RECOVERY);
                var (middle, top) = Drawn(FirstLayer, recovery);
                foreach (var point in (Vector2[])[middle, top])
                {
                    player.Tap(point);
                    player.WaitFor(Widget.View<UIMessageBoxView>(), frames: 30 * 3);
                    Assert.True(player.Sees(Widget.TextContaining("regains")), $"no spring's box at {point}");
                    player.Picture(upright ? "SpringUpright" : "Spring");
                    player.Press("_btnCancel2");
                    player.WaitUntilGone(Widget.View<UIMessageBoxView>());
                }
                player.Press(Widget.Field("_btnBack").In<UIRougeAManagerPanel>());
                player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeAManager));
            }
        });

    [Fact]
    public Task TheBoardRisesAndARecoveryPieceIsTakenAndWalkedTo() => Journey.Run(FreshRun);

    private static void FreshRun(Player player)
    {
        Enter(player);
        OpenRealm(player);
        player.PictureBothWays("Board");

        var recovery = PieceOf(FirstLayer, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_RECOVERY);
        TapPiece(player, FirstLayer, recovery);
        player.WaitFor(Widget.View<UIMessageBoxView>());
        player.Picture("Recovery");
        player.Press("_btnOk");

        player.WaitUntil(
            () => PlayerDataManager.GetInstance().GetRogueAInfo().AreaList[0].LayerList[FirstLayer].Status == 2,
            what: "the recovery to be resolved"
        );
        WatchTheWalk(player, FirstLayer, recovery, "OffTheStart");
        var target = Board().FindChess(FirstLayer, recovery)!._vPos;
        player.WaitUntil(
            () => Vector3.Distance(Screen().Pawn!.Trans!.LocalPosition, target) < 1.5f,
            frames: 30 * 10,
            what: "the pawn to walk onto the piece"
        );
        player.WaitSeconds(1);
        player.Picture("Walked");

        // A battle piece next to it: its enemies, a battle of the realm's own, and back to the board.
        const byte SecondLayer = 1;
        var battle = PieceOf(SecondLayer, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BATTLE);
        TapPiece(player, SecondLayer, battle);
        player.WaitForPanel(nameof(UIRougeEnemySoldier));
        WinTheBattle(player);
        player.WaitUntil(
            () =>
                PlayerDataManager
                    .GetInstance()
                    .GetRogueAInfo()
                    .AreaList[0]
                    .LayerList[SecondLayer]
                    .ChessList[battle]
                    .Status == 2,
            frames: 30 * 10,
            what: "the won battle to be resolved"
        );
        Assert.Single(PlayerDataManager.GetInstance().GetRogueAInfo().BuffList);
        player.WaitSeconds(2);
        player.Picture("Won");
    }
}

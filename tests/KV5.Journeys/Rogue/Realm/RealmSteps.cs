using KV5.Battle;
using KV5.Rogue;

namespace KV5.Journeys.Modes;

/// <summary>Steps that the dark realm's journeys share: the board opened, its pieces found and tapped, a battle won.</summary>
internal static class RealmSteps
{
    public const byte Finished = 2;

    public static UIRougeAManager Screen() => UIManagerEx.Current.ShowingPanels.OfType<UIRougeAManager>().Single();

    public static T Panel<T>() => UIManagerEx.Current.ShowingPanels.OfType<T>().Single();

    public static ROGUE_INFO Run() => PlayerDataManager.GetInstance().GetRogueAInfo();

    public static RougeMapTile Board() => Screen().Board!.GetTileCtrller();

    /// <summary>Opens the realm and waits until its pieces have risen and take taps.</summary>
    public static void OpenRealm(Player player)
    {
        UIQuickHelper.ShowPanel(UIModuleEx.UIRougeAManager);
        player.WaitForPanel(nameof(UIRougeAManager));
        player.WaitUntil(
            () => Screen().Board?.GetTileCtrller().GetAllMapTileObj().Count > 1,
            what: "the board's pieces"
        );
        player.WaitUntil(() => !Screen().IsLoadingChess, frames: 30 * 10, what: "the pieces to rise");
        player.WaitSeconds(1);
    }

    /// <summary>The index of the first piece of a layer of the first area whose kind is <paramref name="type"/>.</summary>
    public static byte PieceOf(byte layer, ROGUE_CHESS_TYPE type)
    {
        var pieces = Run().AreaList[0].LayerList[layer].ChessList;
        return (byte)pieces.FindIndex(piece => ConfigOf(piece)?.Type == (byte)type);
    }

    public static ROGUE_CHESS_CONFIG? ConfigOf(ROGUE_CHESS_INFO piece) =>
        ConfigDataManager
            .GetInstance()
            .GetAllBattleStage()
            .RogueConfig.ChessConfigList.Find(row => row.ID == piece.ChessID);

    /// <summary>Taps a piece where the board's camera shows it, once its model is there.</summary>
    public static void TapPiece(Player player, byte layer, byte chess)
    {
        player.WaitUntil(
            () => Board().FindChess(layer, chess)?._LinkObj?.OnGetTransform() is not null,
            what: $"piece {chess} of layer {layer}"
        );
        var piece = Board().FindChess(layer, chess)!;
        var camera = Screen().Board!.BoardCamera!;
        player.Tap(camera.WorldToScreen(piece._LinkObj!.OnGetTransform()!.Position).AsVector2());
    }

    public static void WaitForLayer(Player player, byte layer) =>
        player.WaitUntil(
            () => Run().AreaList[0].LayerList[layer].Status == Finished,
            frames: 30 * 10,
            what: $"layer {layer} to be resolved"
        );

    public static void WaitForPawn(Player player, byte layer, byte chess)
    {
        var target = Board().FindChess(layer, chess)!._vPos;
        player.WaitUntil(
            () => Vector3.Distance(Screen().Pawn!.Trans!.LocalPosition, target) < 1.5f,
            frames: 30 * 10,
            what: "the pawn to walk onto the piece"
        );
    }

    /// <summary>Opens the card of the first battle of a layer and wins it, back on the board with its pieces risen.</summary>
    public static void WinTheBattleOf(Player player, byte layer)
    {
        TapPiece(player, layer, PieceOf(layer, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BATTLE));
        player.WaitForPanel(nameof(UIRougeEnemySoldier));
        WinTheBattle(player);
        WaitForLayer(player, layer);
        player.WaitUntil(
            () => Screen().Board?.GetTileCtrller().GetAllMapTileObj().Count > 1 && !Screen().IsLoadingChess,
            frames: 30 * 10,
            what: "the board's pieces after the battle"
        );
        player.WaitSeconds(1);
    }

    /// <summary>
    /// From the enemy preview's Attack through the deployment to the victory, past a level's celebration; then, once
    /// <paramref name="atTheVictory"/> has looked at it, Continue.
    /// </summary>
    public static void WinTheBattle(Player player, Action? atTheVictory = null)
    {
        player.Press("_btnAtk");
        player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the realm's battle");
        Assert.Equal((uint)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_ROGUE, GameInfo.Get().CurrentStageConfig!.Type);
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
        player.Press("BtnAttack");
        player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
        player.WaitFor(Widget.View<NewBattleResultWinView>(), frames: 30 * 300);
        // The battle's experience may bring a level, celebrated over the victory; pressed once, it stays a moment.
        var celebrated = false;
        bool Celebrating() => UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation);
        player.WaitUntil(
            () =>
            {
                if (!celebrated && Celebrating() && player.Sees("_btn_close"))
                {
                    player.Press("_btn_close");
                    celebrated = true;
                }
                return player.Sees(Widget.View<NewBattleResultRewardView>()) && !Celebrating();
            },
            frames: 30 * 30,
            what: "the victory's rewards"
        );
        player.WaitSeconds(1);
        atTheVictory?.Invoke();
        player.Press(Widget.Text(UIDataTools.GetLocalizedString("Result_Continue")).In<NewBattleResultWinView>());
        player.WaitForPanel(nameof(UIRougeAManager));
    }
}

using KV5.Battle;
using KV5.Engine.Particles;
using KV5.Engine.Rendering;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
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

    /// <summary>
    /// Starts a player who has won the campaign's first four stages (and whatever <paramref name="prepare"/> adds), enters
    /// the main screen and opens the realm.
    /// </summary>
    public static void EnterTheRealm(Player player, Action<Account>? prepare = null)
    {
        player.Launch();
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                account.WinTheMainLine(4);
                prepare?.Invoke(account);
            }
        );
        player.FinishEntering();
        OpenRealm(player);
    }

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

    /// <summary>
    /// Enters at a size, back in a run whose first <paramref name="reached"/> layers were each taken by their first
    /// piece, and opens the realm with the pawn standing on the last of them.
    /// </summary>
    public static void ReturnToTheRun(Player player, int width, int height, byte reached)
    {
        player.Launch();
        player.Resize(width, height);
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                account.WinTheMainLine(4);
                foreach (var layer in account.CurrentRun().AreaList[0].LayerList.Take(reached))
                    (layer.Status, layer.ChessList[0].Status) = (Finished, Finished);
            }
        );
        player.FinishEntering();
        OpenRealm(player);
        WaitForPawn(player, (byte)(reached - 1), 0);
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

    /// <summary>
    /// Watches the pawn walk onto a piece, frame by frame: no point of its figure, as it stands in its present pose, is
    /// ever inside the box around what a piece draws. A picture is taken halfway.
    /// </summary>
    public static void WatchTheWalk(Player player, byte layer, byte chess, string picture)
    {
        const float Slack = 0.05f;
        var target = Board().FindChess(layer, chess)!._vPos;
        var start = Screen().Pawn!.Trans!.LocalPosition;
        var (frames, pictured) = (0, false);
        for (; Vector3.Distance(Screen().Pawn!.Trans!.LocalPosition, target) >= 1.5f; frames++)
        {
            Assert.True(frames < 30 * 10, "The pawn never walked onto the piece.");
            player.Wait();
            var pawn = Screen().Pawn!.Trans!.LocalPosition;
            var figure = FigurePoints(Screen().Pawn!.Character!).ToList();
            foreach (var obj in Board().GetAllMapTileObj())
            {
                if (obj._LinkObj?.OnGetTransform() is not { } at || !at.Owner.ActiveInHierarchy)
                    continue;
                var piece = DrawnBounds(at);
                var inside = new Bounds(piece.Center, piece.Size - new Vector3(2 * Slack));
                var into = figure.FindIndex(inside.Contains);
                Assert.True(
                    into < 0,
                    $"{frames} frames into the walk, at {pawn}, the pawn is drawn at {(into < 0 ? default : figure[into])}, "
                        + $"inside piece {obj._sName}, drawn from {piece.Min} to {piece.Max}."
                );
            }
            if (!pictured && Vector3.Distance(pawn, start) > Vector3.Distance(start, target) / 2)
            {
                player.Picture(picture);
                pictured = true;
            }
        }
        Assert.True(frames > 10, $"The pawn was on the piece after {frames} frames: no walk was watched.");
    }

    /// <summary>The world box around what the shown parts of a piece draw, particles aside.</summary>
    private static Bounds DrawnBounds(Transform root) =>
        Shown(root)
            .Select(part => part.Bounds)
            .Aggregate(
                (all, part) => Bounds.FromMinMax(Vector3.Min(all.Min, part.Min), Vector3.Max(all.Max, part.Max))
            );

    /// <summary>Where every corner of a figure's meshes is drawn, a bent mesh in its present pose.</summary>
    private static IEnumerable<Vector3> FigurePoints(Transform root)
    {
        foreach (var part in Shown(root).OfType<MeshRenderer>())
        {
            if (part.Mesh is not { } mesh)
                continue;
            for (var i = 0; i < mesh.VertexCount; i++)
                yield return part is SkinnedMeshRenderer { Mesh.BindPoses.Length: > 0 } skinned
                    ? skinned.GetPosedVertex(i)
                    : Vector3.Transform(mesh.Positions[i], part.Transform.LocalToWorld);
        }
    }

    private static IEnumerable<Renderer> Shown(Transform root) =>
        root
            .Owner.GetAllInChildren<Renderer>()
            .Where(part => part is not ParticleEmitter && part.Enabled && part.Owner.ActiveInHierarchy);

    /// <summary>Opens the card of the first battle of a layer and wins it, back on the board with its pieces risen.</summary>
    public static void WinTheBattleOf(Player player, byte layer)
    {
        TapPiece(player, layer, PieceOf(layer, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BATTLE));
        player.WaitForPanel(nameof(UIRougeEnemySoldier));
        WinTheBattle(player);
        WaitForLayer(player, layer);
        CloseTheBlessing(player);
        player.WaitUntil(
            () => Screen().Board?.GetTileCtrller().GetAllMapTileObj().Count > 1 && !Screen().IsLoadingChess,
            frames: 30 * 10,
            what: "the board's pieces after the battle"
        );
        player.WaitSeconds(1);
    }

    /// <summary>Closes, by a tap beside it, the box that names the blessing a won battle gave.</summary>
    public static void CloseTheBlessing(Player player)
    {
        player.WaitFor(Widget.Text(UIDataTools.GetLocalizedString(UIRougeAManager.BlessingTitle)));
        player.Close(Widget.View<UIMessageBoxView>(), Dismissal.TapBeside);
        player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.MessageBox));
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

/*
 * Turns the stored state of a rogue run into a tappable board and carries the pawn across it layer
 * by layer. OnGetRogueInfo finds the pawn's place through InitData, then draws pieces and pawn on
 * the existing map or on a newly built one. A tap enters OnClickChess, which previews, refuses,
 * opens a panel or leads to Send; the reply reaches OnChessFinish, which applies the piece's
 * effect and calls Advance to redraw the neighbours and walk the pawn. The index fields hold the
 * pawn's piece, the open layer and the piece awaiting a choice, so InitData must run before
 * anything is drawn. Delayed work goes through After, and several flags block taps meanwhile.
 */
using GamePlay;
using KV5.Rogue;
using static VK5.ROGUE_CHESS_TYPE;
using static VK5.ROGUE_STATUS;

namespace VK5UI;

// The board's pieces: where the pawn stands, what each tap does, each resolution, and the looks and walks that follow.
public sealed partial class UIRougeAManager
{
    /// <summary>
    /// Seconds between the end of a won battle and the request for its blessing, as queued by
    /// OnBattleEnd.
    /// </summary>
    private const float PostBattleDelay = 1.5f;
    /// <summary>
    /// The shorter wait, in seconds, when the player taps a battle piece that is won but not yet
    /// resolved.
    /// </summary>
    private const float WonBattleDelay = 0.3f;
    private const float DisappearTime = 2;
    /// <summary>
    /// Seconds of delay per layer on a fresh area: layer 0 rises at once, layer 4 after 2 seconds.
    /// </summary>
    private const float RiseStep = 0.5f;
    /// <summary>
    /// A piece whose rise delay is above this many seconds releases the camera lock. Layer 8 gives
    /// exactly 4 and does not; layer 9 gives 4.5 and does.
    /// </summary>
    private const float RiseUnlock = 4;
    /// <summary>
    /// How far below its place a piece is held until it appears. The same amount is subtracted and
    /// added back, so both uses must stay equal.
    /// </summary>
    private const float AppearLift = 999;
    private const float AppearTime = 0.4f;
    /// <summary>
    /// Seconds per stride of a third of a unit, so the pawn covers one unit in 0.15 seconds.
    /// </summary>
    private const float WalkStep = 0.05f;
    private const float WalkEnd = 0.1f;

    /// <summary>Seconds between two footsteps of the pawn.</summary>
    private const float StepInterval = 0.6f;

    /// <summary>The footsteps' timer at rest.</summary>
    private const float LongestSteps = 2f;

    /// <summary>
    /// True from StartSteps until TickSteps has used up the walk's time.
    /// </summary>
    private bool isPlayStepSound;
    /// <summary>
    /// Seconds of walking left while footsteps sound.
    /// </summary>
    private float _moveTime = LongestSteps;
    /// <summary>
    /// Seconds since the last footstep, set back to zero at each sound.
    /// </summary>
    private float _second;
    private const float FadeTime = 3;
    private const float FadeBack = 0.5f;
    private const float FadeOutTime = 2;

    /// <summary>
    /// Looks the piece's row up by ChessID. The result is null for a null piece, a missing stage or
    /// rogue config, or an unknown ID, so callers test it before use.
    /// </summary>
    private static ROGUE_CHESS_CONFIG? ChessConfig(ROGUE_CHESS_INFO? chess) =>
        chess is null
            ? null
            : ConfigDataManager
                .GetInstance()
                .GetAllBattleStage()
                ?.RogueConfig?.ChessConfigList.Find(row => row.ID == chess.ChessID);

    /// <summary>
    /// Null without a run or when the index lies outside the list, which lets callers use one null
    /// test for both.
    /// </summary>
    private ROGUE_AREA_INFO? Area => _rogueInfo?.AreaList.ElementAtOrDefault(_nAreaIndex);

    /// <summary>
    /// ROGUE_STATUS_CLEAR does not count as finished: a battle piece in that state is won but still
    /// owes its blessing, and can be tapped again.
    /// </summary>
    private static bool Finished(byte status) => status == (byte)ROGUE_STATUS_FINISH;

    /// <summary>Where the pawn stands, and the layer that it may enter next.</summary>
    private void InitData()
    {
        if (_rogueInfo is not { AreaList.Count: > 0 } run)
            return;
        (_nChooseAreaIndex, _nChooseLayerIndex, _nChooseChessIndex, _nCheessSelection) = (None, None, None, None);
        // The pawn plays in the first unfinished area; with all areas finished it stays in the
        // last. With three areas and only the first finished this gives index 1, with all finished
        // index 2.
        var open = run.AreaList.FindIndex(area => !Finished(area.Status));
        _nAreaIndex = (byte)(open < 0 ? run.AreaList.Count - 1 : open);
        View._txtTitle.SetStringFormat(
            "Map_Title_08",
            "%{0}",
            UIDataTools.GetLocalizedFormat("Maze_Title10", _nAreaIndex + 1)
        );
        var layers = run.AreaList[_nAreaIndex].LayerList;
        _nLayerIndex = None;
        // The last finished layer decides: with layers 0 to 2 finished the open layer becomes 3.
        // With none finished the field keeps its former value, which is why ChangeArea sets it to
        // zero before a new area is read.
        for (var i = 0; i < layers.Count; i++)
            if (Finished(layers[i].Status))
                _nUnlockLayerIndex = (byte)(i + 1);
        // The pawn stands one layer behind the open one, so open layer 3 puts it on layer 2. Zero
        // is kept apart because 0 - 1 would wrap round in a byte.
        _nLayerIndex = (byte)(_nUnlockLayerIndex == 0 ? 0 : _nUnlockLayerIndex - 1);
        if (_nLayerIndex < layers.Count)
        {
            // If no piece in the pawn's layer is finished, _nChessIndex is left as it was.
            var taken = layers[_nLayerIndex].ChessList.FindLastIndex(chess => Finished(chess.Status));
            if (taken >= 0)
                _nChessIndex = (byte)taken;
        }
        if (!isNeedShowBuff)
            return;
        // Both cases give the open layer. Before the first layer is done both indices are 0 and it
        // is layer 0; later the pawn is on layer 2, say, and the won battle is looked for on layer
        // 3.
        var won = _nLayerIndex == _nUnlockLayerIndex ? _nLayerIndex : _nLayerIndex + 1;
        if (
            won < layers.Count
            && layers[won].ChessList.FindIndex(c => c.Status == (byte)ROGUE_STATUS_CLEAR) is >= 0 and var chess
        )
        {
            (_nChooseAreaIndex, _nChooseLayerIndex, _nChooseChessIndex) = (_nAreaIndex, (byte)won, (byte)chess);
            // The choice fields must be set before this call, since the blessing request that it
            // queues reads them.
            OnBattleEnd();
        }
    }

    /// <summary>Puts up the board of the run: rising layer by layer on a fresh run, at once otherwise.</summary>
    private void OnGetRogueInfo()
    {
        InitData();
        if (_rougeController is not null && _pMapTile is not null)
        {
            // With a board already up, the map is kept and only its content is replaced. This is
            // the path that ChangeArea takes for the next area.
            _rougeController.PlayGroundAnim(true);
            _pMapTile.RefreshRougeInfo(_rogueInfo);
            // InitChessStatus returns at once while this flag is set, so without the reset the
            // refreshed pieces would keep their old looks.
            isInited = false;
            InitChessStatus();
            CreateHeroPawn();
            return;
        }
        _rougeController = new RougeTouchTest(_rogueInfo);
        _rougeController.OnOrentationChg(_bIsPortrait);
        _rougeController.ResetCamLookAt(RougeTouchTest.BoardX, StartZ);
        // Fresh means the first area with its first layer untouched; an area without layers counts
        // as well.
        var fresh =
            _nAreaIndex == 0
            && _nUnlockLayerIndex < 2
            && Area?.LayerList.FirstOrDefault()?.Status is null or (byte)ROGUE_STATUS_NONE;
        var delay = 0f;
        if (fresh)
        {
            // The level is stored once, at the start of the run, and GetChooseHeroList reads it
            // back, so offered heroes keep that level even if the player's average changes during
            // the run.
            Preferences.SetInt(PlayerDataManager.RogueEnemyLevelKey, GameplayUtils.GetPlayerHeroAverageLv());
            delay = RiseDelay;
        }
        _rougeController.PlayGroundAnim(!fresh);
        _pMapTile = _rougeController.GetTileCtrller();
        // Blocks taps in OnClickChess. A fresh run lifts the block after RiseLock seconds, a
        // resumed one through a zero delay.
        isLoadingChess = true;
        if (delay > 0)
        {
            After(delay, _rougeController.PlayCamAnim);
            After(RiseLock, () => isLoadingChess = false);
        }
        else
            After(0, () => isLoadingChess = false);
        After(delay, ShowBoard);
    }

    /// <summary>
    /// Draws the board once the opening delay is over. It is queued through After, so it checks map
    /// and controller again before using them.
    /// </summary>
    private void ShowBoard()
    {
        if (_pMapTile is not { } map || _rougeController is not { } board)
            return;
        map.ShowAll();
        InitChessStatus();
        // Indices above 200 count as unset. Without a finished layer the view goes to the start
        // piece, by the same choice that CreateHeroPawn makes, so camera and pawn agree.
        var target =
            _nLayerIndex > 200 || _nUnlockLayerIndex == 0
                ? map.StartPiece
                : map.FindChess(_nLayerIndex, _nChessIndex > 200 ? (byte)0 : _nChessIndex);
        // The pawn's piece is shown where the start view shows the start piece: looked at itself, it would stand at
        // the top edge lying down, with the layers ahead of it under the header.
        if (target?._LinkObj?.OnGetTransform() is { } at)
            board.ResetCamLookAt(
                RougeTouchTest.BoardX,
                target == map.StartPiece ? StartZ : board.ViewZOf(at.Position.Z, StartZ)
            );
        CreateHeroPawn();
    }

    /// <summary>Draws every piece of the area: used, open or locked, and rising on a fresh area.</summary>
    private void InitChessStatus()
    {
        if (isInited || Area is not { } area)
            return;
        isInited = true;
        var fresh = area.LayerList.FirstOrDefault()?.Status == (byte)ROGUE_STATUS_NONE;
        // Index of the piece taken in the layer just handled, or -1 if there is none. It limits
        // only the layer directly after the played ones, because it returns to -1 after each
        // untouched layer.
        var prev = -1;
        for (var layerIndex = 0; layerIndex < area.LayerList.Count; layerIndex++)
        {
            var layer = area.LayerList[layerIndex];
            var chesses = layer.ChessList;
            // A layer that has been touched is drawn from the statuses of its pieces. A won battle
            // still owing its blessing looks open; the rest look used.
            if (layer.Status != (byte)ROGUE_STATUS_NONE)
            {
                prev = -1;
                for (var i = 0; i < chesses.Count; i++)
                {
                    var state = chesses[i].Status switch
                    {
                        (byte)ROGUE_STATUS_FINISH => ChessLook.Used,
                        (byte)ROGUE_STATUS_CLEAR => ChessLook.Unlock,
                        _ => ChessLook.Used,
                    };
                    if (Finished(chesses[i].Status))
                        prev = i;
                    PlayChessAnim(state, layerIndex, i, false, true);
                }
                continue;
            }
            for (var i = 0; i < chesses.Count; i++)
            {
                // A piece that cannot be reached from the one just taken is shown as used. If
                // piece 1 was taken, piece i stays open only when ReachedFrom(i, count) contains
                // 1. Single-piece layers skip the test, as they can be reached from anywhere.
                if (
                    layerIndex > 0
                    && chesses.Count > 1
                    && prev >= 0
                    && !RogueRules.ReachedFrom(i, chesses.Count).Contains(prev)
                )
                {
                    PlayChessAnim(ChessLook.Used, layerIndex, i, false, true);
                    continue;
                }
                // With open layer 3, layer 3 is unlocked, layer 4 gets the plain locked look, and
                // layers from 5 on pass false for shownNow and so get "Lock_02".
                var look = layerIndex > _nUnlockLayerIndex ? ChessLook.Lock : ChessLook.Unlock;
                PlayChessAnim(look, layerIndex, i, fresh, layerIndex <= _nUnlockLayerIndex + 1);
            }
            prev = -1;
        }
    }

    /// <summary>A tap on a piece of the board.</summary>
    private void OnClickChess(byte layer, byte chess)
    {
        // Four states swallow taps: the board is still loading, a blessing is being requested, one
        // is still owed, or a confirmed piece awaits its answer. The last still lets taps on the
        // pawn's own layer through.
        if (isLoadingChess || isChoosingBuff || isNeedShowBuff || (isChoosingChess && layer != _nLayerIndex))
            return;
        // The portal and the reward box carry layer numbers of their own and are handled before
        // the lookup in LayerList.
        if (layer == PortalLayer)
        {
            OnClickPortal();
            return;
        }
        if (layer == BoxLayer)
        {
            OnClickReward();
            return;
        }
        var piece = Area?.LayerList.ElementAtOrDefault(layer)?.ChessList.ElementAtOrDefault(chess);
        if (piece is null)
            return;
        var config = ChessConfig(piece);
        // Layers past the open one can only be looked at: this branch returns before anything is
        // stored or sent.
        if (layer > _nUnlockLayerIndex)
        {
            ShowChessPreview(piece, config, layer);
            return;
        }
        // This test has to come before CheckChessCanClick, which refuses finished pieces and would
        // keep the shop shut.
        if (IsOwnMerchant(layer, chess, piece, config))
        {
            // The merchant under the pawn keeps what it has not sold: its shop opens again, also after a relaunch.
            _nShopID = config!.ParamList.FirstOrDefault();
            _bShopAsked = true;
            AskForShop();
            return;
        }
        if (!CheckChessCanClick(layer, chess))
            return;
        (_nChooseAreaIndex, _nChooseLayerIndex, _nChooseChessIndex) = (_nAreaIndex, layer, chess);
        // Stored before the switch, so the player data already knows the piece when a panel opens,
        // also for a piece without a config row.
        PlayerDataManager.GetInstance().CacheRogueBattleIndex(_nAreaIndex, layer, chess);
        if (config is null)
            return;
        // The meaning of the first parameter depends on the type: a percentage for recovery, the
        // shop's ID for a shop, the value handed to the enemy panel for a battle. An empty list
        // gives 0.
        var first = config.ParamList.FirstOrDefault();
        switch ((ROGUE_CHESS_TYPE)config.Type)
        {
            case ROGUE_CHESS_TYPE_GET_HERO:
                UIQuickHelper.ShowPanel(
                    UIModuleEx.UIRougeChooseHero,
                    new object[] { false, GetChooseHeroList(piece) },
                    UIModuleExShowMode.Scale
                );
                break;
            case ROGUE_CHESS_TYPE_RECOVERY:
                UIQuickHelper.ShowMessageBox(
                    UIDataTools.GetLocalizedFormat("Maze_Des08", first.ToString(CultureInfo.InvariantCulture) + "%"),
                    "Maze_Title06",
                    () => ConfirmBox(layer, chess),
                    "Maze_Button03",
                    true,
                    "CANCEL"
                );
                break;
            case ROGUE_CHESS_TYPE_RESURRECTION:
                UIQuickHelper.ShowMessageBox(
                    "Maze_Des04",
                    "Maze_Title04",
                    () => ConfirmBox(layer, chess),
                    "Maze_Button03",
                    true,
                    "CANCEL"
                );
                break;
            case ROGUE_CHESS_TYPE_SHOP:
                _nShopID = first;
                // Cleared because no goods have been requested for this visit yet; OnChessFinish
                // sets it when it asks for them.
                _bShopAsked = false;
                UIQuickHelper.ShowMessageBox(
                    "Map_Des_41",
                    "Maze_Title03",
                    () => Send(_nAreaIndex, layer, chess, 0),
                    "Maze_Button03",
                    true,
                    "CANCEL"
                );
                break;
            case ROGUE_CHESS_TYPE_BATTLE:
                // A battle already won is not fought again: the enemy panel is skipped and the
                // request for the blessing goes out instead.
                if (piece.Status == (byte)ROGUE_STATUS_CLEAR)
                    After(WonBattleDelay, OnUISelBuff);
                else
                    UIQuickHelper.ShowPanel(
                        UIModuleEx.UIRougeEnemy,
                        new object[] { first, true },
                        UIModuleExShowMode.Fall
                    );
                break;
        }
    }

    /// <summary>A look at a piece beyond the next layer.</summary>
    private void ShowChessPreview(ROGUE_CHESS_INFO piece, ROGUE_CHESS_CONFIG? config, byte layer)
    {
        // Read-only counterpart of the switch in OnClickChess: its boxes have no confirm action,
        // and the hero and enemy panels get other flags than there.
        if (layer > BoxLayer || config is null)
            return;
        var first = config.ParamList.FirstOrDefault();
        var ok = UIDataTools.GetLocalizedString("Maze_Button02");
        switch ((ROGUE_CHESS_TYPE)config.Type)
        {
            case ROGUE_CHESS_TYPE_GET_HERO:
                UIQuickHelper.ShowPanel(
                    UIModuleEx.UIRougeChooseHero,
                    new object[] { true, GetChooseHeroList(piece) },
                    UIModuleExShowMode.Scale
                );
                break;
            case ROGUE_CHESS_TYPE_RECOVERY:
                UIQuickHelper.ShowMessageBox(
                    UIDataTools.GetLocalizedFormat("Maze_Des08", first.ToString(CultureInfo.InvariantCulture) + "%"),
                    "Maze_Title06",
                    null,
                    ok
                );
                break;
            case ROGUE_CHESS_TYPE_RESURRECTION:
                UIQuickHelper.ShowMessageBox("Maze_Des04", "Maze_Title04", null, ok);
                break;
            case ROGUE_CHESS_TYPE_SHOP:
                _nShopID = first;
                break;
            case ROGUE_CHESS_TYPE_BATTLE:
                // Enemies can be seen one layer past the open one, and on layer 9 from anywhere.
                // With open layer 3, layers 4 and 9 show theirs while 5 to 8 show nothing.
                if (layer == 9 || layer <= _nUnlockLayerIndex + 1)
                    UIQuickHelper.ShowPanel(
                        UIModuleEx.UIRougeEnemy,
                        new object[] { first, true, true },
                        UIModuleExShowMode.Scale
                    );
                break;
            default:
                UIQuickHelper.ShowMessageBox("", "", null, ok);
                break;
        }
    }

    /// <summary>Whether a piece is the merchant that the pawn stands on, already taken.</summary>
    private bool IsOwnMerchant(byte layer, byte chess, ROGUE_CHESS_INFO piece, ROGUE_CHESS_CONFIG? config) =>
        _nUnlockLayerIndex != 0
        && layer == _nLayerIndex
        && chess == _nChessIndex
        && Finished(piece.Status)
        && config?.Type == (byte)ROGUE_CHESS_TYPE_SHOP;

    /// <summary>Whether a piece may be taken now: open, and next to the piece taken in the layer before.</summary>
    private bool CheckChessCanClick(int layer, int chess)
    {
        if (Area is not { } area || area.LayerList.ElementAtOrDefault(layer) is not { } row)
            return false;
        // A finished layer refuses all its pieces, including those that were not taken.
        if (Finished(row.Status) || row.ChessList.ElementAtOrDefault(chess) is not { } piece || Finished(piece.Status))
            return false;
        if (layer == 0)
            return true;
        // The way on starts from the piece finished in the layer before; without one there is no
        // way in. If piece 0 was taken, piece i passes only when ReachedFrom(i, count) contains 0,
        // or when it is alone in its layer.
        var taken = area.LayerList[layer - 1].ChessList.FindLastIndex(before => Finished(before.Status));
        if (taken < 0)
            return false;
        return row.ChessList.Count == 1 || RogueRules.ReachedFrom(chess, row.ChessList.Count).Contains(taken);
    }

    /// <summary>The heroes that a hero piece offers, at the run's level.</summary>
    private static List<CHeroInfo> GetChooseHeroList(ROGUE_CHESS_INFO piece)
    {
        // A stored level below 1 means that none was saved, and the player's present average takes
        // its place.
        var level = Preferences.GetInt(PlayerDataManager.RogueEnemyLevelKey);
        if (level < 1)
            level = GameplayUtils.GetPlayerHeroAverageLv();
        var heroes = new List<CHeroInfo>();
        foreach (var id in piece.ItemList)
        {
            // IDs without an NPC config are left out, so the result can be shorter than ItemList.
            if (ConfigDataManager.GetInstance().GetNPCConfig(id) is not { } npc)
                continue;
            var hero = new CHeroInfo();
            hero.SetHeroTypeID(npc.HeroTypeID);
            hero.SetRank((byte)GameplayUtils.GetHeroRankByLv(npc.HeroTypeID, (uint)level));
            hero.SetLevelAndSkills((ushort)level);
            heroes.Add(hero);
        }
        return heroes;
    }

    /// <summary>
    /// Sends the option picked for the piece stored by the tap. The choice fields are emptied
    /// afterwards, so a second call finds no piece and Send refuses it.
    /// </summary>
    private void OnChessSelection(byte selection)
    {
        isChoosingBuff = false;
        _nCheessSelection = selection;
        UIQuickHelper.ClosePanel(UIModuleEx.UIRougeChooseBuff);
        Send(_nChooseAreaIndex, _nChooseLayerIndex, _nChooseChessIndex, selection);
        (_nChooseAreaIndex, _nChooseLayerIndex, _nChooseChessIndex, _nCheessSelection) = (None, None, None, None);
    }

    /// <summary>
    /// The flag is set only if the request passed the index check, as OnChessFinish is what clears
    /// it; set without a request, it would block the other layers.
    /// </summary>
    private void ConfirmBox(byte layer, byte chess)
    {
        _nCheessSelection = 0;
        if (Send(_nAreaIndex, layer, chess, 0))
            isChoosingChess = true;
    }

    /// <summary>Asks the server to resolve a piece, when every index names one.</summary>
    private static bool Send(byte area, byte layer, byte chess, byte selection)
    {
        // An unset index is above the limit, so an incomplete choice stops here. True means that
        // the indices were valid, not that the server has answered.
        if (area > MostIndex || layer > MostIndex || chess > MostIndex || selection > MostIndex)
            return false;
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.QueryFinishRogueChess(area, layer, chess, selection));
        return true;
    }

    /// <summary>
    /// Repeated calls queue a single request: the first sets isChoosingBuff, and later ones return
    /// until that flag is cleared.
    /// </summary>
    private void OnBattleEnd()
    {
        if (isChoosingBuff)
            return;
        isNeedShowBuff = false;
        isChoosingBuff = true;
        After(PostBattleDelay, OnUISelBuff);
    }

    /// <summary>
    /// Resolves a won battle with selection 0. The blessing itself is read from the selection in
    /// the server's message, in OnChessFinish.
    /// </summary>
    private void OnUISelBuff()
    {
        if (_bSelBuff)
            return;
        _bSelBuff = true;
        // If no valid piece was stored, both flags are taken back, so that taps are not blocked by
        // a request that was never made.
        if (!Send(_nChooseAreaIndex, _nChooseLayerIndex, _nChooseChessIndex, 0))
            (_bSelBuff, isChoosingBuff) = (false, false);
        (_nChooseAreaIndex, _nChooseLayerIndex, _nChooseChessIndex, _nCheessSelection) = (None, None, None, None);
    }

    private void OnClickReward()
    {
        if (Area is not { } area || Finished(area.Status))
            return;
        // The box opens once the second-to-last layer is finished. The count is tested first
        // because [^2] throws on a list with fewer than two layers.
        if (area.LayerList.Count < 2 || !Finished(area.LayerList[^2].Status))
        {
            UIQuickHelper.ShowHint("Maze_Des13");
            return;
        }
        Send(_nAreaIndex, BoxLayer, 0, 0);
    }

    private void OnClickPortal()
    {
        // The last area has no successor: with three areas, index 2 only gets the hint.
        if (_rogueInfo is null || _nAreaIndex >= _rogueInfo.AreaList.Count - 1)
        {
            UIQuickHelper.ShowHint("Maze_Des_Finished");
            return;
        }
        UIQuickHelper.ShowMessageBox("Maze_Des01", "Maze_Title01", FadeIn, "Maze_Button02");
    }

    /// <summary>Darkens the screen, and changes to the next area behind it.</summary>
    private void FadeIn()
    {
        if (_pMapTile is not { } map)
            return;
        View._imgBlack.Owner.Active = true;
        AudioSystem.Get()?.PlaySoundFx("event:/Realm/Next_Floor");
        // The start tile is left out because the next area begins on it too.
        foreach (var obj in map.GetAllMapTileObj())
            if (obj._nID != RougeMapTile.StartTileId)
                (obj._LinkObj as RougeChessObj)?.PlayAnim("Disappear");
        After(FadeTime, ChangeArea);
    }

    /// <summary>
    /// Runs behind the black image. The zeros must be set before OnGetRogueInfo, because InitData
    /// changes the open layer and the piece only when it finds finished ones, and would otherwise
    /// carry over the old area's values.
    /// </summary>
    private void ChangeArea()
    {
        (_nLayerIndex, _nChessIndex, _nUnlockLayerIndex) = (0, 0, 0);
        OnGetRogueInfo();
        _rougeController?.ResetCamLookAt(RougeTouchTest.BoardX, StartZ);
        After(FadeBack + FadeOutTime, () => View._imgBlack.Owner.Active = false);
    }

    /// <summary>The server's answer to a resolution: the piece's effect, then the board moves on.</summary>
    private void OnChessFinish(UIMessageRougeChessFinish message)
    {
        isChoosingChess = false;
        isChoosingBuff = false;
        // The player data may hold a new run object by now; the lookups below must read that one.
        var stored = PlayerDataManager.GetInstance().GetRogueAInfo();
        if (!ReferenceEquals(stored, _rogueInfo))
            _rogueInfo = stored;
        if (_rogueInfo is not { AreaList.Count: > 0 })
            return;
        (_nLayerIndex, _nChessIndex) = (message._layerIndex, message._chessIndex);
        // The piece comes from the indices in the message, not from the choice fields, which may
        // already have been emptied.
        var piece = Area?.LayerList.ElementAtOrDefault(_nLayerIndex)?.ChessList.ElementAtOrDefault(_nChessIndex);
        var config = ChessConfig(piece);
        // An unknown piece or a missing config gives null and matches no case, yet the board still
        // advances below.
        switch ((ROGUE_CHESS_TYPE?)config?.Type)
        {
            case ROGUE_CHESS_TYPE_GET_HERO:
                RequestRun();
                break;
            case ROGUE_CHESS_TYPE_RECOVERY:
                UIQuickHelper.ShowHint("Remind_0054");
                PlayerDataManager.GetInstance().OnRogueAHealHero(config!.ParamList.FirstOrDefault());
                break;
            case ROGUE_CHESS_TYPE_RESURRECTION:
                // The run is still the one before the shrine: a hero stands again only if one had fallen.
                UIQuickHelper.ShowHint(AnyFallen(_rogueInfo) ? "Remind_0055" : NoneFallenHint);
                RequestRun();
                break;
            case ROGUE_CHESS_TYPE_SHOP:
                _bShopAsked = true;
                AskForShop();
                break;
            case ROGUE_CHESS_TYPE_BATTLE:
                // A non-null config implies a non-null piece, hence the "!". A selection outside
                // the list yields 0, which means that no blessing is added or named.
                if (piece!.ItemList.ElementAtOrDefault(message._selection) is var buff and not 0)
                {
                    _rogueInfo.BuffList.Add(buff);
                    NameTheBlessing(buff);
                }
                break;
            case ROGUE_CHESS_TYPE_BOX:
                LoadPortal();
                break;
        }
        // Relies on _nLayerIndex and _nChessIndex naming the piece just resolved, as set above.
        Advance();
    }

    /// <summary>Whether a hero or a hire of the run has no energy left.</summary>
    private static bool AnyFallen(ROGUE_INFO run) =>
        run.HeroEnergyList.Concat(run.NPCEnergyList).Any(energy => energy.Count == 0);

    /// <summary>
    /// Says which blessing the won battle gave, and what it does, in a box that stays until the player closes it, as
    /// the blessing joins the run's list.
    /// </summary>
    private static void NameTheBlessing(uint buff)
    {
        // A blessing without a config row is not announced, though the caller has already added it
        // to the list.
        if (ConfigDataUtils.GetTalentConfigItem(buff) is not { } spell)
            return;
        var named = UIDataTools.GetLocalizedFormat(
            BlessingHint,
            UIDataTools.GetLocalizedString(spell.NameGlobalId),
            UIDataTools.GetHeroSkillDes(buff, 1)
        );
        UIQuickHelper.ShowMessageBox(named, BlessingTitle);
    }

    private static void RequestRun()
    {
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.GetRogueInfo());
    }

    /// <summary>The taken piece is used, its layer's others go, the next layer's neighbours open, and the pawn walks.</summary>
    private void Advance()
    {
        PlayChessAnim(ChessLook.Used, _nLayerIndex, _nChessIndex, false, true);
        if (Area is { } area)
        {
            // Handles the pawn's layer and the two after it, stopping at the end of the area. From
            // layer 2 that is: remove the others on 2, open or close 3, lock 4.
            for (var layer = _nLayerIndex; layer <= _nLayerIndex + 2 && layer < area.LayerList.Count; layer++)
            {
                var count = area.LayerList[layer].ChessList.Count;
                for (var i = 0; i < count; i++)
                {
                    if (layer == _nLayerIndex)
                    {
                        if (i != _nChessIndex)
                            DestroyChess((byte)layer, (byte)i);
                    }
                    else if (layer == _nLayerIndex + 1)
                    {
                        // Uses the same rule as CheckChessCanClick, so that what looks open can
                        // also be taken. With piece 1 just taken, a piece opens if its ReachedFrom
                        // set contains 1.
                        var open = count == 1 || RogueRules.ReachedFrom(i, count).Contains(_nChessIndex);
                        PlayChessAnim(open ? ChessLook.Unlock : ChessLook.Used, layer, i, false, true);
                    }
                    else
                        PlayChessAnim(ChessLook.Lock, layer, i, false, true);
                }
            }
        }
        // Keeps the open layer one ahead of the pawn, matching what InitData works out from the
        // finished statuses: pawn on 2, open layer 3.
        _nUnlockLayerIndex++;
        HeroPawnMoveTo(_nLayerIndex, _nChessIndex, null);
    }

    /// <summary>Asks for the merchant's goods; its answer alone ends the wait that this starts.</summary>
    private void AskForShop()
    {
        // Holds what AwaitReply returns, so a request that it reports as not started leaves no
        // wait behind.
        _bShopWaiting = UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.GetShopInfo(_nShopID));
    }

    /// <summary>Opens the shop of the last shop piece on the answer to its request; asks again once when none are saved.</summary>
    private void ShowShop()
    {
        // The wait ends before any early return, so an empty or failed answer cannot leave the
        // indicator up.
        _bShopWaiting = false;
        UIIndicatorCtrl.HideIndicator();
        if (_nShopID == 0)
            return;
        var player = PlayerDataManager.GetInstance();
        if (player.OnGetShopData(_nShopID) is not { } saved)
        {
            // A failed answer comes back as this message too: asking again would never end.
            if (_bShopAsked)
                return;
            _bShopAsked = true;
            AskForShop();
            return;
        }
        // Goods have arrived, so a later visit may again repeat its request once.
        _bShopAsked = false;
        if (ConfigDataManager.GetInstance().GetShopConfigData(_nShopID) is not { } shop)
            return;
        var rows = new List<UIShopItemData>();
        // Goods that the shop's config does not list are dropped, as a row needs both the saved
        // and the configured part.
        foreach (var goods in saved.GoodsList)
            if (shop.GoodsList.Find(config => config.GoodsID == goods.GoodsID) is { } config)
                rows.Add(new UIShopItemData(config, goods, _nShopID));
        UIQuickHelper.ShowPanel(UIModuleEx.UIRougeShop, new object[] { rows, _nShopID }, UIModuleExShowMode.Fall);
    }

    /// <summary>Takes the spent reward box off the board and puts up the portal to the next area.</summary>
    private void LoadPortal()
    {
        // In the last area nothing is changed: the box stays and no portal appears.
        if (_rogueInfo is null || _nAreaIndex >= _rogueInfo.AreaList.Count - 1 || _pMapTile is not { } map)
            return;
        map.OnPrepareDelObj(BoxLayer, 0);
        map.LoadChess(RougeMapTile.PortalSlot, 0, RougeMapTile.PortalType, 1, null, true);
        _rougeController?.camTest();
    }

    private void DestroyChess(byte layer, byte chess)
    {
        // A slot without a piece model is passed over without sound or animation.
        if (_pMapTile?.FindChess(layer, chess)?._LinkObj is not RougeChessObj model)
            return;
        AudioSystem.Get()?.PlaySoundFx("event:/Realm/Lattice_Disappear");
        model.PlayAnim("Disappear");
        After(DisappearTime, () => _pMapTile?.OnPrepareDelObj(layer, chess));
    }

    /// <summary>
    /// The values differ only in the animation that PlayChessAnim picks for them.
    /// </summary>
    private enum ChessLook
    {
        Lock = 1,
        Unlock = 2,
        Used = 3,
        Using = 4,
    }

    private void PlayChessAnim(ChessLook state, int layer, int chess, bool appearing, bool shownNow)
    {
        // When shownNow is false the state is ignored and "Lock_02" is played; this is how layers
        // far ahead of the pawn are drawn.
        var name = shownNow
            ? state switch
            {
                ChessLook.Lock => "Lock",
                ChessLook.Unlock => "Unlock",
                ChessLook.Used => "Used",
                ChessLook.Using => "Using",
                _ => "",
            }
            : "Lock_02";
        if (_pMapTile?.FindChess((byte)layer, (byte)chess)?._LinkObj is not RougeChessObj model || name.Length == 0)
            return;
        // Used pieces never rise, even on a fresh area; they take their look at once, as
        // everything does when appearing is false.
        if (state == ChessLook.Used || !appearing)
        {
            model.PlayAnim(name);
            // Only a piece taken is left a bare plinth; one the pawn cannot reach still shows what it holds.
            if (state == ChessLook.Used && shownNow)
                model.ShowCrown(!IsTaken(layer, chess));
            return;
        }
        // Holds the camera while pieces rise; a piece with a long enough delay releases it below.
        if (_rougeController is { } board)
            board.CamLock = true;
        var trs = model.OnGetTransform();
        // The piece is hidden and moved far down, then after its delay switched on while still out
        // of sight, so its look is already set when it is lifted into place and plays "Appear".
        trs?.Owner.Active = false;
        trs?.Position -= new Vector3(0, AppearLift, 0);
        var delay = RiseStep * layer;
        After(
            delay,
            () =>
            {
                if (delay > RiseUnlock && _rougeController is { } board)
                    board.CamLock = false;
                trs?.Owner.Active = true;
                model.PlayAnim(name);
                After(
                    AppearTime,
                    () =>
                    {
                        trs?.Position += new Vector3(0, AppearLift, 0);
                        AudioSystem.Get()?.PlaySoundFx("event:/Realm/Lattice_Appearance");
                        model.PlayAnim("Appear");
                    }
                );
            }
        );
    }

    /// <summary>Whether a piece was taken: finished, or the one the pawn has just taken and stands on.</summary>
    private bool IsTaken(int layer, int chess) =>
        layer == _nLayerIndex && chess == _nChessIndex
        || Area?.LayerList.ElementAtOrDefault(layer)?.ChessList.ElementAtOrDefault(chess) is { } piece
            && Finished(piece.Status);

    /// <summary>Puts the pawn on its piece, or on the start piece before the first layer is done.</summary>
    private void CreateHeroPawn()
    {
        if (_pMapTile is not { } map)
            return;
        var target =
            _nLayerIndex <= 200 && _nUnlockLayerIndex != 0
                ? map.FindChess(_nLayerIndex, _nChessIndex > 200 ? (byte)0 : _nChessIndex)
                : map.StartPiece;
        if (target?._LinkObj?.OnGetTransform() is not { } at)
            return;
        // The pawn is built once and later calls only move it. The hero and the footstep sound are
        // therefore settled here, with DefaultHero standing in when the player's hero is 0 or has
        // no config.
        if (_heroPawn is null)
        {
            var hero = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetAppearanceInfo().Appearance ?? 0;
            if (hero == 0 || ConfigDataUtils.GetHeroConfigItem(hero) is null)
                hero = DefaultHero;
            SetHeroStepVoice(hero);
            _heroPawn = new RougeACharacter(hero.ToString(CultureInfo.InvariantCulture), map.SceneRoot, null);
        }
        _heroPawn.Trans?.LocalPosition = target._vPos;
        _heroPawn.Trans?.LocalEuler = new Vector3(0, 180, 0);
    }

    // The walk's path runs along the ground from one piece's middle to the next: where it crosses a plinth the figure
    // stands on its top, so that it never wades through a piece.
    private void StandPawn()
    {
        // Without a pawn, a map or a figure to measure, the height is left alone.
        if (_heroPawn is { } pawn && _pMapTile is { } map && pawn.TryGetFigure(out var figure))
            pawn.StandAt(map.StandingLift(figure, pawn.Lift));
    }

    // Footsteps sound from the first stride, once every interval, for as long as the walk lasts.
    private void StartSteps(float walk)
    {
        (isPlayStepSound, _second, _moveTime) = (true, StepInterval, walk);
    }

    /// <summary>
    /// Counts the walk down and sounds a step whenever StepInterval has passed. As the count starts
    /// full, a walk of 1.5 seconds sounds at about 0, 0.6 and 1.2 seconds.
    /// </summary>
    private void TickSteps(float fDeltaTime)
    {
        if (!isPlayStepSound)
            return;
        _second += fDeltaTime;
        if (_second >= StepInterval)
        {
            _second = 0;
            AudioSystem.Get()?.PlaySoundFx(_strVoice);
        }
        _moveTime -= fDeltaTime;
        if (_moveTime <= 0)
            (isPlayStepSound, _moveTime) = (false, LongestSteps);
    }

    private void SetHeroStepVoice(uint hero) =>
        _strVoice = UIDataTools.GetHeroClassify(hero) == 2 ? "event:/Realm/Cavalry_Walk" : "event:/Realm/Infantry_Walk";

    /// <summary>Walks the pawn onto a piece in steps of a third of a unit; the walk drops every pending step first.</summary>
    private void HeroPawnMoveTo(byte layer, byte chess, Action? callback)
    {
        if (_heroPawn?.Trans is not { } pawn || _pMapTile?.FindChess(layer, chess) is not { } target)
            return;
        _heroPawn.ChangeState(WorldMapCharacterStateEnum.Move);
        var d = target._vPos - pawn.LocalPosition;
        // A walk straight along positive Z gives a yaw of half a turn, the same facing that
        // CreateHeroPawn sets at rest. A zero length has no direction and keeps the old yaw.
        var length = d.Length();
        // The model faces away from its root's forward axis, so the root looks back along the walk.
        if (length > 0)
            pawn.LocalEuler = new Vector3(0, MathF.Atan2(-d.X, -d.Z) * 180 / MathF.PI, 0);
        // Strides are added to the position, so one left from an earlier walk would push the pawn
        // off its path. Clearing must come before this walk's own steps are queued.
        _schedule.Clear();
        // Three strides for each whole unit: a length of 4 gives 12 strides, 0.6 seconds of
        // walking, and the idle state at 0.7. A length below 1 gives no strides at all.
        var steps = 3 * (int)MathF.Floor(length);
        // The zero case is split off because dividing by a zero length would yield NaN.
        var stride = length > 0 ? d / length / 3 : Vector3.Zero;
        // The camera goes along with the pawn, so that the layers ahead stay in view below the header.
        var board = _rougeController;
        var (fromZ, toZ) = (board?.LookAtZ ?? 0, 0f);
        // If the target has no transform, board becomes null and the camera calls below are
        // skipped while the pawn still walks.
        if (board is not null && target._LinkObj?.OnGetTransform() is { } piece)
            toZ = board.ViewZOf(piece.Position.Z, StartZ);
        else
            board = null;
        for (var k = 1; k <= steps; k++)
        {
            // The camera is set by share, not by adding, so it lands exactly on toZ at the last
            // stride. From 10 to 4 in 12 steps, step 6 puts it at 7.
            var share = (float)k / steps;
            After(
                WalkStep * k,
                () =>
                {
                    pawn.LocalPosition += stride;
                    board?.ResetCamLookAt(RougeTouchTest.BoardX, fromZ + (toZ - fromZ) * share);
                }
            );
        }
        if (steps == 0)
            board?.ResetCamLookAt(RougeTouchTest.BoardX, toZ);
        if (steps > 0)
            StartSteps(WalkStep * steps);
        // Queued after the last stride, so the pawn turns idle and the callback runs only when the
        // walk is over, also when there were no strides.
        After(
            WalkStep * steps + WalkEnd,
            () =>
            {
                _heroPawn?.ChangeState(WorldMapCharacterStateEnum.Idle);
                callback?.Invoke();
            }
        );
    }
}

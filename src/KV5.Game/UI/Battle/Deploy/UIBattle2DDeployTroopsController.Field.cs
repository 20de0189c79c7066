/*
 * Runs the deployment phase of the battle screen, from wiring its widgets to keeping both sides'
 * troop counts current. AddListener must run with the view loaded and before ShowScenePurpose and
 * SetSpecialView, which hide some of its buttons again for special stages. ShowBattleDeployUI,
 * called directly or through a message, places the saved troops once; team messages then lead to
 * TickExistTroops, which rewrites the counters. Work that has to wait is kept in float timers: a
 * method sets one, and Tick counts it down and acts on the frame it runs out. The hide flags set
 * for a stage are read at each recount.
 */
using static VK5.BATTLE_STAGE_TYPE;

namespace VK5UI;

// The buttons, the start of deployment, the formations, the counters and the star conditions.
public sealed partial class UIBattle2DDeployTroopsController
{
    /// <summary>
    /// Both values are compared with the stage's Category only once its Type is known to be
    /// fortress; on other stage types the same numbers select nothing here.
    /// </summary>
    private const uint StoneCategory = 3;
    private const uint RpgCategory = 2;

    public void AddListener()
    {
        if (_uiView is not { } view)
            return;
        // The toggle and its panel are reset before the listener is attached, so opening the
        // screen plays no popup sound. The panel has to be hidden by hand for the same reason.
        view.TglFilter.IsOn = false;
        view.FilterGround.Active = false;
        view.TglFilter.OnValueChanged.AddListener(on =>
        {
            UISounds.Play(PopupSound);
            view.FilterGround.Active = on;
            ShowPurposeBesideFilter();
            if (on)
                CloseHeroInfoPanel();
        });
        CloseFilterOnBack(view.FilterGround, view.TglFilter);
        view.BtnEdit.OnClick.AddListener(() => UIQuickHelper.ShowPanel(UIModuleEx.MapEdit));
        view.BtnSetting.OnClick.AddListener(() => UIManagerEx.Post(new UIMessageShowBattleSettingBox()));
        view.BtnRotCam.OnClick.AddListener(() =>
            UIManagerEx.Post(new UIMessageChgCamreaState(CameraStateEnum.CameraStateEnum_Rotate90, [0.3f]))
        );
        view.BtnRestraint.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UITypeRestraint, null, UIModuleExShowMode.Fall, UIModuelLayerName.Max)
        );
        view.BtnDelPathing.OnClick.AddListener(RemoveAllPaths);
        view.BtnChgPvp.Owner.Active = false;
        var test = Game.TestBattle;
        if (test)
            view.BtnDelPathing.Owner.Active = false;
        foreach (var count in view._txtDeployEmpty)
            count.Owner.Active = !test;

        // The formation toggles belong to the advanced arena alone. Elsewhere the method ends
        // here, so DeployPageNum keeps the value it had.
        view.TglDeploy.Owner.Active = Game._bIsPvP && Game.IsAdvancedArena;
        if (!view.TglDeploy.Owner.Active)
            return;
        // The page size is set before the toggles are listened to, because OnCheckDeployPut
        // divides the slots into pages by it.
        Deploy?.DeployPageNum = AdvancedPageSlots;
        ListenToPages(view.TglDeploySel, OnDeployToggleValueChanged);
    }

    /// <summary>Begins deployment: shows both areas and places the saved formation. Only the first call counts.</summary>
    public void ShowBattleDeployUI(bool noDeploy)
    {
        if (_bShowBattleDeployUI)
            return;
        // Set before the online Musou exit below, so DeploymentShown also turns true on that path,
        // where the attack is invoked at once and no formation, music or lead timer is started
        // here.
        _bShowBattleDeployUI = true;
        if (IsOnline && IsMusou)
        {
            _constructData._onClickAttack?.Invoke();
            return;
        }

        Game.RedDeploymentInfo?.ShowIndicator();
        Game.BlueDeploymentInfo?.ShowIndicator();
        var audio = AudioSystem.Get();
        audio?.StopBackgroundMusic();
        if (!Game.IsIntroductionLevel)
            audio?.PlayBackgroundMusic(DeployMusic);
        _fWaitLeadTime = LeadWait;

        var saves = SaveManager.Get().GetTeamDeploymentData();
        // A test battle takes its teams from the bytes of the battle record, which must be loaded
        // before CreateTeamFromBytes builds them below.
        if (Game.TestBattle)
            saves.LoadFromBytes(Game.BattleRecord?.BattleRecord);
        // Nothing is placed from the save when the caller asks for none, when defence info is
        // present or when the battle uses the net. The lines, icons and counters below are still
        // refreshed.
        if (!noDeploy && !Game.DefenceInfo && !Game.UseNet)
        {
            if (Game.TestBattle)
                saves.CreateTeamFromBytes();
            else if (!StartsUnplaced(Game.CurStageID))
                saves.CreateTeamFromCfg();
        }

        Deploy?.DrawLineBeforeStart();
        // On a stone fortress the linked object of each tile is hidden unless the tile is of the
        // army or deploy kind; tiles without a linked object are passed over.
        if (Game.CurrentStageConfig is { Type: (byte)BATTLE_STAGE_TYPE_FORTRESS, Category: StoneCategory })
            foreach (var tile in GamePlayLevelManager.Terrain?.GetAllMapTileObj() ?? [])
                if (tile._nType is not (TILEOBJ_KIND.TILEOBJ_AMY or TILEOBJ_KIND.TILEOBJ_DEPLOY))
                    tile._LinkObj.OrNull()?.Active = false;
        OnCheckAllHeroIcon();
        TickExistTroops(0);
    }

    /// <summary>Whether deployment on the stage begins with every place free, for the tutorial to fill.</summary>
    private static bool StartsUnplaced(uint stage) =>
        stage == UnplacedStage
        || (
            stage == LedStage
            && !DevCheatSetting.Get.NoShowGameLead
            && !(PlayerDataManager.GetInstance().GetPlayerInfo()?.OnGetBattleStageRecord(stage) > 0)
        );

    /// <summary>
    /// Switches the field to another formation: the standing teams go first, then DeployPage
    /// changes, then the saved troops are created. The order matters, since creation has to find
    /// the new page already selected.
    /// </summary>
    private void OnDeployToggleValueChanged(int page, bool sound)
    {
        if (_uiView is not { } view || Deploy is not { } deploy)
            return;
        if (sound)
            UISounds.Play(PopupSound);
        // The counters start from zero here and are recounted by TickExistTroops when the team
        // creation messages arrive.
        view.NumTroopsTopLeft.text = string.Format(CultureInfo.InvariantCulture, "0/{0}", deploy.MaxCost);
        view.NumTroopsTopRight.text = "0";
        var saves = SaveManager.Get().GetTeamDeploymentData();
        if (Game.TestBattle)
        {
            // ToArray takes a snapshot, so the loop doesn't depend on the live team collection
            // while destruction is requested.
            foreach (var team in TeamManager.Get()?.ConstGetAllTeam().ToArray() ?? [])
                GamePlayEngine.Get()?.MainThreadPushMsg(new MsgDestoryTeam(team.Def.Side, team.Def.nTeamPosIndex));
            deploy.DeployPage = page;
            saves.CreateTeamFromBytes();
        }
        else
        {
            deploy.OnRemoveTeamDeploy(TeamSide.BLUE);
            deploy.OnRemoveTeamDeploy(TeamSide.RED);
            deploy.DeployPage = page;
            saves.CreateTeamFromCfg();
            // Both sides were cleared above, so the level script is asked for the enemy again.
            GamePlayLevelManager.Script?.OnCreatPVPEmy(true);
        }
        deploy.ClearAllLine();
        // The lines are cleared now and drawn again by Tick a quarter of a second later.
        _fShowTick = RedrawAfterSwitch;
        OnCheckAllHeroIcon();
    }

    /// <summary>
    /// A slot holding 0 is empty and is skipped. Array indexes start at 0 while team positions
    /// start at _nTeamDeployIndex, so the offset is added to address the team.
    /// </summary>
    private static void RemoveAllPaths()
    {
        if (Deploy is not { } deploy || deploy.GetTeamDeployBySide(TeamSide.BLUE) is not { } slots)
            return;
        for (var slot = 0; slot < slots.Length; slot++)
            if (slots[slot] != 0)
                deploy.RemoveTheTeamPath(TeamSide.BLUE, slot + TeamManager._nTeamDeployIndex);
    }

    /// <summary>
    /// Recounts both sides from the deployment slots. It also switches off each card's toggle, so
    /// any change of troops drops the current selection, even when the view is missing.
    /// </summary>
    public override void TickExistTroops(int type)
    {
        base.TickExistTroops(type);
        foreach (var card in _heroIconList.Values)
            card.SetToggle(false);
        if (_uiView is not { } view || Deploy is not { } deploy)
            return;

        var side = LiveBattleInputs.DeployingSide;
        var mine = deploy.GetTeamDeployBySide(side) ?? [];
        // Only slots on the current page count for the own side: three heroes there with a MaxCost
        // of 10 show "3/10", whatever the other formations hold. The enemy count below takes in
        // all slots.
        var own = Enumerable.Range(0, mine.Length).Count(slot => mine[slot] != 0 && deploy.IsOnPage(slot));
        view.NumTroopsTopLeft.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", own, deploy.MaxCost);
        view.NumMonsterTopLeft.text = "0";
        OnCheckDeployPut(deploy);
        var theirs = deploy.GetTeamDeployBySide(1 - side) ?? [];
        view.NumTroopsTopRight.text = theirs.Count(hero => hero != 0).ToString(CultureInfo.InvariantCulture);
        view.NumMonsterTopRight.text = "0";

        var test = Game.TestBattle;
        // Visibility is set again at each recount, so a counter hidden elsewhere by its Active
        // alone would reappear; use the hide flags instead.
        view.NumTroopsTopLeft.Transform.Parent?.Owner.Active = !test && !_isHideTroopsTopLeft;
        view.NumTroopsTopLeft.Owner.Active = !test && !_isHideTroopsTopLeft;
        view.NumTroopsTopRight.Owner.Active = !test && !_isHideTroopsTopRight;
        // The enemy counter's box holds nothing else: an empty box would be left without it.
        view.NumTroopsTopRight.Transform.Parent?.Owner.Active = !test && !_isHideTroopsTopRight;
    }

    /// <summary>
    /// Counts the saved blue troops per formation rather than those on the field, so pages not on
    /// show are counted too. With 15 slots a page, slot 14 falls on page 0, slots 15 to 29 on page
    /// 1, and slot 30 onwards on page 2.
    /// </summary>
    private void OnCheckDeployPut(TeamDeploymentCtrller deploy)
    {
        Array.Clear(_szPut);
        var perPage = deploy.DeployPageNum;
        foreach (var troop in SaveManager.Get().GetTeamDeploymentData().OnGetAllTroops(TeamSide.BLUE))
        {
            if (troop._nHeroId == 0)
                continue;
            var slot = troop._nPosIndex - TeamManager._nTeamDeployIndex;
            _szPut[
                slot < perPage ? 0
                : slot >= 2 * perPage ? 2
                : 1
            ]++;
        }
        if (_uiView is not { } view)
            return;
        for (var page = 0; page < _szPut.Length; page++)
        {
            // The view may have fewer markers or labels than there are pages, so each array is
            // checked on its own. A marker shows while its page holds fewer than MaxCost troops.
            if (page < view.objDeployEmpty.Length)
                view.objDeployEmpty[page].Active = _szPut[page] < deploy.MaxCost;
            if (page < view._txtDeployEmpty.Length)
                view._txtDeployEmpty[page].text = string.Format(
                    CultureInfo.InvariantCulture,
                    "{0}/{1}",
                    _szPut[page],
                    deploy.MaxCost
                );
        }
    }

    private void ShowScenePurpose()
    {
        if (_uiView is not { } view)
            return;
        view._txtBattleGoal.text = "";
        // The star button only has star conditions to show on a star stage; elsewhere it would do nothing.
        view.BtnPurpose.Owner.Active = false;
        if (!IsOnline || Game.CurrentStageConfig?.Type != (byte)BATTLE_STAGE_TYPE_STAR)
            return;
        view.BtnPurpose.Owner.Active = true;
        view.BtnDelPathing.Owner.Active = false;
        var times = ConfigDataUtils.GetStarStageConfigItem(Game.CurStageID)?.Startime;
        // With fewer than two configured times both fall back to 0. Times of 90 and 60 would give
        // 90 to the second star's text and 60 to the third's.
        var (first, second) = times is { Count: >= 2 } ? ((float)times[0], (float)times[1]) : (0f, 0f);
        view._txtStar1.text = "exn_star_001_Des";
        view._txtStar2.SetStringFormat("exn_star_002_Des", "", [first]);
        view._txtStar3.SetStringFormat("exn_star_002_Des", "", [second]);
        view.BtnPurpose.OnClick.AddListener(() => ShowPurpose(true));
        view.BtnClose.OnClick.AddListener(() => ShowPurpose(false));
        // The card of the star conditions stands over the field until it is closed, by its button or the back key.
        _ = new UIInPageBox(
            this,
            () => _bShowPurpose && view._aniPurpose.Owner.ActiveInHierarchy,
            () => ShowPurpose(false)
        );
        ShowPurpose(true);
    }

    /// <summary>
    /// Upright the class list opens where the star conditions stand, above the hero strip: they step aside while it
    /// shows and come back as they were once it closes. Across a wide screen the two stand apart.
    /// </summary>
    private void ShowPurposeBesideFilter()
    {
        // The holder is hidden and _bShowPurpose left alone, so the card's open or closed state
        // survives. While hidden, the card is not active in the hierarchy and the back key's
        // condition is false.
        if (_uiView is { } view && view._aniPurpose.Transform.Parent is { } holder)
            holder.Owner.Active = !(_bIsPortrait && view.FilterGround.Active);
    }

    private void ShowPurpose(bool show)
    {
        // A repeated request changes nothing, so the animation is not replayed; closing plays the
        // same animation in reverse.
        if (_bShowPurpose == show || _uiView is not { } view)
            return;
        _bShowPurpose = show;
        view._aniPurpose.OnPlay(reversed: !show);
        // The card's holder stands whole as the card grows or shrinks into view; it steps aside by hiding.
        _places?.Conditions = show ? view._aniPurpose.Transform.Parent as RectTransform : null;
    }

    private void SetSpecialView()
    {
        if (_uiView is not { } view || Game.CurrentStageConfig is not { } stage)
            return;
        switch ((BATTLE_STAGE_TYPE)stage.Type)
        {
            case BATTLE_STAGE_TYPE_BOSS or BATTLE_STAGE_TYPE_GUILD_BOSS:
                // Only a flag is set, as TickExistTroops applies it to the counter and its box.
                _isHideTroopsTopRight = true;
                break;
            case BATTLE_STAGE_TYPE_FORTRESS when stage.Category is RpgCategory or StoneCategory:
                view.BtnPurpose.Owner.Active = false;
                view.TxtSubString.Transform.Parent?.Owner.Active = true;
                view.TxtSubString.Owner.Active = true;
                // The text is built from the stage number: stage 123 gives "123_Sub".
                view.TxtSubString.text = stage.StageID.ToString(CultureInfo.InvariantCulture) + "_Sub";
                view.BtnDelPathing.Owner.Active = false;
                if (stage.Category == RpgCategory)
                {
                    (_isHideTroopsTopLeft, _isHideTroopsTopRight) = (true, true);
                    view.BtnRestraint.Owner.Active = false;
                }
                break;
        }
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        switch (msg)
        {
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIPvPSearch }:
                _fChgPvpTime = PvpInfoWait;
                break;
            case UIMessageCreateTeam or UIMessageCreateTeamTmp:
                TickExistTroops(0);
                OnCheckAllHeroIcon();
                // Each new team sets the timer back to half a second, so a burst of them ends in
                // one redraw after the last.
                _fShowTick = RedrawAfterCreate;
                break;
            case UIMessageShowBattleDeployUI show:
                ShowBattleDeployUI(show._bNoDeploy);
                break;
            case UIMessageWorldEventChg { _nState: UIMessageWorldEventChg.EventState.PVPRefresh }
                when !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIPvPSearch):
                UIQuickHelper.ShowPanel(UIModuleEx.UIPvPSearch);
                break;
        }
        return true;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_uiView is not { } view)
            return;
        if (Countdown(ref _fWaitLeadTime, fDeltaTime))
            GameGuide.Current?.OnUIPanelLoaded();
        if (Countdown(ref _fChgPvpTime, fDeltaTime))
            view.PVPInfoShow.Active = false;
        var pressed = Input.Primary.WasPressed;
        if (pressed && view.PanelPVPBox is { } box)
            box.Transform.Parent?.Owner.Active = false;
        // A press inside the filter leaves it open, so a class can be chosen; a press anywhere
        // else closes it.
        if (pressed && view.FilterGround.Active && !PressedInFilter())
        {
            view.TglFilter.IsOn = false;
            view.FilterGround.Active = false;
        }
        if (Countdown(ref _fShowTick, fDeltaTime))
            Deploy?.DrawLineBeforeStart();
    }

    /// <summary>Counts a timer down; true once, on the frame that it runs out.</summary>
    private static bool Countdown(ref float timer, float fDeltaTime)
    {
        // A timer at or below zero is idle, which is what makes the result true only once. From
        // 0.25 with frames of 0.1 it falls to 0.15, 0.05 and then below zero: the third call
        // returns true, later ones false until it is set again.
        if (timer <= 0)
            return false;
        timer -= fDeltaTime;
        return timer <= 0;
    }
}

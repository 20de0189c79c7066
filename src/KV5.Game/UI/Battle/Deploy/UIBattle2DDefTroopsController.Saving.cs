using Quenlor.PublisherSDK;

namespace VK5UI;

// The hero cards, the filters, and the save that sends the formation.
public sealed partial class UIBattle2DDefTroopsController
{
    public const string LastPageEmptyKey = "Battle_Des_34";
    public const string NotFullKey = "Frame_Des_20";
    public const string DeployMoreKey = "Battle_Button_33";
    private const int LastPage = 2;
    private const float ReturnDelay = 0.5f;

    /// <summary>The screen has been saved or left, and the game is on its way back.</summary>
    private bool _bLeaving;

    /// <summary>The formation as the server keeps it, and the heroes in it; troops of the other side are left out.</summary>
    public static (BATTLE_TROOP_CAMP_SIMPLE Formation, List<uint> HeroIds) OnMakeDefenceForm(
        IEnumerable<TeamDeploymentData.TroopInfo> troops
    )
    {
        var formation = new BATTLE_TROOP_CAMP_SIMPLE { Troop_List = [], PathingList = [] };
        var heroIds = new List<uint>();
        var player = PlayerDataManager.GetInstance();
        foreach (var troop in troops)
        {
            if (troop._side == TeamSide.RED)
                continue;
            // A hero the player no longer owns has no id to defend with; the slot is kept with none.
            var heroId = player.GetHeroInfo(troop._nHeroId)?.GetHeroID() ?? 0;
            if (heroId != 0)
                heroIds.Add(heroId);
            var posIndex = (uint)(troop._nPosIndex - TeamManager._nTeamDeployIndex);
            formation.Troop_List.Add(new BATTLE_TROOP_INFO_SMIPLE { HeroID = heroId, PosIndex = posIndex });
            if (troop._pathingRecord is { _moveList.Count: > 0 } path)
                formation.PathingList.Add(
                    new BSYN_INPUT_TEAM_MOVE
                    {
                        TeamPosIndex = (byte)posIndex,
                        PosList = NetworkManager.PackVectorList(path._moveList),
                    }
                );
        }
        return (formation, heroIds);
    }

    private void OnClickBtn()
    {
        if (IsAdvancedArena)
        {
            var page = Deploy?.DeployPage ?? 0;
            if (page < LastPage)
            {
                OnShowSelDeploy(page + 1);
                return;
            }
            OnCheckDeployPut();
            if (_szPut.Contains(0u))
            {
                UIQuickHelper.ShowMessageBox(LastPageEmptyKey);
                return;
            }
            OnSendDeploy();
            return;
        }
        var placed = Deploy?.GetCostBySide(Game.GetMyControlSide()) ?? 0;
        if (placed < MaxCost)
            UIManagerEx.Post(
                new UIMessageShowPanel(
                    UIModuleEx.MessageBox,
                    new UIMessageBoxPanel.ConstructData(
                        NotFullKey,
                        _onClickCallBack: OnSendDeploy,
                        _show_close_btn1: true,
                        _strCalBtnText: DeployMoreKey
                    ),
                    UIModuelLayerName.Messagebox,
                    UIModuleExShowMode.Scale
                )
            );
        else
            OnSendDeploy();
    }

    /// <summary>
    /// Goes back to the game without sending anything, by the way back or the back key; the formation stays as the
    /// server holds it. A second press, while the game is on its way back, does nothing more.
    /// </summary>
    /// <returns>True: the back key is the screen's, and never offers to quit the game from here.</returns>
    public bool OnClickBack()
    {
        if (_bLeaving)
            return true;
        _bLeaving = true;
        AudioSystem.Get()?.PlaySoundFx(UISounds.Back);
        UIBattle2DGeneralController.LeaveBattle(UISchedule);
        return true;
    }

    /// <summary>Sends the saved formation (when it holds a hero) and goes back to the game in every case.</summary>
    public void OnSendDeploy()
    {
        var player = PlayerDataManager.GetInstance();
        Analytics.Log("PVP", ("行为", "更换阵容"), ("用户积分", $"积分{player.Player.GetExploit()}"));
        var (formation, heroIds) = OnMakeDefenceForm(
            SaveManager.Get().GetTeamDeploymentData().OnGetAllTroops(TeamSide.BLUE)
        );
        player.OnSetPlayerDefenceForm(Game.CurStageID, heroIds, formation);
        _bLeaving = true;
        UIBattle2DGeneralController.LeaveBattle(UISchedule);
    }

    public override void AddHeroIcon(CHeroInfo hero)
    {
        if (_uiView is not { } view)
            return;
        if (GamePlayLevelManager.CurrentMode == GamePlayMode.Musou && !HasSoloRow(hero.GetHeroTypeID()))
            return;
        var data = new UIItemHeroIconController.ConstructData(
            hero,
            view.ContentHeroIcon.Get<ToggleGroup>(),
            view.ScrlHeroIcon,
            view.ContentHeroIcon,
            HeroIconToggleCallBack,
            view.Transform,
            HeroIconDragCallBack,
            null,
            false,
            false,
            HeroIconEndDragCallBack,
            OnHeroIconLoaded
        )
        {
            _nNo = _heroIconList.Count,
        };
        new UIItemHeroIconController(data, _bCanUseEmploy, this).Load(view.ContentHeroIcon);
        if (m_szTowerNum.TryGetValue(hero.GetHeroTypeID(), out var count))
            data._nNum = count;
    }

    public override void OnHeroIconLoaded(UIItemHeroIconController card, bool on)
    {
        base.OnHeroIconLoaded(card, on);
        _fShowTick = RedrawAfterLoad;
    }

    private void HeroIconToggleCallBack(UIItemHeroIconController card, bool on)
    {
        if (_uiView is not { } view)
            return;
        if (on && view.TglFilter.IsOn)
            view.TglFilter.IsOn = false;
        if (Deploy?.OnUISelTeam(TeamSide.BLUE, on ? card.HeroInfo : null) != true)
            CloseAllCards();
    }

    private void HeroIconDragCallBack(UIItemHeroIconController card, bool on) => _uiView?.ScrlHeroIcon.Enabled = false;

    private void HeroIconEndDragCallBack(UIItemHeroIconController card, bool on) =>
        _uiView?.ScrlHeroIcon.Enabled = true;
}

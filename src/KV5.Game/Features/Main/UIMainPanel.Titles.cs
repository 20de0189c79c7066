using KV5.App;
using KV5.Platform;
using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

// The title dispatcher through which the town's features open, and the switch between town and world map.
public sealed partial class UIMainPanel
{
    private const float MapRequestDelay = 2;
    private const float MapOverDelay = 1.5f;

    private const BUILDING_FUNCTION_TYPE GuildCentreFunction = (BUILDING_FUNCTION_TYPE)15;

    /// <summary>The hint of the guild's button while the town has no guild centre.</summary>
    public const string GuildCentreFirst = "请先建造联盟中心";

    private const string SmithyClosed = "武器item结构修改，相关界面未开放";

    /// <summary>Opens a feature by its title; an unknown title changes nothing.</summary>
    public void ShowTitle(bool bShow, string strTitle, float fdata, Action? backAction)
    {
        string? sound = null;
        switch (strTitle)
        {
            case "Build_01":
                UIManagerEx.Post(new UIMessageLeadShowOver("英雄库_0"));
                Open(UIModuleEx.HeroHall, null, UIModuleExShowMode.None);
                break;
            case "Build_02":
                if (IsOpen(SYSTEM_BAG))
                    Open(UIModuleEx.UIWarehouseCenter);
                break;
            case "Build_03":
                if (_is_city_loaded)
                {
                    Open(UIModuleEx.HeroPubScene, null, UIModuleExShowMode.None);
                    sound = "event:/UI/Altar_Sound";
                }
                break;
            case "Build_04":
                if (IsOpen(SYSTEM_GUILD))
                {
                    if (Data.GetBuildingInfo(GuildCentreFunction) is not null)
                        Open(UIModuleEx.UIGuildCenter, null, UIModuleExShowMode.None);
                    else
                        UIQuickHelper.ShowHint(GuildCentreFirst);
                }
                sound = "event:/UI/League_Sound";
                break;
            case "Build_05":
                if (IsOpen(SYSTEM_SHOP))
                    UIShopCenterCtrl.ShowShopPanel(1, UIModuelLayerName.Top);
                break;
            case "Build_06":
                sound = "event:/UI/UI_Defend_in";
                break;
            case "Build_07":
                if (IsOpen(SYSTEM_MAIL))
                    Open(UIModuleEx.MailSystem);
                break;
            case "Build_08":
                if (IsOpen(SYSTEM_ACH))
                    Open(UIModuleEx.AchievenmentCenter, null, UIModuleExShowMode.None);
                sound = "event:/UI/Achievement_Sound";
                break;
            case "ARCHIVES":
                // The log stands over the whole main screen, its box at the left; the left panel is too small to hold it.
                new UIFightLogCenterCtrl(this).Load(View.Owner.Transform);
                sound = "event:/UI/UI_ReportOpen";
                break;
            case "ANNOUNCEMENTS":
                Open(UIModuleEx.TopRank, false, UIModuleExShowMode.None);
                sound = "event:/UI/Ranking_Sound";
                break;
            case "BLACKSMITH SHOP":
                UIQuickHelper.ShowMessageBox(SmithyClosed, "", showcancel: true);
                break;
            case "Castle":
                Open(UIModuleEx.PlayerInfo);
                break;
            case "tavern":
                Open(UIModuleEx.TreviFountain, null, UIModuleExShowMode.None);
                break;
            case "MAP":
                if (fdata == 0 == _bShowWorldMap)
                    OnClickMap();
                break;
            case "MapArea":
                View.MapAreaPanel.Active = bShow;
                break;
            case "CloseTaskDlg":
                View.OnCloseMidLeft();
                break;
            case "charmove" or "chgmapeff" or "m_shixiang" or "m_shibei" or "2dmap" or "CloseStageList":
                break;
            default:
                return;
        }
        if (sound is not null)
            AudioSystem.Get()?.PlaySoundFx(sound);
        _backAction = backAction;
    }

    public void OnBackButton() => _backAction?.Invoke();

    /// <summary>Starts the switch between town and world map; a second press meanwhile does nothing.</summary>
    public void OnClickMap()
    {
        if (_bStartChgMap)
            return;
        _bStartChgMap = true;
        UIQuickHelper.ClosePanel(UIModuleEx.UIBattleCtr);
        UIQuickHelper.ActivePanel(UIModuleEx.MainFrame, false);
        _uiNamePanel?.Active = false;
        UIManagerEx.Post(new UIMessageUILead("CloseTmpLead", null, true));
        UISchedule.Queue(MapRequestDelay, () => OnShowMap(direct: false));
        _bShowWorldMap = !_bShowWorldMap;
        OnPlayAllYunAni(rever: false);
        View.graphicRaycaster.Interactable = false;
    }

    private void OnPlayAllYunAni(bool rever)
    {
        _clouds.OnPlayAllYunAni(rever, _bIsPortrait);
        UIEventMessenger.Broadcast("OnMain3DPlayCameraAnim", _bShowWorldMap, rever);
    }

    private void OnShowMap(bool direct)
    {
        _bStartWorldCamAni = true;
        UIManagerEx.Get()?.SetShowTopUI(false);
        if (_uiNamePanel is null)
            UIQuickHelper.ShowPanel(UIModuleEx.Main3DWorld, _bShowWorldMap);
        else
            UIEventMessenger.Broadcast("OnMain3DShowMap", _bShowWorldMap);
        if (!direct)
            foreach (var entry in _entries)
                entry.OnMapSwitch();
        if (!HasView)
            return;
        View.ShowSideBar(_bShowWorldMap, _bIsPortrait);
        ShowPlaces();
        // Some buttons are open on the world map only.
        CheckButtons();
    }

    /// <summary>The world map, the 3D world or the town is ready.</summary>
    public static void OnMapLoadedover()
    {
        Log.Information("OnMapLoadedover");
        UIEventMessenger.Broadcast("LoadingMapOver");
        UIQuickHelper.ClosePanel(UIModuleEx.Login);
        SceneMgr.Get().RemoveListedScenes(nameof(SceneType.GameLogIn), SceneMgr.EntryScene);
    }

    private void OnLoadingMapOver()
    {
        if (!_bStartChgMap)
            return;
        _bStartChgMap = false;
        if (AppGameStarter.Get() is not null)
        {
            UISchedule.Queue(MapOverDelay, OnCheckMapState);
            return;
        }
        UISchedule.Queue(
            MapOverDelay,
            () =>
            {
                // A page that a building or a button opened in the meantime keeps the town, its plates and this screen
                // hidden; they come back with the 3D world once that page closes.
                if (!IsHubCovered())
                {
                    _uiNamePanel?.Active = true;
                    UIQuickHelper.ActivePanel(UIModuleEx.MainFrame, true);
                }
                if (HasView)
                    View.graphicRaycaster.Interactable = true;
                OnCityMapLoaded();
                OnCheckMapState();
            }
        );
        OnPlayAllYunAni(rever: true);
    }

    /// <summary>
    /// Whether a page has opened over the town or the world map: one of the 3D world's layer, which hid the world as it
    /// opened, or one of this screen's own layer.
    /// </summary>
    private static bool IsHubCovered()
    {
        if (UIManagerEx.Get()?.ShowingPanels is not { } panels)
            return false;
        var hub = panels.LastOrDefault(panel => panel._layerName == UIModuelLayerName.Default);
        var low = panels.LastOrDefault(panel => panel._layerName == UIModuelLayerName.Low);
        return hub is not null && hub.GetModuleType() != UIModuleEx.Main3DWorld
            || low is not null && low.GetModuleType() != UIModuleEx.MainFrame;
    }

    private static void OnCityMapLoaded()
    {
        if (CurGoEventID == 0)
            return;
        if (ConfigDataManager.GetInstance().GetEventConfig(CurGoEventID) is { } config)
            UIDataTools.OnGoEventDone(config);
        CurGoEventID = 0;
    }

    /// <summary>The 3D world turns touch on or off, as its cut-scenes begin and end.</summary>
    private void OnShowMapCutscene(bool state, float per)
    {
        Log.Information("OnShowMapCutscene {State}", state);
        _fLandPer = per;
        if (!state)
            UIManagerEx.Post(new UIMessageUILead("CloseTmpLead", null, true));
        _uiNamePanel?.Active = state;
        if (!HasView)
            return;
        View.graphicRaycaster.Interactable = state;
        if (!state)
        {
            View.ObjPanelBg.Active = false;
            View.Owner.Active = false;
            return;
        }
        if (!_bStartChgMap && !_bStartWorldCamAni && !_bWaitFirstBattle)
        {
            View.ObjPanelBg.Active = true;
            View.Owner.Active = true;
        }
        _bStartWorldCamAni = false;
        OnCheckMapState();
        OnShowLandPer();
    }

    /// <summary>
    /// Lays the campaign's road again from the next city stage, for stages passed outside a battle, as the GM tools
    /// pass them.
    /// </summary>
    public void ShowCampaignRoad()
    {
        if (HasView)
            OnShowLandPer();
    }

    private void OnShowLandPer()
    {
        var current = ConfigDataManager.GetInstance().GetBattleStageConfigByID(GameInfo.CurCityStageID);
        var stretch = UIDataTools.GetBattleStageConfigList(GameInfo.CurCityStageID);
        stretch.Sort((a, b) => a.Sequence.CompareTo(b.Sequence));
        // The campaign's road belongs to the world map, not the town.
        var shown = _bShowWorldMap && current is not null && stretch.Count > 0;
        View._stageView.Owner.Active = shown;
        if (shown)
            View._stageView.InitView(current!, stretch);
    }
}

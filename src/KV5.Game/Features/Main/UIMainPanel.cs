using KV5.App;
using KV5.Platform;

namespace VK5UI;

/// <summary>
/// The main screen: the frame over the world map or the town, with the player's header, a button for every feature and
/// a red dot on each that has something waiting.
/// </summary>
[Panel(UIModuleEx.MainFrame)]
public sealed partial class UIMainPanel : UIPanelBase<UIMainView>
{
    private const float BattleValueDelay = 0.5f;

    private readonly SwitchingClouds _clouds;
    private SceneObject? _uiFullPanel;
    private SceneObject? _uiNamePanel;
    private UITopResController? _pTopRes;
    private Transform? _extraShopBtnRoot;
    private bool _bShowOfflingReward = true;

    /// <summary>How long the new rates are still to show, counted while nothing stands over them; 0 when none are due.</summary>
    private float _fOfflineHintLeft;

    /// <summary>How long the screen has stood clear for the new rates to show.</summary>
    private float _fClearFor;

    /// <summary>The new rates have been put into the hint: they are shown once, however often they are covered.</summary>
    private bool _bOfflineHintShown;
    private UIOfflineRewardChgCtrlCtrl? _pOfflineHint;
    private int _nAfkState;
    private bool _bStartChgMap = true;
    private bool _bStartWorldCamAni;
    private float _fReCountBattleTime;
    private Action? _backAction;
    private float _fLandPer;

    public UIMainPanel()
        : base(
            UIModuleEx.MainFrame,
            UIAssetName.ab_MainFrameUI,
            "MainFrameUI",
            UIModuelLayerName.Low,
            PortraitType.OtherView
        ) => _clouds = new SwitchingClouds(this);

    private static bool IsShowing(UIModuleEx module) => UIManagerEx.Get()?.CheckPanelIsExist(module) == true;

    private static PlayerDataManager Data => PlayerDataManager.GetInstance();

    private static bool IsOpen(GamePlayLead.SYSTEMKIND kind) => GamePlayLead.Get()?.IsCanOpenSystem(kind) == true;

    protected override void OnAssetLoaded(SceneObject view)
    {
        // Known before the view acts on any notice: the pop-ups that wait out a mode wait out its way back too.
        _bBackFromBattle = AppGameStarter.Get()?.BackFromBattle == true;
        if (_is_first_enter_game)
        {
            _is_first_enter_game = false;
            UIHeroPubSceneCtrl.CheckHeroPubShowTip();
            NetworkManager.Server.GetHeroHistory();
        }
        else if (Data.GetPlayerInfo() is { } player && player.GetExtendData().HeroHistory.List.Count == 0)
            NetworkManager.Server.GetHeroHistory();

        MakeThePlaces();
        _extraShopBtnRoot = View.RootLandScopeShop;
        OnOrientationChg();
        View.ObjPanelBg.Active = false;
        View.Owner.Active = false;

        _pTopRes = new UITopResController(UIModuleEx.MainFrame);
        _pTopRes.Load(View.ObjTopLeftPanel.Transform);
        AddController(_pTopRes);

        foreach (var child in view.Transform.Children)
            if (child.Owner != View.Owner)
            {
                _uiFullPanel = child.Owner;
                break;
            }

        WireButtons();
        WireLeadAnchors();
        WireEvents();

        ShowHeader();
        _fReCountBattleTime = BattleValueDelay;

        foreach (var entry in _entries)
            entry.OnMapSwitch();
        AddController(new UIResInfoPanelCtrl(this).Load(View.Panel_ResInfo));

        _bDirectEnter = false;
        OnShowMap(direct: true);

        OnCheckSystemOpen();
        OnCheckAllLead();
        base.OnAssetLoaded(view);
        GamePlayLead.Get()?.OnSetWorldOrCity(!_bShowWorldMap);
        EventListener.Get()?.RegistEvent(UIDataTools.BattleValueChangedEvent, _ => OnBattleValueChanged());

        foreach (var entry in _entries)
            entry.OnLoaded();
        QueryTipInfo();
        InitOfflineHint();
        foreach (var entry in _entries)
            entry.ShowDot();
        CheckTownNot();
        UIDataTools.SetOfferHero();
    }

    public override void OnShow(bool bActive, bool bRecursive)
    {
        _is_city_loaded = false;
        if (
            IsShowing(UIModuleEx.UIChatOpen)
            || IsShowing(UIModuleEx.UIOutDoors)
            || IsShowing(UIModuleEx.UIActiveStagesMenuPanel)
        )
            return;
        base.OnShow(bActive, bRecursive);
        _uiFullPanel?.Active = bActive;
        _is_city_loaded = !_bShowWorldMap && bActive;
        if (!HasView)
            return;
        ShowPlaces();
        if (!bActive)
            return;
        foreach (var entry in _entries)
            entry.OnShown();
        CheckTownNot();
        SetBagBtnTransformLandscope();
        if (_signInWaits)
            OfferTheSignIn();
        OnCheckUILead(UIModuleEx.UIUnexceptGift);
        UISchedule.Queue(
            BattleValueDelay,
            () =>
            {
                ShowChat();
                OnGetAfkTime();
            }
        );
        SetShopButtonBackImage();
    }

    public override void PanelResetUILayer(int value) => base.PanelResetUILayer(value);

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        ShowDueOfflineHint(fDeltaTime);
        ShowWaitingNotices();
        StepAsideFromEventBox();
        KeepResInfoClearOfTheChat();
        if (_fReCountBattleTime <= 0)
            return;
        _fReCountBattleTime -= fDeltaTime;
        if (_fReCountBattleTime <= 0)
            ShowBattleValue();
    }

    protected override void OnDestroy()
    {
        _clouds.Destroy();
        // The hint has no owner to take it down, but its view goes with this panel's.
        _pOfflineHint?.Destroy();
        _pOfflineHint = null;
        UnwireEvents();
        EventListener.Get()?.RemoveEvent(UIDataTools.BattleValueChangedEvent);
        ChatSystemWrapper.Hide();
        base.OnDestroy();
    }

    private void OnBattleValueChanged() => _fReCountBattleTime = BattleValueDelay;

    /// <summary>Not called by the client; for controls that a template adds.</summary>
    public static void OnFollowMapChar() => UIWorldMapTouchController.Get()?.ChgMapViewMode(0, false, false, true);
}

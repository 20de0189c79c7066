/*
 * Runs the hall from its construction to its destruction. OnAssetLoaded builds the hero stage,
 * hooks up the buttons and empties the dismiss slots before InitData and LayOut run, since both
 * work on what it has prepared. From then on Tick feeds the stage and creates waiting list items a
 * few at a time, while HandleMessage turns filter choices and server results into changes on the
 * current tab. _curTglIndex is the shared state that decides which tab's items a filter counts and
 * which help page opens. OnDestroy undoes what loading began: the sound, the camera event, the
 * stage and the static instance.
 */
namespace VK5UI;

/// <summary>
/// The reset and dismiss hall. Its reset tab lists the levelled heroes: one chosen shows on the 3D hero stage with
/// what a reset gives back, and the reset confirmation sends the request. Its dismiss tab lists the heroes of the
/// first rank, which fill a row of slots by hand or with one press, and the dismiss confirmation sends them off. It
/// also holds the switch that lets the altar dismiss first-rank heroes by itself after a summon.
/// </summary>
[Panel(UIModuleEx.HeroReset)]
public sealed partial class UIHeroResetViewCtrl : UIPanelBase<UIHeroResetView>
{
    public const string OpenSound = "event:/City/Reset_Click";

    private const string SelectMark = "_img_bk_select";
    private const string CountText = "Hero_Des17";
    private const int ShopPage = 3;
    private const int ResetHelp = 2;
    private const int DismissHelp = 3;
    private const float OutOfView = -999999;
    private const float BadgeDelay = 0.1f;

    private static UIHeroResetViewCtrl? _instance;

    private readonly HeroHallShowModels _hero_model_show = new();
    private UIHeroCenterModleCtrl? ui_hero_model_view;
    private UIHeroFilterPanelCtrl? _filter_ui;
    private uint _curRaceType;
    private int _curTglIndex = -1;
    private int _nSoundID = -1;
    private int _allHeroCount;

    public UIHeroResetViewCtrl()
        : base(
            UIModuleEx.HeroReset,
            UIAssetName.ab_HeroPromoteUI,
            "UIHeroReset",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        )
    {
        // Set at construction, so Get() can return a panel whose view is not loaded yet. The
        // camera clear enabled next stays on until OnAssetLoaded disables it.
        _instance = this;
        UIManagerEx.Get()?.EnableCameraClear();
    }

    /// <summary>The open reset hall, or null.</summary>
    public static UIHeroResetViewCtrl? Get() => _instance;

    /// <summary>The stage that the panel owns while it is open.</summary>
    public HeroHallShowModels Stage => _hero_model_show;

    /// <summary>0 on the reset tab, 1 on the dismiss tab, -1 before either.</summary>
    public int CurTab => _curTglIndex;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Without an audio system the ID falls back to -1, the value OnDestroy tests before it
        // stops the sound.
        _nSoundID = AudioSystem.Get()?.PlaySoundFx(OpenSound) ?? -1;
        UIManagerEx.Get()?.DisableCameraClear();
        _hero_model_show.CreateShowHero(
            0,
            OnModelCreated,
            is_gray: false,
            onlyCreatModel: false,
            setPawn: null,
            isShowModel: true,
            HeroHallShowModels.HallTemplate,
            _bIsPortrait,
            isPvp: false,
            hero_id_list: null,
            isGuild: false,
            isDark: false
        );
        // Registered before the centre widget is created and loaded, so a camera request raised
        // during that load already finds its handler.
        EventListener.Get()?.RegistEvent(UIHeroHallCtrl.CameraEvent, OnCameraAsked);
        ui_hero_model_view = new UIHeroCenterModleCtrl(null, this);
        ui_hero_model_view.Load(View._root_trans_model);
        ShowHeroModle(false);

        View._btn_back.OnClick.AddListener(OnClose);
        View._btn_shop.OnClick.AddListener(OnShop);
        View._btn_help.OnClick.AddListener(OnHelp);
        View._btn_tgl_reset.OnClick.AddListener(OnTglReset);
        View._btn_tgl_dismiss.OnClick.AddListener(OnTglDismiss);
        View._btn_select_hero.OnClick.AddListener(OnSelectHero);
        View._btn_dismiss.OnClick.AddListener(OnDismiss);
        View._btn_reset.OnClick.AddListener(OnReset);
        View._btn_auto_dismiss.OnClick.AddListener(OnAutoDismiss);
        View._btn_dismiss_lock.OnClick.AddListener(OnDismissLocked);
        // Slots are added in the view's order, so an index into _ui_dismiss_view is the same slot
        // in _ui_dismiss_views. Each starts empty, with its callback already set.
        foreach (var slot in View._ui_dismiss_views)
        {
            slot._OnCallBack = OnCancelHero;
            slot.SetUI(null);
            _ui_dismiss_view.Add(slot);
        }
        InitData();
        LayOut();
    }

    private static void OnModelCreated(WorldMapCharacter character) =>
        character.CharacterPawn?.SetPawnOutLineWidth(GlobalSetting.Get.ResetOutLine);

    private void OnCameraAsked(object? data)
    {
        // The answer travels back inside the event's own data object: the camera transform is
        // written into it for the sender to read. Data of another type is ignored.
        if (data is UIHeroCenterModleCtrl.UIHeroCenterModleData widget)
            widget._trans_camera = _hero_model_show.GetRootCameraTrans();
    }

    /// <summary>The touch layer over the stage is moved out of sight rather than switched off.</summary>
    private void ShowHeroModle(bool show) =>
        View._root_trans_model.LocalPosition = View._root_trans_model.LocalPosition with { Z = show ? 0 : OutOfView };

    private void SelectTab(int index)
    {
        // Sets just the index and the two marks; filling the tab is left to the caller. An index
        // other than 0 or 1 would clear both marks.
        _curTglIndex = index;
        View._btn_tgl_reset.Transform.Find(SelectMark)?.Owner.Active = index == 0;
        View._btn_tgl_dismiss.Transform.Find(SelectMark)?.Owner.Active = index == 1;
    }

    private void ShowCount(int count)
    {
        // A stored string wins only when it is not empty; null or "" falls back to the localized
        // text, so the label is not lost.
        var label = ConfigDataManager.GetInstance().GetStorageString(CountText) is { Length: > 0 } stored
            ? stored
            : UIDataTools.GetLocalizedString(CountText);
        // The first number is what passed the filter, the second the tab's total: 3 shown of 12
        // ends in "(3/12)".
        View._txt_hero_count.SetLocalizedString(
            string.Create(CultureInfo.InvariantCulture, $"{label}({count}/{_allHeroCount})")
        );
    }

    private void OnDismissLocked()
    {
        // Only the stage of the system limit is used here. A stage ID of 0, or one without a
        // config row, ends the press without a hint, as there is no stage name to put in it.
        var (_, stageId) = UIDataTools.GetSystemLimit((int)GamePlayLead.SYSTEMKIND.SYSTEM_DELHERO);
        if (stageId == 0 || ConfigDataManager.GetInstance().GetBattleStageConfigByID(stageId) is not { } stage)
            return;
        UIQuickHelper.ShowHint("Frame_Des_08", "", [UIDataTools.GetLocalizedString(stage.Name), ""]);
    }

    private void OnHelp() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.HeroPromoteHelp,
            _curTglIndex == 1 ? DismissHelp : ResetHelp,
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );

    private static void OnShop() => UIShopCenterCtrl.ShowShopPanel(ShopPage, UIModuelLayerName.Top);

    private void OnClose()
    {
        // The camera is reset while the stage still exists, because OnDestroy destroys the stage.
        _hero_model_show.ResetCamera(false);
        UIQuickHelper.ClosePanel(UIModuleEx.HeroReset);
    }

    public override void OnTryToClose() => OnClose();

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        // The orientation can change before the view is loaded. Skipping is harmless then, because
        // OnAssetLoaded ends with its own LayOut.
        if (HasView)
            LayOut();
    }

    private void LayOut()
    {
        View._img_reset.Active = _bIsPortrait;
        View._img_dismiss.Active = _bIsPortrait;
        if (_bIsPortrait)
            _hero_model_show.SetPortraitCameraPos();
        else
            _hero_model_show.SetLandscapeCameraPos();
        // The rank badges are placed after a short delay, and only in landscape while _needSetPos
        // is set; a portrait layout leaves the flag untouched for a later turn.
        if (!_bIsPortrait && _needSetPos)
            View.ScheduleAction(BadgeDelay, SetRankPos);
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        _hero_model_show.Tick(fDeltaTime);
        // At most one item per list is created each tick, from the front, which spreads the cost
        // over frames: 12 waiting items need 12 ticks. The flag holds the queue back until
        // creation is allowed, and the count check protects index 0.
        if (_canCreateResetEntity && _ui_reset_list.Count > 0)
        {
            _ui_reset_list[0].CreateEntity();
            _ui_reset_list.RemoveAt(0);
        }
        if (_canCreateDismissEntity && _ui_Dismiss_list.Count > 0)
        {
            _ui_Dismiss_list[0].CreateEntity();
            _ui_Dismiss_list.RemoveAt(0);
        }
    }

    private const string BusyHint = "Hero_ResetBusy";

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        // Results other than 0 and the busy code match no case, so they change nothing and show no
        // hint. The method returns true for handled and unhandled messages alike.
        switch (msg)
        {
            case UIMessageHeroFilter filter:
                OnFilter(filter._cur_race_val);
                break;
            case UIMessageResetHero { _result: 0 } reset:
                OnHeroReset(reset);
                break;
            // A hero at work, away, defending or resonating stays as it is; the player is told why.
            case UIMessageResetHero { _result: (short)PLAYER_MSG_RESULT.MSG_PLAYER_HERO_IS_BUSY }:
            case UIMessageDecomposeHero { _result: (short)PLAYER_MSG_RESULT.MSG_PLAYER_HERO_IS_BUSY }:
                UIQuickHelper.ShowHint(BusyHint);
                break;
            case UIMessageDecomposeHero { _result: 0 } dismissed:
                OnHeroesDismissed(dismissed._heroList.IDList);
                break;
        }
        return true;
    }

    /// <summary>Shows the items of the current tab that are of the chosen race, and counts them.</summary>
    private void OnFilter(uint race)
    {
        _curRaceType = race;
        if (_curTglIndex == 0)
        {
            var shown = 0;
            // RaceSelect must run on every item, not just until a match, because the call both
            // applies the race to the item and reports whether it counts.
            foreach (var item in _ui_reset_dic.Values)
                if (item.RaceSelect(race))
                    shown++;
            ShowCount(shown);
            return;
        }
        // Rebuilt from nothing on each filter, so _hero_id_list holds exactly the heroes that
        // match the current race, and its size is the count shown. An index other than 0 reaches
        // this branch.
        _hero_id_list.Clear();
        foreach (var item in _ui_Dismiss_dic.Values)
            if (item.RaceSelect(race))
                _hero_id_list.Add(item.Hero.GetHeroID());
        ShowCount(_hero_id_list.Count);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_nSoundID != -1)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        _nSoundID = -1;
        EventListener.Get()?.RemoveEvent(UIHeroHallCtrl.CameraEvent);
        _hero_model_show.Destory();
        // Cleared only if it still points here. When a second panel is constructed before this one
        // is destroyed, _instance already names the newer one and must stay.
        if (_instance == this)
            _instance = null;
    }
}

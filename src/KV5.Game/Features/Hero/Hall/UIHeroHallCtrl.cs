/*
 * Runs the hall from opening to closing: it loads the view, makes a portrait card for each owned
 * hero, and routes messages, tabs, layout and sound. Cards load one by one and report to
 * OnItemLoaded; the last one brings in the filter panel and starts the scroll check. From then on
 * a filter message replaces _cur_hero_list and decides which portraits and pictures are visible.
 * The stage object lives as long as the hall, is ticked even while the hall is covered, and is
 * destroyed with it.
 */
using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>
/// The hero hall: every hero the player owns as a portrait, and on its second tab every hero of the collection as a
/// picture, greyed where never owned. Tapping a portrait shows the hero on the hall's 3D stage and opens its details;
/// the detail panel and its pages reach the stage through <see cref="Get"/>. One hall is open at a time.
/// </summary>
[Panel(UIModuleEx.HeroHall)]
public sealed partial class UIHeroHallCtrl : UIPanelBase<UIHeroHallView>
{
    public const string HallMusic = "event:/Music/Hero_01";
    public const string CameraEvent = "UIHeroCenterCtrl::GetCurHeroCenterCharacter";
    public const string BackLeadName = "全部英雄_返回";

    /// <summary>The slow turn of the stage while another panel covers the hall.</summary>
    private const float CoveredTurn = 0.25f;

    /// <summary>
    /// Set by the constructor, so Get can return a hall whose view has not loaded yet.
    /// </summary>
    private static UIHeroHallCtrl? _instance;

    /// <summary>
    /// All owned heroes in sorted order, taken once when the view loads; filtering does not change
    /// it.
    /// </summary>
    private readonly List<CHeroInfo> _hero_exist_list = [];
    /// <summary>
    /// Starts as a copy of the full list and is then replaced by the list that each filter message
    /// carries.
    /// </summary>
    private List<CHeroInfo> _cur_hero_list = [];
    private readonly Dictionary<uint, SceneObject> _hero_new_eff_tip_dic = [];
    private readonly List<UIHeroHallItemCtrl> _hero_create_list = [];
    private readonly List<UIHeroHallItemCtrl> _hero_destroy_list = [];
    private Camera? _ui_camera;
    private HeroHallScroll? _scroll;
    private UITopResController? _top_res_ctrl;
    /// <summary>
    /// One card per owned hero, in the order of _hero_exist_list. Cards hidden by the filter stay
    /// in it.
    /// </summary>
    private readonly List<UIHeroHallItemCtrl> _ui_item_list = [];
    private readonly List<UIHeroHallItemCtrl> _ui_item_entity_list = [];
    private CHeroInfo? _cur_hero;
    private readonly HeroHallShowModels _hero_model_show = new();
    private UIHeroFilterPanelCtrl? _filter_ui;
    private bool _is_loaded_items;
    /// <summary>
    /// Becomes true once the view is set up and keeps an earlier change of orientation from
    /// reaching LayOut.
    /// </summary>
    private bool _is_inited;
    /// <summary>
    /// The handle of the running hall music, or -1 when none is playing. It has to be kept because
    /// the music is played as a sound effect and is stopped by this number.
    /// </summary>
    private int _nSoundID = -1;
    /// <summary>
    /// Cards loaded so far, compared with _max_item_count to recognise the last one.
    /// </summary>
    private int _cur_item_count;
    private int _max_item_count;

    public UIHeroHallCtrl()
        : base(
            UIModuleEx.HeroHall,
            UIAssetName.ab_HeroPromoteUI,
            "UIHeroHall",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        )
    {
        // Registered here and removed in OnDestroy, so requests for the camera are answered
        // throughout the hall's life.
        EventListener.Get()?.RegistEvent(CameraEvent, OnCameraAsked);
        _instance = this;
        // Camera clearing is on from here until OnAssetLoaded switches it off, which spans the
        // loading of the view.
        UIManagerEx.Get()?.EnableCameraClear();
    }

    /// <summary>The open hall, or null.</summary>
    public static UIHeroHallCtrl? Get() => _instance;

    /// <summary>The stage that the hall owns while it is open.</summary>
    public HeroHallShowModels Stage => _hero_model_show;

    /// <summary>The heroes that pass the filter, in the hall's order: the detail panel swipes through them.</summary>
    public IReadOnlyList<CHeroInfo> CurHeroList => _cur_hero_list;

    public IReadOnlyList<UIHeroHallItemCtrl> Cards => _ui_item_list;

    public bool IsLoadedItems => _is_loaded_items;

    /// <summary>The interface's camera, which the cards measure whether they are on screen by.</summary>
    public Camera? UICamera => _ui_camera;

    public UITopResController? TopBar => _top_res_ctrl;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // The general background music stops first, so that it does not play under the hall's own.
        AudioSystem.Get()?.StopBackgroundMusic();
        _nSoundID = AudioSystem.Get()?.PlaySoundFx(HallMusic) ?? -1;
        _ui_camera = UIManagerEx.Get()?.OnGetUICamera();
        _scroll = View._root_content.Owner.Get<HeroHallScroll>();
        _scroll?.ui_ctrl = this;

        View._btn_back.OnClick.AddListener(OnClickClose);
        View._btn_add.OnClick.AddListener(OnClickHeroBag);
        View._btn_center.OnClick.AddListener(OnClickCenter);
        View._tgl_hero.OnValueChanged.AddListener(OnTglHero);
        View._tgl_illustrated.OnValueChanged.AddListener(OnTglIllustrated);
        View._btn_equip_up.OnClick.AddListener(OnClickEquipUp);

        _top_res_ctrl = new UITopResController(UIModuleEx.HeroHall);
        AddController(_top_res_ctrl.Load(View._root_tc));

        var player = PlayerDataManager.GetInstance();
        // The sort has to run before the list is read below, since the cards take their index from
        // that order.
        player.OnSortAllHero();
        _hero_exist_list.Clear();
        _hero_exist_list.AddRange(player.OnGetSortHeroList(PlayerDataManager.AllRaces) ?? []);
        // A separate list, so the filtered one can be replaced without touching the full one.
        _cur_hero_list = [.. _hero_exist_list];
        CreateHeroes();
        UpdateHeroBagSizeShow();

        GamePlayLead.Get()?.OnSetLeadSceneNode(BackLeadName, View._btn_back.Owner);
        UIManagerEx.Get()?.DisableCameraClear();
        ResetTextShow();
        LayOut();
        UpdateTglBKImg(View._tgl_hero);
        UpdateTglBKImg(View._tgl_illustrated);
        // Set after the first LayOut; from now on a turn of the screen lays the hall out again.
        _is_inited = true;
        // The list of equipment upgrades opens with the system that raises own pieces and forges red forms.
        View._btn_equip_up.Owner.Active = GamePlayLead.Get()?.IsCanOpenSystem(SYSTEM_EQUIPEUP) == true;

        // Matches a history that is missing as well as one that is empty, and asks the server for
        // it in either case.
        if (player.Player.GetExtendData().HeroHistory is not { List.Count: > 0 })
            NetworkManager.Server?.GetHeroHistory();
    }

    private void CreateHeroes()
    {
        _canGetRewardCount = UIDataTools.CanGetRewardCount();
        ShowRewardCount();
        // Both counters are set before any card starts loading, because OnItemLoaded compares them
        // and may run as soon as Load is called.
        _max_item_count = _hero_exist_list.Count;
        _cur_item_count = 0;
        for (var i = 0; i < _hero_exist_list.Count; i++)
        {
            var card = new UIHeroHallItemCtrl(i, _hero_exist_list[i], OnItemLoaded, this);
            _ui_item_list.Add(card);
            card.Load(View._root_content);
        }
    }

    /// <summary>
    /// Counts the loads, whatever order they finish in. With three heroes the first two calls
    /// return early and the third creates the filter panel. Until then _filter_ui is null, which
    /// the illustrated tab checks for.
    /// </summary>
    private void OnItemLoaded(UIHeroHallItemCtrl card)
    {
        if (++_cur_item_count < _max_item_count)
            return;
        _is_loaded_items = true;
        // The panel gets its own copy of the list, so its filtering cannot reorder or shorten the
        // hall's.
        _filter_ui = new UIHeroFilterPanelCtrl([.. _hero_exist_list], "UIHeroFilterPanel", this);
        _filter_ui.Load(View._root_filter);
        View.ScheduleAction(0, () => _scroll?.StartCheckPos());
    }

    private void ResetTextShow()
    {
        // The view holds two sets of nodes, and exactly one set is shown. Every language other
        // than English uses the CN set.
        var english = ConfigDataManager.CUR_LANGUAGE_TYPE == (int)LANGUAGE_TYPE.LANGUAGE_TYPE_EN;
        foreach (var node in View._language_type_CN)
            node.Owner.Active = !english;
        foreach (var node in View._language_type_EN)
            node.Owner.Active = english;
    }

    private static readonly Color OffTabLabel = new Color32(171, 132, 100);

    /// <summary>A chosen tab shows its bright face and a white word.</summary>
    private void UpdateTglBKImg(Toggle toggle)
    {
        var on = toggle.IsOn;
        toggle
            .Transform.Find("Background")
            ?.Owner.Get<Image>()
            ?.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, on ? "btn_Guild_2" : "btn_Guild_1");
        toggle.Transform.Find("label")?.Owner.Get<Label>()?.Color = on ? Color.White : OffTabLabel;
    }

    private void OnTglHero(bool on)
    {
        // Runs for switching off as well, so the tab that loses the choice gets its dull face back
        // and hides its own list.
        UpdateTglBKImg(View._tgl_hero);
        View._scroll_hero.Owner.Active = on;
        // The count belongs to the owned heroes, so its whole parent node goes away with this tab.
        View._label_count.Transform.Parent?.Owner.Active = on;
        if (!on)
            return;
        // The race dots tell of rewards in the collection and are put out on this tab.
        OnShowFilterTip(false);
        View._label_title.SetLocalizedString("Hero_Title_01");
        View._label_intro.SetLocalizedString("Hero_Hall_Intro");
    }

    public void OnCameraMoved() { }

    private void OnClickEquipUp() =>
        UIQuickHelper.ShowPanel(UIModuleEx.EquipGodProfessUp, null, UIModuleExShowMode.Scale, UIModuelLayerName.Max);

    private static void OnClickCenter() =>
        UIQuickHelper.ShowPanel(UIModuleEx.HeroCenter, null, UIModuleExShowMode.None, UIModuelLayerName.Max);

    private void OnClickClose()
    {
        // The effect is removed before closing starts. OnTryToClose comes through here too, so
        // both ways out do the same.
        _hero_model_show.DestoryHeroLevelUpEff();
        Close();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (_is_inited)
            LayOut();
    }

    /// <summary>
    /// Fits the hall to the current orientation. It can be called repeatedly, as it sets states
    /// outright instead of toggling them.
    /// </summary>
    private void LayOut()
    {
        foreach (var landscape in View._obj_arr_l)
            landscape.Active = !_bIsPortrait;
        foreach (var portrait in View._obj_arr_p)
            portrait.Active = _bIsPortrait;
        View._root_tc.Owner.Active = !_bIsPortrait;
        var grid = View._gridLayoutGroup;
        grid.Padding = grid.Padding with { Left = _bIsPortrait ? 0 : 10 };
        if (_bIsPortrait)
            grid.Align = Alignment.Top;
        // Portrait and landscape pair the picture cards differently, so a change of orientation
        // has to turn them again.
        OnReSetRotate();
        if (_bIsPortrait)
            _hero_model_show.SetPortraitCameraPos();
        else
            _hero_model_show.SetLandscapeCameraPos();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        _hero_model_show.Tick(fDeltaTime);
        // Covered, the stage turns slowly; not while the hero's details stand on it, which look at the hero.
        if (!IsActive() && UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.HeroDetail) != true)
            _hero_model_show.RotateCamera(CoveredTurn);
    }

    /// <summary>
    /// Called for showing and for hiding. The old music is stopped in both cases and started again
    /// only when showing, so two copies never overlap, including the one begun in OnAssetLoaded.
    /// </summary>
    public override void OnShow(bool bShow, bool bRecursive)
    {
        base.OnShow(bShow, bRecursive);
        if (_nSoundID != -1)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        _nSoundID = -1;
        if (!bShow)
            return;
        _nSoundID = AudioSystem.Get()?.PlaySoundFx(HallMusic) ?? -1;
        foreach (var card in _ui_item_list)
        {
            // Tips and synchro levels may have changed in a panel that covered the hall, so each
            // card refreshes them on return.
            card.UpdateTip();
            card.UpdateSynchroLevel();
        }
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        switch (msg)
        {
            case UIMessageHeroFilter filter:
                // Stored before filtering, because FilterPictures and OnReSetRotate read it.
                _cur_race_val = filter._cur_race_val;
                OnFilterHero(filter._hero_list);
                break;
            // A result other than 0 matches no case here, so a refused purchase or reward leaves
            // counts and dots unchanged.
            case UIMessageIncHeroBagSizeAck { _Result: 0 }:
                OnHeroBagBought();
                break;
            case UIMessageHeroGetReward { _result: 0 } reward:
                OnRewardTaken(reward._heroTypeID);
                break;
        }
        return false;
    }

    /// <summary>Shows the passing owned heroes; the picture cards follow the race alone.</summary>
    private void OnFilterHero(List<CHeroInfo> heroes)
    {
        _cur_hero_list = heroes;
        foreach (var card in _ui_item_list)
        {
            // Matched by hero type, not by hero ID, so all owned heroes of a passing type are
            // shown.
            var shown =
                card.GetHero() is { } hero && heroes.Exists(each => each.GetHeroTypeID() == hero.GetHeroTypeID());
            card.OnShow(shown, true);
        }
        // Hiding cards moves the others, so the scroll has to check again which of them are on
        // screen.
        View.ScheduleAction(0, () => _scroll?.StartCheckPos());
        FilterPictures();
        // The pictures that remain have new places in the row, so their facing is worked out
        // afresh.
        OnReSetRotate();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _hero_model_show.Destory();
        if (_nSoundID != -1)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        EventListener.Get()?.RemoveEvent(CameraEvent);
        // Refreshes the battle value on the main panel, which the player may have changed while in
        // the hall.
        UIDataTools.UpdateMainPanelBattleValShow();
        _hero_create_list.Clear();
        _hero_destroy_list.Clear();
        // Cleared only if it still points here, so that a late destroy does not wipe out a hall
        // opened since.
        if (_instance == this)
            _instance = null;
    }

    public void RequestCreateHero(UIHeroHallItemCtrl card)
    {
        if (!_hero_create_list.Contains(card) && !_ui_item_entity_list.Contains(card))
            _hero_create_list.Add(card);
    }

    public void RequestDestroyHero(UIHeroHallItemCtrl card)
    {
        // Remove both tells whether the card was still waiting to be created and takes it off that
        // list.
        if (_hero_create_list.Remove(card))
        {
            if (!_hero_destroy_list.Contains(card))
                _hero_destroy_list.Add(card);
        }
        else if (_ui_item_entity_list.Contains(card) && !_hero_destroy_list.Contains(card))
            _hero_destroy_list.Add(card);
    }

    public void DelHeroNewTips(uint heroId)
    {
        // The entry is taken out in the same step that finds it, so a second call for the same
        // hero does nothing.
        if (_hero_new_eff_tip_dic.Remove(heroId, out var effect))
            effect.Destroy();
    }
}

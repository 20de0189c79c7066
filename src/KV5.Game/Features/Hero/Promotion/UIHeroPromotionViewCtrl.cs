/*
 * Sets up the promotion panel, its stage and its list, and takes them down again. OnAssetLoaded
 * prepares the stage and the buttons, then InitData sorts the heroes into two lists and CreateHero
 * makes a cell for each. The cells report back through OnItemLoaded, and when the last has done so
 * Tick starts to build the portraits, one per call. _ui_item_dic is the lookup that choosing,
 * filtering and messages share, while _ui_item_list is only the queue of portraits still to make.
 */
namespace VK5UI;

/// <summary>
/// Promotion: every hero of ranks 2 to 14, those that can rise now first, and once one is chosen, the heroes that its
/// rank asks for as materials. The chosen hero stands on the evolution stage with its troop; the confirm panel sends
/// the request, and the after-show drives the stage through this panel. Opened with a hero, it starts with that hero
/// chosen.
/// </summary>
[Panel(UIModuleEx.HeroPromote)]
public sealed partial class UIHeroPromotionViewCtrl : UIPanelBase<UIHeroPromotionView>
{
    public const string OpenSound = "event:/City/Advanced_Click";
    private const byte LowestListedRank = 2;
    private const byte HighestListedRank = 14;
    private const float RankPlaceDelay = 0.1f;

    private static UIHeroPromotionViewCtrl? _instance;

    /// <summary>
    /// Belongs to this panel, which has to pass Tick on to it and release it in OnDestroy.
    /// </summary>
    private readonly HeroHallShowModels _hero_model_show = new();
    private UIHeroCenterModleCtrl? ui_hero_model_view;
    private UIHeroFilterPanelCtrl? _filter_ui;
    private readonly List<CHeroInfo> _hero_promote_list = [];
    private readonly List<CHeroInfo> _hero_not_promote_list = [];
    private uint _curRaceType;
    /// <summary>
    /// Stays false until all the cells have reported as loaded; Tick makes no portraits before
    /// that.
    /// </summary>
    private bool _canCreateHero;
    private bool _hasPromoteHero;
    private int _nSoundID = -1;
    private readonly List<CEquipList> _cequipList = [];
    private int _cur_item_count;
    private readonly Queue<UIHeroPromoteItemViewCtrl> _ui_item_list = [];
    private readonly Dictionary<uint, UIHeroPromoteItemViewCtrl> _ui_item_dic = [];
    private bool _isBatchPromote;

    public UIHeroPromotionViewCtrl()
        : base(
            UIModuleEx.HeroPromote,
            UIAssetName.ab_HeroPromoteUI,
            "UIHeroPromote",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        )
    {
        // Set in the constructor, so Get finds the panel even before its asset is loaded.
        _instance = this;
        UIManagerEx.Get()?.EnableCameraClear();
    }

    /// <summary>The open promotion panel, or null.</summary>
    public static UIHeroPromotionViewCtrl? Get() => _instance;

    public HeroHallShowModels Stage => _hero_model_show;

    public IReadOnlyDictionary<uint, UIHeroPromoteItemViewCtrl> Items => _ui_item_dic;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _nSoundID = AudioSystem.Get()?.PlaySoundFx(OpenSound) ?? -1;
        _hero_model_show.CreateShowHero(
            0,
            OnModelCreated,
            is_gray: false,
            onlyCreatModel: false,
            setPawn: null,
            isShowModel: true,
            HeroHallShowModels.EvolutionTemplate,
            _bIsPortrait,
            isPvp: false,
            hero_id_list: null,
            isGuild: false,
            isDark: false
        );
        ui_hero_model_view = new UIHeroCenterModleCtrl(null, null);
        // Registered before the widget is loaded, so that a request for the camera made during
        // loading would find its handler.
        EventListener.Get()?.RegistEvent(UIHeroHallCtrl.CameraEvent, OnCameraAsked);
        ui_hero_model_view.Load(View._root_trans_model);
        AddController(ui_hero_model_view);
        ShowHeroModle(false);
        UIManagerEx.Get()?.DisableCameraClear();

        _isBatchPromote = false;
        Set3DHeroPos();
        View._btn_back.OnClick.AddListener(OnClickClose);
        View._btn_promote.OnClick.AddListener(OnPromote);
        View._btn_batch_promote.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.BatchPromote, null, UIModuleExShowMode.Fall, UIModuelLayerName.Max)
        );
        View._btn_help.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(
                UIModuleEx.HeroPromoteHelp,
                new object[] { 1 },
                UIModuleExShowMode.Fall,
                UIModuelLayerName.Max
            )
        );
        View._promote_hero._btn.OnClick.AddListener(CancelPromote);
        View._material_hero1._btn.OnClick.AddListener(OnClickMaterial1);
        View._material_hero2._btn.OnClick.AddListener(OnClickMaterial2);
        // Must run before the opener is looked up, because it fills the dictionary that Item
        // reads. A hero outside the listed ranks has no cell, and the panel then opens with
        // nothing chosen.
        InitData();
        // Opened from a hero, promotion starts with that hero chosen, as a tap on its portrait would choose it.
        if (_initialParam is CHeroInfo opener && Item(opener.GetHeroID()) is { } item)
            OnSelectHero(item.Hero);
    }

    private static void OnModelCreated(WorldMapCharacter character) =>
        character.CharacterPawn?.SetPawnOutLineWidth(GlobalSetting.Get.PromoteOutLine);

    /// <summary>
    /// The answer goes back through the event's own data object: the handler writes the stage's
    /// camera into it.
    /// </summary>
    private void OnCameraAsked(object? data)
    {
        if (data is UIHeroCenterModleCtrl.UIHeroCenterModleData widget)
            widget._trans_camera = _hero_model_show.GetRootCameraTrans();
    }

    private void InitData()
    {
        if (UIDataTools.IsHasHeroCanPromote())
            UIDataTools.MarkClicked(KV5UserSetting.SettingType.HeroRank);
        var heroes = SortedHeroes();
        _hero_promote_list.Clear();
        _hero_not_promote_list.Clear();
        View._root_left.Owner.Active = false;
        View._root_Rank.Owner.Active = false;
        // Both lists keep the sorted order, and the split alone brings the heroes that can rise to
        // the front.
        foreach (var hero in heroes.Where(IsListed))
            (UIDataTools.IsHeroCanPromote(hero) ? _hero_promote_list : _hero_not_promote_list).Add(hero);
        View._txt_title.SetLocalizedString("Hero_Des53");
        View._btn_batch_promote.Owner.Active = UIDataTools.IsHeroPromoteUseOwnHero();
        CreateHero();
    }

    private static bool IsListed(CHeroInfo hero) => hero.GetRank() is >= LowestListedRank and <= HighestListedRank;

    private static List<CHeroInfo> SortedHeroes()
    {
        var player = PlayerDataManager.GetInstance();
        // The sort has to come before the read, which fetches the sorted list; a null list becomes
        // an empty one for the callers.
        player.OnSortAllHero();
        return player.OnGetSortHeroList(PlayerDataManager.AllRaces) ?? [];
    }

    /// <summary>
    /// One index runs through both lists: with 3 heroes that can rise and 5 that cannot, the cells
    /// get 0 to 2 and 3 to 7.
    /// </summary>
    private void CreateHero()
    {
        _ui_item_list.Clear();
        _ui_item_dic.Clear();
        _cur_item_count = 0;
        var index = 0;
        foreach (
            var (list, canPromote) in (IEnumerable<(List<CHeroInfo>, bool)>)
                [(_hero_promote_list, true), (_hero_not_promote_list, false)]
        )
        {
            foreach (var hero in list)
            {
                var item = new UIHeroPromoteItemViewCtrl(hero, canPromote, OnSelectHero, index++, OnItemLoaded, this);
                // Queued and entered in the dictionary before Load, so that the cell is already
                // known if its loaded callback comes during that call.
                _ui_item_list.Enqueue(item);
                _ui_item_dic[hero.GetHeroID()] = item;
                item.Load(View._root_content);
            }
        }
    }

    private void OnItemLoaded()
    {
        // The total is fixed before the first cell loads, so the count is right whether the
        // callbacks come at once or later. With 8 cells the first 7 calls return here, and the
        // eighth loads the filter and releases the portraits.
        if (++_cur_item_count < _hero_promote_list.Count + _hero_not_promote_list.Count)
            return;
        _filter_ui = new UIHeroFilterPanelCtrl(null, "UIHeroFilterPanel1", this);
        _filter_ui.Load(View._root_filter);
        _canCreateHero = true;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        _hero_model_show.Tick(fDeltaTime);
        // Making one portrait per call spreads the cost of a long list over many frames. A removed
        // cell still uses up its turn, since CreateEntity returns without making anything.
        if (_canCreateHero && _ui_item_list.TryDequeue(out var item))
            item.CreateEntity();
    }

    /// <summary>The touch widget is hidden by moving it far back, so that it is not made again.</summary>
    private void ShowHeroModle(bool state)
    {
        // Until the widget has a view there is nothing to move, and the call has no effect.
        if (ui_hero_model_view?._pViewObject is not { } widget)
            return;
        widget.Transform.LocalPosition = widget.Transform.LocalPosition with { Z = state ? 0 : HiddenDepth };
        // Far back it would still take the presses meant for the list.
        widget.Active = state;
    }

    private const float HiddenDepth = -999999;

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (HasView)
            Set3DHeroPos();
    }

    private void Set3DHeroPos()
    {
        if (_bIsPortrait)
        {
            _hero_model_show.SetPortraitRankCameraPos();
            return;
        }
        _hero_model_show.SetLandscapeRankCameraPos();
        // SetRankPos projects through the stage's camera, so it runs a little after that camera
        // has been placed, and only if a hero has been chosen.
        if (_needSetPos)
            View.ScheduleAction(RankPlaceDelay, SetRankPos);
    }

    /// <summary>In landscape the rank badge stands under the hero, wherever the stage's camera shows it.</summary>
    private void SetRankPos()
    {
        var camera = _hero_model_show.GetRootCameraTrans()?.Find("Main Camera")?.Owner.Get<Camera>();
        // In portrait, or without a camera, the badge stays where it is.
        if (_bIsPortrait || camera is null || View.Transform is not RectTransform area)
            return;
        if (View._txt_curRank.Transform.Parent is not RectTransform badge)
            return;
        // The hero's place goes from the world to the screen through the stage's camera, and from
        // there into the panel's own coordinates through the UI camera.
        var screen = RectTransform.WorldToScreen(_hero_model_show.GetHeroPose(), camera);
        if (!area.TryScreenToLocal(screen, UIManagerEx.Get()?.OnGetUICamera(), out var local))
            return;
        // Only X follows the hero; the badge keeps its height.
        badge.AnchoredPosition = badge.AnchoredPosition with { X = local.X };
    }

    /// <summary>
    /// Puts the stage's camera and rank effect back before asking for the panel to close.
    /// OnTryToClose takes the same way, so both exits leave the stage alike.
    /// </summary>
    private void OnClickClose()
    {
        _hero_model_show.ResetCamera(false);
        _hero_model_show.PlayRankEffect(false);
        StopVoice();
        UIQuickHelper.ClosePanel(UIModuleEx.HeroPromote);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_nSoundID != -1)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        // The panel may be destroyed without passing through OnClickClose, so the voice is stopped
        // here as well.
        StopVoice();
        EventListener.Get()?.RemoveEvent(UIHeroHallCtrl.CameraEvent);
        _hero_model_show.Destory();
        // If a newer panel has already put itself in _instance, destroying this one must not clear
        // it.
        if (_instance == this)
            _instance = null;
    }
}

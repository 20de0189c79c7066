/*
 * Runs the summoning altar as a panel over a 3D scene that it loads additively. OnAssetLoaded
 * prepares the widgets, subscribes to the scene's events and only then schedules LoadScene, so the
 * handlers stand ready when the scene announces itself. OnSetSceneCtrl is the handshake: panel and
 * scene store each other, and _summon_data.is_hero_pub_roll decides between the pools and the show
 * of one granted hero. Taps come from the view into OnCheckClick and go on to the scene as a ray
 * hit. OnDestroy takes back the subscriptions, the sound and the scene.
 */
namespace VK5UI;

/// <summary>
/// The summoning altar: three pools with a single and a ten roll each, over the altar's 3D scene. A roll's heroes rise
/// as stones that the player opens; a bar counts the rolls towards rewards that go round. It also shows a single hero
/// that another feature granted, with no pools and one OK.
/// </summary>
[Panel(UIModuleEx.HeroPubScene)]
public sealed partial class UIHeroPubSceneCtrl : UIPanelBase<UIHeroPubSceneView>
{
    public const string SceneBundle = "effects/effectstimeline/hero_summon/scene";
    public const string SceneName = "Hero_Summon";
    /// <summary>
    /// Seconds between two refreshes of the countdown label, counted up in Tick.
    /// </summary>
    private const float TickInterval = 0.5f;
    /// <summary>
    /// Reach of the tap ray in scene units; a stone farther away than this is not hit.
    /// </summary>
    private const float RayLength = 1000;

    /// <summary>One hero to show in a summon show.</summary>
    public sealed class UIHeroSummonCommonData
    {
        /// <summary>
        /// 0 stands for no hero: StartNotPubShow then shows nothing, and the five-column detail
        /// puts no pawn in that column.
        /// </summary>
        public uint hero_id;

        /// <summary>0 for the hero's first rank.</summary>
        public uint hero_rank;
        /// <summary>
        /// True by default, so the panel's own _summon_data stays in pool mode unless the opener
        /// passes data that says otherwise.
        /// </summary>
        public bool is_hero_pub_roll = true;
        public uint item_id;
    }

    /// <summary>How the panel and its scene find each other.</summary>
    public sealed class UIHeroPubSceneCtrlData
    {
        /// <summary>
        /// The scene fills in this field before it raises EventSetSceneCtrl; OnSetSceneCtrl answers
        /// by writing the panel into the other field of the same object.
        /// </summary>
        public HeroPubSceneCtrl? _pub_scene_ctrl;
        public UIHeroPubSceneCtrl? _ui_scene_ctrl;
    }

    /// <summary>The single and ten roll types of each pool, its hint when short, and its analytics text.</summary>
    private static readonly (byte One, byte Ten, string Short, string Action)[] Pools =
    [
        (1, 2, "WrongRemind_0054", "钻石抽卡"),
        (3, 4, "WrongRemind_0055", ""),
        (5, 6, "WrongRemind_0056", "好友抽卡"),
    ];

    /// <summary>
    /// Layer of the altar opened last, copied from _layerName while its assets load. It is static
    /// so that panels opened above the altar, as in ShowHeroOfCard, can ask for the same layer.
    /// </summary>
    private static UIModuelLayerName _moduelLayerName = UIModuelLayerName.Default;
    /// <summary>
    /// Static because ShowSummonHero sets it before the panel exists. It goes out with both the
    /// show and the hide message.
    /// </summary>
    private static string s_title = "";
    private static UIHeroPubSceneCtrl? _instance;

    /// <summary>
    /// Null until OnSetSceneCtrl has run, so code that can run earlier must test it.
    /// </summary>
    private HeroPubSceneCtrl? _scene_ctrl;
    private SceneObject? _root_obj;
    private ITEM_ROLL_CONFIG? _roll_conf1,
        _roll_conf2;
    private readonly UIHeroSummonCommonData _summon_data = new();
    private bool _is_summon_again;
    private bool _is_summon_high;
    private readonly List<UIHeroSummonCommonData> _summon_data_list = [];
    /// <summary>
    /// Set once LoadScene has asked for the scene. Tick and OnOrientationChg do nothing before
    /// that, and it does not promise that _scene_ctrl is set.
    /// </summary>
    private bool _is_inited;
    private int _cur_hero_pool_index;
    private Vector2 _ori_size_point_bar,
        _ori_size_point_bar_p;
    /// <summary>
    /// -1 means that there is no sound to stop in OnDestroy.
    /// </summary>
    private int _nSoundID = -1;
    private bool _is_first_toggle = true;
    private SIMPLE_ITEM_INFO? _cur_cost_info1,
        _cur_cost_info2;
    private SIMPLE_ITEM_INFO? _cur_roll_reward;
    private float _rate_val = 1;
    private float _cur_tick_time;
    private bool _showRewardBox = true;
    private UIHeroPubTenDetailCtrl? _ui_ten_detail;
    private readonly List<Transform> _race_tran_list = [];
    private Image? _mask_img;
    private UIHeroSummonCommonData? _summon_item;

    /// <summary>The hero that a summon from cards brought, shown when its reply reaches the altar.</summary>
    private uint hero_id_for_auto_combie;

    public UIHeroPubSceneCtrl()
        : base(
            UIModuleEx.HeroPubScene,
            UIAssetName.ab_UIHeroPub,
            "UIHeroPubScene",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        )
    {
        // Set in the constructor, so Get finds the panel even before its assets are loaded.
        _instance = this;
        // OnSceneLoaded switches this off again once the 3D scene is there to fill the background.
        UIManagerEx.Get()?.EnableCameraClear();
    }

    /// <summary>The open altar, or null.</summary>
    public static UIHeroPubSceneCtrl? Get() => _instance;

    public static UIModuelLayerName GetModuelLayerName() => _moduelLayerName;

    /// <summary>The scene, once it has attached itself.</summary>
    public HeroPubSceneCtrl? SceneCtrl => _scene_ctrl;

    /// <summary>The heroes of the show now running or just ended, in the order that it shows them.</summary>
    public IReadOnlyList<UIHeroSummonCommonData> ShownHeroes => _summon_data_list;

    /// <summary>Shows a hero that another feature granted, on the altar with one OK.</summary>
    public static bool ShowSummonHero(UIHeroSummonCommonData data, string title)
    {
        s_title = title;
        // Writes to the caller's own object. The flag is what later leads OnSetSceneCtrl to
        // StartNotPubShow instead of the pools.
        data.is_hero_pub_roll = false;
        // Opens no second panel while an altar exists. The title is replaced and the result is
        // true in either case.
        if (UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.HeroPubScene) != true)
            UIQuickHelper.ShowPanel(UIModuleEx.HeroPubScene, data, UIModuleExShowMode.None, UIModuelLayerName.Pop_NoBk);
        return true;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Until this is set, the view drops the taps it receives.
        View._controller = this;
        _mask_img = View.Owner.Find("Mask")?.Get<Image>();
        _race_tran_list.AddRange([
            View._root_pool_race1,
            View._root_pool_race2,
            View._root_pool_race3,
            View._root_pool_race4,
        ]);
        // These stay hidden until the scene attaches; in pool mode SetPoolView(true) then brings
        // back the two roll buttons.
        foreach (
            var hidden in (SceneObject[])
                [
                    View._btn_one.Owner,
                    View._btn_ten.Owner,
                    View._root_stage,
                    View._img_name_bk,
                    View._btn_skip_summon.Owner,
                ]
        )
            hidden.Active = false;
        // Reads the laid-out sizes of both reward bars here, before ResetLPShow runs further down.
        _ori_size_point_bar = ((RectTransform)View._img_point_reward.Transform).Size;
        _ori_size_point_bar_p = ((RectTransform)View._img_point_reward_p.Transform).Size;
        ShowClickTip();
        AddController(new UITopResController(UIModuleEx.HeroPubScene).Load(View._root_tc));

        var events = EventListener.Get();
        events?.RegistEvent(HeroPubSceneCtrl.EventSetSceneCtrl, OnSetSceneCtrl);
        events?.RegistEvent(HeroPubSceneCtrl.EventAniDone, _ => OnSummonAniDone());
        events?.RegistEvent(HeroPubSceneCtrl.EventShowHeroUIInfo, OnShowHeroUIInfo);
        events?.RegistEvent(HeroPubSceneCtrl.EventEnableSkip, _ => View._btn_skip.Owner.Active = true);
        events?.RegistEvent(HeroPubSceneCtrl.EventTipGo, param => View._tip_go.Active = param is 1);

        ResetData();
        ResetPoolShow();
        ResetLPShow();
        // Copies the values into the panel's own object, so later changes to the opener's data do
        // not reach it. An opening without hero data clears the title, since the static field may
        // still hold the one from an earlier grant.
        if (_initialParam is UIHeroSummonCommonData data)
            (_summon_data.hero_id, _summon_data.item_id, _summon_data.is_hero_pub_roll) = (
                data.hero_id,
                data.item_id,
                data.is_hero_pub_roll
            );
        else
            s_title = "";
        AddListener();
        // Has to come after the event registrations above, because the scene's EventSetSceneCtrl
        // is what starts either kind of show.
        View.ScheduleAction(0, LoadScene);
        GamePlayLead.Get()?.OnDelNotice(UIModuleEx.HeroPubScene);
        GamePlayLead.Get()?.OnClearOldNotice(UIModuleEx.HeroPubScene);
        _moduelLayerName = _layerName;
        View._ten_tip.Active = false;
    }

    private void AddListener()
    {
        View._btn_back.OnClick.AddListener(OnClickClose);
        View._btn_one.OnClick.AddListener(OnClickOne);
        View._btn_ten.OnClick.AddListener(OnClickTen);
        View._btn_one_again.OnClick.AddListener(OnClickOneAgain);
        View._btn_ten_again.OnClick.AddListener(OnClickTenAgain);
        View._btn_skip.OnClick.AddListener(OnClickSkip);
        View._btn_ok_stage.OnClick.AddListener(OnClickOK);
        View._btn_ok_not_pub.OnClick.AddListener(OnClickOK);
        View._btn_skip_summon.OnClick.AddListener(OnClickSkipSummon);
        View._btn_reward_point.OnClick.AddListener(OnClickRollCountReward);
        View._btn_info1.OnClick.AddListener(OnClickPoolInfo1);
        View._btn_info2.OnClick.AddListener(OnClickPoolInfo2);
        View._btn_info3.OnClick.AddListener(OnClickPoolInfo3);
        View._tgl_hero_pool_1.OnValueChanged.AddListener(OnTglPool1);
        View._tgl_hero_pool_2.OnValueChanged.AddListener(OnTglPool2);
        View._tgl_hero_pool_3.OnValueChanged.AddListener(OnTglPool3);
        var lead = GamePlayLead.Get();
        lead?.OnSetLeadSceneNode("抽奖界面_返回", View._btn_back.Owner);
        lead?.OnSetLeadSceneNode("抽奖界面_单抽", View._btn_one.Owner);
        lead?.OnSetLeadSceneNode("抽奖界面_十抽", View._btn_ten.Owner);
        if (_summon_data.is_hero_pub_roll)
            return;
        // A granted hero cannot be rolled again, so both repeat buttons go and OK moves onto its
        // anchor point, with nothing left beside it.
        View._btn_one_again.Owner.Active = false;
        View._btn_ten_again.Owner.Active = false;
        ((RectTransform)View._btn_ok_stage.Transform).AnchoredPosition = Vector2.Zero;
    }

    private void LoadScene()
    {
        // Additive loading keeps the scenes already open; OnDestroy unloads this one by the same
        // bundle and name.
        AssetService.Current.LoadScene(SceneBundle, SceneName, SceneLoadMode.Additive, OnSceneLoaded);
        UIManagerEx.Post(new UIMessageHeroSummonCommonShow(true, s_title));
        _is_inited = true;
    }

    private void OnSceneLoaded()
    {
        // Falls back to -1 without an audio system, the value that OnDestroy takes as nothing to
        // stop.
        _nSoundID = AudioSystem.Get()?.PlaySoundFx("event:/City/Altar_Click") ?? -1;
        UIManagerEx.Get()?.DisableCameraClear();
    }

    private void OnSetSceneCtrl(object? param)
    {
        // A payload of another type, or one without a scene controller, is ignored and the panel
        // goes on waiting.
        if (param is not UIHeroPubSceneCtrlData data || data._pub_scene_ctrl is not { } scene)
            return;
        _scene_ctrl = scene;
        _root_obj = scene.root_obj;
        data._ui_scene_ctrl = this;
        // Hands over the orientation and the chosen pool at once, since changes made before the
        // scene attached could not reach it through the null _scene_ctrl.
        scene.OnOrientationChg(_bIsPortrait);
        scene.ChangePoolStatue(_cur_hero_pool_index);
        if (_summon_data.is_hero_pub_roll)
            StartPubShowUI();
        else
            StartNotPubShow();
    }

    private void StartPubShowUI()
    {
        SetPoolView(true);
        View._btn_skip.Owner.Active = false;
        View._tip_go.Active = false;
        View._btn_skip_summon.Owner.Active = false;
    }

    private void StartNotPubShow()
    {
        // Cleared before the test for a hero, so a value left from a card summon is gone even when
        // there is nothing to show.
        hero_id_for_auto_combie = 0;
        if (_summon_data.hero_id == 0)
            return;
        // The show reads its heroes from this list, so a granted hero becomes a list of one. Its
        // hero_rank stays 0, which stands for the first rank.
        _summon_data_list.Clear();
        _summon_data_list.Add(
            new()
            {
                hero_id = _summon_data.hero_id,
                item_id = _summon_data.item_id,
                is_hero_pub_roll = false,
            }
        );
        (_is_summon_again, _is_summon_high) = (false, false);
        PlayStartAni();
    }

    /// <summary>The pools and their buttons, or none of them while a show runs.</summary>
    private void SetPoolView(bool shown)
    {
        foreach (
            var widget in (SceneObject[])
                [
                    View._btn_one.Owner,
                    View._btn_ten.Owner,
                    View._root_tc.Owner,
                    View._btn_back.Owner,
                    View._img_bk_top.Owner,
                    View._root_pool,
                ]
        )
            widget.Active = shown;
        _mask_img?.Owner.Active = shown;
        // Only showing the pools clears the stage and the name plate. Hiding the pools leaves both
        // as they are, for the show to control.
        if (shown)
        {
            View._root_stage.Active = false;
            View._img_name_bk.Active = false;
        }
        ShowClickTip();
    }

    /// <summary>The click tip has nothing to say on this altar, so it stays out of sight.</summary>
    private void ShowClickTip()
    {
        View._img_tip_bk.Owner.Active = false;
        View._label_click_tip.SetLocalizedString("");
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!_is_inited)
            return;
        // Adds up frame times and starts again from zero, dropping the excess. With frames of 0.2
        // s the sum goes 0.2, 0.4, 0.6, so the label is refreshed on every third frame.
        _cur_tick_time += fDeltaTime;
        if (_cur_tick_time < TickInterval)
            return;
        _cur_tick_time = 0;
        View._label_pool_cd2.SetLocalizedString(
            UIDataTools.GetLocalizedString("Summon_Des_18")
                + UIDataTools.GetTimeShowString(UIDataTools.GetRemainTimeDailyReset())
        );
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }

    private void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.HeroPubScene);

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (!_is_inited)
            return;
        // The panel's own layout is redone first; the scene is told only if it has attached, and
        // otherwise gets the orientation in OnSetSceneCtrl.
        ResetLPShow();
        _scene_ctrl?.OnOrientationChg(_bIsPortrait);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Clears the slot only if it still holds this panel, because the constructor of a newer
        // altar may have taken it already.
        if (_instance == this)
            _instance = null;
        if (_nSoundID != -1)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        var events = EventListener.Get();
        // Removal goes by key alone, so this list has to match the keys registered in
        // OnAssetLoaded; a new registration there needs an entry here.
        foreach (
            var key in (string[])
                [
                    HeroPubSceneCtrl.EventSetSceneCtrl,
                    HeroPubSceneCtrl.EventAniDone,
                    HeroPubSceneCtrl.EventShowHeroUIInfo,
                    HeroPubSceneCtrl.EventEnableSkip,
                    HeroPubSceneCtrl.EventTipGo,
                ]
        )
            events?.RemoveEvent(key);
        AssetService.Current.UnloadScene(SceneBundle, SceneName);
        // Counterpart of the message sent in LoadScene: true when the altar opens, false when it
        // goes.
        UIManagerEx.Post(new UIMessageHeroSummonCommonShow(false, s_title));
    }

    /// <summary>A tap on the scene: a ray from its camera finds the stone under the finger.</summary>
    public void OnCheckClick(Vector2 screenPoint)
    {
        // Covers the time before the scene has attached as well as a scene that has no current
        // camera.
        if (_scene_ctrl?.GetCurCamera() is not { } camera)
            return;
        // Passes on whatever object owns the collider that was hit; OnClickCardStone has to decide
        // whether it is a stone. A ray that hits nothing does nothing.
        if (KV5.Engine.Physics.Colliders.Raycast(camera.ScreenToRay(screenPoint), RayLength) is { } hit)
            _scene_ctrl.OnClickCardStone(hit.Collider.Owner);
    }

    /// <summary>An opened stone's hero, tapped.</summary>
    public void ShowHeroOfCard(CHeroInfo hero)
    {
        // 0 means that no queued hero belongs to this one. The result sets a flag for the hero
        // panel and also names the notice that is removed below.
        var queued = UIHeroPubShowCtrl.QueuedHeroOf(hero);
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIHeroPubShow,
            new UIHeroPubShowCtrl.UIHeroPubShowData(hero, false, queued != 0, false),
            UIModuleExShowMode.None,
            GetModuelLayerName()
        );
        GamePlayLead.Get()?.OnDelNotice(UIModuleEx.UIHeroPubShow, [(int)queued]);
    }
}

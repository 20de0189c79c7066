namespace VK5UI;

/// <summary>
/// The full-screen show of one hero that the player has just got or is looking at: the hero's own short 3D scene for
/// heroes above the first rank, then the hero with fifteen of its soldiers behind it, its name, kind, rank or a "new"
/// tip, and its skills. It is also the queue of heroes that the player gets for the first time.
/// </summary>
[Panel(UIModuleEx.UIHeroPubShow)]
public sealed partial class UIHeroPubShowCtrl : UIPanelBase<UIHeroPubShowView>
{
    private const string SceneNameFormat = "H{0}_Show_L";
    private const string SceneBundleFormat = "effects/effectstimeline/H{0}_Show/scene";
    private const float CameraDelay = 0.05f;
    private const float PanelDelay = 2.3f;
    private const int NoSound = -1;

    /// <summary>Upright, the show's scene fills the middle half of the screen.</summary>
    private static readonly Rect PortraitStrip = new(0, 0.25f, 1, 0.5f);

    /// <summary>What to show, and why it is shown.</summary>
    public sealed class UIHeroPubShowData(
        CHeroInfo? hero_info,
        bool isIllustrated,
        bool is_new,
        bool is_Item_Introduction
    )
    {
        /// <summary>May be a hero that only carries a type, a rank and a level.</summary>
        public CHeroInfo? _hero_info = hero_info;

        /// <summary>From the handbook: no scene for a hero never owned, and the first-get reward.</summary>
        public bool _isIllustrated = isIllustrated;

        /// <summary>Newly got: the "new" tip stands where the rank would.</summary>
        public bool _is_new = is_new;

        /// <summary>Introduces a hero item: never a scene.</summary>
        public bool _is_Item_Introduction = is_Item_Introduction;
    }

    private UIHeroPubShowData? _data;
    private StatuePawn? _summoned_pawn;
    private readonly List<RectTransform> _skill_trans_list = [];
    private readonly List<RectTransform> _skill_trans_list_p = [];
    private readonly List<StatuePawn> _soldier_character_list = [];
    private string _scene_name = "";
    private string _ab_name = "";
    private bool _is_inited;
    private int _nSoundID = NoSound;
    private AnimationClip? _animClip2;
    private object[]? _reward_obj;
    private Dictionary<uint, uint> _heroAllSkillMaxLevel = [];
    private int _cur_wait_create_soldier_count;
    private readonly AssetLoader _clipLoader = new();
    private static UIHeroPubShowCtrl? _instance;

    public UIHeroPubShowCtrl()
        : base(
            UIModuleEx.UIHeroPubShow,
            UIAssetName.ab_UIHeroPub,
            "UIHeroPubShow",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        )
    {
        _instance = this;
        UIManagerEx.Get()?.EnableCameraClear();
    }

    /// <summary>The open show, or null.</summary>
    public static UIHeroPubShowCtrl? Get() => _instance;

    /// <summary>The hero's model, once it stands.</summary>
    public StatuePawn? HeroPawn => _summoned_pawn;

    public IReadOnlyList<StatuePawn> Soldiers => _soldier_character_list;

    /// <summary>The loaded show scene, or "" when the hero has none.</summary>
    public string SceneName => _scene_name;

    public bool IsInited => _is_inited;

    private uint HeroType => _data?._hero_info?.GetHeroTypeID() ?? 0;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UIManagerEx.Get()?.SetShowTopUI(false);
        _data = _initialParam as UIHeroPubShowData;
        View._btn_back.OnClick.AddListener(OnClickClose);
        View._btn_Story.OnClick.AddListener(OnClickReward);
        View._btn_hide_skillInfo.OnClick.AddListener(() => View._root_skillInfo.Active = false);
        View._btn_back.Owner.Active = false;
        View._root_skillInfo.Active = false;
        LoadScene();
    }

    /// <summary>Whether the hero's own scene plays before the panel shows.</summary>
    public static bool PlaysScene(UIHeroPubShowData data)
    {
        var type = data._hero_info?.GetHeroTypeID() ?? 0;
        return !data._is_Item_Introduction
            && (ConfigDataUtils.GetHeroConfigItem(type)?.StartRank ?? 0) >= 2
            && (!data._isIllustrated || UIDataTools.IsHeroHistory(type));
    }

    private void LoadScene()
    {
        if (_data is null || !PlaysScene(_data))
        {
            View._obj_backdrop?.Active = true;
            UIManagerEx.Get()?.DisableCameraClear();
            OnShowPanel();
            return;
        }
        var type = HeroType;
        if (_bIsPortrait)
            ResetDecoration();
        var id = type.ToString(CultureInfo.InvariantCulture);
        _scene_name = string.Format(CultureInfo.InvariantCulture, SceneNameFormat, id);
        _ab_name = string.Format(CultureInfo.InvariantCulture, SceneBundleFormat, id).ToLowerInvariant();
        AssetService.Current.LoadScene(_ab_name, _scene_name, SceneLoadMode.Additive, OnSceneLoaded);
    }

    private void OnSceneLoaded()
    {
        if (!HasView)
            return;
        UIManagerEx.Get()?.DisableCameraClear();
        UISounds.Play("event:/City/Altar_Click");
        View.ScheduleAction(CameraDelay, OnSetCamera);
        View.ScheduleAction(PanelDelay, OnShowPanel);
    }

    /// <summary>Upright, the scene keeps to its strip; turned back, it fills the screen again.</summary>
    private void OnSetCamera()
    {
        if (ShowCamera() is not { } camera)
            return;
        camera.Viewport = _bIsPortrait ? PortraitStrip : new Rect(0, 0, 1, 1);
    }

    /// <summary>The camera of the show scene, found by its name.</summary>
    public Camera? ShowCamera() =>
        Scenes.Find(_scene_name) is { } scene
            ? scene
                .Roots.SelectMany(root => root.GetAllInChildren<Camera>(includeInactive: true))
                .FirstOrDefault(camera => camera.Owner.Name == "Camera")
            : null;

    private void OnShowPanel()
    {
        if (!HasView)
            return;
        _nSoundID = UIDataTools.PlayHeroSound(HeroType);
        View._animation.Play(_bIsPortrait ? "A_pubs_V" : "A_pubs");
        ResetData();
        ResetLPShow();
        View._btn_back.Owner.Active = true;
        _is_inited = true;
    }

    private void ResetLPShow()
    {
        foreach (var landscape in View._obj_arr_l)
            landscape.Active = !_bIsPortrait;
        foreach (var portrait in View._obj_arr_p)
            portrait.Active = _bIsPortrait;
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (!_is_inited)
            return;
        ResetLPShow();
        OnSetCamera();
        if (_scene_name.Length > 0)
            ResetDecoration();
    }

    /// <summary>
    /// Upright, the bands above and below the scene's strip carry the wood and the hero's race; lying down, where the
    /// scene fills the screen, they go.
    /// </summary>
    private void ResetDecoration()
    {
        View._goDecWood.Active = _bIsPortrait;
        if (!_bIsPortrait)
            return;
        var race = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UIUtils.GetHeroRaceSpriteIcon(HeroType));
        View._imgDecRankIcon1.Sprite = race;
        View._imgDecRankIcon2.Sprite = race;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        foreach (var soldier in _soldier_character_list)
            soldier.Tick(fDeltaTime);
    }

    public override void OnShow(bool bShow, bool bRecursive)
    {
        base.OnShow(bShow, bRecursive);
        if (!bShow)
            return;
        if (_summoned_pawn?.Anim is { } player && _animClip2 is not null)
            player.PlayQueued(_animClip2.Name);
        foreach (var soldier in _soldier_character_list)
            soldier.PlayIdleAnim();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }

    private static void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIHeroPubShow);

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageHeroGetReward { _result: 0 } reward)
            OnReward(reward._heroTypeID);
        return false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_instance == this)
            _instance = null;
        UIManagerEx.Get()?.SetShowTopUI(true);
        StatuePawn.DestoryPawn(_summoned_pawn);
        _summoned_pawn = null;
        if (_scene_name.Length > 0)
            AssetService.Current.UnloadScene(_ab_name, _scene_name);
        UIManagerEx.Post(new UIMessageHeroSummonCommonShow(false, "NewBattleResultWin"));
        foreach (var soldier in _soldier_character_list)
            StatuePawn.DestoryPawn(soldier);
        _soldier_character_list.Clear();
        if (_nSoundID != NoSound)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        _clipLoader.Dispose();
    }
}

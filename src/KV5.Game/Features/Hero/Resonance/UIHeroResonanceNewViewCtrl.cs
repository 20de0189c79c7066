namespace VK5UI;

/// <summary>
/// Resonance before its advanced stage: a card for each head hero with its two primary slots, which take that hero's
/// level, and below them the senior slots, closed until senior resonance opens, which take the last head's level.
/// Slots open the pick, removal, purchase and cooldown panels; when advanced resonance opens it hands over and closes.
/// </summary>
[Panel(UIModuleEx.HeroNewResonance)]
public sealed class UIHeroResonanceNewViewCtrl : UIPanelBase<UIHeroResonanceNewView>
{
    public const string OpenSound = "event:/City/Mtower_Click";

    /// <summary>The primary slots that the count's total takes in, five heads of two.</summary>
    private const int PrimarySlotCount = 10;

    private const int NoCanvasOrder = -7970;
    private const int EffectAbove = 10;
    private static readonly Insets LandscapeLayout = new(10, 8, 10, 8);
    private static readonly Insets PortraitLayout = new(50, 8, 50, 8);

    private static UIHeroResonanceNewViewCtrl? _instance;

    private int _nSoundID = -1;
    private UITopResController? _top_res_ctrl;
    private readonly List<HeroResonanceItemViewCtrl> _ui_item_list = [];
    private readonly List<HeroResonanceItemNewViewCtrl> _primary_list = [];
    private int _slotBaseCount;
    private int _heroCount;
    private int _buy_slot_count;
    private int _all_slot_count;
    private int _hasHeroConut;
    private int _heroSynchroCount;
    private bool _isOpenSenior;
    private int cur_Load_count;

    public UIHeroResonanceNewViewCtrl()
        : base(
            UIModuleEx.HeroNewResonance,
            UIAssetName.ab_HeroPromoteUI,
            "UIHeroResonanceNew",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        )
    {
        _instance = this;
        UIManagerEx.Get()?.EnableCameraClear();
    }

    /// <summary>The open panel, or null.</summary>
    public static UIHeroResonanceNewViewCtrl? Get() => _instance;

    public IReadOnlyList<HeroResonanceItemViewCtrl> SeniorSlots => _ui_item_list;

    public IReadOnlyList<HeroResonanceItemNewViewCtrl> PrimarySlots => _primary_list;

    public int HeroCount => _heroCount;

    public bool IsOpenSenior => _isOpenSenior;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _nSoundID = AudioSystem.Get()?.PlaySoundFx(OpenSound) ?? -1;
        UIManagerEx.Get()?.DisableCameraClear();
        View._btn_back.OnClick.AddListener(OnClose);
        View._btn_help.OnClick.AddListener(OnHelp);
        _top_res_ctrl = new UITopResController(UIModuleEx.HeroNewResonance);
        _top_res_ctrl.Load(View._root_tc);
        AddController(_top_res_ctrl);
        InitData();
        OnSetLayout();
        SetEffectOrder();
    }

    private void InitData()
    {
        var scattered = ConfigDataManager.GetInstance().GetGameScatteredConfig();
        _heroSynchroCount = (int)scattered.HeroSynchroCount;
        var data = PlayerDataManager.GetInstance();
        data.OnSortAllHero();
        _hasHeroConut = data.OnGetSortHeroList(PlayerDataManager.AllRaces)?.Count ?? 0;
        var synchro = data.Player.GetHeroSynchroInfo();
        _heroCount =
            synchro.SynchroHeroList.Count(slot => slot.ItemTypeID != 0)
            + synchro.HeroSynchroInfo1List.Sum(group => group.SynchroHeroList.Count(slot => slot.ItemTypeID != 0));
        InitPrimaryPageData();
        InitSeniorPageData();
    }

    /// <summary>A card for each head hero; cards beyond the heads are hidden.</summary>
    public void InitPrimaryPageData() =>
        UIDataTools.SetHeroSynchroInfo1List(() =>
        {
            var heads = UIDataTools.GetHeroSynchroIds();
            for (var i = 0; i < View._trans_item.Length; i++)
            {
                if (i < heads.Count)
                    SetHeroInfo(View._trans_item[i], heads[i], i);
                else
                    View._trans_item[i].Owner.Active = false;
            }
        });

    /// <summary>Fills a head hero's card: portrait, name, level, rank and its two slots.</summary>
    public void SetHeroInfo(Transform card, uint heroId, int index) =>
        _primary_list.AddRange(ResonanceCards.Fill(this, card, heroId, index, OnPrimaryCallBack));

    /// <summary>The senior slots: open when senior resonance is, the free ones and those bought.</summary>
    public void InitSeniorPageData()
    {
        _isOpenSenior = GamePlayLead.Get()?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_SENIORRESONANCE) == true;
        View._lable_tip.Owner.Active = !_isOpenSenior;
        if (!_isOpenSenior)
        {
            var (_, stageId) = UIDataTools.GetSystemLimit((int)GamePlayLead.SYSTEMKIND.SYSTEM_SENIORRESONANCE);
            if (stageId != 0 && ConfigDataManager.GetInstance().GetBattleStageConfigByID(stageId) is { } stage)
                View._lable_tip.SetStringFormat("Pentagram_Des22", null, UIDataTools.GetLocalizedString(stage.Name));
        }
        var scattered = ConfigDataManager.GetInstance().GetGameScatteredConfig();
        _slotBaseCount = (int)scattered.HeroSynchroSlotBaseCount;
        _buy_slot_count = PlayerDataManager.GetInstance().Player.GetHeroSynchroInfo().SlotCount;
        _all_slot_count = (int)scattered.HeroSynchroSlotMax;
        ResonanceSlots.Build(
            _ui_item_list,
            _all_slot_count,
            _slotBaseCount + _buy_slot_count,
            shut: !_isOpenSenior,
            OnCallBack,
            OnLoadOver,
            this,
            View._root_content
        );
        OnShowHeroCount();
    }

    public void OnShowHeroCount()
    {
        var total = (_isOpenSenior ? _slotBaseCount + _buy_slot_count : 0) + PrimarySlotCount;
        View._hero_count.text = ResonanceSlots.CountText(_heroCount, total);
    }

    private bool NoFreeHero() => _heroSynchroCount + _heroCount >= _hasHeroConut;

    private void OnCallBack(int slot, int code, uint heroId)
    {
        if (_isOpenSenior)
            ResonanceSlots.OnClick(slot, code, heroId, NoFreeHero());
    }

    private void OnPrimaryCallBack(int slot, int code, uint heroId, int head) =>
        ResonanceSlots.OnPrimaryClick(slot, code, heroId, head, NoFreeHero());

    /// <summary>Once every senior slot has loaded, offers the next one where the player can pay for it.</summary>
    private void OnLoadOver()
    {
        cur_Load_count++;
        if (cur_Load_count == _all_slot_count && _isOpenSenior)
            ShowResonanceUnlockSlot();
    }

    public void ShowResonanceUnlockSlot() =>
        ResonanceSlots.OfferNextSlot(_slotBaseCount + _buy_slot_count, _all_slot_count);

    private void OnClose() => Close();

    private static void OnHelp() =>
        UIQuickHelper.ShowPanel(UIModuleEx.HeroResonanceHelp, null, UIModuleExShowMode.Fall, UIModuelLayerName.Max);

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        switch (msg)
        {
            case UIMessageUnlockHeroSynchroSlot { _result: 0 }:
                _buy_slot_count = ResonanceSlots.OnSlotBought(_ui_item_list, _slotBaseCount);
                OnShowHeroCount();
                break;
            case UIMessageSetHeroSynchro { _result: 0 } set:
                Count(set._heroID);
                break;
            case UIMessageSetHeroSynchro1 { _result: 0 } set:
                Count(set._heroID);
                break;
            case UIMessageResetHeroSynchroData:
                if (PlayerDataManager.GetInstance().Player.GetHeroSynchroInfo().IsOpenHeroSynchro3)
                {
                    if (UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.HeroResonance) != true)
                        UIQuickHelper.ShowPanel(UIModuleEx.HeroResonance);
                    Close();
                }
                break;
        }
        return true;
    }

    private void Count(uint heroId)
    {
        _heroCount = ResonanceSlots.Counted(_heroCount, heroId);
        OnShowHeroCount();
    }

    /// <summary>Upright the senior grid keeps wider margins, so that its slots stand in two rows of five.</summary>
    public void OnSetLayout()
    {
        if (!HasView)
            return;
        View._layout.Padding = _bIsPortrait ? PortraitLayout : LandscapeLayout;
        View._root_tc.Owner.Active = !_bIsPortrait;
    }

    public void SetEffectOrder()
    {
        if (View._effect.Length == 0)
            return;
        var order = View.Owner.Transform.Parent?.Owner.GetInParents<Canvas>() is { } canvas
            ? canvas.SortingOrder + EffectAbove
            : NoCanvasOrder;
        foreach (var renderer in View._effect)
            renderer.SortingOrder = order;
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        OnSetLayout();
    }

    protected override void OnDestroy()
    {
        if (_nSoundID != -1)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        if (_instance == this)
            _instance = null;
        base.OnDestroy();
    }

    public override void OnTryToClose() => OnClose();
}

/// <summary>The view of <see cref="UIHeroResonanceNewViewCtrl"/>.</summary>
public sealed class UIHeroResonanceNewView : UIViewBaseEx
{
    public Button _btn_back = null!;
    public Button _btn_help = null!;
    public Transform[] _trans_item = [];
    public LocalizedText _lable_tip = null!;
    public Transform _root_content = null!;
    public LocalizedText _hero_count = null!;
    public Transform _root_tc = null!;

    [Optional]
    public Renderer[] _effect = [];

    public Grid _layout = null!;
}

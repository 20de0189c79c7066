namespace VK5UI;

/// <summary>
/// Resonance before its advanced stage: a card for each head hero with its two primary slots, which take that hero's
/// level, and below them the senior slots, closed until senior resonance opens, which take the last head's level.
/// Slots open the pick, removal, purchase and cooldown panels; when advanced resonance opens it hands over and closes.
/// </summary>
[Panel(UIModuleEx.HeroNewResonance)]
public sealed class UIHeroResonanceNewViewCtrl : UIResonancePanel<UIHeroResonanceNewView>
{
    /// <summary>The primary slots that the count's total takes in, five heads of two.</summary>
    private const int PrimarySlotCount = 10;

    private const int NoCanvasOrder = -7970;
    private const int EffectAbove = 10;
    private static readonly Insets LandscapeLayout = new(10, 8, 10, 8);
    private static readonly Insets PortraitLayout = new(50, 8, 50, 8);

    private static UIHeroResonanceNewViewCtrl? _instance;

    private readonly List<HeroResonanceItemNewViewCtrl> _primary_list = [];
    private bool _isOpenSenior;

    public UIHeroResonanceNewViewCtrl()
        : base(UIModuleEx.HeroNewResonance, "UIHeroResonanceNew") => _instance = this;

    /// <summary>The open panel, or null.</summary>
    public static UIHeroResonanceNewViewCtrl? Get() => _instance;

    public IReadOnlyList<HeroResonanceItemViewCtrl> SeniorSlots => _ui_item_list;

    public IReadOnlyList<HeroResonanceItemNewViewCtrl> PrimarySlots => _primary_list;

    public bool IsOpenSenior => _isOpenSenior;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        OnSetLayout();
        SetEffectOrder();
    }

    protected override void InitData()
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
        BuildSlots(shut: !_isOpenSenior, OnCallBack);
        OnShowHeroCount();
    }

    public void OnShowHeroCount()
    {
        var total = (_isOpenSenior ? _slotBaseCount + _buy_slot_count : 0) + PrimarySlotCount;
        View._hero_count.text = ResonanceSlots.CountText(_heroCount, total);
    }

    protected override void ShowHeroCount() => OnShowHeroCount();

    private void OnCallBack(int slot, int code, uint heroId)
    {
        if (_isOpenSenior)
            ResonanceSlots.OnClick(slot, code, heroId, NoFreeHero());
    }

    private void OnPrimaryCallBack(int slot, int code, uint heroId, int head) =>
        ResonanceSlots.OnPrimaryClick(slot, code, heroId, head, NoFreeHero());

    // The purchase is offered only where the senior slots are open.
    protected override bool OffersSlots => _isOpenSenior;

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        switch (msg)
        {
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
        if (_instance == this)
            _instance = null;
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIHeroResonanceNewViewCtrl"/>.</summary>
public sealed class UIHeroResonanceNewView : UIResonancePanelView
{
    public Transform[] _trans_item = [];
    public LocalizedText _lable_tip = null!;

    [Optional]
    public Renderer[] _effect = [];

    public Grid _layout = null!;
}

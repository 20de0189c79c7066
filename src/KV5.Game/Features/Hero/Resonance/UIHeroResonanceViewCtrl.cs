namespace VK5UI;

/// <summary>
/// Advanced resonance over its own 3D stage: the slots, which take only heroes of the rank it asks for and share one
/// level, the count of heroes in them, and the level itself, raised a step at a time for the materials of each step
/// up to the cap that the heroes at the top rank allow.
/// </summary>
[Panel(UIModuleEx.HeroResonance)]
public sealed partial class UIHeroResonanceViewCtrl : UIResonancePanel<UIHeroResonanceView>
{
    /// <summary>The stage turns this much every tick while the panel is open.</summary>
    private const float StageTurn = 1.0f;

    private static UIHeroResonanceViewCtrl? _instance;

    private readonly HeroHallShowModels _hero_model_show = new();

    public UIHeroResonanceViewCtrl()
        : base(UIModuleEx.HeroResonance, "UIHeroResonance") => _instance = this;

    /// <summary>The open panel, or null.</summary>
    public static UIHeroResonanceViewCtrl? Get() => _instance;

    public HeroHallShowModels Stage => _hero_model_show;

    public IReadOnlyList<HeroResonanceItemViewCtrl> Slots => _ui_item_list;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._root_tc.Owner.Active = !_bIsPortrait;
    }

    // The stage is built while the camera still clears, and shows through once it stops.
    protected override void OnOpening()
    {
        _hero_model_show.CreateShowHero(
            0,
            null,
            is_gray: false,
            onlyCreatModel: false,
            setPawn: OnSetPawn,
            isShowModel: true,
            HeroHallShowModels.ResonanceTemplate,
            _bIsPortrait,
            isPvp: false,
            hero_id_list: null,
            isGuild: false,
            isDark: false
        );
        _hero_model_show.SetResonanceCameraPos(_bIsPortrait);
    }

    protected override void BindButtons()
    {
        View._btn_add_slot.OnClick.AddListener(OnAddSlot);
        View._btn_level_up.OnClick.AddListener(OnLevelUp);
        View._btn_tip.OnClick.AddListener(OnTip);
    }

    private static void OnSetPawn(StatuePawn pawn) => pawn.SetPawnOutLineWidth(GlobalSetting.Get.ResonanceOutLine);

    protected override void InitData()
    {
        var scattered = ConfigDataManager.GetInstance().GetGameScatteredConfig();
        var lowest = scattered.HeroSynchroAdvanceRank;
        var data = PlayerDataManager.GetInstance();
        _hasHeroConut = data.GetAllHeroInfos().Values.Count(hero => hero.GetRank() >= lowest);
        _slotBaseCount = (int)scattered.HeroSynchroSlotBaseCountAdvance;
        var synchro = data.Player.GetHeroSynchroInfo();
        _buy_slot_count = synchro.SlotCount;
        _all_slot_count = (int)scattered.HeroSynchroSlotMaxAdvance;
        BuildSlots(shut: false, OnCallBack);
        _heroCount = synchro.SynchroHeroList.Count(slot =>
            data.GetHeroInfo(slot.ItemTypeID) is { } hero && hero.GetRank() >= lowest
        );
        ShowHeroCount();
        OnShowBtn();
    }

    protected override void ShowHeroCount() =>
        View._hero_count.text = ResonanceSlots.CountText(_heroCount, _slotBaseCount + _buy_slot_count);

    private void OnCallBack(int slot, int code, uint heroId) =>
        ResonanceSlots.OnClick(slot, code, heroId, NoFreeHero(), ResonanceSlots.AdvancedKind);

    protected override void OnClose()
    {
        _hero_model_show.ResetCamera(false);
        Close();
    }

    private void OnAddSlot()
    {
        var next = _slotBaseCount + _buy_slot_count;
        if (next < _all_slot_count)
            OnCallBack(next, HeroResonanceItemViewCtrl.BuyCode, 0);
    }

    private static void OnTip() => UIQuickHelper.ShowHint("WrongRemind_0117");

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        if (msg is UIMessageHeroSyncLevelUp levelUp)
        {
            UIIndicatorCtrl.HideIndicator();
            if (levelUp._result == 0)
            {
                OnShowBtn();
                UIDataTools.UpdateSynchro3HeroLevel(1);
            }
        }
        return true;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        _hero_model_show.Tick(fDeltaTime);
        _hero_model_show.RotateCamera(StageTurn);
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (!HasView)
            return;
        Set3DHeroPos();
        View._root_tc.Owner.Active = !_bIsPortrait;
    }

    /// <summary>The stage shows its landscape or its upright camera.</summary>
    public void Set3DHeroPos() => _hero_model_show.SetResonanceCameraPos(_bIsPortrait);

    /// <summary>Stands the highest-level heroes that sit in no slot in a row on the hall's stage.</summary>
    public void Create3DHero()
    {
        var scattered = ConfigDataManager.GetInstance().GetGameScatteredConfig();
        _heroSynchroCount = (int)scattered.HeroSynchroCount;
        var data = PlayerDataManager.GetInstance();
        _hasHeroConut = data.GetAllHeroInfos().Values.Count(hero => hero.GetRank() >= scattered.HeroSynchroAdvanceRank);
        var row = data.GetAllHeroInfos()
            .Values.OrderByDescending(hero => hero.GetLevel())
            .Where(hero => !GameplayUtils.IsSynchroHero(hero.GetHeroID()))
            .Take(_heroSynchroCount)
            .ToList();
        _hero_model_show.CreateShowHero(
            0,
            null,
            is_gray: false,
            onlyCreatModel: false,
            setPawn: null,
            isShowModel: true,
            HeroHallShowModels.HallTemplate,
            isPortrait: false,
            isPvp: false,
            hero_id_list: row,
            isGuild: false,
            isDark: false
        );
    }

    protected override void OnDestroy()
    {
        _hero_model_show.Destory();
        if (_instance == this)
            _instance = null;
        base.OnDestroy();
    }
}

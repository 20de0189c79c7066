namespace VK5UI;

/// <summary>
/// Advanced resonance over its own 3D stage: the slots, which take only heroes of the rank it asks for and share one
/// level, the count of heroes in them, and the level itself, raised a step at a time for the materials of each step
/// up to the cap that the heroes at the top rank allow.
/// </summary>
[Panel(UIModuleEx.HeroResonance)]
public sealed partial class UIHeroResonanceViewCtrl : UIPanelBase<UIHeroResonanceView>
{
    /// <summary>The stage turns this much every tick while the panel is open.</summary>
    private const float StageTurn = 1.0f;

    private static UIHeroResonanceViewCtrl? _instance;

    private readonly HeroHallShowModels _hero_model_show = new();
    private int _nSoundID = -1;
    private UITopResController? _top_res_ctrl;
    private readonly List<HeroResonanceItemViewCtrl> _ui_item_list = [];
    private int _slotBaseCount;
    private int _heroCount;
    private int _buy_slot_count;
    private int _all_slot_count;
    private int cur_Load_count;
    private int _hasHeroConut;
    private int _heroSynchroCount;

    public UIHeroResonanceViewCtrl()
        : base(
            UIModuleEx.HeroResonance,
            UIAssetName.ab_HeroPromoteUI,
            "UIHeroResonance",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        )
    {
        _instance = this;
        UIManagerEx.Get()?.EnableCameraClear();
    }

    /// <summary>The open panel, or null.</summary>
    public static UIHeroResonanceViewCtrl? Get() => _instance;

    public HeroHallShowModels Stage => _hero_model_show;

    public IReadOnlyList<HeroResonanceItemViewCtrl> Slots => _ui_item_list;

    public int HeroCount => _heroCount;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _nSoundID = AudioSystem.Get()?.PlaySoundFx(UIHeroResonanceNewViewCtrl.OpenSound) ?? -1;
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
        UIManagerEx.Get()?.DisableCameraClear();
        View._btn_back.OnClick.AddListener(OnClose);
        View._btn_help.OnClick.AddListener(OnHelp);
        View._btn_add_slot.OnClick.AddListener(OnAddSlot);
        View._btn_level_up.OnClick.AddListener(OnLevelUp);
        View._btn_tip.OnClick.AddListener(OnTip);
        _top_res_ctrl = new UITopResController(UIModuleEx.HeroResonance);
        _top_res_ctrl.Load(View._root_tc);
        AddController(_top_res_ctrl);
        InitData();
        View._root_tc.Owner.Active = !_bIsPortrait;
    }

    private static void OnSetPawn(StatuePawn pawn) => pawn.SetPawnOutLineWidth(GlobalSetting.Get.ResonanceOutLine);

    private void InitData()
    {
        var scattered = ConfigDataManager.GetInstance().GetGameScatteredConfig();
        var lowest = scattered.HeroSynchroAdvanceRank;
        var data = PlayerDataManager.GetInstance();
        _hasHeroConut = data.GetAllHeroInfos().Values.Count(hero => hero.GetRank() >= lowest);
        _slotBaseCount = (int)scattered.HeroSynchroSlotBaseCountAdvance;
        var synchro = data.Player.GetHeroSynchroInfo();
        _buy_slot_count = synchro.SlotCount;
        _all_slot_count = (int)scattered.HeroSynchroSlotMaxAdvance;
        ResonanceSlots.Build(
            _ui_item_list,
            _all_slot_count,
            _slotBaseCount + _buy_slot_count,
            shut: false,
            OnCallBack,
            OnLoadOver,
            this,
            View._root_content
        );
        _heroCount = synchro.SynchroHeroList.Count(slot =>
            data.GetHeroInfo(slot.ItemTypeID) is { } hero && hero.GetRank() >= lowest
        );
        ShowCount();
        OnShowBtn();
    }

    private void ShowCount() =>
        View._hero_count.text = ResonanceSlots.CountText(_heroCount, _slotBaseCount + _buy_slot_count);

    private void OnCallBack(int slot, int code, uint heroId) =>
        ResonanceSlots.OnClick(
            slot,
            code,
            heroId,
            _heroSynchroCount + _heroCount >= _hasHeroConut,
            ResonanceSlots.AdvancedKind
        );

    /// <summary>Once every slot has loaded, offers the next one where the player can pay for it.</summary>
    private void OnLoadOver()
    {
        cur_Load_count++;
        if (cur_Load_count == _all_slot_count)
            ResonanceSlots.OfferNextSlot(_slotBaseCount + _buy_slot_count, _all_slot_count);
    }

    private void OnClose()
    {
        _hero_model_show.ResetCamera(false);
        Close();
    }

    private static void OnHelp() =>
        UIQuickHelper.ShowPanel(UIModuleEx.HeroResonanceHelp, null, UIModuleExShowMode.Fall, UIModuelLayerName.Max);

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
        switch (msg)
        {
            case UIMessageUnlockHeroSynchroSlot { _result: 0 }:
                _buy_slot_count = ResonanceSlots.OnSlotBought(_ui_item_list, _slotBaseCount);
                ShowCount();
                break;
            case UIMessageSetHeroSynchro { _result: 0 } set:
                _heroCount = ResonanceSlots.Counted(_heroCount, set._heroID);
                ShowCount();
                break;
            case UIMessageHeroSyncLevelUp levelUp:
                UIIndicatorCtrl.HideIndicator();
                if (levelUp._result == 0)
                {
                    OnShowBtn();
                    UIDataTools.UpdateSynchro3HeroLevel(1);
                }
                break;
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
        if (_nSoundID != -1)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        if (_instance == this)
            _instance = null;
        base.OnDestroy();
    }

    public override void OnTryToClose() => OnClose();
}

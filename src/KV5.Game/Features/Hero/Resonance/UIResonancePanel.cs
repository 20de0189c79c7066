namespace VK5UI;

/// <summary>
/// What the resonance panel before the advanced stage and the advanced one share: the sound they open with, the UI
/// camera that clears while they load, the top resource bar, the back and help buttons, the slot widgets with their
/// counts, a slot bought, and the purchase offered once every slot has loaded.
/// </summary>
public abstract class UIResonancePanel<TView> : UIPanelBase<TView>
    where TView : UIResonancePanelView
{
    public const string OpenSound = "event:/City/Mtower_Click";

    protected int _nSoundID = -1;
    protected UITopResController? _top_res_ctrl;
    protected readonly List<HeroResonanceItemViewCtrl> _ui_item_list = [];
    protected int _slotBaseCount;
    protected int _heroCount;
    protected int _buy_slot_count;
    protected int _all_slot_count;
    protected int _hasHeroConut;
    protected int _heroSynchroCount;
    protected int cur_Load_count;

    protected UIResonancePanel(UIModuleEx module, string template)
        : base(module, UIAssetName.ab_HeroPromoteUI, template, UIModuelLayerName.Default, PortraitType.OtherView) =>
        UIManagerEx.Get()?.EnableCameraClear();

    public int HeroCount => _heroCount;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _nSoundID = AudioSystem.Get()?.PlaySoundFx(OpenSound) ?? -1;
        OnOpening();
        UIManagerEx.Get()?.DisableCameraClear();
        View._btn_back.OnClick.AddListener(OnClose);
        View._btn_help.OnClick.AddListener(OnHelp);
        BindButtons();
        _top_res_ctrl = new UITopResController(GetModuleType());
        _top_res_ctrl.Load(View._root_tc);
        AddController(_top_res_ctrl);
        InitData();
    }

    /// <summary>What the panel sets up before the camera stops clearing.</summary>
    protected virtual void OnOpening() { }

    /// <summary>The panel's buttons besides back and help.</summary>
    protected virtual void BindButtons() { }

    protected abstract void InitData();

    /// <summary>Redraws the count of slotted heroes.</summary>
    protected abstract void ShowHeroCount();

    /// <summary>The slot widgets, those below base and bought open and the next one to buy, unless all are shut.</summary>
    protected void BuildSlots(bool shut, Action<int, int, uint> onClick) =>
        ResonanceSlots.Build(
            _ui_item_list,
            _all_slot_count,
            _slotBaseCount + _buy_slot_count,
            shut,
            onClick,
            OnLoadOver,
            this,
            View._root_content
        );

    /// <summary>Whether the next slot may be offered once every slot has loaded.</summary>
    protected virtual bool OffersSlots => true;

    /// <summary>Once every slot has loaded, offers the next one where the player can pay for it.</summary>
    private void OnLoadOver()
    {
        cur_Load_count++;
        if (cur_Load_count == _all_slot_count && OffersSlots)
            ShowResonanceUnlockSlot();
    }

    public void ShowResonanceUnlockSlot() =>
        ResonanceSlots.OfferNextSlot(_slotBaseCount + _buy_slot_count, _all_slot_count);

    /// <summary>Whether every hero that may be placed is in a slot already.</summary>
    protected bool NoFreeHero() => _heroSynchroCount + _heroCount >= _hasHeroConut;

    /// <summary>Follows a slot bought and a hero placed or taken out; the rest is the panel's own.</summary>
    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        switch (msg)
        {
            case UIMessageUnlockHeroSynchroSlot { _result: 0 }:
                _buy_slot_count = ResonanceSlots.OnSlotBought(_ui_item_list, _slotBaseCount);
                ShowHeroCount();
                break;
            case UIMessageSetHeroSynchro { _result: 0 } set:
                Count(set._heroID);
                break;
        }
        return true;
    }

    protected void Count(uint heroId)
    {
        _heroCount = ResonanceSlots.Counted(_heroCount, heroId);
        ShowHeroCount();
    }

    protected virtual void OnClose() => Close();

    private static void OnHelp() =>
        UIQuickHelper.ShowPanel(UIModuleEx.HeroResonanceHelp, null, UIModuleExShowMode.Fall, UIModuelLayerName.Max);

    protected override void OnDestroy()
    {
        if (_nSoundID != -1)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        base.OnDestroy();
    }

    public override void OnTryToClose() => OnClose();
}

/// <summary>The members that the views of the two resonance panels share.</summary>
public abstract class UIResonancePanelView : UIViewBaseEx
{
    public Button _btn_back = null!;
    public Button _btn_help = null!;
    public Transform _root_content = null!;
    public LocalizedText _hero_count = null!;
    public Transform _root_tc = null!;
}

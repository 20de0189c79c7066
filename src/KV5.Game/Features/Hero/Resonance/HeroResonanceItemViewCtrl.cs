namespace VK5UI;

/// <summary>
/// A senior (or advanced) resonance slot: closed, the next to buy, empty, cooling down with its countdown, or holding
/// a hero at the slot's level. A press reports the slot, what a press there means and the hero in it.
/// </summary>
public sealed class HeroResonanceItemViewCtrl(
    bool isUnLock,
    bool canUnLock,
    int index,
    Action<int, int, uint>? OnClickBack,
    Action? OnLoadOver,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<HeroResonanceItemView>(UIAssetName.ab_HeroPromoteUI, "HeroResonanceItem", parent)
{
    /// <summary>A press on an empty slot, or on a hero to take out.</summary>
    public const int PickCode = 0;

    /// <summary>A press on an empty slot that still cools down.</summary>
    public const int CooldownCode = 1;

    /// <summary>A press on the next slot to buy.</summary>
    public const int BuyCode = 2;

    public const string LeadName = "共鸣界面_选择2";
    private const byte Dim = 128;
    private const byte Full = 255;
    private const byte LockGrey = 205;

    private bool _isUnLock = isUnLock;
    private bool _canUnLock = canUnLock;
    private readonly int _slotId = index;
    private readonly Action<int, int, uint>? _OnClickBack = OnClickBack;
    private readonly Action? _OnLoadOver = OnLoadOver;
    private uint _heroId;
    private uint _timeCount;
    private bool _isTimeCount;

    public int SlotId => _slotId;

    public uint HeroId => _heroId;

    public bool IsOpen => _isUnLock;

    public bool IsCooling => _isTimeCount;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.Transform.MoveToLast();
        _heroId = 0;
        _timeCount = 0;
        _OnLoadOver?.Invoke();
        View._btn.OnClick.AddListener(OnClick);
        if (_slotId == 0)
            GamePlayLead.Get()?.OnSetLeadSceneNode(LeadName, View._btn.Owner);
        ResetData();
    }

    /// <summary>Draws the slot from the player's resonance record.</summary>
    public void ResetData()
    {
        if (!HasView)
            return;
        View._add_hero.Owner.Active = false;
        View._time_count.Owner.Active = false;
        View._hero_view.Owner.Active = false;
        View._img_lock.Owner.Active = !_isUnLock;
        var slots = PlayerDataManager.GetInstance().Player.GetHeroSynchroInfo().SynchroHeroList;
        if (_isUnLock && slots.ElementAtOrDefault(_slotId) is { } slot)
        {
            if (slot.ItemTypeID != 0)
            {
                _heroId = slot.ItemTypeID;
                ShowPortrait();
            }
            else if (slot.Count != 0)
            {
                _timeCount = slot.Count;
                View._time_count.Owner.Active = true;
            }
            else
                View._add_hero.Owner.Active = true;
        }
        Colour(_canUnLock ? Full : Dim);
    }

    private void Colour(byte alpha)
    {
        View._img_bk.Color = new Color32(Full, Full, Full, alpha);
        View._img_lock.Color = new Color32(LockGrey, LockGrey, LockGrey, alpha);
    }

    private void ShowPortrait()
    {
        View._hero_view.Owner.Active = true;
        if (PlayerDataManager.GetInstance().GetHeroInfo(_heroId) is { } hero)
            View._hero_view.OnShowHeroIcon(hero, showSynchro: true);
    }

    /// <summary>The slot was bought: it opens, empty.</summary>
    public void OnSlotUnlock()
    {
        _isUnLock = true;
        _canUnLock = false;
        if (!HasView)
            return;
        View._add_hero.Owner.Active = true;
        View._img_lock.Owner.Active = false;
        View._img_bk.Color = new Color32(Full, Full, Full, Dim);
    }

    /// <summary>The slot is now the next to buy.</summary>
    public void OnSlotCanUnlock()
    {
        _canUnLock = true;
        if (HasView)
            Colour(Full);
    }

    private void OnClick()
    {
        if (_isUnLock)
            _OnClickBack?.Invoke(_slotId, _heroId == 0 && _isTimeCount ? CooldownCode : PickCode, _heroId);
        else if (_canUnLock)
            _OnClickBack?.Invoke(_slotId, BuyCode, 0);
        else if (GamePlayLead.Get()?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_SENIORRESONANCE) == true)
            UIQuickHelper.ShowHint("WrongRemind_0035");
    }

    protected override void Tick(float fDeltaTime) => OnShowTimeCount();

    public void OnShowTimeCount() => CountDown(HasView ? View : null, ref _timeCount, ref _isTimeCount);

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageClearHeroSynchroSlotCD { _result: 0 } cleared when cleared._slotIndex == _slotId:
                EndCooling(HasView ? View : null, ref _timeCount, ref _isTimeCount);
                break;
            case UIMessageSetHeroSynchro { _result: 0 } set when set._slotIndex == _slotId && HasView:
                if (set._heroID != 0)
                    Place(View, set._heroID, ref _heroId);
                else
                {
                    var slot = PlayerDataManager
                        .GetInstance()
                        .Player.GetHeroSynchroInfo()
                        .SynchroHeroList.ElementAtOrDefault(_slotId);
                    Remove(View, ref _heroId, slot, ref _timeCount, ref _isTimeCount);
                }
                break;
            case UIMessageSynchroHeroLvlChange changed when changed._heroID == _heroId && _heroId != 0 && HasView:
                ShowPortrait();
                break;
        }
        return false;
    }

    /// <summary>A hero has entered the slot: it takes the slot's level, and the placement effect plays again.</summary>
    internal static void Place(IResonanceSlotView view, uint heroId, ref uint shown)
    {
        view.HeroView.Owner.Active = true;
        view.AddHero.Owner.Active = false;
        ResonanceHeroes.Enter(heroId);
        if (PlayerDataManager.GetInstance().GetHeroInfo(heroId) is { } hero)
            view.HeroView.OnShowHeroIcon(hero, showSynchro: true);
        view.Effect.Active = false;
        view.Effect.Active = true;
        shown = heroId;
    }

    /// <summary>
    /// The hero has left the slot with its own level back; the slot shows its countdown from the moment that its entry
    /// holds, when there is one.
    /// </summary>
    internal static void Remove(
        IResonanceSlotView view,
        ref uint shown,
        SIMPLE_ITEM_INFO? slot,
        ref uint timeCount,
        ref bool counting
    )
    {
        ResonanceHeroes.Leave(shown);
        view.HeroView.Owner.Active = false;
        view.TimeCount.Owner.Active = true;
        shown = 0;
        counting = true;
        if (slot is not null)
            timeCount = slot.Count;
    }

    /// <summary>Counts a cooling slot down; at the end it offers a hero again.</summary>
    internal static void CountDown(IResonanceSlotView? view, ref uint timeCount, ref bool counting)
    {
        if (timeCount == 0)
            return;
        var left = ResonanceHeroes.CoolingLeft(timeCount);
        if (left == 0)
        {
            EndCooling(view, ref timeCount, ref counting);
            return;
        }
        counting = true;
        view?.TimeCount.text = UIDataTools.OnCountTime(left, 2);
    }

    /// <summary>The cooldown has ended or was cleared: the slot offers a hero again.</summary>
    internal static void EndCooling(IResonanceSlotView? view, ref uint timeCount, ref bool counting)
    {
        timeCount = 0;
        counting = false;
        if (view is null)
            return;
        view.AddHero.Owner.Active = true;
        view.TimeCount.Owner.Active = false;
    }
}

/// <summary>What the senior and the primary slot views share.</summary>
public interface IResonanceSlotView
{
    UICommonHeroView HeroView { get; }
    Image AddHero { get; }
    LocalizedText TimeCount { get; }
    SceneObject Effect { get; }
}

/// <summary>The view of <see cref="HeroResonanceItemViewCtrl"/>.</summary>
public sealed class HeroResonanceItemView : UIViewBaseEx, IResonanceSlotView
{
    public Button _btn = null!;
    public UICommonHeroView _hero_view = null!;
    public Image _add_hero = null!;
    public Image _img_lock = null!;
    public Image _img_bk = null!;
    public LocalizedText _time_count = null!;
    public SceneObject _effect_content = null!;

    public UICommonHeroView HeroView => _hero_view;
    public Image AddHero => _add_hero;
    public LocalizedText TimeCount => _time_count;
    public SceneObject Effect => _effect_content;

    protected override void OnDisable() => _effect_content?.Active = false;
}

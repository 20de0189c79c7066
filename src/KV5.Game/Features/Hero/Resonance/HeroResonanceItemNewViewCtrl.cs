/*
 * Draws one slot from the player's resonance record and keeps it current through messages and a
 * countdown run on each tick. ResetData sets the first picture; afterwards HandleMessage and Tick
 * pass this slot's fields by reference to the static helpers of HeroResonanceItemViewCtrl, which
 * change state and view together. The slot is addressed by two numbers, the head's index and the
 * slot's own, and both must match before a message applies.
 */
namespace VK5UI;

/// <summary>
/// One of the two primary slots of a head hero, always open: empty, cooling down with its countdown, or holding a hero
/// at the head hero's level. A press reports the slot, what a press there means, the hero in it and the head.
/// </summary>
public sealed class HeroResonanceItemNewViewCtrl(
    int index,
    int slotId,
    Action<int, int, uint, int>? OnClickBack,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<HeroResonanceItemNewView>(UIAssetName.ab_HeroPromoteUI, "HeroResonanceItem2", parent)
{
    public const string LeadName = "共鸣界面_选择";

    private readonly int _slotId = slotId;
    private readonly Action<int, int, uint, int>? _OnClickBack = OnClickBack;
    private readonly int _index = index;
    private uint _heroId;
    /// <summary>
    /// The moment the slot was emptied, not the seconds left; 0 means there is nothing to count
    /// down.
    /// </summary>
    private uint _timeCount;
    /// <summary>
    /// Turned on by the countdown or by a removal, not by ResetData, so after a redraw it follows
    /// with the next tick that finds time left.
    /// </summary>
    private bool _isTimeCount;

    public int SlotId => _slotId;

    public int Head => _index;

    public uint HeroId => _heroId;

    public bool IsCooling => _isTimeCount;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.Transform.MoveToLast();
        _heroId = 0;
        _timeCount = 0;
        View._btn.OnClick.AddListener(OnClick);
        if (_slotId == 0)
            GamePlayLead.Get()?.OnSetLeadSceneNode(LeadName, View._btn.Owner);
        ResetData();
    }

    /// <summary>
    /// Null when either index lies beyond its list; ResetData then leaves the slot with none of its
    /// three pictures.
    /// </summary>
    private SIMPLE_ITEM_INFO? Slot() =>
        PlayerDataManager
            .GetInstance()
            .Player.GetHeroSynchroInfo()
            .HeroSynchroInfo1List.ElementAtOrDefault(_index)
            ?.SynchroHeroList.ElementAtOrDefault(_slotId);

    public void ResetData()
    {
        if (!HasView)
            return;
        // All three are hidden first, so the branches below need only switch on the one that
        // applies.
        View._add_hero.Owner.Active = false;
        View._time_count.Owner.Active = false;
        View._hero_view.Owner.Active = false;
        if (Slot() is not { } slot)
            return;
        _heroId = slot.ItemTypeID;
        // With no hero, Count holds the moment of emptying. For example, a Count of 1000 and a
        // cooldown of 600 leave 400 seconds at time 1200.
        if (_heroId == 0 && slot.Count != 0)
        {
            _timeCount = slot.Count;
            View._time_count.Owner.Active = true;
        }
        else if (_heroId == 0)
            View._add_hero.Owner.Active = true;
        else
        {
            View._hero_view.Owner.Active = true;
            if (PlayerDataManager.GetInstance().GetHeroInfo(_heroId) is { } hero)
                View._hero_view.OnShowHeroIcon(hero, showSynchro: true);
        }
    }

    private void OnClick()
    {
        // Only an empty slot that is counting reports the cooldown code; an empty ready slot and
        // an occupied one both report PickCode, and the hero ID tells them apart.
        var code =
            _heroId == 0 && _isTimeCount ? HeroResonanceItemViewCtrl.CooldownCode : HeroResonanceItemViewCtrl.PickCode;
        _OnClickBack?.Invoke(_slotId, code, _heroId, _index);
    }

    protected override void Tick(float fDeltaTime) => OnShowTimeCount();

    /// <summary>
    /// At zero time left the helper clears both fields and shows the add mark again.
    /// </summary>
    public void OnShowTimeCount() =>
        HeroResonanceItemViewCtrl.CountDown(HasView ? View : null, ref _timeCount, ref _isTimeCount);

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            // Both numbers are compared because every head has a slot 0 and a slot 1.
            case UIMessageClearHeroSynchro1SlotCD { _result: 0 } cleared
                when cleared._slotIndex == _slotId && cleared._listIndex == _index:
                HeroResonanceItemViewCtrl.EndCooling(HasView ? View : null, ref _timeCount, ref _isTimeCount);
                break;
            // A hero ID of 0 means removal. Slot() is read at that point, so the new countdown
            // starts from the Count the record then holds.
            case UIMessageSetHeroSynchro1 { _result: 0 } set
                when set._slotIndex == _slotId && set._listIndex == _index && HasView:
                if (set._heroID != 0)
                    HeroResonanceItemViewCtrl.Place(View, set._heroID, ref _heroId);
                else
                    HeroResonanceItemViewCtrl.Remove(View, ref _heroId, Slot(), ref _timeCount, ref _isTimeCount);
                break;
        }
        return false;
    }
}

/// <summary>The view of <see cref="HeroResonanceItemNewViewCtrl"/>.</summary>
public sealed class HeroResonanceItemNewView : UIViewBaseEx, IResonanceSlotView
{
    public Button _btn = null!;
    public UICommonHeroView _hero_view = null!;
    public Image _add_hero = null!;
    public LocalizedText _time_count = null!;
    public SceneObject _effect_content = null!;

    /// <summary>
    /// These expose the fields through IResonanceSlotView, so the same static helpers can draw both
    /// kinds of slot.
    /// </summary>
    public UICommonHeroView HeroView => _hero_view;
    public Image AddHero => _add_hero;
    public LocalizedText TimeCount => _time_count;
    public SceneObject Effect => _effect_content;

    // The effect plays when a hero is placed, not each time the slot is shown again.
    protected override void OnDisable() => _effect_content?.Active = false;
}

namespace VK5UI;

/// <summary>
/// The senior slots as a page of their own, with a portrait card for each head hero: the free slots and those bought
/// open, the next one to buy, and the rest closed, whether or not senior resonance has opened.
/// </summary>
public sealed class UIHeroResonanceSeniorPageViewCtrl(UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIHeroResonanceSeniorPageView>(
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroResonanceSeniorPage",
        parent
    )
{
    private const uint PortraitSize = 150;

    private readonly List<HeroResonanceItemViewCtrl> _ui_item_list = [];
    private int _slotBaseCount;
    private int _buy_slot_count;
    private int _heroCount;

    public IReadOnlyList<HeroResonanceItemViewCtrl> Slots => _ui_item_list;

    public int HeroCount => _heroCount;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // A page stands over what its parent already shows.
        View.Transform.MoveToLast();
        var heads = UIDataTools.GetHeroSynchroIds();
        for (var i = 0; i < View._trans_item.Length; i++)
            ShowHead(View._trans_item[i], i < heads.Count ? heads[i] : 0);
        var scattered = ConfigDataManager.GetInstance().GetGameScatteredConfig();
        var synchro = PlayerDataManager.GetInstance().Player.GetHeroSynchroInfo();
        _slotBaseCount = (int)scattered.HeroSynchroSlotBaseCount;
        _buy_slot_count = synchro.SlotCount;
        ResonanceSlots.Build(
            _ui_item_list,
            (int)scattered.HeroSynchroSlotMax,
            _slotBaseCount + _buy_slot_count,
            shut: false,
            OnCallBack,
            null,
            this,
            View._root_content
        );
        _heroCount = synchro.SynchroHeroList.Count(slot => slot.ItemTypeID != 0);
    }

    private void ShowHead(Transform card, uint heroId)
    {
        if (
            PlayerDataManager.GetInstance().GetHeroInfo(heroId) is not { } hero
            || ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID()) is not { } row
        )
        {
            card.Owner.Active = false;
            return;
        }
        card.Owner.Active = true;
        if (card.Find("root_hero") is { } root)
            new UICommonHeroCtrl(hero, PortraitSize, UICommonHeroCtrl.HeroShowType.NONAME, null, this).Load(root);
        ResonanceCards.Describe(card, hero, row);
    }

    // The page opens the pick box without asking first whether a hero is free.
    private static void OnCallBack(int slot, int code, uint heroId) =>
        ResonanceSlots.OnClick(slot, code, heroId, noFreeHero: false);

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageUnlockHeroSynchroSlot { _result: 0 }:
                _buy_slot_count = ResonanceSlots.OnSlotBought(_ui_item_list, _slotBaseCount);
                break;
            case UIMessageSetHeroSynchro { _result: 0 } set:
                _heroCount = ResonanceSlots.Counted(_heroCount, set._heroID);
                break;
        }
        return false;
    }
}

/// <summary>The view of <see cref="UIHeroResonanceSeniorPageViewCtrl"/>.</summary>
public sealed class UIHeroResonanceSeniorPageView : UIViewBaseEx
{
    public Transform[] _trans_item = [];
    public Transform _root_content = null!;
}

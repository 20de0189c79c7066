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
        var open = _slotBaseCount + _buy_slot_count;
        for (var i = 0; i < scattered.HeroSynchroSlotMax; i++)
        {
            var widget = new HeroResonanceItemViewCtrl(i < open, i == open, i, OnCallBack, null, this);
            _ui_item_list.Add(widget);
            widget.Load(View._root_content);
        }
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

    private static void OnCallBack(int slot, int code, uint heroId)
    {
        if (heroId != 0)
            Open(UIModuleEx.HeroResonanceDismount, [(uint)slot, heroId]);
        else if (code == HeroResonanceItemViewCtrl.BuyCode)
            Open(UIModuleEx.HeroResonanceSlot, [0, (uint)slot]);
        else if (code == HeroResonanceItemViewCtrl.CooldownCode)
            Open(UIModuleEx.HeroResonanceSlot, [1, (uint)slot]);
        else if (code == HeroResonanceItemViewCtrl.PickCode)
            Open(UIModuleEx.HeroResonanceSelect, [(uint)slot]);
    }

    private static void Open(UIModuleEx panel, object[] parameters) =>
        UIQuickHelper.ShowPanel(panel, parameters, UIModuleExShowMode.Fall, UIModuelLayerName.Max);

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageUnlockHeroSynchroSlot { _result: 0 }:
                _buy_slot_count = PlayerDataManager.GetInstance().Player.GetHeroSynchroInfo().SlotCount;
                var open = _slotBaseCount + _buy_slot_count;
                _ui_item_list.ElementAtOrDefault(open - 1)?.OnSlotUnlock();
                _ui_item_list.ElementAtOrDefault(open)?.OnSlotCanUnlock();
                Analytics.Log(
                    "Promote",
                    ("行为", "解锁共鸣拥有格子"),
                    ("英雄ID", _buy_slot_count.ToString(CultureInfo.InvariantCulture))
                );
                break;
            case UIMessageSetHeroSynchro { _result: 0 } set:
                if (set._heroID != 0)
                {
                    Analytics.Log(
                        "Promote",
                        ("行为", "放置英雄进入共鸣水晶"),
                        ("英雄ID", set._heroID.ToString(CultureInfo.InvariantCulture))
                    );
                    _heroCount++;
                }
                else
                    _heroCount = Math.Max(0, _heroCount - 1);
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

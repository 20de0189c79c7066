namespace VK5UI;

/// <summary>
/// What the resonance panels and their pages do alike with their slots: lay out the senior or advanced slots, answer a
/// slot's press with the removal, purchase, cooldown or pick box, follow a slot bought and a hero placed or taken out,
/// and offer the next slot by itself where the player can pay for it.
/// </summary>
public static class ResonanceSlots
{
    /// <summary>The slot kind that the pick box reads as an advanced slot.</summary>
    public const int AdvancedKind = 2;

    /// <summary>The slot kind of a head hero's primary slots.</summary>
    private const int PrimaryKind = 1;

    private const int Purchase = 0;
    private const int Cooldown = 1;

    /// <summary>
    /// A widget for each slot number below <paramref name="count"/>, loaded under <paramref name="root"/>: those below
    /// <paramref name="open"/> open and the one at it next to buy, unless the slots are all shut.
    /// </summary>
    public static void Build(
        List<HeroResonanceItemViewCtrl> widgets,
        int count,
        int open,
        bool shut,
        Action<int, int, uint> onClick,
        Action? onLoaded,
        UIControllerBaseEx parent,
        Transform root
    )
    {
        for (var i = 0; i < count; i++)
        {
            var widget = new HeroResonanceItemViewCtrl(
                !shut && i < open,
                !shut && i == open,
                i,
                onClick,
                onLoaded,
                parent
            );
            widgets.Add(widget);
            widget.Load(root);
        }
    }

    /// <summary>
    /// A press on a senior or advanced slot. An empty one opens the pick box, with the slot kind when it is not the
    /// senior one, unless no hero is left to place.
    /// </summary>
    public static void OnClick(int slot, int code, uint heroId, bool noFreeHero, int? kind = null)
    {
        if (heroId != 0)
            Open(UIModuleEx.HeroResonanceDismount, [(uint)slot, heroId]);
        else if (code == HeroResonanceItemViewCtrl.BuyCode)
            Open(UIModuleEx.HeroResonanceSlot, [Purchase, (uint)slot]);
        else if (code == HeroResonanceItemViewCtrl.CooldownCode)
            Open(UIModuleEx.HeroResonanceSlot, [Cooldown, (uint)slot]);
        else if (code == HeroResonanceItemViewCtrl.PickCode)
            Pick(noFreeHero, kind is { } k ? [(uint)slot, k] : [(uint)slot]);
    }

    /// <summary>A press on one of a head hero's two primary slots, which are never bought.</summary>
    public static void OnPrimaryClick(int slot, int code, uint heroId, int head, bool noFreeHero)
    {
        if (heroId != 0)
            Open(UIModuleEx.HeroResonanceDismount, [(uint)slot, heroId, PrimaryKind, head]);
        else if (code == HeroResonanceItemViewCtrl.CooldownCode)
            Open(UIModuleEx.HeroResonanceSlot, [Cooldown, (uint)slot, PrimaryKind, head]);
        else if (code == HeroResonanceItemViewCtrl.PickCode)
            Pick(noFreeHero, [(uint)slot, PrimaryKind, head]);
    }

    private static void Pick(bool noFreeHero, object[] parameters)
    {
        if (noFreeHero)
            UIQuickHelper.ShowHint("WrongRemind_0049");
        else
            Open(UIModuleEx.HeroResonanceSelect, parameters);
    }

    public static void Open(UIModuleEx panel, object[] parameters) =>
        UIQuickHelper.ShowPanel(panel, parameters, UIModuleExShowMode.Fall, UIModuelLayerName.Max);

    /// <summary>A slot was bought: it opens, the one after it is next to buy. Returns the slots bought now.</summary>
    public static int OnSlotBought(IReadOnlyList<HeroResonanceItemViewCtrl> widgets, int baseCount)
    {
        var bought = PlayerDataManager.GetInstance().Player.GetHeroSynchroInfo().SlotCount;
        var open = baseCount + bought;
        widgets.ElementAtOrDefault(open - 1)?.OnSlotUnlock();
        widgets.ElementAtOrDefault(open)?.OnSlotCanUnlock();
        Analytics.Log(
            "Promote",
            ("行为", "解锁共鸣拥有格子"),
            ("英雄ID", bought.ToString(CultureInfo.InvariantCulture))
        );
        return bought;
    }

    /// <summary>The count of slotted heroes after a hero was placed or taken out; it never falls below none.</summary>
    public static int Counted(int count, uint heroId)
    {
        if (heroId == 0)
            return Math.Max(0, count - 1);
        LogPlaced(heroId);
        return count + 1;
    }

    public static void LogPlaced(uint heroId) =>
        Analytics.Log(
            "Promote",
            ("行为", "放置英雄进入共鸣水晶"),
            ("英雄ID", heroId.ToString(CultureInfo.InvariantCulture))
        );

    /// <summary>Opens the purchase of slot <paramref name="next"/> by itself when it exists and the player can pay.</summary>
    public static void OfferNextSlot(int next, int count)
    {
        if (next >= count)
            return;
        var list = ConfigDataManager
            .GetInstance()
            .GetPriceListByType((uint)PRICE_LIST_TYPE.PRICE_LIST_TYPE_HERO_SYNC_SLOT_UNLOCK);
        if (list is not { PriceList.Count: > 0 })
            return;
        if (UIDataTools.GetOwnMaterialCount(list.MoneyType) >= UIHeroResonanceSlotViewCtrl.SlotPrice(list, (uint)next))
            Open(UIModuleEx.HeroResonanceSlot, [Purchase, (uint)next]);
    }

    /// <summary>The count of slotted heroes against the slots there are.</summary>
    public static string CountText(int count, int total) =>
        string.Create(CultureInfo.InvariantCulture, $"<color=#F8BB00>{count}</color>/{total}");
}

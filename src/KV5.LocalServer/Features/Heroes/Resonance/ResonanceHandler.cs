/*
 * Serves a player's changes to the resonance record. A request on a slot first has
 * KeepSynchroInShape fill up the lists and choose the group heads, so that an index is checked
 * against every slot now open. Senior and group slots then share Place and ClearCooling, which
 * change the record's own entry in place. In an entry, Count is the time at which a hero left and
 * matters only while ItemTypeID is 0.
 */
namespace KV5.LocalServer;

/// <summary>
/// Resonance requests: placing a free hero into an open, cool slot or taking it out, buying the next senior slot,
/// paying off a cooldown, and the steps of the advanced level.
/// </summary>
internal sealed class ResonanceHandler : Handler<IPlayerAck>
{
    /// <summary>
    /// Compared with the number of slots already open: with two open, the next purchase takes the
    /// first price in the list.
    /// </summary>
    private const int FirstPricedSlot = 2;

    public void SetHeroSynchro(uint heroId, byte slotIndex)
    {
        Account.KeepSynchroInShape();
        var slot = Account.Synchro.SynchroHeroList.ElementAtOrDefault(slotIndex);
        Refusal.If(slot is null, MSG_PLAYER_INVALID_PARAM);
        Place(slot!, heroId);
        Reply.SetHeroSynchroAck(Ok, heroId, slotIndex);
    }

    public void SetHeroSynchro1(uint heroId, byte listIndex, byte slotIndex)
    {
        Account.KeepSynchroInShape();
        var slot = GroupSlot(listIndex, slotIndex);
        Place(slot, heroId);
        Reply.SetHeroSynchro1Ack(Ok, heroId, listIndex, slotIndex);
    }

    public void UnlockHeroSynchroSlot(bool useCrystal)
    {
        Account.KeepSynchroInShape();
        var general = Content.General;
        var most = Account.Synchro.IsOpenHeroSynchro3 ? general.HeroSynchroSlotMaxAdvance : general.HeroSynchroSlotMax;
        var next = Account.OpenSynchroSlots;
        Refusal.If(next >= most, MSG_PLAYER_REACH_MAX);
        var list = Content.PriceList(PRICE_LIST_TYPE.PRICE_LIST_TYPE_HERO_SYNC_SLOT_UNLOCK);
        Refusal.If(list is not { PriceList.Count: > 0 }, MSG_PLAYER_SYSTEM_NOT_READY);
        // Slots below the first priced one take the last price, as the client shows them.
        var index = (uint)(next - FirstPricedSlot);
        // With 3 slots open the index is 1, the second price. With 1 open, -1 wraps to a huge
        // uint, so Min falls back to the last entry, as it does once the list runs out.
        var price = list!.PriceList[(int)Math.Min(index, (uint)list.PriceList.Count - 1)];
        if (useCrystal)
        {
            var credit = Content.Item(list.MoneyType)?.CreditPrice ?? 0;
            Refusal.If(credit <= 0, MSG_PLAYER_INVALID_PARAM);
            // Rounded up, so that a fractional product never costs less than its worth.
            Account.Spend((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL, (ulong)Math.Ceiling((double)credit * price));
        }
        else
            Account.Spend(list.MoneyType, price);

        // SlotCount holds only bought slots. Raising it raises OpenSynchroSlots, and the call
        // after it adds the entry that the new slot needs.
        Account.Synchro.SlotCount++;
        Account.KeepSynchroInShape();
        Reply.UnlockHeroSynchroSlotAck(Ok, Account.Synchro.SlotCount);
    }

    public void ClearHeroSynchroSlotCD(byte slotIndex)
    {
        Account.KeepSynchroInShape();
        var slot = Account.Synchro.SynchroHeroList.ElementAtOrDefault(slotIndex);
        Refusal.If(slot is null, MSG_PLAYER_INVALID_PARAM);
        ClearCooling(slot!);
        Reply.ClearHeroSynchroSlotCDAck(Ok, slotIndex);
    }

    public void ClearHeroSynchro1SlotCD(byte listIndex, byte slotIndex)
    {
        Account.KeepSynchroInShape();
        ClearCooling(GroupSlot(listIndex, slotIndex));
        Reply.ClearHeroSynchro1SlotCDAck(Ok, listIndex, slotIndex);
    }

    public void QueryHeroSyncLevelUp()
    {
        var synchro = Account.Synchro;
        Refusal.If(!synchro.IsOpenHeroSynchro3, MSG_PLAYER_SYSTEM_NOT_READY);
        var step = synchro.AdvanceSynchroLevel;
        var steps = Content.General.HeroSyncLevelConfigList ?? [];
        // The steps taken so far are also the index of the next step's cost. Two limits apply: the
        // cap, which RaiseAdvancedCap raises with the number of top-rank heroes, and the length of
        // the list.
        Refusal.If(step >= synchro.MaxAdvanceSynchroLevel || step >= steps.Count, MSG_PLAYER_REACH_MAX);
        Account.Spend(steps[step].MaterialList ?? []);
        synchro.AdvanceSynchroLevel++;
        // Both levels rise together. Once the advanced stage is open, ChooseHeads no longer writes
        // SynchroLevel, so this increase stays.
        synchro.SynchroLevel++;
        Reply.QueryHeroSyncLevelUpAck(Ok, synchro.AdvanceSynchroLevel, synchro.SynchroLevel);
    }

    /// <summary>
    /// An index out of range in either list ends in the same refusal.
    /// </summary>
    private SIMPLE_ITEM_INFO GroupSlot(byte listIndex, byte slotIndex) =>
        Account
            .Synchro.HeroSynchroInfo1List.ElementAtOrDefault(listIndex)
            ?.SynchroHeroList.ElementAtOrDefault(slotIndex)
        ?? throw new Refusal(MSG_PLAYER_INVALID_PARAM);

    /// <summary>Hero 0 empties the slot, which then cools down; any other must be free and the slot empty and cool.</summary>
    private void Place(SIMPLE_ITEM_INFO slot, uint heroId)
    {
        if (heroId == 0)
        {
            Refusal.If(slot.ItemTypeID == 0, MSG_PLAYER_INVALID_PARAM);
            slot.ItemTypeID = 0;
            // The leaving time starts the cooldown that CoolingLeft measures. The heads are chosen
            // again after it, since the freed hero may now outrank one of them.
            slot.Count = Account.Now;
            Account.KeepSynchroInShape();
            return;
        }
        var hero = Account.Hero(heroId);
        Refusal.If(slot.ItemTypeID != 0, MSG_PLAYER_INVALID_PARAM);
        Refusal.If(Account.CoolingLeft(slot) > 0, MSG_PLAYER_IN_COOLDOWN);
        // A group's head counts as busy though it sits in no slot, because the group's level is
        // taken from it.
        var busy =
            Account.SlottedHeroes().Contains(heroId)
            || Account.Synchro.HeroSynchroInfo1List.Exists(group => group.HeroID == heroId);
        Refusal.If(busy, MSG_PLAYER_HERO_IS_BUSY);
        Refusal.If(
            Account.Synchro.IsOpenHeroSynchro3 && hero.GetRank() < Content.General.HeroSynchroAdvanceRank,
            MSG_PLAYER_INVALID_PARAM
        );
        slot.ItemTypeID = heroId;
        slot.Count = 0;
        Account.KeepSynchroInShape();
    }

    private void ClearCooling(SIMPLE_ITEM_INFO slot)
    {
        // Refuses a filled slot and one with no leaving time, where there is nothing to clear.
        Refusal.If(slot.ItemTypeID != 0 || slot.Count == 0, MSG_PLAYER_INVALID_PARAM);
        var price = Account.CoolingPrice(slot);
        // A cooldown that has run out by itself costs nothing, yet its time is still reset. With
        // 3601 seconds left, two hours have begun and are paid for.
        if (price > 0)
            Account.Spend((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL, price);
        slot.Count = 0;
    }
}

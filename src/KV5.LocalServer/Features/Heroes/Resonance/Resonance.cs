namespace KV5.LocalServer;

/// <summary>
/// The resonance slots of an account. The senior slots are the free ones and those bought, one entry each; every group
/// has two slots and a head, one of the highest-level heroes that sit in no slot, whose level its slots share. An entry
/// holds its hero, or when empty the time at which its last hero left, from which it cools down.
/// </summary>
public static class Resonance
{
    public const int SlotsPerGroup = 2;
    private const uint SecondsPerHour = 3600;

    extension(Account account)
    {
        public HERO_SYNCHRO_INFO Synchro => account.Player.GetHeroSynchroInfo();

        /// <summary>How many senior slots are open now.</summary>
        public int OpenSynchroSlots
        {
            get
            {
                var general = account.Content.General;
                var advanced = account.Synchro.IsOpenHeroSynchro3;
                var (free, most) = advanced
                    ? (general.HeroSynchroSlotBaseCountAdvance, general.HeroSynchroSlotMaxAdvance)
                    : (general.HeroSynchroSlotBaseCount, general.HeroSynchroSlotMax);
                return (int)Math.Min(free + account.Synchro.SlotCount, most);
            }
        }

        /// <summary>Every hero in a slot of either kind.</summary>
        public HashSet<uint> SlottedHeroes() =>
            [
                .. account
                    .Synchro.SynchroHeroList.Concat(
                        account.Synchro.HeroSynchroInfo1List.SelectMany(g => g.SynchroHeroList)
                    )
                    .Select(slot => slot.ItemTypeID)
                    .Where(id => id != 0),
            ];

        /// <summary>Seconds that an emptied slot still cools down; 0 once it may take a hero.</summary>
        public uint CoolingLeft(SIMPLE_ITEM_INFO slot)
        {
            if (slot.ItemTypeID != 0 || slot.Count == 0)
                return 0;
            var end = (ulong)slot.Count + account.Content.General.HeroSynchroSlotCooldown;
            return end > account.Now ? (uint)(end - account.Now) : 0;
        }

        /// <summary>Crystals that end a cooldown: a price for every hour begun.</summary>
        public uint CoolingPrice(SIMPLE_ITEM_INFO slot) =>
            (account.CoolingLeft(slot) + SecondsPerHour - 1)
            / SecondsPerHour
            * account.Content.General.HeroSynchroSlotCDClearPrice;

        /// <summary>Gives the record an entry for every open slot and every group, and each group its head.</summary>
        public void KeepSynchroInShape()
        {
            var synchro = account.Synchro;
            while (synchro.SynchroHeroList.Count < account.OpenSynchroSlots)
                synchro.SynchroHeroList.Add(new());
            while (synchro.HeroSynchroInfo1List.Count < account.Content.General.HeroSynchroCount)
                synchro.HeroSynchroInfo1List.Add(new());
            foreach (var group in synchro.HeroSynchroInfo1List)
                while (group.SynchroHeroList.Count < SlotsPerGroup)
                    group.SynchroHeroList.Add(new());
            account.ChooseHeads();
        }

        /// <summary>The heads are the highest-level heroes in no slot, highest first; a change is announced.</summary>
        private void ChooseHeads()
        {
            var slotted = account.SlottedHeroes();
            var heads = account
                .Heroes.Where(hero => !slotted.Contains(hero.GetHeroID()))
                .OrderByDescending(hero => hero.GetLevel())
                .ThenBy(hero => hero.GetHeroID())
                .ToList();
            var groups = account.Synchro.HeroSynchroInfo1List;
            for (var index = 0; index < groups.Count; index++)
            {
                var head = index < heads.Count ? heads[index] : null;
                var group = groups[index];
                group.SynchroLevel = head?.GetLevel() ?? 1;
                if (group.HeroID == (head?.GetHeroID() ?? 0))
                    continue;
                group.HeroID = head?.GetHeroID() ?? 0;
                account.Notify.HeroSyncHeadHeroChangeNotify((byte)index, group.HeroID);
            }
            if (!account.Synchro.IsOpenHeroSynchro3 && groups.Count > 0)
                account.Synchro.SynchroLevel = groups[^1].SynchroLevel;
        }
    }
}

/// <summary>
/// What opens the advanced resonance, the content that no client sees: so many heroes of the rank that it admits. Until
/// then the groups and the senior slots serve; 0 keeps it shut.
/// </summary>
public sealed class AdvancedResonance : ServerData
{
    public int Heroes;
}

/// <summary>Keeps each account's resonance record whole as heroes come, go and grow, and opens the advanced stage.</summary>
internal sealed class ResonanceRule : AccountRule
{
    public override void CatchUp(Account account)
    {
        if (!account.HasPlayer)
            return;
        account.KeepSynchroInShape();
        OpenAdvancedWhenDue(account);
    }

    public override void Observe(Account account, Happening happening)
    {
        switch (happening)
        {
            case HeroRankRose:
                if (!OpenAdvancedWhenDue(account) && account.Synchro.IsOpenHeroSynchro3)
                    RaiseAdvancedCap(account);
                break;
            case HeroLost(var hero):
                Release(account, hero.GetHeroID());
                break;
        }
    }

    /// <summary>
    /// A hero that has left the account leaves its slot, each with its notice, and with no cooldown: it was not taken
    /// out. A head that has left gives its place to the next free hero.
    /// </summary>
    private static void Release(Account account, uint heroId)
    {
        var synchro = account.Synchro;
        for (var index = 0; index < synchro.SynchroHeroList.Count; index++)
        {
            if (synchro.SynchroHeroList[index] is not { } slot || slot.ItemTypeID != heroId)
                continue;
            (slot.ItemTypeID, slot.Count) = (0, 0);
            account.Notify.HeroSynchroSlotClearNotify((byte)index);
        }
        for (var group = 0; group < synchro.HeroSynchroInfo1List.Count; group++)
        {
            var slots = synchro.HeroSynchroInfo1List[group].SynchroHeroList;
            for (var index = 0; index < slots.Count; index++)
            {
                if (slots[index] is not { } slot || slot.ItemTypeID != heroId)
                    continue;
                (slot.ItemTypeID, slot.Count) = (0, 0);
                account.Notify.HeroSynchro1SlotClearNotify((byte)group, (byte)index);
            }
        }
        account.KeepSynchroInShape();
    }

    /// <summary>Each hero at the top rank lets the advanced level rise further.</summary>
    private static void RaiseAdvancedCap(Account account)
    {
        var general = account.Content.General;
        var top = (uint)account.Heroes.Count(hero => hero.GetRank() >= general.MaxHeroRank);
        account.Synchro.MaxAdvanceSynchroLevel = Math.Max(
            account.Synchro.MaxAdvanceSynchroLevel,
            top * general.HeroSynchroLevelMaxInc
        );
    }

    /// <summary>
    /// Once enough heroes reach the rank that the advanced stage admits, it takes the place of the groups: their slots
    /// are emptied, each with its notice, so that their heroes have their own levels back; the senior slots keep their
    /// heroes at the shared level, which starts where the last head left it. The whole record then goes out.
    /// </summary>
    /// <returns>Whether it opened now.</returns>
    private static bool OpenAdvancedWhenDue(Account account)
    {
        var synchro = account.Synchro;
        var needed = account.Content.Data<AdvancedResonance>().Heroes;
        if (synchro.IsOpenHeroSynchro3 || needed <= 0)
            return false;
        var rank = account.Content.General.HeroSynchroAdvanceRank;
        if (account.Heroes.Count(hero => hero.GetRank() >= rank) < needed)
            return false;

        synchro.IsOpenHeroSynchro3 = true;
        for (var group = 0; group < synchro.HeroSynchroInfo1List.Count; group++)
        {
            var slots = synchro.HeroSynchroInfo1List[group].SynchroHeroList;
            for (var index = 0; index < slots.Count; index++)
            {
                if (slots[index].ItemTypeID == 0 && slots[index].Count == 0)
                    continue;
                slots[index].ItemTypeID = 0;
                slots[index].Count = 0;
                account.Notify.HeroSynchro1SlotClearNotify((byte)group, (byte)index);
            }
        }
        account.KeepSynchroInShape();
        RaiseAdvancedCap(account);
        account.Notify.HeroSyncUpdateNotify(synchro.ToPacket());
        return true;
    }
}

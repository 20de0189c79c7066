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

/// <summary>Keeps each account's resonance record whole as heroes come, go and grow.</summary>
internal sealed class ResonanceRule : AccountRule
{
    public override void CatchUp(Account account)
    {
        if (account.HasPlayer)
            account.KeepSynchroInShape();
    }

    /// <summary>Each hero at the top rank lets the advanced level rise further.</summary>
    public override void Observe(Account account, Happening happening)
    {
        if (happening is not HeroRankRose || !account.Synchro.IsOpenHeroSynchro3)
            return;
        var general = account.Content.General;
        var top = (uint)account.Heroes.Count(hero => hero.GetRank() >= general.MaxHeroRank);
        account.Synchro.MaxAdvanceSynchroLevel = Math.Max(
            account.Synchro.MaxAdvanceSynchroLevel,
            top * general.HeroSynchroLevelMaxInc
        );
    }
}

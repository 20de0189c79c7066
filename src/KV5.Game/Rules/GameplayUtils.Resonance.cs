namespace GameCommon;

// Resonance ("synchro"): heroes in its slots are raised to a shared level.
public static partial class GameplayUtils
{
    /// <summary>Senior resonance lifts heroes that start at this rank or higher past their own level cap.</summary>
    private const uint UncappedStartRank = 4;

    /// <summary>The level that resonance offers the hero; 1 if it offers none.</summary>
    public static ushort GetSynchroLevel(uint heroId, CPlayerInfo player)
    {
        var info = player.GetHeroSynchroInfo();
        return info.IsOpenHeroSynchro3 ? info.SynchroLevel : SlotLevel(info, heroId) ?? 1;
    }

    /// <summary><see cref="GetSynchroLevel"/>, within the hero type's cap.</summary>
    public static ushort GetSynchroHeroLevel(uint heroId, uint heroTypeId, CPlayerInfo player)
    {
        var level = GetSynchroLevel(heroId, player);
        return IsUncapped(player.GetHeroSynchroInfo(), heroTypeId) ? level : Capped(level, heroTypeId);
    }

    /// <summary>The level to show for a hero of any player.</summary>
    public static ushort OnCheckSynchroHero(CHeroInfo hero, CPlayerInfo player, out bool SynchroHero)
    {
        var info = player.GetHeroSynchroInfo();
        var slotLevel = SlotLevel(info, hero.GetHeroID());
        SynchroHero = slotLevel is not null;
        if (slotLevel is not { } level)
            return hero.GetLevel();
        return Holds(info.SynchroHeroList, hero.GetHeroID()) && IsUncapped(info, hero.GetHeroTypeID())
            ? level
            : Capped(level, hero.GetHeroTypeID());
    }

    /// <summary>The player's heroes in the main slots, then those in the slots of each group.</summary>
    public static List<uint> GetSynchroHeroIds()
    {
        if (IsOffline || PlayerData.GetPlayerInfo()?.GetHeroSynchroInfo() is not { } info)
            return [];
        var slots = info.SynchroHeroList.Concat(info.HeroSynchroInfo1List.SelectMany(group => group.SynchroHeroList));
        return [.. slots.Select(slot => slot.ItemTypeID).Where(id => id != 0)];
    }

    public static bool IsSynchroHero(uint heroId) => GetSynchroHeroIds().Contains(heroId);

    /// <summary>The core hero of each of the player's groups, or 0 where it has none, while the groups are in use.</summary>
    public static List<uint> GetHeroSynchroIds() =>
        GamePlayLead.Get()?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_RESONANCE) == true
        && PlayerData.GetPlayerInfo()?.GetHeroSynchroInfo() is { IsOpenHeroSynchro3: false } info
            ? info.HeroSynchroInfo1List.ConvertAll(group => group.HeroID)
            : [];

    private static ushort? SlotLevel(HERO_SYNCHRO_INFO info, uint heroId) =>
        Holds(info.SynchroHeroList, heroId)
            ? info.SynchroLevel
            : info.HeroSynchroInfo1List.Find(group => Holds(group.SynchroHeroList, heroId))?.SynchroLevel;

    private static bool Holds(List<SIMPLE_ITEM_INFO> slots, uint heroId) =>
        heroId != 0 && slots.Exists(slot => slot.ItemTypeID == heroId);

    private static bool IsUncapped(HERO_SYNCHRO_INFO info, uint heroTypeId) =>
        info.IsOpenHeroSynchro3 && GetStartRank(heroTypeId) >= UncappedStartRank;

    private static ushort Capped(ushort level, uint heroTypeId) => (ushort)Math.Min(level, GetHeroMaxLv(heroTypeId));
}

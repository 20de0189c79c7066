using KV5.LocalServer;
using KV5.Net;

namespace KV5.Journeys.Heroes;

/// <summary>What the journeys of a hero's growth give the account before it logs in.</summary>
internal static class HeroGrowth
{
    /// <summary>Gold and wood enough for every step of growth that a journey takes.</summary>
    public const uint Plenty = 500_000;

    /// <summary>
    /// Grants plenty of gold and wood and raises every hero to the rank that opens its exclusive gear, where its troop
    /// can be trained and its later skills unlocked.
    /// </summary>
    public static void FundAndRaiseEveryHeroToItsGearRank(this Account account)
    {
        account.Grant(ItemIds.Gold, Plenty);
        account.Grant(ItemIds.Wood, Plenty);
        foreach (var hero in account.Heroes)
            hero.SetRank(
                (byte)account.Content.Heroes.HeroesConfigItems[hero.GetHeroTypeID()].ExclusiveEquipmentUnlockrank
            );
    }
}

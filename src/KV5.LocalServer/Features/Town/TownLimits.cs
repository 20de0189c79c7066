/*
 * Tests one configured condition against the player's current record and changes nothing;
 * WorkHandler runs it over a step's whole limit list before spending materials, so one unmet limit
 * refuses the work at no cost.
 */
using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace KV5.LocalServer;

/// <summary>The conditions of the town's steps: the player's levels, the town's buildings and areas, technology, magic.</summary>
internal static class TownLimits
{
    public static bool Meets(Account account, BUILDING_UPGRADE_LIMIT_CONFIG limit)
    {
        var player = account.Player;
        var town = player.GetTownInfo();
        // Param1 names the id and Param2 the least level: with 12 and 3, one building of type 12
        // must stand at level 3, and two at level 2 fail. An id with no record fails even at level
        // 0, while a limit type without an arm passes.
        return (BUILDING_UPGRADE_LIMIT_TYPE)limit.Type switch
        {
            BUILDING_UPGRADE_LIMIT_TYPE_PLAYER_LEVEL => player.GetLevel() >= limit.Param1,
            BUILDING_UPGRADE_LIMIT_TYPE_VIP_LEVEL => player.GetVIPLevel() >= limit.Param1,
            BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL => town.BuildingList.Exists(b =>
                b.TypeID == limit.Param1 && b.Level >= limit.Param2
            ),
            BUILDING_UPGRADE_LIMIT_TYPE_TECH_LEVEL => player
                .GetTechList()
                .Exists(tech => tech.TechID == limit.Param1 && tech.Level >= limit.Param2),
            BUILDING_UPGRADE_LIMIT_TYPE_MAGIC_LEVEL => player
                .GetMagicList()
                .Exists(magic => magic.MagicID == limit.Param1 && magic.Level >= limit.Param2),
            BUILDING_UPGRADE_LIMIT_TYPE_TOWN_AREA_UNLOCK => town.UnlockAreaList.Contains(limit.Param1),
            _ => true,
        };
    }
}

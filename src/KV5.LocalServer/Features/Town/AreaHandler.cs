using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace KV5.LocalServer;

/// <summary>Opens an area of the town for building, once its conditions hold and its price is paid.</summary>
internal sealed class AreaHandler : Handler<IPlayerAck>
{
    public void UnlockTownArea(uint areaId)
    {
        var area = Content.Town.AreaConfigList.Find(area => area.AreaID == areaId);
        Refusal.If(area is null, MSG_PLAYER_INVALID_PARAM);
        var town = Player.GetTownInfo();
        Refusal.If(town.UnlockAreaList.Contains(areaId), MSG_PLAYER_OPERATION_ALREADY_EXCUTED);
        Refusal.If(!Meets(town, area!.LimitList), MSG_PLAYER_IS_LIMIT_OPERATION);

        Account.Spend(area.CostList);
        town.UnlockAreaList.Add(areaId);
        var reward = Account.GrantDrop(area.UnlockRewardBagID);
        Account.Notify.TownAreaUnlockNotify(areaId);
        Reply.UnlockTownAreaAck(Ok, areaId, reward.ToItemListPacket());
    }

    /// <summary>
    /// An area's conditions: one open area among those that it lies next to is enough, and every other condition holds.
    /// </summary>
    private bool Meets(TOWN_INFO town, List<BUILDING_UPGRADE_LIMIT_CONFIG> limits)
    {
        var neighbours = limits.FindAll(limit => limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE_TOWN_AREA_UNLOCK);
        if (neighbours.Count > 0 && !neighbours.Exists(limit => town.UnlockAreaList.Contains(limit.Param1)))
            return false;
        return limits.TrueForAll(limit =>
            limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE_TOWN_AREA_UNLOCK || TownLimits.Meets(Account, limit)
        );
    }
}

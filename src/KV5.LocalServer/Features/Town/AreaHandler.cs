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
        foreach (var limit in area!.LimitList)
            Refusal.If(!Meets(town, limit), MSG_PLAYER_IS_LIMIT_OPERATION);

        Account.Spend(area.CostList);
        town.UnlockAreaList.Add(areaId);
        var reward = Account.GrantDrop(area.UnlockRewardBagID);
        Account.Notify.TownAreaUnlockNotify(areaId);
        Reply.UnlockTownAreaAck(Ok, areaId, reward.ToItemListPacket());
    }

    private bool Meets(TOWN_INFO town, BUILDING_UPGRADE_LIMIT_CONFIG limit) =>
        (BUILDING_UPGRADE_LIMIT_TYPE)limit.Type switch
        {
            BUILDING_UPGRADE_LIMIT_TYPE_PLAYER_LEVEL => Player.GetLevel() >= limit.Param1,
            BUILDING_UPGRADE_LIMIT_TYPE_VIP_LEVEL => Player.GetVIPLevel() >= limit.Param1,
            BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL => town.BuildingList.Count(b =>
                b.TypeID == limit.Param1 && b.Level >= limit.Param2
            ) >= Math.Max(limit.Param3, 1),
            BUILDING_UPGRADE_LIMIT_TYPE_TOWN_AREA_UNLOCK => town.UnlockAreaList.Contains(limit.Param1),
            _ => true,
        };
}

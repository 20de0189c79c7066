using static VK5.BUILDING_FUNCTION_TYPE;

namespace KV5.LocalServer;

/// <summary>Collects what a resource building has made since it was last collected, up to what it can store.</summary>
internal sealed class ResourceHandler : Handler<IPlayerAck>
{
    private const uint SecondsPerHour = 3600;

    public void QueryPickBuildingRes(uint buildingId)
    {
        var building = Player.GetTownInfo().BuildingList.Find(b => b.BuildingID == buildingId);
        Refusal.If(building is null, MSG_PLAYER_BUILDING_NOT_EXIST);
        Refusal.If(building!.FunctionType != (byte)BUILDING_FUNCTION_TYPE_RESOURCE, MSG_PLAYER_INVALID_TYPE);
        var level = Content
            .Town.BuildingConfigList.Find(config => config.TypeID == building.TypeID)
            ?.LevelConfigList.ElementAtOrDefault(building.Level);
        Refusal.If(level is null || level.Param3 == 0, MSG_PLAYER_CONFIG_DATA_ERROR);
        var made = Output(level!, building.LastOperateTime, Account.Now) + building.Param1;
        var count = (uint)Math.Min(made, level!.Param2 == 0 ? made : level.Param2);
        Refusal.If(count == 0, MSG_PLAYER_NO_REWARD_CAN_PICK);

        List<SIMPLE_ITEM_INFO> items = [new() { ItemTypeID = level.Param3, Count = count }];
        Account.Grant(items);
        (building.LastOperateTime, building.Param1) = (Account.Now, 0);
        Reply.QueryPickBuildingResAck(Ok, buildingId, items.ToItemListPacket());
    }

    /// <summary>The whole units made at a rate an hour over a span, counted wide so that no span can wrap.</summary>
    public static ulong Output(BUILDING_LEVEL_CONFIG level, uint since, uint now) =>
        now <= since ? 0 : (ulong)level.Param1 * (now - since) / SecondsPerHour;
}

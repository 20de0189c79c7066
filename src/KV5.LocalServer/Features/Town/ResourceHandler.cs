using static VK5.BUILDING_FUNCTION_TYPE;

namespace KV5.LocalServer;

/// <summary>Collects what a resource building has made since it was last collected, up to what it can store.</summary>
internal sealed class ResourceHandler : Handler<IPlayerAck>
{
    private const uint SecondsPerHour = 3600;
    private const float Percent = 100;

    public void QueryPickBuildingRes(uint buildingId)
    {
        var building = Player.GetTownInfo().BuildingList.Find(b => b.BuildingID == buildingId);
        Refusal.If(building is null, MSG_PLAYER_BUILDING_NOT_EXIST);
        Refusal.If(building!.FunctionType != (byte)BUILDING_FUNCTION_TYPE_RESOURCE, MSG_PLAYER_INVALID_TYPE);
        var levels = Content.Town.BuildingConfigList.Find(config => config.TypeID == building.TypeID)?.LevelConfigList;
        var level = levels?.ElementAtOrDefault(building.Level);
        Refusal.If(level is null || level.Param3 == 0, MSG_PLAYER_CONFIG_DATA_ERROR);
        var resource = levels!.ElementAtOrDefault(1)?.Param3 ?? level!.Param3;
        var made = Output(PerHour(Account, building, level!, resource), building.LastOperateTime, Account.Now);
        made += building.Param1;
        var count = (uint)Math.Min(made, level!.Param2 == 0 ? made : level.Param2);
        Refusal.If(count == 0, MSG_PLAYER_NO_REWARD_CAN_PICK);

        List<SIMPLE_ITEM_INFO> items = [new() { ItemTypeID = level.Param3, Count = count }];
        Account.Grant(items);
        (building.LastOperateTime, building.Param1) = (Account.Now, 0);
        Reply.QueryPickBuildingResAck(Ok, buildingId, items.ToItemListPacket());
    }

    /// <summary>
    /// What a resource building makes an hour, as its panel counts it: its level's output, raised by the rate of the
    /// output bonuses of its resource, and then by what the decorations about it add.
    /// </summary>
    public static uint PerHour(Account account, BUILDING_INFO building, BUILDING_LEVEL_CONFIG level, uint resource)
    {
        var (plus, rate) = TownBuffs.Of(account, BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_RES_OUTPUT_CHANGE, resource);
        // A bonus counts when it raises gold or wood; stone's counts whichever way it goes.
        var counts =
            resource == (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_STONE ? plus != 0 || rate != 0 : plus > 0 || rate > 0;
        var percent = counts ? rate * Percent : 0;
        var raised = (uint)(level.Param1 + level.Param1 * percent / Percent);
        return raised + TownBuffs.DecorationBonus(account, building);
    }

    /// <summary>The whole units made at a rate an hour over a span, counted wide so that no span can wrap.</summary>
    public static ulong Output(uint perHour, uint since, uint now) =>
        now <= since ? 0 : (ulong)perHour * (now - since) / SecondsPerHour;
}

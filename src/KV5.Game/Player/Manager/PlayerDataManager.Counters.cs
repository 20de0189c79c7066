namespace GamePlay;

// Counters that the server does not send again after each change, so the client keeps them in step itself.
public sealed partial class PlayerDataManager
{
    /// <summary>The rewards in one row of a battle pass.</summary>
    public const int ActiveRewardColumns = 3;

    private const int ActiveRewardTypes = 2;
    private const byte SingleRoll = 1;
    private const byte TenRolls = 2;
    private const byte SpecialSingleRoll = 3;
    private const byte SpecialTenRolls = 4;

    public void OnChgLootCountToday(uint Count) => OtherData.LootCountToday = Count;

    /// <summary>Counts one of today's purchases against a list of rising prices.</summary>
    public void AddPlayerPriceListBuyCount(PRICE_LIST_TYPE Type)
    {
        if (Type == PRICE_LIST_TYPE.PRICE_LIST_TYPE_MAKE_OUTPUT)
            OtherData.MakeOutputCount++;
        Player.GetPriceListBuyInfo(Type).BuyCount++;
    }

    /// <summary>
    /// Counts a roll the server granted. A town whose altar is not built yet still has the day's free roll, so the roll
    /// is counted with or without one: else the altar would go on offering a free roll already taken.
    /// </summary>
    public void OnQueryItemRollAck(byte Type, bool IsFreeRoll)
    {
        var rolls = OtherData.ItemRollSaveDatas.FindOrAdd(saved => saved.RollType == Type, new() { RollType = Type });
        rolls.TotalRollCount++;
        if (IsFreeRoll)
        {
            var altar = GetBuildingInfo(BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_SUMMON_ALTAR);
            rolls.NextFreeRollTime = ServerTime.GetTime() + (altar is null ? 0 : FreeRollInterval(altar, Type));
            rolls.FreeRollCount++;
        }

        OtherData.TotalItemRollCount += Type switch
        {
            SingleRoll or SpecialSingleRoll => 1,
            TenRolls or SpecialTenRolls => 10,
            _ => 0u,
        };
    }

    public void OnPickItemRollReward(uint Count) => OtherData.ItemRollRewardPicked = Count;

    /// <summary>Gives both battle passes a row of unpicked rewards for each row of the config.</summary>
    public void InitActiveInfo()
    {
        var passes = OtherData.ActiveRewardInfoList;
        var rows = Config.GetGameScatteredConfig().ActiveRewardConfigList.Count;
        passes.PadTo(ActiveRewardTypes, () => new());
        foreach (var pass in passes.Take(ActiveRewardTypes))
            pass.ActiveRewardPickInfoList.PadTo(rows, NewRewardRow);
    }

    /// <summary>Marks one reward of a battle pass as picked.</summary>
    public void OnPickActiveReward(byte Type, ushort Row, ushort Col)
    {
        // Data without the passes, or without their rows, gets them first, so that the pick is not lost.
        if (OtherData.ActiveRewardInfoList.ElementAtOrDefault(Type)?.ActiveRewardPickInfoList is not { Count: > 0 })
            InitActiveInfo();
        if (OtherData.ActiveRewardInfoList.ElementAtOrDefault(Type)?.ActiveRewardPickInfoList is not { } rows)
            return;

        rows.PadTo(Row + 1, NewRewardRow);
        var picked = rows[Row].Picked;
        picked.PadTo(ActiveRewardColumns, () => false);
        if (Col < picked.Count)
            picked[Col] = true;
    }

    private static ACTIVE_REWARD_PICK_INFO NewRewardRow() => new() { Picked = [.. new bool[ActiveRewardColumns]] };

    private static uint FreeRollInterval(BUILDING_INFO altar, byte rollType)
    {
        var level = Config
            .GetBuildingConfig()
            .GetValueOrDefault(altar.TypeID)
            ?.LevelConfigList.ElementAtOrDefault(altar.Level);
        return rollType switch
        {
            SingleRoll => level?.Param1 ?? 0,
            TenRolls => level?.Param3 ?? 0,
            _ => 0,
        };
    }
}

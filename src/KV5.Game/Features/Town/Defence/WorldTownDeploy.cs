namespace KV5.Town;

/// <summary>
/// The town's part in the arena's defence: before an arena opens, a player without a defence yet gets the sorted hero
/// lists that the defence is chosen from.
/// </summary>
public static class WorldTownDeploy
{
    /// <summary>The slots of a defence when no city stage says otherwise.</summary>
    public const uint DefaultSlots = 5;

    /// <returns>Whether the hero lists were rebuilt.</returns>
    public static bool OnAutoDef()
    {
        var player = PlayerDataManager.GetInstance();
        if (player.GetMyDefenceInfo(BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE) is { Troop_List.Count: > 0 })
            return false;
        var stage = ConfigDataManager.GetInstance().GetBattleStageConfigByID(GameInfo.CurCityStageID);
        var slots = stage?.TeamSlotCount ?? DefaultSlots;
        if (stage is not null && slots == 0)
            return false;
        player.OnSortAllHero();
        return true;
    }
}

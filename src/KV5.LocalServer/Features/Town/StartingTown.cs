namespace KV5.LocalServer;

/// <summary>Lays out the town that a player starts with: the config's first buildings, and its first area open.</summary>
internal sealed class StartingTownRule : AccountRule
{
    /// <summary>The area about the castle, which every town has from the start.</summary>
    public const uint FirstArea = 1;

    public override void SetUp(Account account) => Lay(account);

    /// <summary>
    /// An account made before towns existed gets its town on its next request; one whose town was stored before a
    /// record kept whether its building is at work has its standing resource buildings sent to work.
    /// </summary>
    public override void CatchUp(Account account)
    {
        if (!account.HasPlayer)
            return;
        var town = account.Player.GetTownInfo();
        if (town.BuildingList.Count == 0)
            Lay(account);
        else
            SendToWork(town);
    }

    /// <summary>A resource building at work is what a new town's is, and what a construction ends in.</summary>
    private static void SendToWork(TOWN_INFO town)
    {
        foreach (var building in town.BuildingList)
        {
            if (
                !building.IsOnline
                && building.Status != (byte)BUILDING_STATUS.BUILDING_STATUS_CREATING
                && TownBuffs.GoesToWork(building.FunctionType)
            )
                building.IsOnline = true;
        }
    }

    private static void Lay(Account account)
    {
        var town = account.Player.GetTownInfo();
        var rules = account.Content.Town;
        var types = rules.BuildingConfigList.ToDictionary(config => config.TypeID);
        foreach (var first in rules.InitBuildingList)
        {
            if (!types.TryGetValue(first.TypeID, out var config))
                continue;
            town.BuildingList.Add(
                new BUILDING_INFO
                {
                    BuildingID = town.NextBuildingId(),
                    TypeID = first.TypeID,
                    FunctionType = config.FunctionType,
                    Level = Math.Max(first.Level, (ushort)1),
                    Status = (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
                    PosX = first.PosX,
                    PosY = first.PosY,
                    Dir = first.Dir,
                    LastOperateTime = account.Now,
                    IsOnline = TownBuffs.GoesToWork(config.FunctionType),
                }
            );
        }
        if (!town.UnlockAreaList.Contains(FirstArea))
            town.UnlockAreaList.Add(FirstArea);
    }
}

/// <summary>What the town's features share.</summary>
internal static class Towns
{
    /// <summary>One above the highest id of the town, so that ids count from 1.</summary>
    public static uint NextBuildingId(this TOWN_INFO town) =>
        town.BuildingList.Select(building => building.BuildingID).DefaultIfEmpty().Max() + 1;
}

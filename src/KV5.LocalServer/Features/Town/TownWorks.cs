using static VK5.BUILDING_STATUS;

namespace KV5.LocalServer;

/// <summary>The works under way in a town, by building: what the player record has no place for.</summary>
internal sealed class TownWorks
{
    public Dictionary<uint, List<BUILDING_WORK_INFO>> ByBuilding { get; set; } = [];

    public List<BUILDING_WORK_INFO> Of(uint buildingId) =>
        ByBuilding.TryGetValue(buildingId, out var works) ? works : ByBuilding[buildingId] = [];

    /// <summary>
    /// A building's record as the client is sent it: a copy that lists the works under way, which the saved record does
    /// not hold.
    /// </summary>
    public BUILDING_INFO Shown(BUILDING_INFO building)
    {
        var shown = building.Clone();
        shown.WorkList = ByBuilding.TryGetValue(building.BuildingID, out var works)
            ? [.. works.Select(work => work.Clone())]
            : [];
        return shown;
    }

    /// <summary>A town as the client is sent it, each building with its works under way.</summary>
    public TOWN_INFO Shown(TOWN_INFO town)
    {
        var shown = town.Clone();
        shown.BuildingList = [.. town.BuildingList.Select(Shown)];
        return shown;
    }

    /// <summary>The buildings whose construction or upgrade is under way: each keeps one builder busy.</summary>
    public int BusyBuilders(TOWN_INFO town) =>
        town.BuildingList.Count(building =>
            building.Status is (byte)BUILDING_STATUS_CREATING or (byte)BUILDING_STATUS_UPGRADE
        );
}

/// <summary>Ends the constructions whose time has come, once each, and tells the client the building's new record.</summary>
internal sealed class ConstructionRule : AccountRule
{
    public override void CatchUp(Account account)
    {
        if (!account.HasPlayer)
            return;
        var works = account.State<TownWorks>();
        foreach (var building in account.Player.GetTownInfo().BuildingList)
        {
            if (
                building.Status != (byte)BUILDING_STATUS_CREATING
                || !works.ByBuilding.TryGetValue(building.BuildingID, out var list)
            )
                continue;
            var done = list.FindAll(work =>
                work.WorkType == (byte)BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_CREATE
                && work.StartTime + work.WorkTime <= account.Now
            );
            if (done.Count == 0)
                continue;
            list.RemoveAll(done.Contains);
            building.Status = (byte)BUILDING_STATUS_IDLE;
            building.Level = Math.Max(building.Level, (ushort)1);
            building.LastOperateTime = account.Now;
            building.IsOnline |= TownBuffs.GoesToWork(building.FunctionType);
            account.Notify.GetBuildingInfoAck(0, works.Shown(building).ToPacket());
        }
    }
}

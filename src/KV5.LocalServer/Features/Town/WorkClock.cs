using static VK5.BUILDING_STATUS;
using static VK5.BUILDING_WORK_TYPE;

namespace KV5.LocalServer;

/// <summary>Ends the town's upgrades, research, towers and magic when the server's clock reaches them, once each.</summary>
internal sealed class WorkClockRule : AccountRule
{
    public override void CatchUp(Account account)
    {
        if (!account.HasPlayer)
            return;
        foreach (var building in account.Player.GetTownInfo().BuildingList)
            TownWorkClock.EndDue(account, building);
    }

    /// <summary>Notes when the account's next work falls due, so that it ends then and not at the next request.</summary>
    public override void Conclude(Account account) =>
        account.Transaction.Running<WorksDue>().Set(account.Id, TownWorkClock.NextDue(account));
}

/// <summary>What ends a building's works: the clock, or an item that takes time off them.</summary>
internal static class TownWorkClock
{
    /// <summary>The works that this clock ends. A construction ends here too when an item hurries it.</summary>
    private static bool Ends(BUILDING_WORK_INFO work) =>
        (BUILDING_WORK_TYPE)work.WorkType
            is BUILDING_WORK_TYPE_CREATE
                or BUILDING_WORK_TYPE_RESEARCH
                or BUILDING_WORK_TYPE_MAGIC
                or BUILDING_WORK_TYPE_TOWN_EQUIP;

    /// <summary>The time at which the first of the account's works that this clock ends falls due, if any runs.</summary>
    public static ulong? NextDue(Account account)
    {
        ulong? next = null;
        foreach (var list in account.State<TownWorks>().ByBuilding.Values)
        foreach (var work in list)
            if (Ends(work) && (ulong)work.StartTime + work.WorkTime is var due && (next is null || due < next))
                next = due;
        return next;
    }

    /// <summary>Ends the building's works that are due, and sends its record with those left.</summary>
    /// <returns>Whether any ended.</returns>
    public static bool EndDue(Account account, BUILDING_INFO building)
    {
        var works = account.State<TownWorks>();
        if (!works.ByBuilding.TryGetValue(building.BuildingID, out var list))
            return false;
        // Every request looks, and most find nothing due: nothing is made for them.
        List<BUILDING_WORK_INFO>? due = null;
        foreach (var work in list)
            if (Ends(work) && (ulong)work.StartTime + work.WorkTime <= account.Now)
                (due ??= []).Add(work);
        if (due is null)
            return false;
        list.RemoveAll(due.Contains);
        foreach (var work in due)
            Complete(account, building, work);
        building.Status = (byte)Settled((BUILDING_STATUS)building.Status, list);
        account.Notify.GetBuildingInfoAck(0, works.Shown(building).ToPacket());
        return true;
    }

    /// <summary>A building's status by the works that it still has: its own upgrade first, then any other work.</summary>
    private static BUILDING_STATUS Settled(BUILDING_STATUS was, List<BUILDING_WORK_INFO> left) =>
        left.Exists(work => work.WorkType == (byte)BUILDING_WORK_TYPE_CREATE)
            ? (was == BUILDING_STATUS_CREATING ? was : BUILDING_STATUS_UPGRADE)
        : left.Exists(work =>
            work.WorkType
                is (byte)BUILDING_WORK_TYPE_RESEARCH
                    or (byte)BUILDING_WORK_TYPE_MAGIC
                    or (byte)BUILDING_WORK_TYPE_TOWN_EQUIP
        )
            ? BUILDING_STATUS_WORING
        : BUILDING_STATUS_IDLE;

    /// <summary>
    /// Uses time items on a building's running work: building time on its construction or upgrade, research time on
    /// its research, magic time on its magic, tower time on its towers, and plain time on any. A work that no time is
    /// left on ends at once.
    /// </summary>
    public static void Hurry(Account account, ITEM_USAGE_TYPE usage, ulong seconds, uint buildingId)
    {
        Func<BUILDING_WORK_INFO, bool> kind = usage switch
        {
            ITEM_USAGE_TYPE.ITEM_USAGE_DEC_BUILD_TIME => work => work.WorkType == (byte)BUILDING_WORK_TYPE_CREATE,
            ITEM_USAGE_TYPE.ITEM_USAGE_DEC_TECH_TIME => work => work.WorkType == (byte)BUILDING_WORK_TYPE_RESEARCH,
            ITEM_USAGE_TYPE.ITEM_USAGE_DEC_MAGIC_TIME => work => work.WorkType == (byte)BUILDING_WORK_TYPE_MAGIC,
            ITEM_USAGE_TYPE.ITEM_USAGE_DEC_TOWN_EQUIP_TIME => work =>
                work.WorkType == (byte)BUILDING_WORK_TYPE_TOWN_EQUIP,
            _ => _ => true,
        };
        Refusal.If(!SpeedUp(account, buildingId, kind, seconds), PLAYER_MSG_RESULT.MSG_PLAYER_WORK_NOT_EXIST);
    }

    /// <summary>
    /// Takes seconds off the running work of a kind on a building, and ends it if none are left. A work that runs on is
    /// sent with its building's record, so that the client counts down from its new end.
    /// </summary>
    /// <returns>Whether such a work was running.</returns>
    private static bool SpeedUp(Account account, uint buildingId, Func<BUILDING_WORK_INFO, bool> kind, ulong seconds)
    {
        var building = account.Player.GetTownInfo().BuildingList.Find(b => b.BuildingID == buildingId);
        if (building is null)
            return false;
        var work = account.State<TownWorks>().Of(buildingId).Find(work => Ends(work) && kind(work));
        if (work is null)
            return false;
        var end = (ulong)work.StartTime + work.WorkTime;
        var left = end > account.Now ? end - account.Now : 0;
        work.WorkTime -= (uint)Math.Min(seconds, left);
        if (!EndDue(account, building))
            account.Notify.GetBuildingInfoAck(0, account.State<TownWorks>().Shown(building).ToPacket());
        return true;
    }

    private static void Complete(Account account, BUILDING_INFO building, BUILDING_WORK_INFO work)
    {
        var player = account.Player;
        switch ((BUILDING_WORK_TYPE)work.WorkType)
        {
            case BUILDING_WORK_TYPE_CREATE when building.Status == (byte)BUILDING_STATUS_CREATING:
                // A new building stands at level 1, and its output counts from now.
                building.Level = Math.Max(building.Level, (ushort)1);
                building.LastOperateTime = account.Now;
                break;
            case BUILDING_WORK_TYPE_CREATE:
                building.Level++;
                break;
            case BUILDING_WORK_TYPE_RESEARCH:
                var tech = player.GetTechList().FindOrAdd(t => t.TechID == work.Param1, new() { TechID = work.Param1 });
                tech.Level++;
                account.Notify.TechUpgradeNotify(tech.TechID, tech.Level);
                break;
            case BUILDING_WORK_TYPE_MAGIC:
                var magic = player
                    .GetMagicList()
                    .FindOrAdd(m => m.MagicID == work.Param1, new() { MagicID = work.Param1 });
                magic.Level++;
                account.Notify.MagicUpgradeNotify(magic.MagicID, magic.Level);
                break;
            case BUILDING_WORK_TYPE_TOWN_EQUIP:
                var tower = player
                    .GetTownInfo()
                    .TownEquipList.FindOrAdd(t => t.TypeID == work.Param1, new() { TypeID = work.Param1 });
                tower.Level++;
                account.Notify.TownEquipUpgradeNotify(tower.TypeID, tower.Level);
                break;
        }
    }
}

/// <summary>The town's builders: the config's base number and the slots that buffs open, at most its longest queue.</summary>
internal static class TownBuilders
{
    /// <summary>The global buff effect that opens builder slots; its first value is how many.</summary>
    public const byte SlotEffect = 10;

    public static uint Count(Account account)
    {
        var rules = account.Content.Town;
        var buffs = account.Content.General.GlobalBuffConfigList;
        var extra = account
            .Player.GetGlobalBuffList()
            .Where(held => held.EndTime == 0 || held.EndTime > account.Now)
            .SelectMany(held => buffs.Find(buff => buff.BuffID == held.BuffID)?.EffectList ?? [])
            .Where(effect => effect.Type == SlotEffect)
            .Sum(effect => (uint)Math.Max(effect.Param1, 0));
        return Math.Min(Math.Max(rules.BaseBuildQueueLen, 1) + (uint)extra, Math.Max(rules.MaxBuildQueueLen, 1));
    }
}

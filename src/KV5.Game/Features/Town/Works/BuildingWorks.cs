using static VK5.BUILDING_WORK_TYPE;

namespace KV5.Town;

/// <summary>
/// The works under way in the player's own town, kept in each building's record, and how far each has come by the
/// server's clock. The work queue's rows, the tag over a building and the speed-up strip all read them here.
/// </summary>
public static class BuildingWorks
{
    private static TOWN_INFO Town => PlayerDataManager.GetInstance().TownInfo;

    private static BUILDING_INFO? Building(uint id) => Town.BuildingList.Find(building => building.BuildingID == id);

    /// <summary>
    /// The work that a building shows: its own construction or upgrade while one runs, else the one that ends first.
    /// </summary>
    public static BUILDING_WORK_INFO? Running(BUILDING_INFO building)
    {
        BUILDING_WORK_INFO? shown = null;
        foreach (var work in building.WorkList)
        {
            if (work.WorkType == (byte)BUILDING_WORK_TYPE_CREATE)
                return work;
            if (shown is null || End(work) < End(shown))
                shown = work;
        }
        return shown;
    }

    private static long End(BUILDING_WORK_INFO work) => (long)work.StartTime + work.WorkTime;

    /// <summary>The seconds that a work has run by a time, never fewer than none, and the seconds that it takes.</summary>
    public static (float Elapsed, float Total) Progress(BUILDING_WORK_INFO work, uint now) =>
        (Math.Max((long)now - work.StartTime, 0), work.WorkTime);

    /// <summary>The seconds left of a work by a time, never fewer than none.</summary>
    public static uint Left(BUILDING_WORK_INFO work, uint now) => (uint)Math.Max(End(work) - now, 0);

    /// <summary>The time left of a work, as the queue and its strip say it: at most two units.</summary>
    public static string TimeLeftText(BUILDING_WORK_INFO work, uint now) =>
        UIDataTools.GetLocalizedFormat("Worker_UI_TimeLeft", UIDataTools.OnCountTime(Left(work, now), 2));

    /// <summary>How far a work has come by a time, from 0 to 1; a work that takes no time is done.</summary>
    public static float Done(BUILDING_WORK_INFO work, uint now)
    {
        var (elapsed, total) = Progress(work, now);
        return total > 0 ? Math.Min(elapsed / total, 1) : 1;
    }

    /// <summary>The icon of a work's kind, as a bundle and sprite, and whether its frame is tinted as worked.</summary>
    public readonly record struct WorkIcon(string Bundle, string? Sprite, bool Worked);

    private const string DefaultTechIcon = "AS30301";

    /// <summary>
    /// The icon of what a work raises: the technology, the magic, or the flag of the tower's hero, each in its frame;
    /// the builder's for a building's own work. A cure has none.
    /// </summary>
    public static WorkIcon? IconOf(BUILDING_WORK_INFO work)
    {
        var configs = ConfigDataManager.GetInstance();
        return (BUILDING_WORK_TYPE)work.WorkType switch
        {
            BUILDING_WORK_TYPE_RESEARCH => new WorkIcon(
                UIAssetName.ab_CommonUI,
                configs.GetTechConfig().TryGetValue(work.Param1, out var tech)
                    ? (string.IsNullOrEmpty(tech.Icon) ? DefaultTechIcon : tech.Icon)
                    : null,
                true
            ),
            BUILDING_WORK_TYPE_MAGIC => new WorkIcon(
                UIAssetName.ab_CommonUI,
                configs.GetMagicConfig().GetValueOrDefault(work.Param1)?.Icon,
                true
            ),
            BUILDING_WORK_TYPE_TOWN_EQUIP => new WorkIcon(
                UIAssetName.ab_CommonUI,
                configs.GetTownEquipConfig().TryGetValue(work.Param1, out var tower)
                    ? ConfigDataUtils.GetHeroConfigItem(tower.HeroTypeID)?.IconFlag
                    : null,
                true
            ),
            BUILDING_WORK_TYPE_CURE => null,
            _ => new WorkIcon(WorldTownBaseBuild.UiBundle, "icon_build_up", false),
        };
    }

    /// <summary>
    /// The kind of a building's work. The request raises towers and magic as upgrades, so a record of type 1 in a
    /// building of their function is taken for their own kind.
    /// </summary>
    public static BUILDING_WORK_TYPE KindOf(BUILDING_INFO building, BUILDING_WORK_INFO work) =>
        (BUILDING_WORK_TYPE)work.WorkType switch
        {
            BUILDING_WORK_TYPE_UPGRADE
                when building.FunctionType == (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER =>
                BUILDING_WORK_TYPE_MAGIC,
            BUILDING_WORK_TYPE_UPGRADE
                when building.FunctionType == (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL =>
                BUILDING_WORK_TYPE_TOWN_EQUIP,
            var kind => kind,
        };

    /// <summary>
    /// What a work raises and the level that it reaches: a technology, a magic or a tower by its name, or the building's
    /// own construction or next level.
    /// </summary>
    public static string SubjectText(BUILDING_INFO building, BUILDING_WORK_INFO work)
    {
        var configs = ConfigDataManager.GetInstance();
        var data = PlayerDataManager.GetInstance();
        var (name, level) = KindOf(building, work) switch
        {
            BUILDING_WORK_TYPE_RESEARCH => (
                configs.GetTechConfig().GetValueOrDefault(work.Param1)?.Name,
                (int)(UIDataTools.GetTechInfo(work.Param1)?.Level ?? 0)
            ),
            BUILDING_WORK_TYPE_MAGIC => (
                configs.GetMagicConfig().GetValueOrDefault(work.Param1)?.Name,
                (int)(data.Player.GetMagicList().FindLast(magic => magic.MagicID == work.Param1)?.Level ?? 0)
            ),
            BUILDING_WORK_TYPE_TOWN_EQUIP => (
                configs.GetTownEquipConfig().GetValueOrDefault(work.Param1)?.Name,
                (int)(data.TownInfo.TownEquipList.FindLast(tower => tower.TypeID == work.Param1)?.Level ?? 0)
            ),
            _ => ((string?)null, (int)building.Level),
        };
        if (name is not null)
            return UIDataTools.GetLocalizedFormat("Speed_UI_Work", UIDataTools.GetLocalizedString(name), level + 1);
        return building.Status == (byte)BUILDING_STATUS.BUILDING_STATUS_CREATING
            ? UIDataTools.GetLocalizedString("Speed_UI_Construction")
            : UIDataTools.GetLocalizedFormat("Speed_UI_Upgrade", level + 1);
    }

    /// <summary>A work that the server started goes into its building's record, in place of one of the same id.</summary>
    public static void OnStarted(uint buildingId, CSmartStruct? workPacket)
    {
        if (workPacket is null || Building(buildingId) is not { } building)
            return;
        var work = workPacket.ToRecord<BUILDING_WORK_INFO>();
        building.WorkList.RemoveAll(known => known.WorkID == work.WorkID);
        building.WorkList.Add(work);
    }

    /// <summary>A work that has ended, in the building that it ran in.</summary>
    public readonly record struct Ended(BUILDING_INFO Building, BUILDING_WORK_INFO Work);

    /// <summary>
    /// A building's record anew, taken into the player's own town whether or not the town is shown, so that a work that
    /// ends while the world map is up does not leave its building at work. The client's own view of whether the
    /// building works is kept, as the town's model keeps it. A record that lists its works holds all that still run;
    /// one that does not, from a server that never lists them, ends them all once the building is at rest.
    /// </summary>
    /// <returns>The works that the record no longer holds: those that have ended.</returns>
    public static List<Ended> OnBuildingInfo(CSmartStruct packet)
    {
        var fresh = packet.ToRecord<BUILDING_INFO>();
        if (Building(fresh.BuildingID) is not { } building)
            return [];
        List<BUILDING_WORK_INFO> before = [.. building.WorkList];
        var online = building.IsOnline;
        building.ParsePacket(packet);
        building.IsOnline = online;
        if (!ListsWorks(packet) && fresh.Status == (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE)
            building.WorkList.Clear();
        return before
            .Where(work => !building.WorkList.Exists(left => Same(left, work)))
            .Select(work => new Ended(building, work))
            .ToList();
    }

    /// <summary>Whether two records are of one work: ids are reused once a work has ended.</summary>
    private static bool Same(BUILDING_WORK_INFO a, BUILDING_WORK_INFO b) =>
        a.WorkID == b.WorkID && a.WorkType == b.WorkType && a.Param1 == b.Param1;

    /// <summary>Whether a building's packet has the list of works, even an empty one, which holds no value.</summary>
    private static bool ListsWorks(CSmartStruct packet)
    {
        const ushort works = (ushort)BUILDING_INFO.BUILDING_INFO_MEMBER_IDS.SST_BUILDING_INFO_WORK_LIST;
        for (var walk = new VK5.Runtime.MemberWalk(packet); walk.Next(out var id, out _); )
        {
            if (id == works)
                return true;
        }
        return false;
    }

    /// <summary>A technology reached its next level: its research is over.</summary>
    /// <returns>The works that ended, none if the town knew of none.</returns>
    public static List<Ended> OnResearched(uint techId) => End(BUILDING_WORK_TYPE_RESEARCH, techId, null);

    /// <summary>A magic reached its next level: its study is over, whichever type the record names it by.</summary>
    /// <inheritdoc cref="OnResearched" path="/returns"/>
    public static List<Ended> OnMagicRaised(uint magicId) =>
        End(BUILDING_WORK_TYPE_MAGIC, magicId, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER);

    /// <summary>A tower reached its next level: its work is over, whichever type the record names it by.</summary>
    /// <inheritdoc cref="OnResearched" path="/returns"/>
    public static List<Ended> OnTowerRaised(uint towerType) =>
        End(BUILDING_WORK_TYPE_TOWN_EQUIP, towerType, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL);

    /// <summary>
    /// Ends the works of a kind on an object. The request raises towers and magic as upgrades, so a record of type 1 in
    /// a building of their function ends with them too.
    /// </summary>
    private static List<Ended> End(BUILDING_WORK_TYPE type, uint param1, BUILDING_FUNCTION_TYPE? upgradesIn)
    {
        List<Ended> ended = [];
        foreach (var building in Town.BuildingList)
        {
            var asUpgrade = upgradesIn is { } function && building.FunctionType == (byte)function;
            bool Ends(BUILDING_WORK_INFO work) =>
                work.Param1 == param1
                && (work.WorkType == (byte)type || asUpgrade && work.WorkType == (byte)BUILDING_WORK_TYPE_UPGRADE);
            ended.AddRange(building.WorkList.Where(Ends).Select(work => new Ended(building, work)));
            building.WorkList.RemoveAll(Ends);
        }
        return ended;
    }
}

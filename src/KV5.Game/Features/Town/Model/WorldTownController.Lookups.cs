/*
 * Answers what the town holds and what may still be added, and keeps the builder counts. Counts
 * and levels come from the records in m_szTownInfo.BuildingList, while the lookups that return a
 * building search the objects in m_szTownBuild and, for two of them, m_szTmpBuild.
 * OnCheckCanAddNum walks the building configs, asks OnCheckHeroBuild and then IfCanBuild about
 * each, and broadcasts the sum. IfWorkersBusy compares _nWorkNum with _nWorkerNum as the two
 * builder methods last left them, so it is only as fresh as their last call.
 */
namespace KV5.Town;

// What stands where, how many may still be built, and the builders.
public sealed partial class WorldTownController
{
    /// <summary>The type ids of the entrance buildings.</summary>
    public enum EBTRANCE_BUILD_TYPE : uint
    {
        BUILDING_TYPE_BILLBOARD = 901,
        BUILDING_TYPE_SHOP = 902,
        BUILDING_TYPE_TRADE_HOUSE = 903,
        BUILDING_TYPE_POST_HOUSE = 904,
        BUILDING_TYPE_WORKER_HOUSE = 905,
        BUILDING_TYPE_POST_TRAIN = 906,
        BUILDING_TYPE_FOUNTAIN = 907,
    }

    private const uint WorkerHouse = (uint)EBTRANCE_BUILD_TYPE.BUILDING_TYPE_WORKER_HOUSE;

    public void OnCheckWorkerNum(bool chg)
    {
        // A negative Plus is raised to 0 before the cast, which could otherwise wrap it to a huge
        // uint.
        var added = (uint)Math.Max(Data.GetOtherBuff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_BUILD_SLOT_ADD).Plus, 0);
        // One builder is there without any buff, and the config caps the sum: a Plus of 2 under a
        // cap of 2 gives min(3, 2) = 2.
        _nWorkerNum = Math.Min(1 + added, Config.GetTownConfig().MaxBuildQueueLen);
        if (chg && m_szTownBuild.GetValueOrDefault(_nWorkerHouse) is TownWorkerHouse house)
            house.OnSetTownWorkState(_nWorkNum, _nWorkerNum);
    }

    public void OnCheckBuldWorkNum()
    {
        _nWorkNum = 0;
        if (m_szTownBuild.GetValueOrDefault(_nWorkerHouse) is TownWorkerHouse house)
            house.OnSetTownWorkState(0, _nWorkerNum);
    }

    /// <summary>What the client shows of its builders; the server decides.</summary>
    public bool IfWorkersBusy() => _nWorkerNum != 0 && _nWorkNum >= _nWorkerNum;

    /// <summary>Tells the main screen how many buildings may still be built.</summary>
    public void OnCheckCanAddNum()
    {
        const uint Fixed = (uint)(
            BUILDING_FLAG_TYPE.BUILDING_FLAG_NO_CREATE | BUILDING_FLAG_TYPE.BUILDING_FLAG_NO_MOVE
        );
        var total = 0;
        foreach (var config in Config.GetTownConfig().BuildingConfigList)
        {
            // Either flag alone is enough to leave a type out of the total.
            if (
                (config.Flag & Fixed) != 0
                || config.FunctionType == (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_BRIDGE
            )
                continue;
            var (isHero, count) = OnCheckHeroBuild(config);
            // A hero type adds one for each hero still waiting, any other type at most 1 however
            // many places it has left: two waiting heroes and an ordinary type with three free
            // places make 3.
            total +=
                isHero ? count
                : IfCanBuild(config) ? 1
                : 0;
        }
        UIEventMessenger.Broadcast("ShowCanBuildNum", total);
    }

    /// <summary>Whether a type is built for heroes, and how many of its owned heroes have none yet.</summary>
    public (bool IsHero, int Count) OnCheckHeroBuild(BUILDING_CONFIG config)
    {
        var (isHero, count) = (false, 0);
        // A config without rows comes back as no hero type, and IfCanBuild then refuses it too, so
        // it adds 0.
        if (config.LevelConfigList.Count == 0)
            return (isHero, count);
        foreach (var limit in config.LevelConfigList[0].UpLimitList)
        {
            if (limit.Type != (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_HAVE_WORK_HERO)
                continue;
            isHero = true;
            // Param1 is the hero's type id, matched with Param2 of the building records, which
            // ties a building to its hero.
            if (
                OnFindHeroBuildNum(config.TypeID, limit.Param1) == 0
                && Data.GetHeroInfoByTypeID(limit.Param1) is not null
            )
                count++;
        }
        return (isHero, count);
    }

    /// <summary>Whether one more of a type may be built: below its count, and with the building levels it needs.</summary>
    public bool IfCanBuild(BUILDING_CONFIG config)
    {
        if (config.LevelConfigList.Count == 0)
            return false;
        var count = OnFindBuildNum(config.TypeID);
        // Param3 is the building count up to which a limit holds, so later copies can ask for
        // more. With limits at 1 and 3, the first copy meets the first limit, the second and third
        // copies meet the second, and from three on none applies. Find takes the first match, so
        // the result depends on the rows' order.
        var limit = config
            .LevelConfigList[0]
            .UpLimitList.Find(limit =>
                limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL
                && limit.Param3 > count
            );
        if (limit is not null && !CheckTownBuildLv(limit.Param1, limit.Param2))
            return false;
        return count < config.MaxBuildCount;
    }

    /// <summary>
    /// A type with no finished building has level 0, so it passes only when lv is 0.
    /// </summary>
    public bool CheckTownBuildLv(uint type, uint lv) => GetTownBuildLv(type) >= lv;

    /// <summary>
    /// Records still under construction count here, unlike in GetTownBuildLv, so a building takes
    /// up its place as soon as its record is added.
    /// </summary>
    public int OnFindBuildNum(uint type) => m_szTownInfo.BuildingList.Count(building => building.TypeID == type);

    public int OnFindHeroBuildNum(uint type, uint id) =>
        m_szTownInfo.BuildingList.Exists(building => building.TypeID == type && building.Param2 == id) ? 1 : 0;

    /// <summary>
    /// Here type is a function type, not a type id, and it is ignored when id is not 0.
    /// </summary>
    public WorldTownBaseBuild? GetTownBuildInfo(uint type, uint id)
    {
        if (id != 0)
            return m_szTownBuild.GetValueOrDefault(id);
        // Town buildings come first and m_szTmpBuild is only the fallback;
        // GetTownBuildInfoByTypeID searches in the opposite order.
        return Highest(m_szTownBuild.Values.Where(build => build.m_szBuildConfig.FunctionType == (byte)type))
            ?? m_szTmpBuild.Values.FirstOrDefault(build => build.m_szBuildConfig.FunctionType == (byte)type);
    }

    public WorldTownBaseBuild? GetTownBuildInfoByTypeID(uint typeid, uint id)
    {
        if (id != 0)
            return m_szTownBuild.GetValueOrDefault(id);
        return m_szTmpBuild.GetValueOrDefault(typeid)
            ?? Highest(m_szTownBuild.Values.Where(build => build.m_szBuildConfig.TypeID == typeid));
    }

    /// <summary>The building that a tap names by type and id.</summary>
    public WorldTownBaseBuild? GetSelTownBuildInfo(uint type, uint id) => GetTownBuildInfoByTypeID(type, id);

    /// <summary>
    /// Only buildings that pass IsWorkBuild count, a condition that GetTownResBuild does not set.
    /// </summary>
    public WorldTownBaseBuild? GetTownBuildInfoByRes(uint id) =>
        Highest(
            m_szTownBuild.Values.Where(build =>
                build.IsWorkBuild() && build.m_szBuildConfig.LevelConfigList.ElementAtOrDefault(1)?.Param3 == id
            )
        );

    /// <summary>The highest building that makes an item: its level, its id and its config; else the config that would.</summary>
    public (int Level, uint BuildingID, BUILDING_CONFIG? Config) GetTownResBuild(uint itemid)
    {
        if (
            Highest(
                m_szTownBuild.Values.Where(build =>
                    build.m_szBuildConfig.LevelConfigList.ElementAtOrDefault(1)?.Param3 == itemid
                )
            ) is
            { } found
        )
            return (found.m_szBuildInfo.Level, found.m_szBuildInfo.BuildingID, found.m_szBuildConfig);
        // Reached when no town building makes the item: level and id are then 0, and the config is
        // null if no type makes it either.
        var producer = Config
            .GetBuildingConfig()
            .Values.FirstOrDefault(config => config.LevelConfigList.ElementAtOrDefault(1)?.Param3 == itemid);
        return (0, 0, producer);
    }

    /// <summary>The highest level of a type among its records, those still being built not counted.</summary>
    public int GetTownBuildLv(uint typeid) =>
        m_szTownInfo
            .BuildingList.Where(building =>
                building.TypeID == typeid && building.Status != (byte)BUILDING_STATUS.BUILDING_STATUS_CREATING
            )
            .Select(building => (int)building.Level)
            .DefaultIfEmpty()
            .Max();

    public bool IsHaveHeroBuild(uint typeid, uint heroid) =>
        m_szTownBuild.Values.Any(build =>
            build.m_szBuildConfig.TypeID == typeid && build.m_szBuildInfo.Param2 == heroid
        );

    public bool IfTownAreaUnlock(uint area) => m_szTownInfo.UnlockAreaList.Contains(area);

    /// <summary>Of buildings, the first of the highest level.</summary>
    private static WorldTownBaseBuild? Highest(IEnumerable<WorldTownBaseBuild> builds)
    {
        WorldTownBaseBuild? best = null;
        foreach (var build in builds)
        {
            // The strict comparison keeps the earlier building on a tie: levels 3, 5, 5 give the
            // second. An empty sequence gives null, which lets the callers' fallbacks run.
            if (best is null || build.m_szBuildInfo.Level > best.m_szBuildInfo.Level)
                best = build;
        }
        return best;
    }
}

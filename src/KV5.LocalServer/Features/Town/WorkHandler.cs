using static VK5.BUILDING_FUNCTION_TYPE;
using static VK5.BUILDING_STATUS;
using static VK5.BUILDING_WORK_TYPE;

namespace KV5.LocalServer;

/// <summary>Starts the timed works of the town's buildings: their own upgrades, research, and towers and magic.</summary>
internal sealed class WorkHandler : Handler<IPlayerAck>
{
    public void QueryStartBuildingWork(uint buildingId, byte workType, uint param1)
    {
        var town = Player.GetTownInfo();
        var building = town.BuildingList.Find(b => b.BuildingID == buildingId);
        Refusal.If(building is null, MSG_PLAYER_BUILDING_NOT_EXIST);
        var works = Account.State<TownWorks>();
        var work = (BUILDING_WORK_TYPE)workType switch
        {
            BUILDING_WORK_TYPE_CREATE => Upgrade(building!, town, works),
            BUILDING_WORK_TYPE_RESEARCH => Research(building!, param1),
            BUILDING_WORK_TYPE_UPGRADE when building!.FunctionType == (byte)BUILDING_FUNCTION_TYPE_MAGIC_TOWER => Magic(
                building,
                param1
            ),
            BUILDING_WORK_TYPE_UPGRADE when building!.FunctionType == (byte)BUILDING_FUNCTION_TYPE_WALL => Tower(
                building,
                town,
                param1
            ),
            _ => throw new Refusal(MSG_PLAYER_INVALID_PARAM),
        };
        var running = works.Of(buildingId);
        work.WorkID = (byte)(running.Select(w => (int)w.WorkID).DefaultIfEmpty().Max() + 1);
        work.StartTime = Account.Now;
        work.OriginWorkTime = work.WorkTime;
        running.Add(work);
        Reply.QueryStartBuildingWorkAck(Ok, buildingId, workType, param1, work.ToPacket());
    }

    /// <summary>The building's own next level, which keeps a builder busy as a construction does.</summary>
    private BUILDING_WORK_INFO Upgrade(BUILDING_INFO building, TOWN_INFO town, TownWorks works)
    {
        Refusal.If(
            building.Status != (byte)BUILDING_STATUS_IDLE && !OnlyTowersRise(building, works),
            MSG_PLAYER_IS_BUSY
        );
        var config = Content.Town.BuildingConfigList.Find(config => config.TypeID == building.TypeID);
        Refusal.If(config is null, MSG_PLAYER_INVALID_TYPE);
        Refusal.If(building.Level + 1 >= config!.LevelConfigList.Count, MSG_PLAYER_REACH_MAX);
        var step = config.LevelConfigList[building.Level];
        Refusal.If(!step.UpLimitList.TrueForAll(Meets), MSG_PLAYER_LIMIT_NOT_MATCH);
        Refusal.If(works.BusyBuilders(town) >= TownBuilders.Count(Account), MSG_PLAYER_QUEUE_FULL);
        Account.Spend(step.UpMaterialList);
        building.Status = (byte)BUILDING_STATUS_UPGRADE;
        return new BUILDING_WORK_INFO
        {
            WorkType = (byte)BUILDING_WORK_TYPE_CREATE,
            WorkTime = BuildTime(step.UpgradeTime, Buff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_BUILD_SPEED_CHANGE)),
            CostList = [.. step.UpMaterialList],
        };
    }

    /// <summary>A rampart at work on towers alone may still be upgraded: its towers rise beside it.</summary>
    private static bool OnlyTowersRise(BUILDING_INFO building, TownWorks works) =>
        building.Status == (byte)BUILDING_STATUS_WORING
        && works.Of(building.BuildingID).TrueForAll(work => work.WorkType == (byte)BUILDING_WORK_TYPE_TOWN_EQUIP);

    /// <summary>One technology's next level, in the library, one at a time.</summary>
    private BUILDING_WORK_INFO Research(BUILDING_INFO library, uint techId)
    {
        Refusal.If(library.FunctionType != (byte)BUILDING_FUNCTION_TYPE_LIBRARY, MSG_PLAYER_INVALID_TYPE);
        Refusal.If(library.Status != (byte)BUILDING_STATUS_IDLE, MSG_PLAYER_IS_BUSY);
        var config = Content.Town.TechConfigList.Find(tech => tech.TechID == techId);
        Refusal.If(config is null, MSG_PLAYER_INVALID_PARAM);
        var level = Player.GetTechList().Find(tech => tech.TechID == techId)?.Level ?? 0;
        var step = Step(config!.LevelConfigList, level);
        Refusal.If(!step.LimitList.TrueForAll(Meets), MSG_PLAYER_LIMIT_NOT_MATCH);
        Account.Spend(step.UpgradeCostList);
        library.Status = (byte)BUILDING_STATUS_WORING;
        return new BUILDING_WORK_INFO
        {
            WorkType = (byte)BUILDING_WORK_TYPE_RESEARCH,
            WorkTime = step.UpgradeTime,
            Param1 = techId,
            CostList = [.. step.UpgradeCostList],
        };
    }

    /// <summary>A magic that the player holds, to its next level; the magic building works on one at a time.</summary>
    private BUILDING_WORK_INFO Magic(BUILDING_INFO building, uint magicId)
    {
        Refusal.If(building.Status != (byte)BUILDING_STATUS_IDLE, MSG_PLAYER_IS_BUSY);
        var config = Content.Town.MagicConfigList.Find(magic => magic.MagicID == magicId);
        var held = Player.GetMagicList().Find(magic => magic.MagicID == magicId);
        Refusal.If(config is null || held is null, MSG_PLAYER_INVALID_PARAM);
        var step = Step(config!.LevelConfigList, held!.Level);
        Refusal.If(!step.LimitList.TrueForAll(Meets), MSG_PLAYER_LIMIT_NOT_MATCH);
        Account.Spend(step.UpgradeCostList);
        building.Status = (byte)BUILDING_STATUS_WORING;
        return new BUILDING_WORK_INFO
        {
            WorkType = (byte)BUILDING_WORK_TYPE_MAGIC,
            WorkTime = MagicTime(
                step.UpgradeTime,
                LevelRow(building),
                Buff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_MAGIC_SPEED_CHANGE)
            ),
            Param1 = magicId,
            CostList = [.. step.UpgradeCostList],
        };
    }

    /// <summary>A tower's next level. Towers rise side by side, but one tower is not raised twice at once.</summary>
    private BUILDING_WORK_INFO Tower(BUILDING_INFO wall, TOWN_INFO town, uint typeId)
    {
        Refusal.If(wall.Status == (byte)BUILDING_STATUS_CREATING, MSG_PLAYER_IS_BUSY);
        var config = Content.Town.TownEquipConfigList.Find(tower => tower.TypeID == typeId);
        Refusal.If(config is null, MSG_PLAYER_INVALID_PARAM);
        var busy = Account
            .State<TownWorks>()
            .ByBuilding.Values.Any(list =>
                list.Exists(w => w.WorkType == (byte)BUILDING_WORK_TYPE_TOWN_EQUIP && w.Param1 == typeId)
            );
        Refusal.If(busy, MSG_PLAYER_IS_BUSY);
        var held = town.TownEquipList.Find(tower => tower.TypeID == typeId);
        Refusal.If(held is null, MSG_PLAYER_LIMIT_NOT_MATCH);
        var step = Step(config!.LevelConfigList, held!.Level);
        Refusal.If(!step.LimitList.TrueForAll(Meets), MSG_PLAYER_LIMIT_NOT_MATCH);
        Account.Spend(step.UpgradeCostList);
        // The rampart shows as at work while a tower rises, unless its own upgrade is under way.
        if (wall.Status == (byte)BUILDING_STATUS_IDLE)
            wall.Status = (byte)BUILDING_STATUS_WORING;
        return new BUILDING_WORK_INFO
        {
            WorkType = (byte)BUILDING_WORK_TYPE_TOWN_EQUIP,
            WorkTime = TowerTime(
                step.UpgradeTime,
                LevelRow(wall),
                Buff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_TOWN_EQUIP_SPEED_CHANGE)
            ),
            Param1 = typeId,
            CostList = [.. step.UpgradeCostList],
        };
    }

    private BUILDING_LEVEL_CONFIG? LevelRow(BUILDING_INFO building) =>
        Content
            .Town.BuildingConfigList.Find(config => config.TypeID == building.TypeID)
            ?.LevelConfigList.ElementAtOrDefault(building.Level);

    private (float Plus, float Rate) Buff(BUFF_EFFECT_TYPE type) => TownBuffs.Of(Account, type);

    /// <summary>A building's step over one and the build speed's rate, less its flat seconds, as the upgrade panel shows it.</summary>
    public static uint BuildTime(uint time, (float Plus, float Rate) buff)
    {
        var divisor = buff.Rate + 1;
        // A rate that would stop the work or turn time back leaves the step as it is.
        var scaled = divisor > 0 ? time / divisor : time;
        return (uint)Math.Clamp(MathF.Truncate(scaled - buff.Plus), 0, uint.MaxValue);
    }

    /// <summary>
    /// A tower's step over the rampart's speed-up in per mille and the buff's whole percent, less the rampart's and the
    /// buff's flat seconds, as the tower panel shows it.
    /// </summary>
    public static uint TowerTime(uint time, BUILDING_LEVEL_CONFIG? wall, (float Plus, float Rate) buff = default)
    {
        var divisor = ((wall?.Param2 ?? 0) + MathF.Truncate(buff.Rate) * 10 + 1000f) / 1000f;
        var scaled = (long)MathF.Truncate(time / divisor);
        return (uint)Math.Max(scaled - (wall?.Param3 ?? 0) - (long)MathF.Truncate(buff.Plus), 0);
    }

    /// <summary>
    /// A magic's step over a whole factor of the mage tower's and the buff's percent, less the buff's and the tower's
    /// flat seconds, as the magic panel shows it.
    /// </summary>
    public static uint MagicTime(uint time, BUILDING_LEVEL_CONFIG? tower, (float Plus, float Rate) buff = default)
    {
        var factor = ((tower?.Param1 ?? 0) + (long)MathF.Truncate(buff.Rate) + 100) / 100;
        var scaled = factor == 0 ? 0 : time / factor;
        return (uint)Math.Max(scaled - (long)MathF.Truncate(buff.Plus) - (tower?.Param2 ?? 0), 0);
    }

    /// <summary>Entry L of a level list holds the step from L to L + 1; the last entry has none.</summary>
    private static T Step<T>(List<T> levels, int level)
    {
        Refusal.If(levels.Count == 0, MSG_PLAYER_CONFIG_DATA_ERROR);
        Refusal.If(level + 1 >= levels.Count, MSG_PLAYER_REACH_MAX);
        return levels[level];
    }

    private bool Meets(BUILDING_UPGRADE_LIMIT_CONFIG limit) => TownLimits.Meets(Account, limit);
}

using static VK5.BUILDING_FLAG_TYPE;
using static VK5.BUILDING_STATUS;
using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace KV5.LocalServer;

/// <summary>Puts new buildings in the town and moves those that stand, by the grid's rules and the config's limits.</summary>
internal sealed class BuildHandler : Handler<IPlayerAck>
{
    public void QueryCreateBuilding(uint buildingTypeId, ushort posX, ushort posY, byte dir, uint bindHeroId)
    {
        var config = Content.Town.BuildingConfigList.Find(config => config.TypeID == buildingTypeId);
        Refusal.If(config is null || config.LevelConfigList.Count == 0, MSG_PLAYER_INVALID_TYPE);
        Refusal.If((config!.Flag & (uint)BUILDING_FLAG_NO_CREATE) != 0, MSG_PLAYER_INVALID_TYPE);
        var town = Player.GetTownInfo();
        var standing = town.BuildingList.Count(b => b.TypeID == buildingTypeId);
        Refusal.If(standing >= config.MaxBuildCount, MSG_PLAYER_IS_LIMIT_OPERATION);
        var build = config.LevelConfigList[0];
        Refusal.If(!Meets(build.UpLimitList, standing, bindHeroId), MSG_PLAYER_IS_LIMIT_OPERATION);
        // A building with no place on the grid stands where the scene has it, whatever cell the request names.
        var placed = (config.Flag & (uint)BUILDING_FLAG_NO_POSITION) == 0;
        if (!placed)
            (posX, posY, dir) = (0, 0, 0);
        Refusal.If(dir > 3 || placed && !TownGrid.Fits(Account, config, posX, posY, dir), MSG_PLAYER_INVALID_POSITION);
        var works = Account.State<TownWorks>();
        // Timed as the build list shows it: over one and the build speed's rate, less its flat seconds.
        var time = WorkHandler.BuildTime(
            build.UpgradeTime,
            TownBuffs.Of(Account, BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_BUILD_SPEED_CHANGE)
        );
        var timed = time > 0;
        Refusal.If(timed && works.BusyBuilders(town) >= TownBuilders.Count(Account), MSG_PLAYER_QUEUE_FULL);

        Account.Spend(build.UpMaterialList);
        var building = new BUILDING_INFO
        {
            BuildingID = town.NextBuildingId(),
            TypeID = buildingTypeId,
            FunctionType = config.FunctionType,
            Level = (ushort)(timed ? 0 : 1),
            Status = (byte)(timed ? BUILDING_STATUS_CREATING : BUILDING_STATUS_IDLE),
            PosX = posX,
            PosY = posY,
            Dir = dir,
            LastOperateTime = Account.Now,
            IsOnline = !timed && TownBuffs.GoesToWork(config.FunctionType),
            // Only a building that is some hero's keeps the hero named; another is nobody's, whoever asked for it.
            Param2 = build.UpLimitList.Exists(limit => limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE_HAVE_WORK_HERO)
                ? bindHeroId
                : 0,
        };
        town.BuildingList.Add(building);
        if (timed)
        {
            works
                .Of(building.BuildingID)
                .Add(
                    new BUILDING_WORK_INFO
                    {
                        WorkID = 1,
                        WorkType = (byte)BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_CREATE,
                        StartTime = Account.Now,
                        WorkTime = time,
                        OriginWorkTime = time,
                        CostList = [.. build.UpMaterialList],
                    }
                );
        }
        Reply.QueryCreateBuildingAck(Ok, works.Shown(building).ToPacket());
    }

    public void QueryMoveBuilding(BUILDING_POS_LIST buildingPosList)
    {
        var moves = buildingPosList.List ?? [];
        Refusal.If(moves.Count == 0, MSG_PLAYER_INVALID_PARAM);
        var town = Player.GetTownInfo();
        foreach (var move in moves)
        {
            var building = town.BuildingList.Find(b => b.BuildingID == move.BuildingID);
            Refusal.If(building is null, MSG_PLAYER_BUILDING_NOT_EXIST);
            var config = Content.Town.BuildingConfigList.Find(config => config.TypeID == building!.TypeID);
            Refusal.If(config is null || (config.Flag & (uint)BUILDING_FLAG_NO_MOVE) != 0, MSG_PLAYER_INVALID_TYPE);
            Refusal.If(
                move.Dir > 3 || !TownGrid.Fits(Account, config!, move.PosX, move.PosY, move.Dir, building!.BuildingID),
                MSG_PLAYER_INVALID_POSITION
            );
            (building.PosX, building.PosY, building.Dir) = (move.PosX, move.PosY, move.Dir);
        }
        Reply.QueryMoveBuildingAck(Ok, buildingPosList.ToPacket());
    }

    /// <summary>
    /// The conditions of a construction. Of the building-level conditions only the first that covers the next building
    /// of its type counts (the one whose count is above those standing); a building that heroes may have goes to one
    /// of them, who must be the player's and have none yet.
    /// </summary>
    private bool Meets(List<BUILDING_UPGRADE_LIMIT_CONFIG> limits, int standing, uint hero)
    {
        var town = Player.GetTownInfo();
        var countLimit = limits.Find(limit =>
            limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL && limit.Param3 > standing
        );
        if (countLimit is not null && !TownLimits.Meets(Account, countLimit))
            return false;
        var heroes = limits.FindAll(limit => limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE_HAVE_WORK_HERO);
        if (
            heroes.Count > 0
            && !(
                heroes.Exists(limit => limit.Param1 == hero)
                && Account.Heroes.Exists(h => h.GetHeroTypeID() == hero)
                && !town.BuildingList.Exists(b => b.Param2 == hero)
            )
        )
            return false;
        return limits.TrueForAll(limit =>
            limit.Type
                is (byte)BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL
                    or (byte)BUILDING_UPGRADE_LIMIT_TYPE_HAVE_WORK_HERO
            || TownLimits.Meets(Account, limit)
        );
    }
}

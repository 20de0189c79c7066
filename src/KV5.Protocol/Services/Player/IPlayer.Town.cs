namespace VK5;

// The town, its buildings and technology, and the player's cities.
public partial interface IPlayer
{
    /// <summary>Asks for a player's town.</summary>
    [Method(188)]
    int GetTownInfo([Id(1)] ulong AccountID);

    /// <summary>Asks for one building.</summary>
    [Method(226)]
    int GetBuildingInfo([Id(1)] uint BuildingID);

    /// <summary>Places a building on a cell of the grid, turned by Dir quarter turns.</summary>
    [Method(199)]
    int QueryCreateBuilding(
        [Id(1)] uint BuildingTypeID,
        [Id(2)] ushort PosX,
        [Id(3)] ushort PosY,
        [Id(4)] byte Dir,
        [Id(10)] uint BindHeroID
    );

    /// <summary>Moves or turns buildings.</summary>
    [Method(200)]
    int QueryMoveBuilding([Id(1)] BUILDING_POS_LIST BuildingPosList);

    /// <summary>Pulls a building down.</summary>
    [Method(202)]
    int QueryRemoveBuilding([Id(1)] uint BuildingID);

    /// <summary>Starts work of one BUILDING_WORK_TYPE on the magic, equipment or technology Param1.</summary>
    [Method(203)]
    int QueryStartBuildingWork([Id(1)] uint BuildingID, [Id(2)] byte WorkType, [Id(3)] uint Param1);

    /// <summary>Collects one building's resources.</summary>
    [Method(207)]
    int QueryPickBuildingRes([Id(1)] uint BuildingID);

    /// <summary>Collects the resources of all buildings.</summary>
    [Method(271)]
    int QueryPickAllBuildingRes();

    /// <summary>Collects one city's output.</summary>
    [Method(241)]
    int PickCityOutput([Id(1)] uint CityID);

    /// <summary>Collects the output of all cities.</summary>
    [Method(266)]
    int PickAllCityOutput();

    /// <summary>Opens an area of the town for building.</summary>
    [Method(245)]
    int UnlockTownArea([Id(1)] uint AreaID);

    /// <summary>Asks who besieges a city.</summary>
    [Method(249)]
    int GetCityBesiegerInfo([Id(1)] uint CityID);

    /// <summary>Asks for one city.</summary>
    [Method(257)]
    int GetCityInfo([Id(1)] uint CityID);

    /// <summary>Raises a city's level.</summary>
    [Method(263)]
    int QueryCityUpgrade([Id(1)] uint CityID);

    /// <summary>Pays for a quick collection of output.</summary>
    [Method(295)]
    int QueryMakeOutput();

    /// <summary>Raises a technology's level.</summary>
    [Method(320)]
    int QueryTechUpgrade([Id(1)] uint TechID);
}

public partial interface IPlayerAck
{
    /// <summary>The town. TownInfoPacket holds a <see cref="TOWN_INFO"/>.</summary>
    int GetTownInfoAck([Id(2)] short Result, [Id(3)] ulong AccountID, [Id(4)] CSmartStruct TownInfoPacket);

    /// <summary>The building. BuidingInfoPacket holds a <see cref="BUILDING_INFO"/>.</summary>
    int GetBuildingInfoAck([Id(2)] short Result, [Id(3)] CSmartStruct BuidingInfoPacket);

    /// <summary>The new building. BuildingInfoPacket holds a <see cref="BUILDING_INFO"/>.</summary>
    int QueryCreateBuildingAck([Id(5)] short Result, [Id(6)] CSmartStruct BuildingInfoPacket);

    /// <summary>The outcome of <see cref="IPlayer.QueryMoveBuilding"/>.</summary>
    int QueryMoveBuildingAck([Id(2)] short Result, [Id(3)] CSmartStruct BuildingPosPacket);

    /// <summary>The outcome of <see cref="IPlayer.QueryRemoveBuilding"/>.</summary>
    int QueryRemoveBuildingAck([Id(2)] short Result, [Id(3)] uint BuildingID);

    /// <summary>The work that was started. DataPacket holds a <see cref="BUILDING_WORK_INFO"/>.</summary>
    int QueryStartBuildingWorkAck(
        [Id(4)] short Result,
        [Id(5)] uint BuildingID,
        [Id(10)] byte WorkType,
        [Id(11)] uint Param1,
        [Id(12)] CSmartStruct DataPacket
    );

    /// <summary>The resources collected.</summary>
    int QueryPickBuildingResAck([Id(2)] short Result, [Id(3)] uint BuildingID, [Id(4)] CSmartStruct ItemPacket);

    /// <summary>The resources collected. ItemPacket holds a <see cref="CItemList"/>.</summary>
    int QueryPickAllBuildingResAck([Id(1)] short Result, [Id(2)] CSmartStruct ItemPacket);

    /// <summary>The output collected. RewardPacket holds a <see cref="CItemList"/>.</summary>
    int PickCityOutputAck([Id(2)] short Result, [Id(3)] uint CityID, [Id(4)] CSmartStruct RewardPacket);

    /// <summary>The output collected. ItemPacket holds a <see cref="CItemList"/>.</summary>
    int PickAllCityOutputAck([Id(1)] short Result, [Id(3)] CSmartStruct ItemPacket);

    /// <summary>The reward for the area.</summary>
    int UnlockTownAreaAck([Id(2)] short Result, [Id(3)] uint AreaID, [Id(4)] CSmartStruct RewardPacket);

    /// <summary>The besieger.</summary>
    int GetCityBesiegerInfoAck([Id(2)] short Result, [Id(3)] uint CityID, [Id(4)] CSmartStruct BesiegerInfoPacket);

    /// <summary>The city. CityInfoPacket holds a <see cref="CITY_INFO"/>.</summary>
    int GetCityInfoAck([Id(2)] short Result, [Id(3)] CSmartStruct CityInfoPacket);

    /// <summary>The city afterwards. CityInfoPacket holds a <see cref="CITY_INFO"/>.</summary>
    int QueryCityUpgradeAck([Id(2)] short Result, [Id(3)] uint CityID, [Id(4)] CSmartStruct CityInfoPacket);

    /// <summary>The output collected. ItemPacket holds a <see cref="CItemList"/>.</summary>
    int QueryMakeOutputAck([Id(1)] short Result, [Id(2)] CSmartStruct ItemPacket);

    /// <summary>The technology's new level.</summary>
    int QueryTechUpgradeAck([Id(2)] short Result, [Id(3)] uint TechID, [Id(4)] ushort CurLevel);

    /// <summary>A magic has reached a level.</summary>
    [Method(231)]
    int MagicUpgradeNotify([Id(1)] uint MagicID, [Id(2)] ushort CurLevel);

    /// <summary>A technology has reached a level.</summary>
    [Method(244)]
    int TechUpgradeNotify([Id(1)] uint TechID, [Id(2)] ushort CurLevel);

    /// <summary>A piece of town equipment has reached a level.</summary>
    [Method(247)]
    int TownEquipUpgradeNotify([Id(1)] uint TypeID, [Id(2)] ushort CurLevel);

    /// <summary>The player has gained a city, whose record GetCityInfo fetches.</summary>
    [Method(233)]
    int NewCityNotify([Id(1)] uint CityID);

    /// <summary>An area of the town has been unlocked.</summary>
    [Method(239)]
    int TownAreaUnlockNotify([Id(1)] uint AreaID);

    /// <summary>The player TargetID has laid siege to a city.</summary>
    [Method(248)]
    int BeBesiegeNotify([Id(1)] uint CityID, [Id(2)] ulong TargetID);
}

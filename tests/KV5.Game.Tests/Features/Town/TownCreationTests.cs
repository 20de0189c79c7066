/*
 * Checks how a newly placed building enters the town and which model its tile shows. The
 * constructor loads the configuration and logs in, so every case starts with a live account. The
 * first test sends a building record through CreateBuildingAck and looks at the status kept in the
 * model; the second asks TownMapTile.ModelName directly, with no town loaded.
 */
using KV5.Town;
using static KV5.Battle.TILEOBJ_KIND;

namespace KV5.Game.Tests.Features.Town;

public sealed class TownCreationTests : OnlineTest
{
    /// <summary>
    /// UpgradeTime of the first level entry separates buildings that take time from those laid at
    /// once, where it is 0. The hole has no levels at all, so its model name cannot come from the
    /// list.
    /// </summary>
    private const string Rows = """
        BUILDING_CONFIG:
          - { TypeID: 201, FunctionType: BUILDING_FUNCTION_TYPE_CASTLE, Width: 3, Height: 3, LevelConfigList: [{ ResName: Castle, UpgradeTime: 600 }, { ResName: Castle }] }
          - { TypeID: 301, FunctionType: BUILDING_FUNCTION_TYPE_RESOURCE, Width: 2, Height: 2, LevelConfigList: [{ ResName: Mine, UpgradeTime: 60 }, { ResName: Mine }] }
          - { TypeID: 2401, FunctionType: BUILDING_FUNCTION_TYPE_ROAD, Width: 1, Height: 1, LevelConfigList: [{ ResName: Road, UpgradeTime: 0 }, { ResName: Road }] }
          - { TypeID: 501, FunctionType: BUILDING_FUNCTION_TYPE_BRIDGE, Width: 1, Height: 1, LevelConfigList: [{ ResName: Bridge, UpgradeTime: 0 }, { ResName: Bridge }] }
          - { TypeID: 701, FunctionType: BUILDING_FUNCTION_TYPE_HOLE, Width: 1, Height: 1, LevelConfigList: [] }
        """;

    public TownCreationTests()
    {
        UseConfig(Rows);
        LogIn();
    }

    /// <summary>
    /// Builds the record in packet form, as CreateBuildingAck takes it. Width, function type and
    /// the rest are left unset and must come from the configuration.
    /// </summary>
    private static CSmartStruct Packet(uint id, uint type, BUILDING_STATUS status, ushort level) =>
        new BUILDING_INFO
        {
            BuildingID = id,
            TypeID = type,
            Status = (byte)status,
            Level = level,
        }.ToPacket();

    [Theory]
    // A road or a bridge is laid at once, and stands as the server sent it.
    [InlineData(2401u, BUILDING_STATUS.BUILDING_STATUS_IDLE, 1, BUILDING_STATUS.BUILDING_STATUS_IDLE)]
    [InlineData(501u, BUILDING_STATUS.BUILDING_STATUS_IDLE, 1, BUILDING_STATUS.BUILDING_STATUS_IDLE)]
    [InlineData(2401u, BUILDING_STATUS.BUILDING_STATUS_CREATING, 0, BUILDING_STATUS.BUILDING_STATUS_CREATING)]
    // One that takes time goes up, whatever the record says.
    [InlineData(301u, BUILDING_STATUS.BUILDING_STATUS_IDLE, 0, BUILDING_STATUS.BUILDING_STATUS_CREATING)]
    [InlineData(301u, BUILDING_STATUS.BUILDING_STATUS_CREATING, 0, BUILDING_STATUS.BUILDING_STATUS_CREATING)]
    public void ANewBuildingGoesUpUnlessItIsBuiltAtOnce(
        uint type,
        BUILDING_STATUS sent,
        ushort level,
        BUILDING_STATUS shown
    )
    {
        // The list is emptied before the controller loads the town, so that the new record is the
        // only one and no older building adds to the level read below.
        Model.TownInfo.BuildingList.Clear();
        var model = new WorldTownController();
        model.OnLoadUserTown(Model.GetAccountID());

        var record = model.CreateBuildingAck(0, Packet(40, type, sent, level));

        Assert.Equal((byte)shown, record.Status);
        // The returned record must be the very object in the model's list, so that later changes
        // to one are seen through the other.
        Assert.Same(record, Model.TownInfo.BuildingList.Single());
        // Only a building still going up is kept from counting at its level.
        Assert.Equal(shown == BUILDING_STATUS.BUILDING_STATUS_IDLE ? level : 0, model.GetTownBuildLv(type));
    }

    /// <summary>
    /// The castle row shows the choice: its model is left empty only when it is not the first town
    /// and the scene already holds it. Bridges, roads and holes are named even with inScene true.
    /// Level 5 lies past the road's two entries and gives an empty name instead of failing.
    /// </summary>
    [Theory]
    [InlineData(501u, TILEOBJ_BRIDGE, 1u, false, true, "Bridge")]
    [InlineData(501u, TILEOBJ_BRIDGE, 0u, false, true, "Bridge")]
    [InlineData(201u, TILEOBJ_BRIDGE, 1u, false, true, "")]
    [InlineData(201u, TILEOBJ_BRIDGE, 1u, true, true, "Castle")]
    [InlineData(201u, TILEOBJ_BRIDGE, 1u, false, false, "Castle")]
    [InlineData(2401u, TILEOBJ_CITY, 1u, false, true, "Road")]
    [InlineData(701u, TILEOBJ_RIVER, 1u, false, true, "River_Area")]
    [InlineData(2401u, TILEOBJ_CITY, 5u, false, true, "")]
    public void AGridObjectsModelIsItsLevelsUnlessTheSceneHoldsIt(
        uint type,
        TILEOBJ_KIND kind,
        uint level,
        bool firstTown,
        bool inScene,
        string model
    )
    {
        var config = ConfigDataManager.GetInstance().GetBuildingConfig()[type];
        Assert.Equal(model, TownMapTile.ModelName(config, kind, level, firstTown, inScene));
    }
}

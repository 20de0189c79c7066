/*
 * Checks the rules of the player's town: what may be built, how server replies change the town's
 * records, and which shape a road or a buff's area takes. The constructor loads a small building
 * table and logs in, after which Town fills the shared Model.TownInfo and loads a
 * WorldTownController from it. The unlock test goes through UIWorldTownTouchController instead,
 * feeding it messages as the server's replies would. The road and buff tests call static rules and
 * need no town.
 */
using KV5.Town;
using VK5UI;

namespace KV5.Game.Tests.Features.Town;

public sealed class TownModelTests : OnlineTest
{
    /// <summary>
    /// Type 500 is limited by the level of type 100: Param2 is the castle level needed and Param3
    /// the how-manieth library it applies to. The first needs level 3 and the second level 5. The
    /// third has no entry, so MaxBuildCount alone bounds it.
    /// </summary>
    private const string Rows = """
        TOWN_CONFIG: { MaxBuildQueueLen: 2 }
        BUILDING_CONFIG:
          - { TypeID: 100, FunctionType: BUILDING_FUNCTION_TYPE_CASTLE, Width: 1, Height: 1, MaxBuildCount: 1, LevelConfigList: [{}, {}] }
          - TypeID: 500
            FunctionType: BUILDING_FUNCTION_TYPE_LIBRARY
            Width: 1
            Height: 1
            MaxBuildCount: 3
            LevelConfigList:
              - UpLimitList:
                  - { Type: BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL, Param1: 100, Param2: 3, Param3: 1 }
                  - { Type: BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL, Param1: 100, Param2: 5, Param3: 2 }
              - {}
        """;

    public TownModelTests()
    {
        UseConfig(Rows);
        LogIn();
    }

    /// <summary>
    /// Refills the model's own building list before the controller loads it, so a test has to pass
    /// all the buildings it needs in one call.
    /// </summary>
    private static WorldTownController Town(params BUILDING_INFO[] buildings)
    {
        var town = Model.TownInfo;
        town.BuildingList.Clear();
        town.BuildingList.AddRange(buildings);
        var model = new WorldTownController();
        model.OnLoadUserTown(Model.GetAccountID());
        return model;
    }

    /// <summary>
    /// The entry used is the one for the next building: with one built, the second needs castle
    /// level 5, so 4 fails. With two built, level 1 is enough, and with three the maximum of 3
    /// refuses even at level 9.
    /// </summary>
    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(0, 2, false)]
    [InlineData(1, 4, false)]
    [InlineData(1, 5, true)]
    [InlineData(2, 1, true)]
    [InlineData(3, 9, false)]
    public void ABuildingsLimitsFollowHowManyThereAre(int built, int castleLevel, bool canBuild)
    {
        var records = new List<BUILDING_INFO>
        {
            new()
            {
                BuildingID = 1,
                TypeID = 100,
                Level = (ushort)castleLevel,
            },
        };
        for (var i = 0; i < built; i++)
            records.Add(
                new()
                {
                    BuildingID = 10u + (uint)i,
                    TypeID = 500,
                    Level = 1,
                }
            );
        var model = Town([.. records]);
        Assert.Equal(canBuild, model.IfCanBuild(ConfigDataManager.GetInstance().GetBuildingConfig()[500]));
    }

    /// <summary>
    /// Status 1 makes the level 4 castle count as 0, so a requirement of 0 still passes while 1
    /// fails.
    /// </summary>
    [Fact]
    public void ABuildingStillBeingBuiltCountsForNoLevel()
    {
        var model = Town(
            new BUILDING_INFO
            {
                BuildingID = 1,
                TypeID = 100,
                Level = 4,
                Status = 1,
            }
        );
        Assert.Equal(0, model.GetTownBuildLv(100));
        Assert.True(model.CheckTownBuildLv(100, 0));
        Assert.False(model.CheckTownBuildLv(100, 1));
    }

    [Fact]
    public void ATowerThatTheTownDidNotListComesInAtItsNotifiedLevel()
    {
        var model = Town();
        model.TownEquipUpgrade(7, 4);
        Assert.Equal(4, model.TownInfo.TownEquipList.Single(tower => tower.TypeID == 7).Level);
        // The second notice must update the record that the first one added: Single would throw on
        // a duplicate.
        model.TownEquipUpgrade(7, 5);
        Assert.Equal(5, model.TownInfo.TownEquipList.Single(tower => tower.TypeID == 7).Level);
    }

    [Fact]
    public void TheModelWorksOnThePlayersOwnRecords()
    {
        var model = Town(
            new BUILDING_INFO
            {
                BuildingID = 3,
                TypeID = 500,
                Param1 = 40,
            }
        );
        // The result is read back through Model.TownInfo, not through the controller, which shows
        // that both work on the same record.
        model.PickBuildingResAck(0, 3, null);
        Assert.Equal(0u, Model.TownInfo.BuildingList[0].Param1);
        Assert.Equal(Now, Model.TownInfo.BuildingList[0].LastOperateTime);
        // A failed reply that names an unknown building must pass without throwing.
        model.PickBuildingResAck(1, 99, null);
        Assert.Equal(1u, model.WorkerNum);
        Assert.False(model.IfWorkersBusy());
    }

    [Fact]
    public void AnUnlockThatTheServerRefusedLeavesTheAreaLocked()
    {
        UIWorldTownTouchController.Creat();
        var town = UIWorldTownTouchController.Get()!;
        town.OnCheckTownMsg(new UIMessageTownOpera(5, "UnlockTownAreaAck", [3u]));
        Assert.DoesNotContain(3u, town.WorldTown.TownInfo.UnlockAreaList);
        town.OnCheckTownMsg(new UIMessageTownOpera(0, "UnlockTownAreaAck", [3u]));
        // The reply and the notice both report area 3, yet the list must hold it once.
        town.OnCheckTownMsg(new UIMessageTownOpera(0, "TownAreaUnlockNotify", [3u]));
        Assert.Equal([3u], town.WorldTown.TownInfo.UnlockAreaList);
        Assert.True(town.IfTownAreaUnlock(3));
    }

    /// <summary>
    /// The count is the number of bits set in the mask, and two neighbours need the mask as well:
    /// opposite bits (5, 10) give variant 0, adjacent ones (3, 6, 12, 9) variant 1. Moving a
    /// corner's bits up by one place adds 90 degrees, as from 3 to 6.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 0, 0f)]
    [InlineData(10, 2, 0, 90f)]
    [InlineData(3, 2, 1, 90f)]
    [InlineData(6, 2, 1, 180f)]
    [InlineData(12, 2, 1, 270f)]
    [InlineData(9, 2, 1, 0f)]
    [InlineData(13, 3, 2, 0f)]
    [InlineData(15, 4, 3, 0f)]
    [InlineData(1, 1, 0, 0f)]
    public void ARoadTakesTheShapeThatJoinsItsNeighbours(int mask, int count, int variant, float angle)
    {
        Assert.Equal(variant, TownRoadBuild.VariantOf(count, mask));
        Assert.Equal(angle, TownRoadBuild.AngleOf(mask));
    }

    /// <summary>
    /// A second radius of 0 leaves no outer square, while the inner size and the hole stay at 3.
    /// </summary>
    [Theory]
    [InlineData(2u, 2u, 3, 6, 3u)]
    [InlineData(2u, 0u, 3, 0, 3u)]
    public void ABuffsReachIsItsInnerAndOuterSquares(uint r1, uint r2, int inner, int outer, uint hole) =>
        Assert.Equal((inner, outer, hole), TownBuffBuild.AreaSizes(r1, r2));
}

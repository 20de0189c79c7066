using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

public sealed class TownRiverTests
{
    private const uint Road = 2401;
    private const uint Bridge = 501;
    private const uint Castle = 201;
    private const uint EastMeadow = 2;
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;

    /// <summary>The column of cells that the road from the castle follows down to the bridge.</summary>
    private const int RoadX = 12;

    /// <summary>The first cell north of the bridge, and the last one south of the road from the castle.</summary>
    private const int FromY = 20;
    private const int ToY = 26;

    private static TOWN_INFO Town => PlayerDataManager.GetInstance().TownInfo;

    private static List<BUILDING_INFO> Roads => Town.BuildingList.FindAll(building => building.TypeID == Road);

    /// <summary>Where a cell's one-tile piece stands.</summary>
    private static Vector3 Cell(TownMapTile grid, int x, int y) =>
        grid.BlockToPos(0, TownMapTile.AnchorOf(grid.MapTileW, x, y, 1), Vector2.One);

    /// <summary>
    /// Carries the piece on offer to a cell a few cells at a time, the camera following it, and ends with a step north,
    /// so that the road goes on northwards from there.
    /// </summary>
    private static void CarryTo(Player player, UIWorldTownTouchController town, int x, int y)
    {
        var grid = town.CityMapTile!;
        var goal = Cell(grid, x, y);
        for (var step = 0; step < 12; step++)
        {
            var piece = town.PlacedBuild!.Link!.Position;
            var left = (goal - piece) with { Y = 0 };
            if (left.Length() < 1)
                return;
            Settle(player, town, piece);
            if (left.Length() <= 160)
            {
                var below = Cell(grid, x, y - 1);
                player.Drag(0.5f, player.OnScreen(piece), player.OnScreen(below), player.OnScreen(goal));
            }
            else
            {
                // Four cells nearer, a column aside from the road, so that each stop is open ground.
                var towards = piece + Vector3.Normalize(left) * 160;
                var (cx, cy) = ((int)MathF.Floor(towards.X / 40), (int)MathF.Round(towards.Z / 40));
                player.Drag(0.5f, player.OnScreen(piece), player.OnScreen(Cell(grid, cx == x ? x + 1 : cx, cy)));
            }
            player.Wait(5);
        }
        throw new JourneyException($"The piece did not reach cell {x} {y}.");
    }

    [Fact]
    public Task ARoadLaidDownToTheBridgeStandsBuiltAndTheBridgeIsDrawn() =>
        Journey.Run(player =>
        {
            LaunchPrepared(
                player,
                account =>
                {
                    account.Player.SetLevel(3);
                    account.Grant(Gold, 20000);
                    var town = account.Player.GetTownInfo();
                    town.BuildingList.Single(building => building.TypeID == Castle).Level = 3;
                    town.UnlockAreaList.Add(EastMeadow);
                }
            );
            var town = TownSceneTests.EnterTown(player);
            var grid = town.CityMapTile!;
            KeepHeroesAside(player, town);

            // The bridge over the river stands on the grid with its own model.
            var bridges = town
                .WorldTown.Buildings.Values.Where(build => build.m_szBuildConfig.TypeID == Bridge)
                .ToList();
            Assert.Equal(2, bridges.Count);
            Assert.All(bridges, build => Assert.NotNull(build.Link!.Owner.GetInChildren<MeshRenderer>()));

            // A road from the list is laid at once near the castle, and stands built.
            OpenBuildList(player, "_tglRes");
            var roads = Roads.Count;
            player.Press(Widget.Text("Road").In<UICityEditSubItem>());
            player.WaitUntil(() => Roads.Count == roads + 1, what: "the first road is laid");
            Assert.Equal((byte)BUILDING_STATUS.BUILDING_STATUS_IDLE, Roads[^1].Status);
            player.WaitUntil(() => town.PlacingType == (int)Road, what: "the next piece is offered");

            // The next piece goes down by the bridge, and the road goes on north from there to the castle's road.
            CarryTo(player, town, RoadX, FromY);
            for (var y = FromY; y <= ToY; y++)
            {
                Settle(player, town, town.PlacedBuild!.Link!.Position);
                Assert.Equal(Cell(grid, RoadX, y).XZ, town.PlacedBuild.Link.Position.XZ);
                var count = Roads.Count;
                TapWidget(player, town, widget => widget.m_pBtnOk);
                player.WaitUntil(() => Roads.Count == count + 1, what: $"the road at {RoadX} {y} is laid");
                player.WaitUntil(() => town.PlacingType == (int)Road, what: "another piece is offered");
            }
            TapWidget(player, town, widget => widget.m_pBtnDel);
            player.WaitUntil(() => town.PlacingType == 0, what: "the last piece is given up");

            // Every piece laid stands built: none keeps a builder, and the town counts them at their level.
            var laid = Roads.Skip(roads).ToList();
            Assert.Equal(ToY - FromY + 2, laid.Count);
            Assert.All(laid, road => Assert.Equal((byte)BUILDING_STATUS.BUILDING_STATUS_IDLE, road.Status));
            Assert.Equal(1, town.WorldTown.GetTownBuildLv(Road));
            Assert.Contains(laid, road => (road.PosX, road.PosY) == (RoadX, FromY));

            // The piece by the bridge joins it, and the road reads as one from the river to the castle's road.
            player.WaitSeconds(1);
            var first = (TownRoadBuild)
                town.WorldTown.Buildings[laid.Single(road => (road.PosX, road.PosY) == (RoadX, FromY)).BuildingID];
            Assert.NotEqual(0, first.RoadLeft & 4);
            Assert.Equal(0, first.Link!.LocalEuler.Y, 1);
            Settle(player, town, Cell(grid, RoadX, FromY + 1));
            player.PictureBothWays("RoadToTheBridge");
        });
}

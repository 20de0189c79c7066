using KV5.Engine.Physics;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>A building new to the town, from the build list to a tap on it.</summary>
public sealed class TownNewBuildingTests
{
    private const uint LumberMill = 302;
    private const uint GoldMine = 301;
    private const uint Statue = 2302;

    /// <summary>The row of the free spots that lie nearest the castle in the starting town.</summary>
    private const ushort RowByTheCastle = 37;

    /// <summary>
    /// A lumber mill chosen from the build list stands at once by the castle where the camera sees it, either way up,
    /// and not in the castle's shadow, where one once stood unseen and took no tap. Once finished it carries its plate
    /// as the starting gold mine does, shown while it is chosen; a tap on the mill chooses it, with its plate and its
    /// bar, and a tap on that plate does as a tap on the mill does.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ANewLumberMillStandsInSightAndTakesATap(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(
                    player,
                    account =>
                    {
                        foreach (var item in (uint[])[ItemIds.Gold, ItemIds.Wood, ItemIds.Stone])
                            account.Grant(item, 50000);
                        // Three more mines and a statue fill the row of free spots nearest the castle, so that the
                        // next nearest lie beside the castle, one of them in its shadow as the camera looks lying down.
                        var buildings = account.Player.GetTownInfo().BuildingList;
                        foreach (
                            var (type, x) in ((uint, ushort)[])
                                [(GoldMine, 15), (GoldMine, 17), (GoldMine, 19), (Statue, 21)]
                        )
                            buildings.Add(
                                new BUILDING_INFO
                                {
                                    BuildingID = buildings.Max(building => building.BuildingID) + 1,
                                    TypeID = type,
                                    FunctionType = (byte)(
                                        type == Statue
                                            ? BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EFFECT_DECORATE
                                            : BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE
                                    ),
                                    Level = 1,
                                    Status = (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
                                    PosX = x,
                                    PosY = RowByTheCastle,
                                    LastOperateTime = account.Now,
                                }
                            );
                    },
                    stillClocks: true,
                    upright: upright
                );
                var town = TownSceneTests.EnterTown(player);
                KeepHeroesAside(player, town);
                var starting = town.WorldTown.Buildings.Values.First(build => build.m_szBuildConfig.TypeID == GoldMine);
                OpenBuildList(player, "_tglDec");
                var item = Widget.Text("Lumber Mill").In<UICityEditSubItem>();
                player.ScrollTo(item);
                player.Press(item);
                player.WaitUntil(
                    () =>
                        town.PlacingType == 0
                        && town.WorldTown.Buildings.Values.Any(build => build.m_szBuildConfig.TypeID == LumberMill),
                    what: "the mill stands"
                );
                var mill = town.WorldTown.Buildings.Values.Single(build => build.m_szBuildConfig.TypeID == LumberMill);
                player.Server.Clock.Advance(TimeSpan.FromHours(1));
                player.WaitUntil(
                    () => mill.m_szBuildInfo.Status == (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
                    what: "the mill is finished"
                );
                foreach (var turned in (bool[])[false, true])
                {
                    if (turned)
                    {
                        player.Turn();
                        player.Wait(10);
                    }
                    var way = upright != turned ? "upright" : "lying down";
                    Settle(player, town, mill.Link!.Position);
                    player.Wait(10);
                    Assert.True(starting.NamePlate is null == mill.NamePlate is null, $"{way}: the mill's plate");
                    // What a finger meets at the mill's middle, where it is seen, is the mill.
                    var seen = player.OnScreen(Middle(mill));
                    var hit = Colliders.Raycast(town.TownCamera!.ScreenToRay(seen));
                    Assert.True(
                        hit is { } met && met.Collider.Transform.IsWithin(mill.Link!),
                        $"{way}: the mill at {seen} lies behind {hit?.Collider.Transform.Path}"
                    );
                    player.Tap(seen);
                    player.WaitUntil(
                        () =>
                            town.WorldTown.SelectedBuild == mill
                            && mill.NamePlate is not null
                            && mill.InfoBar is not null,
                        what: $"{way}, the tapped mill is chosen, with its plate and its bar"
                    );
                    player.Wait(10);
                    player.Picture($"Mill{(upright != turned ? "Upright" : "")}");
                    var bar = mill.InfoBar!.Shown.Select(shown => shown.Owner.Name).Order().ToList();
                    player.Tap(mill.NamePlate!.Value.Plate.ScreenRect.Center);
                    player.Wait(10);
                    Assert.Same(mill, town.WorldTown.SelectedBuild);
                    Assert.Equal(bar, mill.InfoBar?.Shown.Select(shown => shown.Owner.Name).Order().ToList());
                    town.WorldTown.OnCancelSelBuild();
                    player.Wait(5);
                }
            },
            $"{nameof(ANewLumberMillStandsInSightAndTakesATap)}.{(upright ? "upright" : "wide")}"
        );
}

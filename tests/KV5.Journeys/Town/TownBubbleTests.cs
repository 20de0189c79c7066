using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>The bubbles of what the town's buildings have made, among the names over the town.</summary>
public sealed class TownBubbleTests
{
    private const uint LumberMill = 302;

    private static readonly (ushort X, ushort Y)[] MillsAt = [(5, 41), (10, 41)];

    /// <summary>
    /// Every building that makes something has made it an hour ago: looked over upright and lying down, at first and
    /// panned about, no building's bubble lies over another building's name plate, whose name stays readable.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task NoBubbleOfOutputLiesOverAnotherBuildingsName(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(
                    player,
                    account =>
                    {
                        var town = account.Player.GetTownInfo();
                        // Lumber mills before and beside the alliance hall, as a player builds them.
                        foreach (var (x, y) in MillsAt)
                            town.BuildingList.Add(
                                new BUILDING_INFO
                                {
                                    BuildingID = town.BuildingList.Max(building => building.BuildingID) + 1,
                                    TypeID = LumberMill,
                                    FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE,
                                    Level = 1,
                                    PosX = x,
                                    PosY = y,
                                }
                            );
                        foreach (var building in town.BuildingList)
                            (building.LastOperateTime, building.Param1) = (account.Now - 3600, 0);
                    },
                    stillClocks: true,
                    upright: upright
                );
                var town = TownSceneTests.EnterTown(player);
                player.WaitUntil(() => Bubbles(town).Any(), frames: 120, what: "a building's bubble of output");
                var met = new List<string>();
                void Look(string view)
                {
                    player.Wait(5);
                    met.AddRange(BubblesOverNames(town).Select(what => $"{view}, {what}"));
                }
                Look("at first");
                player.Picture(upright ? "BubblesUpright" : "Bubbles");
                var from = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
                var step = MathF.Min(Screen.Width, Screen.Height) / 8;
                foreach (var by in (Vector2[])[new(step, 0), new(0, -step), new(-step, 0), new(0, step)])
                {
                    player.Drag(from, from + (by / 2), from + by);
                    Look($"panned by {by}");
                }
                player.Scroll(from, 2);
                player.Wait(10);
                Look("drawn back");
                player.Picture(upright ? "BubblesDrawnBackUpright" : "BubblesDrawnBack");
                Assert.True(met.Count == 0, $"Bubbles over names: {string.Join("; ", met)}.");
            },
            upright ? "Upright" : "LyingDown"
        );

    /// <summary>The bubbles of output that show, with the building that shows each.</summary>
    private static IEnumerable<(WorldTownBaseBuild Build, Rect At)> Bubbles(UIWorldTownTouchController town)
    {
        var shown = Scenes
            .FindAll<RectTransform>()
            .Where(rect => rect.Name.StartsWith("Collect_", StringComparison.Ordinal) && rect.Owner.ActiveInHierarchy)
            .ToList();
        foreach (var build in town.WorldTown.Buildings.Values.OfType<TownProduceBuild>())
        {
            var name = $"Collect_{build.m_szBuildInfo.BuildingID}";
            foreach (var bubble in shown.Where(rect => rect.Name == name && rect.ScreenRect.Width > 0))
                yield return (build, bubble.ScreenRect);
        }
    }

    private static IEnumerable<string> BubblesOverNames(UIWorldTownTouchController town)
    {
        var plates = town
            .WorldTown.Buildings.Values.Concat(town.WorldTown.FixedBuildings.Values)
            .Where(build => build.NamePlate is not null)
            .Select(build => (Build: build, Box: build.NamePlate!.Value.Plate.ScreenRect))
            .Where(plate => plate.Box is { Width: > 0, Height: > 0 })
            .ToList();
        foreach (var (build, bubble) in Bubbles(town))
        foreach (var (other, box) in plates)
            if (other != build && bubble.Overlaps(box))
                yield return $"{build.m_szBuildConfig.TypeID}'s bubble at {bubble} over {other.m_szBuildConfig.TypeID}'s plate at {box}";
    }
}

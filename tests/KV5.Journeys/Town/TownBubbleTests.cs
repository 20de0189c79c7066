using KV5.Engine.Rendering;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>The bubbles of what the town's buildings have made, among the names over the town.</summary>
public sealed class TownBubbleTests
{
    private const uint LumberMill = 302;

    /// <summary>Lumber mills before and beside the alliance hall, as a player builds them.</summary>
    private static readonly (uint Type, ushort X, ushort Y)[] MillsAt = [(LumberMill, 5, 41), (LumberMill, 10, 41)];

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
                var town = EnterWithAnHoursOutput(player, MillsAt, online: false, upright);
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

    /// <summary>
    /// Launches a town with resource buildings added where given, every building of it having made an hour's output,
    /// enters the town and waits for the first bubble of output.
    /// </summary>
    private static UIWorldTownTouchController EnterWithAnHoursOutput(
        Player player,
        (uint Type, ushort X, ushort Y)[] added,
        bool online,
        bool upright
    )
    {
        LaunchPrepared(
            player,
            account =>
            {
                var town = account.Player.GetTownInfo();
                foreach (var (type, x, y) in added)
                    town.BuildingList.Add(
                        new BUILDING_INFO
                        {
                            BuildingID = town.BuildingList.Max(building => building.BuildingID) + 1,
                            TypeID = type,
                            FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE,
                            Level = 1,
                            PosX = x,
                            PosY = y,
                            IsOnline = online,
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
        return town;
    }

    private const uint Mine = 301;
    private const uint StoneQuarry = 303;

    /// <summary>Mills, mines and quarries in a row before the alliance hall and the flower beds, their names crowded.</summary>
    private static readonly (uint Type, ushort X, ushort Y)[] Crowd =
    [
        (StoneQuarry, 3, 41),
        (LumberMill, 5, 41),
        (LumberMill, 10, 41),
        (StoneQuarry, 12, 41),
        (Mine, 14, 41),
    ];

    /// <summary>
    /// Mills, mines and quarries crowd before the alliance hall, each with an hour's output: looked over from as far
    /// back as the camera goes, upright and lying down, at first and panned about, every one whose building is in sight
    /// shows its bubble on the screen, whatever names and controls crowd about it, and a tap on each bubble by the main
    /// screen's bar collects what it shows: the wallet gains the building's resource, an hour of its output with what
    /// the decorations about it add.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task EveryBuildingWithOutputShowsABubbleThatCollectsInACrowdedTown(bool upright) =>
        Journey.Run(
            player =>
            {
                var town = EnterWithAnHoursOutput(player, Crowd, online: true, upright);
                var from = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
                player.Scroll(from, 6);
                player.Wait(10);
                var missing = new List<string>();
                void Look(string view)
                {
                    player.Wait(5);
                    missing.AddRange(WithoutBubble(town).Select(what => $"{view}, {what}"));
                }
                Look("drawn back");
                player.Picture(upright ? "CrowdUpright" : "Crowd");
                var step = MathF.Min(Screen.Width, Screen.Height) / 6;
                foreach (var by in (Vector2[])[new(step, 0), new(0, -step), new(-step, 0), new(0, step)])
                {
                    player.Drag(from, from + (by / 2), from + by);
                    Look($"panned by {by}");
                    if (by.Y < 0)
                        player.Picture(upright ? "CrowdByTheBarUpright" : "CrowdByTheBar");
                }
                Assert.True(missing.Count == 0, $"Buildings with output and no bubble: {string.Join("; ", missing)}.");

                // Where the bar of the main screen crowds them, every bubble collects what its building made.
                player.Drag(from, from + new Vector2(0, -step / 2), from + new Vector2(0, -step));
                player.Wait(5);
                var collected = 0;
                while (
                    town
                        .WorldTown.Buildings.Values.OfType<TownProduceBuild>()
                        .FirstOrDefault(build => build.HasOutput && InSight(build))
                        is { } build
                )
                {
                    player.WaitUntil(
                        () => Bubbles(town).Any(shown => shown.Build == build),
                        what: $"{build.m_szBuildConfig.TypeID}'s bubble"
                    );
                    var bubble = Bubbles(town).First(shown => shown.Build == build).At;
                    var resource = build.m_szBuildConfig.LevelConfigList[1].Param3;
                    var level = build.m_szBuildConfig.LevelConfigList[build.m_szBuildInfo.Level];
                    var bonus =
                        town.WorldTown.BonusByBuilding.GetValueOrDefault(resource)
                            ?.GetValueOrDefault(build.m_szBuildInfo.BuildingID)
                        ?? 0;
                    var made = level.Param1 + bonus;
                    var owed = level.Param2 == 0 ? made : Math.Min(made, level.Param2);
                    var before = PlayerDataManager.GetInstance().GetMoneyCount(resource);
                    player.Tap(bubble.Center);
                    player.WaitUntil(
                        () => !build.HasOutput,
                        what: $"{build.m_szBuildConfig.TypeID}'s output is collected"
                    );
                    Assert.Equal(before + owed, PlayerDataManager.GetInstance().GetMoneyCount(resource));
                    collected++;
                }
                Assert.True(collected >= 4, $"collected from {collected} buildings in sight");
            },
            upright ? "CrowdedUpright" : "CrowdedLyingDown"
        );

    /// <summary>Whether a building stands on the screen.</summary>
    private static bool InSight(WorldTownBaseBuild build) =>
        build.Link is { } link
        && Camera.Main?.WorldToScreen(link.Position) is { Z: > 0 } seen
        && new Rect(0, 0, Screen.Width, Screen.Height).Contains(seen.AsVector2());

    /// <summary>The buildings in sight with output to collect that show no bubble on the screen.</summary>
    private static IEnumerable<string> WithoutBubble(UIWorldTownTouchController town)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var shown = Bubbles(town).ToList();
        foreach (var build in town.WorldTown.Buildings.Values.OfType<TownProduceBuild>())
            if (
                build.HasOutput
                && InSight(build)
                && !shown.Any(bubble => bubble.Build == build && screen.Contains(bubble.At.Center))
            )
                yield return $"{build.m_szBuildConfig.TypeID} at {build.UpperHolder?.Anchor}";
    }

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

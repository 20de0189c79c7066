using System.Diagnostics;
using System.Numerics;
using KV5.Config;
using KV5.Engine;
using KV5.Engine.Assets;
using KV5.Rogue;
using MapStageData;
using NetBase;
using VK5;

namespace KV5.Benchmarks.Modes;

/// <summary>
/// Walks asked of the largest dungeon map as built, between cells that can be walked, with the step budget that a tap
/// gives: the 99th percentile of the time a walk takes.
/// </summary>
internal sealed class DungeonPathBenchmark : IBenchmark
{
    private const int Maps = 4;
    private const int Walks = 4000;
    private const int WarmUp = 200;
    private const int StepBudget = 10000;
    private const uint TileSize = 8;

    public string Group => "modes";

    public IEnumerable<(string Name, double Value)> Run()
    {
        var content = BuiltContent.Find();
        LoadConfig(content.Server);
        var bundle =
            Bundle.Open(Path.Combine(content.Package, "AssetBundle", "levels/stagedata.assetbundle"))
            ?? throw new InvalidOperationException("The dungeon maps are not built.");
        var largest = Enumerable
            .Range(1, Maps)
            .Select(id => bundle.Load<TextAsset>($"StageData{id}")!.Bytes)
            .MaxBy(bytes =>
            {
                var map = MapData_Config_Data.Parser.ParseFrom(bytes);
                return map.Width * map.Height;
            })!;

        var stage = MapData_Config_Data.Parser.ParseFrom(largest);
        var grid = new Layout(stage.Width, stage.Height);
        grid.OnReadData(largest);
        grid.OnCreatMapLayerObj();
        if (grid.GetAllMapTileObj().Count != stage.MapDataConfigItems.Count)
            throw new InvalidOperationException("The largest dungeon map did not lay all its objects.");
        List<Vector3> open =
        [
            .. from row in Enumerable.Range(0, grid.MapTileH)
            from column in Enumerable.Range(0, grid.MapTileW)
            where grid.CanWalk(column, row)
            select grid.GetWorldPos(column, row),
        ];

        var random = new Random(1);
        var times = new List<double>(Walks);
        for (var walk = 0; walk < WarmUp + Walks; walk++)
        {
            var (from, to) = (open[random.Next(open.Count)], open[random.Next(open.Count)]);
            var started = Stopwatch.GetTimestamp();
            grid.PathFind(from, to, StepBudget);
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (walk >= WarmUp)
                times.Add(elapsed);
        }
        times.Sort();
        yield return ("dungeon_path_p99_ms", times[(int)(times.Count * 0.99)]);
    }

    /// <summary>
    /// The grid alone: a walk reads cells and footprints, never the objects' models, which would need the running
    /// asset service of a game.
    /// </summary>
    private sealed class Layout(uint width, uint height) : MapBaseTile(width, height, 0, TileSize, null, null)
    {
        public override MapObjInterface? OnCreatMapObj(TileBaseObj obj, Transform? parent) => null;
    }

    /// <summary>The client's config, from the blobs that the local server hands out.</summary>
    private static void LoadConfig(string serverFolder)
    {
        ConfigDatabase.CreateInstance(ConfigDatabase.TablesNamespace);
        var config = ConfigDataManager.GetInstance();
        foreach (var type in ConfigDataManager.CONFIG_DATAS_NEED_LOAD)
            config.ProcessConfigData(type, File.ReadAllBytes(Path.Combine(serverFolder, "config", type.ToString())));
    }
}

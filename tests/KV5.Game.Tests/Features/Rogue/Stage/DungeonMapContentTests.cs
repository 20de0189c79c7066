/*
 * Compiles the sample dungeon maps and lays them on a grid without models, to check them against
 * the tables the game reads. The map paths feed the theory, Compile turns one source and the
 * shared tile objects into a map number and stage bytes, and Layout reads those bytes. The map
 * number then finds the card whose scenes give the grid its size and whose tasks the laid objects
 * must satisfy.
 */
using System.Globalization;
using KV5.ContentBuilder.Dungeons;
using KV5.Rogue;
using VK5UI;

namespace KV5.Game.Tests.Features.Rogue.Stage;

/// <summary>The sample dungeon maps, laid on the grid as the client lays them.</summary>
public sealed class DungeonMapContentTests
{
    private static IEnumerable<string> MapPaths =>
        TestConfig
            .SampleTableSources.Where(source => source.Path.StartsWith("levels/dungeons/", StringComparison.Ordinal))
            .Select(source => source.Path);

    public static TheoryData<string> Maps => [.. MapPaths];

    /// <summary>
    /// Sorting makes the order of the sources irrelevant, while a missing map, an extra one or two
    /// files with the same number still fail.
    /// </summary>
    [Fact]
    public void EveryDungeonCardHasAMap() =>
        Assert.Equal(
            ["StageData1", "StageData2", "StageData3", "StageData4"],
            MapPaths.Select(path => "StageData" + Compile(path).Map).Order()
        );

    [Theory]
    [MemberData(nameof(Maps))]
    public void AMapLaysEveryObjectAndHoldsWhatARunNeeds(string path)
    {
        // The tables must be loaded first, since the card is looked up in them by the compiled map
        // number.
        TestConfig.LoadSample();
        var (id, file) = Compile(path);
        var card = ConfigDataUtils.GetMapStageConfigItem(id);
        Assert.NotNull(card);
        var grid = new Layout(card.Scenes[0], card.Scenes[1]);
        grid.OnReadData(file);
        // Counted before laying, because laying drops objects that collide or leave the grid;
        // equal counts afterwards mean that the map lost none.
        var listed = grid.GetAllMapTileObj().Count;
        grid.OnCreatMapLayerObj();
        var objects = grid.GetAllMapTileObj();
        Assert.Equal(listed, objects.Count);
        Assert.Equal((card.Scenes[0], card.Scenes[1]), (grid.MapSizeW, grid.MapSizeH));

        int Count(DungeonObjectType type) => objects.Count(obj => obj._Config?.Type == (uint)type);
        Assert.Equal(1, Count(DungeonObjectType.Start));
        Assert.InRange(Count(DungeonObjectType.Squad), 2, 4);
        Assert.All(
            new[] { DungeonObjectType.Chest, DungeonObjectType.Key, DungeonObjectType.Door, DungeonObjectType.Altar },
            type => Assert.True(Count(type) > 0, $"{path} has no {type}")
        );
        Assert.True(Count(DungeonObjectType.Portal) >= 2);

        // The chests that the card's tasks name lie on its map.
        var chests = objects
            .Where(obj => obj._Config?.Type == (uint)DungeonObjectType.Chest)
            .Select(obj => obj.Params[0]);
        // A chest's first parameter is text, so the task's event id is formatted with the
        // invariant culture to match it.
        var tasks = DungeonProgress.Tasks(card).Where(task => task.Icon == "dungeon_task_chest");
        Assert.All(tasks, task => Assert.Contains(task.EventId.ToString(CultureInfo.InvariantCulture), chests));

        // A map that offers relics counts them as a task, so that its card shows them as the map's own list does.
        Assert.Equal(
            card.EquipId.Count > 0,
            DungeonProgress.Groups(card).Any(group => group.Key == DungeonProgress.EquipGroup)
        );
    }

    private static (uint Map, byte[] File) Compile(string path)
    {
        var sources = TestConfig.SampleTableSources;
        return DungeonsKind.Compile(
            sources.Single(source => source.Path == path),
            sources.Single(source => source.Path == DungeonsKind.TileObjectsPath)
        );
    }

    /// <summary>The grid alone, without the objects' models.</summary>
    private sealed class Layout(uint x, uint y) : MapBaseTile(x, y, 0, 8, null, null)
    {
        public override MapObjInterface? OnCreatMapObj(TileBaseObj obj, Transform? parent) => null;
    }
}

using System.Globalization;
using KV5.Rogue;
using KV5ConfigData;
using MapStageData;

namespace KV5.ContentBuilder.Dungeons;

/// <summary>
/// A dungeon map as its source draws it: one character a cell, the far row first and the −x edge on the left, so the
/// picture reads as the squad's camera sees the map. A legend entry names a tile object, which is anchored at the
/// top-left cell of the block of its character that its footprint covers.
/// </summary>
internal sealed class DungeonMap
{
    /// <summary>World units along a cell's edge, as the dungeon grid has them.</summary>
    public const int TileSize = 8;

    /// <summary>Characters that stand for bare ground.</summary>
    private const string Ground = ". ";

    private DungeonMap(uint id, Location at, int columns, int rows, List<Placed> objects)
    {
        (Id, At, Columns, Rows, Objects) = (id, at, columns, rows, objects);
    }

    public uint Id { get; }

    public Location At { get; }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>In the order the stage file lays them.</summary>
    public IReadOnlyList<Placed> Objects { get; }

    public IEnumerable<string> KeyNames =>
        Objects
            .Where(placed => placed.Type is DungeonObjectType.Key or DungeonObjectType.Door)
            .Select(placed => placed.Name)
            .Distinct();

    /// <summary>One object on the map. Column and row are the grid's, counted from the +x and the −z edge.</summary>
    public sealed record Placed(
        int Number,
        MapTileObj_Config Tile,
        int Column,
        int Row,
        int Width,
        int Height,
        float Angle,
        IReadOnlyList<string> Params,
        Location At,
        Location LegendAt
    )
    {
        public DungeonObjectType Type => (DungeonObjectType)Tile.Type;

        /// <summary>The first parameter: a stage or event id, a key or portal name.</summary>
        public string Name => Params is [var first, ..] ? first : "";

        public string Describe() => Name.Length > 0 ? $"the {Tile.Name} '{Name}'" : $"the {Tile.Name}";
    }

    private sealed record Entry(MapTileObj_Config Row, IReadOnlyList<string> Params, float Angle, Location At);

    public static DungeonMap Read(SourceFile file, IReadOnlyList<MapTileObj_Config> tileObjects)
    {
        var source = YamlValue.Read(file).Allow("map", "grid", "legend");
        var id = source["map"].As<uint>();
        var legend = ReadLegend(source["legend"], tileObjects);
        var grid = source["grid"];
        var lines = grid.Text.TrimEnd('\n').Split('\n');
        // A block scalar's text starts on the line after its indicator.
        Location LineAt(int y) => file.At(grid.At.Line + 1 + y);

        var columns = lines[0].Length;
        for (var y = 0; y < lines.Length; y++)
        {
            if (lines[y].Length != columns)
                throw LineAt(y).Error($"the row has {lines[y].Length} cells; the first has {columns}");
        }
        if (columns == 0)
            throw grid.At.Error("the grid is empty");

        var rows = lines.Length;
        var claimed = new bool[columns, rows];
        List<Placed> objects = [];
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                var c = lines[y][x];
                if (claimed[x, y] || Ground.Contains(c, StringComparison.Ordinal))
                    continue;
                if (!legend.TryGetValue(c, out var entry))
                    throw LineAt(y).Error($"'{c}' at cell {x + 1} is not in the legend");
                var (width, height) = Footprint(entry);
                for (var dy = 0; dy < height; dy++)
                {
                    for (var dx = 0; dx < width; dx++)
                    {
                        if (x + dx >= columns || y + dy >= rows)
                            throw LineAt(y)
                                .Error(
                                    $"the {width} by {height} {entry.Row.Name} '{c}' at cell {x + 1} reaches off the grid"
                                );
                        if (lines[y + dy][x + dx] != c || claimed[x + dx, y + dy])
                            throw LineAt(y + dy)
                                .Error(
                                    $"the {width} by {height} {entry.Row.Name} '{c}' needs its whole footprint, and cell {x + dx + 1} is not its own"
                                );
                        claimed[x + dx, y + dy] = true;
                    }
                }
                objects.Add(
                    new Placed(
                        objects.Count,
                        entry.Row,
                        columns - 1 - x,
                        rows - 1 - y,
                        width,
                        height,
                        entry.Angle,
                        entry.Params,
                        LineAt(y),
                        entry.At
                    )
                );
            }
        }

        var map = new DungeonMap(id, source["map"].At, columns, rows, objects);
        DungeonChecks.Run(map);
        return map;
    }

    /// <summary>The stage file: the map's size in world units, and every object in the order of the drawing.</summary>
    public MapData_Config_Data ToStageFile()
    {
        var data = new MapData_Config_Data { Width = (uint)(Columns * TileSize), Height = (uint)(Rows * TileSize) };
        foreach (var placed in Objects)
        {
            var row = new MapData_Config
            {
                No = (uint)placed.Number,
                Blockno = (uint)Cell(placed.Column, placed.Row),
                Id = placed.Tile.Id,
                // The kind by which the dungeon grid lays it: floor and portals are walked over, the rest block.
                Type = placed.Type is DungeonObjectType.Bridge or DungeonObjectType.Portal
                    ? (uint)BASETILEOBJ_KIND.TILEOBJ_BRIDGE
                    : (uint)BASETILEOBJ_KIND.TILEOBJ_OBSTACLE,
                Angle = placed.Angle,
            };
            if (placed.Params.Count > 0)
                row.Data.Add(new MapData_Config.Types.subdata { Data = { placed.Params } });
            data.MapDataConfigItems.Add(row);
        }
        return data;
    }

    public int Cell(int column, int row) => column + row * Columns;

    private static (int Width, int Height) Footprint(Entry entry)
    {
        var (width, height) = ((int)Math.Max(1, entry.Row.Width), (int)Math.Max(1, entry.Row.Height));
        return entry.Angle % 180 == 0 ? (width, height) : (height, width);
    }

    private static Dictionary<char, Entry> ReadLegend(YamlValue legend, IReadOnlyList<MapTileObj_Config> tileObjects)
    {
        Dictionary<char, Entry> entries = [];
        foreach (var (key, value) in legend.Entries)
        {
            if (key.Text.Length != 1 || Ground.Contains(key.Text, StringComparison.Ordinal))
                throw key.At.Error($"a legend key is one character other than '.' and ' ', not '{key.Text}'");
            var spec = value.IsText ? null : value.Allow("object", "params", "angle");
            var name = spec?["object"] ?? value;
            var row =
                tileObjects.FirstOrDefault(row => row.Name == name.Text)
                ?? throw name.At.Error(
                    $"there is no tile object '{name.Text}' (known: {string.Join(", ", tileObjects.Where(row => row.Id > 100).Select(row => row.Name))})"
                );
            var angle = spec?.Find("angle")?.As<float>() ?? 0;
            if (angle % 90 != 0 || angle < 0 || angle >= 360)
                throw spec!["angle"].At.Error("an object turns by 0, 90, 180 or 270 degrees");
            List<string> parameters = [.. spec?.Find("params")?.Items.Select(item => item.Text) ?? []];
            entries.Add(key.Text[0], new Entry(row, parameters, angle, key.At));
        }
        return entries;
    }
}

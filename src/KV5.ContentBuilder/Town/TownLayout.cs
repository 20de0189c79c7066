using System.Buffers.Binary;
using System.Globalization;

namespace KV5.ContentBuilder.Town;

/// <summary>The town as its source describes it: the grid, the river, the town's own buildings and what lies round it.</summary>
internal sealed class TownLayout
{
    /// <summary>A cell is this many metres across.</summary>
    public const float Cell = 40;

    /// <summary>The height of open ground in the ground file, a little above the meadow.</summary>
    public const float GroundHeight = 0.1f;

    /// <summary>Objects stand this far above their cells' height, so models are lowered by as much.</summary>
    public const float StandHeight = 5;

    public TownLayout(YamlValue source)
    {
        source.Allow("seed", "grid", "river", "fixed", "point", "castle_path", "camera", "woods", "rocks", "hills");
        Seed = source.Find("seed")?.As<int>() ?? 0;
        var grid = source["grid"].As<Vector2>();
        (Width, Height) = ((int)grid.X, (int)grid.Y);
        if (Width < 1 || Height < 1)
            throw source["grid"].At.Error("the grid needs at least one cell each way");
        RiverRows = [.. source["river"].Items.Select(row => row.As<int>())];
        Fixed =
        [
            .. source["fixed"]
                .Items.Select(item =>
                {
                    item.Allow("name", "model", "cell", "size", "grid");
                    var cell = item["cell"].As<Vector2>();
                    return new FixedBuilding(
                        item["name"].Text,
                        item["model"].Text,
                        (int)cell.X,
                        (int)cell.Y,
                        item["size"].As<int>(),
                        item.Find("grid")?.As<bool>() ?? false,
                        item.At
                    );
                }),
        ];
        Point = source["point"].As<Vector2>();
        CastlePath = [.. source["castle_path"].Items.Select(point => point.As<Vector2>())];
        Camera = [.. source["camera"].Items.Select(point => point.As<Vector3>())];
        Woods = source.Find("woods")?.As<int>() ?? 0;
        Rocks = source.Find("rocks")?.As<int>() ?? 0;
        Hills =
        [
            .. (source.Find("hills")?.Items ?? []).Select(hill => new Hill(
                hill["at"].As<Vector2>(),
                hill["radius"].As<float>(),
                hill["height"].As<float>()
            )),
        ];
    }

    public int Seed { get; }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<int> RiverRows { get; }

    public IReadOnlyList<FixedBuilding> Fixed { get; }

    public Vector2 Point { get; }

    public IReadOnlyList<Vector2> CastlePath { get; }

    public IReadOnlyList<Vector3> Camera { get; }

    public int Woods { get; }

    public int Rocks { get; }

    public IReadOnlyList<Hill> Hills { get; }

    /// <summary>The middle of a cell on the ground.</summary>
    public static Vector2 CellCentre(float x, float y) => new(Cell * x + Cell / 2, Cell * y);

    /// <summary>The cells that are open ground: all but those under the town's own buildings, the castle's excepted.</summary>
    public IEnumerable<(int X, int Y)> OpenCells()
    {
        var closed = Fixed.Where(building => !building.OnGrid).SelectMany(building => building.Cells()).ToHashSet();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!closed.Contains((x, y)))
                    yield return (x, y);
            }
        }
    }

    /// <summary>The ground file: a count and then each open cell with its height, whole numbers big-endian.</summary>
    public byte[] GroundFile()
    {
        var cells = OpenCells().ToList();
        var bytes = new byte[4 + cells.Count * 12];
        BinaryPrimitives.WriteInt32BigEndian(bytes, cells.Count);
        for (var i = 0; i < cells.Count; i++)
        {
            var at = bytes.AsSpan(4 + i * 12);
            BinaryPrimitives.WriteInt32BigEndian(at, cells[i].X);
            BinaryPrimitives.WriteInt32BigEndian(at[4..], cells[i].Y);
            BinaryPrimitives.WriteSingleLittleEndian(at[8..], GroundHeight);
        }
        return bytes;
    }

    public static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}

/// <summary>One of the town's own buildings: its scene name, its model and its square of cells.</summary>
internal sealed record FixedBuilding(string Name, string Model, int X, int Y, int Size, bool OnGrid, Location At)
{
    public IEnumerable<(int X, int Y)> Cells()
    {
        for (var j = 0; j < Size; j++)
        {
            for (var i = 0; i < Size; i++)
                yield return (X + i, Y + j);
        }
    }

    /// <summary>Where it stands: its footprint's middle, as the grid places what it holds.</summary>
    public Vector3 Position =>
        new(
            TownLayout.Cell * (X + Size / 2f),
            TownLayout.GroundHeight + TownLayout.StandHeight,
            TownLayout.Cell * (Y + (Size - 1) / 2f)
        );
}

internal sealed record Hill(Vector2 At, float Radius, float Height);

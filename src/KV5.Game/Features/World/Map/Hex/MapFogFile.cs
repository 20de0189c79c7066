namespace GamePlay;

/// <summary>
/// "MapFog.bytes": which land and area each cell of the world map belongs to. Big-endian: version, width, height and a
/// count, then for each cell that lies in an area its x and row (int32) and its area and land (one byte each).
/// </summary>
public static class MapFogFile
{
    public const string Bundle = "Models/World_Map/WorldMap_Ground";
    public const string AssetName = "MapFog";
    private const int HeaderSize = 16;
    private const int RecordSize = 10;

    public readonly record struct Header(int Version, int Width, int Height, int Count);

    public readonly record struct Record(int X, int Z, byte Area, byte Land);

    /// <summary>Reads the header, and checks that the file is as long as its count promises.</summary>
    /// <exception cref="InvalidDataException">The file is shorter than its header, or than its records.</exception>
    public static Header ReadHeader(StreamReader reader, int length)
    {
        if (length < HeaderSize)
            throw new InvalidDataException($"MapFog.bytes holds {length} bytes, fewer than its header");
        var header = new Header(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
        if (header.Count < 0 || (long)header.Count * RecordSize > length - HeaderSize)
            throw new InvalidDataException(
                $"MapFog.bytes promises {header.Count} cells, but holds {(length - HeaderSize) / RecordSize}"
            );
        return header;
    }

    public static Record ReadRecord(StreamReader reader) =>
        new(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt8(), reader.ReadInt8());

    /// <summary>Writes the cells that lie in an area, row by row.</summary>
    public static byte[] Write(int version, int width, int height, IEnumerable<HexCell> cells)
    {
        var inArea = cells.Where(cell => cell._nIndex != HexGrid._nEdgeValue).ToList();
        var writer = new StreamWriter();
        writer.WriteInt32(version);
        writer.WriteInt32(width);
        writer.WriteInt32(height);
        writer.WriteInt32(inArea.Count);
        foreach (var cell in inArea)
        {
            writer.WriteInt32(cell.coordinates.X);
            writer.WriteInt32(cell.coordinates.Z);
            writer.WriteInt8((byte)cell._nIndex);
            writer.WriteInt8((byte)cell._nLand);
        }
        return writer.GetData();
    }
}

/*
 * Keeps a map's terrain zones, read as a count and then one data block per shape, the layout that
 * Serialize writes. CheckTerrain tries them in stored order, so where zones overlap the earlier
 * one decides.
 */
namespace KV5.Battle;

/// <summary>The shapes of a map's terrain zones.</summary>
public sealed class MapTerrain
{
    private readonly List<MapShape> _terrain = [];

    public MapTerrain(byte[]? data)
    {
        if (data is null or [])
            return;
        var reader = new StreamReader(data);
        for (var count = reader.ReadCount(sizeof(int)); count > 0; count--)
        {
            // The block is consumed even if it yields no shape, so the shapes after it still load.
            if (MapShapeUtil.Deserialize(reader.ReadData()) is { } shape)
                _terrain.Add(shape);
        }
    }

    public List<MapShape> GetTerrainZone => _terrain;

    public static byte[] Serialize(IReadOnlyCollection<MapShape> shapes)
    {
        var writer = new StreamWriter();
        writer.WriteInt32(shapes.Count);
        foreach (var shape in shapes)
            writer.WriteData(MapShapeUtil.Serialize(shape));
        return writer.GetData();
    }

    /// <summary>The type of the first shape that holds the point.</summary>
    public MapObjectType CheckTerrain(Vector3 point) =>
        _terrain.Find(shape => shape.PointInShape(point.XZ))?._type ?? MapObjectType.None;
}

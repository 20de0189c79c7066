/*
 * Turns a shape into a record of bytes and back. A record starts with the number of its kind,
 * which decides the layout of the fields after it, and ends with the shape's name. The fields
 * carry no tags, so Serialize and Deserialize must handle them in the same order, and a change to
 * one needs the same change in the other.
 */
namespace KV5.Battle;

/// <summary>Writes and reads the shapes and points of a map pack.</summary>
public static class MapShapeUtil
{
    /// <summary>
    /// These numbers are stored in the records, so changing one makes existing data unreadable or
    /// read as the other kind.
    /// </summary>
    private const int CircleKind = 1;
    private const int PolygonKind = 2;

    public static byte[] Serialize(MapShape mapShape)
    {
        var writer = new StreamWriter();
        switch (mapShape)
        {
            case MapShapeCircle circle:
                writer.WriteInt32(CircleKind);
                WritePoint(writer, circle.GetCenter());
                writer.WriteFloat(circle.GetRadius());
                writer.WriteInt32((int)circle._type);
                writer.WriteString(circle._script);
                break;
            case MapShapePolygon polygon:
                writer.WriteInt32(PolygonKind);
                writer.WriteInt32((int)polygon._type);
                writer.WriteString(polygon._script);
                WritePoints(writer, polygon.m_vertexes);
                break;
            default:
                // A shape of another class gives an empty record, which Deserialize answers with
                // null.
                return [];
        }
        writer.WriteString(mapShape._objname);
        return writer.GetData();
    }

    /// <summary>Null for a record of an unknown kind, or an empty one.</summary>
    public static MapShape? Deserialize(byte[] data)
    {
        var reader = new StreamReader(data);
        // Arguments are evaluated in the order they are written, which here is the order of the
        // record. The polygon's are named for that reason: sorting them as its constructor
        // declares them would read the points before the type.
        MapShape? shape = (data.Length == 0 ? 0 : reader.ReadInt32()) switch
        {
            CircleKind => new MapShapeCircle(
                ReadPoint(reader),
                reader.ReadFloat(),
                (MapObjectType)reader.ReadInt32(),
                reader.ReadString()
            ),
            PolygonKind => new MapShapePolygon(
                type: (MapObjectType)reader.ReadInt32(),
                strFilter: reader.ReadString(),
                vertexes: ReadPoints(reader)
            ),
            _ => null,
        };
        // Without a shape the right side is not evaluated, so nothing more is read from an unknown
        // record.
        shape?._objname = reader.ReadString();
        return shape;
    }

    internal static void WritePoints(StreamWriter writer, Vector2[] points)
    {
        writer.WriteInt32(points.Length);
        foreach (var point in points)
            WritePoint(writer, point);
    }

    internal static Vector2[] ReadPoints(StreamReader reader)
    {
        // The argument is the size of one point, two floats of 4 bytes each.
        var points = new Vector2[reader.ReadCount(2 * sizeof(float))];
        foreach (ref var point in points.AsSpan())
            point = ReadPoint(reader);
        return points;
    }

    private static void WritePoint(StreamWriter writer, Vector2 point)
    {
        writer.WriteFloat(point.X);
        writer.WriteFloat(point.Y);
    }

    private static Vector2 ReadPoint(StreamReader reader) => new(reader.ReadFloat(), reader.ReadFloat());
}

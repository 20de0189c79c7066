/*
 * Holds the way points of a map and finds the one nearest to a position by measuring them all.
 * MapData.PathFind looks up start and goal here, then passes their indexes to MapPathfinding, so
 * the order of the points must agree with the path table.
 */
namespace KV5.Battle;

/// <summary>The points of a map's road network.</summary>
public sealed partial class MapWayPoint(byte[]? data)
{
    private const float MaxDistanceSquared = 1e8f;

    private readonly Vector2[] m_wayPoints = data is null or [] ? [] : MapShapeUtil.ReadPoints(new StreamReader(data));

    public static byte[] Serialize(Vector2[] wayPoints)
    {
        var writer = new StreamWriter();
        MapShapeUtil.WritePoints(writer, wayPoints);
        return writer.GetData();
    }

    public int Count() => m_wayPoints.Length;

    public Vector2 GetWayPoint(int index) => m_wayPoints[index];

    public Vector2[] GetWayPoints() => m_wayPoints;

    /// <summary>-1 if there is none within ten kilometres.</summary>
    public int GetNearestWayPointIndex(Vector2 point)
    {
        var (nearest, least) = (-1, MaxDistanceSquared);
        for (var i = 0; i < m_wayPoints.Length; i++)
        {
            var distance = Vector2.DistanceSquared(m_wayPoints[i], point);
            // Strictly less, so of two equally near points the lower index wins.
            if (distance < least)
                (nearest, least) = (i, distance);
        }
        return nearest;
    }
}

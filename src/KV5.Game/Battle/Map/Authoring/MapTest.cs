/*
 * Draws a map pack's border, woods and way points, and tries out its wood tests and path search
 * between two markers. LoadConfData fills m_mapData from the file named by MapName, OnDrawGizmos
 * only reads it, and OnDestroy unloads it.
 */
namespace KV5.Battle;

/// <summary>Shows an authored pack, and the path that its way points give between two markers.</summary>
public sealed class MapTest : MapOverlay
{
    private const float WayPointRadius = 2;
    private const float MarkerRadius = 5;
    private static readonly Color Yellow = new(1, 1, 0, 1);

    public string MapName = "";
    public SceneObject? Point1;
    public SceneObject? Point2;

    [NotCopied]
    private readonly MapData m_mapData = new();

    public void LoadConfData() =>
        m_mapData.Load(
            File.ReadAllBytes(Path.Combine(Folders.Package, "RawRes", "Configs", "MapConf", MapName + ".bytes"))
        );

    protected override void OnDestroy() => m_mapData.Unload();

    protected override void OnDrawGizmos()
    {
        var height = Transform.Position.Y;
        DrawBounds(m_mapData._border, height);
        Array.ForEach(m_mapData.GetWoodShape(), wood => Draw(wood, Green));
        Array.ForEach(m_mapData.GetWoodBorder(), border => Draw(border, Red));
        Array.ForEach(
            m_mapData.GetWayPoints(),
            point => GizmosHost.DrawCircle(point.ToGround(height), WayPointRadius, Yellow)
        );

        // Markers that are unset or gone drop out here, so a single one still gets its circle.
        var markers = new[] { Point1.OrNull(), Point2.OrNull() }
            .OfType<SceneObject>()
            .Select(marker => marker.Transform.Position)
            .ToArray();
        // Red means that the marker is near a wood.
        foreach (var marker in markers)
            GizmosHost.DrawCircle(marker, MarkerRadius, m_mapData.PointNearWood(marker.XZ) ? Red : Green);
        // A line and a path need both ends.
        if (markers is not [var from, var to])
            return;
        // The straight line turns red where a wood blocks it; the green chain is the route that
        // PathFind gives instead.
        GizmosHost.DrawLine(from, to, m_mapData.LineIntersectWood(from.XZ, to.XZ) ? Red : Color.White);
        DrawChain(m_mapData.PathFind(from.XZ, to.XZ), height, Green);
    }
}

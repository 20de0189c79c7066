/*
 * Draws map shapes, bounds and chains of lines on the scene for the authoring components. OnEnable
 * binds a subclass's OnDrawGizmos to the GizmosHost and OnDisable unbinds it, so a subclass that
 * overrides either must call the base.
 */
namespace KV5.Battle;

/// <summary>A component that draws on the scene while a map is authored.</summary>
public abstract class MapOverlay : Behaviour
{
    protected static readonly Color Green = new(0, 1, 0, 1);
    protected static readonly Color Red = new(1, 0, 0, 1);

    protected static void Draw(MapShape shape, Color color)
    {
        // The first corner is repeated at the end to close the outline; a polygon without corners
        // draws nothing.
        if (shape is MapShapeCircle circle)
            GizmosHost.DrawCircle(circle.GetCenter().ToGround(), circle.GetRadius(), color);
        else if (shape is MapShapePolygon { m_vertexes: [var first, ..] } polygon)
            DrawChain([.. polygon.m_vertexes, first], 0, color);
    }

    protected static void DrawChain(Vector2[] points, float height, Color color)
    {
        // Each point is paired with the next, so five points give four lines, and fewer than two
        // give none.
        foreach (var (from, to) in points.Zip(points.Skip(1)))
            GizmosHost.DrawLine(from.ToGround(height), to.ToGround(height), color);
    }

    protected static void DrawBounds(Rect bounds, float height) =>
        DrawChain(
            [bounds.Min, new(bounds.XMax, bounds.Y), bounds.Max, new(bounds.X, bounds.YMax), bounds.Min],
            height,
            Color.White
        );

    protected abstract void OnDrawGizmos();

    protected override void OnEnable() => GizmosHost.Get()?.BindGizosFunc(OnDrawGizmos);

    protected override void OnDisable() => GizmosHost.Get()?.UnBindGizosFunc(OnDrawGizmos);
}

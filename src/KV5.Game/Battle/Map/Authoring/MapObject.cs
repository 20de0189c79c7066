namespace KV5.Battle;

/// <summary>A shape of the map as its author places it in the scene.</summary>
public abstract class MapObject : MapOverlay
{
    public MapObjectType _type;
    public string _script = "";

    public abstract MapShape CreateShape();

    protected override void OnDrawGizmos() => Draw(CreateShape(), Green);
}

/// <summary>A circle around its own position.</summary>
public sealed class MapObjectCircle : MapObject
{
    public float Radius;

    public override MapShapeCircle CreateShape() => new(Transform.Position.XZ, Radius, _type, _script);
}

/// <summary>A polygon through its markers, which may run either way round.</summary>
public sealed class MapObjectPolygon : MapObject
{
    public MapObjectVertex[] Vertexes = [];

    public override MapShapePolygon CreateShape() =>
        new(MapShapePolygon.CounterClockwise(Vertexes.Select(vertex => vertex.Transform.Position.XZ)), _type, _script);
}

/// <summary>Marks a corner of a polygon.</summary>
public sealed class MapObjectVertex : MapOverlay
{
    protected override void OnDrawGizmos() => GizmosHost.DrawCircle(Transform.Position, 1);
}

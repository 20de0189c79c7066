/*
 * Turns a list of points into flat bands, one for each pair of neighbours that differ in X or Y.
 * Callers set PositionCount to make the slots, then fill them with SetPosition. Both discard the
 * built mesh, so the next GetMesh runs BuildMesh again.
 */
namespace KV5.Engine.UI;

/// <summary>A polyline on a canvas: points in the node's own space, joined by bands of one width.</summary>
public sealed class LineRenderer : Graphic
{
    private readonly List<Vector3> _points = [];

    public float Width
    {
        get;
        set => SetAndInvalidate(ref field, value);
    } = 2;

    /// <summary>Whether the points are in the node's own space; a canvas line has no other.</summary>
    public bool UseWorldSpace { get; set; }

    public int PositionCount
    {
        get => _points.Count;
        set
        {
            // New slots start at the origin; shrinking drops points from the end and keeps the
            // rest.
            while (_points.Count < value)
                _points.Add(Vector3.Zero);
            if (_points.Count > value)
                _points.RemoveRange(value, _points.Count - value);
            InvalidateMesh();
        }
    }

    public Vector3 GetPosition(int index) => _points[index];

    /// <summary>
    /// The index must be below PositionCount, since this never grows the list.
    /// </summary>
    public void SetPosition(int index, Vector3 position)
    {
        _points[index] = position;
        InvalidateMesh();
    }

    protected override void BuildMesh(UIMesh mesh)
    {
        var half = Width / 2;
        for (var i = 1; i < _points.Count; i++)
        {
            var from = new Vector2(_points[i - 1].X, _points[i - 1].Y);
            var to = new Vector2(_points[i].X, _points[i].Y);
            var along = to - from;
            // Normalizing a zero vector would give NaN corners.
            if (along == Vector2.Zero)
                continue;
            // A quarter turn left of the direction: from (0, 0) to (10, 0) with width 2, side is
            // (0, 1), so the corners are (0, -1), (0, 1), (10, 1) and (10, -1).
            var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * half;
            var a = mesh.AddVertex(from - side, Vector2.Zero, Color);
            var b = mesh.AddVertex(from + side, Vector2.Zero, Color);
            var c = mesh.AddVertex(to + side, Vector2.Zero, Color);
            var d = mesh.AddVertex(to - side, Vector2.Zero, Color);
            mesh.AddTriangle(a, b, c);
            mesh.AddTriangle(a, c, d);
        }
    }
}

namespace KV5.ContentBuilder.Meshes;

/// <summary>A closed shape whose faces share their corners and run clockwise, seen from outside.</summary>
public sealed record Solid(Vector3[] Points, int[] Triangles)
{
    /// <summary>
    /// Stretches a skin over rings of equally many points, and caps both ends from their first point. Points that
    /// coincide become one, so a ring may shrink to a tip.
    /// </summary>
    public static Solid Loft(IEnumerable<IEnumerable<Vector3>> rings)
    {
        OrderedDictionary<Vector3, int> points = [];
        var loops = rings.Select(ring => ring.Select(IndexOf).ToArray()).ToArray();
        List<int> triangles = [];
        var count = loops[0].Length;
        foreach (var (lower, upper) in loops.Zip(loops.Skip(1)))
        {
            for (var i = 0; i < count; i++)
            {
                var next = (i + 1) % count;
                AddFace(lower[i], lower[next], upper[next]);
                AddFace(lower[i], upper[next], upper[i]);
            }
        }
        for (var i = 1; i < count - 1; i++)
        {
            AddFace(loops[0][0], loops[0][i + 1], loops[0][i]);
            AddFace(loops[^1][0], loops[^1][i], loops[^1][i + 1]);
        }

        var solid = new Solid([.. points.Keys], [.. triangles]);
        if (solid.Volume() < 0)
            Array.Reverse(solid.Triangles);
        return solid;

        int IndexOf(Vector3 point)
        {
            points.TryAdd(point, points.Count);
            return points[point];
        }

        void AddFace(int a, int b, int c)
        {
            if (a != b && b != c && a != c)
                triangles.AddRange([a, b, c]);
        }
    }

    /// <summary>Negative for a shape that is inside out.</summary>
    public float Volume() =>
        Triangles.Chunk(3).Sum(face => Vector3.Dot(Points[face[0]], Vector3.Cross(Points[face[1]], Points[face[2]])))
        / 6;
}

namespace KV5.Tools.Doodle;

/// <summary>
/// Gives a figure a texture of its own to paint on. Figures keep their colours in the vertices and share one texture,
/// so a copy of the mesh gets coordinates wrapped round it like a label round a can: across runs the angle about the
/// upright axis from the back, up runs the height. A triangle that straddles the back seam gets its own corners past
/// the right edge, and the texture repeats, so strokes cross the seam unbroken.
/// </summary>
public static class DoodleUnwrap
{
    public const int TextureWidth = 256;
    public const int TextureHeight = 128;

    /// <summary>A copy of the mesh, with the same bones and colours and its own coordinates.</summary>
    public static Mesh Paintable(Mesh source)
    {
        var positions = source.Positions;
        var bounds = source.Bounds;
        var height = Math.Max(bounds.Size.Y, 1e-6f);
        var center = bounds.Center;

        List<Vector3> newPositions = [.. positions.ToArray()];
        List<Vector2> uvs = new(positions.Length);
        foreach (var position in positions)
            uvs.Add(CoordOf(position, center, bounds.Min.Y, height));
        List<Color32> colors = [.. source.Colors.ToArray()];
        List<BoneWeight> weights = [.. source.BoneWeights.ToArray()];
        var triangles = source.Triangles.ToArray();

        // Past the seam, corners of a straddling triangle are copied one turn to the right.
        Dictionary<int, int> turned = [];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            float u0 = uvs[triangles[i]].X,
                u1 = uvs[triangles[i + 1]].X,
                u2 = uvs[triangles[i + 2]].X;
            if (Math.Max(u0, Math.Max(u1, u2)) - Math.Min(u0, Math.Min(u1, u2)) <= 0.5f)
                continue;
            for (var corner = i; corner < i + 3; corner++)
            {
                var vertex = triangles[corner];
                if (uvs[vertex].X >= 0.5f)
                    continue;
                if (!turned.TryGetValue(vertex, out var copy))
                {
                    copy = newPositions.Count;
                    turned[vertex] = copy;
                    newPositions.Add(newPositions[vertex]);
                    uvs.Add(uvs[vertex] + Vector2.UnitX);
                    if (vertex < colors.Count)
                        colors.Add(colors[vertex]);
                    if (vertex < weights.Count)
                        weights.Add(weights[vertex]);
                }
                triangles[corner] = copy;
            }
        }

        return new Mesh
        {
            Name = source.Name + "_doodle",
            Positions = newPositions.ToArray(),
            Uvs = uvs.ToArray(),
            Colors = colors.ToArray(),
            BoneWeights = weights.ToArray(),
            BindPoses = source.BindPoses,
            Triangles = triangles,
        };
    }

    /// <summary>A blank page for <see cref="Paintable"/>'s coordinates.</summary>
    public static Texture PaintableTexture() =>
        new(TextureWidth, TextureHeight) { Filter = TextureFilter.Nearest, Wrap = TextureWrap.Repeat };

    /// <summary>0.5 across at the front (+z), 0 and 1 at the back; 0 up at the feet, 1 at the top.</summary>
    public static Vector2 CoordOf(Vector3 position, Vector3 center, float bottom, float height)
    {
        var angle = MathF.Atan2(position.X - center.X, position.Z - center.Z);
        return new Vector2(angle / (2 * MathF.PI) + 0.5f, (position.Y - bottom) / height);
    }
}

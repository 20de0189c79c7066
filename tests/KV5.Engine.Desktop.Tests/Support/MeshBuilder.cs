/*
 * Collects separate triangles and turns them into a mesh. Triangle appends to three parallel
 * lists, Lathe makes closed round shapes out of it, and Build copies the lists into a new Mesh.
 * Set Bone before adding a part, as triangles take its value at that moment.
 */
namespace KV5.Engine.Desktop.Tests;

/// <summary>Builds faceted, coloured meshes for test scenes.</summary>
internal sealed class MeshBuilder
{
    /// <summary>
    /// These lists grow together, three entries per triangle, so one index means the same vertex in
    /// each.
    /// </summary>
    private readonly List<Vector3> _positions = [];
    private readonly List<Color32> _colors = [];
    private readonly List<BoneWeight> _weights = [];

    /// <summary>The bone that moves what is added next.</summary>
    public int Bone { get; set; }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        _positions.AddRange([a, b, c]);
        _colors.AddRange([color, color, color]);
        _weights.AddRange(Enumerable.Repeat(new BoneWeight(Bone), 3));
    }

    /// <summary>Turns a profile of (radius, height) points, from the bottom up, about an upright axis.</summary>
    public MeshBuilder Lathe(Vector3 at, int sides, Color color, params (float Radius, float Height)[] profile)
    {
        // A point of radius 0 at either end closes the shape with caps. The profile needs at least
        // one point, or the indexing throws.
        profile = [(0, profile[0].Height), .. profile, (0, profile[^1].Height)];
        for (int ring = 0; ring + 1 < profile.Length; ring++)
        {
            for (int side = 0; side < sides; side++)
            {
                // Where a ring has radius 0 its points coincide and one triangle of the pair would
                // have no area, so it is left out. Five sides with two profile points give 5 + 10
                // + 5 = 20 triangles.
                if (profile[ring].Radius > 0)
                    Triangle(Point(ring, side), Point(ring + 1, side + 1), Point(ring, side + 1), color);
                if (profile[ring + 1].Radius > 0)
                    Triangle(Point(ring, side), Point(ring + 1, side), Point(ring + 1, side + 1), color);
            }
        }
        return this;

        Vector3 Point(int ring, int side)
        {
            // The remainder brings the last side back to the very same first point, closing the
            // seam. The half step puts four-sided shapes square to the axes, with corners at 45,
            // 135, 225 and 315 degrees.
            var (sin, cos) = MathF.SinCos((side % sides + 0.5f) * MathF.Tau / sides);
            return at + new Vector3(cos * profile[ring].Radius, profile[ring].Height, sin * profile[ring].Radius);
        }
    }

    public Mesh Build() =>
        new()
        {
            Positions = [.. _positions],
            Colors = [.. _colors],
            BoneWeights = [.. _weights],
            Triangles = [.. Enumerable.Range(0, _positions.Count)],
        };
}

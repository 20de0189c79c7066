/*
 * Collects turned shapes into shared vertex and index lists and writes them out as one glTF mesh.
 * Each call to `Turn` appends a shape bound wholly to one joint, and `ToMesh` packs what has been
 * gathered so far into accessors of the given model.
 */
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace KV5.Journeys.Gallery;

/// <summary>Builds a skinned glTF mesh out of closed, turned shapes.</summary>
internal sealed class Lathe
{
    /// <summary>
    /// Positions, colours and joints run in parallel, one entry a vertex, and must grow together.
    /// The corners index into them, three to a triangle.
    /// </summary>
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector4> _colors = [];
    private readonly List<uint> _joints = [];
    private readonly List<int> _corners = [];

    /// <summary>Adds a shape around the y axis of a pose, given by its rings from the bottom up.</summary>
    public void Turn(byte bone, uint rgb, Matrix4x4 pose, int sides, params (float Radius, float Y)[] profile)
    {
        (float Radius, float Y)[] rings = [(0, profile[0].Y), .. profile, (0, profile[^1].Y)];
        // The added rings of radius 0 close both ends. A profile of two pairs with 8 sides thus
        // gives 4 rings and 32 vertices; an empty profile fails.
        foreach (var (level, (radius, y)) in rings.Index())
        {
            var first = _positions.Count;
            for (var side = 0; side < sides; side++)
            {
                // The half step centres a flat side on the z axis: with 4 sides the corners fall
                // at 45, 135, 225 and 315 degrees.
                var (sin, cos) = MathF.SinCos((side + 0.5f) / sides * MathF.Tau);
                _positions.Add(Vector3.Transform(new Vector3(sin * radius, y, cos * radius), pose));
                _colors.Add(GltfSpace.ToLinear(Color.FromRgb(rgb)));
                _joints.Add(bone);

                // The last corner wraps round to the first, so with 8 sides corner 7 joins corner
                // 0.
                var (here, next) = (first + side, first + (side + 1) % sides);
                // The first ring has none below it to join. Subtracting `sides` finds the ring
                // below because every ring adds exactly that many vertices. The corner order makes
                // faces look outwards, and a mirroring pose would turn them inside out.
                if (level > 0)
                    _corners.AddRange(here - sides, next - sides, next, here - sides, next, here);
            }
        }
    }

    public Mesh ToMesh(ModelRoot model)
    {
        var mesh = model.CreateMesh();
        var part = mesh.CreatePrimitive();
        part.SetVertexAccessor("POSITION", Vertices(model, _positions, DimensionType.VEC3));
        part.SetVertexAccessor("COLOR_0", Vertices(model, _colors));
        // Each number is read as four bytes, so on a little-endian machine joint 2 becomes 2, 0,
        // 0, 0. The weights give everything to the first of the four.
        part.SetVertexAccessor("JOINTS_0", Vertices(model, _joints, encoding: EncodingType.UNSIGNED_BYTE));
        part.SetVertexAccessor("WEIGHTS_0", Vertices(model, _joints.ConvertAll(_ => Vector4.UnitX)));
        part.IndexAccessor = model.CreateAccessor();
        part.IndexAccessor.SetIndexData(
            View(model, _corners, BufferMode.ELEMENT_ARRAY_BUFFER),
            0,
            _corners.Count,
            IndexEncodingType.UNSIGNED_INT
        );
        return mesh;
    }

    /// <summary>
    /// The defaults describe four floats; a list of another layout must state its own format, since
    /// the bytes are taken as they lie.
    /// </summary>
    private static Accessor Vertices<T>(
        ModelRoot model,
        List<T> values,
        DimensionType dimensions = DimensionType.VEC4,
        EncodingType encoding = EncodingType.FLOAT
    )
        where T : struct
    {
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(
            View(model, values, BufferMode.ARRAY_BUFFER),
            0,
            values.Count,
            new AttributeFormat(dimensions, encoding)
        );
        return accessor;
    }

    /// <summary>
    /// Copies the list's bytes into a view of their own, so shapes added later do not alter a mesh
    /// already made.
    /// </summary>
    private static BufferView View<T>(ModelRoot model, List<T> values, BufferMode mode)
        where T : struct => model.UseBufferView(MemoryMarshal.AsBytes<T>(values.ToArray()).ToArray(), target: mode);
}

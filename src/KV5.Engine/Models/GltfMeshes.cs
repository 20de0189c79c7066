/*
 * Read lines up the vertex attributes of all primitives one after another, then adds their
 * triangles as sub-meshes and, given a skin, the bone data through Bind. Gather fills the gaps of
 * a primitive that lacks an attribute others have, so that one index fits every array that is not
 * empty. VertexCount supplies both the size of those gaps and the offset of each primitive's
 * indices.
 */
using Gltf = SharpGLTF.Schema2;

namespace KV5.Engine;

/// <summary>Joins the primitives of a glTF mesh into one mesh, with a sub-mesh for each.</summary>
internal static class GltfMeshes
{
    private const string Position = "POSITION";

    public static Mesh Read(Gltf.Mesh source, Gltf.Skin? skin)
    {
        var mesh = new Mesh
        {
            Name = source.Name ?? "",
            Positions = Gather(source, Position, data => data.AsVector3Array().Select(GltfSpace.Mirror), default),
            Normals = Gather(source, "NORMAL", data => data.AsVector3Array().Select(GltfSpace.Mirror), Vector3.Up),
            Uvs = Gather(source, "TEXCOORD_0", data => data.AsVector2Array().Select(GltfSpace.MirrorUv), default),
            Colors = Gather(
                source,
                "COLOR_0",
                data => data.AsColorArray().Select(light => (Color32)GltfSpace.FromLinear(light)),
                Color32.White
            ),
        };

        var first = 0;
        // Sub-meshes keep the order of the primitives, in which GltfModel.AddRenderer also lists
        // the materials. Each primitive counts its vertices from 0, hence the offset: after a part
        // of 4 vertices, the triangle 0, 1, 2 becomes 4, 6, 5.
        foreach (var part in source.Primitives)
        {
            // The front of a triangle is anticlockwise in glTF.
            mesh.AddSubMesh([
                .. part.GetTriangleIndices()
                    .SelectMany(corners => new[] { first + corners.A, first + corners.C, first + corners.B }),
            ]);
            first += VertexCount(part);
        }

        if (skin is not null)
            Bind(mesh, source, skin);
        return mesh;
    }

    private static void Bind(Mesh mesh, Gltf.Mesh source, Gltf.Skin skin)
    {
        var joints = Gather(source, "JOINTS_0", data => data.AsVector4Array(), default(Vector4));
        // A primitive without joints or weights beside skinned ones hangs wholly on bone 0: its
        // joints are zeros and its first weight is 1.
        var weights = Gather(source, "WEIGHTS_0", data => data.AsVector4Array(), Vector4.UnitX);
        // Must come before the casts to byte. With 5 joints the indices 0 to 4 pass; all four
        // slots are checked, even those of no weight.
        if (joints.Any(bones => Vector4.GreaterThanOrEqualAny(bones, new Vector4(skin.JointsCount))))
            throw new InvalidDataException($"the mesh '{mesh.Name}' uses a bone that its skin lacks");
        mesh.BoneWeights =
        [
            .. joints.Zip(
                weights,
                (bones, shares) => new BoneWeight((byte)bones.X, (byte)bones.Y, (byte)bones.Z, (byte)bones.W, shares)
            ),
        ];
        // In the skin's joint order, which the vertices' bone indices and the renderer's Bones
        // share.
        mesh.BindPoses =
        [
            .. Enumerable
                .Range(0, skin.JointsCount)
                .Select(joint => GltfSpace.Mirror(skin.GetJoint(joint).InverseBindMatrix)),
        ];
    }

    /// <summary>One attribute of all primitives, filled in for those that lack it; empty if all do.</summary>
    private static T[] Gather<T>(
        Gltf.Mesh source,
        string attribute,
        Func<Gltf.Accessor, IEnumerable<T>> read,
        T missing
    ) =>
        source.Primitives.All(part => part.GetVertexAccessor(attribute) is null)
            ? []
            :
            [
                .. source.Primitives.SelectMany(part =>
                    part.GetVertexAccessor(attribute) is { } data
                        ? read(data)
                        : Enumerable.Repeat(missing, VertexCount(part))
                ),
            ];

    /// <summary>
    /// Positions are the one attribute a primitive can't go without, as nothing else here tells how
    /// many vertices it has.
    /// </summary>
    private static int VertexCount(Gltf.MeshPrimitive part) =>
        part.GetVertexAccessor(Position)?.Count ?? throw new InvalidDataException("a mesh has no positions");
}

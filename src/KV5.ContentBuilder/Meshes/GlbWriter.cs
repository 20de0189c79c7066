using System.Text.Json.Nodes;
using KV5.Engine;

namespace KV5.ContentBuilder.Meshes;

/// <summary>The keys of one node in an animation, evenly spread over its length. Either list may be empty.</summary>
public sealed record NodeKeys(int Node, Vector3[] Positions, Quaternion[] Rotations);

/// <summary>Writes nodes, meshes and animations, given in the engine's space, as a binary glTF file.</summary>
public sealed class GlbWriter
{
    private readonly GlbBuffer _buffer = new();
    private readonly JsonObject _scene = [];
    private readonly JsonObject _document = new()
    {
        ["asset"] = new JsonObject { ["version"] = "2.0" },
        ["scene"] = 0,
    };

    public GlbWriter() => Append(_document, "scenes", _scene);

    /// <returns>Its index, by which children, bones and keys name it.</returns>
    public int AddNode(string name, int? parent = null, Vector3 position = default, Quaternion? rotation = null)
    {
        var (at, turn) = (GltfSpace.Mirror(position), GltfSpace.Mirror(rotation ?? Quaternion.Identity));
        var node = new JsonObject
        {
            ["name"] = name,
            ["translation"] = new JsonArray(at.X, at.Y, at.Z),
            ["rotation"] = new JsonArray(turn.X, turn.Y, turn.Z, turn.W),
        };
        var index = Append(_document, "nodes", node);
        if (parent is { } owner)
            Append(Node(owner), "children", index);
        else
            Append(_scene, "nodes", index);
        return index;
    }

    /// <summary>Gives a node a mesh that is drawn by the named shader, or else with the named material asset.</summary>
    public void AddMesh(int node, MeshBuilder mesh, string? shader = null, string? material = null) =>
        AddPrimitive(node, mesh, mesh.Positions, shader, material);

    /// <summary>Gives a node a mesh whose vertices are each in the space of their bone.</summary>
    /// <param name="bones">For each bone, its node and where that stands in the model.</param>
    public void AddSkinnedMesh(
        int node,
        MeshBuilder mesh,
        IReadOnlyList<(int Node, Matrix4x4 ToModel)> bones,
        string material
    )
    {
        var attributes = AddPrimitive(node, mesh, mesh.Posed([.. bones.Select(bone => bone.ToModel)]), null, material);
        attributes["JOINTS_0"] = _buffer.AddJoints([.. mesh.Bones]);
        attributes["WEIGHTS_0"] = _buffer.AddFloats([.. mesh.Bones.Select(_ => Vector4.UnitX)]);
        var skin = new JsonObject
        {
            ["joints"] = new JsonArray([.. bones.Select(bone => (JsonNode)bone.Node)]),
            ["inverseBindMatrices"] = _buffer.AddFloats([.. bones.Select(bone => InverseOf(bone.ToModel))]),
        };
        Node(node)["skin"] = Append(_document, "skins", skin);
    }

    public void AddAnimation(string name, float seconds, WrapMode wrap, IEnumerable<NodeKeys> tracks)
    {
        var animation = new JsonObject
        {
            ["name"] = name,
            ["extras"] = new JsonObject { ["wrap"] = wrap.ToString() },
        };
        Dictionary<int, int> timesByCount = [];
        foreach (var (node, positions, rotations) in tracks)
        {
            AddChannel(node, "translation", [.. positions.Select(GltfSpace.Mirror)]);
            AddChannel(node, "rotation", [.. rotations.Select(GltfSpace.Mirror)]);
        }
        Append(_document, "animations", animation);

        void AddChannel<T>(int node, string path, T[] keys)
            where T : unmanaged
        {
            if (keys is [])
                return;
            if (keys.Distinct().Count() == 1)
                keys = [keys[0], keys[0]];
            if (!timesByCount.TryGetValue(keys.Length, out var times))
                timesByCount[keys.Length] = times = _buffer.AddFloats(
                    [.. keys.Select((_, i) => seconds * i / (keys.Length - 1))],
                    bounded: true
                );

            var sampler = new JsonObject { ["input"] = times, ["output"] = _buffer.AddFloats(keys) };
            var channel = new JsonObject
            {
                ["sampler"] = Append(animation, "samplers", sampler),
                ["target"] = new JsonObject { ["node"] = node, ["path"] = path },
            };
            Append(animation, "channels", channel);
        }
    }

    public byte[] ToBytes() => _buffer.Pack(_document);

    /// <summary>Adds to a list that is made when first needed, for glTF allows no empty ones.</summary>
    private static int Append(JsonObject owner, string list, JsonNode item)
    {
        var items = (owner[list] ??= new JsonArray()).AsArray();
        items.Add(item);
        return items.Count - 1;
    }

    private static Matrix4x4 InverseOf(Matrix4x4 toModel)
    {
        Matrix4x4.Invert(GltfSpace.Mirror(toModel), out var inverse);
        // Readers insist on an exact last column.
        return inverse with { M14 = 0, M24 = 0, M34 = 0, M44 = 1 };
    }

    private JsonObject Node(int index) => _document["nodes"]![index]!.AsObject();

    private JsonObject AddPrimitive(
        int node,
        MeshBuilder mesh,
        IEnumerable<Vector3> positions,
        string? shader,
        string? material
    )
    {
        var attributes = new JsonObject
        {
            ["POSITION"] = _buffer.AddFloats([.. positions.Select(GltfSpace.Mirror)], bounded: true),
            ["COLOR_0"] = _buffer.AddFloats([
                .. mesh.Colors.Select(color => Vector4.Clamp(GltfSpace.ToLinear(color), Vector4.Zero, Vector4.One)),
            ]),
        };
        // The front of a triangle is anticlockwise in glTF.
        var primitive = new JsonObject
        {
            ["attributes"] = attributes,
            ["indices"] = _buffer.AddIndices([.. Enumerable.Reverse(mesh.Triangles)]),
        };
        if ((shader ?? material) is { } name)
        {
            var extras = new JsonObject { [shader is null ? "material" : "shader"] = name };
            primitive["material"] = Append(
                _document,
                "materials",
                new JsonObject { ["name"] = name, ["extras"] = extras }
            );
        }
        Node(node)["mesh"] = Append(_document, "meshes", new JsonObject { ["primitives"] = new JsonArray(primitive) });
        return attributes;
    }
}

using Gltf = SharpGLTF.Schema2;

namespace KV5.Engine;

/// <summary>Turns a binary glTF file into scene objects, renderers and clips.</summary>
public sealed class GltfModel
{
    private readonly SceneObject _root = SceneObject.CreateDormant("Model");
    private readonly Dictionary<Gltf.Node, Transform> _nodes = [];
    private readonly Dictionary<(Gltf.Mesh, Gltf.Skin?), Mesh> _meshes = [];
    private readonly OwnedAssets _assets;
    private readonly GltfMaterials _materials;

    private GltfModel(Func<string, Material>? findMaterial)
    {
        _assets = _root.Add<OwnedAssets>();
        _materials = new GltfMaterials(_assets, findMaterial);
    }

    /// <summary>
    /// A dormant tree with the file's top nodes as the root's children. If the file has skins or animations, the root
    /// has a <see cref="ClipPlayer"/> with its clips. Destroying this tree destroys the assets that its copies use.
    /// </summary>
    /// <param name="findMaterial">Supplies the materials that the file only names; see <see cref="GltfMaterials"/>.</param>
    /// <exception cref="InvalidDataException">The file is damaged, or needs more than the engine can draw.</exception>
    public static SceneObject Read(byte[] glb, Func<string, Material>? findMaterial = null) =>
        new GltfModel(findMaterial).Build(Parse(glb));

    /// <summary>The file's animations alone.</summary>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    public static AnimationClip[] ReadClips(byte[] glb) => [.. Parse(glb).LogicalAnimations.Select(GltfClips.Read)];

    internal static string NameOf(Gltf.Node node) =>
        string.IsNullOrEmpty(node.Name) ? $"Node{node.LogicalIndex}" : node.Name.Replace('/', '_');

    /// <summary>A text among the settings that a tool attached to part of the file.</summary>
    internal static string? Extra(Gltf.ExtraProperties part, string name) =>
        (part.Extras as System.Text.Json.Nodes.JsonObject)?[name]?.ToString();

    private static Gltf.ModelRoot Parse(byte[] glb)
    {
        try
        {
            return Gltf.ModelRoot.ParseGLB(glb);
        }
        catch (Exception error)
        {
            // The library reports damage with exceptions of many types.
            throw new InvalidDataException($"not a sound binary glTF file: {error.Message}", error);
        }
    }

    private SceneObject Build(Gltf.ModelRoot file)
    {
        var scene = file.DefaultScene ?? file.LogicalScenes.FirstOrDefault();
        foreach (var node in scene?.VisualChildren ?? throw new InvalidDataException("the model has no scene"))
            AddNode(node, _root.Transform);
        foreach (var (node, transform) in _nodes.Where(pair => pair.Key.Mesh is not null))
            AddRenderer(node, transform.Owner);
        if (file.LogicalSkins.Count > 0 || file.LogicalAnimations.Count > 0)
            _root.Add<ClipPlayer>().Clips = [.. file.LogicalAnimations.Select(GltfClips.Read).Select(_assets.Keep)];
        return _root;
    }

    private void AddNode(Gltf.Node node, Transform parent)
    {
        var pose = node.LocalTransform.GetDecomposed();
        var transform = _nodes[node] = new SceneObject(NameOf(node), parent).Transform;
        transform.LocalPosition = GltfSpace.Mirror(pose.Translation);
        transform.LocalRotation = GltfSpace.Mirror(pose.Rotation);
        transform.LocalScale = pose.Scale;
        foreach (var child in node.VisualChildren)
            AddNode(child, transform);
    }

    private void AddRenderer(Gltf.Node node, SceneObject target)
    {
        var skin = node.Skin;
        if (skin?.JointsCount > SkinnedMeshRenderer.MaxBones)
            throw new InvalidDataException($"'{target.Name}' has more than {SkinnedMeshRenderer.MaxBones} bones");
        if (!_meshes.TryGetValue((node.Mesh, skin), out var mesh))
            _meshes[(node.Mesh, skin)] = mesh = _assets.Keep(GltfMeshes.Read(node.Mesh, skin));

        var renderer = skin is null
            ? new MeshRenderer()
            : new SkinnedMeshRenderer { Bones = [.. skin.Joints.Select(Bone)] };
        renderer.Mesh = mesh;
        renderer.SharedMaterials =
        [
            .. node.Mesh.Primitives.Select(part => _materials.For(part.Material, skinned: skin is not null)),
        ];
        target.Add(renderer);
    }

    private Transform Bone(Gltf.Node joint) =>
        _nodes.GetValueOrDefault(joint)
        ?? throw new InvalidDataException($"the bone '{NameOf(joint)}' is not in the scene");
}

namespace KV5.Engine;

/// <summary>Loads a binary glTF file as a dormant tree, which is copied like a template.</summary>
internal sealed class ModelKind : AssetKind
{
    public override string Extension => ".glb";

    public override Type Type => typeof(SceneObject);

    public override EngineObject Load(AssetFile file) =>
        GltfModel.Read(file.ReadBytes(), name => file.Resolve<Material>(name));
}

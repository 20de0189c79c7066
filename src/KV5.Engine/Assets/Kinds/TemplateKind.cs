namespace KV5.Engine.Assets;

/// <summary>Loads a template as a dormant tree, of which <see cref="SceneObject.Copy(Transform)"/> makes instances.</summary>
internal sealed class TemplateKind : AssetKind
{
    public override string Extension => ".template";

    public override Type Type => typeof(SceneObject);

    public override EngineObject Load(AssetFile file) => new TreeBuilder(file).Build(MarkupExpander.Expand(file));
}

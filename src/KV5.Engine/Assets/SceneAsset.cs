namespace KV5.Engine.Assets;

/// <summary>A scene as a bundle holds it. While the bundle is open, <see cref="Scenes"/> can load the scene by name.</summary>
internal sealed class SceneAsset(SceneObject tree) : Asset
{
    private SceneObject Tree => tree;

    /// <summary>The dormant tree of the scene of that name, in the open bundles or the built-in resources.</summary>
    public static SceneObject? Find(string name) => Bundle.LoadFromAny<SceneAsset>(name)?.Tree;

    protected override void Release() => tree.DestroyNow();

    private sealed class Kind : AssetKind
    {
        public override string Extension => ".scene";

        public override Type Type => typeof(SceneAsset);

        public override EngineObject Load(AssetFile file) =>
            new SceneAsset(new TreeBuilder(file).Build(MarkupExpander.Expand(file)));
    }
}

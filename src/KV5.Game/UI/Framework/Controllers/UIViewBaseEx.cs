namespace VK5UI;

/// <summary>The base of every view: a component whose fields a template binds to its widgets.</summary>
public class UIViewBaseEx : Behaviour
{
    [NotCopied]
    private AssetLoader? _assetHelper;

    private AssetLoader Loader => _assetHelper ??= new AssetLoader();

    public T? LoadAsset<T>(string bundle, string asset)
        where T : EngineObject => Loader.Load<T>(bundle, asset);

    /// <summary>Loads an asset. The callback is dropped if the view is destroyed first.</summary>
    public void LoadAssetAsync<T>(string bundle, string asset, Action<T?> callback)
        where T : EngineObject =>
        Loader.LoadAsync<T>(
            bundle,
            asset,
            loaded =>
            {
                if (!IsDestroyed)
                    callback(loaded);
            }
        );

    public void CreateSceneNodeAsync(string bundle, string template, Action<SceneObject?> callback) =>
        LoadAssetAsync<SceneObject>(bundle, template, loaded => callback(loaded?.Copy()));

    // A view may fill itself while it is still hidden, and be destroyed before it is ever shown.
    protected override void OnRelease() => _assetHelper?.Dispose();
}

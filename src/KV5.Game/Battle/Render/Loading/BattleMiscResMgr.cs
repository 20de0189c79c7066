/*
 * Passes loads on to one AssetLoader and keeps no list of results, so the assets share that
 * loader's lifetime: GameplayResourceMgr creates this object in OnCreate and disposes it in
 * OnDestory, and ResetLoad leaves it alone.
 */
namespace KV5.Battle;

/// <summary>Loads the small assets that live as long as one battle.</summary>
public sealed class BattleMiscResMgr
{
    private readonly AssetLoader _assetHelper = new();

    public EngineObject? Load(string strAssetBundleName, string strAssetName, Type type) =>
        _assetHelper.Load(strAssetBundleName, strAssetName, type);

    /// <summary>
    /// Joins bundle and name into one path for LoadIfPresent, where the overload with a Type passes
    /// them apart.
    /// </summary>
    public T? Load<T>(string strAssetBundleName, string strAssetName)
        where T : EngineObject => _assetHelper.LoadIfPresent<T>($"{strAssetBundleName}/{strAssetName}");

    public Sprite? LoadSprite(string strAssetBundleName, string strAssetName) =>
        Load<Sprite>(strAssetBundleName, strAssetName);

    public void LoadAsync(string strAssetBundleName, string strAssetName, Type type, OnAssetLoaded onloaded) =>
        _assetHelper.LoadAsync(strAssetBundleName, strAssetName, type, onloaded);

    public void LoadAsync<T>(string strAssetBundleName, string strAssetName, Action<T?> onloaded)
        where T : EngineObject => _assetHelper.LoadAsync(strAssetBundleName, strAssetName, onloaded);

    public void Dispose() => _assetHelper.Dispose();
}

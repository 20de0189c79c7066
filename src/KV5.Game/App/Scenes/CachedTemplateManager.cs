namespace KV5.App;

/// <summary>Keeps one instance each of a few heavy templates alive between uses. It hands out the same object every time.</summary>
public sealed class CachedTemplateManager
{
    private const string TownBundle = "Models/Town";

    private static readonly TemplateItem[] _listPreloadObjects =
    [
        new(TownBundle, "p_City"),
        new(TownBundle, "p_City_Hero_Hall2_FX"),
        new(TownBundle, "p_City_Hero_Hall3_Evolution_FX"),
        new(TownBundle, "p_City_Hero_Hall4_Resonate_FX"),
    ];

    private static CachedTemplateManager? instance;

    private readonly Dictionary<string, SceneObject> _dictCachedSceneNode = [];
    private readonly AssetLoader _assetLoader = new();
    private SceneObject? _cachedTemplateRoot;

    public static CachedTemplateManager CreateInstance() => instance ??= new CachedTemplateManager();

    public static CachedTemplateManager? Get() => instance;

    public static CachedTemplateManager? GetInstance() => instance;

    public static void DestroyInstance()
    {
        instance?.Destroy();
        instance = null;
    }

    /// <summary>Makes and parks the town and the hero hall's effects.</summary>
    public void Initialize()
    {
        foreach (var item in _listPreloadObjects)
        {
            if (RetrieveSceneNode(item.AssetBundleName, item.AssetName) is { } node)
                Park(node);
        }
    }

    /// <summary>The instance, active, and the borrower's until it is returned. Null when the template cannot be loaded.</summary>
    public SceneObject? RetrieveSceneNode(string strAssetBundleName, string strAssetName)
    {
        var key = strAssetBundleName + strAssetName;

        // One that its borrower let go down with a scene is made anew.
        if (_dictCachedSceneNode.GetValueOrDefault(key).OrNull() is { } cached)
        {
            cached.Active = true;
            return cached;
        }
        return _assetLoader.Load(strAssetBundleName, strAssetName) is { } template
            ? _dictCachedSceneNode[key] = template.Copy()
            : null;
    }

    /// <summary>Parks an instance or, where memory is short, destroys it. Any other object is left alone.</summary>
    public void ReturnSceneNode(SceneObject? gameObject)
    {
        if (gameObject.OrNull() is not { } node || !_dictCachedSceneNode.ContainsValue(node))
            return;
        if (Quality.Preset != Quality.Low)
        {
            Park(node);
            return;
        }
        _dictCachedSceneNode.Remove(_dictCachedSceneNode.First(entry => entry.Value == node).Key);
        node.Destroy();
    }

    public void Destroy()
    {
        foreach (var node in _dictCachedSceneNode.Values)
            node.DestroyNow();
        _dictCachedSceneNode.Clear();
        _cachedTemplateRoot?.DestroyNow();
        _cachedTemplateRoot = null;
        _assetLoader.Dispose(immediate: false);
    }

    private void Park(SceneObject node)
    {
        if (_cachedTemplateRoot is null)
        {
            _cachedTemplateRoot = new SceneObject(nameof(CachedTemplateManager));
            _cachedTemplateRoot.SurviveSceneLoads();
        }
        node.Transform.SetParent(_cachedTemplateRoot.Transform, keepWorldPose: true);
        node.Active = false;
    }

    private sealed record TemplateItem(string AssetBundleName, string AssetName);
}

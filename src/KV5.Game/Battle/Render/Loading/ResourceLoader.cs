namespace KV5.Battle;

/// <summary>Whether a loader works in its constructor, or from <see cref="ResourceLoader.Load"/> on.</summary>
public enum LoadMode
{
    Sync,
    Async,
}

/// <summary>One request for a resource of a battle.</summary>
public class ResourceLoader(string _strResName, string _strLoaderName, LoadMode loadMode)
{
    protected readonly LoadMode _loadMode = loadMode;
    protected int _nDuplicateCount;
    private bool _bLoaded;

    public string AssetName => _strResName;

    /// <summary>Requests with the same hash name are loaded once.</summary>
    public string AssetHashName => _strLoaderName + _strResName;

    public virtual void Load() { }

    public void SetLoaded() => _bLoaded = true;

    public bool IsLoaded() => _bLoaded;

    public void AppendOther(ResourceLoader loader) => _nDuplicateCount += loader._nDuplicateCount;

    protected static string NameOf(uint id) => id.ToString(CultureInfo.InvariantCulture);
}

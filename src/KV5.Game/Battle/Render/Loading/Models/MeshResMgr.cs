namespace KV5.Battle;

/// <summary>The loaded models of one kind, by appearance id.</summary>
public class MeshResMgr<T>
    where T : EngineObject
{
    protected readonly AssetLoader _assetHelper = new();
    protected readonly Dictionary<uint, T> _meshDic = [];

    /// <summary>A load may still arrive afterwards, and is then left alone.</summary>
    public bool IsDisposed { get; private set; }

    /// <exception cref="KeyNotFoundException">The model was not preloaded.</exception>
    public T GetMesh(uint nAppearanceId) => _meshDic[nAppearanceId];

    public T? FindMesh(uint nAppearanceId) => _meshDic.GetValueOrDefault(nAppearanceId);

    public virtual void Dispose()
    {
        IsDisposed = true;
        _meshDic.Clear();
        _assetHelper.Dispose();
    }

    /// <summary>Keeps the first model that arrives for a look, and returns the one that is kept.</summary>
    protected T? Keep(Appearance_Config look, T? model)
    {
        if (IsDisposed)
            return null;
        if (model is null)
            Log.Error("The model {Mesh} of appearance {Id} is missing", look.Mesh, look.Id);
        else if (_meshDic.TryAdd(look.Id, model))
            Prepare(model, look.Id);
        return FindMesh(look.Id);
    }

    protected T? Load(Appearance_Config look, string asset) =>
        FindMesh(look.Id) ?? Keep(look, _assetHelper.Load<T>(BattleBundles.MeshesOf(look), asset));

    protected void LoadAsync(Appearance_Config look, string asset, OnAssetLoaded onLoaded)
    {
        if (FindMesh(look.Id) is { } known)
            onLoaded(known);
        else
            _assetHelper.LoadAsync<T>(BattleBundles.MeshesOf(look), asset, model => onLoaded(Keep(look, model)));
    }

    /// <summary>Called once for each model that is kept.</summary>
    protected virtual void Prepare(T model, uint nAppearanceId) { }
}

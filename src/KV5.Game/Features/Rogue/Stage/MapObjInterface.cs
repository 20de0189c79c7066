namespace KV5.Rogue;

/// <summary>The shown model of a placed object. Every operation does nothing while there is no model.</summary>
public class MapObjInterface
{
    public SceneObject? _pLinkObj;
    public AssetLoader _assetHelper = new();
    public Transform? _trsParent;

    public virtual void OnSetPos(Vector3 pos) => _pLinkObj.OrNull()?.Transform.LocalPosition = pos;

    public virtual void OnSetAngle(float angle) =>
        _pLinkObj.OrNull()?.Transform.LocalRotation = Quaternion.FromEuler(0, angle, 0);

    public virtual void OnSetName(string name) => _pLinkObj.OrNull()?.Name = name;

    public virtual Transform? OnGetTransform() => _pLinkObj.OrNull()?.Transform;

    public virtual void Tick(float fDeltaTime) { }

    public virtual void OnDestroy()
    {
        _pLinkObj.OrNull()?.Destroy();
        _pLinkObj = null;
        _assetHelper.Dispose();
    }

    public virtual void SetActive(bool active) => _pLinkObj.OrNull()?.Active = active;

    /// <summary>Loads the model, asset <paramref name="name"/> of bundle <paramref name="folder"/>, under the parent.</summary>
    public void OnLoadShowObj(string? folder, string? name)
    {
        if (string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(name))
            return;
        _pLinkObj = _assetHelper.Load(folder, name)?.Copy(_trsParent);
    }

    /// <summary>The default model of a row: its folder and name.</summary>
    public static MapObjInterface OnCreatMapObj(MapTileObj_Config config, Transform? parent) =>
        new MapBaseObj(config, parent);
}

/// <summary>The plain model of a placed object, as its tile object's row names it.</summary>
public sealed class MapBaseObj : MapObjInterface
{
    public MapBaseObj(MapTileObj_Config config, Transform? parent)
    {
        if (parent is not null)
            _trsParent = parent;
        OnLoadShowObj(config.Resfolder, config.Resname);
    }
}

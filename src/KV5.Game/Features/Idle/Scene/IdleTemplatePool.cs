namespace GamePlay;

/// <summary>Instances of effect templates under one root, kept by template name for reuse once they are handed back.</summary>
public sealed class IdleTemplatePool
{
    public const string RootName = "IdleTemplatePool";

    private readonly Transform _rootTRS;
    private readonly Dictionary<string, TemplateObjectList> _pool = [];
    private readonly AssetLoader _assetLoader = new();

    public IdleTemplatePool() => _rootTRS = new SceneObject(RootName).Transform;

    public Transform Root => _rootTRS;

    /// <summary>The idle instances kept under the name; 0 for a name never asked for.</summary>
    public int PooledCount(string templateName) =>
        _pool.TryGetValue(templateName, out var list) ? list.ObjectList.Count : 0;

    /// <summary>Hands over a kept instance at once, or loads and makes one; a template that fails gives null.</summary>
    public void RequestSceneNodeAsync(string bundle, string templateName, Action<SceneObject?> callback)
    {
        if (TakePooled(templateName) is { } pooled)
        {
            callback(pooled);
            return;
        }
        _assetLoader.LoadAsync<SceneObject>(
            bundle,
            templateName,
            template => callback(template is null || _rootTRS.IsGone ? null : template.Copy(_rootTRS))
        );
    }

    public SceneObject? RequestSceneNode(string bundle, string templateName) =>
        TakePooled(templateName) ?? _assetLoader.Load(bundle, templateName)?.Copy(_rootTRS);

    private SceneObject? TakePooled(string templateName)
    {
        if (!_pool.TryGetValue(templateName, out var list))
            _pool[templateName] = list = new TemplateObjectList();
        while (list.ObjectList.Count > 0)
        {
            var instance = list.ObjectList[0];
            list.ObjectList.RemoveAt(0);
            if (instance.IsDestroyed)
                continue;
            instance.Active = true;
            return instance;
        }
        return null;
    }

    /// <summary>Takes an instance back under a name that was asked for; under any other it is left alone.</summary>
    public void RecycleSceneNode(string templateName, SceneObject instance)
    {
        if (!_pool.TryGetValue(templateName, out var list))
            return;
        instance.Transform.SetParent(_rootTRS, keepWorldPose: false);
        instance.Active = false;
        if (!list.ObjectList.Contains(instance))
            list.ObjectList.Add(instance);
    }

    public void ClearCachedObjects()
    {
        foreach (var list in _pool.Values)
        {
            foreach (var instance in list.ObjectList)
                instance.DestroyNow();
        }
        _pool.Clear();
    }

    public void Destroy()
    {
        ClearCachedObjects();
        if (!_rootTRS.IsGone)
            _rootTRS.Owner.DestroyNow();
        _assetLoader.Dispose();
    }

    public void SetActive(bool active)
    {
        if (!_rootTRS.IsGone)
            _rootTRS.Owner.Active = active;
    }
}

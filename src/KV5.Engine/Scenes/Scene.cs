namespace KV5.Engine;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; private set; } = true;

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The object at a path that starts with a root's name, or null.</summary>
    public SceneObject? Find(string path)
    {
        var parts = path.Split('/', 2);
        return _roots
            .Where(root => root.Name == parts[0])
            .Select(root => parts.Length == 1 ? root : root.Find(parts[1]))
            .FirstOrDefault(found => found is not null);
    }

    public override string ToString() => Name;

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    // Short-lived roots are the usual ones to leave, and they are at the end.
    internal void RemoveRoot(SceneObject root) => _roots.RemoveAt(_roots.LastIndexOf(root));

    internal void DestroyRoots()
    {
        while (_roots is [var first, ..])
        {
            first.DestroyNow();
            if (first.RootOf == this)
                first.UpdateSceneMembership(null);
        }
        IsLoaded = false;
    }
}

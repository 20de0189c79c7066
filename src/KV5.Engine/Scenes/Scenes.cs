namespace KV5.Engine;

/// <summary>The loaded scenes.</summary>
public static partial class Scenes
{
    private static readonly List<Scene> LoadedScenes = [new Scene("")];

    /// <summary>The scene that new root objects join.</summary>
    public static Scene Active { get; private set; } = LoadedScenes[0];

    /// <summary>Holds the objects that survive scene loads.</summary>
    public static Scene Persistent { get; private set; } = new("Persistent");

    /// <summary>The root objects of every scene, the persistent one first.</summary>
    public static IEnumerable<SceneObject> Roots => LoadedScenes.Prepend(Persistent).SelectMany(scene => scene.Roots);

    /// <summary>Every component of a kind in the loaded scenes. It walks them all, so not for every frame.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in Roots.Where(root => includeInactive || root.Active))
            root.CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>The first active object of that name, or at the end of that path, in any scene and at any depth.</summary>
    public static SceneObject? FindObject(string path)
    {
        var parts = path.Split('/', 2);
        return FindAll<Transform>()
            .Where(start => start.Name == parts[0])
            .Select(start => parts.Length == 1 ? start.Owner : start.Owner.Find(parts[1]))
            .FirstOrDefault(found => found is { ActiveInHierarchy: true });
    }

    internal static void Reset()
    {
        // An object's last callback may make another, in a scene that has been emptied already.
        do
        {
            foreach (var scene in LoadedScenes.Append(Persistent).ToList())
                scene.DestroyRoots();
        } while (Roots.Any());
        Operations.Clear();
        SceneLoaded = null;
        SceneUnloaded = null;
        ActiveChanged = null;
        LoadedScenes.Clear();
        LoadedScenes.Add(Active = new Scene(""));
        Persistent = new Scene(Persistent.Name);
    }
}

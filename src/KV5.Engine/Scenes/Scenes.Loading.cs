namespace KV5.Engine;

public static partial class Scenes
{
    private static readonly Queue<SceneOperation> Operations = [];

    /// <summary>Raised when a scene's objects are created and enabled, and before they start.</summary>
    public static event Action<Scene, SceneLoadMode>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    /// <summary>Raised with the previous and the new active scene.</summary>
    public static event Action<Scene, Scene>? ActiveChanged;

    /// <summary>Gives the dormant tree for a scene's name, or null. Copies of its children become the scene's roots.</summary>
    public static Func<string, SceneObject?>? Source { get; set; } = SceneAsset.Find;

    /// <summary>The loaded scene of that name, in any case, or null.</summary>
    public static Scene? Find(string name) =>
        LoadedScenes.Find(scene => scene.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Loads a scene at once. If there is no such scene, it logs an error, changes nothing and returns null.</summary>
    /// <param name="content">The dormant tree to copy, if it is not to come from <see cref="Source"/>.</param>
    public static Scene? Load(string name, SceneLoadMode mode = SceneLoadMode.Single, SceneObject? content = null)
    {
        if ((content ?? Source?.Invoke(name)) is not { IsDestroyed: false } prototype)
        {
            Log.Error("There is no scene {Scene} to load", name);
            return null;
        }

        // Copied first: the scenes that make way may take the prototype's bundle with them.
        var tree = prototype.CopyDormant();
        var scene = new Scene(name);
        var replaced = mode == SceneLoadMode.Single ? LoadedScenes.ToList() : [];
        LoadedScenes.Add(scene);
        replaced.ForEach(Close);
        tree.UnpackInto(scene);
        Raise(SceneLoaded, scene, mode);
        return scene;
    }

    public static SceneOperation LoadAsync(
        string name,
        SceneLoadMode mode = SceneLoadMode.Single,
        SceneObject? content = null
    ) => Schedule(() => Load(name, mode, content));

    /// <summary>Destroys a scene's objects. Returns the scene, or null if none of that name is loaded.</summary>
    public static Scene? Unload(string name)
    {
        var scene = Find(name);
        if (scene is not null)
            Close(scene);
        return scene;
    }

    public static SceneOperation UnloadAsync(string name) => Schedule(() => Unload(name));

    /// <summary>False if the scene is not loaded.</summary>
    public static bool SetActive(Scene scene)
    {
        if (!LoadedScenes.Contains(scene))
            return false;
        var previous = Active;
        Active = scene;
        if (previous != scene)
            Raise(ActiveChanged, previous, scene);
        return true;
    }

    internal static void FinishOperations()
    {
        for (var left = Operations.Count; left > 0 && Operations.TryDequeue(out var operation); left--)
            operation.Run();
    }

    private static SceneOperation Schedule(Func<Scene?> work)
    {
        var operation = new SceneOperation(work);
        Operations.Enqueue(operation);
        return operation;
    }

    private static void Close(Scene scene)
    {
        if (!LoadedScenes.Remove(scene))
            return;
        scene.DestroyRoots();

        // New objects always need a scene to join.
        if (LoadedScenes.Count == 0)
            LoadedScenes.Add(new Scene(""));
        if (Active == scene)
            SetActive(LoadedScenes[^1]);
        foreach (var handler in Delegate.EnumerateInvocationList(SceneUnloaded))
            GameLoop.Guard(() => handler(scene));
    }

    private static void Raise<T>(Action<Scene, T>? handlers, Scene scene, T detail)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            GameLoop.Guard(() => handler(scene, detail));
    }
}

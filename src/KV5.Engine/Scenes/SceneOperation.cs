namespace KV5.Engine;

/// <summary>A load or unload of a scene that happens early in a later frame.</summary>
public sealed class SceneOperation : IPending
{
    private readonly Func<Scene?> _work;

    internal SceneOperation(Func<Scene?> work) => _work = work;

    /// <summary>Raised whether or not the operation succeeded.</summary>
    public event Action<SceneOperation>? Completed;

    public bool IsDone { get; private set; }

    /// <summary>The scene that was loaded or unloaded; null until then, and if there was no such scene.</summary>
    public Scene? Scene { get; private set; }

    internal void Run()
    {
        GameLoop.Guard(() => Scene = _work());
        IsDone = true;
        GameLoop.Guard(() => Completed?.Invoke(this));
    }
}

namespace KV5.Engine.Assets;

/// <summary>A load that finishes early in the next frame. Loads finish in the order in which they were asked for.</summary>
public sealed class LoadRequest<T> : IPending
    where T : class
{
    internal LoadRequest(Func<T?> load) =>
        GameLoop.Post(() =>
        {
            GameLoop.Guard(() => Result = load());
            IsDone = true;
            Completed?.Invoke(Result);
        });

    public event Action<T?>? Completed;

    public bool IsDone { get; private set; }

    /// <summary>What was loaded; null until the load is done, and when it found nothing.</summary>
    public T? Result { get; private set; }
}

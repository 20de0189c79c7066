namespace KV5.Engine;

/// <summary>A scratch list borrowed for one block, for walks that callbacks may re-enter.</summary>
internal readonly ref struct PooledList<T>
{
    [ThreadStatic]
    private static Stack<List<T>>? _free;

    private PooledList(List<T> items) => Items = items;

    public List<T> Items { get; }

    public static PooledList<T> Rent() => new(_free is { Count: > 0 } ? _free.Pop() : []);

    public void Dispose()
    {
        Items.Clear();
        (_free ??= []).Push(Items);
    }
}

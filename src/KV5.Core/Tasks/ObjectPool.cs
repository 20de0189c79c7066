namespace Quenlor.Core;

/// <summary>Reusable objects, a stack per exact class, for any thread. A freed object keeps its state.</summary>
public static class ObjectPool
{
    private static readonly Lock _mutex = new();
    private static readonly Dictionary<Type, Stack<object>> _poolDictionary = [];

    public static T Alloc<T>()
        where T : class, new()
    {
        lock (_mutex)
        {
            if (_poolDictionary.TryGetValue(typeof(T), out var pool) && pool.TryPop(out var free))
                return (T)free;
        }
        return new T();
    }

    public static void Free(object? obj)
    {
        if (obj is null)
            return;
        lock (_mutex)
        {
            if (!_poolDictionary.TryGetValue(obj.GetType(), out var pool))
                _poolDictionary[obj.GetType()] = pool = [];
            pool.Push(obj);
        }
    }
}

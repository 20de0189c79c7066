namespace GameCommon;

/// <summary>
/// A list that one thread walks without a lock while any thread adds and removes: changes wait for
/// <see cref="UpdateList"/>.
/// </summary>
public sealed class EntityExThreadSafeList<T>
{
    private readonly Lock _mutex = new();
    private readonly List<T> _list = [];
    private readonly List<T> _readyToAddList = [];
    private readonly List<T> _readyToRemoveList = [];

    /// <summary>The number of additions ever made; <see cref="Clear"/> does not reset it.</summary>
    public int CurId { get; private set; }

    /// <summary>The size of the live list, without pending additions.</summary>
    public int Count => _list.Count;

    /// <summary>The live list, for the thread that calls <see cref="UpdateList"/>.</summary>
    public List<T> GetList() => _list;

    /// <summary>Queues an addition and returns the new <see cref="CurId"/>.</summary>
    /// <param name="obj">The element.</param>
    /// <param name="assignId">Gets the element and the old <see cref="CurId"/> before any merge can see it.</param>
    public int Add(T obj, Action<T, int>? assignId = null)
    {
        lock (_mutex)
        {
            assignId?.Invoke(obj, CurId);
            _readyToAddList.Add(obj);
            return ++CurId;
        }
    }

    public void Remove(T obj)
    {
        lock (_mutex)
            _readyToRemoveList.Add(obj);
    }

    /// <summary>Applies the pending removals, then the pending additions.</summary>
    public void UpdateList()
    {
        lock (_mutex)
        {
            foreach (var obj in _readyToRemoveList)
                _list.Remove(obj);
            _readyToRemoveList.Clear();
            _list.AddRange(_readyToAddList);
            _readyToAddList.Clear();
        }
    }

    public void Clear()
    {
        lock (_mutex)
        {
            _list.Clear();
            _readyToAddList.Clear();
            _readyToRemoveList.Clear();
        }
    }
}

namespace KV5.Engine;

/// <summary>An ordered set that may be changed while it is walked. What is added during a walk waits for the next.</summary>
public sealed class UpdateList<T>
    where T : class
{
    private readonly List<T?> _slots = [];
    private readonly Dictionary<T, int> _slotOf = new(ReferenceEqualityComparer.Instance);

    public void Add(T item)
    {
        if (_slotOf.TryAdd(item, _slots.Count))
            _slots.Add(item);
    }

    public void Remove(T item)
    {
        if (_slotOf.Remove(item, out var slot))
            _slots[slot] = null;
    }

    /// <summary>Visits each item; an exception is logged and the walk goes on. Not re-entrant.</summary>
    public void ForEach(Action<T> visit)
    {
        if (_slots.Count != _slotOf.Count)
            Compact();
        for (int i = 0, count = _slots.Count; i < count; i++)
        {
            if (_slots[i] is not { } item)
                continue;
            try
            {
                visit(item);
            }
            catch (Exception error)
            {
                GameLoop.Report(error, item);
            }
        }
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _slots.Count; i++)
        {
            if (_slots[i] is not { } item)
                continue;
            if (kept != i)
                (_slots[kept], _slotOf[item]) = (item, kept);
            kept++;
        }
        _slots.RemoveRange(kept, _slots.Count - kept);
    }
}

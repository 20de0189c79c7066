using System.Runtime.InteropServices;

namespace KV5.Core;

/// <summary>A growable array whose storage callers may fill directly, for buffers that are rebuilt every frame.</summary>
public class CFlexArray<T>(int cap = 0)
{
    private const int kCapDefault = 8;

    private T[] _data = cap > 0 ? new T[Math.Max(cap, kCapDefault)] : [];

    /// <summary>The storage itself. Elements from <see cref="count"/> on are stale.</summary>
    public T[] array => _data;

    public int count { get; private set; }
    public int capacity => _data.Length;
    public int space => capacity - count;
    public T front => _data[0];
    public T back => _data[count - 1];

    /// <summary>Any element of the storage, used or not.</summary>
    public T this[int i]
    {
        get => _data[i];
        set => _data[i] = value;
    }

    public void Append(T val)
    {
        if (count >= capacity)
            Grow();
        _data[count++] = val;
    }

    public void Append(T[] arr) => AppendRange(arr);

    public void Append(T[] arr, int sourceIndex, int cnt) => AppendRange(arr.AsSpan(sourceIndex, cnt));

    public void Append(List<T> lst) => Append(lst, 0, lst.Count);

    public void Append(List<T> lst, int sourceIndex, int cnt) =>
        AppendRange(CollectionsMarshal.AsSpan(lst).Slice(sourceIndex, cnt));

    /// <summary>Makes the value the only element.</summary>
    public void Set(T val)
    {
        Clear();
        Append(val);
    }

    public void Set(T[] arr) => Set(arr, 0, arr.Length);

    public void Set(T[] arr, int sourceIndex, int cnt)
    {
        Clear();
        Append(arr, sourceIndex, cnt);
    }

    public void Set(List<T> lst) => Set(lst, 0, lst.Count);

    public void Set(List<T> lst, int sourceIndex, int cnt)
    {
        Clear();
        Append(lst, sourceIndex, cnt);
    }

    /// <summary>Stores an element without changing the count, growing at most once to reach it.</summary>
    public void SetAt(T val, int nIndex)
    {
        if (nIndex >= capacity)
            Grow();
        _data[nIndex] = val;
    }

    public void ExactlyGrowBy(int cnt) => Array.Resize(ref _data, capacity + cnt);

    /// <summary>Counts elements that the caller writes through <see cref="array"/>, having made room for them.</summary>
    public void Book(int cnt) => count += cnt;

    /// <summary>Drops the elements and keeps the storage.</summary>
    public void Clear() => count = 0;

    /// <inheritdoc cref="Clear"/>
    public void Empty() => Clear();

    /// <summary>Closes the gap over an element; an unused position is ignored.</summary>
    public void Remove(int idx)
    {
        if (idx < 0 || idx >= count)
            return;
        count--;
        Array.Copy(_data, idx + 1, _data, idx, count - idx);
    }

    /// <summary>The first used position from <paramref name="startIndex"/> on that holds the element, or -1.</summary>
    public int IndexOf(T el, int startIndex = 0) => Array.IndexOf(_data, el, startIndex, count - startIndex);

    /// <summary>Gives back the storage beyond the used elements.</summary>
    public void Shink() => Array.Resize(ref _data, count);

    protected void Grow() => Array.Resize(ref _data, capacity == 0 ? kCapDefault : capacity * 2);

    protected void Grow(int capDesired) =>
        Array.Resize(ref _data, Math.Max((int)BitOperations.RoundUpToPowerOf2((uint)capDesired), kCapDefault));

    private void AppendRange(ReadOnlySpan<T> items)
    {
        if (items.Length >= space)
            Grow(count + items.Length);
        items.CopyTo(_data.AsSpan(count));
        count += items.Length;
    }
}

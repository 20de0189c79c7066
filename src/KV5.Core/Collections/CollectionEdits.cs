namespace KV5.Core;

/// <summary>Edits of dictionaries, and of lists whose entries are known by a key of their own.</summary>
public static class CollectionEdits
{
    /// <summary>The value under a key, which is a new one if there was none.</summary>
    public static TValue GetOrAdd<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey key)
        where TKey : notnull
        where TValue : new()
    {
        if (!dictionary.TryGetValue(key, out var value))
            dictionary.Add(key, value = new());
        return value;
    }

    /// <summary>The first match, or else <paramref name="fresh"/>, appended.</summary>
    public static T FindOrAdd<T>(this List<T> list, Predicate<T> match, T fresh)
        where T : class
    {
        if (list.Find(match) is { } found)
            return found;

        list.Add(fresh);
        return fresh;
    }

    /// <summary>Puts an entry in the place of the first match, or else at the end.</summary>
    public static void ReplaceOrAdd<T>(this List<T> list, Predicate<T> match, T entry)
    {
        var index = list.FindIndex(match);
        if (index < 0)
            list.Add(entry);
        else
            list[index] = entry;
    }

    /// <summary>Takes the first match out of the list. Null if there is none.</summary>
    public static T? RemoveFirst<T>(this List<T> list, Predicate<T> match)
        where T : class
    {
        var index = list.FindIndex(match);
        if (index < 0)
            return null;

        var entry = list[index];
        list.RemoveAt(index);
        return entry;
    }

    /// <summary>Appends entries until there are at least <paramref name="count"/>.</summary>
    public static void PadTo<T>(this List<T> list, int count, Func<T> make)
    {
        while (list.Count < count)
            list.Add(make());
    }
}

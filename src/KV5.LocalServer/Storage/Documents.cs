namespace KV5.LocalServer;

/// <summary>Names a stored document. The owner is an account, or 0 for what all accounts share.</summary>
internal readonly record struct DocumentKey(ulong Owner, string Name);

/// <summary>
/// The documents that one transaction has opened, as objects to change in place. They come from the realm's
/// <see cref="DocumentCache"/>, so that a document in use is read and decoded once, not in every transaction.
/// </summary>
internal sealed class Documents(DocumentCache cache)
{
    private readonly Dictionary<DocumentKey, DocumentCache.Entry> _opened = [];

    /// <summary>The stored object, or a new one, which is stored once it differs from any other new one.</summary>
    public T Open<T>(DocumentKey key, Func<byte[]?, T> decode, Func<T, byte[]> encode)
        where T : class
    {
        if (!_opened.TryGetValue(key, out var entry))
        {
            _opened[key] = entry = cache.Open(key, decode, encode);
            // What the transaction before made of it is encoded before this one changes it.
            entry.Settle();
        }
        return (T)entry.Value;
    }

    /// <summary>An object that is kept as JSON under its class's name.</summary>
    public T Open<T>(ulong owner)
        where T : class, new() => Open(KeyOf<T>(owner), Decode<T>, Json.Write);

    /// <summary>
    /// The same object as <see cref="Open{T}(ulong)"/>, only to be read: unless the transaction opens it too, it is not
    /// looked at for changes, which spares encoding a large object that is only consulted.
    /// </summary>
    public T Peek<T>(ulong owner)
        where T : class, new()
    {
        var key = KeyOf<T>(owner);
        return (T)(_opened.GetValueOrDefault(key) ?? cache.Open(key, Decode<T>, Json.Write)).Value;
    }

    /// <summary>
    /// The same object as <see cref="Peek{T}(ulong)"/>, only to be read, and not kept in memory for this: for looking
    /// at documents that a client names and that may not exist, so that naming many costs no memory. A change made to
    /// it is lost unless the document is open anyway.
    /// </summary>
    public T Glance<T>(ulong owner)
        where T : class, new()
    {
        var key = KeyOf<T>(owner);
        return (T)(_opened.GetValueOrDefault(key)?.Value ?? cache.Read(key, Decode<T>));
    }

    /// <summary>
    /// Leaves every document that the transaction opened to be encoded into the writes once it is done, and compared
    /// with what was last written; the caller is to <see cref="DocumentCache.Entry.Settle"/> each, outside the turn.
    /// </summary>
    public List<DocumentCache.Entry> Owe(DocumentCache.IWrites writes)
    {
        foreach (var entry in _opened.Values)
            entry.Owe(writes);
        return [.. _opened.Values];
    }

    private static DocumentKey KeyOf<T>(ulong owner) => new(owner, typeof(T).Name);

    private static T Decode<T>(byte[]? json)
        where T : class, new() => json is null ? new T() : Json.Read<T>(json);

    /// <summary>Undoes every change made in place, since the transaction stores nothing.</summary>
    public void Discard()
    {
        foreach (var entry in _opened.Values)
            entry.Reset();
    }
}

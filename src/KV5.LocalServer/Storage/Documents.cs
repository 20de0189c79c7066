namespace KV5.LocalServer;

/// <summary>Names a stored document. The owner is an account, or 0 for what all accounts share.</summary>
internal readonly record struct DocumentKey(ulong Owner, string Name);

/// <summary>The documents that one transaction has opened, as objects to change in place.</summary>
internal sealed class Documents(Database database)
{
    private readonly Dictionary<DocumentKey, Opened> _opened = [];

    /// <summary>The stored object, or a new one, which is stored once it differs from any other new one.</summary>
    public T Open<T>(DocumentKey key, Func<byte[]?, T> decode, Func<T, byte[]> encode)
        where T : class
    {
        if (!_opened.TryGetValue(key, out var opened))
        {
            var stored = database.Read(key);
            // Decoding a packet writes into its bytes.
            var value = decode(stored?.ToArray());
            _opened[key] = opened = new Opened(value, stored ?? encode(value), () => encode(value));
        }
        return (T)opened.Value;
    }

    /// <summary>An object that is kept as JSON under its class's name.</summary>
    public T Open<T>(ulong owner)
        where T : class, new() =>
        Open(new DocumentKey(owner, typeof(T).Name), json => json is null ? new T() : Json.Read<T>(json), Json.Write);

    public void SaveChanges()
    {
        List<(DocumentKey, byte[])> changed = [];
        foreach (var (key, opened) in _opened)
        {
            var data = opened.Encode();
            if (!data.SequenceEqual(opened.Before))
                changed.Add((key, data));
        }
        if (changed.Count > 0)
            database.Write(changed);
    }

    private sealed record Opened(object Value, byte[] Before, Func<byte[]> Encode);
}

namespace KV5.LocalServer;

/// <summary>
/// Every document that the running server has opened, decoded, with the bytes last written for it. What is here is the
/// truth for the running server; the database is its durable copy, and holds the same once the writes are committed.
/// Used only within a transaction, one at a time.
/// </summary>
internal sealed class DocumentCache(Database database)
{
    private readonly Dictionary<DocumentKey, Entry> _entries = [];

    public Database Database => database;

    public Entry Open<T>(DocumentKey key, Func<byte[]?, T> decode, Func<T, byte[]> encode)
        where T : class
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            var stored = database.Read(key);
            // Decoding a packet writes into its bytes.
            Func<byte[]?, object> decodeCopy = bytes => decode(bytes?.ToArray());
            var value = (T)decodeCopy(stored);
            _entries[key] = entry = new Entry(value, stored, decodeCopy, value => encode((T)value));
        }
        return entry;
    }

    /// <summary>Forgets documents whose writes were undone, so that they are read again from the database.</summary>
    public void Forget(IEnumerable<DocumentKey> keys)
    {
        foreach (var key in keys)
            _entries.Remove(key);
    }

    internal sealed class Entry(object value, byte[]? stored, Func<byte[]?, object> decode, Func<object, byte[]> encode)
    {
        private object? _value = value;
        private byte[]? _written = stored;

        /// <summary>What the object was when it was last written, or when it was made.</summary>
        public byte[] Stored { get; private set; } = stored ?? encode(value);

        /// <summary>The object, made again from what was last written if a change to it was undone.</summary>
        public object Value => _value ??= decode(_written);

        public byte[] Encode() => encode(Value);

        public void Wrote(byte[] data) => Stored = _written = data;

        public void Reset() => _value = null;
    }
}

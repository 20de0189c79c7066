namespace KV5.LocalServer;

/// <summary>
/// Every document that the running server has opened, decoded, with the bytes last written for it. What is here is the
/// truth for the running server; the database is its durable copy, and holds the same once the writes are committed.
/// The entries are opened only within a transaction, one at a time; what a transaction made of a document is encoded
/// after it, beside the transactions that follow, but before any of them opens the document again.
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
            _entries[key] = entry = new Entry(key, value, stored, decodeCopy, value => encode((T)value));
        }
        return entry;
    }

    /// <summary>
    /// The document as the running server has it, if a transaction has opened it, or else as the database holds it,
    /// decoded and not kept: no transaction has changed it since the start, so the database has the truth.
    /// </summary>
    public object Read<T>(DocumentKey key, Func<byte[]?, T> decode)
        where T : class => _entries.TryGetValue(key, out var entry) ? entry.Value : decode(database.Read(key));

    /// <summary>Forgets documents whose writes were undone, so that they are read again from the database.</summary>
    public void Forget(IEnumerable<DocumentKey> keys)
    {
        foreach (var key in keys)
            _entries.Remove(key);
    }

    /// <summary>Where the encoding of a document goes once it is made: the batch of the transaction that changed it.</summary>
    internal interface IWrites
    {
        /// <summary>The document differs from what was last written for it.</summary>
        void Write(DocumentKey key, byte[] data);

        /// <summary>The document could not be encoded, so that the batch cannot be stored whole.</summary>
        void Fail(Exception failure);
    }

    internal sealed class Entry(
        DocumentKey key,
        object value,
        byte[]? stored,
        Func<byte[]?, object> decode,
        Func<object, byte[]> encode
    )
    {
        private readonly Lock _encoding = new();
        private object? _value = value;
        private byte[]? _written = stored;
        private IWrites? _owed;

        public DocumentKey Key => key;

        /// <summary>What the object was when it was last written, or when it was made.</summary>
        private byte[] Stored { get; set; } = stored ?? encode(value);

        /// <summary>The object, made again from what was last written if a change to it was undone.</summary>
        public object Value => _value ??= decode(_written);

        /// <summary>
        /// Leaves the object, as the transaction that has just ended left it, to be encoded and compared with what was
        /// last written: by <see cref="Settle"/>, from any thread, before it is opened again.
        /// </summary>
        public void Owe(IWrites writes)
        {
            lock (_encoding)
                _owed = writes;
        }

        /// <summary>Encodes what is owed, if anything, and hands it to its batch if it changed. Never throws.</summary>
        public void Settle()
        {
            lock (_encoding)
            {
                if (_owed is not { } writes)
                    return;
                _owed = null;
                byte[] data;
                try
                {
                    data = encode(Value);
                }
                catch (Exception exception)
                {
                    writes.Fail(exception);
                    return;
                }
                if (data.AsSpan().SequenceEqual(Stored))
                    return;
                Stored = _written = data;
                writes.Write(key, data);
            }
        }

        public void Reset() => _value = null;
    }
}

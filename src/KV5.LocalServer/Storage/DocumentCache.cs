namespace KV5.LocalServer;

/// <summary>
/// The documents that the running server has opened lately, decoded, with the bytes last written for each. What is
/// here is the truth for the running server; the database is its durable copy, and holds the same once the writes are
/// committed. Beyond its bound, it lets go of the documents least recently opened whose writes are all committed, so
/// that the next transaction to ask for one reads it again from the database, as it was left; one whose change is still
/// to be committed stays, and one that a transaction has open stays, since none is let go while one runs.
/// The entries are opened only within a transaction, one at a time; what a transaction made of a document is encoded
/// after it, beside the transactions that follow, but before any of them opens the document again.
/// </summary>
internal sealed class DocumentCache(Database database, int bound)
{
    /// <summary>How many documents are kept by default: those of some hundreds of accounts, each with all of its own.</summary>
    public const int DefaultBound = 10_000;

    private readonly Dictionary<DocumentKey, Entry> _entries = [];

    // The least recently opened first.
    private readonly LinkedList<Entry> _byUse = [];

    // The last batch of writes that is committed; batches are numbered from 1, in the order in which they commit.
    private long _committed;

    public Database Database => database;

    /// <summary>How many documents are kept.</summary>
    public int Count => _entries.Count;

    public Entry Open<T>(DocumentKey key, Func<byte[]?, T> decode, Func<T, byte[]> encode)
        where T : class
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            _byUse.Remove(entry.Use);
            _byUse.AddLast(entry.Use);
            return entry;
        }
        var stored = database.Read(key);
        // Decoding a packet writes into its bytes.
        Func<byte[]?, object> decodeCopy = bytes => decode(bytes?.ToArray());
        var value = (T)decodeCopy(stored);
        _entries[key] = entry = new Entry(key, value, stored, decodeCopy, value => encode((T)value));
        _byUse.AddLast(entry.Use);
        return entry;
    }

    /// <summary>
    /// The document as the running server has it, if it is kept, or else as the database holds it, decoded and not
    /// kept: no transaction has changed it since it was let go, or since the start, so the database has the truth.
    /// </summary>
    public object Read<T>(DocumentKey key, Func<byte[]?, T> decode)
        where T : class => _entries.TryGetValue(key, out var entry) ? entry.Value : decode(database.Read(key));

    /// <summary>Forgets documents whose writes were undone, so that they are read again from the database.</summary>
    public void Forget(IEnumerable<DocumentKey> keys)
    {
        foreach (var key in keys)
            if (_entries.Remove(key, out var entry))
                _byUse.Remove(entry.Use);
    }

    /// <summary>Every batch up to this one is committed, from any thread, in the order of the batches.</summary>
    public void Committed(long batch) => Volatile.Write(ref _committed, batch);

    /// <summary>
    /// Lets go of the least recently opened documents beyond the bound, as long as what was changed in them is
    /// committed. Only between transactions. Those opened later are waiting for a later batch at the least, so the
    /// first one that waits ends it: the rest go once their batch is committed.
    /// </summary>
    public void Trim()
    {
        var committed = Volatile.Read(ref _committed);
        while (_entries.Count > bound && _byUse.First is { Value: var oldest } && oldest.Due <= committed)
        {
            _byUse.RemoveFirst();
            _entries.Remove(oldest.Key);
        }
    }

    /// <summary>Where the encoding of a document goes once it is made: the batch of the transaction that changed it.</summary>
    internal interface IWrites
    {
        /// <summary>The batch's number: it is committed after those with lower ones.</summary>
        long Number { get; }

        /// <summary>The document differs from what was last written for it.</summary>
        void Write(DocumentKey key, byte[] data);

        /// <summary>The document could not be encoded, so that the batch cannot be stored whole.</summary>
        void Fail(Exception failure);
    }

    internal sealed class Entry
    {
        private readonly Lock _encoding = new();
        private readonly Func<byte[]?, object> _decode;
        private readonly Func<object, byte[]> _encode;
        private object? _value;
        private byte[]? _written;
        private IWrites? _owed;

        public Entry(
            DocumentKey key,
            object value,
            byte[]? stored,
            Func<byte[]?, object> decode,
            Func<object, byte[]> encode
        )
        {
            (Key, _value, _written, _decode, _encode) = (key, value, stored, decode, encode);
            Stored = stored ?? encode(value);
            Use = new(this);
        }

        public DocumentKey Key { get; }

        /// <summary>Its place among the documents by when they were last opened.</summary>
        public LinkedListNode<Entry> Use { get; }

        /// <summary>The last batch that may write it: it is kept until that batch is committed. Set between transactions.</summary>
        public long Due { get; private set; }

        /// <summary>What the object was when it was last written, or when it was made.</summary>
        private byte[] Stored { get; set; }

        /// <summary>The object, made again from what was last written if a change to it was undone.</summary>
        public object Value => _value ??= _decode(_written);

        /// <summary>
        /// Leaves the object, as the transaction that has just ended left it, to be encoded and compared with what was
        /// last written: by <see cref="Settle"/>, from any thread, before it is opened again.
        /// </summary>
        public void Owe(IWrites writes)
        {
            Due = writes.Number;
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
                    data = _encode(Value);
                }
                catch (Exception exception)
                {
                    writes.Fail(exception);
                    return;
                }
                if (data.AsSpan().SequenceEqual(Stored))
                    return;
                Stored = _written = data;
                writes.Write(Key, data);
            }
        }

        public void Reset() => _value = null;
    }
}

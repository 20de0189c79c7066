namespace KV5.LocalServer.Tests;

/// <summary>The documents kept in memory between transactions, against what the database holds.</summary>
public sealed class MemoryTests : IDisposable
{
    private static readonly DocumentKey Counter = new(1, "Counter");

    private readonly string _folder = Directory.CreateTempSubdirectory("kv5-memory-").FullName;

    public MemoryTests() => TestContent.WriteTo(Path.Combine(_folder, "content"));

    private string Data => Path.Combine(_folder, "data");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static byte[] Open(Transaction transaction) =>
        transaction.Documents.Open(Counter, bytes => bytes ?? new byte[4], bytes => bytes.ToArray());

    private static int Count(Transaction transaction) => BitConverter.ToInt32(Open(transaction));

    private static void Add(Transaction transaction, int amount) =>
        BitConverter.TryWriteBytes(Open(transaction), Count(transaction) + amount);

    private Realm OpenRealm() =>
        new(Database.Open(Data), new ServerContent(Path.Combine(_folder, "content")), new(), new(1));

    private int StoredCount()
    {
        using var database = Database.Open(Data);
        return database.Read(Counter) is { } bytes ? BitConverter.ToInt32(bytes) : 0;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AChangeInPlaceThatIsThenRefusedOrFailsIsForgotten(bool isRefusal)
    {
        var realm = OpenRealm();
        realm.Transact(transaction => Add(transaction, 5));
        Exception failure = isRefusal ? new Refusal(MSG_PLAYER_REACH_MAX) : new InvalidOperationException();
        Assert.Throws(
            failure.GetType(),
            () =>
                realm.Transact(transaction =>
                {
                    Add(transaction, 100);
                    throw failure;
                })
        );

        Assert.Equal(5, realm.Transact(Count));
        realm.Transact(transaction => Add(transaction, 1));
        realm.Close();
        Assert.Equal(6, StoredCount());
    }

    // A document is encoded after its transaction's turn: one that cannot be fails its batch as a failed commit does.
    [Fact]
    public void AChangeThatCannotBeEncodedFailsItsTransactionAndIsForgottenWithAllThatItChanged()
    {
        var other = new DocumentKey(1, "Other");
        byte[] Other(Transaction transaction) =>
            transaction.Documents.Open(
                other,
                bytes => bytes ?? new byte[1],
                bytes => bytes[0] == 2 ? throw new InvalidDataException("two cannot be kept") : bytes.ToArray()
            );
        var realm = OpenRealm();
        realm.Transact(transaction => Add(transaction, 5));

        var failure = Assert.Throws<IOException>(() =>
            realm.Transact(transaction =>
            {
                Add(transaction, 1);
                Other(transaction)[0] = 2;
            })
        );

        Assert.IsType<InvalidDataException>(failure.InnerException);
        Assert.Equal((5, 0), realm.Transact(transaction => (Count(transaction), Other(transaction)[0])));
        realm.Transact(transaction =>
        {
            Add(transaction, 1);
            Other(transaction)[0] = 3;
        });
        realm.Close();
        Assert.Equal(6, StoredCount());
    }

    [Fact]
    public void ConcurrentChangesToOneDocumentAreAllKept()
    {
        const int Writers = 16;
        const int Each = 25;
        var realm = OpenRealm();
        using var start = new Barrier(Writers);
        var threads = Enumerable
            .Range(0, Writers)
            .Select(writer => new Thread(() =>
            {
                start.SignalAndWait();
                for (var time = 0; time < Each; time++)
                    if (writer % 2 == 0)
                        realm.Transact(transaction => Add(transaction, 1));
                    else
                        realm.TransactAsync(transaction => Add(transaction, 1)).GetAwaiter().GetResult();
            }))
            .ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        Assert.Equal(Writers * Each, realm.Transact(Count));
        realm.Close();
        Assert.Equal(Writers * Each, StoredCount());
    }

    [Fact]
    public void ATransactionCannotWaitForAnotherWithinIt()
    {
        var realm = OpenRealm();
        Assert.Throws<InvalidOperationException>(() => realm.Transact(_ => realm.Transact(Count)));
        Assert.Equal(0, realm.Transact(Count));
        realm.Close();
    }

    /// <summary>
    /// A document that is only glanced at, as the users that a client names, is read as it stands and not kept, so
    /// that naming many costs no memory; one opened is kept, and a glance then sees it as the running server has it.
    /// </summary>
    [Fact]
    public void ADocumentOnlyGlancedAtIsNotKept()
    {
        var realm = OpenRealm();
        realm.Transact(transaction => transaction.Documents.Open<Marked>(7).Mark = 3);

        Marked Glance(ulong owner) => realm.Transact(transaction => transaction.Documents.Glance<Marked>(owner));
        Assert.NotSame(Glance(8), Glance(8));
        Assert.Same(Glance(7), Glance(7));
        Assert.Equal(3, Glance(7).Mark);
        realm.Close();
    }

    private sealed class Marked
    {
        public int Mark { get; set; }
    }
}

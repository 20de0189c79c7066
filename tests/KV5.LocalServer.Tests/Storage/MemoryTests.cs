/*
 * Checks that a realm can keep documents in memory, within a bound, without losing a change or
 * keeping one that failed. The tests change documents in place inside transactions, through a
 * four-byte counter or a Marked object stored as JSON, and compare the live value with the stored
 * one. Some make a transaction or its encoding fail, some run many threads at once, and some set a
 * small bound and hold a transaction or a commit open to see what may be let go. The database is
 * read directly once the realm is closed, in a folder made for that test.
 */
namespace KV5.LocalServer.Tests;

/// <summary>The documents kept in memory between transactions, against what the database holds.</summary>
public sealed class MemoryTests : IDisposable
{
    private static readonly DocumentKey Counter = new(1, "Counter");

    private readonly string _folder = Directory.CreateTempSubdirectory("kv5-memory-").FullName;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the content is written into a fresh folder
    /// before a realm is opened on it.
    /// </summary>
    public MemoryTests() => TestContent.WriteTo(Path.Combine(_folder, "content"));

    private string Data => Path.Combine(_folder, "data");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Returns the array that memory holds, not a copy, so writing into it changes the document.
    /// One not yet stored decodes from null to four zero bytes, a count of 0. Encoding copies the
    /// array, so later writes do not reach the bytes handed over for storing.
    /// </summary>
    private static byte[] Open(Transaction transaction) =>
        transaction.Documents.Open(Counter, bytes => bytes ?? new byte[4], bytes => bytes.ToArray());

    private static int Count(Transaction transaction) => BitConverter.ToInt32(Open(transaction));

    /// <summary>
    /// Both openings within the transaction give the same array, so the sum is written back over
    /// the number it was read from.
    /// </summary>
    private static void Add(Transaction transaction, int amount) =>
        BitConverter.TryWriteBytes(Open(transaction), Count(transaction) + amount);

    /// <summary>
    /// The bound is how many documents may stay once nothing needs them; the tests of letting go
    /// pass 2, 4 or 8.
    /// </summary>
    private Realm OpenRealm(int documentsInMemory = DocumentCache.DefaultBound) =>
        new(
            Database.Open(Data),
            new ServerContent(Path.Combine(_folder, "content")),
            new(),
            new(1),
            documentsInMemory: documentsInMemory
        );

    /// <summary>
    /// Mark keeps the sum and Marks the single changes in order, so a lost change shows in both: 40
    /// and then 1 give 41 and [40, 1]. The live object is returned, which tests compare by
    /// reference to tell a kept document from one read again.
    /// </summary>
    private static Marked Mark(Transaction transaction, ulong owner, int mark)
    {
        var marked = transaction.Documents.Open<Marked>(owner);
        marked.Mark += mark;
        marked.Marks.Add(mark);
        return marked;
    }

    /// <summary>
    /// Goes past the realm to the database, so it is called after the realm is closed. The type's
    /// name is the key under which the generic Open stores; a missing document counts as an empty
    /// one, with a Mark of 0.
    /// </summary>
    private Marked Stored(ulong owner)
    {
        using var database = Database.Open(Data);
        return database.Read(new(owner, nameof(Marked))) is { } json ? Json.Read<Marked>(json) : new();
    }

    private int StoredCount()
    {
        using var database = Database.Open(Data);
        return database.Read(Counter) is { } bytes ? BitConverter.ToInt32(bytes) : 0;
    }

    /// <summary>
    /// Runs once with a refusal and once with another exception; both must reach the caller with
    /// their own type.
    /// </summary>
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
                    // Memory holds 105 after this, so the throw has to undo a write already made
                    // in place.
                    Add(transaction, 100);
                    throw failure;
                })
        );

        // The 100 is gone from memory, and the next change builds on 5, so 6 is stored and not
        // 106.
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
        // Opens a second document whose encoder refuses the value 2, so that a transaction can
        // fail after its own code has run to the end.
        byte[] Other(Transaction transaction) =>
            transaction.Documents.Open(
                other,
                bytes => bytes ?? new byte[1],
                bytes => bytes[0] == 2 ? throw new InvalidDataException("two cannot be kept") : bytes.ToArray()
            );
        var realm = OpenRealm();
        realm.Transact(transaction => Add(transaction, 5));

        // The encoder's exception arrives wrapped in an IOException, as the error of a failed
        // commit does.
        var failure = Assert.Throws<IOException>(() =>
            realm.Transact(transaction =>
            {
                Add(transaction, 1);
                Other(transaction)[0] = 2;
            })
        );

        Assert.IsType<InvalidDataException>(failure.InnerException);
        // The counter itself could be encoded, yet its 6 goes back to 5 along with the other
        // document's 2 to 0.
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
                // Even writers use Transact and odd ones TransactAsync, so both ways in compete
                // for one counter. A change lost between reading and writing would leave less than
                // 16 times 25, which is 400.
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
        // The inner call throws instead of waiting for the turn that the outer one holds. The
        // exception leaves through the outer transaction, and the realm still serves the next one.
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
        // Owner 8 was not opened before, so each glance builds another object. Owner 7 was, so
        // both glances give the one in memory, with its Mark of 3.
        Assert.NotSame(Glance(8), Glance(8));
        Assert.Same(Glance(7), Glance(7));
        Assert.Equal(3, Glance(7).Mark);
        realm.Close();
    }

    [Fact]
    public void BeyondTheBoundTheLeastRecentlyUsedDocumentsAreLetGoAndReadAgainAsCommitted()
    {
        const int Bound = 8;
        const ulong Hot = 1000;
        var realm = OpenRealm(Bound);
        var first = realm.Transact(transaction => Mark(transaction, 1, 1));
        var hot = realm.Transact(transaction => Mark(transaction, Hot, 0));
        // Each round uses a new owner and the hot one, so the hot document stays among the most
        // recent while the others age.
        for (var owner = 2ul; owner <= 40; owner++)
        {
            realm.Transact(transaction =>
            {
                Mark(transaction, owner, (int)owner);
                Mark(transaction, Hot, 1);
            });
            // The two documents just used are in memory at the least, and the bound is the most.
            Assert.InRange(realm.DocumentsInMemory, 2, Bound);
        }
        Assert.Equal(Bound, realm.DocumentsInMemory);

        // What is used in every transaction stays; what was let go is read again as it was committed.
        Assert.Same(hot, realm.Transact(transaction => transaction.Documents.Open<Marked>(Hot)));
        // Owner 1 was last used before 39 other owners, far more than the 8 that fit, so this is a
        // new object with the same content.
        var again = realm.Transact(transaction => transaction.Documents.Open<Marked>(1));
        Assert.NotSame(first, again);
        Assert.Equal(Json.Write(first), Json.Write(again));
        // Owner n had a Mark of n, so one more gives n + 1: the marks run from 2 to 41, also for
        // owners let go in between.
        for (var owner = 1ul; owner <= 40; owner++)
            realm.Transact(transaction => Mark(transaction, owner, 1));
        var marks = realm.Transact(transaction =>
            Enumerable.Range(1, 40).Select(owner => transaction.Documents.Glance<Marked>((ulong)owner).Mark).ToList()
        );
        Assert.Equal(Enumerable.Range(2, 40), marks);
        // Forty glances have added nothing to memory.
        Assert.Equal(Bound, realm.DocumentsInMemory);
        realm.Close();
        // Owner 40 has its first mark and the later 1. The hot document began with 0 and got 1 for
        // each owner from 2 to 40, which makes 39.
        Assert.Equal([40, 1], Stored(40).Marks);
        Assert.Equal(39, Stored(Hot).Mark);
    }

    // The commit of the first change is held back by its encoding, which waits for the test.
    [Fact]
    public async Task ADocumentWhoseChangeIsStillToBeCommittedIsNotLetGo()
    {
        var realm = OpenRealm(2);
        using var encoding = new ManualResetEventSlim();
        using var carryOn = new ManualResetEventSlim();
        // Opens the key that the generic Open and Glance use for owner 1, but with an encoder that
        // waits while Mark is 1. The event stays set once the test sets it, so later encodings go
        // straight through.
        Marked Held(Transaction transaction) =>
            transaction.Documents.Open(
                new DocumentKey(1, nameof(Marked)),
                json => json is null ? new Marked() : Json.Read<Marked>(json),
                marked =>
                {
                    if (marked.Mark == 1)
                    {
                        encoding.Set();
                        carryOn.Wait();
                    }
                    return Json.Write(marked);
                }
            );
        var held = Task.Run(() => realm.Transact(transaction => Held(transaction).Mark = 1));
        // The first change is being encoded from here on, so its batch is closed and the
        // transactions below cannot join it.
        Assert.True(encoding.Wait(TimeSpan.FromMinutes(1)));

        // Twenty more documents, owners 2 to 21, each with a change to commit. With owner 1 they
        // make 21 in memory, far above the bound of 2.
        var others = Enumerable
            .Range(2, 20)
            .Select(owner => realm.TransactAsync(transaction => Mark(transaction, (ulong)owner, owner)))
            .ToList();
        // Must find the change that is still held back, which the database does not have yet.
        var seen = realm.TransactAsync(transaction => transaction.Documents.Glance<Marked>(1).Mark);
        // None of them is committed, since each batch waits for the one before.
        Assert.Equal(21, realm.DocumentsInMemory);
        carryOn.Set();
        await held;
        await Task.WhenAll(others);

        Assert.Equal(1, await seen);
        // With the changes committed, memory is back within the bound.
        Assert.Equal(2, realm.DocumentsInMemory);
        Assert.Equal(1, realm.Transact(transaction => Held(transaction).Mark));
        realm.Close();
        Assert.Equal(1, Stored(1).Mark);
        Assert.Equal(20, Stored(20).Mark);
    }

    // The transactions that others ask for while one is open wait for it, and none of them lets go of what it opened.
    [Fact]
    public async Task ADocumentThatAnOpenTransactionHoldsIsNotLetGo()
    {
        const int Waiting = 10;
        var realm = OpenRealm(2);
        using var opened = new ManualResetEventSlim();
        using var carryOn = new ManualResetEventSlim();
        var open = Task.Run(() =>
            realm.Transact(transaction =>
            {
                var marked = Mark(transaction, 1, 1);
                opened.Set();
                carryOn.Wait();
                // Opens nineteen more documents, well past the bound, while this transaction still
                // has owner 1 in hand.
                for (var owner = 2ul; owner <= 20; owner++)
                    Mark(transaction, owner, 1);
                // Had owner 1 been let go, this would be a second object, and each of the two
                // would lack the other's change.
                Assert.Same(marked, Mark(transaction, 1, 1));
            })
        );
        Assert.True(opened.Wait(TimeSpan.FromMinutes(1)));
        // Each asks for a change to owner 1, which they all share, and to an owner of its own from
        // 100 to 109, which presses on the bound.
        var waiting = Enumerable
            .Range(0, Waiting)
            .Select(index =>
                Task.Run(() =>
                    realm.Transact(transaction =>
                    {
                        Mark(transaction, 1, 1);
                        Mark(transaction, (ulong)(100 + index), 1);
                    })
                )
            )
            .ToList();
        carryOn.Set();
        await open;
        await Task.WhenAll(waiting);

        // Two marks from the open transaction and one from each of the ten others make 12.
        Assert.Equal(2 + Waiting, realm.Transact(transaction => transaction.Documents.Open<Marked>(1).Mark));
        Assert.Equal(2, realm.DocumentsInMemory);
        realm.Close();
        Assert.Equal(2 + Waiting, Stored(1).Mark);
    }

    [Fact]
    public void ConcurrentTransfersAmongMoreAccountsThanTheBoundLoseNoChange()
    {
        const int Accounts = 40;
        const int Writers = 16;
        const int Each = 40;
        var realm = OpenRealm(4);
        // Indexed by owner, and owners start at 1, so slot 0 stays at zero.
        var expected = new int[Accounts + 1];
        using var start = new Barrier(Writers);
        var threads = Enumerable
            .Range(0, Writers)
            .Select(writer => new Thread(() =>
            {
                // Seeded with the writer's number, so the accounts chosen are the same in each run
                // and only the interleaving of threads varies.
                var random = new Random(writer);
                start.SignalAndWait();
                for (var time = 0; time < Each; time++)
                {
                    // Both can be the same account, which then gets -1 and 1: no net change, but
                    // two marks.
                    var (from, to) = ((ulong)random.Next(1, Accounts + 1), (ulong)random.Next(1, Accounts + 1));
                    void Transfer(Transaction transaction)
                    {
                        Mark(transaction, from, -1);
                        Mark(transaction, to, 1);
                    }
                    if (writer % 2 == 0)
                        realm.Transact(Transfer);
                    else
                        realm.TransactAsync(Transfer).GetAwaiter().GetResult();
                    // Counted once the transaction has returned, and interlocked because the
                    // writers share the array.
                    Interlocked.Decrement(ref expected[from]);
                    Interlocked.Increment(ref expected[to]);
                }
            }))
            .ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        var marks = realm.Transact(transaction =>
            Enumerable
                .Range(0, Accounts + 1)
                .Select(owner => owner == 0 ? 0 : transaction.Documents.Glance<Marked>((ulong)owner).Mark)
                .ToList()
        );
        Assert.Equal(expected, marks);
        Assert.Equal(4, realm.DocumentsInMemory);
        realm.Close();
        Assert.Equal(expected[1..], Enumerable.Range(1, Accounts).Select(owner => Stored((ulong)owner).Mark));
        // The sums could hide a lost pair of -1 and 1, so the marks are counted too: 16 writers
        // with 40 transfers of two marks make 1280.
        Assert.Equal(Writers * Each * 2, Enumerable.Range(1, Accounts).Sum(owner => Stored((ulong)owner).Marks.Count));
    }

    /// <summary>
    /// The sum and the list agree where changes go through the helper above; a test that sets Mark
    /// directly leaves Marks as it was.
    /// </summary>
    private sealed class Marked
    {
        public int Mark { get; set; }

        public List<int> Marks { get; set; } = [];
    }
}

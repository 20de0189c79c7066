/*
 * Checks what a failed SQLite commit does to the transactions that share it, and to those that ran
 * on top of it while it was under way. Both tests open a database in a temporary folder, wrap it
 * in a realm, and install a commit hook that makes one commit fail. They then compare each
 * writer's one-byte document in three places: the outcome its caller got, what the realm holds in
 * memory, and what the database reads when opened again. The realm is closed before that last
 * step, so what is read there comes from the disk.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace KV5.LocalServer.Tests;

public sealed class GroupCommitTests : IDisposable
{
    private const int Writers = 24;

    private readonly string _folder = Directory.CreateTempSubdirectory("kv5-commit-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Owners start at 1: writer 0 writes to owner 1, and the lone first commit, passed as writer
    /// 24, to owner 25, which none of the threads touches.
    /// </summary>
    private static DocumentKey KeyOf(int writer) => new((ulong)writer + 1, "Tally");

    /// <summary>
    /// The decoder ignores what is stored and starts from a zero byte, and the write goes into the
    /// array that memory holds. The value is the writer's number plus one, so zero means that the
    /// change is not there; 24 gives 25, which still fits a byte.
    /// </summary>
    private static void Store(Transaction transaction, int writer) =>
        transaction.Documents.Open(KeyOf(writer), _ => new byte[1], bytes => bytes.ToArray())[0] = (byte)(writer + 1);

    // Makes the next commit of the database's own connection fail, as a full or failing disk would.
    private static void FailNextCommit(Database database)
    {
        // Read by reflection, since the hook must sit on the very connection that the database
        // commits with.
        var connection = (SqliteConnection)
            typeof(Database)
                .GetField("_connection", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(database)!;
        var failed = 0;
        // SQLite turns a commit into a rollback when its hook returns anything but zero. The first
        // call finds 0 and returns 1; later calls find 1 and return 0, so a single commit fails.
        raw.sqlite3_commit_hook(connection.Handle, _ => Interlocked.Exchange(ref failed, 1) == 0 ? 1 : 0, null);
    }

    [Fact]
    public void ConcurrentChangesShareCommitsAndAFailedCommitFailsAllOfItsBatchAndNothingElse()
    {
        TestContent.WriteTo(Path.Combine(_folder, "content"));
        var data = Path.Combine(_folder, "data");
        var database = Database.Open(data);
        var realm = new Realm(database, new ServerContent(Path.Combine(_folder, "content")), new(), new(1));
        ConcurrentDictionary<int, bool> answered = [];
        ConcurrentDictionary<int, bool> delivered = [];
        ConcurrentDictionary<int, bool> announced = [];
        ConcurrentBag<int> announcedLate = [];
        ConcurrentDictionary<int, Exception> failed = [];

        // The first commit goes through alone; one of those after it fails, with whatever joined it.
        realm.Transact(transaction => Store(transaction, Writers));
        FailNextCommit(database);
        // Holds the threads until all have started, so that their transactions arrive together and
        // can share commits.
        using var start = new Barrier(Writers);
        var threads = Enumerable
            .Range(0, Writers)
            .Select(writer => new Thread(() =>
            {
                start.SignalAndWait();
                try
                {
                    realm.Transact(transaction =>
                    {
                        Store(transaction, writer);
                        transaction.AfterCommit(() => delivered[writer] = true);
                        // A notice that needs only the commit goes out before the delivery that waits for the disk.
                        transaction.OnceCommitted(() =>
                        {
                            // A delivery already recorded here would mean that the notice came
                            // after it.
                            if (delivered.ContainsKey(writer))
                                announcedLate.Add(writer);
                            announced[writer] = true;
                        });
                    });
                    answered[writer] = true;
                }
                catch (IOException exception)
                {
                    // Transact throws when its commit fails, before the answer is recorded, so a
                    // writer ends up in one of the two dictionaries.
                    failed[writer] = exception;
                }
            }))
            .ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        // What the running server holds is what was answered, not what failed to be stored.
        for (var writer = 0; writer < Writers; writer++)
        {
            var key = KeyOf(writer);
            // As the decoder ignores stored bytes, a value other than zero can only come from the
            // copy still in memory. Writer 4 reads 5 if it was answered, and 0 if its batch failed
            // and the document was dropped.
            var held = realm.Transact(transaction => transaction.Documents.Open(key, _ => new byte[1], bytes => bytes));
            Assert.Equal(answered.ContainsKey(writer) ? writer + 1 : 0, held[0]);
        }
        realm.Close();

        // How many fail depends on how the threads fall into batches, so their number is left
        // open.
        Assert.NotEmpty(failed);
        Assert.All(failed.Values, failure => Assert.IsType<SqliteException>(failure.InnerException));
        Assert.Equal(Writers, answered.Count + failed.Count);
        // Nothing that failed was told of, and everything that was answered is on the disk, and only that.
        Assert.Equal(answered.Keys.Order(), delivered.Keys.Order());
        Assert.Equal(answered.Keys.Order(), announced.Keys.Order());
        Assert.Empty(announcedLate);
        using var reopened = Database.Open(data);
        for (var writer = 0; writer < Writers; writer++)
            Assert.Equal(answered.ContainsKey(writer) ? [(byte)(writer + 1)] : null, reopened.Read(KeyOf(writer)));
    }

    // The next batch runs while a commit is under way, on what that commit holds: when it fails, so does the next.
    [Fact]
    public void WhatRanOnAFailingCommitFailsWithIt()
    {
        TestContent.WriteTo(Path.Combine(_folder, "content"));
        var data = Path.Combine(_folder, "data");
        var database = Database.Open(data);
        var realm = new Realm(database, new ServerContent(Path.Combine(_folder, "content")), new(), new(1));
        using var committing = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var connection = (SqliteConnection)
            typeof(Database)
                .GetField("_connection", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(database)!;
        var hooked = 0;
        raw.sqlite3_commit_hook(
            connection.Handle,
            _ =>
            {
                // Lets the commits after the first through, as the store at the end of the test
                // needs.
                if (Interlocked.Exchange(ref hooked, 1) != 0)
                    return 0;
                // The hook runs inside the commit, so the first batch is closed by now and stays
                // under way until released.
                committing.Set();
                release.Wait();
                return 1;
            },
            null
        );

        var first = Task.Run(() => realm.Transact(transaction => Store(transaction, 0)));
        // Without this wait the second transaction could join the first one's batch, and their
        // failing together would prove nothing.
        Assert.True(committing.Wait(TimeSpan.FromSeconds(30)));
        byte seen = 0;
        var second = Task.Run(() =>
            realm.Transact(transaction =>
            {
                // Gives 1 if the first writer's uncommitted byte is seen in memory; a document
                // read afresh would give 0.
                seen = transaction.Documents.Open(KeyOf(0), _ => new byte[1], bytes => bytes.ToArray())[0];
                Store(transaction, 1);
            })
        );
        // The second has run, and waits for its own commit.
        SpinWait.SpinUntil(() => seen != 0, TimeSpan.FromSeconds(30));
        // Released before the assertions, so that a wrong value fails the test and does not leave
        // the commit waiting in its hook.
        release.Set();

        Assert.Equal(1, seen);
        Assert.IsType<SqliteException>(Assert.Throws<IOException>(() => first.GetAwaiter().GetResult()).InnerException);
        Assert.IsType<SqliteException>(
            Assert.Throws<IOException>(() => second.GetAwaiter().GetResult()).InnerException
        );
        for (var writer = 0; writer < 2; writer++)
        {
            var key = KeyOf(writer);
            Assert.Equal(
                0,
                realm.Transact(transaction =>
                    transaction.Documents.Open(key, _ => new byte[1], bytes => bytes.ToArray())
                )[0]
            );
        }
        // The server goes on storing once the disk does.
        realm.Transact(transaction => Store(transaction, 1));
        realm.Close();
        using var reopened = Database.Open(data);
        Assert.Null(reopened.Read(KeyOf(0)));
        // Writer 1 stores 1 + 1 = 2. Writer 0's change failed and was not tried again, so it has
        // nothing on the disk.
        Assert.Equal([2], reopened.Read(KeyOf(1)));
    }
}

using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace KV5.LocalServer;

/// <summary>
/// The SQLite file in which everything is kept, as named documents: those of each account, and the shared ones.
/// Writes gather in one open transaction until <see cref="Commit"/>; <see cref="Sync"/> then makes every commit so far
/// durable, and may run while the next writes gather. Reads may come from one thread while another writes and commits;
/// the connection serves one of them at a time.
/// While the server runs, and after it is killed, the latest commits are in the log beside the file; a clean stop moves
/// them into the file, which then holds everything alone.
/// </summary>
internal sealed class Database : IDisposable
{
    public const string FileName = "accounts.db";

    private const string LockFileName = "server.lock";
    private const string NewFileSuffix = ".new";
    private const string LogSuffix = "-wal";
    private const long SchemaVersion = 1;

    private const string ChangeSavepoint = "change";
    private const int IoError = 10;

    private readonly string _path;
    private readonly FileStream _folderLock;
    private readonly Lock _use = new();
    private readonly SqliteConnection _connection;

    // SQLite writes each commit to this log without waiting for the disk, and puts it in the file at a checkpoint,
    // which it makes durable itself. A commit is durable once the log has been synced, which can be done from here
    // outside the connection: it stays open, so the log is never removed or replaced while the server runs.
    private readonly FileStream _log;
    private SqliteTransaction? _pending;
    private bool _unsynced;
    private bool _isClosed;

    private Database(string path, FileStream folderLock, SqliteConnection connection, FileStream log) =>
        (_path, _folderLock, _connection, _log) = (path, folderLock, connection, log);

    /// <summary>
    /// Why the file could not take in its log when it was closed, as on a full disk; null after a clean stop. The log is
    /// then kept beside the file, whole, and the next start takes it in.
    /// </summary>
    public string? StopFailure { get; private set; }

    /// <exception cref="ServerStartException">The folder is held or cannot be written, or the file is damaged.</exception>
    public static Database Open(string folder)
    {
        var folderLock = Lock(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            // A file that is there was made whole by Create, so an empty one has lost what it held.
            if (File.Exists(path))
            {
                WriteAheadLog.Check(path + LogSuffix);
                Inspect(path);
            }
            else
                Create(path);
            var connection = OpenForWriting(path);
            try
            {
                // Once the file says so, a log that goes missing is missed.
                SetInUse(connection, true);
                Checkpoint(connection);
                return new Database(path, folderLock, connection, OpenLog(path));
            }
            catch
            {
                Abandon(connection);
                throw;
            }
        }
        catch (Exception exception) when (exception is SqliteException or InvalidDataException or IOException)
        {
            folderLock.Dispose();
            var reason = exception.Message.ReplaceLineEndings(" ").TrimEnd('.');
            // SQLite tells of a file beside the database that it could not grow, as its shared memory, only as an I/O
            // error.
            if (exception is SqliteException { SqliteErrorCode: IoError } && HasNoRoom(folder))
                reason += ", and the disk that holds it has no room left";
            throw new ServerStartException(
                $"The database {path} cannot be used, and was left as it is: {reason}.",
                exception
            );
        }
    }

    public byte[]? Read(DocumentKey key)
    {
        lock (_use)
            return ReadNow(key);
    }

    private byte[]? ReadNow(DocumentKey key)
    {
        using var command = CommandFor(key, "SELECT data FROM documents WHERE owner = $owner AND name = $name");
        return (byte[]?)command.ExecuteScalar();
    }

    /// <summary>
    /// Stores all of the documents or none, beside the writes not yet committed. Reads see them at once; the disk holds
    /// them only once <see cref="Commit"/> and then <see cref="Sync"/> have returned. If it throws, none of them is
    /// stored, nor, when the disk is full, any write since the last commit.
    /// </summary>
    public void Write(IEnumerable<(DocumentKey Key, byte[] Data)> documents)
    {
        lock (_use)
            WriteNow(documents);
    }

    private void WriteNow(IEnumerable<(DocumentKey Key, byte[] Data)> documents)
    {
        _pending ??= _connection.BeginTransaction();
        _pending.Save(ChangeSavepoint);
        try
        {
            foreach (var (key, data) in documents)
            {
                using var command = CommandFor(key, "REPLACE INTO documents VALUES ($owner, $name, $data, $digest)");
                command.Parameters.AddWithValue("$data", data);
                command.Parameters.AddWithValue("$digest", SHA256.HashData(data));
                command.ExecuteNonQuery();
            }
        }
        catch (SqliteException)
        {
            UndoChange();
            throw;
        }
        _pending.Release(ChangeSavepoint);
    }

    // On a full disk, or short of memory, SQLite undoes the whole transaction itself, with every write since the last
    // commit, and leaves no change to go back to: the failure that it threw is then the one to report.
    private void UndoChange()
    {
        if (_pending is not { } pending)
            return;
        if (raw.sqlite3_get_autocommit(_connection.Handle) == 0)
        {
            pending.Rollback(ChangeSavepoint);
            return;
        }
        _pending = null;
        RollBack(pending);
    }

    /// <summary>
    /// Commits every write since the last commit at once; they are durable after the next <see cref="Sync"/>. If the
    /// commit fails, all of them are undone together and the failure is thrown.
    /// </summary>
    public void Commit()
    {
        lock (_use)
            CommitNow();
    }

    private void CommitNow()
    {
        if (_pending is not { } pending)
            return;
        _pending = null;
        try
        {
            pending.Commit();
        }
        catch (SqliteException)
        {
            RollBack(pending);
            throw;
        }
        pending.Dispose();
        _unsynced = true;
    }

    /// <summary>
    /// Returns once every commit so far is on the disk. It may run beside the writes of the next commit, but not beside
    /// a commit.
    /// </summary>
    /// <exception cref="IOException">The disk failed: what was committed may or may not be there.</exception>
    public void Sync()
    {
        if (!_unsynced)
            return;
        _log.Flush(flushToDisk: true);
        _unsynced = false;
    }

    /// <summary>Moves the log into the file, so that the file alone holds everything, and closes it.</summary>
    public void Dispose()
    {
        lock (_use)
            Close();
    }

    private void Close()
    {
        if (_isClosed)
            return;
        _isClosed = true;
        // What was never committed was never promised, so it goes with the connection.
        _pending?.Dispose();
        try
        {
            SetInUse(_connection, false);
            Checkpoint(_connection);
        }
        catch (SqliteException exception)
        {
            // The log stays beside the file, whole, and the next start takes it in. Closing would otherwise try to move it
            // in once more, and could then remove it while the file still says that it is in use.
            raw.sqlite3_db_config(_connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            var reason = exception.Message.ReplaceLineEndings(" ").TrimEnd('.');
            StopFailure =
                $"The database {_path} could not take in its log at the stop, and both were left as they are: {reason}. "
                + $"Keep {_path + LogSuffix} beside it: the next start takes in the changes that it holds.";
            Log.Warning(exception, "local server: the database's log could not be moved into it at the stop");
        }
        _connection.Dispose();
        _log.Dispose();
        _folderLock.Dispose();
    }

    private static bool HasNoRoom(string folder)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace == 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    // SQLite may already have undone a commit that failed, and then has nothing left to roll back.
    private static void RollBack(SqliteTransaction pending)
    {
        try
        {
            pending.Dispose();
        }
        catch (SqliteException exception)
        {
            Log.Warning(exception, "local server: a failed commit was already undone");
        }
    }

    private static FileStream Lock(string folder)
    {
        var path = Path.Combine(folder, LockFileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException(
                exception is IOException && File.Exists(path)
                    ? $"The folder {folder} is in use by another running copy."
                    : $"The folder {folder} cannot be used: {exception.Message}",
                exception
            );
        }
    }

    // Read-only, since merely closing a writable connection moves the log into the file.
    private static void Inspect(string path)
    {
        if (new FileInfo(path).Length == 0)
            throw new InvalidDataException("it is empty");
        // Even a connection that only reads makes a log where there is none, unless it is told that the file is all.
        var hasLog = File.Exists(path + LogSuffix);
        using var connection = hasLog
            ? Connect(path, SqliteOpenMode.ReadOnly)
            : Connect($"{new Uri(path).AbsoluteUri}?immutable=1", SqliteOpenMode.ReadOnly);
        if (Run(connection, "PRAGMA quick_check(1)") is string verdict and not "ok")
            throw new InvalidDataException(verdict);
        if (Run(connection, "SELECT count(*) FROM sqlite_schema") is 0L)
            return;
        if (Run(connection, "PRAGMA user_version") is long version and not SchemaVersion)
            throw new InvalidDataException($"its format is {version}, not {SchemaVersion}");
        if (
            !hasLog
            && Run(connection, "SELECT count(*) FROM sqlite_schema WHERE name = 'running'") is 1L
            && Run(connection, "SELECT in_use FROM running") is 1L
        )
            throw new InvalidDataException(
                $"its log {path + LogSuffix} is gone, though the server was not stopped cleanly, and held its latest changes"
            );

        // SQLite checks its own structure, but not what is stored in it.
        using var command = new SqliteCommand("SELECT owner, name, data, digest FROM documents", connection);
        using var rows = command.ExecuteReader();
        while (rows.Read())
        {
            if (
                rows["data"] is not byte[] data
                || rows["digest"] is not byte[] digest
                || !digest.SequenceEqual(SHA256.HashData(data))
            )
                throw new InvalidDataException($"{rows["name"]} of {rows["owner"]} is damaged");
        }
    }

    // Made beside and moved into place, so that a start cut short leaves no file rather than an empty one.
    private static void Create(string path)
    {
        var draft = path + NewFileSuffix;
        foreach (var leftover in new[] { draft, draft + "-wal", draft + "-shm" })
            File.Delete(leftover);
        OpenForWriting(draft).Dispose();
        File.Move(draft, path);
    }

    private static FileStream OpenLog(string path) =>
        new(path + LogSuffix, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    private static SqliteConnection OpenForWriting(string path)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            Run(connection, "PRAGMA journal_mode = WAL");
            Run(
                connection,
                $"""
                PRAGMA synchronous = NORMAL;
                BEGIN;
                CREATE TABLE IF NOT EXISTS documents (
                    owner INTEGER NOT NULL, name TEXT NOT NULL, data BLOB NOT NULL, digest BLOB NOT NULL,
                    PRIMARY KEY (owner, name));
                CREATE TABLE IF NOT EXISTS running (
                    id INTEGER PRIMARY KEY CHECK (id = 1), in_use INTEGER NOT NULL);
                PRAGMA user_version = {SchemaVersion};
                COMMIT;
                """
            );
            return connection;
        }
        catch
        {
            Abandon(connection);
            throw;
        }
    }

    // Closing would move the log into the file and remove it, though the file may still say that it is in use.
    private static void Abandon(SqliteConnection connection)
    {
        raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        connection.Dispose();
    }

    // Outside the open transaction, which is never open at the start nor once the pending writes are dropped.
    private static void SetInUse(SqliteConnection connection, bool inUse) =>
        Run(connection, $"REPLACE INTO running VALUES (1, {(inUse ? 1 : 0)})");

    // Empties the log too, so that it holds nothing that the file lacks.
    private static void Checkpoint(SqliteConnection connection)
    {
        using var command = new SqliteCommand("PRAGMA wal_checkpoint(TRUNCATE)", connection);
        using var result = command.ExecuteReader();
        if (result.Read() && result.GetInt64(0) != 0)
            throw new SqliteException("the log is in use by another connection", 5);
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
        };
        var connection = new SqliteConnection(settings.ConnectionString);
        connection.Open();
        return connection;
    }

    private static object? Run(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        return command.ExecuteScalar();
    }

    private SqliteCommand CommandFor(DocumentKey key, string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = _pending;
        command.Parameters.AddWithValue("$owner", (long)key.Owner);
        command.Parameters.AddWithValue("$name", key.Name);
        return command;
    }
}

/*
 * Checks what the server's SQLite database keeps, refuses or reports after kills, clean stops,
 * failed writes and damaged files. KilledAfter stops the in-process server, runs one in a child
 * process on the same data folder, lets a client play and kills it; the client it returns carries
 * the Tid and Token with which a test logs in again after StartServer. Execute plants triggers
 * through a connection of its own to make chosen writes fail. The folder serves one server at a
 * time, so a test must stop or kill the running one before it starts the next there.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace KV5.LocalServer.Tests;

public sealed class StorageTests : ServerTest
{
    private const long World = SocialService.WorldRoomId;

    /// <summary>
    /// SQLite keeps its write-ahead log beside this file, under the same name with "-wal" added,
    /// which is how the tests find it.
    /// </summary>
    private string DatabasePath => Path.Combine(Options.DataFolder, Database.FileName);

    [Fact]
    public async Task WhatWasAcknowledgedSurvivesAKill()
    {
        var before = await KilledAfter(
            client =>
            {
                Assert.Equal(0, client.Reply(client.Player.GetExternalMailAttachment("1")).Result);
                // The kill falls among writes that are still under way.
                for (var save = 0; save <= byte.MaxValue; save++)
                    client.Player.SetClientSaveData([(byte)save]);
                // Reads the replies to saves 0 to 20, so those to the other 235 of the 256 saves
                // are still unread when the kill comes.
                for (var save = 0; save <= Acknowledged; save++)
                    Assert.Equal(0, client.Next().Result);
            },
            async () =>
                Assert.Contains(
                    "another running copy",
                    (await Assert.ThrowsAsync<ServerStartException>(StartServer)).Message
                )
        );

        await StartServer();
        var after = Connect();
        Assert.Equal(MSG_LOGIN_SUCCEED, after.LogIn(before.Tid, before.Token));
        Assert.Equal(new() { [Gold] = 100, [Crystal] = 30 }, after.FetchBag());
        // A value below 20 would mean that an acknowledged save was lost. A higher one is allowed,
        // since a later save may have reached the disk without its reply being read.
        Assert.InRange(SavedBy(after), Acknowledged, byte.MaxValue);
    }

    /// <summary>
    /// What players say in the world room is heard before the disk is waited for, yet a kill right after it loses none
    /// of it: the history after the next start holds their lines as they were said, in order, before what is said then.
    /// </summary>
    [Fact]
    public async Task WorldLinesSurviveAKill()
    {
        // One line with a word that the chat masks, one with an emoji tag and one of the greatest
        // length allowed.
        string[] said = ["this shit boss again", "Yes! [s:emoji_smile]", new('a', ImService.MaxTextLength)];
        var before = await KilledAfter(
            async (client, httpPort) =>
            {
                await using var chat = await Chat(client, client.Tid, httpPort);
                Assert.Equal(200, await chat.Enter(World));
                for (var line = 0; line < said.Length; line++)
                    Assert.Equal(200, await chat.Code("SendRoomMessage", World, $"m{line}", said[line]));
            }
        );

        await StartServer();
        var after = Connect();
        Assert.Equal(MSG_LOGIN_SUCCEED, after.LogIn(before.Tid, before.Token));
        await using var again = await Chat(after, before.Tid, Server.HttpPort);
        Assert.Equal(200, await again.Enter(World));
        Assert.Equal(200, await again.Code("SendRoomMessage", World, "m3", "back after the restart"));
        var history = await again.Invoke("RoomHistory", World, 0L, ImService.MaxHistory, false, (int[]?)null);
        // The first line comes back masked and the others unchanged. Filtering by sender keeps
        // lines from other accounts in the room out of the comparison.
        Assert.Equal(
            ["this **** boss again", said[1], said[2], "back after the restart"],
            history
                .GetProperty("messages")
                .EnumerateArray()
                .Where(message => message.GetProperty("from").GetString() == again.Account)
                .Select(message => message.GetProperty("text").GetString())
        );
    }

    private static async Task<ImConnection> Chat(TestClient client, string account, int httpPort) =>
        await ImConnection.LogIn(httpPort, account, client.Reply(client.Player.GetYunXinToken()).Get<string>("Token"));

    [Fact]
    public async Task AStartAfterAKillThatCannotWriteLeavesTheLogForTheNext()
    {
        // The trigger refuses a row with in_use = 1, which a start writes. The child has already
        // started by then, so it runs on until the kill.
        var before = await KilledAfter(client =>
        {
            Assert.Equal(0, client.Reply(client.Player.SetClientSaveData([7])).Result);
            // The disk fills up before the next start, whose first write it refuses.
            Execute(
                "CREATE TRIGGER full BEFORE INSERT ON running WHEN new.in_use = 1 BEGIN SELECT RAISE(FAIL, 'database or disk is full'); END"
            );
        });

        var failure = await Assert.ThrowsAsync<ServerStartException>(StartServer);
        Assert.Contains("database or disk is full", failure.Message);
        // The refused start must leave the log where it is, since save 7 may be nowhere else.
        Assert.True(File.Exists(DatabasePath + "-wal"));

        // Room is made, and the trigger goes without folding the log into the file.
        using (var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            connection.Open();
            // The last connection to close normally folds the log into the database and deletes
            // it. That would do the next start's work for it, and the test would no longer show
            // that the server recovers save 7 itself.
            raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            new SqliteCommand("DROP TRIGGER full", connection).ExecuteNonQuery();
        }
        await StartServer();
        var after = Connect();
        Assert.Equal(MSG_LOGIN_SUCCEED, after.LogIn(before.Tid, before.Token));
        Assert.Equal(7, SavedBy(after));
    }

    [Theory]
    [InlineData("untouched", true)]
    [InlineData("a torn write at its end", true)]
    [InlineData("junk", false)]
    [InlineData("a broken header", false)]
    [InlineData("a frame changed before commits", false)]
    [InlineData("gone", false)]
    public async Task ALogThatWouldLoseAcknowledgedWorkStopsTheStart(string damage, bool starts)
    {
        // Waiting for each reply before the next save gives the log a run of separate commits, so
        // damage near its beginning has acknowledged work after it.
        var before = await KilledAfter(client =>
        {
            for (var save = 0; save <= Acknowledged; save++)
                Assert.Equal(0, client.Reply(client.Player.SetClientSaveData([(byte)save])).Result);
        });
        var logPath = DatabasePath + "-wal";
        var log = File.ReadAllBytes(logPath);
        // A log is a 32-byte header followed by frames, each a 24-byte header and one page. The
        // page size stands big-endian at offset 8: with pages of 4096 bytes a frame takes 4120.
        var frameSize = 24 + BinaryPrimitives.ReadInt32BigEndian(log.AsSpan(8));
        Assert.True(log.Length >= 32 + 3 * frameSize);
        // The cases "untouched" and "gone" match nothing here: the first writes the log back as it
        // was, the second deletes it below.
        switch (damage)
        {
            case "a torn write at its end":
                // A copy of the last frame that the crash left half written.
                var last = log[^frameSize..];
                // The flipped byte makes the frame's checksum fail. The frame is an extra copy, so
                // dropping it loses nothing and the start must succeed.
                last[^1] ^= 0xFF;
                log = [.. log, .. last];
                break;
            case "junk":
                Random.Shared.NextBytes(log);
                break;
            case "a broken header":
                // Byte 12 is covered by the header's checksum. SQLite by itself would take a log
                // with such a header as holding no frames and open the database without them.
                log[12] ^= 1;
                break;
            case "a frame changed before commits":
                // Byte 100 of the first frame's page. SQLite stops reading at the first frame
                // whose checksum fails, so the intact commits after it would be dropped without an
                // error.
                log[32 + 24 + 100] ^= 1;
                break;
        }
        if (damage == "gone")
            File.Delete(logPath);
        else
            File.WriteAllBytes(logPath, log);
        var database = File.ReadAllBytes(DatabasePath);

        if (starts)
        {
            await StartServer();
            var after = Connect();
            Assert.Equal(MSG_LOGIN_SUCCEED, after.LogIn(before.Tid, before.Token));
            Assert.Equal(Acknowledged, SavedBy(after));
            return;
        }
        var failure = await Assert.ThrowsAsync<ServerStartException>(StartServer);
        Assert.Contains(DatabasePath, failure.Message);
        Assert.Contains("log", failure.Message);
        // A refused start must change neither file, nor create a new log in place of the missing
        // one.
        Assert.Equal(database, File.ReadAllBytes(DatabasePath));
        if (damage == "gone")
            Assert.False(File.Exists(logPath));
        else
            Assert.Equal(log, File.ReadAllBytes(logPath));
    }

    [Fact]
    public async Task AfterACleanStopTheFileAloneHoldsEverything()
    {
        var client = Enter();
        Assert.Equal(0, client.Reply(client.Player.SetClientSaveData([7])).Result);
        await Server.DisposeAsync();
        // SQLite may delete the log or leave it empty; either way nothing is left in it.
        Assert.False(File.Exists(DatabasePath + "-wal") && new FileInfo(DatabasePath + "-wal").Length > 0);

        var copy = Options with { DataFolder = Options.DataFolder + "-copy" };
        Directory.CreateDirectory(copy.DataFolder);
        // The database is copied without its log, so a save that had stayed in the log would be
        // missing from the copy.
        File.Copy(DatabasePath, Path.Combine(copy.DataFolder, Database.FileName));
        await using var server = await ServerHost.StartAsync(copy);
        using var after = new TestClient(server.HttpPort, server.GamePort);
        Assert.Equal(MSG_LOGIN_SUCCEED, after.LogIn(client.Tid, client.Token));
        Assert.Equal(7, SavedBy(after));
    }

    /// <summary>
    /// A write that fails is refused and the server goes on. On a full disk SQLite undoes the whole transaction itself,
    /// which a failing trigger's rollback does as well; the cause is still what is reported, and the next write, once
    /// there is room, is stored.
    /// </summary>
    [Theory]
    [InlineData("FAIL")]
    [InlineData("ROLLBACK")]
    public void AWriteThatFailsIsNotAcknowledged(string undo)
    {
        // The trigger hits rows named PostOffice. RAISE(FAIL) leaves the transaction open for the
        // server to undo, while RAISE(ROLLBACK) has already ended it when the error arrives.
        var client = Enter();
        Execute(
            $"CREATE TRIGGER full BEFORE INSERT ON documents WHEN new.name = 'PostOffice' BEGIN SELECT RAISE({undo}, 'disk full'); END"
        );

        client.Player.GetExternalMailAttachment("1");
        Assert.Equal((short)MSG_PLAYER_SYSTEM_NOT_READY, client.Next().Result);
        // Taking the errors also empties the queue, without which the fixture would fail the test
        // at its end.
        Assert.Contains("disk full", Assert.Single(TakeErrors()));
        // The 30 crystals of the attachment must not show in the bag when their write was refused.
        Assert.Equal(new() { [Gold] = 100 }, client.FetchBag());

        // Each failure is in the log; whoever runs the server is told of the first alone.
        client.Player.GetExternalMailAttachment("1");
        Assert.Equal((short)MSG_PLAYER_SYSTEM_NOT_READY, client.Next().Result);
        Assert.Contains("disk full", Assert.Single(TakeErrors()));
        // Alerts are not emptied between the two failures, so a single one here proves that the
        // second failure raised none.
        Assert.Contains("could not be stored", Assert.Single(Alerts));
        Assert.Contains("disk full", Alerts.Single());

        Execute("DROP TRIGGER full");
        // The refused attempts must not have marked the attachment as taken, or this one would
        // bring nothing.
        Assert.Equal(0, client.Reply(client.Player.GetExternalMailAttachment("1")).Result);
        Assert.Equal(new() { [Gold] = 100, [Crystal] = 30 }, client.FetchBag());
    }

    [Fact]
    public async Task AStopThatCannotTakeInTheLogSaysWhyAndTheNextStartHasEverything()
    {
        var client = Enter();
        Assert.Equal(0, client.Reply(client.Player.SetClientSaveData([7])).Result);
        // Only the stop's own write fails, as on a disk that filled up while the server ran.
        Execute(
            "CREATE TRIGGER full BEFORE INSERT ON running WHEN new.in_use = 0 BEGIN SELECT RAISE(FAIL, 'database or disk is full'); END"
        );

        await Server.DisposeAsync();
        // The stop does not throw when its write fails; it leaves the reason in StopFailure.
        Assert.Contains(DatabasePath, Server.StopFailure);
        Assert.Contains("database or disk is full", Server.StopFailure);
        Assert.True(File.Exists(DatabasePath + "-wal"));

        await StartServer();
        // The trigger lets a start through, as that writes in_use = 1, but it must go before the
        // second stop, which is expected to succeed.
        Execute("DROP TRIGGER full");
        var after = Connect();
        Assert.Equal(MSG_LOGIN_SUCCEED, after.LogIn(client.Tid, client.Token));
        Assert.Equal(7, SavedBy(after));
        await Server.DisposeAsync();
        Assert.Null(Server.StopFailure);
    }

    [Theory]
    [InlineData("header")]
    [InlineData("page")]
    [InlineData("cut short")]
    [InlineData("emptied")]
    [InlineData("stored value")]
    [InlineData("newer format")]
    public async Task ADamagedDatabaseIsReportedAndLeftAlone(string damage)
    {
        // Entering stores a player, and the clean stop brings it into the file that is damaged
        // next.
        Enter();
        await Server.DisposeAsync();
        // This comes before the bytes are read, so that they include the new version and can be
        // compared after the refused start.
        if (damage == "newer format")
            Execute("PRAGMA user_version = 2");
        var bytes = File.ReadAllBytes(DatabasePath);
        // With pages of 4096 bytes, "page" overwrites the start of the second page and "cut short"
        // ends 904 bytes into it. "stored value" changes one letter of a text, which leaves
        // SQLite's own structure intact, so the server has to notice it from the value.
        if (damage is "header" or "page")
            bytes.AsSpan(damage == "page" ? 4096 : 0, 64).Fill(0xAB);
        else if (damage == "cut short")
            bytes = bytes[..5000];
        else if (damage == "emptied")
            bytes = [];
        else if (damage == "stored value")
            bytes[bytes.AsSpan().LastIndexOf("Welcome"u8)] = (byte)'w';
        File.WriteAllBytes(DatabasePath, bytes);

        var failure = await Assert.ThrowsAsync<ServerStartException>(StartServer);
        Assert.Contains(DatabasePath, failure.Message);
        Assert.DoesNotContain('\n', failure.Message);
        Assert.Equal(bytes, File.ReadAllBytes(DatabasePath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task APortInUseIsReportedAndNothingStaysHeld(bool isHttp)
    {
        // A folder of its own leaves the port as the one thing that the two servers contend for.
        var second = Options with { DataFolder = Options.DataFolder + "2" };
        var port = isHttp ? Server.HttpPort : Server.GamePort;
        var failure = await Assert.ThrowsAsync<ServerStartException>(() =>
            ServerHost.StartAsync(isHttp ? second with { HttpPort = port } : second with { GamePort = port })
        );
        Assert.Equal($"Port {port} is already in use.", failure.Message);
        // Starting on the same folder again, now without the taken port, works only if the failed
        // start let go of the folder.
        await (await ServerHost.StartAsync(second)).DisposeAsync();
    }

    /// <summary>
    /// The running server's data folder is passed as the content folder, where no built content
    /// lies.
    /// </summary>
    [Fact]
    public Task ContentThatIsNotBuiltIsReported() =>
        Assert.ThrowsAsync<ServerStartException>(() =>
            ServerHost.StartAsync(new(Options.DataFolder + "2", Options.DataFolder))
        );

    /// <summary>
    /// The value of the last save whose reply a test waits for. The loops count from 0 up to and
    /// including it, which makes 21 saves.
    /// </summary>
    private const int Acknowledged = 20;

    /// <summary>
    /// The tests save a single byte, so the first byte tells which save was stored last.
    /// </summary>
    private static byte SavedBy(TestClient client) =>
        client.Reply(client.Player.GetClientSaveData()).Get<byte[]>("ClientSaveData")[0];

    /// <inheritdoc cref="KilledAfter(Func{TestClient, int, Task}, Func{Task}?)"/>
    private Task<TestClient> KilledAfter(Action<TestClient> play, Func<Task>? whileRunning = null) =>
        KilledAfter(
            (client, _) =>
            {
                play(client);
                return Task.CompletedTask;
            },
            whileRunning
        );

    /// <summary>
    /// Runs a server in a process of its own on the test's folder, and kills it once the client is done. The client
    /// is given the server's HTTP port too, where the chat is served.
    /// </summary>
    private async Task<TestClient> KilledAfter(Func<TestClient, int, Task> play, Func<Task>? whileRunning = null)
    {
        // The child would be refused the folder while this server holds it. If a later StartServer
        // throws, Server still refers to this stopped one and the fixture disposes it again, so a
        // repeated dispose must do no harm.
        await Server.DisposeAsync();
        // Runs the test assembly itself, whose Main takes the data folder and then the content
        // folder. Its input is redirected and left open, because Main ends when that closes.
        var launch = new ProcessStartInfo(
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [typeof(Program).Assembly.Location, Options.DataFolder, Options.ContentFolder]
        )
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(launch)!;
        // Main prints its line once the server has started, so reading it also waits for the
        // start. "5001 5002" gives HTTP port 5001 and game port 5002.
        var ports = (await process.StandardOutput.ReadLineAsync())!.Split(' ').Select(int.Parse).ToArray();
        if (whileRunning is not null)
            await whileRunning();
        var client = new TestClient(ports[0], ports[1]).Enter(Device);
        await play(client, ports[0]);
        // A kill skips the child's DisposeAsync, so the log stays as the last write left it.
        process.Kill();
        // Until the process is gone it may still hold the files that the test reads, changes or
        // starts a server on next.
        await process.WaitForExitAsync();
        return client;
    }

    private void Execute(string sql)
    {
        // Without pooling, disposing the connection really closes the file. A pooled one would
        // stay open while a test rewrites the database or starts a server on it.
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        new SqliteCommand(sql, connection).ExecuteNonQuery();
    }
}

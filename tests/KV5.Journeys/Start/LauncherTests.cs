/*
 * Checks the launcher in two ways: inside the test process, through CommandLine.Run and
 * Application with captured writers, and as a child process whose output, exit code and reaction
 * to signals are examined. The temporary folder made for a test is handed over as the data folder,
 * so the databases and logs it inspects are its own. Tests that need a running server read the
 * first line of its standard output before they go on. Start strips the display variables, so a
 * box can be shown only on a display that a test passes in, such as the Xvfb one opened by the
 * nested Display class.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using KV5.Launcher;
using Microsoft.Data.Sqlite;

namespace KV5.Journeys.Start;

/// <summary>The executable, as a player's shell meets it.</summary>
public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share this
    /// folder, and Dispose removes it after the case.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("kv5-launcher-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The cases are options that are unknown, incomplete, out of range or in conflict; 70000, for
    /// instance, lies above the highest port, 65535. The callback would return 0, so the expected 2
    /// can only come from the refusal of the arguments.
    /// </summary>
    [Theory]
    [InlineData("--fast", "--fast")]
    [InlineData("--size 1280", "--size needs")]
    [InlineData("--size 0x0", "--size needs")]
    [InlineData("--serve --http-port 70000", "--http-port needs")]
    [InlineData("--mirror /etc", "--mirror needs")]
    [InlineData("--serve --mirror http://example.test", "cannot be used with")]
    [InlineData("--serve --dev", "cannot be used with")]
    [InlineData("--data", "--data")]
    public void BadOptionsGetTheUsage(string arguments, string complaint)
    {
        var error = new StringWriter();
        Assert.Equal(2, CommandLine.Run(arguments.Split(' '), TextWriter.Null, error, _ => 0));
        // Only the text before "Usage:" is searched, because the usage may name the same option
        // and would then satisfy the check without any complaint.
        Assert.Contains(complaint, error.ToString().Split("Usage:")[0]);
        Assert.Contains("Usage:", error.ToString());
    }

    [Fact]
    public void OptionsAreRead()
    {
        LaunchOptions? read = null;
        // The assignment inside the callback keeps the parsed options for the checks below.
        // HttpPort merely supplies the integer that the callback has to return, and the result is
        // ignored.
        CommandLine.Run(
            ["--data", _folder, "--size", "540x960", "--mirror", "http://example.test/lists", "--dev"],
            TextWriter.Null,
            TextWriter.Null,
            options => (read = options).HttpPort
        );
        // The mirror was given without a closing slash and is expected with one: a relative
        // address resolved against "/lists" would replace that segment instead of going below it.
        // Options not set here are compared at their defaults.
        var expected = new LaunchOptions(_folder)
        {
            Size = (540, 960),
            Mirror = new Uri("http://example.test/lists/"),
            Dev = true,
        };
        // A record compares a collection by reference, so the game masters are compared by what they hold.
        Assert.NotNull(read);
        Assert.Empty(read.GmAccounts);
        Assert.Equal(expected, read with { GmAccounts = expected.GmAccounts });
    }

    [Fact]
    public async Task AServerAnswersAndHoldsItsFolder()
    {
        using var server = Start("--serve");
        try
        {
            // The address is the second word of the first line. Reading that line also waits for
            // the server to announce itself, and the address must end in a slash because file
            // names are appended to it directly.
            var url = (await server.StandardOutput.ReadLineAsync())!.Split(' ')[1];
            // A proxy configured in the environment is bypassed, so the request goes straight to
            // the address that the server printed.
            using var web = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            Assert.Contains("GameServerPort", await web.GetStringAsync(url + "ServerConfig.json"));
            // The first process holds the folder, so a plain launch and a second server must both
            // be turned away. RefusalOf also checks the exit code and that the complaint is a
            // single line.
            Assert.Contains("Another running copy", await RefusalOf());
            Assert.Contains("Another running copy", await RefusalOf("--serve"));
            Assert.Contains(url, File.ReadAllText(Path.Combine(_folder, "logs", "latest.log")));
        }
        finally
        {
            // The wait after the kill matters: Dispose deletes the folder next, and the process
            // must no longer be using it.
            server.Kill();
            await server.WaitForExitAsync();
        }
    }

    /// <summary>
    /// An interrupt or a termination sent to the server alone stops it as Ctrl+C does, with its database closed and its
    /// log taken in, also when a script has started it in the background, which hands it interrupts ignored.
    /// </summary>
    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public async Task ASignalToTheServerAloneStopsItAsCtrlCDoes(string signal)
    {
        var database = Path.Combine(_folder, "server", "accounts.db");
        using (var server = StartInTheBackground("--serve"))
        {
            try
            {
                // The signal may be sent only after this line has arrived; sent earlier, it would
                // meet a process that is still starting and prove nothing about a running server.
                await server.StandardOutput.ReadLineAsync().WaitAsync(Patience);
                // The mark is 1 while the server runs and must be 0 after the stop. SQLite
                // integers arrive as long, hence 1L and 0L.
                Assert.Equal(1L, InUse(database));
                // The kill tool is used because Process.Kill cannot send a signal that the server
                // could handle. The background shell replaces itself with dotnet through exec, so
                // server.Id is the id of the server and not of a shell around it.
                using (var kill = Process.Start("kill", [$"-{signal}", $"{server.Id}"])!)
                    await kill.WaitForExitAsync();
                // Only long enough to tell a server that stops from one that goes on serving.
                await server.WaitForExitAsync().WaitAsync(Patience);
                Assert.Equal(0, server.ExitCode);
            }
            finally
            {
                // The process is still alive here only when a step above has failed or run out of
                // time.
                if (!server.HasExited)
                    server.Kill();
            }
        }
        // SQLite removes the -wal file when the last connection closes cleanly. This has to be
        // checked before InUse, whose own connection could take in and remove a leftover file as
        // it closes.
        Assert.False(File.Exists(database + "-wal"));
        Assert.Equal(0L, InUse(database));
    }

    /// <summary>Whether the database is marked in use by a running server.</summary>
    private static object? InUse(string database)
    {
        // Without pooling, disposing the connection really closes the file. A pooled connection
        // would stay open and could disturb the checks on the -wal file.
        using var connection = new SqliteConnection($"Data Source={database};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand("SELECT in_use FROM running", connection);
        return command.ExecuteScalar();
    }

    [Fact]
    public async Task ASecondCopyOnAHeldFolderEndsAtOnceAndItsBoxClosesWhenTold()
    {
        using var server = Start("--serve");
        try
        {
            await server.StandardOutput.ReadLineAsync();
            await using var display = await Display.Open();
            // RefusalOf returns only after the second launch has exited, yet its box is looked for
            // afterwards, so the box has to outlive the process that was launched.
            Assert.Contains("Another running copy", await RefusalOf([display.Variable]));

            var box = await display.WindowNamed(Application.Title);
            // No window manager is started on this display, so the box is given the focus
            // explicitly before the key is sent.
            await display.Run("xdotool", "windowfocus", box, "key", "Return");
            await display.UntilNoWindowNamed(Application.Title);
        }
        finally
        {
            server.Kill();
            await server.WaitForExitAsync();
        }
    }

    [Fact]
    public async Task APortInUseIsOneLine()
    {
        // Port 0 lets the system pick a free port. The listener keeps it until the test ends, so
        // the launch is certain to find it taken.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = $"{((IPEndPoint)taken.LocalEndpoint).Port}";
        Assert.Contains(port, await RefusalOf("--serve", "--game-port", port));
    }

    [Fact]
    public async Task AnEmptiedDatabaseStopsTheStartAndIsLeftAsItIs()
    {
        var database = Path.Combine(_folder, "server", "accounts.db");
        Directory.CreateDirectory(Path.GetDirectoryName(database)!);
        // SQLite accepts a file of zero bytes as a new database, so a start without a check of its
        // own would go on with no accounts instead of reporting the loss.
        File.WriteAllBytes(database, []);

        Assert.EndsWith(
            $"The database {database} cannot be used, and was left as it is: it is empty.",
            await RefusalOf("--serve")
        );
        // A length of 0 shows that the refused start did not write a schema into the file.
        Assert.Equal(0, new FileInfo(database).Length);
    }

    [Fact]
    public void AnUnhandledFailureIsLoggedAndSaysWhereTheLogIs()
    {
        var error = new StringWriter();
        // The host callback throws, so this covers the path on which Application itself catches
        // the exception and turns it into exit code 1.
        var exitCode = new Application(new LaunchOptions(_folder), error).Run(_ =>
            throw new InvalidOperationException("Out of luck.")
        );

        var log = Path.Combine(_folder, "logs", "latest.log");
        Assert.Equal(1, exitCode);
        // The comparison is exact: the terminal gets the message and the path of the log and
        // nothing more, while the exception type is looked for in the log.
        Assert.Equal($"KV5 has failed: Out of luck. The log is {log}", error.ToString().TrimEnd());
        Assert.Matches(@"\[ERR\] Unhandled failure\s+System.InvalidOperationException", File.ReadAllText(log));
    }

    [Fact]
    public void ALogThatCannotBeWrittenEndsNoRunAndHidesNoReason()
    {
        var logs = Path.Combine(_folder, "logs");
        Directory.CreateDirectory(logs);
        // This text stands for a log worth keeping. It must be found in previous.log after two
        // runs that could not write a log of their own.
        File.WriteAllText(Path.Combine(logs, "latest.log"), "the last good run");
        var database = Path.Combine(_folder, "server", "accounts.db");
        Directory.CreateDirectory(Path.GetDirectoryName(database)!);
        File.WriteAllBytes(database, []);

        // Twice, so that the empty log of the first run would push out the good one.
        for (var run = 0; run < 2; run++)
        {
            // The callback would return 0, so exit code 1 comes from the empty database. The full
            // disk alone must not fail a run, as the later run with exit code 0 shows.
            var (exitCode, error, alerts) = RunWithAFullDisk(_ => 0);
            Assert.Equal(1, exitCode);
            var reason = $"The database {database} cannot be used, and was left as it is: it is empty.";
            // Splitting at the reason gives one piece more than it has occurrences. With the first
            // piece skipped, exactly one left means that the reason was printed exactly once.
            Assert.Single(error.Split(reason).Skip(1));
            Assert.Contains("cannot be written, and the run goes on without it: No space left on device", error);
            // The alert carries the reason for the failure only; the complaint about the log stays
            // on the terminal.
            Assert.Equal([reason], alerts);
        }
        Assert.Equal("the last good run", File.ReadAllText(Path.Combine(logs, "previous.log")));

        // With the empty database out of the way, the following runs get as far as their callback.
        File.Delete(database);
        // The errors that the log loses reach the terminal with their reasons, the first few of them.
        var (toldCode, told, _) = RunWithAFullDisk(_ =>
        {
            // Twenty errors are logged and the first ten, files 0 to 9, are expected on the
            // terminal. From file 10 on, one closing note takes their place.
            for (var file = 0; file < 20; file++)
                Log.Error(new IOException("No space left on device"), "File {File} could not be unpacked", file);
            return 0;
        });
        Assert.Equal(0, toldCode);
        Assert.Contains("[ERR] File 0 could not be unpacked", told);
        Assert.Contains("IOException: No space left on device", told);
        Assert.Contains("File 9 could not", told);
        Assert.DoesNotContain("File 10 could not", told);
        Assert.Single(told.Split("Further errors are left out").Skip(1));
        // An exception from the host must still reach the terminal when the log cannot take it.
        var (failedCode, failure, _) = RunWithAFullDisk(_ => throw new InvalidOperationException("Out of luck."));
        Assert.Equal(1, failedCode);
        Assert.Contains("KV5 has failed: Out of luck.", failure);
    }

    [Fact]
    public void AStopThatLeavesTheAccountsInTheDatabasesLogFailsTheRunAndSaysWhy()
    {
        var database = Path.Combine(_folder, "server", "accounts.db");
        var error = new StringWriter();
        List<string> alerts = [];
        var exitCode = new Application(new LaunchOptions(_folder), error, alerts.Add).Run(session =>
        {
            // The property is read for its effect: the table running must exist before a trigger
            // can be put on it.
            _ = session.Server;
            // The disk fills up while the server runs, and refuses the stop's own write.
            using var connection = new SqliteConnection($"Data Source={database};Pooling=False");
            connection.Open();
            // The trigger refuses only an insert whose in_use is 0, the value that marks a stopped
            // server. Other writes still succeed, so the failure appears at the stop and not
            // earlier.
            using var full = new SqliteCommand(
                "CREATE TRIGGER full BEFORE INSERT ON running WHEN new.in_use = 0 "
                    + "BEGIN SELECT RAISE(FAIL, 'database or disk is full'); END",
                connection
            );
            full.ExecuteNonQuery();
            return 0;
        });

        // The callback returned 0, so the 1 comes from the failed stop.
        Assert.Equal(1, exitCode);
        var reason = Assert.Single(alerts);
        Assert.Contains($"The database {database} could not take in its log at the stop", reason);
        Assert.Contains("database or disk is full", reason);
        Assert.Equal(reason, error.ToString().TrimEnd());
        // The file must remain, because it holds what has not reached the main database file.
        Assert.True(File.Exists(database + "-wal"));
    }

    /// <summary>
    /// Every call builds a new Application on the same folder, so one run can affect the next only
    /// through the files it leaves. The log file is really opened, then wrapped in a FullDisk.
    /// </summary>
    private (int ExitCode, string Error, List<string> Alerts) RunWithAFullDisk(Func<GameSession, int> host)
    {
        var error = new StringWriter();
        List<string> alerts = [];
        var exitCode = new Application(new LaunchOptions(_folder), error, alerts.Add)
        {
            LogStream = file => new FullDisk(file),
        }.Run(host);
        return (exitCode, error.ToString(), alerts);
    }

    /// <summary>A file on a disk that has no room left: it opens, and refuses every byte.</summary>
    private sealed class FullDisk(Stream file) : MemoryStream
    {
        /// <summary>
        /// Both forms of Write are overridden because a writer may use either, and MemoryStream
        /// would otherwise accept the bytes.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw Full();

        public override void Write(ReadOnlySpan<byte> buffer) => throw Full();

        public override void Flush() => throw Full();

        protected override void Dispose(bool disposing)
        {
            // The real file is closed first, since the throw below would otherwise leave its
            // handle open. That throw imitates a file that fails while closing, as one with
            // unwritten bytes does.
            file.Dispose();
            base.Dispose(disposing);
            if (disposing)
                throw Full();
        }

        private static IOException Full() => new("No space left on device");
    }

    /// <summary>Only long enough that a launch which waits for something is not taken for one that ended.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private Process Start(params string[] arguments) => Start([], arguments);

    /// <summary>Starts the program with no display but the one it is given.</summary>
    private Process Start((string Name, string Value)[] environment, params string[] arguments)
    {
        var start = new ProcessStartInfo(
            "dotnet",
            [typeof(CommandLine).Assembly.Location, "--data", _folder, .. arguments]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The inherited variables go first and the given ones are set afterwards, so that a
        // DISPLAY passed by the caller survives.
        foreach (var name in (string[])["DISPLAY", "WAYLAND_DISPLAY"])
            start.Environment.Remove(name);
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return Process.Start(start)!;
    }

    /// <summary>Starts the program as a shell script starts a command in the background: with interrupts ignored.</summary>
    private Process StartInTheBackground(params string[] arguments) =>
        Process.Start(
            new ProcessStartInfo(
                "bash",
                [
                    "-c",
                    "trap '' INT; exec dotnet \"$@\"",
                    "bash",
                    typeof(CommandLine).Assembly.Location,
                    "--data",
                    _folder,
                    .. arguments,
                ]
            )
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;

    /// <summary>The one line with which a launch fails, at once.</summary>
    private Task<string> RefusalOf(params string[] arguments) => RefusalOf([], arguments);

    private async Task<string> RefusalOf((string Name, string Value)[] environment, params string[] arguments)
    {
        using var launch = Start(environment, arguments);
        try
        {
            // The read ends only when no process holds the other end of the pipe. A helper left
            // behind with it, such as one showing a box, would make this run into Patience.
            var error = await launch.StandardError.ReadToEndAsync().WaitAsync(Patience);
            await launch.WaitForExitAsync().WaitAsync(Patience);
            Assert.Equal(1, launch.ExitCode);
            return Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            // This has an effect only when a wait above ran out; killing a process that has
            // already ended does nothing.
            launch.Kill();
        }
    }

    /// <summary>An X server without a monitor, for the boxes that the program shows.</summary>
    private sealed class Display(Process server) : IAsyncDisposable
    {
        public (string Name, string Value) Variable { get; private init; }

        public static async Task<Display> Open()
        {
            // With -displayfd 1, Xvfb picks a free display number and writes it to standard output
            // once it is ready: "99" becomes ":99". -noreset keeps it from resetting when its last
            // client leaves, which happens after every short-lived tool run here.
            var server = Process.Start(
                new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-noreset", "-screen", "0", "1024x768x24"])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                }
            )!;
            var number = await server.StandardOutput.ReadLineAsync().WaitAsync(Patience);
            return new Display(server) { Variable = ("DISPLAY", ":" + number) };
        }

        /// <summary>Waits for a window of that name to be shown, and gives its id.</summary>
        public async Task<string> WindowNamed(string name)
        {
            using var patience = new CancellationTokenSource(Patience);
            while (true)
            {
                var (exitCode, output) = await Ask("xwininfo", "-name", name);
                // A window may exist before it is shown, so its map state is checked as well. From
                // 'Window id: 0x1e00007 "Name"' the two splits take 0x1e00007.
                if (exitCode == 0 && output.Contains("IsViewable", StringComparison.Ordinal))
                    return output.Split("Window id: ")[1].Split(' ')[0];
                // The token is what ends the loop: once Patience has passed, the delay throws
                // instead of returning.
                await Task.Delay(100, patience.Token);
            }
        }

        public async Task UntilNoWindowNamed(string name)
        {
            using var patience = new CancellationTokenSource(Patience);
            // xwininfo fails when it finds no window of that name, so a nonzero exit code is the
            // sign that the box has gone.
            while ((await Ask("xwininfo", "-name", name)).ExitCode == 0)
                await Task.Delay(100, patience.Token);
        }

        public async Task Run(string program, params string[] arguments) =>
            Assert.Equal(0, (await Ask(program, arguments)).ExitCode);

        private async Task<(int ExitCode, string Output)> Ask(string program, params string[] arguments)
        {
            var start = new ProcessStartInfo(program, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.Environment[Variable.Name] = Variable.Value;
            using var tool = Process.Start(start)!;
            // The output is read to its end before the exit is awaited, since a tool facing a full
            // pipe would never exit.
            var output = await tool.StandardOutput.ReadToEndAsync().WaitAsync(Patience);
            await tool.WaitForExitAsync().WaitAsync(Patience);
            return (tool.ExitCode, output);
        }

        public async ValueTask DisposeAsync()
        {
            server.Kill();
            await server.WaitForExitAsync();
            server.Dispose();
        }
    }
}

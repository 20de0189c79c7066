using System.Collections.Concurrent;
using Serilog;
using Serilog.Core;
using Serilog.Events;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace KV5.LocalServer.Tests;

/// <summary>A test with a server on a temporary folder. An error in the log that the test did not take fails it.</summary>
public abstract class ServerTest : IAsyncLifetime, ILogEventSink
{
    protected const string Device = "device-1";

    private readonly string _folder = Directory.CreateTempSubdirectory("kv5-server-").FullName;
    private readonly ConcurrentQueue<string> _errors = [];
    private readonly ConcurrentQueue<string> _alerts = [];
    private readonly List<TestClient> _clients = [];

    /// <summary>
    /// The servers of a test start at the next 10:00 UTC, so that the hours a test moves its clock on do not cross
    /// a day's reset at one time of day and not at another. A restarted server keeps the lead.
    /// </summary>
    private readonly TimeSpan _clockLead = LeadToTen(DateTimeOffset.UtcNow);

    protected ServerOptions Options =>
        new(Path.Combine(_folder, "data"), BuiltContent ?? Path.Combine(_folder, "content"))
        {
            Seed = 1,
            GmAccounts = GmAccounts,
            MaxOnline = MaxOnline,
            ClockLead = _clockLead,
            Alert = _alerts.Enqueue,
            ChatTimeouts = ChatWaits,
            LiveRoomClock = LiveRoomClock,
            Connections = ConnectionLimits,
        };

    private static TimeSpan LeadToTen(DateTimeOffset now)
    {
        var ten = new DateTimeOffset(now.UtcDateTime.Date.AddHours(10), TimeSpan.Zero);
        return (ten >= now ? ten : ten.AddDays(1)) - now;
    }

    /// <summary>A built content folder to run on in place of the small test content, which is written for each test.</summary>
    private protected virtual string? BuiltContent => null;

    /// <summary>The accounts that the server takes for game masters.</summary>
    protected virtual IReadOnlyCollection<ulong> GmAccounts => [];

    /// <summary>How long the chat service bears with a silent connection; by default as long as in play.</summary>
    private protected virtual ChatTimeouts ChatWaits => ChatTimeouts.Standard;

    /// <summary>How long the ports bear with clients that do not log in or fall silent; by default as in play.</summary>
    private protected virtual ConnectionLimits ConnectionLimits => ConnectionLimits.Standard;

    /// <summary>How the live rooms' clocks run; by default as in play.</summary>
    private protected virtual LiveRoomClock LiveRoomClock => LiveRoomClock.Standard;

    /// <summary>The most players that the server lets in at once; by default, no limit.</summary>
    protected virtual int? MaxOnline => null;

    protected ServerHost Server { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        Serilog.Log.Logger = new LoggerConfiguration().MinimumLevel.Error().WriteTo.Sink(this).CreateLogger();
        if (BuiltContent is null)
            TestContent.WriteTo(Options.ContentFolder);
        await StartServer();
    }

    public async Task DisposeAsync()
    {
        _clients.ForEach(client => client.Dispose());
        await Server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
        Assert.Empty(_errors);
    }

    public void Emit(LogEvent logEvent) => _errors.Enqueue($"{logEvent.RenderMessage()} {logEvent.Exception}");

    protected async Task StartServer() => Server = await ServerHost.StartAsync(Options);

    /// <summary>What the servers of the test told whoever runs them, beside the log.</summary>
    protected IReadOnlyCollection<string> Alerts => _alerts;

    protected List<string> TakeErrors()
    {
        List<string> errors = [.. _errors];
        _errors.Clear();
        return errors;
    }

    private protected TestClient Connect()
    {
        _clients.Add(new TestClient(Server.HttpPort, Server.GamePort));
        return _clients[^1];
    }

    /// <summary>A client that is logged in and holds its player.</summary>
    private protected TestClient Enter(string device = Device) => Connect().Enter(device);
}

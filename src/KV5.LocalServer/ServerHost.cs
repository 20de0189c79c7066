namespace KV5.LocalServer;

/// <summary>The running local server: the web services and the game server, each on a loopback port.</summary>
public sealed partial class ServerHost : IAsyncDisposable
{
    private readonly Realm _realm;
    private readonly GameServer _game;
    private readonly Traffic _traffic = new();
    private readonly List<Listener> _listeners = [];
    private readonly ConnectionLimits _limits;

    private ServerHost(ServerOptions options)
    {
        if (options.ClockLead < TimeSpan.Zero)
            throw new ServerStartException(
                $"A clock that starts {-options.ClockLead} behind the real time is not served."
            );
        if (options.DocumentsInMemory < 0)
            throw new ServerStartException(
                $"{options.DocumentsInMemory} documents in memory cannot be kept: the bound is 0 or more."
            );
        options.Connections.Check();
        var limits = options.Connections.Fitted(Descriptors.Limit(), Descriptors.Open());
        Clock = new ServerClock(options.ClockLead);
        var content = new ServerContent(options.ContentFolder);
        var rules = Discovery.OneOfEach<StartRule>();
        foreach (var rule in rules)
            rule.Prepare(content, Clock.Now);
        var database = Database.Open(options.DataFolder);
        _realm = new Realm(
            database,
            content,
            Clock,
            options.Seed is { } seed ? new Random(seed) : new Random(),
            options.Alert,
            options.DocumentsInMemory
        );
        try
        {
            foreach (var rule in rules)
                rule.Start(_realm, options);
        }
        catch
        {
            _realm.Close();
            throw;
        }
        _game = new GameServer(_realm, _traffic, limits);
        Web = new WebServer(this, _realm, _traffic);
        Social = new SocialService(_realm, Clock, options.ChatTimeouts, limits, Web.ServeAsync);
        Clock.Advanced += _game.AnnounceTime;
        (HttpPort, GamePort) = (options.HttpPort, options.GamePort);
        _limits = limits;
    }

    public int HttpPort { get; private set; }

    public int GamePort { get; private set; }

    /// <summary>Where a client finds the server list, which leads to everything else.</summary>
    public string MirrorUrl => $"http://{Listener.Address}:{HttpPort}/";

    public ServerClock Clock { get; }

    /// <summary>
    /// Once the server is disposed, why it could not leave the database whole on its own, as on a full disk; null after
    /// a clean stop. Nothing is lost: the database's log is kept beside it, and the next start takes it in.
    /// </summary>
    public string? StopFailure { get; private set; }

    public WebServer Web { get; }

    /// <summary>The messaging service on the HTTP port, and its sample players.</summary>
    public SocialService Social { get; }

    /// <summary>Whether an HTTP request has arrived and is not yet answered.</summary>
    public bool IsBusy => _traffic.IsBusy;

    /// <summary>The latest requests, oldest first: "GET /ServerConfig.json", or a name and its numbers, "GetItemBag 0".</summary>
    public IReadOnlyList<string> Requests => _traffic.Requests;

    /// <exception cref="ServerStartException">A port, the data folder, the database or the content cannot be used.</exception>
    public static async Task<ServerHost> StartAsync(ServerOptions options)
    {
        RequestTable.WarmUp();
        LoginWarmUp.Start();
        var server = new ServerHost(options);
        try
        {
            await server.ResumeAsync().ConfigureAwait(false);
            return server;
        }
        catch
        {
            await server.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>Whether a client in this process has yet to see something: a connection made or lost, a reply, a notice.</summary>
    public bool IsBusyWith(CDOSClient? client) =>
        client?.GetConnectStatus() switch
        {
            CDOSClient.CONNECT_STATUS.CONNECT_STATUS_CONNECTING => true,
            CDOSClient.CONNECT_STATUS.CONNECT_STATUS_CONNECTED => !_game.IsInStepWith(client),
            _ => false,
        };

    /// <summary>Where the HTTP port tells a client of another process whether its game connection is in step.</summary>
    public const string StepPath = "/step";

    /// <summary>
    /// Whether the game connection from this port, on this machine, is in step with a client that has sent and received
    /// so many frames on it: the server has handled every request and the client has seen every answer and notice.
    /// </summary>
    internal bool IsInStepWith(int port, int sent, int received) => _game.IsInStepWith(port, sent, received);

    /// <summary>Cuts every game connection, as a failing network would.</summary>
    public void DropConnections() => _game.DropConnections();

    /// <summary>
    /// Serves the next request of this name, say "SetNickName", and then cuts its connection before any answer goes out,
    /// as a network that fails at the worst moment does.
    /// </summary>
    public void CutAfter(string request) => _game.CutAfter(request);

    /// <summary>Leaves the next request of this name unserved and unanswered, while pings are still answered.</summary>
    public void Withhold(string request) => _game.Withhold(request);

    /// <summary>
    /// Serves the next request of this name; of the frames that its connection is sent from then on, sends so many whole
    /// and half of the next, and cuts the connection there, as a network that fails in the middle of a reply.
    /// </summary>
    public void CutInReply(string request, int wholeFrames) => _game.CutInReply(request, wholeFrames);

    /// <summary>
    /// Serves the next request of this name, but holds back its answers, and whatever its connection is sent after them,
    /// until <see cref="ReleaseReplies"/>, as a slow network does; a client in this process is not kept waiting for them.
    /// </summary>
    public void HoldReplies(string request) => _game.HoldReplies(request);

    /// <summary>Whether the request that <see cref="HoldReplies"/> named has come, and its answers are held back.</summary>
    public bool HoldsReplies => _game.HoldsReplies;

    /// <summary>Sends every connection what it was held back, in its order.</summary>
    public void ReleaseReplies() => _game.ReleaseReplies();

    /// <summary>
    /// From now on leaves the works that fall due to end at their account's next request or ping, as a server whose
    /// look at the clock comes late.
    /// </summary>
    public void HoldDueWorks() => _game.HoldDueWorks();

    /// <summary>Closes both ports and all connections, until <see cref="ResumeAsync"/>.</summary>
    public async Task StopAsync()
    {
        foreach (var listener in _listeners)
            await listener.DisposeAsync().ConfigureAwait(false);
        _listeners.Clear();
        // The listener cuts its connections without waiting for them; a request that is being served still needs the accounts.
        await _game.CloseConnectionsAsync().ConfigureAwait(false);
    }

    /// <summary>Listens again, on the same ports.</summary>
    public async Task ResumeAsync()
    {
        if (_listeners.Count > 0)
            return;
        _listeners.Add(await Listener.ForConnections(GamePort, _game.ServeAsync, _limits).ConfigureAwait(false));
        GamePort = _listeners[^1].Port;
        _listeners.Add(await Listener.ForHttp(HttpPort, Social.Serve, _limits).ConfigureAwait(false));
        HttpPort = _listeners[^1].Port;
        Log.Information(
            "local server: server list at {Mirror}, game on port {GamePort}; each port holds at most {MaxOpen} connections, {MaxNotLoggedIn} of them not logged in",
            MirrorUrl,
            GamePort,
            _limits.MaxOpen,
            _limits.MaxNotLoggedIn
        );
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync().ConfigureAwait(false);
        await Social.DisposeAsync().ConfigureAwait(false);
        await _game.DisposeAsync().ConfigureAwait(false);
        StopFailure = _realm.Close();
    }
}

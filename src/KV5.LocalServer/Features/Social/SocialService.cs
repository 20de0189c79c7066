namespace KV5.LocalServer;

/// <summary>The messaging service of the local server, and its sample players, as a host and its tests reach them.</summary>
public sealed class SocialService : IAsyncDisposable
{
    /// <summary>The application key that the client's settings carry.</summary>
    public const string AppKey = "kv5-im";

    private static readonly TimeSpan StepInterval = TimeSpan.FromSeconds(1);

    private readonly Realm _realm;
    private readonly ImService _service;
    private readonly SamplePlayers _samples;
    private readonly Task<ImEndpoint> _endpoint;
    private readonly Timer _steps;

    internal SocialService(
        Realm realm,
        ServerClock clock,
        ChatTimeouts timeouts,
        ConnectionLimits limits,
        Microsoft.AspNetCore.Http.RequestDelegate fallback
    )
    {
        _realm = realm;
        var outbox = new LateOutbox();
        _service = new ImService(realm, clock, outbox, new ImWordFilter(realm.Content.Data<ChatService>().BannedWords));
        _samples = new SamplePlayers(_service);
        _service.Peers = _samples;
        // The hub's pipeline takes a while to build: it is built beside the rest of the start, and a request to the
        // HTTP port waits for it. Until it stands nobody can be connected to it, so nothing is lost to the outbox.
        _endpoint = Task.Run(() =>
        {
            var endpoint = new ImEndpoint(
                _service,
                new ImSettings(AppKey, timeouts, limits),
                realm.Running<AccountLogs>(),
                fallback
            );
            outbox.Target = endpoint.Outbox;
            return endpoint;
        });
        _service.Prepare();
        realm.Running<GuildRoomNews>().Service = _service;
        _steps = new Timer(_ => StepInBackground(), null, StepInterval, StepInterval);
    }

    public const long WorldRoomId = ImService.WorldRoomId;

    public const long SystemRoomId = ImService.SystemRoomId;

    internal ImService Service => _service;

    internal Microsoft.AspNetCore.Http.RequestDelegate Serve => ServeAsync;

    /// <summary>Lets the sample players say what has fallen due by the server's clock.</summary>
    public void StepSamplePlayers() => _realm.Transact(_samples.Step);

    /// <summary>Mutes an account in a room for so many seconds, or, with none, until <see cref="Unmute"/>.</summary>
    public void Mute(long roomId, ulong accountId, long? seconds = null) =>
        _realm.Transact(transaction => _service.Mute(transaction, roomId, Logins.TidOf(accountId), seconds));

    public void Unmute(long roomId, ulong accountId) =>
        _realm.Transact(transaction => _service.Unmute(transaction, roomId, Logins.TidOf(accountId)));

    /// <summary>Puts an account on another user's blacklist, such as a sample player's, who then refuses its texts.</summary>
    public void Blacklist(string user, ulong accountId) =>
        _realm.Transact(transaction => ImService.SetBlacklist(transaction, user, Logins.TidOf(accountId), true));

    /// <summary>
    /// Has accounts that nobody plays ask a user to be friends, as everyone asks a popular player, until the user has
    /// as many requests waiting as the service keeps.
    /// </summary>
    public void AskUntilFull(string user) =>
        _realm.Transact(transaction =>
        {
            var asked = transaction.ImUser(user).AskedBy;
            for (var asker = FirstAsker; asked.Count < ImService.MostAsksWaiting; asker++)
                asked.Add(asker.ToString(CultureInfo.InvariantCulture));
        });

    /// <summary>The first of the accounts that <see cref="AskUntilFull"/> asks from.</summary>
    private const ulong FirstAsker = 4_900_000_000;

    /// <summary>The team room of a guild, made when first asked for. Its id, in decimal, is the guild's team id.</summary>
    public long TeamOf(ulong guildId) => _realm.Transact(transaction => ImService.TeamOf(transaction, guildId));

    /// <summary>Lets an account into its guild's room.</summary>
    public void Admit(ulong guildId, ulong accountId) =>
        _realm.Transact(transaction => ImService.Admit(transaction, guildId, Logins.TidOf(accountId)));

    /// <summary>
    /// Cuts every connection to the messaging service, as a failing network would, and turns away the clients that try
    /// to connect again until <see cref="RestoreChat"/>.
    /// </summary>
    public async Task CutChat() => (await _endpoint.ConfigureAwait(false)).Connections.Cut(stayDown: true);

    /// <summary>Lets clients connect to the messaging service again.</summary>
    public async Task RestoreChat() => (await _endpoint.ConfigureAwait(false)).Connections.Restore();

    /// <summary>
    /// Makes the messaging service take so long over every call, as a loaded machine would; <see cref="TimeSpan.Zero"/>
    /// makes it answer at once again.
    /// </summary>
    public async Task SlowChat(TimeSpan delay) =>
        (await _endpoint.ConfigureAwait(false)).Connections.AnswerDelay = delay;

    /// <summary>How long the messaging service bears with its connections, as its hub's framework holds them.</summary>
    internal async Task<ChatTimeouts> HubTimeouts() => (await _endpoint.ConfigureAwait(false)).Timeouts;

    public async ValueTask DisposeAsync()
    {
        await _steps.DisposeAsync().ConfigureAwait(false);
        await (await _endpoint.ConfigureAwait(false)).DisposeAsync().ConfigureAwait(false);
    }

    private async Task ServeAsync(Microsoft.AspNetCore.Http.HttpContext context) =>
        await (await _endpoint.ConfigureAwait(false)).ServeAsync(context).ConfigureAwait(false);

    private void StepInBackground()
    {
        try
        {
            StepSamplePlayers();
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            Log.Warning(exception, "local server: the sample players could not speak");
        }
    }

    /// <summary>The hub's outbox, which exists only once the hub does.</summary>
    private sealed class LateOutbox : IImOutbox
    {
        private volatile IImOutbox? _target;

        public IImOutbox? Target
        {
            get => _target;
            set => _target = value;
        }

        public Task ToRoom(long roomId, string method, object message) =>
            Target?.ToRoom(roomId, method, message) ?? Task.CompletedTask;

        public Task ToUser(string account, string method, object message) =>
            Target?.ToUser(account, method, message) ?? Task.CompletedTask;

        public Task Release(long roomId, IReadOnlyList<string> connections) =>
            Target?.Release(roomId, connections) ?? Task.CompletedTask;
    }
}

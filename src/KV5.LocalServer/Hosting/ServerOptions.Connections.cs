namespace KV5.LocalServer;

// The ports' options: how long a client has to log in, how long a silent one is borne with, and how many wait at once.
public sealed partial record ServerOptions
{
    /// <summary>What the ports bear with from a client that does not log in, or falls silent.</summary>
    public ConnectionLimits Connections { get; init; } = ConnectionLimits.Standard;
}

/// <param name="LoginDeadline">How long a connection, to the game port or to the chat hub, has to log in, whatever else it sends.</param>
/// <param name="IdleTimeout">
/// How long a game connection that has logged in may say nothing before it is let go. The client pings every ten
/// seconds whatever else it does, so this is several of its pings.
/// </param>
/// <param name="MaxNotLoggedIn">
/// How many connections of each kind (game, HTTP, chat hub) may be open at once without a login; one more is closed
/// at once.
/// </param>
public sealed record ConnectionLimits(TimeSpan LoginDeadline, TimeSpan IdleTimeout, int MaxNotLoggedIn)
{
    public static readonly ConnectionLimits Standard = new(TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(90), 256);

    /// <summary>
    /// How long an HTTP connection may wait for its request's head, or between its requests. It never logs in, and a
    /// client on this machine sends its request at once, so this is short: a crowd of connections that send nothing
    /// keeps the bound full for no longer than this. One taken over by the chat hub is held to the hub's waits instead.
    /// </summary>
    public TimeSpan HttpIdleTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// How many connections each port holds open at once, logged in or not. Past it, the port takes no more: a new
    /// connection waits in the port's queue, where it costs the process no file descriptor, and is taken as soon as
    /// one ends. Left unset, it is fitted to the process's limit on file descriptors, so that the ports together never
    /// use up what the database, the bundles and the log need; and the bound on connections not logged in is held
    /// below it, so that a crowd that never logs in still makes way for a player.
    /// </summary>
    public int? MaxOpen { get; init; }

    // Past the bound on connections not logged in, room for this many who have, on each port.
    private const int PlayersPerBound = 3;

    // What the process holds besides the ports' connections, over what it holds as they open: the database's files
    // and its log, bundles being read, the server's log, the runtime's own, and the game window's when it hosts the
    // server.
    private const int OwnDescriptors = 256;

    // The ports that hold connections.
    private const int Ports = 2;

    /// <summary>
    /// These limits with <see cref="MaxOpen"/> set: as given, or fitted to <paramref name="descriptors"/>, the
    /// process's limit, of which <paramref name="open"/> are open already.
    /// </summary>
    internal ConnectionLimits Fitted(int? descriptors, int? open)
    {
        if (MaxOpen is not null)
            return this;
        var most = MaxNotLoggedIn * (1 + PlayersPerBound);
        if (descriptors is { } limit)
            most = Math.Min(most, (limit - (open ?? 0) - OwnDescriptors) / Ports);
        // Under a very low limit the ports still take a few, rather than none.
        most = Math.Max(most, 4);
        return this with { MaxOpen = most, MaxNotLoggedIn = Math.Min(MaxNotLoggedIn, Math.Max(1, most * 3 / 4)) };
    }

    /// <exception cref="ServerStartException">A wait is not positive, or the bound would let nobody log in.</exception>
    internal void Check()
    {
        if (LoginDeadline <= TimeSpan.Zero)
            throw new ServerStartException($"A login deadline of {LoginDeadline} leaves no time to log in.");
        if (IdleTimeout <= TimeSpan.Zero)
            throw new ServerStartException($"An idle time-out of {IdleTimeout} lets no connection stay.");
        if (HttpIdleTimeout <= TimeSpan.Zero)
            throw new ServerStartException($"An HTTP idle time-out of {HttpIdleTimeout} lets no request in.");
        if (MaxNotLoggedIn < 1)
            throw new ServerStartException(
                $"At most {MaxNotLoggedIn} connections not logged in would let nobody log in."
            );
        if (MaxOpen < 1)
            throw new ServerStartException($"At most {MaxOpen} open connections on a port would let nobody in.");
    }
}

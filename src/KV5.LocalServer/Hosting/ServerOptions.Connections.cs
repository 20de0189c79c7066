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
    }
}

namespace KV5.LocalServer;

// The chat service's option: how long it bears with a connection that says nothing.
public sealed partial record ServerOptions
{
    /// <summary>The chat service's waits; by default its framework's own.</summary>
    internal ChatTimeouts ChatTimeouts { get; init; } = ChatTimeouts.Standard;
}

/// <param name="KeepAlive">How often the chat service pings a connection that it has nothing else to send.</param>
/// <param name="Silence">How long it waits to hear from a client before it drops the connection.</param>
/// <param name="Unclaimed">How long it keeps a negotiated connection that no transport holds.</param>
internal sealed record ChatTimeouts(TimeSpan KeepAlive, TimeSpan Silence, TimeSpan Unclaimed)
{
    public static readonly ChatTimeouts Standard = new(
        TimeSpan.FromSeconds(15),
        TimeSpan.FromSeconds(30),
        TimeSpan.FromSeconds(15)
    );
}

namespace KV5.LocalServer;

// The login's option: how many players are let in at once.
public sealed partial record ServerOptions
{
    /// <summary>The most players in the game at once, past which a login waits in a queue; null for no limit.</summary>
    public int? MaxOnline { get; init; }
}

namespace KV5.LocalServer;

/// <summary>What a local server is started with.</summary>
/// <param name="DataFolder">Where it keeps its database.</param>
/// <param name="ContentFolder">The server's half of the built content.</param>
public sealed record ServerOptions(string DataFolder, string ContentFolder)
{
    /// <summary>The port of the web services; 0 takes a free one.</summary>
    public int HttpPort { get; init; }

    /// <summary>The port of the game server; 0 takes a free one.</summary>
    public int GamePort { get; init; }

    /// <summary>Makes drops and other rolls repeat from run to run.</summary>
    public int? Seed { get; init; }

    /// <summary>The accounts that are game masters, by id. None by default.</summary>
    public IReadOnlyCollection<ulong> GmAccounts { get; init; } = [];

    /// <summary>The most players in the game at once, past which a login waits in a queue; null for no limit.</summary>
    public int? MaxOnline { get; init; }

    /// <summary>How far ahead of the real time the server's clock starts; none by default.</summary>
    public TimeSpan ClockLead { get; init; }
}

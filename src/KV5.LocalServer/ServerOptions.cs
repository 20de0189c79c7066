namespace KV5.LocalServer;

/// <summary>
/// What a local server is started with. The options that every server has are here; a feature's own options are
/// declared in its folder, as a slice of this record (<c>Features/Login/ServerOptions.Login.cs</c>).
/// </summary>
/// <param name="DataFolder">Where it keeps its database.</param>
/// <param name="ContentFolder">The server's half of the built content.</param>
public sealed partial record ServerOptions(string DataFolder, string ContentFolder)
{
    /// <summary>The port of the web services; 0 takes a free one.</summary>
    public int HttpPort { get; init; }

    /// <summary>The port of the game server; 0 takes a free one.</summary>
    public int GamePort { get; init; }

    /// <summary>Makes drops and other rolls repeat from run to run.</summary>
    public int? Seed { get; init; }

    /// <summary>How far ahead of the real time the server's clock starts; none by default.</summary>
    public TimeSpan ClockLead { get; init; }

    /// <summary>
    /// How many stored documents are kept decoded in memory between transactions, beyond those whose changes are still
    /// to be committed; those least recently used are let go and read again when next asked for.
    /// </summary>
    public int DocumentsInMemory { get; init; } = DocumentCache.DefaultBound;

    /// <summary>
    /// Told what whoever runs the server must not miss in the log, once: that the disk refuses the accounts' changes.
    /// </summary>
    public Action<string>? Alert { get; init; }
}

namespace KV5.Launcher;

/// <summary>How the game is to be started.</summary>
/// <param name="UserFolder">Holds the preferences, the caches, the local server's database and the log.</param>
public sealed record LaunchOptions(string UserFolder)
{
    /// <summary>The built content; by default, the one beside or above the program.</summary>
    public BuiltContent? Content { get; init; }

    /// <summary>Another server list to play against. With it, no local server is started.</summary>
    public Uri? Mirror { get; init; }

    /// <summary>The local server alone, without the client.</summary>
    public bool Serve { get; init; }

    /// <summary>0 for any free port.</summary>
    public int HttpPort { get; init; }

    /// <inheritdoc cref="HttpPort"/>
    public int GamePort { get; init; }

    /// <summary>The accounts that the local server takes for game masters.</summary>
    public IReadOnlyCollection<ulong> GmAccounts { get; init; } = [];

    /// <summary>The most players that the local server lets in at once; null for no limit.</summary>
    public int? MaxOnline { get; init; }

    /// <summary>Opens the developers' start screen in place of the login.</summary>
    public bool Dev { get; init; }

    /// <summary>The window's first size; null for the usual one.</summary>
    public (int Width, int Height)? Size { get; init; }
}

namespace KV5.LocalServer;

// The game masters' option: which accounts are theirs.
public sealed partial record ServerOptions
{
    /// <summary>The accounts that are game masters, by id. None by default.</summary>
    public IReadOnlyCollection<ulong> GmAccounts { get; init; } = [];
}

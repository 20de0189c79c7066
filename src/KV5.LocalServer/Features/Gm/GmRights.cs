namespace KV5.LocalServer;

/// <summary>Which accounts are game masters: those that the server was started with, and no others.</summary>
internal sealed class GmRights
{
    private IReadOnlySet<ulong> _accounts = new HashSet<ulong>();

    public void Grant(IEnumerable<ulong> accounts) => _accounts = accounts.ToHashSet();

    public bool Holds(ulong accountId) => _accounts.Contains(accountId);

    /// <summary>The rights sent with the login reply.</summary>
    public byte TypeOf(ulong accountId) => (byte)(Holds(accountId) ? GM_TYPE.GM_TYPE_ONLINE_GM : GM_TYPE.GM_TYPE_NONE);
}

/// <summary>Makes game masters of the accounts that the server was started with.</summary>
internal sealed class GrantGmRights : StartRule
{
    public override void Start(Realm realm, ServerOptions options) =>
        realm.Running<GmRights>().Grant(options.GmAccounts);
}

namespace KV5.LocalServer;

/// <summary>Keeps no sign-in id in the clear that an earlier server stored so, from the server's start.</summary>
internal sealed class DigestStoredLogins : StartRule
{
    public override void Start(Realm realm, ServerOptions options)
    {
        try
        {
            realm.Transact(transaction => transaction.Shared<Logins>().DigestStoredIds());
        }
        catch (JsonException exception)
        {
            throw new ServerStartException($"The accounts' sign-ins cannot be read: {exception.Message}", exception);
        }
    }
}

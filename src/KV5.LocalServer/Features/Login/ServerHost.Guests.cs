namespace KV5.LocalServer;

public sealed partial class ServerHost
{
    /// <summary>Changes the guest account of a device, making it and its player if need be. A client is notified.</summary>
    public void Prepare(string deviceId, Action<Account> change) =>
        _realm.Transact(transaction =>
        {
            var logins = transaction.Shared<Logins>();
            var id = logins.Find(Logins.Guest, deviceId) ?? logins.Register(Logins.Guest, deviceId);
            var account = transaction.Account(id);
            if (!account.HasPlayer)
                account.CreatePlayer(NewPlayer.DefaultName);
            change(account);
        });
}

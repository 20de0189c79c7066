namespace KV5.LocalServer;

public sealed partial class ServerHost
{
    /// <summary>The world that the server keeps, for a look at what its connections have come to.</summary>
    internal Realm Realm => _realm;
}

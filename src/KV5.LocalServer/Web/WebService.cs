namespace KV5.LocalServer;

/// <summary>A service on the HTTP port. Every such class is found by itself.</summary>
internal abstract class WebService
{
    public ServerHost Host { protected get; set; } = null!;

    public Realm Realm { protected get; set; } = null!;

    /// <returns>Null if the path is none of this service's.</returns>
    public abstract WebReply? Answer(WebRequest request);
}

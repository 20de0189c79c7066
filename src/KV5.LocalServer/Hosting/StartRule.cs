namespace KV5.LocalServer;

/// <summary>What a feature does as the server starts, before it listens. Every such class is found by itself; none keeps state.</summary>
internal abstract class StartRule
{
    /// <summary>Fits the content to the time at which the server starts, before the accounts are opened.</summary>
    /// <exception cref="ServerStartException">The feature's content cannot be used.</exception>
    public virtual void Prepare(ServerContent content, uint now) { }

    /// <summary>Sets the feature up for the accounts that the server keeps, by the options that it was started with.</summary>
    /// <exception cref="ServerStartException">What the feature keeps of the accounts cannot be used.</exception>
    public virtual void Start(Realm realm, ServerOptions options) { }
}

using GameSDK.Chat;

namespace QuenlorSocial;

/// <summary>
/// A service's hold on the messaging client of the chosen server: its handlers are added to the client when there is
/// one, and moved when the server, and with it the client, changes. Used on the main thread.
/// </summary>
internal sealed class SdkLink(Action<IImClient> attach, Action<IImClient> detach)
{
    private IImClient? _client;

    /// <summary>The client, with the handlers on it; none while no server offers the service.</summary>
    public IImClient? Client
    {
        get
        {
            var current = ImSdk.Client;
            if (!ReferenceEquals(current, _client))
            {
                if (_client is { } old)
                    detach(old);
                _client = current;
                if (current is not null)
                    attach(current);
            }
            return _client;
        }
    }

    public void Release()
    {
        if (_client is { } old)
            detach(old);
        _client = null;
    }
}

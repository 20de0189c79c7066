namespace GameSDK.Chat;

/// <summary>The messaging service of the chosen server: made when first needed, anew when the server changes.</summary>
public static class ImSdk
{
    private static readonly Lock Gate = new();
    private static IImClient? _client;
    private static string? _url;

    /// <summary>Makes the client for an address; a test gives another.</summary>
    public static Func<string, IImClient> Factory { get; set; } = url => new SignalRImClient(url);

    /// <summary>The address of the service, from the server list; none when the server offers none.</summary>
    public static string? ServerUrl
    {
        get => _url;
        set
        {
            lock (Gate)
            {
                if (value == _url)
                    return;
                _url = value;
                _client?.Close();
                _client = null;
            }
        }
    }

    /// <summary>The client of the service, or none while no server offers one.</summary>
    public static IImClient? Client
    {
        get
        {
            lock (Gate)
                return _client ??= string.IsNullOrEmpty(_url) ? null : Factory(_url);
        }
    }

    /// <summary>Closes the client, which is made again when next needed.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            _client?.Close();
            _client = null;
        }
    }
}

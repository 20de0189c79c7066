namespace TNetwork;

/// <summary>The client of the notice board.</summary>
public sealed class QuenlorNetworkManager : IDisposable
{
    private static QuenlorNetworkManager? _instance;

    private readonly HttpRequestManager _httpManager = new();

    public static QuenlorNetworkManager Get() => _instance ??= new QuenlorNetworkManager();

    public void SetServerUrl(string? strNoticeServer) => _httpManager.SetServerUrl(strNoticeServer);

    /// <summary>Whether the notice board has been asked and its answer is not yet handled.</summary>
    public static bool IsAsking => _instance?._httpManager.IsAsking == true;

    public void RequestBillborad(BillboardData data, OnWebRequestDone? callback) =>
        _httpManager.Request(data, callback);

    public void Tick(float fDeltaTime) => _httpManager.Tick(fDeltaTime);

    /// <summary>The next <see cref="Get"/> makes a fresh client, without an address.</summary>
    public void Dispose()
    {
        _httpManager.Dispose();
        _instance = null;
    }
}

namespace TNetwork;

/// <summary>Receives the request's own data, filled in; null when there is no service to ask.</summary>
public delegate void OnWebRequestDone(ProxyData? strDataGet);

/// <summary>Sends requests to the notice board and decodes its packed answers.</summary>
public sealed class HttpRequestManager : IDisposable
{
    private const int TimeoutSeconds = 5;

    private readonly List<WebTask> _curTask = [];
    private string? _strServerUrl;

    public void SetServerUrl(string? strNoticeServer) => _strServerUrl = strNoticeServer;

    /// <summary>Whether a request waits for its answer, or for its callback on the next tick.</summary>
    public bool IsAsking => _curTask.Count > 0;

    public void Request(ProxyData proxyData, OnWebRequestDone? callback)
    {
        if (string.IsNullOrEmpty(_strServerUrl))
        {
            callback?.Invoke(null);
            return;
        }

        // The query is left out of the log: it may hold the device id, which signs a guest in.
        var url = _strServerUrl + proxyData.GetCommand();
        Log.Information("url:{Url:l}", url.Split('&')[0]);
        _curTask.Add(new WebTask(WebTransfer.Get(url, TimeoutSeconds), proxyData, callback));
    }

    public void Tick(float fDeltaTime)
    {
        // A callback may start requests, or drop them all.
        for (var i = _curTask.Count - 1; i >= 0; i = Math.Min(i, _curTask.Count) - 1)
        {
            var task = _curTask[i];
            if (!task.Request.IsDone)
                continue;
            _curTask.RemoveAt(i);
            GameLoop.Guard(task.Finish);
        }
    }

    /// <summary>Aborts the running requests, whose callbacks are never called.</summary>
    public void Dispose()
    {
        _curTask.ForEach(task => task.Request.Dispose());
        _curTask.Clear();
    }

    private sealed class WebTask(WebTransfer request, ProxyData proxyData, OnWebRequestDone? callback)
    {
        private readonly ProxyData _proxyData = proxyData;
        private readonly OnWebRequestDone? _callback = callback;

        public WebTransfer Request { get; } = request;

        public void Finish()
        {
            if (Request.IsNetworkError)
                _proxyData.SetHttpError(Request.Error!);
            else
                Decode();
            _callback?.Invoke(_proxyData);
        }

        private void Decode()
        {
            try
            {
                _proxyData.Parse(GZipUtil.unZip(Request.Text));
            }
            catch (Exception failure)
            {
                _proxyData.SetHttpError($"{failure.Message}text:{Request.Text}");
            }
        }
    }
}

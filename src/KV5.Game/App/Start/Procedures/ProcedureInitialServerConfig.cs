using System.Security.Cryptography;
using System.Text;

namespace KV5.App;

/// <summary>Fetches the server configuration from the mirrors, unless its digest shows that the cached one is current.</summary>
public sealed class ProcedureInitialServerConfig() : GameStartProcedure(ProcedureType.InitialServerConfig)
{
    private const string CacheKey = "ServerConfigCache";
    private const int MaxMirrors = 10;

    private List<string> _urls = [];
    private DownloadTask? _task;

    protected override void Start()
    {
        var configuration = ServerConfiguration.Get();
        _urls =
        [
            .. Enumerable
                .Range(0, MaxMirrors)
                .Select(site => configuration?.GetServerConfigurationUrl(site))
                .TakeWhile(url => url is not null)
                .OfType<string>(),
        ];
        _task = new DownloadTask(_urls.ConvertAll(url => url.Replace(".json", "_MD5.json")), OnDigest, DownloadConfig);
    }

    protected override void Work(float fDeltaTime) => _task?.Tick();

    private void OnDigest(string remote)
    {
        var cached = Preferences.GetString(CacheKey);
        var local = Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(cached)));
        if (cached != "" && remote.Equals(local, StringComparison.OrdinalIgnoreCase))
        {
            Log.Information("md5 is the same Complete");
            OnConfig(cached);
            return;
        }
        Log.Information(
            "md5 is different start download server config remote:{Remote:l} local:{Local:l}",
            remote,
            local
        );
        DownloadConfig();
    }

    private void DownloadConfig() => _task = new DownloadTask(_urls, OnConfig, () => ProcedureError("Error_10_01"));

    private void OnConfig(string text)
    {
        if (GameInitialConfigDataManager.Parse(text))
        {
            Preferences.SetString(CacheKey, text);
            ProcedureDone();
            return;
        }
        Log.Information("parse server config failed {Text:l}", text);
        ProcedureError("Error_10_02");
    }

    /// <summary>Asks one mirror after another. One that refuses is skipped; one that cannot be reached ends the task.</summary>
    private sealed class DownloadTask(List<string> urls, Action<string> onSuccess, Action onError)
    {
        private const int TIME_OUT = 8;

        private WebTransfer? _request;
        private int _index;

        public void Tick()
        {
            if (_request is { IsDone: false })
                return;

            if (_request is null)
            {
                Ask();
            }
            else if (_request.IsNetworkError)
            {
                Log.Warning("{Url:l} cannot be reached: {Reason:l}", urls[_index], _request.Error);
                onError();
            }
            else if (_request.IsOk)
            {
                Log.Information("downloaded:{Url:l}", urls[_index]);
                onSuccess(_request.Text);
            }
            else
            {
                _index++;
                Ask();
            }
        }

        private void Ask()
        {
            if (_index >= urls.Count)
            {
                onError();
                return;
            }
            Log.Information("start download:{Url:l}", urls[_index]);
            _request = WebTransfer.Get(urls[_index], TIME_OUT);
        }
    }
}

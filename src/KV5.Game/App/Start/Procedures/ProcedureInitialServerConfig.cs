using System.Security.Cryptography;
using System.Text;

namespace KV5.App;

/// <summary>Fetches the server configuration from the mirrors, unless its digest shows that the cached one is current.</summary>
public sealed class ProcedureInitialServerConfig() : GameStartProcedure(ProcedureType.InitialServerConfig)
{
    private const string CacheKey = "ServerConfigCache";
    private const int MaxMirrors = 10;

    /// <summary>The first mirror's digest, asked for while the splash shows, and the address that it was asked of.</summary>
    private static (string Url, WebTransfer Request)? s_digestAhead;

    /// <summary>The first mirror's configuration, asked for ahead once the digest asked ahead shows the cached one old.</summary>
    private static (string Url, WebTransfer Request)? s_configAhead;

    /// <summary>Whether the digest asked ahead has been looked at, whatever it said.</summary>
    private static bool s_followedAhead;

    private List<string> _urls = [];
    private DownloadTask? _task;

    /// <summary>
    /// Asks the first mirror for the digest now, so that its answer is there when the procedure starts. The procedure
    /// takes it only if it would ask the same mirror first; a start that fails here fails again there, and says so.
    /// </summary>
    public static void AskAhead()
    {
        try
        {
            if (s_digestAhead is null && MirrorUrls() is [var first, ..])
                s_digestAhead = (DigestUrl(first), DownloadTask.Ask(DigestUrl(first)));
        }
        catch (Exception failure)
        {
            Log.Debug("The digest of the server configuration was not asked for ahead: {Reason:l}", failure.Message);
        }
    }

    /// <summary>
    /// Once the digest asked ahead has come, and shows that the cached configuration is not current, asks the first
    /// mirror for the configuration too, which the procedure would ask for next. Called each frame until it starts.
    /// </summary>
    public static void FollowAhead()
    {
        if (s_followedAhead || s_digestAhead is not ({ } digest and { Request.IsDone: true }))
            return;
        s_followedAhead = true;
        if (
            digest.Request.IsOk
            && !IsCached(digest.Request.Text, out _)
            && MirrorUrls() is [var first, ..]
            && DigestUrl(first) == digest.Url
        )
            s_configAhead = (first, DownloadTask.Ask(first));
    }

    protected override void Start()
    {
        _urls = MirrorUrls();
        var ahead = s_digestAhead;
        s_digestAhead = null;
        _task = new DownloadTask(_urls.ConvertAll(DigestUrl), OnDigest, DownloadConfig, ahead);
    }

    /// <summary>Whether the digest is that of the cached configuration, whose digest is given.</summary>
    private static bool IsCached(string remote, out string local)
    {
        var cached = Preferences.GetString(CacheKey);
        local = Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(cached)));
        return cached != "" && remote.Equals(local, StringComparison.OrdinalIgnoreCase);
    }

    private static List<string> MirrorUrls()
    {
        var configuration = ServerConfiguration.Get();
        return
        [
            .. Enumerable
                .Range(0, MaxMirrors)
                .Select(site => configuration?.GetServerConfigurationUrl(site))
                .TakeWhile(url => url is not null)
                .OfType<string>(),
        ];
    }

    private static string DigestUrl(string url) => url.Replace(".json", "_MD5.json");

    protected override void Work(float fDeltaTime) => _task?.Tick();

    private void OnDigest(string remote)
    {
        if (IsCached(remote, out var local))
        {
            Log.Information("md5 is the same Complete");
            OnConfig(Preferences.GetString(CacheKey));
            return;
        }
        Log.Information(
            "md5 is different start download server config remote:{Remote:l} local:{Local:l}",
            remote,
            local
        );
        DownloadConfig();
    }

    private void DownloadConfig()
    {
        var ahead = s_configAhead;
        s_configAhead = null;
        _task = new DownloadTask(_urls, OnConfig, () => ProcedureError("Error_10_01"), ahead);
    }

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
    private sealed class DownloadTask(
        List<string> urls,
        Action<string> onSuccess,
        Action onError,
        (string Url, WebTransfer Request)? ahead = null
    )
    {
        private const int TIME_OUT = 8;

        private WebTransfer? _request;
        private int _index;

        public static WebTransfer Ask(string url)
        {
            Log.Information("start download:{Url:l}", url);
            return WebTransfer.Get(url, TIME_OUT);
        }

        /// <summary>Starts the task, if it has not started, and takes up an answer that has come.</summary>
        public void Tick()
        {
            if (_request is null)
                Ask();
            if (_request is null or { IsDone: false })
                return;

            if (_request.IsNetworkError)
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
            var asked = _index == 0 && ahead?.Url == urls.ElementAtOrDefault(0) ? ahead?.Request : null;
            if (asked is null)
                ahead?.Request.Dispose();
            ahead = null;
            if (_index >= urls.Count)
            {
                onError();
                return;
            }
            _request = asked ?? Ask(urls[_index]);
        }
    }
}

/*
 * Start compares the server's digest with the stored one, and downloads the archive if they differ
 * or the unpacked file is missing. Work then goes through two stages, transfer and extraction,
 * each held in a field that is null while its stage is not running. Exit loads the unpacked file
 * into ConfigDataManager, so new and old archives take the same path. The digest is stored after
 * extraction and removed again if loading fails.
 */
namespace KV5.App;

/// <summary>Keeps the texts that are needed before login current, and hands them to the config manager.</summary>
public sealed class InitialMiniConfigData() : GameStartProcedure(ProcedureType.InitialMiniConfigData)
{
    private const string MINICONFIG_MD5_KEY = "InitialMiniConfigData.MINICONFIG_MD5_KEY";
    /// <summary>
    /// The first try counts too: after the fourth failure _retryCount is 4, the test for fewer than
    /// 4 fails, and the error is reported.
    /// </summary>
    private const int MaxAttempts = 4;

    private WebTransfer? _downloadMiniConfigRequest;
    private ZipCodec.ExtractTask? _extractTask;
    private int _retryCount;

    private static string MiniConfigDownloadPath => $"{Folders.Cache}/download/StorageStringTable.zip";

    private static string MiniConfigPath => $"{Folders.User}/miniconfig";

    private static string LocalizedConfig => $"{MiniConfigPath}/StorageStringTable.bin";

    /// <summary>Empty when the server offers no archive.</summary>
    private static string OnlineDigest => GameDataUpdaterServer.ConfigDataMD5 ?? "";

    /// <summary>Loads the texts of the last archive, whether or not this start fetched one.</summary>
    public override void Exit()
    {
        // If the server offers a digest but the file is absent, the read below throws and the
        // catch drops the stored digest.
        if (OnlineDigest == "" && !File.Exists(LocalizedConfig))
            return;
        Log.Information("Initial mini config");
        try
        {
            ConfigDataManager
                .GetInstance()
                .ProcessConfigData(CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_STRING_TABLE, File.ReadAllBytes(LocalizedConfig));
        }
        catch (Exception failure)
        {
            // The built-in texts serve this time, and the next start fetches the archive again.
            Log.Error("error:{Reason:l}", failure.Message);
            Preferences.Remove(MINICONFIG_MD5_KEY);
        }
    }

    protected override void Start()
    {
        var local = Preferences.GetString(MINICONFIG_MD5_KEY);
        Log.Information("onelineMD5:{Online:l} localMD5:{Local:l}", OnlineDigest, local);
        _retryCount = 0;
        // A matching digest is not enough, since the unpacked file may be gone while the
        // preference remains.
        if (OnlineDigest == "" || (OnlineDigest == local && File.Exists(LocalizedConfig)))
            ProcedureDone();
        else
            Download();
    }

    protected override void Work(float fDeltaTime)
    {
        if (_downloadMiniConfigRequest is { } request)
            TickDownload(request);
        else if (_extractTask is { isDone: true } task)
            FinishExtraction(task.error);
    }

    private void Download()
    {
        _retryCount++;
        _downloadMiniConfigRequest = WebTransfer.Download(
            GameDataUpdaterServer.ConfigDataUrl,
            MiniConfigDownloadPath,
            OnlineDigest
        );
    }

    private void TickDownload(WebTransfer request)
    {
        StartData._fProgress = request.Progress;
        if (!request.IsDone)
            return;
        // Cleared before the outcome is handled, because Download may put a new request here, and
        // a finished one left in place would be handled again on the next tick.
        _downloadMiniConfigRequest = null;

        if (request.Error is null)
        {
            Log.Information("download complete extract zip {Path:l}", MiniConfigPath);
            _extractTask = SharpZipWrapper.Extract(MiniConfigDownloadPath, MiniConfigPath);
            BackgroundWork.Track(_extractTask.Work);
        }
        else if (_retryCount < MaxAttempts)
        {
            Download();
        }
        else
        {
            Log.Warning("The mini config cannot be downloaded: {Reason:l}", request.Error);
            ProcedureError("Download mini config data zip failed");
        }
    }

    private void FinishExtraction(string? error)
    {
        _extractTask = null;
        // The archive is removed whether or not unpacking succeeded; another attempt downloads it
        // anew.
        File.Delete(MiniConfigDownloadPath);
        if (error is not null)
        {
            ProcedureError(error);
            return;
        }
        Log.Information("extract mni config zip complete start initialize");
        // Reached only on success, so a failed unpacking does not record the new digest.
        Preferences.SetString(MINICONFIG_MD5_KEY, OnlineDigest);
        ProcedureDone();
    }
}

/*
 * Start tries the cached table and, if it is absent or cannot be parsed, asks the first mirror.
 * Work picks up the finished request: a failed transfer moves on to the next mirror through
 * _nDownloadServerSiteIndex, while a good answer is applied and then cached. ApplyScreenAdapter
 * itself calls ProcedureDone on success, so its callers deal only with failure.
 */
using System.Text.Json;
using KV5.Platform;
using Quenlor.PublisherSDK;

namespace KV5.App;

/// <summary>Applies the table of safe areas, from the cache or else from the first mirror that has it.</summary>
public sealed class ProcedureInitialScreenAdapter() : GameStartProcedure(ProcedureType.InitialScreenAdapter)
{
    private WebTransfer? _downloadRequest;
    private int _nDownloadServerSiteIndex;

    protected override void Start()
    {
        Analytics.Log("ScreenAdapter");
        _nDownloadServerSiteIndex = 0;
        OnCheckCfgFile();
    }

    protected override void Work(float fDeltaTime)
    {
        if (_downloadRequest is not { IsDone: true } request)
            return;
        // Cleared first, since trying the next mirror stores a new request in this field.
        _downloadRequest = null;

        // Only a transfer error leads to the next mirror. A table that arrives but cannot be
        // parsed ends in an error at once and is not saved.
        if (request.Error is { } error)
            DownloadScreenAdapterConfigFailed("Error_02_01", $"download screen cfg failed:{error}");
        else if (!ApplyScreenAdapter(request.Text))
            ProcedureError("Error_02_02");
        else if (KV5Version.ScreenAdapterCfgFilePath is { } path)
            AssetUtility.SaveString2File(request.Text, path);
    }

    private void OnCheckCfgFile()
    {
        // A cached table that is damaged is fetched again; otherwise no start could ever get past it.
        var cached = KV5Version.ScreenAdapterCfgFilePath is { } path ? AssetUtility.LoadStringFromFile(path) : null;
        if ((cached is null || !ApplyScreenAdapter(cached)) && !DownloadScreenAdapterConfig())
            ProcedureError("Error_02_01");
    }

    /// <returns>False when no mirror is left.</returns>
    private bool DownloadScreenAdapterConfig()
    {
        // Null covers both a missing configuration and an index past the end: with two mirrors,
        // index 2 finds nothing and the method returns false.
        if (
            ServerConfiguration.Get()?.ConfigDownloadServers.ElementAtOrDefault(_nDownloadServerSiteIndex)
            is not { } mirror
        )
            return false;
        _downloadRequest = WebTransfer.Get(mirror + KV5Version.ScreenAdapterCfgFile);
        return true;
    }

    private void DownloadScreenAdapterConfigFailed(string strUserErrorCode, string strInternalError)
    {
        _nDownloadServerSiteIndex++;
        if (DownloadScreenAdapterConfig())
        {
            Log.Warning("download server failed {Error:l} \n try to next server site", strInternalError);
            return;
        }
        Log.Information("download server config all failed {Error:l}", strInternalError);
        ProcedureError(strUserErrorCode);
    }

    private bool ApplyScreenAdapter(string strJson)
    {
        try
        {
            // The text is parsed only if neither the developer's insets nor the device's own
            // apply, so the exception arises only where the table is needed.
            ScreenAdapterUtil.SetScreenAdapter(strJson);
        }
        catch (JsonException failure)
        {
            Log.Warning("parse screen cfg failed:{Text:l} e:{Reason:l}", strJson, failure.Message);
            return false;
        }
        ProcedureDone();
        return true;
    }
}

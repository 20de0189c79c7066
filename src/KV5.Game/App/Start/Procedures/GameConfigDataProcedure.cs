/*
 * Start compares the app's version with the one stored after the last unpacking, and finishes at
 * once unless the app is newer. Otherwise it publishes a GameResConstructor, which receives errors
 * and supplies the sizes to show, and creates the job that Work ticks until it is done. Work then
 * stores the digests and the version.
 */
using KV5.Platform;
using Quenlor.PublisherSDK;

namespace KV5.App;

/// <summary>Unpacks the config that ships in the app package, once for each app version.</summary>
public sealed class GameConfigDataProcedure() : GameStartProcedure(ProcedureType.ExtractConfigDataFromStreamingAssets)
{
    private const string VersionKey = "IntialConfigVersion";

    /// <summary>
    /// Set only when Start decides to unpack; Work relies on that and does not test for null.
    /// </summary>
    private GameConfigDataResourceJob _job = null!;

    protected override void Start()
    {
        Analytics.Log("ConfigDataCheck");
        StartData._fProgress = 0;
        if (!CheckShouldExtract())
        {
            ProcedureDone();
            return;
        }
        GameResConstructorInst.Inst = new GameResConstructor { _onErrorCB = (_, error) => ProcedureError(error) };
        _job = new GameConfigDataResourceJob();
    }

    protected override void Work(float fDeltaTime)
    {
        _job.PublicTick(fDeltaTime);
        StartData._fProgress = _job.Progress;
        StartData.ShowSizes(GameResConstructorInst.Inst);
        if (!_job.IsDone)
            return;

        RecordConfigVersions();
        // Written only after the job is done, so a start that is cut short earlier unpacks again
        // next time.
        Preferences.SetString(VersionKey, KV5Version.GetAppVersion().Ver);
        ProcedureDone();
    }

    private static bool CheckShouldExtract()
    {
        // The default serves when no version has been stored yet, so that a first start unpacks.
        var (version, cached) = (KV5Version.GetAppVersion().Ver, Preferences.GetString(VersionKey, "0.0.0.0"));
        Log.Information("version:{Version:l} cached:{Cached:l}", version, cached);
        return VersionHelper.CompareVersion(version, cached) > 0;
    }

    private static void RecordConfigVersions()
    {
        // Without a readable digest list the stored digests stay as they are, and the procedure
        // still completes.
        if (
            JsonText.TryRead<Dictionary<int, string>>(ConfigDataManager.CONFIG_DATA_DIRECTORY + "md5.json")
            is not { } digests
        )
            return;
        foreach (var (type, digest) in digests)
            Preferences.SetString(ConfigDataManager.CONFIG_DATA_VERSION + type, digest);
        Preferences.SetString(ConfigDataManager.CONFIG_DATA_VERSION, "");
    }
}

/// <summary>Copies the config archive out of the app package and unpacks it into the cache.</summary>
public sealed class GameConfigDataResourceJob() : GameResourceJob(GameResInitJobType.None)
{
    public override void Start(object? param)
    {
        base.Start(param);
        // Both steps use this path: the first writes the archive there and the second unpacks it,
        // so their order matters.
        var copy = $"{AssetbundleResConfig.DownloadPath}/ConfigData.Zip";
        AddJobToSequence(new DownloadZipFromStreamingJob(JobType, "ConfigData.zip", copy));
        AddJobToSequence(new UnzipFileSubJob(JobType, copy, Folders.Cache, UnzipBase.DeleteArchive));
    }
}

using static Quenlor.AssetsManager.AssetbundleResConfig;

namespace Quenlor.AssetsManager;

/// <summary>
/// An update from the resource server. Bundles gather in the work folder and are installed only once all have arrived
/// sound, so a download that fails leaves the installed set as it was.
/// </summary>
public abstract class UpdateFromServerJob(GameResInitJobType jobType) : GameResourceJob(jobType)
{
    protected abstract bool HasWork { get; }

    public override void Start(object? param)
    {
        base.Start(param);
        Attempt(GameResInitiError.DownloadError, "", Plan);
    }

    /// <summary>Adds the jobs that bring bundles into the work folder, where the server's profile already lies.</summary>
    protected abstract void AddBundleJobs();

    private static void DeleteWorkFolder()
    {
        if (Directory.Exists(TempPath))
            Directory.Delete(TempPath, recursive: true);
    }

    private static void CleanUp(string profileArchive)
    {
        File.Delete(profileArchive);
        DeleteWorkFolder();
    }

    private void Plan()
    {
        if (!HasWork)
        {
            JobDone();
            return;
        }

        DeleteWorkFolder();
        AddJobToSequence(
            new DownloadSingleFileSubJob(JobType, $"{Update.RemoteUrl}/{ProfileFile}", ProfileDownloadPath)
        );
        AddJobToSequence(new UnzipFileSubJob(JobType, ProfileDownloadPath, TempPath));
        AddBundleJobs();
        AddJobToSequence(new InstallBundlesSubJob(JobType));
        AddJobToSequence(new UnzipFileSubJob(JobType, ProfileDownloadPath, UserResPath, CleanUp));
    }
}

/// <summary>Downloads the whole set, for an app that carries none.</summary>
public sealed class UpdateFullGameResFromServerJob() : UpdateFromServerJob(GameResInitJobType.UpdateFullGameRes)
{
    protected override bool HasWork =>
        AssetBundleBuildInfo.ReadBuiltIn().Mode == ResMode.Mini && AssetBundleBuildInfo.ReadInstalled() is null;

    protected override void AddBundleJobs()
    {
        AddJobToSequence(new WaitPlayerConfirmDownloadFullSubJob());
        AddJobToSequence(
            new DownloadSingleFileSubJob(JobType, $"{Update.RemoteUrl}/{GameResFile}", GameResDownloadPath)
        );
        AddJobToSequence(new UnzipFileSubJob(JobType, GameResDownloadPath, TempPath, File.Delete));
    }
}

/// <summary>Downloads the bundles that changed, when the server's version is newer than the installed one.</summary>
public sealed class UpdateDiffGameResFromServerJob() : UpdateFromServerJob(GameResInitJobType.UpdateDiffGameRes)
{
    protected override bool HasWork =>
        AssetBundleBuildInfo.ReadInstalled() is { } installed
        && GameVersion.CompareVersion(Update.LastResVersion, installed.Ver) > 0;

    protected override void AddBundleJobs()
    {
        AddJobToSequence(new ParseDifferentSubJob(JobType));
        AddJobToSequence(new WaitPlayerConfirmDownloadDiffSubJob(JobType));
        AddJobToSequence(
            new DownloadMultiFileSubJob(
                JobType,
                $"{Update.RemoteUrl}/{GenOutputFolder}",
                ResourceTempPath,
                useVisWebRequest: false
            )
        );
    }
}

/*
 * Decides whether the set shipped with the app replaces the installed one, and queues the jobs
 * that do it. Plan compares the two summaries, clears the old files where needed, and then either
 * ends the job at once or adds the zip or the direct sequence. Both sequences handle the resources
 * before the profile.
 */
using static Quenlor.AssetsManager.AssetbundleResConfig;

namespace Quenlor.AssetsManager;

/// <summary>Installs the resources of the app package, when they are newer than the installed ones.</summary>
public sealed class ExtractGameResFromStreamingJob() : GameResourceJob(GameResInitJobType.ExtractGameDataFromStreamming)
{
    public override void Start(object? param)
    {
        base.Start(param);
        Attempt(GameResInitiError.ExtractError, "", Plan);
    }

    private void Plan()
    {
        var builtIn = AssetBundleBuildInfo.ReadBuiltIn();
        var installed = AssetBundleBuildInfo.ReadInstalled();
        if (installed is null)
            Log.Information("use res summary file not found! {Path:l}", SummaryResUserPath);

        // Takes one of the two full modes and a strictly newer version: equal versions compare as
        // 0 and leave the installed set alone.
        var shouldExtract =
            builtIn.Mode is ResMode.FullZip or ResMode.FullDirect
            && GameVersion.CompareVersion(builtIn.Ver, installed?.Ver) > 0;
        // Only the direct form clears the old set here; the zip form leaves it in place at this
        // point.
        if (shouldExtract && installed is not null && builtIn.Mode == ResMode.FullDirect)
        {
            // The summary goes first, so that a set that is half deleted never passes for installed.
            File.Delete(SummaryResUserPath);
            Directory.Delete(UserResPath, recursive: true);
        }
        Log.Information(
            "should extract:{Extract} builtinRes:{BuiltIn:l} userRes:{Installed:l}",
            shouldExtract,
            builtIn,
            installed
        );

        if (!shouldExtract)
            JobDone();
        else if (builtIn.Mode == ResMode.FullZip)
            AddZipJobs();
        else
            AddDirectJobs();
    }

    /// <summary>
    /// Both archives are fetched before either is unpacked, and the profile is unpacked last, so a
    /// run cut short in between does not leave the new profile beside old resources.
    /// </summary>
    private void AddZipJobs()
    {
        AddJobToSequence(new DownloadZipFromStreamingJob(JobType, ProfileFile, ProfileDownloadPath));
        AddJobToSequence(new DownloadZipFromStreamingJob(JobType, GameResFile, GameResDownloadPath));
        AddJobToSequence(new UnzipFileSubJob(JobType, GameResDownloadPath, UserResPath, UnzipBase.DeleteArchive));
        AddJobToSequence(new UnzipFileSubJob(JobType, ProfileDownloadPath, UserResPath, UnzipBase.DeleteArchive));
    }

    private void AddDirectJobs()
    {
        // Two pairs of a generate and a download job, resources first, so that a copy cut short
        // there has not yet brought the new profile.
        AddJobToSequence(new GenerateExtractData(JobType));
        AddJobToSequence(
            new DownloadMultiFileSubJob(JobType, ResourceStreamingPath, ResourceUserPath, useVisWebRequest: true)
        );
        AddJobToSequence(new GenerateExtractProfile(JobType));
        AddJobToSequence(
            new DownloadMultiFileSubJob(JobType, ProfileStreamingPath, ProfileUserPath, useVisWebRequest: true)
        );
    }
}

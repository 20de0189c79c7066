/*
 * Works in phases that Tick chooses by _fetches and _survey. Start surveys the installed bundles
 * on a worker task; when it ends, Plan splits the damage by source and fills _fetches. From then
 * on Tick only drives the transfers, and once all are done Fetch moves the staged files into place
 * and ends the job. Transfers write to a staging folder, so an installed bundle is replaced only
 * by a file that has arrived and opens.
 */
using System.IO.Compression;
using static Quenlor.AssetsManager.AssetbundleResConfig;

namespace Quenlor.AssetsManager;

/// <summary>
/// Installs again the bundles of the installed set that no longer open or no longer match its pack info: from the app
/// package where it carries the same file, otherwise from the resource server. It tries once; a bundle that is still
/// wrong afterwards stops the chain and says so, since the game cannot run without it.
/// </summary>
public sealed class RepairGameResJob() : GameResourceJob(GameResInitJobType.ExtractGameDataFromStreamming)
{
    private Task _survey = null!;
    /// <summary>
    /// Written by the survey's worker and read only after _survey has completed, so it needs no
    /// lock.
    /// </summary>
    private List<Damage> _damaged = [];
    private List<HttpTask> _fetches = [];

    private static string StagingPath => $"{TempPath}/Repair";

    public override void Start(object? param)
    {
        base.Start(param);
        _survey = BackgroundWork.Track(Task.Run(() => _damaged = Survey()));
    }

    public override void Tick(float fDeltaTime)
    {
        // Running transfers are tested first because _survey stays completed: in another order
        // each tick would plan the same repair again.
        if (_fetches.Count > 0)
            Fetch(fDeltaTime);
        else if (_survey.Exception is { } failure)
            JobError(GameResInitiError.ExtractError, failure.GetBaseException().Message);
        else if (_survey.IsCompletedSuccessfully)
            Plan(_damaged);
    }

    private void Plan(List<Damage> damaged)
    {
        if (damaged.Count == 0)
        {
            JobDone();
            return;
        }

        foreach (var damage in damaged)
            Log.Warning("The installed bundle {Name:l} {Fault:l}; it is installed again.", damage.Name, damage.Fault);
        var fromPackage = damaged.Where(damage => damage.FromPackage).Select(damage => damage.File).ToList();
        var fromServer = damaged.Where(damage => !damage.FromPackage).Select(damage => damage.File).ToList();
        // Without a server address those bundles cannot be had, so the job fails before fetching
        // anything, even if the package could supply the rest.
        if (fromServer.Count > 0 && Update.RemoteUrl.Length == 0)
        {
            Fail(fromServer.Select(file => file._strFile));
            return;
        }

        try
        {
            // Files left by an interrupted repair could otherwise be taken by Install for freshly
            // fetched ones.
            ClearStaging();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            JobError(GameResInitiError.ExtractError, failure.Message);
            return;
        }
        (Update.TotalSize, Update.ProcessedSize) = (damaged.Sum(damage => (long)damage.File._nSize), 0);
        if (fromPackage.Count > 0)
            _fetches.Add(new VisWebDownloadTask(ResourceStreamingPath, fromPackage, StagingPath));
        if (fromServer.Count > 0)
            _fetches.Add(new DownloadTask($"{Update.RemoteUrl}/{GenOutputFolder}", fromServer, StagingPath));
    }

    private void Fetch(float fDeltaTime)
    {
        foreach (var fetch in _fetches)
            fetch.Tick(fDeltaTime);
        // A plain mean, not weighted by size: a package copy at 1.0 and a download at 0.5 give
        // 0.75.
        Progress = _fetches.Average(fetch => fetch.Progress);
        // Capped, so the processed size cannot pass the total if the transfers count more bytes
        // than the pack info gives.
        Update.ProcessedSize = Math.Min(_fetches.Sum(fetch => fetch._nDownloadedBytes), Update.TotalSize);
        if (!_fetches.All(fetch => fetch.IsDone))
            return;
        _fetches = [];

        try
        {
            // A transfer keeps only a file of the expected digest; it must open as well.
            var unmended = _damaged.Where(damage => !Install(damage)).Select(damage => damage.Name).ToList();
            // The ToList above has already run Install for each damaged bundle. A lazy query would
            // run only at the count below, after the staged files were gone.
            ClearStaging();
            if (unmended.Count > 0)
                Fail(unmended);
            else
                JobDone();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            JobError(GameResInitiError.ExtractError, failure.Message);
        }
    }

    private static void ClearStaging()
    {
        if (Directory.Exists(StagingPath))
            Directory.Delete(StagingPath, recursive: true);
    }

    /// <summary>
    /// False when the file did not arrive or does not open; the installed file then stays as it is,
    /// and the other bundles are still tried.
    /// </summary>
    private static bool Install(Damage damage)
    {
        var staged = SafePath.Resolve(StagingPath, damage.Name);
        if (!File.Exists(staged) || !Opens(staged))
            return false;
        VersionHelper.EnsureDirectory(damage.InstalledPath);
        File.Move(staged, damage.InstalledPath, overwrite: true);
        return true;
    }

    private void Fail(IEnumerable<string> names) =>
        JobError(
            GameResInitiError.ExtractError,
            $"The installed resources are damaged, and installing them again did not mend them: {string.Join(", ", names)}."
        );

    private static List<Damage> Survey()
    {
        // ReadInstalled also gives null when a bundle's size differs from the pack info, so such a
        // set counts as not installed and yields no damage here.
        if (AssetBundleBuildInfo.ReadInstalled() is null || !File.Exists(AssetbundlesDetailUserPath))
            return [];
        var installed = AssetBundleFileInfo.ReadPackInfo(AssetbundlesDetailUserPath);
        var packaged = File.Exists(AssetbundlesDetailStreamingPath)
            ? AssetBundleFileInfo.ReadPackInfo(AssetbundlesDetailStreamingPath)
            : [];

        List<Damage> damaged = [];
        foreach (var (name, info) in installed)
        {
            if (!SafePath.TryResolve(ResourceUserPath, name, out var path))
                continue;
            // Null when the package does not list the bundle and false when its digest differs;
            // only true makes the package a source.
            var inPackage = packaged.GetValueOrDefault(name)?.m.Equals(info.m, StringComparison.OrdinalIgnoreCase);
            // The cases run from cheap to costly, and each relies on those before it. A missing
            // file is no fault if the package lists the same digest. A file of 480 bytes where the
            // pack info says 500 is reported without its content being read.
            var fault =
                !File.Exists(path) ? (inPackage is true ? null : "is missing")
                : new FileInfo(path).Length != info.s || !HasDigest(path, info.m) ? "does not match its digest"
                : !Opens(path) ? "does not open"
                : null;
            if (fault is not null)
                damaged.Add(new(name, fault, path, new DownloadFile(name, info.s, info.m), inPackage is true));
        }
        return damaged;
    }

    private static bool HasDigest(string path, string digest) =>
        InstalledDigests.Of(path).Equals(digest, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A file without a zip archive's closing record, such as one cut short, gives false. No entry
    /// is unpacked, and other failures, such as a file that cannot be read, pass to the caller.
    /// </summary>
    private static bool Opens(string path)
    {
        try
        {
            // Disposing the archive closes its stream too. Install moves the file straight
            // afterwards, which an open handle would block on Windows.
            using var archive = new ZipArchive(File.OpenRead(path));
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>A bundle to install again, and where from.</summary>
    private sealed record Damage(string Name, string Fault, string InstalledPath, DownloadFile File, bool FromPackage);
}

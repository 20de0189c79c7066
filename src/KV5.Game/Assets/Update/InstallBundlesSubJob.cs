/*
 * Checks each bundle named in the work folder's pack info before moving any, so a missing or
 * altered one fails the job while the installed folder is still untouched. Start runs Install on a
 * worker task, and Tick polls that task and turns its outcome into JobError or JobDone. The
 * manifest, pack info and staged bundles must already be in place when Start is called.
 */
using System.Security.Cryptography;
using static Quenlor.AssetsManager.AssetbundleResConfig;

namespace Quenlor.AssetsManager;

/// <summary>Moves the bundles of the work folder into the installed set, if together they make the server's set whole.</summary>
public sealed class InstallBundlesSubJob(GameResInitJobType jobType) : GameResourceJob(jobType)
{
    private Task _work = null!;

    public override void Start(object? param)
    {
        base.Start(param);
        Progress = 1;
        _work = BackgroundWork.Track(Task.Run(Install));
    }

    public override void Tick(float fDeltaTime)
    {
        if (_work.Exception is { } failure)
            JobError(GameResInitiError.DownloadError, failure.GetBaseException().Message);
        else if (_work.IsCompletedSuccessfully)
            JobDone();
    }

    private static void Install()
    {
        // A profile that cannot be read would stop every later start.
        BundleManifest.Parse(File.ReadAllText($"{ProfileTempPath}/{ManifestFile}"));

        // Moves are only collected here: if the third bundle fails its check, the first two are
        // still in the work folder.
        List<(string From, string To)> moves = [];
        foreach (var (name, info) in AssetBundleFileInfo.ReadPackInfo(AssetBundleDetailTempPath))
        {
            var (staged, installed) = (
                SafePath.Resolve(ResourceTempPath, name),
                SafePath.Resolve(ResourceUserPath, name)
            );
            // A staged file is preferred and must match its digest. Without one, a copy in the
            // installed or package folder is enough, and only its presence is tested.
            if (File.Exists(staged) && HasDigest(staged, info.m))
                moves.Add((staged, installed));
            else if (File.Exists(staged))
                throw new InvalidDataException($"{name} does not match its digest.");
            else if (!File.Exists(installed) && !File.Exists(SafePath.Resolve(ResourceStreamingPath, name)))
                throw new FileNotFoundException($"file not found:{name}");
        }

        foreach (var (from, to) in moves)
        {
            VersionHelper.EnsureDirectory(to);
            File.Move(from, to, overwrite: true);
        }
    }

    private static bool HasDigest(string path, string digest)
    {
        using var file = File.OpenRead(path);
        return Convert.ToHexString(MD5.HashData(file)).Equals(digest, StringComparison.OrdinalIgnoreCase);
    }
}

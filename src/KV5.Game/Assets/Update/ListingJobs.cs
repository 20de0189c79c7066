/*
 * Works out which files a later step has to fetch and passes them on as the DownloadData result of
 * JobDone. Two of the jobs read pack info files, and the third gives a fixed list.
 * ParseDifferentSubJob needs the server's pack info in the work folder before it starts.
 */
using static Quenlor.AssetsManager.AssetbundleResConfig;

namespace Quenlor.AssetsManager;

/// <summary>Lists the bundles of the app package.</summary>
public sealed class GenerateExtractData(GameResInitJobType jobType) : GameResourceJob(jobType)
{
    public override void Start(object? param)
    {
        base.Start(param);
        Log.Information("url:{Path:l}", AssetbundlesDetailStreamingPath);
        Attempt(
            GameResInitiError.ExtractError,
            "",
            () => JobDone(DownloadData.Of(AssetBundleFileInfo.ReadPackInfo(AssetbundlesDetailStreamingPath)))
        );
    }
}

/// <summary>Lists the three files of a profile.</summary>
public sealed class GenerateExtractProfile(GameResInitJobType jobType) : GameResourceJob(jobType)
{
    public override void Start(object? param)
    {
        base.Start(param);
        // The sizes are set to 1 without measuring the files, and no digest is passed.
        JobDone(new DownloadData([new(ManifestFile, 1), new(SummaryResFile, 1), new(AssetbundlesDetailInfo, 1)]));
    }
}

/// <summary>Lists the server's bundles that are new, or whose digest differs from the installed one's.</summary>
public sealed class ParseDifferentSubJob(GameResInitJobType jobType) : GameResourceJob(jobType)
{
    public override void Start(object? param)
    {
        base.Start(param);
        Attempt(GameResInitiError.ParseJsonError, "parse diff error ", Compare);
    }

    private void Compare()
    {
        // Without an installed pack info the package's own is the baseline, so bundles that the
        // app already carries unchanged are not listed.
        var installed = AssetBundleFileInfo.ReadPackInfo(
            File.Exists(AssetbundlesDetailUserPath) ? AssetbundlesDetailUserPath : AssetbundlesDetailStreamingPath
        );
        var latest = AssetBundleFileInfo.ReadPackInfo(AssetBundleDetailTempPath);
        // A name missing from the baseline yields null, which differs from a digest: with A=1 and
        // B=2 installed and A=1, B=3 and C=4 on the server, B and C are listed.
        JobDone(DownloadData.Of(latest.Where(entry => installed.GetValueOrDefault(entry.Key)?.m != entry.Value.m)));
    }
}

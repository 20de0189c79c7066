namespace Quenlor.AssetsManager;

/// <summary>One file to fetch.</summary>
/// <param name="_strFile">Its path, both in the source folder and in the local one.</param>
/// <param name="_nSize">Its expected size, for totals.</param>
/// <param name="_strMD5">The digest that it must have, if one is known.</param>
public sealed record DownloadFile(string _strFile, int _nSize, string? _strMD5 = null);

/// <summary>A list of files to fetch.</summary>
public sealed class DownloadData(IEnumerable<DownloadFile> files)
{
    public List<DownloadFile> downloadFiles { get; } = [.. files];

    public int nDownloadFilesCount => downloadFiles.Count;

    public int nTotalDownloadSize => int.CreateSaturating(downloadFiles.Sum(file => (long)file._nSize));

    /// <summary>The list for entries of a pack info.</summary>
    public static DownloadData Of(IEnumerable<KeyValuePair<string, AssetBundleFileInfo>> packInfo) =>
        new(packInfo.Select(entry => new DownloadFile(entry.Key, entry.Value.s, entry.Value.m)));
}

using System.IO.Compression;

namespace KV5.App;

/// <summary>Packs a folder, and unpacks archives in the background. No entry is written outside the target folder.</summary>
public static class SharpZipWrapper
{
    /// <summary>The entries' names begin with the folder's own.</summary>
    /// <param name="nCompressLevel">From 0, which only stores, to 9.</param>
    public static void Zip(string outPathname, string folderName, int nCompressLevel)
    {
        var level = nCompressLevel switch
        {
            <= 0 => CompressionLevel.NoCompression,
            <= 3 => CompressionLevel.Fastest,
            <= 7 => CompressionLevel.Optimal,
            _ => CompressionLevel.SmallestSize,
        };
        var includeFolder = !Path.EndsInDirectorySeparator(folderName);
        AtomicFile.Write(outPathname, output => ZipFile.CreateFromDirectory(folderName, output, level, includeFolder));
    }

    public static ZipCodec.ExtractTask Extract(string strZipPath, string strExtractPath) =>
        ZipCodec.Extract(strZipPath, strExtractPath);

    public static ZipCodec.ExtractTask ExtractSingle(
        string strZipPath,
        string strExtractFile,
        string strTargetFilePath
    ) => ZipCodec.ExtractSingle(strZipPath, strExtractFile, strTargetFilePath);
}

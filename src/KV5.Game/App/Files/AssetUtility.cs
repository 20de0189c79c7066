namespace KV5.App;

/// <summary>Whole-file helpers. Folders are created as needed; errors reach the caller.</summary>
public static class AssetUtility
{
    public static void SaveString2File(string strData, string strSavePath) =>
        AtomicFile.WriteAllText(strSavePath, strData);

    /// <summary>Null when there is no such file.</summary>
    public static string? LoadStringFromFile(string strPath) => File.Exists(strPath) ? File.ReadAllText(strPath) : null;

    public static void SaveBytes2File(byte[] bytes, string strSavePath) => AtomicFile.WriteAllBytes(strSavePath, bytes);

    public static void SafeDirectory(string strFilePath) => VersionHelper.EnsureDirectory(strFilePath);

    /// <summary>Empties a folder.</summary>
    public static void DelectDir(string srcPath)
    {
        foreach (var entry in new DirectoryInfo(srcPath).GetFileSystemInfos())
        {
            if (entry is DirectoryInfo folder)
                folder.Delete(recursive: true);
            else
                entry.Delete();
        }
    }

    /// <summary>Writes the names of the files in and below a folder, without extension, one to a line.</summary>
    public static void RecordFilesInDirectory(string strDir, string strRecordFileName)
    {
        var files = Directory.Exists(strDir)
            ? new DirectoryInfo(strDir).GetFiles("*", SearchOption.AllDirectories)
            : [];
        var lines = files
            .Where(file => file.Extension != ".meta" && !file.DirectoryName!.Contains(".svn"))
            .Select(file => StemOf(file) + "\n");
        var text = string.Concat(lines);
        Log.Information("filePath: {Path:l}", strRecordFileName);
        SaveString2File(text, strRecordFileName);
    }

    private static string StemOf(FileInfo file)
    {
        var parts = file.Name.Split('.');
        if (parts.Length != 2)
            Log.Error("The name of {File:l} does not have exactly one dot", file.FullName);
        return parts[0];
    }
}

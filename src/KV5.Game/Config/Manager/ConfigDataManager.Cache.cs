using System.Security.Cryptography;

namespace KV5.Config;

// The cache: one file of inflated data for each type, and its MD5, which is its version, in the preferences.
public sealed partial class ConfigDataManager
{
    /// <summary>The preference with the main version. Followed by a type's number, the one with that type's version.</summary>
    public const string CONFIG_DATA_VERSION = "CONFIG_DATA_VERSION";

    private const int TypeCount = (int)CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_MAX;

    public static string CONFIG_DATA_DIRECTORY => Folders.Cache + "/ConfigData/";

    /// <summary>The whole file, or null if it cannot be read.</summary>
    public byte[]? ReadConfigData(string FilePath)
    {
        try
        {
            return File.Exists(FilePath) ? File.ReadAllBytes(FilePath) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Replaces a cache file. A failure is logged, and the next load fetches the type again.</summary>
    public void WriteConfigData(string FileName, byte[] Data)
    {
        try
        {
            AtomicFile.Write(
                SafePath.Resolve(CONFIG_DATA_DIRECTORY, FileName),
                stream => stream.Write(Data),
                flushToDisk: false
            );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            DebugUtils.LogError($"WriteConfigData {CONFIG_DATA_DIRECTORY}{FileName} Exception {error.Message}");
        }
    }

    public bool CheckConfigData(byte[] Data, string MD5HashCode)
    {
        var digest = Convert.ToHexString(MD5.HashData(Data));
        Log.Information(
            "config file size:{Size} md5:{Digest:l} compare:{Expected:l}",
            Data.Length,
            digest,
            MD5HashCode
        );
        return digest.Equals(MD5HashCode, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Whether every type of a load has a cache file of its remembered version.</summary>
    public bool CheckConfigCacheFiles() => CONFIG_DATAS_NEED_LOAD.All(type => ReadSoundCacheFile(type) is not null);

    public CONFIG_DATA_VERSIONS LoadLocalConfigDataVersions() =>
        new()
        {
            Versions =
            [
                .. Enumerable.Range(0, TypeCount).Select(type => Preferences.GetString(CONFIG_DATA_VERSION + type)),
            ],
        };

    /// <summary>Types past the end of the list keep their remembered versions.</summary>
    public void SaveLocalConfigDataVersions(string MainVersion, CONFIG_DATA_VERSIONS Versions)
    {
        Preferences.SetString(CONFIG_DATA_VERSION, MainVersion);
        foreach (var (type, version) in Versions.Versions.Take(TypeCount).Index())
            Preferences.SetString(CONFIG_DATA_VERSION + type, version ?? "");
    }

    /// <summary>False when either list is too short to hold the type.</summary>
    public bool IsSameVersion(CONFIG_DATA_VERSIONS Versions1, CONFIG_DATA_VERSIONS Versions2, CONFIG_DATA_TYPE Type) =>
        Versions1.Versions.ElementAtOrDefault((int)Type) is { } version
        && version == Versions2.Versions.ElementAtOrDefault((int)Type);

    public bool IsSameVersion(CONFIG_DATA_VERSIONS Versions1, CONFIG_DATA_VERSIONS Versions2) =>
        Enumerable.Range(0, TypeCount).All(type => IsSameVersion(Versions1, Versions2, (CONFIG_DATA_TYPE)type));

    public string GetVersionMD5(CONFIG_DATA_VERSIONS Versions, CONFIG_DATA_TYPE Type) =>
        Versions.Versions.ElementAtOrDefault((int)Type) ?? "";

    /// <summary>Parses a type's cache file, whatever its version. False if there is none.</summary>
    public bool LoadLocalConfigData(CONFIG_DATA_TYPE Type)
    {
        if (ReadCacheFile(Type) is not { } data)
            return false;

        ProcessConfigData(Type, data);
        return true;
    }

    private byte[]? ReadCacheFile(CONFIG_DATA_TYPE type) => ReadConfigData(CONFIG_DATA_DIRECTORY + type);

    private byte[]? ReadSoundCacheFile(CONFIG_DATA_TYPE type) =>
        ReadCacheFile(type) is { } data && CheckConfigData(data, GetVersionMD5(m_LocalConfigDataVersions, type))
            ? data
            : null;
}

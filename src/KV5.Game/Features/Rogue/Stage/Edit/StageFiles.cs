using System.Globalization;

namespace KV5.Rogue;

/// <summary>
/// The stage files that the tile-map editor writes to the data folder, in the content builder's format. A dungeon
/// reads its edited file in place of the one its bundle ships.
/// </summary>
public static class StageFiles
{
    public const string Folder = "Stages";

    public static string PathOf(uint mapId) =>
        Path.Combine(Folders.User, Folder, "StageData" + mapId.ToString(CultureInfo.InvariantCulture) + ".bytes");

    /// <summary>The edited file of a map, or null when there is none or it cannot be read.</summary>
    public static byte[]? Read(uint mapId)
    {
        var path = PathOf(mapId);
        if (!File.Exists(path))
            return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (IOException failure)
        {
            Log.Error("The edited stage {Path:l} cannot be read: {Reason:l}", path, failure.Message);
            return null;
        }
    }

    /// <summary>Writes the whole file at once, so that a failure leaves the last one whole.</summary>
    public static bool Save(uint mapId, byte[] data)
    {
        var path = PathOf(mapId);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + ".tmp";
            File.WriteAllBytes(temporary, data);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error("The edited stage cannot be written to {Path:l}: {Reason:l}", path, failure.Message);
            return false;
        }
    }
}

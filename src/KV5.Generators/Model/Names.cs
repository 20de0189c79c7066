using System.Text.RegularExpressions;

namespace KV5.Generators.Model;

/// <summary>The rules by which the protocol derives the names of enumerations and their members.</summary>
internal static class Names
{
    private static readonly Regex WordStart = new("(?<=[a-z0-9])(?=[A-Z])");

    /// <summary>"OfflinePVPSaveInfo" gives "OFFLINE_PVPSAVE_INFO", and "CITY_CONFIG" gives "ITY_CONFIG".</summary>
    public static string Upper(string name)
    {
        // A C before a capital is taken for the prefix of a class name, whatever it really is.
        var start = name.Length > 1 && name[0] == 'C' && char.IsUpper(name[1]) ? 1 : 0;
        return WordStart.Replace(name.Substring(start), "_").ToUpperInvariant();
    }
}

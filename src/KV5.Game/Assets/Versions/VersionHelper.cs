namespace GameCommon;

/// <summary>Compares dotted versions.</summary>
public static class VersionHelper
{
    /// <returns>1 when the first is newer, 0 when they are equal, and -1 when it is older or they cannot be compared.</returns>
    public static int CompareVersion(string strMyVersion, string strToCompare)
    {
        var (mine, theirs) = (strMyVersion.Split('.'), strToCompare.Split('.'));
        if (mine.Length != theirs.Length)
            return -1;

        foreach (var (first, second) in mine.Zip(theirs))
        {
            if (!int.TryParse(first, out var myNumber) || !int.TryParse(second, out var theirNumber))
                return -1;
            if (myNumber != theirNumber)
                return myNumber > theirNumber ? 1 : -1;
        }
        return 0;
    }

    /// <summary>Creates the folder that a file is to be in.</summary>
    public static void EnsureDirectory(string strFilePath) =>
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(strFilePath))!);
}

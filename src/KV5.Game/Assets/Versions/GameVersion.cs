namespace Quenlor.Core;

/// <summary>A build record of the framework.</summary>
public sealed record GameVersion(string Version, string Build, string BuildTime, string Platform, string SvnRev)
{
    /// <summary>As <see cref="VersionHelper.CompareVersion"/>, and any version is newer than none.</summary>
    public static int CompareVersion(string myVersion, string? compareVersion) =>
        compareVersion is null ? 1 : VersionHelper.CompareVersion(myVersion, compareVersion);

    public override string ToString() =>
        $"Platform : {Platform}\nversion : {Version}\nbuild : {Build}\nsvnRev : {SvnRev}\nBuildTime : {BuildTime}";
}

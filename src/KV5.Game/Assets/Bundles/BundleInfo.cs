namespace Quenlor.AssetsManager;

/// <summary>One entry of the bundle manifest. The members are named as the file's keys are.</summary>
public sealed class BundleInfo(
    string? name,
    string? variant,
    string? hash,
    uint crc,
    long fileSize,
    string? filename,
    string[]? dependencies,
    string[]? assets
)
{
    public string name { get; } = name ?? "";
    public string variant { get; } = variant ?? "";
    public string hash { get; } = hash ?? "";
    public uint crc { get; } = crc;
    public long fileSize { get; } = fileSize;

    /// <summary>Relative to the bundle folder.</summary>
    public string filename { get; } = filename ?? "";

    /// <summary>The bundles that this one needs directly.</summary>
    public string[] dependencies { get; } = dependencies ?? [];

    public string[] assets { get; } = assets ?? [];
}

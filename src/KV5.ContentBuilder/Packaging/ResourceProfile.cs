using System.Buffers.Binary;
using System.Text.Json;

namespace KV5.ContentBuilder.Packaging;

/// <summary>The three files that describe a set of bundles to the client: manifest, pack info and summary.</summary>
internal sealed class ResourceProfile
{
    public const string SummaryFile = "AssetbundlesSummary.json";

    /// <summary>The package holds loose bundle files, which the client copies.</summary>
    public const int FullDirectMode = 2;

    /// <summary>A time would make two builds of the same sources differ.</summary>
    public const string NoBuildTime = "none";

    private readonly byte[] _manifest;
    private readonly byte[] _packInfo;

    /// <param name="earlierSummary">The summary that the last build wrote, if it is there.</param>
    public ResourceProfile(
        IReadOnlyList<PackedBundle> bundles,
        Func<string, IEnumerable<string>> dependenciesOf,
        string earlierSummary
    )
    {
        _packInfo = JsonFile.Of(
            bundles.ToDictionary(
                bundle => bundle.FileName,
                bundle => new { m = bundle.Digest, s = bundle.Bytes.Length }
            )
        );
        _manifest = JsonFile.Of(
            new
            {
                bundles = bundles.Select(bundle => new
                {
                    name = bundle.Name,
                    variant = "",
                    hash = bundle.Digest,
                    crc = BinaryPrimitives.ReadUInt32BigEndian(Convert.FromHexString(bundle.Digest)),
                    fileSize = bundle.Bytes.Length,
                    filename = bundle.FileName,
                    dependencies = dependenciesOf(bundle.Name),
                    assets = bundle.Files.Select(file => $"{bundle.Name}/{file.Path}"),
                }),
            }
        );

        var digest = Digests.Of(_manifest);
        var build = ReadSummary(earlierSummary) is { } earlier ? earlier.Build + (earlier.MD5 == digest ? 0 : 1) : 1;
        Version = $"1.0.0.{build}";
        Summary = JsonFile.Of(
            new
            {
                Mode = FullDirectMode,
                Ver = Version,
                Build = build,
                BuildTime = NoBuildTime,
                UnCompressedSize = bundles.SelectMany(bundle => bundle.Files).Sum(file => (long)file.Bytes.Length),
                Size = bundles.Sum(bundle => bundle.Bytes.Length),
                MD5 = digest,
                SvnRev = 0,
            }
        );
    }

    /// <summary>The resource version, which rises with every build that changes a bundle.</summary>
    public string Version { get; }

    public byte[] Summary { get; }

    /// <summary>The summary comes last, so that it is written last.</summary>
    public (string Path, byte[] Bytes)[] Files =>
        [
            ("Profile/Manifest.json", _manifest),
            ("Profile/AssetbundlesPackInfo.json", _packInfo),
            ($"Profile/{SummaryFile}", Summary),
        ];

    private static EarlierSummary? ReadSummary(string path)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<EarlierSummary>(File.ReadAllBytes(path)) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private sealed record EarlierSummary(int Build, string MD5);
}

using System.Text.Json.Nodes;

namespace Quenlor.AssetsManager;

/// <summary>How an app package carries its resources.</summary>
public enum ResMode
{
    /// <summary>Not at all: they come from the server.</summary>
    Mini,

    /// <summary>In two archives.</summary>
    FullZip,

    /// <summary>As loose files.</summary>
    FullDirect,
}

/// <summary>The whole summary file, as the update reads it.</summary>
public sealed class AssetBundleBuildInfo : ResVersion
{
    public ResMode Mode { get; init; }

    public long UnCompressedSize { get; init; }

    /// <summary>The set that the app was built with.</summary>
    /// <exception cref="FileNotFoundException">The app has no summary.</exception>
    public static AssetBundleBuildInfo ReadBuiltIn() =>
        JsonText.Parse<AssetBundleBuildInfo>(
            BuiltInResources.Load<TextAsset>(KV5Version.ResVersionFileName)?.Text
                ?? throw new FileNotFoundException($"file not found:{KV5Version.ResVersionFileName}")
        );

    /// <summary>The installed set. One that is damaged counts as none, and so is installed again.</summary>
    public static AssetBundleBuildInfo? ReadInstalled() =>
        ReadFile(AssetbundleResConfig.SummaryResUserPath) is { } summary
        && JsonText.TryRead<JsonObject>(AssetbundleResConfig.ManifestUserPath) is not null
        && !HasCutBundle()
            ? summary
            : null;

    /// <summary>Null when the file is missing or damaged.</summary>
    public static AssetBundleBuildInfo? ReadFile(string path) => JsonText.TryRead<AssetBundleBuildInfo>(path);

    public override string ToString() => $"Mode:{Mode} Ver:{Ver} BuildTime:{BuildTime}";

    /// <summary>Compares sizes only: digesting every bundle would slow each start.</summary>
    private static bool HasCutBundle() =>
        JsonText
            .TryRead<Dictionary<string, AssetBundleFileInfo>>(AssetbundleResConfig.AssetbundlesDetailUserPath)
            ?.Any(bundle =>
                SafePath.TryResolve(AssetbundleResConfig.ResourceUserPath, bundle.Key, out var path)
                && new FileInfo(path) is { Exists: true } file
                && file.Length != bundle.Value?.s
            ) == true;
}

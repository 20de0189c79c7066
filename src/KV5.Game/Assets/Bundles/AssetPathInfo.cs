namespace Quenlor.AssetsManager;

/// <summary>Where one asset lives.</summary>
public sealed record AssetPathInfo(string BundleName, string AssetName)
{
    /// <summary>The asset's name without folder and extension.</summary>
    public string AssetNameInBundle => Path.GetFileNameWithoutExtension(AssetName);

    public override int GetHashCode() => AssetName.GetHashCode();

    public override string ToString() => $"{BundleName}@{AssetName}";
}

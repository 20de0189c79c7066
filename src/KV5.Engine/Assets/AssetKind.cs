namespace KV5.Engine.Assets;

/// <summary>Turns the files of one extension into assets. Every subclass is found and used.</summary>
public abstract class AssetKind
{
    private static readonly Lazy<Dictionary<string, AssetKind>> ByExtension = new(() =>
        TypeCatalog.CreateAll<AssetKind>().ToDictionary(kind => kind.Extension, StringComparer.OrdinalIgnoreCase)
    );

    /// <summary>The extension with its dot, such as ".png".</summary>
    public abstract string Extension { get; }

    /// <summary>The type of what <see cref="Load"/> returns, or a base of it.</summary>
    public abstract Type Type { get; }

    /// <summary>Makes the asset. The bundle names it, keeps it, and destroys it when it is unloaded.</summary>
    public abstract EngineObject Load(AssetFile file);

    internal static AssetKind? For(string extension) => ByExtension.Value.GetValueOrDefault(extension);
}

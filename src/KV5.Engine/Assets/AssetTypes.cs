namespace KV5.Engine.Assets;

/// <summary>The types that assets and templates name.</summary>
public static class AssetTypes
{
    /// <summary>
    /// Starts reading the types of the loaded assemblies on another thread. A process calls it as early as it can,
    /// after its own assemblies are loaded; what needs the types waits for the reading where it has not finished.
    /// </summary>
    public static Task ReadAhead() => TypeCatalog.ScanAhead();
}

namespace KV5.Engine.Assets;

/// <summary>The assets that are there before any bundle is installed: the theme, the first screens, the top scenes.</summary>
public static class BuiltInResources
{
    public const string BundleName = "builtin";

    /// <summary>The file in the app package that holds them.</summary>
    public const string FileName = "BuiltIn.assetbundle";

    public static Bundle? Bundle { get; private set; }

    /// <summary>Takes the resources from an app package. False, with an error in the log, when it has none.</summary>
    public static bool Mount(string packageFolder)
    {
        Mount(Bundle.Open(Path.Combine(packageFolder, FileName)));
        return Bundle is not null;
    }

    /// <summary>Replaces the resources, unloading the earlier ones.</summary>
    public static void Mount(Bundle? bundle)
    {
        Bundle?.Unload();
        Bundle = bundle;
    }

    /// <summary>The asset at a path without extension, such as "UI/Templates/SplashScreen".</summary>
    public static EngineObject? Load(string path, Type type) => Bundle?.Load(path, type);

    /// <inheritdoc cref="Load(string, Type)"/>
    public static T? Load<T>(string path)
        where T : EngineObject => Bundle?.Load<T>(path);
}

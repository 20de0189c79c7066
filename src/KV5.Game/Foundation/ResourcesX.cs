using KV5.Engine.Assets;

namespace GameCommon;

/// <summary>Loads from the resources that are built into the app.</summary>
public static class ResourcesX
{
    private const string SourceFolder = "Assets/Resources/";

    /// <summary>Turns a source file's path into the path that its asset is loaded by.</summary>
    public static string converPath2FileName(string strFilePath)
    {
        var path = strFilePath.Replace(SourceFolder, "");
        return path.IndexOf('.') is > 0 and var dot ? path[..dot] : path;
    }

    public static EngineObject? Load(string path) => Load(path, typeof(EngineObject));

    public static EngineObject? Load(string path, Type systemTypeInstance) =>
        BuiltInResources.Load(path, systemTypeInstance);

    /// <summary>Always null: bundles are opened by the asset service alone, which counts their references.</summary>
    public static EngineObject? LoadAssetBundle(string strAssetBundleUrl, string strAssetPath) => null;
}

namespace KV5.Battle;

/// <summary>The light that all display models share. The first one makes it, and it stays for the rest of the run.</summary>
public static class StatueLight
{
    private const string _lightPath = "HeroesDisplayLight";

    private static AssetLoader? _assetHelper;
    private static SceneObject? _objLight;

    public static int _lightReferenceCount { get; private set; }

    public static void OpenLight(bool open)
    {
        if (open && _objLight.IsGone)
            CreateLight();
        _lightReferenceCount = Math.Max(0, _lightReferenceCount + (open ? 1 : -1));
    }

    public static void CreateLight()
    {
        _assetHelper = new AssetLoader();
        _objLight = _assetHelper.Load(PathDf.GAMEPLAYBUNDLE, _lightPath)?.Copy();
        _objLight?.SurviveSceneLoads();
    }

    public static void DestroyLight()
    {
        OpenLight(false);
        _objLight.OrNull()?.Destroy();
        _assetHelper?.Dispose();
        (_objLight, _assetHelper) = (null, null);
    }
}

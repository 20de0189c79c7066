using KV5.Engine.Assets;
using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

/// <summary>
/// The built content that screens are built from: every bundle open, and the texts read. Opening it takes far longer
/// than building a screen, so tests that only build and lay out screens share one, as a fixture of their class; the
/// templates that they load are copied, never changed. The config goes with the engine at each test's end, so each
/// harness loads it again (<see cref="LoadConfig"/>); and it mounts the built-in resources again, whose theme every
/// template that the game's own loader reads takes its constants and elements from, if a test mounted others since.
/// </summary>
public sealed class ScreenContent : IDisposable
{
    private readonly string _package;
    private readonly List<Bundle> _screens = [];
    private readonly List<Bundle> _others = [];
    private readonly KeyValuePair<string, LOCAL_STRING>[] _texts;
    private List<(string Bundle, string Template)>? _screenList;
    private Bundle? _builtIn;

    public ScreenContent()
    {
        var package = _package = BuiltContent.Find().Package;
        MountBuiltIns();
        // A template of the interface may hang a model or an effect under a rectangle: every bundle is open, and
        // only what a template names is loaded.
        var bundles = Path.Combine(package, "AssetBundle");
        foreach (var path in Directory.EnumerateFiles(bundles, "*.assetbundle", SearchOption.AllDirectories))
            if (Bundle.Open(path) is { } bundle)
                (
                    Path.GetRelativePath(bundles, path).StartsWith("ui", StringComparison.Ordinal) ? _screens : _others
                ).Add(bundle);
        TestConfig.LoadSample();
        Assert.True(ConfigDataManager.GetInstance().LoadLocalMiniStringTable(), "The built content has no texts.");
        _texts = [.. ConfigDataManager.GetInstance().GetAllStorageString()];
        ConfigDataManager.CUR_LANGUAGE_TYPE = (int)LANGUAGE_TYPE.LANGUAGE_TYPE_EN;
    }

    /// <summary>The sample config, with the built content's texts, in English, over these built-in resources.</summary>
    public void LoadConfig()
    {
        if (BuiltInResources.Bundle != _builtIn)
            MountBuiltIns();
        var texts = TestConfig.LoadSample().GetAllStorageString();
        foreach (var (key, text) in _texts)
            texts[key] = text;
        ConfigDataManager.CUR_LANGUAGE_TYPE = (int)LANGUAGE_TYPE.LANGUAGE_TYPE_EN;
    }

    /// <summary>
    /// Every template of the interface whose root is a screen: a canvas with a view. Found once, by loading each
    /// template.
    /// </summary>
    public IReadOnlyList<(string Bundle, string Template)> Screens()
    {
        if (_screenList is null)
        {
            _screenList = [];
            foreach (var bundle in _screens)
            foreach (var file in bundle.Files)
                if (file.IsAsset && file.Path.EndsWith(".template", StringComparison.Ordinal))
                {
                    var name = Path.GetFileNameWithoutExtension(file.Path);
                    if (
                        bundle.Load<SceneObject>(name) is { } root
                        && root.Get<Canvas>() is not null
                        && root.Get<UIViewBaseEx>() is not null
                    )
                        _screenList.Add((bundle.Name, name));
                }
        }
        return _screenList;
    }

    /// <summary>A template of the interface, loaded once and kept.</summary>
    public SceneObject? Template(string bundle, string template) =>
        _screens.Find(open => open.Name == bundle)?.Load<SceneObject>(template);

    public void Dispose()
    {
        foreach (var bundle in (List<Bundle>)[.. _screens, .. _others])
            bundle.Unload();
        // Resources that another has mounted since are its own to let go.
        if (BuiltInResources.Bundle == _builtIn)
            BuiltInResources.Mount((Bundle?)null);
    }

    private void MountBuiltIns()
    {
        Assert.True(BuiltInResources.Mount(_package), "The built content has no built-in resources.");
        _builtIn = BuiltInResources.Bundle;
    }
}

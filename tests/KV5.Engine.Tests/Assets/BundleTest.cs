using System.Text;
using KV5.Engine.Assets;

namespace KV5.Engine.Tests;

/// <summary>A test that makes its bundles out of texts, and has them unloaded when it ends.</summary>
public abstract class BundleTest : EngineTest
{
    private readonly List<Bundle> _opened = [];

    public override void Dispose()
    {
        _opened.ForEach(bundle => bundle.Unload());
        BuiltInResources.Mount((Bundle?)null);
        base.Dispose();
    }

    protected static byte[] Pack(string name, params (string Path, string Text)[] files) =>
        BundleWriter.Pack(name, files.Select(file => (file.Path, Encoding.UTF8.GetBytes(file.Text))));

    protected Bundle OpenBundle(string name, params (string Path, string Text)[] files)
    {
        _opened.Add(Bundle.FromBytes(Pack(name, files)));
        return _opened[^1];
    }

    protected void UseBuiltIn(params (string Path, string Text)[] files) =>
        BuiltInResources.Mount(OpenBundle(BuiltInResources.BundleName, files));

    /// <summary>A live instance of a template.</summary>
    protected SceneObject Instantiate(string xml) =>
        ((SceneObject)OpenBundle("test", ("It.template", xml)).Files[0].Load()).Copy();
}

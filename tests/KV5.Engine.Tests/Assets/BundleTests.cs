/*
 * Tests how bundles are packed, opened, searched and unloaded, and how damage is reported. Bundles
 * opened with OpenBundle are unloaded again when the test ends, so Unload has to bear a second
 * call. Those made here with Bundle.FromBytes are left to the test to unload. Errors that are
 * logged and not thrown are fetched with TakeErrors.
 */
using KV5.Engine.Assets;
using KV5.Engine.Rendering;

namespace KV5.Engine.Tests.Assets;

public sealed class BundleTests : BundleTest
{
    [Fact]
    public void AssetsAreFoundByTypeAndByNameInAnyCase()
    {
        var bundle = OpenBundle(
            "a",
            ("Gate.template", "<Node/>"),
            ("Gate.txt", "open"),
            ("Master Bank.strings.bytes", "x"),
            ("empty.bundle", "")
        );

        // Template and text share the name Gate, and the type asked for decides between them.
        Assert.Equal("open", bundle.Load<TextAsset>("GATE")!.Text);
        Assert.Equal("Gate", bundle.Load<SceneObject>("gate")!.Name);
        Assert.Same(bundle.Load<TextAsset>("Gate"), bundle.Load<TextAsset>("Gate"));
        // Of two extensions just the last is dropped.
        Assert.NotNull(bundle.Load<TextAsset>("Master Bank.strings"));
        Assert.Null(bundle.Load<Material>("Gate"));
        // Four files but three assets, as empty.bundle gives none.
        Assert.Equal(3, bundle.LoadAll().Length);
    }

    [Fact]
    public void LoadsFinishOnTheNextFrameInTheOrderAsked()
    {
        var bundle = OpenBundle("a", ("one.txt", ""), ("two.txt", ""));
        List<string?> finished = [];
        // Completed can be attached after the call because no load finishes before the next frame.
        // A missing asset keeps its turn and yields null.
        foreach (var name in (string[])["two", "absent", "one"])
            bundle.LoadAsync(name, typeof(TextAsset)).Completed += asset => finished.Add(asset?.Name);

        Assert.Empty(finished);
        Step();
        Assert.Equal(["two", null, "one"], finished);
    }

    [Fact]
    public void UnloadingDestroysAssetsButNotInstances()
    {
        var bundle = OpenBundle("a", ("Gate.template", "<Node><Node/></Node>"));
        var template = bundle.Load<SceneObject>("Gate")!;
        var instance = template.Copy();

        bundle.Unload();

        Assert.True(template.IsDestroyed);
        Assert.Null(bundle.Load<SceneObject>("Gate"));
        Assert.True(instance.Find("Node")!.ActiveInHierarchy);
    }

    [Fact]
    public void DenseFilesAreStoredAndEveryFileReadsBackWhole()
    {
        // The fixed seed gives the same noise in each run. Noise does not compress, so it is
        // stored at full length, while the repeated line must shrink to less than a tenth.
        var noise = new byte[200_000];
        new Random(5).NextBytes(noise);
        var prose = System.Text.Encoding.UTF8.GetBytes(
            string.Concat(Enumerable.Repeat("the same line again\n", 10_000))
        );
        (string Path, byte[] Bytes)[] files = [("noise.bytes", noise), ("prose.txt", prose), ("short.txt", [1, 2, 3])];
        var packed = BundleWriter.Pack("a", files);

        using (var archive = new System.IO.Compression.ZipArchive(new MemoryStream(packed)))
        {
            Assert.Equal(noise.Length, archive.GetEntry("noise.bytes")!.CompressedLength);
            Assert.True(archive.GetEntry("prose.txt")!.CompressedLength < prose.Length / 10);
        }
        var bundle = Bundle.FromBytes(packed);
        foreach (var (path, bytes) in files)
            Assert.Equal(bytes, bundle.Files.Single(file => file.Path == path).ReadBytes());
        bundle.Unload();
    }

    [Fact]
    public void AFileShorterThanItsArchiveSaysIsAnError()
    {
        var packed = BundleWriter.Pack("a", [("prose.txt", new byte[5000])]);
        // The size in the central directory, which readers trust, says one byte more.
        var central = packed.AsSpan().LastIndexOf("PK\u0001\u0002"u8);
        // The uncompressed size stands 24 bytes into a central directory header, and with one file
        // the last header is its own. The archive still opens, but reading finds 5000 bytes where
        // 5001 are promised.
        var size = BitConverter.ToInt32(packed, central + 24);
        BitConverter.TryWriteBytes(packed.AsSpan(central + 24), size + 1);

        var bundle = Bundle.FromBytes(packed);
        Assert.Throws<InvalidDataException>(() => bundle.Files[0].ReadBytes());
        bundle.Unload();
    }

    [Fact]
    public void ADamagedBundleOrAssetIsAnErrorAndNoCrash()
    {
        var path = Path.GetTempFileName();
        // Cutting 30 bytes takes away the zip's end record, without which its list of files cannot
        // be found.
        File.WriteAllBytes(path, Pack("a", ("one.txt", "text"))[..^30]);
        var request = Bundle.OpenAsync(path);
        Step();
        // Deleted after the step, since the request reads the file until then.
        File.Delete(path);

        Assert.True(request is { IsDone: true, Result: null });
        Assert.Null(OpenBundle("b", ("bad.png", "no picture")).Load<Texture>("bad"));
        Assert.Collection(
            TakeErrors(),
            error => Assert.Contains(path, error),
            error => Assert.Contains("bad.png", error)
        );
    }

    [Fact]
    public void BuiltInResourcesAreFoundByPath()
    {
        UseBuiltIn(
            ("UI/Templates/Splash.template", "<Node/>"),
            ("Servers.data", """<Data type="Mirrors" urls="a, b"/>""")
        );

        Assert.NotNull(BuiltInResources.Load<SceneObject>("UI/Templates/Splash"));
        // The type attribute names the asset class, and the urls attribute is split at the comma
        // into its list.
        Assert.Equal(["a", "b"], BuiltInResources.Load<Mirrors>("Servers")!.Urls);
        Assert.Null(BuiltInResources.Load<TextAsset>("Servers"));
    }

    [Fact]
    public void ScenesLoadByNameWhileTheirBundleIsOpen()
    {
        UseBuiltIn(("scenes/Main.scene", "<Scene><Node name='Map'/></Scene>"));
        var bundle = OpenBundle("a", ("Show.scene", "<Scene><Node name='Hero'/><Node name='Stage'/></Scene>"));

        Scenes.Load("Main");
        Scenes.Load("show", SceneLoadMode.Additive);
        bundle.Unload();

        // Unloading the bundle leaves the roots of its scene in place, but the scene can no longer
        // be loaded by name: that gives null and one error.
        Assert.Equal(["Map", "Hero", "Stage"], Scenes.Roots.Select(root => root.Name));
        Assert.Null(Scenes.Load("Show"));
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void AMaterialTakesItsValues()
    {
        // The number after the colour is its alpha.
        var bundle = OpenBundle("a", ("glow.material", """<Material shader="Additive" _Color="#FF0000 0.5"/>"""));

        var material = bundle.Load<Material>("glow")!;

        Assert.Same(Shaders.Additive, material.Shader);
        Assert.Equal(new Color(1, 0, 0, 0.5f), material.Color);
    }

    private sealed class Mirrors : Asset
    {
        /// <summary>
        /// There is no setter, so loading has to add to this list.
        /// </summary>
        public List<string> Urls { get; } = [];
    }
}

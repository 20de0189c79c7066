/*
 * Runs the whole content build on a small sample and checks what comes out: bundles, manifest,
 * server copy, atlas, version number and error reports. Every test starts from a fresh
 * `ContentFolder` filled from `Sample`, and most build once, edit a source and build again, so
 * that the cache is in play. `Listing` turns an output folder into comparable lines, which shows
 * whether two builds agree or a failed one left the package as it was. The nested `Sign` is the
 * component that the sample's markup uses.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text.Json.Nodes;
using KV5.ContentBuilder.Pipeline;
using KV5.Engine;
using KV5.Engine.Assets;
using KV5.Engine.Rendering;
using KV5.Engine.Templates;

namespace KV5.ContentBuilder.Tests;

public sealed class ContentBuildTests : IDisposable
{
    /// <summary>
    /// The top half is red and the bottom half blue, so a sprite that is stored upside down shows
    /// in its corner pixels.
    /// </summary>
    private const string Flag = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="6" data-border="1 2 3 1" data-pivot="0 1">
          <rect width="8" height="3" fill="#FF0000"/><rect y="3" width="8" height="3" fill="#0000FF"/>
        </svg>
        """;

    /// <summary>
    /// The sources lean on one another: the page and the splash use the theme's Greeting, which
    /// holds a Sign captioned with the string HELLO, and the page also takes its picture from the
    /// ui/icons bundle. The caption '0/0' is no string's key and must still pass, unlike 'NOPE'
    /// below.
    /// </summary>
    private static readonly (string, string)[] Sample =
    [
        ("strings/main.yaml", "HELLO: { en: 'Hello {0}', zh: '你好{0}' }"),
        ("theme/main.xml", """<Theme><Element name="Greeting"><Sign caption="HELLO"/></Element></Theme>"""),
        ("builtin/UI/Templates/Splash.xml", "<Greeting/>"),
        ("sprites/ui/Icons/flag.svg", Flag),
        ("sprites/ui/Icons/_large/banner.svg", Flag.Replace("height=\"6\"", "height=\"40\"")),
        ("sprites/ui/Icons/names.yaml", "pennant: banner"),
        ("ui/main/Page.xml", "<Node>\n<Greeting picture='ui/icons:flag'/>\n<Sign caption='0/0'/></Node>"),
    ];

    private readonly ContentFolder _content = new(Sample);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void ThePackageDescribesItsBundlesAndTheServerOffersTheSame()
    {
        _content.Build();
        var package = _content.Output.Package;

        var manifest = ReadJson("Profile/Manifest.json")["bundles"]!.AsArray();
        // Just the sprites and the page become bundles; the strings, the theme and the built-in
        // template do not appear in this list.
        Assert.Equal(["ui/icons", "ui/main"], manifest.Select(bundle => (string?)bundle!["name"]));
        // The dependency comes from the page's picture, 'ui/icons:flag', which names a sprite of
        // the other bundle.
        Assert.Equal("ui/icons", (string?)Assert.Single(manifest[1]!["dependencies"]!.AsArray()));
        Assert.Equal("ui/main/Page.template", (string?)manifest[1]!["assets"]![0]);
        // For each bundle file, `m` is the digest of its bytes and `s` their number. The server
        // must offer the very same bytes, or a download would not match this record.
        foreach (var (file, info) in ReadJson("Profile/AssetbundlesPackInfo.json").AsObject())
        {
            var bytes = File.ReadAllBytes($"{package}/AssetBundle/{file}");
            Assert.Equal((Digests.Of(bytes), bytes.Length), ((string)info!["m"]!, (int)info["s"]!));
            Assert.Equal(bytes, File.ReadAllBytes($"{_content.Output.Server}/resources/AssetBundle/{file}"));
        }

        using var profile = ZipFile.OpenRead($"{_content.Output.Server}/resources/Profile.zip");
        // Three entries of the archive have to lie at the same relative path in the package.
        Assert.Equal(3, profile.Entries.Count(entry => File.Exists($"{package}/{entry.FullName}")));

        Assert.True(BuiltInResources.Mount(package));
        Assert.Equal(
            File.ReadAllText($"{package}/Profile/AssetbundlesSummary.json"),
            BuiltInResources.Load<TextAsset>("AssetbundlesSummary")!.Text
        );
        Assert.NotNull(BuiltInResources.Load<SceneObject>("UI/Templates/Splash"));
        // A string has nine values, one for each language slot: English, Chinese, then seven that
        // fall back to the English text.
        var table = JsonNode.Parse(BuiltInResources.Load<TextAsset>("ConfigData/Local/StorageStringTable")!.Text)!;
        var texts = table["Main"]!["StorageStringList"]![0]!["StrValue"]!["Values"]!
            .AsArray()
            .Select(text => (string?)text);
        Assert.Equal(["Hello {0}", "你好{0}", .. Enumerable.Repeat("Hello {0}", 7)], texts);
    }

    [Fact]
    public void SpritesShareAnAtlasAndStandUpright()
    {
        _content.Build();
        var bundle = _content.Open("ui/icons");
        var flag = bundle.Load<Sprite>("flag")!;
        // The flag's place in the atlas is up to the packer, so the pixels below are found
        // relative to its rectangle.
        var (left, bottom) = ((int)flag.Rect.X, (int)flag.Rect.Y);

        // Banner is drawn in the `_large` subfolder and yet is loaded from the same bundle by its
        // bare name.
        Assert.Same(flag.Texture, bundle.Load<Sprite>("banner")!.Texture);
        // Pennant is an alias from names.yaml with no drawing of its own, so it must have the
        // banner's rectangle. The flag's border serves for comparison because the banner is the
        // same drawing with another height.
        var alias = bundle.Load<Sprite>("pennant")!;
        Assert.Equal(
            (flag.Texture, bundle.Load<Sprite>("banner")!.Rect, flag.Border),
            (alias.Texture, alias.Rect, alias.Border)
        );
        Assert.Equal(
            (new Vector2(8, 6), new Vector2(0, 1), new Vector4(1, 2, 3, 1)),
            (flag.Size, flag.Pivot, flag.Border)
        );
        // Pixels count from the bottom left, so the first corner is blue and the opposite one, at
        // 7 and 5 in a sprite of 8 by 6, is red.
        Assert.Equal(new Color32(0, 0, 255), flag.Texture.GetPixel(left, bottom));
        Assert.Equal(new Color32(255, 0, 0), flag.Texture.GetPixel(left + 7, bottom + 5));
        // This pixel lies one step outside the flag, both across and up. It repeats the corner's
        // red, so that filtering at the edge does not blend in a foreign colour.
        Assert.Equal(new Color32(255, 0, 0), flag.Texture.GetPixel(left + 8, bottom + 6));
        bundle.Unload();
    }

    /// <summary>
    /// Follows one folder through a series of edits. Each step relies on the version and the cache
    /// that the step before it left behind, so their order matters.
    /// </summary>
    [Fact]
    public void OnlyStaleStepsRunAndTheVersionRisesWithTheBundles()
    {
        (string?, int) Rebuild() => _content.Build() is var result ? (result.Version, result.StepsRun) : default;

        _content.Build();
        Assert.Equal(("1.0.0.1", 0), Rebuild());

        // New strings rerun one step but change no bundle, so the version stays.
        _content.Write("strings/more.yaml", "BYE: { en: Bye, zh: 再见 }");
        Assert.Equal(("1.0.0.1", 1), Rebuild());

        _content.Write("ui/extra/Page.xml", "<Node/>");
        Assert.Equal(("1.0.0.2", 1), Rebuild());

        // Removing a source leaves nothing to make, hence no steps, but the set of bundles has
        // changed and the version still rises.
        File.Delete($"{_content.Sources}/ui/extra/Page.xml");
        Assert.Equal(("1.0.0.3", 0), Rebuild());
        Assert.False(File.Exists($"{_content.Output.Package}/AssetBundle/ui/extra.assetbundle"));

        // Every cache entry loses its last byte. The build has to notice this and run all its
        // steps again; as the bundles come out the same, the version does not move.
        foreach (var entry in Directory.GetFiles($"{_content.Output.Folder}/cache"))
            File.WriteAllBytes(entry, File.ReadAllBytes(entry)[..^1]);
        var repaired = _content.Build();
        Assert.Equal(("1.0.0.3", repaired.Steps), (repaired.Version, repaired.StepsRun));
        Assert.Contains("damaged entries, which were made again", Assert.Single(repaired.Notes));
    }

    [Fact]
    public async Task TheSameSourcesGiveTheSameBytesEvenSideBySide()
    {
        // The same files are written in reverse order, which must not show in the output. The
        // static call yields a reversed sequence and leaves the shared `Sample` as it is.
        using var other = new ContentFolder([.. Enumerable.Reverse(Sample)]);
        // Outside a repository the package is stamped with the newest source's time, so both folders are given one.
        var written = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        foreach (var folder in new[] { _content.Sources, other.Sources })
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            File.SetLastWriteTimeUtc(file, written);
        // Two builds run at once on the same folder and have to share its cache and output without
        // harm, while a third works in a folder of its own.
        await Task.WhenAll(Task.Run(_content.Build), Task.Run(_content.Build), Task.Run(other.Build));

        Assert.Equal(Listing(_content.Output.Package), Listing(other.Output.Package));
        Assert.Equal(Listing(_content.Output.Server), Listing(other.Output.Server));
    }

    // Each edit follows a sound build, so the problem has to be found past the cache.
    [Theory]
    [InlineData(
        "ui/main/New.xml",
        "<Node>\n<Sign picture='nothing'/></Node>",
        "ui/main/New.xml(2)",
        "missing Sprite 'nothing'"
    )]
    [InlineData(
        "ui/main/New.xml",
        "<Node>\n<Sign caption='NOPE'/></Node>",
        "ui/main/New.xml(2)",
        "missing string key 'NOPE'"
    )]
    [InlineData("ui/main/New.xml", "<Node>\n\n</Wrong>", "ui/main/New.xml(3)", "does not match")]
    [InlineData("ui/main/_more/page.xml", "<Node/>", "ui/main/_more/page.xml", "also made from ui/main/Page.xml")]
    [InlineData("sprites/ui/Icons/names.yaml", "pennant: nothing", "sprites/ui/Icons/names.yaml(1)", "missing Sprite")]
    [InlineData("ui/main/notes.docx", "", "ui/main/notes.docx", "no kind of source")]
    [InlineData(
        "ui/main/bad.svg",
        "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'\ndata-border='1 2'/>",
        "ui/main/bad.svg(2)",
        "takes 4 numbers"
    )]
    [InlineData(
        "sprites/ui/Icons/flag.svg",
        "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4' data-texture='true'/>",
        "ui/main/Page.xml(2)",
        "missing Sprite"
    )]
    [InlineData("builtin/Early.xml", "<Sign picture='ui/icons:flag'/>", "builtin/Early.xml", "before any bundle")]
    [InlineData("strings/main.yaml", "", "theme/main.xml(1)", "missing string key 'HELLO'")]
    [InlineData(
        "strings/other.yaml",
        "\nHELLO: { en: a, zh: b }",
        "strings/other.yaml(2)",
        "already defined at strings/main.yaml(1)"
    )]
    [InlineData("strings/other.yaml", "A: { en: a, zh: b }\nA: { en: a, zh: b }", "strings/other.yaml(2)", "Duplicate")]
    [InlineData("strings/other.yaml", "A:\n  en: a\n  fr: b", "strings/other.yaml(3)", "unknown key 'fr'")]
    [InlineData("strings/other.yaml", "A: { en: '{0}', zh: b }", "strings/other.yaml(1)", "placeholders")]
    [InlineData(
        "../code/Panel.cs",
        "\nTools.GetLocalizedString(\"GONE\"); Tools.GetLocalizedString(\"Day_\" + n);",
        "code/Panel.cs(2)",
        "'GONE'"
    )]
    public void AProblemNamesItsPlaceAndLeavesThePackageAlone(string path, string text, string place, string reason)
    {
        _content.Build();
        var before = Listing(_content.Output.Package);
        // The path is relative to the sources, so '../code/Panel.cs' lands in the code folder
        // beside them. Some cases replace a file of the sample and others add one.
        _content.Write(path, text);

        // Exactly one problem may be reported. In the case with code, for instance, 'GONE' is
        // missing, but "Day_" + n is not a whole key and must raise nothing.
        var problem = Assert.Single(_content.TryBuild().Problems);

        // The place is where the fault shows, which need not be the edited file: emptying
        // strings/main.yaml is reported at theme/main.xml(1), where HELLO is used. Backslashes are
        // turned so that the check also holds on Windows.
        Assert.EndsWith(place, problem.At.ToString().Replace('\\', '/'));
        Assert.Contains(reason, problem.Reason);
        Assert.Equal(before, Listing(_content.Output.Package));
    }

    /// <summary>
    /// Gives one line for each file, with its relative path and digest. Sorting is needed because
    /// the file system promises no order.
    /// </summary>
    private static string[] Listing(string folder) =>
        [
            .. Directory
                .GetFiles(folder, "*", SearchOption.AllDirectories)
                .Select(file => $"{Path.GetRelativePath(folder, file)} {Digests.Of(File.ReadAllBytes(file))}")
                .Order(),
        ];

    private JsonNode ReadJson(string path) => JsonNode.Parse(File.ReadAllText($"{_content.Output.Package}/{path}"))!;

    /// <summary>
    /// Its two properties are the two kinds of reference that the build checks: a caption must name
    /// a known string, and a picture an existing sprite.
    /// </summary>
    private sealed class Sign : Component
    {
        [StringKey]
        public string Caption { get; set; } = "";

        public Sprite? Picture { get; set; }
    }
}

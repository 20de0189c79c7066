using System.Text;
using System.Text.Json.Nodes;
using KV5.ContentBuilder.Pipeline;

namespace KV5.ContentBuilder.Tests;

/// <summary>The results of loading assets are kept one asset at a time, and must never outlive what they came from.</summary>
public sealed class LoadCheckCacheTests : IDisposable
{
    private const string Dot =
        """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><rect width="4" height="4"/></svg>""";

    // A page that includes a part of its own bundle, and a template that it finds only among the built-in ones; a panel
    // of another bundle that includes the part; the part and the page draw on a bundle of sprites.
    private static readonly (string, string)[] Sample =
    [
        ("strings/main.yaml", "HELLO: { en: Hello, zh: 你好 }"),
        ("builtin/Note.xml", "<Node/>"),
        ("sprites/ui/Icons/flag.svg", Dot),
        ("sprites/ui/Icons/star.svg", Dot),
        (
            "ui/main/Page.xml",
            "<Canvas><Include template='Part'/><Include template='Note'/>"
                + "<Image name='mark' sprite='ui/icons:flag' v.at='1 1'/></Canvas>"
        ),
        ("ui/main/Part.xml", "<Node><Image name='part' sprite='ui/icons:star' at='2 2' v.at='3 3'/></Node>"),
        ("ui/main/Other.xml", "<Node/>"),
        ("ui/side/Panel.xml", "<Canvas><Include template='ui/main:Part'/></Canvas>"),
    ];

    private readonly ContentFolder _content = new(Sample);

    public void Dispose() => _content.Dispose();

    private string Cache => Path.Combine(_content.Output.Folder, "cache");

    [Theory]
    [InlineData("ui/main/New.xml", "<Node/>", 1)]
    // The part, the page that includes it, and the panel of the other bundle that does.
    [InlineData("ui/main/Part.xml", "<Node><Image name='part' sprite='ui/icons:star' v.at='5 5'/></Node>", 3)]
    // The page found the note among the built-in templates, and now finds one of its own bundle.
    [InlineData("ui/main/Note.xml", "<Node><Image name='note' v.at='7 7'/></Node>", 2)]
    [InlineData("ui/main/Other.xml", null, 0)]
    [InlineData("ui/side/Panel.xml", "<Canvas><Include template='ui/main:Other'/></Canvas>", 1)]
    public void AnEditLoadsOnlyTheAssetsThatItCanReachAndBuildsWhatAFreshBuildWould(
        string path,
        string? text,
        int loaded
    )
    {
        _content.Build();
        Edit(path, text);

        var result = _content.Build();

        Assert.Equal(loaded, result.AssetsLoaded);
        Assert.Empty(result.Notes);
        AssertBuildsAsAFreshFolderWould();
    }

    [Fact]
    public void AChangeInABundleThatAnAssetDrawsOnIsFoundInTheAssetThatLookedItUp()
    {
        _content.Build();
        Edit("sprites/ui/Icons/star.svg", Dot.Replace("<svg ", "<svg data-texture='true' "));

        var problem = Assert.Single(_content.TryBuild().Problems);
        Assert.EndsWith("ui/main/Part.xml", problem.At.File.Replace('\\', '/'));
        Assert.Contains("missing Sprite 'ui/icons:star'", problem.Reason);
    }

    // Entries whose own digest holds but which are not what this builder writes, as a fault or another builder might leave.
    [Theory]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("""{"StringKeys":[null],"Dependencies":[],"Uses":{},"LayoutFiles":{}}""")]
    public void AnEntryOfAnotherShapeIsMadeAgainAndSaidSo(string entry)
    {
        _content.Build();
        var rewritten = 0;
        foreach (var path in Directory.GetFiles(Cache).Where(IsLoadResult))
        {
            var bytes = Encoding.UTF8.GetBytes(entry);
            File.WriteAllBytes(path, [.. Encoding.ASCII.GetBytes(Digests.Of(bytes)), .. bytes]);
            rewritten++;
        }

        var result = _content.Build();

        Assert.Matches(
            $"^The build cache in .* held {rewritten} damaged entries, which were made again",
            result.Notes.Single()
        );
        AssertBuildsAsAFreshFolderWould();
        Assert.Empty(_content.Build().Notes);
    }

    [Fact]
    public void TheResultsOfAnUnchangedBundlesAssetsOutliveTheCachesPruning()
    {
        _content.Build();
        foreach (var path in Directory.GetFiles(Cache))
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddDays(-1));
        Assert.Equal(0, _content.Build().AssetsLoaded);

        Edit("ui/main/New.xml", "<Node/>");
        Assert.Equal(1, _content.Build().AssetsLoaded);
    }

    private static bool IsLoadResult(string path)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllBytes(path).AsSpan(32)) is JsonObject entry && entry.ContainsKey("Uses");
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    private void Edit(string path, string? text)
    {
        if (text is null)
            File.Delete(Path.Combine(_content.Sources, path));
        else
            _content.Write(path, text);
    }

    /// <summary>The bundles and what the manifest says of them are those of a build with no cache.</summary>
    private void AssertBuildsAsAFreshFolderWould()
    {
        using var fresh = new ContentFolder();
        foreach (var file in Directory.GetFiles(_content.Sources, "*", SearchOption.AllDirectories))
            fresh.Write(Path.GetRelativePath(_content.Sources, file), File.ReadAllText(file));
        Assert.NotEqual(0, fresh.Build().AssetsLoaded);

        Assert.Equal(Bundles(fresh), Bundles(_content));
        Assert.Equal(Manifest(fresh), Manifest(_content));
    }

    private static string[] Bundles(ContentFolder content)
    {
        var folder = Path.Combine(content.Output.Package, "AssetBundle");
        return
        [
            .. Directory
                .GetFiles(folder, "*", SearchOption.AllDirectories)
                .Select(file => $"{Path.GetRelativePath(folder, file)} {Digests.Of(File.ReadAllBytes(file))}")
                .Order(StringComparer.Ordinal),
        ];
    }

    private static string Manifest(ContentFolder content) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(content.Output.Package, "Profile", "Manifest.json")))![
            "bundles"
        ]!.ToJsonString();
}

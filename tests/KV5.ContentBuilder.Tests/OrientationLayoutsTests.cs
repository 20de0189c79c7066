/*
 * Builds a page whose elements have separate landscape and portrait positions, then unpacks the
 * zlib-compressed JSON list of rectangles stored for one orientation. Each record ties an index
 * and a name to a position.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;
using KV5.Engine.Assets;

namespace KV5.ContentBuilder.Tests;

public class OrientationLayoutsTests
{
    /// <summary>
    /// Indexes count elements depth first, inactive ones included. A Canvas root is not counted but
    /// a Node root is, which shifts the rest by one. The icon inside 'still' never moves, yet it is
    /// listed because a later icon that does move has the same name.
    /// </summary>
    [Theory]
    [InlineData("Canvas", "Page_hdata", "1 icon 0, 2 icon 10, 3 bar 0")]
    [InlineData("Canvas", "Page_vdata", "1 icon 0, 2 icon 30, 3 bar 50")]
    [InlineData("Node", "Page_vdata", "2 icon 0, 3 icon 30, 4 bar 50")]
    public void TheRectanglesThatDifferAreListedWithTheirEarlierNamesakes(string root, string file, string expected)
    {
        var page = $"""
            <{root}>
              <Node name="still"><Image name="icon"/></Node>
              <Image name="icon" at="10 20" v.at="30 40"/>
              <Image name="bar" active="false" v.at="50 0"/>
            </{root}>
            """;
        using var content = new ContentFolder(("strings/main.yaml", "A: { en: a, zh: a }"), ("ui/main/Page.xml", page));
        content.Build();
        // The second build runs over the output of the first, so the lists must also survive a
        // rebuild.
        content.Build();

        var bundle = content.Open("ui/main");
        using var json = new ZLibStream(
            new MemoryStream(bundle.Load<TextAsset>(file)!.Bytes),
            CompressionMode.Decompress
        );
        var records = JsonNode
            .Parse(json)!
            .AsArray()
            .Select(record => $"{record!["index"]} {record["name"]} {record["anchoredPosition"]!["x"]}");
        bundle.Unload();
        Assert.Equal(expected, string.Join(", ", records));
    }
}

/*
 * Pins down how version strings compare, how a manifest resolves dependencies and variants, and
 * how a doodle survives its two saved layouts. The doodle test is one chain of saves and loads on
 * a single object, where each load reads what the last successful save left.
 */
using MemDatabase;
using Quenlor.AssetsManager;

namespace KV5.Game.Tests.Assets;

public sealed class ResourceFormatTests : UserFolderTest
{
    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color HalfBlue = new(0, 0, 1, 0.5f);

    /// <summary>
    /// Parts compare as numbers, so 10 beats 9, but a differing count of parts gives -1 whichever
    /// side is longer.
    /// </summary>
    [Theory]
    [InlineData("1.0.10", "1.0.9", 1)]
    [InlineData("2.0", "10.0", -1)]
    [InlineData("1.2", "1.2", 0)]
    [InlineData("1.2.0", "1.2", -1)]
    [InlineData("1.2", "1.2.0", -1)]
    [InlineData("1.x", "1.0", -1)]
    public void VersionsCompareByNumber(string mine, string other, int expected) =>
        Assert.Equal(expected, VersionHelper.CompareVersion(mine, other));

    [Fact]
    public void TheManifestWalksCyclesOnceAndAnswersWithTheLatestActiveVariant()
    {
        var manifest = BundleManifest.Parse(
            """
            { "_bundleInfos": [
                { "name": "a", "dependencies": ["b", "gone", "c"] }, { "name": "b", "dependencies": ["c", "a"] },
                { "name": "c", "variant": "hd" }, { "name": "c", "variant": "sd" } ] }
            """
        );
        // Of two active variants the later in this list wins, here hd. The unlisted bundle "gone"
        // is dropped, and the starting bundle stays out of its own cycle.
        manifest.ActiveVariants = ["sd", "hd"];
        Assert.Equal(["b", "c"], manifest.GetDependencies("a", recursive: true).Select(info => info.name));
        Assert.Equal(
            ["chd", "a"],
            manifest.GetDependencies("b", recursive: true).Select(info => info.name + info.variant)
        );

        manifest.ActiveVariants = ["sd"];
        Assert.Equal("sd", manifest.GetBundleInfo("c")!.variant);
    }

    [Fact]
    public void ADoodleComesBackFromEitherLayoutButNotFromTheOther()
    {
        var doodle = new DoodleSaveData { Doodle = [Red, Red, HalfBlue, new(0.2f, 0.4f, 0.6f, 0)] };
        var bytes = doodle.SerializeDoodle();
        Assert.Equal([6, 0, 0, 0], bytes[..4]);
        // The pixel count 4, then one index per pixel: both reds share 0, half blue has 1, the
        // clear pixel 255.
        Assert.Equal([4, 0, 0, 0, 0, 0, 1, 255], bytes[36..]);

        doodle.SaveDoodle();
        Assert.Throws<InvalidDataException>(doodle.LoadDoodle2);
        doodle.LoadDoodle();
        Assert.Equal([Red, Red, HalfBlue, new(1, 1, 1, 0)], doodle.Doodle);

        doodle.SaveDoodle2();
        // Index 255 is taken by clear pixels, so 256 opaque shades do not fit. The failed save
        // leaves the bytes of SaveDoodle2 for the load below, which brings half blue back opaque.
        doodle.Doodle = [.. Enumerable.Range(0, 256).Select(shade => new Color(shade / 255f, 0, 0, 1))];
        Assert.Throws<InvalidOperationException>(doodle.SaveDoodle);
        doodle.LoadDoodle2();
        Assert.Equal(new Color(0, 0, 1, 1), doodle.Doodle[2]);
    }
}

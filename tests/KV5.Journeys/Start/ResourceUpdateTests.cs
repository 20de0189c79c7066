/*
 * Drives the game's resource update against a server that offers one replaced and one added
 * bundle. Publish builds the announcement: a profile with an amended bundle list, and answers for
 * the bundle requests that follow from it. One test follows the player's refusal and later
 * consent; the other spoils a download and requires the package's own files to be in place both
 * then and after another launch.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using KV5.Engine.Assets;
using KV5.LocalServer;
using Quenlor.AssetsManager;
using static Quenlor.AssetsManager.AssetbundleResConfig;

namespace KV5.Journeys.Start;

/// <summary>The server announces a resource version in which two bundles differ from the app's.</summary>
public sealed class ResourceUpdateTests
{
    private const string NewVersion = "1.1.0.0";
    private const string Changed = "shaders.assetbundle";
    private const string Added = "extra/news.assetbundle";

    /// <summary>
    /// A real bundle with one text asset, so that a test can load the asset as well as compare
    /// bytes. The same bytes serve for both file names.
    /// </summary>
    private static readonly byte[] NewBundle = BundleWriter.Pack(
        "shaders",
        [("note.txt", "A newer bundle"u8.ToArray())]
    );

    [Fact]
    public Task OnlyChangedFilesAreDownloadedAndOnlyWithConsent() =>
        Journey.Run(player =>
        {
            player.Launch();
            Publish(player, Added, _ => WebReply.Of(NewBundle));

            // The bundles are so small that their total size is shown as 0.0.
            player.WaitFor(Widget.TextContaining("Confirm to download? size:0.0"));
            player.Picture("Question");
            player.Press("_btnOKCancel_Cancel");
            player.WaitFor(Widget.TextContaining("Tap to download"));
            player.Picture("Declined");
            // Declining must not have caused any bundle request, not even one made ahead of the
            // answer.
            Assert.Empty(BundlesAskedFor(player));

            player.Press("_pBtn");
            player.Press("_btnOK");
            player.FinishStartUp();
            // The requests are sorted, so the order of the downloads does not matter: "extra/..."
            // comes before "shaders...".
            Assert.Equal([Added, Changed], BundlesAskedFor(player).Order());
            Assert.Equal(NewVersion, GameCommon.KV5Version.GetUserResVersion()!.Ver);
            Assert.Equal(NewBundle, File.ReadAllBytes($"{ResourceUserPath}/{Added}"));
            // The note is packed in NewBundle, so loading it shows that the downloaded file can be
            // used and not only that it was stored.
            Assert.NotNull(new AssetLoader().Load<TextAsset>("shaders", "note"));
        });

    [Theory]
    [InlineData("cut off", Added)]
    [InlineData("wrong digest", Added)]
    [InlineData("escaping name", "../../../escaped.assetbundle")]
    public Task AFailedUpdateLeavesTheInstalledSetUsable(string fault, string file) =>
        Journey.Run(
            [
                player =>
                {
                    player.Launch();
                    // The fault applies only to the file under test. For shaders.assetbundle the
                    // switch sees an empty string and serves the bundle whole. The escaping name
                    // gets correct content too, so it has to be refused for its name alone.
                    Publish(
                        player,
                        file,
                        name =>
                            (name == Changed ? "" : fault) switch
                            {
                                "cut off" => WebReply.Of(NewBundle) with { CutAt = NewBundle.Length / 2 },
                                "wrong digest" => WebReply.Of("something else"),
                                _ => WebReply.Of(NewBundle),
                            }
                    );
                    player.ExpectError($"down load {file} failed");
                    player.Press("_btnOK");
                    player.WaitFor(Widget.TextContaining("download diff game res failed"));

                    // The pattern ends in a wildcard, so a partial file stored under the name with
                    // a suffix would be found as well.
                    Assert.Empty(
                        Directory.GetFiles(Folders.User, Path.GetFileName(file) + "*", SearchOption.AllDirectories)
                    );
                    AssertThePackageIsInstalled();
                },
                player =>
                {
                    // Nothing is published this time, so the start-up has to complete with what
                    // the failed update left behind.
                    player.Launch();
                    player.FinishStartUp();
                    AssertThePackageIsInstalled();
                },
            ],
            $"FailedUpdate-{fault}"
        );

    private static void AssertThePackageIsInstalled()
    {
        Assert.Equal(File.ReadAllBytes(SummaryStreamingPath), File.ReadAllBytes(SummaryResUserPath));
        Assert.Equal(
            File.ReadAllBytes($"{ResourceStreamingPath}/{Changed}"),
            File.ReadAllBytes($"{ResourceUserPath}/{Changed}")
        );
    }

    /// <summary>
    /// What follows "/AssetBundle/" is the bundle's name, folders included, such as
    /// "extra/news.assetbundle". A request without that marker splits into one part and is dropped.
    /// </summary>
    private static IEnumerable<string> BundlesAskedFor(Player player) =>
        player
            .Server.Requests.Select(request => request.Split("/AssetBundle/"))
            .Where(parts => parts.Length > 1)
            .Select(parts => parts[1]);

    private static void Publish(Player player, string addedFile, Func<string, WebReply> serveBundle)
    {
        // The list starts as the app's own, so bundles other than the two named here stay
        // unchanged and need no download. One entry is overwritten and the other is new, both with
        // the digest and length of NewBundle.
        var packInfo = JsonNode.Parse(File.ReadAllText(AssetbundlesDetailStreamingPath))!;
        foreach (var name in (string[])[Changed, addedFile])
            packInfo[name] = new JsonObject
            {
                ["m"] = Convert.ToHexString(MD5.HashData(NewBundle)),
                ["s"] = NewBundle.Length,
            };
        var profile = BundleWriter.Pack(
            "",
            [
                ($"Profile/{ManifestFile}", File.ReadAllBytes(ManifestStreamingPath)),
                ($"Profile/{AssetbundlesDetailInfo}", Encoding.UTF8.GetBytes(packInfo.ToJsonString())),
                ($"Profile/{SummaryResFile}", Encoding.UTF8.GetBytes($$"""{ "Mode": 2, "Ver": "{{NewVersion}}" }""")),
            ]
        );

        // The profile is matched by the end of its path and a bundle by the split, which must give
        // exactly two parts. Anything else keeps the server's usual reply.
        player.AnnounceVersion(
            "GameClientResVersion",
            NewVersion,
            (request, reply) =>
                request.Path.EndsWith($"/{NewVersion}/{ProfileFile}", StringComparison.Ordinal) ? WebReply.Of(profile)
                : request.Path.Split($"/{NewVersion}/AssetBundle/") is [_, var name] ? serveBundle(name)
                : reply
        );
    }
}

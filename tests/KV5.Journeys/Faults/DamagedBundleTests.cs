using System.Text.Json.Nodes;
using KV5.Journeys.Login;
using KV5.Journeys.Start;
using static KV5.App.GameStartProcedure;
using static Quenlor.AssetsManager.AssetbundleResConfig;

namespace KV5.Journeys.Faults;

/// <summary>
/// Installed bundles overwritten with junk of their own size. The start installs them again and the game plays, sound
/// and all; one that cannot be mended stops the start with a box that says so, and waits for the player.
/// </summary>
public sealed class DamagedBundleTests
{
    private const string Audio = "audio.assetbundle";

    [Fact]
    public Task JunkBundlesAreInstalledAgain() =>
        Journey.Run([
            player => player.EnterGame(),
            player =>
            {
                var damaged = FillWithJunk();
                player.EnterMainScreen();
                Assert.All(
                    damaged,
                    name =>
                        Assert.Equal(
                            File.ReadAllBytes($"{ResourceStreamingPath}/{name}"),
                            File.ReadAllBytes($"{ResourceUserPath}/{name}")
                        )
                );
            },
        ]);

    [Fact]
    public Task ABundleThatCannotBeMendedStopsTheStartAndSaysSo() =>
        Journey.Run([
            player => player.EnterGame(),
            player =>
            {
                FillWithJunk();
                // The installed set names a copy that neither the package nor the server has.
                var packInfo = JsonNode.Parse(File.ReadAllText(AssetbundlesDetailUserPath))!;
                packInfo[Audio]!["m"] = new string('0', 32);
                File.WriteAllText(AssetbundlesDetailUserPath, packInfo.ToJsonString());
                player.ExpectError($"down load {Audio} failed");

                player.Launch();
                player.WaitFor(Widget.TextContaining($"did not mend them: {Audio}."));
                player.Picture("Unmended");
                var asked = AudioRequests(player);
                player.ExpectError($"down load {Audio} failed");
                player.Press("_btnOK");
                player.WaitUntil(() => AudioRequests(player) > asked);
                player.WaitFor(Widget.TextContaining($"did not mend them: {Audio}."));
                Assert.NotEqual(ProcedureType.InitialCoreEngine, StartUp.Step);
            },
        ]);

    private static int AudioRequests(Player player) =>
        player.Server.Requests.Count(request => request.EndsWith($"/AssetBundle/{Audio}", StringComparison.Ordinal));

    /// <summary>Overwrites every installed bundle with bytes of its own length, and names them.</summary>
    private static List<string> FillWithJunk()
    {
        var names = Directory
            .GetFiles(ResourceUserPath, "*.assetbundle", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(ResourceUserPath, path).Replace('\\', '/'))
            .ToList();
        Assert.Contains(Audio, names);
        foreach (var name in names)
        {
            var path = $"{ResourceUserPath}/{name}";
            var junk = new byte[new FileInfo(path).Length];
            Array.Fill(junk, (byte)'#');
            File.WriteAllBytes(path, junk);
        }
        return names;
    }
}

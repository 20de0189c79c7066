/*
 * Takes the game through its start-up from a launch to the completed state, or to the box that
 * stops it. Journeys with several steps launch again on the files left by the step before, which
 * is how repairs and repeated installs are checked. Bad answers and version changes are put in
 * through the server's Intercept hook, set after the launch.
 */
using KV5.App;
using KV5.Core;
using KV5.Journeys.Login;
using KV5.LocalServer;
using Quenlor.AssetsManager;
using static KV5.App.GameStartProcedure;

namespace KV5.Journeys.Start;

public sealed class StartUpTests
{
    [Fact]
    public Task FirstLaunchInstallsAndTheSecondFindsEverythingInPlace()
    {
        // The variable is shared by both steps: the first stores the manifest's write time and the
        // second compares it.
        var installedAt = DateTime.MinValue;
        return Journey.Run([
            player =>
            {
                player.Launch();
                // The waits follow the order in which the screens appear, and each picture is
                // taken while its screen is known to be there.
                player.WaitFor(Widget.Node("SplashScreen"));
                player.Picture("Splash");
                player.WaitFor(Widget.Text("Unpacking resources…"));
                Assert.NotNull(Scenes.FindAll<GameLogoShow>()[0]._objLogo.Sprite);
                player.Picture("Progress");
                player.FinishStartUp();

                Assert.Equal(AssetBundleBuildInfo.ReadBuiltIn().MD5, AssetBundleBuildInfo.ReadInstalled()!.MD5);
                Assert.Contains(player.Server.Requests, request => request.Contains("StorageStringTable.zip"));
                installedAt = File.GetLastWriteTimeUtc(AssetbundleResConfig.ManifestUserPath);
            },
            player =>
            {
                player.Resize(1080, 1920);
                player.Launch(language: "zh-CN");
                player.WaitFor(Widget.Text("正在加载文本…"));
                player.Picture("Upright");
                player.FinishStartUp();

                // An unchanged write time shows that the manifest was not installed a second time.
                Assert.Equal(installedAt, File.GetLastWriteTimeUtc(AssetbundleResConfig.ManifestUserPath));
                // Neither the text archive nor the display settings may be fetched again once they
                // are in place.
                Assert.DoesNotContain(
                    player.Server.Requests,
                    request => request.Contains(".zip") || request.Contains("Adapter")
                );
            },
        ]);
    }

    [Fact]
    public Task DamagedLocalFilesAreReplaced() =>
        Journey.Run([
            player =>
            {
                player.Launch();
                player.FinishStartUp();
                // Three kinds of damage are tried at once: a settings file that does not parse, an
                // empty manifest and a missing folder. The next launch has to recover from them
                // together.
                File.WriteAllText(GameCommon.KV5Version.ScreenAdapterCfgFilePath!, "{ not JSON");
                File.WriteAllText(AssetbundleResConfig.ManifestUserPath, "");
                Directory.Delete(Path.Combine(Folders.User, "miniconfig"), recursive: true);
            },
            player =>
            {
                player.Launch();
                player.FinishStartUp();
                Assert.NotNull(AssetBundleBuildInfo.ReadInstalled());
                // The start-up has just repaired the manifest, so now the bundles themselves are
                // overwritten, while the files that describe them stay intact.
                foreach (
                    var bundle in Directory.GetFiles(
                        AssetbundleResConfig.ResourceUserPath,
                        "*",
                        SearchOption.AllDirectories
                    )
                )
                    AtomicFile.WriteAllText(bundle, "cut short");
            },
            player =>
            {
                player.Launch();
                // This launch is taken through the login, beyond the end of the start-up.
                player.FinishLogin();
            },
        ]);

    [Fact]
    public Task ResourcesOfAnotherBuildAreNotKept() =>
        Journey.Run([
            player =>
            {
                player.Launch();
                player.FinishStartUp();
                // Only the summary is replaced, with a version and digest from elsewhere. The next
                // launch must notice this and put back the version that came with the app.
                File.WriteAllText(
                    AssetbundleResConfig.SummaryResUserPath,
                    """{ "Mode": 2, "Ver": "1.0.0.999999", "MD5": "other" }"""
                );
            },
            player =>
            {
                player.Launch();
                player.FinishStartUp();
                Assert.Equal(AssetBundleBuildInfo.ReadBuiltIn().Ver, AssetBundleBuildInfo.ReadInstalled()!.Ver);
            },
        ]);

    /// <summary>
    /// A null answer stands for a failed request with status 503, and any other is sent as the body
    /// of a reply. A null error means that the case expects no logged error.
    /// </summary>
    [Theory]
    [InlineData("ServerConfig.json", "<html>", "The server list could not be read", "parse game config data failed")]
    [InlineData("ServerConfig.json", null, "The server list could not be downloaded", null)]
    [InlineData("Adapter", "[", "The display settings could not be read", null)]
    [InlineData("Adapter", null, "The display settings could not be downloaded", null)]
    [InlineData("StorageStringTable.zip", "not what the digest says", "Download mini config data zip failed", null)]
    public Task ABadAnswerShowsOneBoxWhoseButtonTriesAgain(
        string file,
        string? answer,
        string message,
        string? error
    ) =>
        Journey.Run(
            player =>
            {
                // The error is declared before the launch, so that it is already expected whenever
                // it is logged.
                if (error is not null)
                    player.ExpectError(error);
                player.Launch();
                player.Server.Web.Intercept = (request, reply) =>
                    !request.Path.Contains(file) ? reply
                    : answer is null ? WebReply.Failure(503)
                    : WebReply.Of(answer);

                player.WaitFor(Widget.TextContaining(message));
                // The pause gives further boxes time to appear; without it, the count of one could
                // be taken too early.
                player.Wait(10);
                Assert.Equal(1, player.Count(Widget.View<MiniMessageBox>()));
                player.Picture("Box");

                // The fault is lifted before the button is pressed, so the retry gets the real
                // answer and can finish.
                player.Server.Web.Intercept = null;
                player.Press("_btnOK");
                player.FinishStartUp();
            },
            $"BadAnswer-{file}-{answer?.Length}"
        );

    [Fact]
    public Task AnAppThatIsTooOldGoesNoFurther() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.AnnounceVersion("GameClientAppVersion", "2.0.0.0");
            player.WaitFor(Widget.TextContaining("Please update the game"));
            player.Press("_btnOK");
            // Time is allowed to pass after the button, so the check shows that the start-up stays
            // at the version step and does not merely pass through it.
            player.Wait(10);
            Assert.Equal(ProcedureType.CheckAppVersion, StartUp.Step);
        });
}

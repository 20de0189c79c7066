/*
 * Takes the login through its detours: a missing server list, notices, a queue, refused sign-ins,
 * maintenance and a repair. Most journeys launch the game and then change what the local web
 * server answers, through EditServerList or Intercept, before the client asks for it. They wait
 * for the box this causes, undo the cause where there is one, and let FinishLogin prove that the
 * way in is open again. Intercept holds one handler at a time, so setting it replaces the one
 * before, including that of EditServerList.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;
using GamePlay;
using KV5.App;
using KV5.LocalServer;
using Quenlor.AssetsManager;
using VK5UI;

namespace KV5.Journeys.Login;

public sealed class LoginTests
{
    [Fact]
    public Task WithNoMirrorTheBoxRetriesOnceTheServerIsUp() =>
        Journey.Run(player =>
        {
            player.Launch();
            // The steps of a journey are synchronous, so the stop is waited for here; it must be
            // complete before the client's download can be expected to fail.
            player.Server.StopAsync().GetAwaiter().GetResult();
            player.WaitFor(Widget.TextContaining("The server list could not be downloaded"));

            player.Server.ResumeAsync().GetAwaiter().GetResult();
            player.Press("_btnOK");
            player.FinishLogin();
        });

    [Fact]
    public Task TheStartupNoticeHoldsTheLoginUntilItIsClosed() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.EditServerList(list => list["StartupNotice"] = "Welcome, commander!\nThe arena opens at dawn.");
            player.WaitFor(Widget.TextContaining("The arena opens at dawn."));
            player.WaitSeconds(1);
            player.PictureBothWays("Notice");
            // No version check after a further second shows that the login is held back, and not
            // merely slow.
            Assert.Equal(0, player.TimesAsked("VersionCheck"));

            player.Press("_btnCloseNotice");
            player.FinishLogin();
        });

    [Fact]
    public Task APlayerWhoLeavesTheQueueChoosesAnotherServer() =>
        Journey.Run(player =>
        {
            player.Launch();
            // Stands in for the game server of Highgate. The queue messages further down are
            // posted by the test itself, so the queue can be shown at chosen positions.
            using var full = new SilentServer(player);
            player.EditServerList(list =>
            {
                AddServer(list, 7, "Highgate", ServerState.Busy)["GameServerPort"] = full.Port;
                AddServer(list, 8, "Saltmarsh", ServerState.Normal)["Superscript"] = "server_new";
                AddServer(list, 9, "Old Harbour", ServerState.Maintenance);
                AddServer(list, 10, "Staff only", ServerState.Hide);
                // Makes Highgate the server that the client tries first, which leads it to the
                // silent server's port. The other added entries keep the port of the entry they
                // were cloned from.
                list["DefaultServerIds"] = new JsonArray(7);
            });
            full.WaitForClient();
            player.PictureBothWays("Connecting");

            UIManagerEx.Post(new UIMessagePlayerLoginShouldWaitInQueue(120));
            player.WaitFor(Widget.Text("You are number 120 in the queue."));
            UIManagerEx.Post(new UIMessageGetPlayerLoginWaitPosition(95));
            player.WaitFor(Widget.Text("You are number 95 in the queue."));
            player.PictureBothWays("Queue");
            player.Press("_btnQuit");

            player.WaitForPanel(nameof(UIGameServerSelectionContrller));
            // Disposed before the player picks another server, and once more when the journey's
            // scope ends.
            full.Dispose();
            player.PictureBothWays("Servers");
            TheDialogFollowsItsLayoutFiles(player);
            // The hidden server was sent to the client like the others, so its absence is the
            // client's doing.
            Assert.False(player.Sees(Widget.Text("Staff only")));
            // Highgate counts as played although the player only stood in its queue, while
            // Saltmarsh was never tried.
            Assert.True(player.Sees(Widget.Text("Played").In(Entry("Highgate").At(1))));
            Assert.False(player.Sees(Widget.Text("Played").In(Entry("Saltmarsh"))));

            player.Press(Entry("Local"));
            player.FinishLogin();
            Assert.Equal("Local", GameInitialConfigDataManager.Current.SelectedServer?.ServerName);

            static Widget Entry(string name) => Widget.View<UIServerUnitView>().Holding(Widget.Text(name));
        });

    // Without the template's own upright pose, the panel's layout files still turn the dialog.
    private static void TheDialogFollowsItsLayoutFiles(Player player)
    {
        // The dialog is found by its upright size. Single throws when no rect or more than one has
        // that size, so a changed template fails here and not in the size checks below.
        var oriented = Scenes
            .FindAll<OrientedRect>()
            .Single(rect => rect.Portrait.SizeDelta == new Vector2(1000, 1280));
        var dialog = oriented.RectTransform;
        // Only the component goes; its RectTransform was kept above, and from now on only the
        // layout files can resize it. The two turns below give 1280 high when upright and 940 when
        // lying down, and leave the screen as it was.
        oriented.DestroyNow();
        player.Turn();
        player.Wait(2);
        Assert.Equal(new Vector2(1000, 1280), dialog.SizeDelta);
        player.Turn();
        player.Wait(2);
        Assert.Equal(new Vector2(1000, 940), dialog.SizeDelta);
    }

    [Fact]
    public Task TheLoadingBarOnlyFillsFromSigningInToTheMainScreen() =>
        Journey.Run(player =>
        {
            player.Launch();
            List<int> shown = [];
            var percent = Widget.Field("Progress").In<UILoginPanelView>();
            // The condition also records: at each poll it reads the bar, turns "40%" into 40 and
            // adds it if it differs from the last value. Polls that read 10, 10, 40 give [10, 40].
            // Text that is no number is skipped, and the empty-list test comes first because
            // shown[^1] would throw on an empty list.
            player.WaitUntil(
                () =>
                {
                    if (player.Sees(percent) && int.TryParse(player.Read(percent).TrimEnd('%'), out var value))
                        if (shown is [] || shown[^1] != value)
                            shown.Add(value);
                    return player.Sees(Widget.View<UIMainView>());
                },
                frames: 30 * 120
            );
            // A list of one or two values would say little about the order checked next.
            Assert.True(shown.Count > 2, $"The bar showed only {string.Join(", ", shown)}.");
            // Compares the list with its sorted self: [10, 40, 30] sorts to [10, 30, 40] and
            // fails.
            Assert.Equal(shown.Order(), shown);
        });

    [Fact]
    public Task EscapeWithNothingToCloseAsksToLeaveAndEscapeAgainStays() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            player.WaitForMainScreen(frames: 30 * 60);
            player.Back();
            player.WaitFor(Widget.Text("Leave the game?"));
            player.WaitSeconds(1);
            player.PictureBothWays("Leave");

            // The same key that opened the question has to close it without leaving.
            player.Back();
            player.WaitUntilGone(Widget.Text("Leave the game?"));
            player.WaitSeconds(1);
            Assert.True(player.Sees(Widget.View<UIMainView>()));
        });

    [Fact]
    public Task AFailedAccountLoginIsTriedAgainAndABrokenNoticeBoardIsPassedOver() =>
        Journey.Run(player =>
        {
            player.Launch();
            // Spoils the answer to each POST and lets other requests through, so the sign-in gets
            // a reply that it cannot read.
            player.Server.Web.Intercept = (request, reply) => request.Method == "POST" ? WebReply.Of("rubbish") : reply;
            player.WaitFor(Widget.TextContaining("Signing in failed"));

            // Replacing the handler heals the sign-in and breaks only the notice board, which must
            // not keep the player out.
            player.Server.Web.Intercept = (request, reply) =>
                request.Path.Contains("pullNotice") ? WebReply.Failure(503) : reply;
            player.Press("_btnOk");
            player.FinishLogin();
            Assert.Equal(3, player.TimesAsked("pullNotice"));
        });

    [Fact]
    public Task ASignInRefusedOnceSaysWhyAndIsMadeAgainByOk() =>
        Journey.Run(player =>
        {
            player.Launch();
            var asked = 0;
            // The path is tested first, so only account requests are counted: the first gets a
            // 503, the second raises the count to 2 and passes. Interlocked keeps the count right
            // if requests are answered on different threads.
            player.Server.Web.Intercept = (request, reply) =>
                request.Path.EndsWith("/account", StringComparison.Ordinal) && Interlocked.Increment(ref asked) == 1
                    ? WebReply.Failure(503)
                    : reply;
            // FinishLogin throws once it sees the failure box, and quotes the last logged warning
            // that mentions the account service. A screen report follows the reason, hence
            // StartsWith.
            var failure = Assert.Throws<JourneyException>(player.FinishLogin);
            Assert.StartsWith("Signing in failed: The account service gave no answer: HTTP 503", failure.Message);

            // The box has to go before FinishLogin runs again, since it would take the old box for
            // a new failure.
            player.Press(Widget.Field("_btnOk").In<UIMessageBoxView>());
            player.FinishLogin();
        });

    [Fact]
    public Task MaintenanceKeepsThePlayerOutUntilItIsOver() =>
        Journey.Run(player =>
        {
            var packed = new MemoryStream();
            // The stream is closed before the bytes are used, because gzip writes its last block
            // and trailer on closing. The notice then travels as Base64 of the packed JSON.
            using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
                gzip.Write("""{"code":0,"data":{"content":"Back at noon."}}"""u8);
            player.Launch();
            player.Server.Web.Intercept = (request, reply) =>
                request.Path.Contains("pullNotice") ? WebReply.Of(Convert.ToBase64String(packed.ToArray())) : reply;
            player.WaitFor(Widget.Text("Back at noon."));
            player.WaitSeconds(1);
            Assert.Equal(0, player.TimesAsked("VersionCheck"));

            // Dismissing the box asks again, as its button does.
            player.Server.Web.Intercept = null;
            player.Back();
            player.FinishLogin();
        });

    /// <summary>
    /// The first run deletes the downloaded resources and asks to quit; the second shows that the
    /// game can still be entered afterwards.
    /// </summary>
    [Fact]
    public Task RepairRemovesTheResourcesAndQuits() =>
        Journey.Run([
            player =>
            {
                player.Launch();
                // With the game server's port closed, the login screen stays.
                player.EditServerList(list => list["Servers"]![0]!["GameServerPort"] = 1);
                player.WaitFor(Widget.View<UIMessageBoxView>());
                // The connection's message box is closed first, to reach the repair button on the
                // login screen.
                UIQuickHelper.ClosePanel(UIModuleEx.MessageBox);
                player.Press("_btnClearData");
                player.WaitFor(Widget.TextContaining("have been removed"));
                Assert.False(Directory.Exists(AssetbundleResConfig.UserResPath));
                player.Press("_btnOk");
                Assert.True(GameLoop.QuitRequested);
            },
            player => player.EnterGame(),
        ]);

    /// <summary>
    /// Clones the first server, so the list must hold at least one, and overwrites its id, name and
    /// state. The clone is needed because a JsonNode can have only one parent. The returned node is
    /// already in the list, so callers can go on to change it, as with the port of Highgate.
    /// </summary>
    private static JsonNode AddServer(JsonNode list, int id, string name, ServerState state)
    {
        var servers = list["Servers"]!.AsArray();
        var server = servers[0]!.DeepClone();
        (server["ServerId"], server["ServerName"], server["ServerState"]) = (id, name, (int)state);
        servers.Add(server);
        return server;
    }
}

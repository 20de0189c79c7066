/*
 * Follows a logged-in game through a dropped connection, a failed reconnect and a restart, and
 * checks that the same account comes back. Each journey enters the game first, breaks or restarts
 * something, and then waits for the game to recover. The last one only checks what the account
 * panel says about outside accounts.
 */
using GamePlay;
using KV5.App;
using KV5.Battle;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.Login;

public sealed class ConnectionTests
{
    private static ulong Account => PlayerDataManager.GetInstance().GetAccountID();

    private static bool IsReconnecting => UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.ReLink);

    [Fact]
    public Task ALostConnectionIsRestoredThroughTheReconnectPanel() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            var account = Account;

            player.Server.DropConnections();
            player.WaitFor(Widget.Text("Reconnecting…"));
            player.WaitUntil(() => !IsReconnecting);

            Assert.True(AppCoreEngine._bGameConnectioned && PlayerDataManager.GetInstance().IsReady());
            Assert.Equal(account, Account);
            // One request belongs to the first login and one to the reconnect; a third would mean
            // a needless further attempt.
            Assert.Equal(2, player.TimesAsked("VersionCheck"));
        });

    [Fact]
    public Task ARestartAfterAnArenaFightComesBackToTheMainScreen() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            // What an arena fight leaves of the last battle, which the main screen reopens the arena by when it follows.
            var game = GameInfo.Get();
            (game._bIsPvP, game._BattleType) = (true, (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE);

            AppCoreEngine.RestartGame();
            player.FinishLogin();
            player.WaitForMainScreen();
            // The arena panels would open only after the main screen is up, so checking for their
            // absence at once could pass too early.
            player.Wait(30);

            Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIPVP));
            Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel));
            player.Picture("MainScreen");
        });

    [Fact]
    public Task AReconnectThatFailsOffersARestart() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            var account = Account;

            using (var silent = new SilentServer(player))
            {
                // The address is changed before the connections drop, so that the reconnect goes
                // to the silent server and not to the real one.
                NetworkManager.GetInstance().SetGameServerAddress("127.0.0.1", silent.Port);
                player.Server.DropConnections();
                silent.WaitForClient();
                player.WaitFor(Widget.Text("Reconnecting…"));
                // The picture has to be taken while the silent server still holds the attempt
                // open; the end of the block disposes it, and the message box is awaited after
                // that.
                player.PictureBothWays("Reconnecting");
            }
            player.WaitFor(Widget.View<UIMessageBoxView>());
            player.Press("_btnOk");
            player.FinishLogin();
            Assert.Equal(account, Account);
            Assert.False(IsReconnecting);
        });

    [Fact]
    public Task ARestartLogsInToTheSameAccountAgain() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            var account = Account;

            AppCoreEngine.RestartGame();
            // FinishLogin returns as soon as the player's data is ready, so data left from the old
            // session would let it pass without a new login.
            Assert.False(PlayerDataManager.GetInstance().IsReady());
            player.FinishLogin();

            Assert.Equal(account, Account);
            // Two logins but one creation: the second has to find the player that the first one
            // made.
            Assert.Equal(1, player.TimesAsked("CreatePlayer"));
            Assert.Single(UIManagerEx.Current.ShowingPanels.OfType<UIGameLeadPanel>());
            player.WaitSeconds(3);
        });

    [Fact]
    public Task TheAccountPanelSaysThatOutsideAccountsAreUnavailable() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            UIQuickHelper.ShowPanel(UIModuleEx.UIVornGlobal);
            player.WaitForPanel(nameof(UIVornGlobalCtrl));
            player.PictureBothWays("Account");

            player.Press("BtnBindGoogle");
            player.WaitFor(Widget.Text("Signing in with Google Play is not available."));
            player.Press("_btnOk");
            foreach (var button in (string[])["BtnSwitchGoogle", "BtnSwitchFB"])
            {
                player.Press(button);
                player.WaitFor(Widget.Text("Switching accounts is not available in this edition."));
                player.Press("_btnOk");
                // Both buttons bring up the same text. Unless the first box is gone, the next wait
                // could be met by it and not by the second button's own box.
                player.WaitUntilGone(Widget.Text("Switching accounts is not available in this edition."));
            }
            player.Press("BtnClose");
            player.WaitUntilGone(Widget.View<UIVornGlobal>());
        });
}

/*
 * Wins stages inside one running session, then presses the main screen's BtnQuickPick and
 * BtnOutDoors, which must open their panels with no new login in between. The three journeys
 * differ in how the stages come to be won: from an account prepared with two wins, from a new
 * player's first steps, and by the game master's button in the settings. In the first two, the
 * quick pick is tried after the third win and the outdoors after the fourth.
 */
using KV5.Battle;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Journeys.Tools;
using KV5.Journeys.Tutorial;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.World;

/// <summary>The main screen's buttons of the systems that a stage opens work in the run in which it is won.</summary>
public sealed class OpenedInTheRunTests
{
    /// <summary>
    /// Insists on victory, so a lost fight fails here and not later at a button that stayed shut.
    /// The surprise pack is passed before returning, because callers go straight on to the main
    /// screen's buttons.
    /// </summary>
    private static void WinTheOfferedStage(Player player)
    {
        Assert.True(PlayedOrLeftTests.Fight(player, played: true).Won);
        PlayedOrLeftTests.PassTheSurprisePack(player);
    }

    [Fact]
    public Task QuickHarvestAndOutdoorsOpenOnceTheirStagesAreWon() =>
        Journey.Run(player =>
        {
            player.Launch();
            // Prepared between the launch and the end of the login, so the player comes in with
            // two stages won and the next victory is the third.
            player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(2));
            player.FinishLogin();
            player.WaitForMainScreen();

            WinTheOfferedStage(player);
            player.Picture("ThirdWon");
            player.Press(Widget.Field("BtnQuickPick").In<UIMainView>());
            player.WaitFor(Widget.View<UIOfflineQuickPickPanelView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIOfflineQuickPickPanelView>());

            WinTheOfferedStage(player);
            player.Picture("FourthWon");
            player.Press(Widget.Field("BtnOutDoors").In<UIMainView>());
            player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
        });

    [Fact]
    public Task QuickHarvestAndOutdoorsOpenInTheRunOfANewPlayer() =>
        Journey.Run(player =>
        {
            NewPlayerTests.FollowToTheFirstQuestReward(player);
            WinTheOfferedStage(player);
            WinTheOfferedStage(player);
            player.Picture("ThirdWon");
            player.Press(Widget.Field("BtnQuickPick").In<UIMainView>());
            player.WaitFor(Widget.View<UIOfflineQuickPickPanelView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIOfflineQuickPickPanelView>());

            WinTheOfferedStage(player);
            player.Picture("FourthWon");
            player.Press(Widget.Field("BtnOutDoors").In<UIMainView>());
            player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
        });

    [Fact]
    public Task QuickHarvestAndOutdoorsOpenOnceTheGameMasterHasPassedTheStages() =>
        Journey.Run(player =>
        {
            player.EnterAsGameMaster();
            player.Press(Widget.Field("BtnSetting").In<UIMainView>());
            player.WaitFor(Widget.View<UIMainSetting>());
            player.Press("m_pPlayerData");
            player.Press(Widget.Text(LocalizedText.Lookup("通过关卡")).In<UIMainSetting>());
            // Stage 10104 is the fourth of the line. Its record shows that the client knows of the
            // win, and the wait for an idle server lets the remaining requests finish before the
            // settings close.
            player.WaitUntil(() => PlayerDataManager.GetInstance().Player.OnGetBattleStageRecord(10104) > 0);
            player.WaitUntil(() => !player.Server.IsBusy);
            player.Press("m_pSettingClose");
            player.WaitUntilGone(Widget.View<UIMainSetting>());
            player.Picture("Passed");

            player.Press(Widget.Field("BtnQuickPick").In<UIMainView>());
            player.WaitFor(Widget.View<UIOfflineQuickPickPanelView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIOfflineQuickPickPanelView>());
            player.Press(Widget.Field("BtnOutDoors").In<UIMainView>());
            player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
        });
}

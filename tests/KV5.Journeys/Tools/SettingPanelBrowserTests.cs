/*
 * Checks the developers' launcher in offline mode: its model settings, the setting editor opened
 * from it, and the browser that lists panels as buttons. The first test walks through all three,
 * opening and closing each before the next, and returns to the launcher at the end. The second
 * opens the panels of a table one after another and checks that none is left waiting for a reply.
 * In the browser both rely on the same cycle: press a panel's name, close the panel, then wait for
 * the list to return.
 */
using KV5.Journeys.Login;
using KV5.Tools.Dev;
using VK5UI;

namespace KV5.Journeys.Tools;

public sealed class SettingPanelBrowserTests
{
    [Fact]
    public Task TheLauncherOpensTheSettingEditorAndThePanelBrowserOpensAPanel() =>
        Journey.Run(player =>
        {
            // The offline button belongs to the developers' start, so the launch asks for that
            // start, and the launcher's own view has to stand before its buttons are pressed.
            player.Launch(dev: true);
            player.Press("_btnStartOffline");
            player.WaitFor(Widget.View<UIGamePlayDevEntrance>());

            // The outline colours of the launcher's model settings.
            player.Press("_btnOpenSystemConfigPanel");
            var heroRed = Widget.Node("BlueHero/ColorR");
            // The row can lie outside the visible part of the list, and a drag needs a point on
            // the screen, so it is scrolled into view first.
            player.ScrollTo(heroRed);
            player.Drag(heroRed, new Vector2(120, 0));
            // The caption has to be the letter R, a space and whole digits: "R 35" passes, while
            // "R 3.5" or a bare "R" does not.
            Assert.Matches(@"^R \d+$", player.Read(heroRed));
            player.PictureBothWays("Outlines");
            player.Press("_btnCloseSystemConfigPanel");

            // The setting editor, from the launcher.
            player.Press("_btnGameSetting");
            player.Press(Widget.Text("GamePlaySetting").In<UIGamePlaySettingMenuView>());
            player.WaitFor(Widget.View<UIGamePlaySettingView>());
            // The row is found by its English description, and the red slider is then looked up
            // inside it, because the other colour rows have a slider of the same field name.
            var outline = Widget
                .View<UIGamePlaySettingUnitColorView>()
                .Holding(Widget.Text("Own soldiers' outline colour"));
            var red = Widget.Field("_sliderColorR").In(outline);
            player.ScrollTo(red);
            player.Drag(red, new Vector2(60, 0));
            var colour = GamePlaySetting.Get.UnitOutlineColor;
            // Checked before the caption, since a caption for zero could match a slider that never
            // wrote to the setting.
            Assert.True(colour.r > 0, "the red slider wrote no colour");
            Assert.Equal(UIGamePlaySettingUnitColorView.Caption('R', colour.r), player.Read(red));
            player.PictureBothWays("ColourRows");
            player.Press(Widget.Field("_btnClose").In<UIGamePlaySettingView>());
            player.Press(Widget.Field("_btnClose").In<UIGamePlaySettingMenuView>());
            player.WaitUntilGone(Widget.View<UIGamePlaySettingMenuView>());

            // The browser lists the registered panels; one of them opens over it, and the button over all closes it.
            player.Press("_btnPanelBrowser");
            var browser = player.WaitFor(Widget.View<UIDebuger>()).Get<UIDebuger>()!;
            // Two ends of the list are tested: a registered panel is offered, and the None value
            // of the enum is not offered as a panel.
            Assert.Contains(UIModuleEx.GameSetting, browser.Modules);
            Assert.DoesNotContain(UIModuleEx.None, browser.Modules);
            player.PictureBothWays("Browser");
            // The browser labels its buttons with the enum member's name, so nameof gives the text
            // to look for and follows a rename.
            player.Press(Widget.Text(nameof(UIModuleEx.GameSetting)).In<UIDebuger>());
            player.WaitFor(Widget.View<UIGamePlaySettingMenuView>());
            // While a panel is open the browser's own buttons are out of sight. The same text
            // serves below as the sign that the browser is back.
            Assert.False(player.Sees(Widget.Text(nameof(UIModuleEx.GameSetting)).In<UIDebuger>()));
            player.PictureBothWays("BrowserPanel");
            player.Press("_btnCloseAllUI");
            player.WaitUntilGone(Widget.View<UIGamePlaySettingMenuView>());
            player.WaitFor(Widget.Text(nameof(UIModuleEx.GameSetting)).In<UIDebuger>());
            // With nothing left to close, the button over all has to disappear as well.
            Assert.False(player.Sees("_btnCloseAllUI"));

            // The heroes on show are items of the server's tables: without them the page says so, rather than
            // showing blank cards.
            player.ScrollTo(Widget.Text(nameof(UIModuleEx.HeroShow)).In<UIDebuger>());
            player.Press(Widget.Text(nameof(UIModuleEx.HeroShow)).In<UIDebuger>());
            player.WaitFor(Widget.Text(LocalizedText.Lookup(UIHeroShowController.NoTablesKey)));
            Assert.False(player.Sees(Widget.View<UIHeroShowView>()));
            player.PictureBothWays("NoServerTables");
            // The message box is dismissed first, and only then is the button over all pressed to
            // bring the list back.
            player.Press(Widget.Text(LocalizedText.Lookup("OK")).In<UIMessageBoxView>());
            player.Press("_btnCloseAllUI");
            player.WaitFor(Widget.Text(nameof(UIModuleEx.HeroShow)).In<UIDebuger>());

            player.Press("_btnBack");
            player.WaitFor(Widget.View<UIGamePlayDevEntrance>());
        });

    /// <summary>Panels of the browser that ask the server as they open, with the view and the close button of each.</summary>
    private static readonly (UIModuleEx Module, Widget View, string Close)[] AskingPanels =
    [
        (UIModuleEx.FightLogs, Widget.View<UIFightLogView>(), "_btnClose"),
        (UIModuleEx.UIGuildJoin, Widget.View<UIGuildJoinView>(), "_btnClose"),
        (UIModuleEx.UIGuildRecommend, Widget.View<UIGuildRecommendView>(), "_btnClose"),
        (UIModuleEx.UIVipShopPanel, Widget.View<UIVipShopPanelView>(), "_btn_close"),
    ];

    [Fact]
    public Task APanelThatAsksTheServerOfflineStopsWaitingAndClosesByItsCross() =>
        Journey.Run(player =>
        {
            player.Launch(dev: true);
            player.Press("_btnStartOffline");
            player.WaitFor(Widget.View<UIGamePlayDevEntrance>());
            player.Press("_btnPanelBrowser");
            player.WaitFor(Widget.View<UIDebuger>());

            // Each pass has to leave the browser as it found it, with its list in view, because
            // the next pass scrolls and presses in that list.
            foreach (var (module, view, close) in AskingPanels)
            {
                var button = Widget.Text(module.ToString()).In<UIDebuger>();
                player.ScrollTo(button);
                player.Press(button);
                player.WaitFor(view);
                // No server can answer, so the wait ends at once rather than fade the ring in over the panel.
                player.WaitSeconds(1);
                // The message names the module, since the loop would otherwise not tell which
                // panel is still waiting.
                Assert.False(player.Sees(Widget.View<UIIndicatorView>()), $"{module} still waits for a reply");
                // This panel also has a text for an empty list, so it is checked to say so rather
                // than stay blank.
                if (module == UIModuleEx.FightLogs)
                {
                    player.WaitFor(Widget.Text(LocalizedText.Lookup("Arena_LogEmpty")).In(view));
                    player.PictureBothWays("FightLogsOffline");
                }
                // The field's name comes from the table because the panels do not agree on it: one
                // uses _btn_close where the others use _btnClose.
                player.Press(Widget.Field(close).In(view));
                player.WaitUntilGone(view);
                // The panel's own cross removes its view, but the list is awaited only after this
                // second press, which ends the browser's showing of the panel.
                player.Press("_btnCloseAllUI");
                player.WaitFor(button);
            }
        });
}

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
            player.Launch(dev: true);
            player.Press("_btnStartOffline");
            player.WaitFor(Widget.View<UIGamePlayDevEntrance>());

            // The outline colours of the launcher's model settings.
            player.Press("_btnOpenSystemConfigPanel");
            var red = Widget.Node("BlueHero/ColorR");
            player.ScrollTo(red);
            player.Drag(red, new Vector2(120, 0));
            Assert.Matches(@"^R \d+$", player.Read(red));
            player.PictureBothWays("Outlines");
            player.Press("_btnCloseSystemConfigPanel");

            // The setting editor, from the launcher.
            player.Press("_btnGameSetting");
            player.Press(Widget.Text("IdleMapSetting").In<UIGamePlaySettingMenuView>());
            player.WaitFor(Widget.View<UIGamePlaySettingView>());
            player.PictureBothWays("IdleEditor");
            player.Press(Widget.Field("_btnClose").In<UIGamePlaySettingView>());
            player.Press(Widget.Field("_btnClose").In<UIGamePlaySettingMenuView>());
            player.WaitUntilGone(Widget.View<UIGamePlaySettingMenuView>());

            // The browser lists the registered panels; one of them opens over it, and the button over all closes it.
            player.Press("_btnPanelBrowser");
            var browser = player.WaitFor(Widget.View<UIDebuger>()).Get<UIDebuger>()!;
            Assert.Contains(UIModuleEx.GameSetting, browser.Modules);
            Assert.DoesNotContain(UIModuleEx.None, browser.Modules);
            player.PictureBothWays("Browser");
            player.Press(Widget.Text(nameof(UIModuleEx.GameSetting)).In<UIDebuger>());
            player.WaitFor(Widget.View<UIGamePlaySettingMenuView>());
            Assert.False(player.Sees(Widget.Text(nameof(UIModuleEx.GameSetting)).In<UIDebuger>()));
            player.PictureBothWays("BrowserPanel");
            player.Press("_btnCloseAllUI");
            player.WaitUntilGone(Widget.View<UIGamePlaySettingMenuView>());
            player.WaitFor(Widget.Text(nameof(UIModuleEx.GameSetting)).In<UIDebuger>());
            Assert.False(player.Sees("_btnCloseAllUI"));

            player.Press("_btnBack");
            player.WaitFor(Widget.View<UIGamePlayDevEntrance>());
        });
}

/*
 * Walks from the developers' start screen, through a change of language and back, into an offline
 * battle, out to the battle launcher and back to the start screen, each stage starting from the
 * screen that the one before it left open.
 */
using KV5.Battle;
using KV5.Tools.Dev;
using VK5UI;

namespace KV5.Journeys.Tools;

public sealed class DevLauncherTests
{
    [Fact]
    public Task TheStartScreenLaunchesAnOfflineBattleAndTheBattleReturnsToTheLauncher() =>
        Journey.Run(player =>
        {
            player.Launch(dev: true);
            player.WaitFor(Widget.View<UIGameDevEntrance>());
            player.WaitSeconds(1);
            // It opens in the player's language, and turns to the one chosen on it.
            Assert.True(player.Sees(Widget.Text("Start Offline")));
            player.Picture("DevStart");
            player.Press("_dropdownLanguage");
            // The search is limited to the open list, so the same text elsewhere on the screen is
            // not pressed.
            player.Press(Widget.Text("SCN").In(Widget.Node("Dropdown List")));
            player.WaitFor(Widget.Text("离线开始"));
            player.Picture("DevStartChinese");
            player.Press("_dropdownLanguage");
            player.Press(Widget.Text("EN").In(Widget.Node("Dropdown List")));
            player.WaitFor(Widget.Text("Start Offline"));
            player.Press("_btnStartOffline");
            var launcher = player.WaitFor(Widget.View<UIGamePlayDevEntrance>()).Get<UIGamePlayDevEntrance>()!;
            Assert.NotEmpty(launcher.AllScenes);
            player.Picture("DevLauncher");
            player.Press("_btnStart");
            player.WaitForPanel(nameof(UIBattlePanel), frames: 30 * 60);
            player.Press("BtnSetting");
            player.Press("BtnReturnToWorld");
            // A null engine shows that the battle has gone; only then is the launcher awaited,
            // again for up to 1800 frames.
            player.WaitUntil(() => GamePlayEngine.Get() is null, frames: 30 * 60, what: "the battle to go");
            player.WaitFor(Widget.View<UIGamePlayDevEntrance>(), frames: 30 * 60);
            // Its way back leads to the start screen that opened it.
            player.Press("_btnBack");
            player.WaitFor(Widget.View<UIGameDevEntrance>());
        });
}

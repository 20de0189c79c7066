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
            player.Picture("DevStart");
            player.Press("_btnStartOffline");
            var launcher = player.WaitFor(Widget.View<UIGamePlayDevEntrance>()).Get<UIGamePlayDevEntrance>()!;
            Assert.NotEmpty(launcher.AllScenes);
            player.Picture("DevLauncher");
            player.Press("_btnStart");
            player.WaitForPanel(nameof(UIBattlePanel), frames: 30 * 60);
            player.Press("BtnSetting");
            player.Press("BtnReturnToWorld");
            player.WaitUntil(() => GamePlayEngine.Get() is null, frames: 30 * 60, what: "the battle to go");
            player.WaitFor(Widget.View<UIGamePlayDevEntrance>(), frames: 30 * 60);
        });
}

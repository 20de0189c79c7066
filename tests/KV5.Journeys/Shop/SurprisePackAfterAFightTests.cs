using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Shop;

/// <summary>
/// A surprise pack that a stage of the main line raises as it is won offers itself over the main screen that the
/// victory's Continue leads back to: the main screen's hold on the pack, on the way back from a battle, ends there.
/// </summary>
public sealed class SurprisePackAfterAFightTests
{
    private static Widget Pack => Widget.View<UIUnexcpetGiftPageView>();

    [Fact]
    public Task ThePackRaisedByAStageWonComesOverTheMainScreenAfterTheFight() =>
        Journey.Run(player =>
        {
            player.Launch(options => options with { Seed = Player.BattleSeed });
            player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(3));
            player.FinishEntering();
            Assert.False(player.Sees(Pack), "A pack came up before the stage that raises it was won.");

            var outcome = PlayedOrLeftTests.Fight(player, played: true, fastest: true);
            Assert.True(outcome.Won, $"The stage that raises the pack was not won: {outcome}.");
            player.WaitFor(Pack, frames: 30 * 10);
            player.WaitFor(Widget.Text("Offered for clearing Reedwater").In(Pack));
            Assert.True(UIManagerEx.Current.CheckPanelIsTop(UIModuleEx.UIUnexceptGift), "The pack is not on top.");
            player.PictureBothWays("PackAfterTheFight");
        });
}

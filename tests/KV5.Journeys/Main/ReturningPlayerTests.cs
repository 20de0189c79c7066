using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>The main screen as a player who has won a few stages finds it on coming back.</summary>
public sealed class ReturningPlayerTests
{
    private static readonly uint[] WonStages = [10101, 10102, 10103, 10104];

    [Fact]
    public Task TheMainScreenShowsTheWorldAroundTheMarker() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    foreach (var stage in WonStages)
                    {
                        var config = account.Content.Stage(stage)!;
                        account.RecordClear(config, 3);
                        foreach (var bag in config.RewardBagIDList)
                            account.GrantDrop(bag);
                    }
                }
            );
            player.FinishLogin();
            player.WaitFor(Widget.View<UIMainView>());
            player.WaitUntilGone(Widget.View<UILoginPanelView>());
            player.WaitSeconds(3);
            if (player.Sees(Widget.View<UIMessageBoxView>()))
                player.Press("_btnOk");
            player.WaitSeconds(2);
            player.PictureBothWays("MainScreen");
        });
}

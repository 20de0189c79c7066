using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

public sealed class TownWorkQueueTests
{
    private const uint WorkerHouse = 905;
    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;

    private static float Builders() =>
        PlayerDataManager.GetInstance().GetOtherBuff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_BUILD_SLOT_ADD).Plus;

    /// <summary>Opens the work queue from the worker house's bar.</summary>
    private static void OpenQueue(Player player, UIWorldTownTouchController town)
    {
        PressOnBar(player, town, WorkerHouse, "BtnOpera");
        player.WaitForPanel(nameof(UITownWorkerCenter));
        player.WaitFor(Widget.Text("A free builder"));
        player.Wait(5);
    }

    [Fact]
    public Task HiresTheSecondBuilderWithCrystalsAndKeepsItAfterARestart() =>
        Journey.Run([
            player =>
            {
                LaunchPrepared(player, account => account.Grant(Crystal, 1000));
                OpenQueue(player, TownSceneTests.EnterTown(player));
                // Four slots: one free builder, and three still to hire, of which only the next has its price lit.
                Assert.Equal(1, player.Count(Widget.Text("A free builder")));
                Assert.Equal(3, player.Count(Widget.Text("A builder still to hire")));
                Assert.True(player.Sees(Widget.Text("200")));
                player.PictureBothWays("WorkQueue");

                player.Press(Widget.Field("_btnUnlock").In(Widget.Node("NoBase1")));
                player.WaitUntil(() => Builders() >= 1, what: "the second builder is hired");
                player.WaitUntil(() => player.Count(Widget.Text("A free builder")) == 2, what: "its row opens");
                Assert.Equal(800u, PlayerDataManager.GetInstance().GetMoneyCount(Crystal));
                player.Wait(20);
                player.Picture("SecondBuilder");
            },
            player =>
            {
                player.EnterMainScreen();
                Assert.Equal(1f, Builders());
                OpenQueue(player, TownSceneTests.EnterTown(player));
                Assert.Equal(2, player.Count(Widget.Text("A free builder")));
            },
        ]);
}

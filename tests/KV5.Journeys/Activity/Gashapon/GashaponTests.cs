using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.ActivityGasha;

public sealed class GashaponTests
{
    private const uint Coin = 81300001;

    private static string Text(string key) => LocalizedText.Lookup(key);

    private static uint Coins => UIDataTools.GetMaterialOwnCount(Coin);

    private static Widget Machine => Widget.View<UIActivityGashaponPage>();

    private static Widget Box(string rolls) => Widget.View<UIMissionDailyBoxItemView>().Holding(Widget.Text(rolls));

    private static void OpenMachine(Player player)
    {
        player.Press(Widget.Field("BtnGashapon").In<UIMainView>());
        player.WaitFor(Machine);
        player.WaitFor(Box("60"));
    }

    private static void TakePrizes(Player player)
    {
        player.WaitFor(Widget.View<UIItemMessageBoxView>());
        player.Back();
        player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
    }

    private static string RollCount(Player player) => player.Read(Widget.Field("TxtRollCount").In(Machine));

    [Fact]
    public Task RollsOnceAndTenTimesOpensABoxAndFindsTheCountAfterARestart() =>
        Journey.Run([
            player =>
            {
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Coin, 12));
                player.FinishLogin();
                player.WaitForMainScreen();
                OpenMachine(player);
                player.WaitUntil(() => Coins == 12);
                Assert.Equal("0 / 60", RollCount(player));
                player.PictureBothWays("Machine");

                // One roll spends a coin; the capsule drops and its prize comes in the reward box.
                player.Press(Widget.Field("BtnOnce").In(Machine));
                TakePrizes(player);
                Assert.Equal(11u, Coins);
                Assert.Equal("1 / 60", RollCount(player));

                // Ten rolls spend ten; the first box is then there to open.
                player.Press(Widget.Field("BtnTenTimes").In(Machine));
                TakePrizes(player);
                Assert.Equal(1u, Coins);
                Assert.Equal("11 / 60", RollCount(player));
                player.PictureBothWays("Rolled");
                var gems = PlayerDataManager.GetInstance().GetMoneyCount(10000003);
                player.Press(Widget.Field("_btn_pick_reward").In(Box("10")));
                TakePrizes(player);
                Assert.True(PlayerDataManager.GetInstance().GetMoneyCount(10000003) >= gems + 100);

                // One coin is not enough for ten rolls.
                player.Press(Widget.Field("BtnTenTimes").In(Machine));
                player.WaitFor(Widget.TextContaining(Text("Item_GashaCoin")));

                // The day's visit pays more coins.
                player.Press(Widget.Text(Text("Quest_Button_01")).In<UIActivityTaskItemView>());
                TakePrizes(player);
                Assert.Equal(13u, Coins);
            },
            player =>
            {
                // After a restart the rolls are still counted and the first box stays open.
                player.EnterMainScreen();
                OpenMachine(player);
                player.WaitUntil(() => RollCount(player) == "11 / 60");
                Assert.Equal(13u, Coins);
                player.Press(Widget.Field("_btn_picked_reward").In(Box("10")));
                player.WaitFor(Widget.View<UIMissionRewardBoxView>());
            },
        ]);
}

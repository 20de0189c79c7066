using KV5.Journeys.Login;
using KV5.Platform;
using VK5UI;
using static GameCommon.ItemIds;
using static KV5.Journeys.Shop.Wallet;
using static VK5UI.UIIAPIndicatorCtrl;

namespace KV5.Journeys.Shop;

/// <summary>The growth fund, behind the cards' second tab: bought on the sheet, then claimed level by level.</summary>
public sealed class GrowthFundTests
{
    private const uint FirstLevelCrystals = 100;

    private static Widget Level(int level) =>
        Widget.View<UIStoreGrowthFundItemView>().Holding(Widget.Text($"Level {level}"));

    private static void OpenFund(Player player)
    {
        player.Press(Widget.Field("BtnShop").In<UIMainView>());
        player.WaitFor(Widget.View<UIStoreCenterView>());
        player.Press(Widget.Text("Cards").In<UIStoreCenterView>());
        player.Press(Widget.Field("_tab_fund").In<UIStoreMonthlyCardPageView>());
        player.WaitFor(Level(1));
    }

    /// <summary>
    /// The cards' page names the cards and the fund by its own tabs, one of them lit: the store's header shows no title
    /// of its own, which would name one over the other, lying down or upright.
    /// </summary>
    private static void NoHeaderTitle(Player player)
    {
        var store = player.WaitFor(Widget.View<UIStoreCenterView>()).Get<UIStoreCenterView>()!;
        for (var turn = 0; turn < 2; turn++)
        {
            Assert.False(store._obj_title.ActiveInHierarchy, $"The header is titled \"{store._label_title.text}\".");
            player.Turn();
            player.Wait(5);
        }
    }

    [Fact]
    public Task TheFundIsBoughtAndItsLevelsClaimedInTurnOnceEach() =>
        Journey.Run([
            player =>
            {
                player.EnterMainScreen();
                OpenFund(player);
                player.WaitFor(Widget.Text("8800 crystals in all"));
                player.WaitFor(Widget.Field("_btn_get").In(Level(1)));
                player.PictureBothWays("GrowthFund");
                NoHeaderTitle(player);

                // Before the fund is bought, a claim does nothing.
                var crystals = Count(Crystal);
                player.Press(Widget.Field("_btn_get").In(Level(1)));
                player.Wait(30);
                Assert.False(player.Sees(Widget.View<UIItemMessageBoxView>()));

                player.Press(Widget.Field("_btn_buy").In<UIStoreGrowthFundPageView>());
                player.Press(Widget.Field("_btnBuy").In<UIPurchaseSheetView>());
                player.WaitUntil(() => _nPayStep == IAPSTEP.IAP_NONE);
                VipTests.CloseTheVipBoxes(player);
                player.WaitFor(Widget.Text("Bought"));
                player.WaitUntil(() => PlayerDataManager.GetInstance().OtherData.LevelPickBoxList.Count == 1);

                // A level further down the ladder waits for the one before it.
                player.Press(Widget.Field("_btn_get").In(Level(5)));
                player.Wait(30);
                Assert.False(player.Sees(Widget.View<UIItemMessageBoxView>()));

                player.Press(Widget.Field("_btn_get").In(Level(1)));
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                Assert.Equal(crystals + FirstLevelCrystals, Count(Crystal));
                player.WaitFor(Widget.Text("Claimed").In(Level(1)));
                player.PictureBothWays("GrowthFundClaimed");
            },
            player =>
            {
                player.EnterMainScreen();
                OpenFund(player);
                player.WaitFor(Widget.Text("Claimed").In(Level(1)));
                player.WaitFor(Widget.Text("Bought"));
                Assert.Equal(1, PlayerDataManager.GetInstance().OtherData.LevelPickBoxList.Single().PickedLevel);

                // Back from another page, the header again leaves the naming to the page's tabs.
                var store = player.WaitFor(Widget.View<UIStoreCenterView>()).Get<UIStoreCenterView>()!;
                player.Press(Widget.Text("Packs").In<UIStoreCenterView>());
                player.WaitUntil(() => store._obj_title.ActiveInHierarchy, what: "the packs' page shows its title");
                player.Press(Widget.Text("Cards").In<UIStoreCenterView>());
                player.WaitFor(Level(1));
                NoHeaderTitle(player);
                player.Press(Widget.Field("_tab_cards").In<UIStoreMonthlyCardPageView>());
                player.WaitFor(Widget.View<UIStoreMonthlyCardItemView>());
                NoHeaderTitle(player);
            },
        ]);
}

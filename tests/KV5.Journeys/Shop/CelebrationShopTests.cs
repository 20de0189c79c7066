/*
 * Drives the festival's two one-pack shops from their main-screen buttons and buys one supplies
 * pack. The journey has two stages: the first looks into the hero's shop, then buys supplies and
 * sees the limit fall from 3 to 2; the second enters again and expects the same 2, with one
 * purchase in the shop's history. The panel samples take another way in: each loads its shop's
 * data first, then returns the numbers that its panel is opened with.
 */
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using KV5.Net;
using KV5.Platform;
using VK5UI;
using static VK5UI.UIIAPIndicatorCtrl;

namespace KV5.Journeys.Shop;

/// <summary>The festival's one-pack shops, opened from their buttons on the main screen.</summary>
public sealed class CelebrationShopTests
{
    private const uint SuppliesShop = 1041;

    private static Widget Button(string name) => Widget.View<UICelebrationShopButtonView>().Holding(Widget.Text(name));

    private static Widget Supplies => Widget.View<UICelebrationNormalShopView>();

    private static void OpenSupplies(Player player)
    {
        player.Press(Widget.Field("_btn").In(Button("Festival Supplies")));
        player.WaitFor(Supplies);
    }

    /// <summary>Closes the reward boxes of a purchase, and the VIP box that a first payment raises.</summary>
    private static void CloseBoxes(Player player)
    {
        // Each pass pauses before it looks, so that a box opening after the last one closed is
        // still seen. A reward box and then a VIP box take two passes, and the third finds neither
        // and returns. After three boxes the loop ends without another look.
        for (var box = 0; box < 3; box++)
        {
            player.Wait(30);
            if (!player.Sees(Widget.View<UIItemMessageBoxView>()) && !player.Sees(Widget.View<UIVipRewardBoxView>()))
                return;
            player.Back();
        }
    }

    [Fact]
    public Task APackOfTheFestivalIsBoughtOnTheSheetAndCountsAgainstItsLimitAfterARestart() =>
        Journey.Run([
            player =>
            {
                player.EnterMainScreen();
                player.WaitFor(Widget.TextContaining(":").In(Button("Festival Supplies")));
                player.PictureBothWays("CelebrationButtons");

                // The hero's pack stands the hero beside what it holds.
                player.Press(Widget.Field("_btn").In(Button("Winter Queen's Pack")));
                player.WaitFor(Widget.View<UICelebrationHeroShopView>());
                player.WaitFor(Widget.Text("Eirwen").In<UICelebrationHeroShopView>());
                player.WaitFor(Widget.Text("Purchases left: 2"));
                player.PictureBothWays("CelebrationHeroShop");
                player.Press(Widget.Field("_btn_back").In<UICelebrationHeroShopView>());
                player.WaitUntilGone(Widget.View<UICelebrationHeroShopView>());

                OpenSupplies(player);
                player.WaitFor(Widget.Text("buy limit 3 times").In(Supplies));
                player.PictureBothWays("CelebrationSupplies");
                player.Press(Widget.Field("_btn_buy").In(Supplies));
                player.Press(Widget.Field("_btnBuy").In<UIPurchaseSheetView>());
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                CloseBoxes(player);
                // Closing the boxes may leave the shop open or not, so it is opened again only
                // when it is out of sight; the new limit is read on it either way.
                if (!player.Sees(Supplies))
                    OpenSupplies(player);
                player.WaitFor(Widget.Text("buy limit 2 times").In(Supplies));
            },
            player =>
            {
                player.EnterMainScreen();
                OpenSupplies(player);
                player.WaitFor(Widget.Text("buy limit 2 times").In(Supplies));
                // One purchase leaves one history entry, which matches the limit of 3 - 1 = 2 read
                // above.
                Assert.Single(PlayerDataManager.GetInstance().OnGetShopData(SuppliesShop)!.GoodsHistoryList);
            },
        ]);
}

/// <summary>What the festival's shops are opened with in the panel sweep.</summary>
internal static class CelebrationShopSamples
{
    /// <summary>
    /// The reply to the request lands in the player's data, so the wait ends once the shop can be
    /// found there; a panel opened earlier could find no goods.
    /// </summary>
    private static void Stock(Player player, uint shop)
    {
        NetworkManager.Server.GetShopInfo(shop);
        player.WaitUntil(() => PlayerDataManager.GetInstance().OnGetShopData(shop) is not null);
    }

    [PanelSample(UIModuleEx.UICelebrationHeroShopPanel)]
    public static uint[] Hero(Player player)
    {
        Stock(player, 1040);
        // The stocked shop's number comes second here, while the supplies panel takes its shop's
        // number alone.
        return [3009, 1040];
    }

    [PanelSample(UIModuleEx.UICelebrationNormalShopPanel)]
    public static uint[] Supplies(Player player)
    {
        Stock(player, 1041);
        return [1041];
    }
}

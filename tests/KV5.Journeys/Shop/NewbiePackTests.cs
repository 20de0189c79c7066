/*
 * Drives the store's opening page through the UI. One journey compares sibling order inside the
 * page's buttons, so that a chosen button's name is drawn after its tint. The other buys a single
 * pack through the confirm view and the purchase sheet, then launches again to see that the pack
 * is still sold out. Both enter by the same opening helper and find the pack by the title on its
 * card, so they rely on that title being shown there.
 */
using KV5.Journeys.Login;
using KV5.Platform;
using VK5UI;
using static VK5UI.UIIAPIndicatorCtrl;

namespace KV5.Journeys.Shop;

/// <summary>The store's first page: a newcomer's packs, bought on the purchase sheet and sold out for good.</summary>
public sealed class NewbiePackTests
{
    private const uint NewbieShop = 1006;

    /// <summary>
    /// Builds the query by the title held in the card, so a button or label looked up in it belongs
    /// to this pack and not to its neighbours.
    /// </summary>
    private static Widget FirstSteps =>
        Widget.View<UIStoreGiftPackageNewItemView>().Holding(Widget.Text("First Steps"));

    /// <summary>
    /// Needs the main screen in front. No tab is pressed here, because the store opens on this
    /// page; the waits go from store to page to card, so callers may press the card at once.
    /// </summary>
    private static void OpenLimitedPacks(Player player)
    {
        player.Press(Widget.Field("BtnShop").In<UIMainView>());
        player.WaitFor(Widget.View<UIStoreCenterView>());
        player.WaitFor(Widget.View<UIShopPackForNewbieView>());
        player.WaitFor(FirstSteps);
    }

    /// <summary>The name of the chosen page's button lies over the tint that marks it chosen, not under it.</summary>
    [Fact]
    public Task TheChosenPagesNameIsDrawnOverItsTint() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            OpenLimitedPacks(player);
            var view = player.WaitFor(Widget.View<UIShopPackForNewbieView>()).Get<UIShopPackForNewbieView>()!;
            // The two arrays run side by side: button n is chosen when tint n is active.
            var chosen = Enumerable.Range(0, view._btn_tgls.Length).Where(n => view._tgl_bgs[n].Active).ToList();
            // Without this, a page with no lit button would skip the loop and pass unchecked.
            Assert.NotEmpty(chosen);
            foreach (var n in chosen)
            {
                var tint = view._tgl_bgs[n].Transform;
                // Only siblings of the tint with a label that has some text count as names; an
                // empty label is passed over.
                var names = tint.Parent!.Children.ToArray().Where(child => child.Get<Label>() is { Text.Length: > 0 });
                Assert.All(
                    names,
                    name =>
                        Assert.True(
                            name.SiblingIndex > tint.SiblingIndex,
                            $"the name \"{name.Get<Label>()!.Text}\" lies under the tint of its button"
                        )
                );
                // Assert.All passes on an empty sequence, so a button without a name has to be
                // caught here.
                Assert.NotEmpty(names);
            }
        });

    [Fact]
    public Task ANewbiePackIsBoughtOnTheSheetAndStaysSoldOutAfterARestart() =>
        Journey.Run([
            player =>
            {
                player.EnterMainScreen();
                OpenLimitedPacks(player);
                player.WaitFor(Widget.Text("Newcomer Packs").In<UIStoreCenterView>());
                // The sparkles behind a pack's rewards stay within its card.
                Glows.AssertWithinBothWays(player, FirstSteps, "NewbiePacks");

                // The page opens by itself; going to the packs and back brings it to the front again.
                player.Press(Widget.Text("Packs").In<UIStoreCenterView>());
                // The page must be out of sight first, or the wait for the card below could be met
                // by the page that is still leaving.
                player.WaitUntil(() => !player.Sees(Widget.View<UIShopPackForNewbieView>()));
                player.Press(Widget.Text("Limited").In<UIStoreCenterView>());
                player.WaitFor(FirstSteps);

                player.Press(Widget.Field("_btn_buy").In(FirstSteps));
                // The sheet names the pack, and under it the pack's kind as its tab does.
                player.WaitFor(Widget.Text("One of the Newcomer Packs").In<UIShopIAPBuyConfirmView>());
                player.WaitFor(Widget.Text("First Steps").In<UIShopIAPBuyConfirmView>());
                Assert.False(player.Sees(Widget.Text("Newcomer Packs").In<UIShopIAPBuyConfirmView>()));
                player.PictureBothWays("PackSheet");
                player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
                player.Press(Widget.Field("_btnBuy").In<UIPurchaseSheetView>());
                player.WaitUntil(() => _nPayStep == IAPSTEP.IAP_NONE);
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                player.WaitFor(Widget.Text("Sold Out").In(FirstSteps));
                // A missing shop or goods entry counts as 0 purchases, so it fails the comparison
                // with 1 instead of throwing.
                Assert.Equal(
                    1u,
                    PlayerDataManager
                        .GetInstance()
                        .OnGetShopData(NewbieShop)
                        ?.GoodsList.Find(g => g.GoodsID == 1)
                        ?.BuyCount
                        ?? 0
                );
            },
            player =>
            {
                player.EnterMainScreen();
                OpenLimitedPacks(player);
                player.WaitFor(Widget.Text("Sold Out").In(FirstSteps));
                // Another pack on the same page must not read as sold out, which ties the mark to
                // the pack that was bought.
                Assert.False(
                    player.Sees(
                        Widget
                            .Text("Sold Out")
                            .In(Widget.View<UIStoreGiftPackageNewItemView>().Holding(Widget.Text("Rising Banner")))
                    )
                );
            },
        ]);
}

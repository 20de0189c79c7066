using KV5.Journeys.Login;
using KV5.Journeys.Shop;
using KV5.LocalServer;
using static KV5.Journeys.Modes.RealmSteps;

namespace KV5.Journeys.Modes;

/// <summary>
/// The merchant's prices follow the wallet while its list is open: red while the player cannot pay, white as soon as
/// gold and coins given from elsewhere make a ware affordable, as its own buy box shows it.
/// </summary>
public sealed class DarkRealmMerchantPriceTests
{
    private const uint RealmCoin = 10000009;
    private const uint Gold = 10000001;
    private const byte FirstLayer = 0;

    [Fact]
    public Task TheMerchantsPricesTurnWhiteWhenTheWalletGrowsWhileItIsOpen() =>
        Journey.Run(player =>
        {
            EnterTheRealm(
                player,
                account =>
                {
                    Empty(account, RealmCoin);
                    Empty(account, Gold);
                }
            );
            TapPiece(player, FirstLayer, PieceOf(FirstLayer, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_SHOP));
            player.WaitFor(Widget.View<UIMessageBoxView>());
            player.Press("_btnOk");
            player.WaitForPanel(nameof(UIRougeShop));
            player.WaitUntil(() => Panel<UIRougeShop>().Cards.Count(card => card.HasView) == 4, what: "the wares");
            Assert.All(Panel<UIRougeShop>().Cards, card => Assert.False(IsWhite(card), $"{Name(card)} shows white."));
            player.Picture("Short");

            // A gain from elsewhere while the list is open: every price is now within reach, and shows so.
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.Grant(RealmCoin, 1000);
                    account.Grant(Gold, 5000);
                }
            );
            player.WaitUntil(() => Wallet.Count(Gold) == 5000 && Wallet.Count(RealmCoin) == 1000, what: "the gain");
            player.WaitUntil(() => Panel<UIRougeShop>().Cards.All(IsWhite), what: "the prices to turn white");
            player.PictureBothWays("Affordable");

            // The ware's own buy box agrees with the list.
            var ware = Panel<UIRougeShop>().Cards.Single(card => card.Goods!._goodConfigData.CurrencyType1 == Gold);
            player.Press(
                Widget
                    .View<UIItemMaterialView>()
                    .In(Widget.View<UIRougeChooseItemView>().Holding(Widget.Text(Name(ware))))
            );
            var box = player.WaitFor(Widget.View<UIShopBuyView>()).Get<UIShopBuyView>()!;
            player.WaitUntil(() => box._label_price.text != "", what: "the box's price");
            Assert.Equal(box._label_price.color, ware.View._txtDescription.color);
            player.Press(Widget.Field("_btn_close").In<UIShopBuyView>());
            player.WaitUntilGone(Widget.View<UIShopBuyView>());
        });

    private static void Empty(Account account, uint item) => account.Spend(item, account.CountOf(item));

    private static bool IsWhite(UIRougeChooseItemCtrl card) => card.View._txtDescription.color == Color.White;

    private static string Name(UIRougeChooseItemCtrl card) => card.View._txtName.text;
}

using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Shop;

/// <summary>Once the dark realm is open, its shop has a tab in the shop centre, named after the realm as its coins are.</summary>
public sealed class DarkRealmShopTests
{
    /// <summary>The tab of the realm's shop, counted from the general store's.</summary>
    private const int RealmShopPage = 4;

    [Fact]
    public Task TheRealmsShopAndItsCoinsAreNamedAfterTheRealm() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(4));
            player.FinishEntering();
            UIShopCenterCtrl.ShowShopPanel(RealmShopPage, UIModuelLayerName.Top);
            player.WaitFor(Widget.View<UIShopItemPageItemView>());
            player.WaitFor(Widget.Text("Dark Realm Coins come from runs through the Dark Realm."));
            Assert.True(player.Sees(Widget.Text("Dark Realm Shop")), "the realm's shop is not named after the realm");
            Assert.False(player.Sees(Widget.TextContaining("Labyrinth")), "a text still names the realm a labyrinth");
            player.PictureBothWays("DarkRealmShop");
        });
}

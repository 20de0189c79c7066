using KV5.Journeys.Panels;
using KV5.LocalServer;

namespace KV5.Journeys.Guild;

/// <summary>A member spends his guild coins in the guild shop and finds the purchase in its log.</summary>
/// <remarks>The shop asks for the guild's points, which only a member has; the sweeps' player is in no guild.</remarks>
[CoversPanels(UIModuleEx.UIGuildShop)]
public sealed class ShopTechTests
{
    private const uint GuildCoin = 10000007;
    private const uint Coins = 1000;

    private static void GiveCoins(Account account) => account.Grant(GuildCoin, Coins);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task BuysInTheGuildShopAndSeesItInTheLog(bool upright) =>
        Journey.Run(
            player =>
            {
                GuildMainTests.JoinTheFreeGuild(player, upright, GiveCoins);
                player.Press(Widget.Field("_btnShop").In<UIGuildInfoView>());
                player.WaitForPanel(nameof(UIShopCenterCtrl));
                player.Press(Widget.Field("_btn_guild_shop"));
                player.WaitForPanel(nameof(UIGuildShopPanel));
                player.WaitUntil(
                    () => Scenes.FindAll<UIGuildShopItemView>().Any(),
                    what: "the guild's goods are on the shelves"
                );
                Assert.Equal("1,000", player.Read(Widget.Field("_txtPersonalPoint")));
                // Nothing has been bought yet, so the last goods made is the one chosen.
                player.WaitFor(Widget.Text("Pouch of Crystals"));
                player.Picture("Shop");

                player.Press(Widget.Field("_btnPlus"));
                Assert.Equal("2", player.Read(Widget.Field("_txtAmount")));
                Assert.Equal("500", player.Read(Widget.Field("_txtBuyPrice")));
                player.Press(Widget.Field("_btnBuy"));
                player.WaitFor(Widget.Text("Bought Pouch of Crystals ×2."));
                player.WaitUntil(
                    () => player.Read(Widget.Field("_txtPersonalPoint")) == "500",
                    what: "the coins are spent"
                );

                player.Press(Widget.Field("_btnLog"));
                player.WaitForPanel(nameof(UIGuildShopLogPanel));
                var me = PlayerDataManager.GetInstance().GetPlayerInfo()!.GetNickName();
                player.WaitFor(Widget.Text($"{me} bought Pouch of Crystals ×2"));
                player.Picture("Log");
                player.Back();
                player.WaitUntilGone(Widget.View<UIGuildShopLogView>());

                player.Press(Widget.Field("_tglReplenish"));
                player.WaitFor(Widget.Field("_btnReplenish"));
                player.WaitFor(Widget.Text("In stock: 0"));
                player.Wait(30);
                player.Picture("Restock");
                player.Press(Widget.Field("_btnReplenish"));
                player.WaitFor(Widget.Text("Restocking is not open yet; the stock comes back each day."));
                player.Back();
                player.WaitUntilGone(Widget.View<UIGuildShopCenterView>());
            },
            upright ? "upright" : "wide"
        );
}

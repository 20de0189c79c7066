/*
 * Checks a guild's technology donations and its shop in three journeys, each run in both layouts:
 * a member donates until research starts, a member buys two of an item, and a founder buys one.
 * The static helpers read shop definitions, today's goods and prices from the same configuration
 * and player data as the client, so most expected names and prices follow the tables. The coin
 * balances are written out as literals and depend on the amount that GiveCoins grants. Each
 * journey enters the guild through another test class's helper, which takes the grant as its
 * preparation.
 */
using KV5.Journeys.Panels;
using KV5.LocalServer;

namespace KV5.Journeys.Guild;

/// <summary>
/// A member donates to a guild technology until its research starts, and spends his guild coins in the guild shop and
/// finds the purchase in its log.
/// </summary>
/// <remarks>The shop asks for the guild's points, which only a member has; the sweeps' player is in no guild.</remarks>
[CoversPanels(UIModuleEx.UIGuildShop, UIModuleEx.UIGuildTechCenter, UIModuleEx.UIGuildTechDetail)]
public sealed class ShopTechTests
{
    private const uint GuildCoin = 10000007;
    /// <summary>
    /// The balances expected below rest on this amount and on a pouch costing 250: 1,000 on opening
    /// the shop, 500 after two pouches, 750 after one. Change it and those texts must change too.
    /// </summary>
    private const uint Coins = 1000;
    /// <summary>
    /// The market's guild tab, a different shop from UIGuildShopPanel.ShopId, whose stock
    /// StockPriceOf searches. The tests hold the prices of the two against each other.
    /// </summary>
    private const uint MarketGuildShop = 1002;

    private const uint Gold = 10000001;

    /// <summary>More than any donation of the sample's takes, many times over.</summary>
    private const uint DonorsGold = 50000;

    /// <summary>The resource donations that a member holds.</summary>
    private const int MostDonations = 10;

    /// <summary>
    /// Passed as the preparation step to both ways into a guild, joining and founding, so both shop
    /// journeys start with the same balance.
    /// </summary>
    private static void GiveCoins(Account account) => account.Grant(GuildCoin, Coins);

    /// <summary>The goods that the market's guild tab shows today.</summary>
    private static List<SHOP_GOODS_CONFIG_DATA> MarketGoods()
    {
        // The configuration defines the goods, while the player's shop data says which of them are
        // on offer, by ID.
        var config = ConfigDataManager.GetInstance().GetShopConfigData(MarketGuildShop)!;
        // Each saved ID is matched to its definition, in the saved order. With no shop data yet
        // the result is an empty list, so callers can poll this until goods arrive.
        return PlayerDataManager
                .GetInstance()
                .OnGetShopData(MarketGuildShop)
                ?.GoodsList.ConvertAll(saved => config.GoodsList.Find(goods => goods.GoodsID == saved.GoodsID)!)
            ?? [];
    }

    /// <summary>What the guild's stock asks, in the same coins, for as much of the same item.</summary>
    private static string StockPriceOf(SHOP_GOODS_CONFIG_DATA goods) =>
        UIDataTools.GetFormatCountWithFloat(
            ConfigDataManager
                .GetInstance()
                .GetShopConfigData(UIGuildShopPanel.ShopId)!
                .GoodsList.Single(stock => stock.ItemTypeID == goods.ItemTypeID && stock.GoodsCount == goods.GoodsCount)
                .Price1
        );

    /// <summary>A goods' name as the tables give it: its own, or its item's.</summary>
    private static string NameOf(SHOP_GOODS_CONFIG_DATA goods) =>
        LocalizedText.Lookup(
            goods.GoodsName is { Length: > 0 } own
                ? own
                : ConfigDataManager.GetInstance().GetItemTemplateData(goods.ItemTypeID)!.Name
        );

    /// <summary>
    /// Found anew on each call; Single throws unless exactly one detail view exists, so call it
    /// only between the panel's opening and the step back from it.
    /// </summary>
    private static UIGuildTechDetailView Detail() => Scenes.FindAll<UIGuildTechDetailView>().Single();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task DonatesToATechnologyUntilItsResearchStarts(bool upright) =>
        Journey.Run(
            player =>
            {
                // Gold is granted on entry because the resource donations are paid from it.
                GuildMainTests.JoinTheFreeGuild(player, upright, account => account.Grant(Gold, DonorsGold));
                player.Press(Widget.Field("_btnTech").In<UIGuildInfoView>());
                player.WaitForPanel(nameof(UIGuildTechCenterCtrl));
                player.WaitFor(Widget.Text("Busy Yards"));
                // The number of nodes is compared with the configuration, so a technology added to
                // the table needs no change here.
                player.WaitUntil(
                    () =>
                        Scenes.FindAll<UIGuildTechPageItemItemView>().Count()
                        == ConfigDataManager.GetInstance().GetGuildConfig().TechConfigList.Count,
                    what: "a node for each technology"
                );
                player.Wait(30);
                player.Picture("Tree");

                player.Press(Widget.Text("Busy Yards"));
                player.WaitForPanel(nameof(UIGuildTechDetailCtrl));
                player.WaitFor(Widget.Field("_btn_donate"));
                player.Picture("Detail");
                // The same record is read again after the donations, so the comparison works only
                // while the client updates it in place.
                var saved = PlayerDataManager.GetInstance().GetPlayerInfo()!.GetOtherData().GuildSaveInfo;
                var before = saved.TechDonationDaily;

                // One crystal donation comes first. If it alone starts the research, the loop
                // below doesn't run at all.
                player.Press(Widget.Field("_btn_crystal"));
                player.WaitFor(Widget.Text("Thank you for your donation!"));
                // Stops as soon as the research time shows, or after ten donations. The bound
                // keeps a technology that never fills from looping forever; the wait after the
                // loop then reports it.
                for (var given = 0; given < MostDonations && !Detail()._obj_time.Active; given++)
                {
                    // Read anew in each round, before the press, so that the wait sees this
                    // donation: from 10 left it waits for 9. The research starting also ends the
                    // wait, since the count need not be seen to fall by then.
                    var left = UIDataTools.GetCurGuildTechDonationCount();
                    player.Press(Widget.Field("_btn_donate"));
                    player.WaitUntil(
                        () => UIDataTools.GetCurGuildTechDonationCount() < left || Detail()._obj_time.Active,
                        what: "the donation is counted"
                    );
                    player.Wait(10);
                }
                // Asks only for growth, because the number of donations needed depends on the
                // technology's cost.
                Assert.True(saved.TechDonationDaily > before);
                // The loop may end on its bound, or before the view has caught up, so the start of
                // the research is still awaited here.
                player.WaitUntil(() => Detail()._obj_time.Active, what: "the research has started");
                player.Picture("Research");
                player.Back();
                player.WaitUntilGone(Widget.View<UIGuildTechDetailView>());
                // The start must show on the tree as well as in the detail, which has just been
                // closed.
                player.WaitUntil(
                    () => Scenes.FindAll<UIGuildTechCenterView>().Single()._obj_research.Active,
                    what: "the centre shows the research"
                );
                player.Picture("Researching");
            },
            $"{nameof(DonatesToATechnologyUntilItsResearchStarts)}.{(upright ? "upright" : "wide")}"
        );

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
                // The market's guild tab names each of its goods, and asks for each what the guild's stock asks.
                player.WaitUntil(
                    () =>
                        MarketGoods().Count > 0
                        && Scenes.FindAll<UIShopItemPageItemView>().Count() == MarketGoods().Count,
                    what: "the market's guild goods"
                );
                player.Wait(10);
                // Goes over today's goods by definition, so a card that is missing or carries
                // another name fails the wait below.
                foreach (var goods in MarketGoods())
                {
                    // The card is found by the name it holds and the price is read inside that
                    // same card, so a right price on the wrong card doesn't pass.
                    var card = Widget.View<UIShopItemPageItemView>().Holding(Widget.Text(NameOf(goods)));
                    player.WaitFor(card);
                    // StockPriceOf needs exactly one entry in the guild's stock with the same item
                    // and the same count; none or two would throw. It formats the price as text
                    // with the client's own helper, to compare with the label.
                    Assert.Equal(StockPriceOf(goods), player.Read(Widget.Field("_label_price").In(card)));
                }
                player.Picture("Market");
                player.Press(Widget.Field("_btn_guild_shop"));
                player.WaitForPanel(nameof(UIGuildShopPanel));
                player.WaitUntil(
                    () => Scenes.FindAll<UIGuildShopItemView>().Any(),
                    what: "the guild's goods are on the shelves"
                );
                // The label is compared as text, so the thousands separator is part of the check.
                Assert.Equal("1,000", player.Read(Widget.Field("_txtPersonalPoint")));
                // Nothing has been bought yet, so the last goods made is the one chosen.
                player.WaitFor(Widget.Text("Pouch of Crystals"));
                // The price expected in the guild's shop is taken from the market's definition of
                // the pouch, which holds the two shops together once more.
                var pouch = ConfigDataManager
                    .GetInstance()
                    .GetShopConfigData(MarketGuildShop)!
                    .GoodsList.Find(goods => LocalizedText.Lookup(NameOf(goods)) == "Pouch of Crystals")!;
                Assert.Equal(
                    UIDataTools.GetFormatCountWithFloat(pouch.Price1),
                    player.Read(Widget.Field("_txtBuyPrice"))
                );
                player.Picture("Shop");

                // Raises the amount from 1 to 2, and the price shown from 250 to 2 × 250 = 500.
                // The balance below also reads 500, but for another reason: 1,000 − 500 is left.
                player.Press(Widget.Field("_btnPlus"));
                Assert.Equal("2", player.Read(Widget.Field("_txtAmount")));
                Assert.Equal("500", player.Read(Widget.Field("_txtBuyPrice")));
                player.Press(Widget.Field("_btnBuy"));
                player.WaitFor(Widget.Text("Bought Pouch of Crystals ×2."));
                // Awaited, not asserted at once, because the message and the new balance need not
                // appear in the same frame.
                player.WaitUntil(
                    () => player.Read(Widget.Field("_txtPersonalPoint")) == "500",
                    what: "the coins are spent"
                );

                player.Press(Widget.Field("_btnLog"));
                player.WaitForPanel(nameof(UIGuildShopLogPanel));
                // The name comes from the player's own data, so the log must name this buyer, with
                // the item and the amount.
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
                // The press brings only this message, so the journey goes on to leave the shop
                // with nothing restocked.
                player.WaitFor(Widget.Text("Restocking is not open yet; the stock comes back each day."));
                player.Back();
                player.WaitUntilGone(Widget.View<UIGuildShopCenterView>());
            },
            $"{nameof(BuysInTheGuildShopAndSeesItInTheLog)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>
    /// A player who founded his own guild buys in its shop, and the log names him for it as it names a member who
    /// joined one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AFounderBuysInHisOwnGuildsShopAndSeesItInTheLog(bool upright) =>
        Journey.Run(
            player =>
            {
                // Founding takes another way in than joining, so the coins are handed to this
                // helper instead.
                GuildEntryTests.OpenTheAdvert(player, upright, prepare: GiveCoins);
                player.Press(Widget.Field("_btnCreate").In<UIGuildAdView>());
                player.WaitForPanel(nameof(UIGuildCreateCtrl));
                player.Type(Widget.Field("_inputName"), "Owlcrest");
                player.Press(Widget.Field("_btnCreate").In<UIGuildCreateView>());
                GuildEntryTests.EndsInTheGuild(player, "Owlcrest");
                player.Press(Widget.Field("_btnShop").In<UIGuildInfoView>());
                player.WaitForPanel(nameof(UIShopCenterCtrl));
                player.Press(Widget.Field("_btn_guild_shop"));
                player.WaitForPanel(nameof(UIGuildShopPanel));
                player.WaitUntil(
                    () => Scenes.FindAll<UIGuildShopItemView>().Any(),
                    what: "the guild's goods are on the shelves"
                );
                player.WaitFor(Widget.Text("Pouch of Crystals"));
                // Nothing is picked and the amount is left alone: the pouch is already the chosen
                // goods, and one is bought.
                player.Press(Widget.Field("_btnBuy"));
                // One pouch at 250 leaves 1,000 − 250 = 750.
                player.WaitUntil(
                    () => player.Read(Widget.Field("_txtPersonalPoint")) == "750",
                    what: "the coins are spent"
                );

                player.Press(Widget.Field("_btnLog"));
                player.WaitForPanel(nameof(UIGuildShopLogPanel));
                var me = PlayerDataManager.GetInstance().GetPlayerInfo()!.GetNickName();
                player.WaitFor(Widget.Text($"{me} bought Pouch of Crystals ×1"));
                // The log's note for an empty list must not show beside the purchase.
                Assert.False(player.Sees(Widget.Field("_objEmpty").In<UIGuildShopLogView>()));
                player.Picture("Log");
            },
            $"{nameof(AFounderBuysInHisOwnGuildsShopAndSeesItInTheLog)}.{(upright ? "upright" : "wide")}"
        );
}

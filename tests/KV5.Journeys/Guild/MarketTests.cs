using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Guild;

/// <summary>
/// The market that the guild's own button opens on its guild tab: every shop's tab and every goods' price lie whole
/// inside the market, and a member buys there with his guild coins, both ways up.
/// </summary>
public sealed class MarketTests
{
    private const uint GuildShop = 1002;
    private const uint GuildCoin = 10000007;
    private const uint GivenCoins = 2000;

    /// <summary>The last stage that a shop's tab waits for: the trials' soldiers.</summary>
    private const uint LastShopStage = 10306;

    /// <summary>A level past the crusade's, whose shop comes with it.</summary>
    private const ushort PlayerLevel = 10;

    /// <summary>Room for an edge that rounding puts a hair outside.</summary>
    private const float Slack = 1;

    /// <summary>Opens every shop of the market and hands the member his coins.</summary>
    private static void Prepare(Account account)
    {
        foreach (
            var stage in account.Content.Stages.StageList.Where(stage => stage.StageID is > 10100 and <= LastShopStage)
        )
            account.RecordClear(stage, 3);
        account.Player.SetLevel(PlayerLevel);
        account.Grant(GuildCoin, GivenCoins);
    }

    /// <summary>Joins the guild and opens the market from its button, on the guild's tab with its goods out.</summary>
    private static void OpenTheMarket(Player player, bool upright)
    {
        GuildMainTests.JoinTheFreeGuild(player, upright, Prepare);
        var button = player.Read(Widget.Field("_btnShop").In<UIGuildInfoView>());
        player.Press(Widget.Field("_btnShop").In<UIGuildInfoView>());
        player.WaitForPanel(nameof(UIShopCenterCtrl));
        player.WaitUntil(
            () => Scenes.FindAll<UIShopItemPageItemView>().Count() == Shelves().Count && Shelves().Count > 0,
            what: "a card for each of the guild shop's goods"
        );
        player.Wait(10);
        player.Picture("Market");
        // The button reads as the title of the screen that it opens.
        Assert.Equal(button, player.Read(Widget.Text(button).In<UIShopCenterView>()));
    }

    private static List<SHOP_GOODS_CONFIG_DATA> Shelves() =>
        PlayerDataManager.GetInstance().OnGetShopData(GuildShop) is { } saved
            ? saved.GoodsList.ConvertAll(goods =>
                ConfigDataManager
                    .GetInstance()
                    .GetShopConfigData(GuildShop)!
                    .GoodsList.Find(config => config.GoodsID == goods.GoodsID)!
            )
            : [];

    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - Slack
        && inner.Y >= outer.Y - Slack
        && inner.XMax <= outer.XMax + Slack
        && inner.YMax <= outer.YMax + Slack;

    private static void AssertApart(IReadOnlyList<(string Name, Rect Area)> parts)
    {
        for (var i = 0; i < parts.Count; i++)
        for (var j = i + 1; j < parts.Count; j++)
            Assert.False(
                parts[i].Area.Intersect(parts[j].Area) is { Width: > Slack, Height: > Slack },
                $"{parts[i].Name} at {parts[i].Area} lies on {parts[j].Name} at {parts[j].Area}."
            );
    }

    /// <summary>
    /// Every open shop has a tab whose name reads whole, inside the tabs' frame and clear of the other tabs, the
    /// pictures and the goods; every card's price lies inside the goods' well; the page's title stands on one line and
    /// no button beside it says the title again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TabsAndPricesLieWholeInsideTheMarket(bool upright) =>
        Journey.Run(
            player =>
            {
                OpenTheMarket(player, upright);
                var centre = Scenes.FindAll<UIShopCenterView>().Single();
                var tabFrame = Sight.AreaOf(centre._root_toggle_group.Transform.Parent!.Owner);
                var pageFrame = Sight.AreaOf(centre._root_page.Parent!.Owner);
                var screen = Screen.SafeArea;
                Assert.True(Inside(screen, tabFrame), $"The tabs' frame at {tabFrame} passes the screen {screen}.");
                Assert.True(Inside(screen, pageFrame), $"The goods' frame at {pageFrame} passes the screen {screen}.");

                var tabs = Scenes.FindAll<UIShopCenterToggleView>().ToList();
                var (open, _) = UIShopCenterCtrl.OpenTabs(1, kind => GamePlayLead.Get()!.IsCanOpenSystem(kind));
                Assert.Equal(8, open.Count);
                Assert.Equal(open.Count, tabs.Count);
                var parts = new List<(string, Rect)> { ("the goods' frame", pageFrame) };
                foreach (var tab in tabs)
                {
                    var area = Sight.AreaOf(tab.Owner);
                    Assert.False(tab._label.Owner.Get<Label>()!.Overflows, $"The tab \"{tab._label.text}\" is cut.");
                    Assert.True(Inside(tabFrame, area), $"The tab \"{tab._label.text}\" at {area} passes {tabFrame}.");
                    parts.Add(($"the tab \"{tab._label.text}\"", area));
                }
                foreach (var picture in new[] { centre._img_character, centre._img_stuff })
                    if (picture.Owner.ActiveInHierarchy)
                        parts.Add((picture.Owner.Name, Sight.AreaOf(picture.Owner)));
                AssertApart(parts);

                var page = Scenes.FindAll<UIShopItemPageView>().Single(view => view.Owner.ActiveInHierarchy);
                var well = Sight.AreaOf(page._root_content.GetInParents<ScrollView>()!.Viewport.Owner);
                Assert.True(Inside(pageFrame, well), $"The goods' well at {well} passes its frame at {pageFrame}.");
                var cards = Scenes.FindAll<UIShopItemPageItemView>().ToList();
                Assert.True(cards.Count > (upright ? 3 : 4), "The guild shop fills more than one row.");
                var prices = new List<(string, Rect)>();
                foreach (var card in cards)
                {
                    var price = Sight.AreaOf(card._label_price.Owner).Union(Sight.AreaOf(card._img_currency.Owner));
                    Assert.True(Inside(well, price), $"The price {card._label_price.text} at {price} passes {well}.");
                    prices.Add(($"the price {card._label_price.text}", price));
                    prices.Add(($"the goods of {card._label_price.text}", Sight.AreaOf(card._root_icon.Owner)));
                }
                AssertApart(prices);

                var titleText = page._label_title;
                var title = titleText.Owner.Get<Label>()!;
                Assert.Equal(LocalizedText.Lookup("Shop_Name_1002"), title.Text);
                Assert.Equal(1, title.LineCount);
                Assert.False(title.Overflows, $"The title \"{title.Text}\" is cut.");
                var header = Sight.AreaOf(title.Owner.Transform.Parent!.Owner);
                var repeats = Scenes
                    .FindAll<Button>()
                    .Where(button => button.Owner.ActiveInHierarchy && Sight.WhyHidden(button.Owner) is null)
                    .Where(button => Inside(header, Sight.AreaOf(button.Owner)))
                    .Select(button => string.Join(' ', Sight.TextsIn(button.Owner.GetAllInChildren<Label>())))
                    .Where(text => text == title.Text);
                Assert.Empty(repeats);
                player.Turn();
                player.Wait(10);
                player.Picture("Turned");
            },
            $"{nameof(TabsAndPricesLieWholeInsideTheMarket)}.{(upright ? "upright" : "wide")}"
        );

    private static Widget CardOf(SHOP_GOODS_CONFIG_DATA goods) =>
        Widget.View<UIShopItemPageItemView>().Holding(Widget.Text(UIDataTools.GetFormatCountWithFloat(goods.Price1)));

    private static uint Coins() => PlayerDataManager.GetInstance().GetMoneyCount(GuildCoin);

    private static uint Bought(SHOP_SAVE_DATA? state, uint goodsId) =>
        state?.GoodsList.Find(saved => saved.GoodsID == goodsId)?.BuyCount ?? 0;

    /// <summary>What the server holds of the member: his coins, the goods' item, and how many of the goods he bought.</summary>
    private static (uint Coins, uint Items, uint Bought) Held(Player player, SHOP_GOODS_CONFIG_DATA goods)
    {
        var held = (0u, 0u, 0u);
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
                held = (
                    account.CountOf(GuildCoin),
                    account.CountOf(goods.ItemTypeID),
                    Bought(
                        account.Player.GetExtendData().ShopSaveDataList.Find(state => state.ShopID == GuildShop),
                        goods.GoodsID
                    )
                )
        );
        return held;
    }

    /// <summary>
    /// A member buys the goods of the least stock for his guild coins: the coins go, the goods come into his bag, and
    /// the purchase counts against the stock on the card, on the server and in the market opened again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AMemberBuysThereWithHisGuildCoins(bool upright) =>
        Journey.Run(
            player =>
            {
                OpenTheMarket(player, upright);
                var goods = Shelves().OrderBy(goods => goods.BuyLimit).ThenBy(goods => goods.GoodsID).First();
                var coins = Coins();
                var owned = UIDataTools.GetMaterialOwnCount(goods.ItemTypeID);
                var (serverCoins, serverItems, _) = Held(player, goods);
                Assert.Equal(GivenCoins, coins);
                Assert.Equal(coins, serverCoins);

                player.Press(Widget.Field("_btn").In(CardOf(goods)));
                player.WaitFor(Widget.View<UIShopBuyView>());
                player.Picture("Buy");
                player.Press(Widget.Field("_btn_ok").In<UIShopBuyView>());
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.WaitUntilGone(Widget.View<UIShopBuyView>());

                var spent = coins - goods.Price1;
                Assert.Equal(spent, Coins());
                Assert.Equal(owned + goods.GoodsCount, UIDataTools.GetMaterialOwnCount(goods.ItemTypeID));
                Assert.Equal(1u, Bought(PlayerDataManager.GetInstance().OnGetShopData(GuildShop), goods.GoodsID));
                Assert.Equal((spent, serverItems + goods.GoodsCount, 1u), Held(player, goods));
                player.Picture("Bought");
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                player.WaitFor(Widget.Text($"{spent}").In<UIShopCenterView>());

                void StockIsCounted()
                {
                    var saved = PlayerDataManager.GetInstance().OnGetShopData(GuildShop);
                    Assert.Equal(1u, Bought(saved, goods.GoodsID));
                    var card = player.WaitFor(CardOf(goods)).Get<UIShopItemPageItemView>()!;
                    player.WaitUntil(
                        () => card._obj_sold_out.ActiveInHierarchy == (goods.BuyLimit == 1),
                        what: goods.BuyLimit == 1 ? "the card sold out" : "the card still on sale"
                    );
                }
                StockIsCounted();

                player.Back();
                player.WaitUntilGone(Widget.View<UIShopCenterView>());
                player.Press(Widget.Field("_btnShop").In<UIGuildInfoView>());
                player.WaitForPanel(nameof(UIShopCenterCtrl));
                player.WaitFor(CardOf(goods));
                StockIsCounted();
                player.Picture("Again");
            },
            $"{nameof(AMemberBuysThereWithHisGuildCoins)}.{(upright ? "upright" : "wide")}"
        );
}

/*
 * Checks the shop rules that can be computed without opening a window: which tabs are open, prices
 * and limits, restock times and the wording of hints. Cases that depend on tables load a small
 * configuration through UseConfig before calling the static rule, and the restock cases also set
 * the server's clock. The remaining cases pass their values straight in.
 */
using System.Globalization;
using GamePlay;
using VK5UI;
using static GamePlay.GamePlayLead.SYSTEMKIND;
using static VK5.SHOP_RESET_TYPE;

namespace KV5.Game.Tests;

public class ShopRuleTests : RulesTest
{
    /// <summary>
    /// The for clause repeats the row once for each id, giving eight shops to match the eight
    /// systems below.
    /// </summary>
    private const string Shops = """
        SHOP_CONFIG_DATA:
          - for: { id: [1001, 1002, 1003, 1004, 1005, 1030, 1033, 1034] }
            ShopID: = id
            ShopName: = "Shop_" .. id
        """;

    private static readonly GamePlayLead.SYSTEMKIND[] All =
    [
        SYSTEM_SHOP,
        SYSTEM_GUILD,
        SYSTEM_HERORESET,
        SYSTEM_ROUGEA,
        SYSTEM_PVP,
        SYSTEM_PVPADVANCE,
        SYSTEM_BATTLEMAP,
        SYSTEM_BATTLEEXP,
    ];

    /// <summary>
    /// The wanted tab counts from 1 over all shops, the result over the open ones. With 104 locked,
    /// wanted 3 is still shop 1003 but now stands second. Wanted 2 is itself the locked one and
    /// passes to the next open shop, also 1003. Wanted 9 and 0 are pulled to the last and first
    /// tab.
    /// </summary>
    [Theory]
    [InlineData(9, new uint[0], 8, 1034u)]
    [InlineData(0, new uint[0], 1, 1001u)]
    [InlineData(3, new[] { 104u }, 2, 1003u)]
    [InlineData(2, new[] { 104u }, 2, 1003u)]
    [InlineData(8, new[] { 104u, 118u }, 6, 1034u)]
    public void TheWantedTabKeepsItsShopWhenShopsBeforeItAreLocked(int wanted, uint[] locked, int chosen, uint shop)
    {
        UseConfig(Shops);
        var (tabs, at) = UIShopCenterCtrl.OpenTabs(wanted, kind => All.Contains(kind) && !locked.Contains((uint)kind));
        Assert.Equal((chosen, shop), (at, tabs[at - 1]._shop_id));
    }

    [Fact]
    public void TheTrialsShopOpensWithAnyOneOfItsBattles()
    {
        UseConfig(Shops);
        var (tabs, _) = UIShopCenterCtrl.OpenTabs(1, kind => kind is SYSTEM_BATTLESOLIDER);
        // This kind is missing from the list above, where 1034 opens too, so a single one of
        // several systems is enough.
        Assert.Equal([1034u], tabs.ConvertAll(tab => tab._shop_id));
    }

    /// <summary>
    /// One item without the flag makes it an item page. The empty list needs its own check, since a
    /// test that all goods are bags is true of no goods.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 8, 8 }, UIShopCenterCtrl.UIShopTypeInfo.ShopType.Gift)]
    [InlineData(new uint[] { 8, 0 }, UIShopCenterCtrl.UIShopTypeInfo.ShopType.Item)]
    [InlineData(new uint[] { 16 }, UIShopCenterCtrl.UIShopTypeInfo.ShopType.Item)]
    [InlineData(new uint[0], UIShopCenterCtrl.UIShopTypeInfo.ShopType.Item)]
    public void AShopWhoseGoodsAreAllBagsShowsItsGiftPage(uint[] flags, UIShopCenterCtrl.UIShopTypeInfo.ShopType type)
    {
        var goods = string.Join(", ", flags.Select((flag, n) => $"{{ GoodsID: {n + 1}, Flag: {flag} }}"));
        UseConfig($"SHOP_CONFIG_DATA: {{ ShopID: 1001, ShopName: Shop_1001, GoodsList: [{goods}] }}");
        var (tabs, _) = UIShopCenterCtrl.OpenTabs(1, kind => kind is SYSTEM_SHOP);
        Assert.Equal((byte)type, Assert.Single(tabs)._shop_type);
    }

    /// <summary>
    /// The percentage is cut, not rounded: 1 of 3 leaves 66.67 off, shown as 66.
    /// </summary>
    [Theory]
    [InlineData(80u, 100u, 20)]
    [InlineData(100u, 100u, 0)]
    [InlineData(1u, 3u, 66)]
    public void TheDiscountIsTheShareOffTheUndiscountedPrice(uint price, uint origin, int percent) =>
        Assert.Equal(percent, UIShopItemPageItemCtrl.DiscountPercent(price, origin));

    /// <summary>
    /// Every 3 days from 8 January is the 11th, two days after the 9th. Weekly day 1 is Monday,
    /// again the 11th. Day 31 falls on the last day of a shorter month, so from 10 February it is
    /// 18 days to the 28th, yet the next restock is 31 March. A restock that is due gives 0, as do
    /// the hourly and no-reset rows.
    /// </summary>
    [Theory]
    [InlineData(SHOP_RESET_TYPE_BY_DAY, 3, "2027-01-08 05:00", "2027-01-09 05:00", 2 * 86400)]
    [InlineData(SHOP_RESET_TYPE_BY_WEEK, 1, "2027-01-04 05:00", "2027-01-09 01:00", 2 * 86400 + 4 * 3600)]
    [InlineData(SHOP_RESET_TYPE_BY_MONTH, 15, "2027-02-15 05:00", "2027-03-05 05:00", 10 * 86400)]
    [InlineData(SHOP_RESET_TYPE_BY_MONTH, 1, "2027-02-01 05:00", "2027-03-01 03:00", 2 * 3600)]
    [InlineData(SHOP_RESET_TYPE_BY_MONTH, 31, "2027-01-31 05:00", "2027-02-10 05:00", 18 * 86400)]
    [InlineData(SHOP_RESET_TYPE_BY_MONTH, 31, "2027-02-28 05:00", "2027-03-30 05:00", 86400)]
    [InlineData(SHOP_RESET_TYPE_BY_MONTH, 15, "2027-01-15 05:00", "2027-02-15 05:00", 0)]
    [InlineData(SHOP_RESET_TYPE_BY_HOUR, 2, "2027-01-09 04:00", "2027-01-09 05:00", 0)]
    [InlineData(SHOP_RESET_TYPE_NO_RESET, 0, "2027-01-01 05:00", "2027-01-09 05:00", 0)]
    public void TheRestockCountsDownToTheShopsNextRestockDay(
        SHOP_RESET_TYPE type,
        uint day,
        string last,
        string now,
        uint left
    )
    {
        UseConfig($"SHOP_CONFIG_DATA: {{ ShopID: 1005, ResetType: {(int)type}, ResetDay: {day} }}");
        // The countdown is measured from the server's time, so it must be set before the call.
        ServerTime.SetServerTime(Seconds(now), 0);
        Assert.Equal(left, UIDataTools.GetShopResetTime(1005, Seconds(last)));
    }

    /// <summary>
    /// The Z marks the text as UTC, which keeps the results independent of the machine's time zone.
    /// </summary>
    private static uint Seconds(string utc) =>
        (uint)DateTimeOffset.Parse(utc + "Z", CultureInfo.InvariantCulture).ToUnixTimeSeconds();

    [Theory]
    [InlineData(10000001u, "WrongRemind_0059")]
    [InlineData(10000007u, "WrongRemind_0060")]
    [InlineData(10000013u, "WrongRemind_0064")]
    [InlineData(10000016u, "Remind_0026")]
    [InlineData(5u, "Remind_0026")]
    public void EachCurrencyThatIsShortSaysSoInItsOwnWords(uint currency, string hint) =>
        Assert.Equal(hint, UIShopBuyCtrl.ShortHintOf(currency));

    [Fact]
    public void GoodsWithoutAnEntryOrAtTheirLimitCannotBeBought()
    {
        var goods = new SHOP_GOODS_CONFIG_DATA
        {
            GoodsID = 1,
            BuyLimit = 5,
            Flag = (uint)SHOP_GOODS_FLAG.SHOP_GOODS_FLAG_IS_DROP_BAG,
        };
        // No entry gives -1, which stays distinct from 0 for a reached limit. Having bought 7 of 5
        // also gives 0, not -2, and 2 of 5 leaves 3.
        Assert.Equal(-1, new UIShopItemData(goods, null, 1001).GetShopItemCouldBuyCount());
        Assert.Equal(0, new UIShopItemData(goods, new() { BuyCount = 7 }, 1001).GetShopItemCouldBuyCount());
        Assert.Equal(3, new UIShopItemData(goods, new() { BuyCount = 2 }, 1001).GetShopItemCouldBuyCount());
    }

    [Fact]
    public void CrystalsAreSpentWithoutAskingOnceTheSwitchSaysSo()
    {
        Assert.True(UIDataTools.CheckCrystalBuyRemind());
        UIShopConfirmCtrl.SetRemind(dontAsk: true);
        Assert.False(UIDataTools.CheckCrystalBuyRemind());
        // Turning the switch back proves that the choice can be undone, and leaves asking enabled
        // at the end.
        UIShopConfirmCtrl.SetRemind(dontAsk: false);
        Assert.True(UIDataTools.CheckCrystalBuyRemind());
    }

    [Theory]
    [InlineData(10000009u, "Store_UI_DarkRealmCoin")]
    [InlineData(10000003u, "Store_UI_010")]
    public void TheDarkRealmsCoinsHaveTheirOwnWordsOfConfirmation(uint currency, string key) =>
        Assert.Equal(key, UIShopConfirmCtrl.DescriptionKeyOf(currency));

    /// <summary>
    /// The values are read by position, so the order matters: the bool first, then the int.
    /// </summary>
    [Fact]
    public void TheCrystalStoreIsAskedForWithAnArrayThatTheStoreCanRead() =>
        Assert.Equal(new object[] { false, 1 }, UIStoreCenterPanel.IAPStoreParameter);
}

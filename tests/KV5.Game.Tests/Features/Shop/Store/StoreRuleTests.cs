/*
 * Checks the store's rules for doubled crystal packs, gift package lists, the free gift, VIP shop
 * prices and the VIP progress bar. Most tests build goods or save data by hand and pass them
 * straight to a static method of a page class. Those that look a shop up by its ID call Begin with
 * FreeShop first, and the free gift test also puts save data into the shared Model.
 */
using VK5UI;

namespace KV5.Game.Tests;

public class StoreRuleTests : RulesTest
{
    /// <summary>
    /// Goods 1 is the free gift, with a limit of one purchase. Goods 2 is closed to a player below
    /// VIP level 5, and goods 3 has no condition.
    /// </summary>
    private const string FreeShop = """
        SHOP_CONFIG_DATA:
          ShopID: 1014
          GoodsList:
            - { GoodsID: 1, GoodsType: 0, BuyLimit: 1 }
            - { GoodsID: 2, GoodsType: 1, BuyLimit: 2, BuyLimitList: [{ LimitType: SHOP_GOODS_LIMIT_TYPE_VIP_LEVEL, Param1: 5 }] }
            - { GoodsID: 3, GoodsType: 1, BuyLimit: 2 }
        """;

    /// <summary>
    /// Keeps the goods in the order given, which the list test relies on.
    /// </summary>
    private static SHOP_SAVE_DATA Saved(params (uint Goods, uint Count)[] goods) =>
        new()
        {
            ShopID = 1014,
            GoodsList = [.. goods.Select(g => new SHOP_GOODS_SAVE_DATA { GoodsID = g.Goods, BuyCount = g.Count })],
        };

    /// <summary>
    /// A row with saved false must keep boughtAt at 0, since there is then no save data to hold a
    /// purchase. In the last row the purchase at 100 lies before the reset at 200, so the pack
    /// counts as unbought again.
    /// </summary>
    [Theory]
    [InlineData(false, 0u, 0u, true)] // no save data at all
    [InlineData(true, 0u, 0u, true)] // never bought
    [InlineData(true, 100u, 0u, false)] // bought since its reset time
    [InlineData(true, 100u, 200u, true)] // bought before a reset time that came later
    public void ACrystalPackIsDoubledUntilItIsBoughtAfterItsResetTime(
        bool saved,
        uint boughtAt,
        uint resetTime,
        bool first
    )
    {
        var config = new SHOP_CONFIG_DATA { ShopID = 1017, GoodsList = [new() { GoodsID = 1, ResetTime = resetTime }] };
        var data = saved ? new SHOP_SAVE_DATA { ShopID = 1017 } : null;
        if (boughtAt != 0)
            data!.GoodsHistoryList.Add(new() { GoodsID = 1, LastBuyTime = boughtAt });
        Assert.Equal(first, UIStoreIAPCtrl.CheckBuyHistory(data, config, 1));
    }

    [Fact]
    public void AFirstPurchaseShowsItsCrystalsTwiceAndThenTheGift()
    {
        var goods = new SHOP_GOODS_CONFIG_DATA
        {
            ItemTypeID = 10000003,
            GoodsCount = 300,
            GiftID = 10000001,
            GiftCount = 50,
        };
        // The result is flat, alternating item ID and count. The first purchase repeats the pair
        // of 300 crystals instead of showing one pair of 600, and the gift's pair comes last.
        Assert.Equal(
            new object[] { 10000003u, 300u, 10000003u, 300u, 10000001u, 50u },
            UIStoreIAPCtrl.Arrival(goods, true)
        );
        Assert.Equal(
            new object[] { 10000003u, 300u },
            UIStoreIAPCtrl.Arrival(new() { ItemTypeID = 10000003, GoodsCount = 300 }, false)
        );
    }

    [Fact]
    public void AListShowsTheSavedGoodsInTheirOrderThatAreConfiguredAndOpen()
    {
        Begin(FreeShop);
        var config = ConfigDataManager.GetInstance().GetShopConfigData(1014)!;
        // Goods 9 is saved but not configured, and goods 2 needs a VIP level the player lacks.
        // That leaves 3 and 1, in saved order and not in the order of the configuration.
        var shown = UIStoreGiftPackageSelectCtrl.ShownGoods(config, Saved((3, 0), (9, 0), (2, 0), (1, 0)));
        Assert.Equal([3u, 1u], shown.Select(goods => goods.GoodsID));
    }

    [Theory]
    [InlineData(0u, true)]
    [InlineData(1u, false)]
    public void AFreeGiftCanBePickedWhileItsFirstGoodsIsUnbought(uint bought, bool canPick)
    {
        Begin(FreeShop);
        // Until the shop's save data has arrived there is nothing to pick, even though the
        // configuration is loaded.
        Assert.False(UIStoreCenterPanel.CanPickFreeGift(1014));
        Model.OnSaveShopData(Saved((1, bought)));
        Assert.Equal(canPick, UIStoreCenterPanel.CanPickFreeGift(1014));
    }

    /// <summary>
    /// From 200 down to 90 is 110 off, which is 55 percent. Equal prices show no discount, and a
    /// list price of 0 gives 0 instead of dividing by it.
    /// </summary>
    [Theory]
    [InlineData(200u, 100u, 50u, true)]
    [InlineData(200u, 90u, 55u, true)]
    [InlineData(100u, 100u, 0u, false)]
    [InlineData(0u, 100u, 0u, false)]
    public void TheVipShopsDiscountIsTruncatedAgainstItsListPrice(uint origin, uint price, uint percent, bool shown) =>
        Assert.Equal(
            (percent, shown),
            UIVipShopPanelItemCtrl.Discount(new() { OriginPrice1 = origin, Price1 = price })
        );

    [Fact]
    public void TheLastVipLimitOfAGoodsIsTheLevelThatItNeeds()
    {
        var goods = new SHOP_GOODS_CONFIG_DATA();
        foreach (var level in new uint[] { 5, 3 })
            goods.BuyLimitList.Add(
                new() { LimitType = (byte)SHOP_GOODS_LIMIT_TYPE.SHOP_GOODS_LIMIT_TYPE_VIP_LEVEL, Param1 = level }
            );
        // The later limit replaces the earlier one, so 5 followed by 3 gives 3 and not the
        // highest. Goods without limits need level 0.
        Assert.Equal(3u, UIVipShopPanelItemCtrl.VipRequirement(goods));
        Assert.Equal(0u, UIVipShopPanelItemCtrl.VipRequirement(new()));
    }

    [Fact]
    public void AtTheTopVipLevelTheBarIsFullWithNoTexts()
    {
        // Indexed by the current level: level 1 needs 300, so 150 fills half the bar. The 0 at
        // level 2 marks the top, where the 500 points held no longer matter.
        ulong[] needed = [60, 300, 0];
        Assert.Equal(("", 1f, 0L), UIVipShopPanelCtrl.Progress(2, 500, needed));
        Assert.Equal(("150/300", 0.5f, 150L), UIVipShopPanelCtrl.Progress(1, 150, needed));
    }
}

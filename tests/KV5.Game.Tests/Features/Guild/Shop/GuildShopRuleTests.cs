/*
 * Checks the guild shop's arithmetic, its choice of rows and its log times through static helpers.
 * Rows are built without a panel, with callbacks that do nothing, and the tests compare them by
 * reference because the helpers return one of the rows they were given.
 */
using System.Globalization;
using VK5UI;

namespace KV5.Game.Tests;

/// <summary>The guild shop's amount, its price, the row chosen after one runs out, and the log's times.</summary>
public sealed class GuildShopRuleTests
{
    [Theory]
    [InlineData(0, 5u, 1, true, false)] // minus at 1 keeps 1
    [InlineData(3, 5u, 3, false, false)]
    [InlineData(6, 5u, 5, false, true)] // plus at the most keeps the most
    [InlineData(4, 0u, 4, true, true)] // nothing to choose greys both
    public void TheAmountStaysBetweenOneAndTheMost(int amount, uint most, int kept, bool minusGray, bool plusGray) =>
        Assert.Equal((kept, minusGray, plusGray), UIGuildShopPageCtrl.Clamp(amount, most));

    [Fact]
    public void PricesDoNotWrap()
    {
        var goods = new SHOP_GOODS_CONFIG_DATA { Price1 = uint.MaxValue, Price2 = 7 };
        // The product needs more than 32 bits, so the price has to be computed as a long. The flag
        // picks the price: Price1 for the buy page, Price2 otherwise.
        Assert.Equal(999L * uint.MaxValue, UIGuildShopPageCtrl.Price(goods, 999, isBuyPage: true));
        Assert.Equal(21L, UIGuildShopPageCtrl.Price(goods, 3, isBuyPage: false));
    }

    /// <summary>
    /// A row counts as bought from when its stock is below its limit, so with the default limit a
    /// stock of 5 means untouched.
    /// </summary>
    private static UIGuildShopItemCtrl Row(uint index, uint group, uint stock, uint limit = 5) =>
        new(
            index,
            stock,
            new SHOP_GOODS_CONFIG_DATA
            {
                GoodsID = index + 1,
                GroupID = group,
                BuyLimit = limit,
            },
            _ => { },
            true,
            _ => { },
            null
        );

    [Fact]
    public void AnEmptiedRowHandsOnToTheNearestEarlierBoughtRowOfItsGroup()
    {
        // Rows 0 and 1 have been bought from, row 2 not; row 3 of the first group has just run out.
        var rows = new[] { Row(0, 1, 2), Row(1, 2, 3), Row(2, 1, 5), Row(3, 1, 0) };
        // Going back from row 3, row 2 is untouched and row 1 is in another group, which leaves
        // row 0.
        Assert.Same(rows[0], UIGuildShopPageCtrl.FindNextIndex(rows, rows[3]));
        Assert.Null(UIGuildShopPageCtrl.FindNextIndex([rows[3]], rows[3]));
    }

    [Fact]
    public void TheDefaultRowIsTheFirstBoughtFromInGroupOrder()
    {
        var rows = new[] { Row(0, 2, 1), Row(1, 1, 5), Row(2, 1, 4) };
        // Group 1 goes before group 2 although row 0 is listed first; within it row 1 is
        // untouched, so row 2 is chosen.
        Assert.Same(rows[2], UIGuildShopPageCtrl.DefaultRow(rows));
        Assert.Null(UIGuildShopPageCtrl.DefaultRow([Row(0, 1, 5)]));
    }

    [Theory]
    [InlineData("M/d/yyyy", "/", "h:mm tt", "12/30 6:28 PM")]
    [InlineData("yyyy/M/d", "/", "H:mm", "12/30 18:28")]
    [InlineData("dd.MM.yyyy", ".", "HH:mm", "30.12 18:28")]
    public void LogTimesLeaveOutTheYearWhereverTheCulturePutsIt(
        string date,
        string separator,
        string time,
        string expected
    )
    {
        // The invariant culture is read-only, so its patterns can be set only on a clone.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.ShortDatePattern = date;
        // A "/" in a date pattern stands for the culture's separator, so pattern and separator are
        // set together.
        culture.DateTimeFormat.DateSeparator = separator;
        culture.DateTimeFormat.ShortTimePattern = time;
        Assert.Equal(expected, UIGuildShopLogItemCtrl.TimeText(new DateTime(2026, 12, 30, 18, 28, 0), culture));
    }

    /// <summary>
    /// Only the difference is checked, so the test does not fix which local time 0 stands for.
    /// </summary>
    [Fact]
    public void ADayOfSecondsIsADayLater() =>
        Assert.Equal(
            TimeSpan.FromDays(1),
            UIGuildShopLogItemCtrl.ConvertIntDateTime(86400) - UIGuildShopLogItemCtrl.ConvertIntDateTime(0)
        );
}

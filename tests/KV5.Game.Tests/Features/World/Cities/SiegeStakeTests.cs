using System.Globalization;
using VK5UI;

namespace KV5.Game.Tests.Features.World.Cities;

/// <summary>The siege frame's "At stake": the plunder and the win reward, each item once.</summary>
public class SiegeStakeTests
{
    [Theory]
    // Gold from both lists shows once, at its sum, where the plunder first listed it.
    [InlineData("10000001:2000 10000004:288", "10000010:20 10000001:720", "10000001:2720 10000004:288 10000010:20")]
    // An item at 0 is left out, from either list.
    [InlineData("10000001:0 10000004:5", "10000010:0", "10000004:5")]
    [InlineData("", "10000010:20", "10000010:20")]
    [InlineData("", "", "")]
    public void EachItemAtStakeShowsOnceAtItsSum(string plunder, string win, string shown) =>
        Assert.Equal(shown, Text(UIFramePVPCtr.AtStake(Items(plunder), Items(win))));

    private static List<SIMPLE_ITEM_INFO> Items(string text) =>
        [
            .. text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(item => item.Split(':'))
                .Select(pair => new SIMPLE_ITEM_INFO
                {
                    ItemTypeID = uint.Parse(pair[0], CultureInfo.InvariantCulture),
                    Count = uint.Parse(pair[1], CultureInfo.InvariantCulture),
                }),
        ];

    private static string Text(IEnumerable<SIMPLE_ITEM_INFO> items) =>
        string.Join(' ', items.Select(item => $"{item.ItemTypeID}:{item.Count}"));
}

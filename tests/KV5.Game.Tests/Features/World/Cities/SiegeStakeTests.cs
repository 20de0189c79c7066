using System.Globalization;
using VK5UI;

namespace KV5.Game.Tests.Features.World.Cities;

/// <summary>The siege frame's stakes: the plunder and the win reward, each its own list.</summary>
public class SiegeStakeTests
{
    [Theory]
    // Gold in both lists stays in each, at its own count: the plunder's and the win reward's are not one.
    [InlineData(
        "10000001:2000 10000004:288",
        "10000010:20 10000001:720",
        "10000001:2000 10000004:288",
        "10000010:20 10000001:720"
    )]
    // An item at 0 is left out, from either list, and the rest keep their order.
    [InlineData("10000001:0 10000004:5", "10000010:0 10000001:3", "10000004:5", "10000001:3")]
    [InlineData("", "10000010:20", "", "10000010:20")]
    [InlineData("", "", "", "")]
    public void EachListShowsItsOwnItemsWithoutTheEmptyOnes(
        string plunder,
        string win,
        string shownPlunder,
        string shownWin
    )
    {
        var shown = UIFramePVPCtr.AtStake(Items(plunder), Items(win));
        Assert.Equal(shownPlunder, Text(shown.Plunder));
        Assert.Equal(shownWin, Text(shown.Win));
    }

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

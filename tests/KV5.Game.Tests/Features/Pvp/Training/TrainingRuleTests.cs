/*
 * Checks the reward boxes, the win bar and the ranking's portrait sizes of the training institute.
 * Progress turns wins and picks into two counts, boxes reached and boxes opened, and StateOf
 * derives a box's state from its index and those counts.
 */
using VK5UI;
using static VK5UI.UITrainingInstitutePanelCtrl;

namespace KV5.Game.Tests;

/// <summary>The training institute's boxes and count of wins, and the places of its ranking.</summary>
public class TrainingRuleTests
{
    private static readonly List<SIMPLE_ITEM_INFO> Boxes =
    [
        new() { ItemTypeID = 2000401, Count = 3 },
        new() { ItemTypeID = 2000402, Count = 6 },
        new() { ItemTypeID = 2000403, Count = 9 },
    ];

    /// <summary>
    /// Opened boxes are picks / 3 rounded down, and reached boxes are those whose Count is at most
    /// the wins. Nine wins with three picks give 3 reached and 1 opened, so Opened, Ready, Ready.
    /// Opened outranks reached: seven picks open two boxes even with two wins.
    /// </summary>
    [Theory]
    [InlineData(4, 3u, BoxState.Opened, BoxState.Closed, BoxState.Closed)] // four wins reach only the first box
    [InlineData(6, 3u, BoxState.Opened, BoxState.Ready, BoxState.Closed)]
    [InlineData(2, 7u, BoxState.Opened, BoxState.Opened, BoxState.Closed)] // picks count, not wins
    [InlineData(0, 0u, BoxState.Closed, BoxState.Closed, BoxState.Closed)]
    [InlineData(9, 3u, BoxState.Opened, BoxState.Ready, BoxState.Ready)]
    [InlineData(9, 9u, BoxState.Opened, BoxState.Opened, BoxState.Opened)]
    public void ABoxIsOpenedByEachThreePicksAndReadyOnceTheWinsReachItsCount(
        int wins,
        uint picks,
        BoxState a,
        BoxState b,
        BoxState c
    )
    {
        var (reached, opened) = Progress(Boxes, wins, picks);
        Assert.Equal([a, b, c], Enumerable.Range(0, 3).Select(box => StateOf(box, reached, opened)));
    }

    /// <summary>
    /// The larger of the two numbers is shown.
    /// </summary>
    [Theory]
    [InlineData(3u, 4, 4u)]
    [InlineData(7u, 2, 7u)] // the picks when they are more
    [InlineData(0u, 0, 0u)]
    public void TheBarShowsTheWinsOrThePicks(uint picks, int wins, uint shown) =>
        Assert.Equal(shown, Shown(picks, wins));

    /// <summary>
    /// Only slots 1 and 2 shrink here; slot 5 is back at the leader's 120.
    /// </summary>
    [Theory]
    [InlineData(0, 120u)]
    [InlineData(1, 100u)]
    [InlineData(2, 90u)]
    [InlineData(5, 120u)]
    public void TheLeaderAndTheLowerPlacesHaveTheLargestHeads(int slot, uint size) =>
        Assert.Equal(size, UITrainingInstituteRankPanelCtrl.HeadSize(slot));
}

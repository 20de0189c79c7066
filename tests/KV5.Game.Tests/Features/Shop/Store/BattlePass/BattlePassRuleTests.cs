using VK5UI;

namespace KV5.Game.Tests;

public class BattlePassRuleTests
{
    private const float Row = UIBattlePassPageCtrl.RowWidth;

    [Theory]
    [InlineData(new uint[] { 20, 40, 60 }, 0u, 0f)] // nothing yet
    [InlineData(new uint[] { 20, 40, 60 }, 10u, 0.5f)] // half way to the first row
    [InlineData(new uint[] { 20, 40, 60 }, 40u, 2f)] // on the second row's threshold
    [InlineData(new uint[] { 20, 40, 60 }, 500u, 3f)] // past the last row, the bar stops there
    [InlineData(new uint[] { 10, 100, 110 }, 55u, 1.5f)] // uneven rows fill by their own gap, not by the first's
    [InlineData(new uint[] { 0, 0, 30 }, 0u, 2f)] // rows open from the start, with no division by nothing
    [InlineData(new uint[] { }, 50u, 0f)] // a pass without rows
    public void TheBarFillsARowForEachThresholdPassedAndTheShareOfTheNextGap(uint[] thresholds, uint point, float rows)
    {
        Assert.Equal(rows * Row, UIBattlePassPageCtrl.ProgressLength(thresholds, point, Row), 3);
        Assert.Equal(thresholds.Count(need => need <= point), UIBattlePassPageCtrl.ReachedRows(thresholds, point));
    }

    [Theory]
    [InlineData(0, 12u, 10000003u, false)] // the free column never glows
    [InlineData(1, 12u, 10000003u, true)] // a dozen does
    [InlineData(2, 7u, 10000003u, false)]
    [InlineData(2, 1u, 10000010u, true)] // the rare item does, whatever its count
    public void APaidRewardGlowsForSixesOrTheRareItem(int column, uint count, uint item, bool glows) =>
        Assert.Equal(
            glows,
            UIBattlePassShowItemCtrl.HasEffect(column, new SIMPLE_ITEM_INFO { ItemTypeID = item, Count = count })
        );
}

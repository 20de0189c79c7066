using VK5UI;

namespace KV5.Game.Tests;

public sealed class ResonanceRuleTests
{
    [Theory]
    [InlineData(0u, 30u)]
    [InlineData(1u, 30u)]
    [InlineData(2u, 10u)]
    [InlineData(3u, 20u)]
    [InlineData(4u, 30u)]
    [InlineData(9u, 30u)]
    public void SlotsBelowTheFirstPricedOneAndPastTheListTakeTheLastPrice(uint slot, uint price) =>
        Assert.Equal(
            price,
            UIHeroResonanceSlotViewCtrl.SlotPrice(new PRICE_LIST_CONFIG { PriceList = [10, 20, 30] }, slot)
        );

    [Theory]
    [InlineData(0u, 0u)]
    [InlineData(1u, 10u)]
    [InlineData(3600u, 10u)]
    [InlineData(3601u, 20u)]
    public void ACooldownCostsAPriceForEveryHourBegun(uint seconds, uint price) =>
        Assert.Equal(price, UIHeroResonanceSlotViewCtrl.CooldownPrice(seconds, 10));
}

using VK5UI;

namespace KV5.Game.Tests;

public sealed class AstrologyTests
{
    private static readonly List<SIMPLE_ITEM_INFO> Listed =
    [
        new() { ItemTypeID = 21003009, Count = 1 },
        new() { ItemTypeID = 21003013, Count = 1 },
    ];

    /// <summary>A confirm asks for the hero tapped, or the first one when there is no target; never for hero 0.</summary>
    [Theory]
    [InlineData(0u, 0u, 21003009u)] // nothing tapped, no target: the first listed
    [InlineData(0u, 21003013u, 21003013u)] // a tap
    [InlineData(21003009u, 21003013u, 21003013u)] // a tap on another hero
    [InlineData(21003009u, 21003009u, 0u)] // the target again: it closes
    [InlineData(21003009u, 0u, 0u)] // nothing tapped: the target stands, and no empty target is asked for
    public void AConfirmAsksForAHeroOrClosesWithoutAsking(uint current, uint picked, uint asked) =>
        Assert.Equal(asked, UIAstrologySetHeroCtrl.ConfirmRequest(current, picked, Listed));

    [Fact]
    public void AnEmptyListAsksForNothing() => Assert.Equal(0u, UIAstrologySetHeroCtrl.ConfirmRequest(0, 0, []));
}

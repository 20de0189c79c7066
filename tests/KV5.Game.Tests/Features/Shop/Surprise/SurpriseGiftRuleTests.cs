using VK5UI;

namespace KV5.Game.Tests;

public class SurpriseGiftRuleTests
{
    private const uint Opened = 1_000_000;
    private const uint TwoDays = 48 * 3600;

    [Theory]
    [InlineData(Opened, TwoDays)]
    [InlineData(Opened + 1, TwoDays - 1)]
    [InlineData(Opened + TwoDays - 1, 1)]
    [InlineData(Opened + TwoDays, 0)]
    [InlineData(Opened + TwoDays + 5, 0)]
    // A clock that trails the server's by a second sees the shop open a moment ahead: the offer has only begun.
    [InlineData(Opened - 1, TwoDays)]
    public void TheOfferCountsDownFromItsOpeningToNothing(uint now, uint left) =>
        Assert.Equal(left, UIUnexceptGiftPageCtrl.RemainingTime(Opened, TwoDays, now));

    [Theory]
    [InlineData(0u, "0:00:00")]
    [InlineData(59u, "0:00:59")]
    [InlineData(90_061u, "25:01:01")]
    [InlineData(TwoDays, "48:00:00")]
    public void TheTimeShowsHoursWithoutLimit(uint seconds, string shown) =>
        Assert.Equal(shown, UIUnexceptGiftPageCtrl.GetTimeShow(seconds));
}

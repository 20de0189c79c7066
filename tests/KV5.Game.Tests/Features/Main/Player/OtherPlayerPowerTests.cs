/*
 * Gives the name card's power text valid, missing and malformed numbers while the viewer has a
 * power of their own.
 */
using VK5UI;

namespace KV5.Game.Tests;

/// <summary>The power on another player's card is that player's, never the viewer's.</summary>
public sealed class OtherPlayerPowerTests : OnlineTest
{
    private const uint OwnPower = 5_000;

    [Theory]
    [InlineData("1234", "1234")]
    [InlineData("56789", "56K")]
    [InlineData("", "0")]
    [InlineData(null, "0")]
    [InlineData("abc", "0")]
    [InlineData("-5", "0")]
    public void ANameCardsPowerTextShowsItsOwnNumberOr0(string? battle, string shown)
    {
        LogIn(heroes: Hero(1));
        Model.GetHeroInfo(1)!.SetBattleScore(OwnPower);
        // Proves that the viewer's power is really set; otherwise a card that fell back to it
        // could still show the expected 0.
        Assert.Equal((int)OwnPower, UIDataTools.CaculateSelfPower());

        Assert.Equal(shown, OtherPlayerInfoUICtrl.PowerText(battle));
    }
}

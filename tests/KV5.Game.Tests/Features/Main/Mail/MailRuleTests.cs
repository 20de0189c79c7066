/*
 * Pins how a mail's text is cleaned of markup and how its day is written, the day being held
 * against the talk screen's time text so that the two formats stay alike.
 */
using GameSDK;
using VK5UI;

namespace KV5.Game.Tests;

public sealed class MailRuleTests
{
    /// <summary>
    /// Stray brackets around spaced words go but the words stay, so "Five &lt; six &gt; four" keeps
    /// the spaces of both sides and shows two in a row. A &lt; without its &gt; is left alone, and
    /// null becomes an empty text.
    /// </summary>
    [Theory]
    [InlineData("Spoils of <b>the border</b>", "Spoils of the border")]
    [InlineData("<color=#ff0000>Urgent</color> orders", "Urgent orders")]
    [InlineData("Five < six > four", "Five  six  four")]
    [InlineData("a <<b>> c", "a  c")]
    [InlineData("Only < one side", "Only < one side")]
    [InlineData("Plain words", "Plain words")]
    [InlineData(null, "")]
    public void AMailTextLosesItsTagsWhole(string? text, string shown) =>
        Assert.Equal(shown, UINewMailPanelItemCrl.Plain(text));

    /// <summary>Noon of the third of January 2027, UTC: the same calendar day on every device's clock.</summary>
    private static readonly DateTimeOffset Noon = new(2027, 1, 3, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void AMailAndATalkLineWriteTheirDayAlike()
    {
        var mail = new MailData { createTime = Noon.ToUnixTimeMilliseconds() };
        Assert.Equal("2027/01/03", UINewMailPanelItemCrl.DateOf(mail));
        Assert.StartsWith(
            "2027/01/03 ",
            UIKV5TalkSub.TimeText(Noon.ToUnixTimeMilliseconds()),
            StringComparison.Ordinal
        );
    }
}

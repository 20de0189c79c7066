using VK5UI;

namespace KV5.Game.Tests;

public sealed class MailRuleTests
{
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
}

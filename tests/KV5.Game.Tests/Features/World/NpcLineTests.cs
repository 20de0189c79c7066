/*
 * Checks that a leading speaker number and any parts after the key are cut from a line, while text
 * whose first part is no number stays whole, colon included.
 */
using VK5UI;

namespace KV5.Game.Tests;

public class NpcLineTests
{
    [Theory]
    [InlineData("3001:Plot_StartTalk_03_2", "Plot_StartTalk_03_2")]
    [InlineData("2004:Plot_Line:1:0", "Plot_Line")]
    [InlineData("Plot_Alone", "Plot_Alone")]
    [InlineData("Warning: keep out", "Warning: keep out")]
    [InlineData("", "")]
    public void APanelShowsTheKeyOfALineWithoutItsSpeaker(string line, string key) =>
        Assert.Equal(key, UIDataTools.NPCLineKey(line));
}

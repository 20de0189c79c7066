/*
 * Checks how the skill banner's canvas scaling mode follows the screen's shape.
 */
using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Battle;

public class SkillShowLayoutTests
{
    /// <summary>
    /// Upright screens shrink, even at 1080x1081; square and 4:3 ones expand, and 16:9 or wider
    /// ones shrink again.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, ScreenMatch.Shrink)]
    [InlineData(2340, 1080, ScreenMatch.Shrink)]
    [InlineData(1024, 768, ScreenMatch.Expand)]
    [InlineData(1000, 1000, ScreenMatch.Expand)]
    [InlineData(1080, 1920, ScreenMatch.Shrink)]
    [InlineData(1080, 1081, ScreenMatch.Shrink)]
    public void TheBannerMeetsTheScreenByItsShape(int width, int height, ScreenMatch match) =>
        Assert.Equal(match, UIBattleSkillShowView.MatchFor(width, height));
}

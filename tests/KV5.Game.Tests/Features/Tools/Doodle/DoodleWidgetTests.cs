/*
 * Checks three small calculations of the doodle tool: the points of a stroke, the mixing of two
 * colours, and the text of an alpha value.
 */
using KV5.Tools.Doodle;

namespace KV5.Game.Tests.Features.Tools.Doodle;

public sealed class DoodleWidgetTests
{
    /// <summary>
    /// From x 10 to 30 the points lie 2 apart, so the last is at 28 and the end itself is left out.
    /// Two equal positions still give one point.
    /// </summary>
    [Fact]
    public void AStrokeBetweenTwoEventsPaintsTenPointsAndLeavesTheLastOneToTheEventBefore()
    {
        var points = UIPaper3DController.LerpPos(new Vector2(10, 20), new Vector2(30, 20));
        Assert.Equal(10, points.Count);
        Assert.Equal(new Vector2(10, 20), points[0]);
        Assert.Equal(28, points[^1].X, 3);
        Assert.Equal([new Vector2(5, 5)], UIPaper3DController.LerpPos(new Vector2(5, 5), new Vector2(5, 5)));
    }

    /// <summary>
    /// In the last case each channel is 1 * 0.5 + 0 * 0.5 = 0.5. The result is opaque even in the
    /// first, where the lower alpha is 0.2 and the upper 0.
    /// </summary>
    public static TheoryData<Color, Color, Color> Layers =>
        new()
        {
            { new(1, 0, 0, 0.2f), new(0, 0, 1, 0), new(1, 0, 0, 1) },
            { new(1, 0, 0, 1), new(0, 0, 1, 1), new(0, 0, 1, 1) },
            { new(1, 1, 1, 1), new(0, 0, 0, 0.5f), new(0.5f, 0.5f, 0.5f, 1) },
        };

    [Theory]
    [MemberData(nameof(Layers))]
    public void TheUpperTapeLiesOverTheLowerByItsAlpha(Color lower, Color upper, Color picked) =>
        Assert.Equal(picked, UIColorPaletteController.Mix(lower, upper));

    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(1f, "1")]
    [InlineData(0.25f, "0.25")]
    public void TheAlphaIsWrittenInItsShortestForm(float value, string text) =>
        Assert.Equal(text, UISliderTransparent.Format(value));
}

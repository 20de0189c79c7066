/*
 * Pins rules of the test scenes that need no running scene: the town camera's keys and height
 * limits, the parsing of id lists, and the easing curves that are looked up by name.
 */
using KV5.Tools.TestScenes;
using VK5UI;

namespace KV5.Game.Tests.Features.Tools.TestScenes;

public sealed class TestSceneRuleTests
{
    /// <summary>
    /// One key counts at a time, so A with W gives (5, 0) and no diagonal. Shift triples the step
    /// from 5 to 15.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { Key.A, Key.W }, 5, 0)]
    [InlineData(true, new[] { Key.A }, 15, 0)]
    [InlineData(false, new[] { Key.D, Key.S }, -5, 0)]
    [InlineData(false, new[] { Key.W }, 0, -5)]
    [InlineData(true, new[] { Key.S }, 0, 15)]
    [InlineData(false, new Key[0], 0, 0)]
    public void TheFirstHeldKeyOfADWSMovesTheTownCamera(bool shift, Key[] held, float x, float y) =>
        Assert.Equal(new Vector2(x, y), TestMapEditor.KeyMove(shift, held.Contains));

    [Theory]
    [InlineData(50, 100)]
    [InlineData(100, 100)]
    [InlineData(1200, 1200)]
    [InlineData(2650, 2650)]
    [InlineData(4000, 2650)]
    public void TheTownCameraStaysBetweenItsHeights(float asked, float kept) =>
        Assert.Equal(kept, TestMapEditor.ClampHeight(asked));

    /// <summary>
    /// Pieces that are empty or not a number are skipped without an error.
    /// </summary>
    [Theory]
    [InlineData("3001,3002", new uint[] { 3001, 3002 })]
    [InlineData("3001 3002", new uint[] { 3001, 3002 })]
    [InlineData("3001,,x,3003", new uint[] { 3001, 3003 })]
    [InlineData("", new uint[0])]
    public void AnIdListTakesTheDecimalNumbersBetweenCommasAndSpaces(string text, uint[] ids) =>
        Assert.Equal(ids, TestIdleBattle.ParseIds(text));

    [Fact]
    public void EveryEasingNameOfTheGalleryHasItsCurve()
    {
        foreach (var name in Enum.GetNames<UIAniCtrl.ANICTRL_CURVE>())
        {
            // The arguments are time, start, change and duration: from -40 with a change of 80 the
            // curve must end at 40.
            var curve = TestUI.Curve(name);
            Assert.NotNull(curve);
            // The exponential curves come within a thousandth of their ends.
            Assert.Equal(-40, curve(0, -40, 80, 1), 0);
            Assert.Equal(40, curve(1, -40, 80, 1), 0);
        }
        Assert.Null(TestUI.Curve("NoSuchCurve"));
    }
}

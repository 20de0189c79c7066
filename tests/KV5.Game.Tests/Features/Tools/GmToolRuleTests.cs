/*
 * Checks rules behind the tool screens, namely item categories, the camera text, test scene ids
 * and the console history, by calling static methods directly.
 */
using VK5UI;

namespace KV5.Game.Tests;

public sealed class GmToolRuleTests
{
    /// <summary>
    /// The first digit decides whatever the length, so 3001 gives 3, and 7 and 9 share category 1.
    /// After a leading 6 the second digit decides, plus 5: 61 gives 6, 64 gives 9 and 67 gives 12.
    /// </summary>
    [Theory]
    [InlineData(10000001u, 0)]
    [InlineData(70000001u, 1)]
    [InlineData(90000001u, 1)]
    [InlineData(20000002u, 2)]
    [InlineData(3001u, 3)]
    [InlineData(40000001u, 4)]
    [InlineData(50000001u, 5)]
    [InlineData(61000001u, 6)]
    [InlineData(64000001u, 9)]
    [InlineData(67000001u, 12)]
    // Other items of 6, and of 0, belong to no category.
    [InlineData(60000001u, -1)]
    [InlineData(68000001u, -1)]
    [InlineData(6u, -1)]
    [InlineData(0u, -1)]
    public void AnItemBelongsToTheCategoryOfItsLeadingDigits(uint itemType, int category) =>
        Assert.Equal(category, UIGMSettingCtrl.CategoryOf(itemType));

    /// <summary>
    /// Distance is measured without the height: x 3 and z 4 give 5. Figures keep at most one
    /// decimal, so 30.04 shows as 30.
    /// </summary>
    [Theory]
    [InlineData(3f, 10f, 4f, 45f, 29.6f, "相机参数 高度 10 距离 5 角度 45 FPS:29")]
    [InlineData(0f, 12.35f, 0f, 30.04f, 60f, "相机参数 高度 12.4 距离 0 角度 30 FPS:60")]
    [InlineData(0f, 12f, -2.5f, -10f, 0f, "相机参数 高度 12 距离 2.5 角度 -10 FPS:0")]
    public void TheCameraLineRoundsItsFiguresAndTruncatesTheFrameRate(
        float x,
        float y,
        float z,
        float pitch,
        float fps,
        string line
    ) => Assert.Equal(line, UIDebugController.CameraLine(new Vector3(x, y, z), new Vector3(pitch, 0, 0), fps));

    /// <summary>
    /// Both ranges, 1 to 8 and 551 to 560, are tried at their ends and just outside.
    /// </summary>
    [Theory]
    [InlineData(1u, true)]
    [InlineData(8u, true)]
    [InlineData(551u, true)]
    [InlineData(560u, true)]
    [InlineData(0u, false)]
    [InlineData(9u, false)]
    [InlineData(550u, false)]
    [InlineData(561u, false)]
    public void OnlyTheTestScenesStartALocalBattle(uint scene, bool starts) =>
        Assert.Equal(starts, UIGMSettingCtrl.IsBattleScene(scene));

    /// <summary>
    /// A repeated line moves to the end: a, b, a, net leaves b, a, net.
    /// </summary>
    [Fact]
    public void TheConsoleKeepsEachEndedLineOnceNewestLast()
    {
        // The history lives for the process, so the lines are this test's own.
        var (first, second) = ("console-test-a", "console-test b");
        DebugConsole.OnInputEnd(first);
        DebugConsole.OnInputEnd(second);
        DebugConsole.OnInputEnd(first);
        DebugConsole.OnInputEnd("net");

        Assert.Equal(
            [second, first, "net"],
            DebugConsole.History.Where(line => line.StartsWith("console-test") || line == "net")
        );
    }
}

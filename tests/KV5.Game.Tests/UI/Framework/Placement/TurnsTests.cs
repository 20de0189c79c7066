using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

public class TurnsTests
{
    private static readonly Rect Screen = new(0, 0, 1920, 1080);

    /// <summary>The hand's ways: eighths of a turn from the step's own, then the half turn; then slid by eighths.</summary>
    private static readonly (float Turn, float Slide)[] HandWays = Turns.Ways(steps: 3, half: 4, slideSteps: 8);

    [Fact]
    public void TheTurnsComeNearestFirstAtTheEdgesMiddleBeforeAnySlide()
    {
        Assert.Equal(8 * 17, HandWays.Length);
        Assert.Equal(
            [(0f, 0f), (1, 0), (-1, 0), (2, 0), (-2, 0), (3, 0), (-3, 0), (4, 0), (0, 0.125f), (1, 0.125f)],
            HandWays[..10]
        );
        Assert.Equal((0f, -0.125f), HandWays[16]);
        Assert.Equal((4f, -1f), HandWays[^1]);
    }

    /// <summary>
    /// A hand pinned at its fingertip, 60 wide and 100 long, hanging down at no turn and turned by eighths about the
    /// tip: which way the placer takes among targets at the screen's edges and beside controls.
    /// </summary>
    public static TheoryData<string, Vector2, Rect[], (float, float)> Targets =>
        new()
        {
            { "in the open: the step's own way", new(900, 500), [], (0, 0) },
            { "on the foot: the nearest level turn", new(900, 40), [], (2, 0) },
            { "in the foot's right corner: the level turn to the left", new(1900, 40), [], (-2, 0) },
            { "a control below: a turn past it", new(900, 500), [new(860, 300, 80, 150)], (2, 0) },
            {
                "on the foot, a control to the right: the level turn to the left",
                new(900, 40),
                [new(920, 0, 200, 120)],
                (-2, 0)
            },
            {
                "controls below and straight above: the way that covers least, the first of equals",
                new(900, 500),
                [new(0, 0, 1920, 500), new(880, 560, 40, 100)],
                (3, 0)
            },
        };

    [Theory]
    [MemberData(nameof(Targets))]
    public void TheHandTakesTheFirstClearWayElseTheLeastCovering(
        string why,
        Vector2 tip,
        Rect[] controls,
        (float, float) expected
    )
    {
        var chosen = Turns.Choose(HandWays.Length, way => CostOf(Hand(tip, HandWays[way].Turn), controls));
        Assert.True(expected == HandWays[chosen], $"{why}: took {HandWays[chosen]}");
    }

    [Fact]
    public void AQuadCoversWhatLiesUnderItTurned()
    {
        // A square turned by an eighth, two across its corners: its area is 2, half of it lies right of its middle.
        Vector2[] diamond = [new(0, -1), new(1, 0), new(0, 1), new(-1, 0)];
        Assert.Equal(2, Quads.Area(diamond), 3);
        Assert.Equal(2, Quads.Covered(diamond, new Rect(-5, -5, 10, 10)), 3);
        Assert.Equal(1, Quads.Covered(diamond, new Rect(0, -5, 10, 10)), 3);
        Assert.Equal(0.5f, Quads.Covered(diamond, [new Rect(0.5f, -5, 10, 10), new Rect(-10.5f, -5, 10, 10)]), 3);
        Assert.Equal(0, Quads.Covered(diamond, new Rect(1, 1, 5, 5)));
    }

    /// <summary>The hand's picture as a quad, lying from its fingertip turned by eighths from hanging down.</summary>
    private static Vector2[] Hand(Vector2 tip, float turn)
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.PI / 4);
        var along = new Vector2(sin, -cos) * 100;
        var across = new Vector2(cos, sin) * 30;
        return [tip - across, tip - across + along, tip + across + along, tip + across];
    }

    private static Cost CostOf(Vector2[] hand, Rect[] controls) =>
        new(Quads.Area(hand) - Quads.Covered(hand, Screen), Quads.Covered(hand, controls));

    private readonly record struct Cost(float Off, float Covered) : ITurnCost<Cost>
    {
        public bool LeavesClear => Off <= 0.5f && Covered <= 0;

        public int CompareTo(Cost other) =>
            MathF.Round(Off) != MathF.Round(other.Off) ? Off.CompareTo(other.Off) : Covered.CompareTo(other.Covered);
    }
}

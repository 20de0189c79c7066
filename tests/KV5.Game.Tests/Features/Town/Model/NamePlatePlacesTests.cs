/*
 * Checks where a name plate goes when a screen control covers it: nudged a little down or aside,
 * or hidden. Each case gives a building's point, the controls and the names already placed in
 * front; StandOver answers whether the name shows, gives the step to move it by, and appends the
 * final rectangle to the placed list so that later names keep off it. Y grows upward, so a
 * negative step moves a name down. A second test holds the same call to no allocation.
 */
using KV5.Game.Tests.UI.Framework.Placement;
using KV5.Town;

namespace KV5.Game.Tests.Features.Town.Model;

/// <summary>Where a name over the town stands when a control of the main screen lies over its place.</summary>
public class NamePlatePlacesTests
{
    private static readonly Rect Screen = new(0, 0, 720, 1280);
    private static readonly Vector2 Name = new(100, 24);
    private static readonly Rect Icon = new(600, 500, 80, 80);

    /// <summary>The name as it stands over a building's point: its foot's middle on the point.</summary>
    private static Rect Over(Vector2 point) => new(point - new Vector2(Name.X / 2, 0), Name);

    /// <summary>
    /// The nudges follow from a gap of 4. In the first case the name spans 480 to 504 and the icon
    /// begins at 500, so the top goes to 496, a step of -8. In the second its right end at 610 goes
    /// to 596, a step of -14. In the squeezed case the room from 395 to 423 is 28 high for a name
    /// of 24, so 2 is left on each side and the foot moves from 400 to 397.
    /// </summary>
    public static TheoryData<string, Vector2, Rect[], Rect[], Vector2?> Cases =>
        new()
        {
            { "its top under the icon's foot: down onto its building", new(620, 480), [Icon], [], new(0, -8) },
            { "its end under the icon's side: aside, over its building", new(560, 530), [Icon], [], new(-14, 0) },
            { "its building under the icon: hidden", new(640, 540), [Icon], [], null },
            {
                "no spot near it clear of a bar and the name in front: hidden",
                new(360, 390),
                [new(0, 400, 720, 300)],
                [new(300, 360, 120, 24)],
                null
            },
            {
                "squeezed between the name in front and a bar above: down into the room, half the gap from each",
                new(360, 400),
                [new(0, 423, 720, 300)],
                [new(300, 371, 120, 24)],
                new(0, -3)
            },
            {
                "the spot below taken by the name in front, none other near: hidden",
                new(640, 490),
                [Icon],
                [new(580, 450, 120, 24)],
                null
            },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ANameUnderAControlIsNudgedClearNearItsBuildingOrHides(
        string where,
        Vector2 point,
        Rect[] controls,
        Rect[] inFront,
        Vector2? expected
    )
    {
        // A copy, since StandOver adds to the list while inFront must keep its length for the
        // comparison below.
        List<Rect> placed = [.. inFront];
        var shows = NamePlatePlaces.StandOver(Over(point), point, controls, placed, Screen, out var step);

        Assert.True(shows == expected is not null, $"{where}: shows {shows}, by {step}");
        if (expected is not { } nudge)
        {
            // A hidden name must leave no rectangle behind, or it would push away names that could
            // be shown.
            Assert.Equal(inFront.Length, placed.Count);
            return;
        }
        Assert.Equal(nudge, step);
        var stands = new Rect(Over(point).Min + step, Name);
        Assert.Equal(stands, placed[^1]);
        // However far it is moved aside, the name must still span its building's x, or it would
        // seem to belong to a neighbour.
        Assert.True(stands.X <= point.X && point.X <= stands.XMax, $"{where}: {stands} off its building");
    }

    /// <summary>The town asks after its names every frame: a name nudged out from under a control takes no memory.</summary>
    [Fact]
    public void ANudgeTakesNoMemory()
    {
        List<Rect> controls = [Icon, new(0, 0, 720, 120)];
        List<Rect> placed = [];
        var point = new Vector2(620, 480);
        var step = Vector2.Zero;
        var taken = ScreenHarness.LeastTaken(() =>
        {
            for (var frame = 0; frame < 10; frame++)
            {
                // Clear keeps the list's capacity, so once it has grown, adding the placed name
                // needs no new array.
                placed.Clear();
                NamePlatePlaces.StandOver(Over(point), point, controls, placed, Screen, out step);
            }
        });
        Assert.Equal(new Vector2(0, -8), step);
        Assert.Equal(0, taken);
    }
}

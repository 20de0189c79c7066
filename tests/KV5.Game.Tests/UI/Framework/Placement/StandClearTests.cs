using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

public class StandClearTests
{
    private static readonly Rect Screen = new(0, 0, 1920, 1080);

    public static TheoryData<string, Rect, Rect, Edges, Vector2> InsideCases =>
        new()
        {
            { "inside, left alone", new(100, 100, 200, 100), Screen, new(32), Vector2.Zero },
            { "within the margin, brought to it", new(10, 100, 200, 100), Screen, new(32), new(22, 0) },
            { "past the top, brought under it", new(100, 1000, 200, 100), Screen, new(32), new(0, -52) },
            { "no room for the margin: flush", new(-10, 0, 1900, 100), Screen, new(32), new(10, 32) },
            { "too wide, left where it was", new(-100, 100, 2000, 100), Screen, new(32), Vector2.Zero },
            { "too wide, centred", new(-300, 100, 2000, 100), Screen, new(Wide: Overflow.Centre), new(260, 0) },
            { "too tall, top kept", new(0, -100, 100, 1300), Screen, new(Tall: Overflow.KeepTop), new(0, -120) },
            { "slack: near the edge stays", new(2, 100, 200, 100), Screen, new(5, Slack: true), Vector2.Zero },
            {
                "slack: past the edge comes to the margin",
                new(-20, 100, 200, 100),
                Screen,
                new(5, Slack: true),
                new(25, 0)
            },
            { "slack: past the far edge", new(1800, 100, 200, 100), Screen, new(5, Slack: true), new(-85, 0) },
        };

    [Theory]
    [MemberData(nameof(InsideCases))]
    public void AnItemKeepsInsideItsRoom(string why, Rect item, Rect room, Edges edges, Vector2 shift) =>
        Assert.True(StandClear.Inside(item, room, edges) == shift, $"{why}: {StandClear.Inside(item, room, edges)}");

    private static readonly Rect Button = new(900, 500, 100, 100);

    public static TheoryData<string, Candidate[], Avoid, int?, PlacedBy?, Rect?> ChooseCases =>
        new()
        {
            { "the first as asked", [new(new(0, 0, 100, 100))], Avoid.Only(Button), 0, PlacedBy.Wanted, null },
            {
                "the first covers what must stay clear: the next",
                [new(new(920, 520, 50, 50)), new(new(0, 0, 100, 100))],
                Avoid.Only(Button),
                1,
                PlacedBy.Choice,
                null
            },
            {
                "off the screen where it may not slide: the next",
                [new(new(1900, 0, 100, 100), Axes.Y), new(new(1900, 0, 100, 100), Axes.X)],
                Avoid.Only(),
                1,
                PlacedBy.MovedInside,
                new Rect(1820, 0, 100, 100)
            },
            {
                "slid inside onto what must stay clear: the next",
                [new(new(850, 1050, 100, 100), Axes.Both), new(new(0, 0, 10, 10))],
                Avoid.Only(new Rect(850, 950, 100, 40)),
                1,
                PlacedBy.Choice,
                null
            },
            {
                "nearer than the spacing to what stays in sight: the next",
                [new(new(900, 396, 100, 100)), new(new(900, 380, 100, 100))],
                new([], [Button], [], Spacing: 8),
                1,
                PlacedBy.Choice,
                null
            },
            {
                "its blank top band may lie over what stays in sight",
                [new(new(900, 380, 100, 150), Blank: 50)],
                new([], [Button], [], Spacing: 8),
                0,
                PlacedBy.Wanted,
                null
            },
            {
                "every place covers a button: the one that covers least",
                [new(new(900, 500, 100, 100)), new(new(950, 550, 100, 100)), new(new(980, 580, 100, 100))],
                new([], [], [Button]),
                2,
                PlacedBy.LeastCovering,
                null
            },
            {
                "a place that spares the first list covers the second: one that spares both",
                [new(new(0, 0, 100, 100)), new(new(200, 0, 100, 100)), new(new(400, 0, 100, 100))],
                new([], [], [new Rect(450, 50, 100, 100)], SpareNext: [new Rect(50, 50, 100, 100)]),
                1,
                PlacedBy.Choice,
                null
            },
            {
                "the first list is spared before the second",
                [new(new(0, 0, 100, 100)), new(new(200, 0, 100, 100))],
                new([], [], [new Rect(250, 50, 100, 100)], SpareNext: [new Rect(50, 0, 100, 100)]),
                0,
                PlacedBy.LeastCovering,
                null
            },
            { "every place covers what must stay clear: none", [new(Button)], Avoid.Only(Button), null, null, null },
        };

    [Theory]
    [MemberData(nameof(ChooseCases))]
    public void AnItemTakesTheFirstPlaceThatStandsClear(
        string why,
        Candidate[] places,
        Avoid avoid,
        int? chosen,
        PlacedBy? by,
        Rect? at
    )
    {
        var placed = StandClear.Choose(places, Screen, default, avoid);
        Assert.True(placed?.Candidate == chosen && placed?.By == by, $"{why}: {placed}");
        if (at is { } where)
            Assert.Equal(where, placed?.At);
    }

    [Theory]
    [InlineData(true, 3, 254, true)] // above both, a row at a time
    [InlineData(true, 1, 154, false)] // one row on, still in the way of the second
    [InlineData(false, 3, -4, true)] // below the lower one
    public void AnItemStacksARowAtATimePastWhatIsInItsWay(bool upwards, int rows, float y, bool free)
    {
        Rect[] others = [new(0, 50, 100, 100), new(0, 150, 100, 100)];
        var (place, isFree) = StandClear.Stack(
            new Rect(0, 60, 100, 50),
            at => others.Where(at.Overlaps).Select(other => (other, at.Height)),
            upwards,
            4,
            rows
        );
        Assert.Equal((y, free), (place.Y, isFree));
    }

    [Theory]
    [InlineData(1700, 10, -208, 0)] // beside a control on the right, towards the middle
    [InlineData(60, 10, 204, 148)] // beside one on the left, then up over the foot's row beside it
    [InlineData(300, 100, 0, 58)] // up over the foot's row, the shorter way
    [InlineData(500, 600, 0, 0)] // clear of them all
    public void AnItemStandsBesideTheControlsRatherThanUnderThem(float x, float y, float dx, float dy)
    {
        Rect[] controls = [new(1600, 0, 320, 300), new(0, 0, 256, 300), new(256, 0, 1000, 150)];
        var moved = StandClear.OffControls(new Rect(x, y, 100, 100), controls, Screen, 8);
        Assert.Equal(new Vector2(dx, dy), moved);
    }

    [Theory]
    [InlineData(900, 0)] // under both bands already, a gap clear
    [InlineData(960, 20)] // it meets the lower band's gap
    [InlineData(1000, 60)] // under the top bar, then under the lower band that it meets there
    [InlineData(1010, 70)]
    public void AnItemDropsUnderTheBandsAlongTheTopThatItMeets(float top, float drop)
    {
        // The top bar, and a lower band across the item's way that hangs from it.
        Rect[] bands = [new(0, 1000, 1920, 80), new(0, 950, 400, 60)];
        var item = new Rect(100, top - 50, 500, 50);
        Assert.Equal(drop, StandClear.DropBelow(item, bands, 10));
    }

    /// <summary>
    /// Rows down a room from the own row go first, as far as the item stays whole, then those above it; each row at the
    /// places across in the order given, sliding across; and no rows where they lie no step apart.
    /// </summary>
    [Fact]
    public void RowsDownARoomComeFromTheOwnRowDownThenUp()
    {
        List<Candidate> places = [];
        var (room, size) = (new Rect(0, 0, 1000, 400), new Vector2(200, 100));
        PlaceRows.Down(places, room, 250, 100, size, [0, -0.25f, 0.5f]);
        Assert.Equal(
            [
                (250, 500),
                (250, 250),
                (250, 1000),
                (150, 500),
                (150, 250),
                (150, 1000),
                (50, 500),
                (50, 250),
                (50, 1000),
                (350, 500),
                (350, 250),
                (350, 1000),
            ],
            places.Select(place => (place.At.Center.Y, place.At.Center.X))
        );
        Assert.All(places, place => Assert.Equal((size, Axes.X), (place.At.Size, place.Slide)));

        PlaceRows.Down(places, room, 250, 0, size, [0]);
        Assert.Empty(places);
    }

    [Fact]
    public void RowsAcrossABandAndAFanAsideComeNearestFirst()
    {
        List<Vector2> steps = [];
        PlaceRows.Band(steps, -20, 12, 8, 30, 2);
        // The grid of steps across, from the first on it within the band, in the own row and two higher.
        Assert.Equal(12, steps.Count);
        Assert.Equal(Vector2.Zero, steps[0]);
        Assert.All(steps, step => Assert.True(step.X is >= -16 and <= 8 && step.Y is 0 or 30 or 60, $"{step}"));
        Assert.True(IsNearestFirst(steps));

        PlaceRows.Fan(steps, 16, -8, 8);
        // Aside either way and down, the own place first.
        Assert.Equal(10, steps.Count);
        Assert.Equal(Vector2.Zero, steps[0]);
        Assert.Contains(new Vector2(-16, -8), steps);
        Assert.DoesNotContain(steps, step => step.Y > 0);
        Assert.True(IsNearestFirst(steps));

        static bool IsNearestFirst(List<Vector2> steps) =>
            steps.Zip(steps.Skip(1)).All(pair => pair.First.Length() <= pair.Second.Length());
    }

    [Fact]
    public void ABannersCoveredShareIsThatOfTheOneThatCoversMostOfIt()
    {
        var banner = new Rect(0, 0, 100, 50);
        Assert.Equal(0, StandClear.MostCoveredShare(banner, []));
        Assert.Equal(0, StandClear.MostCoveredShare(banner, [new(100, 0, 100, 50)]));
        Assert.Equal(0.4f, StandClear.MostCoveredShare(banner, [new(60, 0, 100, 50), new(-90, 40, 100, 50)]), 3);
        Assert.Equal(1, StandClear.MostCoveredShare(banner, [new(-10, -10, 200, 200)]));
    }

    [Fact]
    public void AnItemGoesToTheNearestPlaceBesideWhatIsInItsWayThatFits()
    {
        Rect[] inTheWay = [new(100, 0, 100, 50), new(400, 0, 100, 50)];
        var item = new Rect(120, 0, 60, 50);
        Assert.Equal(84, Aside(item, inTheWay, _ => true));
        Assert.Equal(-84, Aside(item, inTheWay, x => x < 0));
        Assert.Equal(216, Aside(item, inTheWay, x => x > 100));
        Assert.Null(Aside(item, inTheWay, _ => false));
        // Moves alike in length keep the order of what they stand beside: the one beside the earlier comes first.
        List<float> moves = [];
        StandClear.Aside(new Rect(150, 0, 100, 50), [new(0, 0, 100, 50), new(300, 0, 100, 50)], 0, moves);
        Assert.Equal([-50, 50, -250, 250], moves);
    }

    /// <summary>
    /// Aside across a band, any of what meets the band's rows bounds the place, wherever it stands along them, and what
    /// lies above or below the band does not.
    /// </summary>
    [Fact]
    public void AnItemGoesAsideOfWhatMeetsItsBandAlone()
    {
        var item = new Rect(120, 0, 60, 80);
        var band = new Rect(120, 0, 60, 50);
        // One far along the band, one over it that the item would meet below its top, one far the other way.
        Rect[] inTheWay = [new(600, 40, 100, 50), new(100, 60, 100, 50), new(-300, 10, 50, 20)];
        List<float> moves = [];
        StandClear.Aside(item, band, inTheWay, 4, moves);
        Assert.Equal([-366, 416, -484, 584], moves);
    }

    /// <summary>
    /// A marker goes with what it marks while that is off the screen, unless it keeps whole and would still show in
    /// part; the questions of what an item meets answer by index, in order.
    /// </summary>
    [Theory]
    [InlineData(500, 500, 0, 0, false, false)] // its mark on the screen: it keeps inside the room
    [InlineData(-20, 500, -60, 480, false, true)] // its mark off the screen: it goes with it
    [InlineData(-20, 500, -60, 480, true, false)] // it would still show in part, and keeps whole
    [InlineData(-200, 500, -300, 480, true, true)] // it would show nowhere: it goes with its mark
    public void AMarkerGoesWithItsMarkOffTheScreen(float x, float y, float itemX, float itemY, bool whole, bool goes)
    {
        var screen = new Rect(0, 0, 1920, 1080);
        var item = new Rect(itemX, itemY, 100, 40);
        Assert.Equal(goes, StandClear.GoesWithMark(screen, new Vector2(x, y), item, whole));
    }

    [Fact]
    public void WhatAnItemMeetsIsFoundByIndexInOrder()
    {
        Rect[] others = [new(0, 0, 50, 50), new(200, 0, 50, 50), new(40, 40, 50, 50)];
        List<int> met = [];
        StandClear.Meeting(new Rect(30, 30, 20, 20), others, met);
        Assert.Equal([0, 2], met);
        StandClear.Meeting(new Rect(500, 500, 20, 20), others, met);
        Assert.Empty(met);
        Rect[] items = [new(100, 0, 50, 50), new(210, 10, 50, 50), new(40, 40, 50, 50)];
        Assert.Equal(1, StandClear.FirstOverItsPair(items, others));
        Assert.Equal(-1, StandClear.FirstOverItsPair(items[..1], others));
        // Two items, each against its own list side by side: an index counts where either meets its own.
        Rect[] risen = [new(0, 100, 50, 50), new(200, 100, 50, 50), new(900, 900, 10, 10)];
        StandClear.Meeting(new Rect(500, 500, 20, 20), others, new Rect(210, 120, 10, 10), risen, met);
        Assert.Equal([1], met);
        StandClear.Meeting(new Rect(30, 30, 20, 20), others, new Rect(210, 120, 10, 10), risen, met);
        Assert.Equal([0, 1, 2], met);
    }

    private static float? Aside(Rect item, Rect[] inTheWay, Func<float, bool> fits)
    {
        List<float> moves = [];
        StandClear.Aside(item, inTheWay, 4, moves);
        foreach (var move in moves)
            if (fits(move))
                return move;
        return null;
    }

    /// <summary>
    /// A fight's defeat ribbon, its kill notice and a speech bubble, over the spell-energy counter's corner, placed as
    /// the battle places them one after another: each stands clear of the others and of the counter.
    /// </summary>
    [Fact]
    public void ARibbonAKillNoticeAndSpeechStandClearOfOneAnotherAndOfTheSpellEnergy()
    {
        var counter = new Rect(1500, 0, 420, 220);
        var room = StandClear.Grow(Screen, -8);
        Rect[] controls = [counter];

        // The ribbon over a beaten team near the counter: inside the room, beside the counter.
        var ribbon = Keep(new Rect(1450, 150, 300, 80));

        // The kill notice across the middle, on the nearest row clear of the ribbon and the counter.
        var notice = new Rect(1200, 200, 400, 100);
        Candidate[] rows =
        [
            .. new[] { 0, 1, -1, 2 }.Select(row => new Candidate(notice with { Y = notice.Y + row * 116 })),
        ];
        notice = StandClear.Choose(rows, Screen, default, Avoid.Only(ribbon, counter))!.Value.At;

        // Speech over a pawn under the ribbon: above what it would cover, then kept in the room.
        Rect[] held = [ribbon, notice];
        var (speech, free) = StandClear.Stack(
            new Rect(1150, 160, 360, 90),
            at => held.Where(at.Overlaps).Select(other => (other, at.Height)),
            upwards: true,
            4,
            6
        );
        speech = Keep(speech);

        Assert.True(free);
        Assert.Equal((316, 420), (notice.Y, speech.Y));
        Rect[] all = [ribbon, notice, speech, counter];
        for (var i = 0; i < all.Length; i++)
        for (var j = i + 1; j < all.Length; j++)
            Assert.False(all[i].Overlaps(all[j]), $"{all[i]} covers {all[j]}");

        Rect Keep(Rect item)
        {
            var kept = new Rect(item.Min + StandClear.Inside(item, room, default), item.Size);
            return new Rect(kept.Min + StandClear.OffControls(kept, controls, room, 8), kept.Size);
        }
    }

    /// <summary>
    /// The town's names are asked after every frame, and the placer's choice is made as often: a name clear of the
    /// controls, and a choice among a list of places, take no memory once warm.
    /// </summary>
    [Fact]
    public void ANameClearOfTheControlsAndAChoiceTakeNoMemory()
    {
        var plates = new KV5.Town.NamePlatePlaces();
        List<Rect> controls = [new(100, 100, 300, 200), new(900, 500, 200, 80)];
        List<Candidate> places = [new(new(150, 150, 100, 40)), new(new(1000, 800, 100, 40))];
        var avoid = new Avoid(controls, controls, controls);
        var name = new Rect(1000, 800, 100, 40);
        var (moved, chosen) = (
            plates.OutFromUnder(name, controls, Screen),
            StandClear.Choose(places, Screen, default, avoid)
        );
        var taken = ScreenHarness.LeastTaken(() =>
        {
            for (var frame = 0; frame < 10; frame++)
                (moved, chosen) = (
                    plates.OutFromUnder(name, controls, Screen),
                    StandClear.Choose(places, Screen, default, avoid)
                );
        });
        Assert.Equal(Vector2.Zero, moved);
        Assert.Equal(1, chosen?.Candidate);
        Assert.Equal(0, taken);
    }

    /// <summary>
    /// A name under a control steps out the same way every frame, and the camera's band clear of the covers is worked
    /// out as often: once warm, neither takes memory.
    /// </summary>
    [Fact]
    public void ANameSteppingOutAndTheBandClearOfTheCoversTakeNoMemory()
    {
        var plates = new KV5.Town.NamePlatePlaces();
        List<Rect> controls = [new(100, 100, 300, 200), new(900, 500, 200, 80)];
        var name = new Rect(150, 150, 100, 40);
        List<Rect> covers = [new(0, 0, 1, 0.2f), new(0.9f, 0, 0.1f, 1), new(0, 0.9f, 1, 0.1f)];
        var band = new Vector4(0, 1, 0, 1);
        var (moved, clear) = (plates.OutFromUnder(name, controls, Screen), Framing.ClearOf(band, covers, 0.3f));
        var taken = ScreenHarness.LeastTaken(() =>
        {
            for (var frame = 0; frame < 10; frame++)
                (moved, clear) = (plates.OutFromUnder(name, controls, Screen), Framing.ClearOf(band, covers, 0.3f));
        });
        Assert.NotEqual(Vector2.Zero, moved);
        Assert.Equal(new Vector4(0, 0.9f, 0.2f, 0.9f), clear);
        Assert.Equal(0, taken);
    }

    /// <summary>
    /// A name plate rises over the plates placed before it, each in turn as it meets them, and over a control that it
    /// comes under only as it rises, not one that it lay under where it stood.
    /// </summary>
    [Fact]
    public void ANamePlateRisesOverWhatItMeetsAsItRises()
    {
        var plate = new Rect(100, 100, 100, 20);
        List<Rect> placed = [new(150, 110, 100, 20), new(80, 132, 60, 20)];
        var rise = 0f;
        Assert.True(StandClear.RiseOver(plate, ref rise, placed, 4, passOverWhereItStands: false));
        Assert.Equal(56, rise);

        List<Rect> controls = [new(90, 95, 20, 10), new(0, 170, 400, 30)];
        Assert.True(StandClear.RiseOver(plate, ref rise, controls, 4, passOverWhereItStands: true));
        Assert.Equal(104, rise);
        Assert.False(StandClear.RiseOver(plate, ref rise, controls, 4, passOverWhereItStands: true));
    }

    /// <summary>
    /// The camera's framing tries staying put first, then the shortest steps of its grid, those alike in length in the
    /// grid's order, the same every time.
    /// </summary>
    [Fact]
    public void TheFramingsMovesGoShortestFirstInTheGridsOrder()
    {
        List<(Vector2 By, float Length)> moves = [];
        Framing.Moves(new Vector2(10, 5), 2, moves);
        Assert.Equal(25, moves.Count);
        Assert.Equal(
            [new(0, 0), new(0, -5), new(0, 5), new(-10, 0), new(0, -10), new(0, 10), new(10, 0)],
            moves.Take(7).Select(move => move.By)
        );
        Assert.True(moves.Zip(moves.Skip(1)).All(pair => pair.First.Length <= pair.Second.Length));
    }

    /// <summary>
    /// The markers' rows are made again each time a marker is placed: once warm, the grid takes no memory, its steps
    /// come nearest first, and those alike in distance come in the same order every time.
    /// </summary>
    [Fact]
    public void TheRowsGridGoesNearestFirstAndTakesNoMemory()
    {
        List<(Vector2 By, float Distance)> near = [];
        List<(Vector2 By, float Distance)> far = [];
        var step = new Vector2(10, 30);
        int[] nearRows = [-1, 0, 1];
        PlaceRows.Grid(step, 6, 4, nearRows, near, far);
        var taken = ScreenHarness.LeastTaken(() =>
        {
            for (var frame = 0; frame < 10; frame++)
                PlaceRows.Grid(step, 6, 4, nearRows, near, far);
        });
        Assert.Equal(0, taken);
        Assert.Equal((3 * 9) - 1, near.Count);
        Assert.Equal(10 * 9, far.Count);
        List<(Vector2 By, float Distance)> again = [.. near];
        PlaceRows.Grid(step, 6, 4, nearRows, near, far);
        Assert.Equal(again, near);
        Assert.Equal([10, 10, 20, 20], near.Take(4).Select(place => place.Distance));
        Assert.Equal([60, 60], far.Take(2).Select(place => place.Distance));
        foreach (var steps in (List<(Vector2 By, float Distance)>[])[near, far])
            Assert.True(steps.Zip(steps.Skip(1)).All(pair => pair.First.Distance <= pair.Second.Distance));
    }

    /// <summary>
    /// Of the figures of two sides, those that meet one of the other side's are the clash, in the order given, however
    /// they lie from left to right: figures of one side that meet do not count, nor do those that only touch. Once warm
    /// it takes no memory.
    /// </summary>
    [Fact]
    public void TheFiguresThatMeetOneOfTheOtherSidesAreTheClash()
    {
        List<Rect> figures =
        [
            new(500, 100, 40, 80), // meets the sixth, of the other side, though it lies right of the next ones
            new(100, 100, 40, 80), // meets the next, of its own side, and only touches the fourth
            new(120, 120, 40, 80), // meets the fourth
            new(140, 100, 40, 80),
            new(600, 100, 40, 80), // alone
            new(530, 150, 40, 80),
            new(180, 300, 40, 80), // apart
        ];
        List<int> sides = [0, 0, 0, 1, 1, 1, 0];
        List<Rect> found = [];
        Meeting.Across(figures, sides, found);
        Assert.Equal([figures[0], figures[2], figures[3], figures[5]], found);
        Assert.Equal(
            0,
            ScreenHarness.LeastTaken(() =>
            {
                for (var frame = 0; frame < 10; frame++)
                    Meeting.Across(figures, sides, found);
            })
        );
        Assert.Equal(4, found.Count);
    }

    /// <summary>Windows over an item and the rows it may step down past, with where it stands and whether it is free.</summary>
    public static TheoryData<string, Rect[], int, Rect, bool> StackDownCases =>
        new()
        {
            { "nothing in the way", [new(0, 500, 100, 100)], 3, new(200, 400, 100, 100), true },
            { "under one, a gap below it", [new(150, 450, 300, 100)], 3, new(200, 340, 100, 100), true },
            {
                "under one, then onto the next below it",
                [new(150, 450, 300, 100), new(100, 300, 300, 60)],
                3,
                new(200, 190, 100, 100),
                true
            },
            {
                "out of rows, left where the last row put it",
                [new(150, 450, 300, 100), new(100, 300, 300, 60)],
                1,
                new(200, 340, 100, 100),
                false
            },
        };

    /// <summary>
    /// An item that a window lies over steps straight down below it, a gap under it, and on below each that it meets
    /// there, as many rows as it may, as the chat window steps below the buttons and the idle rates below the chat.
    /// </summary>
    [Theory]
    [MemberData(nameof(StackDownCases))]
    public void AnItemStepsDownBelowWhatLiesOverIt(string why, Rect[] inTheWay, int rows, Rect stands, bool free)
    {
        var item = new Rect(200, 400, 100, 100);
        Assert.True(
            StandClear.Stack(item, inTheWay, upwards: false, gap: 10, rows) == (stands, free),
            $"{why}: {StandClear.Stack(item, inTheWay, upwards: false, gap: 10, rows)}"
        );
    }

    /// <summary>
    /// What an item meets only as it rises, taken as reaching down by the rise, stacks the item as though it kept its
    /// risen height from it: as the battle's popups declare to a unit being placed the units of another kind and the
    /// flags, which it keeps clear of over its whole play.
    /// </summary>
    [Fact]
    public void WhatAnItemMeetsAsItRisesStacksItAsItsRisenHeightDoes()
    {
        var random = new Random(7);
        for (var trial = 0; trial < 500; trial++)
        {
            var item = new Rect(Next(0, 400), Next(0, 400), Next(20, 120), Next(20, 80));
            var rise = Next(0, 60);
            var others = new Rect[random.Next(1, 6)];
            for (var i = 0; i < others.Length; i++)
                others[i] = new(Next(0, 500), Next(0, 500), Next(20, 160), Next(20, 100));
            Rect[] reachingDown =
            [
                .. others.Select(other => other with { Y = other.Y - rise, Height = other.Height + rise }),
            ];
            foreach (var upwards in (bool[])[true, false])
            {
                var risen = StandClear.Stack(
                    item,
                    at =>
                        others
                            .Where(other => other.Overlaps(at with { Height = at.Height + rise }))
                            .Select(other => (other, at.Height + rise)),
                    upwards,
                    4,
                    3
                );
                Assert.Equal(risen, StandClear.Stack(item, reachingDown, upwards, 4, 3));
            }
        }

        float Next(int least, int most) => random.Next(least, most);
    }
}

/*
 * Checks the order of preference by which a marker is moved off soldiers, flags, notices and other
 * markers. The cases describe the field in bands, one marker height per row, and Field answers the
 * placement code's questions by testing the marker's rectangle against them. The test then
 * compares the chosen place with an expected number of rows from the marker's own place.
 */
using VK5UI;

namespace KV5.Game.Tests.UI.Battle;

/// <summary>Where a beaten team's ribbon goes when soldiers stand under its own place.</summary>
public sealed class MarkerPlacesTests
{
    /// <summary>The marker's size; its places lie a quarter of its width apart across and its height up and down.</summary>
    private static readonly Vector2 Size = new(40, 10);

    /// <summary>
    /// A step is 10 across and 10 up, so an expected (0, 2) means the point (0, 20).
    /// </summary>
    private static readonly Vector2 Step = new(Size.X / 4, Size.Y);

    private static readonly Rect Room = new(-500, -500, 1000, 1000);

    /// <summary>A band across the field that covers the marker's rows from one to another and none beside them.</summary>
    private static Rect Rows(int from, int to) =>
        Rect.FromMinMax(new(-400, (from * Step.Y) - 4), new(400, (to * Step.Y) + 4));

    private static readonly Rect[] None = [];

    /// <summary>
    /// The band runs past the room's top and bottom, so no row is free of soldiers and the choice
    /// falls to the least covered place.
    /// </summary>
    private static readonly Rect[] Everywhere = [Rows(-100, 100)];

    /// <summary>The field as a marker finds it: the room and what stands in it, in the marker's own rows.</summary>
    public readonly record struct Field(Rect[] Soldiers, Rect[] Flags, Rect[] Notices, Rect[] Markers) : IMarkerGround
    {
        /// <summary>
        /// A place is the marker's centre, so the rectangle reaches half the size to each side of
        /// it.
        /// </summary>
        private static Rect At(Vector2 place) => new(place - (Size / 2), Size);

        /// <summary>
        /// The whole marker has to fit, so its centre is kept within 480 across and 495 up or down.
        /// </summary>
        public Vector2 KeepInRoom(Vector2 place) => Vector2.Clamp(place, Room.Min + (Size / 2), Room.Max - (Size / 2));

        /// <summary>
        /// Flags and markers both crowd a place, but markers are also asked about alone, because a
        /// flag may be covered as a last resort and a marker may not.
        /// </summary>
        public bool IsCrowded(Vector2 place) => CoversMarkers(place) || Array.Exists(Flags, At(place).Overlaps);

        public bool CoversMarkers(Vector2 place) => Array.Exists(Markers, At(place).Overlaps);

        public bool CoversNotice(Vector2 place) => Array.Exists(Notices, At(place).Overlaps);

        /// <summary>
        /// Covered areas add up, so overlapping bands weigh more: a row under Everywhere and one
        /// more band counts double.
        /// </summary>
        public float SoldiersUnder(Vector2 place) => Soldiers.Sum(soldier => StandClear.Covered(At(place), soldier));
    }

    /// <summary>
    /// The bands are 800 wide, so a sideways step of 10 does not leave them and the answers differ
    /// only in rows. A band ends 1 unit short of the marker in the next row: Rows(0, 1) reaches y =
    /// 14 and a marker in row 2 starts at 15. Where rows 2 and -2 are equally good, row 2 is taken.
    /// </summary>
    public static TheoryData<string, Field, Vector2> Cases =>
        new()
        {
            { "no soldier under its own place", new([Rows(5, 6)], [Rows(3, 4)], None, None), new(0, 0) },
            {
                "no soldier under its own place, but a flag: the nearest place clear of both",
                new([Rows(5, 6)], [Rows(-1, 1)], None, None),
                new(0, 2)
            },
            {
                "no soldier under its own place, and a flag under every place near it that covers none: its own",
                new([Rows(-100, -2), Rows(3, 100)], [Rows(-1, 2)], None, None),
                new(0, 0)
            },
            {
                "a near row clear of the flags before one over them",
                new([Rows(0, 1)], [Rows(-1, -1)], None, None),
                new(0, 2)
            },
            {
                "a near row over the flags before a free row farther off",
                new([Rows(0, 3)], [Rows(-1, -1)], None, None),
                new(0, -1)
            },
            {
                "never over another marker, even where the flags give way",
                new([Rows(0, 3)], None, None, [Rows(-1, -1)]),
                new(0, -2)
            },
            { "the nearest free row of the field", new([Rows(-1, 3)], None, None, None), new(0, -2) },
            {
                "a free row clear of the flags before a nearer one over them",
                new([Rows(-1, 3)], [Rows(-100, -2)], None, None),
                new(0, 4)
            },
            {
                "a free row over the flags before a near place that covers soldiers",
                new([Rows(-1, 3)], [Rows(-100, -2), Rows(4, 100)], None, None),
                new(0, -2)
            },
            {
                "no free place: the near one that covers fewest",
                new([.. Everywhere, Rows(-1, 1), Rows(3, 3)], None, None, None),
                new(0, 2)
            },
            {
                "its own place on a notice gives way to one off it, though that covers more",
                new([.. Everywhere, Rows(1, 1)], None, [Rows(0, 0)], None),
                new(0, -1)
            },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AMarkerOffTheSoldiersTakesThePlaceOfItsTurn(string why, Field field, Vector2 rowsBy)
    {
        // The marker's own place is the origin, so the result is directly its shift; the room's
        // height is passed as the reach of the search.
        var placed = MarkerPlaces.OffTheSoldiers(field, Vector2.Zero, Step, Room.Height, [], []);
        Assert.True(placed == rowsBy * Step, $"{why}: placed at {placed}, not at {rowsBy * Step}.");
    }
}

namespace VK5UI;

/// <summary>Where <see cref="StandClear"/> put an item, by which rule, from which of the places tried.</summary>
/// <param name="Covered">How much of what the item should spare it covers there, in square units.</param>
/// <param name="CoveredNext">How much of what it should spare next it covers there, in square units.</param>
public readonly record struct Placed(Rect At, PlacedBy By, int Candidate, float Covered = 0, float CoveredNext = 0)
{
    /// <summary>Whether the item covers less here than at another place: first of what it should spare, then of the rest.</summary>
    public bool CoversLessThan(Placed other) =>
        Covered < other.Covered || (Covered == other.Covered && CoveredNext < other.CoveredNext);
}

/// <summary>The rule that gave an item its place.</summary>
public enum PlacedBy
{
    /// <summary>The first place asked for, as it stood.</summary>
    Wanted,

    /// <summary>A place asked for, moved inside the room.</summary>
    MovedInside,

    /// <summary>A later choice, the earlier ones covering what they must not.</summary>
    Choice,

    /// <summary>Every place covers some of what the item should spare: this one the least.</summary>
    LeastCovering,
}

/// <summary>One place for <see cref="StandClear.Choose"/> to try, and the axes along which it may slide into the room.</summary>
/// <param name="Blank">The empty band along the item's top, which may lie over what stays in sight.</param>
public readonly record struct Candidate(Rect At, Axes Slide = Axes.None, float Blank = 0);

/// <summary>The axes along which a place may slide to keep inside the room: one beside its target slides along it.</summary>
[Flags]
public enum Axes
{
    None = 0,
    X = 1,
    Y = 2,
    Both = X | Y,
}

/// <summary>How an item keeps inside a room.</summary>
/// <param name="Margin">How far inside the room's edges it is kept, where the room has space for that.</param>
/// <param name="Slack">An item inside the room stays, however near an edge; one past it comes in to the margin.</param>
/// <param name="Wide">What becomes of an item wider than the room.</param>
/// <param name="Tall">What becomes of an item taller than the room.</param>
public readonly record struct Edges(
    float Margin = 0,
    bool Slack = false,
    Overflow Wide = Overflow.Stay,
    Overflow Tall = Overflow.Stay
);

/// <summary>Where an item too big for its room goes on that axis.</summary>
public enum Overflow
{
    /// <summary>It stays where it was asked for.</summary>
    Stay,

    /// <summary>Its middle goes to the room's middle.</summary>
    Centre,

    /// <summary>Its top goes to the room's top.</summary>
    KeepTop,
}

/// <summary>What a place must not cover, for <see cref="StandClear.Choose"/>.</summary>
/// <param name="Clear">What the item must not overlap at all.</param>
/// <param name="InSight">What it keeps its spacing from, measured without its blank band.</param>
/// <param name="Spacing">How far it keeps from what stays in sight.</param>
/// <param name="Spare">What it covers as little of as it can, measured without its blank band.</param>
/// <param name="SpareNext">
/// What it covers as little of as it can among the places that spare the rest as well as any: places that cover as
/// much of <paramref name="Spare"/> are told apart by how much of this they cover.
/// </param>
public sealed record Avoid(
    IReadOnlyList<Rect> Clear,
    IReadOnlyList<Rect> InSight,
    IReadOnlyList<Rect> Spare,
    float Spacing = 0,
    IReadOnlyList<Rect>? SpareNext = null
)
{
    public static Avoid Only(params IReadOnlyList<Rect> clear) => new(clear, [], []);
}

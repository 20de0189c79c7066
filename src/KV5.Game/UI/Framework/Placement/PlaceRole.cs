namespace VK5UI;

/// <summary>What a rectangle on the screen is to whatever else might be placed over it.</summary>
public enum PlaceRole
{
    /// <summary>Something that takes presses: nothing may lie over it, or the press goes astray.</summary>
    Control,

    /// <summary>Words that must stay whole and readable: nothing may lie over them, and they stay on the screen.</summary>
    Text,

    /// <summary>A picture that may be covered where there is nowhere else to go.</summary>
    Picture,

    /// <summary>A place kept clear, such as what the tutorial points at: nothing is put there.</summary>
    KeepClear,
}

/// <summary>Which ways up a declaration holds on.</summary>
[Flags]
public enum WaysUp
{
    Lying = 1,
    Upright = 2,
    Both = Lying | Upright,
}

/// <summary>The screen's edge along which a part stands as a band, such as the bars along the top; none for the rest.</summary>
public enum ScreenEdge
{
    None,
    Top,
    Bottom,
    Left,
    Right,
}

/// <summary>How a declared rectangle is measured on the screen each time the model is measured.</summary>
public enum Extent
{
    /// <summary>Its own rectangle.</summary>
    Own,

    /// <summary>Its own and all that shows under it, as a row of buttons covers the names over its top.</summary>
    Whole,

    /// <summary>What it covers at the largest that its showing animation makes it, as a notice popping in.</summary>
    Grown,

    /// <summary>The room that a label's words take as they are drawn, rather than its whole rectangle.</summary>
    Words,
}

/// <summary>
/// Where a part stands among the others that a screen shows, from the field behind the interface to the tutorial
/// over it: what places itself tells by it the words over the fight from a notice's or a bar's.
/// </summary>
public static class PlacePriority
{
    /// <summary>The scene behind the interface, and what marks things in it: flags, hit points.</summary>
    public const int Field = 10;

    /// <summary>
    /// What comes and goes over the troops, each placed among its own: speech, the numbers of blows, the ribbon over a
    /// beaten team.
    /// </summary>
    public const int Popup = 15;

    /// <summary>The words over the fight, such as those about an aimed spell, which what floats by keeps a gap from.</summary>
    public const int Marker = 20;

    /// <summary>A screen's own controls and bars.</summary>
    public const int Hud = 30;

    /// <summary>A notice across the middle, such as a kill's banner.</summary>
    public const int Notice = 40;

    /// <summary>What the tutorial points at, or a pop-up over everything.</summary>
    public const int Lead = 50;
}

namespace VK5UI;

/// <summary>A hint as the screen model sees it: the part that holds its words, and where they stand at rest.</summary>
public interface IStandingHint
{
    /// <summary>The part that holds the hint's words; none before the hint has its view.</summary>
    RectTransform? Content { get; }

    /// <summary>Where the words stand on the screen at rest, in pixels; none while they do not show.</summary>
    Rect? Words { get; }

    /// <summary>
    /// Whether the hint stands in a free stretch that the screen names, such as the words about an aimed spell over a
    /// fight, rather than in its own place or over a box.
    /// </summary>
    bool InStretch { get; }
}

/// <summary>
/// Declares the hints that stand to the screen model, each by the part that holds its words: as a notice's
/// (<see cref="PlacePriority.Notice"/>), or as the words over the screen (<see cref="PlacePriority.Marker"/>) for one in
/// a free stretch that the screen names, which the screen places clear of its notices. A hint that comes up while
/// another still fades finds the other's words there.
/// </summary>
public sealed class HintPlaces(IReadOnlyList<IStandingHint> hints) : IPlaceSite
{
    public void Declare(PlaceList into)
    {
        for (var i = 0; i < hints.Count; i++)
            if (hints[i] is { Content: { } content, Words: { } words } hint)
                into.Add(words, content, PlaceRole.Text, hint.InStretch ? PlacePriority.Marker : PlacePriority.Notice);
    }

    /// <summary>Where the model holds the words of a hint that this site declared, by the part that holds them.</summary>
    public Rect? WordsOf(RectTransform content)
    {
        foreach (var occupant in ScreenModel.Occupants)
            if (occupant.Site == this && occupant.Source == content)
                return occupant.At;
        return null;
    }
}

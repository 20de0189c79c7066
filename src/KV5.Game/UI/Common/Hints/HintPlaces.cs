namespace VK5UI;

/// <summary>A hint as the screen model sees it: the part that holds its words, and where they stand at rest.</summary>
public interface IStandingHint
{
    /// <summary>The part that holds the hint's words; none before the hint has its view.</summary>
    RectTransform? Content { get; }

    /// <summary>Where the words stand on the screen at rest, in pixels; none while they do not show.</summary>
    Rect? Words { get; }
}

/// <summary>
/// Declares the hints that stand to the screen model, their words as a notice's (<see cref="PlacePriority.Notice"/>),
/// each by the part that holds them: a hint that comes up while another still fades finds the other's words there.
/// </summary>
public sealed class HintPlaces(IReadOnlyList<IStandingHint> hints) : IPlaceSite
{
    public void Declare(PlaceList into)
    {
        for (var i = 0; i < hints.Count; i++)
            if (hints[i] is { Content: { } content, Words: { } words })
                into.Add(words, content, PlaceRole.Text, PlacePriority.Notice);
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

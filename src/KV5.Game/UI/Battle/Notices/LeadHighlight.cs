namespace VK5UI;

/// <summary>
/// What the tutorial highlights while it waits for the player: the frame about its target and its pointing hand. The
/// battle's banners and speech stand clear of it, so that what the player is told to press stays in sight.
/// </summary>
public static class LeadHighlight
{
    /// <summary>The frame and the hand that show now; nothing while no step highlights.</summary>
    public static IEnumerable<RectTransform> Shown() => GameGuide.Current?.Highlighted() ?? [];

    /// <summary>Whether a step highlights something now.</summary>
    public static bool Stands => Shown().Any();

    /// <summary>Declares the highlight to the screen model as a place kept clear, while the battle's display shows.</summary>
    public static IPlaceSite Site { get; } = new HighlightSite();

    private sealed class HighlightSite : IPlaceSite
    {
        public void Declare(PlaceList into)
        {
            if (GameGuide.Current is not { } lead)
                return;
            foreach (var rect in lead.Highlighted())
                into.Add(rect, PlaceRole.KeepClear, PlacePriority.Lead);
        }
    }
}

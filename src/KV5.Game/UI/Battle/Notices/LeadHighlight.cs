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
}

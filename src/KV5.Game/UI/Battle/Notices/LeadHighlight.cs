namespace VK5UI;

/// <summary>
/// What the tutorial highlights while it waits for the player: the frame about its target and its pointing hand. The
/// battle's banners and speech stand clear of it, so that what the player is told to press stays in sight.
/// </summary>
public static class LeadHighlight
{
    /// <summary>What a step highlights, kept from one question to the next so that asking takes no memory.</summary>
    private static readonly List<RectTransform> s_shown = [];

    /// <summary>Whether a step highlights something now.</summary>
    public static bool Stands
    {
        get
        {
            s_shown.Clear();
            GameGuide.Current?.Highlighted(s_shown);
            var stands = s_shown.Count > 0;
            s_shown.Clear();
            return stands;
        }
    }

    /// <summary>
    /// Declares the highlight to the screen model while the battle's display shows: the tutorial's frame about its target
    /// and its pointing hand's picture, as drawn, each a place kept clear at <see cref="PlacePriority.Lead"/>.
    /// </summary>
    public static IPlaceSite Site { get; } = new HighlightSite();

    private sealed class HighlightSite : IPlaceSite
    {
        private readonly List<RectTransform> _shown = [];

        public void Declare(PlaceList into)
        {
            if (GameGuide.Current is not { } lead)
                return;
            _shown.Clear();
            lead.Highlighted(_shown);
            for (var i = 0; i < _shown.Count; i++)
                into.Add(_shown[i], PlaceRole.KeepClear, PlacePriority.Lead);
            _shown.Clear();
        }
    }
}

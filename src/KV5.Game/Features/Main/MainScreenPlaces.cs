namespace VK5UI;

/// <summary>
/// What the main screen puts on the screen while it shows: each of its controls, locked ones too, as they are drawn all
/// the same, what answers a press of its own, and its words, which what floats over the town keeps from lying under. The passing lines of new output
/// may be covered, and a part that is wider than half the screen is a backdrop. A window that another feature hangs in
/// the screen declares itself. The rows of offers just under the top bars, where a hint stands, are bands along the
/// top as well, which a hint stands below; their buttons count each as a control.
/// </summary>
public sealed class MainScreenPlaces(UIMainView view) : IPlaceSite
{
    private readonly List<RectTransform> _parts = [];

    private readonly RectTransform[] _bands =
    [
        .. new[] { view.RootLandScopeShop, view.RootLeftButtons }.OfType<RectTransform>(),
    ];

    public void Declare(PlaceList into)
    {
        if (view.IsDestroyed || !view.Owner.ActiveInHierarchy)
            return;
        var root = view.Owner.Transform;
        _parts.Clear();
        view.Owner.CollectInChildren(_parts);
        foreach (var part in _parts)
        {
            var owner = part.Owner;
            if (!owner.ActiveInHierarchy || DeclaredApart.Holds(part, root))
                continue;
            var role =
                owner.Get<Selectable>() is not null ? PlaceRole.Control
                : PartsSite.RoleOf(owner) is PlaceRole found and not PlaceRole.Picture ? found
                : (PlaceRole?)null;
            if (role is not { } known || part.ScreenRect.Width >= Screen.Width / 2f)
                continue;
            var passing = known == PlaceRole.Text && part.IsWithin(view.Panel_ResInfo);
            into.Add(part, passing ? PlaceRole.Picture : known, PlacePriority.Hud);
        }
        _parts.Clear();
        foreach (var band in _bands)
            into.Add(band, PlaceRole.Picture, PlacePriority.Hud, edge: ScreenEdge.Top);
    }
}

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

    /// <summary>
    /// The parts that the last walk of the screen's tree found, in the order walked: each with whether it is a selectable
    /// and whether it lies among the passing lines.
    /// </summary>
    private readonly List<(RectTransform Part, bool Selectable, bool Passing)> _found = [];

    /// <summary>The scene's structure at the last walk: the tree is walked again only once an object comes, goes, shows or hides.</summary>
    private int? _walkedFor;

    private readonly RectTransform[] _bands =
    [
        .. new[] { view.RootLandScopeShop, view.RootLeftButtons }.OfType<RectTransform>(),
    ];

    /// <summary>How many times the screen's tree has been walked.</summary>
    internal int Walks { get; private set; }

    public void Declare(PlaceList into)
    {
        if (view.IsDestroyed || !view.Owner.ActiveInHierarchy)
            return;
        if (_walkedFor != SceneObject.StructureVersion)
        {
            Walk();
            _walkedFor = SceneObject.StructureVersion;
        }
        for (var i = 0; i < _found.Count; i++)
        {
            var (part, selectable, passing) = _found[i];
            if (part.IsDestroyed || !part.Owner.ActiveInHierarchy)
                continue;
            var role =
                selectable ? PlaceRole.Control
                : PartsSite.RoleOf(part.Owner) is PlaceRole found and not PlaceRole.Picture ? found
                : (PlaceRole?)null;
            if (role is not { } known || part.ScreenRect.Width >= Screen.Width / 2f)
                continue;
            into.Add(part, passing && known == PlaceRole.Text ? PlaceRole.Picture : known, PlacePriority.Hud);
        }
        foreach (var band in _bands)
            into.Add(band, PlaceRole.Picture, PlacePriority.Hud, edge: ScreenEdge.Top);
    }

    /// <summary>Finds the screen's own parts, leaving out the windows that declare themselves.</summary>
    private void Walk()
    {
        Walks++;
        _found.Clear();
        var root = view.Owner.Transform;
        _parts.Clear();
        view.Owner.CollectInChildren(_parts);
        foreach (var part in _parts)
            if (part.Owner.ActiveInHierarchy && !DeclaredApart.Holds(part, root))
                _found.Add((part, part.Owner.Get<Selectable>() is not null, part.IsWithin(view.Panel_ResInfo)));
        _parts.Clear();
    }
}

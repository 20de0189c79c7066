using System.Runtime.CompilerServices;

namespace VK5UI;

/// <summary>
/// What the sites declare to the <see cref="ScreenModel"/> each time it is measured. A rectangle that does not show, or has no
/// size, is left out, so a site declares its parts whether or not they show now.
/// </summary>
public sealed class PlaceList
{
    private List<Occupant> _occupants = [];
    private List<Occupant> _partsApart = [];
    private readonly List<Occupant> _byParts = [];

    // What the measure before this one found, kept to tell whether the screen changed.
    private List<Occupant> _occupantsBefore = [];
    private List<Occupant> _partsBefore = [];
    private readonly List<RectTransform> _parts = [];
    private IPlaceSite? _site;

    /// <summary>Whether the screen stands upright in this pass.</summary>
    public bool Upright { get; private set; }

    internal List<Occupant> Occupants => _occupants;

    internal List<Occupant> Parts => _partsApart;

    internal List<Occupant> ByParts => _byParts;

    /// <summary>Rises whenever a measure ends otherwise than the one before it: see <see cref="ScreenModel.Version"/>.</summary>
    internal int Version { get; private set; }

    internal void Begin(bool upright)
    {
        (_occupantsBefore, _occupants) = (_occupants, _occupantsBefore);
        (_partsBefore, _partsApart) = (_partsApart, _partsBefore);
        _occupants.Clear();
        _partsApart.Clear();
        _byParts.Clear();
        Upright = upright;
    }

    /// <summary>Begins the panels' parts anew, after the sites have declared the rest.</summary>
    internal void BeginByParts() => _byParts.Clear();

    internal void End()
    {
        if (!Same(_occupants, _occupantsBefore) || !Same(_partsApart, _partsBefore))
            Version++;
    }

    private static bool Same(List<Occupant> now, List<Occupant> before)
    {
        if (now.Count != before.Count)
            return false;
        for (var i = 0; i < now.Count; i++)
            if (now[i] != before[i])
                return false;
        return true;
    }

    /// <summary>
    /// One figure for which parts the sites before have declared, as they stand in the list, so that a site that walks
    /// the screens for what nobody declares knows when to walk again.
    /// </summary>
    public int SourcesFigure()
    {
        var sources = new HashCode();
        foreach (var occupant in _occupants)
            if (occupant.Source is { } source)
                sources.Add(RuntimeHelpers.GetHashCode(source));
        return sources.ToHashCode();
    }

    /// <summary>Adds the parts that the sites before have declared, as they stand in the list.</summary>
    public void CollectSources(HashSet<RectTransform> into)
    {
        foreach (var occupant in _occupants)
            if (occupant.Source is { } source)
                into.Add(source);
    }

    internal void For(IPlaceSite site) => _site = site;

    /// <summary>
    /// Declares a rectangle of the interface with its role, if it shows on the screen this way up; of one under a mask,
    /// only what the mask's <paramref name="clip"/> leaves of it.
    /// </summary>
    public void Add(
        RectTransform? rect,
        PlaceRole role,
        int priority,
        Extent extent = Extent.Own,
        ScreenEdge edge = ScreenEdge.None,
        WaysUp ways = WaysUp.Both,
        Rect? clip = null
    )
    {
        if (rect is null || rect.IsDestroyed || !rect.Owner.ActiveInHierarchy || !Holds(ways))
            return;
        var own = rect.ScreenRect;
        var at = extent switch
        {
            Extent.Whole => Whole(rect),
            Extent.Grown => Growth.AtFullSize(rect),
            Extent.Words => rect.Owner.Get<Label>() is { } label ? OnScreen(rect, label.WordsBounds) : own,
            _ => own,
        };
        // What a mask cuts away does not show.
        if (clip is { } shown)
            at = at.Intersect(shown);
        if (at is { Width: > 0, Height: > 0 })
            _occupants.Add(new(at, own, role, priority, edge, _site!, rect));
    }

    /// <summary>
    /// Declares a part of a whole that the site declares too, by its own rectangle, for what reads each part on its own.
    /// The parts stand apart from the rest (<see cref="ScreenModel.Parts"/>): what reads the whole finds no more there
    /// than it did.
    /// </summary>
    public void AddPart(RectTransform? rect, RectTransform of, PlaceRole role, int priority)
    {
        var before = _occupants.Count;
        Add(rect, role, priority);
        if (_occupants.Count == before)
            return;
        _partsApart.Add(_occupants[before] with { Of = of });
        _occupants.RemoveAt(before);
    }

    /// <summary>
    /// Declares a part of a panel that has no site of its own, by its own rectangle and clipped as it shows: it stands
    /// apart from what the sites of their own declare (<see cref="ScreenModel.ByParts"/>), so that what reads them finds
    /// no more there than it did.
    /// </summary>
    internal void AddByParts(RectTransform rect, PlaceRole role, int priority, Extent extent, Rect? clip)
    {
        var before = _occupants.Count;
        Add(rect, role, priority, extent, clip: clip);
        if (_occupants.Count == before)
            return;
        _byParts.Add(_occupants[before]);
        _occupants.RemoveAt(before);
    }

    /// <summary>
    /// Declares a place as it stands on the screen, in pixels, that belongs to a part of the interface, such as where a
    /// line first shows, whether or not it shows there now.
    /// </summary>
    public void AddPart(
        Rect onScreen,
        RectTransform of,
        PlaceRole role,
        int priority,
        ScreenEdge edge = ScreenEdge.None
    )
    {
        if (onScreen is { Width: > 0, Height: > 0 })
            _partsApart.Add(new(onScreen, onScreen, role, priority, edge, _site!, null, of));
    }

    /// <summary>Declares some rectangles of the interface alike.</summary>
    public void AddAll(
        IReadOnlyList<RectTransform> rects,
        PlaceRole role,
        int priority,
        Extent extent = Extent.Own,
        ScreenEdge edge = ScreenEdge.None
    )
    {
        for (var i = 0; i < rects.Count; i++)
            Add(rects[i], role, priority, extent, edge);
    }

    /// <summary>Declares a rectangle as it stands on the screen, in pixels, such as words drawn by other means.</summary>
    public void Add(Rect onScreen, PlaceRole role, int priority, WaysUp ways = WaysUp.Both)
    {
        if (onScreen is { Width: > 0, Height: > 0 } && Holds(ways))
            _occupants.Add(new(onScreen, onScreen, role, priority, ScreenEdge.None, _site!, null));
    }

    /// <summary>
    /// Declares a rectangle of the interface as it stands on the screen, in pixels, measured by other means than its
    /// own, such as words at rest while their pop plays: what reads the model finds it by the part it was measured from.
    /// </summary>
    public void Add(Rect onScreen, RectTransform from, PlaceRole role, int priority)
    {
        if (onScreen is { Width: > 0, Height: > 0 } && !from.IsDestroyed && from.Owner.ActiveInHierarchy)
            _occupants.Add(new(onScreen, onScreen, role, priority, ScreenEdge.None, _site!, from));
    }

    private bool Holds(WaysUp ways) => (ways & (Upright ? WaysUp.Upright : WaysUp.Lying)) != 0;

    /// <summary>Where a rectangle in a part's own space stands on the screen.</summary>
    internal static Rect OnScreen(RectTransform rect, Rect local)
    {
        if (local is not { Width: > 0, Height: > 0 })
            return default;
        var camera = rect.GetInParents<Canvas>()?.EventCamera;
        var min = RectTransform.WorldToScreen(rect.PointToWorld(new Vector3(local.X, local.Y, 0)), camera);
        var max = RectTransform.WorldToScreen(rect.PointToWorld(new Vector3(local.XMax, local.YMax, 0)), camera);
        return Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    private Rect Whole(RectTransform rect)
    {
        _parts.Clear();
        rect.Owner.CollectInChildren(_parts);
        Rect? whole = null;
        foreach (var part in _parts)
            if (part.Owner.ActiveInHierarchy && part.ScreenRect is { Width: > 0, Height: > 0 } seen)
                whole = whole is { } sofar ? sofar.Union(seen) : seen;
        _parts.Clear();
        return whole ?? default;
    }
}

namespace VK5UI;

/// <summary>
/// What the main screen puts on the screen while it shows: each of its controls, locked ones too, as they are drawn all
/// the same, what answers a press of its own, and its words, which what floats over the town keeps from lying under. The passing lines of new output
/// count by their words while they show, and a part that is wider than half the screen is a backdrop, but the battle button that stretches across the foot upright. A window that another feature hangs in
/// the screen declares itself. The rows of offers just under the top bars, where a hint stands, are bands along the
/// top as well, which a hint stands below; their buttons count each as a control. Apart from these, for what floats
/// over the town, it declares the pictures that show beyond the controls they lie on, such as the marks on the icons
/// and the frames about them, each as a part of its control, and what the header and the counters along the top draw,
/// the portrait, the bars and the counters' plates, each by its own rectangle: the sky between them is open, so that a
/// name over the town near the top hides only under what it would touch. The words along the top, such as the counts
/// beside the currencies' icons, are declared as drawn rather than by their labels' whole rectangles, which reach under
/// the icons. Over the world map it names what stands over the map, under which a plate of the map hides rather than
/// show cut under an icon or its name.
/// </summary>
public sealed class MainScreenPlaces(UIMainView view) : IMapCover
{
    private readonly List<RectTransform> _parts = [];

    /// <summary>
    /// The parts that the last walk of the screen's tree found, in the order walked: each with whether it is a selectable
    /// and whether it lies among the passing lines.
    /// </summary>
    private readonly List<(RectTransform Part, bool Selectable, bool Passing, RectTransform? Of, bool Top)> _found = [];

    /// <summary>The scene's structure at the last walk: the tree is walked again only once an object comes, goes, shows or hides.</summary>
    private int? _walkedFor;

    private readonly RectTransform[] _bands =
    [
        .. new[] { view.RootLandScopeShop, view.RootLeftButtons }.OfType<RectTransform>(),
    ];

    /// <summary>The battle button, which upright stretches across the foot: a control, however wide.</summary>
    private readonly RectTransform _battle = view._btn_battle.RectTransform;

    /// <summary>
    /// Whether a part lies in the panel of the heroes at work, which the screen hosts over the town: the town's names lie
    /// under it, as the town does, rather than step out from its parts.
    /// </summary>
    public bool InThePanelOverTheTown(RectTransform? part) =>
        part is not null && !view.ObjHeroManagerPanel.IsDestroyed && part.IsWithin(view.ObjHeroManagerPanel.Transform);

    /// <summary>Where the lines of new output show: a line pushed out of it is cut off.</summary>
    private Rect Band => RectTransform.Of(view.Panel_ResInfo.Owner).ScreenRect;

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
            var (part, selectable, passing, of, top) = _found[i];
            if (part.IsDestroyed || !part.Owner.ActiveInHierarchy)
                continue;
            var role = selectable ? PlaceRole.Control : ViewPlaces.RoleOf(part.Owner);
            var rect = part.ScreenRect;
            if (
                role is not { } known
                || (rect.Width >= Screen.Width / 2f && part != _battle)
                || rect is not { Width: > 0, Height: > 0 }
            )
                continue;
            if (passing)
            {
                // A line of new output counts while it shows, by its words, so that the town's names keep off it;
                // one faded out, or pushed out of its band, takes no room.
                if (known == PlaceRole.Text && CanvasGroup.AlphaAt(part) > 0)
                    into.Add(part, PlaceRole.Text, PlacePriority.Hud, Extent.Words, clip: Band);
            }
            else if (known != PlaceRole.Picture)
                into.Add(part, known, PlacePriority.Hud, top && known == PlaceRole.Text ? Extent.Words : Extent.Own);
            else if (Shows(part) && (of is null || !StandClear.Holds(of.ScreenRect, rect)))
                into.AddPart(part, of ?? part, PlaceRole.Picture, PlacePriority.Hud);
        }
        foreach (var band in _bands)
            into.Add(band, PlaceRole.Picture, PlacePriority.Hud, edge: ScreenEdge.Top);
    }

    /// <summary>
    /// Adds what stands over the map while the screen shows, as the screen model holds it: the screen's own controls,
    /// words and pictures, the marks on its icons and its bar along the top, the windows that another feature lends it
    /// (the chat window), a map event's dialog and the hints' words. Nothing while the model holds none of the screen.
    /// </summary>
    public void Covers(List<Rect> into)
    {
        var from = into.Count;
        var shows = false;
        foreach (var occupant in ScreenModel.Occupants)
        {
            shows |= occupant.Site == this;
            if (
                occupant.Site == this
                || occupant.Site is EventDialogPlaces or HintPlaces
                || (
                    occupant is { Role: PlaceRole.Control, Source: { IsDestroyed: false } source }
                    && source.Owner.Get<DeclaredApart>() is not null
                )
            )
                into.Add(occupant.At);
        }
        foreach (var part in ScreenModel.Parts)
            if (part.Site == this)
                into.Add(part.At);
        if (!shows)
            into.RemoveRange(from, into.Count - from);
    }

    /// <summary>Whether a picture is drawn at all: one wholly faded out is not.</summary>
    private static bool Shows(RectTransform part) => part.Owner.Get<Graphic>() is { Color.A: > 0f };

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
                _found.Add(
                    (
                        part,
                        part.Owner.Get<Selectable>() is not null,
                        part.IsWithin(view.Panel_ResInfo),
                        ControlOver(part),
                        part.IsWithin(view.ObjLeftPanel.Transform) || part.IsWithin(view.ObjTopLeftPanel.Transform)
                    )
                );
        _parts.Clear();
    }

    /// <summary>The control that a part lies on in the screen's tree; none for a part on no control.</summary>
    private RectTransform? ControlOver(RectTransform part)
    {
        for (Transform? node = part.Parent; node is not null && node != view.Owner.Transform; node = node.Parent)
            if (node is RectTransform rect && node.Owner.Get<Selectable>() is not null)
                return rect;
        return null;
    }
}

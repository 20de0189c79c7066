namespace GamePlay;

/// <summary>
/// A screen's own panels beside a map event's dialog that shows over the screen: each panel steps out of sight while
/// the dialog's box or its speaker's text box cuts one of its parts, so that no sliver of a button, a name, a counter or
/// a red dot shows past the box's edge, and comes back once nothing cuts it. A panel that the boxes cover whole, or
/// leave whole, stays as it is. The speaker drawn in depth beside the box shows the screen around his figure: a panel
/// that he stands over at all steps aside too, but for the ground that he is lifted onto.
/// </summary>
public sealed class EventBoxAside
{
    /// <summary>
    /// The least depth, in pixels, to which a box must lie over a part of a panel to cut it: a box that only meets a
    /// panel's edge leaves it whole.
    /// </summary>
    private const float LeastCut = 2;

    private readonly List<Rect> _boxes = [];

    /// <summary>Where the speakers of the dialogs that show stand on the screen.</summary>
    private readonly List<Rect> _speakers = [];

    /// <summary>The parts of each panel as its last walk found them, and what that walk was made for.</summary>
    private readonly Dictionary<SceneObject, Walked> _walked = [];

    private readonly List<Graphic> _walk = [];

    /// <summary>How many times a panel has been walked for its parts.</summary>
    internal int Walks { get; private set; }

    /// <summary>The groups that hide the panels that stepped aside, kept for the next time.</summary>
    private readonly Dictionary<SceneObject, CanvasGroup> _groups = [];

    /// <summary>
    /// Reads from the screen model where the boxes of a map event's dialog that shows stand on the screen, and its
    /// speaker, none while the screen itself is hidden; then <see cref="Follow"/> steps each panel aside or back.
    /// </summary>
    public void LookOver(bool screenShows)
    {
        _boxes.Clear();
        _speakers.Clear();
        // A panel that has gone is walked no more.
        foreach (var panel in _walked.Keys)
            if (panel.IsDestroyed)
                _walked.Remove(panel);
        if (!screenShows)
            return;
        foreach (var occupant in ScreenModel.Occupants)
        {
            if (occupant.Site is not EventDialogPlaces)
                continue;
            if (occupant.Role == PlaceRole.KeepClear)
                _speakers.Add(occupant.At);
            else
                _boxes.Add(occupant.At);
        }
    }

    /// <summary>Steps a panel aside while one of the boxes last looked over cuts it, and back once none does.</summary>
    public void Follow(SceneObject panel)
    {
        var cut = (_boxes.Count > 0 || _speakers.Count > 0) && IsCut(panel);
        if (!_groups.TryGetValue(panel, out var group))
        {
            // A panel that fades by a group of its own is left to it.
            if (!cut || panel.Get<CanvasGroup>() is not null)
                return;
            group = panel.Add<CanvasGroup>();
            (group.Alpha, group.Interactable, group.BlocksHits) = (0, false, false);
            _groups[panel] = group;
        }
        group.Enabled = cut;
    }

    /// <summary>
    /// Whether a part of the panel that shows lies partly under one of the boxes and partly beside it, or under a
    /// speaker at all, who is not lifted onto it: the ground that he stands on stays, lest he fall through it and it
    /// come back under him.
    /// </summary>
    private bool IsCut(SceneObject panel)
    {
        if (!panel.ActiveInHierarchy)
            return false;
        var speakers = _speakers.Count > 0 && !IsGround(panel);
        var parts = PartsOf(panel);
        for (var i = 0; i < parts.Count; i++)
        {
            var (part, rect) = parts[i];
            if (!part.Enabled || !part.Owner.ActiveInHierarchy || rect.IsDestroyed)
                continue;
            var area = rect.ScreenRect;
            if (Cutting.CutByAny(area, _boxes, LeastCut) || (speakers && Cutting.MetByAny(area, _speakers, LeastCut)))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The parts of a panel, walked for anew only when the screen's layout changes: an object comes, goes, shows or
    /// hides, or the screen turns. A steady frame measures the parts that the last walk found.
    /// </summary>
    private List<(Graphic Part, RectTransform Rect)> PartsOf(SceneObject panel)
    {
        var stand = (SceneObject.StructureVersion, Screen.Size);
        if (!_walked.TryGetValue(panel, out var walked))
            _walked[panel] = walked = new();
        if (walked.For == stand)
            return walked.Parts;
        Walks++;
        walked.For = stand;
        walked.Parts.Clear();
        _walk.Clear();
        panel.CollectInChildren(_walk);
        foreach (var part in _walk)
            walked.Parts.Add((part, RectTransform.Of(part.Owner)));
        _walk.Clear();
        return walked.Parts;
    }

    /// <summary>The parts of a panel that a walk found, and the layout it was made for.</summary>
    private sealed class Walked
    {
        public (int Structure, Vector2 Screen)? For;
        public readonly List<(Graphic Part, RectTransform Rect)> Parts = [];
    }

    /// <summary>Whether a speaker is lifted onto the panel.</summary>
    private static bool IsGround(SceneObject panel)
    {
        // A speaker stands on the controls that the screen model holds along the foot.
        foreach (var occupant in ScreenModel.Occupants)
            if (occupant is { Role: PlaceRole.Control, Edge: ScreenEdge.Bottom } && occupant.Source?.Owner == panel)
                return true;
        return false;
    }
}

namespace VK5UI;

/// <summary>
/// Declares a panel's view by its parts, as the panel base joins it for every panel with a canvas of its own: what
/// takes presses or drags is a control, words are words and the rest are pictures (<see cref="RoleOf"/>),
/// each clipped by the masks above it within the view, a window that another feature hangs in it among them. What a
/// site declares as a whole, the panel's own site among them, is left to that site. The parts stand apart in the model
/// (<see cref="ScreenModel.ByParts"/>), for what must find all that the screens show, as the announcement strip does.
/// </summary>
/// <remarks>
/// The view is walked for its parts only when its tree changes: when an object comes, goes, shows or hides, when the
/// screen turns, or when what the other sites declare as wholes changes. A steady frame measures the parts found and
/// takes no memory.
/// </remarks>
public sealed class ViewPlaces(SceneObject view) : IPlaceSite
{
    private readonly List<RectTransform> _parts = [];
    private readonly HashSet<RectTransform> _declared = [];

    /// <summary>The masks within the view, each part's found at <c>Masks</c> in it, nearest first.</summary>
    private readonly List<RectTransform> _masks = [];

    /// <summary>The parts found at the last walk, in the order drawn, with the masks above each.</summary>
    private readonly List<(RectTransform Part, int FirstMask, int Masks)> _found = [];

    /// <summary>What the last walk was made for: the scene's structure, the screen's size and the other sites' parts.</summary>
    private (int Structure, Vector2 Screen, int Others)? _walkedFor;

    /// <summary>The view that it declares.</summary>
    public SceneObject View => view;

    /// <summary>How many times the view has been walked.</summary>
    internal int Walks { get; private set; }

    public void Declare(PlaceList into)
    {
        if (view.IsDestroyed || !view.ActiveInHierarchy)
            return;
        var stand = (SceneObject.StructureVersion, Screen.Size, into.SourcesFigure());
        if (stand != _walkedFor)
        {
            Walk(into);
            _walkedFor = stand;
        }
        for (var i = 0; i < _found.Count; i++)
        {
            var (part, firstMask, masks) = _found[i];
            if (part.IsDestroyed || RoleOf(part.Owner) is not { } role)
                continue;
            var extent = role == PlaceRole.Text ? Extent.Words : Extent.Own;
            into.AddByParts(part, role, PlacePriority.Hud, extent, Clip(firstMask, masks));
        }
    }

    /// <summary>
    /// What a part is to what might lie over it; none for a part that draws nothing. A button that cannot be pressed
    /// yet is drawn as a button all the same, and is a control.
    /// </summary>
    public static PlaceRole? RoleOf(SceneObject part)
    {
        if (part.Get<Selectable>() is { Enabled: true, Feedback: true } || TakesPresses(part))
            return PlaceRole.Control;
        return part.Get<Graphic>() switch
        {
            Label { Enabled: true, Text.Length: > 0 } => PlaceRole.Text,
            { Enabled: true } and not Label => PlaceRole.Picture,
            _ => null,
        };
    }

    /// <summary>
    /// Whether a part answers a press or a drag of its own, as a spell's button does, though it is no selectable; a
    /// list that scrolls under a drag is not one.
    /// </summary>
    private static bool TakesPresses(SceneObject part)
    {
        foreach (var component in part.Components)
            if (
                component
                is Behaviour { Enabled: true }
                    and (IPointerClickHandler or IPointerDownHandler or IBeginDragHandler)
                    and not ScrollView
                    and not Selectable
            )
                return true;
        return false;
    }

    private void Walk(PlaceList into)
    {
        Walks++;
        _found.Clear();
        _masks.Clear();
        _declared.Clear();
        into.CollectSources(_declared);
        _parts.Clear();
        view.CollectInChildren(_parts);
        var root = view.Transform;
        foreach (var part in _parts)
        {
            if (_declared.Contains(part))
                continue;
            var first = _masks.Count;
            for (var node = part.Parent; node is not null && node != root.Parent; node = node.Parent)
                if (
                    node is RectTransform mask
                    && (node.Owner.Get<RectMask>() is not null || node.Owner.Get<Mask>() is not null)
                )
                    _masks.Add(mask);
            _found.Add((part, first, _masks.Count - first));
        }
        _parts.Clear();
        _declared.Clear();
    }

    /// <summary>What the enabled masks above a part leave of the screen; none where no mask is above it.</summary>
    private Rect? Clip(int first, int count)
    {
        Rect? left = null;
        for (var i = first; i < first + count; i++)
        {
            var mask = _masks[i];
            if (
                mask.IsDestroyed
                || (
                    mask.Owner.Get<RectMask>() is not { Enabled: true }
                    && mask.Owner.Get<Mask>() is not { Enabled: true }
                )
            )
                continue;
            left = left is { } sofar ? sofar.Intersect(mask.ScreenRect) : mask.ScreenRect;
        }
        return left;
    }
}

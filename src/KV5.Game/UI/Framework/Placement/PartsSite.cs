namespace VK5UI;

/// <summary>
/// Declares a screen by its parts, for a screen that declares nothing of its own: what takes presses or drags is a control,
/// words are words and the rest are pictures, in the order in which they are drawn. What a mask cuts away is left out,
/// and a backdrop that answers a press without showing it, such as the dimming behind a pop-up, is a picture.
/// </summary>
public sealed class PartsSite(RectTransform root, int priority = PlacePriority.Hud) : IPlaceSite
{
    private readonly List<RectTransform> _parts = [];

    public void Declare(PlaceList into)
    {
        if (root.IsDestroyed || !root.Owner.ActiveInHierarchy)
            return;
        _parts.Clear();
        root.Owner.CollectInChildren(_parts);
        foreach (var part in _parts)
            if (RoleOf(part.Owner) is { } role)
                into.Add(part, role, priority, role == PlaceRole.Text ? Extent.Words : Extent.Own, clip: Clip(part));
        _parts.Clear();
    }

    /// <summary>What a part is to what might lie over it; none for a part that draws nothing.</summary>
    public static PlaceRole? RoleOf(SceneObject part)
    {
        if (part.Get<Selectable>() is { Enabled: true, Interactable: true, Feedback: true } || TakesPresses(part))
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

    /// <summary>What the masks above a part leave of the screen; none where no mask is above it.</summary>
    private Rect? Clip(RectTransform rect)
    {
        Rect? left = null;
        for (var node = rect.Parent; node is not null && node != root.Parent; node = node.Parent)
            if (
                node is RectTransform mask
                && (node.Owner.Get<RectMask>() is { Enabled: true } || node.Owner.Get<Mask>() is { Enabled: true })
            )
                left = left is { } sofar ? sofar.Intersect(mask.ScreenRect) : mask.ScreenRect;
        return left;
    }
}

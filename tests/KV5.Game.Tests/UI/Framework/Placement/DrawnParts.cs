using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

/// <summary>
/// All that a part of a screen draws, for a case that holds it against what the screen's sites declare: each part with
/// its role as a panel's parts have it (<see cref="ViewPlaces.RoleOf"/>), in the order in which they are drawn, clipped
/// by the masks above it, whether or not a site declares it too, which a panel's own parts leave out. It walks its
/// part at every pass: only a case declares with it.
/// </summary>
public sealed class DrawnParts(RectTransform root, int priority = PlacePriority.Hud) : IPlaceSite
{
    private readonly List<RectTransform> _parts = [];

    public void Declare(PlaceList into)
    {
        if (root.IsDestroyed || !root.Owner.ActiveInHierarchy)
            return;
        _parts.Clear();
        root.Owner.CollectInChildren(_parts);
        foreach (var part in _parts)
            if (ViewPlaces.RoleOf(part.Owner) is { } role)
                into.Add(part, role, priority, role == PlaceRole.Text ? Extent.Words : Extent.Own, clip: Clip(part));
        _parts.Clear();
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

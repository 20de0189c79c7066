namespace VK5UI;

/// <summary>
/// What the crusade's hub puts over the map: the adventure's and the modes' panels along its foot, the way back, the
/// title and the counters along its top, and the place under them where a hint over the hub stands, kept clear.
/// </summary>
/// <param name="foot">The panels along the foot.</param>
/// <param name="top">The way back, the title and the counters.</param>
/// <param name="tip">Where a hint over the hub stands, while the hub holds that place.</param>
public sealed class HubPlaces(IReadOnlyList<RectTransform> foot, IReadOnlyList<RectTransform> top, HintStandIn tip)
    : IMapCover
{
    public void Declare(PlaceList into)
    {
        for (var i = 0; i < foot.Count; i++)
            into.Add(foot[i], PlaceRole.Control, PlacePriority.Hud, edge: ScreenEdge.Bottom);
        for (var i = 0; i < top.Count; i++)
            into.Add(top[i], PlaceRole.Control, PlacePriority.Hud, edge: ScreenEdge.Top);
        // The place is an empty node that only marks where the hint goes: it counts whether it shows or not.
        if (tip.Place is { IsDestroyed: false } place)
            into.Add(place.ScreenRect, PlaceRole.KeepClear, PlacePriority.Hud);
    }

    /// <summary>
    /// Adds to a list what stands over the map while the hub shows, as the screen model holds it: the hub's own bars and
    /// panels, a map event's dialog with its speaker, and the words of the hints that show, as their site declares them.
    /// Nothing while the model holds none of the hub's bars along the top, as while a screen over the hub hides them.
    /// </summary>
    public void Covers(List<Rect> into)
    {
        var from = into.Count;
        var shows = false;
        foreach (var occupant in ScreenModel.Occupants)
        {
            if (occupant.Site == this)
                shows |= occupant.Edge == ScreenEdge.Top;
            if (
                (occupant.Site == this && occupant.Role != PlaceRole.KeepClear)
                || occupant.Site is EventDialogPlaces or HintPlaces
            )
                into.Add(occupant.At);
        }
        if (!shows)
            into.RemoveRange(from, into.Count - from);
    }
}

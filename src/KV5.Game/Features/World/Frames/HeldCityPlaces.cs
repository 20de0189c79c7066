namespace VK5UI;

/// <summary>
/// What a held city's frame puts over the map while it shows: the frame itself, a picture over the land, and the place
/// below it where the notices about the city stand, kept clear. The map's marked places are framed clear of both.
/// </summary>
/// <param name="view">The frame's root.</param>
public sealed class HeldCityPlaces(SceneObject view) : IPlaceSite
{
    public void Declare(PlaceList into)
    {
        if (view.IsDestroyed || !view.ActiveInHierarchy)
            return;
        into.Add(RectTransform.Of(view), PlaceRole.Picture, PlacePriority.Notice);
        // The place is an empty node that only marks where the notices go: it counts whether one shows there or not.
        if (view.Transform.FindDescendant(UIHintController.BoxHintPlace) is RectTransform { IsDestroyed: false } place)
            into.Add(place.ScreenRect, PlaceRole.KeepClear, PlacePriority.Notice);
    }
}

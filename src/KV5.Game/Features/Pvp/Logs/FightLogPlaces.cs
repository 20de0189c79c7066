namespace VK5UI;

/// <summary>
/// What the fight log puts on the screen that holds it: its box where it comes to rest, one picture over that screen.
/// The box slides in with the whole view, so it stands where it is drawn less the slide so far.
/// </summary>
public sealed class FightLogPlaces(Func<SceneObject?> view) : IPlaceSite
{
    /// <summary>The name of the log's box in its view.</summary>
    public const string Box = "Box";

    /// <summary>Where the box stands as the model holds it, kept from question to question.</summary>
    private readonly List<Rect> _box = [];

    public void Declare(PlaceList into)
    {
        if (
            view()?.Transform is not RectTransform { IsDestroyed: false } root
            || root.Find(Box) is not RectTransform box
        )
            return;
        var scale = box.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var shown = box.ScreenRect;
        var atRest = shown with { X = shown.X - (root.AnchoredPosition.X * scale) };
        into.Add(atRest, box, PlaceRole.Picture, PlacePriority.Lead);
    }

    /// <summary>
    /// Whether a window that another feature lends to the screen (<see cref="DeclaredApart"/>), such as the chat, shows
    /// over the box at rest as the model holds it, the window as it stands in this frame. It takes no memory.
    /// </summary>
    public bool AWindowStandsOver()
    {
        _box.Clear();
        ScreenModel.CollectOf(this, _box);
        return _box.Count > 0 && DeclaredApart.AnyShowsOver(_box);
    }
}

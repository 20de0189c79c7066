namespace VK5UI;

/// <summary>
/// Declares the box in front to the screen model while hints stand over it, as parts (<see cref="ScreenModel.Parts"/>):
/// its framed box, and each pressable button that lies on the frame as a part of it, so that a hint that makes way for
/// another over the box keeps inside the frame and off the buttons. A button as wide as the frame or wider is the
/// backdrop behind it, and is left out.
/// </summary>
public sealed class BoxPlaces(Func<SceneObject?> box) : IPlaceSite
{
    private readonly List<Button> _buttons = [];

    /// <summary>The box whose frame the site last declared, or looked for; none while no box stood in front.</summary>
    private SceneObject? _declared;

    public void Declare(PlaceList into)
    {
        _declared = null;
        if (box() is not { ActiveInHierarchy: true } view)
            return;
        _declared = view;
        if (FrameOf(view) is not { } frame)
            return;
        var framed = frame.ScreenRect;
        into.AddPart(frame, frame, PlaceRole.Picture, PlacePriority.Lead);
        _buttons.Clear();
        view.CollectInChildren(_buttons);
        foreach (var button in _buttons)
            if (
                button.IsInteractable
                && RectTransform.Of(button.Owner) is var place
                && place.ScreenRect is var at
                && !StandClear.Apart(at, framed)
                && at.Width < framed.Width
            )
                into.AddPart(place, frame, PlaceRole.Control, PlacePriority.Lead);
        _buttons.Clear();
    }

    /// <summary>
    /// Tells the model of a box in front that this site has not declared yet, as one that has just opened: it is
    /// measured at the next question, though the model has measured this frame's update already.
    /// </summary>
    public void Opened(SceneObject view)
    {
        if (_declared != view)
            ScreenModel.Renew(this);
    }

    /// <summary>
    /// Adds the buttons on the box's frame that this site declared, as the model holds them; and where the frame stands,
    /// none where the model holds no box.
    /// </summary>
    public Rect? ButtonsOf(List<Rect> into)
    {
        Rect? frame = null;
        foreach (var occupant in ScreenModel.Parts)
            if (occupant.Site == this)
                if (occupant.Role == PlaceRole.Control)
                    into.Add(occupant.At);
                else
                    frame = occupant.At;
        return frame;
    }

    /// <summary>The theme's picture of a framed box.</summary>
    private const string FrameSprite = "frame";

    private static readonly List<Image> s_images = [];

    /// <summary>The largest framed box that a view shows; none where it shows none.</summary>
    public static RectTransform? FrameOf(SceneObject view)
    {
        (RectTransform Rect, float Area)? largest = null;
        s_images.Clear();
        view.CollectInChildren(s_images);
        foreach (var image in s_images)
        {
            if (!image.Enabled || image.Sprite?.Name != FrameSprite)
                continue;
            var rect = RectTransform.Of(image.Owner);
            var area = rect.ScreenRect.Width * rect.ScreenRect.Height;
            if (largest is not { } found || area > found.Area)
                largest = (rect, area);
        }
        s_images.Clear();
        return largest?.Rect;
    }
}

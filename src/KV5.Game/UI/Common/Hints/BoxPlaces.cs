namespace VK5UI;

/// <summary>
/// Declares the box in front to the screen model while hints stand over it, as parts (<see cref="ScreenModel.Parts"/>):
/// its framed box, and each pressable button that lies on the frame as a part of it, so that a hint that makes way for
/// another over the box keeps inside the frame and off the buttons. A button as wide as the frame or wider is the
/// backdrop behind it, and is left out. It walks the view in front for its frame, its buttons and the place that it
/// names for hints only when the layout changes (an object comes, goes, shows or hides, or the screen turns), and a
/// steady frame, and a hint that asks each frame, read what the last walk found.
/// </summary>
/// <param name="front">The view of the panel in front; none while no panel stands in front.</param>
/// <param name="inBoxLayer">
/// Whether the panel in front lies in a layer of boxes; where none is given, the view in front is taken for a box.
/// </param>
public sealed class BoxPlaces(Func<SceneObject?> front, Func<bool>? inBoxLayer = null) : IPlaceSite
{
    private readonly List<Button> _buttons = [];

    /// <summary>The labels and the fields of the view in front, as the last walk found them.</summary>
    private readonly List<Label> _labels = [];

    private readonly List<InputField> _fields = [];

    /// <summary>The item icons of the view in front, as a reward's, as the last walk found them.</summary>
    private readonly List<UIItemMaterialView> _icons = [];

    /// <summary>The box whose frame the site last declared, or looked for; none while no box stood in front.</summary>
    private SceneObject? _declared;

    /// <summary>What the last walk was made for: the view in front, the scene's structure and the screen's size.</summary>
    private (SceneObject View, int Structure, Vector2 Screen)? _walkedFor;

    /// <summary>The largest framed box that the view in front showed at the last walk.</summary>
    private RectTransform? _frame;

    /// <summary>The place that the view in front names for hints over it, as the last walk found it.</summary>
    private RectTransform? _hintPlace;

    /// <summary>Whether the view in front held a framed box with a body at the last walk.</summary>
    private bool _holdsBox;

    /// <summary>How many times the view in front has been walked.</summary>
    internal int Walks { get; private set; }

    public void Declare(PlaceList into)
    {
        _declared = null;
        if (Walked() is not { ActiveInHierarchy: true } view || !IsBox())
            return;
        _declared = view;
        if (_frame is not { IsDestroyed: false } frame)
            return;
        var framed = frame.ScreenRect;
        into.AddPart(frame, frame, PlaceRole.Picture, PlacePriority.Lead);
        for (var i = 0; i < _buttons.Count; i++)
            if (
                _buttons[i] is { IsInteractable: true } button
                && !button.Owner.IsDestroyed
                && RectTransform.Of(button.Owner) is var place
                && place.ScreenRect is var at
                && !StandClear.Apart(at, framed)
                && at.Width < framed.Width
            )
                into.AddPart(place, frame, PlaceRole.Control, PlacePriority.Lead);
    }

    /// <summary>
    /// Whether a box stands in front: the panel in front lies in a layer of boxes, or its view is a framed box with a
    /// body, as another player's card is.
    /// </summary>
    public bool IsOpen => Walked() is not null && IsBox();

    /// <summary>The largest framed box that the view in front shows, while a box stands in front.</summary>
    public RectTransform? Frame => IsOpen && _frame is { IsDestroyed: false } frame ? frame : null;

    /// <summary>
    /// The stretch of its body that the box in front names for a hint, where the place under its middle would lie on a
    /// line that the box shows; none where it names none.
    /// </summary>
    public RectTransform? HintPlace => IsOpen && _hintPlace is { IsDestroyed: false } place ? place : null;

    private bool IsBox() => _holdsBox || inBoxLayer is null || inBoxLayer();

    /// <summary>The view in front, walked again first where its layout has changed since the last walk.</summary>
    private SceneObject? Walked()
    {
        if (front() is not { IsDestroyed: false } view)
        {
            // A view that has gone is let go, and its parts with it.
            if (_walkedFor is not null)
                Forget();
            return null;
        }
        var stand = (view, SceneObject.StructureVersion, Screen.Size);
        if (stand != _walkedFor)
        {
            Walk(view);
            _walkedFor = stand;
        }
        return view;
    }

    private void Walk(SceneObject view)
    {
        Walks++;
        _frame = FrameOf(view);
        _hintPlace = view.Transform.FindDescendant(UIHintController.BoxHintPlace) as RectTransform;
        _holdsBox = HoldsBox(view.Transform);
        _buttons.Clear();
        view.CollectInChildren(_buttons);
        _labels.Clear();
        view.CollectInChildren(_labels);
        _fields.Clear();
        view.CollectInChildren(_fields);
        _icons.Clear();
        view.CollectInChildren(_icons);
    }

    /// <summary>
    /// Adds what a hint over the box in front must leave to be read and pressed: each line of words that the box shows,
    /// by the room that its text takes, each field, button and item icon on its frame, where they stand on the screen now.
    /// Returns where the frame stands; none, and nothing added, where no box stands in front.
    /// </summary>
    public Rect? WordsAndButtons(List<Rect> into)
    {
        if (Frame is not { } frame)
            return null;
        var framed = frame.ScreenRect;
        foreach (var label in _labels)
            if (
                !label.Owner.IsDestroyed
                && label.Owner.ActiveInHierarchy
                && label.Text is { Length: > 0 }
                && PlaceList.OnScreen(RectTransform.Of(label.Owner), label.WordsBounds) is { Width: > 0 } words
                && !StandClear.Apart(words, framed)
            )
                into.Add(words);
        foreach (var field in _fields)
            if (!field.Owner.IsDestroyed && field.Owner.ActiveInHierarchy)
                AddOnFrame(into, RectTransform.Of(field.Owner).ScreenRect, framed);
        foreach (var button in _buttons)
            if (button is { IsInteractable: true } && !button.Owner.IsDestroyed && button.Owner.ActiveInHierarchy)
                AddOnFrame(into, RectTransform.Of(button.Owner).ScreenRect, framed);
        foreach (var icon in _icons)
            if (!icon.Owner.IsDestroyed && icon.Owner.ActiveInHierarchy)
                AddOnFrame(into, RectTransform.Of(icon.Owner).ScreenRect, framed);
        return framed;
    }

    /// <summary>The view of the panel in front, while one shows.</summary>
    public SceneObject? PanelView => Walked() is { ActiveInHierarchy: true } view ? view : null;

    /// <summary>
    /// Adds each line of words that the panel in front shows, box or not, by the room that its text takes, and each of
    /// its buttons, where they stand on the screen now; returns the panel's view, none where no panel stands in front.
    /// </summary>
    public SceneObject? PanelWords(List<Rect> into)
    {
        if (Walked() is not { ActiveInHierarchy: true } view)
            return null;
        foreach (var label in _labels)
            if (
                !label.Owner.IsDestroyed
                && label.Owner.ActiveInHierarchy
                && label.Text is { Length: > 0 }
                && PlaceList.OnScreen(RectTransform.Of(label.Owner), label.WordsBounds) is { Width: > 0 } words
            )
                into.Add(words);
        // Its buttons are pressed where the hint would lie on them; one as wide as the screen is the backdrop.
        var screen = Screen.SafeArea;
        foreach (var button in _buttons)
            if (button is { IsInteractable: true } && !button.Owner.IsDestroyed && button.Owner.ActiveInHierarchy)
                AddOnFrame(into, RectTransform.Of(button.Owner).ScreenRect, screen);
        return view;
    }

    /// <summary>Adds what lies on the frame and is narrower than it: one as wide or wider is the backdrop behind it.</summary>
    private static void AddOnFrame(List<Rect> into, Rect at, Rect framed)
    {
        if (!StandClear.Apart(at, framed) && at.Width < framed.Width)
            into.Add(at);
    }

    private void Forget()
    {
        (_walkedFor, _frame, _hintPlace, _holdsBox) = (null, null, null, false);
        _buttons.Clear();
        _labels.Clear();
        _fields.Clear();
        _icons.Clear();
    }

    /// <summary>A box's frame holds its shadow and its body side by side.</summary>
    private static bool HoldsBox(Transform node)
    {
        if (!node.Owner.ActiveInHierarchy)
            return false;
        if (node.Find("Shadow") is not null && node.Find("Body") is not null)
            return true;
        foreach (var child in node.Children)
        {
            if (HoldsBox(child))
                return true;
        }
        return false;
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

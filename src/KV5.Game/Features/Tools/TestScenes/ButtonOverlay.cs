namespace KV5.Tools.TestScenes;

/// <summary>
/// The test scenes' immediate-mode button overlay: each frame a scene asks for its buttons and labels by their text,
/// and learns whether a button was pressed since it last asked. Buttons lie one under the other from the top-left
/// corner, in the order they were first asked for; labels sit where the scene puts them, in screen pixels.
/// </summary>
public sealed class ButtonOverlay : Behaviour
{
    public const string Template = "UI/Templates/TestSceneOverlay";
    private const string ButtonTemplate = "BtnTemplate";
    private const string LabelTemplate = "LblTemplate";

    public Transform _buttons = null!;
    public Transform _labels = null!;

    private readonly Dictionary<string, (Button Button, bool Pressed)> _pressed = [];
    private readonly Dictionary<string, Label> _shownLabels = [];

    /// <summary>Puts an overlay into the scene, from the app's own resources.</summary>
    public static ButtonOverlay? Create()
    {
        if (BuiltInResources.Load<SceneObject>(Template) is not { } template)
        {
            Log.Error("The app lacks {Template}", Template);
            return null;
        }
        return template.Copy().Get<ButtonOverlay>();
    }

    protected override void OnUpdate() => Owner.Get<CanvasScaler>()?.FollowOrientation();

    /// <summary>A button of the automatic layout, made the first time it is asked for; true once after each press.</summary>
    public bool Button(string text, float width, float height)
    {
        if (!_pressed.TryGetValue(text, out var entry))
        {
            if (Find(_buttons, ButtonTemplate) is not { } template)
                return false;
            var made = template.Copy(_buttons);
            made.Name = text;
            made.Active = true;
            if (made.Transform is RectTransform rect)
                rect.SizeDelta = new Vector2(width, height);
            made.GetInChildren<Label>()?.Text = text;
            var button = made.Get<Button>()!;
            button.OnClick.AddListener(() => _pressed[text] = (button, true));
            _pressed[text] = entry = (button, false);
        }
        if (!entry.Pressed)
            return false;
        _pressed[text] = (entry.Button, false);
        return true;
    }

    /// <summary>A label at a rectangle of the screen (x, y from the top-left corner), made the first time it is asked for.</summary>
    public void Label(string key, Rect rect, string text, int fontSize, Color color)
    {
        if (!_shownLabels.TryGetValue(key, out var label))
        {
            if (Find(_labels, LabelTemplate) is not { } template)
                return;
            var made = template.Copy(_labels);
            made.Name = key;
            made.Active = true;
            label = made.Get<Label>()!;
            _shownLabels[key] = label;
        }
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        if (label.Transform is RectTransform place)
        {
            // Screen pixels onto the canvas, whose units may differ.
            var scale = Screen.Width > 0 && _labels is RectTransform parent ? parent.Rect.Width / Screen.Width : 1;
            place.AnchoredPosition = new Vector2(rect.X, -rect.Y) * scale;
            place.SizeDelta = new Vector2(rect.Width, rect.Height) * scale;
        }
    }

    private static SceneObject? Find(Transform parent, string name) =>
        parent.GetAllInChildren<Transform>(includeInactive: true).FirstOrDefault(node => node.Name == name)?.Owner;
}

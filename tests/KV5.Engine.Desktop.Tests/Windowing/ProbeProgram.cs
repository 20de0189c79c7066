/*
 * Runs a small game in a real window and reports on standard output, where a test waits for its
 * lines. Main hands Start to the host, Start puts this behaviour on a canvas, OnCreate builds the
 * two widgets, and OnUpdate prints changes and obeys the keys. The tests match the wording of the
 * lines, so the two must change together.
 */
using KV5.Engine.UI;

namespace KV5.Engine.Desktop.Tests;

/// <summary>A window with a button at its top left and a field at its bottom right. It prints what happens to them.</summary>
internal sealed class ProbeProgram : Behaviour
{
    public const string Title = "Probe";

    private InputField _field = null!;
    private string? _layout;
    private bool _wantedText;

    public static int Main() => DesktopHost.Run(new WindowOptions(Title, 640, 360), Start, Console.Error);

    protected override void OnCreate()
    {
        var button = AddWidget<Button>(new Vector2(0, 1), Color.Red);
        button.OnClick.AddListener(() => Console.WriteLine("clicked"));

        _field = AddWidget<InputField>(new Vector2(1, 0), Color.Blue);
        var text = RectTransform.Create("Text", _field.Transform);
        text.FillParent();
        _field.TextLabel = text.Owner.Add<Label>();
        _field.OnValueChanged.AddListener(value => Console.WriteLine($"text {value}"));
    }

    protected override void OnUpdate()
    {
        var corner = _field.RectTransform.ScreenRect.Min;
        // Abs keeps a corner at minus zero from being printed as "-0".
        var layout = $"screen {Screen.Width}x{Screen.Height}, field at {corner.X:0} {MathF.Abs(corner.Y):0}";
        // The first frames are passed over, and a layout is then printed once until it changes.
        if (layout != _layout && Clock.Frame > 2)
            Console.WriteLine(_layout = layout);

        // The window turns text input on as the next frame begins.
        if (Input.WantsText && !_wantedText)
            GameLoop.Post(() => Console.WriteLine("ready for text"));
        _wantedText = Input.WantsText;

        if (Input.Wheel != Vector2.Zero)
            Console.WriteLine($"wheel {Input.Wheel.Y}");
        if (Input.WasPressed(Key.F1))
            Screen.WantedOrientation = ScreenOrientation.Landscape;
        if (Input.WasPressed(Key.F2))
            Screen.WantedOrientation = ScreenOrientation.Auto;
        if (Input.BackPressed)
            GameLoop.RequestQuit();
    }

    protected override void OnQuit() => Console.WriteLine("quit");

    private static void Start()
    {
        // What a paste will put into the field.
        Shell.Clipboard = "!";
        var canvas = RectTransform.Create("Canvas").Owner;
        canvas.Add<Canvas>();
        canvas.Add<ProbeProgram>();
    }

    private T AddWidget<T>(Vector2 corner, Color color)
        where T : Component, new()
    {
        var rect = RectTransform.Create(typeof(T).Name, Transform);
        // With anchors and pivot in one corner, position zero sets the widget flush in it: in a
        // width of 640 the field begins at 640 - 200 = 440.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        (rect.AnchoredPosition, rect.Size) = (Vector2.Zero, new Vector2(200, 80));
        rect.Owner.Add<Image>().Color = color;
        return rect.Owner.Add<T>();
    }
}

namespace KV5.Journeys.Harness;

public sealed partial class Player
{
    public bool Sees(Widget widget) => widget.FindShown().Any();

    public int Count(Widget widget) => widget.FindShown().Count();

    /// <summary>Waits until the widget is on screen, and gives its object.</summary>
    public SceneObject WaitFor(Widget widget, int frames = Patience)
    {
        WaitOut($"see {widget}", () => Sees(widget) ? null : widget.WhyNotShown(), frames);
        return widget.FindShown().First();
    }

    public void WaitUntilGone(Widget widget, int frames = Patience) =>
        WaitOut(
            $"see {widget} go",
            () => widget.FindShown().FirstOrDefault() is { } left ? $"{left.Transform.Path} is still shown" : null,
            frames
        );

    /// <summary>Waits for the widget, and gives the texts that it shows, without their tags and joined by spaces.</summary>
    public string Read(Widget widget) => string.Join(' ', Sight.TextsIn(WaitFor(widget).GetAllInChildren<Label>()));
}

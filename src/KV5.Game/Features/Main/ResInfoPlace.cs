namespace VK5UI;

/// <summary>
/// Where the main screen's lines of new output stand beside a window that another feature lays over their place, as
/// the chat window may: on its right, or else above it, wherever nothing that must stay clear is in the way. It is asked
/// in every frame and takes no memory: what it reads from the screen model is kept from call to call.
/// </summary>
public sealed class ResInfoPlace
{
    private readonly List<Rect> _around = [];
    private readonly List<Candidate> _places = [];
    private readonly Avoid _avoid;

    public ResInfoPlace() => _avoid = Avoid.Only(_around);

    /// <summary>
    /// How far, in pixels, the lines at a place on the screen step to stand clear of a window over them, a gap away; the
    /// step to its right where neither side is clear.
    /// </summary>
    public Vector2 StepClearOf(Rect at, Rect window, float gap)
    {
        _around.Clear();
        ScreenModel.Collect(_around, PlaceRoles.Clear);
        var right = new Vector2(window.XMax + gap - at.X, 0);
        var above = new Vector2(0, window.YMax + gap - at.Y);
        _places.Clear();
        _places.Add(new Candidate(new Rect(at.Min + right, at.Size)));
        _places.Add(new Candidate(new Rect(at.Min + above, at.Size)));
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        return StandClear.Choose(_places, screen, new Edges(Slack: true), _avoid) is { } clear
            ? clear.At.Min - at.Min
            : right;
    }
}

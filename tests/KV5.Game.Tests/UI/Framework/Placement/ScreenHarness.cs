using KV5.Engine.Assets;
using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

/// <summary>
/// Builds screens from the built content at a window size, without a window: each template with the engine's own
/// loader, laid out by the engine's own layout pass, and declared to the screen model, by its own sites where it has
/// them and else by its parts. Then it says what stands where it should not.
/// </summary>
public sealed class ScreenHarness : IDisposable
{
    /// <summary>
    /// What two rectangles may share before one counts as over the other, either way, in the canvas's units: a step of
    /// the grid, which a rectangle's rim leaves undrawn.
    /// </summary>
    private const float Step = 8;

    private static float Touch => (Step * MathF.Min(Screen.Width, Screen.Height) / 1080) + Rounding;

    /// <summary>What the scaling of the canvas may add to a share, in pixels.</summary>
    private const float Rounding = 0.5f;

    private readonly ScreenContent _content;
    private readonly bool _ownsContent;
    private readonly List<SceneObject> _built = [];

    /// <summary>A harness over content of its own, opened now and closed with it.</summary>
    public ScreenHarness()
        : this(new ScreenContent(), ownsContent: true) { }

    /// <summary>
    /// A harness over content that outlives it, opened once for the tests that share it; the config, which the engine
    /// forgets between tests, is loaded again.
    /// </summary>
    public ScreenHarness(ScreenContent content)
        : this(content, ownsContent: false) => content.LoadConfig();

    private ScreenHarness(ScreenContent content, bool ownsContent) => (_content, _ownsContent) = (content, ownsContent);

    /// <inheritdoc cref="ScreenContent.Screens"/>
    public IReadOnlyList<(string Bundle, string Template)> Screens() => _content.Screens();

    /// <summary>Sizes the window; its way up follows from its shape.</summary>
    public static void Size(int width, int height) => Screen.Resize(width, height);

    /// <summary>Makes a live copy of a template on the screen, and lays it out.</summary>
    public SceneObject Build(string bundle, string template)
    {
        var source =
            _content.Template(bundle, template)
            ?? throw new FileNotFoundException($"{bundle} has no template {template}.");
        var built = source.Copy();
        _built.Add(built);
        Settle();
        return built;
    }

    /// <summary>Runs the layout pass as a frame does, and the screen model's with it.</summary>
    public static void Settle() => GameLoop.Step(1f / 30);

    /// <summary>The least memory that this thread took in a run of steady work, of a few runs.</summary>
    public static long LeastTaken(Action run, int runs = 4) => Allocations.LeastTaken(run, runs: runs);

    public void Dispose()
    {
        foreach (var built in _built)
            built.DestroyNow();
        ScreenModel.Refresh();
        if (_ownsContent)
            _content.Dispose();
    }

    /// <summary>
    /// What stands where it should not in the model as the last pass left it: a control that another covers, words cut
    /// or off the screen, words over a control that is not theirs.
    /// </summary>
    public static List<string> Faults() => Faults(ScreenModel.Snapshot());

    /// <summary>What stands where it should not among some of what the model holds, in the order drawn.</summary>
    public static List<string> Faults(List<Occupant> occupants)
    {
        List<string> faults = [];
        for (var i = 0; i < occupants.Count; i++)
        {
            var one = occupants[i];
            if (Unreadable(one) is { } unreadable)
                faults.Add(unreadable);
            for (var j = i + 1; j < occupants.Count; j++)
            {
                // The later one is drawn over the earlier.
                var other = occupants[j];
                if (!Over(one.At, other.At) || Related(one, other))
                    continue;
                // A button drawn on a card that is pressed too leaves the rest of the card to take presses.
                if (one.Role == PlaceRole.Control && other.Role == PlaceRole.Control && !Holds(one.At, other.At))
                    faults.Add($"the control {Name(one)} is covered by {Name(other)}");
                // Words that lie wholly on a control are its own, as a card's name on the card; a press on them goes
                // to it.
                else if (one.Role == PlaceRole.Text && other.Role == PlaceRole.Control && !Holds(other.At, one.At))
                    faults.Add($"the words {Name(one)} lie under the control {Name(other)}");
                else if (one.Role == PlaceRole.Control && other.Role == PlaceRole.Text && !Holds(one.At, other.At))
                    faults.Add($"the words {Name(other)} lie over the control {Name(one)}");
            }
        }
        return faults;
    }

    /// <summary>What keeps words from being read: they are cut, or not whole on the screen; else null.</summary>
    public static string? Unreadable(in Occupant one)
    {
        if (one.Role != PlaceRole.Text || one.Source?.Owner.Get<Label>() is not { } label)
            return null;
        if (!Within(one.At, new Rect(0, 0, Screen.Width, Screen.Height)))
            return $"the words {Name(one)} \"{label.Text}\" at {Show(one.At)} are not whole on the screen";
        if (label.Overflows || label.IsCut)
            return $"the words {Name(one)} \"{label.Text}\" are cut in their {one.Own.Size}";
        return null;
    }

    /// <summary>Whether two rectangles share more than an edge.</summary>
    private static bool Over(Rect one, Rect other)
    {
        var both = one.Intersect(other);
        return both.Width > Touch && both.Height > Touch;
    }

    /// <summary>Whether one rectangle holds another whole, but for an edge's width.</summary>
    private static bool Holds(Rect outer, Rect inner) => Within(inner, outer);

    private static bool Within(Rect rect, Rect screen) =>
        rect.X >= screen.X - Touch
        && rect.Y >= screen.Y - Touch
        && rect.XMax <= screen.XMax + Touch
        && rect.YMax <= screen.YMax + Touch;

    /// <summary>Whether one of two stands inside the other: a button's own name, the button of a card.</summary>
    private static bool Related(in Occupant one, in Occupant other) =>
        one.Source is { } a && other.Source is { } b && (a.IsWithin(b) || b.IsWithin(a));

    private static string Show(Rect rect) => $"({rect.X:0}, {rect.Y:0}) {rect.Width:0}x{rect.Height:0}";

    /// <summary>A part's path from its screen, as a fault names it.</summary>
    public static string Name(in Occupant occupant)
    {
        if (occupant.Source is not { } rect)
            return $"{occupant.Site.GetType().Name}'s {Show(occupant.At)}";
        List<string> path = [];
        for (Transform? node = rect; node is not null; node = node.Parent)
            path.Add(node.Name);
        path.Reverse();
        return $"{string.Join('/', path)} {Show(occupant.At)}";
    }
}

namespace KV5.Journeys.Harness;

/// <summary>The two ways a player closes a box without answering it: the back key, and a tap beside it.</summary>
public enum Dismissal
{
    Escape,
    TapBeside,
}

public sealed partial class Player
{
    /// <summary>The bottom left corner, which the dimmed screen behind a box covers and no box reaches.</summary>
    private static readonly Vector2 Beside = new(24, 24);

    /// <summary>Taps the dimmed screen in its corner, beside whatever box stands in the middle.</summary>
    public void TapBeside() => Tap(Beside);

    /// <summary>Closes the box that is shown one way, and waits until it has gone.</summary>
    public void Close(Widget box, Dismissal way, int frames = Patience)
    {
        WaitFor(box);
        if (way == Dismissal.Escape)
            Back();
        else
            TapBeside();
        WaitOut(
            $"close {box} by {(way == Dismissal.Escape ? "the back key" : "a tap beside it")}",
            () => box.FindShown().FirstOrDefault() is { } left ? $"{left.Transform.Path} is still shown" : null,
            frames
        );
    }

    /// <summary>
    /// Closes the box that is shown by the back key, opens it again and closes it by a tap beside it, so that a phone,
    /// which has no back key, and a keyboard each leave it.
    /// </summary>
    public void CloseBothWays(Widget box, Action openAgain)
    {
        Close(box, Dismissal.Escape);
        openAgain();
        Close(box, Dismissal.TapBeside);
    }
}

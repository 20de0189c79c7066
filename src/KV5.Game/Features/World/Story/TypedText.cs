namespace VK5UI;

/// <summary>
/// Types a line out a few characters a frame. A coloured span shows whole as soon as the typing reaches its opening tag,
/// so that no tag is ever seen half typed.
/// </summary>
public static class TypedText
{
    private const string ColorOpen = "<color=";
    private const string ColorClose = "</color>";

    /// <summary>How far a reveal that has reached <paramref name="l"/> must go, so as to end outside any colour span.</summary>
    public static int OnGetColorPos(string text, int l)
    {
        var from = 0;
        while (true)
        {
            var open = text.IndexOf(ColorOpen, from, StringComparison.Ordinal);
            if (open < 0 || open > l)
                return l;
            var close = text.IndexOf(ColorClose, open, StringComparison.Ordinal);
            if (close < 0)
                return l;
            from = close + ColorClose.Length;
            l = Math.Max(l, from);
        }
    }

    /// <summary>One frame of typing.</summary>
    /// <param name="count">The characters revealed so far; it grows by <paramref name="speed"/>.</param>
    /// <returns>What to show, and whether the line is complete.</returns>
    public static (string Shown, bool Complete) Reveal(string text, ref float count, float speed)
    {
        if ((int)count >= text.Length)
            return (text, true);
        count += speed;
        var whole = (int)count;
        if (whole > text.Length)
            return (text, false);
        var n = OnGetColorPos(text, whole);
        if (n > whole)
            count = n;
        return (text[..Math.Min(n, text.Length)], false);
    }
}

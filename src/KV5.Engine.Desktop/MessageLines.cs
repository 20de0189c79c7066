using System.Text;

namespace KV5.Engine.Desktop;

/// <summary>Breaks a message into short lines for a system box, which shows each line whole however long it is.</summary>
internal static class MessageLines
{
    /// <summary>The longest line a box is given.</summary>
    public const int Width = 76;

    /// <summary>
    /// Breaks each line of <paramref name="text"/> at spaces so that none is longer than <paramref name="width"/>.
    /// A word longer than that is broken after its last slash that fits, or else where it must. Line breaks that
    /// are already there are kept.
    /// </summary>
    public static string Wrap(string text, int width = Width)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        var result = new StringBuilder(text.Length + 16);
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (i > 0)
                result.Append('\n');
            WrapLine(lines[i], width, result);
        }
        return result.ToString();
    }

    private static void WrapLine(string line, int width, StringBuilder result)
    {
        if (line.Length <= width)
        {
            result.Append(line);
            return;
        }
        int used = 0;
        foreach (var whole in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var word = whole.AsSpan();
            if (used > 0 && used + 1 + word.Length <= width)
            {
                result.Append(' ').Append(word);
                used += 1 + word.Length;
                continue;
            }
            if (used > 0)
                result.Append('\n');
            while (word.Length > width)
            {
                int cut = word[..width].LastIndexOf('/') + 1;
                if (cut <= 0)
                    cut = width;
                result.Append(word[..cut]).Append('\n');
                word = word[cut..];
            }
            result.Append(word);
            used = word.Length;
        }
    }
}

namespace KV5.LocalServer;

/// <summary>The words that the service masks in every text it passes on.</summary>
internal sealed class ImWordFilter
{
    private const char Masking = '*';

    private readonly string[] _words;

    public ImWordFilter(IEnumerable<string> words) =>
        _words = [
            .. words
                .Select(word => word.Trim())
                .Where(word => word.Length > 0)
                .Distinct()
                .OrderByDescending(word => word.Length),
        ];

    /// <summary>
    /// The text with the letters of each banned word masked, in any case, where they stand. A word is looked for in each
    /// word of the text, and in each run of single letters spelt out with spaces or marks between them, never from one
    /// word into the next; a word hidden behind ASCII letters and digits put between its own is found too.
    /// </summary>
    public string Mask(string text)
    {
        var masked = text.ToCharArray();
        foreach (var stretch in WordStretches.Of(text))
        {
            if (!MaskIn(text, stretch, masked))
                MaskIn(text, [.. stretch.Where(at => !char.IsAsciiLetterOrDigit(text[at]))], masked);
        }
        return new string(masked);
    }

    private bool MaskIn(string text, int[] letters, char[] masked)
    {
        var reading = string.Concat(letters.Select(at => text[at]));
        var found = false;
        foreach (var word in _words)
        {
            for (
                var at = reading.IndexOf(word, StringComparison.OrdinalIgnoreCase);
                at >= 0;
                at = reading.IndexOf(word, at + word.Length, StringComparison.OrdinalIgnoreCase)
            )
            {
                foreach (var letter in letters.AsSpan(at, word.Length))
                    masked[letter] = Masking;
                found = true;
            }
        }
        return found;
    }
}

/// <summary>What the content says of the messaging service.</summary>
public sealed class ChatService : ServerData
{
    public List<string> BannedWords = [];
}

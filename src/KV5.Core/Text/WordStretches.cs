namespace KV5.Core;

/// <summary>
/// The stretches of a text in which a banned word is looked for: each word on its own, and each run of single letters
/// spelt out with spaces or marks between them ("s h i t", "s.h.i.t"). A word is what stands between spaces,
/// punctuation and symbols, so that no stretch reaches from one real word into the next.
/// </summary>
public static class WordStretches
{
    /// <summary>A space, punctuation mark or symbol: what stands between words and what a player puts inside one.</summary>
    public static bool IsSeparator(char letter) =>
        char.GetUnicodeCategory(letter) switch
        {
            UnicodeCategory.SpaceSeparator
            or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator
            or UnicodeCategory.ConnectorPunctuation
            or UnicodeCategory.DashPunctuation
            or UnicodeCategory.OpenPunctuation
            or UnicodeCategory.ClosePunctuation
            or UnicodeCategory.InitialQuotePunctuation
            or UnicodeCategory.FinalQuotePunctuation
            or UnicodeCategory.OtherPunctuation
            or UnicodeCategory.MathSymbol
            or UnicodeCategory.CurrencySymbol
            or UnicodeCategory.ModifierSymbol
            or UnicodeCategory.OtherSymbol => true,
            _ => false,
        };

    /// <summary>The places in the text of the letters of each stretch, in order; separators belong to none.</summary>
    public static IEnumerable<int[]> Of(string text)
    {
        var letters = new List<int>();
        for (var at = 0; at < text.Length; )
        {
            if (IsSeparator(text[at]))
            {
                at++;
                continue;
            }
            var end = at;
            while (end < text.Length && !IsSeparator(text[end]))
                end++;
            if (end - at == 1)
            {
                // A single letter joins the run of single letters before it.
                letters.Add(at);
            }
            else
            {
                if (letters.Count > 0)
                    yield return [.. letters];
                letters.Clear();
                yield return [.. Enumerable.Range(at, end - at)];
            }
            at = end;
        }
        if (letters.Count > 0)
            yield return [.. letters];
    }
}

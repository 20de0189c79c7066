using System.Text.RegularExpressions;

namespace Quenlor.IllegalWords;

/// <summary>Finds banned words in the words of a text, even when a player has put other characters between their letters.</summary>
public sealed partial class DirtyWords
{
    private readonly DicNode _rootNode = new();

    public DirtyWords(IEnumerable<string> words) => SetKeywords(words);

    /// <summary>Bans these words too.</summary>
    public void SetKeywords(IEnumerable<string> words)
    {
        foreach (var word in words.Where(word => word.Length > 0))
            word.Aggregate(_rootNode, (node, letter) => node.GetNode(letter) ?? node.AddNode(letter)).IsEnd = true;
    }

    public bool HasDirtyWord(string strWord) =>
        WordStretches
            .Of(strWord)
            .Any(stretch => Readings(strWord, stretch).Any(reading => CheckDirtyWord(reading.Text, 0)));

    /// <summary>
    /// A clean text comes back as it is; in any other the letters of each banned word are masked where they stand, and
    /// everything else is kept. A word is looked for in each word of the text, and in each run of single letters spelt
    /// out with spaces or marks between them, never from one word into the next.
    /// </summary>
    public string Replace(string strWord, char replaceChar)
    {
        var masked = strWord.ToCharArray();
        var found = false;
        foreach (var stretch in WordStretches.Of(strWord))
        {
            // The letters alone, and then without ASCII letters and digits: the second only when the first finds none.
            foreach (var (text, at) in Readings(strWord, stretch))
            {
                if (Mask(text, at, masked, replaceChar))
                {
                    found = true;
                    break;
                }
            }
        }
        return found ? new string(masked) : strWord;
    }

    /// <summary>Masks in the text, at the places given, the letters of each banned word of a reading; whether it found one.</summary>
    private bool Mask(string text, int[] at, char[] masked, char replaceChar)
    {
        // The reading is masked as it is walked, so that a walk that begins on a masked letter reads the mask.
        var reading = text.ToCharArray();
        var found = false;
        for (var start = 0; start < reading.Length; )
        {
            var (end, next) = WalkFrom(reading, start);
            if (end >= 0)
            {
                reading.AsSpan(start, end - start + 1).Fill(replaceChar);
                for (var letter = start; letter <= end; letter++)
                    masked[at[letter]] = replaceChar;
                found = true;
            }
            start = next;
        }
        return found;
    }

    /// <summary>
    /// One walk down the tree from a start: the last letter of the last word that it passes (-1 for none), and where
    /// the next walk begins: just after that letter if the walk then met a letter with no branch, on it if the walk
    /// ran to the end of the text, and one letter on if it found no word.
    /// </summary>
    private (int End, int Next) WalkFrom(char[] text, int start)
    {
        var (end, next, node) = (-1, start, _rootNode);
        var i = start;
        for (; i < text.Length && node.GetNode(text[i]) is { } child; i++)
        {
            node = child;
            if (node.IsEnd)
                (end, next) = (i, i);
        }
        if (i < text.Length)
            next++;
        return (end, next == start ? start + 1 : next);
    }

    /// <summary>
    /// The letters of a stretch of the text; then those without ASCII letters and digits; each with the place in the
    /// text of every letter it keeps.
    /// </summary>
    private static (string Text, int[] At)[] Readings(string text, int[] stretch)
    {
        var plain = Keep(text, stretch, _ => true);
        var bare = Keep(text, stretch, at => !LetterOrDigit().IsMatch(text[at].ToString()));
        return [plain, bare];
    }

    private static (string Text, int[] At) Keep(string text, IEnumerable<int> places, Func<int, bool> kept)
    {
        var at = places.Where(kept).ToArray();
        return (string.Concat(at.Select(place => text[place])), at);
    }

    private bool CheckDirtyWord(string strWord, int startIndex) =>
        Enumerable.Range(startIndex, strWord.Length - startIndex).Any(start => LongestWordAt(strWord, start) > 0);

    private int LongestWordAt(string text, int start)
    {
        var longest = 0;
        var node = _rootNode;
        for (var i = start; i < text.Length && node.GetNode(text[i]) is { } next; i++)
        {
            node = next;
            if (node.IsEnd)
                longest = i - start + 1;
        }
        return longest;
    }

    [GeneratedRegex("[a-zA-Z0-9]")]
    private static partial Regex LetterOrDigit();

    /// <summary>A node of the tree of words, which has a branch for each next letter.</summary>
    private sealed class DicNode
    {
        private readonly Dictionary<char, DicNode> _map = [];

        public bool IsEnd { get; set; }

        public DicNode? GetNode(char letter) => _map.GetValueOrDefault(letter);

        public DicNode AddNode(char letter) => _map[letter] = new DicNode();
    }
}

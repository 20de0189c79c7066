using System.Text.RegularExpressions;

namespace Quenlor.IllegalWords;

/// <summary>Finds banned words anywhere in a text, even when other characters have been put between their own.</summary>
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

    public bool HasDirtyWord(string strWord) => Readings(strWord).Any(text => CheckDirtyWord(text, 0));

    /// <summary>A clean text comes back as it is; any other comes back masked, and without what was hiding the words.</summary>
    public string Replace(string strWord, char replaceChar)
    {
        foreach (var text in Readings(strWord))
        {
            var masked = text.ToCharArray();
            for (var start = 0; start < text.Length; )
            {
                var length = LongestWordAt(text, start);
                masked.AsSpan(start, length).Fill(replaceChar);
                start += Math.Max(length, 1);
            }
            if (!masked.SequenceEqual(text))
                return new string(masked);
        }
        return strWord;
    }

    /// <summary>The text without punctuation, symbols and spaces; then also without ASCII letters and digits.</summary>
    private static string[] Readings(string text)
    {
        var plain = Separator().Replace(text, "");
        return [plain, LetterOrDigit().Replace(plain, "")];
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

    [GeneratedRegex(@"[\p{P}\p{S}\p{Z}]")]
    private static partial Regex Separator();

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

namespace KV5.Engine.UI;

/// <summary>Where a line may end: after a space or hyphen, and around ideographs unless punctuation would dangle.</summary>
internal static class LineBreaks
{
    private const string NeverStartALine = "!%),.:;?]}’”…、。〉》」』】〕！％），．：；？］｝～ー々";
    private const string NeverEndALine = "([{‘“〈《「『【〔（［｛";

    public static bool IsAllowed(int before, int after)
    {
        if (IsSpace(after))
            return false;
        if (IsSpace(before))
            return true;
        if (Contains(NeverStartALine, after) || Contains(NeverEndALine, before))
            return false;
        return IsIdeograph(before) || IsIdeograph(after) || (before == '-' && after is not (>= '0' and <= '9'));
    }

    public static bool IsSpace(int character) => character is ' ' or 0x3000 or 0x200B;

    /// <summary>Chinese and Japanese characters and their punctuation, which are written without spaces.</summary>
    public static bool IsIdeograph(int character) =>
        character is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or >= 0x20000;

    private static bool Contains(string set, int character) =>
        character <= char.MaxValue && set.Contains((char)character);
}

namespace Quenlor.IllegalWords;

/// <summary>The game's filter of banned words. It starts with a built-in list, which the server's replaces.</summary>
public static class Illegalwords
{
    private const char Mask = '*';

    private static DirtyWords? _dirtyWords;

    private static DirtyWords Filter =>
        _dirtyWords ??= FromLines(BuiltInResources.Load<TextAsset>("DirtyWords")?.Text ?? "");

    /// <summary>Loads the built-in list, unless there is a list already.</summary>
    public static void Initialize() => _ = Filter;

    /// <summary>Loads a word from each line, unless there is a list already.</summary>
    public static void Initialize(string text) => _dirtyWords ??= FromLines(text);

    public static void Initialize(string[] splitedWords) => _dirtyWords = new DirtyWords(splitedWords);

    public static bool HasIllegalWord(string strCheckWord) => Filter.HasDirtyWord(strCheckWord);

    public static string ReplaceIllegalWord(string strCheckWord) => Filter.Replace(strCheckWord, Mask);

    private static DirtyWords FromLines(string text) => new(text.Split('\r', '\n'));
}

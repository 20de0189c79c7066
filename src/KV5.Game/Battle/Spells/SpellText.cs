namespace KV5.Battle;

/// <summary>Reads the numbers and names in the spell tables' texts. What is missing is 0; what is wrong is logged, too.</summary>
internal static class SpellText
{
    /// <summary>For the fields that need not hold a number.</summary>
    public static float FloatOrZero(string? text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <inheritdoc cref="FloatOrZero"/>
    public static int IntOrZero(string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public static float Float(string? text) => Number<float>(text);

    /// <inheritdoc cref="Float(string?)"/>
    public static float Float(ReadOnlySpan<char> text) => SpanNumber<float>(text);

    public static int Int(string? text) => Number<int>(text);

    /// <inheritdoc cref="Int(string?)"/>
    public static int Int(ReadOnlySpan<char> text) => SpanNumber<int>(text);

    public static uint Id(string? text) => Number<uint>(text);

    /// <summary>The ids in a list, without its empty entries.</summary>
    public static List<uint> Ids(string text, char separator) =>
        [.. text.Split(separator).Where(piece => !GameplayUtils.IsEmptyField(piece)).Select(Id)];

    /// <summary>An entry of a list, or null past its end.</summary>
    public static string? Field(string? text, int index, char separator = '|')
    {
        if (text is null || !FindField(text, index, separator, out var start, out var length))
            return null;
        return length == text.Length ? text : text.Substring(start, length);
    }

    /// <summary>An entry of a list where it stands; empty past its end.</summary>
    public static ReadOnlySpan<char> FieldSpan(ReadOnlySpan<char> text, int index, char separator = '|') =>
        FindField(text, index, separator, out var start, out var length) ? text.Slice(start, length) : default;

    /// <summary>The number in an entry of a list, read where it stands: a spell reads its tables as it is cast.</summary>
    public static float FloatAt(string? text, int index, char separator = '|') =>
        FloatAt(text.AsSpan(), index, separator);

    /// <inheritdoc cref="FloatAt(string?, int, char)"/>
    public static float FloatAt(ReadOnlySpan<char> text, int index, char separator = '|') =>
        FindField(text, index, separator, out var start, out var length) ? Float(text.Slice(start, length)) : default;

    /// <summary>The member of exactly that name.</summary>
    public static T? NameOrNull<T>(string? text)
        where T : struct, Enum => text is not null && Names<T>.ByName.TryGetValue(text, out var value) ? value : null;

    /// <inheritdoc cref="NameOrNull{T}(string?)"/>
    public static T? NameOrNull<T>(ReadOnlySpan<char> text)
        where T : struct, Enum => Names<T>.BySpan.TryGetValue(text, out var value) ? value : null;

    public static T Name<T>(string? text)
        where T : struct, Enum => NameOrNull<T>(text) ?? Unreadable<T>(text);

    /// <summary>Where the entry lies, as a split at the separator would give it.</summary>
    private static bool FindField(ReadOnlySpan<char> text, int index, char separator, out int start, out int length)
    {
        (start, length) = (0, 0);
        if (index < 0)
            return false;
        for (var i = 0; i < index; i++)
        {
            var next = text[start..].IndexOf(separator);
            if (next < 0)
                return false;
            start += next + 1;
        }
        var end = text[start..].IndexOf(separator);
        length = end < 0 ? text.Length - start : end;
        return true;
    }

    private static T SpanNumber<T>(ReadOnlySpan<char> text)
        where T : struct, ISpanParsable<T> =>
        T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : Unreadable<T>(text.ToString());

    private static T Number<T>(string? text)
        where T : struct, IParsable<T> =>
        T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : Unreadable<T>(text);

    private static T Unreadable<T>(string? text)
        where T : struct
    {
        if (!GameplayUtils.IsEmptyField(text))
            Log.Error("The spell tables have \"{Text}\" where a {Type} belongs", text, typeof(T).Name);
        return default;
    }

    /// <summary>The members of an enumeration by their exact names.</summary>
    private static class Names<T>
        where T : struct, Enum
    {
        public static readonly Dictionary<string, T> ByName = Enum.GetNames<T>()
            .ToDictionary(name => name, Enum.Parse<T>, StringComparer.Ordinal);

        public static readonly Dictionary<string, T>.AlternateLookup<ReadOnlySpan<char>> BySpan =
            ByName.GetAlternateLookup<ReadOnlySpan<char>>();
    }
}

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

    public static int Int(string? text) => Number<int>(text);

    public static uint Id(string? text) => Number<uint>(text);

    /// <summary>The ids in a list, without its empty entries.</summary>
    public static List<uint> Ids(string text, char separator) =>
        [.. text.Split(separator).Where(piece => !GameplayUtils.IsEmptyField(piece)).Select(Id)];

    /// <summary>An entry of a list, or null past its end.</summary>
    public static string? Field(string? text, int index, char separator = '|') =>
        text?.Split(separator).ElementAtOrDefault(index);

    public static float FloatAt(string? text, int index, char separator = '|') => Float(Field(text, index, separator));

    /// <summary>The member of exactly that name.</summary>
    public static T? NameOrNull<T>(string? text)
        where T : struct, Enum => text is not null && Enum.IsDefined(typeof(T), text) ? Enum.Parse<T>(text) : null;

    public static T Name<T>(string? text)
        where T : struct, Enum => NameOrNull<T>(text) ?? Unreadable<T>(text);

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
}

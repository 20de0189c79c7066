namespace KV5.Battle;

/// <summary>
/// The texts of the numbers that float over the field. Blows hit for the same few values again and again, so each
/// value's text is made once and kept, and a tick that shows numbers makes no strings.
/// </summary>
public static class PopupNumbers
{
    /// <summary>Values below this keep their texts; larger ones are rare and made each time.</summary>
    private const int Kept = 10_000;

    // Filled as values come. Two threads that fill one slot at once make equal texts, and either may stay.
    private static readonly string?[] Texts = new string?[Kept];

    /// <summary>The value's digits, without sign or separators.</summary>
    public static string Of(long value)
    {
        var magnitude = Math.Abs(value);
        if (magnitude >= Kept)
            return magnitude.ToString(CultureInfo.InvariantCulture);
        return Texts[magnitude] ??= magnitude.ToString(CultureInfo.InvariantCulture);
    }
}

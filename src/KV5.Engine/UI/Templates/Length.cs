namespace KV5.Engine.UI;

/// <summary>A width or height in a template: canvas units, a fraction of the parent, or the size of the content.</summary>
internal readonly record struct Length(float Units, float Fraction, bool IsAuto)
{
    public static Length Fill => new(0, 1, false);

    public static Length Auto => new(0, 0, true);

    /// <summary>Reads "120", "50%", "*" (all of the parent) or "auto".</summary>
    public static Length Parse(string text) =>
        text switch
        {
            "*" => Fill,
            "auto" => Auto,
            [.. var percent, '%'] => new Length(0, Number(percent) / 100, false),
            _ => new Length(Number(text), 0, false),
        };

    private static float Number(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) && number >= 0 && float.IsFinite(number)
            ? number
            : throw new FormatException("a length is a number from 0 up, a percentage, * or auto");
}

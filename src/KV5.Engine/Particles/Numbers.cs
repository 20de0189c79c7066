/*
 * Splits setting text into words at spaces and commas, and reads words as floats in the invariant
 * culture, rejecting infinities and NaN with a FormatException.
 */
namespace KV5.Engine.Particles;

/// <summary>Reads the number notations that effect settings share.</summary>
internal static class Numbers
{
    public static float Parse(string text) =>
        float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture) is var number && float.IsFinite(number)
            ? number
            : throw new FormatException($"'{text}' is not finite");

    public static string[] Words(string text) => text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
}

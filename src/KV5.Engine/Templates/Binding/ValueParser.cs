/*
 * Converts attribute text to a value of a requested type. Parse handles strings, enumerations and
 * lists itself, then tries the engine's own shapes in ParseShape, and last a static Parse method
 * on the type. Lists, curve points and opacities call Parse again for their pieces. Numbers are
 * read with the invariant culture, so a template means the same on each machine, and text that
 * does not fit ends in a FormatException.
 */
using System.Reflection;

namespace KV5.Engine.Templates;

/// <summary>Reads the plain values of templates: numbers, flags, enumerations, vectors, colours, and lists of them.</summary>
public static class ValueParser
{
    /// <exception cref="FormatException">The text is no such value.</exception>
    public static T Parse<T>(string text) => (T)Parse(text, typeof(T));

    /// <exception cref="FormatException">The text is no such value.</exception>
    public static object Parse(string text, Type type)
    {
        // A nullable type is read as the type it wraps, so this never returns null for one.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
            return text;
        if (type.IsEnum)
            return ParseEnum(text, type);
        // This stays outside the try block, so a bad item is reported by its own text and not by
        // that of the whole list.
        if (Sequences.ItemType(type) is { } itemType)
            return Sequences.Create(type, [.. SplitList(text).Select(item => Parse(item, itemType))]);

        try
        {
            // Null from ParseShape means that the type is none of the shapes, not that the text is
            // wrong.
            return ParseShape(text, type) ?? ParseByItsOwnMethod(text, type);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentException)
        {
            throw new FormatException($"'{text}' is no {type.Name}: {exception.Message}");
        }
    }

    /// <summary>
    /// Empty entries are dropped: "1, 2,,3" gives three items and an empty text gives none.
    /// </summary>
    internal static string[] SplitList(string text) =>
        text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Flags may be joined with a bar, which becomes the comma that Enum.TryParse expects, and
    /// hyphens are removed, so "top-left" matches TopLeft.
    /// </summary>
    private static object ParseEnum(string text, Type type) =>
        Enum.TryParse(type, text.Replace('|', ',').Replace("-", ""), ignoreCase: true, out var value)
            ? value
            : throw new FormatException($"'{text}' is not one of {string.Join(", ", Enum.GetNames(type))}");

    /// <summary>
    /// One number fills all parts of a vector, so "2" as a Vector3 is (2, 2, 2). Quaternions are
    /// written as three Euler angles. In a gradient, a point is split at its first space only, so
    /// "0 red 0.5" is time 0 with the colour "red 0.5".
    /// </summary>
    private static object? ParseShape(string text, Type type) =>
        type == typeof(Vector2) ? new Vector2(Numbers(text, 2))
        : type == typeof(Vector3) ? new Vector3(Numbers(text, 3))
        : type == typeof(Vector4) ? new Vector4(Numbers(text, 4))
        : type == typeof(Quaternion) ? Quaternion.FromEuler(new Vector3(Numbers(text, 3)))
        : type == typeof(Rect) && Numbers(text, 4) is [var x, var y, var width, var height]
            ? new Rect(x, y, width, height)
        : type == typeof(Color) ? ParseColor(text)
        : type == typeof(Color32) ? (Color32)ParseColor(text)
        : type == typeof(Curve) ? ParseCurve(text)
        : type == typeof(Gradient) ? new Gradient(Points<Color>(text))
        : null;

    /// <summary>As many numbers as asked for; a single one stands for all.</summary>
    private static float[] Numbers(string text, int count) =>
        Numbers(text) switch
        {
            var all when all.Length == count => all,
            [var one] => [.. Enumerable.Repeat(one, count)],
            _ => throw new FormatException($"it takes {count} numbers"),
        };

    private static float[] Numbers(string text) =>
        [
            .. text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(number => float.Parse(number, NumberStyles.Float, CultureInfo.InvariantCulture)),
        ];

    /// <summary>"#RRGGBB", "#RRGGBBAA" or a name, with or without an opacity after it; or three or four numbers.</summary>
    private static Color ParseColor(string text)
    {
        // Only the first word is tried as a colour, and the rest is its opacity. If that word is
        // no colour, the whole text is read as channels.
        var words = text.Split(' ', 2);
        if (Color.TryParse(words[0], out var color))
            return words is [_, var alpha] ? color.WithAlpha(Parse<float>(alpha)) : color;

        return Numbers(text) switch
        {
            [var r, var g, var b] => new Color(r, g, b),
            [var r, var g, var b, var a] => new Color(r, g, b, a),
            _ => throw new FormatException("it takes three or four channels"),
        };
    }

    /// <summary>Points such as "0 1, 0.5 2, 1 0": a time and a value each.</summary>
    private static (float Time, T Value)[] Points<T>(string text) =>
        [
            .. SplitList(text)
                .Select(point =>
                    point.Split(' ', 2) is [var time, var value]
                        ? (Parse<float>(time), Parse<T>(value))
                        : throw new FormatException("each point takes a time and a value")
                ),
        ];

    /// <summary>
    /// "5" is a constant, and "smooth 0 0, 1 1" passes "0 0, 1 1" on as points. For "0 1, 1 0" the
    /// first word is a time, so the whole text is used again for a linear curve.
    /// </summary>
    private static Curve ParseCurve(string text) =>
        text.Split(' ', 2) switch
        {
            [var only] => Curve.Constant(Parse<float>(only)),
            ["smooth", var points] => Curve.Smooth(Points<float>(points)),
            _ => Curve.Linear(Points<float>(text)),
        };

    /// <summary>
    /// The overload with a format provider is preferred; types such as bool have only the one that
    /// takes a string.
    /// </summary>
    private static object ParseByItsOwnMethod(string text, Type type)
    {
        const BindingFlags Flags = BindingFlags.Public | BindingFlags.Static;
        object[] arguments = [text, CultureInfo.InvariantCulture];
        var method =
            type.GetMethod(nameof(Parse), Flags, [typeof(string), typeof(IFormatProvider)])
            ?? type.GetMethod(nameof(Parse), Flags, [typeof(string)])
            ?? throw new FormatException($"give it as <{Words.SetPrefix}Member …/>");
        // The arguments are cut to the overload found. Without DoNotWrapExceptions a failure would
        // arrive as a TargetInvocationException, which the filter in Parse does not catch.
        return method.Invoke(
            null,
            BindingFlags.DoNotWrapExceptions,
            null,
            arguments[..method.GetParameters().Length],
            null
        )!;
    }
}

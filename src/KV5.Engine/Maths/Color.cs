/*
 * Holds a colour as four floats and does its arithmetic through Vector4, so the operators treat
 * alpha like any other channel and clamp nothing. TryParse sends text with a leading hash to
 * FromHex and the rest to FromName; both return null for what they cannot read, which Parse turns
 * into a FormatException. FromRgb and ToHex go by way of Color32, the form in bytes.
 */
namespace KV5.Engine;

/// <summary>A colour with straight alpha. Channels are 0..1, or more for light.</summary>
public record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => default;
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 1f, 0f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);

    public static Color operator +(Color a, Color b) => FromVector(a.ToVector() + b.ToVector());

    public static Color operator -(Color a, Color b) => FromVector(a.ToVector() - b.ToVector());

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    /// <summary>
    /// Alpha is scaled too: White * 0.5f is grey and half transparent, so restore it with WithAlpha
    /// where the opacity must stay.
    /// </summary>
    public static Color operator *(Color color, float factor) => FromVector(color.ToVector() * factor);

    public static Color FromVector(Vector4 rgba) => new(rgba.X, rgba.Y, rgba.Z, rgba.W);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color FromRgb(uint rgb) => new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Stops at both ends.</summary>
    public static Color Lerp(Color from, Color to, float t) => from + (to - from) * Maths.Clamp01(t);

    /// <summary>Reads #RGB, #RGBA, #RRGGBB, #RRGGBBAA or a colour's name in lower case.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        var parsed = text is ['#', .. var digits] ? FromHex(digits) : FromName(text);
        // A failed parse yields default, which equals Clear, so only the returned flag tells it
        // from a parsed "clear".
        color = parsed.GetValueOrDefault();
        return parsed.HasValue;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour.");

    public readonly Vector4 ToVector() => new(R, G, B, A);

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>RRGGBB, without a hash.</summary>
    public readonly string ToHex()
    {
        Color32 bytes = this;
        return $"{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}";
    }

    private static Color? FromHex(ReadOnlySpan<char> digits)
    {
        // Eight hex digits just fill a uint, so the length test also rules out overflow. The
        // number style admits no sign, blanks or 0x prefix.
        if (
            digits.Length is not (3 or 4 or 6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var packed)
        )
            return null;
        var bits = digits.Length <= 4 ? 4 : 8;
        var full = (1u << bits) - 1;
        // Without alpha digits, a full alpha is appended, so that each channel keeps its place
        // counted from the right: F80 becomes F80F, which gives 1, 8/15, 0 and 1.
        if (digits.Length is 3 or 6)
            packed = (packed << bits) | full;
        return new Color(Channel(3), Channel(2), Channel(1), Channel(0));

        // Dividing by the largest value of the channel's width makes short and long forms agree:
        // 8/15 equals 0x88/255.
        float Channel(int fromRight) => ((packed >> (fromRight * bits)) & full) / (float)full;
    }

    private static Color? FromName(ReadOnlySpan<char> name) =>
        name switch
        {
            "white" => White,
            "black" => Black,
            "clear" => Clear,
            "gray" or "grey" => Gray,
            "red" => Red,
            "green" => Green,
            "blue" => Blue,
            "yellow" => Yellow,
            "cyan" => Cyan,
            "magenta" => Magenta,
            "orange" => FromRgb(0xFFA500),
            "purple" => FromRgb(0xA020F0),
            _ => null,
        };
}

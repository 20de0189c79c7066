using SkiaSharp;

namespace KV5.Engine.UI;

/// <summary>One weight of one installed font family.</summary>
internal sealed class FontFace
{
    private const float MeasuringSize = 256;

    private static readonly Dictionary<(string Family, bool Bold), FontFace?> Faces = [];

    // Both are heavier than in print, so that light text holds up on pictures and in a small window.
    private static readonly SKFontStyle PlainStyle = new(
        SKFontStyleWeight.Medium,
        SKFontStyleWidth.Normal,
        SKFontStyleSlant.Upright
    );
    private static readonly SKFontStyle BoldStyle = new(
        SKFontStyleWeight.Black,
        SKFontStyleWidth.Normal,
        SKFontStyleSlant.Upright
    );

    private readonly SKFont _font;

    private FontFace(SKTypeface typeface, bool bold)
    {
        _font = new SKFont(typeface, MeasuringSize)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = true,
            LinearMetrics = true,
            EmbeddedBitmaps = false,
            Embolden = bold && !typeface.IsBold,
        };
    }

    /// <summary>The face of an installed family, or null.</summary>
    public static FontFace? OfFamily(string family, bool bold)
    {
        if (Faces.TryGetValue((family, bold), out var face))
            return face;

        // The font manager answers with a look-alike when the family is not installed.
        var typeface = SKFontManager.Default.MatchFamily(family, StyleOf(bold));
        var installed = typeface?.FamilyName.StartsWith(family, StringComparison.OrdinalIgnoreCase) == true;
        return Faces[(family, bold)] = installed ? new FontFace(typeface!, bold) : null;
    }

    /// <summary>Any installed face that has the character; failing that, the system's default face.</summary>
    public static FontFace WithCharacter(int character, bool bold)
    {
        var typeface = SKFontManager.Default.MatchCharacter(null, StyleOf(bold), null, character) ?? SKTypeface.Default;
        var key = (typeface.FamilyName, bold);
        return Faces[key] = Faces.GetValueOrDefault(key) ?? new FontFace(typeface, bold);
    }

    public bool Has(int character) => _font.GetGlyph(character) != 0;

    public Glyph GetGlyph(int character)
    {
        var index = _font.GetGlyph(character);
        return new Glyph(this, index, AtSize(MeasuringSize).GetGlyphWidths([index])[0] / MeasuringSize);
    }

    /// <summary>The face's one native font, set to a size in pixels.</summary>
    public SKFont AtSize(float size)
    {
        _font.Size = size;
        return _font;
    }

    private static SKFontStyle StyleOf(bool bold) => bold ? BoldStyle : PlainStyle;
}

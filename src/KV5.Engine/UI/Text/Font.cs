namespace KV5.Engine.UI;

/// <summary>A list of system font families in order of preference; each character comes from the first that has it.</summary>
public sealed class Font : Asset
{
    private static readonly string[] CommonFamilies =
    [
        "Lato",
        "Segoe UI",
        "Helvetica Neue",
        "Noto Sans",
        "DejaVu Sans",
        "Noto Sans CJK SC",
        "WenQuanYi Micro Hei",
        "Microsoft YaHei",
        "PingFang SC",
    ];

    private readonly string[] _families;
    private readonly Dictionary<(int Character, bool Bold), Glyph> _glyphs = [];

    /// <param name="families">Tried first; the common families and then any system font are the fallback.</param>
    public Font(string name, params string[] families)
    {
        Name = name;
        _families = [.. families, .. CommonFamilies];
    }

    public static Font Default { get; } = new("Default");

    internal Glyph GetGlyph(int character, bool bold)
    {
        if (!_glyphs.TryGetValue((character, bold), out var glyph))
            _glyphs[(character, bold)] = glyph = FindFace(character, bold).GetGlyph(character);
        return glyph;
    }

    private FontFace FindFace(int character, bool bold)
    {
        foreach (var family in _families)
        {
            if (FontFace.OfFamily(family, bold) is { } face && face.Has(character))
                return face;
        }
        return FontFace.WithCharacter(character, bold);
    }
}

using System.Text.RegularExpressions;

namespace KV5.Engine.UI;

/// <summary>Measures a text and breaks it into lines. It works in canvas units, so a text wraps alike at every window size.</summary>
internal sealed class TextLayout
{
    // One set of proportions for every face, so that a line does not jump when it meets a fallback font.
    public const float Ascent = 0.96f;
    public const float Descent = 0.24f;

    private const float Tolerance = 0.01f;
    private const char Ellipsis = '\u2026';

    private static readonly RichTextParser Parser = new();
    private static readonly List<StyledCharacter> Parsed = [];

    private readonly List<TextCell> _cells = [];
    private readonly List<TextLine> _lines = [];
    private TextStyle _style;

    public ReadOnlySpan<TextCell> Cells => CollectionsMarshal.AsSpan(_cells);

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(_lines);

    /// <summary>The extent of the lines of the last <see cref="Flow"/>.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The factor on all sizes in the last <see cref="Flow"/>.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>Whether the last <see cref="Flow"/> had to end a line in the middle of a word.</summary>
    public bool SplitsWord { get; private set; }

    public void Shape(string text, in TextStyle style)
    {
        _style = style;
        _cells.Clear();
        Parser.Parse(text, style.Size, style.Bold, style.RichText, Parsed, style.Pictures, HasSprite);
        foreach (var character in Parsed)
        {
            var sprite = character.Sprite is { } name ? FindSprite(name) : null;
            if (character.Sprite is not null && sprite is null)
                continue;

            var glyph =
                sprite is null && character.Character != '\n'
                    ? style.Font.GetGlyph(character.Character, character.Bold)
                    : default;
            var width = sprite is null ? glyph.Advance : sprite.Rect.Width / sprite.Rect.Height * (Ascent + Descent);
            var shown =
                sprite is not null && style.FitSprites ? character with { Size = style.Size, Rise = 0 } : character;
            _cells.Add(new TextCell(shown, glyph, sprite, (width + style.CharacterSpacing / 100) * shown.Size));
        }
    }

    /// <summary>Breaks the text into lines of at most <paramref name="width"/> and returns their extent.</summary>
    public Vector2 Flow(float width, float scale = 1)
    {
        _lines.Clear();
        (Size, Scale, SplitsWord) = (Vector2.Zero, scale, false);
        var start = 0;
        while (start < _cells.Count)
        {
            var end = FindLineEnd(start, width / scale + Tolerance);
            AddLine(start, end);
            start = end;
        }
        if (_cells.Count == 0 || _cells[^1].Source.Character == '\n')
            AddLine(start, start);
        return Size;
    }

    /// <summary>
    /// Cuts a single line that is wider than <paramref name="width"/> at the last character that leaves room for an
    /// ellipsis after it, at the scale of the last <see cref="Flow"/>. Returns whether the text was changed; the cells
    /// then hold the cut text until the next <see cref="Shape"/>.
    /// </summary>
    public bool CutToWidth(float width)
    {
        if (_cells.Count == 0 || Size.X <= width + Tolerance || _cells.Exists(cell => cell.Source.Character == '\n'))
            return false;
        var last = _cells[^1];
        var dot = _style.Font.GetGlyph(Ellipsis, last.Source.Bold);
        var (mark, count) = dot.Advance > 0 ? (Ellipsis, 1) : ('.', 3);
        if (mark == '.')
            dot = _style.Font.GetGlyph(mark, last.Source.Bold);
        var markWidth = count * (dot.Advance + _style.CharacterSpacing / 100) * last.Source.Size;
        var room = width / Scale + Tolerance - markWidth;
        var (pen, keep) = (0f, 0);
        while (keep < _cells.Count && pen + _cells[keep].Advance <= room)
            pen += _cells[keep++].Advance;
        while (keep > 0 && LineBreaks.IsSpace(_cells[keep - 1].Source.Character))
            keep--;
        var style = (keep > 0 ? _cells[keep - 1] : last).Source with { Character = mark, Sprite = null };
        _cells.RemoveRange(keep, _cells.Count - keep);
        for (var i = 0; i < count; i++)
            _cells.Add(new TextCell(style, dot, null, (dot.Advance + _style.CharacterSpacing / 100) * style.Size));
        Flow(float.PositiveInfinity, Scale);
        return true;
    }

    private int FindLineEnd(int start, float width)
    {
        var cells = Cells;
        var (pen, lastBreak) = (0f, start);
        for (var i = start; i < cells.Length; i++)
        {
            var character = cells[i].Source.Character;
            if (character == '\n')
                return i + 1;
            if (i > start && LineBreaks.IsAllowed(cells[i - 1].Source.Character, character))
                lastBreak = i;

            pen += cells[i].Advance;
            if (pen <= width || i == start || LineBreaks.IsSpace(character))
                continue;
            SplitsWord |= lastBreak == start;
            return lastBreak > start ? lastBreak : i;
        }
        return cells.Length;
    }

    private void AddLine(int start, int end)
    {
        var (pen, width, size) = (0f, 0f, start == end ? _style.Size : 0);
        foreach (ref readonly var cell in Cells[start..end])
        {
            pen += cell.Advance;
            size = Math.Max(size, cell.Source.Size);
            if (!LineBreaks.IsSpace(cell.Source.Character) && cell.Source.Character != '\n')
                width = pen;
        }

        size *= Scale;
        var top = Size.Y + (_lines.Count == 0 ? 0 : (_style.LineSpacing - 1) * (Ascent + Descent) * size);
        _lines.Add(new TextLine(start, end, width * Scale, top + Ascent * size, size));
        Size = new Vector2(Math.Max(Size.X, width * Scale), top + (Ascent + Descent) * size);
    }

    /// <summary>A picture is named in full or by what follows the last underscore of its name; else by its position.</summary>
    private bool HasSprite(string name) => FindSprite(name) is not null;

    private Sprite? FindSprite(string name)
    {
        foreach (var sprite in _style.Sprites)
        {
            if (sprite.Name == name || sprite.Name.AsSpan(sprite.Name.LastIndexOf('_') + 1).SequenceEqual(name))
                return sprite;
        }
        return int.TryParse(name, out var index) ? _style.Sprites.ElementAtOrDefault(index) : null;
    }
}

/// <summary>The settings of a label that decide how much room its text takes.</summary>
internal readonly record struct TextStyle(
    Font Font,
    float Size,
    bool Bold,
    bool RichText,
    float CharacterSpacing,
    float LineSpacing,
    Sprite[] Sprites,
    bool FitSprites = false,
    Regex? Pictures = null
);

/// <summary>A measured character: a glyph or a picture, and its unscaled width.</summary>
internal readonly record struct TextCell(StyledCharacter Source, Glyph Glyph, Sprite? Sprite, float Advance);

/// <summary>A range of cells on one baseline, which is measured down from the top of the text.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Baseline, float Size);

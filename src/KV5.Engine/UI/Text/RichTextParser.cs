/*
 * Turns a label's text into a flat list of styled characters, each carrying the index in the text
 * where it began. Parse walks the text once, and at each index tries a picture match, then a tag,
 * and otherwise decodes one character. TryApply turns tags into changes of the colour and size
 * stacks, the rise and the bold depth, and Styled stamps their present state on each character
 * added. That state lives in fields which Parse resets first, so an instance can be used again but
 * not by two calls at once.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace KV5.Engine.UI;

/// <summary>
/// Reads the tags color, #RRGGBB, size, voffset, b and sprite. A tag may stay unclosed; anything else in angle
/// brackets is shown as it stands.
/// </summary>
internal sealed class RichTextParser
{
    private const int PicturePlaceholder = 0xFFFC;
    private const float MaxSize = 1000;

    private static readonly Dictionary<string, string> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "FF5A4F",
        ["green"] = "58C46B",
        ["blue"] = "5AA0FF",
        ["yellow"] = "FFE14D",
        ["orange"] = "FFA030",
        ["purple"] = "C07AF0",
        ["grey"] = "9AA3B2",
        ["white"] = "FFFFFF",
        ["black"] = "000000",
    };

    private readonly Stack<Color> _colors = [];
    private readonly Stack<float> _sizes = [];
    private float _baseSize;
    private float _rise;
    private int _boldDepth;

    private float Size => _sizes.TryPeek(out var size) ? size : _baseSize;

    /// <param name="pictures">
    /// Pieces of the text that show as a picture of the label's sprites, named by the pattern's first group, when there
    /// is one of that name; the picture stands at the piece's first index.
    /// </param>
    /// <param name="hasSprite">Whether the label has a sprite of a name.</param>
    public void Parse(
        string text,
        float size,
        bool bold,
        bool readTags,
        List<StyledCharacter> result,
        Regex? pictures = null,
        Func<string, bool>? hasSprite = null
    )
    {
        // The caller's list is emptied too. Unclosed tags leave entries on the stacks, which would
        // otherwise style the next text.
        result.Clear();
        _colors.Clear();
        _sizes.Clear();
        (_baseSize, _rise, _boldDepth) = (size, 0, 0);

        var pieces = pictures?.Matches(text);
        var piece = 0;
        for (var index = 0; index < text.Length; )
        {
            // Passes over matches that began inside a tag already consumed, so that later ones can
            // still be found.
            while (pieces is not null && piece < pieces.Count && pieces[piece].Index < index)
                piece++;
            // An empty name, or one that hasSprite refuses, leaves the piece to be read as a tag
            // or plain characters.
            if (
                pieces is not null
                && piece < pieces.Count
                && pieces[piece] is { } found
                && found.Index == index
                && found.Groups[1].Value is { Length: > 0 } name
                && hasSprite?.Invoke(name) != false
            )
            {
                result.Add(Styled(PicturePlaceholder, index, bold, name));
                index += found.Length;
                continue;
            }
            var rest = text.AsSpan(index);
            var end = readTags && rest[0] == '<' ? rest.IndexOf('>') : -1;
            // An end above 1 rules out "<>", so TryApply can read the first character. For "<b>"
            // end is 2, the tag is "b" and the index moves on by 3.
            if (end > 1 && TryApply(rest[1..end], out var sprite))
            {
                if (sprite is not null)
                    result.Add(Styled(PicturePlaceholder, index, bold, sprite));
                index += end + 1;
                continue;
            }

            // A character outside the basic plane takes two chars, so source indices can skip; a
            // lone surrogate decodes to the replacement character and still advances by one.
            Rune.DecodeFromUtf16(rest, out var rune, out var length);
            if (rune.Value == '\t')
                result.Add(Styled(' ', index, bold, null));
            else if (rune.Value == '\n' || !Rune.IsControl(rune))
                result.Add(Styled(rune.Value, index, bold, null));
            index += length;
        }
    }

    private StyledCharacter Styled(int character, int index, bool bold, string? sprite) =>
        new(
            character,
            index,
            Size,
            _colors.TryPeek(out var color) ? color : null,
            bold || _boldDepth > 0,
            _rise,
            sprite
        );

    private bool TryApply(ReadOnlySpan<char> tag, out string? sprite)
    {
        sprite = null;
        // Shares the stack of the color tag, so "</color>" closes it as well.
        if (tag[0] == '#')
            return TryPushColor(tag);

        var split = tag.IndexOfAny('=', ' ');
        var value = split < 0 ? [] : tag[(split + 1)..].Trim(" \"");
        switch (split < 0 ? tag : tag[..split])
        {
            case "color":
                return TryPushColor(value);
            case "/color":
                _colors.TryPop(out _);
                return true;
            case "size" when TryLength(value, _baseSize, out var size):
                // Relative sizes start from the base size, not the enclosing tag: with a base of
                // 32, "+4" gives 36 and "50%" gives 16.
                _sizes.Push(Math.Clamp(value[0] is '+' or '-' ? _baseSize + size : size, 1, MaxSize));
                return true;
            case "/size":
                _sizes.TryPop(out _);
                return true;
            case "voffset" when TryLength(value, Size, out var rise):
                _rise = rise;
                return true;
            case "/voffset":
                _rise = 0;
                return true;
            case "b" when split < 0:
                _boldDepth++;
                return true;
            case "/b":
                // Stopping at zero keeps a stray closing tag from cancelling a later "<b>".
                _boldDepth = Math.Max(0, _boldDepth - 1);
                return true;
            case "sprite" when !value.IsEmpty:
                // Accepts both "sprite=13" and "sprite name="coin"": without a second equals sign
                // IndexOf gives -1, so the slice starts at 0.
                sprite = value[(value.IndexOf('=') + 1)..].Trim('"').ToString();
                return true;
            default:
                return false;
        }
    }

    private bool TryPushColor(ReadOnlySpan<char> value)
    {
        var isNamed = NamedColors.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out var named);
        var digits = isNamed ? named : value.TrimStart('#');
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var bits))
            return false;

        // Six digits get full opacity: FF5A4F becomes FF5A4FFF.
        var rgba = digits.Length == 6 ? bits << 8 | 0xFF : bits;
        _colors.Push(new Color32((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba));
        return true;
    }

    private static bool TryLength(ReadOnlySpan<char> value, float em, out float length)
    {
        var (suffix, unit) = value switch
        {
            [.., 'e', 'm'] => (2, em),
            [.., 'p', 'x'] => (2, 1),
            [.., '%'] => (1, em / 100),
            _ => (0, 1),
        };
        // A bare unit leaves nothing to parse and fails, as does an empty value; the finite check
        // also turns away "NaN" and "Infinity", which parse as floats.
        var parsed = float.TryParse(value[..^suffix], NumberStyles.Float, CultureInfo.InvariantCulture, out length);
        length *= unit;
        return parsed && float.IsFinite(length);
    }
}

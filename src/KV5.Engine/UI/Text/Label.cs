using System.Text.RegularExpressions;

namespace KV5.Engine.UI;

/// <summary>Shows a text, plain or with tags, wrapped and shrunk to fit its rectangle.</summary>
public partial class Label : Graphic, ILayoutElement
{
    private const float FitTolerance = 0.5f;
    private const float ShrinkStep = 1;

    [NotCopied]
    private TextLayout? _layout;

    [NotCopied]
    private bool _cut;

    [NotCopied]
    private bool _shaped;

    [NotCopied]
    private Vector2? _fittedTo;

    [NotCopied]
    private float? _naturalWidth;

    [NotCopied]
    private (float Width, float Height)? _wrappedHeight;

    private string _text = "";
    private TextStyle _style = new(
        Font.Default,
        32,
        Bold: false,
        RichText: true,
        CharacterSpacing: 0,
        LineSpacing: 1,
        []
    );

    public Label() => Hittable = false;

    [Templates.StringKey]
    [AllowNull]
    public virtual string Text
    {
        get => _text;
        set => SetAndReshape(ref _text, value ?? "");
    }

    /// <summary>Setting it also drops the <see cref="Graphic.Material"/>, which belongs to a font.</summary>
    public Font Font
    {
        get => _style.Font;
        set
        {
            SetAndReshape(ref _style, _style with { Font = value });
            if (IsStrokeMaterial)
                Material = null;
        }
    }

    public float FontSize
    {
        get => _style.Size;
        set => SetAndReshape(ref _style, _style with { Size = Math.Max(1, value) });
    }

    public bool Bold
    {
        get => _style.Bold;
        set => SetAndReshape(ref _style, _style with { Bold = value });
    }

    /// <summary>Whether tags are read; see <see cref="RichTextParser"/>.</summary>
    public bool RichText
    {
        get => _style.RichText;
        set => SetAndReshape(ref _style, _style with { RichText = value });
    }

    /// <summary>Extra room after each character, in hundredths of the font size.</summary>
    public float CharacterSpacing
    {
        get => _style.CharacterSpacing;
        set => SetAndReshape(ref _style, _style with { CharacterSpacing = value });
    }

    /// <summary>A factor on the distance between lines.</summary>
    public float LineSpacing
    {
        get => _style.LineSpacing;
        set => SetAndReshape(ref _style, _style with { LineSpacing = value });
    }

    /// <summary>The pictures of sprite tags: "13" finds the one named "13" or "coin_13", else the fourteenth.</summary>
    public Sprite[] Sprites
    {
        get => _style.Sprites;
        set => SetAndReshape(ref _style, _style with { Sprites = value });
    }

    /// <summary>Whether the pictures are as high as the label's own text and on its line, whatever tags lie around them.</summary>
    public bool FitSprites
    {
        get => _style.FitSprites;
        set => SetAndReshape(ref _style, _style with { FitSprites = value });
    }

    /// <summary>
    /// Pieces of the text that show as pictures of <see cref="Sprites"/>, named by the pattern's first group, even when
    /// tags are not read: an input field shows a picture's code so.
    /// </summary>
    public Regex? Pictures
    {
        get => _style.Pictures;
        set => SetAndReshape(ref _style, _style with { Pictures = value });
    }

    public Alignment Align
    {
        get;
        set => SetAndInvalidate(ref field, value);
    } = Alignment.Center;

    public bool Wrap
    {
        get;
        set => SetAndReshape(ref field, value);
    } = true;

    /// <summary>Whether a text that does not fit is made smaller, down to <see cref="MinFontSize"/>.</summary>
    public bool Shrink
    {
        get;
        set => SetAndReshape(ref field, value);
    } = true;

    public float MinFontSize
    {
        get;
        set => SetAndReshape(ref field, Math.Max(1, value));
    } = 16;

    /// <summary>
    /// Whether a line that does not wrap, and still does not fit once shrunk as far as allowed, ends in an ellipsis
    /// where it is cut rather than at the edge of its rectangle.
    /// </summary>
    public bool Ellipsis
    {
        get;
        set => SetAndReshape(ref field, value);
    }

    /// <summary>Whether the text is shown cut, ending in an ellipsis; see <see cref="Ellipsis"/>.</summary>
    public bool IsCut
    {
        get
        {
            Fitted();
            return _cut;
        }
    }

    /// <summary>The width of the text without wrapping.</summary>
    public virtual float PreferredWidth => _naturalWidth ??= Measure(float.PositiveInfinity).X;

    public virtual float PreferredHeight
    {
        get
        {
            var width = WrapWidth(RectTransform.Size.X);
            if (_wrappedHeight?.Width != width)
                _wrappedHeight = (width, MeasureShown(width).Y);
            return _wrappedHeight.Value.Height;
        }
    }

    /// <summary>
    /// The room that the text takes wrapped at a width, in the size in which it is shown there: a word longer than the
    /// width is shrunk until it fits on its line, so a label as high as its text is as high as those smaller lines.
    /// </summary>
    private Vector2 MeasureShown(float width)
    {
        _fittedTo = null;
        var layout = Shaped();
        for (var size = FontSize; ; size -= ShrinkStep)
        {
            var flowed = layout.Flow(width, size / FontSize);
            if (!layout.SplitsWord || !Shrink || size - ShrinkStep < MinFontSize)
                return flowed;
        }
    }

    /// <summary>The font size in which the text is shown, after shrinking.</summary>
    public float ShownFontSize => FontSize * Fitted().Scale;

    public int LineCount => Fitted().Lines.Length;

    /// <summary>Whether the text, shrunk as far as allowed, still reaches beyond the rectangle.</summary>
    public bool Overflows => !Fits(Fitted().Size, RectTransform.Size);

    /// <summary>The room that any text would take in this label's style, wrapped at a width.</summary>
    public Vector2 GetPreferredSize(string text, float width = float.PositiveInfinity)
    {
        var layout = new TextLayout();
        layout.Shape(text, _style);
        return layout.Flow(width);
    }

    private static bool Fits(Vector2 size, Vector2 room) =>
        size.X <= room.X + FitTolerance && size.Y <= room.Y + FitTolerance;

    private float WrapWidth(float width) => Wrap ? width : float.PositiveInfinity;

    private Vector2 Measure(float width)
    {
        _fittedTo = null;
        return Shaped().Flow(width);
    }

    private TextLayout Shaped()
    {
        _layout ??= new TextLayout();
        if (!_shaped)
            _layout.Shape(_text, _style);
        _shaped = true;
        return _layout;
    }

    /// <summary>The text as it is shown in the present rectangle.</summary>
    private TextLayout Fitted()
    {
        var room = RectTransform.Size;
        if (_fittedTo == room && _layout is { } fitted)
            return fitted;

        var layout = Shaped();
        (_fittedTo, _cut) = (room, false);
        for (var size = FontSize; ; size -= ShrinkStep)
        {
            var fits = Fits(layout.Flow(WrapWidth(room.X), size / FontSize), room) && !layout.SplitsWord;
            if (fits || !Shrink || size - ShrinkStep < MinFontSize)
            {
                if (!fits && Ellipsis && !Wrap && layout.CutToWidth(room.X))
                    (_shaped, _cut) = (false, true);
                return layout;
            }
        }
    }

    private void SetAndReshape<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        (_shaped, _fittedTo, _naturalWidth, _wrappedHeight) = (false, null, null, null);
        InvalidateMesh();
    }
}

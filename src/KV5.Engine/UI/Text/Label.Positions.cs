namespace KV5.Engine.UI;

public partial class Label
{
    private const float CaretWidth = 3;

    private static readonly Color SelectionColor = new(0.25f, 0.5f, 0.85f, 0.6f);

    [NotCopied]
    private Vector2 _scroll;

    /// <summary>The caret and selection that an input field shows in this label.</summary>
    [field: NotCopied]
    internal TextCursor? Cursor
    {
        get;
        set
        {
            SetAndInvalidate(ref field, value);
            ScrollToCaret();
        }
    }

    /// <summary>The label of an input field scrolls within its rectangle.</summary>
    internal bool IsEditable { get; set; }

    internal override bool ClipsItself => IsEditable;

    /// <summary>
    /// The room of the character at an index of <see cref="Text"/>, in the label's own space. Past the end it is
    /// an empty box after the last character.
    /// </summary>
    public Rect GetCharacterBounds(int index)
    {
        var layout = Fitted();
        var after = default(Rect);
        foreach (var line in layout.Lines)
        {
            var box = StartBox(layout, line);
            foreach (ref readonly var cell in layout.Cells[line.Start..line.End])
            {
                box = new Rect(box.Max.X, box.Y, cell.Advance * layout.Scale, box.Height);
                if (cell.Source.SourceIndex >= index)
                    return box;
            }
            after = new Rect(box.Max.X, box.Y, 0, box.Height);
        }
        return after;
    }

    /// <summary>
    /// The room that the text takes as it is drawn, in the label's own space: from the start of its first line to the
    /// end of its longest, for what must keep clear of the words rather than of the whole rectangle. Empty without text.
    /// </summary>
    public Rect WordsBounds
    {
        get
        {
            var layout = Fitted();
            Rect? words = null;
            foreach (var line in layout.Lines)
            {
                var box = StartBox(layout, line);
                var width = 0f;
                foreach (ref readonly var cell in layout.Cells[line.Start..line.End])
                    width += cell.Advance * layout.Scale;
                var drawn = box with { Width = width };
                words = words is { } sofar ? sofar.Union(drawn) : drawn;
            }
            return words is { Width: > 0 } found ? found : default;
        }
    }

    /// <summary>The index in <see cref="Text"/> of the gap between characters nearest to a point of the label's space.</summary>
    public int GetIndexAt(Vector2 point)
    {
        var layout = Fitted();
        var row = 0;
        while (row < layout.Lines.Length - 1 && point.Y < StartBox(layout, layout.Lines[row]).Min.Y)
            row++;

        var line = layout.Lines[row];
        var pen = StartOf(layout, line).X;
        foreach (ref readonly var cell in layout.Cells[line.Start..line.End])
        {
            pen += cell.Advance * layout.Scale;
            if (point.X < pen - cell.Advance * layout.Scale / 2)
                return cell.Source.SourceIndex;
        }
        return row == layout.Lines.Length - 1 ? _text.Length : layout.Cells[line.End - 1].Source.SourceIndex;
    }

    private Rect StartBox(TextLayout layout, TextLine line) =>
        new(
            StartOf(layout, line) - new Vector2(0, line.Size * TextLayout.Descent),
            new Vector2(0, line.Size * (TextLayout.Ascent + TextLayout.Descent))
        );

    private void ScrollToCaret()
    {
        var (before, scroll) = (_scroll, Vector2.Zero);
        if (Cursor is { } cursor)
        {
            var (rect, caret) = (RectTransform.Rect, CaretBox(cursor));
            scroll =
                before
                + Vector2.Max(rect.Min - caret.Min, Vector2.Zero)
                + Vector2.Min(rect.Max - caret.Max, Vector2.Zero);
            var size = Fitted().Size;
            scroll = new Vector2(
                size.X + CaretWidth <= rect.Width ? 0 : scroll.X,
                size.Y <= rect.Height || !Wrap ? 0 : scroll.Y
            );
        }
        SetAndInvalidate(ref _scroll, scroll);
    }

    private Rect CaretBox(TextCursor cursor)
    {
        var box = GetCharacterBounds(cursor.Caret);
        return new Rect(box.X, box.Y, CaretWidth, box.Height);
    }

    private void AddSelection(UIMesh mesh)
    {
        if (Cursor is not { } cursor)
            return;
        mesh.Texture = null;
        for (var i = Math.Min(cursor.Caret, cursor.Anchor); i < Math.Max(cursor.Caret, cursor.Anchor); i++)
            mesh.AddQuad(GetCharacterBounds(i), Rect.Unit, SelectionColor);
    }

    private void AddCaret(UIMesh mesh)
    {
        if (Cursor is not { CaretLit: true } cursor)
            return;
        mesh.Texture = null;
        mesh.AddQuad(CaretBox(cursor), Rect.Unit, Color);
    }
}

/// <summary>A caret and the other end of the selection, as indices of the text.</summary>
internal readonly record struct TextCursor(int Caret, int Anchor, bool CaretLit);

namespace KV5.Engine.UI;

public partial class Label
{
    private const float StrokeWidthPerFontSize = 0.07f;
    private const float MaxPixelSizeWithPhases = 36;

    /// <summary>The width of the outline in canvas units; 0 for none.</summary>
    public float Outline
    {
        get;
        set => SetAndInvalidate(ref field, value);
    }

    public Color OutlineColor
    {
        get;
        set => SetAndInvalidate(ref field, value);
    } = new(0.06f, 0.08f, 0.14f, 1);

    /// <summary>The offset of the shadow; zero for none.</summary>
    public Vector2 Shadow
    {
        get;
        set => SetAndInvalidate(ref field, value);
    }

    public Color ShadowColor
    {
        get;
        set => SetAndInvalidate(ref field, value);
    } = new(0, 0, 0, 0.5f);

    internal override bool FollowsPixels => true;

    /// <summary>A font's outline style is a material with "stroke" in its name.</summary>
    private bool IsStrokeMaterial => Material?.Name.Contains("stroke", StringComparison.Ordinal) == true;

    /// <summary>Whether the character at an index of <see cref="Text"/> is drawn; a hidden one keeps its room.</summary>
    protected virtual bool ShowsCharacter(int index) => true;

    protected override void BuildMesh(UIMesh mesh)
    {
        var layout = Fitted();
        var outline = Outline == 0 && IsStrokeMaterial ? FontSize * StrokeWidthPerFontSize : Outline;
        outline *= layout.Scale;

        AddSelection(mesh);
        if (Shadow != Vector2.Zero)
            AddLayer(mesh, layout, new Layer(Shadow, outline, ShadowColor));
        if (outline > 0)
            AddLayer(mesh, layout, new Layer(Vector2.Zero, outline, OutlineColor));
        AddLayer(mesh, layout, new Layer(Vector2.Zero, 0, null));
        AddCaret(mesh);
    }

    private void AddLayer(UIMesh mesh, TextLayout layout, Layer layer)
    {
        foreach (var line in layout.Lines)
        {
            var pen = StartOf(layout, line) + layer.Offset;
            foreach (ref readonly var cell in layout.Cells[line.Start..line.End])
            {
                if (ShowsCharacter(cell.Source.SourceIndex))
                    AddCell(mesh, cell, pen + new Vector2(0, cell.Source.Rise * layout.Scale), layout.Scale, layer);
                pen.X += cell.Advance * layout.Scale;
            }
        }
    }

    private void AddCell(UIMesh mesh, in TextCell cell, Vector2 pen, float scale, Layer layer)
    {
        var size = cell.Source.Size * scale;
        if (cell.Sprite is { } sprite && layer.Color is null)
        {
            var height = size * (TextLayout.Ascent + TextLayout.Descent);
            var box = new Rect(
                pen.X,
                pen.Y - size * TextLayout.Descent,
                height * sprite.Rect.Width / sprite.Rect.Height,
                height
            );
            mesh.Texture = sprite.Texture;
            mesh.AddQuad(box, sprite.Uv, Color.White with { A = Color.A });
        }
        if (cell.Glyph.Face is null)
            return;

        // Each texel lands on one screen pixel: the pen is rounded to the grid, the remainder drawn into the glyph.
        var density = Math.Min(PixelsPerUnit, GlyphAtlas.MaxPixelSize / size);
        var pixelSize = RoundToQuarter(size * density);
        var phases =
            pixelSize <= MaxPixelSizeWithPhases && !LineBreaks.IsIdeograph(cell.Source.Character)
                ? GlyphAtlas.Phases
                : 1;
        var steps = MathF.Round(pen.X * density * phases);
        var origin = new Vector2(MathF.Floor(steps / phases), MathF.Round(pen.Y * density));
        var phase = (int)(steps - origin.X * phases);
        var image = GlyphAtlas.Get(
            new GlyphStyle(cell.Glyph, pixelSize, RoundToQuarter(layer.Outline * density), phase)
        );
        if (image.Page is null)
            return;

        var color = layer.Color ?? cell.Source.Color ?? Color with { A = 1 };
        mesh.Texture = image.Page;
        mesh.AddQuad(
            new Rect((origin + image.Box.Min) / density, image.Box.Size / density),
            image.Uv,
            color with
            {
                A = color.A * Color.A,
            }
        );
    }

    private static float RoundToQuarter(float pixels) => MathF.Round(pixels * 4) / 4;

    /// <summary>The left end of a line's baseline.</summary>
    private Vector2 StartOf(TextLayout layout, TextLine line)
    {
        var (rect, align) = (RectTransform.Rect, Align.ToPoint());
        var top = rect.Max.Y - (rect.Height - layout.Size.Y) * (1 - align.Y);
        return new Vector2(rect.Min.X + (rect.Width - line.Width) * align.X, top - line.Baseline) + _scroll;
    }

    /// <summary>One pass over the glyphs: the shadow, the outline, or (without a colour) the text itself.</summary>
    private readonly record struct Layer(Vector2 Offset, float Outline, Color? Color);
}

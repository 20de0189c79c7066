namespace KV5.Tools.Doodle;

/// <summary>A swatch: the colour, opaque, over a thin bar whose white share is the colour's alpha.</summary>
public sealed class MainColorTape : ColoredTape
{
    /// <summary>The alpha bar's share of the height.</summary>
    private const float LineShare = 0.1f;

    public Color _Color = Engine.Color.White;

    public new Color Color
    {
        get => _Color;
        set
        {
            _Color = value;
            Rebuild();
        }
    }

    protected override void BuildMesh(UIMesh mesh)
    {
        var (width, height) = (RectSize.X, RectSize.Y);
        var line = LineShare * height;
        var alpha = Maths.Clamp01(_Color.A);
        var left = -width / 2;
        AddQuad(mesh, GetQuad(new(left, line / 2), new(width / 2, line / 2), _Color with { A = 1 }, height - line));
        var bar = line / 2 - height / 2;
        var split = left + alpha * width;
        if (alpha > 0)
            AddQuad(mesh, GetQuad(new(left, bar), new(split, bar), Engine.Color.White, line));
        if (alpha < 1)
            AddQuad(mesh, GetQuad(new(split, bar), new(width / 2, bar), Engine.Color.Black, line));
        if (Outline)
            DrawOutline(mesh);
    }
}

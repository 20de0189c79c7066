namespace KV5.Engine.Desktop.Tests;

public sealed class GeometryDrawingTests : PictureTest, IDrawSource
{
    private static readonly Rect Whole = new(0, 0, Side, Side);

    private readonly Geometry _overlay = new();

    public GeometryDrawingTests() => DrawSources.Add(this);

    [Fact]
    public void One_draw_reads_eight_textures()
    {
        var shades = Enumerable.Range(0, 9).Select(i => new Color(i / 8f, 1 - i / 8f, 0)).ToList();
        foreach (var (i, shade) in shades.Index())
            Add(new Rect(i * 4, 0, 4, 4), Color.White, new DrawState(Texture: Texture.Solid(shade)));
        AssertPixels(Offscreen.Capture(), [.. shades.Select((shade, i) => (i * 4 + 2, 2, shade))]);
        Assert.Equal(2, Offscreen.DrawCalls);
    }

    [Fact]
    public void Glyphs_take_the_vertex_colour_and_transparent_texels_leave_no_fringe()
    {
        var glyph = new Texture(1, 1, TextureFormat.Alpha);
        glyph.SetPixels(0, 0, 1, 1, [128]);
        var fading = new Texture(2, 1);
        fading.SetPixels([Color.White, Color.Clear]);
        Add(Whole, Color.White);
        Add(new Rect(0, 0, 64, 16), Color.Red, new DrawState(Texture: glyph));
        Add(new Rect(0, 16, 64, 16), Color.White, new DrawState(Texture: fading));
        Add(new Rect(0, 32, 64, 16), Color.Green, new DrawState(Material.UIGray));
        AssertPixels(
            Offscreen.Capture(),
            (32, 8, new Color(1, 0.5f, 0.5f)),
            (32, 24, Color.White),
            (32, 40, new Color(0.587f, 0.587f, 0.587f))
        );
    }

    [Fact]
    public void A_clip_holds_for_its_own_triangles_only()
    {
        Add(Whole, Color.Red, new DrawState(Clip: new Rect(8, 16, 16, 100)));
        Add(new Rect(32, 0, 8, 8), Color.Green);
        AssertPixels(
            Offscreen.Capture(),
            (9, 17, Color.Red),
            (22, 62, Color.Red),
            (6, 17, Color.Black),
            (25, 17, Color.Black),
            (9, 14, Color.Black),
            (36, 4, Color.Green)
        );
    }

    [Fact]
    public void Masks_nest_invert_and_end()
    {
        var leftHalf = new Texture(2, 1) { Filter = TextureFilter.Nearest };
        leftHalf.SetPixels([Color.White, Color.Clear]);
        var outer = new DrawState(Texture: leftHalf);
        var bottom = new Rect(0, 0, 64, 32);
        Add(Whole, Color.White, outer with { Stencil = StencilMode.Push });
        Add(Whole, Color.Red, new DrawState(Stencil: StencilMode.Inside, StencilDepth: 1));
        Add(bottom, Color.White, new DrawState(Stencil: StencilMode.Push, StencilDepth: 1));
        Add(Whole, Color.Green, new DrawState(Stencil: StencilMode.Inside, StencilDepth: 2));
        Add(bottom, Color.White, new DrawState(Stencil: StencilMode.Pop, StencilDepth: 1));
        Add(bottom, Color.Blue, new DrawState(Stencil: StencilMode.Outside, StencilDepth: 1));
        Add(Whole, Color.White, outer with { Stencil = StencilMode.Pop });
        Add(Whole, Color.White, new DrawState(Stencil: StencilMode.Outside));
        AssertPixels(Offscreen.Capture(), (8, 56, Color.Red), (8, 8, Color.Green), (56, 8, Color.Blue), (56, 56, Color.Black));
    }

    public override void Dispose()
    {
        DrawSources.Remove(this);
        base.Dispose();
    }

    void IDrawSource.Draw(DrawList list)
    {
        if (list.Camera is null)
            list.Add(_overlay, Matrix4x4.Identity);
    }

    private void Add(Rect rect, Color color, DrawState state = default)
    {
        _overlay.State = state;
        _overlay.AddQuad(Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0));

        Vertex Corner(int u, int v) => new(new Vector3(rect.Min + rect.Size * new Vector2(u, v), 0), new Vector2(u, v), color);
    }
}

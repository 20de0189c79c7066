/*
 * Tests how coloured, textured, clipped and masked quads are batched and blended. The test object
 * is itself a draw source: the constructor registers it, Add fills one shared overlay, and Draw
 * hands that overlay to a list without a camera when a picture is captured. Quads lie at z = 0, so
 * later calls to Add paint over earlier ones. Dispose takes the source out again.
 */
namespace KV5.Engine.Desktop.Tests;

public sealed class GeometryDrawingTests : PictureTest, IDrawSource
{
    private static readonly Rect Whole = new(0, 0, Side, Side);

    private readonly Geometry _overlay = new();

    public GeometryDrawingTests() => DrawSources.Add(this);

    [Fact]
    public void Cards_in_a_grid_share_their_draws()
    {
        var (atlas, glyphs) = (
            new DrawState(Texture: Texture.Solid(Color.Red)),
            new DrawState(Texture: Texture.Solid(Color.Green))
        );
        for (int i = 0; i < 16; i++)
        {
            // Layers are 16, 12, 8 and 4 pixels wide from the same left edge, with red and green
            // in turn. In the last card, from x = 48, pixel 50 shows layer 3, 54 layer 2, 58 layer
            // 1 and 62 layer 0.
            for (int layer = 0; layer < 4; layer++)
                Add(new Rect(i % 4 * 16, i / 4 * 16, 16 - layer * 4, 16), Color.White, layer % 2 == 0 ? atlas : glyphs);
        }
        AssertPixels(
            Offscreen.Capture(),
            (50, 56, Color.Green),
            (54, 56, Color.Red),
            (58, 56, Color.Green),
            (62, 56, Color.Red)
        );
        // In the order added, the 64 quads change texture at every step. Cards do not overlap, so
        // equal layers can be gathered without changing the picture, which leaves one draw per
        // layer.
        Assert.Equal(4, Offscreen.DrawCalls);
    }

    [Fact]
    public void Batching_never_changes_the_picture()
    {
        // The fixed seed repeats the same cards on each run, so a failure can be reproduced.
        var random = new Random(7);
        Color[] shades = [Color.Red, Color.Green, Color.Blue, Color.White];
        var textures = Array.ConvertAll(shades, shade => Texture.Solid(shade));
        // A plain model of the picture in cells of 4 pixels, where a later card overwrites an
        // earlier one just as painting does.
        var cells = new Color[Side / 4, Side / 4];
        Add(Whole, Color.Black);
        for (int i = 0; i < 300; i++)
        {
            // Start cells go up to 13 and sizes up to 3, so the last cell touched is 13 + 3 - 1 =
            // 15 and the model's array is never overrun.
            var (x, y, width, height, shade) = (
                random.Next(14),
                random.Next(14),
                random.Next(1, 4),
                random.Next(1, 4),
                random.Next(4)
            );
            Add(new Rect(x * 4, y * 4, width * 4, height * 4), Color.White, new DrawState(Texture: textures[shade]));
            // One counter walks the card row by row: with width 3, cell 4 is column 1 of row 1.
            for (int cell = 0; cell < width * height; cell++)
                cells[x + cell % width, y + cell / width] = shades[shade];
        }

        // Samples the middle of each cell, away from card edges. Cells that no card covered hold
        // the default colour, and WithAlpha(1) makes them match the opaque black backdrop.
        var expected =
            from x in Enumerable.Range(0, 16)
            from y in Enumerable.Range(0, 16)
            select (x * 4 + 2, y * 4 + 2, cells[x, y].WithAlpha(1));
        AssertPixels(Offscreen.Capture(), [.. expected]);
        // Five is the least possible, for four textures and the untextured backdrop. The upper
        // bound proves that many of the 301 quads were merged.
        Assert.InRange(Offscreen.DrawCalls, 5, 100);
    }

    [Fact]
    public void Glyphs_take_the_vertex_colour_and_transparent_texels_leave_no_fringe()
    {
        var glyph = new Texture(1, 1, TextureFormat.Alpha);
        // Coverage of 128 out of 255 is about a half, so red over white gives (1, 0.5, 0.5).
        glyph.SetPixels(0, 0, 1, 1, [128]);
        var fading = new Texture(2, 1);
        // Near x = 32 the sample is a blend of both texels. Mixing colour and alpha separately
        // would darken white to about 0.75 there; weighting colour by alpha keeps it white.
        fading.SetPixels([Color.White, Color.Clear]);
        Add(Whole, Color.White);
        Add(new Rect(0, 0, 64, 16), Color.Red, new DrawState(Texture: glyph));
        Add(new Rect(0, 16, 64, 16), Color.White, new DrawState(Texture: fading));
        // Pure green turns into the grey 0.587, the usual weight of green in luma.
        Add(new Rect(0, 32, 64, 16), Color.Green, new DrawState(Material.UIGray));
        AssertPixels(
            Offscreen.Capture(),
            (32, 8, new Color(1, 0.5f, 0.5f)),
            (32, 24, Color.White),
            (32, 40, new Color(0.587f, 0.587f, 0.587f))
        );
    }

    [Fact]
    public void A_reduced_mipmapped_picture_keeps_its_thin_lines()
    {
        var lines = new Texture(64, 64) { Filter = TextureFilter.Mipmapped };
        // The width is a multiple of 4, so the white texels line up as columns. Shrunk 8 times,
        // single samples would hit the same column of each four and give plain white or black; the
        // average is a quarter.
        lines.SetPixels([
            .. Enumerable.Range(0, 64 * 64).Select(i => (Color32)(i % 4 == 0 ? Color.White : Color.Black)),
        ]);
        Add(new Rect(0, 0, 8, 8), Color.White, new DrawState(Texture: lines));
        AssertPixels(Offscreen.Capture(), (4, 4, new Color(0.25f, 0.25f, 0.25f)));
    }

    [Fact]
    public void A_clip_holds_for_its_own_triangles_only()
    {
        // The clip spans x 8 to 24 and y 16 to 116, past the top of the picture. The green quad
        // lies outside it and has no clip, so it must still appear.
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
        // Nearest filtering gives the mask a hard edge in the middle, and its clear half marks
        // nothing.
        var leftHalf = new Texture(2, 1) { Filter = TextureFilter.Nearest };
        leftHalf.SetPixels([Color.White, Color.Clear]);
        var outer = new DrawState(Texture: leftHalf);
        var bottom = new Rect(0, 0, 64, 32);
        // StencilDepth is the number of masks already open at a push or pop, but the level to test
        // when content is drawn. The outer push therefore opens level 1 from depth 0, and the
        // inner one opens level 2 from depth 1.
        Add(Whole, Color.White, outer with { Stencil = StencilMode.Push });
        Add(Whole, Color.Red, new DrawState(Stencil: StencilMode.Inside, StencilDepth: 1));
        Add(bottom, Color.White, new DrawState(Stencil: StencilMode.Push, StencilDepth: 1));
        Add(Whole, Color.Green, new DrawState(Stencil: StencilMode.Inside, StencilDepth: 2));
        // A pop repeats the shape, texture and depth of its push, so that the same pixels are
        // taken back.
        Add(bottom, Color.White, new DrawState(Stencil: StencilMode.Pop, StencilDepth: 1));
        Add(bottom, Color.Blue, new DrawState(Stencil: StencilMode.Outside, StencilDepth: 1));
        Add(Whole, Color.White, outer with { Stencil = StencilMode.Pop });
        // With both masks popped, Outside at depth 0 must draw nothing: white would otherwise
        // cover the four samples.
        Add(Whole, Color.White, new DrawState(Stencil: StencilMode.Outside));
        AssertPixels(
            Offscreen.Capture(),
            (8, 56, Color.Red),
            (8, 8, Color.Green),
            (56, 8, Color.Blue),
            (56, 56, Color.Black)
        );
    }

    public override void Dispose()
    {
        // Without this, DrawSources would keep this test's overlay after the test ends.
        DrawSources.Remove(this);
        base.Dispose();
    }

    void IDrawSource.Draw(DrawList list)
    {
        // Lists that belong to a camera are passed over, so adding a camera does not draw the
        // overlay again.
        if (list.Camera is null)
            list.Add(_overlay, Matrix4x4.Identity);
    }

    private void Add(Rect rect, Color color, DrawState state = default)
    {
        // The state holds for triangles added after it is set, so it must come before the quad.
        _overlay.State = state;
        _overlay.AddQuad(Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0));

        // The same u and v pick the corner and the texture coordinate, which stretches the whole
        // texture over the rect, with v = 0 at the lowest y.
        Vertex Corner(int u, int v) =>
            new(new Vector3(rect.Min + rect.Size * new Vector2(u, v), 0), new Vector2(u, v), color);
    }
}

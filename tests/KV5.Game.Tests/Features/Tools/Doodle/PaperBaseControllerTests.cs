/*
 * Checks the drawing surface pixel by pixel: square stamps, the soft brush, lines, the two line
 * rasterisers and the two kinds of save. Paper makes a small surface filled with clear white,
 * which equals neither test colour; a test draws on it, and PixelsOf finds the coordinates that
 * now hold a given colour exactly. PixelsOf and Square both run row by row from y 0, left to
 * right, so their results can be compared as ordered lists. The line tables call the static
 * rasterisers directly and need no surface.
 */
using KV5.Engine.Rendering;
using KV5.Tools.Doodle;

namespace KV5.Game.Tests.Features.Tools.Doodle;

public sealed class PaperBaseControllerTests
{
    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Blue = new(0, 0, 1, 1);

    private static PaperBaseController Paper(int width = 8, int height = 8)
    {
        var paper = new PaperBaseController(new Texture(width, height));
        paper.Fill(new Color(1, 1, 1, 0));
        return paper;
    }

    /// <summary>The pixels of that colour, as (x, y).</summary>
    private static (int X, int Y)[] PixelsOf(PaperBaseController paper, Color color) =>
        [
            .. Enumerable
                .Range(0, paper.ColorList.Length)
                .Where(i => paper.ColorList[i] == color)
                .Select(i => (i % paper.Width, i / paper.Width)),
        ];

    /// <summary>
    /// Both corners are included, hence the + 1 in the counts: (5, 5, 6, 6) gives (5, 5), (6, 5),
    /// (5, 6), (6, 6).
    /// </summary>
    private static (int X, int Y)[] Square(int left, int bottom, int right, int top) =>
        [
            .. from y in Enumerable.Range(bottom, top - bottom + 1)
            from x in Enumerable.Range(left, right - left + 1)
            select (x, y),
        ];

    /// <summary>
    /// The radius acts as a side length. A stamp of side n starts (n - 1) / 2 pixels, in whole
    /// division, before the floored point, so side 2 at 5.9 covers 5 to 6. Side 4 at 0 would cover
    /// -1 to 2 and is clipped to 0 to 2. Null stands for a stamp that paints nothing, having no
    /// size or lying outside.
    /// </summary>
    public static TheoryData<float, float, int, (int, int, int, int)?> Stamps =>
        new()
        {
            { 5, 5, 1, (5, 5, 5, 5) },
            { 5.9f, 5.2f, 2, (5, 5, 6, 6) },
            { 5, 5, 3, (4, 4, 6, 6) },
            { 0, 0, 4, (0, 0, 2, 2) },
            { 7, 7, 4, (6, 6, 7, 7) },
            { 5, 5, 0, null },
            { -20, 3, 5, null },
        };

    [Theory]
    [MemberData(nameof(Stamps))]
    public void AStampIsASquareOfItsSizeClippedToTheSurface(float x, float y, int radius, (int, int, int, int)? square)
    {
        var paper = Paper();
        paper.Paint(x, y, radius, Red);
        // A null square does not match the positional pattern and so gives an empty list.
        var expected = square is var (left, bottom, right, top) ? Square(left, bottom, right, top) : [];
        Assert.Equal(expected, PixelsOf(paper, Red));
        // The texture shows what was painted.
        Assert.Equal(expected.Length, paper.Tex.GetPixels().Count(texel => texel == (Color32)Red));
    }

    /// <summary>
    /// (3.5, 3.9) falls in pixel (3, 3) and counts as a repeat, while Blue on that pixel does not.
    /// The remembered stamp outlives Fill, so the same Blue stamp is skipped on the fresh white.
    /// </summary>
    [Fact]
    public void ARepeatedStampIsSkippedUntilThePixelOrTheColourChangesAndAFillDoesNotForgetIt()
    {
        var paper = Paper();
        Assert.True(paper.DoPaint(3, 3, 1, Red));
        Assert.False(paper.DoPaint(3.5f, 3.9f, 1, Red));
        Assert.True(paper.DoPaint(3, 3, 1, Blue));

        paper.Fill(Color.White);
        paper.Paint(3, 3, 1, Blue);
        Assert.Empty(PixelsOf(paper, Blue));

        // A new surface remembers a stamp of nothing at the corner.
        Assert.False(Paper().DoPaint(0, 0, 3, new Color(0, 0, 0, 0)));
    }

    [Fact]
    public void TheSoftBrushRingsTheColourAtHalfItsAlpha()
    {
        var paper = Paper();
        paper.PaintGradient(4, 4, 1, Red);
        Assert.Equal([(4, 4)], PixelsOf(paper, Red));
        Assert.Equal(Square(3, 3, 5, 5).Except([(4, 4)]), PixelsOf(paper, new Color(1, 0, 0, 0.5f)));
    }

    /// <summary>
    /// The ends are floored to (0, 0) and (4, 2), which is the first row of BresenhamLines.
    /// </summary>
    [Fact]
    public void ALineStampsEachPointButTheLast()
    {
        var paper = Paper();
        paper.PaintLine(new Vector2(0.5f, 0.5f), new Vector2(4.2f, 2.7f), 1, Red);
        Assert.Equal([(0, 0), (1, 0), (2, 1), (3, 1)], PixelsOf(paper, Red).OrderBy(p => p.X));
    }

    /// <summary>
    /// A line has max(|dx|, |dy|) points, with the start included and the end left out, so equal
    /// ends give none. Direction matters: (0, 0) to (4, 2) passes (1, 0), but the way back passes
    /// (1, 1).
    /// </summary>
    public static TheoryData<int, int, int, int, (int, int)[]> BresenhamLines =>
        new()
        {
            { 0, 0, 4, 2, [(0, 0), (1, 0), (2, 1), (3, 1)] },
            { 4, 2, 0, 0, [(4, 2), (3, 2), (2, 1), (1, 1)] },
            { 0, 0, 1, 3, [(0, 0), (0, 1), (1, 2)] },
            { 2, 2, -1, 2, [(2, 2), (1, 2), (0, 2)] },
            { 1, 1, 4, 4, [(1, 1), (2, 2), (3, 3)] },
            { 3, 3, 3, 3, [] },
        };

    [Theory]
    [MemberData(nameof(BresenhamLines))]
    public void BresenhamStepsTheLongerAxis(int x0, int y0, int x1, int y1, (int, int)[] points) =>
        Assert.Equal(points, PaperBaseController.Bresenham(x0, y0, x1, y1).Select(p => (p.X, p.Y)));

    /// <summary>
    /// Half is added to each coordinate and the fraction cut off. Towards (1, 4), x runs 0, 0.25,
    /// 0.5, 0.75 and becomes 0, 0, 1, 1. Towards (-2, -1), the second point (-1, -0.5) becomes
    /// (-0.5, 0) and is cut to (0, 0).
    /// </summary>
    public static TheoryData<int, int, int, int, (int, int)[]> DdaLines =>
        new()
        {
            { 0, 0, 3, 1, [(0, 0), (1, 0), (2, 1)] },
            { 0, 0, 1, 4, [(0, 0), (0, 1), (1, 2), (1, 3)] },
            // Rounding half up is taken toward zero, so negative halves land nearer the origin.
            { 0, 0, -2, -1, [(0, 0), (0, 0)] },
            { 5, 5, 5, 5, [] },
        };

    [Theory]
    [MemberData(nameof(DdaLines))]
    public void DdaRoundsEqualSteps(int x0, int y0, int x1, int y1, (int, int)[] points) =>
        Assert.Equal(points, PaperBaseController.DDA(x0, y0, x1, y1).Select(p => (p.X, p.Y)));

    [Fact]
    public void BothSavesComeBackAndThePlainOneIsOpaque()
    {
        var paper = Paper(4, 4);
        paper.Paint(1, 1, 2, new Color(1, 0, 0, 0.5f));
        // Copied, so that the expected pixels cannot change with the surface when it is filled
        // with Blue.
        var painted = paper.ColorList.ToArray();

        paper.Save();
        paper.Fill(Blue);
        Assert.True(paper.Load());
        Assert.Equal(painted, paper.ColorList);

        // The load above put the painted pixels back, so this save starts from the same picture.
        // It loses the alpha: clear white comes back as opaque white.
        paper.Save2();
        paper.Fill(Blue);
        Assert.True(paper.Load2());
        Assert.All(paper.ColorList, color => Assert.Equal(1, color.A));
        Assert.Equal(painted.Select(c => c with { A = 1 }), paper.ColorList);
    }

    [Fact]
    public void APictureOfAnotherSizeOrAPaletteSaveReadPlainLeavesThePixelsAlone()
    {
        var small = Paper(4, 4);
        small.Paint(0, 0, 1, Red);
        small.Save();
        var paper = Paper(8, 8);
        paper.Fill(Blue);
        Assert.False(paper.Load());
        Assert.False(paper.Load2());
        Assert.All(paper.ColorList, color => Assert.Equal(Blue, color));
    }
}

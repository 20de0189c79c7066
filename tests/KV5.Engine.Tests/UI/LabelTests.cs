/*
 * Checks text layout and painting on one label: rich-text tags, line breaks, shrinking, the
 * ellipsis, inline pictures and pixel alignment. The constructor shows a label of 1000 by 400 at
 * font size 40, and tests narrow it to fractions of a measured text width, so that results do not
 * hang on the font's own metrics. Glyphs are read back from Canvas.Paint as four vertices each.
 */
using KV5.Engine.Rendering;
using KV5.Engine.UI;

namespace KV5.Engine.Tests.UI;

public class LabelTests : UITest
{
    private readonly Label _label;

    public LabelTests()
    {
        Show("<Label name='it' size='1000 400' fontSize='40' align='top-left'/>");
        _label = Find<Label>("it");
    }

    [Theory]
    [InlineData("<color=#FF0000>a</color>b", "ab")]
    [InlineData("<color #F8BB00>a<#00FF00>b<color=green>c", "abc")]
    [InlineData("</color></size><voffset=0.5em>a</voffset><sprite=3>", "a")]
    [InlineData("a <i> b < c <> <size=x> <color=#12>", "a <i> b < c <> <size=x> <color=#12>")]
    public void TagsTakeNoRoomButOtherBracketsDo(string text, string shown)
    {
        // Must be measured before RichText is turned off, since the expected string is then
        // measured letter for letter.
        var width = _label.GetPreferredSize(text).X;
        _label.RichText = false;
        Assert.Equal(_label.GetPreferredSize(shown).X, width, 0.01f);
    }

    [Fact]
    public void TagsColourAndSizeTheirSpanAndTheLabelsAlphaFadesAll()
    {
        (_label.Text, _label.Color) = ("a<#FF0000><size=80>a</size></color>a", new Color(0, 0, 1, 0));
        // The red span has an opaque colour of its own, yet nothing is drawn: the label's alpha
        // multiplies that of its spans.
        Assert.True(Canvas.Paint().IsEmpty);

        _label.Color = Color.Blue;
        Assert.Equal<Color32>(
            [Color.Blue, Color.Red, Color.Blue],
            Canvas.Paint().Vertices.ToArray().Chunk(4).Select(quad => quad[0].Color)
        );
        // The span's size of 80 is twice the label's 40, and so is the width of the same letter.
        Assert.Equal(2 * _label.GetCharacterBounds(0).Width, _label.GetCharacterBounds(1).Width, 0.01f);
    }

    /// <summary>
    /// The label is made as wide as the second string, and the number is the index where line two
    /// starts. "one two thr" would fit, but the whole word moves down, so it starts at 8; a single
    /// long word is split where the room ends. Chinese text may break between characters, but a
    /// comma may not open a line and an opening bracket may not close one, so in both cases the
    /// break moves back to 3.
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two thr", 8)]
    [InlineData("well-known", "well-kno", 5)]
    [InlineData("unbreakable", "unbreak", 7)]
    [InlineData("天下英雄谁敌手", "天下英雄", 4)]
    [InlineData("天下英雄，谁敌", "天下英雄", 3)]
    [InlineData("天下英「雄」", "天下英「", 3)]
    [InlineData("ab\ncd", "ab cd ef", 3)]
    public void TheSecondLineStartsWhereAReaderExpects(string text, string fitting, int start)
    {
        _label.RectTransform.SetSize(Axis.Horizontal, _label.GetPreferredSize(fitting).X);
        (_label.Text, _label.Shrink) = (text, false);
        var firstLine = _label.GetCharacterBounds(0).Y;
        // Y grows upwards, so the first character with a smaller Y than the first line begins the
        // second.
        Assert.Equal(start, Enumerable.Range(0, text.Length).First(i => _label.GetCharacterBounds(i).Y < firstLine));
    }

    [Fact]
    public void TextShrinksToFitButNoFurtherThanAllowed()
    {
        _label.Text = "Extraordinary";
        _label.RectTransform.Size = new Vector2(_label.PreferredWidth * 0.76f, 400);
        // 0.76 of the width at size 40 allows 30.4, and the size shown is the whole number below
        // it.
        Assert.Equal((30, 1, false), (_label.ShownFontSize, _label.LineCount, _label.Overflows));

        _label.RectTransform.Size = new Vector2(20, 20);
        Assert.Equal((_label.MinFontSize, true), (_label.ShownFontSize, _label.Overflows));
    }

    [Fact]
    public void ALabelAsHighAsItsTextTakesTheHeightOfAWordShrunkOntoOneLine()
    {
        _label.Text = "Extraordinary";
        _label.RectTransform.Size = new Vector2(_label.PreferredWidth * 0.76f, 400);
        var shrunk = _label.PreferredHeight;
        // Feeds the measured height back as the label's own, which must not make the text shrink
        // again.
        _label.RectTransform.Size = new Vector2(_label.RectTransform.Size.X, shrunk);
        Assert.Equal((30, 1, false), (_label.ShownFontSize, _label.LineCount, _label.Overflows));
        _label.Text = "Extra";
        // "Extra" fits at the full size of 40, so its height times 30 / 40 is that of the shrunk
        // line.
        Assert.Equal(_label.PreferredHeight * 0.75f, shrunk, 0.5f);

        // Text that is not shrunk wraps the word, and is as high as its two lines.
        (_label.Text, _label.Shrink) = ("Extraordinary", false);
        _label.RectTransform.Size = new Vector2(_label.RectTransform.Size.X, _label.PreferredHeight);
        Assert.Equal((2, false), (_label.LineCount, _label.Overflows));
        // Dividing by 0.75 turns the shrunk height back into a full-size line; two lines must
        // exceed one and a half of these.
        Assert.True(_label.PreferredHeight > 1.5f * shrunk / 0.75f, $"{_label.PreferredHeight} for two lines");
    }

    [Fact]
    public void ALineThatDoesNotFitOnceShrunkEndsInAnEllipsisUntilItFitsAgain()
    {
        (_label.Text, _label.Wrap, _label.MinFontSize, _label.Ellipsis) = ("Extraordinary", false, 30, true);
        var whole = _label.PreferredWidth;
        // Paints afresh on each call, so the count follows the label's latest text and size.
        int Quads() => Canvas.Paint().Vertices.Length / 4;

        _label.RectTransform.Size = new Vector2(whole * 0.5f, 400);
        Assert.Equal((30, true, false), (_label.ShownFontSize, _label.IsCut, _label.Overflows));
        var cut = Quads();
        // The ellipsis takes room too, so fewer quads than the word has letters remain.
        Assert.InRange(cut, 2, "Extraordinary".Length - 1);

        // Wide enough again, the whole word shows; so does a text that fits.
        _label.RectTransform.Size = new Vector2(whole + 1, 400);
        Assert.Equal((false, "Extraordinary".Length), (_label.IsCut, Quads()));
        (_label.RectTransform.Size, _label.Text) = (new Vector2(whole * 0.5f, 400), "Ex");
        Assert.Equal((false, 2), (_label.IsCut, Quads()));

        // Without the setting the line is left as it was: shrunk to the floor and overflowing.
        (_label.Text, _label.Ellipsis) = ("Extraordinary", false);
        Assert.Equal((false, true, "Extraordinary".Length), (_label.IsCut, _label.Overflows, Quads()));
    }

    [Fact]
    public void PicturesAreFoundByNameOrByPosition()
    {
        _label.Sprites = [new Sprite(new Texture(10, 10)) { Name = "coin_13" }, new Sprite(new Texture(20, 10))];
        // The name "13" finds "coin_13". The square picture is 1.2 times the font size of 40 wide,
        // which is 48; the second is twice as wide for its height, hence 96, and its position
        // counts from 0.
        Assert.Equal(48, _label.GetPreferredSize("<sprite name=\"13\">").X, 0.01f);
        Assert.Equal(96, _label.GetPreferredSize("<sprite=1>").X, 0.01f);
    }

    /// <summary>
    /// The first size gives an uneven scale, where glyphs would fall between pixels unless they are
    /// snapped; the second is an exact doubling.
    /// </summary>
    [Theory]
    [InlineData(1279, 721)]
    [InlineData(3840, 2160)]
    public void EachTexelOfAGlyphCoversOneScreenPixel(int width, int height)
    {
        Screen.Resize(width, height);
        _label.Text = "Crisp 文字";
        Step();
        var corners = Canvas.Paint().Vertices.ToArray();
        Assert.NotEmpty(corners);
        var pixels = Array.ConvertAll(corners, corner => Canvas.Transform.PointToWorld(corner.Position).XY);
        Assert.All(pixels, pixel => Assert.True(Vector2.Distance(pixel, Vector2.Round(pixel)) < 0.01f, $"{pixel}"));
        // Corners 0 and 2 are opposite, so the difference in uv times 1024 is the glyph's width in
        // texels, which must equal its width in pixels.
        Assert.Equal((corners[2].Uv - corners[0].Uv).X * 1024, (pixels[2] - pixels[0]).X, 0.01f);
    }
}

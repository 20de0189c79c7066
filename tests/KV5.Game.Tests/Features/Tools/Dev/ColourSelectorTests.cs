/*
 * Checks the colour selector of the developer tools, which turns four sliders into a parameter of
 * digits and back. Selector builds the nodes that the component looks for and then calls
 * OnCreatParam, after which Sliders holds red, green, blue and width in that order. The tests set
 * sliders or a parameter and compare values, captions and the preview colour.
 */
using KV5.Engine.UI;
using KV5.Tools.Dev;

namespace KV5.Game.Tests.Features.Tools;

public sealed class ColourSelectorTests : EngineTest
{
    private static UIGamePlayDevColSel Selector(string name)
    {
        var root = RectTransform.Create(name);
        var selector = root.Owner.Add<UIGamePlayDevColSel>();
        selector.m_pImage = RectTransform.Create("Preview", root).Owner.Add<Image>();
        (string Slider, string Caption)[] sliders =
        [
            ("ColorR", "R 0"),
            ("ColorG", "G 0"),
            ("ColorB", "B 0"),
            ("ColorWidth", "Width 0"),
        ];
        foreach (var (slider, caption) in sliders)
        {
            var node = RectTransform.Create(slider, root).Owner.Add<Slider>();
            (node.Min, node.Max) = (0, 9999);
            RectTransform.Create("Caption", node.Transform).Owner.Add<Label>().Text = caption;
        }
        // Comes last because the sliders and captions must already stand under the root when the
        // component sets itself up.
        selector.OnCreatParam();
        return selector;
    }

    private static string Caption(UIGamePlayDevColSel selector, int slider) =>
        selector.Sliders[slider].Owner.GetInChildren<Label>()!.Text;

    [Fact]
    public void AParameterRestoresTheSlidersItWasMadeFrom()
    {
        var selector = Selector("BlueTeam");
        float[] values = [100, 0, 50, 30];
        for (var i = 0; i < values.Length; i++)
            selector.Sliders[i].Value = values[i];
        var parameter = selector.OnGetColParam();
        // Each value takes three digits, padded with zeros: 100, 000, 050, 030.
        Assert.Equal("100000050030", parameter);

        var other = Selector("RedTeam");
        other.OnSetColParam(parameter);
        Assert.Equal(values, other.Sliders.Select(slider => slider.Value));
        // The channels are percentages, so 100, 0 and 50 give 1, 0 and 0.5. The width has no part
        // in the preview, whose alpha is 1.
        Assert.Equal(new Color(1, 0, 0.5f, 1), other.m_pImage.Color);
    }

    /// <summary>
    /// The parameter is cut into pieces of three. "10002" gives 100 and the incomplete "02", which
    /// counts as 0 and not as 2. In the second case "1x0" is no number and only that piece is lost.
    /// In the third the fourth piece is 100 and the digit left over is ignored.
    /// </summary>
    [Theory]
    [InlineData("10002", new float[] { 100, 0, 0, 0 })]
    [InlineData("1x0020030004", new float[] { 0, 20, 30, 4 })]
    [InlineData("000000000" + "1000", new float[] { 0, 0, 0, 100 })]
    public void AShortOrDamagedParameterGivesZeroForThePiecesItLacks(string parameter, float[] values)
    {
        var selector = Selector("BlueHero");
        selector.OnSetColParam(parameter);

        Assert.Equal(values, selector.Sliders.Select(slider => slider.Value));
    }

    /// <summary>
    /// An empty parameter gives these defaults, not four zeros as missing pieces would. The width
    /// of 100 is shown as 0.1, a thousandth of the slider's value.
    /// </summary>
    [Fact]
    public void WithoutABattleTheOutlineIsOpaqueRedAndItsWidthAHundred()
    {
        var selector = Selector("RedHero");
        selector.OnSetColParam("");

        Assert.Equal(new float[] { 100, 0, 0, 100 }, selector.Sliders.Select(slider => slider.Value));
        Assert.Equal("R 255", Caption(selector, 0));
        Assert.Equal("Width 0.1", Caption(selector, 3));
    }

    /// <summary>
    /// Half of 255 is 127.5, shown as 128. The width is the slider's value divided by 1000, but by
    /// 100 for BhitCol, so 50 reads 0.05 or 0.5.
    /// </summary>
    [Theory]
    [InlineData("BlueSel", 50, "G 128", "Width 0.05")]
    [InlineData("BhitCol", 50, "G 128", "Width 0.5")]
    public void CaptionsShowChannelsFrom0To255AndTheWidthAsUsed(string name, float value, string green, string width)
    {
        var selector = Selector(name);
        selector.Sliders[1].Value = value;
        selector.Sliders[3].Value = value;

        Assert.Equal((green, width), (Caption(selector, 1), Caption(selector, 3)));
    }

    /// <summary>
    /// Blue stands for the own side and Red for the other, while the ending picks the kind of
    /// outline. BhitCol gives none.
    /// </summary>
    [Theory]
    [InlineData("BlueTeam", PawnMaterialManager.OutlineType.Soilder_MySide)]
    [InlineData("RedSel", PawnMaterialManager.OutlineType.Select_OppSide)]
    [InlineData("BhitCol", null)]
    public void ASelectorsNameSaysWhoseOutlineItIs(string name, PawnMaterialManager.OutlineType? outline) =>
        Assert.Equal(outline, UIGamePlayDevColSel.OutlineOf(name));
}

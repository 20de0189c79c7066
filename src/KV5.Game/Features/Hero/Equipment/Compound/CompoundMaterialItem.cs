/*
 * Puts the count, light and line of a material cell behind small setters, while the icon and
 * ground images are handed out for the controller to change directly. It makes no choices itself:
 * the controller decides when a count is red, brownish or white.
 */
namespace VK5UI;

/// <summary>The view of <see cref="CompoundMaterialItemCtrl"/>: icon, ground, count, and the light and line behind it.</summary>
public sealed class CompoundMaterialItem : UIViewBaseEx
{
    public Image _img_icon = null!;
    public Image _materialItem = null!;
    public LocalizedText _txt_count = null!;
    public SceneObject _goImgBg = null!;
    public SceneObject _goImgLine = null!;
    private readonly Color _colorRed = new Color32(207, 24, 19, 255);
    private readonly Color _colorBrownness = new Color32(18, 18, 5, 255);

    public Image ImgIcon => _img_icon;

    public Image MaterialItem => _materialItem;

    public Color ColorRed => _colorRed;

    public Color ColorBrownness => _colorBrownness;

    public void SetTxtCount(string text) => _txt_count.SetLocalizedString(text);

    /// <summary>
    /// A text object without a Label keeps its colour.
    /// </summary>
    public void SetTxtCountColor(Color color) => _txt_count.Owner.Get<Label>()?.Color = color;

    public void SetGoImgBgActive(bool show) => _goImgBg.Active = show;

    public void SetGoImgLineActive(bool show) => _goImgLine.Active = show;
}

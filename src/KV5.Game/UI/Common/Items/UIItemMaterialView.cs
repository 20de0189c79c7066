/*
 * Holds the parts of an item icon and the switches that act on several of them at once. The
 * controller calls Clear and ShowBackground at the start of a fill, then turns on the parts its
 * kind of item needs. Colours and star sizes survive Clear, so a fill that needs them sets them
 * itself.
 */
namespace VK5UI;

/// <summary>The view of <see cref="UIItemMaterialCtrl"/>.</summary>
public sealed class UIItemMaterialView : UIViewBaseEx
{
    public UIMaterialHandler _uiMaterialHandler = null!;
    public CanvasGroup _canvasGroup = null!;

    /// <summary>Everything but a hero card or an avatar frame.</summary>
    public SceneObject _itemPanel = null!;
    public Image _imgItemBk = null!;
    public Image _imgItemBkNew = null!;
    public SceneObject _imgExItemBk = null!;
    public Image _imgHeroCardBk = null!;
    public Image _imgMaterialIcon = null!;
    public Image _imgMaterialHero = null!;
    public Image _imgChip = null!;
    public Image _imgLeaf01 = null!;
    public Image _imgLeaf02 = null!;
    public Image _qualityIcon = null!;

    /// <summary>The mark of the plus grades.</summary>
    public SceneObject _qualityPanel = null!;
    public Image _imgCountBg = null!;
    public LocalizedText _txtMaterialCount = null!;

    /// <summary>A row whose children are the stars.</summary>
    public Transform root_star = null!;

    /// <summary>
    /// The line is the text's parent, so hiding it also hides whatever else lies in it; the text
    /// must have a parent.
    /// </summary>
    public SceneObject CountLine => _txtMaterialCount.Transform.Parent!.Owner;

    /// <summary>Goes back to a plain item without a text.</summary>
    public void Clear()
    {
        _itemPanel.Active = _imgMaterialIcon.Owner.Active = _qualityIcon.Owner.Active = CountLine.Active = true;
        _imgMaterialIcon.Enabled = true;
        _imgHeroCardBk.Owner.Active = _imgMaterialHero.Owner.Active = _imgChip.Owner.Active = false;
        _imgLeaf01.Owner.Active = _imgLeaf02.Owner.Active = _qualityPanel.Active = root_star.Owner.Active = false;
        _txtMaterialCount.text = "";
    }

    /// <summary>
    /// The count's backing goes along with the background, so a caller that wants it alone enables
    /// it afterwards.
    /// </summary>
    public void ShowBackground(bool show) =>
        _imgExItemBk.Active = _imgItemBk.Enabled = _imgItemBkNew.Enabled = _imgCountBg.Enabled = show;

    public void Tint(Color quality) => _qualityIcon.Color = _imgItemBk.Color = quality;

    /// <summary>
    /// Stars are existing children that are switched on from the first; a count above their number
    /// shows them all, and 0 shows none. Hidden ones are resized too.
    /// </summary>
    public void ShowStars(int count, float size)
    {
        root_star.Owner.Active = true;
        for (var i = 0; i < root_star.ChildCount; i++)
        {
            root_star.Child(i).Owner.Active = i < count;
            root_star.Child(i).RectTransform.SizeDelta = new Vector2(size);
        }
    }
}

/*
 * Fills one cost cell from its constructor values once the view's asset has loaded. The
 * technology-point flag decides whether the cell's own image gets a sprite or gives way to a
 * nested material item. SetCount may be called before or after loading, because the amount is kept
 * in a field that the first fill reads.
 */
namespace VK5UI;

/// <summary>One cost of a research: the item's icon and the amount needed, or the technology points' icon.</summary>
public sealed class UITechNeedItemCtrl(uint item_id, uint count, bool is_tech_point, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UITechNeedItemView>(UIAssetName.ab_UITech, "UITechNeedItem", parent)
{
    private const float IconSize = 90;

    private readonly uint _item_id = item_id;
    private readonly bool _is_tech_point = is_tech_point;
    private uint _count = count;
    /// <summary>
    /// Set only after the first fill, so SetCount leaves the view alone until its labels exist.
    /// </summary>
    private bool _is_init;

    protected override void OnAssetLoaded(SceneObject view)
    {
        ResetData();
        _is_init = true;
    }

    private void ResetData()
    {
        if (_is_tech_point)
        {
            View._img_icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, "js_icon02");
            View._img_icon.SetNativeSize();
        }
        else
        {
            var data = new UIItemMaterialCtrl.ConstructData(
                _item_id,
                "",
                Vector2.Zero,
                IconSize,
                UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOBK
            );
            new UIItemMaterialCtrl(data, this).Load(View._root_material);
            // The nested item brings its own icon, so the cell's image is switched off to keep the
            // two from overlapping.
            View._img_icon.Owner.Active = false;
        }
        View._label_count.text = _count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetCount(uint count)
    {
        _count = count;
        if (_is_init)
            View._label_count.text = count.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The view of <see cref="UITechNeedItemCtrl"/>.</summary>
public sealed class UITechNeedItemView : UIViewBaseEx
{
    public Image _img_icon = null!;
    public LocalizedText _label_count = null!;
    public Transform _root_material = null!;
}

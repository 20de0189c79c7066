/*
 * Shows one item of a bag as a row, with a nested icon control that it creates and destroys. The
 * item is held from construction until the view has loaded; then ResetData draws it and the loaded
 * callback runs.
 */
using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>One item that a gift page's bag holds: its icon, name and count.</summary>
public sealed class UIShopGiftPageItemItemCtrl(
    SIMPLE_ITEM_INFO item_info,
    Action<UIShopGiftPageItemItemCtrl>? call_back_loaded,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIShopGiftPageItemItemView>(UIAssetName.ab_StoreUI, "UIShopGiftPageItemItem", parent)
{
    private const float IconSize = 56;

    private SIMPLE_ITEM_INFO _item_info = item_info;
    private UIItemMaterialCtrl? _ui_mat_ctrl;

    public SIMPLE_ITEM_INFO ItemInfo => _item_info;

    protected override void OnAssetLoaded(SceneObject view)
    {
        ResetData(_item_info);
        // Called last, when the view exists, because ShowBK does nothing before that and the gift
        // card calls it from here.
        call_back_loaded?.Invoke(this);
    }

    /// <summary>Draws the row for an item.</summary>
    public void ResetData(SIMPLE_ITEM_INFO item)
    {
        _item_info = item;
        // The icon gets its item at construction, so another item needs a new icon and the old one
        // must go first.
        _ui_mat_ctrl?.Destroy();
        _ui_mat_ctrl = new UIItemMaterialCtrl(new ConstructData(item.ItemTypeID, "", size: IconSize), this);
        _ui_mat_ctrl.Load(View._root_icon);
        View._label_name.text = ConfigDataManager.GetInstance().GetItemTemplateData(item.ItemTypeID)?.Name ?? "";
        View._label_count.text = $"x{item.Count}";
    }

    public void ShowBK(bool show)
    {
        if (HasView)
            View._img_bk.Owner.Active = show;
    }
}

/// <summary>The view of <see cref="UIShopGiftPageItemItemCtrl"/>.</summary>
public sealed class UIShopGiftPageItemItemView : UIViewBaseEx
{
    public Image _img_bk = null!;
    public Transform _root_icon = null!;
    public LocalizedText _label_count = null!;
    public LocalizedText _label_name = null!;
}

/*
 * Shows one reward by loading a UIItemMaterialCtrl into its icon root and writing the count below
 * it. The owning pack card later calls SetEffect for the sparkle and SetGray once the pack is sold
 * out.
 */
using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>One reward of a pack: the item's icon, its count below and a sparkle that the owner turns on and off.</summary>
public sealed class UIGiftPackageMaterialItemCtrl(
    SIMPLE_ITEM_INFO itemInfo,
    bool isShowEffect,
    bool isSaled,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIGiftPackageMaterialItemView>(UIAssetName.ab_CommonUI, "MaterialItem_2", parent)
{
    /// <summary>
    /// Created with a null parent, so this controller destroys it itself in OnDestroy.
    /// </summary>
    private UIItemMaterialCtrl? _material;

    public SIMPLE_ITEM_INFO _itemInfo => itemInfo;

    protected override void OnAssetLoaded(SceneObject view)
    {
        var size = View.Transform is RectTransform own ? own.Rect.Width : UIItemMaterialCtrl.DefaultSize;
        // The slot decides the icon's size: a grid's cell width first, otherwise the parent's
        // width. The item's own width, or the default, counts only when the parent has no
        // RectTransform.
        if (View.Transform.Parent is RectTransform parentRect)
            size = parentRect.Owner.Get<Grid>() is { } grid ? grid.Cell.X : parentRect.Rect.Width;
        _material = new UIItemMaterialCtrl(
            new ConstructData(
                itemInfo.ItemTypeID,
                "",
                size: size,
                kind: ItemShowKind.SHOWKIND_NOBK,
                onInit: icon => icon.SetGray(isSaled)
            ),
            null
        );
        _material.Load(View._root_icon);
        View._label_num.text = itemInfo.Count.ToString(CultureInfo.InvariantCulture);
        SetEffect(isShowEffect);
    }

    public void SetEffect(bool active)
    {
        if (HasView)
            View._obj_effect.Active = active;
    }

    /// <summary>
    /// Works one way only: it greys the icon if that has its view, and puts the sparkle out.
    /// </summary>
    public void SetGray()
    {
        if (_material is { HasView: true })
            _material.SetGray(true);
        SetEffect(false);
    }

    protected override void OnDestroy()
    {
        // Goes before the base call, while this controller is still whole.
        _material?.Destroy();
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIGiftPackageMaterialItemCtrl"/>.</summary>
public sealed class UIGiftPackageMaterialItemView : UIViewBaseEx
{
    public LocalizedText _label_num = null!;
    public SceneObject _obj_effect = null!;
    public Transform _root_icon = null!;
}

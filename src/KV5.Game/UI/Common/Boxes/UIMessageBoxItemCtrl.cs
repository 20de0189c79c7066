/*
 * Fills one cell of the reward box from its entry and plays the pop-up animation as the cell
 * loads. A hero in the entry takes precedence and is shown as a card; otherwise the item id is
 * looked up in the configuration and shown as an icon with its count. An id with no template
 * leaves the name and the icon's place unfilled.
 */
namespace VK5UI;

/// <summary>One cell of the reward box: an icon that pops up, and its name.</summary>
public sealed class UIMessageBoxItemCtrl(RewardEntry entry, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIMessageBoxItemView>(UIAssetName.ab_CommonUI, "UIItemMessageBoxItem", parent)
{
    protected override void OnAssetLoaded(SceneObject view)
    {
        // Cells are loaded in reward order, so moving each to the end keeps the grid in that
        // order.
        view.Transform.MoveToLast();
        View._itemAnim.Play("UINewGet_Goods");
        if (entry.Hero is { } hero)
        {
            View._txtItemName.text = UIUtils.GetHeroName($"{hero.GetHeroTypeID()}");
            new UICommonHeroCtrl(
                hero,
                (uint)UIItemMaterialCtrl.DefaultSize,
                UICommonHeroCtrl.HeroShowType.NONAME,
                null,
                this
            ).Load(View._rootItem);
        }
        else if (ConfigDataManager.GetInstance().GetItemTemplateData(entry.ItemId) is { } item)
        {
            View._txtItemName.text = item.Name;
            var icon = new UIItemMaterialCtrl.ConstructData(
                entry.ItemId,
                $"{entry.Count}",
                equip: entry.Equip,
                onInit: ShowEquipCount
            );
            new UIItemMaterialCtrl(icon, this).Load(View._rootItem);
        }
    }

    /// <summary>Equipment has no count line of its own.</summary>
    private void ShowEquipCount(UIItemMaterialCtrl icon)
    {
        // Equipment with a count of 3 shows "3"; a count of 1 leaves the icon as it is.
        if (entry is not { Equip: not null, Count: > 1 })
            return;
        icon.View.CountLine.Active = true;
        icon.SetItemTxt($"{entry.Count}");
    }
}

/// <summary>The view of <see cref="UIMessageBoxItemCtrl"/>.</summary>
public sealed class UIMessageBoxItemView : UIViewBaseEx
{
    public Transform _rootItem = null!;
    public Animator _itemAnim = null!;
    public LocalizedText _txtItemName = null!;
}

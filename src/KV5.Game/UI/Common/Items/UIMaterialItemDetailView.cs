/*
 * Copies an item's name and description from its configuration into two text fields, replacing
 * what they showed before.
 */
namespace VK5UI;

/// <summary>The name and description of an item.</summary>
public sealed class UIMaterialItemDetailView : UIViewBaseEx
{
    public LocalizedText _txtMaterialItemName = null!;
    public LocalizedText _txtMaterialItemDetail = null!;

    public void SetItemInfo(ITEM_TEMPLATE_DATA item)
    {
        _txtMaterialItemName.text = item.Name;
        _txtMaterialItemDetail.text = item.Description;
    }
}

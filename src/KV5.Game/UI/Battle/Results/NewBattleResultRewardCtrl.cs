namespace VK5UI;

/// <summary>One reward on the victory screen: the item's icon with its count, and the item's name under it.</summary>
public sealed class NewBattleResultRewardCtrl(
    UIItemMaterialCtrl.ConstructData icon,
    int index,
    Action<UIAniCtrl> popIn,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<NewBattleResultRewardView>(UIAssetName.ab_UIBattleResult, "NewBattleResultReward", parent)
{
    private const uint HiddenRewardFirst = 10000019;
    private const uint HiddenRewardLast = 10000021;

    /// <summary>Items of this class count for a feature and are never shown as a battle's reward.</summary>
    private const uint UnshownClass = 25;

    /// <summary>
    /// The items of a battle's reward boxes as its result shows them: one entry an item type, the hidden markers left
    /// out; null when the answer brought no boxes.
    /// </summary>
    public static List<CItemInfo>? Merge(REWARD_BOX_LIST? boxes)
    {
        if (boxes is null)
            return null;
        List<CItemInfo> items = [];
        foreach (var box in boxes.BoxList.Where(box => box.BoxID == 0 && box.ItemPacket is not null))
        foreach (var item in box.ItemPacket.ToItemList().GetItemList())
        {
            if (item.GetItemTypeID() is >= HiddenRewardFirst and <= HiddenRewardLast)
                continue;
            if (items.Find(same => same.GetItemTypeID() == item.GetItemTypeID()) is { } same)
                same.SetPileCount(same.GetPileCount() + item.GetPileCount());
            else
                items.Add(item);
        }
        return items;
    }

    /// <summary>Whether the item is one that a result shows among its rewards.</summary>
    public static bool IsShownItem(uint itemType) =>
        ConfigDataManager.GetInstance().GetItemTemplateData(itemType)?.ClassCode != UnshownClass;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Transform.SiblingIndex = index;
        View._txtName.text = UIDataTools.GetLocalizedString(UIDataTools.GetItemShowName(icon._nItemID));
        new UIItemMaterialCtrl(icon, this).Load(View._root_icon);
        popIn(view.Get<UIAniCtrl>()!);
    }
}

public sealed class NewBattleResultRewardView : UIViewBaseEx
{
    public Transform _root_icon = null!;
    public LocalizedText _txtName = null!;
}

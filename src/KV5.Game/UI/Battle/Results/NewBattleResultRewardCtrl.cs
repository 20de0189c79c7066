namespace VK5UI;

/// <summary>One reward on the victory screen: the item's icon with its count, and the item's name under it.</summary>
public sealed class NewBattleResultRewardCtrl(
    UIItemMaterialCtrl.ConstructData icon,
    int index,
    Action<UIAniCtrl> popIn,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<NewBattleResultRewardView>(UIAssetName.ab_UIBattleResult, "NewBattleResultReward", parent)
{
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

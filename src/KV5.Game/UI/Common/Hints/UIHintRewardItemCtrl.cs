namespace VK5UI;

/// <summary>One row of rewards, which shows for a moment and destroys itself.</summary>
public sealed class UIHintRewardItemCtrl(UIMessageHintRewardCommon msg, UIControllerBaseEx parent)
    : UIControllerBaseEx(UIAssetName.ab_CommonUI, "UIHintRewardItem", parent)
{
    private const float _life_time = 1.3f;
    private const float IconSize = 104;

    protected override void OnAssetLoaded(SceneObject view)
    {
        UIItemMaterialCtrl.ShowRow(ItemDisplay.Pairs(msg._RewardPacket), this, view.Transform, IconSize);
        view.Transform.MoveToLast();
        UISchedule.Queue(_life_time, Destroy);
    }
}

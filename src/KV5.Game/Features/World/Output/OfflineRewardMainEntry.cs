namespace VK5UI;

/// <summary>The idle chest on the world map, which opens what the idle hours have made.</summary>
public sealed class OfflineRewardMainEntry : MainEntry
{
    public override string ButtonName => nameof(UIMainView.BtnOfflineReward);

    public override string LeadAnchor => "主界面_挂机";

    public override void OnClick() => Open(UIModuleEx.UIOfflineReward);
}

namespace VK5UI;

/// <summary>The VIP badge of the header, lit while the day's VIP experience can be picked.</summary>
public sealed class VipMainEntry : MainEntry
{
    public override string ButtonName => nameof(UIMainView.BtnVip);

    public override void OnClick() => Open(UIModuleEx.UIVipPanel, null, UIModuleExShowMode.Scale);

    public override void ShowDot() => View._img_VipNot.OnShowNum(UIVipPanelCtrl.CheckVIPPanelTips() ? 1 : 0);

    public override void OnNotice(UIModuleEx kind, IReadOnlyList<int>? notices)
    {
        if (kind == UIModuleEx.UIVipPanel)
            ShowDot();
    }
}

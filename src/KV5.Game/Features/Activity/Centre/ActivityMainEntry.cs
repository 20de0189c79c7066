/*
 * Ties the main screen's activity button to the activity centre: the button shows while a listed
 * activity runs, a click opens the centre, and the red dot is worked out again once that panel
 * closes.
 */
namespace VK5UI;

/// <summary>The activities, shown while one runs.</summary>
public sealed class ActivityMainEntry : MainEntry
{
    public override string ButtonName => nameof(UIMainView.BtnActivity);

    public override void CheckOpen() => Button.Owner.Active = UIActivityPanelCtrl.GetIsShowActivityButton();

    public override void OnClick() => Open(UIModuleEx.UIActivityPanel, null, UIModuleExShowMode.None);

    public override void ShowDot() => View._img_ActivityNot.SetTipShow(UIActivityPanelCtrl.GetIsShowActivityNotTip());

    public override void OnPanelClosed(UIModuleEx module)
    {
        if (module == UIModuleEx.UIActivityPanel)
            ShowDot();
    }
}

namespace VK5UI;

/// <summary>Runs announcements across the top of the screen, except during a battle or while a hero is on show.</summary>
public sealed class UIChatScrollHintController(UIControllerBaseEx parent)
    : UIControllerBaseEx<UIChatScrollHintView>(UIAssetName.ab_CommonUI, "UIChatScrollHintController", parent)
{
    private static readonly UIModuleEx[] QuietPanels = [UIModuleEx.Battle, UIModuleEx.HeroDetail, UIModuleEx.HeroHall];

    private bool _panelsChanged;

    public void AddMessage(string strText, int nPriority) => View.AddMessage(strText, nPriority);

    public void OnCheckShow() => View.OnSetMessageCanShow(!QuietPanels.Any(UIManagerEx.Current.CheckPanelIsExist));

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageAddChatScrollHintMessage added)
            AddMessage(added._text, added._nPriority);

        // These reach the global panel before the manager acts on them, so the check must wait.
        _panelsChanged |= msg is UIMessageShowPanel or UIMessageClosePanel or UIMessageActivePanel or UIMessageCloseAll;
        return false;
    }

    protected override void LateTick(float fDeltaTime)
    {
        if (_panelsChanged)
            OnCheckShow();
        _panelsChanged = false;
    }
}

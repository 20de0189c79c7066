namespace VK5UI;

/// <summary>The real-money store.</summary>
// TODO(shop): the panel itself.
public sealed partial class UIStoreCenterPanel
{
    /// <summary>Opens the store at its crystals, unless it is open already.</summary>
    public static void ShowIAPStore()
    {
        if (UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.StoreCenter) == false)
            UIQuickHelper.ShowPanel(UIModuleEx.StoreCenter, (false, 1));
    }
}

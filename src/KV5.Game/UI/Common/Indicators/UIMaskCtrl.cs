namespace VK5UI;

/// <summary>An empty panel that keeps pointers from everything behind it.</summary>
[Panel(UIModuleEx.UIMask)]
public sealed class UIMaskCtrl()
    : UIPanelBase(UIModuleEx.UIMask, UIAssetName.ab_CommonUI, "UIMask", UIModuelLayerName.Messagebox, PortraitType.None)
{
    public static void ShowMask() => UIQuickHelper.ShowPanel(UIModuleEx.UIMask);

    public static void HideMask() => UIQuickHelper.ClosePanel(UIModuleEx.UIMask);
}

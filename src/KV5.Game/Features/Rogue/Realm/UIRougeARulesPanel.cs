namespace VK5UI;

/// <summary>The dark realm's page of rules: a text and a way back.</summary>
[Panel(UIModuleEx.UIRougeARules)]
public sealed class UIRougeARulesPanel()
    : UIPanelBase<UIRougeARulesPanelView>(
        UIModuleEx.UIRougeARules,
        UIAssetName.ab_WorldMapUI,
        "UIRougeaRules",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(OnClickClose);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(OnClickClose);
    }

    public override void OnTryToClose() => OnClickClose();

    private static void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIRougeARules);
}

/// <summary>The view of the dark realm's rules.</summary>
public sealed class UIRougeARulesPanelView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button _btnClose = null!;
}

namespace VK5UI;

/// <summary>A small dialog with a title and a text about the dungeon maps. It closes by its button or a tap beside it.</summary>
[Panel(UIModuleEx.StageDaily)]
public sealed class UIStageDailyViewCtrl()
    : UIPanelBase<UIStageDailyView>(
        UIModuleEx.StageDaily,
        UIAssetName.ab_WorldMapUI,
        "UIStageDaily",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is DungeonsPortalData data)
        {
            View._txtContent.text = data._strContent;
            View._txtTitle.text = data._strTitle;
        }
        View._btnClose.OnClick.AddListener(() => UIQuickHelper.ClosePanel(UIModuleEx.StageDaily));
        View._btnShade.OnClick.AddListener(() => UIQuickHelper.ClosePanel(UIModuleEx.StageDaily));
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        UIQuickHelper.ClosePanel(UIModuleEx.StageDaily);
    }
}

/// <summary>The view of <see cref="UIStageDailyViewCtrl"/>.</summary>
public sealed class UIStageDailyView : UIViewBaseEx
{
    public LocalizedText _txtTitle = null!;
    public LocalizedText _txtContent = null!;
    public Button _btnClose = null!;

    /// <summary>The dimmed screen beside the box.</summary>
    public Button _btnShade = null!;
}

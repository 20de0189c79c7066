namespace VK5UI;

/// <summary>The astrology's odds: a row for each prize of the ring, with its tile, its name and count, and its chance.</summary>
[Panel(UIModuleEx.UIAstrologyPR)]
public sealed class UIAstrologyPRCtrl()
    : UIPanelBase<UIAstrologyPRView>(
        UIModuleEx.UIAstrologyPR,
        UIAssetName.ab_UIHeroPub,
        "UIAstrologicalProbability",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        foreach (var entry in AstrologyPrizes.RawEntries())
            AddController(new UIAstrologyPRItemCtrl(entry, this).Load(View.rootItems));
        View.btnBack.OnClick.AddListener(ClosePanel);
    }

    private static void ClosePanel() => UIQuickHelper.ClosePanel(UIModuleEx.UIAstrologyPR);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        ClosePanel();
    }
}

/// <summary>The odds list's widgets.</summary>
public sealed class UIAstrologyPRView : UIViewBaseEx
{
    public Button btnBack = null!;
    public Transform rootItems = null!;
}

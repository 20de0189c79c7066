namespace VK5UI;

/// <summary>The library's front page: the four categories of the town's technologies, each a button to its tiers.</summary>
[Panel(UIModuleEx.UITechCategoryPanel)]
public sealed class UITechCategoryPanelCtrl()
    : UIPanelBase<UITechCategoryPanelView>(
        UIModuleEx.UITechCategoryPanel,
        UIAssetName.ab_UITech,
        "UITechCategoryPanel",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        AddListeners();
    }

    private void AddListeners()
    {
        View.btnClose.OnClick.AddListener(OnCloseClick);
        View.btnTechCagtegory1.OnClick.AddListener(() => OnTechCategoryClick(0));
        View.btnTechCagtegory2.OnClick.AddListener(() => OnTechCategoryClick(1));
        View.btnTechCagtegory3.OnClick.AddListener(() => OnTechCategoryClick(2));
        View.btnTechCagtegory4.OnClick.AddListener(() => OnTechCategoryClick(3));
    }

    /// <summary>The tiers of one category open over this page, which stays under them.</summary>
    private static void OnTechCategoryClick(uint categoryID) =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UITechGradationPanel,
            categoryID,
            UIModuleExShowMode.None,
            UIModuelLayerName.Max
        );

    private static void OnCloseClick() => UIQuickHelper.ClosePanel(UIModuleEx.UITechCategoryPanel);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnCloseClick();
    }
}

/// <summary>The view of <see cref="UITechCategoryPanelCtrl"/>.</summary>
public sealed class UITechCategoryPanelView : UIViewBaseEx
{
    public Button btnClose = null!;
    public Button btnTechCagtegory1 = null!;
    public Button btnTechCagtegory2 = null!;
    public Button btnTechCagtegory3 = null!;
    public Button btnTechCagtegory4 = null!;
}

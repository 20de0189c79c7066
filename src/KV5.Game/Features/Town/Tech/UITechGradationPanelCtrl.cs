namespace VK5UI;

/// <summary>
/// One category of technologies: three section buttons, each showing a page of that category's technologies of its
/// section. A section's page is built the first time its button is pressed and kept while the panel is open.
/// </summary>
[Panel(UIModuleEx.UITechGradationPanel)]
public sealed class UITechGradationPanelCtrl()
    : UIPanelBase<UITechGradationPanelView>(
        UIModuleEx.UITechGradationPanel,
        UIAssetName.ab_UITech,
        "UITechGradationPanel",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private readonly List<UITechPageCtrl> _pageList = [];

    /// <summary>The sections' pages made so far.</summary>
    public IReadOnlyList<UITechPageCtrl> Pages => _pageList;
    private uint _categoryID;
    private BUILDING_INFO? _buildingInfo;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _categoryID = _initialParam is uint category ? category : 0;
        _buildingInfo = PlayerDataManager
            .GetInstance()
            .GetBuildingInfo(BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY);
        View._txtTitle.SetLocalizedString(UITechCategoryNames.Of(_categoryID));
        AddListeners();
        OnSwitchTechPageClick(0);
    }

    private void AddListeners()
    {
        View.btnClose.OnClick.AddListener(OnCloseClick);
        View.btnGradationA.OnValueChanged.AddListener(on => OnSection(on, 0));
        View.btnGradationB.OnValueChanged.AddListener(on => OnSection(on, 1));
        View.btnGradationC.OnValueChanged.AddListener(on => OnSection(on, 2));
    }

    private void OnSection(bool on, uint sectionID)
    {
        if (on)
            OnSwitchTechPageClick(sectionID);
    }

    private void OnSwitchTechPageClick(uint sectionID)
    {
        foreach (var page in _pageList)
            page.SetActive(false, true);
        if (_pageList.Find(page => page.GetSection() == sectionID) is { } shown)
            shown.SetActive(true, true);
        else
            CreateTechPage(sectionID);
    }

    /// <summary>The category's technologies of one section, in the order of the config.</summary>
    private void CreateTechPage(uint sectionID)
    {
        // Without a library there is nothing to research; the page shows its empty notice.
        var techs = _buildingInfo is null
            ? []
            : ConfigDataManager
                .GetInstance()
                .GetTownConfig()
                .TechConfigList.Where(tech => tech.Type == _categoryID && tech.Section == sectionID)
                .Select(tech => new UITechInfo(tech, UIDataTools.GetTechInfo(tech.TechID)))
                .ToList();
        var page = new UITechPageCtrl(1, _buildingInfo, techs, this) { Section = sectionID };
        _pageList.Add(page);
        page.Load(View.rootPage);
    }

    private static void OnCloseClick() => UIQuickHelper.ClosePanel(UIModuleEx.UITechGradationPanel);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnCloseClick();
    }
}

/// <summary>The view of <see cref="UITechGradationPanelCtrl"/>.</summary>
public sealed class UITechGradationPanelView : UIViewBaseEx
{
    public Button btnClose = null!;
    public LocalizedText _txtTitle = null!;
    public Transform rootPage = null!;
    public Toggle btnGradationA = null!;
    public Toggle btnGradationB = null!;
    public Toggle btnGradationC = null!;
}

/// <summary>The string keys of the four categories' names.</summary>
public static class UITechCategoryNames
{
    public static string Of(uint category) => $"TechTree_Category_{category}";
}

/*
 * Shows the research under way on the button of its category, and opens a category's tiers on a
 * click. Loading the view wires the buttons and fills the rows once; after that Tick refills them
 * whenever ResearchPace comes due. Each refill reads the library's record anew through
 * LibraryResearch, so the panel keeps no copy of the research. Rows and click handlers share one
 * numbering, 0 to 3, which has to match the Type of the technology config.
 */
namespace VK5UI;

/// <summary>
/// The library's front page: the four categories of the town's technologies, each a button to its tiers. The category
/// of the research under way tells on its button what it raises and the time left, counted down by the server's clock.
/// </summary>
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
    /// <summary>
    /// Not readonly: Due changes the struct, and on a readonly field it would count into a copy, so
    /// the frames' time would never add up.
    /// </summary>
    private ResearchPace _pace;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        AddListeners();
        ShowResearchUnderWay();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!HasView)
            return;
        if (_pace.Due(fDeltaTime))
            ShowResearchUnderWay();
    }

    /// <summary>
    /// The position in this sequence is the category number: the third pair belongs to Type 2, as
    /// does the button that opens category 2. Reordering the pairs would show the research on the
    /// wrong button.
    /// </summary>
    private IEnumerable<(SceneObject Row, LocalizedText Text)> Rows()
    {
        var v = View;
        yield return (v._objRunning1, v._txtRunning1);
        yield return (v._objRunning2, v._txtRunning2);
        yield return (v._objRunning3, v._txtRunning3);
        yield return (v._objRunning4, v._txtRunning4);
    }

    private void ShowResearchUnderWay()
    {
        var work = LibraryResearch.Running();
        // -1 matches no row, so all four are hidden when nothing is researched or the technology
        // has no config. A match therefore also means that work is not null, which work! below
        // relies on.
        var category =
            work is not null && ConfigDataManager.GetInstance().GetTechConfig().TryGetValue(work.Param1, out var tech)
                ? tech.Type
                : -1;
        // Reached at each refill, yet one research end is asked for only once in a row, since
        // AskEndOnceDue remembers the last.
        if (work is not null)
            LibraryResearch.AskEndOnceDue(work);
        var index = 0;
        foreach (var (row, text) in Rows())
        {
            var shows = index++ == category;
            row.Active = shows;
            if (shows)
                text.SetStringFormat(
                    "{0}: {1}",
                    null,
                    LibraryResearch.SubjectText(work!),
                    LibraryResearch.TimeLeftText(work!)
                );
        }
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
    public SceneObject _objRunning1 = null!;
    public SceneObject _objRunning2 = null!;
    public SceneObject _objRunning3 = null!;
    public SceneObject _objRunning4 = null!;
    public LocalizedText _txtRunning1 = null!;
    public LocalizedText _txtRunning2 = null!;
    public LocalizedText _txtRunning3 = null!;
    public LocalizedText _txtRunning4 = null!;
}

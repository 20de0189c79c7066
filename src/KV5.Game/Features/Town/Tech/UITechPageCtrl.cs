namespace VK5UI;

/// <summary>
/// A page of technologies laid out as a tree: one row for each floor, floor 1 at the top, with a cell for each of the
/// floor's technologies and lines from each to its prerequisites on the page. A tap on a cell opens its detail.
/// </summary>
public sealed class UITechPageCtrl(
    byte tech_type,
    BUILDING_INFO? build_info,
    List<UITechInfo> ui_tech_info_list,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UITechPageView>(UIAssetName.ab_UITech, "UITechPage", parent)
{
    private readonly byte _tech_type = tech_type;
    private BUILDING_INFO? _build_info = build_info;
    private readonly uint _BuildingID = build_info?.BuildingID ?? 0;
    private readonly List<UITechInfo> _ui_tech_info_list = ui_tech_info_list;
    private readonly List<List<UITechInfo>> _tech_floor_lists = [];
    private readonly List<UITechPageItemCtrl> _ui_page_item_list = [];
    private readonly List<UITechPageItemItemCtrl> _ui_tech_item_list = [];
    private bool _is_inited;
    private int _cur_floor_max;
    private int _cur_floor_now;
    private int _cur_item_max;
    private int _cur_item_now;

    /// <summary>The orientation for which the lines were last drawn; a turn moves the cells from under them.</summary>
    private ScreenOrientation? _lines_orientation;

    /// <summary>The section for which the tier panel made the page.</summary>
    public uint Section { get; init; }

    public byte TechType => _tech_type;

    /// <summary>The cells, in the order in which they finished loading.</summary>
    public IReadOnlyList<UITechPageItemItemCtrl> Cells => _ui_tech_item_list;

    public uint GetSection() => Section;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View.OnShown = RedrawLinesIfTurned;
        ResetData();
        _is_inited = true;
    }

    /// <summary>The screen has turned: the rows lay their cells out anew, and the lines follow on the next frame.</summary>
    protected override void OnOrientationChg() => RedrawLinesIfTurned();

    /// <summary>
    /// Draws the lines again, on the next frame, when the screen has turned since they were drawn, or when the page
    /// was hidden as its last cell came and they were never drawn. A hidden page does so when it is shown again.
    /// </summary>
    private void RedrawLinesIfTurned()
    {
        if (HasView && _cur_item_now >= _cur_item_max && _lines_orientation != UIManagerEx.Get()?.ScreenOrientation)
            View.ScheduleAction(0, UpdateLineShow);
    }

    private void ResetData()
    {
        foreach (var row in _ui_page_item_list)
            row.Destroy();
        _ui_page_item_list.Clear();
        _tech_floor_lists.Clear();
        _ui_tech_item_list.Clear();

        _cur_floor_max = UIDataTools.GetTechListMaxFloor(_ui_tech_info_list);
        _cur_floor_now = 0;
        _cur_item_max = _ui_tech_info_list.Count(tech => UIDataTools.GetTechFloor(tech._tech_conf.TechID) >= 1);
        _cur_item_now = 0;
        View._objEmpty.Active = _cur_item_max == 0;
        for (var floor = 1; floor <= _cur_floor_max; floor++)
        {
            var techs = UIDataTools.GetTechListWithFloor(_ui_tech_info_list, floor);
            var row = new UITechPageItemCtrl(techs, floor - 1, OnItemLoaded, OnClickItem, OnItemItemLoaded, this);
            _tech_floor_lists.Add(techs);
            _ui_page_item_list.Add(row);
            row.Load(View._root_content);
        }
    }

    /// <summary>Once every row is in, they stand floor 1 first, whatever order they loaded in.</summary>
    private void OnItemLoaded()
    {
        if (++_cur_floor_now < _cur_floor_max)
            return;
        foreach (var row in _ui_page_item_list)
            row.SetOrder();
        // The lines lie beneath the rows.
        View._root_content_line.MoveToFirst();
    }

    /// <summary>Once every cell is in, the lines are drawn on the next frame, when the layout has placed the cells.</summary>
    private void OnItemItemLoaded(UITechPageItemItemCtrl cell)
    {
        _cur_item_now++;
        _ui_tech_item_list.Add(cell);
        if (_cur_item_now >= _cur_item_max)
            View.ScheduleAction(0, UpdateLineShow);
    }

    private void OnClickItem(object item)
    {
        if (item is UITechPageItemItemCtrl cell)
            UIQuickHelper.ShowPanel(
                UIModuleEx.UITechDetail,
                new object?[] { _build_info, cell.GetUITechInfo() },
                UIModuleExShowMode.Scale,
                UIModuelLayerName.Max
            );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (!_is_inited)
            return false;
        switch (msg)
        {
            case UIMessageTownOpera { _result: 0, _sMsgName: "UpdateBuildInfo" } town:
                OnUpdateBuildInfo(town);
                break;
            case UIMessageTechLineUpdate line:
                OnTechLineUpdate(line);
                break;
        }
        return false;
    }

    private void OnUpdateBuildInfo(UIMessageTownOpera msg)
    {
        if (msg._szData is [BUILDING_INFO building, ..] && building.BuildingID == _BuildingID)
            _build_info = building;
    }

    private void OnTechLineUpdate(UIMessageTechLineUpdate msg)
    {
        if (_ui_tech_item_list.Exists(cell => cell.GetUITechInfo()._tech_conf.TechID == msg._TechID))
            UpdateLineShow();
    }

    private void UpdateLineShow()
    {
        _lines_orientation = UIManagerEx.Get()?.ScreenOrientation;
        foreach (var cell in _ui_tech_item_list)
            cell.UpdateLineShow(_ui_tech_item_list, View._root_content_line);
    }

    public void SetViewActive(bool active)
    {
        if (_pViewObject is { } view)
            view.Active = active;
    }
}

/// <summary>The view of <see cref="UITechPageCtrl"/>.</summary>
public sealed class UITechPageView : UIScheduledView
{
    /// <summary>Called each time the page is shown.</summary>
    public Action? OnShown { get; set; }

    public Transform _root_content = null!;
    public RectTransform _root_content_line = null!;
    public SceneObject _objEmpty = null!;

    protected override void OnEnable() => OnShown?.Invoke();
}

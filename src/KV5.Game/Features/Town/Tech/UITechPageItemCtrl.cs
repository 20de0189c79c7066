namespace VK5UI;

/// <summary>One floor of a technology page: a cell for each of the floor's technologies, side by side.</summary>
public sealed class UITechPageItemCtrl(
    List<UITechInfo> ui_tech_info_list,
    int index,
    Action call_back_loaded,
    Action<object> call_back_click,
    Action<UITechPageItemItemCtrl> call_back_item_loaded,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UITechPageItemView>(UIAssetName.ab_UITech, "UITechPageItem", parent)
{
    private readonly List<UITechInfo> _ui_tech_info_list = ui_tech_info_list;
    private readonly int _index = index;
    private readonly List<UITechPageItemItemCtrl> _ui_item_list = [];
    private readonly Action _call_back_loaded = call_back_loaded;
    private readonly Action<object> _call_back_click = call_back_click;
    private readonly Action<UITechPageItemItemCtrl> _call_back_item_loaded = call_back_item_loaded;

    /// <summary>The floor less one: the row's place among the page's rows.</summary>
    public int GetOrder() => _index;

    /// <summary>Puts the row in its floor's place among its siblings, after the page's line layer.</summary>
    public void SetOrder()
    {
        if (_pViewObject is { } view)
            view.Transform.SiblingIndex = _index + 1;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        ResetData();
        _call_back_loaded();
    }

    /// <summary>Cells are asked for from the floor's last technology to its first.</summary>
    private void ResetData()
    {
        foreach (var cell in _ui_item_list)
            cell.Destroy();
        _ui_item_list.Clear();
        for (var position = _ui_tech_info_list.Count - 1; position >= 0; position--)
        {
            var cell = new UITechPageItemItemCtrl(
                _ui_tech_info_list[position],
                position,
                OnItemLoaded,
                _call_back_click,
                this
            );
            _ui_item_list.Add(cell);
            cell.Load(View.Transform);
        }
    }

    private void OnItemLoaded(UITechPageItemItemCtrl cell) => _call_back_item_loaded(cell);
}

/// <summary>The view of <see cref="UITechPageItemCtrl"/>: its own transform holds the cells.</summary>
public sealed class UITechPageItemView : UIScheduledView;

/*
 * Builds rows and nodes through asynchronous-style callbacks and counts them to know when the tree
 * is complete. Rebuild resets the counters and loads one row per floor; each row creates its nodes
 * and reports back, as does each node. The last row triggers the sibling ordering, and the last
 * node triggers the first drawing of lines. Later redraws reuse the collected nodes, which look up
 * their prerequisites among them.
 */
namespace VK5UI;

/// <summary>
/// The tree of the guild's technologies: a row for each floor, floor 1 first, with the lines from each technology to
/// those it requires drawn beneath, once every node is in place, and again when a level or the screen's way up changes.
/// </summary>
public sealed class UIGuildTechPageCtrl(byte techType, List<UIGuildTechInfo> techs, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIGuildTechPageView>(UIAssetName.ab_UIGuild, "UIGuildTechPage", parent)
{
    private readonly List<UIGuildTechPageItemCtrl> _floors = [];
    private readonly List<UIGuildTechPageItemItemCtrl> _nodes = [];
    private int _floor_max;
    private int _floors_loaded;
    private int _node_count;
    /// <summary>
    /// Set by the last node's callback, so it stays false for a tree with no nodes.
    /// </summary>
    private bool _is_loaded;

    public byte TechType => techType;

    public IReadOnlyList<UIGuildTechPageItemItemCtrl> Nodes => _nodes;

    public bool IsTreeLoaded => _is_loaded;

    protected override void OnAssetLoaded(SceneObject view) => Rebuild();

    /// <summary>Builds the tree anew, each technology once.</summary>
    public void Rebuild()
    {
        if (!HasView)
            return;
        foreach (var floor in _floors)
            floor.Destroy();
        _floors.Clear();
        _nodes.Clear();
        _is_loaded = false;
        _floors_loaded = 0;
        _floor_max = UIDataTools.GetGuildTechListMaxFloor(techs);
        // Technologies below floor 1 get no row, so counting them would leave the total out of
        // reach and the lines undrawn.
        _node_count = techs.Count(tech => UIDataTools.GetTechFloor(tech._tech_conf.TechID) >= 1);
        View._objEmpty.Active = _node_count == 0;
        for (var floor = 1; floor <= _floor_max; floor++)
        {
            var row = new UIGuildTechPageItemCtrl(
                UIDataTools.GetGuildTechListWithFloor(techs, floor),
                floor - 1,
                OnFloorLoaded,
                OnClickNode,
                OnNodeLoaded,
                this
            );
            _floors.Add(row);
            row.Load(View._root_content);
        }
    }

    private void OnFloorLoaded()
    {
        if (++_floors_loaded < _floor_max)
            return;
        // Sibling positions are set only once all rows exist: floor 1 has index 0 and takes
        // position 1, leaving position 0 to the line layer, which is drawn beneath.
        foreach (var floor in _floors)
            floor.SetOrder();
        View._root_content_line.MoveToFirst();
    }

    private void OnNodeLoaded(UIGuildTechPageItemItemCtrl node)
    {
        _nodes.Add(node);
        if (_nodes.Count < _node_count)
            return;
        _is_loaded = true;
        // Drawing reads the cards' positions and heights, so it is scheduled rather than run
        // inside the load callback.
        View.ScheduleAction(0, UpdateLineShow);
    }

    private static void OnClickNode(UIGuildTechPageItemItemCtrl node) =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIGuildTechDetail,
            new object[] { node.TechInfo },
            UIModuleExShowMode.Scale,
            UIModuelLayerName.Max
        );

    protected override void OnOrientationChg()
    {
        if (_is_loaded && HasView)
            View.ScheduleAction(0, UpdateLineShow);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // A node posts this after refreshing its own level. All nodes redraw, because the lines
        // that depend on that level belong to the technologies requiring it.
        if (msg is UIMessageTechLineUpdate line && _nodes.Exists(node => node.TechID == line._TechID))
            UpdateLineShow();
        return false;
    }

    private void UpdateLineShow()
    {
        // Each node destroys its old pieces first, so repeated calls do not pile up lines.
        foreach (var node in _nodes)
            node.UpdateLineShow(_nodes, View._root_content_line);
    }
}

/// <summary>The view of <see cref="UIGuildTechPageCtrl"/>.</summary>
public sealed class UIGuildTechPageView : UIScheduledView
{
    public Transform _root_content = null!;
    public RectTransform _root_content_line = null!;
    public SceneObject _objEmpty = null!;
}

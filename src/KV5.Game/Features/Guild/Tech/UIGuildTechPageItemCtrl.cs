namespace VK5UI;

/// <summary>One floor of the guild's tree: a node for each of its technologies, in the floor's order.</summary>
public sealed class UIGuildTechPageItemCtrl(
    List<UIGuildTechInfo> techs,
    int index,
    Action loaded,
    Action<UIGuildTechPageItemItemCtrl> clicked,
    Action<UIGuildTechPageItemItemCtrl> nodeLoaded,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIGuildTechPageItemView>(UIAssetName.ab_UIGuild, "UIGuildTechPageItem", parent)
{
    private readonly List<UIGuildTechPageItemItemCtrl> _nodes = [];

    /// <summary>Puts the floor in its place among its siblings, after the line layer.</summary>
    public void SetOrder()
    {
        if (_pViewObject is { } view)
            view.Transform.SiblingIndex = index + 1;
    }

    /// <summary>Nodes are asked for from the last technology to the first: each new one goes first.</summary>
    protected override void OnAssetLoaded(SceneObject view)
    {
        var recommended = PlayerDataManager.GetInstance().GuildTechInfo.RecommendTech;
        for (var position = techs.Count - 1; position >= 0; position--)
        {
            var tech = techs[position];
            var node = new UIGuildTechPageItemItemCtrl(
                tech,
                position,
                tech._tech_conf.TechID == recommended,
                nodeLoaded,
                clicked,
                this
            );
            _nodes.Add(node);
            node.Load(View.Transform);
        }
        loaded();
    }
}

/// <summary>The view of <see cref="UIGuildTechPageItemCtrl"/>: its own transform holds the nodes.</summary>
public sealed class UIGuildTechPageItemView : UIScheduledView;

namespace VK5UI;

/// <summary>One line of the guild's log.</summary>
public sealed class UIGuildLogItemCtrl(string info)
    : UIControllerBaseEx<UIGuildLogItems>(UIAssetName.ab_UIGuild, "UIGuildLogPanelItems", null)
{
    private readonly string _info = info;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.TxtInfo.text = _info;
        view.Transform.MoveToLast();
    }
}

/// <summary>The view of <see cref="UIGuildLogItemCtrl"/>.</summary>
public sealed class UIGuildLogItems : UIViewBaseEx
{
    public LocalizedText TxtInfo = null!;
}

namespace VK5UI;

/// <summary>One line of <see cref="UIResInfoPanelCtrl"/>.</summary>
public sealed class UIResInfoItemCtrl(int _resType, int _resCount, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIResInfoItemView>(UIAssetName.ab_MainFrameUI, "UIResInfoItem", parent)
{
    /// <summary>
    /// Rewrites the line and moves it to the end of the list, where it fades anew. The fade plays from here alone: a line
    /// that has faded stays out when its panel is hidden and shown again, as the main screen is on leaving the town.
    /// </summary>
    public void ResetInfo(int resType, int resCount)
    {
        if (!HasView)
            return;
        View._txtInfo.SetStringFormat("资源{0}产出增加了{1}", "", resType, resCount);
        View.Transform.MoveToLast();
        View._fade.Stop();
        View._fade.Play();
    }

    protected override void OnAssetLoaded(SceneObject view) => ResetInfo(_resType, _resCount);
}

/// <summary>The view of <see cref="UIResInfoItemCtrl"/>.</summary>
public sealed class UIResInfoItemView : UIViewBaseEx
{
    public LocalizedText _txtInfo = null!;
    public ClipPlayer _fade = null!;
}

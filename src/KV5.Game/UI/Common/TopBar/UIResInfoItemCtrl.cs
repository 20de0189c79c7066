namespace VK5UI;

/// <summary>One line of <see cref="UIResInfoPanelCtrl"/>.</summary>
public sealed class UIResInfoItemCtrl(int _resType, int _resCount, uint _itemId, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIResInfoItemView>(UIAssetName.ab_MainFrameUI, "UIResInfoItem", parent)
{
    private (int Type, int Count, uint Item) _shown = (_resType, _resCount, _itemId);

    /// <summary>Whether the line still shows, or is still to show, a rise of this resource, which a like rise joins.</summary>
    public bool Shows(int resType, uint itemId) =>
        (!HasView || View._fade.IsPlaying) && _shown.Type == resType && _shown.Item == itemId;

    /// <summary>Adds a like rise to the line, which shows the sum and fades anew.</summary>
    public void Add(int resCount)
    {
        _shown.Count += resCount;
        ResetInfo(_shown.Type, _shown.Count, _shown.Item);
    }

    /// <summary>
    /// Rewrites the line and moves it to the end of the list, where it fades anew. The fade plays from here alone: a line
    /// that has faded stays out when its panel is hidden and shown again, as the main screen is on leaving the town.
    /// </summary>
    public void ResetInfo(int resType, int resCount, uint itemId)
    {
        if (!HasView)
            return;
        _shown = (resType, resCount, itemId);
        var name =
            itemId == 0
                ? ""
                : UIDataTools.GetLocalizedString(ConfigDataManager.GetInstance().GetItemTemplateData(itemId)?.Name);
        View._txtInfo.SetStringFormat(
            "资源{0}产出增加了{1}",
            "",
            name.Length > 0 ? name : resType.ToString(CultureInfo.InvariantCulture),
            resCount
        );
        View.Transform.MoveToLast();
        View._fade.Stop();
        View._fade.Play();
    }

    protected override void OnAssetLoaded(SceneObject view) => ResetInfo(_shown.Type, _shown.Count, _shown.Item);
}

/// <summary>The view of <see cref="UIResInfoItemCtrl"/>.</summary>
public sealed class UIResInfoItemView : UIViewBaseEx
{
    public LocalizedText _txtInfo = null!;
    public ClipPlayer _fade = null!;

    /// <summary>
    /// A line hidden before it has played out, as the main screen is under another page, is done with: its fade would
    /// only go on once the screen is back, with news that is old by then.
    /// </summary>
    protected override void OnDisable()
    {
        if (!_fade.IsPlaying)
            return;
        _fade.Stop();
        Owner.Get<CanvasGroup>()?.Alpha = 0;
    }
}

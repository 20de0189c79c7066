namespace VK5UI;

/// <summary>
/// The main screen's lines about rises in the town's output, one for each resource while it shows. Once the list is full,
/// the oldest line is reused.
/// </summary>
public sealed class UIResInfoPanelCtrl(UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIResInfoPanelView>(UIAssetName.ab_MainFrameUI, "UIResInfoPanel", parent)
{
    private const int MostLines = 11;

    private readonly List<UIResInfoItemCtrl> _listAllInfos = [];
    private int hideIndex = -1;

    /// <summary>Tells of a rise: a line that still shows a like rise takes it, else a new or the oldest line.</summary>
    public void LoadResInfo(int resType, int resCount, uint itemId = 0)
    {
        if (_listAllInfos.Find(line => line.Shows(resType, itemId)) is { } like)
        {
            like.Add(resCount);
            return;
        }
        if (_listAllInfos.Count == MostLines)
        {
            hideIndex = (hideIndex + 1) % MostLines;
            _listAllInfos[hideIndex].ResetInfo(resType, resCount, itemId);
            return;
        }
        var line = new UIResInfoItemCtrl(resType, resCount, itemId, this);
        _listAllInfos.Add(line);
        line.Load(View.Transform);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageShowResInfo rise)
            LoadResInfo(rise._resType, rise._resCount, rise._itemId);
        return false;
    }
}

/// <summary>The view of <see cref="UIResInfoPanelCtrl"/>, which holds the lines.</summary>
public sealed class UIResInfoPanelView : UIViewBaseEx;

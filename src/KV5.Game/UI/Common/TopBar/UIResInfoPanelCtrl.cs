namespace VK5UI;

/// <summary>The main screen's lines about rises in the town's output. Once the list is full, the oldest line is reused.</summary>
public sealed class UIResInfoPanelCtrl(UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIResInfoPanelView>(UIAssetName.ab_MainFrameUI, "UIResInfoPanel", parent)
{
    private const int MostLines = 11;

    private readonly List<UIResInfoItemCtrl> _listAllInfos = [];
    private int hideIndex = -1;

    public void LoadResInfo(int resType, int resCount)
    {
        if (_listAllInfos.Count == MostLines)
        {
            hideIndex = (hideIndex + 1) % MostLines;
            _listAllInfos[hideIndex].ResetInfo(resType, resCount);
            return;
        }
        var line = new UIResInfoItemCtrl(resType, resCount, this);
        _listAllInfos.Add(line);
        line.Load(View.Transform);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageShowResInfo rise)
            LoadResInfo(rise._resType, rise._resCount);
        return false;
    }
}

/// <summary>The view of <see cref="UIResInfoPanelCtrl"/>, which holds the lines.</summary>
public sealed class UIResInfoPanelView : UIViewBaseEx;

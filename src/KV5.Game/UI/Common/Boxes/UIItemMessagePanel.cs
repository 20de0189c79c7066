namespace VK5UI;

/// <summary>The reward box: a grid of what the player has just received, which any tap dismisses.</summary>
[Panel(UIModuleEx.ItemMsgBox)]
public sealed class UIItemMessagePanel()
    : UIPanelBase<UIItemMessageBoxView>(
        UIModuleEx.ItemMsgBox,
        UIAssetName.ab_CommonUI,
        "UIItemMessagePanel",
        UIModuelLayerName.Messagebox,
        PortraitType.OtherView
    )
{
    private const int LandscapeColumns = 7;
    private const int PortraitColumns = 4;

    /// <summary>Room above the rows for the ribbon, and below them before the band's edge.</summary>
    private const float BandTop = 96;
    private const float BandBottom = 40;
    private const float LandscapeMostHeight = 620;
    private const float PortraitMostHeight = 1240;

    /// <summary>What the rewards came from.</summary>
    public enum PanelAniType
    {
        PanelAniType_Normal,
        PanelAniType_EquipUp,
    }

    /// <summary>The entries shown, in order.</summary>
    private readonly List<UIMessageBoxItemCtrl> showItemList = [];
    private int _rewardCount;
    private int _columnCount = LandscapeColumns;

    private ConstructData? Data => _initialParam as ConstructData;

    public override void OnTryToClose()
    {
        Data?._onClickCallBack?.Invoke();
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.TxtTitle.text = string.IsNullOrEmpty(Data?._strTitle) ? "Frame_Title_03" : Data._strTitle;
        View._btnBackground.OnClick.AddListener(OnTryToClose);
        // A reward's icon or name closes it too; an icon still shows its tip while held, and a piece of equipment or a
        // hero card its preview.
        TapAnywhere.Closes(view, OnTryToClose);
        foreach (var entry in Data is { } data ? RewardEntry.Of(data) : [])
            showItemList.Add((UIMessageBoxItemCtrl)new UIMessageBoxItemCtrl(entry, this).Load(View.RootReward));
        _rewardCount = showItemList.Count;
        OnOrientationChg();
    }

    protected override void OnOrientationChg()
    {
        if (!HasView)
            return;
        var grid = View.Grid;

        // A short row gets fewer columns, so that it is centred.
        _columnCount = Math.Clamp(_rewardCount, 1, _bIsPortrait ? PortraitColumns : LandscapeColumns);
        grid.Columns = _columnCount;
        grid.Cell = _bIsPortrait ? new Vector2(250, 280) : new Vector2(270, 280);
        var rows = Math.Max(1, (_rewardCount + _columnCount - 1) / _columnCount);
        grid.Padding = grid.Padding with { Top = BandTop };

        // The band is as tall as its rows, up to the screen's room; more rows than fit scroll.
        var height = BandTop + rows * grid.Cell.Y + BandBottom;
        View._rectBand.SizeDelta = View._rectBand.SizeDelta with
        {
            Y = Math.Min(height, _bIsPortrait ? PortraitMostHeight : LandscapeMostHeight),
        };
    }

    /// <summary>What the box shows.</summary>
    /// <param name="_szData">A packed item list, an array of ids and counts, or a <see cref="REWARD_BOX_LIST"/>.</param>
    public sealed record ConstructData(
        PanelAniType _strType,
        object? _szData,
        string? _strTitle = "",
        OnClickCallback? _onClickCallBack = null,
        string? _strDes = "",
        IReadOnlyList<CEquipList>? _equipData = null,
        IReadOnlyList<CHeroInfo>? _heroData = null
    );
}

/// <summary>The view of <see cref="UIItemMessagePanel"/>.</summary>
public sealed class UIItemMessageBoxView : UIViewBaseEx
{
    public LocalizedText TxtTitle = null!;
    public Grid Grid = null!;

    /// <summary>The band behind the rewards, which fits its rows.</summary>
    public RectTransform _rectBand = null!;

    /// <summary>Where the entries go.</summary>
    public Transform RootReward => Grid.Transform;

    /// <summary>The list takes the taps that would have reached the dark layer.</summary>
    public Button _btnBackground = null!;
}

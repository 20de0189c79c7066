namespace VK5UI;

// What the dispatch board does with the server's answers, and how it lies either way up.
public sealed partial class UIOfferPanel
{
    private const int LandscapeColumns = 2;

    /// <summary>Upright, a task's row is as wide as the list less its padding: the canvas less the page's margins.</summary>
    private const float PortraitRowWidth = 976;

    /// <summary>The rows' size as the template gives it, two to a line lying down.</summary>
    private Vector2? _landscapeCell;

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageGetExplorePointsAck:
                UIIndicatorCtrl.HideIndicator();
                if (HasView)
                    OnCreatAllTask();
                break;
            case UIMessageFinishExploreAck finished when HasView:
                OnFinished(finished);
                break;
            case UIMessagePlayerDataResetNotify:
                PublisherSDKManager.Get()?.GetAnalysisApi().LogEvent(Analytics, new() { ["行为"] = "刷新" });
                // The new list ends this wait when it comes, and leaves any other screen's wait standing.
                UIIndicatorCtrl.AwaitReply(() =>
                    NetworkManager.Server.QueryRefreshExplorePoint((byte)EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_PERSONAL)
                );
                break;
        }
        return base.HandleMessage(msg);
    }

    /// <summary>The claimed row goes at once; the reward shows, then the level-up if the claim brought one.</summary>
    private void OnFinished(UIMessageFinishExploreAck finished)
    {
        if (_listPoints.Find(row => row.PointID == finished._pointID) is { } row)
        {
            row.SetActive(false);
            _listPoints.Remove(row);
            row.Destroy();
            CheckIsEmpty();
        }
        var levelledUp = finished._bLevelUp;
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            finished._rewardPacket,
            "",
            () =>
            {
                if (levelledUp)
                    LevelUp();
            },
            "",
            UIModuelLayerName.Messagebox
        );
        CheckLevel();
        CheckTips(finished._pointID);
        if (finished._count == 0)
            return;
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.GetExplorePointList());
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (!HasView || View._rootOffers.Owner.Get<Grid>() is not { } grid)
            return;
        var cell = _landscapeCell ??= grid.Cell;
        if (_bIsPortrait)
        {
            grid.Columns = 0;
            grid.Align = Alignment.Center;
            grid.Cell = cell with { X = PortraitRowWidth };
        }
        else
        {
            grid.Columns = LandscapeColumns;
            grid.Align = Alignment.TopLeft;
            grid.Cell = cell;
        }
    }
}

/// <summary>The view of <see cref="UIOfferPanel"/>.</summary>
public sealed class UIOfferPanelView : UIViewBaseEx
{
    public LocalizedText _txtTime = null!;
    public LocalizedText _txtLevel = null!;
    public LocalizedText _txtBtnPersonal = null!;
    public LocalizedText _txtBtnTeam = null!;
    public Button _btnClose = null!;
    public Button _btnRefresh = null!;
    public Button _btnLevel = null!;
    public Button _btnIntroduce = null!;
    public Button _btnMyOfferHero = null!;
    public Button _btnPersonal = null!;
    public Button _btnTeam = null!;
    public Image _imgBtnPersonal = null!;
    public Image _imgBtnTeam = null!;
    public Transform _rootOffers = null!;
    public SceneObject[] _goTeam = [];
    public UIMainNotDataShow _notPerson = null!;
    public UIMainNotDataShow _notTeam = null!;
    public SceneObject _objEmptyNotify = null!;
}

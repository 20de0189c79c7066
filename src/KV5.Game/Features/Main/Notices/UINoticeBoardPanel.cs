using TNetwork;

namespace VK5UI;

/// <summary>
/// The game's system notices: their titles on one side, the chosen one's text on the other, and a switch that keeps
/// the board from opening by itself for the rest of the day.
/// </summary>
[Panel(UIModuleEx.NoticeBoard)]
public sealed class UINoticeBoardPanel()
    : UIPanelBase<UINoticeBoardView>(
        UIModuleEx.NoticeBoard,
        UIAssetName.ab_CommonUI,
        "UINoticeBoardPanel",
        UIModuelLayerName.Pop,
        PortraitType.OtherView
    )
{
    /// <summary>Empty while the board may open by itself; else the server time at which it was switched off.</summary>
    public const string NoticeOffKey = "SHOW_SYSTEM_NOTICE";
    public const string TitleClickEvent = "UINoticeBoardTitleCtrl::OnClickItem";
    private const string HideMaskEvent = "HideMask";
    private const string CloseSound = "event:/UI/UI_InfoClose_NoticeBoard";
    private static readonly Vector3 SlideAway = new(0, 1250, 0);
    private const float KnobOff = -30;
    private const float KnobOn = 30;
    private static readonly Vector2 PortraitCell = new(920, 150);
    private static readonly Vector2 LandscapeCell = new(480, 150);

    private BillboardData? _data;
    private bool _bStillShow;
    private bool _bNoShow;

    /// <summary>
    /// Fetches the system notices and opens the board if there is at least one, over the main screen: an answer that
    /// comes while something else stands over it waits until the player is back there.
    /// </summary>
    public static void OnCheckNoticeData() =>
        QuenlorNetworkManager
            .Get()
            .RequestBillborad(
                new BillboardData(BillboardData.BillboradType.System),
                data =>
                {
                    if (data is BillboardData { _datas.Count: > 0 } notices)
                        UIMainPanel.OfferNoticeBoard(notices);
                }
            );

    /// <summary>Opens the board with these notices.</summary>
    public static void Show(BillboardData notices) =>
        UIQuickHelper.ShowPanel(UIModuleEx.NoticeBoard, notices, UIModuleExShowMode.Fall);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        ClosePanel();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _bNoShow = Preferences.GetString(NoticeOffKey).Length > 0;
        View._pTogShow.SetIsOnWithoutNotify(_bNoShow);
        MoveKnob();
        View._pTogShow.OnValueChanged.AddListener(OnSwitch);
        View._btnClose.OnClick.AddListener(ClosePanel);
        switch (_initialParam)
        {
            case BillboardData data:
                _data = data;
                UpdateViewWithData(data);
                FillTitleInfo(data);
                break;
            case bool stillShow:
                _bStillShow = stillShow;
                break;
        }
        if (_bStillShow)
        {
            view.Active = false;
            QuenlorNetworkManager
                .Get()
                .RequestBillborad(new BillboardData(BillboardData.BillboradType.System), OnViewNoticeDataLoad);
        }
        OnOrientationChg();
        View._btn_close.OnClick.AddListener(ClosePanel);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_bNoShow)
            Preferences.SetString(NoticeOffKey, ServerTime.GetTime().ToString(CultureInfo.InvariantCulture));
        EventListener.Get()?.RemoveEvent(TitleClickEvent);
    }

    private void OnSwitch(bool on)
    {
        _bNoShow = on;
        Preferences.SetString(NoticeOffKey, on ? ServerTime.GetTime().ToString(CultureInfo.InvariantCulture) : "");
        MoveKnob();
    }

    private void MoveKnob() => View._pTogImg.LocalPosition = new Vector3(_bNoShow ? KnobOff : KnobOn, 0, 0);

    public void ClosePanel() => UIQuickHelper.ClosePanel(UIModuleEx.NoticeBoard);

    /// <summary>Slides the board up and away, then closes it. A board without that animation stays.</summary>
    public void OnClickClose()
    {
        Log.Information("OnClickClose");
        if (View.Owner.Get<UIAniCtrl>() is not { } slide)
            return;
        slide.ClearAllAni();
        slide.OnReSetParam(
            UIAniCtrl.ANICTRL_MODE.Mode_2DPOS,
            UIAniCtrl.ANICTRL_CURVE.Back_easeInOut,
            Vector3.Zero,
            SlideAway,
            0,
            1,
            ClosePanel
        );
        slide.OnPlay();
        EventListener.Get()?.Triger(HideMaskEvent);
        UISounds.Play(CloseSound);
    }

    private void OnViewNoticeDataLoad(object? data)
    {
        if (!HasView)
            return;
        _data = data as BillboardData;
        if (_data is { _datas.Count: > 0 })
        {
            UpdateViewWithData(_data);
            FillTitleInfo(_data);
            _pViewObject.Active = true;
            return;
        }
        if (_bStillShow)
            _pViewObject.Active = true;
        else
            ClosePanel();
    }

    public string GetNoticeContent(int index) => _data?._datas.ElementAtOrDefault(index)?.content ?? "";

    public void UpdateViewWithData(BillboardData data)
    {
        View._getNoticeConetFunc = GetNoticeContent;
        View.FillData(data);
    }

    public void FillTitleInfo(BillboardData data)
    {
        if (!HasView)
            return;
        View._leftInfo.Get<UINoticeBoardTitleCtrl>()?.InitScroll(data);
        EventListener.Get()?.RegistEvent(TitleClickEvent, index => OnClickItem(index));
    }

    public void OnClickItem(object? index)
    {
        if (index is int i && HasView)
            View.SetTextInfo(GetNoticeContent(i));
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (HasView)
            View._titleGrid.Cell = _bIsPortrait ? PortraitCell : LandscapeCell;
    }
}

/// <summary>The view of <see cref="UINoticeBoardPanel"/>.</summary>
public sealed class UINoticeBoardView : UIViewBaseEx
{
    private const string Paragraph = "\r\n\r\n";

    public LocalizedText _lbContent = null!;
    public SceneObject _leftInfo = null!;
    public Grid _titleGrid = null!;
    public Button _btnClose = null!;
    public Button _btn_close = null!;
    public Toggle _pTogShow = null!;
    public Transform _pTogImg = null!;

    [NotCopied]
    public Func<int, string>? _getNoticeConetFunc;

    /// <summary>Shows the first notice of the system kind, if there is one.</summary>
    public void FillData(BillboardData data)
    {
        var index = data._datas.FindIndex(notice => notice.type == (int)BillboardData.BillboradType.System);
        if (index >= 0)
            SetNoticeContent(index);
    }

    public void SetNoticeContent(int index) => SetTextInfo(_getNoticeConetFunc?.Invoke(index) ?? "");

    public void SetTextInfo(string text) => _lbContent.Owner.Get<Label>()!.Text = text + Paragraph;

    public void AddBtnCloseClick(Action action) => _btnClose.OnClick.AddListener(action);
}

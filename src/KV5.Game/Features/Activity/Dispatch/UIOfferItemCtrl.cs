/*
 * Builds one row of the board from an explore point and its config, then drives it with a
 * countdown of its own. The constructor only looks up data; once the view loads, InitData works
 * out the time left, picks the state, and the panel is called back so that it can sort the rows.
 * From then on Tick calls SetTime about once a second, and SetTime turns a started row finished. A
 * press of start goes to the panel's callback, and the server's answer returns through
 * HandleMessage to begin the countdown; a claim goes straight to the server.
 */
namespace VK5UI;

/// <summary>
/// One explore point on the dispatch board: its name, quality, reward and time, and the button of its state. It keeps
/// the point's timer: waiting, then running once heroes are sent, then finished and ready to claim.
/// </summary>
public sealed class UIOfferItemCtrl : UIControllerBaseEx<UIOfferItemView>
{
    public const string StartLeadName = "冒险者界面_派遣";
    private const string StartAnimation = "A_OfferAnimation";
    private const float StartAnimationDelay = 0.3f;

    /// <summary>A started row turns finished this long after the server's end, so that a claim is never early.</summary>
    private const float EndMargin = 2;

    private const float MinBarWidth = 15;
    private const float BarHeight = 12;
    private const float RewardSize = 200;
    private const int TimeUnits = 2;

    private const int Waiting = 1;
    private const int Running = 2;
    private const int Finished = 3;

    private static readonly Color[] QualityColors =
    [
        new(4 / 255f, 204 / 255f, 0, 1),
        new(0, 133 / 255f, 248 / 255f, 1),
        new(166 / 255f, 26 / 255f, 238 / 255f, 1),
        new(236 / 255f, 155 / 255f, 26 / 255f, 1),
        new(191 / 255f, 1 / 255f, 28 / 255f, 1),
    ];

    private float _fMaxWidth;
    private float _fOfferDuration;
    private readonly int _nNo;
    private readonly bool _bIsTeamType;
    private byte _nQuality;
    private readonly uint _nPointID;
    /// <summary>
    /// Server time of the start, or 0 while no heroes are sent. A point with an empty hero list
    /// gets 0 whatever its StartTime holds, and the timer tests this field for 0.
    /// </summary>
    private uint _nStartTime;
    private readonly Action<uint> onClickBack;
    private readonly Action onLoaded;
    /// <summary>
    /// Null when the config has no such point: the row then counts as personal, and InitData and
    /// Tick leave its texts, state and timer alone.
    /// </summary>
    private readonly EXPLORE_POINT_CONFIG? _pointConfig;
    /// <summary>
    /// Seconds left, EndMargin included; a waiting row holds it still. It is 0 until InitData sets
    /// it, so GetIsFinish reads true for a row whose view has not loaded.
    /// </summary>
    private float _time;
    private float _tick;

    public UIOfferItemCtrl(
        EXPLORE_POINT_INFO point,
        Action<uint> onStart,
        UIControllerBaseEx parent,
        int index,
        Action onLoad
    )
        : base(UIAssetName.ab_MainFrameUI, "UIOfferItem", parent)
    {
        _nNo = index;
        _nPointID = point.PointID;
        _nStartTime = point.HeroList.Count > 0 ? point.StartTime : 0;
        onClickBack = onStart;
        onLoaded = onLoad;
        _pointConfig = ConfigDataManager
            .GetInstance()
            .GetAllBattleStage()
            .ExplorePointConfigList.Find(config => config.PointID == _nPointID);
        _bIsTeamType = _pointConfig?.Type == (byte)EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_TEAM;
    }

    public uint PointID => _nPointID;

    public bool IsTeamType => _bIsTeamType;

    public byte Quality => _nQuality;

    public bool GetIsFinish() => _time <= 0;

    public bool GetIsDispatch() => _time > 0 && _nStartTime != 0;

    /// <summary>Places the row's view among its siblings.</summary>
    public void SetSiblingIndex(int index) => _pViewObject?.Transform.SiblingIndex = index;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnPick.OnClick.AddListener(OnClickPick);
        View._btnStart.OnClick.AddListener(OnClickStart);
        if (_nNo == 0)
            GamePlayLead.Get()?.OnSetLeadSceneNode(StartLeadName, View._btnStart.Owner);
        InitData();
        // Comes after InitData because the panel may sort the rows at once, by the time and
        // quality set there.
        onLoaded();
    }

    private void InitData()
    {
        // Taken before the first SetTime, which overwrites the bar's size.
        _fMaxWidth = View._imgProgress.Rect.Width;
        if (_pointConfig is not { } config)
            return;
        View._txtDescription.text = config.Name;
        SetDescriptionColor(config.Quality);
        _fOfferDuration = config.ExploreDuration;
        // With a duration of 3600 and a start 600 seconds ago this gives 3600 - 600 + 2 = 3002; a
        // start 3700 seconds ago gives -98, a finished row. A waiting row gets 3602.
        _time =
            (
                _nStartTime != 0
                    ? config.ExploreDuration - (float)(ServerTime.GetTime() - _nStartTime)
                    : config.ExploreDuration
            ) + EndMargin;
        _tick = 0;
        SetTime();

        var state = Waiting;
        if (_nStartTime != 0)
        {
            if (_time > 0)
            {
                SetSiblingIndex(int.MaxValue);
                state = Running;
            }
            else
            {
                SetSiblingIndex(0);
                state = Finished;
            }
        }
        SetStatus(state);

        if (UIDataTools.GetDropBagContent(config.RewardBagID) is [var first, ..])
            new UIItemMaterialCtrl(
                new UIItemMaterialCtrl.ConstructData(
                    first.ItemTypeID,
                    first.Count.ToString(CultureInfo.InvariantCulture),
                    Vector2.Zero,
                    RewardSize,
                    UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOR,
                    null
                ),
                this,
                showTips: true
            ).Load(View._rootIcon);
        SetStar(config.Quality);
        View._txtMultiple.Transform.Parent?.Owner.Active = false;
    }

    /// <summary>One step of the timer: the time shown, the end of a running point and its bar.</summary>
    public void SetTime()
    {
        // Keeps the margin out of sight: with 3602 left of 3600 the clock shows 3600 and the bar
        // share is 0. Below zero the last text stays.
        var shown = Math.Min(_time, _fOfferDuration);
        if (shown >= 0)
        {
            var text = UIDataTools.OnCountTime(shown, TimeUnits);
            View._txtTime.text = text;
            View._txtTimeSlider.text = text;
        }
        if (_nStartTime != 0)
        {
            // Only a sent row counts down. Each call takes off a whole second, so the direct calls
            // from InitData and OnStarted use up one second of the margin.
            _time -= 1;
            if (_time <= 0)
                SetStatus(Finished);
        }
        // With 900 of 3600 seconds left the share is 2700 / 3600 = 0.75. A duration of 0 would
        // divide by zero, so it gives 0, and the bar never gets narrower than MinBarWidth.
        var share = _fOfferDuration > 0 ? (_fOfferDuration - shown) / _fOfferDuration : 0;
        View._imgProgress.SizeDelta = new Vector2(Math.Max(MinBarWidth, _fMaxWidth * share), BarHeight);
    }

    public void SetStatus(int state)
    {
        // All state parts go off first, so each case names only what it shows.
        HideCompoents();
        switch (state)
        {
            case Waiting:
                View._btnStart.Owner.Active = true;
                View._objTime.Active = true;
                break;
            case Running:
                View._objDone.Active = true;
                View._objTimeSlider.Active = true;
                break;
            case Finished:
                View._btnPick.Owner.Active = true;
                View._objRewardBg.Active = true;
                break;
        }
    }

    public void SetDescriptionColor(byte quality)
    {
        // Kept for the panel's sort. Qualities 1 to 5 pick colours 0 to 4, so quality 3 takes
        // index 2; a value outside that range turns white instead of indexing past the array.
        _nQuality = quality;
        View._imgQuality.Color = quality is >= 1 and <= 5 ? QualityColors[quality - 1] : Color.White;
    }

    public void SetStar(int count)
    {
        var stars = View._objStars;
        for (var i = 0; i < stars.Length; i++)
            stars[i].Active = i < count;
    }

    public void HideCompoents()
    {
        View._btnPick.Owner.Active = false;
        View._objRewardBg.Active = false;
        View._btnStart.Owner.Active = false;
        View._objDone.Active = false;
        View._objTime.Active = false;
        View._objTimeSlider.Active = false;
    }

    private void OnClickPick()
    {
        PublisherSDKManager
            .Get()
            ?.GetAnalysisApi()
            .LogEvent(
                "OfferDeploy",
                new() { ["行为"] = "领取奖励", ["派遣ID"] = _nPointID.ToString(CultureInfo.InvariantCulture) }
            );
        // Only asks: the row stays until the server's answer reaches the panel, which removes and
        // destroys it.
        NetworkManager.Server.QueryFinishExplore(_nPointID);
    }

    private void OnClickStart() => onClickBack(_nPointID);

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        _tick += fDeltaTime;
        if (_tick <= 1)
            return;
        _tick = 0;
        if (HasView && _pointConfig is not null)
            SetTime();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageStartExploreAck started && started._PointID == _nPointID && HasView)
            OnStarted();
        return base.HandleMessage(msg);
    }

    private void OnStarted()
    {
        // The start time comes from the player's data, not from the message. If no start time is
        // known after this, the row stays waiting.
        var point = PlayerDataManager
            .GetInstance()
            .Player.GetExtendData()
            .ExplorePointList.List.Find(listed => listed.PointID == _nPointID);
        if (point is { HeroList.Count: > 0 })
            _nStartTime = point.StartTime;
        if (_nStartTime == 0)
            return;
        if (_pointConfig is { } config)
        {
            _tick = 0;
            _time = config.ExploreDuration + EndMargin;
            SetTime();
        }
        SetStatus(Running);
        UISchedule.Queue(StartAnimationDelay, () => View._anim?.Play(StartAnimation));
    }
}

/// <summary>The view of <see cref="UIOfferItemCtrl"/>.</summary>
public sealed class UIOfferItemView : UIViewBaseEx
{
    public LocalizedText _txtDescription = null!;
    public LocalizedText _txtTime = null!;
    public LocalizedText _txtTimeSlider = null!;
    public SceneObject[] _objStars = [];
    public Transform _rootIcon = null!;
    public Button _btnPick = null!;
    public Button _btnStart = null!;
    public SceneObject _objDone = null!;
    public SceneObject _objTime = null!;
    public SceneObject _objTimeSlider = null!;
    public RectTransform _imgProgress = null!;
    public ClipPlayer? _anim;
    public SceneObject _objRewardBg = null!;
    public LocalizedText _txtMultiple = null!;
    public Image _imgQuality = null!;
}

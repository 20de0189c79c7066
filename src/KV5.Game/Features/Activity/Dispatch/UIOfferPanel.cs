/*
 * Lists the player's explore points as rows and shows those of the chosen tab. Loading the view
 * fills the clock, the level and the rows; OnCreatAllTask rebuilds the rows from the player's
 * data, then and whenever the server sends a new list, and OnLoadItemOver sorts them once their
 * views are in. Switching tabs only shows or hides existing rows by isShowTeamOffer, which
 * CheckLevel and CheckIsEmpty also read, so it must be set before they run. Claims and refreshes
 * are completed in HandleMessage, which drops the claimed row or asks the server for new points.
 */
using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>
/// The adventurers' guild: the explore points of the player on two tabs, personal and team, with the guild level of
/// each, the time to the day's new points, a paid refresh of the personal points and the claims of finished points.
/// </summary>
[Panel(UIModuleEx.UIOffers)]
public sealed partial class UIOfferPanel : UIPanelBase<UIOfferPanelView>
{
    private const string Music = "event:/Music/AdventuresGuild_01";
    private const string Analytics = "OfferDeploy";
    private const string NotAllowedHint = "WrongRemind_0114";
    private const int ClockUnits = 3;
    private const int TabSpriteOn = 2;
    private const int TabSpriteOff = 1;
    private const float LandscapeRotation = 90;

    private static readonly Color InactiveTab = new(171 / 255f, 132 / 255f, 100 / 255f, 1);

    /// <summary>Cleared by the outdoor entrance before it opens the panel; the panel does not read it.</summary>
    public static bool _bisFirstTime = true;

    /// <summary>
    /// Holds the rows of both tabs, hidden ones included, so code that wants one kind must filter
    /// by IsTeamType.
    /// </summary>
    private List<UIOfferItemCtrl> _listPoints = [];
    public bool isShowTeamOffer;
    private EXPLORE_POINT_INFO_LIST? _pointList;
    private int _nSoundID;
    private int _nNeedLoad;
    private float _time;
    private float _exsitTime;

    public UIOfferPanel()
        : base(
            UIModuleEx.UIOffers,
            UIAssetName.ab_MainFrameUI,
            "UIOfferPanel",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        )
    {
        _nSoundID = -1;
        // Paired with DisableCameraClear in OnAssetLoaded, so the setting lasts only while the
        // view loads.
        UIManagerEx.Get()?.EnableCameraClear();
    }

    private static PlayerDataManager Data => PlayerDataManager.GetInstance();

    /// <summary>
    /// Index 0 is the personal level and index 1 the team level, as CheckLevel and CanRefresh read
    /// them; a missing entry counts as level 0.
    /// </summary>
    private static List<EXPLORE_LEVEL_INFO> Levels => Data.OtherData.ExploreLevels.List;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _nSoundID = AudioSystem.Get()?.PlaySoundFx(Music) ?? -1;
        base.OnAssetLoaded(view);
        _listPoints = [];
        InitData();
        CheckTips(0);
        AddListener();
        UIManagerEx.Get()?.DisableCameraClear();
        // Lays out the grid for the present orientation. The handler returns early without a view,
        // so a turn made before loading takes effect here.
        OnOrientationChg();
    }

    private void AddListener()
    {
        View._btnClose.OnClick.AddListener(OnClickClose);
        View._btnIntroduce.OnClick.AddListener(OnClickIntroduce);
        View._btnLevel.OnClick.AddListener(OnClickLevel);
        View._btnRefresh.OnClick.AddListener(OnClickRefresh);
        View._btnPersonal.OnClick.AddListener(OnClickPersonal);
        View._btnTeam.OnClick.AddListener(OnClickTeam);
        View._btnMyOfferHero.OnClick.AddListener(OnClickMyOfferHero);
    }

    private void InitData()
    {
        // Read once here; Tick then counts it down locally, a second at a time.
        _time = UIDataTools.GetRemainTimeDailyReset();
        SetTime();
        CheckLevel();
        OnCreatAllTask();
        // The team parts are only switched on here; while the system is closed they stay as the
        // template has them.
        if (GamePlayLead.Get()?.IsCanOpenSystem(SYSTEM_TEAMOFFER) == true)
            foreach (var element in View._goTeam)
                element.Active = true;
    }

    private void SetTime() => View._txtTime.text = UIDataTools.OnCountTime(_time, ClockUnits);

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!HasView)
            return;
        _exsitTime += fDeltaTime;
        if (_exsitTime < 1)
            return;
        _exsitTime = 0;
        _time -= 1;
        SetTime();
    }

    /// <summary>The level of the tab's kind, as two digits under the word for it.</summary>
    public void CheckLevel()
    {
        var level = Levels.ElementAtOrDefault(isShowTeamOffer ? 1 : 0)?.Level ?? 0;
        View._txtLevel.SetStringFormat("explore_Title03", "%{0}{1}", "\n", LevelText(level));
    }

    /// <summary>A level as the dispatch screens write it; there is no level 0 to show.</summary>
    public static string LevelText(int level) => Math.Max(level, 1).ToString("D2", CultureInfo.InvariantCulture);

    public void OnCreatAllTask()
    {
        // Destroyed before the list is cleared, since the panel reaches its rows through this list
        // alone.
        foreach (var row in _listPoints)
            row.Destroy();
        _listPoints.Clear();
        _pointList = Data.Player.GetExtendData().ExplorePointList;
        foreach (var point in _pointList.List)
        {
            // Counted before Load, so that a view arriving during that call already finds itself
            // in the count.
            _nNeedLoad++;
            var row = new UIOfferItemCtrl(point, OnClickItems, this, _listPoints.Count, OnLoadItemOver);
            row.Load(View._rootOffers);
            _listPoints.Add(row);
        }
        foreach (var row in _listPoints)
            row.SetActive(row.IsTeamType == isShowTeamOffer);
        CheckIsEmpty();
    }

    private void OnLoadItemOver()
    {
        // Lets only the last pending view through to the sort. With three rows loading, the
        // callbacks see 3, 2 and 1: the first two return, and the third leaves the count at 0 and
        // goes on.
        if (_nNeedLoad > 0 && _nNeedLoad-- >= 2)
            return;
        _listPoints.Sort(CompareRows);
        for (var i = 0; i < _listPoints.Count; i++)
            _listPoints[i].SetSiblingIndex(i);
        CheckIsEmpty();
    }

    /// <summary>Finished rows first, then those under way, then the higher quality.</summary>
    public static int CompareRows(UIOfferItemCtrl a, UIOfferItemCtrl b)
    {
        // The state outweighs quality: a running row of quality 1 stands before a waiting one of
        // quality 5. Between rows of the same state, comparing b with a puts quality 5 before
        // quality 2.
        if (a.GetIsFinish() != b.GetIsFinish())
            return a.GetIsFinish() ? -1 : 1;
        if (a.GetIsDispatch() != b.GetIsDispatch())
            return a.GetIsDispatch() ? -1 : 1;
        return b.Quality.CompareTo(a.Quality);
    }

    public void CheckIsEmpty() =>
        View._objEmptyNotify.Active = !_listPoints.Exists(row => row.IsTeamType == isShowTeamOffer && row.IsActive());

    public void CheckTips(uint pointId)
    {
        var (personal, team) = UIDataTools.GetIsShowOfferPanelTips(pointId);
        View._notPerson.OnShowNum(personal ? 1 : 0);
        View._notTeam.OnShowNum(team ? 1 : 0);
    }

    /// <summary>
    /// Whether the day's allowance leaves room for a refresh: the personal points started today and those now under way
    /// or finished may not pass it.
    /// </summary>
    public bool CanRefresh(out int finished)
    {
        finished = 0;
        var personal = _listPoints.FindAll(row => !row.IsTeamType);
        if (personal.Count == 0)
            return false;
        var occupied = 0;
        foreach (var row in personal)
        {
            if (row.GetIsFinish())
            {
                occupied++;
                finished++;
            }
            else if (row.GetIsDispatch())
                occupied++;
        }
        var own = Levels.ElementAtOrDefault(0);
        // Waiting rows do not count. With a DailyFinishCount of 2, one finished row and two
        // running, 2 + 3 = 5 fits an allowance of 5 but not one of 4.
        return (own?.DailyFinishCount ?? 0) + occupied <= Allowance(own?.Level ?? 0);
    }

    /// <summary>The personal dispatches of a day at a level, with what buffs add.</summary>
    public static int Allowance(int level)
    {
        var rows = ConfigDataManager.GetInstance().GetAllBattleStage().ExploreLevelConfigList;
        if (rows.Count == 0)
            return 0;
        // Level 3 takes row 8. In a table of 12 rows, level 9 would ask for row 14 and gets the
        // last one, 11, so a level beyond the table keeps the top row's count.
        var row = rows[Math.Min(level + LevelRowOffset, rows.Count - 1)];
        var fromBuffs = (int)Data.GetOtherBuff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_EXPLORE_POINT_COUNT).Plus;
        return (int)row.RefreshCount.FirstOrDefault() + fromBuffs;
    }

    /// <summary>The level table has no level field: the row of level L is row L + 5.</summary>
    public const int LevelRowOffset = 5;

    private void OnClickRefresh()
    {
        var personal = _listPoints.Count(row => !row.IsTeamType);
        var allowed = CanRefresh(out var finished);
        // Refused when the personal rows are all finished, even if the allowance has room, and
        // whenever CanRefresh says no, which includes having no personal rows at all.
        if (personal > 0 && finished == personal || !allowed)
        {
            UIQuickHelper.ShowHint(NotAllowedHint);
            return;
        }
        // The refresh panel opens only while Left is above 0. Nothing on the board changes here;
        // the rows are rebuilt when the new list reaches HandleMessage.
        var prices = ConfigDataManager.GetInstance().GetPriceListByType(UIOfferRefreshPanel.PriceType);
        if (UIMsgBuyCtrl.OnCheckPriceData(prices, UIOfferRefreshPanel.PriceType, false).Left > 0)
            UIQuickHelper.ShowPanel(UIModuleEx.UIOfferRefresh, null, UIModuleExShowMode.Fall, UIModuelLayerName.Max);
    }

    private void OnClickLevel() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIOfferUpgrade,
            isShowTeamOffer,
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );

    private void OnClickIntroduce() =>
        UIQuickHelper.ShowPanel(UIModuleEx.UIOffersDescription, null, UIModuleExShowMode.Fall, UIModuelLayerName.Max);

    private void OnClickMyOfferHero() =>
        UIQuickHelper.ShowPanel(UIModuleEx.UIOfferHeroCenter, null, UIModuleExShowMode.Fall, UIModuelLayerName.Pop);

    private void OnClickPersonal() => ShowTab(false);

    private void OnClickTeam() => ShowTab(true);

    private void ShowTab(bool team)
    {
        isShowTeamOffer = team;
        View._btnRefresh.Owner.Active = !team;
        View._btnMyOfferHero.Owner.Active = team;
        View._txtBtnPersonal.color = team ? InactiveTab : Color.White;
        View._txtBtnTeam.color = team ? Color.White : InactiveTab;
        View._imgBtnPersonal.Sprite = View.LoadIcon(TabSprite(team ? TabSpriteOff : TabSpriteOn));
        View._imgBtnTeam.Sprite = View.LoadIcon(TabSprite(team ? TabSpriteOn : TabSpriteOff));
        // No row is rebuilt for a tab change. CheckIsEmpty has to follow this loop, because it
        // looks for an active row of the chosen kind.
        foreach (var row in _listPoints)
            row.SetActive(row.IsTeamType == team);
        CheckLevel();
        CheckIsEmpty();
    }

    private static string TabSprite(int state) => "btn_Guild_" + state.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The start callback of the rows. It only opens the deploy panel with the point's id; the row
    /// itself changes when the server's start answer reaches it.
    /// </summary>
    private void OnClickItems(uint pointId) =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIOffersDeploy,
            new object[] { pointId },
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );

    private void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIOffers);

    public static void LevelUp() =>
        UIQuickHelper.ShowPanel(UIModuleEx.RewardUpgrade, null, UIModuleExShowMode.None, UIModuelLayerName.Max);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        UIQuickHelper.ClosePanel(UIModuleEx.UIOffers);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // An id of -1 means that no music is playing for this panel; setting it again after the
        // stop keeps a second call from stopping the same id twice.
        if (_nSoundID == -1)
            return;
        AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        _nSoundID = -1;
    }

    /// <summary>Whether a dispatch of the player's list has run its time.</summary>
    public static bool CheckOfferIsHaveFinish()
    {
        // Works from the player's data alone, so it needs no open panel. It leaves out the row's
        // two-second margin and can therefore turn true slightly before the row offers its claim.
        // A point without a config entry does not count.
        var configs = ConfigDataManager.GetInstance().GetAllBattleStage().ExplorePointConfigList;
        var now = ServerTime.GetTime();
        return Data
            .Player.GetExtendData()
            .ExplorePointList.List.Exists(point =>
                configs.Find(config => config.PointID == point.PointID) is { } config
                && now - point.StartTime >= config.ExploreDuration
            );
    }
}

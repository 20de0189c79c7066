/*
 * Draws one entrance and keeps it in step with the server's clock. Loading picks an example stage
 * for the category, and ResetEntranceInfo derives two flags from it and the game guide: open
 * today, and unlocked. The drawing, the click and Tick go by those flags and the siege lock, and
 * Tick has them worked out afresh when a gameplay day begins. The static methods hold the calendar
 * arithmetic and also tell the main screen whether a category can be played.
 */
using static VK5.BATTLE_STAGE_TYPE;
using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;
using SYSTEMKIND = GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>
/// One of the four resource-stage entrances. It stands for a category of fortress stages, which is open only on the
/// weekdays that its stages list; the gameplay day begins at the common reset hour.
/// </summary>
public sealed class UIActiveStageEntranceCtrl : UIControllerBaseEx<UIActiveStageEntranceView>
{
    public const string SiegeHint = "Remind_0050";
    public const string ClosedTodayHint = "WrongRemind_0109";
    private const string _strTitle = "Raid_name_11_";
    private const string _strDes = "Raid_Des_11_";
    private const string _strAdv = "Raid__res_11_";
    private const string _strLimit = "Raid__time_11_";

    /// <summary>
    /// Indexed by stage type, which is category - 1, so the order must follow categories 1 to 4.
    /// </summary>
    private static readonly List<SYSTEMKIND> _systemKindList =
    [
        SYSTEMKIND.SYSTEM_BATTLEGOLD,
        SYSTEMKIND.SYSTEM_BATTLEEXP,
        SYSTEMKIND.SYSTEM_BATTLEESSENCE,
        SYSTEMKIND.SYSTEM_BATTLESOLIDER,
    ];

    private readonly int _stageType;
    private readonly int _category;
    private readonly Action? _totalLoadedCallBack;

    /// <summary>Keeps the category-1 entrance shut.</summary>
    private readonly bool _siegeLock = true;
    /// <summary>
    /// Null when the category has no fortress stage, and the entrance then counts as closed.
    /// </summary>
    private BATTLE_STAGE_CONFIG? _exampleConf;
    /// <summary>
    /// Covers the weekday only; whether the system is unlocked is kept apart in _isUnlock.
    /// </summary>
    private bool _isCanEntry;
    private bool _isUnlock;
    private string _imgBG = "Guanka0{0}a_bg";
    private int _refeshHour;

    /// <summary>The server's second of the last check; none before the first, which runs on the first frame.</summary>
    private uint? _checkedSecond;
    /// <summary>
    /// The gameplay day last drawn, which Tick compares with the present one.
    /// </summary>
    private DateTime _today;

    public UIActiveStageEntranceCtrl(int stageType, Action? loaded, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_MainFrameUI, "UIActiveStageEntrance", parent)
    {
        _nPortraitType = PortraitType.OtherView;
        _stageType = stageType;
        // Stage types count from 0 and categories from 1: stage type 2 is category 3. Lists are
        // indexed by the first, while texts and pictures are named by the second.
        _category = stageType + 1;
        _totalLoadedCallBack = loaded;
    }

    private bool IsSiegeLocked => _category == 1 && _siegeLock;

    /// <summary>
    /// False until the view has loaded, since ResetEntranceInfo works the flag out only then.
    /// </summary>
    public bool GetIsEnable() => _isCanEntry;

    public int GetCategory() => _category;

    public void SetEntranceFirst() => _pViewObject?.Transform.MoveToFirst();

    public void SetEntranceLast() => _pViewObject?.Transform.MoveToLast();

    public void SetEntrancePostion(int index)
    {
        // A call before the view exists is dropped, not kept for later.
        if (_pViewObject is { } view)
            view.Transform.SiblingIndex = index;
    }

    /// <summary>The last fortress stage of a category, whose limits stand for the whole category.</summary>
    public static BATTLE_STAGE_CONFIG? GetExampleBattleConfig(int category) =>
        ConfigDataManager
            .GetInstance()
            .GetBattleStageConfigByType(BATTLE_STAGE_TYPE_FORTRESS)
            .FindLast(stage => stage.Category == category);

    /// <summary>Whether a stage is open on today's gameplay weekday.</summary>
    public static bool GetStageIsEnable(BATTLE_STAGE_CONFIG? stage) =>
        stage is not null && IsOpenOn(stage, GameplayWeekday(ServerTime.GetCurDataTime(), ResetHour));

    /// <summary>The weekday of a server-local moment, the day beginning at the reset hour; 0 is Sunday.</summary>
    public static int GameplayWeekday(DateTime serverLocal, int resetHour) =>
        (int)serverLocal.AddHours(-resetHour).DayOfWeek;

    /// <summary>The gameplay day of a server-local moment, which begins at the reset hour.</summary>
    public static DateTime GameplayDate(DateTime serverLocal, int resetHour) => serverLocal.AddHours(-resetHour).Date;

    /// <summary>
    /// A stage lists one limit for each open weekday, so Tuesday needs a limit with Param1 2. A
    /// stage without weekday limits is never open.
    /// </summary>
    public static bool IsOpenOn(BATTLE_STAGE_CONFIG stage, int weekday) =>
        stage.LimitList.Exists(limit =>
            limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE_WEEK_DAY && limit.Param1 == weekday
        );

    /// <summary>Whether the main screen counts a category as playable now.</summary>
    public static bool GetIsActiveStageEnable(int category)
    {
        // Category 1 is left out, as its entrance is held shut by _siegeLock. The test also keeps
        // the index below within the list.
        if (category is not (2 or 3 or 4))
            return false;
        var stage = GetExampleBattleConfig(category);
        // Without a current guide the comparison with true fails, so the category counts as not
        // playable.
        return GameGuide.Current?.IsCanOpenSystem(_systemKindList[category - 1]) == true
            && GetStageIsEnable(stage)
            && UIActiveStagePanelCtrl.GetIsRemainTimes(stage);
    }

    public static bool GetIsAnyActiveStageEnable()
    {
        for (var category = 1; category <= 4; category++)
            if (GetIsActiveStageEnable(category))
                return true;
        return false;
    }

    /// <summary>The text, left until the next reset, of a server-local moment.</summary>
    public static uint SecondsToReset(DateTime serverLocal, int resetHour)
    {
        // With reset hour 5, 03:00 leaves 2 hours, or 7200 seconds. 23:00 counts to hour 29, which
        // leaves 6 hours, or 21600. At 05:00 sharp the full 86400 remain, as the new day has
        // begun.
        var s = serverLocal.TimeOfDay.TotalSeconds;
        var hour = s < resetHour * 3600.0 ? resetHour : resetHour + 24;
        return (uint)(hour * 3600.0 - s);
    }

    /// <summary>"Clear this stage first", or empty when no stage unlocks the system.</summary>
    public static string LockText(int systemKind)
    {
        var (_, stageId) = UIDataTools.GetSystemLimit(systemKind);
        if (stageId == 0 || ConfigDataManager.GetInstance().GetBattleStageConfigByID(stageId) is not { } stage)
            return "";
        // The empty last argument fills a second placeholder if the text has one; without it
        // string.Format would throw.
        return string.Format(
            CultureInfo.InvariantCulture,
            UIDataTools.GetLocalizedString("Frame_Des_08"),
            UIDataTools.GetLocalizedString(stage.Name),
            ""
        );
    }

    private static int ResetHour => ConfigDataManager.GetInstance().GetGameScatteredConfig().CommonDataResetHour;

    private string Localized(string prefix) => UIDataTools.GetLocalizedString(Key(prefix));

    /// <summary>
    /// Category 2 turns "Raid_name_11_" into "Raid_name_11_2".
    /// </summary>
    private string Key(string prefix) => prefix + _category.ToString(CultureInfo.InvariantCulture);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Hour, day and example stage must be in place before ResetEntranceInfo and the first
        // Tick. Without _today, that Tick would take the day for a new one and draw everything
        // again.
        _refeshHour = ResetHour;
        _today = GameplayDate(ServerTime.GetCurDataTime(), _refeshHour);
        _exampleConf = GetExampleBattleConfig(_category);
        ResetEntranceInfo();
        View.BtnEntrance.OnClick.AddListener(OnClickEntrance);
        // Replaces the background that ResetEntranceInfo has just drawn from the default name with
        // the one for the way the screen stands; later redraws keep that name.
        OnOrientationChg();
        _totalLoadedCallBack?.Invoke();
        // Next(0) returns 0, which would be out of range in an empty list.
        if (View.DecorationList.Length > 0)
            View.DecorationList[Random.Shared.Next(View.DecorationList.Length)].Active = true;
    }

    public void ResetEntranceInfo()
    {
        // Before loading there is nothing to draw, and OnAssetLoaded makes this call again itself.
        if (!HasView)
            return;
        View.TxtAdv.text = Key(_strAdv);
        View.ImgBG.Sprite = LoadAsset<Sprite>(
            UIAssetName.ab_MainFrameUI,
            string.Format(CultureInfo.InvariantCulture, _imgBG, _category)
        );
        _isCanEntry = GetStageIsEnable(_exampleConf);
        _isUnlock = GameGuide.Current?.IsCanOpenSystem(_systemKindList[_stageType]) == true;
        if (!_isCanEntry || !_isUnlock || IsSiegeLocked)
            DrawDisabled();
        else
            DrawEnabled();
        // The tip asks for all that entry needs and also for tries left today.
        View.NotTip.SetTipShow(
            !IsSiegeLocked && _isUnlock && _isCanEntry && UIActiveStagePanelCtrl.GetIsRemainTimes(_exampleConf)
        );
    }

    private void DrawDisabled()
    {
        View.BtnEntrance.TargetGraphic?.SetGray(true);
        View.ImgAdv.SetGray(true);
        View.TmpAdv.color = new Color(0.58f, 0.58f, 0.58f, 1);
        // The text carries its own colour tag, which would stay yellow on a greyed entrance unless
        // swapped.
        View.TmpAdv.text = Localized(_strAdv).Replace("<color=#FFD300>", "<color=#949494>", StringComparison.Ordinal);
        View.TxtTitle.text = "<color=#999486>" + Localized(_strTitle) + "</color>";
        View.TxtDes.text = "<color=#949494>" + Localized(_strDes) + "</color>";
        // The later assignments override the earlier ones: the closed-day text gives way to the
        // stage that unlocks the system, and both give way to the siege hint.
        View.TxtLimit.text = Key(_strLimit);
        if (!_isUnlock)
            View.TxtLimit.text = LockText((int)_systemKindList[_stageType]);
        if (IsSiegeLocked)
            View.TxtLimit.text = SiegeHint;
    }

    private void DrawEnabled()
    {
        View.BtnEntrance.TargetGraphic?.SetGray(false);
        View.ImgAdv.SetGray(false);
        View.TmpAdv.color = Color.White;
        View.TmpAdv.text = Localized(_strAdv).Replace("<color=#949494>", "<color=#FFD300>", StringComparison.Ordinal);
        View.TxtTitle.text = "<color=#FFD300>" + Localized(_strTitle) + "</color>";
        View.TxtDes.text = "<color=#FFFFFF>" + Localized(_strDes) + "</color>";
        View.TxtLimit.text = "<color=#FFFFFF>" + Localized(_strLimit) + "</color>";
    }

    private void OnClickEntrance()
    {
        // Tested in the same order of precedence as the limit text. An entrance that is both
        // locked and closed today speaks of the lock.
        if (IsSiegeLocked)
            UIQuickHelper.ShowHint(SiegeHint);
        else if (_isUnlock && _isCanEntry)
            UIQuickHelper.ShowPanel(UIModuleEx.UIActiveStagePanel, _stageType);
        else if (_isUnlock)
            UIQuickHelper.ShowHint(ClosedTodayHint);
        else
            UIQuickHelper.ShowHint(LockText((int)_systemKindList[_stageType]));
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (!HasView)
            return;
        // Category 2 gives "Guanka02c_bg" in portrait and "Guanka02a_bg" in landscape. The pattern
        // is kept in the field because ResetEntranceInfo loads the picture from it too.
        _imgBG = _bIsPortrait ? "Guanka0{0}c_bg" : "Guanka0{0}a_bg";
        View.ImgBG.Sprite = LoadAsset<Sprite>(
            UIAssetName.ab_MainFrameUI,
            string.Format(CultureInfo.InvariantCulture, _imgBG, _category)
        );
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        // A locked entrance has no countdown and is not redrawn from here, so an unlock shows once
        // ResetEntranceInfo is called from elsewhere.
        if (!HasView || !_isUnlock || IsSiegeLocked)
            return;
        // The check runs as the server's second turns rather than a second after this entrance's own load, so that
        // every entrance of the menu counts down together and none reads a minute behind the one beside it.
        var second = ServerTime.GetTime();
        if (second == _checkedSecond)
            return;
        _checkedSecond = second;
        // The server's time counts from the Unix epoch, and the zone is added in seconds: 28800
        // would put it 8 hours ahead of UTC.
        var now = DateTime.UnixEpoch.AddSeconds((double)second + ServerTime.ServerTimeZone);
        if (GameplayDate(now, _refeshHour) is var today && today != _today)
        {
            // Done before the countdown, so that the test of _isCanEntry below already goes by the
            // new day's weekday.
            ResetEntranceInfo();
            _today = today;
        }
        // Replaces the limit text that DrawEnabled wrote. A closed entrance keeps the text of
        // DrawDisabled.
        if (_isCanEntry)
            View.TxtLimit.text =
                "<color=#FFD300>"
                + UIDataTools.GetLocalizedString("Raid__maindes_04")
                + "</color>"
                + UIDataTools.GetTimeShowString(SecondsToReset(now, _refeshHour));
    }
}

public sealed class UIActiveStageEntranceView : UIViewBaseEx
{
    public Button BtnEntrance = null!;
    public LocalizedText TxtTitle = null!;
    public LocalizedText TxtDes = null!;
    public LocalizedText TxtLimit = null!;
    public LocalizedText TxtAdv = null!;
    public Image ImgAdv = null!;
    public LocalizedText TmpAdv = null!;
    public Image ImgBG = null!;
    public Image ImgDes = null!;
    /// <summary>
    /// May stay empty; otherwise the controller switches on one entry at random when the view
    /// loads.
    /// </summary>
    public SceneObject[] DecorationList = [];
    public UIMainNotDataShow NotTip = null!;
}

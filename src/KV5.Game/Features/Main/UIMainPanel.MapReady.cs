using KV5.App;
using Quenlor.PublisherSDK;
using Quenlor.QSDK;
using TNetwork;
using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

// What runs once a map has loaded: the panel shows, and the notices of the day come up.
public sealed partial class UIMainPanel
{
    private const string NoticeOffKey = "SHOW_SYSTEM_NOTICE";
    private const float AfkDelay = 0.5f;
    private const float FlyTargetsDelay = 1;
    private const float OfflineHintSeconds = 1.5f;

    /// <summary>
    /// How long the screen stands clear before the new rates show: the screen's own pop-ups, such as the level reached,
    /// come up a few frames after it.
    /// </summary>
    private const float ClearBeforeHint = 0.5f;
    private const int RatingStageRow = 36;
    private const string PlayCenter = "playCenter";
    private const string AccountEvent = "UserAccount";
    private const string Action = "行为";
    private const string LinkUnavailable = "Account_Link_Unavailable";

    private static readonly (float Hours, string State)[] AfkStages =
    [
        (0.1f, "Stage0"),
        (3, "Stage1"),
        (6, "Stage2"),
        (9, "Stage3"),
        (12, "Stage4"),
    ];

    /// <summary>The sequence after a map is ready; held back while a map changes or the first battle ends.</summary>
    private void OnCheckMapState()
    {
        Log.Information(
            "OnCheckMapState {Changing} {CameraMoving} {FirstBattle}",
            _bStartChgMap,
            _bStartWorldCamAni,
            _bWaitFirstBattle
        );
        if (_bStartChgMap || _bWaitFirstBattle || !HasView)
            return;
        var backFromBattle = _bBackFromBattle;
        _bBackFromBattle = false;
        AppGameStarter.Get()?.StopLoading();
        UISchedule.Queue(AfkDelay, OnGetAfkTime);
        OnGuestLoginCheck(check: false);
        View.ObjPanelBg.Active = true;
        View.Owner.Active = true;
        UIManagerEx.Get()?.SetShowTopUI(true);
        UIManagerEx.Post(new UIMessageUILead("ChgMapOver", null, false));
        UIEventMessenger.Broadcast("MapStateChgOver");
        if (!IsOpen(SYSTEM_CITY) && !_bShowWorldMap)
            UIManagerEx.Post(
                new UIMessageUILead(
                    "CityOpen_0",
                    ["0", "强制引导", "主界面_城镇", "1", "2", "1002", "City_Des_01", "0"],
                    true
                )
            );
        OnCityMapLoaded();
        if (_bShowNotice && IsActive() && IsNoticeDue() && IsOpen(SYSTEM_NOTICE) && !UIGameLeadPanel._bLeading)
        {
            _bShowNotice = false;
            UINoticeBoardPanel.OnCheckNoticeData();
        }
        OfferTheSignIn();
        // Back from a battle that led into no mode, what waited for the view comes now, over the main screen.
        if (backFromBattle)
            OnCheckUILead(UIModuleEx.UIUnexceptGift);
        if (_bShowOfflingReward)
        {
            _bShowOfflingReward = false;
            ShowOfflineRewardChg();
        }
        ReSetResPos();
        GamePlayLead.Get()?.OnSetUILoadOver(true);
        foreach (var entry in _entries)
            entry.OnMapReady();
        OfferRating();
        if (NewBattleResultLoseCtrl.TakeAdvisedPanel() is { } advised && IsOpen(SYSTEM_HERO))
            Open(advised, null, UIModuleExShowMode.None);
    }

    /// <summary>
    /// The panels of the challenge modes, each of which the player plays over the map: the day's pop-ups wait until
    /// the player is back on the main screen.
    /// </summary>
    private static readonly UIModuleEx[] ModePanels =
    [
        UIModuleEx.UIActiveStagesMenuPanel,
        UIModuleEx.UIOutDoors,
        UIModuleEx.UIStageSelect,
        UIModuleEx.UIStageManager,
        UIModuleEx.UIRougeAManager,
        UIModuleEx.UIRougeTwo,
        UIModuleEx.UIRogueBSelect,
        UIModuleEx.UIStarStageMapPanel,
        UIModuleEx.UIActiveStagePanel,
        UIModuleEx.UITrainingInstitutePanel,
    ];

    /// <summary>
    /// Whether the view is being built again on the way back from a battle, and its map is not yet ready: the mode the
    /// battle was fought from opens again only behind the view, so until then the view cannot see it.
    /// </summary>
    private static bool _bBackFromBattle;

    /// <summary>Whether a mode's map or a battle stands over the main screen, or the way back into one is being taken.</summary>
    public static bool IsInAMode() =>
        _bBackFromBattle || GamePlayEngine.Get() is not null || Array.Exists(ModePanels, IsShowing);

    /// <summary>Whether the day's sign-in came due while a mode stood over the main screen.</summary>
    private static bool _signInWaits;

    /// <summary>How long after a mode's panel closes the main screen looks whether it stands clear.</summary>
    private const float ModeLeftDelay = 0.2f;

    /// <summary>Back from a mode, once nothing of it stands over the main screen: what waited for the player.</summary>
    private void OnModeLeft()
    {
        if (!HasView || IsInAMode())
            return;
        if (_signInWaits)
            OfferTheSignIn();
        OnCheckUILead(UIModuleEx.UIUnexceptGift);
    }

    /// <summary>The day's sign-in, on the main screen; while a mode stands over it, once the player is back.</summary>
    private static void OfferTheSignIn()
    {
        if (!IsOpen(SYSTEM_SPECIALSIGNIN) || !UISigninActiveCtrl.GetIsEnableSignIn())
        {
            _signInWaits = false;
            return;
        }
        _signInWaits = IsInAMode();
        if (!_signInWaits && !IsShowing(UIModuleEx.UISignInActive))
            UIQuickHelper.ShowPanel(UIModuleEx.UISignInActive);
    }

    /// <summary>The day's notices, come while the main screen was covered, waiting until it stands clear.</summary>
    private static BillboardData? _waitingNotices;

    /// <summary>
    /// Opens the notice board with the day's notices if the main screen shows and nothing stands over it; else they wait
    /// until the player is back there: the answer comes over the network, after the player may have opened a mode,
    /// a page or a box.
    /// </summary>
    internal static void OfferNoticeBoard(BillboardData notices)
    {
        _waitingNotices = notices;
        UIManagerEx.Get()?.ShowingPanels.OfType<UIMainPanel>().FirstOrDefault()?.ShowWaitingNotices();
    }

    private void ShowWaitingNotices()
    {
        if (
            _waitingNotices is not { } notices
            || !HasView
            || !View.Owner.ActiveInHierarchy
            || IsInAMode()
            || UIGameLeadPanel._bLeading
            || UIManagerEx.Get() is not { HasQueuedMessages: false } panels
            || panels.ShowingPanels.Any(StandsOrComesOver)
        )
            return;
        _waitingNotices = null;
        UINoticeBoardPanel.Show(notices);
    }

    /// <summary>
    /// The pop-ups that the main screen raises itself as the player comes back to it, which the board falls in over as
    /// before: they are part of the same arrival, not somewhere the player went.
    /// </summary>
    private static readonly UIModuleEx[] ArrivalPopUps =
    [
        UIModuleEx.UISignInActive,
        UIModuleEx.PlayerUpdateAnimation,
        UIModuleEx.UIUnexceptGift,
    ];

    /// <summary>
    /// Whether a panel that the player went to stands over this screen, or is on its way there: one whose view is still
    /// loading.
    /// </summary>
    private bool StandsOrComesOver(UIPanelBase panel) =>
        Array.IndexOf(ArrivalPopUps, panel.GetModuleType()) < 0
        && (
            StandsOver(panel)
            || (
                panel != this
                && !panel.IsSeeThrough
                && panel is not UIMaskCtrl
                && panel._layerName is not (UIModuelLayerName.Low or UIModuelLayerName.Lead or UIModuelLayerName.OSD)
                && (panel._bLoading || panel._pViewObject is null)
            )
        );

    /// <summary>Whether the notice board is to open by itself: not on a server day for which it was switched off.</summary>
    internal static bool IsNoticeDue(string stored, DateTime today)
    {
        if (!uint.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var off) || off == 0)
            return true;
        var day = GameplayUtils.ConvertIntToDateTime((int)off);
        return day.Date != today.Date;
    }

    private static bool IsNoticeDue() => IsNoticeDue(Preferences.GetString(NoticeOffKey), ServerTime.GetCurDataTime());

    private static void OfferRating()
    {
        if (
            !uint.TryParse(
                ConfigDataUtils.GetGlobalConfigItem(RatingStageRow)?.ParamValue,
                NumberStyles.None,
                CultureInfo.InvariantCulture,
                out var stage
            )
            || stage == 0
        )
            return;
        if (
            GamePlayLead.Get()?.GetPlayerSettingInt(GamePlayLead.PLAYERSETTING.SETTING_COMMENT) < 1
            && Data.GetPlayerInfo()?.OnGetBattleStageRecord(stage) > 0
        )
            OnShowComment();
    }

    /// <summary>Where a request for a rating would go; this client asks for none.</summary>
    public static void OnShowComment() =>
        _ = GamePlayLead.Get()?.GetPlayerSettingInt(GamePlayLead.PLAYERSETTING.SETTING_COMMENT);

    /// <summary>Asks a guest to bind the account, once a run unless <paramref name="check"/>.</summary>
    public static void OnGuestLoginCheck(bool check)
    {
        if (_bCheckGuestLogin && !check)
            return;
        _bCheckGuestLogin = true;
        Analytics.Log(AccountEvent, (Action, "游客检测账号登录"));
        var platform = QuenlorSDK.Account?.CurPlatForm ?? Platform.none;
        var guest = platform is Platform.none or Platform.guest;
        Log.Information("guest {Guest}", guest);
        if (!guest || PublisherSDKManager.Get()?.GetPublisherApi() is not { } publisher)
            return;
        IsCheckingGuest = true;
        publisher.CheckLogIn(check ? OnLinkLoginResult : OnGuestLoginResult, PlayCenter);
    }

    /// <summary>The player asked to link the account: a sign-in that cannot be made is not left unanswered.</summary>
    private static void OnLinkLoginResult(bool bSuccess, string strQid, string strPassword, string? strToken)
    {
        if (!bSuccess)
            UIQuickHelper.ShowHint(LinkUnavailable);
        OnGuestLoginResult(bSuccess, strQid, strPassword, strToken);
    }

    private static void OnGuestLoginResult(bool bSuccess, string strQid, string strPassword, string? strToken)
    {
        _ = (strPassword, strToken);
        IsCheckingGuest = false;
        Log.Information("Guest login {Success} {Account}", bSuccess, strQid);
        Analytics.Log(AccountEvent, (Action, "登录返回"), ("结果", bSuccess ? "成功" : "错误"), ("strData", strQid));
        if (!bSuccess || PublisherSDKManager.Get()?.GetPublisherApi() is not { } publisher)
            return;
        if (string.IsNullOrEmpty(strQid))
        {
            if (string.IsNullOrEmpty(publisher.GetPlatformID(PlayCenter)))
            {
                Log.Information("需要绑定");
                Analytics.Log(AccountEvent, (Action, "需要绑定"));
                publisher.CheckBindPlatform(OnBindCallBack);
            }
            else
            {
                Log.Information("已绑定不需要绑定");
                publisher.Logout(null);
            }
            return;
        }
        if (strQid == Quenlor.PublisherSDK.Data.UserTID)
        {
            Analytics.Log(AccountEvent, (Action, "同账号"));
            Log.Information("同账号");
            return;
        }
        Analytics.Log(AccountEvent, (Action, "不同账号"));
        Log.Information("不同账号");
        UIQuickHelper.ShowMessageBox(
            "Frame_Des_16",
            onClick: () =>
            {
                _bShowWorldMap = true;
                GameInitialConfigDataManager.Get()?.ClearSerAccountData();
                ChatSystemWrapper.Logout();
                AppCoreEngine.RestartGame();
            },
            showcancel: true,
            onCancel: () => publisher.Logout(null)
        );
    }

    private static void OnBindCallBack(bool bSuccess, string? strData)
    {
        Log.Information("OnBindCallBack {Success} strData {Data}", bSuccess, strData);
        Analytics.Log(AccountEvent, (Action, "绑定返回"), ("结果", bSuccess ? "成功" : "错误"), ("strData", strData));
        if (bSuccess)
        {
            Log.Information("绑定成功");
            UIQuickHelper.ShowHint("Remind_0051");
            return;
        }
        UIQuickHelper.ShowHint("WrongRemind_0098");
        PublisherSDKManager.Get()?.GetPublisherApi()?.Logout(null);
    }

    private void InitOfflineHint()
    {
        _pOfflineHint = new UIOfflineRewardChgCtrlCtrl(null);
        _pOfflineHint.Load(View.ObjPanelBg.Transform);
    }

    /// <summary>
    /// After a won stage of a city, the idle output's new rates show for a moment: once nothing stands over the screen,
    /// since the win's own pop-ups, the level reached and the notice board, come up with it and would hide them.
    /// </summary>
    private void ShowOfflineRewardChg()
    {
        var info = GameInfo.Get();
        var stageId = info.CurStageID;
        var config = ConfigDataManager.GetInstance();
        if (
            _pOfflineHint?._pViewObject is not { } hint
            || KV5.Town.UIWorldTownTouchController.Get() is not null
            || TeamManager.Get() is not null
            || stageId == 0
            || Data.GetPlayerInfo()?.OnGetBattleStageRecord(stageId) is not > 0
            || info.DefenceInfo
            || info._bIsPvP
            || info.BattleResult != BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN
            || config.GetBattleStageConfigByID(stageId)?.Type != (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY
            || config.GetSpecificCityConfig(stageId) is null
        )
            return;
        (_fOfflineHintLeft, _fClearFor) = (OfflineHintSeconds, 0);
    }

    /// <summary>
    /// Shows the new rates that are due once the screen has stood clear for a moment, and for as long as it stays clear:
    /// a page or pop-up that comes up over them hides them, and they show for the rest of their moment once it has gone.
    /// </summary>
    private void ShowDueOfflineHint(float fDeltaTime)
    {
        if (_fOfflineHintLeft <= 0 || !HasView || _pOfflineHint?._pViewObject is not { } hint)
            return;
        if (!View.Owner.ActiveInHierarchy || UIManagerEx.Get()?.ShowingPanels.Any(StandsOver) == true)
        {
            (hint.Active, _fClearFor) = (false, 0);
            return;
        }
        if (!hint.Active)
        {
            if ((_fClearFor += fDeltaTime) < ClearBeforeHint)
                return;
            hint.Active = true;
            if (!_bOfflineHintShown)
            {
                _bOfflineHintShown = true;
                var (gold, exp, playerExp) = UIOfflineReward.GetOfflineRewardInfo();
                _pOfflineHint.Show(gold, exp, playerExp);
            }
        }
        if ((_fOfflineHintLeft -= fDeltaTime) <= 0)
            hint.Active = false;
    }

    /// <summary>
    /// Whether a panel shows over this screen and hides what lies on it: not the map's clear touch surface, the tutorial,
    /// which stands over every screen, or the small notices that several panels show at once.
    /// </summary>
    private bool StandsOver(UIPanelBase panel) =>
        panel != this
        && !panel.IsSeeThrough
        && panel is not UIMaskCtrl
        && panel._layerName is not (UIModuelLayerName.Low or UIModuelLayerName.Lead or UIModuelLayerName.OSD)
        && panel._pViewObject is { ActiveInHierarchy: true };

    /// <summary>The chest fills with the hours since the idle output was last collected.</summary>
    private void OnGetAfkTime()
    {
        if (!HasView)
            return;
        var last = Data.TownInfo.LastWorldOutputUpdateTime;
        var hours = ((float)ServerTime.GetTime() - last) / 3600;
        var (state, stage) = AfkStageOf(hours);
        _nAfkState = stage;
        View._aniAfkRes.Play(state);
    }

    internal static (string State, int Stage) AfkStageOf(float hours)
    {
        for (var i = 0; i < AfkStages.Length; i++)
            if (hours <= AfkStages[i].Hours)
                return (AfkStages[i].State, i);
        return ("Stage5", AfkStages.Length);
    }

    private void ReSetResPos() =>
        UISchedule.Queue(
            FlyTargetsDelay,
            () =>
            {
                if (!HasView)
                    return;
                _pTopRes?.OnSendResPos();
                UIManagerEx.Post(new UIMessageSetResPointPos(View._objBagResPos, 1));
                UIManagerEx.Post(new UIMessageSetResPointPos(View._objAfkResPos, 2));
                UIManagerEx.Post(new UIMessageSetResPointPos(View._objExpResPos, 5));
            }
        );
}

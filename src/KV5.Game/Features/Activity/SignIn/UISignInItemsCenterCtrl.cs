/*
 * Turns a celebration's sign-in table into rows and runs a claim from press to reply. Loading
 * reads the config, the record and the sign type first, since _ReSetSignInState and GetItemTime
 * depend on them, and then makes the rows. A press enters GetReward, which locks, recomputes the
 * states and asks the server; HandleMessage unlocks on the reply and, if it was granted, lets
 * OnClaimed show the items and mark the row. In a serial sign-in a row is not a calendar day: the
 * taken days are packed into the first rows.
 */
using static VK5.CELEBRATION_SIGN_IN_TYPE;
using static VK5.CELEBRATION_TRIGGER_TYPE;

namespace VK5UI;

// The calendar on screen: a row for each reward day, their states, the claim and its reply.
public sealed partial class UISignInItemsCenterCtrl(uint celebrationID, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UISignInItemsCenterView>(UIAssetName.ab_UISignin, "UISignInPage", parent)
{
    public const int NotYet = 0;
    public const int Claimable = 1;
    public const int Taken = 2;

    private readonly List<int> _states = [];
    private readonly List<List<SIMPLE_ITEM_INFO>> _rewards = [];
    private uint _startTime;
    private int _curDataIndex;
    private int _nextGetIndex;
    /// <summary>
    /// The row whose claim was last sent, remembered here for OnClaimed because the reply is read
    /// only for its result.
    /// </summary>
    private int _curGetRewardIndex;
    private readonly uint _curCelebrationId = celebrationID;
    private CELEBRATION_INFO? _curCleburationInfo;
    private readonly List<UISevenSignInItemCtrl> _listItem = [];
    private bool _pickLock;
    private int _triggerType = (int)CELEBRATION_TRIGGER_TYPE_CREATE_TIME;
    private int _signType;

    private bool IsSerial => _signType == (int)CELEBRATION_SIGN_IN_TYPE_SERIAL;

    /// <summary>Which row is claimable now; the next row to take.</summary>
    public int NextGetIndex => _nextGetIndex;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _rewards.Clear();
        var config = Celebrations.CelebrationConfigList.Find(row => row.CelebrationID == _curCelebrationId);
        _curCleburationInfo = RecordOf(_curCelebrationId);
        // With an absolute trigger the start comes from the player's record. With a creation
        // trigger it is an offset from the making of the account, which GetCurDataIndex subtracts
        // and GetItemTime adds.
        _startTime =
            _curCleburationInfo is not null && config?.TriggerType == (byte)CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME
                ? _curCleburationInfo.StartTime
                : config?.StartTime ?? 0;
        _triggerType = config?.TriggerType ?? _triggerType;
        var days = Celebrations.CelebrationSignInConfigList.Find(row => row.CelebrationID == _curCelebrationId);
        _signType = days?.Type ?? 0;
        // Each list is a copy, because OnClaimed reverses it in place and the config table must
        // keep its order.
        foreach (var day in days?.ConfigGroup ?? [])
            _rewards.Add([.. day.ItemList]);
        _ReSetSignInState();
        var time = GetItemTime();
        for (var i = 0; i < _rewards.Count; i++)
        {
            // A copy for the lambda: i is shared by the whole loop and would stand past the last
            // row by the time of a press.
            var row = i;
            var item = new UISevenSignInItemCtrl(
                i + 1,
                _triggerType,
                _rewards[i],
                i < _states.Count ? _states[i] : NotYet,
                () => GetReward(row),
                time,
                this
            );
            _listItem.Add(item);
            item.Load(View._rootItem);
        }
        View.Empty.Active = _rewards.Count == 0;
        if (GamePlayLead.Get() is { } lead)
        {
            // Only heroes won from now on are presented as each reward box closes.
            lead.OnDelNotice(UIModuleEx.UIHeroPubShow);
            lead.OnClearOldNotice(UIModuleEx.UIHeroPubShow);
        }
    }

    private uint DayIndex => GetCurDataIndex((byte)_triggerType, _startTime);

    private static int Clamp(uint index) => (int)Math.Min(index, int.MaxValue - 1);

    /// <summary>The state of each row, from the days that the player has taken.</summary>
    private void _ReSetSignInState()
    {
        _states.Clear();
        // Without a record the list stays empty; the rows are then drawn as NotYet and GetReward
        // refuses them.
        if (RecordOf(_curCelebrationId) is not { } record)
            return;
        var today = Clamp(DayIndex);
        var count = _rewards.Count;
        // Row i is day i here, so a missed day stays claimable.
        if (!IsSerial)
        {
            _curDataIndex = _nextGetIndex = today;
            for (var i = 0; i < count; i++)
                _states.Add(
                    i > today ? NotYet
                    : record.ParamList.Count > 0 && CheckFlag(record.ParamList, i) ? Taken
                    : Claimable
                );
            return;
        }
        // Flags are kept by calendar day, but rows fill from the top. With today at index 4 and
        // days 0 and 2 taken, the rows become Taken, Taken, Claimable and then NotYet, so a missed
        // day skips no reward and only delays those that follow.
        _curDataIndex = _nextGetIndex = TakenBefore(record, today);
        for (var day = 0; day <= today && _states.Count < count; day++)
            if (CheckFlag(record.ParamList, day))
                _states.Add(Taken);
        if (!CheckFlag(record.ParamList, today))
            _states.Add(Claimable);
        while (_states.Count < count)
            _states.Add(NotYet);
    }

    private static int TakenBefore(CELEBRATION_INFO record, int day) =>
        Enumerable
            .Range(0, Math.Min(day, record.ParamList.Count * DaysPerWord))
            .Count(i => CheckFlag(record.ParamList, i));

    /// <summary>When the rows' days begin: a sequential sign-in moves on by the days that were missed.</summary>
    private uint GetItemTime()
    {
        var time = _startTime;
        if (_triggerType == (int)CELEBRATION_TRIGGER_TYPE_CREATE_TIME)
            time += PlayerDataManager.GetInstance().Player.GetCreateTime();
        if (IsSerial && RecordOf(_curCelebrationId) is { } record)
        {
            /// <summary>
            /// With today at index 4 and two earlier days taken, two days are added. Row 2 then
            /// begins at index 2 + 2 = 4, which is today, and row 3 begins tomorrow.
            /// </summary>
            var today = Clamp(DayIndex);
            time += (uint)(today - TakenBefore(record, today)) * ServerTime.s_secondsPerDay;
        }
        return time;
    }

    private void GetReward(int i)
    {
        if (_pickLock)
            return;
        _pickLock = true;
        // The day may have turned since the rows were drawn, so the states are worked out again
        // before the check.
        _ReSetSignInState();
        if (i >= _states.Count || _states[i] != Claimable)
        {
            UIQuickHelper.ShowHint("UI013_Desc060");
            _pickLock = false;
            return;
        }
        var today = Clamp(DayIndex);
        _curDataIndex = today;
        // Must be set before the reply can arrive, as HandleMessage and SetFlagAsTrue go by it.
        SignInActivityID = _curCelebrationId;
        // The number sent counts from 1. A serial sign-in sends the calendar day, so row 2 with
        // today at index 4 sends 5; otherwise row 2 sends 3.
        NetworkManager.Server.QueryCelebrationSignIn(_curCelebrationId, (byte)((IsSerial ? today : i) + 1));
        _curGetRewardIndex = i;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (_curCelebrationId != SignInActivityID)
            return false;
        switch (msg)
        {
            case UIMessageClosePanel { _uiModule: UIModuleEx.ItemMsgBox or UIModuleEx.UIHeroPubShow }:
                UIHeroPubShowCtrl.CheckShowNewHero();
                break;
            case UIMessageGetSignInReward reply:
                // Released on a refusal too, so the player can try again.
                _pickLock = false;
                if (reply._result == 0 && _curGetRewardIndex < _rewards.Count)
                    OnClaimed(_curGetRewardIndex);
                break;
        }
        return false;
    }

    private void OnClaimed(int row)
    {
        var items = _rewards[row];
        // Types and counts alternate in the array made below, so two of A and five of B are passed
        // as B, 5, A, 2.
        items.Reverse();
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            items.SelectMany(item => new[] { item.ItemTypeID, item.Count }).ToArray()
        );
        if (_triggerType is (int)CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME or (int)CELEBRATION_TRIGGER_TYPE_CREATE_TIME)
            PublisherSDKManager
                .Get()
                ?.GetAnalysisApi()
                .LogEvent(
                    "Event",
                    new()
                    {
                        ["行为"] =
                            _triggerType == (int)CELEBRATION_TRIGGER_TYPE_CREATE_TIME ? "新手七日签到" : "活动七日签到",
                        ["日期"] = "第" + (row + 1).ToString(CultureInfo.InvariantCulture) + "天",
                    }
                );
        while (_states.Count <= row)
            _states.Add(NotYet);
        // Lasts until the next press, when the states are rebuilt from the record's flags.
        _states[row] = Taken;
        _listItem[row].SetBtnFalse();
    }

    public override void OnTryToClose() => UIQuickHelper.ClosePanel(UIModuleEx.UISignInActive);
}

/// <summary>The view of <see cref="UISignInItemsCenterCtrl"/>.</summary>
public sealed class UISignInItemsCenterView : UIViewBaseEx
{
    public Transform _rootItem = null!;
    public SceneObject Empty = null!;
}

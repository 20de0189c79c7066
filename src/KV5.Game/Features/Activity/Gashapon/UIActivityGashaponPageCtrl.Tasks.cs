using static VK5UI.UIMissionCenterCtrl;

namespace VK5UI;

// The day's tasks, the answers that come back to the panel, and the red dot that the main screen asks for.
public sealed partial class UIActivityGashaponPageCtrl
{
    private const uint RollTicket = 81300001;

    /// <summary>The first gashapon that runs; 0 when none does.</summary>
    public static uint GetGashaponCelebrationId() =>
        Celebrations.CelebrationConfigList.Find(row =>
            row.Category == UIActivityPanelCtrl.CategoryGashapon && UIDataTools.CheckCelebrationIsActive(row)
        )
            is { } conf
            ? conf.CelebrationID
            : 0;

    /// <summary>The day of an activity that began at <paramref name="startTime"/>, 1 on its first.</summary>
    public static int GetActivityDayNum(uint startTime) => GashaponScript.DayNum(ServerTime.GetTime(), startTime);

    /// <summary>Today's task events, as the script's task table lists them for the player's day.</summary>
    public static List<uint> GetTodayTasksIDList(uint celebrationId)
    {
        var conf = Celebrations.CelebrationConfigList.Find(row => row.CelebrationID == celebrationId);
        var info = PlayerDataManager
            .GetInstance()
            .OtherData.CelebrationInfoList.Find(entry => entry.CelebrationID == celebrationId);
        if (conf is null || info is null)
            return [];
        var thread = PlayerDataManager
            .GetInstance()
            .CallLuaScript(celebrationId.ToString(CultureInfo.InvariantCulture), conf.ScriptName, "GetTaskTable", []);
        if (thread is null || thread.GetStatus() != LuaThread.STATUS.STATUS_NONE)
            return [];
        return GashaponScript.ReadDayTasks(thread.GetTableValue(-1), GetActivityDayNum(info.StartTime));
    }

    public static bool CheckGashaponTaskNot(uint celebrationId) =>
        GetTodayTasksIDList(celebrationId).Exists(id => UIDataTools.IsActivityEnd(id) == UIMIssionRewardState.Finished);

    /// <summary>The main screen's dot: a ticket to use, a box the script says waits, or a task to claim.</summary>
    public static bool CheckGashaponActivityNot()
    {
        var id = GetGashaponCelebrationId();
        if (id == 0)
            return false;
        return UIDataTools.GetMaterialOwnCount(RollTicket) > 0
            || UIActivityPanelCtrl.DicScriptActivityNot.GetValueOrDefault(id)
            || CheckGashaponTaskNot(id);
    }

    public void OnShowAllEvent()
    {
        var ids = GetTodayTasksIDList(_celebrationID);
        for (var i = 0; i < ids.Count; i++)
        {
            var row = new UIActivityTaskItemCtrl(
                i,
                ids[i],
                OnGetEventItem,
                UIAssetName.ab_ActivityUI,
                TaskTemplate,
                true,
                this
            );
            row.Load(View.RootTasks);
            _szItemList.Add(row);
        }
    }

    public void OnGetEventItem(uint eventId, EVENT_CONFIG? config) =>
        ActivityTaskRows.OnPress(eventId, config, UIModuleEx.UIGashaponPanel);

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIPvpTicketsShop }:
                RefreshTasks();
                break;
            // A task that a roll moves on, or finishes, reads its new progress and button at once.
            case UIMessageWorldEventChg
            {
                _nState: UIMessageWorldEventChg.EventState.EventNot or UIMessageWorldEventChg.EventState.EventCom,
            }:
                RefreshTasks();
                break;
            case UIMessageGetLuaScriptResult script when HasView:
                OnScriptResult(script._luaThread);
                break;
            case UIMessageItemChangeAck change when change.itemId == _coinItemTypeID && _coinItemTypeID != 0:
                // A notice without the count at hand carries 0: the pile is read instead.
                RefreshCoinCount(change.counts > 0 ? change.counts : -1);
                break;
            default:
                ActivityTaskRows.OnRewardAck(msg, _szItemList);
                break;
        }
        return base.HandleMessage(msg);
    }

    private void RefreshTasks()
    {
        foreach (var row in _szItemList)
        {
            row.ResetTaskInfo();
            row.SetBtnState();
        }
    }

    private void OnScriptResult(LuaThread thread)
    {
        if (thread.GetCreator() is not string tag)
            return;
        if (tag == _rollOnceSign || tag == _rollTenTimesSign)
            OnRollResult(thread, tag);
        else if (tag == _getRollCountSign)
            GetAdditionProgressData(thread);
        else if (tag == _pickAdditionRewardsSign)
            OnPickResult(thread);
        else if (tag == _celebrationID.ToString(CultureInfo.InvariantCulture) + "Not")
            UIActivityPanelCtrl.DicScriptActivityNot[_celebrationID] = thread.GetBooleanValue(-1);
    }
}

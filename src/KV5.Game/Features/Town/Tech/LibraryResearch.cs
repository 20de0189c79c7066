using KV5.Town;

namespace VK5UI;

/// <summary>
/// What the library researches now, read from its record by the server's clock: the cells, the detail and the
/// refusals of the technology screens all tell it from here.
/// </summary>
public static class LibraryResearch
{
    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;

    public static BUILDING_INFO? Library =>
        PlayerDataManager.GetInstance().GetBuildingInfo(BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY);

    /// <summary>The research under way in the library, if any.</summary>
    public static BUILDING_WORK_INFO? Running() =>
        Library?.WorkList.Find(work => work.WorkType == (byte)BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_RESEARCH);

    /// <summary>The research of one technology, if the library is at it.</summary>
    public static BUILDING_WORK_INFO? Of(uint techId) => Running() is { } work && work.Param1 == techId ? work : null;

    /// <summary>The step that a technology's running research takes: the entry of its level now.</summary>
    public static TECH_LEVEL_CONFIG? StepOf(uint techId) =>
        ConfigDataManager.GetInstance().GetTechConfig().TryGetValue(techId, out var config)
            ? config.LevelConfigList.ElementAtOrDefault((int)(UIDataTools.GetTechInfo(techId)?.Level ?? 0))
            : null;

    /// <summary>What a research raises and the level it reaches, as "Quick Quills I to Lv.1".</summary>
    public static string SubjectText(BUILDING_WORK_INFO work) =>
        Library is { } library ? BuildingWorks.SubjectText(library, work) : "";

    /// <summary>The time left of a research, as "37s left".</summary>
    public static string TimeLeftText(BUILDING_WORK_INFO work) =>
        BuildingWorks.TimeLeftText(work, ServerTime.GetTime());

    /// <summary>The time left of a research alone, as "37s".</summary>
    public static string TimeText(BUILDING_WORK_INFO work) =>
        UIDataTools.OnCountTime(BuildingWorks.Left(work, ServerTime.GetTime()), 2);

    /// <summary>How far a research has come, from 0 to 1.</summary>
    public static float Done(BUILDING_WORK_INFO work) => BuildingWorks.Done(work, ServerTime.GetTime());

    /// <summary>
    /// Asks the library to finish a running research now for its urgent price, once the crystals are there; the
    /// reply, or the level that the research reaches, tells the player how it went.
    /// </summary>
    /// <returns>Whether it was asked.</returns>
    public static bool FinishNow(uint techId)
    {
        var urgent = StepOf(techId)?.UrgentCost ?? 0;
        if (PlayerDataManager.GetInstance().GetMoneyCount(Crystal) < urgent)
        {
            UIQuickHelper.ShowHint("WrongRemind_0013");
            return false;
        }
        if (!UIDataTools.IsHaveItem([Crystal, urgent], "Frame_Title_07"))
            return false;
        return UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.GetInstance().GetPlayerMsgCaller().QueryTechUpgrade(techId)
        );
    }

    /// <summary>
    /// Tells why the library did not finish a research now. One that the server's clock ended just before the request
    /// came has had its level told already: the player reads that it finished by itself, for nothing.
    /// </summary>
    public static void TellFinishRefused(PLAYER_MSG_RESULT result, uint techId)
    {
        if (
            result == PLAYER_MSG_RESULT.MSG_PLAYER_WORK_NOT_EXIST
            && Of(techId) is null
            && ConfigDataManager.GetInstance().GetTechConfig().TryGetValue(techId, out var config)
        )
            UIQuickHelper.ShowHint("TechTree_UI_JustFinished", args: [UIDataTools.GetLocalizedString(config.Name)]);
        else
            UIQuickHelper.ShowHint(FinishRefusal(result));
    }

    /// <summary>The research whose end the server was last asked to see to.</summary>
    private static (uint Tech, long End) _end_asked;

    /// <summary>
    /// Once the server's clock, as the device reckons it, reaches a research's end, the server hears from the client at
    /// once: its clock ends a work when the client is heard from, and the keep-alive alone comes only seconds later, so
    /// the research would stand at 0s until then.
    /// </summary>
    public static void AskEndOnceDue(BUILDING_WORK_INFO work)
    {
        var end = (long)work.StartTime + work.WorkTime;
        if (end > ServerTime.GetTime() || _end_asked == (work.Param1, end))
            return;
        _end_asked = (work.Param1, end);
        if (
            NetworkManager.GetInstance().GetMainConnection() is { } connection
            && connection.GetConnectStatus() == CDOSClient.CONNECT_STATUS.CONNECT_STATUS_CONNECTED
        )
            connection.SendKeepAlivePing();
    }

    /// <summary>The hint of a library that will not finish a research now.</summary>
    public static string FinishRefusal(PLAYER_MSG_RESULT result) =>
        result switch
        {
            PLAYER_MSG_RESULT.MSG_PLAYER_NOT_ENOUGH_CREDIT
            or PLAYER_MSG_RESULT.MSG_PLAYER_NOT_ENOUGH_CURRENCY
            or PLAYER_MSG_RESULT.MSG_PLAYER_NOT_ENOUGH_ITEM => "WrongRemind_0013",
            PLAYER_MSG_RESULT.MSG_PLAYER_WORK_NOT_EXIST => "TechTree_UI_NotRunning",
            _ => "TechTree_UI_FinishRefused",
        };

    /// <summary>
    /// Why the library would not start a research that it was asked for, as a hint's key and arguments: what it is busy
    /// with, by its record, or what else stood in the way.
    /// </summary>
    public static (string Key, object?[]? Args) StartRefusal(PLAYER_MSG_RESULT result) =>
        result switch
        {
            PLAYER_MSG_RESULT.MSG_PLAYER_IS_BUSY when Running() is { } work => (
                "TechTree_UI_BusyWith",
                [SubjectText(work), TimeLeftText(work)]
            ),
            PLAYER_MSG_RESULT.MSG_PLAYER_IS_BUSY
                when Library?.Status == (byte)BUILDING_STATUS.BUILDING_STATUS_UPGRADE => ("TechTree_UI_025", null),
            PLAYER_MSG_RESULT.MSG_PLAYER_IS_BUSY
                when Library?.Status == (byte)BUILDING_STATUS.BUILDING_STATUS_CREATING => (
                "TechTree_UI_Building",
                null
            ),
            PLAYER_MSG_RESULT.MSG_PLAYER_IS_BUSY => ("TechTree_UI_Busy", null),
            PLAYER_MSG_RESULT.MSG_PLAYER_LIMIT_NOT_MATCH => ("Limit_UI_08", null),
            PLAYER_MSG_RESULT.MSG_PLAYER_NOT_ENOUGH_ITEM
            or PLAYER_MSG_RESULT.MSG_PLAYER_NOT_ENOUGH_CURRENCY
            or PLAYER_MSG_RESULT.MSG_PLAYER_NOT_ENOUGH_GOLD
            or PLAYER_MSG_RESULT.MSG_PLAYER_NOT_ENOUGH_CREDIT => ("TechTree_UI_Short", null),
            _ => ("TechTree_UI_Refused", null),
        };
}

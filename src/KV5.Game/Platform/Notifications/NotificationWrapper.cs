/*
 * Turns a player's idle store and running exploration tasks into delayed reminders. Schedule does
 * nothing until Initialize has run, then works out each delay in seconds from server time. Remind
 * drops what is already due and hands the rest to LocalNotifications as device-local times.
 */
using Quenlor.Notifictions;

namespace KV5.Platform;

/// <summary>Works out the reminders for a player who is leaving: a full idle store, and heroes back from a task.</summary>
public static class NotificationWrapper
{
    private const int IdleStoreSeconds = 43200;

    private static bool s_bInitialized;

    public static void Initialize() => s_bInitialized = true;

    /// <summary>Does nothing: a window loses the focus all the time, and the player has not left.</summary>
    public static void OnApplicationFocus(bool focus) { }

    public static void Schedule()
    {
        if (!s_bInitialized)
            return;
        DoScheduleNoticeOfflineIsFull(period: 0);
        DoScheduleNoticeOfflineIsFull(period: 1);
        DoScheduleNoticeOfferIsHaveFinish();
    }

    private static void DoScheduleNoticeOfflineIsFull(int period)
    {
        if (GamePlayLead.Get() is not { } lead)
            return;
        // The first number of the notice is the collection time; without one, nothing has elapsed.
        // With 10000 seconds elapsed, period 0 leaves 33200 seconds and period 1 leaves 76400.
        var elapsed = lead.OnGetNotice(UIModuleEx.UIOfflineReward) is [var collectedAt, ..]
            ? ServerTime.GetTime() - collectedAt
            : 0;
        Remind(ConfigDataManager.GetInstance().GetStorageString("PushN_01"), (period + 1) * IdleStoreSeconds - elapsed);
    }

    private static void DoScheduleNoticeOfferIsHaveFinish()
    {
        if (PlayerDataManager.GetInstance().GetPlayerInfo() is not { } player)
            return;
        var config = ConfigDataManager.GetInstance();
        var tasks = config.GetAllBattleStage().ExplorePointConfigList;
        foreach (var point in player.GetExtendData().ExplorePointList.List)
        {
            // A point without a matching task config has no known duration, so it gets no
            // reminder.
            if (tasks.Find(task => task.PointID == point.PointID) is { } task)
                Remind(
                    config.GetStorageString("PushN_02"),
                    (long)point.StartTime + task.ExploreDuration - ServerTime.GetTime()
                );
        }
    }

    private static void Remind(string text, long delaySeconds)
    {
        // A finished task or an already full store gives zero or less.
        if (delaySeconds < 1)
            return;
        // Only the delay comes from server time, so a device clock that differs from the server's
        // does not shift the reminder.
        var time = ServerTime.DeviceClock.GetLocalNow().DateTime.AddSeconds(delaySeconds);
        LocalNotifications.ScheduleLocalNotification(LocalNotifications.ProductName, text, time, reschedule: false);
    }
}

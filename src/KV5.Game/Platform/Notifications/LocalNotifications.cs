namespace Quenlor.Notifictions;

/// <summary>Hands reminders to the device. A desktop only notes them in the local log.</summary>
public static class LocalNotifications
{
    public const string ProductName = "KV5";

    /// <summary>Raised for each reminder; this is where a device's notification service listens.</summary>
    public static event Action<Notification>? Scheduled;

    public static void ScheduleLocalNotification(string? title, string body, DateTime deliveryTime, bool reschedule)
    {
        title = string.IsNullOrEmpty(title) ? ProductName : title;
        Scheduled?.Invoke(new Notification(title, body, deliveryTime, reschedule));
        Log.Information("ScheduleLocalNotification {Title:l} {Body:l} time:{Time}", title, body, deliveryTime);
    }

    /// <param name="Title">The heading.</param>
    /// <param name="Body">The text.</param>
    /// <param name="DeliveryTime">When it appears, in local time.</param>
    /// <param name="Reschedule">Whether it is scheduled again after the pending reminders are cleared.</param>
    public sealed record Notification(string Title, string Body, DateTime DeliveryTime, bool Reschedule)
    {
        public string Group => "default_channel";
        public string SmallIcon => "notify_small_icon";
        public string LargeIcon => "notify_big_icon";
    }
}

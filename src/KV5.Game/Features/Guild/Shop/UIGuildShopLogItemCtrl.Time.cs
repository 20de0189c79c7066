namespace VK5UI;

/// <summary>A row of the guild shop's log.</summary>
// TODO(guild): the row itself.
public sealed partial class UIGuildShopLogItemCtrl
{
    /// <summary>A server time on the device's clock, with the offset that its zone had in 1970.</summary>
    public static DateTime ConvertIntDateTime(uint seconds) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, ServerTime.DeviceClock.LocalTimeZone).AddSeconds(seconds);
}

/*
 * Checks the guild log's message filter and its day headings by calling static UI helpers
 * directly, with no server or panel. The filter gets a hand-built cache that mixes rooms and
 * message types. The day text gets a stamp made in UTC and read through a custom zone, so the
 * result does not depend on the machine's own time zone.
 */
using GameSDK.Chat;
using QuenlorSocial;
using VK5UI;

namespace KV5.Game.Tests;

/// <summary>Which cached messages the guild's log shows, and the days it puts them under.</summary>
public sealed class GuildLogTests
{
    private const long GuildRoom = 77;

    private static ImRoomMessage Message(long room, int type, string text, long time = 0) =>
        new(room, text, type, "1", "", "", "", text, time);

    [Fact]
    public void ShowsOnlyTheGuildRoomsSystemMessagesNewestFirst()
    {
        var cache = new[]
        {
            Message(GuildRoom, ImMessageType.Custom, "first"),
            Message(GuildRoom, ImMessageType.Text, "chat"),
            Message(5, ImMessageType.Custom, "world"),
            Message(GuildRoom, ImMessageType.Custom, "second"),
        };
        Assert.Equal(["second", "first"], UIGuildLogCtrl.GuildMessages(cache, GuildRoom).Select(m => m.Text));
        // Room 0 gives an empty list, not the system messages of all rooms.
        Assert.Empty(UIGuildLogCtrl.GuildMessages(cache, 0));
    }

    [Theory]
    // 23:30 UTC on 6 March is already 7 March east of UTC, and still 6 March at UTC.
    [InlineData(2026, 3, 6, 23, 30, 2, "3-7")]
    [InlineData(2026, 3, 6, 23, 30, 0, "3-6")]
    [InlineData(2026, 12, 31, 1, 0, -3, "12-30")]
    public void PutsAMessageUnderItsLocalDay(
        int year,
        int month,
        int day,
        int hour,
        int minute,
        int offset,
        string shown
    )
    {
        // The stamp is in milliseconds. At offset -3, 01:00 UTC on 31 December is 22:00 on the
        // 30th, hence "12-30".
        var stamp = new DateTimeOffset(year, month, day, hour, minute, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        var zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(offset), "test", "test");
        Assert.Equal(shown, UIGuildLogTimeCtrl.DayText(UIGuildLogCtrl.LocalTime(stamp, zone)));
    }
}

/*
 * Checks how the day's message texts between two friends become the state of the send and collect
 * buttons, and where that day begins and ends. FriendPoints.Text makes the texts and
 * FriendPoints.States reads them back, so the tests don't depend on the format.
 */
using VK5UI;

namespace KV5.Game.Tests;

public sealed class FriendPointsTests
{
    private const string Me = "5000000001";
    private const string Friend = "5000000002";

    private static string Send(string account) => FriendPoints.Text(account, FriendPoints.Send);

    private static string Get(string account) => FriendPoints.Text(account, FriendPoints.Get);

    /// <summary>
    /// Each row holds the texts, then the state of sending, then that of collecting. None means the
    /// friend has sent nothing, Disable that it is already done. Get(Friend) changes neither of
    /// mine.
    /// </summary>
    public static TheoryData<string[], Friend_Point, Friend_Point> Days =>
        new()
        {
            { [], Friend_Point.Enable, Friend_Point.None },
            { [Send(Friend)], Friend_Point.Enable, Friend_Point.Enable },
            { [Send(Me)], Friend_Point.Disable, Friend_Point.None },
            { [Send(Friend), Get(Me)], Friend_Point.Enable, Friend_Point.Disable },
            // The order of the day's texts does not matter.
            { [Get(Me), Send(Friend)], Friend_Point.Enable, Friend_Point.Disable },
            { [Send(Me), Send(Friend), Get(Friend)], Friend_Point.Disable, Friend_Point.Enable },
            // What is not a point text of the two is passed over.
            { ["_VK5FRIEND_", "hello_there", Send("5000000009")], Friend_Point.Enable, Friend_Point.None },
        };

    [Theory]
    [MemberData(nameof(Days))]
    public void TheDaysTextsTellWhatIsLeftToSendAndCollect(string[] texts, Friend_Point send, Friend_Point get) =>
        Assert.Equal((send, get), FriendPoints.States(Me, Friend, texts));

    /// <summary>
    /// The starts lie 10, 5 and 22 hours before now. With a reset at 12:00, 10:00 still belongs to
    /// the previous day.
    /// </summary>
    [Theory]
    // 2026-12-30 10:00 UTC; days begin at midnight, at 05:00, or at 12:00 the day before.
    [InlineData(1798624800u, 0, 1798588800L)]
    [InlineData(1798624800u, 5, 1798606800L)]
    [InlineData(1798624800u, 12, 1798545600L)]
    public void TheDayIsTheServersFromItsResetHourInUtcMilliseconds(uint now, int resetHour, long startSeconds)
    {
        var (start, end) = FriendPoints.Today(now, resetHour);
        Assert.Equal(startSeconds * 1000, start);
        // The end is inclusive, the last millisecond before the next day starts.
        Assert.Equal(start + 86_400_000 - 1, end);
    }
}

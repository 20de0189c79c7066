/*
 * Checks a queue of notices that can be held back for a while. Times are passed in by the caller,
 * so the tests need no clock. Without a hold, notices leave in order whatever their age; during a
 * hold none leaves, and a dequeue attempt is what drops the outdated ones.
 */
using VK5UI;

namespace KV5.Game.Tests.UI.Battle;

public sealed class HeldNoticesTests
{
    private const float Life = 2.6f;

    [Fact]
    public void NoticesComeOutInTurnWhenNotHeld()
    {
        var notices = new HeldNotices<string>(Life);
        notices.Enqueue("first", 0);
        notices.Enqueue("second", 0.5f);
        // Not held, age does not matter: a notice that waited behind another still shows.
        Assert.True(notices.TryDequeue(10, held: false, out var first));
        Assert.True(notices.TryDequeue(10, held: false, out var second));
        Assert.Equal(("first", "second"), (first, second));
        Assert.False(notices.TryDequeue(10, held: false, out _));
    }

    [Fact]
    public void AHoldGivesNothingAndDropsOnlyThoseOlderThanANoticeStays()
    {
        var notices = new HeldNotices<string>(Life);
        notices.Enqueue("stale", 0);
        notices.Enqueue("older", 1);
        notices.Enqueue("fresh", 8);
        // At time 2 the oldest notice has waited 2 seconds, less than 2.6, so all three stay.
        Assert.False(notices.TryDequeue(2, held: true, out _));
        Assert.Equal(3, notices.Count);
        // At time 9 the ages are 9, 8 and 1, so only the last is kept.
        Assert.False(notices.TryDequeue(9, held: true, out _));
        Assert.Equal(1, notices.Count);
        Assert.True(notices.TryDequeue(9, held: false, out var shown));
        Assert.Equal("fresh", shown);
        Assert.Equal(0, notices.Count);
    }

    [Fact]
    public void TheNewestNoticeOutlastsAHoldHoweverLong()
    {
        var notices = new HeldNotices<string>(Life);
        notices.Enqueue("first", 0);
        notices.Enqueue("newest", 1);
        // Both are far older than 2.6 seconds, yet the last one queued is kept.
        Assert.False(notices.TryDequeue(60, held: true, out _));
        Assert.False(notices.TryDequeue(120, held: true, out _));
        Assert.True(notices.TryDequeue(121, held: false, out var shown));
        Assert.Equal("newest", shown);
    }
}

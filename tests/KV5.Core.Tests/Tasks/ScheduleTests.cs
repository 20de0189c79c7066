/*
 * Checks Schedule, which runs a queued callback once when Tick has used up its wait. A callback
 * may itself queue, clear or throw while a tick is under way, and most tests here pin down what
 * then happens to the others. Schedules on different threads are run together to test what they
 * share. The last test measures waits against a frame counter that it moves itself.
 */
namespace KV5.Core.Tests.Tasks;

public class ScheduleTests
{
    private readonly Schedule _schedule = new();
    private readonly List<object?> _calls = [];

    [Fact]
    public void DueCallbacksRunNewestFirstAndWhatTheyQueueWaits()
    {
        _schedule.Queue(0.5f, _calls.Add, "late");
        _schedule.Queue(0.125f, _calls.Add, "a");
        _schedule.QueueWithParams(0.25f, _calls.AddRange, "b", "c");
        // Queued last, so it runs first in the coming tick, yet what it queues waits for the next
        // one even with a wait of 0.
        _schedule.Queue(0, () => _schedule.Queue(0, _calls.Add, "queued"));

        _schedule.Tick(0.25f);
        // "b" and "c" go first as the newer entry, and arrive together because AddRange receives
        // all extra arguments as one array. A wait of 0.25 is already due after a tick of 0.25.
        Assert.Equal(["b", "c", "a"], _calls);
        _schedule.Tick(0.125f);
        Assert.Equal(["b", "c", "a", "queued"], _calls);
        // The ticks now add up to 0.5, exact in binary, so "late" runs here; the longer tick after
        // it shows that it does not run twice.
        _schedule.Tick(0.125f);
        _schedule.Tick(1);
        Assert.Equal(["b", "c", "a", "queued", "late"], _calls);
    }

    [Fact]
    public void ACallbackMayClearItsSchedule()
    {
        _schedule.Queue(0, _calls.Add, "dropped");
        // Runs before "dropped" because it is newer, so Clear removes an entry that was due in
        // this very tick. What is queued after Clear survives until the next tick.
        _schedule.Queue(
            0,
            () =>
            {
                _schedule.Clear();
                _schedule.Queue(0, _calls.Add, "next");
            }
        );

        _schedule.Tick(1);
        Assert.Empty(_calls);
        _schedule.Tick(1);
        Assert.Equal(["next"], _calls);
    }

    [Fact]
    public void ACallbackThatThrowsDoesNotRunAgainOrBlockTheOthers()
    {
        _schedule.Queue(0, _calls.Add, "other");
        _schedule.Queue(0, () => throw new IOException());

        // The throwing callback is the newest and runs first, so the exception leaves Tick before
        // "other" had its turn. The next tick runs "other" alone.
        Assert.Throws<IOException>(() => _schedule.Tick(1));
        _schedule.Tick(1);

        Assert.Equal(["other"], _calls);
    }

    [Fact]
    public void SchedulesOnManyThreadsShareThePoolSafely()
    {
        var runs = 0;
        Parallel.For(
            0,
            8,
            _ =>
            {
                // Each thread has a schedule of its own, so the threads meet just in what
                // schedules share. An entry lost or handed out twice there would change the total
                // of 40,000.
                var schedule = new Schedule();
                for (var i = 0; i < 5000; i++)
                {
                    schedule.Queue(0, () => Interlocked.Increment(ref runs));
                    schedule.Tick(0);
                }
            }
        );

        Assert.Equal(8 * 5000, runs);
    }

    public enum QueuedAt
    {
        BeforeTheTick,
        InACallback,
        AfterTheTick,
    }

    [Theory]
    [InlineData(QueuedAt.BeforeTheTick, 0.25f)]
    [InlineData(QueuedAt.InACallback, 0.25f)]
    [InlineData(QueuedAt.AfterTheTick, 0.25f)]
    [InlineData(QueuedAt.BeforeTheTick, 1f / 3f)]
    [InlineData(QueuedAt.InACallback, 1f / 3f)]
    [InlineData(QueuedAt.AfterTheTick, 1f / 3f)]
    [InlineData(QueuedAt.BeforeTheTick, 0.4f)]
    [InlineData(QueuedAt.AfterTheTick, 0.4f)]
    public void AWaitStartsInTheFrameThatQueuedIt(QueuedAt queuedAt, float frameLength)
    {
        const float Wait = 1.5f;
        const int QueuingFrame = 3;
        var frame = 0;
        // The function tells the schedule the current frame number, so it can tell a timer queued
        // in this frame from an older one.
        var schedule = new Schedule(() => frame);
        var ranInFrame = -1;
        void Arm() => schedule.Queue(Wait, () => ranInFrame = frame);

        // Each frame moves the frame count on, then ticks with the frame's length; a timer may be queued around it.
        for (frame = 1; frame <= 20; frame++)
        {
            var queuing = frame == QueuingFrame;
            // This frame's tick must not count towards the wait. With frames of 0.25 the timer
            // would otherwise run in frame 8, after 1.25 s, instead of in frame 9.
            if (queuing && queuedAt == QueuedAt.BeforeTheTick)
                Arm();
            if (queuing && queuedAt == QueuedAt.InACallback)
                schedule.Queue(0, Arm);
            schedule.Tick(frameLength);
            if (queuing && queuedAt == QueuedAt.AfterTheTick)
                Arm();
            if (ranInFrame >= 0)
                break;
        }

        // Time stands still within a frame, so the wait is the frames' lengths after the queuing frame's start.
        var waited = (ranInFrame - QueuingFrame) * frameLength;
        // The timer must run in the first frame that completes the wait. With frames of 0.4 that
        // is frame 7, four frames or 1.6 s later. The 1e-4 absorbs float rounding, and a timer
        // that never ran leaves -1, which gives a negative wait and fails.
        Assert.InRange(waited, Wait - 1e-4f, Wait + frameLength - 1e-4f);
    }
}

namespace KV5.LocalServer.Tests;

public sealed class ErrorLogTests
{
    [Fact]
    public void AMinutesErrorsPastTheLimitAreCountedInOneLineWhenTheMinuteIsOver()
    {
        var (log, clock) = (LogLines.Capture(), new SteppedClock());
        var errors = new ErrorLog(clock, "account 7");
        const int leftOut = 5;

        var taken = Enumerable.Range(0, ErrorLog.PerMinute + leftOut).Count(_ => errors.Take());
        Assert.Equal(ErrorLog.PerMinute, taken);
        clock.Step(ErrorLog.Minute - TimeSpan.FromSeconds(1));
        Assert.False(errors.Take());
        Assert.Empty(log.Lines);

        // Said when the minute is over, with no error after it; the next minute takes errors again.
        clock.Step(TimeSpan.FromSeconds(1));
        Assert.Equal(
            $"local server: {leftOut + 1} errors of account 7 left out in the last minute",
            Assert.Single(log.Lines)
        );
        Assert.True(errors.Take());
        errors.Dispose();
        Assert.Single(log.Lines);
    }

    [Fact]
    public void WhatTheLastMinuteLeftOutIsSaidByTheNextErrorOrTheStop()
    {
        var (log, clock) = (LogLines.Capture(), new SteppedClock { TimersStopped = true });
        var errors = new ErrorLog(clock, "account 7");
        for (var error = 0; error <= ErrorLog.PerMinute; error++)
            errors.Take();
        clock.Step(ErrorLog.Minute);
        Assert.True(errors.Take());
        Assert.Contains("1 errors", Assert.Single(log.Lines));

        for (var error = 0; error < ErrorLog.PerMinute; error++)
            errors.Take();
        errors.Dispose();
        Assert.Contains("1 errors", log.Lines[^1]);
        Assert.Equal(2, log.Lines.Length);
    }

    /// <summary>A system timer counts time apart from the clock it is read by, and may fire a moment early.</summary>
    [Fact]
    public void TheCountIsSaidWhenTheMinuteIsOverThoughItsTimerFiresAMomentBefore()
    {
        var early = TimeSpan.FromMilliseconds(1);
        var (log, clock) = (LogLines.Capture(), new SteppedClock { Early = early });
        var errors = new ErrorLog(clock, "account 7");
        for (var error = 0; error <= ErrorLog.PerMinute; error++)
            errors.Take();

        // The timer fires, and finds the minute not yet over.
        clock.Step(ErrorLog.Minute - early);
        Assert.Empty(log.Lines);
        clock.Step(early);
        Assert.Contains("1 errors of account 7", Assert.Single(log.Lines));
        errors.Dispose();
        Assert.Single(log.Lines);
    }

    /// <summary>A clock that moves only when told, and runs the timers that fall due as it moves.</summary>
    private sealed class SteppedClock : TimeProvider
    {
        private readonly List<Timer> _timers = [];
        private long _ticks;

        /// <summary>Whether the timers never run, as when the machine is too busy to run them in time.</summary>
        public bool TimersStopped { get; init; }

        /// <summary>How long before they are due the timers run.</summary>
        public TimeSpan Early { get; init; }

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public void Step(TimeSpan span)
        {
            _ticks += span.Ticks;
            if (TimersStopped)
                return;
            foreach (
                var timer in _timers.Where(timer => timer.Due - Early.Ticks <= _ticks && !timer.IsDisposed).ToList()
            )
            {
                timer.IsDisposed = true;
                timer.Callback(null);
            }
        }

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            var timer = new Timer(callback, _ticks + dueTime.Ticks);
            _timers.Add(timer);
            return timer;
        }

        private sealed class Timer(TimerCallback callback, long due) : ITimer
        {
            public TimerCallback Callback => callback;

            public long Due => due;

            public bool IsDisposed { get; set; }

            public bool Change(TimeSpan dueTime, TimeSpan period) => false;

            public void Dispose() => IsDisposed = true;

            public ValueTask DisposeAsync()
            {
                Dispose();
                return ValueTask.CompletedTask;
            }
        }
    }
}

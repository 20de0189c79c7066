using Serilog;
using Serilog.Core;
using Serilog.Events;

// The engine's state is static.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace KV5.Engine.Tests;

/// <summary>Gives each test a fresh engine, and fails it if an error is logged that it did not take.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float FrameTime = 1f / 60f;

    private readonly ErrorSink _sink = new();

    protected EngineTest()
    {
        GameLoop.Reset();
        EngineRandom.Seed(1);
        Log.Logger = new LoggerConfiguration().WriteTo.Sink(_sink, LogEventLevel.Error).CreateLogger();
    }

    public virtual void Dispose()
    {
        GameLoop.Reset();
        var errors = TakeErrors();
        Assert.True(errors.Count == 0, string.Join('\n', errors));
    }

    protected static void Step(int frames = 1, float seconds = FrameTime)
    {
        for (var i = 0; i < frames; i++)
            GameLoop.Step(seconds);
    }

    protected static void StepSeconds(float seconds) => Step(Maths.RoundToInt(seconds / FrameTime));

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, but got {actual}.");

    /// <summary>The errors logged since the last call, each with its exception.</summary>
    protected List<string> TakeErrors() => _sink.Take();

    // Pool threads log here too, at the same time as the test's own thread.
    private sealed class ErrorSink : ILogEventSink
    {
        private readonly Lock _lock = new();
        private List<string> _errors = [];

        public void Emit(LogEvent logEvent)
        {
            var line = $"{logEvent.RenderMessage()} {logEvent.Exception}";
            lock (_lock)
                _errors.Add(line);
        }

        public List<string> Take()
        {
            lock (_lock)
            {
                var taken = _errors;
                _errors = [];
                return taken;
            }
        }
    }
}

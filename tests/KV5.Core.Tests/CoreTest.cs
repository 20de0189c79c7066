using Serilog;
using Serilog.Core;
using Serilog.Events;

// The log, the singletons and the settings are static.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace KV5.Core.Tests;

/// <summary>Gives a test the lines that were logged, and a folder of its own.</summary>
public abstract class CoreTest : ILogEventSink, IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("kv5-");

    protected CoreTest() => Log.Logger = new LoggerConfiguration().WriteTo.Sink(this).CreateLogger();

    protected List<string> Logged { get; } = [];

    void ILogEventSink.Emit(LogEvent logEvent) => Logged.Add(logEvent.RenderMessage());

    public virtual void Dispose()
    {
        Log.Logger = Logger.None;
        _folder.Delete(recursive: true);
    }

    protected static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    protected string PathOf(string name) => Path.Join(_folder.FullName, name);
}

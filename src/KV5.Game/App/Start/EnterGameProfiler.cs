/*
 * Collects time stamps in a static list in call order, which Dump writes to the log as one text.
 */
using System.Text;

namespace KV5.App;

/// <summary>Named time stamps, for measuring the steps of the start-up.</summary>
public static class EnterGameProfiler
{
    private static readonly List<GameStartTask> _tasks = [];

    public static void LogTask(string taskName) => _tasks.Add(new GameStartTask(taskName, Clock.RealTime));

    public static void Dump()
    {
        var text = new StringBuilder("-----------Game Start Profiler Begin-------------\n");
        for (var i = 0; i < _tasks.Count; i++)
        {
            // Cost is the time since the previous stamp, so stamps at 2 and 5 give the second 3.
            // The first is compared with itself and costs 0.
            var cost = _tasks[i].TimeStamp - _tasks[Math.Max(i - 1, 0)].TimeStamp;
            text.Append(CultureInfo.InvariantCulture, $"taskName:{_tasks[i].Name} cost:{cost} \n");
        }
        Log.Information("{Listing:l}", text.Append("-----------Game Start Profiler End-------------").ToString());
    }

    private readonly record struct GameStartTask(string Name, float TimeStamp);
}

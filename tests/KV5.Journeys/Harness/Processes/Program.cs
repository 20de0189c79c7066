using System.Text.Json;
using KV5.Battle;
using KV5.Engine.Assets;

namespace KV5.Journeys.Harness;

/// <summary>The process of one launch: takes its order from standard input, plays it, and writes a report.</summary>
internal static class Program
{
    /// <summary>Begins a line of the output that tells the test how many frames have begun, rather than a log line.</summary>
    public const string FrameMark = "\u0001frame ";

    private static readonly TimeSpan FrameReportInterval = TimeSpan.FromSeconds(1);

    private static void Main()
    {
        var order = JsonSerializer.Deserialize<LaunchOrder>(Console.ReadLine()!)!;
        new Thread(ExitWithTheTestRun) { IsBackground = true }.Start();
        new Thread(ReportFrames) { IsBackground = true }.Start();

        var steps = order.Steps.Revive();
        var failure = Play(steps, order);
        File.WriteAllText(
            order.ReportFile,
            JsonSerializer.Serialize(new LaunchReport(PortableSteps.Of(steps), failure))
        );
        // Threads that the client or its server left running must not keep the process alive.
        Environment.Exit(0);
    }

    private static string? Play(Action<Player> steps, LaunchOrder order)
    {
        var log = new JourneyLog(Console.Out);
        Log.Logger = new LoggerConfiguration().WriteTo.Sink(log).WriteTo.Sink(LogEvents.Sink).CreateLogger();
        (Folders.Package, Folders.User) = (BuiltContent.Find().Package, order.UserFolder);
        BuiltInResources.Mount(Folders.Package);
        Preferences.Open(Folders.User);
        GamePlayEngine.SeedClock = Player.BattleSeedClock;
        Player.ClockLead = order.ClockLead;

        var album = new Album(order.PictureFolder);
        var player = new Player(log, album);
        try
        {
            steps(player);
            Together.KeepTheServerForTheOthers(player);
            player.Quit();
            return null;
        }
        catch (Exception failure)
        {
            GameLoop.Guard(() => album.Take("Failure"));
            return failure is JourneyException ? $"{failure.Message}\n{failure.StackTrace}" : failure.ToString();
        }
        finally
        {
            Together.EndedOnAnothersServer();
        }
    }

    /// <summary>Tells the test that frames still come, so that it can tell a slow launch from a hung one.</summary>
    private static void ReportFrames()
    {
        while (true)
        {
            Console.Out.WriteLine(FrameMark + Clock.Frame);
            Thread.Sleep(FrameReportInterval);
        }
    }

    /// <summary>Standard input closes when the test run ends, however it ends.</summary>
    private static void ExitWithTheTestRun()
    {
        Console.In.ReadToEnd();
        Environment.Exit(1);
    }
}

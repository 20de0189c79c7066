using System.Diagnostics;
using System.Globalization;
using GameCommon;
using GamePlay;
using KV5.Engine;
using KV5.Engine.Desktop;
using KV5.Launcher;
using VK5;
using VK5UI;

namespace KV5.Benchmarks.Idle;

/// <summary>
/// Draws the main screen at 1280 by 720 over the idle battle, from the enemies' coming through the fight, and over the
/// world map with the idle battle off; the figure is the time of a frame with it on, and against off. The client keeps
/// static state, settings among it, so each half runs in a process of its own; the halves run three rounds each.
/// </summary>
internal sealed class IdleBenchmark : IBenchmark
{
    private const string ModeVariable = "KV5_BENCH_IDLE_BATTLE";
    private const string Figure = "frame_ms";
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 600;
    private const float FrameTime = 1f / 60;
    private const float PatrolSeconds = 3;
    private const int Rounds = 3;

    public string Group => "idle";

    public IEnumerable<(string Name, double Value)> Run()
    {
        if (Environment.GetEnvironmentVariable(ModeVariable) is { Length: > 0 } mode)
            return [(Figure, MeasureFrame(idleBattle: mode == "1"))];
        // The halves take turns, and each figure is the middle of its rounds, so that a burst of other work on the
        // machine lands on one round of one half instead of on the figure.
        var on = new double[Rounds];
        var ratios = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            var off = RunHalf(idleBattle: false);
            on[round] = RunHalf(idleBattle: true);
            ratios[round] = on[round] / off;
        }
        return [(Figure, Middle(on)), ("frame_vs_off", Middle(ratios))];
    }

    private static double Middle(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    /// <summary>Measures one half in a process of its own, and reads the figure that it prints.</summary>
    private double RunHalf(bool idleBattle)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            Environment = { [ModeVariable] = idleBattle ? "1" : "0" },
        };
        foreach (var argument in (string[])["--in-process", nameof(IdleBenchmark), Group + "." + Figure])
            start.ArgumentList.Add(argument);
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output
            .Split('\n')
            .LastOrDefault(line => line.StartsWith(Group + "." + Figure + " ", StringComparison.Ordinal));
        if (child.ExitCode != 0 || line is null)
            throw new InvalidOperationException($"The main screen was not measured:\n{output}");
        return double.Parse(line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..], CultureInfo.InvariantCulture);
    }

    /// <summary>Milliseconds a frame, from a new player's main screen.</summary>
    private static double MeasureFrame(bool idleBattle)
    {
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            using var renderer = new OffscreenRenderer(antiAliased: false);
            using var attachment = renderer.Attach();
            Screen.Resize(1280, 720);
            NewPlayers.SkipTutorial(folder.FullName);
            IdleMapSetting.Get.EnableIdleBattle = idleBattle;
            // The march before the enemies come costs no more than the world map; the fight is what is measured.
            IdleMapSetting.Get.IdlePatrolDuration = PatrolSeconds;
            SettingManager.SaveAllSettingToDevTemp();
            using var session = GameSession.Open(new LaunchOptions(folder.FullName));
            session.StartClient();
            if (idleBattle)
            {
                session.RunUntil(IsIdleScreenUsable, "the main screen over the idle battle is usable");
                session.RunUntil(
                    () => IdleWorldCtrller.Get()?.World?.StateEnum == IdleWorldStateEnum.PrepareBattle,
                    "the enemies come"
                );
            }
            else
                session.RunUntil(World.WorldLaunchBenchmark.IsMainScreenUsable, "the main screen is usable");

            StepFrames(renderer, WarmFrames);
            var start = Stopwatch.GetTimestamp();
            StepFrames(renderer, MeasuredFrames);
            var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds / MeasuredFrames;
            GameLoop.Shutdown();
            return milliseconds;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The main screen takes input, and every hero of the march is there.</summary>
    private static bool IsIdleScreenUsable() =>
        IdleWorldCtrller.Get()?.World is { StateEnum: IdleWorldStateEnum.Patrol } world
        && world.PlayerActors.Count > 0
        && world.PlayerActors.TrueForAll(actor => actor.HasModel)
        && Scenes.FindAll<UIMainView>().Any(view => view.IsRunning && view.graphicRaycaster.Interactable);

    private static void StepFrames(OffscreenRenderer renderer, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            GameLoop.Step(FrameTime);
            renderer.Gl.Finish();
        }
    }
}

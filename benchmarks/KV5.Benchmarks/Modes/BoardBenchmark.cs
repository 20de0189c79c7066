/*
 * Brings a real client session up to the main screen, opens the board panel and waits for its
 * content, then times a fixed number of frames. The order matters: the renderer is attached and
 * the screen sized before the session opens, and the session closes before the renderer does.
 * Every frame advances the game by the same step, however long it takes to draw.
 */
using System.Diagnostics;
using KV5.Engine;
using KV5.Engine.Desktop;
using KV5.Launcher;
using VK5UI;

namespace KV5.Benchmarks.Modes;

/// <summary>
/// Draws the dark realm's board at 1280 by 720 on software GL once its pieces have risen: the causeway, every piece of
/// the first area with its look, and the hero pawn, under the realm's buttons.
/// </summary>
internal sealed class BoardBenchmark : IBenchmark
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 300;
    private const float FrameTime = 1f / 60;

    public string Group => "modes";

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            return [("board_fps", Measure(folder.FullName))];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static double Measure(string folder)
    {
        using var renderer = new OffscreenRenderer(antiAliased: false);
        using var attachment = renderer.Attach();
        Screen.Resize(1280, 720);
        // The setting is saved into the user folder, so this has to come before the session that
        // uses the folder.
        NewPlayers.SkipTutorial(folder);
        using var session = GameSession.Open(new LaunchOptions(folder));
        session.StartClient();
        session.RunUntil(World.WorldLaunchBenchmark.IsMainScreenUsable, "the main screen is usable");

        UIQuickHelper.ShowPanel(UIModuleEx.UIRougeAManager);
        session.RunUntil(
            () =>
                UIManagerEx.Current.ShowingPanels.OfType<UIRougeAManager>().FirstOrDefault()
                    is { Board: not null, IsLoadingChess: false, Pawn.IsResLoaded: true },
            "the board's pieces to rise"
        );
        // These frames are drawn but not timed, which keeps first-use costs out of the figure.
        StepFrames(renderer, WarmFrames);
        var start = Stopwatch.GetTimestamp();
        StepFrames(renderer, MeasuredFrames);
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        GameLoop.Shutdown();
        // If the 300 frames take 5 seconds, the result is 60.
        return MeasuredFrames / seconds;
    }

    private static void StepFrames(OffscreenRenderer renderer, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            GameLoop.Step(FrameTime);
            // Blocks until GL has carried out the frame's commands; without it the clock could
            // stop while drawing was still pending.
            renderer.Gl.Finish();
        }
    }
}

/*
 * Measures in seconds how long a player waits between pressing the single-roll button and seeing
 * the first stone. It opens a session in a temporary folder, grants one scroll, opens the altar
 * and waits until its button is active, then presses it and steps frames until the stone is on
 * screen. Frames are paced by the real clock rather than a fixed step, so the game's timed moves
 * take as long as they would for a player.
 */
using System.Diagnostics;
using KV5.Engine;
using KV5.Engine.Desktop;
using KV5.Engine.UI;
using KV5.Launcher;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Benchmarks.Heroes;

/// <summary>
/// Times the altar's answer to a single roll: from the press to the first summoning stone in view, through the server's
/// reply, the camera's move and the timeline, on software GL at 1280x720. Game time follows the clock, as in the window.
/// </summary>
internal sealed class SummonSceneBenchmark : IBenchmark
{
    private const float FramesPerSecond = 60;
    private const uint SummonScroll = 57000001;
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public string Group => "hero";

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            return [("summon_scene_seconds", Measure(folder.FullName))];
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
        using var session = GameSession.Open(new LaunchOptions(folder));
        session.StartClient();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        // The limit applies to each wait by itself, as the start is taken anew at each call. The
        // condition is tested before each frame, so one that already holds costs no frame.
        void StepUntil(Func<bool> done, string what)
        {
            var started = clock.Elapsed;
            while (!done())
            {
                if (clock.Elapsed - started > Limit)
                    throw new TimeoutException($"Gave up waiting for {what}.");
                // Holds the rate to 60 frames a second at most. After a step begun 10 ms ago it
                // sleeps about 7 ms; after one begun 30 ms ago it does not sleep, and the next
                // step advances the game by those 30 ms.
                var due = last + TimeSpan.FromSeconds(1 / FramesPerSecond);
                if (due > clock.Elapsed)
                    Thread.Sleep(due - clock.Elapsed);
                // Taken before the step, so the time that this frame costs is passed on to the
                // next one and game time does not fall behind.
                var now = clock.Elapsed;
                GameLoop.Step((float)(now - last).TotalSeconds);
                renderer.Gl.Finish();
                last = now;
            }
        }

        StepUntil(World.WorldLaunchBenchmark.IsMainScreenUsable, "a usable main screen");
        session.Server.Prepare(DeviceInfo.Id, account => account.Grant(SummonScroll, 1));
        UIQuickHelper.ShowPanel(UIModuleEx.HeroPubScene, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
        StepUntil(
            () => UIHeroPubSceneCtrl.Get()?.SceneCtrl is not null && OneButton() is { Owner.ActiveInHierarchy: true },
            "the altar's scene"
        );

        // Read before the click, so the work done inside its handler counts.
        var pressed = clock.Elapsed;
        OneButton()!.OnClick.Invoke();
        StepUntil(StoneInView, "the first stone");
        var seconds = (clock.Elapsed - pressed).TotalSeconds;
        GameLoop.Shutdown();
        return seconds;
    }

    private static Button? OneButton() =>
        Scenes.FindAll<UIHeroPubSceneView>().FirstOrDefault(view => view.IsRunning)?._btn_one;

    /// <summary>A stone of the roll stands in the scene, where its camera sees it.</summary>
    private static bool StoneInView()
    {
        if (UIHeroPubSceneCtrl.Get()?.SceneCtrl is not { IsPlaying: true } scene)
            return false;
        var stone = scene.Find("Stones/xing01_dan/star1/star1");
        if (stone is not { ActiveInHierarchy: true } || scene.GetCurCamera() is not { } camera)
            return false;
        // Z must be positive because a point behind the camera can also project to coordinates
        // within the screen.
        var seen = camera.WorldToScreen(stone.Transform.Position);
        return seen.Z > 0 && seen.X >= 0 && seen.Y >= 0 && seen.X <= Screen.Width && seen.Y <= Screen.Height;
    }
}

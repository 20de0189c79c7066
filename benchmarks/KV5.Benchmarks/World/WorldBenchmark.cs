/*
 * Measures frames per second by bringing a client session up to the main screen in a temporary
 * folder, switching it to the far view and timing a fixed run of frames. Run waits for each stage
 * before it starts the next, then calls StepFrames twice, first uncounted and then between two
 * timestamps. The left key stays down across both calls.
 */
using System.Diagnostics;
using GamePlay;
using KV5.Engine;
using KV5.Engine.Desktop;
using KV5.Launcher;
using VK5;
using VK5UI;

namespace KV5.Benchmarks.World;

/// <summary>Draws the main screen over the world map at 1280 by 720 while the map's camera pans in the far view.</summary>
internal sealed class WorldBenchmark : IBenchmark
{
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 300;
    private const float FrameTime = 1f / 60;

    public string Group => "world";

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            using var renderer = new OffscreenRenderer(antiAliased: false);
            using var attachment = renderer.Attach();
            Screen.Resize(1280, 720);
            NewPlayers.SkipTutorial(folder.FullName);
            using var session = GameSession.Open(new LaunchOptions(folder.FullName));
            session.StartClient();
            session.RunUntil(WorldLaunchBenchmark.IsMainScreenUsable, "the main screen is usable");

            UIEventMessenger.Broadcast("ChWorldgMap", false);
            var camera = UIWorldMapTouchController.Get()!;
            session.RunUntil(() => camera.CurState == WorldMapCameraState.CameraState_Free, "the far view");
            session.RunUntil(() => camera.MapGround!.Pending.Count == 0, "the far ground");

            Input.Enqueue(InputEvent.KeyDown(Key.Left));
            StepFrames(renderer, WarmFrames);
            var start = Stopwatch.GetTimestamp();
            StepFrames(renderer, MeasuredFrames);
            var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            Input.Enqueue(InputEvent.KeyUp(Key.Left));
            // What follows runs only once the caller asks for another item. Leaving the block
            // disposes the session, the attachment and the renderer, in that order, before the
            // folder is deleted.
            yield return ("fps", MeasuredFrames / seconds);
            GameLoop.Shutdown();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void StepFrames(OffscreenRenderer renderer, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            // Game time advances 1/60 s per frame however long the drawing takes, so 300 frames
            // are always 5 s of panning.
            GameLoop.Step(FrameTime);
            // Blocks until GL has carried out the frame's commands, so that the measured time
            // includes the drawing.
            renderer.Gl.Finish();
        }
    }
}

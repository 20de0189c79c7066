using System.Diagnostics;
using GamePlay;
using KV5.Config;
using KV5.Engine;
using KV5.Engine.Desktop;
using KV5.Launcher;
using Quenlor.AssetsManager;
using VK5;
using VK5UI;

namespace KV5.Benchmarks.World;

/// <summary>Draws the world map at 1280 by 720 while its camera pans across the lands in the far view.</summary>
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
            using var session = GameSession.Open(new LaunchOptions(folder.FullName));
            session.StartClient();
            session.RunUntil(() => PlayerDataManager.GetInstance().IsReady(), "the client has logged in");

            // The main scene loads after the login, and would take the map with the scene before it.
            var settled = 0;
            session.RunUntil(() => ++settled > 3 * 60, "the main scene has loaded");

            var map = OpenMap();
            session.RunUntil(() => map.IsLoaded, "the ground in view has loaded");
            UIEventMessenger.Broadcast("ChgMapCam", false);
            var camera = UIWorldMapTouchController.Get()!;
            session.RunUntil(() => camera.CurState == WorldMapCameraState.CameraState_Free, "the far view");

            Input.Enqueue(InputEvent.KeyDown(Key.Left));
            StepFrames(renderer, WarmFrames);
            var start = Stopwatch.GetTimestamp();
            StepFrames(renderer, MeasuredFrames);
            var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            Input.Enqueue(InputEvent.KeyUp(Key.Left));
            yield return ("fps", MeasuredFrames / seconds);
            map.Destroy();
            GameLoop.Shutdown();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Builds the map as the world hub does, and ticks it every frame.</summary>
    private static WorldMapCtrller OpenMap()
    {
        var rig = new AssetLoader().Load<SceneObject>("Models/GamePlay", "Center")!.Copy();
        rig.Add<MapTicker>();
        var map = WorldMapCtrller.CreateInstance();
        map._objLookAt = rig;
        var stages = ConfigDataManager
            .GetInstance()
            .GetBattleStageConfigByType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY);
        map.m_szAllStage = [.. stages.Where(stage => stage.Category is 2 or 3)];
        map.m_szAllCastle = [.. stages.Where(stage => stage.Category == 1)];
        map.Create();
        return map;
    }

    private static void StepFrames(OffscreenRenderer renderer, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            GameLoop.Step(FrameTime);
            renderer.Gl.Finish();
        }
    }

    private sealed class MapTicker : Behaviour
    {
        protected override void OnUpdate() => WorldMapCtrller.Get()?.Tick(Clock.Delta);
    }
}

using System.Diagnostics;
using GameCommon;
using GamePlay;
using KV5.App;
using KV5.Battle;
using KV5.Engine;
using KV5.Engine.Desktop;
using KV5.Engine.Rendering;
using KV5.Engine.UI;
using KV5.Journeys.Battles;
using KV5.Launcher;

namespace KV5.Benchmarks.Battles;

/// <summary>
/// Draws a melee of 300 pawns under the battle's display at 1280 by 720, with the bytes that a frame leaves for the
/// collector, and times the way into a battle from the press that starts it to the deployment screen.
/// </summary>
internal sealed class RenderBenchmark : IBenchmark
{
    private const int Pawns = 300;
    private const int TeamsPerSide = 6;
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 240;
    private const float FrameTime = 1f / 60;
    private const float LongestFrame = 0.1f;
    private static readonly TimeSpan LoadLimit = TimeSpan.FromMinutes(1);

    /// <summary>The battle scene's loading starts half a second after the press, and ends a tenth after its panels.</summary>
    private const double PausesOnTheWayIn = 0.5 + 0.1;

    public string Group => "render";

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            using var renderer = new OffscreenRenderer(antiAliased: false);
            using var attachment = renderer.Attach();
            var device = new TimedDevice(Graphics.Device!);
            Graphics.Device = device;
            Screen.Resize(1280, 720);
            NewPlayers.SkipTutorial(folder.FullName);
            using var session = GameSession.Open(new LaunchOptions(folder.FullName));
            session.StartClient();
            session.RunUntil(() => PlayerDataManager.GetInstance().IsReady(), "the client has logged in");
            var settled = 0;
            session.RunUntil(() => ++settled > 3 * 60, "the main scene has loaded");

            var loadSeconds = OpenBattle(renderer);
            var driver = new BattleDriver((isDone, what) => session.RunUntil(isDone, what));
            var army = Army.Mixed(TeamsPerSide, level: 20) with { Soldiers = Pawns / (2 * TeamsPerSide) - 1 };
            driver.Deploy(army, army, seed: 1);
            var attack =
                Scenes.FindObject("BtnAttack")?.Get<Button>()
                ?? throw new InvalidOperationException("The deployment screen has no attack button.");
            attack.OnClick.Invoke();
            session.RunUntil(() => GamePlayEngine.IsPlaying, "play has started");
            session.RunUntil(() => BattleDriver.Pawns.Any(pawn => pawn.Def.LoseHp > 0), "the first blow");

            Frames(renderer, device, WarmFrames);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var (cpu, total, triangles) = Frames(renderer, device, MeasuredFrames);
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            var fighting = BattleDriver.Pawns.Count();
            if (fighting < Pawns * 3 / 4)
                throw new InvalidOperationException($"Only {fighting} pawns were left fighting.");

            // The mean, so that the frames in which the logic ticks count as they come.
            yield return ("cpu_ms_300", cpu.Average());
            yield return ("fps_300", MeasuredFrames / total.Sum() * 1000);
            yield return ("triangles_300", triangles.Average());
            yield return ("bytes_per_frame_300", (double)allocated / MeasuredFrames);
            yield return ("load_seconds", loadSeconds);
            GameLoop.Shutdown();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Presses into a battle as the stage screens do, with frames as long as they really take, and gives the seconds
    /// until deployment can begin, less the pauses that the way in makes on purpose.
    /// </summary>
    private static double OpenBattle(OffscreenRenderer renderer)
    {
        var start = Stopwatch.GetTimestamp();
        GameModeSystem.Current.Initlize(GameMode.OfflineDebug);
        GameInfo.Get().Init(BattleDriver.OpenField, false, false, false, false, BattleType: 0);
        AppGameStarter.CreateInstance().StartBattle(offline: true, Loading.BattleIn);
        var last = start;
        while (Scenes.FindObject("BtnAttack") is null)
        {
            if (Stopwatch.GetElapsedTime(start) > LoadLimit)
                throw new TimeoutException("Gave up waiting for the deployment screen.");
            var now = Stopwatch.GetTimestamp();
            GameLoop.Step(Math.Min((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds, LongestFrame));
            renderer.Gl.Finish();
            last = now;
        }
        return Stopwatch.GetElapsedTime(start).TotalSeconds - PausesOnTheWayIn;
    }

    /// <summary>
    /// Times each frame whole, and without what it spent in the graphics device and waiting for it, and counts the
    /// triangles that it handed to the device: a figure that a busy machine does not blur.
    /// </summary>
    private static (double[] CpuMilliseconds, double[] TotalMilliseconds, int[] Triangles) Frames(
        OffscreenRenderer renderer,
        TimedDevice device,
        int count
    )
    {
        var (cpu, total, triangles) = (new double[count], new double[count], new int[count]);
        for (var frame = 0; frame < count; frame++)
        {
            device.Elapsed = TimeSpan.Zero;
            var start = Stopwatch.GetTimestamp();
            GameLoop.Step(FrameTime);
            var stepped = Stopwatch.GetElapsedTime(start);
            renderer.Gl.Finish();
            total[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            cpu[frame] = (stepped - device.Elapsed).TotalMilliseconds;
            triangles[frame] = renderer.Triangles;
        }
        return (cpu, total, triangles);
    }

    /// <summary>Passes every call on, adding up the time spent in them.</summary>
    private sealed class TimedDevice(IGraphicsDevice inner) : IGraphicsDevice
    {
        public TimeSpan Elapsed { get; set; }

        public void BeginFrame(int width, int height) => Time(() => inner.BeginFrame(width, height));

        public void Clear(RenderTexture? target, TexelRegion area, Color? color) =>
            Time(() => inner.Clear(target, area, color));

        public void Draw(DrawList list, RenderTexture? target, TexelRegion area) =>
            Time(() => inner.Draw(list, target, area));

        public void Blit(Texture source, RenderTexture? target, Material material, ShaderPass pass) =>
            Time(() => inner.Blit(source, target, material, pass));

        public void CopyScreen(RenderTexture target) => Time(() => inner.CopyScreen(target));

        public Texture ReadPixels(RenderTexture? source)
        {
            Texture? texture = null;
            Time(() => texture = inner.ReadPixels(source));
            return texture!;
        }

        private void Time(Action call)
        {
            var start = Stopwatch.GetTimestamp();
            call();
            Elapsed += Stopwatch.GetElapsedTime(start);
        }
    }
}

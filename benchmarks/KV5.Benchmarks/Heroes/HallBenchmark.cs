/*
 * Measures the frames per second of the hero hall with a real client and local server in one
 * process, in a temporary folder. The session has to be brought there in steps, each waited for
 * before the next: main screen, six heroes on the client, the hall's cards, then the stage under
 * the details. Only after that and 120 warm-up frames does the clock start.
 */
using System.Diagnostics;
using GamePlay;
using KV5.Engine;
using KV5.Engine.Desktop;
using KV5.Launcher;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Benchmarks.Heroes;

/// <summary>
/// Draws the hero hall at 1280 by 720 on software GL for a player with six heroes, once the first card is chosen: the
/// hall's stage with the hero before its troop, playing its clips, under the hero's details.
/// </summary>
internal sealed class HallBenchmark : IBenchmark
{
    private const int Heroes = 6;
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 300;
    private const float FrameTime = 1f / 60;

    public string Group => "hero";

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            // Measure has disposed of its session and renderer by the time it returns, so the
            // folder is deleted after they are done with it.
            return [("hall_fps", Measure(folder.FullName))];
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
        NewPlayers.SkipTutorial(folder);
        using var session = GameSession.Open(new LaunchOptions(folder));
        session.StartClient();
        session.RunUntil(World.WorldLaunchBenchmark.IsMainScreenUsable, "the main screen is usable");
        // The heroes are granted on the server's side, so the next wait runs frames until the
        // client's own data shows them.
        session.Server.Prepare(DeviceInfo.Id, GrantHeroes);
        session.RunUntil(() => PlayerDataManager.GetInstance().GetAllHeroInfos().Count >= Heroes, "six heroes");

        UIQuickHelper.ShowPanel(UIModuleEx.HeroHall, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
        session.RunUntil(() => UIHeroHallCtrl.Get() is { IsLoadedItems: true }, "the hall's cards");
        var hall = UIHeroHallCtrl.Get()!;
        hall.ShowHeroPanel(hall.CurHeroList[0]);
        session.RunUntil(
            () => hall.Stage.Scene is not null && UIHeroDetailCtrl.Current is { HasView: true },
            "the stage under the hero's details"
        );
        StepFrames(renderer, WarmFrames);
        var start = Stopwatch.GetTimestamp();
        StepFrames(renderer, MeasuredFrames);
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        // Comes after the clock is read, so closing down is not in the figure, and before the
        // session and renderer are disposed of.
        GameLoop.Shutdown();
        return MeasuredFrames / seconds;
    }

    /// <summary>Tops the account up to six heroes, of types that it does not have yet.</summary>
    private static void GrantHeroes(Account account)
    {
        // Holds the types already owned; Add returns false for these, which skips them below.
        var owned = account.Heroes.Select(hero => hero.GetHeroTypeID()).ToHashSet();
        foreach (var type in account.Content.Heroes.UIHeroesConfigItems.Keys)
        {
            // If the configured types run out before six, the loop just ends, and the wait for six
            // heroes in Measure then fails with a time-out.
            if (account.Heroes.Count >= Heroes)
                break;
            if (owned.Add(type) && account.Content.Heroes.HeroesConfigItems.ContainsKey(type))
                account.GrantHero(type);
        }
    }

    private static void StepFrames(OffscreenRenderer renderer, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            GameLoop.Step(FrameTime);
            renderer.Gl.Finish();
        }
    }
}

using System.Diagnostics;
using System.Numerics;
using GamePlay;
using KV5.Engine;
using KV5.Engine.Desktop;
using KV5.Engine.UI;
using KV5.Launcher;
using KV5.LocalServer;
using KV5.Net;
using KV5.Town;
using VK5;
using VK5UI;

namespace KV5.Benchmarks.Town;

/// <summary>
/// Enters a town of 40 buildings with 12 heroes at 1280 by 720 on software GL, and draws it while every hero walks.
/// The entry is timed from the press of the town button to a still town: its buildings and its heroes' figures there,
/// its map worked out, its camera at rest and the main screen taking input again; the heroes may still be walking out
/// to their spots, as they do whenever they like. Game time follows the clock while it enters,
/// so that the entry's fixed waits count: the clouds close for 2 s before the town is asked for, the town's map is
/// worked out 0.25 s after its grid is built, and the main screen takes input again 1.5 s after that, as the clouds
/// open. Those 3.75 s are most of the figure; building the town and working out its map take the rest, which
/// <c>enter_work_seconds</c> gives: the entry less what each of the three waits actually waited, frame by frame.
/// </summary>
internal sealed class TownSceneBenchmark : IBenchmark
{
    private const int Buildings = 40;
    private const int Heroes = 12;
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 300;
    private const float FrameTime = 1f / 60;
    private const float Stride = 60;
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    /// <summary>What fills the town: the three mines, two decorations and roads, in turn.</summary>
    private static readonly uint[] Fillers = [301, 302, 303, 2301, 2302, 2401, 2401, 2401];

    public string Group => "town";

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            return Measure(folder.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static List<(string, double)> Measure(string folder)
    {
        using var renderer = new OffscreenRenderer(antiAliased: false);
        using var attachment = renderer.Attach();
        Screen.Resize(1280, 720);
        NewPlayers.SkipTutorial(folder);
        using var session = GameSession.Open(new LaunchOptions(folder));
        session.StartClient();
        session.RunUntil(World.WorldLaunchBenchmark.IsMainScreenUsable, "the main screen is usable");
        session.Server.Prepare(DeviceInfo.Id, Populate);
        session.RunUntil(() => PlayerDataManager.GetInstance().GetAllHeroInfos().Count >= Heroes, "twelve heroes");
        // The client read its town at the login, before the town was filled: it asks again.
        NetworkManager.GetInstance().GetPlayerMsgCaller().GetTownInfo(PlayerDataManager.GetInstance().GetAccountID());
        session.RunUntil(() => Built(PlayerDataManager.GetInstance().TownInfo) >= Buildings, "forty buildings");

        var press = Scenes
            .FindAll<Button>()
            .First(button => button.Owner.Name == "BtnEnter" && button.Owner.ActiveInHierarchy);
        using var waits = new EntryWaits();
        var watch = Stopwatch.StartNew();
        press.OnClick.Invoke();
        var last = watch.Elapsed;
        while (!IsStill())
        {
            if (watch.Elapsed > Limit)
                throw new TimeoutException("Gave up waiting for a still town.");
            var due = last + TimeSpan.FromSeconds(FrameTime);
            if (due > watch.Elapsed)
                Thread.Sleep(due - watch.Elapsed);
            var now = watch.Elapsed;
            waits.BeginFrame(now);
            GameLoop.Step((float)(now - last).TotalSeconds);
            renderer.Gl.Finish();
            waits.EndFrame(watch.Elapsed, IsTakingInput());
            last = now;
        }
        var enter = watch.Elapsed.TotalSeconds;
        var work = enter - waits.Waited().TotalSeconds;

        var town = UIWorldTownTouchController.Get()!;
        StepFrames(renderer, town, WarmFrames);
        var start = Stopwatch.GetTimestamp();
        StepFrames(renderer, town, MeasuredFrames);
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        GameLoop.Shutdown();
        return [("enter_seconds", enter), ("enter_work_seconds", work), ("fps", MeasuredFrames / seconds)];
    }

    private static int Built(TOWN_INFO town) =>
        town.BuildingList.Count(building => building.FunctionType is not (1 or 7));

    private static bool IsStill() =>
        UIWorldTownTouchController.Get() is { Town: not null, IsMapReady: true } town
        && town.WorldTown.Buildings.Count >= Buildings
        && town.Npcs.Count >= Heroes
        && town.Npcs.All(npc => npc.IsResLoaded)
        && town.CameraState == UIWorldTownTouchController.WorldTownCameraState.CameraState_Free
        && !UIMainPanel._bShowWorldMap
        && IsTakingInput();

    private static bool IsTakingInput() =>
        Scenes.FindAll<UIMainView>().Any(view => view.IsRunning && view.graphicRaycaster.Interactable);

    /// <summary>Each hero that stands walks a stride to one side or the other, so that all of them walk.</summary>
    private static void StepFrames(OffscreenRenderer renderer, UIWorldTownTouchController town, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            for (var i = 0; i < town.Npcs.Count; i++)
            {
                var npc = town.Npcs[i];
                if (npc.IsInState(WorldMapCharacterStateEnum.Move))
                    continue;
                var side = (frame / 30 + i) % 2 == 0 ? Stride : -Stride;
                npc.MoveTo(new MoveArgs(npc.GetPostion() + new Vector3(side, 0, 0)));
                if (!npc.IsInState(WorldMapCharacterStateEnum.Move))
                    npc.MoveTo(new MoveArgs(npc.GetPostion() - new Vector3(side, 0, 0)));
            }
            GameLoop.Step(FrameTime);
            renderer.Gl.Finish();
        }
    }

    /// <summary>Twelve heroes, every area open, and the town filled to forty buildings where they fit.</summary>
    private static void Populate(Account account)
    {
        var owned = account.Heroes.Select(hero => hero.GetHeroTypeID()).ToHashSet();
        foreach (var type in account.Content.Heroes.UIHeroesConfigItems.Keys)
        {
            if (account.Heroes.Count >= Heroes)
                break;
            if (owned.Add(type) && account.Content.Heroes.HeroesConfigItems.ContainsKey(type))
                account.GrantHero(type);
        }
        var rules = account.Content.Town;
        var town = account.Player.GetTownInfo();
        foreach (var area in rules.AreaConfigList.Where(area => !town.UnlockAreaList.Contains(area.AreaID)))
            town.UnlockAreaList.Add(area.AreaID);
        var configs = rules.BuildingConfigList.ToDictionary(config => config.TypeID);
        var next = 0;
        for (var y = 0; y < rules.TownHeight && Built(town) < Buildings; y++)
        {
            for (var x = 0; x < rules.TownWidth && Built(town) < Buildings; x++)
            {
                var config = configs[Fillers[next % Fillers.Length]];
                if (!TownGrid.Fits(account, config, x, y, 0))
                    continue;
                next++;
                town.BuildingList.Add(
                    new BUILDING_INFO
                    {
                        BuildingID = town.NextBuildingId(),
                        TypeID = config.TypeID,
                        FunctionType = config.FunctionType,
                        Level = 1,
                        Status = (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
                        PosX = (ushort)x,
                        PosY = (ushort)y,
                        LastOperateTime = account.Now,
                    }
                );
            }
        }
    }
}

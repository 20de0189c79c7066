using System.Diagnostics;
using System.Numerics;
using GameCommon;
using GamePlay;
using KV5.Battle;
using KV5.Engine;
using KV5.Engine.UI;
using KV5.Journeys.Battles;
using KV5.Launcher;
using VK5UI;

namespace KV5.Benchmarks.Soak;

/// <summary>
/// Plays the campaign's stages from the main screen and back, as a player does, through the same buttons, and weighs
/// what the process holds: its peak working set, and how much the live managed heap on the main screen grew between
/// the second battle and the last. Steady play keeps that growth near 1.
/// </summary>
internal sealed class SoakBenchmark : IBenchmark
{
    private const int Battles = 20;
    private const int FirstWeighed = 2;
    private const float FrameSeconds = 1f / 30;
    private const int SettleFrames = 60;
    private const int RepressFrames = 15;

    /// <summary>The buttons that agree to a box or close a piece of news.</summary>
    private static readonly string[] Dismissers = ["_btnOk", "_btn_close", "_btnClose"];

    /// <summary>Longer than a stage's time limit, at the frame length above.</summary>
    private const int MostBattleFrames = 300 * 30;

    public string Group => "soak";

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            using var session = Open(folder.FullName);
            var early = 0L;
            for (var battle = 1; battle <= Battles; battle++)
            {
                PlayStage(session, battle);
                if (battle == FirstWeighed)
                    early = LiveHeap(session);
            }
            var late = LiveHeap(session);
            var peak = Process.GetCurrentProcess().PeakWorkingSet64;
            GameLoop.Shutdown();

            yield return ("peak_mb", peak / (1024.0 * 1024.0));
            yield return ("heap_growth", (double)late / early);
            yield return ("heap_mb_after_2", early / (1024.0 * 1024.0));
            yield return ("heap_mb_after_20", late / (1024.0 * 1024.0));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>A new player, logged in, on the main screen, with the tutorial behind them.</summary>
    private static GameSession Open(string folder)
    {
        NewPlayers.SkipTutorial(folder);
        var session = GameSession.Open(new LaunchOptions(folder));
        session.StartClient();
        session.RunUntil(IsOnMainScreen, "the main screen is shown", FrameSeconds);
        return session;
    }

    private static void PlayStage(GameSession session, int battle)
    {
        void WaitUntil(Func<bool> isDone, string what)
        {
            try
            {
                session.RunUntil(
                    () =>
                    {
                        BattleDriver.ReadDialogues();
                        return isDone();
                    },
                    $"{what} in battle {battle}",
                    FrameSeconds
                );
            }
            catch (TimeoutException failure)
            {
                throw new TimeoutException($"{failure.Message} On screen: {DescribeScreen()}", failure);
            }
        }

        // The stage may open with a talk, tapped through, or a preview of its enemies, whose attack leads on.
        var frames = 0;
        WaitUntil(
            () =>
            {
                if (Scenes.FindAll<UIWorldMapEventEntranceView>().Count == 0 && Find("BtnAttack") is not null)
                    return true;
                if (frames++ % RepressFrames == 0)
                {
                    if (Scenes.FindAll<UIWorldMapEventEntranceView>().Count > 0)
                        Tap(new Vector2(Screen.Width / 2f, Screen.Height * 0.65f));
                    else
                        _ = TapIfReachable("Attack") || TapIfReachable("_btn_battle") || Dismissers.Any(TapIfReachable);
                }
                return false;
            },
            "the deployment"
        );
        Press(session, "BtnAttack", () => GamePlayEngine.IsPlaying, "play begins");

        frames = 0;
        WaitUntil(() => Find("Continue") is not null || ++frames > MostBattleFrames, "the result");
        if (Find("Continue") is null)
            throw new TimeoutException($"Battle {battle} came to no result.");
        Press(session, "Continue", IsOnMainScreen, "the way back to the main screen");
    }

    /// <summary>Lets the main screen settle, collects everything that can go, and gives what is left.</summary>
    private static long LiveHeap(GameSession session)
    {
        var frames = 0;
        session.RunUntil(() => ++frames > SettleFrames, "the main screen has settled", FrameSeconds);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static bool IsOnMainScreen() =>
        Scenes.FindAll<UIMainView>().Any(view => view.IsRunning && view.graphicRaycaster.Interactable)
        && Find("_btn_battle") is not null;

    /// <summary>A shown node of that name, or the button of a shown text.</summary>
    private static SceneObject? Find(string nameOrText) =>
        Scenes
            .FindAll<Transform>()
            .Where(node => node.Name == nameOrText)
            .Select(node => node.Owner)
            .Concat(
                Scenes
                    .FindAll<Label>()
                    .Where(label => label.Text == nameOrText)
                    .Select(label => label.Owner.GetInParents<Button>()?.Owner)
                    .OfType<SceneObject>()
            )
            .FirstOrDefault(node => node.Get<Button>() is { IsInteractable: true });

    /// <summary>Presses the button, and again now and then, until it has done its work.</summary>
    private static void Press(GameSession session, string nameOrText, Func<bool> isDone, string what)
    {
        var frames = 0;
        try
        {
            session.RunUntil(
                () =>
                {
                    BattleDriver.ReadDialogues();
                    if (isDone())
                        return true;
                    if (frames++ % RepressFrames != 0 || Find(nameOrText) is not { } target)
                        return false;
                    var point = ((RectTransform)target.Transform).ScreenRect.Center;
                    // A box that asks first, such as whether to fight with free slots, is agreed to; what else covers
                    // the button, such as the news of a new level, is tapped away.
                    if (Raycaster.Cast(point).Object is { } cover && !cover.Transform.IsWithin(target.Transform))
                        point = Dismissers.Select(Find).OfType<SceneObject>().FirstOrDefault() is { } agree
                            ? ((RectTransform)agree.Transform).ScreenRect.Center
                            : point;
                    Tap(point);
                    return false;
                },
                what,
                FrameSeconds
            );
        }
        catch (TimeoutException) when (Find(nameOrText) is { } target)
        {
            var point = ((RectTransform)target.Transform).ScreenRect.Center;
            throw new TimeoutException(
                $"Pressing {nameOrText} did not lead to {what}: {Raycaster.Cast(point).Object?.Transform.Path} "
                    + $"takes the press. On screen: {DescribeScreen()}"
            );
        }
    }

    private static string DescribeScreen() =>
        string.Join(
            ", ",
            Scenes
                .FindAll<Label>()
                .Where(label => label.Text.Length > 0)
                .Select(label => $"{label.Owner.Transform.Path} \"{label.Text}\"")
        );

    /// <summary>Presses the button if nothing covers it.</summary>
    private static bool TapIfReachable(string nameOrText)
    {
        if (Find(nameOrText) is not { } target)
            return false;
        var point = ((RectTransform)target.Transform).ScreenRect.Center;
        if (Raycaster.Cast(point).Object is not { } hit || !hit.Transform.IsWithin(target.Transform))
            return false;
        Tap(point);
        return true;
    }

    /// <summary>Puts the pointer down in one frame and lifts it in the next.</summary>
    private static void Tap(Vector2 point)
    {
        Input.Enqueue(InputEvent.PointerMove(point));
        Input.Enqueue(InputEvent.PointerDown(point));
        GameLoop.Step(FrameSeconds);
        Input.Enqueue(InputEvent.PointerUp(point));
    }
}

using System.Diagnostics;
using KV5.App;
using KV5.Battle;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;

namespace KV5.Journeys.Monkey;

/// <summary>Where the monkey begins to play.</summary>
public enum MonkeyStart
{
    /// <summary>The main screen of a player who has left the tutorial behind.</summary>
    MainScreen,

    /// <summary>The first screen after the login of a new player, who has the whole tutorial before them.</summary>
    Tutorial,

    /// <summary>The main screen of a player who comes back with half of the main line won.</summary>
    MidCampaign,
}

/// <summary>
/// Plays at random from where it is started: presses whatever can be pressed, goes back and resizes the window. A seed gives
/// the same choices every time, so a failure can be played again.
/// </summary>
internal static class Monkey
{
    /// <summary>Frames of game time played for each seed.</summary>
    public const int Frames = 20_000;

    /// <summary>A screen that offers nothing to press and stays as it is for this long, whatever is tapped, has no way out.</summary>
    private const int MostFramesWithoutAWayOut = 90 * Player.FramesPerSecond;

    /// <summary>A dark layer drawn this long with no pop-up over it covers the screen for good, though it takes taps.</summary>
    private const int MostFramesDimmedOverNothing = 10 * Player.FramesPerSecond;

    /// <summary>A hint is next in its queue for a second at most while the queue moves: then it shows, or goes.</summary>
    private const int MostFramesWithTheSameHintNext = 6 * Player.FramesPerSecond;

    /// <summary>A frame that takes this long in real time is a hang; one that waits for the server gives up sooner.</summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(150);

    private const int RememberedActions = 12;

    /// <summary>The main-line stages that a player in the middle of the campaign has won.</summary>
    private const int WonByAReturningPlayer = 6;

    private static readonly (int Width, int Height)[] Sizes =
    [
        (1920, 1080),
        (1280, 720),
        (2400, 1080),
        (1024, 768),
        (1080, 1920),
        (720, 1280),
    ];

    public static void Play(Player player, int seed, MonkeyStart start = MonkeyStart.MainScreen, bool upright = false)
    {
        var random = new Random(seed);
        var done = new Queue<string>();
        var name = $"The monkey with seed {seed}{(upright ? ", upright," : "")} from {start}";
        Begin(player, start, upright);

        var first = Clock.Frame;
        using var watchdog = Watch(name);
        var withoutAWayOut = 0;
        var dimmedOverNothing = 0;
        var (nextHint, hintNextFor) = ((UIMessageShowHint?)null, 0);
        var shown = "";
        try
        {
            while (Clock.Frame - first < Frames)
            {
                var before = Clock.Frame;
                var targets = Pressable();
                var roll = random.Next(100);
                string action;
                if (targets.Count > 0 && roll < 84)
                {
                    var (target, point) = targets[random.Next(targets.Count)];
                    action = $"press {target.Transform.Path}";
                    player.Tap(point);
                }
                else if (roll < 88)
                {
                    // Some screens, such as a talk, go on with a tap anywhere.
                    var point = new Vector2(random.NextSingle() * Screen.Width, random.NextSingle() * Screen.Height);
                    action = $"tap {point}";
                    player.Tap(point);
                }
                else if (roll < 92)
                {
                    action = "back";
                    player.Back();
                }
                else if (roll < 96)
                {
                    var (width, height) = Sizes[random.Next(Sizes.Length)];
                    action = $"resize to {width}x{height}";
                    player.Resize(width, height);
                }
                else
                {
                    action = "wait";
                    player.Wait(random.Next(1, 2 * Player.FramesPerSecond));
                }

                Remember(done, $"[frame {Clock.Frame - first}] {action}");
                player.Wait(random.Next(1, 6));
                var screen = Sight.DescribeScreen();
                withoutAWayOut = targets.Count > 0 || screen != shown ? 0 : withoutAWayOut + (Clock.Frame - before);
                shown = screen;
                if (withoutAWayOut > MostFramesWithoutAWayOut)
                    throw new JourneyException(
                        $"For {withoutAWayOut} frames nothing could be pressed, and no tap or back key changed the screen."
                    );
                dimmedOverNothing = IsDimmedOverNothing() ? dimmedOverNothing + (Clock.Frame - before) : 0;
                if (dimmedOverNothing > MostFramesDimmedOverNothing)
                    throw new JourneyException(
                        $"For {dimmedOverNothing} frames the dark layer was drawn with no pop-up over it."
                    );
                // A battle's pause or slow motion is the battle's own; outside one, the game runs at its pace.
                if (GamePlayEngine.Get() is null && Clock.Scale < 1)
                    throw new JourneyException($"Outside a battle, game time runs at {Clock.Scale} of real time.");
                if (GamePlayEngine.Get() is not null && Scenes.Find(nameof(SceneType.BattleScene)) is null)
                    throw new JourneyException("A battle's engine still runs, and its scene is gone.");
                // Before the game is entered the panels, and so the hints, are not ticked at all.
                var next = AppCoreEngine._bGameConnectioned ? NextHint() : null;
                (nextHint, hintNextFor) = (
                    next,
                    next is not null && ReferenceEquals(next, nextHint) ? hintNextFor + (Clock.Frame - before) : 0
                );
                if (hintNextFor > MostFramesWithTheSameHintNext)
                    throw new JourneyException(
                        $"For {hintNextFor} frames the hint \"{next!._strKey}\" was next, and was neither shown nor dropped."
                    );
            }
        }
        catch (Exception failure)
        {
            throw new JourneyException(
                $"{name} failed at frame {Clock.Frame - first}: {failure.Message}\n"
                    + $"{Sight.Report()}\nIts last actions:\n{string.Join('\n', done)}"
            );
        }
    }

    /// <summary>Launches, and brings the player to where the monkey starts.</summary>
    private static void Begin(Player player, MonkeyStart start, bool upright)
    {
        player.Launch(tutorial: start == MonkeyStart.Tutorial);
        if (start == MonkeyStart.MidCampaign)
            player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(WonByAReturningPlayer));
        if (upright)
            player.Resize(1080, 1920);
        player.FinishLogin();
        if (start == MonkeyStart.Tutorial)
            return;
        player.DismissGreeting();
        player.WaitForMainScreen();
    }

    /// <summary>Each widget that a press would reach now, with the point that reaches it, in the order of the scene.</summary>
    private static List<(SceneObject Target, Vector2 Point)> Pressable() =>
        [
            .. Scenes
                .FindAll<Component>()
                .Where(component => component is IPointerClickHandler or IPointerDownHandler)
                .Select(component => component.Owner)
                .Distinct()
                .Where(owner => Sight.WhyHidden(owner) is null && owner.Transform is RectTransform)
                .Select(owner => (Target: owner, Reach.Of(owner).Point))
                .Where(each => each.Point is not null)
                .Select(each => (each.Target, each.Point!.Value)),
        ];

    /// <summary>The dark layer is drawn, and no panel of a layer that it darkens shows in front of it.</summary>
    private static bool IsDimmedOverNothing() =>
        Scenes.FindAll<UITopLayerScreen>().Any(mask => mask.Owner.ActiveInHierarchy)
        && !UIManagerEx
            .Get()!
            .ShowingPanels.Any(panel =>
                panel._layerName is UIModuelLayerName.Top or UIModuelLayerName.Pop or UIModuelLayerName.Messagebox
                && panel.IsActive()
                && panel._pViewObject is { } view
                && Sight.WhyHidden(view) is null
            );

    private static UIMessageShowHint? NextHint() => (UIManagerEx.Get()?.globalPanel as UIGlobalPanel)?.Hints?.Next;

    private static void Remember(Queue<string> done, string action)
    {
        done.Enqueue(action);
        if (done.Count > RememberedActions)
            done.Dequeue();
    }

    /// <summary>Ends the process, naming the seed, when frames stop coming; disposing it ends the watch.</summary>
    private static Watchdog Watch(string name) => new(name);

    private sealed class Watchdog : IDisposable
    {
        private volatile bool _over;

        public Watchdog(string name) =>
            new Thread(() =>
            {
                var (frame, since) = (Clock.Frame, Stopwatch.StartNew());
                while (!_over)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(1));
                    if (_over)
                        return;
                    if (Clock.Frame != frame)
                        (frame, since) = (Clock.Frame, Stopwatch.StartNew());
                    else if (since.Elapsed > HangLimit)
                    {
                        Console.WriteLine($"{name} hung: frame {frame} has not ended.");
                        Environment.Exit(3);
                    }
                }
            })
            {
                IsBackground = true,
            }.Start();

        public void Dispose() => _over = true;
    }
}

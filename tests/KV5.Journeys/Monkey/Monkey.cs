using System.Diagnostics;
using KV5.Journeys.Login;

namespace KV5.Journeys.Monkey;

/// <summary>
/// Plays at random from the main screen: presses whatever can be pressed, goes back and resizes the window. A seed gives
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

    /// <summary>A frame that takes this long in real time is a hang.</summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(90);

    private const int RememberedActions = 12;

    private static readonly (int Width, int Height)[] Sizes =
    [
        (1920, 1080),
        (1280, 720),
        (2400, 1080),
        (1024, 768),
        (1080, 1920),
        (720, 1280),
    ];

    public static void Play(Player player, int seed)
    {
        var random = new Random(seed);
        var done = new Queue<string>();
        player.EnterGame();
        player.WaitFor(Widget.View<UIMainView>());

        var first = Clock.Frame;
        using var watchdog = Watch(seed);
        var withoutAWayOut = 0;
        var dimmedOverNothing = 0;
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
            }
        }
        catch (Exception failure)
        {
            throw new JourneyException(
                $"The monkey with seed {seed} failed at frame {Clock.Frame - first}: {failure.Message}\n"
                    + $"On screen: {Sight.DescribeScreen()}\nIts last actions:\n{string.Join('\n', done)}"
            );
        }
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

    private static void Remember(Queue<string> done, string action)
    {
        done.Enqueue(action);
        if (done.Count > RememberedActions)
            done.Dequeue();
    }

    /// <summary>Ends the process, naming the seed, when frames stop coming; disposing it ends the watch.</summary>
    private static Watchdog Watch(int seed) => new(seed);

    private sealed class Watchdog : IDisposable
    {
        private volatile bool _over;

        public Watchdog(int seed) =>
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
                        Console.WriteLine($"The monkey with seed {seed} hung: frame {frame} has not ended.");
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

using GamePlay;
using KV5.Engine.Tests;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Platform;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>After a won city of the main line the idle output's new rates show on the main screen, clear of its buttons.</summary>
public sealed class OfflineRatesBoxTests
{
    [Fact]
    public Task TheNewRatesShowOverTheScreenAndItsChatLyingDown() =>
        NewRatesShowOverTheScreen(upright: false, nameof(TheNewRatesShowOverTheScreenAndItsChatLyingDown));

    [Fact]
    public Task TheNewRatesShowOverTheScreenAndItsChatUpright() =>
        NewRatesShowOverTheScreen(upright: true, nameof(TheNewRatesShowOverTheScreenAndItsChatUpright));

    private static Task NewRatesShowOverTheScreen(bool upright, string name) =>
        Journey.Run(
            player =>
            {
                // The second stage of the main line is the first city: winning it raises the rates and opens the chat.
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(1));
                player.FinishLogin();
                player.WaitForMainScreen();
                if (upright)
                    player.Resize(1080, 1920);
                player.StartTheStage();
                player.WaitFor("Victory", frames: 30 * 240);
                player.Press("Continue");
                player.WaitFor(Widget.View<UIMainView>(), frames: 30 * 60);
                // The level reached and the notice board come up with the win; the rates wait for them to be put away.
                player.Press(Widget.Field("_btn_close").In<PlayerUpdateAnimationUI>());
                var box = Scenes.FindAll<UIOfflineRewardChgCtrlView>(includeInactive: true).Single();
                player.WaitUntil(() => box.Owner.ActiveInHierarchy, what: "the new rates to show");
                Assert.Matches(@"^\+\d+/m$", box._txtGold.text);
                // The earlier rates are those from before the battle, though the main screen was built anew after it.
                Assert.NotEqual(box._txtGoldPrev.text, box._txtGold.text);
                player.Picture(upright ? "RatesUpright" : "RatesLying");

                // The box is drawn over the rest of the main screen: its buttons, and the chat that this stage opened.
                var canvas = box.Get<Canvas>();
                Assert.True(
                    canvas is { OverrideSorting: true },
                    "The rates are drawn as a part of the main screen's layer."
                );
                // A canvas that does not stand alone is drawn inside the one around it, by that one's order; the chat's
                // windows are drawn by the screen that they are put into, not by the chat's own canvas, which they leave.
                var chats = Scenes
                    .FindAll<UIKV5ChatSystem>()
                    .SelectMany(chat => new[] { chat.fullWindow, chat.miniWindow.Owner })
                    .Where(window => window.ActiveInHierarchy)
                    .ToList();
                Assert.NotEmpty(chats);
                var drawers = canvas
                    .Root.GetAllInChildren<Canvas>()
                    .Where(other => other != canvas && other.Owner.ActiveInHierarchy)
                    .Select(other => DrawnBy(other.Owner.Transform))
                    .Concat(chats.Select(window => DrawnBy(window.Transform)))
                    .Append(canvas.Root)
                    .Distinct();
                foreach (var other in drawers)
                {
                    Assert.Same(canvas.EventCamera, other.EventCamera);
                    Assert.True(
                        canvas.SortingOrder > other.SortingOrder,
                        $"The rates at {canvas.SortingOrder} are drawn under {other.Owner.Name} at {other.SortingOrder}."
                    );
                }
                AssertClearOfTheChat(box);
                // The box looks for the chat in each frame that it shows, and makes nothing on the heap as it does.
                var clock = box.Get<HintClock>()!;
                clock.Step!(0);
                Assert.Equal(0, Allocations.LeastTaken(() => clock.Step(0)));
                var frame = (box.Owner.Transform.Children.ToArray().Single() as RectTransform)!.ScreenRect;
                var whole = Rect.FromMinMax(Vector2.Zero, new(Screen.Width, Screen.Height));
                Assert.True(
                    frame.X >= whole.X && frame.Y >= whole.Y && frame.XMax <= whole.XMax && frame.YMax <= whole.YMax,
                    $"The rates at {frame} leave the {whole} screen."
                );
            },
            name
        );

    /// <summary>Fails unless the shown box keeps the screen's margin from each chat window shown beside or above it.</summary>
    internal static void AssertClearOfTheChat(UIOfflineRewardChgCtrlView box)
    {
        var frame = (box.Owner.Transform.Children.ToArray().Single() as RectTransform)!.ScreenRect;
        var margin = (32 * box.Get<Canvas>()!.ScaleFactor) - 1;
        var near = Scenes
            .FindAll<UIKV5ChatSystem>()
            .SelectMany(chat => new[] { chat.fullWindow, chat.miniWindow.Owner })
            .Where(window => window.ActiveInHierarchy)
            .Select(window => RectTransform.Of(window)!.ScreenRect)
            .Where(window => StandClear.Grow(window, margin).Overlaps(frame))
            .ToList();
        Assert.True(
            near.Count == 0,
            $"The rates at {frame} come within the margin of the chat at {string.Join(", ", near)}."
        );
    }

    /// <summary>The canvas that draws what lies at a place: the nearest around it that is drawn by its own order.</summary>
    private static Canvas DrawnBy(Transform place)
    {
        var drawer = place.GetInParents<Canvas>()!;
        while (!drawer.OverrideSorting && drawer.Owner.Transform.Parent?.GetInParents<Canvas>() is { } around)
            drawer = around;
        return drawer;
    }
}

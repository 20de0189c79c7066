using GamePlay;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Platform;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>After a won city of the main line the idle output's new rates show on the main screen, clear of its buttons.</summary>
public sealed class OfflineRatesBoxTests
{
    [Fact]
    public Task TheNewRatesShowOverTheScreenAndItsChatLyingDown() => NewRatesShowOverTheScreen(upright: false);

    [Fact]
    public Task TheNewRatesShowOverTheScreenAndItsChatUpright() => NewRatesShowOverTheScreen(upright: true);

    private static Task NewRatesShowOverTheScreen(bool upright) =>
        Journey.Run(player =>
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
            var box = Scenes.FindAll<UIOfflineRewardChgCtrlView>(includeInactive: true).Single();
            player.WaitUntil(() => box.Owner.ActiveInHierarchy, what: "the new rates to show");
            Assert.Matches(@"^\+\d+/m$", box._txtGold.text);
            player.Picture(upright ? "RatesUpright" : "RatesLying");

            // The box is drawn over the rest of the main screen: its buttons, and the chat that this stage opened.
            var canvas = box.Get<Canvas>();
            Assert.True(
                canvas is { OverrideSorting: true },
                "The rates are drawn as a part of the main screen's layer."
            );
            var screen = canvas.Root;
            var others = screen
                .GetAllInChildren<Canvas>()
                .Concat(Scenes.FindAll<UIKV5ChatSystem>().Select(chat => chat.Get<Canvas>()!))
                .Where(other => other != canvas && other.Owner.ActiveInHierarchy)
                .Append(screen);
            foreach (var other in others)
                Assert.True(
                    canvas.SortingOrder > DrawnAt(other),
                    $"The rates at {canvas.SortingOrder} are drawn under {other.Owner.Name} at {DrawnAt(other)}."
                );
            Assert.True(
                Scenes
                    .FindAll<UIKV5ChatSystem>()
                    .Any(chat => chat.fullWindow.ActiveInHierarchy || chat.miniWindow.Owner.ActiveInHierarchy),
                "The chat is not there to be covered."
            );
            var frame = (box.Owner.Transform.Children.ToArray().Single() as RectTransform)!.ScreenRect;
            var whole = Rect.FromMinMax(Vector2.Zero, new(Screen.Width, Screen.Height));
            Assert.True(
                frame.X >= whole.X && frame.Y >= whole.Y && frame.XMax <= whole.XMax && frame.YMax <= whole.YMax,
                $"The rates at {frame} leave the {whole} screen."
            );
        });

    /// <summary>The order by which a canvas is drawn: its own if it stands alone, else that of the canvas it lies in.</summary>
    private static int DrawnAt(Canvas canvas) =>
        canvas.OverrideSorting || canvas.Root == canvas ? canvas.SortingOrder : canvas.Root.SortingOrder;
}

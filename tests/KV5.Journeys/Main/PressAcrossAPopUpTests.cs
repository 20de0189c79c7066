using System.Text.RegularExpressions;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Platform;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>
/// A press begun on the main screen's battle button, under which the surprise pack offers itself before the finger
/// lifts: the release, on the pack's button or where the press began, is no click of either.
/// </summary>
public sealed partial class PressAcrossAPopUpTests
{
    private const uint RaisingStage = 10104;

    [GeneratedRegex(@"^(48:00:00|47:[0-5][0-9]:[0-5][0-9])$")]
    private static partial Regex CountdownInTheFirstHour();

    private sealed class TrailingClock(TimeSpan lag) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => System.GetUtcNow() - lag;
    }

    private static Widget Pack => Widget.View<UIUnexcpetGiftPageView>();

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public Task APressBegunBeforeThePackCameIsNoClick(bool upright, bool ontoTheBuyButton) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen();
                if (upright)
                    player.Turn();
                player.WaitForMainScreen();
                // The device's reckoning of the server's clock trails it, as after a slow answer to the login: the pack
                // opens a moment after what the device calls now, and is offered all the same.
                ServerTime.DeviceClock = new TrailingClock(TimeSpan.FromSeconds(2));
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account => account.RecordClear(account.Content.Stage(RaisingStage)!, 3)
                );
                // The button counts down the pack's 48 hours from the clear; by the time it shows, a loaded machine may
                // have let a minute go by.
                var left = player.Read(Widget.Field("_label_time").In(Widget.View<UIUnexceptGiftButtonView>()));
                Assert.Matches(CountdownInTheFirstHour(), left);

                // The pack offers itself a moment after the main screen shows again, as on the way back from a battle.
                player.Press(Widget.Field("BtnShop").In<UIMainView>());
                player.WaitFor(Widget.View<UIStoreCenterView>());
                player.Press(Widget.Field("_btn_close").In<UIStoreCenterView>());
                var battle = Widget.Field("_btn_battle").In<UIMainView>();
                player.WaitUntil(() => player.Sees(battle) || player.Sees(Pack), what: "the battle button");
                Assert.False(player.Sees(Pack), "The pack came before the battle button could be pressed.");
                var from = Sight.AreaOf(battle.FindShown().First()).Center;
                Input.Enqueue(InputEvent.PointerMove(from));
                Input.Enqueue(InputEvent.PointerDown(from));
                player.WaitFor(Pack, frames: 30 * 10);
                player.WaitSeconds(1);

                var buy = player.WaitFor(Widget.Field("_btn_buy").In(Pack));
                var to = ontoTheBuyButton ? Sight.AreaOf(buy).Center : from;
                Input.Enqueue(InputEvent.PointerMove(to));
                player.Wait(2);
                Input.Enqueue(InputEvent.PointerUp(to));
                player.WaitSeconds(1);
                Assert.True(player.Sees(Pack));
                Assert.False(player.Sees(Widget.View<UIPurchaseSheetView>()));
                Assert.False(player.Sees(Widget.View<UIRougeEnemySoldierView>()));

                // A press of its own still reaches the pack.
                player.Press(Widget.Field("_btn_buy").In(Pack));
                player.WaitFor(Widget.View<UIPurchaseSheetView>());
            },
            $"{nameof(APressBegunBeforeThePackCameIsNoClick)}({(upright ? "upright" : "wide")}, {(ontoTheBuyButton ? "onto the buy button" : "where it began")})"
        );
}

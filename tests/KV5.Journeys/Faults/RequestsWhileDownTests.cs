using System.Reflection;
using KV5.Journeys.Heroes;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.Faults;

/// <summary>
/// The server goes away while a screen is open, before the game has heard of it. What the player asks for then cannot
/// be sent, so its busy ring ends at once and the player is told, and the screen stays there to be used.
/// </summary>
public sealed class RequestsWhileDownTests
{
    /// <summary>How many requests the busy ring still waits for.</summary>
    private static int Waiting =>
        (int)
            typeof(UIIndicatorCtrl)
                .GetField("_s_indicator_call_count", BindingFlags.NonPublic | BindingFlags.Static)!
                .GetValue(null)!;

    [Theory]
    [InlineData("Mail")]
    [InlineData("Quest")]
    [InlineData("Store")]
    [InlineData("Troop")]
    public Task ARequestThatCannotBeSentEndsItsWaitAtOnceAndTellsThePlayer(string place) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        account.FundAndRaiseEveryHeroToItsGearRank();
                        account.Grant(ItemIds.Crystal, HeroGrowth.Plenty);
                    }
                );
                player.FinishLogin();
                player.WaitForMainScreen();
                var ask = Open(player, place);

                // The socket is gone with the server, and the game has not yet been told: it still shows the screen.
                player.KillServer();
                NetworkManager.GetInstance().DisconnectMain();
                player.Press(ask);

                Assert.Equal(0, Waiting);
                player.WaitFor(Widget.Text(LocalizedText.Lookup(UIIndicatorCtrl.NotSentKey)));
                Assert.False(player.Sees(Widget.View<UIIndicatorView>()), "The ring stands over the screen.");
                Assert.True(player.Sees(ask), "The screen went away with the request.");
                player.Picture("Told");
            },
            place
        );

    /// <summary>Opens the screen of a place while the server is there, and gives the button that asks it.</summary>
    private static Widget Open(Player player, string place)
    {
        switch (place)
        {
            case "Mail":
                player.Press(Widget.Field("BtnMail").In<UIMainView>());
                player.Press(Widget.Text("A gift for the road").In<UINewMailView>());
                return Widget.Field("_btn_get").In<UINewMailDetailView>();
            case "Quest":
                player.Press(Widget.Field("BtnTask").In<UIMainView>());
                return Widget.Field("_btn_get").In(Widget.View<UIMissionDailyItemView>().At(0));
            case "Store":
                UIShopCenterCtrl.ShowShopPanel(1, UIModuelLayerName.Top);
                player.Press(Widget.Field("_btn").In(Widget.View<UIShopItemPageItemView>().At(0)));
                return Widget.Field("_btn_ok").In<UIShopBuyView>();
            case "Troop":
                player.Press(Widget.Field("BtnHero").In<UIMainView>());
                player.Press(Widget.View<UIHeroHallItem>().At(0));
                player.WaitUntil(() => UIHeroHallCtrl.Get()?.Stage.GetCharacter() is { IsResLoaded: true });
                player.Press(Widget.Field("_btn_soldier_up").In<UIHeroDetailInfoPageViewNew>());
                return Widget.Field("_btn_level_up").In<UISoldierLevelUpView>();
            default:
                throw new ArgumentOutOfRangeException(nameof(place), place, "no such place");
        }
    }
}

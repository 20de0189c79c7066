using KV5.Journeys.Guild;
using KV5.Journeys.Login;
using KV5.Journeys.Town;
using KV5.Town;

namespace KV5.Journeys.Main;

/// <summary>
/// The guild's page, opened by a tap on the town's guild hall, closes with the back key onto the main screen: its buttons
/// are all there in the frame in which the page has gone, lying down, for a player without a guild (the advert), also
/// after a server restart and Reconnect, and for a member (the guild's own page).
/// </summary>
public sealed class MainScreenAfterGuildTests
{
    private const uint GuildHall = 1501;

    /// <summary>How many times the player goes into the guild and back.</summary>
    private const int Visits = 3;

    /// <summary>The main screen's buttons that show, each with why it does not, if it does not.</summary>
    private static List<string> Buttons() =>
        [
            .. Scenes
                .FindAll<UIMainView>()
                .SelectMany(view => view.Owner.GetAllInChildren<Selectable>())
                .Where(button => button.Owner.ActiveInHierarchy)
                .Select(button => button.Owner.Name + (Sight.WhyHidden(button.Owner) is { } why ? " " + why : ""))
                .Order(),
        ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheAdvertClosesOntoTheWholeMainScreen(bool restart) =>
        Journey.Run(
            player =>
            {
                TownSteps.LaunchFarOn(player);
                var town = TownSceneTests.EnterTown(player);
                TownSteps.KeepHeroesAside(player, town);
                // The server goes before the visits, and the player reconnects; the day's sign-in, offered again
                // as the town opens, lies under the lost connection's box.
                if (restart)
                    town = ReconnectAfterARestart(player);
                player.Wait(30);
                var shown = Buttons();
                Assert.NotEmpty(shown);
                for (var visit = 0; visit < Visits; visit++)
                {
                    TownSteps.ShowOnBar(player, town, Hall(town), "BtnInfo");
                    player.WaitFor(Widget.View<UIGuildAdView>());
                    player.Picture("Advert");
                    LeavesOntoTheMainScreen(player, Widget.View<UIGuildAdView>(), shown);
                }
                player.Picture("BackFromTheAdvert");
            },
            restart ? "AdvertAfterRestart" : "Advert"
        );

    [Fact]
    public Task TheGuildsPageClosesOntoTheWholeMainScreen() =>
        Journey.Run(player =>
        {
            GuildMainTests.JoinTheFreeGuild(player, upright: false);
            player.Back();
            player.WaitUntilGone(Widget.View<UIGuildInfoView>());
            player.WaitFor(Widget.View<UIMainView>());
            player.Wait(30);
            var shown = Buttons();
            Assert.NotEmpty(shown);
            var town = UIWorldTownTouchController.Get()!;
            for (var visit = 0; visit < Visits; visit++)
            {
                TownSteps.TapBuilding(player, town, GuildHall);
                player.WaitFor(Widget.Field("_txtName").In<UIGuildInfoView>());
                player.Picture("GuildsPage");
                LeavesOntoTheMainScreen(player, Widget.View<UIGuildInfoView>(), shown);
            }
            player.Picture("BackFromTheGuild");
        });

    private static WorldTownBaseBuild Hall(UIWorldTownTouchController town) =>
        town.WorldTown.Buildings.Values.First(build => build.m_szBuildConfig.TypeID == GuildHall);

    /// <summary>
    /// Presses the back key on a page and looks at the main screen in the frame in which the page has gone: every button
    /// that it showed before the visit shows again, and goes on showing.
    /// </summary>
    private static void LeavesOntoTheMainScreen(Player player, Widget page, List<string> shown)
    {
        player.Back();
        player.WaitUntilGone(page);
        Assert.Equal(shown, Buttons());
        player.Wait(30);
        Assert.Equal(shown, Buttons());
    }

    /// <summary>The server goes and comes back, the player presses Reconnect and finds the town standing again.</summary>
    private static UIWorldTownTouchController ReconnectAfterARestart(Player player)
    {
        player.RestartTheServerAndReconnect();
        player.WaitUntil(
            () =>
                UIWorldTownTouchController.Get() is { Town: not null, IsMapReady: true } again
                && again.WorldTown.Buildings.Count > 0,
            what: "the town stands again"
        );
        var town = UIWorldTownTouchController.Get()!;
        player.Wait(30);
        TownSteps.KeepHeroesAside(player, town);
        return town;
    }
}

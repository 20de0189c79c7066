using KV5.Journeys.Login;
using KV5.LocalServer;
using QuenlorSocial;
using VK5UI;
using static KV5.Journeys.Activity.Dispatch.TeamDispatchSteps;

namespace KV5.Journeys.Activity.Dispatch;

/// <summary>
/// A player lends a hero while the game's login to the messaging service is still on its way, as after a server's
/// restart: once the login is in, the card that his friends read offers the hero, as his own screen says. A hero
/// withdrawn while the service is away stays withdrawn once it is back, though the card read back still offers it.
/// </summary>
public sealed class LentBeforeTheMessagingLoginTests
{
    /// <summary>The ids of the heroes that the card kept by the messaging service offers; none before it has a card.</summary>
    private static List<uint> OfferedOnThePublishedCard(Player player)
    {
        var ex = "";
        player.Server.Prepare(
            DeviceInfo.Id,
            account => ex = account.Transaction.ImUser(Logins.TidOf(account.Id)).Card?.Ex ?? ""
        );
        if (string.IsNullOrEmpty(ex))
            return [];
        return [.. ChatSystemWrapper.UserExpandedData.Parse(ex)?.GetOfferList()?.Select(offer => offer.Hd) ?? []];
    }

    /// <summary>The ids of the heroes that the own card, as the game keeps it to send with its next change, offers.</summary>
    private static List<uint> OfferedOnTheKeptCard() =>
        ChatSystem.Instance?.loginInfo.userNameCard?.expandedData is { Length: > 0 } ex
            ? [.. ChatSystemWrapper.UserExpandedData.Parse(ex)?.GetOfferList()?.Select(offer => offer.Hd) ?? []]
            : [];

    private static bool IsLoggedIn => QuenlorSocialManager.Instance.im?.IsLogin == true;

    [Fact]
    public Task AHeroWithdrawnWhileTheMessagingServiceIsAwayStaysWithdrawnOnceItIsBack() =>
        Journey.Run(player =>
        {
            HeldImLogins.Install();
            player.Launch();
            Prepare(player);
            player.FinishLogin();
            player.WaitForMainScreen();
            player.WaitUntil(() => IsLoggedIn && ChatSystemWrapper._bLoadUserData, what: "the own card read");
            LendTheStrongestHero(player);
            var lent = Data.OnGetAllOfferHero().Keys.Single();
            player.WaitUntil(() => OfferedOnThePublishedCard(player).Contains(lent), what: "the hero on the card");

            // The service goes; the hero is withdrawn meanwhile, and the card that friends read cannot be told yet.
            HeldImLogins.Hold();
            HeldImLogins.Drop();
            player.WaitUntil(() => !IsLoggedIn, what: "the messaging service gone");
            player.Press(Widget.Field("_btnUndeploy").In<UIofferHeroCenterItemView>().At(0));
            player.WaitFor(LentCount(0));
            player.Press(Widget.Field("_btnClose").In<UIOfferHeroCenterPanelView>());
            player.WaitUntilGone(Widget.View<UIOfferHeroCenterPanelView>());
            HeldImLogins.Release();
            player.WaitUntil(() => IsLoggedIn, what: "the client back in by itself");
            player.WaitUntil(
                () => !OfferedOnThePublishedCard(player).Contains(lent) && !OfferedOnTheKeptCard().Contains(lent),
                what: "the withdrawn hero gone from the card that friends read"
            );

            // The same with the game's connection lost as well: the card read back still offers the hero, which stays
            // withdrawn.
            player.Press(Widget.Field("_btnMyOfferHero").In<UIOfferPanelView>());
            player.WaitFor(LentCount(0));
            player.Press(Widget.Field("_btnDeploy").In<UIofferHeroCenterItemView>().At(0));
            player.WaitFor(Widget.View<UIOfferHeroChooseItemView>());
            player.Press(Widget.View<UIOfferHeroChooseItemView>().At(0));
            player.Press(Widget.Field("_btnConfirm").In<UIOfferHeroChoosePanelView>());
            player.WaitUntilGone(Widget.View<UIOfferHeroChoosePanelView>());
            player.WaitFor(LentCount(1));
            var again = Data.OnGetAllOfferHero().Keys.Single();
            player.WaitUntil(
                () => OfferedOnThePublishedCard(player).Contains(again),
                what: "the hero on the card again"
            );
            HeldImLogins.Hold();
            HeldImLogins.Drop();
            player.WaitUntil(() => !IsLoggedIn, what: "the messaging service gone again");
            player.Press(Widget.Field("_btnUndeploy").In<UIofferHeroCenterItemView>().At(0));
            player.WaitFor(LentCount(0));
            player.Press(Widget.Field("_btnClose").In<UIOfferHeroCenterPanelView>());
            player.WaitUntilGone(Widget.View<UIOfferHeroCenterPanelView>());
            player.Press(Widget.Field("_btnClose").In<UIOfferPanelView>());
            player.WaitUntilGone(Widget.View<UIOfferPanelView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIActiveStagesMenuPanelView>());
            player.Server.DropConnections();
            player.WaitFor(Widget.Text("Reconnecting…"));
            player.WaitUntil(
                () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.ReLink),
                what: "the connection restored"
            );
            player.WaitForMainScreen();
            Assert.Contains(again, OfferedOnThePublishedCard(player));

            HeldImLogins.Release();
            player.WaitUntil(
                () =>
                    IsLoggedIn
                    && ChatSystemWrapper._bLoadUserData
                    && !OfferedOnThePublishedCard(player).Contains(again)
                    && !OfferedOnTheKeptCard().Contains(again),
                what: "the card read back, and the withdrawn hero gone from the card that friends read"
            );
            Assert.Empty(Data.OnGetAllOfferHero());
            OpenTheTeamBoard(player);
            player.Press(Widget.Field("_btnMyOfferHero").In<UIOfferPanelView>());
            player.WaitFor(LentCount(0));
            player.PictureBothWays("WithdrawnWhileTheServiceWasAway");
        });

    [Fact]
    public Task AHeroLentBeforeTheMessagingLoginIsOfferedOnTheCardOnceItIsIn() =>
        Journey.Run(player =>
        {
            HeldImLogins.Install();
            player.Launch();
            Prepare(player);
            player.FinishLogin();
            player.WaitForMainScreen();
            player.WaitUntil(() => IsLoggedIn && ChatSystemWrapper._bLoadUserData, what: "the own card read");

            // The messaging service goes, and the game's connection with it; the game is back in before the service.
            HeldImLogins.Hold();
            HeldImLogins.Drop();
            player.WaitUntil(() => !IsLoggedIn, what: "the messaging service gone");
            player.Server.DropConnections();
            player.WaitFor(Widget.Text("Reconnecting…"));
            player.WaitUntil(
                () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.ReLink),
                what: "the connection restored"
            );
            player.WaitForMainScreen();

            LendTheStrongestHero(player);
            var lent = Data.OnGetAllOfferHero().Keys.Single();
            Assert.False(IsLoggedIn);
            player.Press(Widget.Field("_btnClose").In<UIOfferHeroCenterPanelView>());
            player.WaitUntilGone(Widget.View<UIOfferHeroCenterPanelView>());

            HeldImLogins.Release();
            player.WaitUntil(() => IsLoggedIn && ChatSystemWrapper._bLoadUserData, what: "the own card read again");
            player.WaitUntil(
                () => OfferedOnThePublishedCard(player).Contains(lent) && OfferedOnTheKeptCard().Contains(lent),
                what: "the lent hero on the card that friends read"
            );
            // The hero stays lent on the own screen too, as the card says.
            player.Press(Widget.Field("_btnMyOfferHero").In<UIOfferPanelView>());
            player.WaitFor(LentCount(1));
            Assert.Equal([lent], Data.OnGetAllOfferHero().Keys);
        });
}

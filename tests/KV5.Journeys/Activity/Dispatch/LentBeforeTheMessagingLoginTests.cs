using KV5.Journeys.Login;
using KV5.LocalServer;
using QuenlorSocial;
using VK5UI;
using static KV5.Journeys.Activity.Dispatch.TeamDispatchSteps;

namespace KV5.Journeys.Activity.Dispatch;

/// <summary>
/// A player lends a hero while the game's login to the messaging service is still on its way, as after a server's
/// restart: once the login is in, the card that his friends read offers the hero, as his own screen says.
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

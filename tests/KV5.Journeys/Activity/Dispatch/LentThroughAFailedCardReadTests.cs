using KV5.Journeys.Login;
using KV5.LocalServer;
using QuenlorSocial;
using VK5UI;
using static KV5.Journeys.Activity.Dispatch.TeamDispatchSteps;

namespace KV5.Journeys.Activity.Dispatch;

/// <summary>
/// A player who has lent a hero starts the game again, and the messaging service fails the first read of his own card
/// while he is logged in to it: the card that his friends read still offers the hero, and once the card is read again
/// his own screen shows the hero lent.
/// </summary>
public sealed class LentThroughAFailedCardReadTests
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

    private static bool IsLoggedIn => QuenlorSocialManager.Instance.im?.IsLogin == true;

    private static bool InTheRooms() =>
        QuenlorSocialManager.Instance.chatRoom is { } rooms
        && rooms.IsEntered(ChatSystemWrapper.SystemRoom)
        && rooms.IsEntered(ChatSystemWrapper.WorldRoom);

    [Fact]
    public Task AHeroLentOutlastsAFailedReadOfTheOwnCard()
    {
        uint lent = 0;
        var me = "";
        return Journey.Run([
            player => (lent, me) = Lend(player),
            player => LaunchWithAFailedCardRead(player, lent, me),
        ]);
    }

    [Fact]
    public Task AHeroLentOutlastsAFailedReadOfTheOwnCardWhileTheServiceGoesAndTheClientLogsInAgainByItself()
    {
        uint lent = 0;
        var me = "";
        return Journey.Run([
            player => (lent, me) = Lend(player),
            player => LaunchWithAFailedCardReadAndTheServiceGone(player, lent, me),
        ]);
    }

    /// <summary>
    /// The first read of the own card fails, and the service goes before it is read again, for longer than the wait
    /// before the second read: once the client is back in by itself, the card is read, and the hero is lent again.
    /// </summary>
    private static void LaunchWithAFailedCardReadAndTheServiceGone(Player player, uint lent, string account)
    {
        HeldImLogins.Install();
        HeldImLogins.FailCardRead(account, GameSDK.Chat.ImCodes.Unreachable);
        player.Launch();
        player.FinishLogin();
        player.WaitUntil(
            () => IsLoggedIn && HeldImLogins.CardReads >= 1 && InTheRooms(),
            what: "the own card's read failed, in the rooms"
        );
        HeldImLogins.Hold();
        HeldImLogins.Drop();
        player.WaitUntil(() => !IsLoggedIn, what: "the messaging service gone");
        player.DismissGreeting();
        player.WaitForMainScreen();
        player.WaitSeconds(8);
        Assert.Equal(1, HeldImLogins.CardReads);
        Assert.False(ChatSystemWrapper._bLoadUserData);

        HeldImLogins.Release();
        player.WaitUntil(() => IsLoggedIn && ChatSystemWrapper._bLoadUserData, what: "the own card read back");
        Assert.Equal([lent], Data.OnGetAllOfferHero().Keys);
        Assert.Equal(lent, Assert.Single(OfferedOnThePublishedCard(player)));
        OpenTheTeamBoard(player);
        player.Press(Widget.Field("_btnMyOfferHero").In<UIOfferPanelView>());
        player.WaitFor(LentCount(1));
    }

    /// <summary>Lends the strongest hero and waits until the card that friends read offers it.</summary>
    private static (uint Lent, string Account) Lend(Player player)
    {
        player.Launch();
        Prepare(player);
        player.FinishLogin();
        player.WaitForMainScreen();
        player.WaitUntil(() => IsLoggedIn && ChatSystemWrapper._bLoadUserData, what: "the own card read");
        LendTheStrongestHero(player);
        var lent = Data.OnGetAllOfferHero().Keys.Single();
        player.WaitUntil(
            () => OfferedOnThePublishedCard(player).Contains(lent),
            what: "the lent hero on the card that friends read"
        );
        return (lent, ChatSystemWrapper.GetYunxinAccountId());
    }

    private static void LaunchWithAFailedCardRead(Player player, uint lent, string account)
    {
        HeldImLogins.Install();
        HeldImLogins.FailCardRead(account, GameSDK.Chat.ImCodes.Unreachable);
        player.Launch();
        player.FinishLogin();
        player.DismissGreeting();
        player.WaitForMainScreen();
        player.WaitUntil(() => IsLoggedIn && HeldImLogins.CardReads >= 1, what: "the own card's read failed");

        // Until it is read again, nothing the game sends may take the place of the card the service holds.
        player.WaitUntil(
            () => HeldImLogins.CardReads >= 2 || !OfferedOnThePublishedCard(player).Contains(lent),
            what: "the own card read again"
        );
        Assert.Contains(lent, OfferedOnThePublishedCard(player));

        player.WaitUntil(() => ChatSystemWrapper._bLoadUserData, what: "the own card read back");
        Assert.Equal([lent], Data.OnGetAllOfferHero().Keys);
        Assert.Equal(lent, Assert.Single(OfferedOnThePublishedCard(player)));
        OpenTheTeamBoard(player);
        player.Press(Widget.Field("_btnMyOfferHero").In<UIOfferPanelView>());
        player.WaitFor(LentCount(1));
        player.WaitFor(Widget.View<UICommonHeroView>().In<UIofferHeroCenterItemView>());
        player.PictureBothWays("LentAfterAFailedCardRead");
    }
}

using KV5.Journeys.Login;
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
    private static bool InTheRooms() =>
        QuenlorSocialManager.Instance.chatRoom is { } rooms
        && rooms.IsEntered(ChatSystemWrapper.SystemRoom)
        && rooms.IsEntered(ChatSystemWrapper.WorldRoom);

    [Fact]
    public Task AHeroLentOutlastsAFailedReadOfTheOwnCard() => LendAndLaunchAgain(serviceGoes: false);

    [Fact]
    public Task AHeroLentOutlastsAFailedReadOfTheOwnCardWhileTheServiceGoesAndTheClientLogsInAgainByItself() =>
        LendAndLaunchAgain(serviceGoes: true);

    /// <summary>
    /// Lends a hero, and launches the game again with the first read of the own card failing, and the messaging service
    /// going too if asked. What a step captures goes to the step's own process, so it is told by a flag.
    /// </summary>
    private static Task LendAndLaunchAgain(bool serviceGoes)
    {
        uint lent = 0;
        var me = "";
        return Journey.Run([
            player => (lent, me) = Lend(player),
            player =>
            {
                if (serviceGoes)
                    LaunchWithAFailedCardReadAndTheServiceGone(player, lent, me);
                else
                    LaunchWithAFailedCardRead(player, lent, me);
            },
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
        TheMessagingServiceGoes(player);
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
        OpenTheLentCentre(player, lent: 1);
    }

    /// <summary>Lends the strongest hero and waits until the card that friends read offers it.</summary>
    private static (uint Lent, string Account) Lend(Player player)
    {
        EnterWithTheOwnCardRead(player);
        LendTheStrongestHero(player);
        return (LentOnTheCard(player), ChatSystemWrapper.GetYunxinAccountId());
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
        OpenTheLentCentre(player, lent: 1);
        player.WaitFor(Widget.View<UICommonHeroView>().In<UIofferHeroCenterItemView>());
        player.PictureBothWays("LentAfterAFailedCardRead");
    }
}

using KV5.Journeys.Login;
using VK5UI;
using static KV5.Journeys.Activity.Dispatch.TeamDispatchSteps;

namespace KV5.Journeys.Activity.Dispatch;

/// <summary>
/// A player lends a hero while the game's login to the messaging service is still on its way, as after a server's
/// restart: once the login is in, the card that his friends read offers the hero, as his own screen says. A hero
/// withdrawn while the service is away stays withdrawn once it is back, though the card read back still offers it. A
/// card that the service fails to take is sent again.
/// </summary>
public sealed class LentBeforeTheMessagingLoginTests
{
    [Fact]
    public Task AHeroWithdrawnWhileTheMessagingServiceIsAwayStaysWithdrawnOnceItIsBack() =>
        Journey.Run(player =>
        {
            HeldImLogins.Install();
            EnterWithTheOwnCardRead(player);
            LendTheStrongestHero(player);
            var lent = LentOnTheCard(player);

            // The service goes; the hero is withdrawn meanwhile, and the card that friends read cannot be told yet.
            TheMessagingServiceGoes(player);
            WithdrawTheLentAndClose(player);
            HeldImLogins.Release();
            player.WaitUntil(() => IsLoggedIn, what: "the client back in by itself");
            player.WaitUntil(
                () => !OfferedOnThePublishedCard(player).Contains(lent) && !OfferedOnTheKeptCard().Contains(lent),
                what: "the withdrawn hero gone from the card that friends read"
            );

            // The same with the game's connection lost as well: the card read back still offers the hero, which stays
            // withdrawn.
            OpenTheLentCentre(player, lent: 0);
            LendTheStrongestFromTheCentre(player);
            var again = LentOnTheCard(player);
            TheMessagingServiceGoes(player);
            WithdrawTheLentAndClose(player);
            CloseTheBoard(player);
            LoseTheConnectionAndComeBack(player);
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
            OpenTheLentCentre(player, lent: 0);
            player.PictureBothWays("WithdrawnWhileTheServiceWasAway");
        });

    [Fact]
    public Task AHeroWithdrawnWhileTheMessagingServiceIsAwayStaysWithdrawnAfterTheGameEnds()
    {
        uint lent = 0;
        return Journey.Run([
            player =>
            {
                HeldImLogins.Install();
                EnterWithTheOwnCardRead(player);
                LendTheStrongestHero(player);
                lent = LentOnTheCard(player);

                // The service goes, the hero is withdrawn, and the game ends before the card can be told.
                TheMessagingServiceGoes(player);
                WithdrawTheLentAndClose(player);
                player.WaitUntil(() => KeptWithdrawn(player).Contains(lent), what: "the withdrawal kept by the server");
                Assert.Contains(lent, OfferedOnThePublishedCard(player));
            },
            player =>
            {
                player.EnterMainScreen();
                player.WaitUntil(
                    () =>
                        IsLoggedIn
                        && ChatSystemWrapper._bLoadUserData
                        && !OfferedOnThePublishedCard(player).Contains(lent)
                        && !OfferedOnTheKeptCard().Contains(lent),
                    what: "the card read back, and the withdrawn hero gone from the card that friends read"
                );
                Assert.Empty(Data.OnGetAllOfferHero());
                OpenTheTeamBoard(player);
                OpenTheLentCentre(player, lent: 0);
            },
        ]);
    }

    /// <summary>The withdrawn heroes that the server keeps with the player's client data.</summary>
    private static List<uint> KeptWithdrawn(Player player)
    {
        byte[]? blob = null;
        player.Server.Prepare(DeviceInfo.Id, account => blob = account.Player.GetExtendData().ClientSaveData);
        if (
            VK5Library
                .FilePack.Unpack(PlayerDataManager.ClientSaveKey.Value, blob)
                ?.GetValueOrDefault("WithdrawnOffers")
            is not { Length: >= sizeof(int) } slot
        )
            return [];
        var reader = new VK5Library.StreamReader(slot);
        return [.. Enumerable.Range(0, reader.ReadInt32()).Select(_ => (uint)reader.ReadInt32())];
    }

    [Fact]
    public Task AHeroLentWhoseCardTheServiceFailsIsOfferedOnTheCardOnceItIsSentAgain() =>
        Journey.Run(player =>
        {
            HeldImLogins.Install();
            EnterWithTheOwnCardRead(player);
            HeldImLogins.FailCardUpload(
                card =>
                    card.Ex.Length > 0
                    && ChatSystemWrapper.UserExpandedData.Parse(card.Ex)?.GetOfferList() is { Count: > 0 },
                GameSDK.Chat.ImCodes.Unreachable
            );
            LendTheStrongestHero(player);
            var lent = Data.OnGetAllOfferHero().Keys.Single();
            player.WaitUntil(() => HeldImLogins.CardUploadsFailed == 1, what: "the card that offers the hero refused");
            Assert.DoesNotContain(lent, OfferedOnThePublishedCard(player));

            Assert.Equal(lent, LentOnTheCard(player));
            Assert.Contains(lent, OfferedOnTheKeptCard());
            player.WaitFor(LentCount(1));
            // The card read back goes out once: the refused card, and the one that the service took.
            player.WaitSeconds(2);
            Assert.Equal(2, HeldImLogins.CardUploads);
        });

    /// <summary>
    /// A service that keeps refusing the card is asked again less and less often, not every few seconds for as long as
    /// the game runs, and the hero reaches the card once it takes it.
    /// </summary>
    [Fact]
    public Task ACardThatTheServiceKeepsRefusingIsSentAgainLessAndLessOften() =>
        Journey.Run(player =>
        {
            const float refusing = 60;
            // Sent again every five seconds, the card would be refused a dozen times in that minute; waiting twice as long
            // each time, it is refused at the lending and at each of three reads back.
            const int fewRefusals = 5;
            HeldImLogins.Install();
            EnterWithTheOwnCardRead(player);
            HeldImLogins.FailCardUpload(
                card =>
                    card.Ex.Length > 0
                    && ChatSystemWrapper.UserExpandedData.Parse(card.Ex)?.GetOfferList() is { Count: > 0 },
                GameSDK.Chat.ImCodes.Unreachable,
                times: int.MaxValue
            );
            LendTheStrongestHero(player);
            var lent = Data.OnGetAllOfferHero().Keys.Single();
            player.WaitSeconds(refusing);
            Assert.InRange(HeldImLogins.CardUploadsFailed, 2, fewRefusals);
            Assert.DoesNotContain(lent, OfferedOnThePublishedCard(player));

            HeldImLogins.TakeCardUploads();
            player.WaitUntil(
                () => OfferedOnThePublishedCard(player).Contains(lent),
                frames: 60 * Player.FramesPerSecond,
                what: "the lent hero on the card that friends read"
            );
        });

    [Fact]
    public Task AHeroLentBeforeTheMessagingLoginIsOfferedOnTheCardOnceItIsIn() =>
        Journey.Run(player =>
        {
            HeldImLogins.Install();
            EnterWithTheOwnCardRead(player);

            // The messaging service goes, and the game's connection with it; the game is back in before the service.
            TheMessagingServiceGoes(player);
            LoseTheConnectionAndComeBack(player);

            LendTheStrongestHero(player);
            var lent = Data.OnGetAllOfferHero().Keys.Single();
            Assert.False(IsLoggedIn);
            CloseTheLentCentre(player);

            HeldImLogins.Release();
            player.WaitUntil(() => IsLoggedIn && ChatSystemWrapper._bLoadUserData, what: "the own card read again");
            player.WaitUntil(
                () => OfferedOnThePublishedCard(player).Contains(lent) && OfferedOnTheKeptCard().Contains(lent),
                what: "the lent hero on the card that friends read"
            );
            // The hero stays lent on the own screen too, as the card says.
            OpenTheLentCentre(player, lent: 1);
            Assert.Equal([lent], Data.OnGetAllOfferHero().Keys);
        });
}

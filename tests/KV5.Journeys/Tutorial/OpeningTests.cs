using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Tutorial;

/// <summary>The opening's title cards, which a new account sees once, whatever number of relaunches follow.</summary>
public sealed class OpeningTests
{
    private static readonly Widget FirstCard = Widget.Text(
        "For an age the old empires slept, and their heroes passed into song."
    );

    private static readonly Widget SecondCard = Widget.Text("Then the mists came down, and war marched out of them.");

    private static readonly Widget Welcome = Widget
        .TextContaining("Welcome, commander.")
        .In(Widget.Field("_txtDialog"));

    private static void LaunchNewPlayer(Player player)
    {
        player.Launch(tutorial: true);
        player.FinishLogin();
    }

    /// <summary>Waits for the main screen, failing if any of the opening shows on the way.</summary>
    private static void EnterWithoutTheOpening(Player player)
    {
        player.WaitUntil(
            () =>
                !player.Sees(FirstCard) && !player.Sees(SecondCard)
                    ? player.Sees(Widget.View<UIMainView>())
                    : throw new JourneyException("The opening played again for an account that has seen it."),
            frames: 30 * 60,
            what: "the main screen"
        );
    }

    [Fact]
    public Task PlaysForANewAccountUntilItEndsAndNotAgainAfterARelaunch() =>
        Journey.Run([
            // Left during its first card, the opening has not been seen: the next launch plays it again.
            player =>
            {
                LaunchNewPlayer(player);
                player.WaitFor(FirstCard, frames: 30 * 60);
            },
            player =>
            {
                LaunchNewPlayer(player);
                player.WaitFor(FirstCard, frames: 30 * 60);
                player.WaitSeconds(1);
                player.Picture("FirstCard");
                // A tap skips the card that shows, and the next one follows at once.
                player.Tap(new Vector2(50, 400));
                player.WaitFor(SecondCard, frames: 30 * 2);
                NewPlayerTests.SkipTheOpening(player);
                player.WaitFor(Welcome, frames: 30 * 60);
            },
            // Seen once, skipped or not, it stays seen: each relaunch goes straight to the main screen, where the
            // tutorial takes up its lead again.
            player =>
            {
                LaunchNewPlayer(player);
                EnterWithoutTheOpening(player);
                player.WaitFor(Welcome, frames: 30 * 60);
                player.Picture("Relaunched");
            },
            player =>
            {
                LaunchNewPlayer(player);
                EnterWithoutTheOpening(player);
                player.WaitFor(Welcome, frames: 30 * 60);
            },
        ]);
}

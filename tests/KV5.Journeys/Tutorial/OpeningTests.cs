using KV5.App;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Tutorial;

/// <summary>The opening's title cards, which an account sees at each launch until it has won the first stage.</summary>
public sealed class OpeningTests
{
    private const uint FirstStage = 10101;

    private static readonly Widget FirstCard = Widget.Text(
        "For an age the old empires slept, and their heroes passed into song."
    );

    private static readonly Widget SecondCard = Widget.Text("Then the mists came down, and war marched out of them.");

    private static readonly Widget LastCard = Widget.TextContaining("Now the heroes wake.");

    private static readonly Widget Welcome = Widget
        .TextContaining("Welcome, commander.")
        .In(Widget.Field("_txtDialog"));

    private static void LaunchNewPlayer(Player player)
    {
        player.Launch(tutorial: true);
        player.FinishLogin();
    }

    /// <summary>Waits for the main screen, failing if any of the opening shows on the way.</summary>
    internal static void EnterWithoutTheOpening(Player player) =>
        player.WaitUntil(
            () =>
                !player.Sees(FirstCard) && !player.Sees(SecondCard) && !player.Sees(LastCard)
                    ? player.Sees(Widget.View<UIMainView>())
                    : throw new JourneyException("The opening played for an account that has won the first stage."),
            frames: 30 * 60,
            what: "the main screen"
        );

    [Fact]
    public Task PlaysAtEachLaunchUntilTheFirstStageIsWon() =>
        Journey.Run([
            // Left during its first card, the opening plays again at the next launch.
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

                // The first stage is not won, so a restart shows the opening again; it has been seen whole in this
                // run, so only its first film, after which the tutorial takes up its lead again.
                AppCoreEngine.RestartGame();
                player.FinishLogin();
                player.WaitFor(FirstCard, frames: 30 * 60);
                player.Tap(new Vector2(50, 400));
                player.WaitUntil(
                    () =>
                        !player.Sees(SecondCard) && !player.Sees(LastCard)
                            ? player.Sees(Widget.View<UIMainView>())
                            : throw new JourneyException("The opening played whole again in the same run."),
                    frames: 30 * 60,
                    what: "the main screen"
                );
                player.WaitFor(Welcome, frames: 30 * 60);
                player.Picture("Restarted");
            },
        ]);

    /// <summary>It is the first stage won that ends the opening, not the level that its reward may bring.</summary>
    [Fact]
    public Task DoesNotPlayOnceTheFirstStageIsWon() =>
        Journey.Run(player =>
        {
            player.Launch(tutorial: true);
            player.Server.Prepare(DeviceInfo.Id, account => account.RecordClear(account.Content.Stage(FirstStage)!, 3));
            player.FinishLogin();
            EnterWithoutTheOpening(player);
            Assert.Equal(1, PlayerDataManager.GetInstance().Player.GetLevel());
            player.WaitSeconds(1);
            player.Picture("FirstStageWon");
        });
}

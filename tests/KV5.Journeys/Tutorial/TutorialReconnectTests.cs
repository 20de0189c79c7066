using KV5.App;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Tutorial;

/// <summary>
/// A new player who loses the server part way through the tutorial and reconnects. The game keeps a lead's progress
/// from its start to its end, and a group of leads counts as done only together, so what was left half done is taken up
/// from its first step again; the opening is the new player's, until the first stage is won.
/// </summary>
public sealed class TutorialReconnectTests
{
    private const uint FirstStage = 10101;

    private static Widget Said(string text) => Widget.TextContaining(text).In(Widget.Field("_txtDialog"));

    /// <summary>The server goes, comes back, and the player presses Reconnect in the lost connection's box.</summary>
    private static void LoseTheServerAndReconnect(Player player)
    {
        player.WaitUntil(() => !player.Server.IsBusy);
        player.KillServer();
        player.AwaitReal(
            () => player.Sees(Widget.Text(LocalizedText.Lookup("Frame_Des_06"))),
            "the lost connection's box"
        );
        player.WaitSeconds(1);
        player.PictureBothWays("ConnectionLost");
        player.StartServerAgain();
        player.Press(LocalizedText.Lookup("Frame_Botton_05"));
        player.AwaitReal(
            () => AppCoreEngine._bGameConnectioned && PlayerDataManager.GetInstance().IsReady(),
            "the way back into the game"
        );
    }

    [Fact]
    public Task AfterTheFirstWinTheQuestsLeadComesBackWithoutTheOpening() =>
        Journey.Run(player =>
        {
            player.Launch(tutorial: true);
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    var config = account.Content.Stage(FirstStage)!;
                    account.RecordClear(config, 3);
                    foreach (var bag in config.RewardBagIDList)
                        account.GrantDrop(bag);
                }
            );
            player.FinishLogin();
            OpeningTests.EnterWithoutTheOpening(player);

            // Two steps into the quests' lead: its words, then the hand on the quests' button, which is followed.
            player.WaitFor(Said("Well fought!"), frames: 30 * 60);
            player.WaitSeconds(1);
            player.Tap(new Vector2(50, 400));
            NewPlayerTests.Follow(player, "主界面_任务", "Open your quests", "Quests");
            player.WaitFor(Said("Tap Main"), frames: 30 * 60);

            LoseTheServerAndReconnect(player);

            // No opening: the first stage is won. The lead left half done is taken up again from its first words.
            OpeningTests.EnterWithoutTheOpening(player);
            player.WaitFor(Said("Well fought!"), frames: 30 * 60);
            player.WaitSeconds(1);
            player.PictureBothWays("WellFoughtAgain");
            player.Tap(new Vector2(50, 400));
            NewPlayerTests.Follow(player, "主界面_任务", "Open your quests", "QuestsAgain");
            player.WaitFor(Said("Tap Main"), frames: 30 * 60);
        });

    [Fact]
    public Task BeforeTheFirstWinTheOpeningsFirstCardAloneLeadsBackToTheFirstBattle() =>
        Journey.Run(player =>
        {
            NewPlayerTests.WatchTheOpening(player);
            NewPlayerTests.LeadToTheBattle(player);

            LoseTheServerAndReconnect(player);

            // Not yet won, the player is still new: the opening comes again, seen whole already in this run, so only
            // its first card, and the first battle's leads start again from their first.
            player.WaitFor(Widget.TextContaining("old empires slept"), frames: 30 * 60);
            player.WaitSeconds(1);
            player.PictureBothWays("OpeningAgain");
            player.Tap(new Vector2(50, 400));
            player.WaitUntil(
                () =>
                    !player.Sees(Widget.TextContaining("war marched out of them"))
                    && !player.Sees(Widget.TextContaining("Now the heroes wake."))
                        ? player.Sees(Widget.View<UIMainView>())
                        : throw new JourneyException("The opening played whole again after the reconnect."),
                frames: 30 * 60,
                what: "the main screen"
            );
            player.WaitFor(Said("Welcome, commander."), frames: 30 * 60);
            player.WaitSeconds(1);
            player.PictureBothWays("WelcomeAgain");
        });
}

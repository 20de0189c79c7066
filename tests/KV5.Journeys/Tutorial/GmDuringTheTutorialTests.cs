using KV5.Journeys.Login;
using KV5.Journeys.Tools;
using VK5UI;

namespace KV5.Journeys.Tutorial;

/// <summary>A game master who raises the level while the tutorial points at the main screen's battle button.</summary>
public sealed class GmDuringTheTutorialTests
{
    private static string Text(string key) => LocalizedText.Lookup(key);

    /// <summary>The tutorial's first words to the commander.</summary>
    private static readonly Widget Welcome = Widget
        .TextContaining("Welcome, commander.")
        .In(Widget.Field("_txtDialog"));

    /// <summary>Launches a new player on the game master's account, skips the opening and waits for the welcome.</summary>
    private static void LaunchToTheWelcome(Player player)
    {
        player.Launch(options => options with { GmAccounts = [GmAccounts.First] }, tutorial: true);
        player.FinishLogin();
        player.WaitFor(Widget.TextContaining("old empires slept"), frames: 30 * 60);
        NewPlayerTests.SkipTheOpening(player);
        player.WaitFor(Welcome, frames: 30 * 60);
        player.WaitSeconds(1);
    }

    /// <summary>The game master raises the level to 5 in the console.</summary>
    private static void RaiseTheLevelToFive(Player player)
    {
        player.PressKey(Key.F1);
        player.WaitFor(Widget.Node("InputField"));
        player.Type(Widget.Node("InputField"), "net SetLevel(5)");
        player.PressKey(Key.Enter);
        player.WaitUntilGone(Widget.Node("InputField"));
        player.WaitUntil(() => GmAccounts.Level == 5);
    }

    [Fact]
    public Task TheHandDoesNotStayOverTheScreenWhenTheLevelIsRaisedUnderIt() =>
        Journey.Run(player =>
        {
            LaunchToTheWelcome(player);
            player.Tap(new Vector2(50, 400));
            player.WaitFor(Widget.TextContaining("Let us drive the enemy out."));
            player.WaitSeconds(1);
            player.Tap(new Vector2(50, 400));
            player.WaitFor(Widget.TextContaining("Press Battle").In(Widget.Field("_txtDialog")), frames: 30 * 60);
            player.WaitFor(Widget.Field("_objLeadFinger"));
            player.WaitSeconds(1);
            player.Picture("PressBattle");

            RaiseTheLevelToFive(player);

            // The new level's screen comes over the main screen: the hand and its words wait until it has gone.
            player.WaitFor(Widget.Text(Text("LevelUp_Continue")));
            player.WaitSeconds(1);
            player.PictureBothWays("LevelRaised");
            Assert.False(player.Sees(Widget.Field("_objLeadFinger")), "the hand points at a covered button");
            Assert.False(player.Sees(Widget.TextContaining("Press Battle")), "the words speak of a covered button");
            player.Press(Widget.Text(Text("LevelUp_Continue")));
            player.WaitUntilGone(Widget.Text(Text("LevelUp_Continue")));

            // Then the tutorial points at the battle button again, and leads on to the first stage.
            player.WaitFor(Widget.TextContaining("Press Battle").In(Widget.Field("_txtDialog")), frames: 30 * 10);
            var hand = player.WaitFor(Widget.Field("_objLeadFinger")).GetAllInChildren<Image>();
            var battle = player.WaitFor(Widget.Field("_btn_battle").In<UIMainView>());
            Assert.Contains(hand, image => Sight.AreaOf(image.Owner).Overlaps(Sight.AreaOf(battle)));
            player.WaitSeconds(1);
            player.PictureBothWays("PressBattleAgain");
            player.Tap(Sight.AreaOf(battle).Center);
            player.WaitFor(Widget.View<UIWorldMapEventEntranceView>(), frames: 30 * 60);
        });

    [Fact]
    public Task TheTalkStandsAsideForTheNewLevelsScreenAndComesBackAfterIt() =>
        Journey.Run(player =>
        {
            LaunchToTheWelcome(player);

            RaiseTheLevelToFive(player);

            // The new level's screen opens over the talk: the talk waits unseen, and the first tap is the screen's.
            var next = Widget.Text(Text("LevelUp_Continue"));
            player.WaitFor(next);
            player.WaitSeconds(1);
            Assert.False(player.Sees(Welcome), "the talk lies over the new level's screen");
            player.PictureBothWays("LevelRaised");
            player.Tap(Sight.AreaOf(player.WaitFor(next)).Center);
            player.WaitUntilGone(next, frames: 30 * 5);

            // Then the talk is back as it was, and a tap leads on.
            player.WaitFor(Welcome);
            player.WaitSeconds(1);
            player.PictureBothWays("TalkAgain");
            player.Tap(new Vector2(50, 400));
            player.WaitSeconds(1);
            player.Tap(new Vector2(50, 400));
            player.WaitFor(Widget.TextContaining("Press Battle").In(Widget.Field("_txtDialog")), frames: 30 * 60);
        });
}

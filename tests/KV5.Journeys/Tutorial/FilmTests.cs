/*
 * Plays the opening film and the one after the first battle, each started directly from the main
 * screen rather than by playing up to it. The first test lets the title cards run to their end;
 * the second cuts its film short with a tap. Both must finish on the main view.
 */
using KV5.App;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.Tutorial;

// The film before the introduction battle starts a battle of its own level, which only the tutorial's data knows.
[CoversPanels(UIModuleEx.UIFirstBattleIn, UIModuleEx.UIFirstBattleOut)]
public sealed class FilmTests
{
    [Fact]
    public Task TheOpeningPlaysItsTitleCardsAndEntersTheGame() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            UIManagerEx.Post(new UIMessageUILead("SetFirstEnterParam", null, false));
            player.WaitFor(Widget.Text("For an age the old empires slept, and their heroes passed into song."));
            player.WaitSeconds(2);
            player.Picture("TitleCard");
            player.WaitFor(Widget.Text("Then the mists came down, and war marched out of them."), frames: 600);
            player.WaitFor(Widget.TextContaining("Now the heroes wake."), frames: 900);
            // The last card has to appear and then go before the main view counts, as the test
            // already began on that screen.
            player.WaitUntilGone(Widget.TextContaining("Now the heroes wake."), frames: 600);
            player.WaitFor(Widget.View<UIMainView>(), frames: 900);
        });

    [Fact]
    public Task TheFilmAfterTheFirstBattleCoversTheWayBackAndATapSkipsIt() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            AppGameStarter.CreateInstance().StartLoading(Loading.FirstBattleOut);
            player.WaitFor(Widget.TextContaining("Now the heroes wake."));
            // The flag is up while the film covers the way back, and must be down once the loading
            // view has gone.
            Assert.True(UIMainPanel._bWaitFirstBattle);
            player.WaitSeconds(2);
            player.Picture("Outro");
            player.Tap(new Vector2(400, 400));
            player.WaitUntilGone(Widget.View<UIFirstBattleLoading>(), frames: 900);
            Assert.False(UIMainPanel._bWaitFirstBattle);
            player.WaitFor(Widget.View<UIMainView>());
        });
}

using System.Runtime.CompilerServices;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Heroes;

/// <summary>Where the hero detail's hints stand.</summary>
public sealed class DetailHintTests
{
    private static Widget LevelButton => Widget.Field("_btn_up_level").In<UIHeroDetailInfoPageViewNew>();

    private static Widget Hint => Widget.Node("Hint");

    /// <summary>
    /// Two quick taps on the level button say how to level faster; the hint stands clear of the hero's card, whose
    /// power it would otherwise cover upright, and the main screen's own bands are kept once the details close.
    /// </summary>
    [Fact]
    public Task TheLevelHintLeavesTheHerosPowerInSight() => LevelHint(upright: false);

    [Fact]
    public Task TheLevelHintLeavesTheHerosPowerInSightUpright() => LevelHint(upright: true);

    private static Task LevelHint(bool upright, [CallerMemberName] string name = "") =>
        Journey.Run(
            player =>
            {
                player.Launch();
                if (upright)
                    player.Turn();
                player.FinishLogin();
                player.WaitForMainScreen();
                var mainBands = UIHintController.KeepBelow;
                player.Press(Widget.Field("BtnHero").In<UIMainView>());
                player.WaitFor(Widget.View<UIHeroHallItem>());
                player.Press(Widget.View<UIHeroHallItem>().At(0));
                var view = player.WaitFor(Widget.View<UIHeroDetailView>()).Get<UIHeroDetailView>()!;
                player.WaitFor(LevelButton);
                player.WaitUntil(() => UIHeroHallCtrl.Get()?.Stage.GetCharacter() is { IsResLoaded: true });

                player.Press(LevelButton);
                player.Press(LevelButton);
                var hint = player.WaitFor(Hint);
                // Past its pop, at rest where it stands.
                player.WaitSeconds(0.4f);
                var card = RectTransform.Of(view._img_hero_bk.Owner).ScreenRect;
                var power = RectTransform.Of(view._label_battle_val.Owner).ScreenRect;
                var words = RectTransform.Of(hint).ScreenRect;
                Assert.False(words.Overlaps(card), $"The hint at {words} covers the hero's card at {card}.");
                Assert.False(words.Overlaps(power), $"The hint at {words} covers the hero's power at {power}.");
                Assert.True(
                    words.Y >= 0 && words.YMax <= Screen.Height,
                    $"The hint at {words} leaves the {Screen.Width}x{Screen.Height} screen."
                );
                player.Picture(upright ? "LevelHintUpright" : "LevelHint");

                player.Press(Widget.Field("_btn_back").In<UIHeroDetailView>());
                player.WaitUntilGone(Widget.View<UIHeroDetailView>());
                player.WaitUntil(
                    () => UIHintController.KeepBelow == mainBands,
                    what: "the main screen's bands are back"
                );
            },
            name
        );
}

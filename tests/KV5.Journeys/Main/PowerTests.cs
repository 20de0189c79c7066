using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>The commander's power on the main screen and the profile, as heroes grow.</summary>
public sealed class PowerTests
{
    private const uint Plenty = 500_000;

    private static PlayerDataManager Data => PlayerDataManager.GetInstance();

    private static uint HeroPower => (uint)Data.GetAllHeroInfos().Values.Sum(hero => hero.GetBattleScore());

    /// <summary>
    /// The main screen's figure, and the heroes' part of it, which the profile shows; the rest is what the town adds.
    /// </summary>
    private static (uint Main, uint Heroes) Read(Player player, string? picture = null)
    {
        player.WaitForMainScreen();
        var main = UIMainPanel.CurBattleVal;
        Assert.Equal(UIDataTools.GetFormatCount(main), player.Read(Widget.Field("TxtPlayerHorner").In<UIMainView>()));
        player.Press("ImgPlayerIcon");
        var card = player.WaitFor(Widget.View<PlayerInfoUI>()).Get<PlayerInfoUI>()!;
        Assert.Equal(UIDataTools.GetFormatCount(HeroPower), card._nBattleValue.text);
        if (picture is not null)
            player.PictureBothWays(picture);
        player.Back();
        player.WaitUntilGone(Widget.View<PlayerInfoUI>());
        return (main, HeroPower);
    }

    [Fact]
    public Task AHeroLevelledRaisesThePowerAtOnceAndByAsMuchAfterARestart()
    {
        // Captured plainly, to travel into the second launch.
        var (main, heroes) = (0u, 0u);
        return Journey.Run([
            player =>
            {
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, account => account.Grant(ItemIds.Gold, Plenty));
                player.FinishLogin();
                var before = Read(player, "HeroesPower");

                player.Press(Widget.Field("BtnHero").In<UIMainView>());
                player.WaitFor(Widget.View<UIHeroHallItem>());
                var hero = UIHeroHallCtrl.Get()!.Cards[0].GetHero();
                var (level, power) = (hero.GetLevel(), hero.GetBattleScore());
                player.Press(Widget.View<UIHeroHallItem>().At(0));
                player.WaitFor(Widget.View<UIHeroDetailView>());
                player.Press(Widget.Field("_btn_up_level").In<UIHeroDetailInfoPageViewNew>());
                player.WaitUntil(() => hero.GetLevel() > level, what: "the hero's next level");
                Assert.True(hero.GetBattleScore() > power);
                // The level may come by its notice a few frames before the busy indicator has gone, and the back key
                // does nothing while the indicator shows.
                player.WaitUntil(
                    () => !UIManagerEx.Current.ShowingPanels.Any(panel => panel is UIIndicatorCtrl),
                    what: "the level's answer"
                );
                player.Back();
                player.WaitUntilGone(Widget.View<UIHeroDetailView>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIHeroHallItem>());

                player.WaitForMainScreen();
                player.WaitUntil(() => UIMainPanel.CurBattleVal > before.Main, what: "a greater power");
                var after = Read(player);
                Assert.True(after.Heroes > before.Heroes);
                Assert.Equal(before.Main - before.Heroes, after.Main - after.Heroes);
                Assert.Equal(after.Heroes, Data.GetPlayerInfo()!.GetBattleScore());
                (main, heroes) = after;
                player.PictureBothWays("PowerRaised");
            },
            player =>
            {
                player.EnterMainScreen();
                player.WaitUntil(() => UIMainPanel.CurBattleVal != 0, what: "the power");
                Assert.Equal((main, heroes), Read(player));
            },
        ]);
    }
}

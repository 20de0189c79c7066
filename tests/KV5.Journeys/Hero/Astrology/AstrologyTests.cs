using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.Heroes;

public sealed class AstrologyTests
{
    private static Widget Pick(string field) => Widget.Field(field).In<UIAstrologySetHeroView>();

    [Fact]
    public Task ATappedHeroBecomesTheStarsTargetBothWaysUp() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            UIQuickHelper.ShowPanel(UIModuleEx.UIAstrologySetHero);
            player.WaitFor(Pick("btnSetHero"));
            player.PictureBothWays("Pick");
            // The current target stands first or last of the five, so the second is another hero.
            var before = PlayerDataManager.GetInstance().OtherData.ItemRollCurHero;
            player.Press(Widget.Field("btnChooseHero").In<UIAstrologyHeroItem>().At(1));
            player.Press(Pick("btnSetHero"));
            player.WaitUntilGone(Widget.View<UIAstrologySetHeroView>());
            var listed = ConfigDataManager.GetInstance().GetItemRollHeroList().Select(hero => hero.ItemTypeID);
            var target = PlayerDataManager.GetInstance().OtherData.ItemRollCurHero;
            Assert.NotEqual(before, target);
            Assert.Contains(target, listed);

            // Opened again, the target is marked, and a confirm with no tap keeps it without asking.
            UIQuickHelper.ShowPanel(UIModuleEx.UIAstrologySetHero);
            player.WaitFor(Pick("btnSetHero"));
            player.Press(Pick("btnSetHero"));
            player.WaitUntilGone(Widget.View<UIAstrologySetHeroView>());
            Assert.Equal(target, PlayerDataManager.GetInstance().OtherData.ItemRollCurHero);
        });
}

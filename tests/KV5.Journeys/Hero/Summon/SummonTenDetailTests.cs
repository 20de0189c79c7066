/*
 * Rolls ten heroes at the altar twice, each time skipping to the result and opening the detail by
 * a direct call to the altar's controller. The first detail is checked for rank order and left by
 * its again button, the second by its OK, which must lead back to the pools.
 */
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.Heroes;

public sealed class SummonTenDetailTests
{
    private const uint SummonScroll = 57000001;

    private static Widget Altar(string field) => Widget.Field(field).In<UIHeroPubSceneView>();

    private static Widget Detail(string field) => Widget.Field(field).In<UIHeroPubTenDetailView>();

    [Fact]
    public Task ATenRollsHeroesStandInTheDetailRarestLastAndItsOkAndAgainGoOnFromTheAltar() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            // Two rolls of ten use up the 20 scrolls, which is why the count must read 0 after the
            // second.
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(SummonScroll, 20));
            player.Press(Widget.Field("BtnHeroAltar").In<UIMainView>());
            player.Press(Altar("_btn_ten"));
            player.Press(Altar("_btn_skip"));
            player.WaitFor(Altar("_btn_ok_stage"));

            var altar = UIHeroPubSceneCtrl.Get()!;
            var detail = altar.ShowTenDetail([.. altar.ShownHeroes.Take(UIHeroPubTenDetailCtrl.Columns)]);
            player.WaitFor(Detail("_btn_ok_stage"));
            var ranks = detail
                .Heroes.Select(hero => ConfigDataUtils.GetHeroConfigItem(hero.hero_id)!.StartRank)
                .ToList();
            // Comparing the ranks with their own sorted copy lets equal ranks stand side by side:
            // 3, 3, 4 passes, 3, 4, 3 fails.
            Assert.Equal(ranks.Order(), ranks);
            player.PictureBothWays("Detail");

            // Again from the detail rolls ten more; its OK then brings the pools back.
            player.Press(Detail("_btn_ten_again"));
            player.WaitUntilGone(Detail("_btn_ten_again"));
            player.Press(Altar("_btn_skip"));
            player.WaitFor(Altar("_btn_ok_stage"));
            Assert.Equal(0u, PlayerDataManager.GetInstance().GetMoneyCount(SummonScroll));

            // ShownHeroes is read again here, after the second roll.
            altar.ShowTenDetail([.. altar.ShownHeroes.Take(UIHeroPubTenDetailCtrl.Columns)]);
            player.Press(Detail("_btn_ok_stage"));
            player.WaitUntilGone(Widget.View<UIHeroPubTenDetailView>());
            player.WaitFor(Altar("_btn_ten"));
        });
}

using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using KV5.LocalServer;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.Heroes;

[CoversPanels(UIModuleEx.HeroPubScene)]
public sealed class SummonTests
{
    private const uint SummonScroll = 57000001;
    private const uint FactionScroll = 57000002;
    private const uint Friendship = 10000012;

    private static Widget Altar(string field) => Widget.Field(field).In<UIHeroPubSceneView>();

    [PanelSample(UIModuleEx.UIHeroPubPoolInfo)]
    public static object RacePool() => new UIHeroPubPoolInfoCtrl.ConstructData { _cur_roll_conf_index = 3 };

    private static HeroPubSceneCtrl Scene(Player player)
    {
        HeroPubSceneCtrl? scene = null;
        player.WaitUntil(() => (scene = UIHeroPubSceneCtrl.Get()?.SceneCtrl) is not null);
        return scene!;
    }

    /// <summary>Taps a stone where the scene's camera shows it.</summary>
    private static void TapStone(Player player, HeroPubSceneCtrl scene, string group, int index)
    {
        var stone = scene.Find($"Stones/{group}/star{index}/star{index}")!;
        var point = scene.GetCurCamera()!.WorldToScreen(stone.Transform.Position + new Vector3(0, 0.8f, 0));
        player.Tap(point.AsVector2());
    }

    private static int HeroCount() => PlayerDataManager.GetInstance().GetAllHeroInfos().Count;

    private static CHeroInfo? Hero(uint heroId) => PlayerDataManager.GetInstance().GetHeroInfo(heroId);

    private const uint ShenLai = 3007;
    private const uint ShenLaiShard = 32003007;

    [Fact]
    public Task AHeroSummonedFromItsCardsShowsOnTheAltarWhoseOkSendsOffTheFirstRankHeroesAndClosesOnTheirAnswer()
    {
        var recruit = 0u;
        return Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.Grant(ShenLaiShard, 40);
                    recruit = account.GrantHero(account.Heroes[1].GetHeroTypeID(), rank: 1).GetHeroID();
                }
            );
            player.FinishLogin();
            player.WaitForMainScreen();
            GamePlayLead.Get()!.SetPlayerSettingInt(GamePlayLead.PLAYERSETTING.SETTING_AUTODISMISS, 1);

            // The hall's heroes open the list; it is reached here by its module. A card whose shards are all there
            // summons its hero, who is shown on the altar with one OK.
            UIQuickHelper.ShowPanel(UIModuleEx.HeroShow);
            var card = Widget
                .View<UIItemHeroIntroduceView>()
                .Holding(Widget.Text(LocalizedText.Lookup(UIUtils.GetHeroName($"{ShenLai}"))));
            player.ScrollTo(card);
            player.Press(card);
            var scene = Scene(player);
            player.WaitFor(Altar("_tip_go"));
            TapStone(player, scene, "xing01_dan", 1);
            player.WaitFor(Altar("_btn_ok_not_pub"));
            Assert.False(player.Sees(Altar("_btn_ok_stage")));
            Assert.NotNull(Hero(recruit));

            // The list steps aside while the altar shows the hero, either way up.
            var list = Widget.View<UIHeroShowView>();
            Assert.False(player.Sees(list));
            player.PictureBothWays("ShownOutside");
            player.Turn();
            player.WaitFor(Altar("_btn_ok_not_pub"));
            Assert.False(player.Sees(list));
            player.Turn();
            player.WaitFor(Altar("_btn_ok_not_pub"));

            // With the auto-dismiss on, its OK sends off the first-rank recruit; the altar goes once the answer
            // has shown what the recruit gave back, and the summoned hero, of a higher rank, stays.
            player.Press(Altar("_btn_ok_not_pub"));
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.WaitUntilGone(Widget.View<UIHeroPubSceneView>());
            Assert.Null(Hero(recruit));
            Assert.NotNull(PlayerDataManager.GetInstance().GetHeroInfoByTypeID(ShenLai));
            player.Picture("GaveBack");
            player.Back();
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());

            // The show's end brings up the hero hall, as after any shown hero; behind it, nothing of the altar is
            // left over the list, whose card now opens the summoned hero's details.
            player.WaitFor(Widget.View<UIHeroHallView>());
            player.Press(Widget.Field("_btn_back").In<UIHeroHallView>());
            player.WaitUntilGone(Widget.View<UIHeroHallView>());
            player.WaitFor(list);
            player.Picture("ListBack");
            player.ScrollTo(card);
            player.Press(card);
            player.WaitFor(Widget.View<UIHeroDetailView>());
            player.WaitUntil(() => !player.Server.IsBusy);
        });
    }

    [Fact]
    public Task HeroesAreSummonedFromEachPoolOnceTenTimesAndAgainTheRollsEarnARewardAndAllOfItStaysAfterARestart()
    {
        var heroes = 0;
        return Journey.Run([
            player =>
            {
                player.EnterGame();
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        account.Grant(SummonScroll, 10);
                        account.Grant(FactionScroll, 2);
                        account.Grant(Friendship, 10);
                    }
                );
                heroes = HeroCount();
                player.Press(Widget.Field("BtnHeroAltar").In<UIMainView>());
                var scene = Scene(player);
                player.WaitFor(Widget.Field("_btn_one").In<UIHeroPubSceneView>());
                player.PictureBothWays("Altar");

                // The race pool's odds, as the server draws them.
                player.Press(Widget.Field("_btn_info2").In<UIHeroPubSceneView>());
                player.WaitFor(Widget.View<UIHeroPubPoolInfoView>());
                Assert.Equal("8%", player.Read(Widget.Field("_label_rate1").In<UIHeroPubPoolInfoView>()));
                player.PictureBothWays("Odds");
                player.Press(Widget.Field("_btn_close").In<UIHeroPubPoolInfoView>());
                player.WaitUntilGone(Widget.View<UIHeroPubPoolInfoView>());

                // The day's free single roll: one stone rises, and a tap opens it.
                player.Press(Widget.Field("_btn_one").In<UIHeroPubSceneView>());
                player.WaitFor(Widget.Field("_tip_go").In<UIHeroPubSceneView>());
                player.Picture("Stone");
                TapStone(player, scene, "xing01_dan", 1);
                player.WaitFor(Widget.Field("_btn_ok_stage").In<UIHeroPubSceneView>());
                player.Picture("Opened");
                Assert.Equal(heroes + 1, HeroCount());
                player.Press(Widget.Field("_btn_ok_stage").In<UIHeroPubSceneView>());

                // Ten with the scrolls, opened all at once, and again upright.
                player.Press(Widget.Field("_btn_ten").In<UIHeroPubSceneView>());
                player.Press(Widget.Field("_btn_skip").In<UIHeroPubSceneView>());
                player.WaitFor(Widget.Field("_btn_ok_stage").In<UIHeroPubSceneView>());
                player.PictureBothWays("Ten");
                Assert.Equal(heroes + 11, HeroCount());

                // Eleven rolls reach the first reward, which OK claims.
                player.Press(Widget.Field("_btn_ok_stage").In<UIHeroPubSceneView>());
                player.WaitForPanel(nameof(UIItemMessagePanel));
                player.WaitUntil(() => PlayerDataManager.GetInstance().OtherData.ItemRollRewardPicked == 10);
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());

                // The race pool, once and then again from the result, upright.
                player.Turn();
                player.Press(Widget.Field("_tgl_hero_pool_2").In<UIHeroPubSceneView>());
                player.Press(Altar("_btn_one"));
                player.WaitFor(Altar("_tip_go"));
                TapStone(player, scene, "xing01_dan_vertical", 1);
                player.Press(Altar("_btn_one_again"));
                player.WaitFor(Altar("_tip_go"));
                TapStone(player, scene, "xing01_dan_vertical", 1);
                player.WaitFor(Altar("_btn_ok_stage"));
                player.Picture("AgainUpright");
                player.Press(Altar("_btn_ok_stage"));
                player.Turn();

                // The friends' pool, with friendship.
                player.Press(Widget.Field("_tgl_hero_pool_3").In<UIHeroPubSceneView>());
                player.Press(Altar("_btn_one"));
                player.WaitFor(Altar("_tip_go"));
                TapStone(player, scene, "xing01_dan", 1);
                player.Press(Altar("_btn_ok_stage"));
                player.WaitFor(Altar("_btn_one"));
                player.WaitUntil(() => !player.Server.IsBusy);
                Assert.Equal(heroes + 14, HeroCount());
                heroes = HeroCount();
            },
            player =>
            {
                player.EnterGame();
                Assert.Equal(heroes, HeroCount());
                var data = PlayerDataManager.GetInstance().OtherData;
                Assert.Equal((13u, 10u), (data.TotalItemRollCount, data.ItemRollRewardPicked));
            },
        ]);
    }
}

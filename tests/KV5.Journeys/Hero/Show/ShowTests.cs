using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using KV5.LocalServer;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.Heroes;

public sealed class ShowTests
{
    private const uint SummonScroll = 57000001;

    private static Widget Show(string field) => Widget.Field(field).In<UIHeroPubShowView>();

    /// <summary>The player's first hero, introduced as an item is: no scene, straight to the hero.</summary>
    [PanelSample(UIModuleEx.UIHeroPubShow)]
    public static UIHeroPubShowCtrl.UIHeroPubShowData FirstHero() =>
        new(PlayerDataManager.GetInstance().GetAllHeroInfos().Values.First(), false, false, true);

    private static UIHeroPubShowCtrl ShowPanel(Player player)
    {
        UIHeroPubShowCtrl? show = null;
        player.WaitUntil(() => (show = UIHeroPubShowCtrl.Get()) is { IsInited: true });
        return show!;
    }

    [Fact]
    public Task AnOpenedStoneShowsItsHeroInItsOwnSceneTurningUnderADragWithItsSkillsBothWaysUp() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(SummonScroll, 1));
            player.Press(Widget.Field("BtnHeroAltar").In<UIMainView>());
            HeroPubSceneCtrl? scene = null;
            player.WaitUntil(() => (scene = UIHeroPubSceneCtrl.Get()?.SceneCtrl) is not null);
            player.Press(Widget.Field("_btn_one").In<UIHeroPubSceneView>());
            player.WaitFor(Widget.Field("_tip_go").In<UIHeroPubSceneView>());
            var stone = scene!.Find("Stones/xing01_dan/star1/star1")!;
            Vector2 StonePoint() =>
                scene.GetCurCamera()!.WorldToScreen(stone.Transform.Position + new Vector3(0, 0.8f, 0)).AsVector2();
            player.Tap(StonePoint());
            player.WaitFor(Widget.Field("_btn_ok_stage").In<UIHeroPubSceneView>());

            // A tap on the opened stone brings its hero on, after the hero's own scene.
            player.Tap(StonePoint());
            var show = ShowPanel(player);
            var hero = scene.SummonList[0].hero_id;
            Assert.Equal($"H{hero}_Show_L", show.SceneName);
            Assert.NotNull(show.ShowCamera());
            Assert.Equal(15, show.Soldiers.Count);
            var skills = UIHeroPubShowCtrl.ShownSkills(ConfigDataUtils.GetHeroConfigItem(hero)).Length;
            Assert.Equal(skills, show.SkillSlots(portrait: false).Count);
            player.WaitSeconds(1);
            player.PictureBothWays("Show");

            // Upright, the scene keeps to the middle half of the screen, with the wood above and below it; turned back,
            // the scene fills the screen again and the wood goes.
            player.Turn();
            player.WaitSeconds(0.2f);
            Assert.Equal(new Rect(0, 0.25f, 1, 0.5f), show.ShowCamera()!.Viewport);
            Assert.True(show.View._goDecWood.ActiveInHierarchy);
            player.Turn();
            player.WaitSeconds(0.2f);
            Assert.False(show.View._goDecWood.ActiveInHierarchy);

            // A drag turns the hero.
            var before = show.HeroPawn!.GetPawnTrs()!.LocalEuler.Y;
            player.Drag(Widget.Node("Stage").In<UIHeroPubShowView>(), new Vector2(300, 0));
            Assert.NotEqual(before, show.HeroPawn.GetPawnTrs()!.LocalEuler.Y, 1);

            // A skill opens its levels; a tap beside them closes them.
            player.Press(Widget.Field("button").In<UIHeroPassiveSkill>().In<UIHeroPubShowView>().At(0));
            player.WaitFor(Show("_skillName"));
            player.WaitSeconds(0.3f);
            player.PictureBothWays("Skill");
            player.Press(Show("_btn_hide_skillInfo"));
            player.WaitUntilGone(Show("_skillName"));

            player.Press(Show("_btn_back"));
            player.WaitUntilGone(Widget.View<UIHeroPubShowView>());
            player.WaitFor(Widget.Field("_btn_ok_stage").In<UIHeroPubSceneView>());
        });
}

using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.Heroes;

public sealed class HeroHallTests
{
    private const uint Plenty = 200_000;

    private static Widget LevelButton => Widget.Field("_btn_up_level").In<UIHeroDetailInfoPageViewNew>();

    /// <summary>The starting hero that the hall lists first.</summary>
    private static CHeroInfo FirstHero(Player player)
    {
        player.WaitFor(Widget.View<UIHeroHallItem>());
        return UIHeroHallCtrl.Get()!.Cards[0].GetHero();
    }

    private static void OpenHall(Player player)
    {
        player.WaitForMainScreen();
        player.Press(Widget.Field("BtnHero").In<UIMainView>());
        player.WaitFor(Widget.View<UIHeroHallView>());
    }

    /// <summary>Taps the first hero: the stage stands it up, and its details open over it.</summary>
    private static CHeroInfo OpenFirstHero(Player player)
    {
        var hero = FirstHero(player);
        player.Press(Widget.View<UIHeroHallItem>().At(0));
        player.WaitFor(Widget.View<UIHeroDetailView>());
        player.WaitFor(LevelButton);
        player.WaitUntil(() => UIHeroHallCtrl.Get()?.Stage.GetCharacter() is { IsResLoaded: true });
        return hero;
    }

    /// <summary>Which way each of the stage's cameras looks.</summary>
    private static List<Quaternion> Facing(HeroHallShowModels stage) =>
        [
            .. stage
                .GetRootCameraTrans()!
                .Owner.GetAllInChildren<KV5.Engine.Rendering.Camera>(includeInactive: true)
                .Select(c => c.Transform.Rotation),
        ];

    private static void AssertFaces(List<Quaternion> expected, HeroHallShowModels stage, string when)
    {
        var now = Facing(stage);
        Assert.Equal(expected.Count, now.Count);
        for (var i = 0; i < now.Count; i++)
            Assert.True(
                MathF.Abs(Quaternion.Dot(expected[i], now[i])) > 0.99999f,
                $"{when}, the stage's camera {i} has turned from {expected[i]} to {now[i]}"
            );
    }

    [Fact]
    public Task TheHeroStandsInViewOfItsDetailsHoweverLongTheyStayOpen() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            OpenHall(player);
            OpenFirstHero(player);
            var stage = UIHeroHallCtrl.Get()!.Stage;
            var facing = Facing(stage);
            Assert.NotEmpty(facing);

            // The hall turns its stage slowly while it is covered, but not under the details, which look at the hero
            // on it: the camera once turned into the troop within half a minute.
            player.WaitSeconds(30);
            AssertFaces(facing, stage, "after half a minute");
            player.PictureBothWays("After a while");

            // Turned while the hall was covered by something else, the stage faces the hero again as details open.
            player.Back();
            player.WaitUntilGone(Widget.View<UIHeroDetailView>());
            stage.RotateCamera(600);
            OpenFirstHero(player);
            AssertFaces(facing, stage, "opened on a turned stage");
        });

    private static void WaitForLevel(Player player, uint heroId, int level)
    {
        player.WaitUntil(() => PlayerDataManager.GetInstance().GetHeroInfo(heroId)?.GetLevel() == level);
        player.WaitUntil(() => !player.Server.IsBusy);
    }

    /// <summary>
    /// A hero at its rank's level cap is told that promotion raises it, and the hint's button opens promotion with that
    /// hero chosen; the way back returns to the hero.
    /// </summary>
    [Fact]
    public Task AHeroAtItsRanksCapIsLedToPromotion() =>
        Journey.Run(player =>
        {
            Town.TownSteps.LaunchPrepared(
                player,
                account =>
                {
                    // The hall of ascent opens with the second stage of the line.
                    foreach (var stage in (uint[])[10101, 10102])
                        account.RecordClear(account.Content.Stage(stage)!, 3);
                    foreach (var hero in account.Heroes)
                        hero.SetLevel(
                            (ushort)new HeroBands(account.Content.Heroes, hero.GetHeroTypeID()).LevelCap(hero.GetRank())
                        );
                }
            );
            OpenHall(player);
            var hero = OpenFirstHero(player);
            Assert.Equal(UIDataTools.GetHeroCurMaxLv(hero.GetHeroTypeID(), hero.GetRank()), (uint)hero.GetLevel());
            player.WaitFor(Widget.Text("Promote this hero to raise the level cap"));
            player.PictureBothWays("AtTheRanksCap");

            player.Press(Widget.Field("_btnPromote").In<UIHeroDetailInfoPageViewNew>());
            player.WaitFor(Widget.View<UIHeroPromotionView>());
            player.WaitUntil(() =>
                UIHeroPromotionViewCtrl.Get() is { } panel && panel.Items.ContainsKey(hero.GetHeroID())
            );
            // The hero it was opened from stands chosen on the stage, its materials asked for.
            var promotion = UIHeroPromotionViewCtrl.Get()!;
            Assert.True(promotion.HasPromoteHero(), "Promotion opened from a hero with nobody chosen.");
            Assert.Equal(hero.GetHeroID(), promotion.PromoteHero()!.GetHeroID());
            Assert.Equal(hero.GetHeroTypeID(), promotion.Stage.HeroId);
            player.WaitFor(Widget.Text("Choose the heroes to consume"));
            player.Wait(10);
            player.PictureBothWays("PromotionFromTheCap");
            player.Back();
            player.WaitUntilGone(Widget.View<UIHeroPromotionView>());
            player.WaitFor(Widget.Field("_btnPromote").In<UIHeroDetailInfoPageViewNew>());
        });

    [Fact]
    public Task HeroesLevelByTapsAndByAHoldAndBreakThroughTheirBandAndKeepItAfterARestart()
    {
        var heroId = 0u;
        return Journey.Run([
            player =>
            {
                player.EnterGame();
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        account.Grant(ItemIds.Gold, Plenty);
                        account.Grant(ItemIds.Wood, Plenty);
                    }
                );
                OpenHall(player);
                FirstHero(player);
                // The equipment upgrades wait for the middle of the second land.
                Assert.False(player.Sees(Widget.Field("_btn_equip_up").In<UIHeroHallView>()));
                player.PictureBothWays("Hall");

                // The chronicle lists every hero of the collection; those never owned are greyed.
                player.Press(Widget.Field("_tgl_illustrated").In<UIHeroHallView>());
                player.WaitFor(Widget.View<UIHeroHallIllustrate>());
                Assert.Contains(
                    UIHeroHallCtrl.Get()!.Pictures,
                    card => !UIDataTools.IsHeroHistory(card.GetHeroInfo().GetHeroTypeID())
                );
                player.PictureBothWays("Chronicle");
                player.Press(Widget.Field("_tgl_hero").In<UIHeroHallView>());
                player.WaitFor(Widget.View<UIHeroHallItem>());

                var hero = OpenFirstHero(player);
                heroId = hero.GetHeroID();
                Assert.Equal(1, hero.GetLevel());
                Assert.Equal(hero.GetHeroTypeID(), UIHeroHallCtrl.Get()!.Stage.HeroId);
                Assert.True(UIHeroHallCtrl.Get()!.Stage.Soldiers.Count > 0);
                player.PictureBothWays("Detail");

                // A tap asks for one level.
                player.Press(LevelButton);
                WaitForLevel(player, heroId, 2);

                // A hold previews level after level, and the band's tenth level stops it: one request for them all.
                player.Hold(LevelButton, 4);
                WaitForLevel(player, heroId, 10);
                player.Picture("Held");

                // At the band's end the hold opens the breakthrough, whose button pays for the next level.
                var gold = PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.Gold);
                player.Press(Widget.Field("_btnBreach").In<UIHeroBreachView>());
                WaitForLevel(player, heroId, 11);
                Assert.True(PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.Gold) < gold);
                player.Press(Widget.Field("_btn_close").In<UIHeroDetailSkillFrameView>());
                player.WaitUntilGone(Widget.View<UIHeroDetailSkillFrameView>());
                player.PictureBothWays("BrokenThrough");
            },
            player =>
            {
                player.EnterGame();
                Assert.Equal(11, PlayerDataManager.GetInstance().GetHeroInfo(heroId)!.GetLevel());
                OpenHall(player);
                OpenFirstHero(player);
                Assert.Contains("11", player.Read("_label_soldier_count"));
            },
        ]);
    }

    [Fact]
    public Task ARefusedHoldGivesTheHeroBackTheLevelItHadBeforeThePress() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            OpenHall(player);
            var hero = OpenFirstHero(player);
            Assert.Equal(1, hero.GetLevel());

            // The server's bag holds less gold than the client was last told: the client previews levels that the
            // server then refuses.
            player.Server.Prepare(
                DeviceInfo.Id,
                account => account.Items.Find(pile => pile.GetItemTypeID() == ItemIds.Gold)?.SetPileCount(1)
            );
            player.Hold(LevelButton, 2);
            player.WaitFor(Widget.View<UIMessageBoxView>());
            WaitForLevel(player, hero.GetHeroID(), 1);
            player.Back();
            Assert.Equal(1, PlayerDataManager.GetInstance().GetHeroInfo(hero.GetHeroID())!.GetLevel());
        });

    public static TheoryData<bool> Ways => [false, true];

    /// <summary>The filter drops down over the grid of heroes, and its toggles take the touches there.</summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public Task TheFilterDropsDownOverTheHeroesAndNarrowsThem(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterGame();
                if (upright)
                    player.Turn();
                OpenHall(player);
                FirstHero(player);
                player.Press(Widget.Field("_btn_filter").In<UIHeroFilterPanelView>());
                var swords = Widget.Field("_tgl_type_1").In<UIHeroFilterPanelView>();
                // The toggle lies over the grid: a press reaches it only when nothing is drawn over it.
                player.Press(swords);
                player.WaitUntil(() => player.WaitFor(swords).Get<Toggle>()!.IsOn, what: "the class is chosen");
                player.Wait(5);
                player.Picture(upright ? "HallFilterUpright" : "HallFilter");
                player.Press(Widget.Field("_tgl_type_all").In<UIHeroFilterPanelView>());

                // The back key closes the drop-down alone, and then the hall.
                var dropDown = Scenes.FindAll<UIHeroFilterPanelView>().Single()._root_panel!.Owner;
                player.Back();
                player.WaitUntil(() => !dropDown.ActiveInHierarchy, what: "the filter closes");
                player.Wait(10);
                Assert.True(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.HeroHall));
                player.Picture(upright ? "HallAfterBackUpright" : "HallAfterBack");

                // A tap beside it closes it too, and leaves the hall.
                player.Press(Widget.Field("_btn_filter").In<UIHeroFilterPanelView>());
                player.WaitUntil(() => dropDown.ActiveInHierarchy, what: "the filter drops down again");
                player.Picture(upright ? "HallFilterShadeUpright" : "HallFilterShade");
                player.TapBeside();
                player.WaitUntil(() => !dropDown.ActiveInHierarchy, what: "the filter closes on a tap beside it");
                player.Wait(10);
                Assert.True(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.HeroHall));
                player.Back();
                player.WaitUntilGone(Widget.View<UIHeroFilterPanelView>());
                Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.HeroHall));
            },
            nameof(TheFilterDropsDownOverTheHeroesAndNarrowsThem) + (upright ? "Upright" : "")
        );
}

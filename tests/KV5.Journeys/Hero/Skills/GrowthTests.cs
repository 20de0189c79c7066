/*
 * Plays two hero growth journeys through the real screens: a breakthrough at the end of a level
 * band, and one level of troop training. Each journey has two steps, where the first prepares the
 * account, acts and checks the result, and the second enters the game again and checks that the
 * result was kept. The hero's id is caught in a local that both steps share, so the second step
 * means nothing without the first. OpenSkills brings the player from the main screen to the skill
 * tab, and SkillPage reads the cells that this tab shows.
 */
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.Heroes;

public sealed class GrowthTests
{
    /// <summary>
    /// The level at which the level button opens the breakthrough. The breakthrough itself gives
    /// one level more, so the hero stands at 11 afterwards.
    /// </summary>
    private const int BandEnd = 10;

    /// <summary>
    /// The same button serves for levelling and for the breakthrough; the hero's level decides
    /// which one a press brings.
    /// </summary>
    private static Widget LevelButton => Widget.Field("_btn_up_level").In<UIHeroDetailInfoPageViewNew>();

    /// <summary>
    /// Looked up anew at each use, so it follows the page of the hero now open. It needs the hero's
    /// details to be open, since Current is taken as not null.
    /// </summary>
    private static UIHeroDetailSkillPageCtrl SkillPage => UIHeroDetailCtrl.Current!.SkillPage!;

    /// <summary>Opens the hall's first hero, and its skill tab.</summary>
    private static uint OpenSkills(Player player)
    {
        player.WaitForMainScreen();
        player.Press(Widget.Field("BtnHero").In<UIMainView>());
        player.WaitFor(Widget.View<UIHeroHallItem>());
        // The id is read from the card before the press, so that later checks look at the very
        // hero that was opened.
        var heroId = UIHeroHallCtrl.Get()!.Cards[0].GetHero().GetHeroID();
        player.Press(Widget.View<UIHeroHallItem>().At(0));
        player.WaitFor(Widget.View<UIHeroDetailView>());
        // The skill tab is pressed only once the hero's model on the stage has loaded.
        player.WaitUntil(() => UIHeroHallCtrl.Get()?.Stage.GetCharacter() is { IsResLoaded: true });
        player.Press(Widget.Field("_tglSkill").In<UIHeroDetailInfoPageViewNew>());
        player.WaitFor(Widget.View<UIHeroPassiveSkill>());
        return heroId;
    }

    /// <summary>
    /// Skills is a flat list in which each skill takes two places, with its id in the first. Cell 1
    /// is therefore read from index 2, and cell 2 from index 4.
    /// </summary>
    private static uint SkillOf(uint heroId, int cell) =>
        ConfigDataUtils.GetHeroConfigItem(PlayerDataManager.GetInstance().GetHeroInfo(heroId)!.GetHeroTypeID())!.Skills[
            2 * cell
        ];

    [Fact]
    public Task ABandIsBrokenThroughItsSkillUnlocksAndBothStayAfterARestart()
    {
        // Set by the first step and read by the second, so it has to live outside both.
        var heroId = 0u;
        return Journey.Run([
            player =>
            {
                player.Launch();
                // The account is changed between launch and the end of the login, so the hall
                // already opens on heroes at level 10 with the means to break through.
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        account.Grant(ItemIds.Gold, HeroGrowth.Plenty);
                        account.Grant(ItemIds.Wood, HeroGrowth.Plenty);
                        // Raises all heroes, because the test takes whichever one the hall lists
                        // first.
                        foreach (var hero in account.Heroes)
                            hero.SetLevel(BandEnd);
                    }
                );
                player.FinishLogin();
                heroId = OpenSkills(player);

                // Four skills and the spell cast by hand: the first is the hero's own; the passive of the next band is
                // locked until level 11; the spell, last, is his from the start.
                Assert.Equal(5, SkillPage.Cells.Count);
                Assert.False(SkillPage.Cells[4].img_lock_mask.Owner.Active);
                Assert.Equal("1", SkillPage.Cells[4].skill_level.text);
                Assert.False(SkillPage.Cells[0].img_lock_mask.Owner.Active);
                Assert.True(SkillPage.Cells[1].img_lock_mask.Owner.Active);
                Assert.Contains("11", SkillPage.Cells[1].unlock_limit!.text);
                Assert.Contains("31", SkillPage.Cells[2].unlock_limit!.text);
                player.Press(Widget.Field("button").In(Widget.View<UIHeroPassiveSkill>().At(1)));
                player.WaitFor(Widget.Field("_btn_back").In<UIHeroDetailSkillPageView>());
                Assert.Contains("11", player.Read("_skillDesc"));
                player.PictureBothWays("Skills");
                // The spell tells what it does at its one level, under the name that its battle button bears.
                player.Press(Widget.Field("button").In(Widget.View<UIHeroPassiveSkill>().At(4)));
                Assert.NotEqual("", player.Read("_skillDesc"));
                player.PictureBothWays("SkillsSpell");
                player.Press(Widget.Field("_btn_back").In<UIHeroDetailSkillPageView>());
                player.WaitUntilGone(Widget.Field("_btn_back").In<UIHeroDetailSkillPageView>());

                // At the band's tenth level the button opens the breakthrough, which names the skill to come.
                player.Press(LevelButton);
                player.WaitFor(Widget.View<UIHeroBreachView>());
                player.PictureBothWays("Breakthrough");
                // Read before the press, since the check afterwards only asks that the
                // breakthrough cost some gold, not how much.
                var gold = PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.Gold);
                player.Press(Widget.Field("_btnBreach").In<UIHeroBreachView>());
                player.WaitFor(Widget.View<UIHeroDetailSkillFrameView>());
                // Level 10 plus the one that the breakthrough gives is 11, which is also the level
                // that the lock of cell 1 named.
                Assert.Equal(BandEnd + 1, PlayerDataManager.GetInstance().GetHeroInfo(heroId)!.GetLevel());
                Assert.True(PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.Gold) < gold);
                player.PictureBothWays("BreakthroughDone");
                player.Press(Widget.Field("_btn_close").In<UIHeroDetailSkillFrameView>());
                player.WaitUntilGone(Widget.View<UIHeroDetailSkillFrameView>());

                // The skill page has the new skill at its first level.
                player.WaitUntil(() => !SkillPage.Cells[1].img_lock_mask.Owner.Active);
                Assert.Equal("1", SkillPage.Cells[1].skill_level.text);
                // The step ends only when the server has no work left, because the next step reads
                // what was kept.
                player.WaitUntil(() => !player.Server.IsBusy);
            },
            player =>
            {
                player.EnterGame();
                var hero = PlayerDataManager.GetInstance().GetHeroInfo(heroId)!;
                Assert.Equal(BandEnd + 1, hero.GetLevel());
                // Checks the player data first and the page after it, so a failure tells whether
                // the skill was lost or only shown wrongly.
                Assert.Contains(hero.GetSkillList(), skill => skill.SkillID == SkillOf(heroId, 1));
                OpenSkills(player);
                Assert.False(SkillPage.Cells[1].img_lock_mask.Owner.Active);
                // At level 11 the third cell is still locked, as it asks for level 31.
                Assert.True(SkillPage.Cells[2].img_lock_mask.Owner.Active);
            },
        ]);
    }

    [Fact]
    public Task ATroopIsTrainedALevelAndKeepsItAfterARestart()
    {
        // Carried from the training step to the check after the restart.
        var heroId = 0u;
        return Journey.Run([
            player =>
            {
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, account => account.FundAndRaiseEveryHeroToItsGearRank());
                player.FinishLogin();
                player.WaitForMainScreen();
                player.Press(Widget.Field("BtnHero").In<UIMainView>());
                player.WaitFor(Widget.View<UIHeroHallItem>());
                heroId = UIHeroHallCtrl.Get()!.Cards[0].GetHero().GetHeroID();
                player.Press(Widget.View<UIHeroHallItem>().At(0));
                player.WaitFor(Widget.View<UIHeroDetailView>());
                player.WaitUntil(() => UIHeroHallCtrl.Get()?.Stage.GetCharacter() is { IsResLoaded: true });

                // The troop tab offers training to a hero of that rank.
                player.Press(Widget.Field("_btn_soldier_up").In<UIHeroDetailInfoPageViewNew>());
                player.WaitFor(Widget.View<UISoldierLevelUpView>());
                Assert.Equal("1", player.Read("_cur_level"));
                Assert.Equal("2", player.Read("_next_level"));
                player.PictureBothWays("Training");

                // The gold before training; it is compared only after both waits below, when the
                // new level has arrived.
                var gold = PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.Gold);
                player.Press(Widget.Field("_btn_level_up").In<UISoldierLevelUpView>());
                // Waits for the player data and then for the label, since the panel may redraw
                // later than the data changes.
                player.WaitUntil(() => PlayerDataManager.GetInstance().GetHeroInfo(heroId)!.GetSoldierLevel() == 2);
                player.WaitUntil(() => player.Read("_cur_level") == "2");
                Assert.True(PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.Gold) < gold);
                player.Picture("Trained");
                player.Press(Widget.Field("_btn_close").In<UISoldierLevelUpView>());
                player.WaitUntilGone(Widget.View<UISoldierLevelUpView>());
                // Lets the server finish before the restart, on which the check of the kept level
                // depends.
                player.WaitUntil(() => !player.Server.IsBusy);
            },
            player =>
            {
                player.EnterGame();
                // Reads the data alone, without opening the troop panel again.
                Assert.Equal(2, PlayerDataManager.GetInstance().GetHeroInfo(heroId)!.GetSoldierLevel());
            },
        ]);
    }
}

/*
 * Tests the hero skill widgets: the cell and its card, the material needs box, the unlock levels
 * under the cells, and the experience and shared skill views. Where no screen creates a widget,
 * the test builds it itself: LayCells puts a row of cells into the open skill page, and
 * SkillHost.Open gives a bare panel for loose views. Each test first opens the first hero's skill
 * tab through OpenSkills, because the cells need that page as their host and the hero's record as
 * their data. The breakthrough test also restarts, and lays its cells again from the data that was
 * kept.
 */
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Heroes;

public sealed class SkillTests
{
    /// <summary>
    /// Heroes are set to this level so that the level button opens the breakthrough, which leads to
    /// 11 and unlocks the second skill.
    /// </summary>
    private const int BandEnd = 10;

    /// <summary>
    /// Valid only while a hero's details are open, as Current is taken as not null.
    /// </summary>
    private static UIHeroDetailCtrl Detail => UIHeroDetailCtrl.Current!;

    /// <summary>
    /// Asks the player data manager on each call rather than holding a record, so callbacks and
    /// waits see the hero as he is at that moment. An unknown id fails at the caller, as the result
    /// is taken as not null.
    /// </summary>
    private static CHeroInfo Hero(uint heroId) => PlayerDataManager.GetInstance().GetHeroInfo(heroId)!;

    /// <summary>Opens the hall's first hero with its skill tab, where the journey lays its skill cells.</summary>
    private static uint OpenSkills(Player player)
    {
        var heroId = SkillHost.OpenFirstHero(player);
        player.Press(Widget.Field("_tglSkill").In<UIHeroDetailInfoPageViewNew>());
        player.WaitFor(Widget.View<UIHeroPassiveSkill>());
        return heroId;
    }

    /// <summary>A cell for each skill of the hero's type, in a row of its own; the first opens its card on a press.</summary>
    private static List<UIHeroSkillItemCtr> LayCells(Player player, uint heroId)
    {
        var hero = Hero(heroId);
        // A flat list of pairs, skill id and then level: entries 0 and 1 belong to the first cell,
        // 2 and 3 to the second.
        var skills = ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())!.Skills;
        // In the skill tab's own page, over the stage's touch area.
        var host = Detail.SkillPage!;
        var row = RectTransform.Create("SkillCells", host.View.Transform);
        row.SizeDelta = new Vector2(720, 240);
        row.Owner.Add<Row>().Spacing = 16;
        var cells = new List<UIHeroSkillItemCtr>();
        // The bound asks for a whole pair, so an odd last entry is left out and an empty list
        // gives no cells. With ten entries, i runs from 0 to 4 and five cells are laid.
        for (var i = 0; 2 * i + 1 < skills.Count; i++)
        {
            // Copies for this round only. The press callback runs long after the loop, and a for
            // loop has a single i, so using it there would give each cell the final value.
            var (index, skill, level) = (i, skills[2 * i], skills[2 * i + 1]);
            // The first cell is never marked locked, whatever the unlock check would say; the
            // others are locked until the hero meets it. The callback fetches the hero again when
            // pressed, and passes true as its third value for the first cell alone, which is why
            // that cell opens an upgrade card and the others do not.
            var cell = new UIHeroSkillItemCtr(
                index,
                skill,
                level,
                index > 0 && !UIDataTools.CheckSkillIsUnlock(hero, skill, level),
                hero,
                () =>
                    UIQuickHelper.ShowPanel(
                        UIModuleEx.UIHeroSkillInfo,
                        new object[] { skill, Hero(heroId), index == 0, false, index },
                        UIModuleExShowMode.Scale
                    ),
                "UIHeroSkillItem",
                host,
                0,
                0
            );
            cell.LoadSync(row);
            // Moving each cell to the end as it is laid keeps the order in the row equal to the
            // index, on which the presses by position rely.
            cell.View.Transform.MoveToLast();
            cells.Add(cell);
        }
        // Callers read cell.View at once, so the list is handed over only when all the views
        // exist.
        player.WaitUntil(() => cells.All(cell => cell.HasView));
        return cells;
    }

    [Fact]
    public Task ASkillsCardShowsItsLevelsAndANewSkillComesToItAfterABreakthroughAndARestart()
    {
        // Written in the first step and used after the restart to find the same hero.
        var heroId = 0u;
        return Journey.Run([
            player =>
            {
                player.Launch();
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        account.Grant(ItemIds.Gold, 500_000);
                        account.Grant(ItemIds.Wood, 500_000);
                        foreach (var hero in account.Heroes)
                            hero.SetLevel(BandEnd);
                    }
                );
                player.FinishLogin();
                heroId = OpenSkills(player);
                var cells = LayCells(player, heroId);

                // The first skill is the hero's own, at its highest level; the second is still to be unlocked.
                Assert.Equal("Lv. 1/1", cells[0].View._lv.text);
                // The hero is at level 10, one short of what the second skill asks.
                Assert.False(cells[1].CheckIsUnlock());
                Assert.False(cells[1].View._lv.Owner.ActiveInHierarchy);
                // Called directly and not by a press, because a press would open the card over the
                // cells before the picture is taken.
                cells[0].ChosseSKill();
                Assert.True(cells[0].View._goChoose.Active);
                player.PictureBothWays("SkillCells");

                // Its card: the level, nothing to raise it to, and a greyed upgrade button.
                player.Press(Widget.Field("_btnSkill").In(Widget.View<UIHeroSkillItem>().At(0)));
                player.WaitFor(Widget.View<UIHeroSkillItemInfo>());
                Assert.Equal("1", player.Read(Widget.Field("_curLv").In<UIHeroSkillItemInfo>()));
                // The skill is at level 1 of 1, so the card has no next level to show.
                Assert.False(player.Sees(Widget.Field("_goNextLv").In<UIHeroSkillItemInfo>()));
                player.PictureBothWays("SkillCard");
                player.Press(Widget.Field("_btnClose").In<UIHeroSkillItemInfo>());
                player.WaitUntilGone(Widget.View<UIHeroSkillItemInfo>());

                // The second cell offers its unlock card.
                player.Press(Widget.Field("_btnSkill").In(Widget.View<UIHeroSkillItem>().At(1)));
                player.WaitFor(Widget.View<UIHeroSkillItemInfo>());
                // A skill not yet learned counts as level 0; the wait after the breakthrough looks
                // for the change from 0 to 1.
                Assert.Equal("0", player.Read(Widget.Field("_curLv").In<UIHeroSkillItemInfo>()));
                player.Picture("UnlockCard");
                player.Press(Widget.Field("_btnClose").In<UIHeroSkillItemInfo>());
                player.WaitUntilGone(Widget.View<UIHeroSkillItemInfo>());
                // Clears the row's cells before the breakthrough, as new ones are laid later. The
                // list keeps the controllers, and the skill id is still read from the second one
                // below.
                foreach (var cell in cells)
                    cell.Destroy();

                // The breakthrough teaches the second skill; the cell that shows it becomes the skill's own.
                player.Press(Widget.Field("_btn_up_level").In<UIHeroDetailInfoPageViewNew>());
                player.WaitFor(Widget.View<UIHeroBreachView>());
                player.Press(Widget.Field("_btnBreach").In<UIHeroBreachView>());
                player.WaitFor(Widget.View<UIHeroDetailSkillFrameView>());
                player.Press(Widget.Field("_btn_close").In<UIHeroDetailSkillFrameView>());
                player.WaitUntilGone(Widget.View<UIHeroDetailSkillFrameView>());
                // New cells fix their lock when they are built, so they are laid only after the
                // player data has the skill at level 1.
                player.WaitUntil(() => UIDataTools.GetHeroSkillLv(Hero(heroId), cells[1].SkillID) == 1);
                cells = LayCells(player, heroId);
                // Hands the cell the hero's present record before its lock is checked.
                cells[1].AddResetData(Hero(heroId));
                Assert.True(cells[1].CheckIsUnlock());
                Assert.False(cells[1].View._goLock.Active);
                // The restart must not begin while the server is still working on the
                // breakthrough.
                player.WaitUntil(() => !player.Server.IsBusy);
            },
            player =>
            {
                player.EnterGame();
                OpenSkills(player);
                // These cells are built from the data loaded after the restart alone, so an open
                // lock here shows that the skill was kept.
                var cells = LayCells(player, heroId);
                Assert.True(cells[1].CheckIsUnlock());
                Assert.False(cells[1].View._goLock.Active);
            },
        ]);
    }

    [Fact]
    public Task TheNeedsBoxListsWhatIsShortAndTellsWhetherThePlayerConfirmed() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.FinishLogin();
            var heroId = OpenSkills(player);
            var hero = Hero(heroId);
            var skill = ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())!.Skills[0];
            // Set by the box's callbacks. Both start false and are never reset, so the second box
            // can show a confirmation only if the first left it false.
            var (confirmed, closed) = (false, false);
            var choice = new UIHeroSkillSelItemCtrl(skill, null, null, null);
            // The first need's 5 is the figure that its row shows after the slash, as checked
            // below.
            UIMatNeedsPanelCtrl.ShowMatNeedsMsgBox(
                [new(ItemIds.Gold, 5, 7), new(ItemIds.Wood, 20_000, 12_345)],
                choice,
                "Hero_Button_09",
                "Frame_Des_04",
                "OK",
                () => confirmed = true,
                _ => closed = true
            );
            player.WaitFor(Widget.View<UIMatNeedsPanelView>());
            player.WaitFor(Widget.View<UIHeroSkillSelItemView>());
            // The rows are counted before one is read, since they may come later than the box
            // itself.
            player.WaitUntil(() => player.Count(Widget.View<UIHeroSkillUpNeedItemView>()) == 2);
            Assert.Contains("/5", player.Read(Widget.View<UIHeroSkillUpNeedItemView>().At(0)));
            player.PictureBothWays("NeedsBox");
            player.Press(Widget.Field("_btn_close").In<UIMatNeedsPanelView>());
            player.WaitUntilGone(Widget.View<UIMatNeedsPanelView>());
            // Closing must reach the last callback and leave the confirming one uncalled.
            Assert.True(closed);
            Assert.False(confirmed);

            // The other way out, with the least a caller may give: no needs, no skill choice and
            // no closing callback. The box must still open and confirm.
            UIMatNeedsPanelCtrl.ShowMatNeedsMsgBox(
                [],
                null,
                "Hero_Button_09",
                "Frame_Des_04",
                "OK",
                () => confirmed = true,
                null
            );
            player.WaitFor(Widget.View<UIMatNeedsPanelView>());
            player.Press(Widget.Field("_btn_up").In<UIMatNeedsPanelView>());
            player.WaitUntilGone(Widget.View<UIMatNeedsPanelView>());
            Assert.True(confirmed);
        });

    /// <summary>
    /// The level that unlocks a skill, under its cell, reads whole both ways up: no cell of the row below stands over it.
    /// </summary>
    [Fact]
    public Task TheLevelsThatUnlockSkillsStandClearOfTheRowBelow() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.FinishLogin();
            OpenSkills(player);
            player.PictureBothWays("UnlockLevels");
            // The order matters: Turn flips the screen from its present state, so the first round
            // measures it as it opened and the second turns it upright once.
            foreach (var upright in (bool[])[false, true])
            {
                if (upright)
                    player.Turn();
                // Gives the layout time to settle after a turn, before areas are measured.
                player.Wait(5);
                var cells = Scenes.FindAll<UIHeroPassiveSkill>().Where(cell => cell.Owner.ActiveInHierarchy).ToList();
                // Labels that are hidden or empty are dropped, as they have no words that a cell
                // could cover.
                var levels = cells
                    .Select(cell => cell.unlock_limit!.Owner)
                    .Where(label => label.ActiveInHierarchy && label.Get<Label>()!.Text.Length > 0)
                    .ToList();
                // Without this, a page with no labels would pass, because the loops below would
                // check nothing.
                Assert.NotEmpty(levels);
                // Compares each label with each visible cell, its own included, so a label must
                // also stay clear of the button it belongs to. Three labels and five cells make
                // fifteen comparisons.
                foreach (var level in levels)
                foreach (var cell in cells)
                {
                    var (words, frame) = (Sight.AreaOf(level), Sight.AreaOf(cell.button.Owner));
                    Assert.False(
                        words.Overlaps(frame),
                        $"\"{level.Get<Label>()!.Text}\" at {words} lies under a cell at {frame} (upright: {upright})."
                    );
                }
            }
        });

    [Fact]
    public Task TheExperienceAndSharedSkillViewsShowTheirLevelsAndHeroes() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.FinishLogin();
            var heroId = OpenSkills(player);
            var hero = Hero(heroId);
            var skill = ConfigDataUtils.GetTalentConfigItem(
                ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())!.Skills[0]
            )!;
            // The views are loaded through this panel and laid under its root, so they do not
            // depend on the skill page's layout.
            var (host, root) = SkillHost.Open(player);
            var row = RectTransform.Create("SkillViews", root);
            row.SizeDelta = new Vector2(900, 700);
            row.Owner.Add<Column>().Spacing = 16;
            var special = host.LoadAsset<SceneObject>(UIAssetName.ab_HeroPromoteUI, "UIHeroSpecialSkillInfo")!
                .Copy(row);
            var shared = host.LoadAsset<SceneObject>(UIAssetName.ab_HeroPromoteUI, "UIHeroFriendSkillInfo")!.Copy(row);
            var experience = special.Get<UIHeroSpecialSkillInfo>()!;
            experience.SetUI(hero.GetLevel(), skill, null);
            Assert.Equal(1, experience.Level);
            Assert.Equal(2, experience.IsCanAddExp());
            var heads = shared.Get<UIHeroFriendSkillInfo>()!;
            // At most three hero types; the check below uses the count of this list, so an account
            // with fewer heroes still passes.
            var types = PlayerDataManager
                .GetInstance()
                .GetAllHeroInfos()
                .Values.Select(h => h.GetHeroTypeID())
                .Take(3)
                .ToList();
            heads.SetUI(skill, null, types);
            Assert.Equal(types.Count, heads.Heads.Count(head => head.Owner.Active));
            // Fills the same view again with fewer heroes: heads lit by the first call must go
            // dark, leaving one.
            heads.SetUI(skill, null, types.Take(1).ToList());
            Assert.Equal(1, heads.Heads.Count(head => head.Owner.Active));
            player.Wait();
            player.PictureBothWays("SkillViews");
        });
}

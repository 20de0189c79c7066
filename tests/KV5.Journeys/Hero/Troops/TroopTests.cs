/*
 * Checks the hero's troop tab, the box that trains the troop and the box that makes a chest from
 * keys. The journeys open the first hero through SkillHost and, where a box is needed, build its
 * controller by hand, load it on the host that SkillHost gives and work it through its widgets.
 * Results are read from the player data and not only from the screen. Two journeys restart the
 * game and compare with a value that their first run left in a captured variable.
 */
using System.Globalization;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.Heroes;

public sealed class TroopTests
{
    private const uint RoyalChest = 82100003;
    private const uint ChestKey = 82200001;
    /// <summary>
    /// The amount RoyalChestBox asks for; the journey that makes a chest expects the keys to fall
    /// by this number.
    /// </summary>
    private const uint KeysPerChest = 3;

    /// <summary>
    /// Valid only while the hero detail panel is open, so a journey opens a hero before using it.
    /// </summary>
    private static UIHeroDetailCtrl Detail => UIHeroDetailCtrl.Current!;

    /// <summary>Metres behind the hero that his troop's first rank stands at the least.</summary>
    private const float TroopBehindTheHero = 8;

    /// <summary>
    /// The troop tab, by its toggle: the panel opens with the troop chosen, so the player goes to another tab and back.
    /// </summary>
    private static UIHeroSoldierCtrl OpenTroopTab(Player player)
    {
        player.Press(Widget.Field("_tglEquip").In<UIHeroDetailInfoPageViewNew>());
        player.WaitUntil(() => Detail.CurTab == HeroDetailTab.Equip);
        player.Press(Widget.Field("_tglSoldier").In<UIHeroDetailInfoPageViewNew>());
        player.WaitFor(Widget.View<UIHeroSoldierView>());
        Assert.Equal(HeroDetailTab.Soldier, Detail.CurTab);
        // The rows may get their views after the tab is up, so the wait lets callers read and
        // picture a filled panel.
        player.WaitUntil(() => Detail.SoldierPanel!.AttributeRows.All(row => row.HasView));
        return Detail.SoldierPanel!;
    }

    /// <summary>What the troop's next level costs, as the promote box lists it.</summary>
    private static List<UIUpMaterialInfo> NextLevelNeeds(CHeroInfo hero)
    {
        // The costs are kept per band of levels, so the level is first turned into its band and
        // the place within it is worked out separately.
        var band = ConfigDataUtils.GetSoldierIntensifyConfigItem(
            hero.GetHeroTypeID(),
            UISoldierLevelUpViewCtrl.BandOf(hero.GetSoldierLevel())
        )!;
        // Place of the level in its run of ten, counted from 0: level 1 gives 0, level 10 gives 9,
        // level 11 gives 0 again. Level 0 counts as level 1, which also keeps the value from going
        // below zero before the cast to uint.
        var place = (uint)((Math.Max((int)hero.GetSoldierLevel(), 1) - 1) % 10);
        var needs = new List<UIUpMaterialInfo>();
        // The materials lie flat in threes: item, base amount, and the amount added per place.
        // With 100 and 20 at level 3, the place is 2 and the need is 100 + 2 × 20 = 140. A tail
        // shorter than three is passed over.
        for (var i = 0; i + 2 < band.UpMaterials.Count; i += 3)
        {
            var item = band.UpMaterials[i];
            needs.Add(
                new(
                    item,
                    band.UpMaterials[i + 1] + place * band.UpMaterials[i + 2],
                    UIDataTools.GetOwnMaterialCount(item)
                )
            );
        }
        return needs;
    }

    [Fact]
    public Task ATroopShowsItsValuesGrowsThroughItsBoxAndKeepsItsLevelAfterARestart()
    {
        // Set in the first run and used in the second to find the same hero after the restart.
        var heroId = 0u;
        Action<Player> first = player =>
        {
            player.Launch();
            player.Server.Prepare(DeviceInfo.Id, account => account.FundAndRaiseEveryHeroToItsGearRank());
            player.FinishLogin();
            heroId = SkillHost.OpenFirstHero(player);

            // The tab has eight rows of whole numbers, critical damage a share of the blow, the first the troop's
            // health, and the hero's level and kind.
            var troop = OpenTroopTab(player);
            Assert.Equal(8, troop.AttributeRows.Count);
            Assert.Equal(ATTR_TYPE.ATTR_TYPE_HP, troop.AttributeRows[0].Type);
            // The parse is itself the check for whole numbers, as long.Parse throws on a decimal
            // point or other text. Only critical damage has its percent sign cut off first; a sign
            // in another row would fail.
            Assert.All(
                troop.AttributeRows,
                row =>
                    Assert.True(
                        long.Parse(
                            row.Type == ATTR_TYPE.ATTR_TYPE_CRIT_DMG ? row.Value.TrimEnd('%') : row.Value,
                            CultureInfo.InvariantCulture
                        ) >= 0
                    )
            );
            Assert.True(long.Parse(troop.AttributeRows[0].Value, CultureInfo.InvariantCulture) > 0);
            // Kept as the shown text, to tell later that the row was redrawn after the training.
            var health = troop.AttributeRows[0].Value;
            Assert.Contains("1", player.Read(Widget.Field("_label_lv").In<UIHeroSoldierView>()));
            player.PictureBothWays("TroopTab");

            // The box asks for the next level's materials, and confirming trains the troop.
            var (host, root) = SkillHost.Open(player);
            var hero = PlayerDataManager.GetInstance().GetHeroInfo(heroId)!;
            // The box gets its needs and its confirm action from here: the action sends the
            // level-up request for this hero, and the wait for level 2 below sees the answer
            // arrive.
            var box = new UIHeroSoldierPromoteCtrl(
                UIDataTools.GetHeroSoldierCount(hero),
                0,
                NextLevelNeeds(hero),
                troop.SoldierId,
                () => NetworkManager.Server?.SoldierLevelUp(heroId),
                host
            );
            box.Load(root);
            player.WaitFor(Widget.View<UIHeroSoldierPromoteView>());
            // Checked before the press, since a box short of materials closes without running its
            // action.
            Assert.True(box.AbleToPromote);
            Assert.True(player.Count(Widget.Node("ImgBg").In<UIHeroSoldierPromoteView>()) > 0);
            player.PictureBothWays("PromoteBox");
            player.Press(Widget.Field("_btnPromote").In<UIHeroSoldierPromoteView>());
            player.WaitUntilGone(Widget.View<UIHeroSoldierPromoteView>());
            // The box closing does not prove the training, so the hero is looked up anew on each
            // poll until the level has gone from 1 to 2.
            player.WaitUntil(() => PlayerDataManager.GetInstance().GetHeroInfo(heroId)!.GetSoldierLevel() == 2);

            // The tab redraws with the trained troop.
            player.WaitUntil(() => troop.AttributeRows[0].Value != health);

            // The troop in short, as a page of its own.
            var page = new UIHeroDetailSoldierPageCtrl(host);
            page.Load(root);
            // The page is given the hero as looked up now, after the training, and its count label
            // is then awaited until it has text.
            page.ResetData(PlayerDataManager.GetInstance().GetHeroInfo(heroId));
            player.WaitFor(Widget.View<UIHeroDetailSoldierPageView>());
            player.WaitUntil(() =>
                player.Read(Widget.Field("_label_soldier_count").In<UIHeroDetailSoldierPageView>()).Length > 0
            );
            player.Picture("TroopPage");
            page.Destroy();
            // The server must be done before this run ends, because the next one restarts the game
            // and expects the new level to be kept.
            player.WaitUntil(() => !player.Server.IsBusy);
        };
        Action<Player> second = player =>
        {
            player.EnterGame();
            Assert.Equal(2, PlayerDataManager.GetInstance().GetHeroInfo(heroId)!.GetSoldierLevel());
            SkillHost.OpenFirstHero(player);
            var troop = OpenTroopTab(player);
            Assert.Equal(8, troop.AttributeRows.Count);
        };
        // The order matters: the second run needs the hero id and the trained level that the first
        // leaves behind.
        return Journey.Run([first, second]);
    }

    [Fact]
    public Task TheDetailPagesTurnByTheirTogglesAndTheTroopTabPutsTheHeroAsideForItsSoldiersBothWaysUp() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.FinishLogin();
            SkillHost.OpenFirstHero(player);
            var troopCard = Widget.View<UIHeroSoldierView>();

            // The hero stands clear in front of his troop, the camera looking past him at it: no soldier is nearer
            // than a few strides behind him, where they would stand in his figure.
            var stage = UIHeroHallCtrl.Get()!.Stage;
            // Without waiting for at least one soldier, the loop below would pass over an empty
            // list and prove nothing.
            player.WaitUntil(
                () => stage.Soldiers.Count > 0 && stage.GetCharacter() is not null,
                what: "the hero and his troop on the stage"
            );
            var hero = stage.GetCharacter()!.GetPostion();
            // Behind the hero means a smaller Z. With the hero at Z 0, a soldier at -9 is 9 behind
            // and passes, while one at -5 fails.
            foreach (var soldier in stage.Soldiers)
                Assert.True(
                    hero.Z - soldier.GetPostion().Z >= TroopBehindTheHero,
                    $"A soldier at {soldier.GetPostion()} stands in the figure of the hero at {hero}."
                );

            player.Press(Widget.Field("_tglSkill").In<UIHeroDetailInfoPageViewNew>());
            player.WaitFor(Widget.View<UIHeroDetailSkillPageView>());
            Assert.Equal(HeroDetailTab.Skill, Detail.CurTab);

            // The troop's tab stands over the info page's troop values, the troop line and its button still below.
            OpenTroopTab(player);
            // The skill page was open just before, so this shows that the troop tab replaced it.
            Assert.False(player.Sees(Widget.View<UIHeroDetailSkillPageView>()));
            Assert.True(player.Sees(Widget.Field("_root_soldier").In<UIHeroDetailInfoPageViewNew>()));
            player.PictureBothWays("TroopToggle");

            // Another tab puts the troop away and brings the hero back.
            player.Press(Widget.Field("_tglEquip").In<UIHeroDetailInfoPageViewNew>());
            player.WaitUntilGone(troopCard);
            player.WaitFor(Widget.View<UIHeroDetailEquipPageView>());
            Assert.Equal(HeroDetailTab.Equip, Detail.CurTab);
            // From here the same toggles are pressed with the screen turned the other way up.
            player.Turn();
            player.Press(Widget.Field("_tglSoldier").In<UIHeroDetailInfoPageViewNew>());
            player.WaitFor(troopCard);
            Assert.Equal(HeroDetailTab.Soldier, Detail.CurTab);
            player.Press(Widget.Field("_tglSkill").In<UIHeroDetailInfoPageViewNew>());
            player.WaitUntilGone(troopCard);
            player.WaitFor(Widget.View<UIHeroDetailSkillPageView>());
        });

    [Fact]
    public Task AShortBoxRefusesAndClosesWithoutGrowingTheTroop() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.FinishLogin();
            var heroId = SkillHost.OpenFirstHero(player);
            var (host, root) = SkillHost.Open(player);
            // Set only by the box's confirm action, so it tells whether the press got through to
            // training.
            var ran = false;
            // The second number is the gain that the box shows, here 5 as "+5". The need for gold
            // is the largest uint, far above what the account holds, so the box cannot be
            // afforded.
            var box = new UIHeroSoldierPromoteCtrl(
                10,
                5,
                [new UIUpMaterialInfo(ItemIds.Gold, uint.MaxValue, UIDataTools.GetOwnMaterialCount(ItemIds.Gold))],
                GameplayDataConfigUtils.GetSoldierId(
                    PlayerDataManager.GetInstance().GetHeroInfo(heroId)!.GetHeroTypeID(),
                    PlayerDataManager.GetInstance().GetHeroInfo(heroId)!.GetRank()
                ),
                () => ran = true,
                host
            );
            box.Load(root);
            player.WaitFor(Widget.View<UIHeroSoldierPromoteView>());
            Assert.Equal("+5", player.Read(Widget.Field("_texAddCount").In<UIHeroSoldierPromoteView>()));
            Assert.False(box.AbleToPromote);
            player.Press(Widget.Field("_btnPromote").In<UIHeroSoldierPromoteView>());
            player.WaitUntilGone(Widget.View<UIHeroSoldierPromoteView>());
            // The refusal is told by a message that is awaited once the box has gone.
            player.WaitFor(Widget.Text("Not enough materials."));
            Assert.False(ran);
        });

    /// <summary>The box that makes a royal chest of the hero's chest keys, on the given host.</summary>
    private static UIHeroUsePropsCompoundCtrl RoyalChestBox(uint heroId, UIPanelBase host) =>
        new(
            new CompoundPanelInfo(
                RoyalChest,
                heroId,
                "Item_RoyalChest",
                "Hero_Indiv_Attribute_02+50",
                "",
                [new SIMPLE_ITEM_INFO { ItemTypeID = ChestKey, Count = KeysPerChest }]
            ),
            true,
            null,
            host
        );

    /// <summary>A tap beside the troop's promote box or the compound box closes it as its cross does: nothing is trained,
    /// made or spent.</summary>
    [Fact]
    public Task ATapBesideTheTroopBoxesClosesThemAndSpendsNothing() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(DeviceInfo.Id, account => account.FundAndRaiseEveryHeroToItsGearRank());
            player.FinishLogin();
            var heroId = SkillHost.OpenFirstHero(player);
            var troop = OpenTroopTab(player);
            var hero = PlayerDataManager.GetInstance().GetHeroInfo(heroId)!;
            // Level and key count are noted before either box opens, to compare with at the end.
            var (level, shards) = (hero.GetSoldierLevel(), UIHeroUsePropsCompoundCtrl.OwnedOf(ChestKey));
            var (host, root) = SkillHost.Open(player);
            var promoted = false;
            // The materials are funded, so a confirm would go through; only the way of closing
            // keeps the action from running.
            new UIHeroSoldierPromoteCtrl(
                UIDataTools.GetHeroSoldierCount(hero),
                0,
                NextLevelNeeds(hero),
                troop.SoldierId,
                () => promoted = true,
                host
            ).Load(root);
            player.Close(Widget.View<UIHeroSoldierPromoteView>(), Dismissal.TapBeside);
            // Opened once the promote box is closed, so that each tap beside meets a single box.
            RoyalChestBox(heroId, host).Load(root);
            player.Close(Widget.View<UIHeroUsePropsCompoundView>(), Dismissal.TapBeside);
            // Leaves time for a wrongly sent request to take effect before the unchanged values
            // are checked.
            player.WaitSeconds(1);
            Assert.False(promoted, "a tap beside the promote box trained the troop");
            Assert.Equal(level, PlayerDataManager.GetInstance().GetHeroInfo(heroId)!.GetSoldierLevel());
            Assert.Equal(shards, UIHeroUsePropsCompoundCtrl.OwnedOf(ChestKey));
            Assert.Equal(0u, UIHeroUsePropsCompoundCtrl.OwnedOf(RoyalChest));
        });

    [Fact]
    public Task AnItemIsMadeFromItsMaterialsUsedOnAHeroAndStaysSpentAfterARestart()
    {
        // The key count before the making, carried over to the run after the restart.
        var shards = 0u;
        return Journey.Run([
            player =>
            {
                player.Launch();
                player.FinishLogin();
                var heroId = SkillHost.OpenFirstHero(player);
                // The starting bag has a few shards and no chest, so the chest must be made.
                shards = UIHeroUsePropsCompoundCtrl.OwnedOf(ChestKey);
                // A precondition of the journey: with fewer than three keys the box could not make
                // the chest.
                Assert.True(shards >= KeysPerChest);
                Assert.Equal(0u, UIHeroUsePropsCompoundCtrl.OwnedOf(RoyalChest));
                var (host, root) = SkillHost.Open(player);
                var box = RoyalChestBox(heroId, host);
                box.Load(root);
                player.WaitFor(Widget.View<UIHeroUsePropsCompoundView>());
                Assert.True(box.AbleCompound);
                // The ending comes from the attribute text that RoyalChestBox passes in, which
                // ends in +50.
                Assert.EndsWith("+50", player.Read(Widget.Field("_Power").In<UIHeroUsePropsCompoundView>()));
                // The box lists owned over needed, so 5 keys would read "5/3". The text may be
                // filled in after the view appears, hence the wait.
                player.WaitUntil(() =>
                    player.Read(Widget.Field("_transRoot").In<UIHeroUsePropsCompoundView>()).Contains($"{shards}/3")
                );
                player.PictureBothWays("CompoundBox");
                player.Press(Widget.Field("_btnCompound").In<UIHeroUsePropsCompoundView>());
                player.WaitUntilGone(Widget.View<UIHeroUsePropsCompoundView>());
                // Polls the bag because the new count comes after the box has closed: from 5 keys
                // it would fall to 2.
                player.WaitUntil(() => UIHeroUsePropsCompoundCtrl.OwnedOf(ChestKey) == shards - KeysPerChest);
                player.WaitUntil(() => !player.Server.IsBusy);
            },
            player =>
            {
                player.EnterGame();
                Assert.Equal(shards - KeysPerChest, UIHeroUsePropsCompoundCtrl.OwnedOf(ChestKey));
                // The keys are spent, yet no chest lies in the bag: the one made does not stay
                // there as an owned item.
                Assert.Equal(0u, UIHeroUsePropsCompoundCtrl.OwnedOf(RoyalChest));
            },
        ]);
    }
}

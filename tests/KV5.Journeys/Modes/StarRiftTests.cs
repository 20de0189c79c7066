using System.Globalization;
using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Battles;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;

namespace KV5.Journeys.Modes;

/// <summary>
/// The star rifts played as a player meets them: the first rift on a first visit, its hard rift once it has its three
/// stars, and a hard rift of the coast later. A win pays what the rift's rewards list.
/// </summary>
public sealed class StarRiftTests
{
    private const uint FordRift = 20005;
    private const uint DeepFord = 20205;
    private const uint DeepRift = 20211;

    /// <summary>Orders given, every second, before a fight counts as endless.</summary>
    private const int LongestFight = 240;

    private static CPlayerInfo Info => PlayerDataManager.GetInstance().GetPlayerInfo()!;

    private static UIStarStagePanelView List => Scenes.FindAll<UIStarStagePanelView>()[0];

    /// <summary>The tile of the chosen rift.</summary>
    private static UIStarStageItemView Chosen =>
        Scenes.FindAll<UIStarStageItemView>().Single(tile => tile._objSelected.ActiveInHierarchy);

    /// <summary>The rift map opened from the main screen, laid out one way up or the other.</summary>
    private static void OpenTheRifts(Player player, bool upright)
    {
        player.EnterMainScreen();
        if (upright)
            player.Turn();
        OpenTheRifts(player);
    }

    private static void OpenTheRifts(Player player)
    {
        UIQuickHelper.ShowPanel(UIModuleEx.UIActiveStagesMenuPanel, new object[] { false, 1 });
        player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
        player.Press(Widget.TextContaining("Star Rifts"));
        player.WaitForPanel(nameof(UIStarStageMapPanelCtrl));
        player.WaitSeconds(1);
    }

    /// <summary>The shown tile of the rift of that name.</summary>
    private static UIStarStageItemView TileOf(string name) =>
        Scenes
            .FindAll<UIStarStageItemView>()
            .Single(tile => tile.Owner.ActiveInHierarchy && tile._txtStageName.text == name);

    /// <summary>
    /// How many of the tile's stars are drawn lit, in the gold of a won star: at rest, or grown by their animation over
    /// the unlit one.
    /// </summary>
    private static int LitStars(string name)
    {
        var tile = TileOf(name);
        Image[] stars = [tile._imgStarOne, tile._imgStarTwo, tile._imgStarThree];
        static bool Gold(Color color) => color.R > 0.9f && color.G is > 0.6f and < 0.8f && color.B < 0.2f;
        return Enumerable
            .Range(0, 3)
            .Count(i =>
                tile._animStars[i].Transform.LocalScale.X > 0.9f && tile._animStars[i].Owner.ActiveInHierarchy
                    ? Gold(tile._animStars[i].Owner.Get<Image>()!.Color)
                    : Gold(stars[i].Color)
            );
    }

    /// <summary>The rewards that the list shows for the chosen rift, in the order drawn.</summary>
    private static List<string> ListedRewards() => DrawnRewards.Under(List.rootRewards);

    /// <summary>The chapter's flag on the rift map, by the chapter's name.</summary>
    private static void OpenTheChapter(Player player, string name, string stars)
    {
        var flag = Widget.Text(name).In<UIStarStageMapFlagItemView>();
        Assert.Equal(stars, player.WaitFor(flag).GetInParents<UIStarStageMapFlagItemView>()!.TxtStarsNum.text);
        player.Press(flag);
        player.WaitForPanel(nameof(UIStarStagePanelCtrl));
        player.WaitSeconds(1);
    }

    /// <summary>How much of its track the list's star bar fills, as drawn: a bar drawn flat fills none of it.</summary>
    private static float StarBarFilled()
    {
        var bar = List.rectProgressBar;
        var (drawn, track) = (Sight.AreaOf(bar.Owner), Sight.AreaOf(bar.Parent!.Owner));
        return drawn.Height < track.Height - 0.5f ? 0 : drawn.Width / track.Width;
    }

    /// <summary>Each chest stands over its threshold's share of the bar's track.</summary>
    private static void ChestsStandAtTheirStars(string stars)
    {
        var total = float.Parse(stars.Split(" / ")[1], CultureInfo.InvariantCulture);
        var track = Sight.AreaOf(List.rectProgressBar.Parent!.Owner);
        var chests = List
            .rootRewardBoxes.SelectMany(slot => slot.Owner.GetAllInChildren<UIMissionDailyBoxItemView>())
            .ToList();
        Assert.NotEmpty(chests);
        foreach (var chest in chests)
        {
            var threshold = float.Parse(chest._label_need_1.text, CultureInfo.InvariantCulture);
            var at = (Sight.AreaOf(chest.Owner.Transform.Parent!.Owner).Center.X - track.X) / track.Width;
            Assert.True(
                Math.Abs(at - (threshold / total)) < 0.02f,
                $"The chest of {threshold} stars stands at {at:P0} of the bar, not {threshold / total:P0}."
            );
        }
    }

    /// <summary>The list's star count, its bar filled to the same share and its chests at theirs, either way up.</summary>
    private static void ShowsTheStars(Player player, string stars, float filled)
    {
        for (var turn = 0; turn < 2; turn++)
        {
            Assert.Equal(stars, player.Read("txtStars"));
            Assert.InRange(StarBarFilled(), filled - 0.01f, filled + 0.01f);
            ChestsStandAtTheirStars(stars);
            player.Turn();
            player.WaitSeconds(1);
        }
    }

    /// <summary>The chosen rift's name, tries, rewards and cost, as the list shows them.</summary>
    private static void ShowsTheRift(Player player, string area, string tries, string cost)
    {
        Assert.Equal(area, player.Read("txtTitle"));
        Assert.Equal(tries, Chosen.TxtTimes.text);
        TheTriesAreNamed(Chosen);
        // A locked rift counts no tries, and names none.
        foreach (var tile in Scenes.FindAll<UIStarStageItemView>().Where(tile => tile._objLock.ActiveInHierarchy))
            Assert.DoesNotContain(
                tile.Owner.GetAllInChildren<LocalizedText>(),
                text => text.Owner.ActiveInHierarchy && text.text == "Tries left"
            );
        Assert.Equal(cost, player.Read("txtCostNum"));
        Assert.NotEqual(0, List.rootRewards.ChildCount);
    }

    /// <summary>The tile's count of tries says what it counts: its words stand whole on the count's line, before it.</summary>
    private static void TheTriesAreNamed(UIStarStageItemView tile)
    {
        var words = tile
            .Owner.GetAllInChildren<LocalizedText>()
            .SingleOrDefault(text => text.text == "Tries left" && text.Owner.ActiveInHierarchy);
        Assert.True(
            words is not null,
            $"The tries \"{tile.TxtTimes.text}\" stand on the tile with no word of what they count."
        );
        var (named, count, card) = (
            Sight.AreaOf(words.Owner),
            Sight.AreaOf(tile.TxtTimes.Owner),
            Sight.AreaOf(tile.Owner)
        );
        Assert.True(
            Math.Abs(named.Center.Y - count.Center.Y) < 4,
            $"The tries' words at {named} are off the count's line {count}."
        );
        Assert.True(named.XMax <= count.X, $"The tries' words at {named} are not before the count at {count}.");
        Assert.True(
            named.X >= card.X && count.XMax <= card.XMax,
            $"The tries at {named} and {count} leave the tile {card}."
        );
    }

    /// <summary>
    /// The card of the rift's star conditions shows over the deployment, clear of the bars, the buttons, the player's
    /// field and the troops.
    /// </summary>
    private static void ConditionsStandClear()
    {
        var view = Scenes.FindAll<UIBattle2DDeployTroopsView>()[0];
        var card = Sight.AreaOf(view._aniPurpose.Owner);
        Assert.True(card.Height > 100, $"The star conditions do not show: {card}.");
        foreach (var (name, area) in DeployControls.Shown())
            Assert.False(card.Overlaps(area), $"The star conditions at {card} lie on {name}.");
        DeploymentViewTests.FieldClearOf(card, "The star conditions");
    }

    /// <summary>
    /// What the player meets of the rift's deployment in either shape, clear of the star conditions: the class filter
    /// list, the free places' "+" and the squares of the player's field; and, upright, the squares clear of the way back.
    /// </summary>
    private static void DeploymentStandsClear(Player player)
    {
        ConditionsStandClear();
        var view = Scenes.FindAll<UIBattle2DDeployTroopsView>()[0];
        var general = Scenes.FindAll<UIBattle2DGeneralViewEX>()[0];
        DeploymentViewTests.FieldClearOf(Sight.AreaOf(general.BtnBack.Owner), "The way back");
        var card = Sight.AreaOf(view._aniPurpose.Owner);
        foreach (var add in Widget.Field("_btnAddTeam").FindShown())
            Assert.False(card.Overlaps(Sight.AreaOf(add)), $"The star conditions at {card} lie on a free place's +.");
        player.Press("TglFilter");
        var list = Sight.AreaOf(player.WaitFor("FilterGround"));
        player.WaitSeconds(1);
        if (view._aniPurpose.Owner.ActiveInHierarchy)
        {
            card = Sight.AreaOf(view._aniPurpose.Owner);
            Assert.False(
                card.Overlaps(list),
                $"The class filter list at {list} lies on the star conditions at {card}."
            );
        }
        player.Picture(Screen.IsPortrait ? "FilterUpright" : "Filter");
        player.Press("TglFilter");
        player.WaitUntilGone("FilterGround");
        player.WaitSeconds(1);
        // Closed again, the list gives the conditions back as they were.
        ConditionsStandClear();
    }

    /// <summary>
    /// The first rift's deployment, laid out one way, turned and turned back: its star conditions stand clear of the
    /// filter list, the free places and the player's squares each time, as the squares stand clear of the way back.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheRiftsDeploymentKeepsItsConditionsClearEitherWayUp(bool upright) =>
        Journey.Run(
            player =>
            {
                OpenTheRifts(player, upright);
                OpenTheChapter(player, "The Old Ford", "0 / 6");
                player.Press("Fight");
                player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the rift's battle");
                player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
                player.WaitSeconds(1);
                for (var turn = 0; turn < 3; turn++)
                {
                    if (turn > 0)
                    {
                        player.Turn();
                        player.WaitSeconds(1);
                    }
                    DeploymentStandsClear(player);
                    player.Picture($"Deploy{turn}");
                }

                // The back key closes the conditions first; then, with nothing left to close, it asks whether to leave
                // the game, while the fight, not begun, waits: no second of its clock runs under the question.
                var timeLeft = GamePlayBattleRuntimeData.Current.GameTimeLeft;
                player.Back();
                player.WaitSeconds(1);
                player.Picture("ConditionsClosed");
                var seen = Camera.Main!.Transform.Position;
                player.Back();
                player.WaitFor(Widget.Text(LocalizedText.Lookup("Frame_Des_19")));
                player.WaitSeconds(2);
                player.Picture("LeaveTheGame");
                Assert.Equal(timeLeft, GamePlayBattleRuntimeData.Current.GameTimeLeft);
                var now = Camera.Main!.Transform.Position;
                Assert.True(
                    Vector3.Distance(seen, now) < 0.01f,
                    $"The camera moved from {seen} to {now} under the question."
                );
                Assert.False(GamePlayEngine.Current._bGameLogicStarted, "The fight began under the question.");
                // The back key answers the question as not asked.
                player.Back();
                player.WaitUntilGone(Widget.Text(LocalizedText.Lookup("Frame_Des_19")));
                Assert.True(player.Sees("BtnAttack"), "The deployment did not stay as it was.");
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>The least room between two elements of a screen, in the canvas's units.</summary>
    private const float Gap = 24;

    /// <summary>The victory's banner, tails and all, its stars and the rewards' panel stand one under another, apart.</summary>
    private static void BannerStarsAndRewardsStandApart()
    {
        var view = Scenes.FindAll<NewBattleResultWinView>()[0];
        var areas = (Rect[])
            [
                Sight.AreaOf(view.ribbon_victory),
                Sight.AreaOf(view._animStars[0].Transform.Parent!.Parent!.Owner),
                Sight.AreaOf(view._RewardPanel),
            ];
        var names = (string[])["banner", "stars", "rewards' panel"];
        for (var index = 1; index < areas.Length; index++)
        {
            var (upper, lower) = (areas[index - 1], areas[index]);
            var apart = Math.Max(upper.Y - lower.YMax, lower.Y - upper.YMax);
            Assert.True(
                apart >= Gap - 0.5f,
                $"The {names[index - 1]} at {upper} stands {apart} from the {names[index]} at {lower}."
            );
        }
    }

    /// <summary>
    /// Fights the chosen rift from the list's Fight button to its victory: the player fills the deployment, attacks
    /// and gives orders and spells until the fight ends; the victory shows the stars and what the rift paid.
    /// </summary>
    private static void WinTheRift(Player player, uint stage, string picture, int settle = 2)
    {
        var listed = ListedRewards();
        var level = Info.GetLevel();
        player.Press("Fight");
        player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the rift's battle");
        Assert.Equal(stage, GameInfo.Get().CurStageID);
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
        player.WaitSeconds(1);
        ConditionsStandClear();
        player.Picture(picture + "Deploy");
        player.Turn();
        player.WaitSeconds(1);
        ConditionsStandClear();
        player.Picture(picture + "DeployUpright");
        player.Turn();
        player.WaitSeconds(1);
        player.Attack();
        for (var order = 0; !GamePlayEngine.Current.IfGameOver(); order++)
        {
            Assert.True(order < LongestFight, "The rift's fight never ended.");
            PlayedOrLeftTests.GiveOrders(player);
            player.Wait(30);
        }
        Assert.True(GamePlayBattleRuntimeData.Current.GameOverResult, "The rift was lost.");
        player.WaitFor(LocalizedText.Lookup("Result_Victory"), frames: 30 * 60);
        // The rift's experience may bring a level, celebrated over the victory once the server has said so.
        var celebrated = false;
        bool Celebrating() => UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation);
        player.WaitUntil(
            () =>
            {
                // Pressed once, the celebration stays a moment as it goes.
                if (Celebrating() && player.Sees("_btn_close"))
                {
                    player.Press("_btn_close");
                    celebrated = true;
                }
                return player.Sees(Widget.View<NewBattleResultRewardView>())
                    && (celebrated || Info.GetLevel() == level)
                    && !Celebrating();
            },
            frames: 30 * 30,
            what: "the rift's rewards"
        );
        player.WaitSeconds(2);
        BannerStarsAndRewardsStandApart();
        player.Turn();
        player.WaitSeconds(1);
        BannerStarsAndRewardsStandApart();
        player.Turn();
        player.WaitSeconds(1);
        player.PictureBothWays(picture);
        // The list draws the rewards in the order that the victory draws what was paid.
        Assert.Equal(listed, DrawnRewards.OfTheVictory());
        player.Press(Widget.Text(LocalizedText.Lookup("Result_Continue")).In<NewBattleResultWinView>());
        player.WaitForPanel(nameof(UIStarStagePanelCtrl), frames: 30 * 90);
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
        player.WaitSeconds(settle);
    }

    /// <summary>The counters of the map stand clear of its title and help button, and of its flags.</summary>
    private static void CountersStandClear()
    {
        var map = Scenes.FindAll<UIStarStageMapPanelView>()[0];
        var help = Sight.AreaOf(map.btnTip.Owner);
        var title = Sight.AreaOf(map.btnTip.Owner.Transform.Parent!.Owner);
        var flags = Scenes.FindAll<UIStarStageMapFlagItemView>().Select(flag => Sight.AreaOf(flag.Owner)).ToList();
        var counters = map
            .rootTopRes.Owner.GetAllInChildren<UIBuyBtnView>()
            .Where(counter => counter.Owner.ActiveInHierarchy)
            .Select(counter => Sight.AreaOf(counter.Owner))
            .ToList();
        Assert.Equal(3, counters.Count);
        foreach (var counter in counters)
        {
            Assert.False(counter.Overlaps(help), $"The counter at {counter} lies over the help button at {help}.");
            Assert.False(counter.Overlaps(title), $"The counter at {counter} lies over the title at {title}.");
            Assert.DoesNotContain(flags, flag => flag.Overlaps(counter));
        }
    }

    /// <summary>
    /// The rift map, laid out one way and then turned: its counters keep clear of the title's help, which opens the
    /// rifts' rules, the energy counter still offers energy, and a flag opens its chapter.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheRiftMapKeepsItsCountersClearOfItsHelp(bool upright) =>
        Journey.Run(
            player =>
            {
                OpenTheRifts(player, upright);
                player.WaitFor(Widget.Text("The Old Ford").In<UIStarStageMapFlagItemView>());
                CountersStandClear();
                player.Picture("Map");
                player.Turn();
                player.WaitSeconds(1);
                CountersStandClear();
                player.Picture("MapTurned");
                player.Press("btnTip");
                player.WaitForPanel(nameof(UIGuildBossDescriptionCtrl));
                player.WaitFor(Widget.TextContaining("the faster the win, the more stars"));
                player.Back();
                player.WaitUntilGone(Widget.View<UIGuildBossDescriptionView>());
                // Under the bar as on it, the energy counter offers more energy.
                player.Press("_btnOre");
                player.WaitForPanel(nameof(UIMsgBuyCtrl));
                player.Back();
                player.WaitUntilGone(Widget.View<UIMsgBuyView>());
                OpenTheChapter(player, "The Old Ford", "0 / 6");
                Assert.Equal("The Old Ford", player.Read("txtTitle"));
            },
            upright ? "MapUpright" : "MapLandscape"
        );

    /// <summary>Each box of the rifts' stars pays a reward of its own, not what one of the rifts pays for a win.</summary>
    [Fact]
    public Task EachStarBoxPaysItsOwnReward() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var config = ConfigDataManager.GetInstance();
            static string Paid(List<SIMPLE_ITEM_INFO> items) =>
                string.Join(", ", items.Select(item => $"{item.ItemTypeID} x{item.Count}"));
            var rifts = config
                .GetBattleStageConfigByType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_STAR)
                .Where(stage => stage.RewardBagIDList.Count > 0)
                .ToDictionary(
                    stage => stage.StageID,
                    stage => Paid(config.GetShowItemDropPrompt(stage.RewardBagIDList[0]))
                );
            var boxes = config.GetAllBattleStage().StarRewardList.SelectMany(row => row.RewardList).ToList();
            Assert.NotEmpty(boxes);
            foreach (var box in boxes)
            {
                var paid = Paid(config.GetShowItemDropPrompt(box.ItemTypeID));
                Assert.NotEqual("", paid);
                Assert.DoesNotContain(rifts, rift => rift.Value == paid);
            }
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheLockedHardTabSaysWhatOpensItAtEveryTap(bool upright) =>
        Journey.Run(
            player =>
            {
                OpenTheRifts(player, upright);
                OpenTheChapter(player, "The Old Ford", "0 / 6");
                const string told = "Earn 3 stars on Normal to open Hard.";
                for (var tap = 0; tap < 2; tap++)
                {
                    player.Press("Hard");
                    player.WaitFor(told);
                    if (tap == 0)
                        player.Picture(upright ? "HardLockedUpright" : "HardLocked");
                    Assert.False(List.tglHard.IsOn);
                    Assert.True(List.tglNormal.IsOn);
                    player.WaitUntilGone(Widget.Text(told), frames: 30 * 10);
                }
            },
            upright ? "Upright" : "Lying"
        );

    [Fact]
    public Task TheFirstRiftShowsItsTriesAndIsWonForStarsAndRewards() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            OpenTheRifts(player);
            // Each flag carries its chapter's name; the old ford's is open from the start.
            player.WaitFor(Widget.Text("The Shattered Coast").In<UIStarStageMapFlagItemView>());
            player.WaitFor(Widget.Text("The Ember Wastes").In<UIStarStageMapFlagItemView>());
            OpenTheChapter(player, "The Old Ford", "0 / 6");
            ShowsTheStars(player, "0 / 3", 0);
            ShowsTheRift(player, "The Old Ford", "5 / 5", "6");
            Assert.Equal(LocalizedText.Lookup("Stage_Name_Star"), Chosen._txtStageName.text);
            // Its hard rift waits on the ford's three stars, and says so.
            player.Press("Hard");
            player.WaitFor("Earn 3 stars on Normal to open Hard.");
            Assert.False(List.tglHard.IsOn);
            player.PictureBothWays("FirstVisit");

            WinTheRift(player, FordRift, "FordVictory");

            // Back at the list: the stars won, on the rift's card too, a try fewer, and the hard rift open.
            Assert.Equal(3, Info.OnGetBattleStageRecord(FordRift));
            Assert.Equal(3, LitStars(LocalizedText.Lookup("Stage_Name_Star")));
            ShowsTheStars(player, "3 / 3", 1);
            ShowsTheRift(player, "The Old Ford", "4 / 5", "6");
            player.Press("Hard");
            player.WaitSeconds(1);
            Assert.True(List.tglHard.IsOn);
            Assert.Equal("0 / 3", player.Read("txtStars"));
            ShowsTheRift(player, "The Old Ford (hard)", "3 / 3", "10");
            Assert.Equal(LocalizedText.Lookup("Crack_Stage_0_H1"), Chosen._txtStageName.text);
            player.PictureBothWays("AfterTheFord");

            WinTheRift(player, DeepFord, "DeepFordVictory");
            Assert.InRange(Info.OnGetBattleStageRecord(DeepFord), 1, 3);
            Assert.True(List.tglHard.IsOn);
            ShowsTheRift(player, "The Old Ford (hard)", "2 / 3", "10");
        });

    [Fact]
    public Task ARiftWonBeforeWithTwoStarsShowsThreeOnItsCardOnceWonWithThree() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(DeviceInfo.Id, account => account.RecordClear(account.Content.Stage(FordRift)!, 2));
            player.FinishEntering();
            OpenTheRifts(player);
            OpenTheChapter(player, "The Old Ford", "2 / 6");
            var rift = LocalizedText.Lookup("Stage_Name_Star");
            Assert.Equal(2, LitStars(rift));

            WinTheRift(player, FordRift, "FordAgain", settle: 0);
            // Turned while its star is still coming, the card lights it all the same.
            player.Turn();
            player.Wait(10);
            player.Turn();
            player.WaitSeconds(3);
            Assert.Equal(3, Info.OnGetBattleStageRecord(FordRift));
            Assert.Equal(3, LitStars(rift));
            ShowsTheStars(player, "3 / 3", 1);
            player.PictureBothWays("ThreeStars");
            Assert.Equal(3, LitStars(rift));
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AHardRiftOpensOnTheNormalStarsAndIsWon(bool upright) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                // Two rifts of the coast won with three stars open its hard rifts; the heroes have grown since.
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        foreach (var rift in (uint[])[20201, 20202])
                            account.RecordClear(account.Content.Stage(rift)!, 3);
                        foreach (var hero in account.Heroes)
                            hero.SetLevel(12);
                    }
                );
                player.FinishEntering();
                if (upright)
                    player.Turn();
                OpenTheRifts(player);
                OpenTheChapter(player, "The Shattered Coast", "6 / 15");
                // Opened afresh, the bar fills as far as the stars won.
                ShowsTheStars(player, "6 / 9", 2 / 3f);
                player.Press("Hard");
                player.WaitSeconds(1);
                Assert.Equal("0 / 6", player.Read("txtStars"));
                ShowsTheRift(player, "The Shattered Coast (hard)", "3 / 3", "10");
                player.PictureBothWays("HardRifts");

                WinTheRift(player, DeepRift, "DeepRiftVictory", settle: 0);

                // The list opens again on the hard rifts, with the stars won and the next deep rift open.
                var won = Info.OnGetBattleStageRecord(DeepRift);
                Assert.InRange(won, 1, 3);
                // A look at the normal rifts while the stars are still coming leaves the hard rifts as won on the way back.
                player.Press("Normal");
                player.WaitSeconds(3);
                player.Press("Hard");
                player.WaitSeconds(1);
                Assert.Equal(won, LitStars(LocalizedText.Lookup("Crack_Stage_1_H1")));
                Assert.True(
                    TileOf(LocalizedText.Lookup("Crack_Stage_1_H2"))._objUnlock.ActiveInHierarchy,
                    "The next deep rift stayed locked."
                );
                Assert.False(
                    TileOf(LocalizedText.Lookup("Crack_Stage_1_H2"))._objLock.ActiveInHierarchy,
                    "The next deep rift shows its lock."
                );
                // The bar fills as far as the stars won, in the shape the list came back in and turned.
                ShowsTheStars(player, $"{won} / 6", won / 6f);
                ShowsTheRift(player, "The Shattered Coast (hard)", "3 / 3", "10");
                Assert.Equal(LocalizedText.Lookup("Crack_Stage_1_H2"), Chosen._txtStageName.text);
                player.PictureBothWays("HardAfter");
            },
            upright ? "HardUpright" : "HardLandscape"
        );
}

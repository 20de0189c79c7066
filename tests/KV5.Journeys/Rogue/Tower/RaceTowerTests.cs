using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Campaign;
using KV5.Journeys.Heroes;
using KV5.Journeys.Login;
using KV5.Journeys.Shop;
using KV5.LocalServer;

namespace KV5.Journeys.Modes;

/// <summary>
/// The race towers played as a player plays them, from the outdoor modes through the sky tower: the day's class has
/// three trials, each won in turn and paying what its row promised, each victory's Continue leading back to the
/// towers with the next trial open, until the day's tries are spent and the next fight is refused before its
/// deployment. A fight that the server refuses all the same is left with the reason told.
/// </summary>
public sealed class RaceTowerTests
{
    /// <summary>A Wednesday at noon, when only the archers' tower is open.</summary>
    private const uint Wednesday = 1798632000;

    /// <summary>A Sunday at noon, when every class's tower is open.</summary>
    private const uint Sunday = Wednesday - 3 * 86400;

    private const uint Infantry = 40;
    private const uint Cavalry = 41;
    private const uint Archers = 42;
    private const uint FirstTrial = 20821;
    private const int TriesADay = 3;

    /// <summary>The main-line stages won, past the one that opens the race towers.</summary>
    private const int StagesWon = 6;

    /// <summary>
    /// The level of a commander a few weeks in, and of his heroes: soldiers who fight alone need the strength of
    /// seasoned heroes to beat the towers' bands in time.
    /// </summary>
    private const ushort SeasonedLevel = 30;

    /// <summary>Rounds of orders, every two seconds, before a trial's fight counts as endless.</summary>
    private const int LongestFight = 150;

    private static UIRogueBSelectCtrl Towers() =>
        UIManagerEx.Current.ShowingPanels.OfType<UIRogueBSelectCtrl>().Single();

    private static BATTLE_STAGE_CONFIG Trial(int index) =>
        ConfigDataManager.GetInstance().GetBattleStageConfigByID(FirstTrial + (uint)index)!;

    private static bool Celebrating() => UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation);

    private static string TriesLeft(int left) => $"Tries left today: {left}";

    /// <summary>The trials' rows, whose stage is the one of that number in the class.</summary>
    private static Widget Row(int index) => Widget.View<UICategoryTrainItemView>().At(index);

    /// <summary>Whether the row's Attack is drawn without colour, as a control out of use is.</summary>
    private static bool LooksSpent(Player player, int index) =>
        player.WaitFor(Widget.Field("BtnAtk").In(Row(index))).Get<Button>() is { TargetGraphic.Material: not null };

    private static void Enter(Player player, uint at = Wednesday)
    {
        player.Launch(options => options with { Seed = Player.BattleSeed });
        player.StopTheClocks(at);
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                account.WinTheMainLine(StagesWon);
                account.Player.SetLevel(SeasonedLevel);
                // Signed in today already: the way back from a battle offers no sign-in over the towers.
                account.Player.GetOtherData().LastSignInTime = Wednesday;
                account.FundAndRaiseEveryHeroToItsGearRank();
                foreach (var hero in account.Heroes)
                    hero.SetLevel(SeasonedLevel);
            }
        );
        player.FinishEntering();
        PlayedOrLeftTests.PassTheSurprisePack(player);
    }

    /// <summary>From the main screen to the race towers: the outdoor modes, the sky tower and its race towers' button.</summary>
    private static void OpenTheRaceTowers(Player player, uint category = Archers)
    {
        player.Press(Widget.Field("BtnOutDoors").In<UIMainView>());
        player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
        player.ScrollTo(Widget.Text("Sky Tower").In<UIOutDoorsButtonView>());
        player.Press(Widget.Text("Sky Tower").In<UIOutDoorsButtonView>());
        player.WaitForPanel(nameof(UIRougeTwoCtrl));
        player.WaitUntil(() => UIManagerEx.Current.ShowingPanels.OfType<UIRougeTwoCtrl>().Single().TakesInput);
        player.Press("_btnRaceTower");
        WaitForTheTowers(player, category);
    }

    /// <summary>Waits for the race towers' rows of the day's class, and for nothing else to lie over them.</summary>
    private static void WaitForTheTowers(Player player, uint category = Archers)
    {
        player.WaitForPanel(nameof(UIRogueBSelectCtrl), frames: 30 * 60);
        player.WaitUntil(
            () => Towers().StageItems.Count == TriesADay && Towers().StageItems.All(item => item.HasView),
            what: "the trials of the day's class"
        );
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 10);
        player.WaitSeconds(0.5f);
        Assert.False(
            UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIActiveStagePanel),
            "A resource stage's panel opened with the race towers."
        );
        Assert.All(Towers().StageItems, item => Assert.Equal(category, item.GetCategory()));
    }

    /// <summary>Each trial up to this one is open, and the ones after it are locked.</summary>
    private static void OpenUpTo(int index)
    {
        for (var other = 0; other < TriesADay; other++)
            Assert.True(
                Towers().StageItems[other].IsUnlocked == other <= index,
                $"Trial {other + 1} is {(Towers().StageItems[other].IsUnlocked ? "open" : "locked")} with trial {index + 1} next."
            );
    }

    /// <summary>Each reward that a row or a victory draws, as the count of its item.</summary>
    private static Dictionary<uint, uint> Promised(BATTLE_STAGE_CONFIG stage)
    {
        var config = ConfigDataManager.GetInstance();
        return stage
            .RewardBagIDList.SelectMany(config.GetShowItemDropPrompt)
            .GroupBy(drop => drop.ItemTypeID)
            .ToDictionary(group => group.Key, group => (uint)group.Sum(drop => drop.Count));
    }

    /// <summary>
    /// Fights the trial of that row from its Attack to its victory: the army is placed, the player sends his troops on
    /// the weakest foe until the fight ends, and the victory draws what the row drew; it gives the row's rewards as drawn.
    /// </summary>
    private static List<string> WinTheTrial(Player player, int index)
    {
        var listed = DrawnRewards.Under(Towers().StageItems[index].View.RootRewards);
        player.ScrollTo(Widget.Field("BtnAtk").In(Row(index)));
        player.Press(Widget.Field("BtnAtk").In(Row(index)));
        player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the trial's battle");
        Assert.Equal(Trial(index).StageID, GameInfo.Get().CurStageID);
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
        player.WaitFor("BtnAttack");
        PlayedOrLeftTests.FillTheDeployment(player);
        player.Attack();
        // The race towers' soldiers fight alone, as the towers' screen said: the field has no hero and no spell.
        Assert.All(TeamManager.Current.GetTeamsBySide(TeamSide.BLUE), team => Assert.Null(team.Def.ConstGetHero()));
        if (index == 0)
        {
            // The speed answers a tap here as in every other battle, and the next tap brings it back.
            var normal = GamePlayEngine.Current.GetTimeScale();
            player.Press("tglSpeedUp");
            Assert.Equal(2 * normal, GamePlayEngine.Current.GetTimeScale());
            Assert.Equal("Speed ×2", player.Read("txtSpellUp"));
            player.Press("tglSpeedUp");
            Assert.Equal(normal, GamePlayEngine.Current.GetTimeScale());
        }
        for (var order = 0; !GamePlayEngine.Current.IfGameOver(); order++)
        {
            Assert.True(order < LongestFight, "The trial's fight never ended.");
            PlayedOrLeftTests.GiveOrders(player);
            player.Wait(60);
            // Nor does a beaten band's banner tell of a hero defeated.
            Assert.False(
                player.Sees(Widget.TextContaining("an enemy hero!")) || player.Sees(Widget.TextContaining("our hero!")),
                "A kill's banner told of a hero in a fight of soldiers alone."
            );
        }
        Assert.True(GamePlayBattleRuntimeData.Current.GameOverResult, $"Trial {index + 1} was lost.");
        // A new level of the commander is celebrated over the victory, and its box goes at a tap.
        player.WaitUntil(
            () =>
            {
                if (Celebrating() && player.Sees("_btn_close"))
                {
                    player.WaitSeconds(1);
                    player.Tap(Screen.SafeArea.Center);
                    player.WaitUntil(() => !Celebrating(), frames: 30 * 10, what: "the new level's box to go at a tap");
                }
                return player.Sees(Widget.View<NewBattleResultRewardView>()) && !Celebrating();
            },
            frames: 30 * 60,
            what: "the trial's rewards"
        );
        player.WaitSeconds(2);
        Assert.Equal(listed, DrawnRewards.OfTheVictory());
        if (index == 0)
            player.PictureBothWays("Victory");
        return listed;
    }

    /// <summary>The victory's Continue, back to the race towers.</summary>
    private static void Continue(Player player)
    {
        player.Press(Widget.Text(LocalizedText.Lookup("Result_Continue")).In<NewBattleResultWinView>());
        WaitForTheTowers(player);
    }

    [Fact]
    public Task ThreeTrialsAreWonAndTheFourthOfTheDayIsRefused() => Journey.Run(Play);

    private static void Play(Player player)
    {
        Enter(player);
        OpenTheRaceTowers(player);
        Assert.Equal(TriesLeft(TriesADay), player.Read("TxtRemainTimes"));
        player.WaitFor(Widget.TextContaining("soldiers fight alone"));
        OpenUpTo(0);
        Assert.False(LooksSpent(player, 0), "The first trial's Attack looks out of use with tries left.");
        player.PictureBothWays("RaceTowers");

        for (var index = 0; index < TriesADay; index++)
        {
            var watched = Promised(Trial(index)).Keys;
            var before = watched.ToDictionary(item => item, Wallet.Count);
            var shown = WinTheTrial(player, index);
            DrawnRewards.PaidAsShown(
                shown,
                before,
                watched.ToDictionary(item => item, Wallet.Count),
                $"Trial {index + 1}'s row"
            );
            Continue(player);
            // Back among the race towers, one try fewer, and the next trial open.
            Assert.Equal(TriesLeft(TriesADay - index - 1), player.Read("TxtRemainTimes"));
            OpenUpTo(Math.Min(index + 1, TriesADay - 1));
        }
        player.PictureBothWays("Spent");

        // The day's fourth fight is refused at its Attack, with the reason, and no deployment opens: on every row, the
        // last one won first, and again on a second press.
        var refusal = Widget.Text("No tries left today.");
        foreach (var index in new[] { TriesADay - 1, TriesADay - 1, 0, 1 })
        {
            Assert.True(LooksSpent(player, index), $"Trial {index + 1}'s Attack looks usable with no tries left.");
            player.ScrollTo(Widget.Field("BtnAtk").In(Row(index)));
            player.Press(Widget.Field("BtnAtk").In(Row(index)));
            player.WaitFor(refusal);
            if (index == 0)
                player.Picture("Refused");
            player.Wait(30);
            Assert.Null(GamePlayEngine.Get());
            Assert.True(player.Sees(Widget.View<UIRogueBSelectView>()), "The race towers went with the refusal.");
            player.WaitUntilGone(refusal);
        }

        // Escape leaves the race towers for the sky tower they stand beside.
        player.Back();
        player.WaitUntilGone(Widget.View<UIRogueBSelectView>());
        player.WaitForPanel(nameof(UIRougeTwoCtrl));
    }

    /// <summary>The chosen class's card is rimmed in gold, and the rim goes with the choice to another open class.</summary>
    [Fact]
    public Task TheChosenClassLooksChosen() =>
        Journey.Run(player =>
        {
            Enter(player, Sunday);
            OpenTheRaceTowers(player, Infantry);
            AssertChosen(player, "BtnInfantry");
            player.Press("BtnCavalry");
            player.WaitUntil(
                () => Towers().StageItems.Any(item => item.GetCategory() == Cavalry && item.HasView),
                what: "the cavalry's trials"
            );
            AssertChosen(player, "BtnCavalry");
            player.PictureBothWays("CavalryChosen");
            player.Press("BtnInfantry");
            AssertChosen(player, "BtnInfantry");
        });

    private static void AssertChosen(Player player, string chosen)
    {
        player.Wait(2);
        foreach (var card in (string[])["BtnInfantry", "BtnCavalry", "BtnArcher", "BtnWizard"])
            Assert.True(
                player.Sees(Widget.Field("ObjChosen").In(Widget.Field(card))) == (card == chosen),
                $"{card} {(card == chosen ? "does not look" : "looks")} chosen with {chosen} chosen."
            );
    }

    /// <summary>
    /// A refusal that comes up over the race towers, as the day's fourth try's, covers none of the words of their
    /// cards and rows, the titles of the classes first, for as long as it shows, both ways up.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ARefusalOverTheTowersLeavesTheCardsToRead(bool upright) =>
        Journey.Run(
            player =>
            {
                Enter(player);
                if (upright)
                    player.Turn();
                OpenTheRaceTowers(player);
                var refusal = LocalizedText.Lookup("Remind_0083");
                UIQuickHelper.ShowHint("Remind_0083");
                var label = player.WaitFor(Widget.Text(refusal)).Get<Label>()!;
                var hint = label.Transform;
                while (hint.Owner.Name != "Hint")
                    hint = hint.Parent!;
                var view = player.WaitFor(Widget.View<UIRogueBSelectView>()).Get<UIRogueBSelectView>()!;
                for (var frame = 0; frame < Player.FramesPerSecond; frame++, player.Wait(1))
                {
                    if (hint.Owner is not { IsDestroyed: false, ActiveInHierarchy: true })
                        break;
                    var at = RectTransform.Of(hint.Owner).ScreenRect;
                    foreach (var words in view.Owner.GetAllInChildren<Label>())
                        if (
                            words.Owner.ActiveInHierarchy
                            && words.Text.Length > 0
                            && Sight.WhyHidden(words.Owner) is null
                        )
                            Assert.False(
                                at.Overlaps(Sight.WordsOf(words)),
                                $"\"{refusal}\" lies on \"{words.Text}\" of the race towers."
                            );
                    if (frame == Player.FramesPerSecond / 3)
                        player.Picture(upright ? "RefusedUpright" : "Refused");
                }
            },
            upright ? "Upright" : "Wide"
        );

    /// <summary>
    /// In by the crusade's hub: a race tower's trial and a sky tower's floor won from it, each Continue leading back to
    /// its tower, and Back leaving the race towers for the sky tower and the sky tower for the crusade, not for the
    /// outdoor modes' menu that the player never opened.
    /// </summary>
    [Fact]
    public Task InByTheCrusadeBothTowersLeadBackToIt() =>
        Journey.Run(player =>
        {
            Enter(player);
            player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
            player.WaitForPanel(nameof(UIOutDoorsController));
            player.Press(Widget.Field("BtnTower").In<UIOutDoorsView>());
            player.WaitForPanel(nameof(UIRougeTwoCtrl));
            TowerTests.WaitForTheTower(player);
            player.Press("_btnRaceTower");
            WaitForTheTowers(player);

            WinTheTrial(player, 0);
            Continue(player);
            OpenUpTo(1);
            Assert.False(
                UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel),
                "The outdoor modes' menu opened under the race towers."
            );
            player.PictureBothWays("CrusadeRaceTowers");
            player.Press(Widget.Field("BtnBack").In<UIRogueBSelectView>());
            player.WaitUntilGone(Widget.View<UIRogueBSelectView>());
            player.WaitForPanel(nameof(UIRougeTwoCtrl));
            TowerTests.WaitForTheTower(player);

            // A floor of the sky tower, fought from there, leads back to the sky tower too.
            var floor = UIManagerEx
                .Current.ShowingPanels.OfType<UIRougeTwoCtrl>()
                .Single()
                .Scene.GetStartBattleStageID();
            TowerTests.TapPlate(player, floor);
            player.WaitForPanel(nameof(UIRougeEnemySoldier));
            player.Press("_btnAtk");
            player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the floor's battle");
            Assert.Equal(floor, GameInfo.Get().CurStageID);
            player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
            player.Press("BtnAttack");
            player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
            player.WaitFor(Widget.View<NewBattleResultWinView>(), frames: 30 * 300);
            if (Celebrating())
            {
                player.Press("_btn_close");
                player.WaitUntil(() => !Celebrating(), what: "the new level's box to go");
            }
            player.Press(Widget.Text(LocalizedText.Lookup("Result_Continue")).In<NewBattleResultWinView>());
            player.WaitForPanel(nameof(UIRougeTwoCtrl), frames: 30 * 60);
            TowerTests.WaitForTheTower(player);
            Assert.False(
                UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel),
                "The outdoor modes' menu opened under the sky tower."
            );

            player.Back();
            player.WaitUntilGone(Widget.View<UIRougeTwoView>());
            player.WaitFor(Widget.View<UIOutDoorsView>());
            Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel));
            player.PictureBothWays("BackOnTheCrusade");
        });

    /// <summary>
    /// The server refuses a trial that the client let through, since the day's tries ran out elsewhere while it was
    /// deployed: the battle is left, back on the race towers, and a box says why. Escape closes it, as do a tap beside
    /// it and a tap on its button.
    /// </summary>
    [Theory]
    [InlineData(Dismissal.Escape)]
    [InlineData(Dismissal.TapBeside)]
    [InlineData(null)]
    public Task AFightTheServerRefusesIsLeftWithTheReason(Dismissal? way) =>
        Journey.Run(
            player =>
            {
                Enter(player);
                OpenTheRaceTowers(player);
                player.Press(Widget.Field("BtnAtk").In(Row(0)));
                player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the trial's battle");
                player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
                player.WaitFor("BtnAttack");
                PlayedOrLeftTests.FillTheDeployment(player);
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        for (var clear = 0; clear < TriesADay; clear++)
                            account.RecordClear(Trial(0), 3);
                    }
                );
                player.Press("BtnAttack");
                if (player.Sees(Widget.Text("Attack Anyway")))
                    player.Press(Widget.Text("Attack Anyway"));
                WaitForTheTowers(player);
                var box = Widget.View<UIMessageBoxView>();
                // The client saw tries left, so the reason is the server's own: a condition of the trial is not met.
                player.WaitFor(Widget.Text(LocalizedText.Lookup(StartRefusal.LimitKey)).In(box));
                Assert.Null(GamePlayEngine.Get());
                if (way == Dismissal.Escape)
                    player.PictureBothWays("ServerRefused");
                if (way is { } dismissal)
                    player.Close(box, dismissal);
                else
                {
                    player.Press(Widget.Field("_btnOk").In(box));
                    player.WaitUntilGone(box);
                }
                Assert.True(player.Sees(Widget.View<UIRogueBSelectView>()), "The box took the race towers with it.");
            },
            $"ServerRefused{way?.ToString() ?? "Ok"}"
        );
}

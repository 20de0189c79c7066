using System.Globalization;
using KV5.App;
using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Battles;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Journeys.Tools;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Tutorial;

/// <summary>A new player, who follows what the tutorial points at and nothing else.</summary>
public sealed class NewPlayerTests
{
    private const uint FirstStage = 10101;
    private const uint FirstQuest = 30001;

    /// <summary>How long a finger that settles on a troop's banner rests there before it drags.</summary>
    private const float RestOnTheBanner = 0.3f;

    /// <summary>Seconds that a player takes to read a lead's words and reach for what it points at.</summary>
    private const float ReachingSeconds = 1.5f;

    private static GamePlayLead Lead => GamePlayLead.Get()!;

    /// <summary>The currencies that the first victory pays into the wallet.</summary>
    private static readonly uint[] s_firstPay = [ItemIds.Gold, ItemIds.Crystal, ItemIds.Wood];

    private static long Owned(uint item) => PlayerDataManager.GetInstance().GetMoneyCount(item);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task IsLedThroughTheFirstBattleToTheFirstQuestReward(bool upright) =>
        Journey.Run(
            player =>
            {
                ToTheFight(player, upright);

                // In the fight the lead has a path drawn from the first troop's banner onto an enemy, and waits for it.
                LeadTheFirstTroop(
                    player,
                    "Path",
                    upright,
                    banner =>
                    {
                        LeadClearance.AssertNoticesStandClear(player, banner, upright ? "PathUpright" : "Path");
                        // A tap on the banner draws no path, and the lead goes on waiting.
                        player.Tap(Sight.AreaOf(banner).Center);
                        player.Wait(10);
                        Assert.True(player.Sees(Widget.TextContaining("Drag from its banner")));
                    },
                    rest: 0
                );

                // Then it points at a hero's spell once one is ready, and goes on when it is pressed; the tap that
                // casts it is the player's.
                CastTheReadySpell(player, upright);

                var held = s_firstPay.ToDictionary(item => item, Owned);
                player.WaitFor("Victory", frames: 30 * 240);
                RewardsReadable(player, upright ? "upright" : "landscape");
                // The box shows what the wallet got, each currency at its count.
                var shown = DrawnRewards.OfTheVictory();
                foreach (var item in s_firstPay)
                    Assert.Equal(Owned(item) - held[item], DrawnRewards.CountOf(shown, item));
                Assert.True(Owned(ItemIds.Gold) > held[ItemIds.Gold], "The first victory paid no gold.");
                if (!upright)
                {
                    player.Turn();
                    player.WaitSeconds(1);
                    RewardsReadable(player, "turned upright");
                    player.Turn();
                }
                // Upright, the won battle's banner, rewards and quests leave the words only a narrow band clear of
                // its other buttons, which they fit with their speaker drawn small.
                Follow(
                    player,
                    NewBattleResultWinCtrl.ContinueLeadName,
                    "Back to the map",
                    "Victory",
                    upright,
                    continueButton =>
                    {
                        // At every window the hand, as it draws, leaves the result's rewards and quest rows clear.
                        HandSight.AtEveryWindow(player, continueButton, "Victory", VictoryResult);
                        player.Tap(Sight.AreaOf(continueButton).Center);
                    },
                    textsInSight: true
                );
                player.WaitFor(Widget.View<UIMainView>(), frames: 30 * 60);
                Assert.True(PlayerDataManager.GetInstance().Player.OnGetBattleStageRecord(FirstStage) > 0);

                Talk(player, "Well fought!", "WellFought", upright);
                Follow(player, "主界面_任务", "Open your quests", "Quests", upright);
                // A quest of several steps is led by its count, as the quest pages write it.
                player.WaitUntil(
                    () =>
                        Scenes
                            .FindAll<UIMissionDailyItemView>()
                            .Any(row => row._label_des.text == "(1/3) Win 3 campaign battles"),
                    what: "the day's quest of three battles to count the one won"
                );
                // The quests open on the day's; the lead has the main tab chosen before it speaks of the main quests.
                Follow(player, UIMissionCenterCtrl.MainTabLeadName, "Tap Main", "MainTab", upright);
                player.WaitFor(Widget.View<UIMissionMainItemView>());
                Assert.False(player.Sees(Widget.View<UIMissionDailyItemView>()));
                Talk(player, "main quests follow the campaign", "MainQuests", upright);
                Follow(
                    player,
                    UIMissionMainItemCtrl.ClaimLeadName + FirstQuest,
                    "claim its reward",
                    "Claim",
                    upright,
                    textsInSight: true
                );
                player.WaitUntil(() =>
                    UIDataTools.IsActivityEnd(FirstQuest) == UIMissionCenterCtrl.UIMIssionRewardState.Rewarded
                );
                player.WaitUntilGone(Widget.View<UIGameLead>());
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.WaitSeconds(1);
                if (upright)
                    player.Picture("Reward");
                else
                    player.PictureBothWays("Reward");
                Assert.False(UIGameLeadPanel._bLeading);

                // With the first quest's reward the tutorial has said what it had to: the second stage is the
                // player's own, and winning it leads to nothing more.
                player.Press("_btnBackground");
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                player.Back();
                player.WaitFor(Widget.View<UIMainView>());
                player.Press(Widget.Field("_btn_battle").In<UIMainView>());
                player.WaitFor(Widget.View<UIWorldMapEventEntranceView>(), frames: 30 * 60);
                player.WaitUntilGone(Widget.View<UIBattleIn>());
                player.ReadTheTalk();
                // The army that won the first stage stands again, one team short of what the second one allows.
                player.Press("BtnAttack");
                player.Press(Widget.Text("Attack Anyway"));
                player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
                Assert.False(player.Sees(Widget.View<UIGameLead>()));
                player.WaitFor("Victory", frames: 30 * 240);
                player.WaitSeconds(1);
                Assert.False(player.Sees(Widget.View<UIGameLead>()));
                player.Press(Widget.Text("Continue"));
                player.WaitFor(Widget.View<UIMainView>(), frames: 30 * 60);
                Assert.True(PlayerDataManager.GetInstance().Player.OnGetBattleStageRecord(FirstStage + 1) > 0);
                player.WaitSeconds(2);
                Assert.False(player.Sees(Widget.View<UIGameLead>()));
                player.Picture("SecondStageWon");
            },
            upright ? "IsLedUprightThroughTheFirstBattle" : "IsLedThroughTheFirstBattle"
        );

    /// <summary>
    /// A finger that settles on the banner before it moves draws the path as one that moves at once does; one that
    /// settles and lifts without moving draws none, and the lead goes on waiting.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task LeadsATroopFromAPressThatRestsBeforeItDrags(bool upright) =>
        Journey.Run(
            player =>
            {
                ToTheFight(player, upright);
                LeadTheFirstTroop(
                    player,
                    "RestingPath",
                    upright,
                    banner =>
                    {
                        var from = Sight.AreaOf(banner).Center;
                        player.Drag(RestOnTheBanner, from, from);
                        player.Wait(10);
                        Assert.True(player.Sees(Widget.TextContaining("Drag from its banner")));
                    },
                    RestOnTheBanner
                );
            },
            upright ? "LeadsUprightATroopFromAPressThatRests" : "LeadsATroopFromAPressThatRests"
        );

    /// <summary>
    /// The fight holds still while the lead waits for the first troop to be led: a player who reads the words, then
    /// reaches for the banner where it was seen, with a finger that settles before it drags, takes hold of it; once the
    /// path is drawn the fight goes on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheFightHoldsWhileTheLeadWaitsForATroopToBeLed(bool upright) =>
        Journey.Run(
            player =>
            {
                ToTheFight(player, upright);
                Follow(
                    player,
                    string.Format(CultureInfo.InvariantCulture, UIBattleFlagItemController.FightLead, 0),
                    "Drag from its banner onto an enemy troop",
                    "HeldFight",
                    upright,
                    banner =>
                    {
                        var troop = FirstTroop();
                        var enemy = TeamManager
                            .Current.GetOppTeamsBySide(TeamSide.BLUE)
                            .MinBy(red => Vector3.Distance(red.Def.TeamPos, troop.Def.TeamPos))!;
                        var (from, to) = (Sight.AreaOf(banner).Center, OnField(enemy.Def.TeamPos));
                        var (clock, stood) = (GamePlayBattleRuntimeData.Current.GameTimeLeft, troop.Def.TeamPos);

                        // The time it takes to read the words and reach for the banner.
                        player.WaitSeconds(ReachingSeconds);
                        Assert.Equal(clock, GamePlayBattleRuntimeData.Current.GameTimeLeft);
                        Assert.Equal(stood, troop.Def.TeamPos);
                        Assert.Equal(from, Sight.AreaOf(banner).Center);

                        player.DragAsAFinger(
                            () =>
                                Assert.Equal(
                                    TeamInputStateEnum.PATHING,
                                    GamePlayBattleRuntimeData.Current.CurInputState
                                ),
                            from,
                            Vector2.Lerp(from, to, 0.5f),
                            to
                        );
                        player.WaitUntilGone(Widget.TextContaining("Drag from its banner"));
                        player.Wait(5);
                        Assert.Same(enemy.Def, troop.Def.AtkTarget);
                        player.WaitSeconds(1);
                        Assert.True(
                            GamePlayBattleRuntimeData.Current.GameTimeLeft < clock,
                            "The fight stayed held after the troop was led."
                        );
                    }
                );
            },
            upright ? "TheUprightFightHoldsForTheLead" : "TheFightHoldsForTheLead"
        );

    /// <summary>
    /// Upright on a small screen, the first troop stays in sight while the fight holds for the lead, however late the
    /// battle's controls come: each that comes has the camera frame the fight again, while the lead points and its model
    /// of the screens beneath holds the field's touch surface, which is no control to frame the fight clear of. The
    /// player then leads the troop as the lead says.
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(600, 1000)]
    public Task TheFirstTroopStaysInSightAsTheControlsComeLate(int width, int height) =>
        Journey.Run(
            player =>
            {
                ToTheFight(player, upright: true, (width, height));
                player.WaitFor(
                    Widget.TextContaining("Drag from its banner").In(Widget.Field("_txtDialog")),
                    frames: 30 * 60
                );
                player.WaitFor(Widget.Field("_objLeadFinger"));
                Assert.DoesNotContain(
                    ScreenModel.Snapshot(),
                    occupant =>
                        occupant.Role == PlaceRole.Control
                        && occupant.At is { X: <= 0, Y: <= 0 } at
                        && at.XMax >= Screen.Width
                        && at.YMax >= Screen.Height
                );

                // A control that shows late, as on a slow machine, frames the fight again where the lead holds it.
                ChiefDirector.Instance!.FrameAtOnce();
                player.Wait(5);
                var banner = Lead.AllUILeadObj[
                    string.Format(CultureInfo.InvariantCulture, UIBattleFlagItemController.FightLead, 0)
                ]!;
                Assert.True(Sight.WhyHidden(banner) is null, $"The first troop's banner {Sight.WhyHidden(banner)}.");
                player.Picture("Framed");
                LeadTheFirstTroop(player, "Path", upright: true, _ => { }, rest: 0);
                CastTheReadySpell(player, upright: true);
            },
            $"TheFirstTroopStaysInSight{width}x{height}"
        );

    /// <summary>
    /// A player who skips the opening and keeps tapping where Battle stands, before the greeting has begun, is not taken
    /// to the battle past the tutorial: the greeting comes, and its lead goes on as ever.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task BattleTappedBeforeTheGreetingWaitsForTheLead(bool upright) =>
        Journey.Run(
            player =>
            {
                WatchTheOpening(player, upright);
                var battle = Sight.AreaOf(player.WaitFor(Widget.Field("_btn_battle").In<UIMainView>())).Center;
                var greeting = Widget.TextContaining("Welcome, commander.").In(Widget.Field("_txtDialog"));
                for (var taps = 0; !player.Sees(greeting); taps++)
                {
                    Assert.True(taps < 120, "The greeting never came.");
                    Assert.False(
                        player.Sees(Widget.View<UIWorldMapEventEntranceView>())
                            || player.Sees(Widget.View<UIBattleIn>()),
                        "A tap on Battle before the greeting started the battle past the tutorial."
                    );
                    player.Tap(battle);
                    player.WaitSeconds(0.25f);
                }
                LeadToTheBattle(player, upright);
                ReadTheTalk(player);
                Talk(player, "Before a battle you choose who fights", "Deployment", upright);
            },
            upright ? "BattleTappedEarlyUpright" : "BattleTappedEarly"
        );

    [Fact]
    public Task HeroCardsThatLoadAfterTheFieldIsSetAreStillPointedAt() =>
        Journey.Run(player =>
        {
            WatchTheOpening(player, upright: true);
            LeadToTheBattle(player, upright: true);
            ReadTheTalk(player);
            player.WaitFor(
                Widget.TextContaining("Before a battle you choose who fights").In(Widget.Field("_txtDialog")),
                frames: 30 * 60
            );

            // A busy machine loads the strip's cards after the field's teams are made, which a strip filled anew
            // at this moment does as well.
            var card = player.WaitFor(Widget.View<UIItemHeroIconView>()).GetInChildren<UIItemHeroIconView>()!;
            var strip = Assert.IsAssignableFrom<UIBattle2DDeployBase>(card._controller?._parent);
            strip.CreateHeroIcon(strip.FindHeroListByAll());
            player.WaitUntil(() => card.IsDestroyed, what: "the old cards to go");

            Talk(player, "Before a battle you choose who fights", "Deployment", upright: true);
            Talk(player, "your troops fight on their own", "Fight", upright: true);
            PlaceTheArmy(player, upright: true);
        });

    [Fact]
    public Task ARestartBeforeTheBattleIsWonLeadsToItAgainAndOneAfterGoesOnToTheQuests() =>
        Journey.Run([
            player =>
            {
                WatchTheOpening(player);
                LeadToTheBattle(player);
                ReadTheTalk(player);
                Talk(player, "Before a battle you choose who fights", "Deployment");
            },
            player =>
            {
                // The first stage is not won, so the player still counts as new and sees the opening again; the first
                // battle's leads count as done only together, so they start again from the first.
                WatchTheOpening(player);
                LeadToTheBattle(player);
                ReadTheTalk(player);
                Talk(player, "Before a battle you choose who fights", "Deployment");
                Talk(player, "your troops fight on their own", "Fight");
                PlaceTheArmy(player, upright: false);
                Follow(player, "战前布阵_战斗按钮", "Sound the attack", "Attack");
                // The fight holds for its leads, so it is won only once they are followed.
                LeadTheFirstTroop(player, "Path", upright: false, _ => { }, rest: 0);
                CastTheReadySpell(player, upright: false);
                player.WaitFor("Victory", frames: 30 * 240);
                player.WaitFor(Widget.Field("_objLeadFinger"));
            },
            player =>
            {
                // The stage is won: the player no longer counts as new, so the opening stays away, and the battle's
                // leads are over; the quest's lead begins.
                player.Launch(tutorial: true);
                player.FinishLogin();
                OpeningTests.EnterWithoutTheOpening(player);
                Talk(player, "Well fought!", "WellFought");
                Assert.DoesNotContain("Welcome, commander.", player.Read(Widget.Field("_txtDialog")));
            },
        ]);

    /// <summary>A tutorial followed to its end stays over, after a restart as after a relaunch.</summary>
    [Fact]
    public Task TheTutorialFollowedToTheFirstQuestRewardDoesNotReplay() =>
        Journey.Run([
            player =>
            {
                FollowToTheFirstQuestReward(player);
                player.WaitUntil(() => !player.Server.IsBusy);

                AppCoreEngine.RestartGame();
                player.FinishLogin();
                AssertNoLead(player);
            },
            player =>
            {
                player.Launch(tutorial: true);
                player.FinishLogin();
                AssertNoLead(player);
            },
        ]);

    /// <summary>The main screen settles, and no lead starts on it.</summary>
    private static void AssertNoLead(Player player)
    {
        SkipTheOpening(player);
        player.WaitForMainScreen();
        player.WaitSeconds(3);
        Assert.False(UIGameLeadPanel._bLeading, "A lead started again.");
        Assert.False(player.Sees(Widget.View<UIGameLead>()));
    }

    [Fact]
    public Task TwoWonStagesTakeThePlayerPastTheOpening() =>
        Journey.Run(player =>
        {
            player.Launch(tutorial: true);
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    foreach (var stage in (uint[])[FirstStage, FirstStage + 1])
                    {
                        var config = account.Content.Stage(stage)!;
                        account.RecordClear(config, 3);
                        foreach (var bag in config.RewardBagIDList)
                            account.GrantDrop(bag);
                    }
                }
            );
            player.FinishLogin();

            // The opening's cards alone would take far longer than this.
            player.WaitFor(Widget.View<UIMainView>(), frames: 30 * 12);
            Assert.Equal(2, PlayerDataManager.GetInstance().Player.GetLevel());
            Assert.False(player.Sees(Widget.TextContaining("Tap to skip")));
        });

    /// <summary>
    /// Follows the tutorial, held sideways, from the opening to the first quest's reward, and comes back to the main
    /// screen with the tutorial done.
    /// </summary>
    /// <param name="size">The window's size, for a player whose device is not the usual one.</param>
    /// <param name="gameMaster">Whether the player's account may use the game master's tools.</param>
    internal static void FollowToTheFirstQuestReward(
        Player player,
        (int Width, int Height)? size = null,
        bool gameMaster = false
    )
    {
        ToTheFight(player, upright: false, size, gameMaster);
        LeadTheFirstTroop(player, "Path", upright: false, first: _ => { }, rest: 0);
        CastTheReadySpell(player, upright: false);
        player.WaitFor("Victory", frames: 30 * 240);
        RewardsReadable(player, "landscape");
        Follow(player, NewBattleResultWinCtrl.ContinueLeadName, "Back to the map", "Victory");
        player.WaitFor(Widget.View<UIMainView>(), frames: 30 * 60);
        Talk(player, "Well fought!", "WellFought");
        Follow(player, "主界面_任务", "Open your quests", "Quests");
        Follow(player, UIMissionCenterCtrl.MainTabLeadName, "Tap Main", "MainTab");
        Talk(player, "main quests follow the campaign", "MainQuests");
        Follow(player, UIMissionMainItemCtrl.ClaimLeadName + FirstQuest, "claim its reward", "Claim");
        player.WaitUntilGone(Widget.View<UIGameLead>());
        player.WaitFor(Widget.View<UIItemMessageBoxView>());
        player.WaitSeconds(1);
        player.Press("_btnBackground");
        player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
        player.Back();
        player.WaitFor(Widget.View<UIMainView>());
        Assert.False(UIGameLeadPanel._bLeading);
    }

    /// <summary>Follows the tutorial from the opening through the deployment until the first fight runs.</summary>
    /// <param name="size">The window's size, for a player whose device is not the usual one.</param>
    private static void ToTheFight(
        Player player,
        bool upright,
        (int Width, int Height)? size = null,
        bool gameMaster = false
    )
    {
        WatchTheOpening(player, upright, size, gameMaster);
        LeadToTheBattle(player, upright);
        ReadTheTalk(player);

        Talk(player, "Before a battle you choose who fights", "Deployment", upright);
        // What the battle will do is told while the field is still bare, so the words cover no team.
        Talk(player, "your troops fight on their own", "Fight", upright);
        // The saved formation stays off: every place is free, and the lead fills the army hero by hero.
        Assert.All(Formation(), hero => Assert.Equal(0u, hero));
        PlaceTheArmy(player, upright);
        var deploy = TeamDeploymentCtrller.Current;
        Assert.Equal((int)deploy.MaxCost, (int)deploy.GetCostBySide(TeamSide.BLUE));
        Follow(player, "战前布阵_战斗按钮", "Sound the attack", "Attack", upright);
        player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
    }

    /// <summary>Follows the fight's lead to a hero's spell once one is ready, and casts it on the nearest enemy.</summary>
    private static void CastTheReadySpell(Player player, bool upright) =>
        Follow(
            player,
            UIBattleHeroSpellController.ReadyLead,
            "Press it, then tap an enemy inside the ring",
            "Spell",
            upright,
            act: button =>
            {
                // The hand points at the button, and at no spell beside it, and leaves every spell's name and cost to
                // be read, and the energy that pays for them: it may lie over the picture of a spell beside it. So it
                // does at every size of window, both ways up.
                var own = button.GetInChildren<UIBattleHeroSpellView>()!;
                GlowTakesInTheWords(player, own._txtName.Owner.Get<Label>()!, "Spell");
                SpellRowReadable(player, button, own, "Spell");
                HandSight.AtEveryWindow(player, button, "Spell", clear: () => SpellCosts(button));
                var hero = button.GetInChildren<UIBattleHeroSpellView>()!._controller!.Hero;
                // A hero who is busy with a spell of his own lets a press go by, and the player presses again.
                player.WaitUntil(
                    () =>
                    {
                        if (!player.Sees(Widget.TextContaining("Press it, then tap an enemy")))
                            return true;
                        player.Tap(Sight.AreaOf(button).Center);
                        player.Wait(10);
                        return false;
                    },
                    frames: 30 * 10,
                    what: "the spell's press to be taken"
                );
                player.WaitUntil(
                    () => GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare,
                    frames: 30,
                    what: "the press to begin an aim"
                );
                var enemy = TeamManager
                    .Current.GetOppTeamsBySide(TeamSide.BLUE)
                    .MinBy(red => Vector2.Distance(red.Def.TeamPos.XZ, hero.Pos.XZ))!;
                player.Tap(OnField(enemy.Def.TeamPos));
                player.Wait(3);
                Assert.False(GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare);
                // The lead held the fight while it pointed at the spell, and lets it go on now.
                var clock = GamePlayBattleRuntimeData.Current.GameTimeLeft;
                player.WaitSeconds(1);
                Assert.True(
                    GamePlayBattleRuntimeData.Current.GameTimeLeft < clock,
                    "The fight stayed held after the spell was cast."
                );
            }
        );

    /// <summary>
    /// Through a whole tap the hand touches the spell it points at and no other, leaves its name and cost clear, and
    /// every text about the row readable: the other spells' names and costs and the energy.
    /// </summary>
    private static void SpellRowReadable(Player player, SceneObject button, UIBattleHeroSpellView own, string where)
    {
        HandSight.Touches(player, button, where);
        HandSight.LeavesClear(
            player,
            [
                (
                    "the spell's name",
                    own._txtName.Owner.Get<Label>() is { } name && HandSight.DrawnText(name) is { } drawn
                        ? drawn
                        : Sight.AreaOf(own._txtName.Owner)
                ),
                ("the spell's cost", Sight.AreaOf(own._txtCount.Transform.Parent!.Owner)),
            ],
            where
        );
        HandSight.LeavesClear(player, SpellCosts(button), where);
        HandSight.LeavesReadable(player, button, where);
        var tips = HandSight.Fingertips(player);
        foreach (var spell in OtherSpells(button))
        {
            var area = Sight.AreaOf(spell.Owner);
            Assert.False(
                tips.Any(area.Contains),
                $"{where}: the hand's fingertip at {string.Join(", ", tips)} rests on the spell beside at {area}."
            );
        }
    }

    /// <summary>The buttons of the spells in the row but the one given, and what holds it or lies in it.</summary>
    private static List<UIBattleSpellButtonView> OtherSpells(SceneObject button) =>
        [
            .. Scenes
                .FindAll<UIBattleSpellButtonView>()
                .Where(spell =>
                    spell.Owner.ActiveInHierarchy
                    && !spell.Transform.IsWithin(button.Transform)
                    && !button.Transform.IsWithin(spell.Transform)
                ),
        ];

    /// <summary>The costs of the other spells of the row, each with the gem that marks it.</summary>
    private static List<SceneObject> SpellCosts(SceneObject button) =>
        [.. OtherSpells(button).Select(spell => spell._txtCount.Transform.Parent!.Owner)];

    private static Team FirstTroop() =>
        TeamManager.Current.GetTeamsBySide(TeamSide.BLUE).MinBy(team => team.Def.nTeamPosIndex)!;

    /// <summary>
    /// Follows the fight's lead, which has a path drawn from the first troop's banner onto the nearest enemy, with a
    /// finger that rests on the banner for <paramref name="rest"/> seconds before it moves; the troop attacks that enemy.
    /// </summary>
    /// <param name="first">What the player does with the banner before drawing the path, which leaves the lead waiting.</param>
    private static void LeadTheFirstTroop(
        Player player,
        string picture,
        bool upright,
        Action<SceneObject> first,
        float rest
    ) =>
        Follow(
            player,
            string.Format(CultureInfo.InvariantCulture, UIBattleFlagItemController.FightLead, 0),
            "Drag from its banner onto an enemy troop",
            picture,
            upright,
            banner =>
            {
                first(banner);
                var troop = FirstTroop();
                var enemy = TeamManager
                    .Current.GetOppTeamsBySide(TeamSide.BLUE)
                    .MinBy(red => Vector3.Distance(red.Def.TeamPos, troop.Def.TeamPos))!;
                var from = Sight.AreaOf(banner).Center;
                var to = OnField(enemy.Def.TeamPos);
                if (rest > 0)
                    player.Drag(rest, from, Vector2.Lerp(from, to, 0.5f), to);
                else
                    player.Drag(() => SteeringLineInSight(player, picture), from, Vector2.Lerp(from, to, 0.5f), to);
                player.WaitUntilGone(Widget.TextContaining("Drag from its banner"));
                player.Wait(5);
                Assert.Same(enemy.Def, troop.Def.AtkTarget);
            }
        );

    internal static void WatchTheOpening(
        Player player,
        bool upright = false,
        (int Width, int Height)? size = null,
        bool gameMaster = false
    )
    {
        player.Launch(gameMaster ? options => options with { GmAccounts = [GmAccounts.First] } : null, tutorial: true);
        // A player who holds the device upright from the first launch.
        if (size is var (width, height))
            player.Resize(width, height);
        else if (upright)
            player.Resize(1080, 1920);
        player.FinishLogin();
        player.WaitFor(Widget.TextContaining("old empires slept"), frames: 30 * 60);
        player.WaitSeconds(1);
        player.Picture("Opening");
        SkipTheOpening(player);
    }

    /// <summary>Taps through the title cards, if they play, until the main screen shows.</summary>
    internal static void SkipTheOpening(Player player)
    {
        for (var taps = 0; !player.Sees(Widget.View<UIMainView>()); taps++)
        {
            Assert.True(taps < 40, "The opening never ends.");
            if (player.Sees(Widget.TextContaining("Tap to skip")))
                player.Tap(new Vector2(50, 400));
            player.WaitSeconds(0.5f);
        }
        player.WaitUntilGone(Widget.View<UILoginPanelView>());
    }

    /// <summary>The gold that a new commander starts with, as the currencies show it.</summary>
    private const string StartingGold = "1000";

    internal static void LeadToTheBattle(Player player, bool upright = false)
    {
        player.WaitFor(Widget.TextContaining("Welcome, commander.").In(Widget.Field("_txtDialog")), frames: 30 * 60);
        player.WaitSeconds(1);
        // The bars frame the scene: the commander's card, the currencies and the bottom bar stay whole over them.
        foreach (var part in (string[])["TxtPlayerName", "BtnHero", "_btn_battle"])
            Assert.True(player.Sees(Widget.Field(part).In<UIMainView>()), $"The greeting's bars hide {part}.");
        Assert.True(player.Sees(Widget.Text(StartingGold)), "The greeting's bars hide the gold.");
        Talk(player, "Welcome, commander.", "Welcome", upright);
        player.WaitFor(Widget.TextContaining("Let us drive the enemy out."));
        Assert.Contains("Welcome, commander.", player.Read(Widget.Field("_txtDialog")));
        player.Tap(new Vector2(50, 400));
        Follow(player, "主界面_战斗", "Press Battle", "Battle", upright, textsInSight: true);
        player.WaitFor(Widget.View<UIWorldMapEventEntranceView>(), frames: 30 * 60);
        Assert.Equal(FirstStage, GameInfo.CurCityStageID);
    }

    /// <summary>Waits for the tutorial to say something, and taps it away.</summary>
    /// <param name="upright">The player holds the device upright throughout and never turns it.</param>
    private static void Talk(Player player, string text, string picture, bool upright = false)
    {
        player.WaitFor(Widget.TextContaining(text).In(Widget.Field("_txtDialog")), frames: 30 * 60);
        player.WaitSeconds(1);
        Assert.True(player.Sees(Widget.Field("_txtTapHint")), $"{picture}: the talk does not say that a tap goes on.");
        if (upright)
            player.Picture(picture);
        else
            player.PictureBothWays(picture);
        player.Tap(new Vector2(50, 400));
    }

    /// <summary>Waits for the hand to point at a target with its explanation, and presses what it points at.</summary>
    /// <param name="upright">The player holds the device upright throughout and never turns it.</param>
    /// <param name="act">What the player does with the target; a tap unless told otherwise.</param>
    internal static void Follow(
        Player player,
        string target,
        string text,
        string picture,
        bool upright = false,
        Action<SceneObject>? act = null,
        bool buttonsInSight = true,
        bool textsInSight = false
    )
    {
        player.WaitFor(Widget.TextContaining(text).In(Widget.Field("_txtDialog")), frames: 30 * 60);
        player.WaitFor(Widget.Field("_objLeadFinger"));
        player.WaitSeconds(1);
        Assert.True(
            Lead.AllUILeadObj.TryGetValue(target, out var found) && found is { IsDestroyed: false },
            $"Nothing is offered as {target}, only {string.Join(", ", Lead.AllUILeadObj.Keys)}."
        );
        var pointed = found!;

        player.Picture(picture);
        Assert.False(player.Sees(Widget.Field("_txtTapHint")), $"{picture}: a tap anywhere would not go on.");
        PointsAt(player, pointed, picture);
        CarriedInSight(player, pointed, picture);
        HandClearOfText(player, picture);
        if (textsInSight)
        {
            HandSight.LeavesReadable(player, pointed, picture);
            HandSight.WordsLeaveReadable(player, pointed, picture);
        }
        TeamsInSight(player, picture);
        FightInSight(player, picture);
        HudInSight(player, picture);
        if (buttonsInSight)
            ButtonsInSight(player, pointed, picture);
        if (!upright)
        {
            player.Turn();
            player.WaitSeconds(1);
            player.Picture(picture + "Upright");
            PointsAt(player, pointed, picture + " upright");
            CarriedInSight(player, pointed, picture + " upright");
            HandClearOfText(player, picture + " upright");
            if (textsInSight)
            {
                HandSight.LeavesReadable(player, pointed, picture + " upright");
                HandSight.WordsLeaveReadable(player, pointed, picture + " upright");
            }
            TeamsInSight(player, picture + " upright");
            FightInSight(player, picture + " upright");
            HudInSight(player, picture + " upright");
            if (buttonsInSight)
                ButtonsInSight(player, pointed, picture + " upright");
            player.Turn();
            player.WaitSeconds(1);
        }

        if (act is null)
            player.Tap(Sight.AreaOf(pointed).Center);
        else
            act(pointed);
    }

    /// <summary>
    /// The glow about the target takes in the words of a label of its own whole, such as a spell's name over its
    /// button that is wider than the button: its rim runs round them, not through them.
    /// </summary>
    private static void GlowTakesInTheWords(Player player, Label label, string where)
    {
        var glow = Sight.AreaOf(player.WaitFor(Widget.Field("_objLeadLoop")));
        var words = HandSight.DrawnText(label) ?? Sight.AreaOf(label.Owner);
        Assert.True(
            words.X >= glow.X && words.XMax <= glow.XMax && words.Y >= glow.Y && words.YMax <= glow.YMax,
            $"{where}: the glow at {glow} runs through the words \"{label.Text}\" at {words}."
        );
    }

    /// <summary>Where the battle's camera shows a point of the field.</summary>
    private static Vector2 OnField(Vector3 point)
    {
        var rig = UITouchPanel.m_pUITouchPanel!._touchHandle!.CamTrs.Owner;
        var camera = Camera.Main ?? rig.Get<Camera>() ?? rig.GetInChildren<Camera>()!;
        return camera.WorldToScreen(point).AsVector2();
    }

    /// <summary>The frame lies around the target, which is in view, and the hand touches it.</summary>
    private static void PointsAt(Player player, SceneObject pointed, string where)
    {
        Assert.True(Sight.WhyHidden(pointed) is null, $"{where}: the target {Sight.WhyHidden(pointed)}.");
        var target = Sight.AreaOf(pointed);
        var frame = Sight.AreaOf(player.WaitFor(Widget.Field("_objLeadObj")));
        Assert.True(frame.Contains(target.Center), $"{where}: the frame at {frame} misses the target at {target}.");
        var box = Sight.AreaOf(player.WaitFor(Widget.Field("_pUIDialogBox")));
        // A box that only touches the target's edge leaves it whole: rounding may put the two a hair apart.
        var inner = new Rect(target.X + 1, target.Y + 1, target.Width - 2, target.Height - 2);
        Assert.False(box.Overlaps(inner), $"{where}: the text at {box} covers the target at {target}.");
        HandSight.Touches(player, pointed, where);
    }

    /// <summary>How far past a target's edges a red dot or a name of its own may lie.</summary>
    private const float Carried = 48;

    /// <summary>The size of a touch target, from which a control has a face of its own to read.</summary>
    private const float FaceSize = 88;

    /// <summary>How far about a face's middle the hand leaves it clear, in pixels.</summary>
    private const float FaceMiddle = 8;

    /// <summary>
    /// What the target carries past its edges, such as the quests' red dot or a spell's name, lies inside the glow,
    /// which runs over none of it, and the hand leaves it uncovered; the hand leaves the target's middle uncovered too.
    /// </summary>
    private static void CarriedInSight(Player player, SceneObject pointed, string where)
    {
        if (pointed.Transform is not RectTransform)
            return;
        var target = Sight.AreaOf(pointed);
        var near = new Rect(
            target.X - Carried,
            target.Y - Carried,
            target.Width + 2 * Carried,
            target.Height + 2 * Carried
        );
        var glow = Sight.AreaOf(player.WaitFor(Widget.Field("_objLeadLoop")));
        var hand = HandSight.DrawnHand(player);
        // A control the size of a touch target has a face to read, a small mark does not.
        var middle = new Rect(target.Center - new Vector2(FaceMiddle), new Vector2(2 * FaceMiddle));
        if (target.Width >= FaceSize && target.Height >= FaceSize)
            Assert.False(
                HandSight.Covers(hand, middle, 0),
                $"{where}: the hand covers the middle of its target at {target}."
            );
        foreach (var part in pointed.GetAllInChildren<Graphic>())
        {
            if (part.Color.A <= 0 || Sight.WhyHidden(part.Owner) is not null)
                continue;
            var area = Sight.AreaOf(part.Owner);
            if (!area.Overlaps(near) || area.Contains(target.Center) || target.Union(area) == target)
                continue;
            // A name is drawn as wide as its words, which may be narrower than its box.
            var drawn = part is Label label
                ? area with
                {
                    X = area.Center.X - MathF.Min(label.PreferredWidth, area.Width) / 2,
                    Width = MathF.Min(label.PreferredWidth, area.Width),
                }
                : area;
            var inner = new Rect(drawn.X + 2, drawn.Y + 2, drawn.Width - 4, drawn.Height - 4);
            Assert.True(
                glow.Union(inner) == glow,
                $"{where}: the glow at {glow} runs over {part.Owner.Name} of the target at {drawn}."
            );
            // What stands out of the target, as a red dot on its corner does, stays uncovered by the hand.
            if (!target.Contains(area.Center))
                Assert.False(
                    HandSight.Covers(hand, inner, 0),
                    $"{where}: the hand covers {part.Owner.Name} of the target at {drawn}."
                );
        }
    }

    /// <summary>The words that point the way on leave the won battle's banner, rewards and quests readable.</summary>
    private static void RewardsReadable(Player player, string where)
    {
        player.WaitFor(Widget.TextContaining("Back to the map").In(Widget.Field("_txtDialog")), frames: 30 * 60);
        var rewards = player.WaitFor("_RewardPanel");
        player.WaitSeconds(1);
        // The box keeps an empty band over its bubble for the hand: only the bubble is drawn.
        var bubble = Sight.AreaOf(player.WaitFor(Widget.Field("_pUIDialogBox")).Transform.Child(0).Owner);
        var kept = Widget
            .View<NewBattleResultEventTipView>()
            .FindShown()
            .Select(Sight.AreaOf)
            .Prepend(Sight.AreaOf(rewards))
            .Concat([
                Sight.AreaOf(player.WaitFor("pic_victory_china1")),
                Sight.AreaOf(player.WaitFor("ribbon_victory")),
            ]);
        foreach (var area in kept)
            Assert.False(bubble.Overlaps(area), $"{where}: the words at {bubble} cover the result at {area}.");
    }

    /// <summary>What a won battle's result shows beside Continue: its rewards and the rows of its quests.</summary>
    private static IEnumerable<SceneObject> VictoryResult() =>
        Widget.View<NewBattleResultEventTipView>().FindShown().Prepend(((Widget)"_RewardPanel").FindShown().First());

    private static void HandClearOfText(Player player, string where)
    {
        var text = Sight.AreaOf(player.WaitFor(Widget.Field("_txtDialog")));
        var hand = HandSight.DrawnHand(player);
        Assert.NotEmpty(hand);
        Assert.False(HandSight.Covers(hand, text, 0), $"{where}: the hand covers the text.");
    }

    /// <summary>The words leave the banners of the player's placed teams in sight.</summary>
    private static void TeamsInSight(Player player, string where)
    {
        var bubble = Sight.AreaOf(player.WaitFor(Widget.Field("_pUIDialogBox")).Transform.Child(0).Owner);
        var flags = UIManagerEx.Current.ShowingPanels.OfType<UIBattleFlagPanel>().SingleOrDefault()?.TeamFlags ?? [];
        foreach (var flag in flags)
            if (flag is { Side: 0, _uiView.heroIconGroup: { ActiveInHierarchy: true } banner })
                Assert.False(
                    bubble.Overlaps(Sight.AreaOf(banner)),
                    $"{where}: the words at {bubble} cover a team's banner at {Sight.AreaOf(banner)}."
                );
    }

    /// <summary>The words stand over no soldier of a running fight, of either side, nor over a spell's button.</summary>
    private static void FightInSight(Player player, string where)
    {
        if (!GamePlayEngine.IsPlaying || GamePlayEngine.Current.IfGameOver())
            return;
        var bubble = Sight.AreaOf(player.WaitFor(Widget.Field("_pUIDialogBox")).Transform.Child(0).Owner);
        var camera = Camera.Main!;
        foreach (var team in TeamManager.Current.ConstGetAllTeam())
        foreach (var pawn in team.Def.ConstGetAllMembers().Where(pawn => !pawn.Def.IsHpZero))
        {
            var seen = camera.WorldToScreen(pawn.Def.Pos);
            Assert.False(
                seen.Z > 0 && bubble.Contains(seen.AsVector2()),
                $"{where}: the words at {bubble} cover a soldier of {team.Def.DebugName} at {seen.AsVector2()}."
            );
        }
        foreach (var spell in Scenes.FindAll<UIBattleSpellButtonView>())
            Assert.False(
                bubble.Overlaps(Sight.AreaOf(spell.Owner)),
                $"{where}: the words at {bubble} cover a spell's button at {Sight.AreaOf(spell.Owner)}."
            );
    }

    /// <summary>
    /// The words and the hand leave the fight's spell energy readable, and the words leave clear the place where the line
    /// that says how to steer first shows while a path is drawn.
    /// </summary>
    private static void HudInSight(Player player, string where)
    {
        if (!GamePlayEngine.IsPlaying || GamePlayEngine.Current.IfGameOver())
            return;
        var bubble = Sight.AreaOf(player.WaitFor(Widget.Field("_pUIDialogBox")).Transform.Child(0).Owner);
        var hand = HandSight.DrawnHand(player);
        var hud = Scenes.FindAll<UIBattle2DBattle2DView>().Single(view => view.Owner.ActiveInHierarchy);
        var steering = UIBattle2DBattle2DController.SteerHintRect(hud._objSteerHint.RectTransform, high: false);
        Assert.False(
            bubble.Overlaps(steering),
            $"{where}: the words at {bubble} cover the steering line at {steering}."
        );
        if (!hud._objSpellEnergy.Owner.ActiveInHierarchy)
            return;
        var energy = Sight.AreaOf(hud._objSpellEnergy.Owner);
        Assert.False(bubble.Overlaps(energy), $"{where}: the words at {bubble} cover the spell energy at {energy}.");
        Assert.False(HandSight.Covers(hand, energy, 0), $"{where}: the hand covers the spell energy at {energy}.");
    }

    /// <summary>While the path is drawn, the words leave the line that says how to steer readable.</summary>
    private static void SteeringLineInSight(Player player, string picture)
    {
        var line = Sight.AreaOf(player.WaitFor("_objSteerHint"));
        var bubble = Sight.AreaOf(player.WaitFor(Widget.Field("_pUIDialogBox")).Transform.Child(0).Owner);
        Assert.False(bubble.Overlaps(line), $"{picture}: the words at {bubble} cover the steering line at {line}.");
        player.Picture(picture + "Steering");
    }

    /// <summary>
    /// The words leave in sight what the player may press on the screens beneath, which he sees and may need: their
    /// buttons and the icons that open a tip.
    /// </summary>
    private static void ButtonsInSight(Player player, SceneObject pointed, string where)
    {
        var bubble = Sight.AreaOf(player.WaitFor(Widget.Field("_pUIDialogBox")).Transform.Child(0).Owner);
        var lead = player.WaitFor(Widget.View<UIGameLead>()).Transform;
        foreach (var (what, area) in HandSight.Pressable(pointed, lead))
        {
            var both = bubble.Intersect(area);
            Assert.False(both.Width > 1 && both.Height > 1, $"{where}: the words at {bubble} cover {what} at {area}.");
        }
    }

    /// <summary>The lead has the player place the army's three heroes, one at a time.</summary>
    private static void PlaceTheArmy(Player player, bool upright)
    {
        Place(player, 0, "Tap a hero's card", "tap a free place", "Slot", upright);
        Place(player, 1, "choose another hero", "beside your troops", "SecondSlot", upright);
        Place(player, 2, "the last hero", "beside your troops", "ThirdSlot", upright);
    }

    /// <summary>
    /// Follows the lead through choosing a card and tapping the free place it points at; the hero stands there, and
    /// the camera, which turned to the place, shows both fields whole again, the player's troops and the foe nearest them
    /// clear of the buttons.
    /// </summary>
    private static void Place(Player player, int slot, string card, string place, string picture, bool upright)
    {
        Follow(player, "战前布阵_英雄", card, picture + "Card", upright, textsInSight: true);
        Follow(player, "战前布阵位_" + slot, place, picture, upright, textsInSight: true);
        player.WaitUntil(() => Formation()[slot] != 0, what: $"the chosen hero to stand on place {slot}");
        player.WaitSeconds(1);
        var shape = upright ? "upright" : "landscape";
        DeploymentViewTests.FieldsInView(player, $"{picture}, {shape}");
        DeploymentViewTests.TroopsInView(player, $"{picture}, {shape}", readable: false);
    }

    private static uint[] Formation() => [.. TeamDeploymentCtrller.Current.GetTeamDeployBySide(TeamSide.BLUE) ?? []];

    /// <summary>Taps through the stage's story talk until it has closed.</summary>
    private static void ReadTheTalk(Player player)
    {
        // The talk keeps out of sight while the loading screen is still up, whose tip it would cover.
        player.WaitUntil(
            () =>
            {
                var isLoading = player.Sees(Widget.View<UIBattleIn>());
                Assert.False(
                    isLoading && player.Sees(Widget.View<UIWorldMapEventEntranceView>()),
                    "the talk covers the loading screen"
                );
                return !isLoading;
            },
            frames: 30 * 60
        );
        // While the talk lasts, nothing that it covers is pointed at.
        player.WaitFor(Widget.View<UIWorldMapEventEntranceView>());
        player.WaitSeconds(1);
        player.Picture("FirstLine");
        Assert.False(player.Sees(Widget.Field("_objLeadFinger")), "the hand points under the talk");
        Assert.False(player.Sees(Widget.Field("_objLeadObj")), "the frame lies under the talk");
        player.ReadTheTalk();
    }
}

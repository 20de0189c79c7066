using System.Numerics;
using KV5.Battle;
using KV5.Journeys.Panels;
using static KV5.Journeys.Panels.CommonSamples;

namespace KV5.Journeys.Results;

public class ResultScreenTests
{
    private static void OpenResult(Player player, bool won, REWARD_BOX_LIST? rewards)
    {
        player.EnterBackstage(moreRows: Rows);
        // A test battle reports nothing, so the answer is the one posted here.
        GameInfo.Get().TestBattle = true;
        GamePlayBattleRuntimeData.CreateInstance().GameOverResult = won;
        UIQuickHelper.ShowPanel(UIModuleEx.NewBattleResult);
        player.WaitForPanel(nameof(NewBattleResultCtrl));
        UIManagerEx.Post(new UIMessageEndPVEStage(0, rewards, 0, 0));
    }

    [Fact]
    public Task AVictoryPopsItsMergedRewardsInAndHoldsThroughTheBackKeyAndATapBeside() =>
        Journey.Run(player =>
        {
            var rewards = new REWARD_BOX_LIST
            {
                BoxList =
                [
                    new() { BoxID = 0, ItemPacket = Packet((Gold, 120), (Gem, 5)) },
                    new() { BoxID = 0, ItemPacket = Packet((Gold, 30)) },
                    new() { BoxID = 4, ItemPacket = Packet((Blade, 1)) },
                ],
            };
            OpenResult(player, won: true, rewards);
            player.WaitFor("Victory");
            // A campaign stage has no opponent to change, from the first frame on.
            var win = player.WaitFor(Widget.View<NewBattleResultWinView>()).Get<NewBattleResultWinView>()!;
            Assert.False(win.BtnChgPvp.Owner.ActiveInHierarchy);
            player.WaitSeconds(2.5f);
            var counts = Widget.Field("_txtMaterialCount");
            Assert.Equal(
                ["150", "5"],
                Enumerable.Range(0, player.Count(counts)).Select(i => player.Read(counts.At(i)))
            );
            // Each reward is named under its icon.
            var names = Widget.Field("_txtName").In<NewBattleResultWinView>();
            Assert.Equal(
                ["Gold", "Gem"],
                Enumerable.Range(0, player.Count(names)).Select(i => player.Read(names.At(i)))
            );
            // Neither the back key nor a tap beside leaves it in its first seconds, while its rewards still pop in.
            player.Back();
            player.Wait(2);
            player.TapBeside();
            player.Wait(2);
            Assert.True(player.Sees("Continue"));
            player.Picture("Victory");
            player.Turn();
            player.WaitSeconds(1);
            // The buttons pop in again on the turned screen, to their own size.
            Assert.Equal(Vector3.One, Scenes.FindAll<NewBattleResultWinView>()[0]._root_bc_ani.Transform.LocalScale);
            player.Picture("VictoryUpright");
        });

    /// <summary>
    /// A level that the battle's experience reached is celebrated on the victory screen, once its rewards are in: a
    /// player who goes on to the next stage meets no main screen that would.
    /// </summary>
    [Fact]
    public Task AVictoryThatReachesALevelCelebratesItAtOnce() =>
        Journey.Run(player =>
        {
            OpenResult(player, won: true, rewards: null);
            // Noted while no screen that celebrates it was open.
            GamePlayLead.Get()!.OnAddNotice(UIModuleEx.PlayerUpdateAnimation, [2], remind: false);
            player.WaitForPanel(nameof(PlayerUpdateAnimationUIPanel));
            player.WaitSeconds(2.5f);
            player.Picture("LevelUp");
            player.Press("_btn_close");
            player.WaitUntil(
                () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation),
                what: "the level-up to close"
            );
            // Seen once, it is not celebrated again on the main screen.
            Assert.Null(GamePlayLead.Get()!.OnGetNotice(UIModuleEx.PlayerUpdateAnimation));
            Assert.True(player.Sees("Continue"));
        });

    [Fact]
    public Task ADefeatOffersTheWayBack() =>
        Journey.Run(player =>
        {
            OpenResult(player, won: false, rewards: null);
            player.WaitFor("Defeat");
            player.WaitFor("Grow stronger and try again");
            player.WaitSeconds(1);
            player.Picture("Defeat");
            player.Turn();
            player.WaitSeconds(1);
            player.Picture("DefeatUpright");

            player.Press("Statistics");
            player.WaitForPanel(nameof(UIBattleLogController));
            player.WaitSeconds(1);
            // A battle that counted no hero says so, in a box no taller than those words need.
            BoxEndsUnderTheNotice(player);
            player.Picture("Statistics");
            player.Turn();
            player.WaitSeconds(1);
            BoxEndsUnderTheNotice(player);
            player.Picture("StatisticsLandscape");
            // A tap beside the statistics closes them as their cross does, either way up, back on the defeat.
            foreach (var _ in (int[])[0, 1])
            {
                player.TapBeside();
                player.WaitUntilGone(Widget.View<UIBattleLog>());
                Assert.True(player.Sees("Defeat"));
                player.Turn();
                player.Wait(5);
                player.Press("Statistics");
                player.WaitForPanel(nameof(UIBattleLogController));
                player.WaitSeconds(1);
            }
            player.Press("_btn_close");
            player.WaitUntilGone(Widget.View<UIBattleLog>());
            Assert.True(player.Sees("Defeat"));
        });

    [Fact]
    public Task APlayerOfTheRedSideSeesHisOwnOutcomeOverHisSideOfTheStatistics() =>
        Journey.Run(player =>
        {
            player.EnterBackstage(moreRows: Rows);
            var game = GameInfo.Get();
            game.TestBattle = true;
            // The blue side lost, and the player led the red one, as the second player of a live battle does: he won.
            game.SetSide(TeamSide.RED);
            try
            {
                GamePlayBattleRuntimeData.CreateInstance().GameOverResult = false;
                UIQuickHelper.ShowPanel(UIModuleEx.NewBattleResult);
                player.WaitForPanel(nameof(NewBattleResultCtrl));
                UIManagerEx.Post(new UIMessageEndPVEStage(0, null, 0, 0));
                player.WaitFor("Victory");
                player.Press("Statistics");
                player.WaitForPanel(nameof(UIBattleLogController));
                player.WaitSeconds(1);
                var log = Scenes.FindAll<UIBattleLog>().Single();
                Assert.Equal("pic_ZBVictory", log.LeftImg.Sprite?.Name);
                Assert.Equal("pic_ZBDefeat", log.Right_Img.Sprite?.Name);
                player.Picture("StatisticsOfTheRedSide");
            }
            finally
            {
                game.SetSide(TeamSide.BLUE);
            }
        });

    private static void BoxEndsUnderTheNotice(Player player)
    {
        player.WaitFor("No hero fought in this battle, so there is nothing to count.");
        Assert.False(player.Sees("Damage"));
        var box = Sight.AreaOf(player.WaitFor(Widget.Field("_rectFrame")));
        var notice = Sight.AreaOf(player.WaitFor(Widget.Field("_objEmpty")));
        Assert.True(notice.Y - box.Y < 120, $"The box at {box} runs on far below its notice at {notice}.");
    }

    /// <summary>Six things to win, each of its own kind and one with a long name, under ids that the sample content leaves free.</summary>
    private const string SixRewards = """
        ITEM_TEMPLATE_DATA:
          - { ItemTypeID: 99000011, Name: Gold, Icon: item_gold, Quality: 1 }
          - { ItemTypeID: 99000012, Name: Silver, Icon: item_gold, Quality: 2 }
          - { ItemTypeID: 99000013, Name: Blade, Icon: troop_sword, Quality: 3 }
          - { ItemTypeID: 99000014, Name: Spear, Icon: troop_spear, Quality: 4 }
          - { ItemTypeID: 99000015, Name: Gem, Icon: item_gem, Quality: 5 }
          - { ItemTypeID: 99000016, Name: Ember Crystal of the Ford, Icon: item_gem, Quality: 5 }
        """;

    /// <summary>
    /// However many rewards a victory pays, from one to six, each stands whole in the rewards' panel, apart from the
    /// others, lying down and upright, where six side by side are wider than the screen at their own size.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public Task EveryRewardStandsApartInsideItsPanelBothWays(int count) =>
        Journey.Run(
            player =>
            {
                var piles = Enumerable.Range(0, count).Select(i => (99000011u + (uint)i, 10u * (uint)(i + 1)));
                var rewards = new REWARD_BOX_LIST { BoxList = [new() { BoxID = 0, ItemPacket = Packet([.. piles]) }] };
                player.EnterBackstage(moreRows: SixRewards);
                GameInfo.Get().TestBattle = true;
                GamePlayBattleRuntimeData.CreateInstance().GameOverResult = true;
                UIQuickHelper.ShowPanel(UIModuleEx.NewBattleResult);
                player.WaitForPanel(nameof(NewBattleResultCtrl));
                UIManagerEx.Post(new UIMessageEndPVEStage(0, rewards, 0, 0));
                player.WaitFor("Victory");
                player.WaitSeconds(2.5f);
                RewardsStandApart(player, count);
                player.Picture("Victory");
                player.Turn();
                player.WaitSeconds(1);
                RewardsStandApart(player, count);
                player.Picture("VictoryUpright");
            },
            $"{nameof(EveryRewardStandsApartInsideItsPanelBothWays)}{count}"
        );

    /// <summary>The least room between two elements of a screen, in the canvas's units.</summary>
    private const float Gap = 24;

    private static void RewardsStandApart(Player player, int count)
    {
        var panel = Sight.AreaOf(player.WaitFor("_RewardPanel"));
        // The banner, tails and all, stands clear over the panel.
        var ribbon = Sight.AreaOf(Scenes.FindAll<NewBattleResultWinView>()[0].ribbon_victory);
        var apart = Math.Max(panel.Y - ribbon.YMax, ribbon.Y - panel.YMax);
        Assert.True(apart >= Gap - 0.5f, $"The banner at {ribbon} stands {apart} from the rewards' panel at {panel}.");
        var shown = Widget.View<NewBattleResultRewardView>().FindShown().Select(Sight.AreaOf).ToList();
        Assert.Equal(count, shown.Count);
        foreach (var (index, reward) in shown.Index())
        {
            Assert.True(
                reward.X >= panel.X && reward.XMax <= panel.XMax && reward.Y >= panel.Y && reward.YMax <= panel.YMax,
                $"A reward at {reward} runs out of its panel at {panel}."
            );
            foreach (var other in shown.Skip(index + 1))
                Assert.False(reward.Overlaps(other), $"The rewards at {reward} and {other} lie on one another.");
        }
    }
}

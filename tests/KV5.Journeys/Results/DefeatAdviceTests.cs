using GamePlay;
using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Campaign;

namespace KV5.Journeys.Results;

/// <summary>The defeat screen: its advice, each tip leading where its name says, either way up, and its statistics.</summary>
public sealed class DefeatAdviceTests
{
    /// <summary>Enough of the main line won for the heroes' hall to be open.</summary>
    private const int StagesWon = 4;

    internal static readonly Widget Defeat = Widget.View<NewBattleResultLoseView>();

    /// <summary>From the main screen into the offered stage's fight, and out of it lost.</summary>
    internal static void LoseTheStage(Player player)
    {
        player.Press(Widget.Field("_btn_battle").In<UIMainView>());
        player.WaitUntil(
            () =>
            {
                if (player.Sees(Widget.View<UIWorldMapEventEntranceView>()))
                    player.ReadTheTalk();
                else if (player.Sees(Widget.Text("Attack").In<UIRougeEnemySoldierView>()))
                    player.Press(Widget.Text("Attack").In<UIRougeEnemySoldierView>());
                return player.Sees("BtnAttack") && !player.Sees(Widget.View<UIBattleIn>());
            },
            frames: 30 * 60,
            what: "the deployment"
        );
        player.Attack();
        player.WaitSeconds(1);
        GamePlayEngine.Current.GameOver(false);
        player.WaitFor(Defeat, frames: 30 * 60);
        player.WaitSeconds(2);
    }

    [Fact]
    public Task ABattleThatEndsUnderItsSettingsBoxPutsTheBoxAway() =>
        Journey.Run(player =>
        {
            PlayedOrLeftTests.EnterPast(player, StagesWon, upright: false);
            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            player.WaitUntil(
                () =>
                {
                    if (player.Sees(Widget.View<UIWorldMapEventEntranceView>()))
                        player.ReadTheTalk();
                    return player.Sees("BtnAttack") && !player.Sees(Widget.View<UIBattleIn>());
                },
                frames: 30 * 60,
                what: "the deployment"
            );
            player.Attack();
            player.WaitSeconds(1);
            player.Press(Widget.Field("BtnSetting").In<UIBattle2DBattle2DView>());
            player.WaitFor(Widget.View<UIItemBattleSettingBoxView>());
            // The battle ends with the box open, as a live battle does, which the box leaves running.
            GamePlayEngine.Current.GameOver(false);
            player.WaitFor(Defeat, frames: 30 * 60);
            player.WaitSeconds(2);
            Assert.False(player.Sees(Widget.View<UIItemBattleSettingBoxView>()));
            player.Picture("Defeat");
        });

    [Theory]
    [InlineData(false, "Result_AdviceHeroes")]
    [InlineData(true, "Result_AdviceHeroes")]
    public Task TheHeroesTipOpensTheHeroesHall(bool upright, string tip) =>
        Journey.Run(
            player =>
            {
                PlayedOrLeftTests.EnterPast(player, StagesWon, upright);
                LoseTheStage(player);
                player.Picture("Defeat");
                // The two tips that lead to the hall say what is done there, each its own thing.
                Assert.Equal(
                    ["Battles", "Heroes", "Promote"],
                    new[] { "_btn_1", "_btn_2", "_btn_3" }.Select(button =>
                        player.Read(Widget.Field(button).In(Defeat))
                    )
                );
                player.Press(Widget.Text(LocalizedText.Lookup(tip)).In(Defeat));
                player.WaitForPanel(nameof(UIHeroHallCtrl), frames: 30 * 90);
                player.WaitFor(Widget.View<UIHeroHallItem>());
                player.WaitSeconds(1);
                player.Picture("HeroHall");
                // Opened once: back on the main screen, it does not open again.
                player.Back();
                player.WaitUntilGone(Widget.View<UIHeroHallItem>());
                player.WaitSeconds(2);
                Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.HeroHall));
            },
            (upright ? "Upright" : "Landscape") + tip
        );

    /// <summary>Promote leads to where heroes are promoted, not to the heroes' hall, and opens it once.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ThePromoteTipOpensThePromotion(bool upright) =>
        Journey.Run(
            player =>
            {
                PlayedOrLeftTests.EnterPast(player, StagesWon, upright);
                LoseTheStage(player);
                player.Press(Widget.Text(LocalizedText.Lookup("Result_AdviceRanks")).In(Defeat));
                player.WaitForPanel(nameof(UIHeroPromotionViewCtrl), frames: 30 * 90);
                player.WaitFor(Widget.View<UIHeroPromotionView>());
                player.WaitSeconds(1);
                player.Picture("Promotion");
                Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.HeroHall));
                player.Back();
                player.WaitUntilGone(Widget.View<UIHeroPromotionView>());
                player.WaitSeconds(2);
                Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.HeroPromote));
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>
    /// The statistics of a lost stage show, over the enemy's side, the leader of the stage's enemies with his portrait,
    /// not the empty one that a stage without a leader leaves.
    /// </summary>
    [Fact]
    public Task TheStatisticsShowTheStagesLeaderOverTheEnemy() =>
        Journey.Run(player =>
        {
            PlayedOrLeftTests.EnterPast(player, StagesWon);
            LoseTheStage(player);
            var tables = ConfigDataManager.GetInstance();
            var leader = tables.GetNPCConfig(tables.GetBattleStageConfigByID(GameInfo.Get().CurStageID)!.TitleNPCID);
            Assert.NotNull(leader);
            player.Press(Widget.Text(LocalizedText.Lookup("Result_Statistics")).In(Defeat));
            player.WaitForPanel(nameof(UIBattleLogController));
            player.WaitSeconds(1);
            player.Picture("Statistics");
            Assert.Equal(
                UIUtils.GetHeroIconSprite($"{leader.HeroTypeID}"),
                Scenes.FindAll<UIBattleLog>()[0]._pPlayerRight._imgHeroIcon.Sprite?.Name
            );
        });
}

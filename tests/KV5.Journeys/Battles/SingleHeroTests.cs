using GamePlay;
using KV5.Battle;
using KV5.Journeys.Login;
using KV5.LocalServer;
using MemDatabase;

namespace KV5.Journeys.Battles;

/// <summary>The last stage of the hero's road, where the player leads one hero with the sticks.</summary>
public sealed class SingleHeroTests
{
    private const uint RoadThree = 20123;

    [Fact]
    public Task TheHeroIsWalkedWithTheStickAndStrikesWithTheButton() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    foreach (var stage in new uint[] { 20121, 20122 })
                        account.RecordClear(account.Content.Stage(stage)!, 3);
                }
            );
            AttackRoadStage(player, "Road III");
            player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the road's battle");
            Assert.Equal(RoadThree, GameInfo.Get().CurStageID);
            Assert.Equal(GamePlayMode.Musou, GamePlayLevelManager.CurrentMode);

            // The road's hero is the stage's own, so the attack follows at once, with no deployment to make.
            player.WaitUntil(() => GamePlayEngine.IsPlaying, frames: 30 * 60, what: "the battle to begin");
            player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 30);
            player.WaitFor(Widget.View<UIItemDirectionJoystickView>(), frames: 30 * 10);
            player.WaitSeconds(1);
            player.PictureBothWays("Sticks");

            // The hero walks where the stick points, and nowhere while it is let go.
            var hero = TeamManager.Current.CurControlTeam!.Def.ConstGetHero()!.Def;
            var before = hero.Pos;
            var stick = Sight.AreaOf(Widget.View<UIItemDirectionJoystickView>().FindShown().Single()).Center;
            var left = stick + new Vector2(-120, 0);
            player.Drag([stick, .. Enumerable.Repeat(left, 8)]);
            Assert.True(
                hero.Pos.X < before.X - 2,
                $"The stick held to the left took the hero from {before} to {hero.Pos}."
            );
            player.Picture("Walked");

            // The attack button keeps the hero striking while it is held.
            player.Hold(Widget.View<UIItemAttackJoystickView>(), 1);
            player.Picture("Struck");
        });

    [Fact]
    public Task TheFirstRoadLeavesNoEmptyCounterOverItsDeployment() =>
        Journey.Run(player =>
        {
            player.Launch();
            AttackRoadStage(player, "Road I");
            player.WaitFor(Widget.View<UIBattle2DDeployTroopsView>(), frames: 30 * 60);
            player.WaitSeconds(1);
            // The road keeps its camera low in the fight, yet both of its wide fields are seen whole, either way.
            DeploymentViewTests.FieldsInView(player, "landscape");
            player.Picture("Deployment");
            player.Turn();
            player.WaitSeconds(1);
            DeploymentViewTests.FieldsInView(player, "upright");
            player.Picture("DeploymentUpright");

            // The road counts no troops: both counters go, and their boxes with them.
            var view = Scenes.FindAll<UIBattle2DDeployTroopsView>().Single();
            Assert.False(
                view.NumTroopsTopLeft.Transform.Parent!.Owner.ActiveInHierarchy,
                "The own counter's box stays."
            );
            Assert.False(
                view.NumTroopsTopRight.Transform.Parent!.Owner.ActiveInHierarchy,
                "The enemy counter's box stays."
            );
        });

    /// <summary>Logs in, opens the hero's road from the main screen and attacks the stage that it offers.</summary>
    private static void AttackRoadStage(Player player, string stageName)
    {
        player.FinishLogin();
        player.WaitFor(Widget.View<UIMainView>());
        player.WaitUntilGone(Widget.View<UILoginPanelView>());

        player.Press(Widget.Field("BtnActiveStage").In<UIMainView>());
        player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
        player.Press(Widget.TextContaining("Hero's Road"));
        player.WaitForPanel(nameof(UIActiveStagePanelCtrl));
        player.WaitSeconds(1);
        Assert.Equal(stageName, player.Read("TxtStageName"));
        player.Press("Attack");
    }
}

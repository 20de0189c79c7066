using KV5.Battle;
using KV5.Engine.Rendering;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// A banner of the player's in the deployment: a tap on it selects its troop, while a path is drawn from the troop's
/// place on the field, not from the banner that hangs over it.
/// </summary>
public sealed class DeploymentBannerTests
{
    [Fact]
    public Task ATapOnABannerSelectsItsTroopAndADragFromItDrawsNoPath() =>
        Journey.Run(player =>
        {
            BattleInputTests.EnterPast(player, 2);
            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            player.WaitForPanel(nameof(UIRougeEnemySoldier), frames: 30 * 60);
            player.Press(Widget.Text("Attack"));
            BattleInputTests.WaitForDeployment(player);
            player.WaitSeconds(2);
            var banner = Scenes
                .FindAll<UIBattleFlagItemView>()
                .First(view =>
                    view.Owner.ActiveInHierarchy
                    && view.Owner.Name.StartsWith(nameof(TeamSide.BLUE), StringComparison.Ordinal)
                );
            var at = Sight.AreaOf(banner.Owner).Center;
            Assert.True(Raycaster.Cast(at).Object?.Transform.IsWithin(banner.Transform));
            var blackboard = GamePlayBattleRuntimeData.Current;

            player.Tap(at);
            player.Wait(10);
            Assert.NotEqual(0, blackboard.CurSelectTeamDef);

            var states = new HashSet<TeamInputStateEnum>();
            player.Drag(() => states.Add(blackboard.CurInputState), at, at + new Vector2(200, 0));
            Assert.NotEmpty(states);
            Assert.DoesNotContain(TeamInputStateEnum.PATHING, states);
        });
}

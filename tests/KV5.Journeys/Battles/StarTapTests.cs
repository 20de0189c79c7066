using KV5.Battle;
using KV5.Engine.Rendering;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// The battle's own spell taken up with a tap on its button rather than dragged: its ring waits on the field, and a tap
/// there lets it fall.
/// </summary>
public sealed class StarTapTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AStarTakenUpWithATapShowsItsRingOnTheFieldAndFallsWhereTheFieldIsTapped(bool upright) =>
        Journey.Run(
            player =>
            {
                BattleInputTests.EnterPast(player, 6);
                if (upright)
                    player.Turn();
                player.Press(Widget.Field("_btn_battle").In<UIMainView>());
                player.WaitFor("BtnAttack", frames: 30 * 60);
                player.WaitUntilGone(Widget.View<UIBattleIn>());
                player.Attack();
                var star = Widget.View<UIBattleGlobalSpellView>();
                player.WaitFor(Widget.Field("_imgReady").In<UIBattleGlobalSpellView>(), frames: 30 * 40);
                var global = ManualSpellManager.Current.GetGlobalManualSpells().Single();

                player.Press(star);
                player.Wait(3);
                Assert.True(GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare, "The tap took no star up.");
                var button = Sight.AreaOf(player.WaitFor(star));
                var ring = Assert.Single(Rings());
                var seen = Camera.Main!.WorldToScreen(ring).AsVector2();
                Assert.False(
                    button.Contains(seen),
                    $"The star's ring stands at {seen} on the screen, under its own button at {button}."
                );
                Assert.True(
                    Screen.SafeArea.Contains(seen),
                    $"The star's ring stands at {seen}, off the screen {Screen.SafeArea}."
                );
                player.Picture("StarTakenUp");

                // A tap on an enemy in the open lets the star fall there.
                var reds = TeamManager.Current.GetOppTeamsBySide(TeamSide.BLUE);
                var target =
                    reds.Where(red => InTheOpen(red.Def.TeamPos)).MaxBy(red => red.Def.CurTotalHp)
                    ?? reds.MaxBy(red => red.Def.CurTotalHp)!;
                var aim = target.Def.TeamPos;
                player.Tap(aim);
                player.WaitUntil(() => global.GetCd().Left > 0, frames: 60, what: "the tapped star to fall");
                player.Wait(6);
                player.Picture("StarFallsWhereTapped");
                Assert.False(GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare, "The fallen star kept the aim.");
                Assert.Empty(Rings());
            },
            upright ? "Upright" : "Landscape"
        );

    private static List<Vector3> Rings() =>
        Scenes
            .FindAll<MeshRenderer>()
            .Where(ring => ring.Owner.Name == "ORing" && ring.Owner.ActiveInHierarchy)
            .Select(ring => ring.Owner.Transform.Position)
            .ToList();

    private static bool InTheOpen(Vector3 worldPoint) =>
        Camera.Main?.WorldToScreen(worldPoint) is { Z: > 0 } seen
        && seen.X > Screen.Width * 0.2f
        && seen.X < Screen.Width * 0.8f
        && seen.Y > Screen.Height * 0.3f
        && seen.Y < Screen.Height * 0.8f;
}

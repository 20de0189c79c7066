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
    private static readonly Widget Star = Widget.View<UIBattleGlobalSpellView>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AStarTakenUpWithATapShowsItsRingOnTheFieldAndFallsWhereTheFieldIsTapped(bool upright) =>
        Journey.Run(
            player =>
            {
                var global = EnterWithTheStarReady(player, upright);
                // The star's cost stands whole on the screen at rest, and once it is taken up and its button has grown.
                CostIsWhole(player, "at rest");
                TakeUp(player);
                var button = Sight.AreaOf(player.WaitFor(Star));
                CostIsWhole(player, "taken up");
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
                LetFallOnAnEnemy(player, global);
                player.Picture("StarFallsWhereTapped");
            },
            upright ? "TakenUpUpright" : "TakenUpLandscape"
        );

    /// <summary>
    /// A star flung from its button onto an enemy, let go before any frame has shown it moving, falls there as a slower
    /// drag lets it fall.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AStarFlungQuicklyOntoAnEnemyFallsThere(bool upright) =>
        Journey.Run(
            player =>
            {
                var global = EnterWithTheStarReady(player, upright);
                var target = EnemyInTheOpen();
                player.Flick(Sight.AreaOf(player.WaitFor(Star)).Center, player.OnScreen(target.Def.TeamPos), 0);
                player.WaitUntil(() => global.GetCd().Left > 0, frames: 60, what: "the flung star to fall");
                player.Wait(6);
                player.Picture("StarFlung");
                Assert.False(GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare, "The flung star kept the aim.");
                Assert.Empty(Rings());
            },
            upright ? "FlungUpright" : "FlungLandscape"
        );

    private static void CostIsWhole(Player player, string when)
    {
        var cost = Sight.AreaOf(player.WaitFor(Widget.Field("_txtCount").In<UIBattleGlobalSpellView>()));
        var safe = Screen.SafeArea;
        Assert.True(
            cost.X >= safe.X && cost.Y >= safe.Y && cost.XMax <= safe.XMax && cost.YMax <= safe.YMax,
            $"The star's cost {when} at {cost} runs off the screen {safe}."
        );
    }

    /// <summary>
    /// A press on Pause while the star waits is Pause's: the star is put back unspent, ready to be taken up again, and the
    /// battle's box opens; once it is closed, the star still falls where the field is tapped.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AStarWaitingForItsTapIsPutBackUnspentByAPressOnPause(bool upright) =>
        Journey.Run(
            player =>
            {
                var global = EnterWithTheStarReady(player, upright);
                TakeUp(player);

                player.Press("BtnSetting");
                player.WaitFor("TglMusic");
                Assert.True(BattleDriver.Engine.IsPause(), "The battle runs on behind the box.");
                Assert.True(global.GetCd().Left <= 0, "Pause let the star fall under it.");
                Assert.False(
                    GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare,
                    "The star kept the aim behind the box."
                );
                Assert.Empty(Rings());
                Assert.True(player.Sees(Widget.Field("_imgReady").In<UIBattleGlobalSpellView>()), "The star is spent.");
                player.Picture("PausedWithTheStarPutBack");

                player.Press("BtnSettingsClose");
                player.WaitUntilGone("TglMusic");
                Assert.False(BattleDriver.Engine.IsPause());
                Assert.True(global.GetCd().Left <= 0, "The star fell while the battle was paused.");
                TakeUp(player);
                LetFallOnAnEnemy(player, global);
            },
            upright ? "PutBackUpright" : "PutBackLandscape"
        );

    /// <summary>Enters stage 6's fight and waits for its star to be ready.</summary>
    internal static ManualSpellManager.ManualSpell EnterWithTheStarReady(Player player, bool upright)
    {
        BattleInputTests.EnterPast(player, 6);
        if (upright)
            player.Turn();
        player.Press(Widget.Field("_btn_battle").In<UIMainView>());
        player.WaitFor("BtnAttack", frames: 30 * 60);
        player.WaitUntilGone(Widget.View<UIBattleIn>());
        player.Attack();
        player.WaitFor(Widget.Field("_imgReady").In<UIBattleGlobalSpellView>(), frames: 30 * 40);
        return ManualSpellManager.Current.GetGlobalManualSpells().Single();
    }

    private static void TakeUp(Player player)
    {
        player.Press(Star);
        player.Wait(3);
        Assert.True(GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare, "The tap took no star up.");
    }

    /// <summary>A tap on an enemy in the open lets the waiting star fall there.</summary>
    private static void LetFallOnAnEnemy(Player player, ManualSpellManager.ManualSpell global)
    {
        player.Tap(EnemyInTheOpen().Def.TeamPos);
        player.WaitUntil(() => global.GetCd().Left > 0, frames: 60, what: "the tapped star to fall");
        player.Wait(6);
        Assert.False(GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare, "The fallen star kept the aim.");
        Assert.Empty(Rings());
    }

    /// <summary>The strongest enemy standing in the open field, away from the buttons at the screen's edges.</summary>
    private static Team EnemyInTheOpen()
    {
        var reds = TeamManager.Current.GetOppTeamsBySide(TeamSide.BLUE);
        return reds.Where(red => InTheOpen(red.Def.TeamPos)).MaxBy(red => red.Def.CurTotalHp)
            ?? reds.MaxBy(red => red.Def.CurTotalHp)!;
    }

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

/*
 * Flies projectiles by ticking them by hand and collects the places where they report a hit. Fire
 * creates a shot and gives it a first tick of no length; Fly then advances it in fixed steps. The
 * tests cover an arc, a vertical drop, a homing shot, and the reuse of a shot after its flight.
 * The last test checks memory instead: a spent shot must not keep its callback alive.
 */
using System.Runtime.CompilerServices;
using GameCommon;
using KV5.Battle;
using Flight = KV5.Battle.ProjectileEnitiy.ConstructData;

namespace KV5.Game.Tests.Battle.Render;

public sealed class ProjectileTests : EngineTest
{
    /// <summary>
    /// An eighth of a second is exact in binary, so summed ticks carry no rounding error and Fly
    /// makes exactly the number of steps expected.
    /// </summary>
    private const float Tick = 0.125f;

    private readonly List<Vector3> _hits = [];

    [Fact]
    public void AnArcRisesAndHitsOnceAndACachedShotFliesAgain()
    {
        var shot = Fire(Arc(), cached: true);
        Fly(shot, 0.5f);
        Assert.Equal(1.5f, shot._def.Pos.Y, 0.001f);
        Assert.Equal(5.59f, shot._def.Pos.Z, 0.001f);

        // The flight of 10 units at speed 10 ends well within these two seconds; the ticks after
        // the landing must not report a second hit.
        Fly(shot, 2);
        Assert.Equal([new Vector3(0, 0, 10)], _hits);
        Assert.False(shot._def.Running);

        shot.StartFly(Arc(), (_, at, _, _) => _hits.Add(at));
        Fly(shot, 1 + Tick);
        Assert.Equal(2, _hits.Count);

        static Flight Arc() =>
            new(null, null, 0.3f, 10, Vector3.Zero, Quaternion.Identity, new Vector3(0, 0, 10), Vector3.Zero, 0);
    }

    /// <summary>
    /// There is no distance along the ground here, so progress cannot be measured by it. One tick
    /// at speed 10 covers 1.25 units, more than the drop of 1.
    /// </summary>
    [Fact]
    public void AShotStraightDownHitsAtOnce()
    {
        var shot = Fire(new(null, null, 0.3f, 10, Vector3.UnitY, Quaternion.Identity, Vector3.Zero, Vector3.Zero, 0));
        Fly(shot, Tick);
        Assert.Single(_hits);
        Assert.True(shot._def.Pos.Length() < 0.01f);
    }

    [Fact]
    public void AMissileThatLandsExactlyOnItsTargetHitsIt()
    {
        var target = new EntityExDef(new EntityEx()) { Pos = new Vector3(4, 0, 0) };
        // Speed 8 moves 1 unit per tick, so the fourth tick ends exactly on the target 4 units
        // away, where no direction to it remains. The other four ticks must not hit again.
        Fly(Fire(new(null, null, 8, Vector3.Zero, Quaternion.Identity, target, 0)), 1);
        Assert.Equal([target.Pos], _hits);
    }

    [Fact]
    public void A_spent_shot_kept_for_the_next_lets_go_of_its_shooter()
    {
        var shooter = FireAndSpend();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(shooter.IsAlive);
    }

    /// <summary>
    /// The list stands in for the shooter and is reachable through the callback. Not being inlined
    /// keeps this method's locals out of the caller's frame, where they could hold the list alive
    /// during the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference FireAndSpend()
    {
        var hits = new List<Vector3>();
        var flight = new Flight(
            null,
            null,
            0.3f,
            10,
            Vector3.UnitY,
            Quaternion.Identity,
            Vector3.Zero,
            Vector3.Zero,
            0
        );
        var shot = ProjectileEnitiy.CreateUnheldProjectile(flight, (_, at, _, _) => hits.Add(at), cached: false);
        var view = shot._entityVis!;
        shot.PublicTick(0);
        view.PublicUpdate(Tick);
        // The limit of eight ticks makes a shot that never ends fail the assertions below instead
        // of hanging the test.
        for (var ticks = 0; ticks < 8 && shot.EntityState != EntityExState.Destoried; ticks++)
            shot.PublicTick(Tick);
        // The view needs an update of its own after the shot is destroyed before it reaches that
        // state too.
        view.PublicUpdate(Tick);

        Assert.Single(hits);
        Assert.Equal(EntityExState.Destoried, shot.EntityState);
        Assert.Equal(EntityExState.Destoried, view.EntityState);
        return new WeakReference(hits);
    }

    private static void Fly(ProjectileEnitiy shot, float seconds)
    {
        for (var time = 0f; time < seconds; time += Tick)
            shot.PublicTick(Tick);
    }

    private ProjectileEnitiy Fire(Flight flight, bool cached = false)
    {
        var shot = ProjectileEnitiy.CreateProjectile(flight, (_, at, _, _) => _hits.Add(at), cached);
        shot.PublicTick(0);
        return shot;
    }
}

/*
 * Builds small scene trees in code and checks the anchor rows of the host, the life and fade of
 * effects and the curve of a projectile. Nothing runs on a clock: effects and projectiles are
 * handed their seconds, and the anchors are read after a loop step of zero length. The host takes
 * its layout from the ground's position, MaxActorCount and the two roots, so these are set before
 * an update is called.
 */
using KV5.Engine.Particles;

namespace KV5.Game.Tests.Features.Idle;

/// <summary>The anchors that an idle scene builds, its pool of effects, an effect's life and a projectile's arc.</summary>
public sealed class IdleSceneTests : EngineTest
{
    [Fact]
    public void AnchorsAreBuiltInRowsOnTheDrum()
    {
        var root = new SceneObject("p_IdleScene01");
        var ground = new SceneObject("Ground", root.Transform);
        // The drum's centre lies 40 below the root, which makes its radius 40; the anchor heights
        // follow from it.
        ground.Transform.LocalPosition = new Vector3(0, -40, 0);
        var host = root.Add<IdlePlayerPosHost>();
        host.SceneObject = ground.Transform;
        host.MaxActorCount = 4;
        host.PatrolPosRoot = new SceneObject("PatrolPos", root.Transform).Transform;
        host.BattlePosRoot = new SceneObject("BattlePos", root.Transform).Transform;
        host.UpdatePatrolPos();
        // The repeated call has to replace the anchors of the first; adding to them would leave
        // eight instead of four.
        host.UpdatePatrolPos();
        host.UpdateBattlePos();

        // The marchers form rows 2 apart in z: one in front, then two at either side, then the
        // fourth alone on the axis.
        Vector2[] patrol = [new(0, 0), new(-2, -2), new(2, -2), new(0, -4)];
        Assert.Equal(patrol, Anchors(host.PatrolPosRoot).Select(p => new Vector2(p.X, p.Z)));
        Assert.Equal([0, -2, 2, 4], Anchors(host.BattlePosRoot).Select(p => p.X));
        var fourth = Anchors(host.PatrolPosRoot)[3];
        // Anchors follow the curve of the ground: at z = -4 the surface lies at √(1600 - 16) - 40,
        // about 0.2 below the top.
        Assert.Equal(-40 + MathF.Sqrt(40 * 40 - 16), fourth.Y, 3);

        host.MaxActorCount = 7;
        host.UpdateBattlePos();
        // A battle row holds five, spreading out from the middle. The sixth begins a second row
        // from the middle again, 3.5 further back.
        Assert.Equal([0, -2, 2, 4, -4, 0, 2], Anchors(host.BattlePosRoot).Select(p => p.X));
        Assert.Equal(-3.5f, Anchors(host.BattlePosRoot)[5].Z);
    }

    private static List<Vector3> Anchors(Transform root)
    {
        // A step of zero length lets the loop deal with anchors that an update has destroyed, and
        // those still listed are filtered out below.
        GameLoop.Step(0);
        return
        [
            .. root.Children.ToArray().Where(child => !child.Owner.IsDestroyed).Select(child => child.LocalPosition),
        ];
    }

    [Fact]
    public void AnEffectLivesAsLongAsItsLongestPartAtMostTenSeconds()
    {
        ParticleEmitter Emitter(float delay, float duration, bool loop) =>
            new SceneObject("e").Add(
                new ParticleEmitter
                {
                    StartDelay = delay,
                    Duration = duration,
                    Loop = loop,
                }
            );
        var trail = new SceneObject("t").Add(new Trail { Lifetime = 2 });

        // The delay counts as part of the life: 0.5 + 4 is longer than the trail's 2. A looping
        // emitter gives -1, for no end of its own, whatever the other parts last.
        Assert.Equal(4.5f, IdleEffect.LifeOf([], [], [Emitter(0.5f, 4, false)], [trail]));
        Assert.Equal(10, IdleEffect.LifeOf([], [], [Emitter(0, 30, false)], []));
        Assert.Equal(-1, IdleEffect.LifeOf([], [], [Emitter(0, 3, true)], [trail]));
        // The looping emitter's 3 is the result, although the one that plays once lasts 5.
        Assert.Equal(3, IdleEffect.FadeOf([], [Emitter(0, 3, true), Emitter(0, 5, false)]));
    }

    [Fact]
    public void ALoopingEffectThatTheWorldDoesNotLoopHidesAfterItsFade()
    {
        var instance = new SceneObject("dust");
        instance.Add(new ParticleEmitter { Duration = 3, Loop = true });
        var effect = new IdleEffect(null);
        effect.Init("dust", instance, looped: false);
        Assert.Equal((-1f, 3f), (effect.LifeTime, effect.FadeTime));
        effect.SetActive(true);
        // The effect is active at 1.9 s and hidden at 2.1 s, so its time runs out near 2 s,
        // although FadeTime reads 3.
        effect.Update(1.9f);
        Assert.True(effect.IsActived);
        effect.Update(0.2f);
        Assert.False(effect.IsActived);
        Assert.False(instance.Active);
    }

    [Fact]
    public void AProjectileFliesAnArcAboveItsWay()
    {
        var data = new ProjectileEnitiy.ConstructData
        {
            _vFrom = Vector3.Zero,
            _vDes = new Vector3(0, 0, 10),
            _fSpeed = 10,
            _fCtrlPointRate = 0.618f,
            _fMaxHeightDisRatio = 0.5f,
        };
        var fly = new IdleBezierCurveFly(data);
        var arrow = new SceneObject("arrow").Transform;
        fly.Init(arrow);
        // After Init the flight counts as ended. OnReCountFly lays out the curve and returns its
        // duration, 10 units at 10 a second.
        Assert.True(fly.IsEnd);
        Assert.Equal(1, fly.OnReCountFly(), 3);
        // The control point lies at 0.618 of the way, z = 6.18, and as high as half the distance,
        // y = 5.
        AssertNear(new Vector3(0, 5, 6.18f), fly.ControlPoint);
        fly.Tick(0.5f);
        // At half time a quadratic curve weighs its points 0.25, 0.5 and 0.25: the height is 0.5 ×
        // 5 = 2.5 and z is 3.09 + 2.5 = 5.59.
        AssertNear(new Vector3(0, 2.5f, 0.25f * 0 + 2 * 0.25f * 6.18f + 0.25f * 10), arrow.Position);
        fly.Tick(0.6f);
        Assert.True(fly.IsEnd);
    }
}

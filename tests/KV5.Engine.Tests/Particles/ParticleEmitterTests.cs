/*
 * Drives particle emitters and a trail through simulated time and checks how many particles live,
 * where they are and what geometry they give. The emitter cases attach a configured emitter
 * through Add, advance it by frames or by hand, then read its particles or vertices. Several
 * expected numbers rest on defaults of the emitter, such as its duration, lifetime and size, so
 * changing a default can break them.
 */
using KV5.Engine.Particles;

namespace KV5.Engine.Tests.Particles;

public class ParticleEmitterTests : EngineTest
{
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 7f)]
    public void RateAndBurstsGiveTheSameCountAtAnyFrameRate(float frame)
    {
        // A lifetime of 9 s outlasts the run, so the number alive equals the number emitted.
        var once = Add(
            new()
            {
                StartDelay = 0.5f,
                Rate = 10.5f,
                Bursts = [new(0, 3), new(1, 4)],
                Lifetime = 9,
            }
        );
        var looping = Add(
            new()
            {
                Loop = true,
                Duration = 0.9f,
                Bursts = [new(0, 2)],
                Lifetime = 9,
            }
        );

        // The cast drops a part frame, so this stays within 0.45 s and ends before the 0.5 s delay
        // does.
        Step((int)(0.45f / frame), frame);
        Assert.Equal(0, once.Particles.Length);
        Step((int)(2.6f / frame), frame);
        // The bursts give 3 + 4, which leaves 10 from the rate: one second at 10.5, with the half
        // particle not emitted.
        Assert.Equal(17, once.Particles.Length);
        // About 3 s hold loop starts at 0, 0.9, 1.8 and 2.7, each with a burst of 2.
        Assert.Equal(8, looping.Particles.Length);
    }

    [Fact]
    public void ItEndsWithItsLastParticleAndEnablingPlaysItAgain()
    {
        var emitter = Add(
            new()
            {
                Duration = 0.1f,
                Bursts = [new(0, 500)],
                MaxParticles = 20,
                Lifetime = 0.5f,
            }
        );
        // The burst of 500 is cut to the limit of 20. At 0.4 s those are still within their 0.5 s
        // lifetime; at 0.6 s they are gone and playing ends.
        StepSeconds(0.4f);
        Assert.Equal(20, emitter.Particles.Length);
        StepSeconds(0.2f);
        Assert.False(emitter.IsPlaying);

        // Switching the owner off and on starts again from time 0, so the burst fires a second
        // time.
        emitter.Owner.Active = false;
        emitter.Owner.Active = true;
        Step();
        Assert.Equal(20, emitter.Particles.Length);
    }

    [Fact]
    public void SwitchingEmissionOffLetsTheLiveParticlesFlyOn()
    {
        var emitter = Add(
            new()
            {
                Loop = true,
                Prewarm = true,
                Rate = 20,
            }
        );
        Step();
        // Prewarming fills the emitter as if it had long been running: 20 a second, living 1 s
        // each, make about 20 from the first frame.
        Assert.InRange(emitter.Particles.Length, 19, 21);

        emitter.IsEmitting = false;
        StepSeconds(0.5f);
        // The ages were spread evenly over the second, so half of it removes about half the
        // particles.
        Assert.InRange(emitter.Particles.Length, 9, 11);
    }

    [Fact]
    public void SteppingByHandReachesChildrenAndTakesOverFromFrames()
    {
        var parent = Add(new());
        var child = Add(
            new()
            {
                Bursts = [new(0, 1)],
                Speed = 2,
                Gravity = 2,
                Lifetime = 9,
            },
            parent.Transform
        );
        parent.Simulate(0.01f);
        parent.Simulate(1);
        // Once simulated by hand the emitters ignore frames; otherwise these 30 would carry the
        // particle past the expected height.
        Step(30);

        // The height after 1 s is 2 × 1 - 2 × 1² / 2 = 1. One plain Euler step would give 2 with
        // the old velocity or 0 with the new one.
        AssertNear(new Vector3(0, 1, 0), child.Particles[0].Position);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 0)]
    public void QuadsTakeTheEmittersOwnScaleAndStayBehindOnlyInWorldSpace(bool worldSpace, float expectedX)
    {
        var parent = new SceneObject { Transform = { LocalScale = new Vector3(5) } }.Transform;
        var emitter = Add(
            new()
            {
                Bursts = [new(0, 1)],
                Facing = ParticleFacing.Flat,
                WorldSpace = worldSpace,
            },
            parent
        );
        emitter.Transform.LocalScale = new Vector3(2);
        emitter.ColorOverLife = Ramp.Parse("#FF0000 #0000FF");
        Step();
        parent.Position = new Vector3(10, 0, 0);
        StepSeconds(0.25f);

        var quad = emitter.BuildGeometry(Quaternion.Identity).Vertices.ToArray();
        // Half a side is 1, from a size of 1 times the emitter's own scale of 2. The parent's
        // scale of 5 would make it 5.
        AssertNear(new Vector3(expectedX - 1, 0, -1), quad[0].Position);
        AssertNear(new Vector3(expectedX + 1, 0, 1), quad[2].Position);
        // A quarter through life, red is 0.75 × 255 = 191 and blue 0.25 × 255 = 64. Alpha has
        // fallen to three quarters too, although the colours of the ramp are opaque.
        Assert.Equal((191, 64, 191), (quad[0].Color.R, quad[0].Color.B, quad[0].Color.A));
        Assert.All(quad, corner => Assert.True(emitter.Bounds.Contains(corner.Position)));
    }

    [Fact]
    public void ACopyHasTheSettingsAndNoneOfTheParticles()
    {
        var emitter = Add(new() { Bursts = [new(0, 5)], SizeOverLife = Ramp.Parse("0 0.25:2 0") });
        Step();
        var copy = emitter.Owner.Copy().Get<ParticleEmitter>()!;
        Assert.Equal(0, copy.Particles.Length);
        Step();

        Assert.Equal((5, 5), (emitter.Particles.Length, copy.Particles.Length));
        // The ramp climbs from 0 to 2 at 0.25 and falls to 0 at 1; 0.625 is midway down, hence 1.
        Assert.Equal(1, copy.SizeOverLife.NumberAt(0.625f));
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        var emitter = Add(
            new()
            {
                Loop = true,
                Rate = 100,
                Speed = 3,
                Shape = EmitterShape.Sphere,
                Facing = ParticleFacing.Stretched,
            }
        );
        // A first run lets buffers grow to their steady size, so that growth is not measured
        // below.
        Run();

        Assert.Equal(0, Allocations.LeastTaken(Run));

        void Run()
        {
            for (var frame = 0; frame < 200; frame++)
            {
                Step();
                emitter.BuildGeometry(Quaternion.Identity);
            }
        }
    }

    [Fact]
    public void ATrailCoversThePathOfItsLifetimeAndShrinksAtRest()
    {
        var trail = new SceneObject().Add(new Trail { Lifetime = 0.5f, Width = 1 });
        for (var frame = 1; frame <= 60; frame++)
        {
            trail.Transform.Position = new Vector3(frame, 0, 0);
            Step();
        }

        var ribbon = trail.BuildGeometry(Quaternion.Identity).Vertices;
        Assert.Equal(
            (60f, 1f, byte.MaxValue),
            (ribbon[0].Position.X, Vector3.Distance(ribbon[0].Position, ribbon[1].Position), ribbon[0].Color.A)
        );
        // The head is at 60 and moves 1 a frame; half a second is 30 frames, so the tail is near
        // 30.
        Assert.InRange(ribbon[^1].Position.X, 29, 31);
        Assert.Equal(0, ribbon[^1].Color.A);

        StepSeconds(1);
        // After a second at rest the older points have expired, and the bounds are just one width
        // across.
        Assert.Equal(trail.Width, trail.Bounds.Size.X);
    }

    private static ParticleEmitter Add(ParticleEmitter emitter, Transform? parent = null) =>
        new SceneObject("", parent).Add(emitter);
}

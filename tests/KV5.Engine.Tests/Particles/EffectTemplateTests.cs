/*
 * Builds effects from XML templates and checks that their attribute strings become the bursts,
 * ranges, ramps and lines which the running particles then show.
 */
using KV5.Engine.Particles;
using KV5.Engine.UI;

namespace KV5.Engine.Tests.Particles;

public class EffectTemplateTests : BundleTest
{
    [Fact]
    public void ATemplateDeclaresRangesBurstsAndRamps()
    {
        var effect = Instantiate(
            """
            <ParticleEmitter bursts="3, 0.2:4" speed="6 12" shape="dome" colorOverLife="#FF0000 0.5:#0000FF">
              <Line points="0 0 0, 0 0 4" width="1" flat="true" />
            </ParticleEmitter>
            """
        );
        StepSeconds(0.3f);

        var emitter = effect.Get<ParticleEmitter>()!;
        // "3" fires at time 0 and "0.2:4" adds four at 0.2 s, so 0.3 s gives 3 + 4.
        Assert.Equal(7, emitter.Particles.Length);
        Assert.All(emitter.Particles.ToArray(), particle => Assert.InRange(particle.Velocity.Length(), 6, 12));
        // Blue is reached at 0.5, so 0.25 is halfway from red.
        Assert.Equal(new Vector4(0.5f, 0, 0.5f, 1), emitter.ColorOverLife.ChannelsAt(0.25f));
        var line = effect.GetInChildren<Line>()!.BuildGeometry(Quaternion.Identity).Vertices;
        AssertNear(new Vector3(0.5f, 0, 4), line[^1].Position);
    }

    [Fact]
    public void ParticlesOnACanvasArePaintedWithItWhileTheyLiveAndTakeNoPresses()
    {
        var canvas = Instantiate(
                """<Node><With.Canvas mode="overlay" /><UIParticles bursts="5" duration="0.1" lifetime="0.5" /></Node>"""
            )
            .Get<Canvas>()!;
        // The game clock stands still, yet the particles are born and die, so they must run on
        // unscaled time.
        Clock.Scale = 0;
        Step(3);
        Assert.Equal(5 * 4, canvas.Paint().VertexCount);
        Assert.Null(Raycaster.Cast(Screen.Size / 2).Object);

        // By now the 0.1 s of emission and the 0.5 s lifetime are both over.
        StepSeconds(0.6f);
        Assert.True(canvas.Paint().IsEmpty);
    }
}

/*
 * Turns the live particles into quads and reports the box around them. Measure closes each
 * simulation step by storing that box in the playback, in the space the particles are simulated
 * in. Bounds reads it later and, unless WorldSpace is set, carries it through the emitter's
 * current pose. AddQuads works from the same pool when geometry is built, deriving size, colour
 * and alpha from age, so changing a ramp affects particles already in flight.
 */
using KV5.Engine.Rendering;

namespace KV5.Engine.Particles;

public partial class ParticleEmitter
{
    public override Bounds Bounds
    {
        get
        {
            if (!HasQuads)
                return new Bounds(Transform.Position, Vector3.Zero);

            var (center, size) = ((_playback.Min + _playback.Max) / 2, _playback.Max - _playback.Min);
            if (WorldSpace)
                return new Bounds(center, size);
            var pose = CurrentPose();
            // The box may be turned by any rotation, so each side becomes its diagonal: 3 by 4 by
            // 0 at scale 1 gives a cube of side 5.
            return new Bounds(pose.ToWorld(center), new Vector3((size * pose.Scale).Length()));
        }
    }

    private protected override bool HasQuads => _playback.Count > 0;

    private protected override void AddQuads(Geometry geometry, Quaternion view)
    {
        var pose = CurrentPose();
        // Spawn has already put world-space particles through the pose; applying it again would
        // move them twice.
        var space = WorldSpace ? Pose.Origin : pose;
        var uv = CurrentSprite.Uv;
        var forward = Vector3.Transform(Vector3.UnitZ, view);
        var (right, up) = Axes(view, pose);
        foreach (ref readonly var particle in Particles)
        {
            // Spawn and Move keep only particles younger than their lifetime, so this stays below
            // 1 and never divides by zero.
            var life = particle.Age / particle.Lifetime;
            var radius = particle.Diameter / 2 * SizeOverLife.NumberAt(life);
            var center = space.ToWorld(particle.Position);
            Vector3 x,
                y;
            if (Facing == ParticleFacing.Stretched)
            {
                var flight = space.Turn(particle.Velocity) * Stretch;
                var across = Across(flight, forward, Vector3.Transform(Vector3.UnitX, view));
                x = across * radius * pose.Size;
                // x and y are half sides, so half the flight here lengthens the whole quad by all
                // of it: speed 4 with a Stretch of 0.05 adds 0.2 at scale 1.
                y = Vector3.Cross(forward, across) * radius * pose.Size * Aspect + flight / 2;
            }
            else
            {
                var (sin, cos) = MathF.SinCos(float.DegreesToRadians(particle.Angle));
                x = (right * cos + up * sin) * radius;
                y = (up * cos - right * sin) * radius * Aspect;
                // Lifting by half the height puts the bottom edge, not the middle, on the
                // particle's position.
                if (Facing == ParticleFacing.Upright)
                    center += y;
            }

            var color = Tint(
                Palette.ChannelsAt(particle.Shade) * ColorOverLife.ChannelsAt(life),
                AlphaOverLife.NumberAt(life)
            );
            geometry.AddQuad(
                new Vertex(center - x - y, uv.Min, color),
                new Vertex(center - x + y, new Vector2(uv.Min.X, uv.Max.Y), color),
                new Vertex(center + x + y, uv.Max, color),
                new Vertex(center + x - y, new Vector2(uv.Max.X, uv.Min.Y), color)
            );
        }
    }

    /// <summary>The sides of an unturned particle one unit across.</summary>
    private (Vector3 Right, Vector3 Up) Axes(Quaternion view, in Pose pose) =>
        Facing switch
        {
            ParticleFacing.Flat => (pose.Turn(Vector3.UnitX), pose.Turn(Vector3.UnitZ)),
            ParticleFacing.Upright => (
                Vector3.Transform(Vector3.UnitX, view) * pose.Size,
                Vector3.UnitY * pose.Scale.Y
            ),
            _ => (
                Vector3.Transform(Vector3.UnitX, view) * pose.Size,
                Vector3.Transform(Vector3.UnitY, view) * pose.Size
            ),
        };

    /// <summary>Finds the box that holds every particle however it is turned.</summary>
    private void Measure(in Pose pose)
    {
        // These inverted limits give way to the first particle. With none they stay inverted,
        // which is why Bounds checks HasQuads first.
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        // A corner lies within radius * (1 + Aspect) of the centre; multiplying by the diameter
        // instead leaves room for the Upright lift. In local space the scale is left out, as
        // Bounds applies it.
        var reach = (1 + Aspect) * (WorldSpace ? pose.Size : 1);
        var stretch = Facing == ParticleFacing.Stretched ? Stretch : 0;
        foreach (ref readonly var particle in Particles)
        {
            var diameter = particle.Diameter * SizeOverLife.NumberAt(particle.Age / particle.Lifetime);
            var margin = new Vector3(diameter * reach) + Vector3.Abs(particle.Velocity) * stretch;
            (min, max) = (Vector3.Min(min, particle.Position - margin), Vector3.Max(max, particle.Position + margin));
        }
        (_playback.Min, _playback.Max) = (min, max);
    }
}

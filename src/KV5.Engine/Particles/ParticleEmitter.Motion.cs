/*
 * Creates particles, moves them and removes the expired ones, in a pool whose first Count entries
 * are the live ones. A step calls Move before it spawns, so a new particle gets its share of the
 * frame through the age passed to Spawn and is not moved twice. Positions and velocities are local
 * to the emitter, or in world space when WorldSpace is set, and Pose converts from one to the
 * other. The random source is shared by all emitters, so adding or reordering draws changes what
 * later particles look like.
 */
namespace KV5.Engine.Particles;

public partial class ParticleEmitter
{
    private const int FirstPoolSize = 16;

    /// <summary>Cosmetic only, and seeded so that a stepped run looks the same each time.</summary>
    private static readonly Random Dice = new(1);

    private protected virtual Pose CurrentPose() =>
        new(Transform.Position, Transform.Rotation, InheritsScale ? Transform.WorldScale : Transform.LocalScale);

    /// <summary>
    /// Needs a level unit vector to return a unit direction: 0 radians points up, a quarter turn
    /// points outwards and a half turn points down.
    /// </summary>
    private static Vector3 Lean(Vector3 outwards, float radians) =>
        outwards * MathF.Sin(radians) + Vector3.UnitY * MathF.Cos(radians);

    private static float Signed() => 2 * Dice.NextSingle() - 1;

    private void Spawn(in Pose pose, float age)
    {
        var lifetime = Lifetime.Draw(Dice);
        // A particle over the limit is dropped, not queued, and one that would have died within
        // the frame, say at age 0.03 with a lifetime of 0.02, is never added.
        if (_playback.Count >= MaxParticles || age >= lifetime)
            return;
        // Doubling from 16 to 32 to 64 makes growth rare, and the array is kept for reuse when
        // particles die.
        if (_playback.Count == (_playback.Pool?.Length ?? 0))
            Array.Resize(ref _playback.Pool, Math.Max(FirstPoolSize, 2 * _playback.Count));

        var (position, direction) = DrawFromShape();
        var velocity = direction * Speed.Draw(Dice);
        if (WorldSpace)
            (position, velocity) = (pose.ToWorld(position), pose.Turn(velocity));
        // It left the emitter age seconds ago, so it starts that far along a straight line;
        // gravity and drag act from the next step.
        _playback.Pool![_playback.Count++] = new Particle
        {
            Position = position + velocity * age,
            Velocity = velocity,
            Age = age,
            Lifetime = lifetime,
            Diameter = Diameter.Draw(Dice),
            Angle = Angle.Draw(Dice),
            Spin = Spin.Draw(Dice),
            Shade = Dice.NextSingle(),
        };
    }

    private (Vector3 Position, Vector3 Direction) DrawFromShape()
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * Dice.NextSingle());
        var outwards = new Vector3(cos, 0, sin);
        var spread = float.DegreesToRadians(Spread);
        // The roots spread particles evenly over an area or a volume instead of crowding its middle.
        var onDisc = MathF.Sqrt(Dice.NextSingle());
        // Sphere and Dome draw the cosine of the lean, not the angle, because even angles would
        // crowd the poles. The default case shares onDisc with the position, so a Cone particle at
        // half the radius with a Spread of 30 leans 15 degrees.
        var direction = Shape switch
        {
            EmitterShape.Sphere => Lean(outwards, MathF.Acos(Signed())),
            EmitterShape.Dome => Lean(outwards, MathF.Acos(Dice.NextSingle())),
            EmitterShape.Ring => Lean(outwards, spread),
            EmitterShape.Wheel => new Vector3(cos, sin, 0),
            _ => Lean(outwards, spread * onDisc),
        };
        var position = Shape switch
        {
            EmitterShape.Sphere or EmitterShape.Dome => direction * Radius * MathF.Cbrt(Dice.NextSingle()),
            EmitterShape.Ring => outwards * Radius,
            EmitterShape.Wheel => direction * Radius * onDisc,
            EmitterShape.Box => Box / 2 * new Vector3(Signed(), Signed(), Signed()),
            _ => outwards * Radius * onDisc,
        };
        return (position, direction);
    }

    private void Move(float seconds, in Pose pose)
    {
        // Local particles are turned by the pose when drawn, so down is turned the opposite way
        // here to end up pointing down in the world.
        var down = WorldSpace
            ? -Vector3.UnitY * pose.Size
            : Vector3.Transform(-Vector3.UnitY, Quaternion.Conjugate(pose.Rotation));
        var pull = down * Gravity * seconds;
        var damping = MathF.Exp(-Drag * seconds);
        // The distance that a speed covers while the drag wears it down; exact, so any frame rate gives the same reach.
        var reach = Drag > 0 ? (1 - damping) / Drag : seconds;
        var (center, axis) = WorldSpace
            ? (pose.Position, Vector3.Transform(Vector3.UnitY, pose.Rotation))
            : (Vector3.Zero, Vector3.UnitY);
        var swirl = Quaternion.CreateFromAxisAngle(axis, float.DegreesToRadians(Swirl) * seconds);

        // Survivors slide down over the dead, keeping their order. kept never passes the entry
        // being read, so writing to the pool inside the loop overwrites nothing unread.
        var kept = 0;
        foreach (var old in Particles)
        {
            var particle = old;
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
                continue;

            // Position must come before velocity, since it uses the old speed plus half the pull.
            // From rest without drag, a Gravity of 10 over 0.1 seconds gives 0.05, matching half g
            // t squared.
            particle.Position += (particle.Velocity + pull / 2) * reach;
            particle.Velocity = (particle.Velocity + pull) * damping;
            particle.Angle += particle.Spin * seconds;
            if (Swirl != 0)
            {
                particle.Position = center + Vector3.Transform(particle.Position - center, swirl);
                particle.Velocity = Vector3.Transform(particle.Velocity, swirl);
            }
            _playback.Pool![kept++] = particle;
        }
        _playback.Count = kept;
    }

    /// <summary>Where the emitter is; its particles' sizes and speeds are multiplied by its scale.</summary>
    private protected readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
    {
        public static readonly Pose Origin = new(Vector3.Zero, Quaternion.Identity, Vector3.One);

        /// <summary>
        /// Quad widths take one factor, from the x scale alone; the absolute value keeps a mirrored
        /// emitter's sizes positive.
        /// </summary>
        public float Size => Math.Abs(Scale.X);

        public Vector3 Turn(Vector3 vector) => Vector3.Transform(vector * Scale, Rotation);

        public Vector3 ToWorld(Vector3 point) => Position + Turn(point);
    }
}

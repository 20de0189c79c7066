/*
 * Builds rotations from angles, axes and directions, and reads them back as Euler angles or as the
 * angle between two. Angles come in and go out as degrees, and turn into radians only at the calls
 * to .NET. Look falls back on FromTo when its up vector is no help, and FromTo rests on
 * AroundAxis, so degenerate input ends in a valid rotation instead of NaN.
 */
namespace KV5.Engine;

/// <summary>Rotations in degrees. Euler angles apply z, then x, then y; <c>a * b</c> applies b first.</summary>
public static class QuaternionExtensions
{
    /// <summary>
    /// Beyond this sine, a pitch of about 89.92 degrees, yaw and roll turn about nearly the same
    /// axis and can't be told apart.
    /// </summary>
    private const float GimbalLockSine = 0.999999f;

    extension(Quaternion rotation)
    {
        /// <summary>Each angle in 0..360.</summary>
        public Vector3 Euler
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                // M32 is minus the sine of the pitch and the hypotenuse its cosine without sign,
                // so pitch stays within a quarter turn: FromEuler(100, 0, 0) reads back as about
                // (80, 180, 180), the same rotation.
                var pitch = MathF.Atan2(-m.M32, float.Hypot(m.M31, m.M33));
                // In gimbal lock roll is set to 0 and yaw takes up both: pitch 90, yaw 30, roll 10
                // gives yaw 20, roll 0.
                var (yaw, roll) =
                    MathF.Abs(m.M32) < GimbalLockSine
                        ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
                        : (MathF.Atan2(-m.M13, m.M11), 0f);
                return new Vector3(ToPositiveDegrees(pitch), ToPositiveDegrees(yaw), ToPositiveDegrees(roll));
            }
        }

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        public static Quaternion FromEuler(float x, float y, float z) => Quaternion.FromEuler(new Vector3(x, y, z));

        public static Quaternion FromEuler(Vector3 degrees)
        {
            var radians = degrees * Maths.DegreesToRadians;
            return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        }

        public static Quaternion AroundAxis(Vector3 axis, float degrees) =>
            axis.Normalized == Vector3.Zero
                ? Quaternion.Identity
                : Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Maths.DegreesToRadians);

        public static Quaternion Look(Vector3 forward) => Quaternion.Look(forward, Vector3.UnitY);

        /// <summary>Points z along <paramref name="forward"/>, with y as near to <paramref name="up"/> as it can be.</summary>
        public static Quaternion Look(Vector3 forward, Vector3 up)
        {
            var z = forward.Normalized;
            // Zero if forward and up are parallel or either is too short; FromTo then ignores up,
            // and gives the identity for a zero forward.
            var x = Vector3.Cross(up.Normalized, z).Normalized;
            if (x == Vector3.Zero)
                return Quaternion.FromTo(Vector3.UnitZ, z);
            var y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(
                Matrix4x4.Create(new Vector4(x, 0f), new Vector4(y, 0f), new Vector4(z, 0f), Vector4.UnitW)
            );
        }

        /// <summary>The shortest turn from one direction to another.</summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            var axis = Vector3.Cross(from.Normalized, to.Normalized).Normalized;
            // Equal or opposite directions have no cross product. Any axis square to them will do:
            // y flattened against from, or x if from itself runs along y.
            if (axis == Vector3.Zero)
                axis = Vector3.UnitY.ProjectOnPlane(from).Normalized;
            return Quaternion.AroundAxis(axis == Vector3.Zero ? Vector3.UnitX : axis, Vector3.Angle(from, to));
        }

        /// <summary>Degrees, 0..180.</summary>
        public static float Angle(Quaternion from, Quaternion to)
        {
            var turn = Quaternion.Conjugate(from) * to;
            // A quaternion and its negative are the same rotation, so W loses its sign: 270
            // degrees about y reads as 90.
            return 2f
                * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W))
                * Maths.RadiansToDegrees;
        }

        public static Quaternion SlerpClamped(Quaternion from, Quaternion to, float t) =>
            Quaternion.Normalize(Quaternion.Slerp(from, to, Maths.Clamp01(t)));
    }

    /// <summary>Rounding noise just under zero reads as 0, not as 360.</summary>
    private static float ToPositiveDegrees(float radians) =>
        radians < -Maths.Tiny
            ? radians * Maths.RadiansToDegrees + 360f
            : MathF.Max(0f, radians * Maths.RadiansToDegrees);
}

/*
 * Gives the vector and angle sums used for swinging things, as pure functions that keep no state
 * between calls. Most results hang on the inputs being unit length, which the methods leave to the
 * caller. UpdatedNewUp builds an up and a side axis square to a forward one, and such a set of
 * three is what v2q needs to make a rotation.
 */
namespace KV5.Battle;

/// <summary>Vector and angle routines for swinging things.</summary>
public static class SwMath
{
    /// <summary>
    /// The axis n must have length 1, as the result grows with its square: with n (0, 2, 0), v (0,
    /// 3, 0) gives (0, 12, 0).
    /// </summary>
    public static Vector3 project(Vector3 v, Vector3 n) => n * Vector3.Dot(v, n);

    public static Vector3 perpendicular(Vector3 v, Vector3 n) => v - project(v, n);

    /// <summary>
    /// The factor is not clamped, so one above 1 runs past the end.
    /// </summary>
    public static Vector3 lerp(Vector3 from, Vector3 to, float fac) => from + (to - from) * fac;

    public static float lerp(float from, float to, float fac) => (to - from) * fac + from;

    /// <summary>The rotation with these axes.</summary>
    public static Quaternion v2q(Vector3 forward, Vector3 up, Vector3 side)
    {
        // Rounding can take 1 + trace just below 0, and the root would then be NaN, hence the Max.
        static float Part(float trace, float sign) => MathF.Sqrt(MathF.Max(0, 1 + trace)) / (sign < 0 ? -2 : 2);

        // The diagonal gives each part's size, and the differences give the signs, with W kept at
        // 0 or above. The axes must be unit length and square to each other. Forward (1, 0, 0), up
        // (0, 1, 0), side (0, 0, -1) gives about (0, 0.707, 0, 0.707), a quarter turn about Y.
        return new(
            Part(side.X - up.Y - forward.Z, up.Z - forward.Y),
            Part(up.Y - side.X - forward.Z, forward.X - side.Z),
            Part(forward.Z - side.X - up.Y, side.Y - up.X),
            Part(side.X + up.Y + forward.Z, 1)
        );
    }

    /// <summary>The up axis nearest to the one wanted that is square to the forward axis.</summary>
    public static Vector3 UpdatedNewUp(Vector3 newUp, Vector3 forward, out Vector3 side)
    {
        // The product shortens as the two directions draw together, so it is normalised. They must
        // not be parallel, since the product is then zero and has no direction.
        side = Vector3.Cross(newUp, forward).Normalized;
        return Vector3.Cross(forward, side).Normalized;
    }

    public static Vector3 UpdatedNewUp(Vector3 newUp, Vector3 forward) => UpdatedNewUp(newUp, forward, out _);

    /// <summary>The direction's angle from the x axis; 0 for any level one, even if it points back.</summary>
    public static float GetDegree(float width, float height) =>
        height == 0 ? 0 : MathF.Atan2(height, width) * Maths.RadiansToDegrees;

    /// <summary>Turns counter-clockwise, by degrees.</summary>
    public static Vector2 RotVector2(Vector2 vector, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle * Maths.DegreesToRadians);
        return new(vector.X * cos - vector.Y * sin, vector.Y * cos + vector.X * sin);
    }

    /// <summary>
    /// Clamps each axis by itself, so the direction can change and the length can exceed the cap:
    /// (3, 1, 0) capped at 2 becomes (2, 1, 0). The caller's vector is changed too.
    /// </summary>
    public static Vector3 CapVectorSloppy(ref Vector3 vectorToCap, float maxMagnitude) =>
        vectorToCap = Vector3.Clamp(vectorToCap, new(-maxMagnitude), new(maxMagnitude));

    public static Vector3 CapVector(ref Vector3 vectorToCap, float maxMagnitude) =>
        vectorToCap = vectorToCap.ClampLength(maxMagnitude);

    public static float CapNumber(float number, float cap) => MathF.Min(number, cap);

    public static bool IsBetweenExclusive(float num, float min, float max) => min < num && num < max;

    /// <summary>
    /// Flattens before normalising, so a steep direction still comes out with the length of scale.
    /// </summary>
    public static Vector3 dirOnXZPlane(Vector3 dir, float scale = 1) => dir.WithY(0).Normalized * scale;
}

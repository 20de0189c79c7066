/*
 * Pairs a From overload with a To method for each type that can be animated; MemberChannel finds
 * them by reflection, To by the type's runtime name (ToSingle for float) and From by its parameter
 * type, so renaming a To method stops members of that type from being animated.
 */
namespace KV5.Engine;

/// <summary>Converts the types that can be animated to and from the four numbers of a keyframe.</summary>
internal static class ChannelValues
{
    public static Vector4 From(float value) => new(value);

    public static Vector4 From(int value) => new(value);

    public static Vector4 From(bool value) => new(value ? 1f : 0f);

    public static Vector4 From(Vector2 value) => value.AsVector4();

    public static Vector4 From(Vector3 value) => value.AsVector4();

    public static Vector4 From(Vector4 value) => value;

    public static Vector4 From(Color value) => value.ToVector();

    public static float ToSingle(Vector4 value) => value.X;

    public static int ToInt32(Vector4 value) => Maths.RoundToInt(value.X);

    /// <summary>
    /// Blending can leave a fraction: 1 at weight 0.6 with 0 at weight 0.4 gives 0.6, which counts
    /// as true.
    /// </summary>
    public static bool ToBoolean(Vector4 value) => value.X >= 0.5f;

    public static Vector2 ToVector2(Vector4 value) => value.AsVector2();

    public static Vector3 ToVector3(Vector4 value) => value.AsVector3();

    public static Vector4 ToVector4(Vector4 value) => value;

    public static Color ToColor(Vector4 value) => Color.FromVector(value);
}

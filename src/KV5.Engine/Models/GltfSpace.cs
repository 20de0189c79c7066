namespace KV5.Engine;

/// <summary>
/// Converts between glTF's conventions and the engine's. Mirroring x turns right-handed into left-handed and leaves a
/// model facing +z. Each mirroring is its own inverse, so it serves whoever writes a model as well.
/// </summary>
public static class GltfSpace
{
    private const float Gamma = 2.2f;

    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 Mirror(Vector3 point) => point.WithX(-point.X);

    public static Quaternion Mirror(Quaternion turn) => new(turn.X, -turn.Y, -turn.Z, turn.W);

    public static Matrix4x4 Mirror(Matrix4x4 matrix) => MirrorX * matrix * MirrorX;

    /// <summary>glTF counts texture rows from the top.</summary>
    public static Vector2 MirrorUv(Vector2 uv) => uv.WithY(1f - uv.Y);

    /// <summary>glTF holds colours as amounts of light; the engine holds them as they are shown.</summary>
    public static Color FromLinear(Vector4 light) => Raise(Color.FromVector(light), 1f / Gamma);

    public static Vector4 ToLinear(Color color) => Raise(color, Gamma).ToVector();

    private static Color Raise(Color color, float power) =>
        new(MathF.Pow(color.R, power), MathF.Pow(color.G, power), MathF.Pow(color.B, power), color.A);
}

namespace KV5.Battle;

/// <summary>Cuts a team's place down to whole metres and degrees, so that every client and every replay agrees on it.</summary>
public static class Placement
{
    // A whole angle comes back from a quaternion a hair too small, and would lose a degree at every cut.
    private const float YawTolerance = 0.002f;

    public static Vector3 Snap(Vector3 pos) => new((int)pos.X, 0, (int)pos.Z);

    public static Quaternion Snap(Quaternion rot) => FromYaw(YawOf(rot));

    public static int YawOf(Quaternion rot) => (int)(rot.Euler.Y + YawTolerance) % 360;

    public static Quaternion FromYaw(int degrees) => Quaternion.FromEuler(0, degrees, 0);
}

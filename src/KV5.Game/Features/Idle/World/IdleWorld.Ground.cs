namespace GamePlay;

// The ground: a drum turned about its own x axis, whose centre C lies at the ground object's local position and whose
// radius is that position's length. Every figure stands on its surface, in the scene root's space. Angle 0 is the top;
// positive angles lie towards +z, where the enemies come from.
public sealed partial class IdleWorld
{
    private Vector3 DrumCentre => _sceneObject?.LocalPosition ?? Vector3.Zero;

    /// <summary>
    /// The half-height of the drum's section at a depth. Beyond the drum's reach there is no surface above the point;
    /// the section is taken as closed there, at the height of the drum's axis, rather than as the root of a negative.
    /// </summary>
    public static float SurfaceRise(float radius, float depthFromCentre) =>
        MathF.Sqrt(MathF.Max(radius * radius - depthFromCentre * depthFromCentre, 0));

    /// <summary>The surface height h(z).</summary>
    public float GetVerticalOffset(float z)
    {
        var centre = DrumCentre;
        return centre.Y + SurfaceRise(_sceneRadius, z - centre.Z);
    }

    /// <summary>The surface height at the point's depth, and the point's surface angle in degrees.</summary>
    public float GetVerticalOffset(Vector3 pos, out float angle)
    {
        var centre = DrumCentre;
        var rise = SurfaceRise(_sceneRadius, pos.Z - centre.Z);
        angle = float.RadiansToDegrees(MathF.Atan2(pos.Z - centre.Z, rise));
        return centre.Y + rise;
    }

    /// <summary>Puts the point on the surface at the angle, keeping its x.</summary>
    public void GetRotatedPosition(ref Vector3 pos, float angle)
    {
        var centre = DrumCentre;
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
        pos.Y = centre.Y + cos * _sceneRadius;
        pos.Z = centre.Z + sin * _sceneRadius;
    }

    /// <summary>Sets the point's height to the surface's, and gives its surface angle.</summary>
    public void GetSphericalPosition(ref Vector3 pos, out float angle) => pos.Y = GetVerticalOffset(pos, out angle);

    /// <summary>The surface angle of a point.</summary>
    public float GetSurfaceAngle(Vector3 pos)
    {
        GetVerticalOffset(pos, out var angle);
        return angle;
    }

    /// <summary>Turns the ground by −speed·deltaTime degrees about its own x axis.</summary>
    public void UpdateSceneRotation(float speed, float deltaTime) =>
        _sceneObject?.LocalRotation =
            _sceneObject.LocalRotation * Quaternion.AroundAxis(Vector3.UnitX, -speed * deltaTime);
}

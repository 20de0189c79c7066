namespace KV5.Battle;

/// <summary>A request to shake the camera. One without fade times has no end of its own.</summary>
public sealed record CameraShakeInstance(float Magnitude, float Roughness, float FadeInTime = 0, float FadeOutTime = 0)
{
    public Vector3 PositionInfluence { get; init; }

    public Vector3 RotationInfluence { get; init; }
}

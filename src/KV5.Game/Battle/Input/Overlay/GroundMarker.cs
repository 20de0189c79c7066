namespace KV5.Battle;

/// <summary>A picture that lies flat on the battle ground.</summary>
public abstract class GroundMarker : Behaviour
{
    private const float Flat = 90;

    public void SetRotation(float angle) => Transform.Rotation = Quaternion.FromEuler(Flat, angle, 0);

    public void SetPosition(Vector3 position) => Transform.Position = position;

    public void SetLocalPosition(Vector3 position) => Transform.LocalPosition = position;
}

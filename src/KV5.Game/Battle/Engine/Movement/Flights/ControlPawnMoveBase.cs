namespace KV5.Battle;

/// <summary>The course of one flight of a pawn. Each tick goes on from where the pawn is, so other movement adds to it.</summary>
public abstract class ControlPawnMoveBase
{
    protected const float Gravity = -50;

    protected Vector3 _vPos;

    /// <summary>Where the last tick wants the pawn.</summary>
    public Vector3 GetPosition() => _vPos;

    /// <returns>Whether the flight is over.</returns>
    public abstract bool Tick(float fDeltaTime, EntityEx entity);
}

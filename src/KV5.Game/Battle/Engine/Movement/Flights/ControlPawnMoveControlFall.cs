/*
 * Keeps a steady horizontal speed from the pawn's current position and derives height from the
 * time left.
 */
namespace KV5.Battle;

/// <summary>An arc of half a sine wave, with a set length, height and time.</summary>
public sealed class ControlPawnMoveControlFall(
    Vector3 direction,
    float fHorizontalDis,
    float fVerticalDis,
    float fFlyTime
) : ControlPawnMoveBase
{
    private readonly Vector3 _vFlyMoveDir = direction;
    private readonly float _fHorizontalSpeed = fFlyTime > 0 ? fHorizontalDis / fFlyTime : 0;
    private readonly float _fTimePiScale = fFlyTime > 0 ? MathF.PI / fFlyTime : 0;
    private float _fTimeLeft = fFlyTime;

    public override bool Tick(float fDeltaTime, EntityEx entity)
    {
        _fTimeLeft -= fDeltaTime;
        _vPos = entity._entityDef!.Pos + _vFlyMoveDir * (fDeltaTime * _fHorizontalSpeed);
        // Replaces the pawn's own height: with 2 seconds and height 4, 1 second left gives
        // sin(π/2) * 4 = 4. Past the end the sine turns negative, so Max holds 0.
        _vPos.Y = MathF.Max(0, MathF.Sin(_fTimeLeft * _fTimePiScale) * fVerticalDis);
        return _fTimeLeft < 0;
    }
}

namespace KV5.Battle;

/// <summary>Steers a pawn along one leg of a path, and turns it. The heavier the pawn, the slower it turns.</summary>
public sealed class PawnMotor(float maxSpeed, float mass)
{
    private const float LightestTurnRate = 0.2f;
    private const float SlowestTurnRate = 0.01f;
    private const float HeaviestMass = 500;
    private const float FacingTolerance = 0.05f;
    private const float ShortestLegSquared = 0.0001f;

    private readonly float _fRotateRateLambda = MathF.Max(
        SlowestTurnRate,
        LightestTurnRate * (1 - MathF.Sqrt(mass / HeaviestMass))
    );
    private readonly float _fMaxSpeed = maxSpeed;
    private PawnMotorState _state;
    private bool _bKeepRotation;
    private Vector3 _vStartPos;
    private Vector3 _vDesPos;
    private Vector3 _vDesForward;

    public enum PawnMotorState
    {
        Free,
        MoveToTarget,
        Rotating,
    }

    public Vector3 _vCurVelocity { get; private set; }

    public Vector3 _vCurForward { get; set; } = Vector3.Forward;

    /// <summary>The distance to the end of the leg, on the ground.</summary>
    public float _fDis2Target { get; private set; }

    public void MoveTo(bool keepRotation, Vector3 start, Vector3 destination, Vector3 destinationForward)
    {
        (_bKeepRotation, _vStartPos, _vDesPos, _vDesForward) = (keepRotation, start, destination, destinationForward);
        _vCurVelocity = ((destination - start).Normalized * _fMaxSpeed).WithY(0);
        CheckOnTarget(start);
        _state = PawnMotorState.MoveToTarget;
    }

    public void RotateTo(Vector3 forward) => (_vDesForward, _state) = (forward, PawnMotorState.Rotating);

    public void Stop() => (_vCurVelocity, _state) = (Vector3.Zero, PawnMotorState.Free);

    public PawnMotorState Tick(float fDeltaTime, Vector3 position, Quaternion rotation)
    {
        switch (_state)
        {
            case PawnMotorState.Rotating when TickFacing(fDeltaTime, _vDesForward, rotation) < FacingTolerance:
                Stop();
                break;
            case PawnMotorState.MoveToTarget when CheckOnTarget(position):
                (_vCurVelocity, _state) = (Vector3.Zero, PawnMotorState.Rotating);
                break;
            case PawnMotorState.MoveToTarget:
                var direction = (_vDesPos - position).Normalized;
                _vCurVelocity = (direction * _fMaxSpeed).WithY(0);
                if (!_bKeepRotation)
                    TickFacing(fDeltaTime, direction, rotation);
                break;
        }
        return _state;
    }

    /// <summary>A pawn has arrived once it is level with the leg's end or past it, however far to the side.</summary>
    private bool CheckOnTarget(Vector3 position)
    {
        var (leg, left) = ((_vDesPos - _vStartPos).XZ, (_vDesPos - position).XZ);
        var isEmpty = leg.LengthSquared() < ShortestLegSquared;
        _fDis2Target = isEmpty ? 0 : left.Length();

        // A pawn that lands exactly on the end has no direction left in which to pass it.
        return isEmpty || Vector2.Dot(left, leg) <= 0 || _fDis2Target <= Maths.Tiny;
    }

    /// <returns>How much of the turn is left.</returns>
    private float TickFacing(float fDeltaTime, Vector3 wanted, Quaternion rotation)
    {
        // Only its direction counts: the turn to a longer or shorter vector would never end.
        wanted = wanted.WithY(0).Normalized;
        if (wanted == Vector3.Zero)
            return 0;
        _vCurForward = Vector3.Slerp(
            (rotation * Vector3.Forward).WithY(0),
            wanted,
            MathF.Max(fDeltaTime, _fRotateRateLambda)
        );
        return Vector3.Distance(wanted, _vCurForward);
    }
}

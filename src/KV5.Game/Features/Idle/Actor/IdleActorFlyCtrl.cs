/*
 * Integrates a thrown actor's motion frame by frame: Init sets direction, speeds and a random
 * bounce limit, UpdateFrame moves the actor and calls Bump on ground contact, and IsFlying turns
 * false once the limit is passed.
 */
namespace GamePlay;

/// <summary>
/// Carries a fallen enemy through its knock-back: thrown away from its killer, pulled down by a strong gravity, it
/// bounces on the drum a set number of times, each time slower, and comes to rest.
/// </summary>
public sealed class IdleActorFlyCtrl(IdleActor actor)
{
    private const float _fVirtualGravity = -50;

    private readonly IdleActor _actor = actor;
    private readonly IdleWorld _world = actor.World;
    private Vector3 _vPos;
    private Vector3 _vFlyMoveDir;
    private float _fHorizontalSpeed;
    private float _fVerticalSpeed;
    private float _fInitialVerticalSpeed;
    private int _nBumpTimes;
    private int _nBumpMax;
    private bool _bIsFlying;

    public int BumpTimes => _nBumpTimes;
    public int BumpMax => _nBumpMax;
    public float HorizontalSpeed => _fHorizontalSpeed;
    public float VerticalSpeed => _fVerticalSpeed;

    /// <summary>Throws the actor from the point along the direction.</summary>
    public void Init(Vector3 pawnPos, Vector3 flyMoveDir, float horizontalSpeed, float verticalSpeed)
    {
        _vPos = pawnPos;
        _vFlyMoveDir = flyMoveDir;
        _fHorizontalSpeed = horizontalSpeed;
        _fVerticalSpeed = _fInitialVerticalSpeed = verticalSpeed;
        _bIsFlying = true;
        var setting = IdleMapSetting.Get;
        _nBumpMax = EngineRandom.Range(setting.IdleFlyBounceTimeMin, setting.IdleFlyBounceTimeMax);
    }

    public bool IsFlying() => _bIsFlying;

    public Vector3 GetPosition() => _vPos;

    public void UpdateFrame(float deltaTime)
    {
        if (!_bIsFlying || !_actor.HasModel)
            return;
        // Steps from the actor's current position, not from the stored point, which is rewritten
        // below for GetPosition.
        var p = _actor.LocalPosition + _vFlyMoveDir * (deltaTime * _fHorizontalSpeed);
        // Speed changes before height: at 10 up and 0.02 s it drops to 9, and the actor rises
        // 0.18.
        _fVerticalSpeed += _fVirtualGravity * deltaTime;
        var y = p.Y + _fVerticalSpeed * deltaTime;
        _vPos = new Vector3(p.X, y, p.Z);
        // The ground height depends on Z because the drum's surface is curved.
        var ground = _world.GetVerticalOffset(p.Z);
        var height = y - ground;
        if (height < 0)
        {
            if (_nBumpTimes <= _nBumpMax)
                Bump();
            height = 0;
            _vPos.Y = ground;
        }
        _actor.LocalPosition = _vPos;
        // With a limit of 2, contacts one and two rebound and the third ends the flight.
        if (height <= 0 && _nBumpTimes > _nBumpMax)
            _bIsFlying = false;
    }

    private void Bump()
    {
        _nBumpTimes++;
        var setting = IdleMapSetting.Get;
        // Horizontal loss compounds: with a factor of 0.5, 8 becomes 4, then 2. The rebound below
        // restarts from the initial vertical speed, so each one is equally strong.
        _fHorizontalSpeed *= setting.IdleFlyBounceHorizontalReduction;
        if (_nBumpTimes <= _nBumpMax)
            _fVerticalSpeed = _fInitialVerticalSpeed * setting.IdleFlyBounceVerticalReduction;
    }
}

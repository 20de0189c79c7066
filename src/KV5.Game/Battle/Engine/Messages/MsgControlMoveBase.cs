namespace KV5.Battle;

/// <summary>The base of the messages about a move that is forced on a pawn.</summary>
public abstract class MsgControlMoveBase(GamePlayMsg id) : BattleMessage(id)
{
    /// <summary>Reports that the move is over.</summary>
    public virtual void Fire() { }
}

/// <summary>A knock into the air.</summary>
public abstract class MsgHitFlyBase(GamePlayMsg id) : MsgControlMoveBase(id)
{
    public Vector3 _flyDir;
    public float _fFlySpeedX;
    public float _fFlySpeedY;
    public float _fFlyTime;

    public MsgHitFlyBase Init(Vector3 dir, float speedX, float speedY)
    {
        (_flyDir, _fFlySpeedX, _fFlySpeedY) = (dir.Normalized, speedX, speedY);
        return this;
    }
}

/// <summary>A throw over a set distance, in a set time.</summary>
public abstract class MsgPawnControlMoveControlFallBase(GamePlayMsg id) : MsgControlMoveBase(id)
{
    public Vector3 _vDir;
    public float _fHorizontalDis;
    public float _fVerticalDis;
    public float _fTime;

    public MsgPawnControlMoveControlFallBase Init(Vector3 dir, float horizontalDis, float verticalDis, float time)
    {
        (_vDir, _fHorizontalDis, _fVerticalDis, _fTime) = (dir, horizontalDis, verticalDis, time);
        return this;
    }
}

/// <summary>A whirl about a tornado. Each pawn draws its own values from the ranges.</summary>
public abstract class MsgPawnFlyTornadoBase(GamePlayMsg id) : MsgControlMoveBase(id)
{
    public RangeFloat _fRotationSpeed;
    public RangeFloat _fInitialRadius;
    public RangeFloat _fRadiusIncreasSpeed;
    public RangeFloat _fMaxRadius;
    public RangeFloat _fVerticalSpeed;
    public RangeFloat _fIntialHeight;
    public RangeFloat _fMaxHeight;
    public EntityExDef _tornado = null!;
    public float _fLifeTime;

    public MsgPawnFlyTornadoBase Init(
        RangeFloat rotationSpeed,
        RangeFloat initialRadius,
        RangeFloat radiusIncreaseSpeed,
        RangeFloat maxRadius,
        RangeFloat verticalSpeed,
        RangeFloat initialHeight,
        RangeFloat maxHeight,
        EntityExDef tornado,
        float lifeTime
    )
    {
        (_fRotationSpeed, _tornado, _fLifeTime) = (rotationSpeed, tornado, lifeTime);
        (_fInitialRadius, _fRadiusIncreasSpeed, _fMaxRadius) = (initialRadius, radiusIncreaseSpeed, maxRadius);
        (_fVerticalSpeed, _fIntialHeight, _fMaxHeight) = (verticalSpeed, initialHeight, maxHeight);
        return this;
    }

    protected override void OnReleased()
    {
        _tornado = null!;
    }
}

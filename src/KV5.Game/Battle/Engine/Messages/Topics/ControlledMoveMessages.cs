namespace KV5.Battle;

/// <summary>Tells the pawn's AI that it is knocked into the air.</summary>
public sealed class MsgPawnHitFly() : MsgHitFlyBase(GamePlayMsg.PawnHitFly);

/// <summary>Tells the pawn's AI that a tornado has caught it.</summary>
public sealed class MsgPawnFlyTornado() : MsgPawnFlyTornadoBase(GamePlayMsg.PawnFlyTornado);

/// <summary>Tells the pawn's AI that it is thrown a set distance.</summary>
public sealed class MsgPawnControlFall() : MsgPawnControlMoveControlFallBase(GamePlayMsg.PawnControlFall);

/// <summary>Carries the pawn along with a projectile.</summary>
public sealed class MsgPawnControlMoveFlyWithProjectile()
    : MsgControlMoveBase(GamePlayMsg.PawnControlMoveFlyWithProjectile)
{
    public ProjectileEnitiy Projectile = null!;

    public MsgPawnControlMoveFlyWithProjectile Init(ProjectileEnitiy projectile)
    {
        Projectile = projectile;
        return this;
    }

    protected override void OnReleased()
    {
        Projectile = null!;
    }
}

/// <summary>Sends the pawn through the air until it lands.</summary>
public sealed class MsgPawnControlMoveFreeFall() : MsgHitFlyBase(GamePlayMsg.PawnControlMoveFreeFall)
{
    public Action? _callback;

    public MsgPawnControlMoveFreeFall Init(Vector3 dir, float speedX, float speedY, Action? callback)
    {
        Init(dir, speedX, speedY);
        _callback = callback;
        return this;
    }

    public override void Fire() => _callback?.Invoke();

    protected override void OnReleased()
    {
        _callback = null;
    }
}

/// <summary>Whirls the pawn about a tornado.</summary>
public sealed class MsgPawnControlMoveTronado() : MsgPawnFlyTornadoBase(GamePlayMsg.PawnControlMoveTronado)
{
    public Action? _callback;

    /// <summary>Takes the whirl over from the message that the pawn's AI received.</summary>
    public MsgPawnControlMoveTronado Init(MsgPawnFlyTornadoBase whirl, Action? callback)
    {
        Init(
            whirl._fRotationSpeed,
            whirl._fInitialRadius,
            whirl._fRadiusIncreasSpeed,
            whirl._fMaxRadius,
            whirl._fVerticalSpeed,
            whirl._fIntialHeight,
            whirl._fMaxHeight,
            whirl._tornado,
            whirl._fLifeTime
        );
        _callback = callback;
        return this;
    }

    public override void Fire() => _callback?.Invoke();

    protected override void OnReleased()
    {
        base.OnReleased();
        _callback = null;
    }
}

/// <summary>Throws the pawn a set distance in a set time.</summary>
public sealed class MsgPawnControlMoveControlFall()
    : MsgPawnControlMoveControlFallBase(GamePlayMsg.PawnControlMoveControlFall)
{
    public Action? _callback;

    public MsgPawnControlMoveControlFall Init(
        Vector3 dir,
        float horizontalDis,
        float verticalDis,
        float time,
        Action? callback
    )
    {
        Init(dir, horizontalDis, verticalDis, time);
        _callback = callback;
        return this;
    }

    public override void Fire() => _callback?.Invoke();

    protected override void OnReleased()
    {
        _callback = null;
    }
}

/// <summary>Tells the pawn's AI that it is to be moved along a curve.</summary>
public sealed class MsgPawnControlCurve() : BattleMessage(GamePlayMsg.PawnControlCurve)
{
    public float LifeTime;
    public string CurveAssetPath = "";
    public Action? _callback;

    public MsgPawnControlCurve Init(string curveAssetPath, float time, Action? callback)
    {
        (CurveAssetPath, LifeTime, _callback) = (curveAssetPath, time, callback);
        return this;
    }

    public void Fire() => _callback?.Invoke();

    protected override void OnReleased()
    {
        _callback = null;
    }
}

/// <summary>Moves the pawn along a curve.</summary>
public sealed class MsgPawnControlMoveCurve() : MsgControlMoveBase(GamePlayMsg.PawnControlMoveCurve)
{
    public float LifeTime;
    public string CurveAssetPath = "";
    public Action? _callback;

    public MsgPawnControlMoveCurve Init(string curveAssetPath, float time, Action? callback)
    {
        (CurveAssetPath, LifeTime, _callback) = (curveAssetPath, time, callback);
        return this;
    }

    public override void Fire() => _callback?.Invoke();

    protected override void OnReleased()
    {
        _callback = null;
    }
}

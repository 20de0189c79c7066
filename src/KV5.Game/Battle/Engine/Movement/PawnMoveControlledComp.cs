namespace KV5.Battle;

/// <summary>Hands a pawn's position to a controller while it is thrown about, and has it get up afterwards.</summary>
public sealed class PawnMoveControlledComp(PawnDef pawnDef) : BaseComponent(pawnDef)
{
    private const string SmokeEffect = "Soldier_Hit_Smoke";
    private const float NotGettingUp = -1;
    private const float Moment = 0.01f;

    private MsgControlMoveBase? _cachedMsg;
    private ControlPawnMoveBase? _curControlPawn;

    // Made with the pawn, so that a fight's throws make none, and kept for each next throw.
    private readonly ControlPawnMoveFreeFall _freeFall = new();
    private EffectEntityVis.Held _effectSmoke;
    private float _fFlyOverTime = NotGettingUp;
    private bool _enabledFlyAnimation = true;

    public override bool HandleMessage(IMessage msg)
    {
        if (msg is MsgControlMoveBase order && ControllerFor(order) is { } controller)
            StartFlight(order, controller);
        return false;
    }

    public override void Tick(float fDeltaTime)
    {
        if (_curControlPawn is { } controller)
        {
            var isOver = controller.Tick(fDeltaTime, pawnDef.Pawn);
            pawnDef.Pos = controller.GetPosition();
            if (isOver)
                OnControlFlyEnd();
        }
        if (_fFlyOverTime >= 0 && (_fFlyOverTime -= fDeltaTime) <= 0)
            OnControlMoveEnd();
    }

    private ControlPawnMoveBase? ControllerFor(MsgControlMoveBase order) =>
        order switch
        {
            MsgPawnControlMoveFreeFall fall => _freeFall.Restart(fall._flyDir, fall._fFlySpeedX, fall._fFlySpeedY),
            MsgPawnControlMoveControlFall arc => new ControlPawnMoveControlFall(
                arc._vDir,
                arc._fHorizontalDis,
                arc._fVerticalDis,
                arc._fTime
            ),
            MsgPawnControlMoveCurve curve => new ControlPawnCurve(curve.CurveAssetPath, curve.LifeTime),
            MsgPawnControlMoveTronado tornado => new ControlPawnMoveTornado(tornado, pawnDef.Pawn),
            MsgPawnControlMoveFlyWithProjectile ride => new ControlPawnWithProjectile(ride.Projectile),
            _ => null,
        };

    /// <summary>A flight that is under way ends without its callback.</summary>
    private void StartFlight(MsgControlMoveBase order, ControlPawnMoveBase controller)
    {
        order.Retain();
        _cachedMsg?.Release();
        (_cachedMsg, _curControlPawn, _fFlyOverTime) = (order, controller, NotGettingUp);
        (pawnDef._bControlledByMovedControlComp, pawnDef._bShouldStayOnGround) = (true, false);

        _enabledFlyAnimation = controller is not (ControlPawnCurve or ControlPawnWithProjectile);
        if (_enabledFlyAnimation)
            PlayFlyAnim(0);

        // The roll comes first, so that the logic's random stream does not depend on what has been drawn yet.
        var smokes = RandomUtils.ChanceIn100(GamePlaySetting.Get.HitFlySmokeRate * VK5QualitySettings.WalkSmokeOutRate);
        if (smokes && !_effectSmoke.IsHeld && pawnDef.Trs is { } body)
            _effectSmoke = new(EffectEntity.BorrowEffect(body, SmokeEffect, Vector3.Zero, Quaternion.Identity));
    }

    private void OnControlFlyEnd()
    {
        _curControlPawn = null;
        pawnDef._bShouldStayOnGround = true;
        _effectSmoke.SetDestroyTime(Moment);
        _effectSmoke = default;
        if (_enabledFlyAnimation)
            StartGetUp();
        else
            OnControlMoveEnd();
    }

    /// <summary>The variants of the fly animation are the flight, lying dead and, last, getting up.</summary>
    private void StartGetUp()
    {
        var last = Math.Max(0, (pawnDef.ConstGetFightInfo()._visualData?._nFlyAnimCount ?? 0) - 1);
        if (!pawnDef.IsHpZero)
        {
            _fFlyOverTime = PlayFlyAnim(last);
            return;
        }
        pawnDef._bDeadAnimPlayed = true;
        PlayFlyAnim(Math.Min(last, 1));
        _fFlyOverTime = Moment;
    }

    /// <returns>Its length in seconds.</returns>
    private float PlayFlyAnim(int variant)
    {
        using var play = Msg.Request<MsgPawnPlayAnim>().Init(AnimType.FLY_DEAD, (ushort)variant);
        FireMessageToOwner(play);
        return play.fAnimLen;
    }

    private void OnControlMoveEnd()
    {
        var order = _cachedMsg;
        (_cachedMsg, _curControlPawn, _fFlyOverTime) = (null, null, NotGettingUp);
        pawnDef._bControlledByMovedControlComp = false;
        // Fired while it is still held: back in the pool it no longer has its callback.
        order?.Fire();
        order?.Release();
    }
}

namespace KV5.Battle;

/// <summary>A throw that bounces. Each bounce is as high as the first, and shorter.</summary>
public sealed class ControlPawnMoveFreeFall : ControlPawnMoveBase
{
    private int _nBumpMax;
    private Vector3 _vFlyMoveDir;
    private float _fInitialVerticalSpeed;
    private float _fHorizontalSpeed;
    private float _fVerticalSpeed;
    private int _nBumpTimes;

    public ControlPawnMoveFreeFall(Vector3 direction, float fMoveSpeedX, float fVerticalSpeed) =>
        Restart(direction, fMoveSpeedX, fVerticalSpeed);

    /// <summary>One for a pawn's throws to come, made with it: <see cref="Restart"/> begins each, and draws nothing before.</summary>
    public ControlPawnMoveFreeFall() { }

    /// <summary>Begins a new throw, as a new controller would: a soldier is thrown many times a fight.</summary>
    public ControlPawnMoveFreeFall Restart(Vector3 direction, float fMoveSpeedX, float fVerticalSpeed)
    {
        _nBumpMax = RandomUtils.Range(GamePlaySetting.Get.FlyBounceTimeMin, GamePlaySetting.Get.FlyBounceTimeMax);
        (_vFlyMoveDir, _fInitialVerticalSpeed) = (direction, fVerticalSpeed);
        (_fHorizontalSpeed, _fVerticalSpeed, _nBumpTimes, _vPos) = (fMoveSpeedX, fVerticalSpeed, 0, default);
        return this;
    }

    public override bool Tick(float fDeltaTime, EntityEx entity)
    {
        _fVerticalSpeed += Gravity * fDeltaTime;
        _vPos = entity._entityDef!.Pos + (_vFlyMoveDir * _fHorizontalSpeed + Vector3.Up * _fVerticalSpeed) * fDeltaTime;
        if (_vPos.Y >= 0)
            return false;

        _vPos.Y = 0;
        _fHorizontalSpeed *= GamePlaySetting.Get.FlyBounceHorizontalReduction;
        _fVerticalSpeed = _fInitialVerticalSpeed * GamePlaySetting.Get.FlyBounceVerticalReduction;
        return ++_nBumpTimes > _nBumpMax;
    }
}

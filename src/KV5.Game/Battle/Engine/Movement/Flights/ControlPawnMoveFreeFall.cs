namespace KV5.Battle;

/// <summary>A throw that bounces. Each bounce is as high as the first, and shorter.</summary>
public sealed class ControlPawnMoveFreeFall(Vector3 direction, float fMoveSpeedX, float fVerticalSpeed)
    : ControlPawnMoveBase
{
    private readonly int _nBumpMax = RandomUtils.Range(
        GamePlaySetting.Get.FlyBounceTimeMin,
        GamePlaySetting.Get.FlyBounceTimeMax
    );
    private readonly Vector3 _vFlyMoveDir = direction;
    private readonly float _fInitialVerticalSpeed = fVerticalSpeed;
    private float _fHorizontalSpeed = fMoveSpeedX;
    private float _fVerticalSpeed = fVerticalSpeed;
    private int _nBumpTimes;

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

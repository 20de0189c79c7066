using static KV5.Battle.CameraStateEnum;

namespace KV5.Battle;

// The camera's frame, and the states that move it. A state ends by a request that comes back as a message.
public sealed partial class TouchHandleBattleCam
{
    private const float KeepHeight = -1;

    private EntityEx? _trsMobaFollow;

    // The move that runs: a zoom, the director's, a glide to a team or towards a spell.
    private Vector3 _vCameLookAtDes;
    private Vector3 _vCameraMoveDes;
    private float _fCameraMoveMaxTime;
    private float _fCameraMoveElpased;
    private float _fCameraMoveScaleSpeed;
    private float _fMoveMaxHeight;
    private float _directorStartHeight;
    private float _directorDesHeight;
    private TeamDef? _pFollowTeam;
    private Vector3 _pFollowTeamOffset;

    // The pose from before a glide to a team.
    private Vector3 _vFollowPos;
    private Vector3 _vLookRot;
    private float _fRotY;

    private int _nCamRotDir = 1;
    private float _fRotate45Speed;
    private float _fRotate45Des;
    private float _fRotate45TimeLeft;

    public CameraStateEnum _camState { get; private set; }

    private static CameraCtrlData Ctrl => CameraCtrlData.Get();

    private float LocalYaw => Maths.DeltaAngle(0, _trsCamera.LocalEuler.Y);

    public override void UpdateFrame(float fElapsedTime)
    {
        _TickMoveCameraHeight(fElapsedTime);
        _TickScreenRotate();
        TickPlayerInputCam();
        DealTouchCtrl();
        TickState(fElapsedTime);
        (Ctrl.CamPos, Ctrl.CamForward) = (_trsCamera.Position, _trsCamera.Forward);
    }

    public void OnCamStateChange(UIMessageChgCamreaState msg)
    {
        switch (msg._nCameraState, msg.m_szArgs)
        {
            case (CameraStateEnum_Move, [float speed, bool zoomIn, float time, Vector3 destination, float stopHeight]):
                BeginMove(destination, time);
                (_fCameraMoveScaleSpeed, _fMoveMaxHeight) = (zoomIn ? speed : -speed, stopHeight);
                break;
            case (CameraStateEnum_Director, [Vector3 focus, float height, float time]):
                BeginMove(focus, time);
                _directorStartHeight = _trsCamera.LocalPosition.Y;
                _directorDesHeight = height == KeepHeight ? _directorStartHeight : height;
                break;
            case (CameraStateEnum_Animation, { } args) when !OnCheckCamAniParam(args):
                // Whoever waits for the refused animation must not wait for ever.
                Ctrl.SetCameraStateRecoverFree();
                return;
            case (CameraStateEnum_BreakAni, _):
                _fCameraAnimaMaxTime = 0;
                _ObjLookAt.OnBreakCameraAni();
                break;
            case (CameraStateEnum_BattleSelTeam, [_, var team, float time, bool holds, _, Vector3 offset]):
                LastTouchTime = Clock.RealTime;
                BeginMove(default, time);
                (_pFollowTeam, _bSelTeam, _pFollowTeamOffset) = (team as TeamDef, holds, offset);
                SaveCameraDataForRevert(bOnlyRecordPos: false);
                break;
            case (CameraStateEnum_Rotate90, [float time]):
                BeginRotate(time);
                break;
            case (CameraStateSafeMove, [Vector3 effect, float time]):
                BeginSafeMove(effect, time);
                break;
            case (CameraStateEnum_MusouCam, [EntityEx hero]):
                _trsMobaFollow = hero;
                break;
        }
        _camState = msg._nCameraState;
    }

    public void SaveCameraDataForRevert(bool bOnlyRecordPos)
    {
        _vFollowPos = _trsLookAt.LocalPosition;
        if (!bOnlyRecordPos)
            (_fRotY, _vLookRot) = (LocalYaw, _trsCamera.LocalPosition);
    }

    private static void RecoverFree()
    {
        if (
            GamePlayEngine.Get() is { _bGameLogicStarted: true }
            && GamePlayLevelManager.CurrentMode == GamePlayMode.Musou
        )
            Ctrl.SetCameraStateMoba();
        else
            Ctrl.SetCameraStateFree();
    }

    private void TickState(float fDeltaTime)
    {
        switch (_camState)
        {
            case CameraStateEnum_Free:
                KeyboardMoveCamera();
                KeyboardRotateCamera();
                KeyboardScaleCamera();
                break;
            case CameraStateEnum_RecoveringFree:
                RecoverFree();
                break;
            case CameraStateEnum_Move:
                TickCameraMove(fDeltaTime);
                break;
            case CameraStateEnum_Director:
                _TickStateDirector(fDeltaTime);
                break;
            case CameraStateEnum_Animation:
                TickCameraAnimaMove(fDeltaTime);
                break;
            case CameraStateEnum_FollowThePoint:
                FollowThePoint(fDeltaTime, Ctrl.FollowPos);
                break;
            case CameraStateEnum_FollowTheAngle:
                FollowTheAngle(fDeltaTime, Ctrl.FollowPos);
                break;
            case CameraStateEnum_BattleSelTeam:
                TickBattleSelTeam(fDeltaTime);
                break;
            case CameraStateEnum_Rotate90:
                TickCameraRotate45(fDeltaTime);
                break;
            case CameraStateSafeMove:
                UpdateSafeMove(fDeltaTime);
                break;
            case CameraStateEnum_MusouCam:
                TickCameraMobaFollow();
                break;
        }
    }

    private void BeginMove(Vector3 destination, float seconds) =>
        (_vCameLookAtDes, _vCameraMoveDes, _fCameraMoveMaxTime, _fCameraMoveElpased) = (
            _trsLookAt.Position,
            destination,
            seconds,
            0
        );

    private void MoveLookAt(float t) => _trsLookAt.Position = Vector3.LerpClamped(_vCameLookAtDes, _vCameraMoveDes, t);

    private void TickCameraMove(float fDeltaTime)
    {
        if (_fCameraMoveElpased >= _fCameraMoveMaxTime)
        {
            if (Ctrl._onCamMoveCallBack is { } callback)
                callback();
            else
                Ctrl.SetCameraStateFree();
            return;
        }
        _fCameraMoveElpased += fDeltaTime;
        if (_vCameraMoveDes != Vector3.One)
            MoveLookAt(_fCameraMoveElpased / _fCameraMoveMaxTime);
        if (_fMoveMaxHeight > 0 && _trsCamera.Position.Y < _fMoveMaxHeight)
            _fCameraMoveElpased = _fCameraMoveMaxTime;
        else
            MoveCameraScale(_fCameraMoveScaleSpeed);
    }

    private void _TickStateDirector(float fDeltaTime)
    {
        _fCameraMoveElpased += fDeltaTime;
        var isOver = _fCameraMoveElpased >= _fCameraMoveMaxTime;
        var t = isOver
            ? 1
            : XEaseMethod.EaseMethod(EnumEaseMode.QuadEaseInOut, _fCameraMoveElpased, 0, 1, _fCameraMoveMaxTime);
        if (!float.IsNaN(_vCameraMoveDes.LengthSquared()))
            MoveLookAt(t);
        PlaceAtHeight(float.Lerp(_directorStartHeight, _directorDesHeight, t), force: true);

        // The same press may already have asked for another state, such as the lock for drawing a path.
        if ((isOver || Input.Primary.WasPressed) && Ctrl.CurCamState == CameraStateEnum_Director)
            Ctrl.SetCameraStateFree();
    }

    /// <summary>A negative duration keeps the camera on the team until another state is asked for.</summary>
    private void TickBattleSelTeam(float fDeltaTime)
    {
        _fCameraMoveElpased += fDeltaTime;
        if (_pFollowTeam is { } team)
        {
            var place = team.ConstGetHero() is { } hero ? hero.Trs.OrNull()?.Position ?? hero.Def.Pos : team.Pos;
            var target = place.WithY(_trsLookAt.LocalPosition.Y) + _pFollowTeamOffset;
            var t = _fCameraMoveMaxTime == 0 ? 0 : _fCameraMoveElpased / MathF.Abs(_fCameraMoveMaxTime);
            _trsLookAt.LocalPosition = Vector3.LerpClamped(_vFollowPos, target, t);
        }
        if (_fCameraMoveMaxTime < 0 || _fCameraMoveElpased < _fCameraMoveMaxTime)
            return;
        _trsLookAt.LocalEuler = Vector3.Zero;
        Ctrl.SetCameraStateFree();
        Ctrl.OnCameraMoveEnd();
        SaveCameraDataForRevert(bOnlyRecordPos: true);
    }

    private void BeginRotate(float seconds)
    {
        if (_nCamRotCursor != MiddlePreset)
            _nCamRotDir = _nCamRotCursor == LastPreset ? -1 : 1;
        _nCamRotCursor += _nCamRotDir;
        _fRotate45TimeLeft = MathF.Max(seconds, Maths.Tiny);
        _fRotate45Des = GetAngleByCurosr();
        _fRotate45Speed = (_fRotate45Des - LocalYaw) / _fRotate45TimeLeft;
        KV5UserSetting.SetPlayerSettingInt(GetBattleCamAngleKey(), _nCamRotCursor);
    }

    private void TickCameraRotate45(float fDeltaTime)
    {
        if (_fRotate45TimeLeft <= 0)
            return;
        _fRotate45TimeLeft -= fDeltaTime;
        if (_fRotate45TimeLeft > 0)
        {
            Orbit(_fRotate45Speed * fDeltaTime);
            return;
        }
        Orbit(_fRotate45Des - _trsCamera.Euler.Y);
        Ctrl.SetCameraStateRecoverFree();
    }

    private void BeginSafeMove(Vector3 effect, float seconds)
    {
        var away = _trsLookAt.Position - effect;
        var isFar = away.Length() > Setting.SpellFxSafeCameraDistance;
        BeginMove(effect + away.Normalized * Setting.SpellFxSafeCameraDistance, isFar ? seconds : 0);
        if (isFar)
            LastTouchTime = Clock.RealTime;
    }

    private void UpdateSafeMove(float fDeltaTime)
    {
        _fCameraMoveElpased += fDeltaTime;
        if (_fCameraMoveElpased >= _fCameraMoveMaxTime)
            Ctrl.SetCameraStateRecoverFree();
        else
            MoveLookAt(_fCameraMoveElpased / _fCameraMoveMaxTime);
    }

    private void TickCameraMobaFollow()
    {
        if (_trsMobaFollow?._entityDef is { } hero)
            _trsLookAt.LocalPosition = FocusAhead(hero.Pos);
    }

    private Vector3 FocusAhead(Vector3 hero) => new(hero.X, _fLookAtInitialY, hero.Z + Setting.MusonCamZDis);
}

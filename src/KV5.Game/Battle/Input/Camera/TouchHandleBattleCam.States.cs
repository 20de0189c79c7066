using static KV5.Battle.CameraStateEnum;

namespace KV5.Battle;

// The camera's frame, and the states that move it. A state ends by a request that comes back as a message.
public sealed partial class TouchHandleBattleCam
{
    private const float KeepHeight = -1;

    private const float ResetDoneDegrees = 0.5f;

    private EntityEx? _trsMobaFollow;

    /// <summary>The share of the way back to the preset angle that the single-hero camera turns in each frame.</summary>
    private float _fAutoLerpRate;

    // The timed move, with its zoom, and the glide to a team.
    private Vector3 _vCameLookAtDes;
    private Vector3 _vCameraMoveDes;
    private float _fCameraMoveMaxTime;
    private float _fCameraMoveElpased;
    private float _fCameraMoveScaleSpeed;
    private float _fMoveMaxHeight;
    private bool _bMoveZoomIn = true;
    private TeamDef? _pFollowTeam;
    private Vector3 _pFollowTeamOffset;

    // The director's move.
    private Vector3 _directorLookAtDesPosition;
    private Vector3 _directorLookAtStartPosition;
    private float _directorDesHeight;
    private float _directorStartHeight;
    private float _directorTimeMax;
    private float _directorElpased;

    // The glide away from a spell's effect.
    private Vector3 _safeMoveDes;
    private float _safeMoveTotalTime;
    private float _safeMoveElapsed;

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
        FitDeployField();
        TickDeployReturn(fElapsedTime);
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
                (_fCameraMoveScaleSpeed, _bMoveZoomIn, _fMoveMaxHeight) = (speed, zoomIn, stopHeight);
                break;
            case (CameraStateEnum_Director, [Vector3 focus, float height, float time]):
                (_directorLookAtDesPosition, _directorTimeMax, _directorElpased) = (focus, time, 0);
                _directorLookAtStartPosition = _trsLookAt.Position;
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
                (_trsMobaFollow, _fAutoLerpRate, _musouPull) = (hero, 0, 1);
                ForgetLookPast();
                GatherScenery();
                // The follow takes the single hero's own height, whatever framing the camera held before it, upright
                // as across.
                if (_trsCamera.IsAlive)
                    PlaceAtHeight(MusouHeight, force: true);
                break;
            case (CameraStateEnum_MusouCam, [float rate]):
                _fAutoLerpRate = Math.Clamp(rate, 0, 1);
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

    /// <summary>In the single-hero mode, once the fight has begun, the camera belongs to the steered hero.</summary>
    public static bool IsFollowingHero =>
        GamePlayEngine.Get() is { _bGameLogicStarted: true } && GamePlayLevelManager.CurrentMode == GamePlayMode.Musou;

    private static void RecoverFree()
    {
        if (IsFollowingHero)
            Ctrl.SetCameraStateMoba();
        else
            Ctrl.SetCameraStateFree();
    }

    private void TickState(float fDeltaTime)
    {
        switch (_camState)
        {
            // The single-hero mode has no free camera: whatever let the camera go, it goes back to the hero.
            case CameraStateEnum_Free when IsFollowingHero:
                RecoverFree();
                break;
            case CameraStateEnum_Free:
                TickFreeKeys();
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
                TickCameraMobaFollow(fDeltaTime);
                break;
        }
    }

    private void TickFreeKeys()
    {
        KeyboardMoveCamera();
        KeyboardRotateCamera();
        KeyboardScaleCamera();
    }

    private static bool IsTakenByKeys() => !AreKeysTaken && IsKeyOrWheelInput();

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
            MoveCameraScale(_bMoveZoomIn ? _fCameraMoveScaleSpeed : -_fCameraMoveScaleSpeed);
    }

    private void _TickStateDirector(float fDeltaTime)
    {
        // The move has been ended, and the next state is on its way.
        if (Ctrl.CurCamState != CameraStateEnum_Director)
            return;
        _directorElpased += fDeltaTime;
        var isOver = _directorElpased >= _directorTimeMax;
        var t = isOver
            ? 1
            : XEaseMethod.EaseMethod(EnumEaseMode.QuadEaseInOut, _directorElpased, 0, 1, _directorTimeMax);
        if (!float.IsNaN(_directorLookAtDesPosition.LengthSquared()))
            _trsLookAt.Position = Vector3.LerpClamped(_directorLookAtStartPosition, _directorLookAtDesPosition, t);
        PlaceAtHeight(float.Lerp(_directorStartHeight, _directorDesHeight, t), force: true);

        // The wheel and the camera's keys take the camera back as a tap does, and act at once, so that the first
        // notch is not lost to the director.
        var isTaken = IsTakenByKeys();
        if (isTaken)
            TickFreeKeys();

        if (isOver || isTaken || Input.Primary.WasPressed)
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
        _fRotate45Speed = Maths.DeltaAngle(LocalYaw, _fRotate45Des) / _fRotate45TimeLeft;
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
        RefitAfterTurn();
        Ctrl.SetCameraStateRecoverFree();
    }

    private void BeginSafeMove(Vector3 effect, float seconds)
    {
        (_safeMoveElapsed, _vCameLookAtDes) = (0, _trsLookAt.Position);
        var away = _trsLookAt.Position - effect;
        if (away.Length() <= Setting.SpellFxSafeCameraDistance)
        {
            _safeMoveTotalTime = 0;
            return;
        }
        // Not the player's own input: were it to count as a touch, a fight panned away from, whose spells go off every
        // few seconds, would keep the director from ever taking the camera back to it.
        (_safeMoveTotalTime, _safeMoveDes) = (seconds, effect + away.Normalized * Setting.SpellFxSafeCameraDistance);
    }

    private void UpdateSafeMove(float fDeltaTime)
    {
        // Another state has been asked for, such as the lock of a press on a team, and must not be undone by this end.
        if (Ctrl.CurCamState != CameraStateSafeMove)
            return;
        _safeMoveElapsed += fDeltaTime;
        if (_safeMoveElapsed >= _safeMoveTotalTime)
            Ctrl.SetCameraStateRecoverFree();
        else
            _trsLookAt.Position = Vector3.LerpClamped(
                _vCameLookAtDes,
                _safeMoveDes,
                _safeMoveElapsed / _safeMoveTotalTime
            );
    }

    private void TickCameraMobaFollow(float fDeltaTime)
    {
        if (_trsMobaFollow is not { _entityDef: { } hero } follow)
            return;
        // Where the hero is drawn, so that the camera moves as smoothly as the hero does.
        var drawn = hero.Snapshot().Pos;
        LetOutOfScenery();
        TickTurnBehindHero();
        TickTurnPastScenery(fDeltaTime);
        TickLookPastFigures(follow, drawn, fDeltaTime);
        _trsLookAt.LocalPosition = FocusAhead(drawn);
        // However a drag has turned it, the camera looks at the point ahead of the hero, which keeps the hero in the
        // middle of the picture.
        if (_trsCamera.IsAlive)
            _trsCamera.LookAt(_trsLookAt.Position);
        TickPullInFromScenery(follow, drawn, fDeltaTime);
    }

    /// <summary>
    /// A reset of the single-hero camera turns it back to the preset angle, that share of the way in each frame; a drag
    /// that turns it meanwhile wins.
    /// </summary>
    private void TickTurnBehindHero()
    {
        if (_fAutoLerpRate <= 0)
            return;
        var left = Maths.DeltaAngle(_trsCamera.Euler.Y, _fDefaultYaw);
        if (MathF.Abs(left) < ResetDoneDegrees || _eventDatas.Count > 0)
        {
            _fAutoLerpRate = 0;
            return;
        }
        Orbit(left * _fAutoLerpRate);
    }

    /// <summary>
    /// A point ahead of the hero, the way the camera looks, so that the hero stands in the middle of the picture below
    /// what lies before it, however the camera has been turned.
    /// </summary>
    private Vector3 FocusAhead(Vector3 hero) => FocusAt(hero, _trsCamera.Euler.Y);

    /// <summary>The point ahead of the hero that the camera looks at when it is turned to a yaw.</summary>
    private Vector3 FocusAt(Vector3 hero, float yaw)
    {
        var ahead = Quaternion.FromEuler(0, yaw, 0) * Vector3.UnitZ * Setting.MusonCamZDis;
        return new(hero.X + ahead.X, _fLookAtInitialY, hero.Z + ahead.Z);
    }
}

using static KV5.Battle.CameraStateEnum;

namespace KV5.Battle;

/// <summary>The battle's camera: its limits, the player's control of it, and the states that take it over.</summary>
public sealed partial class TouchHandleBattleCam : UIWorldTouchView
{
    private const int HiddenLayer = 14;
    private const int NearOnlyLayer = 15;
    private const float NearOnlyDistance = 80;
    private const int MiddlePreset = 1;
    private const int LastPreset = 2;
    private const float LastPresetYaw = -90;

    private static float _lastTouchTime;

    private readonly CameraLookAt _ObjLookAt;
    private bool _portrait;
    private float _startHeight;
    private float _desireHeight;
    private float _modifyHeightDuration;
    private float _modifyHeightElapsed;
    private int _nCamRotCursor;
    private float _fDefaultYaw;

    /// <summary>The camera is held on a team, until it is sent back to its default pose.</summary>
    private bool _bSelTeam;

    /// <summary>The ceiling has come down to the fight's, from the deployment's.</summary>
    private bool _bCeilingDown;

    public TouchHandleBattleCam(Transform camTrans, CameraLookAt objLookAt)
    {
        (_trsCamera, _trsLookAt, _ObjLookAt) = (camTrans, objLookAt.Transform, objLookAt);
        (_lastTouchTime, _inputDelta) = (0, Vector2.Zero);
        objLookAt.OnSetTouchHandldCam(this);
        InitCamera();
        InitCameraPos(0);
        Orbit(_fDefaultYaw);
    }

    /// <summary>The camera joystick: x turns, y zooms.</summary>
    public static Vector2 _inputDelta { get; set; }

    /// <summary>The real time of the last camera input since the battle started.</summary>
    public static float LastTouchTime
    {
        get => _lastTouchTime;
        set
        {
            if (GamePlayEngine.Get() is { _bGameLogicStarted: true })
                _lastTouchTime = value;
        }
    }

    /// <summary>
    /// A finger is down on the battle: the camera is in the player's hands from the press itself, before the camera's
    /// own frame has noted the touch.
    /// </summary>
    public bool IsTouched => _eventDatas.Count > 0;

    /// <summary>Where the look-at may go: the largest x, smallest x, largest z and smallest z.</summary>
    public Vector4 CamBorder { get; private set; }

    private static bool IsDeploying => TeamDeploymentCtrller.Get() is { _bTeamDeployCtrlOver: false };

    private static bool AreKeysTaken => UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.MapEditSpeCam) == true;

    /// <summary>
    /// The finger pressed a troop of the player's, to pick it or draw its path, as one from its flag does: it does not
    /// take the camera, which the director goes on framing once the finger lifts.
    /// </summary>
    internal static bool IsOnATroop =>
        GamePlayBattleRuntimeData.Get() is { } runtime
        && (runtime.CurInputState == TeamInputStateEnum.PATHING || runtime.CurPressTeamDef >= 1);

    private bool IsHeld => GameInfo.Get().UISkillShow || _ObjLookAt.IsPlayCamAni() || _bSelTeam;

    public static KV5UserSetting.SettingType GetBattleCamAngleKey() =>
        Screen.Width > Screen.Height
            ? KV5UserSetting.SettingType.DefaultLandscapeBattleCamAngle
            : KV5UserSetting.SettingType.DefaultPortraitBattleCamAngle;

    public static Vector3 OnGetDeployPos() => GetCameraSetting().DeployOffset.ToGround();

    public override void InitCameraPos(float high)
    {
        OnSetCamParam();
        _bDeployFitted = false;
        (_trsLookAt.LocalEuler, _trsLookAt.Position) = (Vector3.Zero, OnGetDeployPos());
        if (_trsCamera.IsAlive)
            PlaceAtHeight(_fCameraMaxHeight, force: true);
    }

    public override void OnSetCamParam()
    {
        var setting = GetCameraSetting();
        (_fLookAtInitialY, _fCameraCurveChange) = (setting.LookAtInitialY, setting.CurveChange);
        (_fCamMoveDistans, _fCameraMinHeight, _fCameraMaxHeight) = (
            setting.MoveDistance,
            setting.MinHeight,
            setting.MaxHeight
        );
        foreach (var camera in _trsLookAt.GetAllInChildren<Camera>())
            camera.FieldOfView = setting.FOV;
        _fCameraMoveYawSpeed = Setting.CameraMoveYawSpeed;
        _fScreenScrollSpeed = Setting.ScreenScrollSpeed;
        _fScreenZoomSpeed = Setting.ScreenZoomSpeed;
        OnSetGameCamHeight(start: false);
    }

    /// <summary>Sets the ceiling, which comes down when the battle starts.</summary>
    public void OnSetGameCamHeight(bool start)
    {
        // It comes down once: the fight may open at the director's framing before its start is announced.
        if (start && _bCeilingDown)
            return;
        _bCeilingDown = start;
        var setting = GetCameraSetting();
        if (start)
        {
            RestoreHaze();
            TurnToOwnEnd();
        }
        OnCountCamParam();
        _fCameraMaxHeight = setting.MaxHeight * setting.MaxHeightRate + (start ? 0 : setting.DeployHeightOffset);
        ReCalcDistanceByHeight(_fCameraMaxHeight);
    }

    /// <summary>How far, in degrees, the player's end of the field is turned from the blue end that he deploys at.</summary>
    private float _fEndYaw;

    /// <summary>
    /// As the fight opens, takes the camera of a player who fights from the red end round to it, half a turn about the
    /// field's middle: his troops, set out on the blue squares, stand before him where he put them. The turns of the
    /// presets go on from there.
    /// </summary>
    private void TurnToOwnEnd()
    {
        if (
            !LiveBattleInputs.FightsFromRedEnd
            || _fEndYaw != 0
            || TeamDeploymentCtrller.FieldMiddle() is not { } middle
        )
            return;
        _fEndYaw = TeamDeploymentCtrller.HalfTurn;
        _fDefaultYaw = GetAngleByCurosr();
        _trsLookAt.Position = TeamDeploymentCtrller.TurnedAbout(middle, _trsLookAt.Position);
        Orbit(_fEndYaw);
    }

    public void ReSetCamParam()
    {
        if (IsDeploying)
            (_trsLookAt.Position, _bDeployFitted) = (OnGetDeployPos(), false);
    }

    public void OnDeviceRotationChange()
    {
        OnSetCamParam();
        _bDeployFitted = false;
        if (_trsCamera.IsAlive)
            PlaceAtHeight(_trsCamera.LocalPosition.Y, force: false);
    }

    public void LoadPlayerSavedCam()
    {
        _nCamRotCursor = KV5UserSetting.GetPlayerSettingInt(GetBattleCamAngleKey());
        _fDefaultYaw = GetAngleByCurosr();
    }

    /// <summary>The yaw of the current preset.</summary>
    public float GetAngleByCurosr()
    {
        if (_nCamRotCursor is < 0 or > LastPreset)
            _nCamRotCursor = MiddlePreset;
        var preset = _nCamRotCursor switch
        {
            MiddlePreset => -(IsLandscape ? Setting.CameraMidModeAngle : Setting.VCameraMidModeAngle),
            LastPreset => LastPresetYaw,
            _ => 0,
        };
        return Maths.DeltaAngle(0, preset + _fEndYaw);
    }

    /// <param name="rate">From 0 for the lowest to 1 for the highest.</param>
    public void SetCameraHeight(float rate, float duration)
    {
        _startHeight = _trsCamera.LocalPosition.Y;
        _desireHeight = CountCamDis(float.Lerp(_fCameraMinHeight, _fCameraMaxHeight, rate), force: true).Position.Y;
        (_modifyHeightDuration, _modifyHeightElapsed) = (duration, 0);
    }

    public float GetCameraHeightRate(float height) =>
        (height - _fCameraMinHeight) / (_fCameraMaxHeight - _fCameraMinHeight);

    public void OnSetCamBorder(UIMessageSetCamBorder msg) =>
        CamBorder = new(msg.m_szBorder.XMax, msg.m_szBorder.X, msg.m_szBorder.YMax, msg.m_szBorder.Y);

    public override bool IsInZoomRange(float fDelta) =>
        !IsHeld && (fDelta < 0 ? _trsCamera.Position.Y > _fCameraMinHeight : _trsCamera.Position.Y < _fCameraMaxHeight);

    public override bool OnCheckCanMove(Vector2 pos) =>
        !IsHeld
        && GamePlayLevelManager.Terrain?.IsTakeObj() != true
        && IsWithinBorder(_trsLookAt.Position + pos.ToGround());

    public override bool IsCanMoveYaw(float fDeltaX) => !IsHeld;

    public override void OnPointerDown(PointerEvent eventData)
    {
        UIManagerEx.Post(new UIMessageShowSliderSpeedUp(false));
        base.OnPointerDown(eventData);
    }

    public override void SingleTouchCtrlCamera()
    {
        if (!IsOnATroop)
            LastTouchTime = Clock.RealTime;
        if (GamePlayBattleRuntimeData.Get() is { _spellEffectCasting: > 0 })
            return;
        var delta = _eventDatas[0].Delta;
        if (_camState == CameraStateEnum_Free && delta.Length() > _param._fMoveThreshold)
            MoveCameraPos(delta);
        // The camera turns about the point ahead of the hero that it looks at, which then turns with it about the
        // hero: the whole look turns about the hero and keeps its reach and height, where a turn of the camera alone
        // about the hero would be carried in toward it as the point ahead swings round.
        else if (_camState == CameraStateEnum_MusouCam && _trsMobaFollow is not null && delta.X != 0)
        {
            Orbit(MosouSetting.Get.ZeldaCamRotSpeed * delta.X);
            TakeDraggedLook();
        }
    }

    public override void MultiTouchCtrlCamera()
    {
        LastTouchTime = Clock.RealTime;
        if (_camState is CameraStateEnum_Free or CameraStateEnum_BattleSelTeam)
            base.MultiTouchCtrlCamera();
    }

    public override void KeyboardMoveCamera()
    {
        if (!AreKeysTaken)
            base.KeyboardMoveCamera();
    }

    public override void KeyboardScaleCamera()
    {
        if (!AreKeysTaken)
            base.KeyboardScaleCamera();
    }

    /// <summary>In the single-hero mode A strikes and D evades, from the moment the road is entered to its end.</summary>
    public override void KeyboardRotateCamera()
    {
        if (!AreKeysTaken && GamePlayLevelManager.CurrentMode != GamePlayMode.Musou)
            base.KeyboardRotateCamera();
    }

    public void TickPlayerInputCam()
    {
        if (_inputDelta.Y != 0)
            MoveCameraScale(Setting.CameraInputScaleRate * _inputDelta.Y);
        if (_inputDelta.X != 0)
            DoMoveYaw(Setting.CameraInputRotateRate * _inputDelta.X);
    }

    private void InitCamera()
    {
        if (Camera.Main is { } camera)
        {
            camera.Owner.GetOrAdd<ObjectHost>();
            camera.CullingMask &= ~(1 << HiddenLayer);
            camera.LayerCullDistances[NearOnlyLayer] = NearOnlyDistance;
        }
        _portrait = Screen.IsPortrait;
        LoadPlayerSavedCam();
    }

    private bool IsWithinBorder(Vector3 point) =>
        point.X < CamBorder.X && point.X > CamBorder.Y && point.Z < CamBorder.Z && point.Z > CamBorder.W;

    private void _TickMoveCameraHeight(float fDeltaTime)
    {
        if (_modifyHeightElapsed >= _modifyHeightDuration)
            return;
        _modifyHeightElapsed = MathF.Min(_modifyHeightDuration, _modifyHeightElapsed + fDeltaTime);
        PlaceAtHeight(
            float.Lerp(_startHeight, _desireHeight, _modifyHeightElapsed / _modifyHeightDuration),
            force: true
        );
    }

    private void _TickScreenRotate()
    {
        // The middle preset depends on the interface's orientation, which follows the screen's by a frame.
        if (_portrait == Screen.IsPortrait || IsLandscape == Screen.IsPortrait)
            return;
        (_portrait, _bDeployFitted) = (Screen.IsPortrait, false);
        LoadPlayerSavedCam();
        Orbit(_fDefaultYaw - _trsCamera.Euler.Y);
        // The single hero's camera keeps its own height either way up, in the limits of the way the interface now is.
        if (_camState == CameraStateEnum_MusouCam && _trsMobaFollow is not null && _trsCamera.IsAlive)
        {
            OnSetCamParam();
            _musouPull = 1;
            ForgetLookPast();
            PlaceAtHeight(MusouHeight, force: true);
        }
    }
}

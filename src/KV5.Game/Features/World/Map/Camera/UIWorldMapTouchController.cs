/*
 * Drives the camera of the world map as a state machine: UpdateFrame runs one step a frame for
 * _curState, and ChangeState keeps the state left behind in _lastState, which the blends read. The
 * views move by shifting the look-at, while the camera stands off from it by Offset, worked out
 * from a height and the map's pitch. CreateCamera has to find the rig before anything that touches
 * the transforms may run. Whatever moves the look-at then calls UpdateGround, so that the ground
 * streamer keeps up. DestroyCamera gives back the ground, the shared instance and the message
 * listeners.
 */
namespace GamePlay;

/// <summary>
/// The camera of the world map. In the near view it glides after the idle team; in the far view the player pans freely
/// within the map's borders. It blends between the two, blends to points on request, turns a tap on a slot into that
/// slot's dialog, and owns the streamer of the ground under it. The world map does not zoom by pinch, wheel or keys.
/// </summary>
public sealed partial class UIWorldMapTouchController : UIWorldTouchView
{
    private const float BlendSeconds = 1f;
    private const float TapSlack = 10f;
    private const float FollowShare = 0.1f;
    private const int GroundTiles = 10,
        GroundTileSize = 100;

    private static UIWorldMapTouchController? _instance;
    public static float _fRotateSpeed = 2.0f;
    public static float _fRotateThreshold = 0.5f;

    /// <summary>The near view; it outlives the camera, so that a rebuilt map starts in the view last chosen.</summary>
    public static bool _bMapDownView = true;
    public static float _fThresholdX = 0.3f;
    public static float _fThresholdY = 0.4f;
    public static float _fCameraFollowSpeed = 10;

    private UIWorldMapGroundLoad? _pMapGround;
    public Action<Vector3[]>? _actCameraMove;
    private float _fCameraInitHeight;
    private WorldMapCameraState _curState;
    private WorldMapCameraState _lastState;
    private Camera? _camera;
    /// <summary>
    /// In the order lowest X, highest X, lowest Z, highest Z. These values hold until
    /// OnCountCamBorder finds the map's box.
    /// </summary>
    private float[] _CamBorder = [-1, 1, -1, 1];
    private float _fCamYAngle;
    public float _camera_scale_lenth_init;
    public float _camera_scale_lenth_min;
    public float _camera_scale_lenth_max;
    private bool _bAutoChgMapHeight;
    private float _fTargetAngle;
    private float _fSaveCamHeight;
    private float _fFinalCamGeight;
    private float _fChgAutoChgTime;
    private Vector3 _last_camera_move_pos;
    private float _last_camera_h;
    private float _camera_move_time;
    private Vector3 _vChgStart;
    private Vector3 _vChgViewPos;
    private Vector3 _vChgLookStart;
    private Vector3 _vChgLookPos;
    private float _fChgViewTime;
    private bool _is_follow_actor;
    private bool _is_triger_dialog = true;
    private Action? _change_map_view_call_back;
    private bool _move_view_finish_free;
    private float _fBattleViewTime;
    private float _fFinalAngle;
    private float _fSaveAngle;
    private float _fCurAngle;
    private Vector3 _battleViewPos;
    /// <summary>
    /// Below zero while no click is being timed: UpdateFrame only adds to it from zero up.
    /// </summary>
    private float _fClickTime = -1;
    /// <summary>
    /// The sum of the squared lengths of the drag's moves, not the square of their total: two moves
    /// of 3 add up to 18, not 36.
    /// </summary>
    private float _tem_moved_len;
    private float _cur_idle_time;
    private readonly float _idle_time_interval = 3;
    private bool _is_show_idle_view;
    private Vector3 _followPoint;
    private bool _is_in_multi_touch;

    /// <summary>
    /// The messenger holds the instance through these two listeners, so DestroyCamera must remove
    /// the same pair.
    /// </summary>
    private UIWorldMapTouchController()
    {
        UIEventMessenger.AddListener<Vector3>("SendAfkPos", SetFollowPoint);
        UIEventMessenger.AddListener<bool>("ChgMapCam", SetMapEnterOrExit);
    }

    public static UIWorldMapTouchController? Get() => _instance;

    /// <summary>
    /// Makes a controller only when there is none, whereas Get may return null. DestroyCamera
    /// clears the instance, so the next call here makes a new one that listens afresh.
    /// </summary>
    public static UIWorldMapTouchController Creat() => _instance ??= new UIWorldMapTouchController();

    public UIWorldMapGroundLoad? MapGround => _pMapGround;

    public WorldMapCameraState CurState => _curState;

    public WorldMapCameraState LastState => _lastState;

    public WorldMapCameraState GetCameraState() => _curState;

    public IReadOnlyList<float> CamBorder => _CamBorder;

    public Vector3 FollowPoint
    {
        get => _followPoint;
        set => _followPoint = value;
    }

    private static WorldMapSetting Settings => WorldMapSetting.Get;

    public void SetCameraState(WorldMapCameraState cameraState) => ChangeState(cameraState);

    /// <summary>
    /// The right side is read before either field is written, so _lastState gets the state being
    /// left. Setting the same state twice loses the one before it: Free, then MapChg twice, leaves
    /// MapChg in both, and FarLookTarget then no longer chooses the follow point.
    /// </summary>
    public void ChangeState(WorldMapCameraState state) => (_lastState, _curState) = (_curState, state);

    public void SetFollowPoint(Vector3 point) => _followPoint = point;

    // The hub's surface hands the wheel on; over the main screen's buttons and panels it stays with them.
    protected override bool TakesWheelFromSurface => true;

    public override void CreateCamera()
    {
        var map = WorldMapCtrller.Get();
        _camera = map?.GetWorldMapCamera();
        if (_camera is null || map?.MapLookAt is not { } lookAt)
        {
            Log.Error("The world map has no camera rig");
            return;
        }
        // Both transforms must be set before InitCameraPos, which writes through them, and the
        // ground comes last because it is first loaded around the place where the look-at was put.
        _trsCamera = _camera.Transform;
        _trsLookAt = lookAt;
        InitCameraPos(0);
        OnShowGround(true);
    }

    public override void DestroyCamera()
    {
        OnShowGround(false);
        // Only its own entry is cleared, so destroying an older controller does not drop a newer
        // one.
        if (_instance == this)
            _instance = null;
        _actCameraMove = null;
        UIEventMessenger.RemoveListener<Vector3>("SendAfkPos", SetFollowPoint);
        UIEventMessenger.RemoveListener<bool>("ChgMapCam", SetMapEnterOrExit);
    }

    public override void OnSetCamParam()
    {
        _fCameraMinHeight = Settings.MapCameraMinHeight;
        _fCameraMaxHeight = Settings.MapCameraHeight;
        // The pitch has to be read before the calls to Offset below, which divide by its tangent.
        _fCurAngle = Settings.MapCameraAngle;
        _fCameraInitHeight = Settings.MapCameraInitHeight;
        ReSetCamParam();
        _fScreenScrollSpeed = 2.04f;
        // Offset puts the camera on the +z side of the look-at, and the half turn in yaw has it
        // face back.
        _trsCamera.LocalEuler = new Vector3(_fCurAngle, _fCamYAngle + 180, 0);
        _trsCamera.LocalPosition = Offset(_bMapDownView ? _fCameraInitHeight : _fCameraMaxHeight);
        // These three are squared distances from the look-at, to be compared with other squared
        // lengths only. At a pitch of 45 degrees, a height of 10 gives the offset (0, 10, 10) and
        // so 200.
        _camera_scale_lenth_init = _trsCamera.LocalPosition.LengthSquared();
        _camera_scale_lenth_min = Offset(_fCameraMinHeight).LengthSquared();
        _camera_scale_lenth_max = Offset(_fCameraMaxHeight).LengthSquared();
    }

    /// <summary>Every camera of the rig gets the field of view of the settings.</summary>
    public void ReSetCamParam()
    {
        // This can be called from outside before CreateCamera has bound a look-at.
        if (_trsLookAt is null)
            return;
        foreach (var camera in _trsLookAt.Owner.GetAllInChildren<Camera>(includeInactive: true))
            camera.FieldOfView = Settings.Fov;
    }

    public override void InitCameraPos(float high)
    {
        OnSetCamParam();
        var start = WorldMapCtrller.Get()?.GetCameraInitPos() ?? Vector3.Zero;
        // The follow point and the look-at start at the same place, so the near view has no way to
        // glide on its first frame. Without a map controller, both start at the world's origin.
        _followPoint = start;
        _trsLookAt.Position = start;
        // With idle battles enabled the state is left as it stands, and the camera takes no view
        // from here.
        if (!IdleMapSetting.Get.EnableIdleBattle)
        {
            ChangeState(_bMapDownView ? WorldMapCameraState.CameraState_Follow : WorldMapCameraState.CameraState_Free);
            WorldMapCtrller.Get()?.OnChgMapStep(_fCameraInitHeight > _fCameraMaxHeight ? 1 : 0);
        }
        OnCountCamBorder();
    }

    /// <summary>The pan limits: the map's box, centred on the origin.</summary>
    public void OnCountCamBorder()
    {
        if (WorldMapCtrller.Get()?._ObjMapBox is not { } box)
            return;
        // Only the size of the box counts, not where it stands. A box of 200 by 100 gives limits
        // of -100 to 100 in X and -50 to 50 in Z.
        var size = box.Bounds.Size;
        _CamBorder = [-size.X / 2, size.X / 2, -size.Z / 2, size.Z / 2];
    }

    public void OnShowGround(bool show)
    {
        if (show && _pMapGround is null)
        {
            // The streamer takes the callback as it is at this moment; one assigned to the
            // controller later reaches only a streamer built after that.
            _pMapGround = new UIWorldMapGroundLoad(GroundTiles, GroundTiles, GroundTileSize)
            {
                _actCameraMove = _actCameraMove,
            };
            UpdateGround();
        }
        else if (show)
        {
            // The ground is already there, so nothing is built again and the map is only told that
            // it is loaded.
            WorldMapCtrller.Get()?.OnMapGroundLoaded();
        }
        else
        {
            _pMapGround?.OnDestroy();
            _pMapGround = null;
        }
    }

    private void UpdateGround()
    {
        if (_pMapGround is null || _camera is null)
            return;
        var at = _trsLookAt.LocalPosition;
        _pMapGround.OnCameraPosChg(at.X, at.Y, at.Z, _camera);
    }

    private void ResetIdle()
    {
        _cur_idle_time = 0;
        _is_show_idle_view = false;
    }

    public override void UpdateFrame(float fElapsedTime)
    {
        // The time stops adding up once the flag is set, and both stay so until a pointer event
        // calls ResetIdle.
        if (!_is_show_idle_view && (_cur_idle_time += fElapsedTime) >= _idle_time_interval)
            _is_show_idle_view = true;
        if (_fClickTime >= 0)
            _fClickTime += fElapsedTime;
        // A state without a case here leaves the camera standing still. Follow still handles
        // touches, but MoveCameraPos turns down any pan outside Free, and StartFollow glides
        // without reading input.
        switch (_curState)
        {
            case WorldMapCameraState.CameraState_Free:
                base.UpdateFrame(fElapsedTime);
                break;
            case WorldMapCameraState.CameraState_Follow:
                DealTouchCtrl();
                KeyboardScaleCamera();
                FollowThePoint(_followPoint);
                break;
            case WorldMapCameraState.CameraState_StartFollow:
                FollowThePoint(_followPoint);
                break;
            case WorldMapCameraState.CameraState_ViewChg:
                MapViewChgStep(fElapsedTime);
                break;
            case WorldMapCameraState.CameraState_BattleView:
                BattleViewChgStep(fElapsedTime);
                break;
            case WorldMapCameraState.CameraState_MapChg:
                MapChgViewAniStep(fElapsedTime);
                break;
        }
    }

    /// <summary>The look-at moves a tenth of the way to the point each frame.</summary>
    public void FollowThePoint(Vector3 point)
    {
        // The share is taken per call and not per second: each call leaves 0.9 of the way, so
        // after 22 frames about a tenth is left, however long they took. The map's borders are not
        // applied here.
        _trsLookAt.Position = Vector3.Lerp(_trsLookAt.Position, point, FollowShare);
        UpdateGround();
    }

    public override void MultiTouchCtrlCamera()
    {
        // The flag keeps the log to one line per gesture, until CheckIsInMultiTouch clears it.
        if (!_is_in_multi_touch)
        {
            _is_in_multi_touch = true;
            Log.Information("Enter...MultiTouchCtrlCamera");
        }
        base.MultiTouchCtrlCamera();
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        ResetIdle();
        AddEventData(eventData);
    }

    public override void OnPointerExit(PointerEvent eventData)
    {
        ResetIdle();
        CheckIsInMultiTouch();
    }

    public override void OnBeginDrag(PointerEvent eventData)
    {
        ResetIdle();
        _bIsDrag = true;
        _tem_moved_len = 0;
    }

    /// <summary>
    /// Pans nothing itself: the view moves through MoveCameraPos, and this only keeps the idle time
    /// from running up.
    /// </summary>
    public override void OnDrag(PointerEvent eventData) => ResetIdle();

    public override void OnEndDrag(PointerEvent eventData)
    {
        ResetIdle();
        _bIsDrag = false;
        _tem_moved_len = 0;
    }

    public override bool IsInZoomRange(float fDelta) => false;

    public override void MoveCameraScale(float fDelta)
    {
        var distance = _param.fScaleFactor * fDelta * _fScreenZoomSpeed;
        if (!IsInZoomRange(-distance))
            return;
    }

    /// <summary>The camera's pose at a height: above the look-at and back towards +z, at the map's pitch.</summary>
    public override (Vector3 Position, Vector3 Angles) OnCountCameraPos(float fDeltaWithSmooth) =>
        (Offset(fDeltaWithSmooth), Vector3.Zero);

    /// <summary>
    /// Going back by the height over the tangent of the pitch puts the look-at on the camera's line
    /// of sight: at 60 degrees, a height of 10 goes back about 5.77. The pitch must not be 0, whose
    /// tangent is 0.
    /// </summary>
    private Vector3 Offset(float height) => new(0, height, height / MathF.Tan(float.DegreesToRadians(_fCurAngle)));

    public override void MoveCameraPos(Vector2 vDelta)
    {
        if (_curState != WorldMapCameraState.CameraState_Free)
            return;
        base.MoveCameraPos(vDelta);
        UpdateGround();
        // Counts the move asked for, not how far the look-at really went.
        if (_bIsDrag)
            _tem_moved_len += vDelta.LengthSquared();
    }

    /// <summary>A move may not leave the border on the side it goes to; one back inside is always allowed.</summary>
    public override bool OnCheckCanMove(Vector2 pos)
    {
        if (_curState == WorldMapCameraState.CameraState_Follow)
            return false;
        // The second component of the move runs along Z. With a highest X of 100 and the look-at
        // at 120, a move of -5 passes, since only the lowest X is tested on that side, while +5 is
        // refused. A slanting move is refused whole when either axis fails.
        var next = _trsLookAt.Position + new Vector3(pos.X, 0, pos.Y);
        return (pos.X >= 0 || next.X >= _CamBorder[0])
            && (pos.X <= 0 || next.X <= _CamBorder[1])
            && (pos.Y >= 0 || next.Z >= _CamBorder[2])
            && (pos.Y <= 0 || next.Z <= _CamBorder[3]);
    }

    public override bool IsCanMoveYaw(float fDeltaX) => false;

    public void CheckIsInMultiTouch()
    {
        // The gesture ends only when no pointer is left, so lifting one finger of two does not end
        // it.
        if (_is_in_multi_touch && _eventDatas.Count == 0)
        {
            _is_in_multi_touch = false;
            Log.Information("Exit...MultiTouchCtrlCamera");
        }
    }
}

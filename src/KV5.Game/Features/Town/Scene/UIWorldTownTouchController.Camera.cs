/*
 * Runs the town's camera through a small state machine ticked by UpdateFrame: the free state hands
 * the frame to the base class, the move state eases the look-at point, and the other states leave
 * the camera still. CreateCamera takes the camera found under the look-at point, and DestroyCamera
 * lets go of both. OnSetCamParam loads the heights, limits and speeds for the current orientation;
 * it has to run before ReSetCamParam, which reads the look-at height it stores. OnCheckBuildInView
 * turns a building's place on screen into a destination for MoveLookAtTo, which starts the eased
 * move.
 */
namespace KV5.Town;

// The town's camera: its settings in either orientation, its limits, and an eased move to a point.
public sealed partial class UIWorldTownTouchController
{
    public enum WorldTownCameraState
    {
        CameraState_Free,
        CameraState_Pan,
        CameraState_Rotate,
        CameraState_Move,
        CameraState_MapChg,
        None,
    }

    private const float LandscapeTurn = -85;
    private const float PortraitTurn = -160;
    /// <summary>
    /// Yaw bounds in degrees on the -360 to 0 scale that IsCanMoveYaw works in: -25 is a yaw of
    /// 335, and -175 is 185.
    /// </summary>
    private const float YawHigh = -25;
    private const float YawLow = -175;
    private const float FarClip = 17000;
    private const float SpeedFactor = 5;
    /// <summary>
    /// Viewport fractions, with the lower bound in X and the upper in Y. Neither range is centred
    /// on 0.5.
    /// </summary>
    private static readonly Vector2 InViewX = new(0.3f, 0.9f);
    private static readonly Vector2 InViewY = new(0.3f, 0.8f);

    private Camera? _worldMapCamera;
    private SceneObject? _objWorldMapCamera;
    private readonly float _fCurAngle = 30;
    private float _fTargetAngle;
    /// <summary>
    /// Holds the higher yaw in X and the lower in Y, and stays zero until ReSetCamParam runs.
    /// IsCanMoveYaw tests the constants, so changing this field does not change where turning
    /// stops.
    /// </summary>
    private Vector2 _szAngleLimit;
    private WorldTownCameraState _curState = WorldTownCameraState.CameraState_Free;
    private Vector3 _vCameLookAtDes;
    private readonly float _fCameraMoveMaxTime = 1.5f;
    private float _fCameraMoveElpased;

    public WorldTownCameraState CameraState => _curState;

    public Camera? TownCamera => _worldMapCamera;

    public Vector2 AngleLimit => _szAngleLimit;

    /// <summary>
    /// Without a UI manager the comparison is false, so the landscape settings apply.
    /// </summary>
    private static bool IsPortrait => UIManagerEx.Get()?.ScreenOrientation == ScreenOrientation.Portrait;

    /// <summary>Puts the camera back where the orientation's settings say.</summary>
    public void ReSetCamParam()
    {
        var settings = CityMapSetting.Get;
        var portrait = IsPortrait;
        InitCameraPos(portrait ? settings.VCameraNorHeight : settings.CameraNorHeight);
        _szAngleLimit = new Vector2(YawHigh, YawLow);
        if (_trsLookAt.OrNull() is not { } lookAt)
            return;
        foreach (var camera in lookAt.Owner.GetAllInChildren<Camera>(includeInactive: true))
            camera.FieldOfView = portrait ? settings.VBattleFOV : settings.BattleFOV;
        // The turn is added to the pose the camera already has, so it must follow InitCameraPos.
        _trsCamera.OrNull()?.RotateAround(lookAt.Position, Vector3.Up, portrait ? PortraitTurn : LandscapeTurn);
        lookAt.Position = lookAt.Position.WithY(_fLookAtInitialY);
    }

    public override void OnSetCamParam()
    {
        _fCameraHigh = 0;
        var settings = CityMapSetting.Get;
        var portrait = IsPortrait;
        _fLookAtInitialY = portrait ? settings.VLookAtHeight : settings.LookAtHeight;
        _fCameraCurveChange = portrait ? settings.VCameraCurveChange : settings.CameraCurveChange;
        _fCamMoveDistans = portrait ? settings.VCamMoveDistans : settings.CamMoveDistans;
        _fCameraMinHeight = portrait ? settings.VCameraMinHeight : settings.CameraMinHeight;
        _fCameraMaxHeight = portrait ? settings.VCameraMaxHeight : settings.CameraMaxHeight;
        // The yaw, scroll and zoom speeds have one setting for both orientations.
        _fCameraMoveYawSpeed = settings.CameraMoveYawSpeed;
        _fScreenScrollSpeed = settings.ScreenScrollSpeed * SpeedFactor;
        _fScreenZoomSpeed = settings.ScreenZoomSpeed * SpeedFactor;
    }

    /// <summary>Brings the town model into the scene and takes the rig's camera.</summary>
    public override void CreateCamera()
    {
        // With a town already held the call ends here, so the camera is looked up only while _town
        // is null.
        if (_town is not null)
            return;
        _bTownHide = false;
        _town = CachedTemplateManager.Get()?.RetrieveSceneNode(TownMapTile.TownBundle, _sCityName);
        if (_trsLookAt.OrNull() is not { } lookAt)
            return;
        foreach (var child in lookAt.Children)
        {
            // Needs both the name and a Camera component, and looks at direct children only; the
            // first match wins.
            if (child.Name != "Main Camera" || child.Owner.Get<Camera>() is not { } camera)
                continue;
            _worldMapCamera = camera;
            camera.CullingMask =
                Layers.Mask(Layers.Default) | Layers.Mask(Layers.WorldMapBuilding) | Layers.Mask(Layers.Ground);
            camera.FarPlane = FarClip;
            _objWorldMapCamera = child.Owner;
            _trsCamera = camera.Transform;
            _fTargetAngle = _fCurAngle;
            break;
        }
    }

    /// <summary>Forgets the rig, which belongs to the hub.</summary>
    public override void DestroyCamera()
    {
        _trsLookAt = null!;
        _objWorldMapCamera = null;
        _worldMapCamera = null;
    }

    // The hub's surface hands the wheel on; over the main screen's buttons and panels it stays with them.
    protected override bool TakesWheelFromSurface => true;

    public override void UpdateFrame(float fElapsedTime)
    {
        switch (_curState)
        {
            case WorldTownCameraState.CameraState_Free:
                base.UpdateFrame(fElapsedTime);
                break;
            case WorldTownCameraState.CameraState_Move:
                TickCameraMove(fElapsedTime);
                break;
        }
    }

    /// <summary>Eases the look-at point to its destination; the frame after it lands, the camera is free again.</summary>
    private void TickCameraMove(float fDeltaTime)
    {
        // Tested before the step, so the frame that reaches the full time still writes the final
        // position.
        if (_fCameraMoveElpased >= _fCameraMoveMaxTime)
        {
            _curState = WorldTownCameraState.CameraState_Free;
            return;
        }
        _fCameraMoveElpased += fDeltaTime;
        var t = Math.Clamp(_fCameraMoveElpased / _fCameraMoveMaxTime, 0, 1);
        // Lerps from the current position, not the starting one, so the steps compound. With three
        // frames of 0.5 s, t is 1/3, 2/3 and 1, and the distance left is 2/3, 2/9 and then 0 of
        // the whole.
        _trsLookAt.Position = Vector3.Lerp(_trsLookAt.Position, _vCameLookAtDes, t);
    }

    /// <summary>Starts an eased move of the look-at point, keeping its height.</summary>
    public void MoveLookAtTo(Vector3 destination)
    {
        if (_trsLookAt.OrNull() is not { } lookAt)
            return;
        _fCameraMoveElpased = 0;
        _vCameLookAtDes = destination.WithY(lookAt.Position.Y);
        _curState = WorldTownCameraState.CameraState_Move;
    }

    /// <summary>Brings a building into the middle part of the view when it is not there already.</summary>
    public void OnCheckBuildInView(Vector3 position, float high)
    {
        if (_worldMapCamera is not { } camera)
            return;
        var point = camera.WorldToViewport(position);
        var top = camera.WorldToViewport(position + Vector3.Up * high);
        // Judges the building by whichever of its foot and top lies further from the centre on
        // either axis.
        if (Math.Abs(top.X - 0.5f) > Math.Abs(point.X - 0.5f) || Math.Abs(top.Y - 0.5f) > Math.Abs(point.Y - 0.5f))
            point = top;
        if (IsInside(point.X, InViewX) && IsInside(point.Y, InViewY))
            return;
        // A point on screen but outside the middle is pulled to the nearest edge of it: (0.95,
        // 0.5) becomes (0.9, 0.5). A point off screen is left alone, so the look-at point travels
        // to the building itself. Z is kept because it is the depth that ViewportToWorld needs.
        if (point.X is >= 0 and <= 1 && point.Y is >= 0 and <= 1)
            point = new Vector3(
                Math.Clamp(point.X, InViewX.X, InViewX.Y),
                Math.Clamp(point.Y, InViewY.X, InViewY.Y),
                point.Z
            );
        MoveLookAtTo(camera.ViewportToWorld(point));

        static bool IsInside(float value, Vector2 range) => value >= range.X && value <= range.Y;
    }

    public override void MoveCameraPos(Vector2 vDelta)
    {
        if (_bMouseDrag)
            return;
        base.MoveCameraPos(vDelta);
    }

    /// <summary>Keeps the look-at point within the town: a step further out past a limit is dropped.</summary>
    public override bool OnCheckCanMove(Vector2 pos)
    {
        var (sx, sz) = (pos.X, pos.Y);
        var at = _trsLookAt.Position;
        // In _border, X and Y bound the world Z axis, while Z and W bound the world X axis. The
        // position is tested before the step, so one step may end past a limit; from there only
        // steps back inward count. Each axis is dropped on its own, which lets the camera slide
        // along an edge.
        if ((sz < 0 && at.Z < _border.X) || (sz > 0 && at.Z > _border.Y))
            sz = 0;
        if ((sx < 0 && at.X < _border.Z) || (sx > 0 && at.X > _border.W))
            sx = 0;
        _trsLookAt.Position += new Vector3(sx, 0, sz);
        return false;
    }

    /// <summary>Turns only within the town's yaw range.</summary>
    public override bool IsCanMoveYaw(float fDeltaX)
    {
        // Brings the yaw into -360 to 0 before adding the turn. At 330 the yaw is -30, so a turn
        // of +10 gives -20, above -25, and is refused. Only the bound in the direction of the turn
        // is tested, so a camera outside the range can still turn back.
        var angle = Maths.Repeat(_trsCamera.LocalEuler.Y, 360) - 360 + fDeltaX;
        return !((fDeltaX > 0 && angle > YawHigh) || (fDeltaX < 0 && angle < YawLow));
    }
}

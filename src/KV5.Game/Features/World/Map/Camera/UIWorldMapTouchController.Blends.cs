/*
 * Moves the world map's camera between poses and turns a tap on the map into a journey to a slot.
 * A blend's entry method stores the start pose, the end pose and a length, sets the clock to zero
 * and changes _curState; the step method for that state then takes the elapsed time, interpolates
 * the local positions of the look-at and the camera, and picks the next state when the clock is
 * full. The near/far switch and the blends to a point share the same start, clock and length
 * fields, so starting one overwrites the other's progress. Auto zoom and the battle view instead
 * count a remaining time down. Taps take a separate path: OnPointerUp finds a name under the
 * pointer, and TapOnSlot splits it into a stage type and an id for the map.
 */
using KV5.Engine.Physics;

namespace GamePlay;

// Blends between the near and the far view, to points and back, and taps on the slots.
public sealed partial class UIWorldMapTouchController
{
    /// <summary>
    /// Compared with squared distances, so it is the square of the limit: a gap of 0.9 gives 0.81
    /// and counts as the same place, a gap of 1.1 gives 1.21 and does not.
    /// </summary>
    private const float SamePlace = 1f;
    private static readonly Vector3 MarkerLookRaise = new(0, 2, 0);

    /// <summary>True asks for the near view, which follows the idle team; false for the far view.</summary>
    public void SetMapEnterOrExit(bool down)
    {
        Log.Information("SetMapEnterOrExit {Down} {View} {State}", down, _bMapDownView, _curState);
        // A request made during a running switch is dropped, not queued, so the caller has to ask
        // again once the switch has ended.
        if (_curState == WorldMapCameraState.CameraState_MapChg || _bMapDownView == down)
            return;
        _bMapDownView = down;
        _camera_move_time = BlendSeconds;
        _fChgViewTime = 0;
        _vChgLookStart = _trsLookAt.LocalPosition;
        _vChgStart = _trsCamera.LocalPosition;
        _vChgLookPos = _vChgLookStart;
        _vChgViewPos = Offset(down ? _fCameraInitHeight : _fCameraMaxHeight);
        ForgetFraming();
        ChangeState(WorldMapCameraState.CameraState_MapChg);
    }

    /// <summary>
    /// A length of zero counts as finished, which also avoids dividing by zero. The share can pass
    /// 1 when the last frame overshoots, so the step methods clamp it.
    /// </summary>
    private float BlendShare() => _camera_move_time > 0 ? _fChgViewTime / _camera_move_time : 1;

    /// <summary>
    /// Places the camera first and advances the clock afterwards, so the end pose is reached
    /// exactly before the state changes. With a length of 1 and frames of 0.4 the shares are 0,
    /// 0.4, 0.8 and then 1, clamped from 1.2.
    /// </summary>
    public void MapChgViewAniStep(float fElapsedTime)
    {
        var share = Math.Clamp(BlendShare(), 0, 1);
        // Without a stored far look the target is worked out again on each step, so the end point
        // may move while the blend runs.
        var target = _vFarLook ?? FarLookTarget();
        _trsLookAt.LocalPosition = Vector3.Lerp(_vChgLookStart, target, share);
        _trsCamera.LocalPosition = Vector3.Lerp(_vChgStart, _vChgViewPos, share);
        UpdateGround();
        if (_fChgViewTime >= _camera_move_time)
            ChangeState(_bMapDownView ? WorldMapCameraState.CameraState_Follow : WorldMapCameraState.CameraState_Free);
        else
            _fChgViewTime += fElapsedTime;
    }

    /// <summary>
    /// Takes pos in world space. A negative t picks the default length, and zero reaches the goal
    /// on the next step. A positive focus_height overrides the height that move_type would choose;
    /// a move type without its own height keeps the present one.
    /// </summary>
    public void ChgMapViewModeToPos(
        Vector3 pos,
        WorldMapCameraMoveType move_type,
        Action? call_back,
        bool finish_free,
        float t,
        float focus_height,
        bool is_check_pos
    )
    {
        _framingGlide = false;
        _camera_move_time = t >= 0 ? t : BlendSeconds;
        // The steps interpolate local positions, so the world point has to be brought into the
        // space of the look-at's parent first.
        _vChgLookPos = _trsLookAt.Parent is { } parent ? parent.PointToLocal(pos) : pos;
        var height =
            focus_height > 0
                ? focus_height
                : move_type switch
                {
                    WorldMapCameraMoveType.Camera_FightBeforeEff => 5,
                    WorldMapCameraMoveType.Camera_InitHight => _fCameraInitHeight,
                    WorldMapCameraMoveType.Camera_Focus => _fCameraMinHeight,
                    _ => _trsCamera.LocalPosition.Y,
                };
        _vChgViewPos = Offset(height);
        _fChgViewTime = 0;
        _is_follow_actor = false;
        _is_triger_dialog = false;
        _vChgLookStart = _trsLookAt.LocalPosition;
        _vChgStart = _trsCamera.LocalPosition;
        _change_map_view_call_back = call_back;
        _move_view_finish_free = finish_free;
        // ChgMapViewModeToPosR returns to this pose. That return runs through here too and stores
        // its own start, so calling it twice leads back to where the first return began.
        _last_camera_move_pos = _vChgLookStart;
        _last_camera_h = _trsCamera.LocalPosition.Y;
        if (
            is_check_pos
            && Vector3.DistanceSquared(_vChgLookStart, _vChgLookPos) < SamePlace
            && Vector3.DistanceSquared(_vChgStart, _vChgViewPos) < SamePlace
        )
            _camera_move_time = 0;
        // Entered even when the length was cut to zero, because the ending in MapViewChgStep is
        // what invokes the callback and picks the next state.
        ChangeState(WorldMapCameraState.CameraState_ViewChg);
    }

    /// <summary>Back to where the camera was before its last blend to a point.</summary>
    public void ChgMapViewModeToPosR() =>
        ChgMapViewModeToPos(
            _trsLookAt.Parent is { } parent ? parent.PointToWorld(_last_camera_move_pos) : _last_camera_move_pos,
            WorldMapCameraMoveType.Camera_NoH,
            null,
            true,
            -1,
            _last_camera_h,
            false
        );

    /// <summary>Blends to the player marker, keeping the camera's height; with no marker the look-at stays put.</summary>
    public void ChgMapViewMode(int mode, bool large, bool is_triger_dialog, bool is_follow_actor)
    {
        _framingGlide = false;
        if (mode != 0)
        {
            _vChgLookPos = _trsLookAt.LocalPosition;
            _vChgViewPos = new Vector3(0, _fCameraMaxHeight, _fCameraMaxHeight);
            _vChgLookStart = _vChgLookPos;
            _vChgStart = _vChgViewPos;
            // A full clock makes the direct call below take the finishing branch at once, so this
            // mode jumps to the far height without a blend.
            _fChgViewTime = _camera_move_time;
            MapViewChgStep(0);
            return;
        }
        _camera_move_time = BlendSeconds;
        _vChgLookPos = MarkerLook() ?? _trsLookAt.LocalPosition;
        _vChgViewPos = Offset(_trsCamera.LocalPosition.Y);
        _fChgViewTime = 0;
        (_is_triger_dialog, _is_follow_actor) = (is_triger_dialog, is_follow_actor);
        _vChgLookStart = _trsLookAt.LocalPosition;
        _vChgStart = _trsCamera.LocalPosition;
        _last_camera_move_pos = _vChgLookStart;
        _last_camera_h = _trsCamera.LocalPosition.Y;
        _change_map_view_call_back = null;
        _move_view_finish_free = false;
        ChangeState(WorldMapCameraState.CameraState_ViewChg);
    }

    /// <summary>The point above the player marker that a blend to it looks at, in the look-at's own space.</summary>
    private Vector3? MarkerLook()
    {
        if (WorldMapCtrller.Get()?.Character?.Trans is not { } marker)
            return null;
        var above = marker.Position + MarkerLookRaise;
        return _trsLookAt.Parent is { } parent ? parent.PointToLocal(above) : above;
    }

    public void MapViewChgStep(float fElapsedTime)
    {
        var share = Math.Clamp(BlendShare(), 0, 1);
        // The marker can travel during the blend, so its position is read again on each step and
        // the look-at lands on where it is now.
        if (_is_follow_actor && MarkerLook() is { } marker)
            _vChgLookPos = marker;
        _trsCamera.LocalPosition = Vector3.Lerp(_vChgStart, _vChgViewPos, share);
        _trsLookAt.LocalPosition = Vector3.Lerp(_vChgLookStart, _vChgLookPos, share);
        UpdateGround();
        if (_fChgViewTime < _camera_move_time)
        {
            _fChgViewTime += fElapsedTime;
            return;
        }
        _is_follow_actor = false;
        // The dialog opens only while the map still holds both a clicked point and its model;
        // otherwise the request is dropped with the flag below.
        if (_is_triger_dialog && WorldMapCtrller.Get() is { _pClickPoint: { } slot, _pClickModel: not null })
            slot.OnShowDlg();
        _is_triger_dialog = false;
        ChangeState(
            _move_view_finish_free || !Settings.MapCameraFollow
                ? WorldMapCameraState.CameraState_Free
                : WorldMapCameraState.CameraState_Follow
        );
        // Invoked after the state change, so that a new blend started by the callback keeps its
        // own state instead of having it overwritten here.
        _change_map_view_call_back?.Invoke();
    }

    /// <summary>
    /// While already following, only the point is replaced; from any other state the camera first
    /// goes through StartFollow.
    /// </summary>
    public void SetCameraPoint(Vector3 pos)
    {
        _followPoint = pos;
        if (_curState != WorldMapCameraState.CameraState_Follow)
            ChangeState(WorldMapCameraState.CameraState_StartFollow);
    }

    public void RotateCameraToAngle(float fAngle)
    {
        _fTargetAngle = fAngle;
        ChangeState(WorldMapCameraState.CameraState_Rotate);
    }

    /// <summary>
    /// Does nothing when a positive FollowSize is set. Otherwise it zooms from the present height
    /// to the far limit, or to the near one when chg is false.
    /// </summary>
    public void AutoChgMapHeight(bool chg)
    {
        if (Settings.FollowSize > 0)
            return;
        _bAutoChgMapHeight = chg;
        _fSaveCamHeight = _trsCamera.LocalPosition.Y;
        _fChgAutoChgTime = Settings.AutoZoomSpeed > 0 ? Settings.AutoZoomSpeed : 1;
        _fFinalCamGeight = chg ? _fCameraMaxHeight : _fCameraMinHeight;
    }

    public void MapAutoChgStep(float fElapsedTime)
    {
        // AutoZoomSpeed serves as a duration, not a rate, and falls back to 1 just as in
        // AutoChgMapHeight, so that the share starts at 0. With a setting of 2 and 1.5 left, the
        // share is 1 - 1.5 / 2 = 0.25.
        var speed = Settings.AutoZoomSpeed > 0 ? Settings.AutoZoomSpeed : 1;
        _fChgAutoChgTime = MathF.Max(0, _fChgAutoChgTime - fElapsedTime);
        _trsCamera.LocalPosition = Offset(float.Lerp(_fSaveCamHeight, _fFinalCamGeight, 1 - _fChgAutoChgTime / speed));
        UpdateGround();
    }

    public void SetBattleView(Vector3 pos, float angle)
    {
        _battleViewPos = pos;
        _fFinalAngle = angle;
        // Time left, not time passed: BattleViewChgStep counts it down from 1, so 0.25 left means
        // a share of 0.75.
        _fBattleViewTime = 1;
        _fSaveAngle = _fCurAngle;
        _fSaveCamHeight = _trsCamera.LocalPosition.Y;
        _fFinalCamGeight = _fCameraMinHeight + 10;
        ChangeState(WorldMapCameraState.CameraState_BattleView);
    }

    /// <summary>
    /// Changes just the two angles and leaves the transforms alone. The yaw starts from 0, whatever
    /// it was before, while the other angle starts from the value saved in SetBattleView. With no
    /// time left it posts WorldCamOver instead.
    /// </summary>
    public void BattleViewChgStep(float fElapsedTime)
    {
        if (_fBattleViewTime > 0)
        {
            _fBattleViewTime -= fElapsedTime;
            var share = 1 - _fBattleViewTime;
            _fCamYAngle = float.Lerp(0, _fFinalAngle, share);
            _fCurAngle = float.Lerp(_fSaveAngle, 25, share);
            return;
        }
        UIManagerEx.Post(new UIMessageOpenTitle(true, "WorldCamOver", 0));
    }

    public override void OnPointerUp(PointerEvent eventData)
    {
        ResetIdle();
        _fClickTime = 0;
        // A short drag within TapSlack still counts as a tap, which forgives a shaky finger. The
        // order matters: the pointer count is read before this pointer is removed, and TapOnSlot,
        // which acts on the map, comes last so that it runs only when the other tests pass.
        if (
            _eventDatas.Count <= 1
            && !_is_in_multi_touch
            && (!_bIsDrag || _tem_moved_len <= TapSlack)
            && SlotName(eventData) is { } name
            && TapOnSlot(name)
        )
        {
            RemoveEventData(eventData);
            return;
        }
        RemoveEventData(eventData);
        CheckIsInMultiTouch();
    }

    /// <summary>
    /// The UI object under the pointer that names a slot, else the held city whose plate lies there, or else the first
    /// collider of the map.
    /// </summary>
    private static string? SlotName(PointerEvent eventData)
    {
        var fromUi = "";
        foreach (var hit in Raycaster.CastAll(eventData.Position))
            fromUi = CheckRayHitCityResSub(hit.Object?.Name ?? "");
        if (fromUi != "")
            return fromUi;
        if (WorldMapCtrller.Get()?.HeldCityPlateAt(eventData.Position) is { } held)
            return held.ModelName;
        return OnCheckClick(eventData) is (true, _, var name) ? name : null;
    }

    /// <returns>Whether the name led to a slot.</returns>
    private static bool TapOnSlot(string name)
    {
        if (WorldMapCtrller.Get() is not { WorldMapStep: 0 or 1 } map)
            return false;
        // Only the first underscore separates: "PVE_12" gives the type PVE and the id "12", while
        // "PVE_12_3" gives the id "12_3". The prefix is case-sensitive, and an unknown one makes
        // the tap lead nowhere.
        var cut = name.IndexOf('_', StringComparison.Ordinal);
        if (cut < 0)
            return false;
        BATTLE_STAGE_TYPE? type = name[..cut] switch
        {
            "CASTLE" => BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY,
            "PVP" => BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_OFFLINE_PVP,
            "PVE" => BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_SUB_PLOT,
            "EVENT" => BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_EVENT,
            "RELIC" => BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_EXPLORE,
            "FIXEDPVE" => BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWN_DEFENCE,
            _ => null,
        };
        if (type is null)
            return false;
        UIManagerEx.Post(new UIMessageOpenTitle(false, "CloseStageList", 0));
        map.OnTransPlayerPosByStage(0, name[(cut + 1)..], (byte)type, false);
        return true;
    }

    /// <summary>A UI object names a castle or a relic by its prefix; others name nothing.</summary>
    public static string CheckRayHitCityResSub(string name)
    {
        var cut = name.IndexOf('_', StringComparison.Ordinal);
        // Rejects names without an underscore and also those that start with one, whose prefix
        // would be empty.
        if (cut <= 0)
            return "";
        Log.Information("Hit Name is {Name}", name);
        switch (name[..cut])
        {
            case "CASTLE":
            case "RELIC":
                return name;
            case "EXPLORE":
                Log.Information("Put Hero To Slot{Slot}", name[^1]);
                return "";
            default:
                return "";
        }
    }

    /// <summary>The first collider under the pointer, through the map's camera.</summary>
    public static (bool Hit, Vector3 Pos, string Name) OnCheckClick(PointerEvent eventData)
    {
        // Without a controller or its camera there is no ray to cast, so the answer is the same as
        // for a miss.
        if (Get()?._camera is not { } camera)
            return (false, Vector3.Zero, "");
        var ray = camera.ScreenToRay(eventData.Position);
        return Colliders.Raycast(ray) is { } hit
            ? (true, hit.Point, hit.Collider.Owner.Name)
            : (false, Vector3.Zero, "");
    }
}

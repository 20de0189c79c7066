using KV5.Engine.Physics;

namespace VK5UI;

/// <summary>
/// The hero centre's camera. A drag travels along the rows of heroes, within limits; a tap on an owned hero flies the
/// camera to it, brings the hero forward to the show place and opens its details, and the return flight undoes it.
/// One instance serves every opening of the centre.
/// </summary>
public sealed partial class UIHeroCenterTouchController : UIWorldTouchView
{
    /// <summary>The physics layer of the heroes that a tap can pick.</summary>
    public const int HeroLayer = 20;
    private const float TapRayLength = 1000;

    /// <summary>A drag whose squared steps sum to more than this is no tap.</summary>
    private const float TapMoveLimit = 30;

    /// <summary>The nearest that the look-at may come to the front row.</summary>
    private const float NearLimitZ = -2;
    private const string LookAtPath = "GameLookAt";
    private const string CameraName = "Main Camera";
    private const string CameraAniPath = "root_throne/root_camera_ani";

    private static UIHeroCenterTouchController? _instance;

    private SceneObject? _obj_scene;
    private HeroCenterMapCameraState _cur_state = HeroCenterMapCameraState.None;
    private HeroCenterMapCameraState _last_state = HeroCenterMapCameraState.None;
    private HeroCenterMapCameraLerpParam? _camera_move_ctrl;
    private UIHeroCenterCtrl? _ui_ctrl;
    private readonly List<HeroCenterMapObjMotion> _motion_list_camera = [];
    private readonly List<HeroCenterMapObjMotion> _motion_list_hero = [];
    private readonly List<HeroCenterMapObjMotion> _motion_list_army = [];
    private Camera? _touch_camera;
    private Transform? _root_camera_ani;
    private uint _press_hero_id;
    private bool _is_focus_hero;
    private uint _cur_focus_hero_id;
    private float _tem_moved_len;
    private readonly Vector3[] _CamBorder = new Vector3[4];
    private float _limited_camera_z_min = -100;

    static UIHeroCenterTouchController() => GameLoop.Resetting += static () => _instance = null;

    private UIHeroCenterTouchController() { }

    public static void Creat() => _instance ??= new UIHeroCenterTouchController();

    public static UIHeroCenterTouchController? Get() => _instance;

    public HeroCenterMapCameraState State => _cur_state;

    public HeroCenterMapCameraState LastState => _last_state;

    /// <summary>Set from the start of a flight to a hero until the flight back has ended.</summary>
    public bool IsFocusHero => _is_focus_hero;

    /// <summary>The far limit of the look-at's z.</summary>
    public float LimitedCameraZMin => _limited_camera_z_min;

    public IReadOnlyList<Vector3> CamBorder => _CamBorder;

    public void SetSceneObj(SceneObject scene) => _obj_scene = scene;

    public void SetUICtrl(UIHeroCenterCtrl ctrl) => _ui_ctrl = ctrl;

    public Transform? GetCameraTransform() => _trsCamera.OrNull();

    public uint GetCurFocusHeroId() => _cur_focus_hero_id;

    public void SetCameraZMix(float value) => _limited_camera_z_min = value;

    public void ChangeState(HeroCenterMapCameraState state) => (_last_state, _cur_state) = (_cur_state, state);

    /// <summary>Whether the look-at may stand at this point: between the front row and the end of the field.</summary>
    public bool OnCheckCanMoveCamera(Vector3 position) =>
        position.Z <= NearLimitZ && position.Z >= _limited_camera_z_min;

    /// <summary>Hangs the camera under the scene's animated camera root, or back under the look-at.</summary>
    public void BreakCameraParentTrans(bool is_break)
    {
        if (!_trsCamera.IsAlive)
            return;
        var parent = is_break ? _root_camera_ani : _trsLookAt.OrNull();
        if (parent is not null)
            _trsCamera.SetParent(parent, keepWorldPose: true);
    }

    public override void CreateCamera()
    {
        if (_obj_scene?.Transform is not { } scene)
            return;
        DestroyCamera();
        if (scene.Find(LookAtPath) is not { } lookAt || lookAt.Find(CameraName) is not { } camera)
        {
            DebugUtils.LogError("the hero centre's scene has no camera rig");
            return;
        }
        (_trsLookAt, _trsCamera) = (lookAt, camera);
        _touch_camera = camera.Owner.Get<Camera>();
        _root_camera_ani = scene.Find(CameraAniPath);
        InitCameraPos(0);
        _trsLookAt.LocalEuler = new Vector3(0, 180, 0);
        CountBorder(scene);
        _camera_move_ctrl = new HeroCenterMapCameraLerpParam(_trsCamera);
        ChangeState(HeroCenterMapCameraState.CameraState_Free);
    }

    public override void OnSetCamParam()
    {
        var setting = HeroCenterMapSetting.Get;
        _fLookAtInitialY = setting.LookAtHeight;
        _fCameraCurveChange = setting.CameraCurveChange;
        _fCamMoveDistans = setting.CamMoveDistans;
        _fCameraMinHeight = setting.CameraMinHeight;
        _fCameraMaxHeight = setting.CameraMaxHeight;
        _fCameraMoveYawSpeed = setting.CameraMoveYawSpeed;
        _fScreenScrollSpeed = setting.ScreenScrollSpeed;
        _fScreenZoomSpeed = setting.ScreenZoomSpeed;
    }

    private void CountBorder(Transform scene)
    {
        Array.Clear(_CamBorder);
        if (scene.Owner.Get<BoxCollider>() is not { } box)
            return;
        var bounds = box.Bounds;
        var half = bounds.Size / 2;
        _CamBorder[0] = bounds.Center + new Vector3(half.X, 0, 0);
        _CamBorder[1] = bounds.Center + new Vector3(0, 0, half.Z);
        _CamBorder[2] = bounds.Center - new Vector3(half.X, 0, 0);
        _CamBorder[3] = bounds.Center - new Vector3(0, 0, half.Z);
    }

    public override bool IsInZoomRange(float fDelta) => false;

    public override bool IsCanMoveYaw(float fDeltaX) => false;

    public override void OnBeginDrag(PointerEvent eventData)
    {
        base.OnBeginDrag(eventData);
        _tem_moved_len = 0;
    }

    public override void OnEndDrag(PointerEvent eventData)
    {
        base.OnEndDrag(eventData);
        _tem_moved_len = 0;
    }

    /// <summary>Travels along the rows only: the sideways part of a drag is dropped, and a step past a limit is refused.</summary>
    public override void MoveCameraPos(Vector2 vDelta)
    {
        if (!_bIsDrag || vDelta == Vector2.Zero || !_trsLookAt.IsAlive || !_trsCamera.IsAlive)
            return;
        var along = Quaternion.FromEuler(0, _trsCamera.Euler.Y, 0) * new Vector3(vDelta.X, 0, vDelta.Y);
        along *= -_param._fMoveFactor * _fScreenScrollSpeed;
        var target = _trsLookAt.Position + new Vector3(0, along.Y, along.Z);
        if (!OnCheckCanMoveCamera(target))
            return;
        _trsLookAt.Position = target;
        if (_bIsDrag)
            _tem_moved_len += vDelta.X * vDelta.X + vDelta.Y * vDelta.Y;
        if (!_is_focus_hero)
            _ui_ctrl?.OnCameraMoved(_trsCamera);
    }

    public override void Tick(float fDeltaTime)
    {
        switch (_cur_state)
        {
            case HeroCenterMapCameraState.CameraState_Free:
                UpdateFrame(fDeltaTime);
                break;
            case HeroCenterMapCameraState.CameraState_FocusHero
            or HeroCenterMapCameraState.CameraState_FocusHeroAfter
            or HeroCenterMapCameraState.CameraState_FocusHeroMove:
                _camera_move_ctrl?.UpdateCameraState(fDeltaTime);
                TickFocusMotions(fDeltaTime, HeroCenterMapCameraState.CameraState_FocusHeroMove);
                break;
            case HeroCenterMapCameraState.CameraState_FocusHeroMoveR
            or HeroCenterMapCameraState.CameraState_FocusHeroAfterR
            or HeroCenterMapCameraState.CameraState_FocusHeroR:
                _camera_move_ctrl?.UpdateCameraStateR(fDeltaTime);
                TickFocusMotions(fDeltaTime, HeroCenterMapCameraState.CameraState_FocusHeroMoveR);
                break;
            case HeroCenterMapCameraState.CameraState_SoldierShow or HeroCenterMapCameraState.CameraState_SoldierShowR:
                RunFirst(_motion_list_hero, fDeltaTime);
                RunFirst(_motion_list_army, fDeltaTime);
                RunFirst(_motion_list_camera, fDeltaTime);
                break;
        }
    }

    private void TickFocusMotions(float fDeltaTime, HeroCenterMapCameraState moveState)
    {
        if (_rot_hero_state == 1)
            UpdateHeroRot(fDeltaTime);
        if (_cur_state == moveState)
            UpdateHeroMove();
    }

    /// <summary>The hero under a screen point, on the heroes' layer: its node and the id that its name carries.</summary>
    private (bool Hit, string Name, Vector3 Position, Transform? Node) OnCheckClick(Vector2 screen)
    {
        if (_touch_camera.OrNull() is not { } camera)
            return (false, "", Vector3.Zero, null);
        var ray = camera.ScreenToRay(screen);
        return Colliders.Raycast(ray, TapRayLength, 1 << HeroLayer) is { } hit
            ? (true, hit.Collider.Owner.Name, hit.Point, hit.Collider.Transform)
            : (false, "", Vector3.Zero, null);
    }

    private static uint ReadId(string name) =>
        uint.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;

    public override void OnPointerDown(PointerEvent eventData)
    {
        var (hit, name, _, _) = OnCheckClick(eventData.PressPosition);
        _press_hero_id = hit ? ReadId(name) : 0;
        base.OnPointerDown(eventData);
    }

    // The hit test on release uses the press position, so that a hero is picked where the finger came down.
    public override void OnPointerUp(PointerEvent eventData)
    {
        if (!(_bIsDrag && _tem_moved_len > TapMoveLimit) && _press_hero_id != 0 && !_is_focus_hero)
        {
            var (hit, name, _, node) = OnCheckClick(eventData.PressPosition);
            if (
                hit
                && node is not null
                && ReadId(name) == _press_hero_id
                && PlayerDataManager.GetInstance().GetHeroInfoByTypeID(_press_hero_id) is not null
            )
            {
                _cur_focus_hero_id = _press_hero_id;
                GamePlayLead.Get()?.OnDelNotice(UIModuleEx.HeroShow, [(int)_cur_focus_hero_id]);
                _ui_ctrl?.DelHeroNewTips(_cur_focus_hero_id);
                StartCameraFocus(node);
            }
        }
        base.OnPointerUp(eventData);
    }
}

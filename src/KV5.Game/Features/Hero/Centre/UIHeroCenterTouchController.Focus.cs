/*
 * Chains camera moves into a flight: each leg's done callback sets the next state and starts the
 * next leg, from FocusHero through FocusHeroAfter and FocusHeroMove to None, where the detail
 * panel opens. StartCameraFocusR goes back through FocusHeroMoveR, FocusHeroAfterR and FocusHeroR
 * to Free. Tick advances the camera according to the state, and runs UpdateHeroRot and
 * UpdateHeroMove beside it. Both ways share the tapped node with its two ancestors, the end pose
 * chosen for the hero and the camera pose saved at the tap, so the return depends on what the
 * outward flight stored.
 */
namespace VK5UI;

// The flight to a tapped hero, which brings it forward to the show place, and the flight back.
public sealed partial class UIHeroCenterTouchController
{
    private const string ShowPosPath = "root_throne/root_show_pos";
    private const string ArmyPosPath = "root_throne/root_show_pos/root_army_pos";
    private const string ShadowName = "Shadow";
    private const float FocusSpeed = 2;
    private const float AfterSpeed = 6;
    private const float MoveSpeed = 3;
    private const float TiltSpeed = 1;
    private const float FovField = 25;
    private const float FovShow = 30;
    private const string HeroDetailLoaded = "UIHeroDetailCtrl::OnAssetLoaded";
    private const string HideHeroModels = "UIHeroCenterCtrl::HideHeroModels";

    private static readonly Vector3 HeroTilt = new(-20, 0, 0);

    /// <summary>
    /// The tapped node takes the tilt, its parent takes the travel to the show place, and the
    /// grandparent stays in the row as the frame for the camera's points and the spot to return to.
    /// </summary>
    private Transform? _focus_to_trans;
    private Transform? _focus_to_trans_for_move;
    private Transform? _focus_to_trans_for_count;
    /// <summary>
    /// The camera's world pose at the tap, on which the last return leg ends; it must survive until
    /// then.
    /// </summary>
    private Vector3 _start_pos_hero_focus;
    private Vector3 _start_rot_hero_focus;
    /// <summary>
    /// StartCameraFocus overwrites this pair with set 1, or with set 2 for a mounted hero, and the
    /// return reads it again in OnFocusHeroMoveRDone.
    /// </summary>
    private Vector3 _focus_end_pos = new(0, 1.389756f, 1.929138f);
    private Vector3 _focus_end_rot = new(18.61f, 180, 0);
    private readonly Vector3 _focus_end_pos_1 = new(0, 1.389756f, 1.929138f);
    private readonly Vector3 _focus_end_rot_1 = new(18.61f, 180, 0);
    private readonly Vector3 _focus_end_pos_2 = new(-0.13f, 2.6f, 1.5f);
    private readonly Vector3 _focus_end_rot_2 = new(24, 180, 0);
    /// <summary>
    /// Mounted and unmounted heroes share this pose. For an unmounted one the second leg is a
    /// slight shift, from y 1.390 and z 1.929 to y 1.308 and z 1.974.
    /// </summary>
    private readonly Vector3 _focus_after_end_pos = new(0, 1.308322f, 1.974321f);
    private readonly Vector3 _focus_after_end_rot = new(17.47f, 180, 0);
    private readonly Vector3 _focus_move_end_pos_1 = new(0, 0.7f, 3.9f);
    private readonly Vector3 _focus_move_end_pos_2 = new(0, 0.7f, 4.78f);
    private readonly Vector3 _focus_move_end_rot_1 = new(-2.119f, 180, 0);
    private readonly Vector3 _focus_move_end_rot_2 = new(-10, 180, 0);
    private Action? _call_back_focus_r;
    private Vector3 _focus_after_hero_rot1;
    private Vector3 _focus_after_hero_rot2;
    private float _cur_camera_focus_hero_rot_time;
    private readonly float _cur_camera_focus_hero_rot_speed = TiltSpeed;

    /// <summary>The hero's tilt: 0 never started, 1 running, 2 done.</summary>
    private int _rot_hero_state;
    private Vector3 _focus_hero_move_pos1;
    private Vector3 _focus_hero_move_pos2;
    private float _focus_hero_move_fov1;
    private float _focus_hero_move_fov2;
    private Vector3 _focus_hero_move_R_start_rot;
    private Vector3 _focus_hero_move_R_end_rot;
    private HeroCenterCharacter? _cur_focus_hero;
    /// <summary>
    /// True only for the way back, where UpdateHeroMove also turns the model to its default
    /// rotation.
    /// </summary>
    private bool _is_focus_hero_move_R;
    private float _cur_camera_focus_hero_move_time;

    private Transform? Scene => _obj_scene?.Transform;

    /// <summary>
    /// Depends on the current hero id, so OnPointerUp stores the id before it calls
    /// StartCameraFocus.
    /// </summary>
    private bool Mounted => UIDataTools.CheckHeroIsHorse(_cur_focus_hero_id);

    private (Vector3 Position, Vector3 Euler) FocusMoveLocal =>
        Mounted ? (_focus_move_end_pos_2, _focus_move_end_rot_2) : (_focus_move_end_pos_1, _focus_move_end_rot_1);

    /// <summary>
    /// Without a node the local point comes back unchanged and then serves as a world point.
    /// </summary>
    private static Vector3 PointIn(Transform? node, Vector3 local) => node?.PointToWorld(local) ?? local;

    private void StartCameraFocus(Transform hit)
    {
        // Leaves before any field changes, so a node without two ancestors starts no focus and the
        // camera stays free.
        if (hit.Parent is not { } move || move.Parent is not { } slot || _camera_move_ctrl is null)
            return;
        _is_focus_hero = true;
        (_focus_end_pos, _focus_end_rot) = Mounted
            ? (_focus_end_pos_2, _focus_end_rot_2)
            : (_focus_end_pos_1, _focus_end_rot_1);
        _ui_ctrl?.EnableUIBtns(false);
        (_focus_to_trans, _focus_to_trans_for_move, _focus_to_trans_for_count) = (hit, move, slot);
        (_start_pos_hero_focus, _start_rot_hero_focus) = (_trsCamera.Position, _trsCamera.Euler);
        _is_focus_hero_move_R = false;
        // The state comes before the leg, because StartCameraLerpMove is handed _cur_state.
        ChangeState(HeroCenterMapCameraState.CameraState_FocusHero);
        StartHeroRot(HeroTilt, Vector3.Zero);
        _camera_move_ctrl.StartCameraLerpMove(
            _cur_state,
            OnFocusHeroDone,
            _trsCamera.Position,
            PointIn(slot, _focus_end_pos),
            _trsCamera.Euler,
            _focus_end_rot,
            FocusSpeed
        );
    }

    private void OnFocusHeroDone()
    {
        EventListener.Get()?.Triger(HideHeroModels);
        ChangeState(HeroCenterMapCameraState.CameraState_FocusHeroAfter);
        _camera_move_ctrl?.StartCameraLerpMove(
            _cur_state,
            OnFocusHeroAfterDone,
            _trsCamera.Position,
            PointIn(_focus_to_trans_for_count, _focus_after_end_pos),
            _trsCamera.Euler,
            _focus_after_end_rot,
            AfterSpeed
        );
    }

    private void OnFocusHeroAfterDone()
    {
        var show = Scene?.Find(ShowPosPath);
        var (local, euler) = FocusMoveLocal;
        // Worked out once and captured by the callback, so the camera lands on the very point the
        // leg aimed at.
        var target = PointIn(show, local);
        StartHeroTranMove(
            _focus_to_trans_for_move?.Position ?? Vector3.Zero,
            show?.Position ?? Vector3.Zero,
            FovField,
            FovShow
        );
        ChangeState(HeroCenterMapCameraState.CameraState_FocusHeroMove);
        _camera_move_ctrl?.StartCameraLerpMove(
            _cur_state,
            () => OnFocusHeroMoveDone(target, euler),
            PointIn(_focus_to_trans_for_count, _focus_after_end_pos),
            target,
            _focus_after_end_rot,
            euler,
            MoveSpeed
        );
    }

    private void OnFocusHeroMoveDone(Vector3 position, Vector3 euler)
    {
        // UpdateHeroMove stops running once the state leaves the move, so the end values are set
        // outright here, before the state changes.
        _focus_to_trans_for_move?.Position = _focus_hero_move_pos2;
        _touch_camera?.FieldOfView = FovShow;
        (_trsCamera.Position, _trsCamera.Euler) = (position, euler);
        ChangeState(HeroCenterMapCameraState.None);
        ShowHeroPanel(_cur_focus_hero_id);
    }

    /// <summary>Opens the details of an owned hero, which the detail panel takes when it loads.</summary>
    public void ShowHeroPanel(uint heroId)
    {
        if (PlayerDataManager.GetInstance().GetHeroInfoByTypeID(heroId) is not { } hero)
            return;
        // The handler is registered before the panel is shown, so that it cannot miss the load. It
        // removes itself at the first event, whatever the data, and so serves one opening only.
        EventListener
            .Get()
            ?.RegistEvent(
                HeroDetailLoaded,
                data =>
                {
                    if (data is UIHeroDetailCtrl.UIHeroDetailCtrlData detail)
                        detail.hero = hero;
                    EventListener.Get()?.RemoveEvent(HeroDetailLoaded);
                }
            );
        UIQuickHelper.ShowPanel(UIModuleEx.HeroDetail, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
    }

    /// <summary>Flies back from a focused hero to where the camera roamed, and puts the hero back in its row.</summary>
    public void StartCameraFocusR(Action? callBack)
    {
        // With no earlier flight to undo, nothing starts and callBack is not called.
        if (_focus_to_trans_for_count is not { } slot || _camera_move_ctrl is null)
            return;
        _call_back_focus_r = callBack;
        _cur_focus_hero = _ui_ctrl?.GetHeroCenterCharacter(_cur_focus_hero_id);
        _focus_hero_move_R_start_rot = _cur_focus_hero?.Character?.LocalEuler ?? Vector3.Zero;
        _focus_hero_move_R_end_rot = HeroCenterCharacter.GetHeroDefaultRot();
        _is_focus_hero_move_R = true;
        ChangeState(HeroCenterMapCameraState.CameraState_FocusHeroMoveR);
        StartHeroRot(Vector3.Zero, HeroTilt);
        StartHeroTranMove(_focus_to_trans_for_move?.Position ?? slot.Position, slot.Position, FovShow, FovField);
        // Return legs name the pose to reach first and the pose to leave second, because Tick
        // plays them through UpdateCameraStateR, from end to start.
        _camera_move_ctrl.StartCameraLerpMove(
            _cur_state,
            OnFocusHeroMoveRDone,
            PointIn(slot, _focus_after_end_pos),
            _trsCamera.Position,
            _focus_after_end_rot,
            FocusMoveLocal.Euler,
            MoveSpeed
        );
    }

    private void OnFocusHeroMoveRDone()
    {
        // Puts the hero exactly on its row spot, as the hero's travel ends with this leg; the two
        // legs left move the camera.
        _focus_to_trans_for_move?.Position = _focus_to_trans_for_count?.Position ?? Vector3.Zero;
        _touch_camera?.FieldOfView = FovField;
        _cur_focus_hero?.Character?.LocalEuler = _focus_hero_move_R_end_rot;
        ChangeState(HeroCenterMapCameraState.CameraState_FocusHeroAfterR);
        _camera_move_ctrl?.StartCameraLerpMove(
            _cur_state,
            OnFocusHeroAfterRDone,
            PointIn(_focus_to_trans_for_count, _focus_end_pos),
            _trsCamera.Position,
            _focus_end_rot,
            _trsCamera.Euler,
            AfterSpeed
        );
    }

    private void OnFocusHeroAfterRDone()
    {
        ChangeState(HeroCenterMapCameraState.CameraState_FocusHeroR);
        _camera_move_ctrl?.StartCameraLerpMove(
            _cur_state,
            OnFocusHeroRDone,
            _start_pos_hero_focus,
            _trsCamera.Position,
            _start_rot_hero_focus,
            _trsCamera.Euler,
            FocusSpeed
        );
    }

    private void OnFocusHeroRDone()
    {
        (_trsCamera.Position, _trsCamera.Euler) = (_start_pos_hero_focus, _start_rot_hero_focus);
        // The army node goes back to its off-side start, so a troop show left unreversed does not
        // leave it in view.
        if (Scene?.Find(ArmyPosPath) is { } army && Scene.Find(ShowPosPath) is { } show)
            army.Position = show.PointToWorld(_soldier_show_soldker_pos_start);
        ResetEventDatas();
        ChangeState(HeroCenterMapCameraState.CameraState_Free);
        // The callback runs with the state already Free, but with IsFocusHero still true and the
        // buttons not yet enabled again.
        _call_back_focus_r?.Invoke();
        _ui_ctrl?.EnableUIBtns(true);
        _is_focus_hero = false;
    }

    private void StartHeroRot(Vector3 from, Vector3 to)
    {
        (_focus_after_hero_rot1, _focus_after_hero_rot2) = (from, to);
        _cur_camera_focus_hero_rot_time = 0;
        _rot_hero_state = 1;
    }

    private void UpdateHeroRot(float dt)
    {
        // Progress is capped at 1 so that the tilt cannot overshoot. With speed 1 and steps of
        // 0.25 it takes four ticks; after two, the outward tilt stands at -10 of -20 degrees.
        _cur_camera_focus_hero_rot_time = MathF.Min(
            _cur_camera_focus_hero_rot_time + _cur_camera_focus_hero_rot_speed * dt,
            1
        );
        if (_focus_to_trans.OrNull() is { } hero)
        {
            hero.Euler = Vector3.Lerp(_focus_after_hero_rot1, _focus_after_hero_rot2, _cur_camera_focus_hero_rot_time);
            // The shadow hangs under the tilting node, so its world rotation is set again after
            // each step to keep it from tilting along.
            hero.Find(ShadowName)?.Euler = new Vector3(-90, 0, 0);
        }
        if (_cur_camera_focus_hero_rot_time < 1)
            return;
        _focus_to_trans?.Euler = _focus_after_hero_rot2;
        // Any value but 1 makes Tick skip this method, until StartHeroRot sets it again.
        _rot_hero_state = 2;
    }

    private void StartHeroTranMove(Vector3 from, Vector3 to, float fovFrom, float fovTo)
    {
        (_focus_hero_move_pos1, _focus_hero_move_pos2) = (from, to);
        (_focus_hero_move_fov1, _focus_hero_move_fov2) = (fovFrom, fovTo);
        _cur_camera_focus_hero_move_time = 0;
    }

    private void UpdateHeroMove()
    {
        // The hero borrows the camera leg's progress, so both arrive together; without a
        // controller it goes straight to the end. Halfway out, at 0.5, the field of view is 27.5.
        _cur_camera_focus_hero_move_time = _camera_move_ctrl?.GetCurTime() ?? 1;
        var t = _cur_camera_focus_hero_move_time;
        _focus_to_trans_for_move?.Position = Vector3.Lerp(_focus_hero_move_pos1, _focus_hero_move_pos2, t);
        _touch_camera?.FieldOfView = float.Lerp(_focus_hero_move_fov1, _focus_hero_move_fov2, t);
        // Quaternions are blended rather than Euler angles, and normalized since a plain lerp of
        // two rotations is not of unit length.
        if (_is_focus_hero_move_R && _cur_focus_hero?.Character is { } model)
            model.LocalRotation = Quaternion.Normalize(
                Quaternion.Lerp(
                    Quaternion.FromEuler(_focus_hero_move_R_start_rot),
                    Quaternion.FromEuler(_focus_hero_move_R_end_rot),
                    t
                )
            );
    }
}

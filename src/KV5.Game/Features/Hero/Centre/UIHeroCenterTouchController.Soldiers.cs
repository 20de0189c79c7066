/*
 * Plays the troop show as three lists of motions, for camera, hero and army, which FillShow builds
 * and Tick advances through RunFirst while a show state lasts. The last camera motion sets the
 * state to None, which stops all three lists at once. The reverse show uses the same motions with
 * the order of each list turned round, and relies on the hero rotation that the forward show
 * saved, so StartSoldierShow has to come first.
 */
namespace VK5UI;

// The troop show: the camera draws back while the focused hero steps aside and its troop marches in.
public sealed partial class UIHeroCenterTouchController
{
    /// <summary>
    /// The camera and hero legs share these speeds, and their inverses add up to that of the army:
    /// 1/4 + 3/4 = 1. Change them together, since the end of the camera's second leg also ends the
    /// march.
    /// </summary>
    private const float ShowFirstSpeed = 4;
    private const float ShowSecondSpeed = 4f / 3;
    private const float ArmySpeed = 1;

    private readonly Vector3 _soldier_show_camera_pos_end1 = new(0, 2.6f, 13.35f);
    private readonly Vector3 _soldier_show_camera_pos_end2 = new(0, 2.47f, 16.49f);
    private readonly Vector3 _soldier_show_camera_rot_end1 = new(11.393f, 180, 0);
    private readonly Vector3 _soldier_show_camera_rot_end2 = new(12, 180, 0);
    private readonly Vector3 _soldier_show_hero_pos_end1 = new(-0.288f, 0, -0.221f);
    private readonly Vector3 _soldier_show_hero_pos_end2 = new(-5.32f, 0, -0.221f);
    /// <summary>
    /// The march runs along x alone, in the show place's space; the return flight also uses this
    /// start to put the army back.
    /// </summary>
    private readonly Vector3 _soldier_show_soldker_pos_start = new(12.4379f, 0, 8.732f);
    private readonly Vector3 _soldier_show_soldker_pos_end = new(-0.052f, 0, 8.732f);
    private Vector3 _soldier_show_hero_start_rot;

    private static readonly Vector3 HeroFacingLeft = new(0, -90, 0);
    private static readonly Vector3 HeroFacingRight = new(0, 90, 0);

    public void StartSoldierShow()
    {
        // The state changes only after the lists are filled; if a node is missing, the state stays
        // as it was.
        if (!FillShow(backwards: false))
            return;
        ChangeState(HeroCenterMapCameraState.CameraState_SoldierShow);
    }

    public void StartSoldierShowR()
    {
        if (!FillShow(backwards: true))
            return;
        ChangeState(HeroCenterMapCameraState.CameraState_SoldierShowR);
    }

    /// <summary>Fills the three motion lists; backwards runs each list's motions in reverse order, each reversed.</summary>
    private bool FillShow(bool backwards)
    {
        if (Scene?.Find(ShowPosPath) is not { } show || Scene.Find(ArmyPosPath) is not { } army)
            return false;
        if (_focus_to_trans_for_move is not { } hero || !_trsCamera.IsAlive)
            return false;
        if (backwards)
            _ui_ctrl?.StopAllSoldierMove();
        else
        {
            _ui_ctrl?.ResetAllSoldierPos();
            // Saved on the forward run only, because by the time of the reverse the hero has been
            // turned.
            _soldier_show_hero_start_rot = _focus_to_trans?.Euler ?? Vector3.Zero;
        }
        _motion_list_camera.Clear();
        _motion_list_hero.Clear();
        _motion_list_army.Clear();
        // The camera path starts where the focus flight ended, farther back for a mounted hero, so
        // the picture does not jump.
        var (focusPos, focusRot) = FocusMoveLocal;
        // Run backwards, a motion plays from its end to its start: the field of view then widens again.
        var camera1 = new HeroCenterMapObjMotion(
            _trsCamera,
            "camera1",
            backwards,
            backwards ? () => ChangeState(HeroCenterMapCameraState.None) : null,
            show.PointToWorld(focusPos),
            show.PointToWorld(_soldier_show_camera_pos_end1),
            focusRot,
            _soldier_show_camera_rot_end1,
            ShowFirstSpeed
        );
        // Whichever camera motion runs last carries the callback that ends the show: this one
        // forwards, camera1 backwards.
        var camera2 = new HeroCenterMapObjMotion(
            _trsCamera,
            "camera2",
            backwards,
            backwards ? null : () => ChangeState(HeroCenterMapCameraState.None),
            show.PointToWorld(_soldier_show_camera_pos_end1),
            show.PointToWorld(_soldier_show_camera_pos_end2),
            _soldier_show_camera_rot_end1,
            _soldier_show_camera_rot_end2,
            ShowSecondSpeed
        );
        camera2.AddCamerFov(FovShow, FovField);
        // The hero turns to -90 degrees on a short first step, then swings round to 90 while it
        // moves out to x -5.32.
        var hero1 = new HeroCenterMapObjMotion(
            hero,
            "hero1",
            backwards,
            null,
            show.PointToWorld(Vector3.Zero),
            show.PointToWorld(_soldier_show_hero_pos_end1),
            _soldier_show_hero_start_rot,
            HeroFacingLeft,
            ShowFirstSpeed
        );
        var hero2 = new HeroCenterMapObjMotion(
            hero,
            "hero2",
            backwards,
            null,
            show.PointToWorld(_soldier_show_hero_pos_end1),
            show.PointToWorld(_soldier_show_hero_pos_end2),
            HeroFacingLeft,
            HeroFacingRight,
            ShowSecondSpeed
        );
        var march = new HeroCenterMapObjMotion(
            army,
            true,
            show.PointToWorld(_soldier_show_soldker_pos_start),
            show.PointToWorld(_soldier_show_soldker_pos_end),
            ArmySpeed,
            "army",
            backwards,
            null
        );
        // Backwards the second leg has to play first, as it starts where the forward show left
        // off.
        _motion_list_camera.AddRange(backwards ? [camera2, camera1] : [camera1, camera2]);
        _motion_list_hero.AddRange(backwards ? [hero2, hero1] : [hero1, hero2]);
        _motion_list_army.Add(march);
        return true;
    }

    /// <summary>
    /// Advances only the head of the list and drops it when done; the next motion starts on the
    /// next call, and an empty list does nothing.
    /// </summary>
    private static void RunFirst(List<HeroCenterMapObjMotion> motions, float dt)
    {
        if (motions is not [var first, ..])
            return;
        if (first.IsR)
            first.UpdateCameraStateR(dt);
        else
            first.UpdateCameraState(dt);
        if (first.IsDone)
            motions.RemoveAt(0);
    }
}

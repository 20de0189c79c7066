/*
 * Places the stage's cameras for each view and plays the clips that move them. The Set methods
 * write fixed local poses to the main and flag cameras inside a rig, while ResetCamera,
 * FaceTheHero and RotateCamera move the rig nodes themselves, so the two kinds of change add up.
 * Whether the hero is mounted decides which rig and which clip the soldier, exit and rank views
 * use. Rigs, cameras and clip players may be missing, and the step that needs them is then
 * skipped.
 */
namespace VK5UI;

// Where the stage's cameras stand, and how they move.
public sealed partial class HeroHallShowModels
{
    private const string MainCamera = "Main Camera";
    private const string FlagCamera = "Camera_TeamFlag";

    /// <summary>Where both rigs rest between the hero views.</summary>
    private static readonly Vector3 RigRest = new(0, 0, -292);

    /// <summary>The soldier view: the cameras over the troop, and the rig a little aside.</summary>
    private static readonly Vector3 TroopCamera = new(-10.71f, 13.54f, 24.84f);
    private static readonly Vector3 TroopCameraTurn = new(27, 160, 0);
    private static readonly Vector3 TroopRig = new(-1, 0, -298);
    private static readonly Vector3 TroopRigTurn = new(0, 20, 0);

    /// <summary>
    /// Negative, so the rigs turn against the given amount: 10 turns them by -1 about Y.
    /// </summary>
    private const float HallTurnFactor = -0.1f;

    /// <summary>How the rigs faced as the stage was built, looking at the hero.</summary>
    private Quaternion _rig1Facing = Quaternion.Identity;
    /// <summary>
    /// Both stay at no rotation until the stage's facing is stored, and FaceTheHero would simply
    /// straighten the rigs before that.
    /// </summary>
    private Quaternion _rig2Facing = Quaternion.Identity;

    /// <summary>
    /// Places both rigs or neither. No field of view is passed, so the cameras keep the one they
    /// last had.
    /// </summary>
    public void SetPortraitCameraPos()
    {
        if (_trans_camera_1 is null || _trans_camera_2 is null)
            return;
        PlaceCameras(_trans_camera_1, new(0, 4.33f, 15.68f), new(15, 180, 0));
        PlaceCameras(_trans_camera_2, new(0, 5.09f, 18.92f), new(15, 180, 0));
    }

    public void SetLandscapeCameraPos()
    {
        if (_trans_camera_1 is null || _trans_camera_2 is null)
            return;
        PlaceCameras(_trans_camera_1, new(-2.22f, 2.64f, 7.26f), new(10, 180, 0));
        PlaceCameras(_trans_camera_2, new(-2.92f, 4.12f, 7.55f), new(15, 180, 0));
    }

    public void SetPortraitRankCameraPos()
    {
        if (_trans_camera_1 is null || _trans_camera_2 is null)
            return;
        // Here the second rig itself is turned, because its cameras get the same local pose as
        // those of the first.
        _trans_camera_2.LocalEuler = new Vector3(0, -20, 0);
        foreach (var rig in (Transform[])[_trans_camera_1, _trans_camera_2])
            PlaceCameras(rig, new(0, 5.33f, 14.97f), new(25, 180, 0), fov: 60);
    }

    public void SetLandscapeRankCameraPos()
    {
        if (_trans_camera_1 is null || _trans_camera_2 is null)
            return;
        // Takes back the turn that the portrait rank view gives this rig.
        _trans_camera_2.LocalEuler = Vector3.Zero;
        foreach (var rig in (Transform[])[_trans_camera_1, _trans_camera_2])
            PlaceCameras(rig, new(-4.69f, 5.2f, 13.72f), new(15, 180, 3), fov: 40);
    }

    public void SetPvpPotraitCamPos()
    {
        if (_trans_camera_pvp is null)
            return;
        PlaceCameras(_trans_camera_pvp, new(0, 14, 37.5f), new(24.5f, 180, 0));
        SetOwnFov(_trans_camera_pvp, 22);
    }

    public void SetPvpCamPos()
    {
        if (_trans_camera_pvp is null)
            return;
        // Placed one by one, because the flag camera stands at a depth of 30 and the main camera
        // at 30.5, which PlaceCameras could not give.
        Place(_trans_camera_pvp.Find(MainCamera), new(-3, 11.5f, 30.5f), new(20, 180, 0));
        Place(_trans_camera_pvp.Find(FlagCamera), new(-3, 11.5f, 30), new(20, 180, 0));
        SetOwnFov(_trans_camera_pvp, 15);
    }

    public void SetLandscapeActivityBossCameraPos()
    {
        if (_trans_camera_1 is null || _trans_camera_2 is null)
            return;
        // Only the first rig's main camera moves; its flag camera and the second rig stay as they
        // were.
        Place(_trans_camera_1.Find(MainCamera), new(-0.95f, 1.15f, 5.71f), new(-5, 180, 0));
    }

    public void SetPortraitActivityBossCameraPos()
    {
        if (_trans_camera_1 is null || _trans_camera_2 is null)
            return;
        // Upright the boss stands in the band between the tabs and the page's card, looked down on from further off.
        Place(_trans_camera_1.Find(MainCamera), new(0, 3.4f, 11.5f), new(16, 180, 0));
    }

    /// <summary>The resonance template has a rig for each orientation.</summary>
    public void SetResonanceCameraPos(bool isPortrait)
    {
        // The rigs stand for orientations here, the first for landscape and the second for
        // portrait, and not for the hero's kind.
        _trans_camera_1?.Owner.Active = !isPortrait;
        _trans_camera_2?.Owner.Active = isPortrait;
    }

    public void ResetCamera(bool playAnim = false)
    {
        if (_trans_camera is null)
            return;
        foreach (var rig in (Transform?[])[_trans_camera_1, _trans_camera_2])
        {
            // Only the rig nodes go back: the cameras inside keep their last local pose, and the
            // facing becomes none, not the one FaceTheHero restores.
            rig?.LocalPosition = RigRest;
            rig?.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>Turns to the troop; the other kind's rig is the one that is placed over it.</summary>
    public void ShowSoldierView()
    {
        // Has to come first, since it writes both rigs and would otherwise undo the troop
        // placement below.
        ResetCamera();
        var mounted = IsMounted;
        PlayRigClip(_trans_camera, mounted ? "p_City_Camera02_in_Knight" : "p_City_Camera01_in_Footman");
        if ((mounted ? _trans_camera_1 : _trans_camera_2) is { } rig)
        {
            PlaceCameras(rig, TroopCamera, TroopCameraTurn);
            rig.LocalPosition = TroopRig;
            rig.LocalEuler = TroopRigTurn;
        }
        OnShowSoldier(true);
    }

    public void ShowHeroView()
    {
        ResetCamera(true);
        OnShowSoldier(false);
    }

    public void PlayOutAnimation()
    {
        // A mounted hero uses the first rig here, as in ShowSoldierView. If the rig is missing,
        // the clip on the parent camera node is still tried.
        if (IsMounted)
        {
            if (_trans_camera_1 is { } rig)
                PlaceCameras(rig, new(-1.74f, 0.55f, 11), new(-7, 180, 0));
            PlayRigClip(_trans_camera, "p_City_Camera02_out_Knight");
        }
        else
        {
            if (_trans_camera_2 is { } rig)
                PlaceCameras(rig, new(1, 1, 13), new(-7, 184, 0));
            PlayRigClip(_trans_camera, "p_City_Camera01_out_Footman");
        }
    }

    /// <summary>Turns both rigs back to face the hero as they did when the stage was built.</summary>
    public void FaceTheHero()
    {
        _trans_camera_1?.LocalRotation = _rig1Facing;
        _trans_camera_2?.LocalRotation = _rig2Facing;
    }

    /// <summary>Turns both rigs about their own up axis; the hall turns them slowly while it is covered.</summary>
    public void RotateCamera(float amount)
    {
        // Adds to the present turn, so calls pile up until FaceTheHero or ResetCamera sets the
        // rotation anew.
        _trans_camera_1?.Rotate(new Vector3(0, HallTurnFactor * amount, 0));
        _trans_camera_2?.Rotate(new Vector3(0, HallTurnFactor * amount, 0));
    }

    public void PlayRankCameraAnim(bool isPortrait, bool reset)
    {
        // The choice of rig is the reverse of the soldier and exit views: a mounted hero uses the
        // second rig, and the clip player sits on the rig itself.
        var mounted = IsMounted;
        if ((mounted ? _trans_camera_2 : _trans_camera_1)?.Owner.Get<ClipPlayer>() is not { } player)
            return;
        // The clip names must follow this pattern: a mounted hero in portrait on a reset plays
        // "Starup_in_Atknight_V_out".
        var name =
            (mounted ? "Starup_in_Atknight" : "Starup_in_Footman") + (isPortrait ? "_V" : "") + (reset ? "_out" : "");
        player.Stop();
        player.Play(name);
    }

    private static void SetCameraActive(Transform? rig, bool active) => rig?.Owner.Active = active;

    /// <summary>
    /// Sets the same local pose on both named cameras and passes over one that the rig lacks. A
    /// null fov leaves the field of view alone.
    /// </summary>
    private static void PlaceCameras(Transform rig, Vector3 position, Vector3 euler, float? fov = null)
    {
        foreach (var name in (string[])[MainCamera, FlagCamera])
        {
            if (rig.Find(name) is not { } camera)
                continue;
            Place(camera, position, euler);
            if (fov is { } degrees)
                SetCameraFov(camera, degrees);
        }
    }

    private static void Place(Transform? node, Vector3 position, Vector3 euler) =>
        SetTramformPosRot(node, position, euler);

    private static void SetTramformPosRot(Transform? node, Vector3 position, Vector3 euler)
    {
        // Lets callers hand over the result of Find without checking it.
        if (node is null)
            return;
        node.LocalPosition = position;
        node.LocalEuler = euler;
    }

    /// <summary>Every camera in the node's subtree, the node's own too.</summary>
    private static void SetCameraFov(Transform node, float fov)
    {
        // Inactive cameras are included, so that one shown later already has the right field of
        // view.
        foreach (var camera in node.Owner.GetAllInChildren<Camera>(includeInactive: true))
            camera.FieldOfView = fov;
    }

    /// <summary>
    /// Unlike SetCameraFov, this leaves cameras further down in the subtree alone.
    /// </summary>
    private static void SetOwnFov(Transform rig, float fov)
    {
        foreach (var name in (string[])[MainCamera, FlagCamera])
            rig.Find(name)?.Owner.Get<Camera>()?.FieldOfView = fov;
    }

    /// <summary>
    /// Returns the length of the clip, which CreateHeroRankUpEff passes on to its caller, or 0 if
    /// the player or clip is missing and nothing was started.
    /// </summary>
    private static float PlayRigClip(Transform? rig, string clip)
    {
        if (rig?.Owner.Get<ClipPlayer>() is not { } player || player[clip] is not { } state)
            return 0;
        player.Play(clip);
        return state.Clip.Length;
    }
}

/*
 * Copies the portrait and landscape camera values from the idle settings into the camera's host,
 * then starts the camera in the patrol view, pulled back further for a larger party. The party
 * size comes from the world's hero list, so Init has to run first.
 */
namespace GamePlay;

// The camera's values from the idle settings.
public sealed partial class IdleWorld
{
    /// <summary>Fills the camera's host from the settings and places the camera for the march.</summary>
    public void UpdateCameraSettings()
    {
        // Without a host there is nowhere to keep the values, so the camera is not placed either.
        if (_cameraCtrl.Host is not { } host)
            return;
        var setting = IdleMapSetting.Get;
        host.CameraFOV = new(setting.IdleCameraFOVPortrait, setting.IdleCameraFOVLandscape);
        host.PatrolCameraYaw = new(setting.IdlePatrolCameraYawPortrait, setting.IdlePatrolCameraYawLandscape);
        host.PatrolCameraPitch = new(setting.IdlePatrolCameraPitchPortrait, setting.IdlePatrolCameraPitchLandscape);
        host.PatrolCameraDistance = new(
            setting.IdlePatrolCameraDistancePortrait,
            setting.IdlePatrolCameraDistanceLandscape
        );
        // The battle yaw is a single value for both orientations, unlike the pairs around it.
        host.BattleCameraYaw = setting.IdleBattleCameraYaw;
        host.BattleCameraPitch = new(setting.IdleBattleCameraPitchPortrait, setting.IdleBattleCameraPitchLandscape);
        host.BattleCameraDistance = new(
            setting.IdleBattleCameraDistancePortrait,
            setting.IdleBattleCameraDistanceLandscape
        );
        host.RushCameraFOV = new(setting.IdleRushCameraFOVPortrait, setting.IdleRushCameraFOVLandscape);
        host.RushCameraPitch = new(setting.IdleRushCameraPitchPortrait, setting.IdleRushCameraPitchLandscape);
        host.RushCameraDistance = new(setting.IdleRushCameraDistancePortrait, setting.IdleRushCameraDistanceLandscape);

        var (fov, yaw, pitch) = (host.GetCameraFOV(), host.GetPatrolCameraYaw(), host.GetPatrolCameraPitch());
        // Five heroes add 3 to the patrol distance, and the sum serves as both the y and the z
        // distance below.
        var distance = host.GetPatrolCameraDistance() + GetCameraDistanceMod();
        _cameraCtrl.InitCamera(fov, yaw, pitch, host.CameraDistanceX, distance, distance);
        (host.FOV, host.CameraYaw, host.CameraPitch) = (fov, yaw, pitch);
        // The host records the very values InitCamera was given, so the two start out in
        // agreement.
        host.CameraDistance = new Vector3(host.CameraDistanceX, distance, distance);
    }
}

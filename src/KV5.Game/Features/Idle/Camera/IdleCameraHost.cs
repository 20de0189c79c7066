namespace GamePlay;

/// <summary>
/// The idle camera's values, each pair (portrait, landscape) read for the screen's present orientation. The world fills
/// them from the idle settings when it is made.
/// </summary>
public sealed class IdleCameraHost : Component
{
    /// <summary>The values last used to place the camera.</summary>
    public float FOV;
    public float CameraYaw;
    public float CameraPitch;
    public Vector3 CameraDistance;

    /// <summary>The horizontal radius of the camera's ellipsoid; no setting changes it.</summary>
    public float CameraDistanceX = 9;

    public Vector2 CameraFOV = new(60, 45);
    public Vector2 PatrolCameraYaw = new(-12, -40);
    public Vector2 PatrolCameraPitch = new(20, 22);
    public Vector2 PatrolCameraDistance = new(9, 8);
    public float BattleCameraYaw = 180;
    public Vector2 BattleCameraPitch = new(30, 25);
    public Vector2 BattleCameraDistance = new(22, 15);
    public Vector2 RushCameraPitch = new(15, 20);
    public Vector2 RushCameraDistance = new(20, 12);
    public Vector2 RushCameraFOV = new(100, 80);

    /// <summary>Asks whoever shows the camera to place it again from the four values last used.</summary>
    public bool ShouldUpdateCamera;

    public static ScreenOrientation GetScreenOrientation() =>
        Screen.IsPortrait ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    public static bool IsLandscape => GetScreenOrientation() == ScreenOrientation.Landscape;

    private static float Pick(Vector2 pair) => IsLandscape ? pair.Y : pair.X;

    public float GetCameraFOV() => Pick(CameraFOV);

    public float GetPatrolCameraYaw() => Pick(PatrolCameraYaw);

    public float GetPatrolCameraPitch() => Pick(PatrolCameraPitch);

    public float GetPatrolCameraDistance() => Pick(PatrolCameraDistance);

    public float GetBattleCameraPitch() => Pick(BattleCameraPitch);

    public float GetBattleCameraDistance() => Pick(BattleCameraDistance);

    public float GetRushCameraPitch() => Pick(RushCameraPitch);

    public float GetRushCameraDistance() => Pick(RushCameraDistance);

    public float GetRushCameraFOV() => Pick(RushCameraFOV);

    public void UpdateCamera() => ShouldUpdateCamera = true;
}

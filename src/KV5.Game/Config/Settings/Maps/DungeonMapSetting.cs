/*
 * Holds the tunable numbers of the dungeon camera as plain auto-properties, whose Setting
 * attributes carry a label and, for the numbers, a lower bound, upper bound and step. Get asks
 * SettingManager for the live instance under the same SettingType key that the constructor passes
 * to SettingBase, so the two must stay equal. The setters do not check the attribute's range.
 */
namespace GamePlay;

/// <summary>Tuning of the dungeon camera. Only the first section is still in use.</summary>
public sealed class DungeonMapSetting() : SettingBase(SettingType.DungeonMapSetting)
{
    public const int s_LatestVersion = 19;

    /// <summary>
    /// Evaluated on every read, so no instance is cached here.
    /// </summary>
    public static DungeonMapSetting Get => SettingManager.Live<DungeonMapSetting>(SettingType.DungeonMapSetting);

    /// <summary>
    /// Heads the pitch and distance values: a label without a range, null unless assigned.
    /// </summary>
    [Setting("摄像机参数")]
    public string? CameraSetting { get; set; }

    /// <summary>Camera pitch in portrait, degrees.</summary>
    [Setting("垂直角度（竖屏）", 0, 80, 1)]
    public float CameraPitchPortrait { get; set; } = 40;

    /// <summary>Camera pitch in landscape.</summary>
    [Setting("垂直角度（横屏）", 0, 80, 1)]
    public float CameraPitchLandscape { get; set; } = 40;

    /// <summary>Camera distance in portrait.</summary>
    [Setting("观察距离（竖屏）", 40, 200, 1)]
    public float CameraDistancePortrait { get; set; } = 120;

    /// <summary>Camera distance in landscape.</summary>
    [Setting("观察距离（横屏）", 40, 200, 1)]
    public float CameraDistanceLandscape { get; set; } = 70;

    /// <summary>
    /// Heads the remaining values, which the label marks as deprecated parameters.
    /// </summary>
    [Setting("已经弃用的参数")]
    public string? HCameraSetting { get; set; }

    [Setting("摄像机位置X", -180, 180, 1)]
    public float MapCameraPosX { get; set; }

    [Setting("摄像机最小位置X", -180, 180, 1)]
    public float MapCameraMinPosX { get; set; }

    [Setting("摄像机位置Y", -180, 180, 1)]
    public float MapCameraPosY { get; set; } = 66;

    /// <summary>
    /// The default lies 30 below MapCameraPosY (66 - 30 = 36); Z keeps the same gap (-109 - 30 =
    /// -139).
    /// </summary>
    [Setting("摄像机最小位置Y", -180, 180, 1)]
    public float MapCameraMinPosY { get; set; } = 36;

    [Setting("摄像机位置Z", -180, 180, 1)]
    public float MapCameraPosZ { get; set; } = -109;

    [Setting("摄像机最下位置Z", -180, 180, 1)]
    public float MapCameraMinPosZ { get; set; } = -139;

    [Setting("摄像机旋转X", -180, 180, 1)]
    public float MapCameraRotX { get; set; } = 31;

    [Setting("摄像机旋转Y", -180, 180, 1)]
    public float MapCameraRotY { get; set; } = -180;

    [Setting("摄像机旋转Z", -180, 180, 1)]
    public float MapCameraRotZ { get; set; }

    [Setting("In-game_Setting95", 10, 90, 1, "Degree")]
    public float MapCameraAngle { get; set; } = 35;

    [Setting("In-game_Setting40", 1, 100, 1, "Meter")]
    public float MapCameraMinHeight { get; set; } = 20;

    [Setting("In-game_Setting03", 1, 350, 1, "Meter")]
    public float MapCameraHeight { get; set; } = 1;

    [Setting("地图相机初始高度", 0, 350, 1, "Meter")]
    public float MapCameraInitHeight { get; set; }

    [Setting("In-game_Setting96", 1, 90, 1, "Degree")]
    public float Fov { get; set; } = 45;

    public override int GetBuildDefaultVersion() => s_LatestVersion;
}

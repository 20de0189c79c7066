namespace GamePlay;

/// <summary>Tuning of the town: its camera, in landscape and (with a leading V) in portrait, and its workers.</summary>
public sealed class CityMapSetting() : SettingBase(SettingType.CityMapSetting)
{
    public const int s_LatestVersion = 14;

    public static CityMapSetting Get => SettingManager.Live<CityMapSetting>(SettingType.CityMapSetting);

    [Setting("横屏镜头参数")]
    public string? CameraParameter { get; set; }

    /// <summary>Height of the camera's look-at point.</summary>
    [Setting("观察点高度", -10, 100, 1, "Meter")]
    public int LookAtHeight { get; set; } = 5;

    /// <summary>
    /// Curvature of the camera's zoom path; the touch camera uses it multiplied by 0.0004 as the square term of its
    /// height curve.
    /// </summary>
    [Setting("镜头曲线变化率", 0, 100, 0.01f, "Factor")]
    public float CameraCurveChange { get; set; }

    /// <summary>Horizontal distance between the camera and its look-at point at the highest position.</summary>
    [Setting("镜头距离观察点最远距离", 12, 2000, 1, "Meter")]
    public int CamMoveDistans { get; set; } = 1500;

    /// <summary>Lowest camera height.</summary>
    [Setting("镜头最低高度", 0, 600, 1, "Meter")]
    public int CameraMinHeight { get; set; } = 9;

    /// <summary>Highest camera height.</summary>
    [Setting("镜头最高高度", 30, 2000, 1, "Meter")]
    public int CameraMaxHeight { get; set; } = 1500;

    /// <summary>Camera height after the camera is reset.</summary>
    [Setting("镜头默认高度", 30, 2000, 1, "Meter")]
    public int CameraNorHeight { get; set; } = 1000;

    /// <summary>Field of view of the town cameras, set when the camera is reset.</summary>
    [Setting("FOV", 1, 90, 1, "Degree")]
    public float BattleFOV { get; set; } = 30;

    [Setting("竖屏镜头参数")]
    public string? VCameraParameter { get; set; }

    [Setting("观察点高度", -10, 100, 1, "Meter")]
    public int VLookAtHeight { get; set; } = 5;

    [Setting("镜头曲线变化率", 0, 100, 0.01f, "Factor")]
    public float VCameraCurveChange { get; set; }

    [Setting("镜头距离观察点最远距离", 12, 2000, 1, "Meter")]
    public int VCamMoveDistans { get; set; } = 1500;

    [Setting("镜头最低高度", 0, 600, 1, "Meter")]
    public int VCameraMinHeight { get; set; } = 9;

    [Setting("镜头最高高度", 30, 2000, 1, "Meter")]
    public int VCameraMaxHeight { get; set; } = 1500;

    [Setting("镜头默认高度", 30, 2000, 1, "Meter")]
    public int VCameraNorHeight { get; set; } = 1000;

    [Setting("FOV", 1, 90, 1, "Degree")]
    public float VBattleFOV { get; set; } = 30;

    [Setting("其他参数")]
    public string? OtherParameter { get; set; }

    /// <summary>Factor on the camera's turning speed.</summary>
    [Setting("镜头旋转速度", 0, 2, 0.1f, "Factor")]
    public float CameraMoveYawSpeed { get; set; } = 0.5f;

    /// <summary>Factor on panning; the town camera uses it multiplied by 5.</summary>
    [Setting("屏幕平移速度", 0, 2, 0.1f, "Factor")]
    public float ScreenScrollSpeed { get; set; } = 1;

    /// <summary>Factor on zooming; used multiplied by 5.</summary>
    [Setting("屏幕缩放速度", 0, 2, 0.1f, "Factor")]
    public float ScreenZoomSpeed { get; set; } = 1.8f;

    /// <summary>
    /// Height factor of the name, question and talk bubbles over town characters: they float 3 × MapHeroScale units
    /// above the character.
    /// </summary>
    [Setting("地图英雄缩放", 1, 20, 0.1f, "Factor")]
    public float MapHeroScale { get; set; } = 5;

    /// <summary>Most idle heroes working at one building at a time; below 1 counts as 1.</summary>
    [Setting("建筑工作人数", 1, 10, 1)]
    public int MaxWorkNum { get; set; } = 1;

    /// <summary>Stamina with which a hero starts working.</summary>
    [Setting("工人体力", 1, 200, 1)]
    public int HeroMaxHp { get; set; } = 100;

    /// <summary>Unused: the stamina one piece of work costs.</summary>
    [Setting("工作减少体力", 1, 100, 1)]
    public int WorkSubHp { get; set; } = 50;

    /// <summary>Lower bound of the length of one piece of work, in seconds of server time.</summary>
    [Setting("最短工作时间", 1, 10, 1)]
    public int MinWorkTime { get; set; } = 3;

    /// <summary>
    /// Upper bound of that length; the length is a whole number drawn from MinWorkTime up to but not including
    /// MaxWorkTime.
    /// </summary>
    [Setting("最长工作时间", 1, 20, 1)]
    public int MaxWorkTime { get; set; } = 10;

    /// <summary>Seconds a worker rests once its stamina is used up.</summary>
    [Setting("工人休息时间", 1, 20, 1)]
    public int SleepTime { get; set; } = 10;

    /// <summary>Seconds before the first search for work for idle heroes; later searches follow every second.</summary>
    [Setting("空闲工人间隔", 1, 10, 1)]
    public int CheckNewWork { get; set; } = 1;

    /// <summary>
    /// Walking speed of the town's characters, in units per second; 0 leaves the walk state's own speed of 6.
    /// </summary>
    [Setting("工人移动速度", 1, 100, 1)]
    public int CharMoveSpeed { get; set; } = 50;

    /// <summary>Unused: the interval of automatic resource collection.</summary>
    [Setting("自动资源收取间隔", 0.1f, 5, 0.1f, "秒")]
    public float AutoResInterval { get; set; } = 1;

    public override int GetBuildDefaultVersion() => s_LatestVersion;
}

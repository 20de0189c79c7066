namespace GamePlay;

/// <summary>Tuning of the hero centre and the hero hall: the camera and the places of the models.</summary>
public sealed class HeroCenterMapSetting() : SettingBase(SettingType.HeroCenterMapSetting)
{
    public const int s_LatestVersion = 1;

    public static HeroCenterMapSetting Get =>
        SettingManager.Live<HeroCenterMapSetting>(SettingType.HeroCenterMapSetting);

    [Setting("HeroCenterMapSetting")]
    public string? HeroCenterMapSet { get; set; }

    [Setting("镜头参数")]
    public string? CameraParameter { get; set; }

    /// <summary>Height of the camera's look-at point.</summary>
    [Setting("观察点高度", 0, 20, 1, "Meter")]
    public int LookAtHeight { get; set; } = 3;

    /// <summary>Curvature of the zoom path, as in CityMapSetting.</summary>
    [Setting("镜头曲线变化率", 0, 30, 0.01f, "Factor")]
    public float CameraCurveChange { get; set; } = 15;

    /// <summary>Horizontal distance between camera and look-at point at the highest position.</summary>
    [Setting("镜头距离观察点最远距离", 3, 50, 1, "Meter")]
    public int CamMoveDistans { get; set; } = 20;

    /// <summary>Lowest camera height.</summary>
    [Setting("镜头最低高度", 0, 50, 1, "Meter")]
    public int CameraMinHeight { get; set; } = 7;

    /// <summary>Highest camera height.</summary>
    [Setting("镜头最高高度", 5, 50, 1, "Meter")]
    public int CameraMaxHeight { get; set; } = 10;

    /// <summary>Factor on the camera's turning speed.</summary>
    [Setting("镜头旋转速度", 0, 2, 0.1f, "Factor")]
    public float CameraMoveYawSpeed { get; set; } = 0.5f;

    /// <summary>Factor on panning, used unscaled.</summary>
    [Setting("屏幕平移速度", 0, 2, 0.1f, "Factor")]
    public float ScreenScrollSpeed { get; set; } = 0.1f;

    /// <summary>Factor on zooming, used unscaled.</summary>
    [Setting("屏幕缩放速度", 0, 2, 0.1f, "Factor")]
    public float ScreenZoomSpeed { get; set; } = 1.8f;

    /// <summary>
    /// Scale of the shadow discs under the characters: hero-centre heroes 2 × (3 × when mounted), hero-centre soldiers
    /// 1.8 ×, hero-hall characters 1 × this value.
    /// </summary>
    [Setting("地图英雄缩放", 1, 20, 0.1f, "Factor")]
    public float MapHeroScale { get; set; } = 1;

    /// <summary>Factor on the sideways spacing of the hero and soldier places.</summary>
    [Setting("地图英雄X轴间距倍率", 0.1f, 10, 0.1f, "Factor")]
    public float MapHeroDisXScale { get; set; } = 1;

    /// <summary>Factor on the spacing between the rows of hero places.</summary>
    [Setting("地图英雄Z轴间距倍率", 0.1f, 10, 0.1f, "Factor")]
    public float MapHeroDisZScale { get; set; } = 1;

    public override int GetBuildDefaultVersion() => s_LatestVersion;
}

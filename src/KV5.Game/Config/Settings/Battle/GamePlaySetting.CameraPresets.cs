namespace GamePlay;

// The default preset of the battle camera, in landscape and (with a leading V) in portrait.
public sealed partial class GamePlaySetting
{
    [Setting("横屏镜头参数")]
    public string? HCameraParameter { get; set; }

    /// <summary>Vertical field of view of the battle camera, in degrees.</summary>
    [Setting("FOV", 1, 90, 1, "Degree")]
    public float BattleFOV { get; set; } = 45;

    /// <summary>Metres: height of the camera's look-at point above the ground.</summary>
    [Setting("观察点高度", -10, 50, 0.1f, "Meter")]
    public int LookAtHeight { get; set; } = 3;

    /// <summary>Rate of change of the curve that ties camera height to distance while zooming.</summary>
    [Setting("镜头曲线变化率", 0, 30, 0.1f, "Factor")]
    public float CameraCurveChange { get; set; } = 1.75f;

    /// <summary>Metres: farthest distance of the camera from the look-at point.</summary>
    [Setting("镜头距离观察点最远距离", 12, 250, 1, "Meter")]
    public int CamMoveDistans { get; set; } = 140;

    /// <summary>Metres: lowest camera height.</summary>
    [Setting("镜头最低高度", 0, 100, 1, "Meter")]
    public int CameraMinHeight { get; set; } = 35;

    /// <summary>Metres: highest camera height.</summary>
    [Setting("镜头最高高度", 10, 250, 1, "Meter")]
    public int CameraMaxHeight { get; set; } = 90;

    /// <summary>Factor on the highest camera height.</summary>
    [Setting("镜头最高高度系数", 0, 3, 0.01f)]
    public float CameraMaxHeightRate { get; set; } = 1.5f;

    /// <summary>Metres: height offset of the camera during deployment.</summary>
    [Setting("布阵镜头高度偏移", 0, 300, 1, "Meter")]
    public int CameraDeployHeight { get; set; } = 25;

    /// <summary>Metres: left-right offset of the deployment camera from the formation.</summary>
    [Setting("布阵镜头方阵左右偏移", -40, 40, 0.1f, "Meter")]
    public int DeployXOffset { get; set; }

    /// <summary>Metres: front-back offset of the deployment camera from the formation.</summary>
    [Setting("布阵镜头方阵前后偏移", -40, 40, 0.1f, "Meter")]
    public int DeployZOffset { get; set; } = -5;

    /// <summary>Lowest height the director may give the camera.</summary>
    [Setting("导播镜头最小高度", 0, 200, 0.1f)]
    public float DirectorMinHeight { get; set; } = 60;

    /// <summary>Highest height the director may give the camera.</summary>
    [Setting("导播镜头最大高度", 0, 200, 0.1f)]
    public float DirectorMaxHeight { get; set; } = 160;

    [Setting("竖屏镜头参数")]
    public string? VCameraParameter { get; set; }

    [Setting("FOV", 1, 90, 1, "Degree")]
    public float VBattleFOV { get; set; } = 45;

    [Setting("观察点高度", -10, 50, 0.1f, "Meter")]
    public int VLookAtHeight { get; set; } = 3;

    [Setting("镜头曲线变化率", 0, 30, 0.1f, "Factor")]
    public float VCameraCurveChange { get; set; } = 5;

    [Setting("镜头距离观察点最远距离", 12, 250, 1, "Meter")]
    public int VCamMoveDistans { get; set; } = 160;

    [Setting("镜头最低高度", 0, 100, 1, "Meter")]
    public int VCameraMinHeight { get; set; } = 35;

    [Setting("镜头最高高度", 10, 250, 1, "Meter")]
    public int VCameraMaxHeight { get; set; } = 160;

    [Setting("镜头最高高度系数", 0, 3, 0.01f)]
    public float VCameraMaxHeightRate { get; set; } = 0.8f;

    [Setting("布阵镜头高度偏移", 0, 300, 1, "Meter")]
    public int VCameraDeployHeight { get; set; } = 20;

    [Setting("布阵镜头方阵左右偏移", -40, 40, 0.1f, "Meter")]
    public int VDeployXOffset { get; set; }

    [Setting("布阵镜头方阵前后偏移", -40, 40, 0.1f, "Meter")]
    public int VDeployZOffset { get; set; } = -5;

    [Setting("导播镜头最小高度", 0, 200, 0.1f)]
    public float VDirectorMinHeight { get; set; } = 60;

    [Setting("导播镜头最大高度", 0, 200, 0.1f)]
    public float VDirectorMaxHeight { get; set; } = 160;
}

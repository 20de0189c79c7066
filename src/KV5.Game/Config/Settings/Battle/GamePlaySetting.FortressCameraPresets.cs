/*
 * Holds camera tuning as plain editable properties, with no logic of its own. The trailing digit
 * is the fortress category, and each category has a landscape section followed by a portrait one,
 * whose value properties start with V. A string property opens each section, and SectionOrder
 * lists these openers by name. Categories 1, 3 and 4 carry the same seven values per orientation;
 * category 2 adds five: field of view, look-at height, curve rate, farthest distance and an
 * absolute maximum height.
 */
namespace GamePlay;

// The camera presets of fortress categories 1 to 4. What a preset lacks comes from the default one.
public sealed partial class GamePlaySetting
{
    /// <summary>
    /// Section marker for category 1 in landscape: the attribute text is its heading, and the
    /// string holds no camera number.
    /// </summary>
    [Setting("COC 横屏镜头参数")]
    public string? HCameraParameter1 { get; set; }

    [Setting("镜头最低高度", 0, 100, 1, "Meter")]
    public int CameraMinHeight1 { get; set; } = 35;

    /// <summary>
    /// A factor, not metres: this category has no absolute maximum height beside it, unlike
    /// CameraMaxHeight2.
    /// </summary>
    [Setting("镜头最高高度系数", 0, 3, 0.01f)]
    public float CameraMaxHeightRate1 { get; set; } = 1.5f;

    /// <summary>
    /// Height offset of the camera while troops are being deployed; the editor's range starts at 0,
    /// so it offers no negative offset.
    /// </summary>
    [Setting("布阵镜头高度偏移", 0, 300, 1, "Meter")]
    public int CameraDeployHeight1 { get; set; } = 25;

    /// <summary>
    /// Sideways offset of the formation in the deployment view; negative and positive values shift
    /// it to opposite sides, and the default of 0 leaves it unshifted.
    /// </summary>
    [Setting("布阵镜头方阵左右偏移", -40, 40, 0.1f, "Meter")]
    public int DeployXOffset1 { get; set; }

    [Setting("布阵镜头方阵前后偏移", -40, 40, 0.1f, "Meter")]
    public int DeployZOffset1 { get; set; } = -5;

    /// <summary>
    /// Forms a height range with DirectorMaxHeight1, 35 to 160 by default, for the director camera;
    /// it is separate from CameraMinHeight1 although both start at 35.
    /// </summary>
    [Setting("导播镜头最小高度", 0, 100, 0.1f)]
    public float DirectorMinHeight1 { get; set; } = 35;

    [Setting("导播镜头最大高度", 0, 200, 0.1f)]
    public float DirectorMaxHeight1 { get; set; } = 160;

    [Setting("COC竖屏镜头参数")]
    public string? VCameraParameter1 { get; set; }

    [Setting("镜头最低高度", 0, 100, 1, "Meter")]
    public int VCameraMinHeight1 { get; set; } = 35;

    /// <summary>
    /// Portrait starts at 0.8 where landscape has 1.5, so tuning one orientation does not carry
    /// over to the other.
    /// </summary>
    [Setting("镜头最高高度系数", 0, 3, 0.01f)]
    public float VCameraMaxHeightRate1 { get; set; } = 0.8f;

    [Setting("布阵镜头高度偏移", 0, 300, 1, "Meter")]
    public int VCameraDeployHeight1 { get; set; } = 20;

    [Setting("布阵镜头方阵左右偏移", -40, 40, 0.1f, "Meter")]
    public int VDeployXOffset1 { get; set; }

    [Setting("布阵镜头方阵前后偏移", -40, 40, 0.1f, "Meter")]
    public int VDeployZOffset1 { get; set; } = -5;

    [Setting("导播镜头最小高度", 0, 100, 0.1f)]
    public float VDirectorMinHeight1 { get; set; } = 35;

    [Setting("导播镜头最大高度", 0, 200, 0.1f)]
    public float VDirectorMaxHeight1 { get; set; } = 160;

    [Setting("RPG横屏镜头参数")]
    public string? HCameraParameter2 { get; set; }

    [Setting("FOV", 1, 90, 1, "Degree")]
    public float BattleFOV2 { get; set; } = 45;

    [Setting("观察点高度", -10, 50, 0.1f, "Meter")]
    public int LookAtHeight2 { get; set; } = 3;

    [Setting("镜头曲线变化率", 0, 30, 0.1f, "Factor")]
    public float CameraCurveChange2 { get; set; } = 7;

    /// <summary>
    /// Farthest distance between the camera and the look-at point; the editor's range starts at 12,
    /// so it cannot place this limit on the point itself.
    /// </summary>
    [Setting("镜头距离观察点最远距离", 12, 250, 1, "Meter")]
    public int CamMoveDistans2 { get; set; } = 90;

    [Setting("镜头最低高度", 0, 100, 1, "Meter")]
    public int CameraMinHeight2 { get; set; } = 15;

    [Setting("镜头最高高度", 10, 250, 1, "Meter")]
    public int CameraMaxHeight2 { get; set; } = 45;

    /// <summary>
    /// Stands beside CameraMaxHeight2: only category 2 has both a limit in metres and a factor.
    /// </summary>
    [Setting("镜头最高高度系数", 0, 3, 0.01f)]
    public float CameraMaxHeightRate2 { get; set; } = 0.7f;

    /// <summary>
    /// Starts at 0, so deployment adds no height in this category, against 20 or 25 in the others.
    /// </summary>
    [Setting("布阵镜头高度偏移", 0, 300, 1, "Meter")]
    public int CameraDeployHeight2 { get; set; }

    [Setting("布阵镜头方阵左右偏移", -40, 40, 0.1f, "Meter")]
    public int DeployXOffset2 { get; set; }

    [Setting("布阵镜头方阵前后偏移", -40, 40, 0.1f, "Meter")]
    public int DeployZOffset2 { get; set; } = -5;

    [Setting("导播镜头最小高度", 0, 100, 0.1f)]
    public float DirectorMinHeight2 { get; set; } = 25;

    [Setting("导播镜头最大高度", 0, 200, 0.1f)]
    public float DirectorMaxHeight2 { get; set; } = 70;

    [Setting("RPG 竖屏镜头参数")]
    public string? VCameraParameter2 { get; set; }

    [Setting("FOV", 1, 90, 1, "Degree")]
    public float VBattleFOV2 { get; set; } = 45;

    [Setting("观察点高度", -10, 50, 0.1f, "Meter")]
    public int VLookAtHeight2 { get; set; } = 3;

    [Setting("镜头曲线变化率", 0, 30, 0.1f, "Factor")]
    public float VCameraCurveChange2 { get; set; } = 7;

    /// <summary>
    /// Portrait starts with a longer reach than landscape, 100 against 90, but with a lower maximum
    /// height, 40 against 45.
    /// </summary>
    [Setting("镜头距离观察点最远距离", 12, 250, 1, "Meter")]
    public int VCamMoveDistans2 { get; set; } = 100;

    [Setting("镜头最低高度", 0, 100, 1, "Meter")]
    public int VCameraMinHeight2 { get; set; } = 15;

    [Setting("镜头最高高度", 10, 250, 1, "Meter")]
    public int VCameraMaxHeight2 { get; set; } = 40;

    [Setting("镜头最高高度系数", 0, 3, 0.01f)]
    public float VCameraMaxHeightRate2 { get; set; } = 0.7f;

    [Setting("布阵镜头高度偏移", 0, 300, 1, "Meter")]
    public int VCameraDeployHeight2 { get; set; }

    [Setting("布阵镜头方阵左右偏移", -40, 40, 0.1f, "Meter")]
    public int VDeployXOffset2 { get; set; }

    [Setting("布阵镜头方阵前后偏移", -40, 40, 0.1f, "Meter")]
    public int VDeployZOffset2 { get; set; } = -5;

    [Setting("导播镜头最小高度", 0, 100, 0.1f)]
    public float VDirectorMinHeight2 { get; set; } = 25;

    /// <summary>
    /// Starts at 160 against 70 in landscape; in the other categories both orientations share one
    /// director maximum.
    /// </summary>
    [Setting("导播镜头最大高度", 0, 200, 0.1f)]
    public float VDirectorMaxHeight2 { get; set; } = 160;

    /// <summary>
    /// Category 3 starts with the same numbers as category 1 in both orientations, but in
    /// properties of its own, so a change to one leaves the other as it was.
    /// </summary>
    [Setting("塔防横屏镜头参数")]
    public string? HCameraParameter3 { get; set; }

    [Setting("镜头最低高度", 0, 100, 1, "Meter")]
    public int CameraMinHeight3 { get; set; } = 35;

    [Setting("镜头最高高度系数", 0, 3, 0.01f)]
    public float CameraMaxHeightRate3 { get; set; } = 1.5f;

    [Setting("布阵镜头高度偏移", 0, 300, 1, "Meter")]
    public int CameraDeployHeight3 { get; set; } = 25;

    [Setting("布阵镜头方阵左右偏移", -40, 40, 0.1f, "Meter")]
    public int DeployXOffset3 { get; set; }

    [Setting("布阵镜头方阵前后偏移", -40, 40, 0.1f, "Meter")]
    public int DeployZOffset3 { get; set; } = -5;

    [Setting("导播镜头最小高度", 0, 100, 0.1f)]
    public float DirectorMinHeight3 { get; set; } = 35;

    [Setting("导播镜头最大高度", 0, 200, 0.1f)]
    public float DirectorMaxHeight3 { get; set; } = 160;

    [Setting("塔防竖屏镜头参数")]
    public string? VCameraParameter3 { get; set; }

    [Setting("镜头最低高度", 0, 100, 1, "Meter")]
    public int VCameraMinHeight3 { get; set; } = 35;

    [Setting("镜头最高高度系数", 0, 3, 0.01f)]
    public float VCameraMaxHeightRate3 { get; set; } = 0.8f;

    [Setting("布阵镜头高度偏移", 0, 300, 1, "Meter")]
    public int VCameraDeployHeight3 { get; set; } = 20;

    [Setting("布阵镜头方阵左右偏移", -40, 40, 0.1f, "Meter")]
    public int VDeployXOffset3 { get; set; }

    [Setting("布阵镜头方阵前后偏移", -40, 40, 0.1f, "Meter")]
    public int VDeployZOffset3 { get; set; } = -5;

    [Setting("导播镜头最小高度", 0, 100, 0.1f)]
    public float VDirectorMinHeight3 { get; set; } = 35;

    [Setting("导播镜头最大高度", 0, 200, 0.1f)]
    public float VDirectorMaxHeight3 { get; set; } = 160;

    [Setting("兵马俑横屏镜头参数")]
    public string? HCameraParameter4 { get; set; }

    /// <summary>
    /// The highest default floor of the four categories; DirectorMinHeight4 starts at the same 50.
    /// </summary>
    [Setting("镜头最低高度", 0, 100, 1, "Meter")]
    public int CameraMinHeight4 { get; set; } = 50;

    [Setting("镜头最高高度系数", 0, 3, 0.01f)]
    public float CameraMaxHeightRate4 { get; set; } = 1;

    [Setting("布阵镜头高度偏移", 0, 300, 1, "Meter")]
    public int CameraDeployHeight4 { get; set; } = 20;

    [Setting("布阵镜头方阵左右偏移", -40, 40, 0.1f, "Meter")]
    public int DeployXOffset4 { get; set; }

    [Setting("布阵镜头方阵前后偏移", -40, 40, 0.1f, "Meter")]
    public int DeployZOffset4 { get; set; } = -5;

    [Setting("导播镜头最小高度", 0, 100, 0.1f)]
    public float DirectorMinHeight4 { get; set; } = 50;

    [Setting("导播镜头最大高度", 0, 200, 0.1f)]
    public float DirectorMaxHeight4 { get; set; } = 140;

    [Setting("兵马俑竖屏镜头参数")]
    public string? VCameraParameter4 { get; set; }

    [Setting("镜头最低高度", 0, 100, 1, "Meter")]
    public int VCameraMinHeight4 { get; set; } = 50;

    /// <summary>
    /// The only default in which portrait differs from landscape for category 4: 0.7 against 1.
    /// </summary>
    [Setting("镜头最高高度系数", 0, 3, 0.01f)]
    public float VCameraMaxHeightRate4 { get; set; } = 0.7f;

    [Setting("布阵镜头高度偏移", 0, 300, 1, "Meter")]
    public int VCameraDeployHeight4 { get; set; } = 20;

    [Setting("布阵镜头方阵左右偏移", -40, 40, 0.1f, "Meter")]
    public int VDeployXOffset4 { get; set; }

    [Setting("布阵镜头方阵前后偏移", -40, 40, 0.1f, "Meter")]
    public int VDeployZOffset4 { get; set; } = -5;

    [Setting("导播镜头最小高度", 0, 100, 0.1f)]
    public float VDirectorMinHeight4 { get; set; } = 50;

    [Setting("导播镜头最大高度", 0, 200, 0.1f)]
    public float VDirectorMaxHeight4 { get; set; } = 140;
}

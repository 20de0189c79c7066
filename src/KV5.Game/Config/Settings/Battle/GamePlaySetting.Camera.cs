namespace GamePlay;

// The free camera, and the director that frames the fight when the player lets go of it.
public sealed partial class GamePlaySetting
{
    [Setting("镜头参数")]
    public string? CameraOtherParameter { get; set; }

    /// <summary>
    /// Degrees, landscape: the battle camera has three rotation modes whose default yaw is 0°, minus this value, and
    /// -90°; this is the middle one.
    /// </summary>
    [Setting("横屏斜摄像机角度", 0, 90, 1)]
    public float CameraMidModeAngle { get; set; } = 50;

    /// <summary>
    /// Degrees, portrait: the middle rotation mode's yaw is minus this value (see CameraMidModeAngle).
    /// </summary>
    [Setting("竖屏斜摄像机角度", 0, 90, 1)]
    public float VCameraMidModeAngle { get; set; } = 40;

    /// <summary>
    /// Factor on the player's pending camera-turn input before it turns the camera (yaw), applied every frame the input
    /// is not zero.
    /// </summary>
    [Setting("摄像机控制旋转参数", 0.1f, 1, 0.01f)]
    public float CameraInputRotateRate { get; set; } = 0.168f;

    /// <summary>
    /// Factor on the player's pending camera-zoom input before it zooms the camera, applied every frame the input is
    /// not zero.
    /// </summary>
    [Setting("摄像机控制缩放参数", 0.1f, 1, 0.01f)]
    public float CameraInputScaleRate { get; set; } = 0.168f;

    /// <summary>
    /// Seconds the camera takes to move onto a focus point (for example when a spell is aimed at a team).
    /// </summary>
    [Setting("聚焦到目标的时间", 0.1f, 2, 0.01f, "Sec")]
    public float CameraFocusMoveTime { get; set; } = 0.65f;

    /// <summary>Unused: camera follows the selected team.</summary>
    [Setting("点击镜头跟随")]
    public bool SelCameraFollow { get; set; } = true;

    /// <summary>Unused: camera follows a tapped team.</summary>
    [Setting("双击镜头跟随")]
    public bool ClickCameraFollow { get; set; }

    /// <summary>Metres: camera height of the default camera animation in musou (single-hero) mode.</summary>
    [Setting("无双镜头高度", 0, 100, 0.1f, "Meter")]
    public float MusonCamHeight { get; set; } = 18.7f;

    /// <summary>
    /// Metres: distance behind the hero of the musou follow camera, also added to the depth of the follow position that
    /// camera animations set up.
    /// </summary>
    [Setting("无双镜头Z偏移", 0, 100, 0.1f, "Meter")]
    public float MusonCamZDis { get; set; } = 6.7f;

    /// <summary>Factor on the camera's yaw speed when the player turns it.</summary>
    [Setting("镜头旋转速度", 0, 2, 0.01f, "Factor")]
    public float CameraMoveYawSpeed { get; set; } = 0.8f;

    /// <summary>Unused: yaw speed of the camera while a spell is cast.</summary>
    [Setting("释放技能镜头旋转速度", 0, 6, 0.01f, "Degree")]
    public float CastSpellCameraMoveYawSpeed { get; set; } = 2.5f;

    /// <summary>
    /// Factor on camera panning speed by touch drag; copied into the battle camera when it sets its parameters.
    /// </summary>
    [Setting("屏幕平移速度", 0, 2, 0.1f, "Factor")]
    public float ScreenScrollSpeed { get; set; } = 0.8f;

    /// <summary>Factor on camera zoom speed by pinch.</summary>
    [Setting("屏幕缩放速度", 0, 2, 0.1f, "Factor")]
    public float ScreenZoomSpeed { get; set; } = 1.3f;

    /// <summary>Seconds of the camera zoom-in at battle start.</summary>
    [Setting("开场镜头缩进时间", 0, 5, 0.01f)]
    public float StartCamZoomInTime { get; set; } = 0.5f;

    /// <summary>Speed of the battle-start zoom-in in musou mode.</summary>
    [Setting("开场镜头缩进速度", 0.1f, 50, 0.01f)]
    public float StartCamZoomInSpeed { get; set; } = 2;

    /// <summary>Degrees per step at which the camera turns to follow the aiming angle of a spell.</summary>
    [Setting("释放技能移动屏幕旋转速度", 1, 90, 1, "Degree")]
    public float SpellCamRotationSpeed { get; set; } = 5;

    /// <summary>
    /// Seconds of the camera's blend back after the close-up timeline of a player-cast spell has played.
    /// </summary>
    [Setting("释放技能屏幕还原时间", 0.1f, 10, 0.1f)]
    public float SpellCamRecoverTime { get; set; } = 2;

    [Setting("导播镜头参数")]
    public string? CameraDirectorParameter { get; set; }

    /// <summary>Turns the director (automatic battle camera) on.</summary>
    [Setting("开启导播镜头")]
    public bool EnableDirector { get; set; } = true;

    /// <summary>Seconds before the director's first re-framing after it is created.</summary>
    [Setting("智能导播镜头开场延迟", 0, 10, 0.1f)]
    public float DirectorStartDelay { get; set; }

    /// <summary>Seconds of the director's first camera move.</summary>
    [Setting("开场镜头移动时间", 0, 10, 0.01f)]
    public float DirectorCamStartMoveTime { get; set; } = 6.6f;

    /// <summary>Which teams the director frames: 0 all teams.</summary>
    [Setting("0所有人1所有敌方2所有有方3人数少的一方", 0, 3, 1)]
    public int DirectorSelection { get; set; }

    /// <summary>
    /// Seconds: while the player has touched the camera within the last DirectorStartThreashold seconds (real time),
    /// the director's countdown is held at this value × the current time scale.
    /// </summary>
    [Setting("玩家操作镜头后重新开始导播镜头的时间", 0, 10, 0.1f)]
    public float DirectorPlayerCd { get; set; } = 3;

    /// <summary>
    /// Seconds: idle time after the player's last camera touch before the director counts down; also the interval
    /// between re-framings.
    /// </summary>
    [Setting("导播间隔时间", 0, 10, 0.1f)]
    public float DirectorStartThreashold { get; set; } = 5;

    /// <summary>Seconds of each later director camera move.</summary>
    [Setting("镜头移动时间", 0, 10, 0.01f)]
    public float DirectorCamMoveTime { get; set; } = 5.01f;

    /// <summary>
    /// Classic framing, landscape screens (height below width): camera height = clamp(spread of the framed teams ×
    /// this, the preset's director minimum and maximum heights), where the spread is the length of the box around the
    /// teams' positions.
    /// </summary>
    [Setting("横屏高度距离系数", 0, 2, 0.001f)]
    public float DirectorCamHeightRate { get; set; } = 0.752f;

    /// <summary>Classic framing on portrait screens (see DirectorCamHeightRate).</summary>
    [Setting("竖屏高度距离系数", 0, 2, 0.001f)]
    public float VDirectorCamHeightRate { get; set; } = 1.2f;

    /// <summary>Factor on the sideways offset of the director's look-at point.</summary>
    [Setting("水平偏移高度系数", 0, 1, 0.01f)]
    public float DirectorCamHorizontalOffsetRate { get; set; } = 0.1f;

    /// <summary>Uses the iterative framing instead of the classic one.</summary>
    [Setting("新方案的导播算法")]
    public bool DirectorNewAlgrithomEnabled { get; set; }

    /// <summary>
    /// Iterative framing: viewport margin kept free at the left, right and top (fraction of the screen).
    /// </summary>
    [Setting("有效区域(左上右)", 0, 1, 0.01f)]
    public float DirectorCamBorder { get; set; } = 0.1f;

    /// <summary>Iterative framing: viewport margin kept free at the bottom (fraction of the screen).</summary>
    [Setting("有效区域(下）", 0, 1, 0.01f)]
    public float DirectorCamBelowBorder { get; set; } = 0.1f;

    /// <summary>Iterative framing: number of refinement passes.</summary>
    [Setting("计算次数（越多越准确开销越大）", 0, 15, 1)]
    public int DirectorNewAlgrithomLoopCount { get; set; } = 5;

    /// <summary>Iterative framing: step size of each refinement (see DirectorNewAlgrithomLoopCount).</summary>
    [Setting("计算步进", 0, 1000, 1)]
    public int DirectorNewAlgrithomStep { get; set; } = 250;
}

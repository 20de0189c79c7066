namespace GamePlay;

/// <summary>Tuning of the idle battle, which plays by itself beside the world map.</summary>
public sealed class IdleMapSetting() : SettingBase(SettingType.IdleMapSetting)
{
    public const int s_LatestVersion = 11;

    public static IdleMapSetting Get => SettingManager.Live<IdleMapSetting>(SettingType.IdleMapSetting);

    [Setting("挂机的全局参数")]
    public string? IdleSetting { get; set; }

    /// <summary>Switches the idle battle on.</summary>
    [Setting("挂机战斗的开关")]
    public bool EnableIdleBattle { get; set; }

    /// <summary>Model scale of hero actors; 0 or less counts as 1.</summary>
    [Setting("英雄的缩放值", 1, 2, 0.1f)]
    public float IdleHeroScale { get; set; } = 1;

    /// <summary>Model scale of soldier actors; 0 or less counts as 0.7.</summary>
    [Setting("小兵的缩放值", 0.5f, 1, 0.1f)]
    public float IdleSoliderScale { get; set; } = 0.7f;

    /// <summary>
    /// Collision radius of enemy actors (the player's hero actors use 0.8, the player's soldier actors 0.5).
    /// </summary>
    [Setting("角色物理碰撞的半径", 0.5f, 2, 0.1f)]
    public float IdlePhysicsRadius { get; set; } = 1;

    /// <summary>Seconds of patrol before the next enemies appear.</summary>
    [Setting("巡逻和战斗的间隔时间", 10, 100, 1)]
    public float IdlePatrolDuration { get; set; } = 20;

    /// <summary>
    /// Length of the rush phase in seconds, counted as at most 10: the rush sends floor(min(IdleRushDuration, 10) /
    /// wave interval) waves.
    /// </summary>
    [Setting("快速挂机的持续时间", 10, 60, 1)]
    public float IdleRushDuration { get; set; } = 10;

    /// <summary>Enemies created when the enemy phase starts with no enemy alive.</summary>
    [Setting("每波敌人的总数量", 1, 1000, 1)]
    public int IdleEnemyCount { get; set; } = 300;

    /// <summary>
    /// While the idle scene is shown, the sound-effect channel plays at the user's sound-effect volume (user setting
    /// SoundfxVolume, 0 to 100, times 0.01) times this value.
    /// </summary>
    [Setting("战斗音效的音量", 0, 1, 0.05f)]
    public float IdleSoundVolume { get; set; } = 0.2f;

    [Setting("挂机里的摄像机参数")]
    public string? IdleCameraParam { get; set; }

    /// <summary>Field of view, portrait.</summary>
    [Setting("FOV角度（竖屏）", 30, 90, 1)]
    public float IdleCameraFOVPortrait { get; set; } = 60;

    /// <summary>Field of view, landscape.</summary>
    [Setting("FOV角度（横屏）", 30, 90, 1)]
    public float IdleCameraFOVLandscape { get; set; } = 45;

    /// <summary>Camera yaw during patrol, portrait.</summary>
    [Setting("巡逻时的水平角度（竖屏）", -180, 180, 1)]
    public float IdlePatrolCameraYawPortrait { get; set; } = -12;

    /// <summary>Camera yaw during patrol, landscape.</summary>
    [Setting("巡逻时的水平角度（横屏）", -180, 180, 1)]
    public float IdlePatrolCameraYawLandscape { get; set; } = -40;

    /// <summary>Camera pitch during patrol, portrait.</summary>
    [Setting("巡逻时的垂直角度（竖屏）", -45, 45, 1)]
    public float IdlePatrolCameraPitchPortrait { get; set; } = 20;

    /// <summary>Camera pitch during patrol, landscape.</summary>
    [Setting("巡逻时的垂直角度（横屏）", -45, 45, 1)]
    public float IdlePatrolCameraPitchLandscape { get; set; } = 22;

    /// <summary>Camera distance during patrol, portrait (plus the scene's own distance modifier).</summary>
    [Setting("巡逻时的距离（竖屏）", 5, 40, 0.5f)]
    public float IdlePatrolCameraDistancePortrait { get; set; } = 9;

    /// <summary>Camera distance during patrol, landscape.</summary>
    [Setting("巡逻时的距离（横屏）", 5, 40, 0.5f)]
    public float IdlePatrolCameraDistanceLandscape { get; set; } = 8;

    /// <summary>Camera yaw during battle, both orientations.</summary>
    [Setting("战斗时的水平角度", -180, 180, 1)]
    public float IdleBattleCameraYaw { get; set; } = 180;

    /// <summary>Camera pitch during battle, portrait.</summary>
    [Setting("战斗时的垂直角度（竖屏）", -180, 180, 1)]
    public float IdleBattleCameraPitchPortrait { get; set; } = 30;

    /// <summary>Camera pitch during battle, landscape.</summary>
    [Setting("战斗时的垂直角度（横屏）", -180, 180, 1)]
    public float IdleBattleCameraPitchLandscape { get; set; } = 25;

    /// <summary>Camera distance during battle, portrait.</summary>
    [Setting("战斗时的距离（竖屏）", 5, 40, 0.5f)]
    public float IdleBattleCameraDistancePortrait { get; set; } = 22;

    /// <summary>Camera distance during battle, landscape.</summary>
    [Setting("战斗时的距离（横屏）", 5, 40, 0.5f)]
    public float IdleBattleCameraDistanceLandscape { get; set; } = 15;

    /// <summary>
    /// During the fight, how far forward of the player's actors the camera's look-at point is put, portrait.
    /// </summary>
    [Setting("战斗时的前移距离（竖屏）", 0, 20, 0.5f)]
    public float IdleBattleCameraOffsetPortrait { get; set; } = 3;

    /// <summary>The same, landscape.</summary>
    [Setting("战斗时的前移距离（横屏）", 0, 20, 0.5f)]
    public float IdleBattleCameraOffsetLandscape { get; set; } = 3;

    /// <summary>Camera pitch during the rush, portrait.</summary>
    [Setting("冲刺时的垂直角度（竖屏）", -180, 180, 1)]
    public float IdleRushCameraPitchPortrait { get; set; } = 15;

    /// <summary>Camera pitch during the rush, landscape.</summary>
    [Setting("冲刺时的垂直角度（横屏）", -180, 180, 1)]
    public float IdleRushCameraPitchLandscape { get; set; } = 20;

    /// <summary>Camera distance during the rush, portrait.</summary>
    [Setting("冲刺时的距离（竖屏）", 5, 40, 0.5f)]
    public float IdleRushCameraDistancePortrait { get; set; } = 20;

    /// <summary>Camera distance during the rush, landscape.</summary>
    [Setting("冲刺时的距离（横屏）", 5, 40, 0.5f)]
    public float IdleRushCameraDistanceLandscape { get; set; } = 12;

    /// <summary>Field of view while the rush's radial blur is on, portrait.</summary>
    [Setting("冲刺时的FOV角度（竖屏）", 60, 120, 1)]
    public float IdleRushCameraFOVPortrait { get; set; } = 100;

    /// <summary>Field of view while the rush's radial blur is on, landscape.</summary>
    [Setting("冲刺时的FOV角度（横屏）", 60, 120, 1)]
    public float IdleRushCameraFOVLandscape { get; set; } = 80;

    [Setting("挂机里战斗相关的参数")]
    public string? IdleBattleParam { get; set; }

    /// <summary>Attack range of melee actors.</summary>
    [Setting("近程攻击距离", 1, 10, 0.5f)]
    public float IdleMeleeAttackDistance { get; set; } = 4;

    /// <summary>Attack range of the other ranged actors.</summary>
    [Setting("远程攻击距离", 5, 30, 1)]
    public float IdleRangeAttackDistance { get; set; } = 12;

    /// <summary>Damage of one melee hit.</summary>
    [Setting("近程攻击的伤害", 1, 100, 1)]
    public int IdleMeleeAttackDamage { get; set; } = 40;

    /// <summary>Damage of one ranged hit.</summary>
    [Setting("远程攻击的伤害", 1, 100, 1)]
    public int IdleRangeAttackDamage { get; set; } = 60;

    /// <summary>HP of each enemy actor; every other actor has 1.</summary>
    [Setting("敌人的血量", 1, 1000, 1)]
    public int IdleEnemyHP { get; set; } = 100;

    [Setting("挂机里的模型勾边参数")]
    public string? IdleOutLineParam { get; set; }

    /// <summary>
    /// Outline width of enemy actors, which are also tinted with RedSidePawnColor of GamePlaySetting.
    /// </summary>
    [Setting("敌方小兵勾边宽度", 0, 0.1f, 0.001f)]
    public float IdleEnemySoliderOutLine { get; set; } = 0.03f;

    /// <summary>Outline width of the player's hero actors; the dungeon squads use it too.</summary>
    [Setting("我方角色勾边宽度", 0, 0.1f, 0.001f)]
    public float IdlePlayerHeroOutLine { get; set; } = 0.03f;

    /// <summary>Outline width of the player's soldier actors.</summary>
    [Setting("我方小兵勾边宽度", 0, 0.1f, 0.001f)]
    public float IdlePlayerSoliderOutLine { get; set; } = 0.03f;

    [Setting("我方小兵的参数")]
    public string? IdlePlayerSoliderParam { get; set; }

    /// <summary>Number of rows; 0 or less creates no soldiers.</summary>
    [Setting("我方小兵的行数", 1, 10, 1)]
    public int IdlePlayerSoilderRowCount { get; set; } = 5;

    /// <summary>Soldiers in the rows with an even index (0, 2, …); rows with an odd index hold one fewer.</summary>
    [Setting("我方小兵的列数", 1, 6, 1)]
    public int IdlePlayerSoilderColumnCount { get; set; } = 5;

    /// <summary>
    /// Sideways spacing within a row; each row is centred, its first soldier at -spacing × (n - 1) / 2 for n soldiers.
    /// </summary>
    [Setting("我方小兵的间隔距离", 1, 5, 0.1f)]
    public float IdlePlayerSoilderOffsetInterval { get; set; } = 1.5f;

    [Setting("挂机里小兵死亡击飞的参数")]
    public string? IdleFlyParam { get; set; }

    /// <summary>
    /// Horizontal speed, drawn between this and IdleFlySpeedXMax, in units per second, directed away from the killer.
    /// </summary>
    [Setting("击飞的水平最小速度", 0, 50, 0.01f, "米/秒")]
    public float IdleFlySpeedXMin { get; set; } = 6;

    /// <summary>Upper bound of the horizontal speed.</summary>
    [Setting("击飞的水平最大速度", 0, 50, 0.01f, "米/秒")]
    public float IdleFlySpeedXMax { get; set; } = 12;

    /// <summary>Vertical speed, drawn between this and IdleFlySpeedYMax.</summary>
    [Setting("击飞的垂直最小速度", 0, 100, 0.01f, "米/秒")]
    public float IdleFlySpeedYMin { get; set; } = 15;

    /// <summary>Upper bound of the vertical speed.</summary>
    [Setting("击飞的垂直最大速度", 0, 100, 0.01f, "米/秒")]
    public float IdleFlySpeedYMax { get; set; } = 25;

    /// <summary>
    /// Number of bounces, a whole number drawn from this value up to but not including IdleFlyBounceTimeMax (the
    /// defaults give exactly 1).
    /// </summary>
    [Setting("击飞弹跳最小次数", 0, 5, 0.01f, "次")]
    public int IdleFlyBounceTimeMin { get; set; } = 1;

    /// <summary>Upper bound (excluded) of the bounce count.</summary>
    [Setting("击飞弹跳最大次数", 0, 5, 0.01f, "次")]
    public int IdleFlyBounceTimeMax { get; set; } = 2;

    /// <summary>At each bounce the vertical speed becomes the initial vertical speed times this factor.</summary>
    [Setting("击飞弹跳垂直衰减", 0, 1, 0.01f)]
    public float IdleFlyBounceVerticalReduction { get; set; } = 0.35f;

    /// <summary>At each bounce the horizontal speed is multiplied by this factor.</summary>
    [Setting("击飞弹跳水平衰减", 0, 1, 0.01f)]
    public float IdleFlyBounceHorizontalReduction { get; set; } = 0.5f;

    public override int GetBuildDefaultVersion() => s_LatestVersion;
}

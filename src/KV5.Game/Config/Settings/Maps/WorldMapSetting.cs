namespace GamePlay;

/// <summary>Tuning of the world map: its camera, its armies and its characters.</summary>
public sealed class WorldMapSetting() : SettingBase(SettingType.WorldMapSetting)
{
    public const int s_LatestVersion = 22;

    public static WorldMapSetting Get => SettingManager.Live<WorldMapSetting>(SettingType.WorldMapSetting);

    [Setting("横屏镜头参数")]
    public string? HCameraSetting { get; set; }

    /// <summary>Pitch of the world-map camera.</summary>
    [Setting("In-game_Setting95", 10, 90, 1, "Degree")]
    public float MapCameraAngle { get; set; } = 35;

    /// <summary>Lowest camera height (closest zoom).</summary>
    [Setting("In-game_Setting40", 1, 100, 1, "Meter")]
    public float MapCameraMinHeight { get; set; } = 20;

    /// <summary>Highest camera height; the height of the overview.</summary>
    [Setting("In-game_Setting03", 1, 350, 1, "Meter")]
    public float MapCameraHeight { get; set; } = 150;

    /// <summary>
    /// Camera height of the entered (close) map view; switching between overview and entered view moves the camera over
    /// 1 second.
    /// </summary>
    [Setting("地图相机初始高度", 0, 350, 1, "Meter")]
    public float MapCameraInitHeight { get; set; } = 30;

    /// <summary>Field of view of every world-map camera.</summary>
    [Setting("In-game_Setting96", 1, 90, 1, "Degree")]
    public float Fov { get; set; } = 60;

    [Setting("竖屏镜头参数")]
    public string? VCameraSetting { get; set; }

    /// <summary>Unused.</summary>
    [Setting("In-game_Setting95", 10, 90, 1, "Degree")]
    public float VMapCameraAngle { get; set; } = 45;

    /// <summary>Unused.</summary>
    [Setting("In-game_Setting40", 1, 100, 1, "Meter")]
    public float VMapCameraMinHeight { get; set; } = 20;

    /// <summary>Unused.</summary>
    [Setting("In-game_Setting03", 1, 350, 1, "Meter")]
    public float VMapCameraHeight { get; set; } = 80;

    /// <summary>Unused.</summary>
    [Setting("地图相机初始高度", 0, 350, 1, "Meter")]
    public float VMapCameraInitHeight { get; set; } = 30;

    /// <summary>Unused.</summary>
    [Setting("In-game_Setting96", 1, 90, 1, "Degree")]
    public float VFov { get; set; } = 45;

    [Setting("其他参数")]
    public string? OtherSetting { get; set; }

    /// <summary>
    /// In online play, leans each world-map NPC about its x axis according to where it stands on screen; the lean is
    /// never below -30 degrees.
    /// </summary>
    [Setting("In-game_Setting93")]
    public bool MapNPCAngle { get; set; } = true;

    /// <summary>
    /// When an automatic camera move ends, the camera goes on following the player's character; false returns it to
    /// free control.
    /// </summary>
    [Setting("In-game_Setting94")]
    public bool MapCameraFollow { get; set; } = true;

    /// <summary>Unused.</summary>
    [Setting("In-game_Setting141")]
    public bool MapFastMove { get; set; }

    /// <summary>
    /// Walking speed of world-map characters (the idle teams walking the map included), in units per second; 0 leaves
    /// the walk state's own speed of 6.
    /// </summary>
    [Setting("In-game_Setting12", 1, 20, 1, "Factor")]
    public float CharMoveSpeed { get; set; } = 15;

    /// <summary>Unused: the smallest size of map icons.</summary>
    [Setting("地图图标最小尺寸", 0.1f, 3, 0.01f, "Factor")]
    public float MapTitleMinSize { get; set; } = 0.5f;

    /// <summary>Unused: the largest size of map icons.</summary>
    [Setting("地图图标最大尺寸", 0.1f, 3, 0.01f, "Factor")]
    public float MapTitleMaxSize { get; set; } = 1;

    /// <summary>Unused.</summary>
    [Setting("In-game_Setting14", 0, 3, 0.1f, "Factor")]
    public float ZoomSpeed { get; set; } = 1;

    /// <summary>Unused: the speed of the automatic zoom.</summary>
    [Setting("自动缩放速度", 0.1f, 10, 0.1f, "Second")]
    public float AutoZoomSpeed { get; set; } = 1;

    /// <summary>How loosely the camera follows its target.</summary>
    [Setting("In-game_Setting142", 0, 2, 0.1f, "Percentage")]
    public float FollowSize { get; set; }

    /// <summary>Unused.</summary>
    [Setting("In-game_Setting97", 0.1f, 5, 0.1f, "Factor")]
    public float MapHeroScale { get; set; } = 4;

    /// <summary>Factor on the sideways spacing of a world-map army's formation.</summary>
    [Setting("In-game_Setting85", 0, 10, 0.1f, "Meter")]
    public float Map_Formation_Space { get; set; } = 0.5f;

    /// <summary>Factor on the front-to-back spacing (element 1 of formation_space).</summary>
    [Setting("In-game_Setting86", 0, 10, 0.1f, "Meter")]
    public float Map_Formation_Space_FB { get; set; } = 0.5f;

    /// <summary>Radius of the ring an army forms around a castle it besieges.</summary>
    [Setting("围城半径", 5, 50, 1, "Meter")]
    public float SurroundCityRadius { get; set; } = 15;

    /// <summary>An army marching on a castle starts the siege once it is closer than this to its destination.</summary>
    [Setting("开始围城距离", 1, 100, 1, "Meter")]
    public float SurroundCityDis { get; set; } = 20;

    /// <summary>Unused: the distance of the player's marching army from the castle.</summary>
    [Setting("我方出征部队距离城堡的距离", 1, 100, 1, "Meter")]
    public float BattleArmyDistranceWityCastle { get; set; } = 10;

    /// <summary>Unused: the unlock animation of map stages.</summary>
    [Setting("地图关卡解锁动画")]
    public bool EnableStageAni { get; set; } = true;

    /// <summary>Unused.</summary>
    [Setting("In-game_Setting05")]
    public bool BannerDisplay { get; set; }

    /// <summary>Unused.</summary>
    [Setting("In-game_Setting21", 0, 5, 0.1f, "Factor")]
    public float BannerSize { get; set; } = 0.8f;

    /// <summary>Unused.</summary>
    [Setting("In-game_Setting22", 0, 10, 0.1f, "Meter")]
    public float BannerHeight { get; set; } = 7;

    /// <summary>Unused: zoom in after the character has stood N seconds.</summary>
    [Setting("角色待机N秒后镜头拉近", 0, 10, 0.1f, "Second")]
    public float StandSecCam { get; set; } = 3;

    /// <summary>Unused: zoom out after the character has moved N seconds.</summary>
    [Setting("角色移动N秒后镜头拉远", 0, 10, 0.1f, "Second")]
    public float MoveSecCam { get; set; } = 1;

    /// <summary>Unused: shortest wait before an idle animation.</summary>
    [Setting("角色待机动画最小等待时间", 2, 5, 0.1f, "Second")]
    public float StandWaitSecMin { get; set; } = 5;

    /// <summary>Unused: longest wait before an idle animation.</summary>
    [Setting("角色待机动画最大等待时间", 5.5f, 20, 0.1f, "Second")]
    public float StandWaitSecMax { get; set; } = 15;

    /// <summary>Unused: recommended stage level.</summary>
    [Setting("关卡建议等级", 1, 20, 1)]
    public int LimitLv { get; set; } = 5;

    /// <summary>Unused: the switch for logging the battle-value computations.</summary>
    [Setting("是否打开战斗力计算Log")]
    public bool EnableBattleValLog { get; set; }

    /// <summary>Unused: speed-up of the loading before a battle.</summary>
    [Setting("进入战斗loading加速倍率", 0.5f, 5, 0.1f)]
    public float LoadingPer { get; set; } = 1;

    /// <summary>Unused.</summary>
    [Setting("空降动画到FF7时间间隔", 0.1f, 5, 0.1f)]
    public float TimeIntervalBeforeEnterFF7 { get; set; } = 1;

    /// <summary>Unused.</summary>
    [Setting("镜头聚焦1(羊，渣渣，传记)", 1, 200, 1)]
    public float CameraFocusHeight1 { get; set; } = 50;

    /// <summary>Unused.</summary>
    [Setting("镜头聚焦2(宝箱，资源，问题)", 1, 200, 1)]
    public float CameraFocusHeight2 { get; set; } = 50;

    /// <summary>Unused.</summary>
    [Setting("镜头聚焦3(BOSS)", 1, 200, 1)]
    public float CameraFocusHeight3 { get; set; } = 50;

    /// <summary>Unused.</summary>
    [Setting("镜头聚焦4(城池)", 1, 200, 1)]
    public float CameraFocusHeight4 { get; set; } = 50;

    /// <summary>Unused.</summary>
    [Setting("镜头聚焦5(雕像)", 1, 200, 1)]
    public float CameraFocusHeight5 { get; set; } = 50;

    /// <summary>Unused.</summary>
    [Setting("城市聚焦Z值偏移", -40, 40, 1)]
    public float CityFocusOffsetZ { get; set; } = -10;

    /// <summary>Unused: interval of speech bubbles on the world map.</summary>
    [Setting("大地图气泡对话时间间隔", 5, 20, 1)]
    public float BubbleTalkInterval { get; set; } = 10;

    /// <summary>Unused.</summary>
    [Setting("大地图气泡对话时间间隔偏移", 1, 10, 1)]
    public float BubbleTalkIntervalOffset { get; set; } = 3;

    /// <summary>Unused.</summary>
    [Setting("宝箱聚焦Z值偏移", -40, 40, 1)]
    public float BoxFocusOffsetZ { get; set; }

    /// <summary>Unused.</summary>
    [Setting("问答题聚焦Z值偏移", -40, 40, 1)]
    public float QuestionFocusOffsetZ { get; set; }

    /// <summary>Unused.</summary>
    [Setting("(羊，渣渣，传记)聚焦Z值偏移", -40, 40, 1)]
    public float FreeEnemyFocusOffsetZ { get; set; } = -10;

    /// <summary>Unused.</summary>
    [Setting("(羊，渣渣，传记)聚焦X值偏移", -20, 20, 1)]
    public float FreeEnemyFocusOffsetX { get; set; }

    /// <summary>Unused.</summary>
    [Setting("问答题聚焦X值偏移", -20, 20, 1)]
    public float QuestionFocusOffsetX { get; set; }

    /// <summary>Unused.</summary>
    [Setting("宝箱聚焦X值偏移", -20, 20, 1)]
    public float BoxFocusOffsetX { get; set; }

    /// <summary>Unused.</summary>
    [Setting("城市聚焦X值偏移", -20, 20, 1)]
    public float CityFocusOffsetX { get; set; }

    /// <summary>Unused: show city names on the world map.</summary>
    [Setting("显示大地图城市名称")]
    public bool ShowMapCityName { get; set; }

    /// <summary>Unused: focus the camera on statue stages.</summary>
    [Setting("雕像关是否聚焦镜头")]
    public bool IsFixedPveFocuseCamera { get; set; }

    public override int GetBuildDefaultVersion() => s_LatestVersion;
}

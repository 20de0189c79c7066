namespace KV5.Battle;

/// <summary>
/// The battle that is about to start or is running, and its outcome. It outlives the battle: whatever
/// <see cref="Init(int, bool, bool, bool, bool, uint)"/> does not reset keeps its value until someone sets it.
/// </summary>
public sealed partial class GameInfo
{
    public const uint FixedFramePerSec = 25;
    public const float FixedUpdateTime = 1f / FixedFramePerSec;

    /// <summary>The first battle, which follows the opening video.</summary>
    public const int IntroductionLevelId = 995;

    /// <summary>The global parameter that lists the stage types in which a level gap does not count.</summary>
    private const uint UnsuppressedStageTypes = 35;

    private static GameInfo? s_info;

    public ulong _PlayerAccountId;
    public int _RandomSeed;
    public uint _RevengeRecordID;

    /// <summary>The opponent is another player's teams, saved or live.</summary>
    public bool _bIsPvP;

    /// <summary>A <see cref="BATTLE_TYPE"/>. Many stage battles leave it at 0.</summary>
    public uint _BattleType;

    /// <summary>Distant pawns may be drawn more coarsely. Off during dialogues and cut scenes.</summary>
    public bool _bLodEnable = true;

    public Transform? BattleSceneTrs;
    public BATTLE_STAGE_CONFIG? CurrentStageConfig;

    private TeamSide _controlSide;

    static GameInfo() => GameLoop.Resetting += static () => (s_info, CurCityStageID) = (null, 0);

    /// <summary>The stage of the city that the player has reached on the world map.</summary>
    public static uint CurCityStageID { get; set; }

    /// <summary>The battle is only watched, and its result is not reported.</summary>
    public bool TestBattle { get; set; }

    /// <summary>The key of the battle's <see cref="Scenes_Config"/> row.</summary>
    public int LevelId { get; set; }

    /// <summary>A live room, in lockstep with the server.</summary>
    public bool UseNet { get; set; }
    public bool Replay { get; set; }

    /// <summary>The battle only shows a defence line-up.</summary>
    public bool DefenceInfo { get; set; }
    public int DeployID { get; set; }
    public uint DarkHero { get; set; }
    public bool IsShowSkip { get; set; } = true;

    /// <summary>The world-map event that opened the battle.</summary>
    public uint WorldMapEvent { get; set; }

    /// <summary>Paths may be drawn before play starts.</summary>
    public bool EnableToDrawLine { get; set; }
    public bool EnableRedMoveForward { get; set; }
    public uint CurDoingEvent { get; set; }
    public uint TmpStageID { get; set; }

    /// <summary>The map that takes the place of the level's own in a world-map event.</summary>
    public string? TmpMapGround { get; set; }

    /// <summary>The castle whose child stages are being played in a chain.</summary>
    public uint CurCastleID { get; set; }
    public byte CurScore { get; set; }

    /// <summary>The opponent's account.</summary>
    public ulong CurPVPID { get; set; }
    public BATTLE_RESULT_TYPE BattleResult { get; set; }

    /// <summary>The packed record that goes to the server with the result.</summary>
    public byte[]? ReplayData { get; set; }
    public bool UISkillShow { get; set; }
    public BATTLE_RECORD_INFO? BattleRecord { get; set; }

    /// <summary>The gap between two heroes' levels counts towards the defence of the higher one.</summary>
    public bool GradeSuppression { get; set; } = true;

    /// <summary>Setting it also looks up <see cref="CurrentStageConfig"/> and <see cref="GradeSuppression"/>.</summary>
    public uint CurStageID
    {
        get;
        set
        {
            field = value;
            CurrentStageConfig = ConfigDataManager.GetInstance().GetBattleStageConfigByID(value);
            GradeSuppression = value == 0 || CurrentStageConfig is null || !IsUnsuppressed(CurrentStageConfig);
        }
    }

    public bool IsIntroductionLevel => LevelId == IntroductionLevelId;

    public bool EnableCullingGroup => !IsIntroductionLevel && DevCheatSetting.Get.EnableCullingGroup;

    public bool BattleInputEnable => !TestBattle && GamePlaySetting.Get.BattlePlayerControlEnable;

    public bool NoMembersMode => BattleInputEnable;

    public bool DeployInputEnable =>
        !TestBattle && !IsStageType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_STAR) && !IsRpgMode && !IsStoneMode;

    /// <summary>The advanced arena, whose line-ups are deployed page by page.</summary>
    public bool IsAdvancedArena => _BattleType == (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE;

    /// <summary>A fortress stage in which the heroes fight like a role-playing party.</summary>
    public bool IsRpgMode => FortressCategory == 2;

    /// <summary>A fortress stage in which the player's teams stand fast, like towers.</summary>
    public bool IsStoneMode => FortressCategory == 3;

    /// <summary>A fortress stage that soldiers fight alone.</summary>
    public bool IsHerolessMode => FortressCategory >= 4;

    private uint FortressCategory =>
        IsStageType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FORTRESS) ? CurrentStageConfig!.Category : 0;

    public static GameInfo Get() => s_info ??= new GameInfo();

    /// <summary>Describes the next battle. A test battle sets <see cref="TestBattle"/> afterwards.</summary>
    public void Init(
        int nLevelDetailIndex,
        bool bIsPvP,
        bool bOnlinePvpGame,
        bool bReplay,
        bool bDefenceInfo,
        uint BattleType
    )
    {
        Init(bReplay, bOnlinePvpGame);
        LevelId = nLevelDetailIndex;
        _bIsPvP = bIsPvP;
        _BattleType = BattleType;
        DefenceInfo = bDefenceInfo;
        EnableRedMoveForward = !bOnlinePvpGame;
        DarkHero = 0;
        EnableToDrawLine = false;
        UISkillShow = false;
        CurScore = 0;
        TestBattle = false;
    }

    public void Init(bool bReplay, bool bOnlinePvpGame) => (Replay, UseNet) = (bReplay, bOnlinePvpGame);

    public bool IsStageType(BATTLE_STAGE_TYPE type) => CurrentStageConfig?.Type == (byte)type;

    public void SetSide(TeamSide side) => _controlSide = side;

    public TeamSide GetMyControlSide() => _controlSide;

    public TeamSide GetOppoControlSide() => _controlSide == TeamSide.BLUE ? TeamSide.RED : TeamSide.BLUE;

    private static bool IsUnsuppressed(BATTLE_STAGE_CONFIG stage) =>
        ConfigDataUtils.GetGlobalConfigItem(UnsuppressedStageTypes) is { } types
        && types.ParamValue.Split('|').Contains(stage.Type.ToString(CultureInfo.InvariantCulture));
}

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
    private bool _bTestBattle;
    private int _nBattleSceneLevelId;
    private bool _bUseNet;
    private bool _bReplay;
    private bool _bDefenceInfo;
    private int _nDeployID;
    private uint _nDarkHero;
    private bool _bIsShowSkip = true;
    private uint _nWorldMapEvent;
    private bool _bEnableToDrawLine;
    private bool _bEnableRedMoveForward;
    private uint _nCurEventId;
    private uint _tmpStageID;
    private string? _sTmpMapGroundName;
    private uint _curCastleID;
    private byte _curScore;
    private BATTLE_RESULT_TYPE _battleResult;
    private byte[]? _replayData;
    private bool _bUISkillShow;
    private BATTLE_RECORD_INFO? _recordInfo;
    private bool _bGradeSuppression = true;
    private uint _curStageID;

    static GameInfo() => GameLoop.Resetting += static () => (s_info, CurCityStageID) = (null, 0);

    /// <summary>The stage of the city that the player has reached on the world map.</summary>
    public static uint CurCityStageID { get; set; }

    /// <summary>The battle is only watched, and its result is not reported.</summary>
    public bool TestBattle
    {
        get => _bTestBattle;
        set => _bTestBattle = value;
    }

    /// <summary>The key of the battle's <see cref="Scenes_Config"/> row.</summary>
    public int LevelId
    {
        get => _nBattleSceneLevelId;
        set => _nBattleSceneLevelId = value;
    }

    /// <summary>A live room, in lockstep with the server.</summary>
    public bool UseNet
    {
        get => _bUseNet;
        set => _bUseNet = value;
    }
    public bool Replay
    {
        get => _bReplay;
        set => _bReplay = value;
    }

    /// <summary>The battle only shows a defence line-up.</summary>
    public bool DefenceInfo
    {
        get => _bDefenceInfo;
        set => _bDefenceInfo = value;
    }
    public int DeployID
    {
        get => _nDeployID;
        set => _nDeployID = value;
    }
    public uint DarkHero
    {
        get => _nDarkHero;
        set => _nDarkHero = value;
    }
    public bool IsShowSkip
    {
        get => _bIsShowSkip;
        set => _bIsShowSkip = value;
    }

    /// <summary>The world-map event that opened the battle.</summary>
    public uint WorldMapEvent
    {
        get => _nWorldMapEvent;
        set => _nWorldMapEvent = value;
    }

    /// <summary>Paths may be drawn before play starts.</summary>
    public bool EnableToDrawLine
    {
        get => _bEnableToDrawLine;
        set => _bEnableToDrawLine = value;
    }
    public bool EnableRedMoveForward
    {
        get => _bEnableRedMoveForward;
        set => _bEnableRedMoveForward = value;
    }
    public uint CurDoingEvent
    {
        get => _nCurEventId;
        set => _nCurEventId = value;
    }
    public uint TmpStageID
    {
        get => _tmpStageID;
        set => _tmpStageID = value;
    }

    /// <summary>The map that takes the place of the level's own in a world-map event.</summary>
    public string? TmpMapGround
    {
        get => _sTmpMapGroundName;
        set => _sTmpMapGroundName = value;
    }

    /// <summary>The castle whose child stages are being played in a chain.</summary>
    public uint CurCastleID
    {
        get => _curCastleID;
        set => _curCastleID = value;
    }
    public byte CurScore
    {
        get => _curScore;
        set => _curScore = value;
    }

    /// <summary>The opponent's account.</summary>
    public ulong CurPVPID { get; set; }
    public BATTLE_RESULT_TYPE BattleResult
    {
        get => _battleResult;
        set => _battleResult = value;
    }

    /// <summary>The packed record that goes to the server with the result.</summary>
    public byte[]? ReplayData
    {
        get => _replayData;
        set => _replayData = value;
    }
    public bool UISkillShow
    {
        get => _bUISkillShow;
        set => _bUISkillShow = value;
    }
    public BATTLE_RECORD_INFO? BattleRecord
    {
        get => _recordInfo;
        set => _recordInfo = value;
    }

    /// <summary>
    /// The arena points that the server moved for this battle's result; null until its answer. The server tells the
    /// change just before it answers: a defence of the player's that someone else attacked meanwhile is told too, before
    /// or after, and is that other fight's.
    /// </summary>
    public int? ArenaPointsChange { get; set; }

    /// <summary>The gap between two heroes' levels counts towards the defence of the higher one.</summary>
    public bool GradeSuppression
    {
        get => _bGradeSuppression;
        set => _bGradeSuppression = value;
    }

    /// <summary>Setting it also looks up <see cref="CurrentStageConfig"/> and <see cref="GradeSuppression"/>.</summary>
    public uint CurStageID
    {
        get => _curStageID;
        set
        {
            _curStageID = value;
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

    /// <summary>The description of a battle, when one has been made; unlike <see cref="Get"/>, makes none.</summary>
    public static GameInfo? Current => s_info;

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
        // Only a live room gives the player another side; every other battle he fights, deploys or watches from the
        // blue one, whichever side he held in the live battle before it.
        if (!bOnlinePvpGame)
            SetSide(TeamSide.BLUE);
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
        // A live room's battle is fought on its own field for no stage: the stage, the castle and the event of the
        // battle before it would put that stage's enemies beside the other player and end on that stage's screen.
        if (bOnlinePvpGame && !bReplay)
            (CurStageID, CurCastleID, CurDoingEvent) = (0, 0, 0);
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

using KV5.App;
using KV5.Platform;
using static VK5.BATTLE_STAGE_TYPE;

namespace VK5UI;

// The campaign's next stage, the start of a stage battle, and the way back to the panel it came from.
public sealed partial class UIMain3DWorldController
{
    private const uint NoNextStageRow = 34;
    private const uint OffDuty = 7;
    private const uint ArenaBattle = 4;
    private const uint AdvancedArenaBattle = 5;
    private const int DarkHeroFlag = 1;
    private const string UnknownStageHint = "Stage_Not_Found";

    /// <summary>The main-line stages of all lands, and the castles.</summary>
    public List<BATTLE_STAGE_CONFIG> m_szAllStage { get; } = [];

    public List<BATTLE_STAGE_CONFIG> m_szCastleStage { get; } = [];

    /// <summary>The city stages already passed.</summary>
    public List<uint> m_szRandStage { get; } = [];

    /// <summary>The share of the next stage's land that is passed, from 0 to 1.</summary>
    public float m_fLandPer { get; private set; } = 1;

    private uint _nWorldstage;
    private int _nWorldindex;
    private ulong _nPVPid;
    private bool _binfo;
    private bool _bIsPVP;
    private bool _bIsOffline;
    private uint _BattleType;

    /// <summary>Finds the next city stage to play and the share of its land that is passed.</summary>
    public void OnCheckMapLock(bool checkland, List<int>? area)
    {
        _ = area;
        var tables = ConfigDataManager.GetInstance();
        if (checkland)
        {
            GameInfo.CurCityStageID = UIMainPanel.NoNextStage();
            m_szAllStage.Clear();
            m_szCastleStage.Clear();
            m_szRandStage.Clear();
        }
        BATTLE_STAGE_CONFIG? next = null;
        var nextLandShare = 1f;
        foreach (var land in checkland ? tables.GetAllBattleStage().LandList : [])
        {
            var stages = tables.GetBattleStageConfigByLand(land.LandID, BATTLE_STAGE_TYPE_CITY);
            var passed = 0;
            var holdsNext = false;
            foreach (var stage in stages)
            {
                if (stage.Category is 2 or 3)
                    m_szAllStage.Add(stage);
                else if (stage.Category == 1)
                    m_szCastleStage.Add(stage);
                if (IsCityStagePassed(stage))
                {
                    m_szRandStage.Add(stage.StageID);
                    passed++;
                }
                else if (next is null && UIDataTools.CheckBattleStageUnlocked(stage))
                {
                    next = stage;
                    holdsNext = true;
                }
            }
            if (holdsNext)
                nextLandShare = LandShare(passed, stages.Count);
        }
        m_fLandPer = next is null ? 1 : nextLandShare;
        if (next is not null)
            GameInfo.CurCityStageID = next.StageID;
    }

    /// <summary>Whether the player has passed a city stage: won it, or been led through it by the tutorial.</summary>
    internal static bool IsCityStagePassed(BATTLE_STAGE_CONFIG stage) =>
        PlayerDataManager.GetInstance().GetPlayerInfo()?.OnGetBattleStageRecord(stage.StageID) >= 1
        || GamePlayLead.Get()?.OnGetTmpStageValue(stage.StageID) is > 0;

    /// <summary>A land without city stages counts as passed.</summary>
    internal static float LandShare(int passed, int stages) => stages == 0 ? 1 : (float)passed / stages;

    /// <summary>Whether the modes' menu was open when the last battle was asked for from the world.</summary>
    private static bool _menuUnderBattle;

    /// <summary>Whether the crusade's hub was open when the last battle was asked for from the world.</summary>
    private static bool _crusadeUnderBattle;

    /// <summary>Whether the choice of the arenas, which the crusade's hub opens, was open as the last battle was asked for.</summary>
    private static bool _arenasUnderBattle;

    /// <summary>What reopens the quests whose Go led into the last battle asked for from the world; none otherwise.</summary>
    private static Action? _questsUnderBattle;

    /// <summary>Reopens the panel of the mode the last battle came from; true when the scene is not to be shown now.</summary>
    public bool BackPanel()
    {
        var game = GameInfo.Get();
        if (game._bIsPvP || game.DefenceInfo || game.TestBattle)
        {
            // A defence's set-up ends with the way back to its mode: the formations read after it are those stored.
            game.DefenceInfo = false;
            StopMusic();
            var type = game._BattleType;
            if (type != OffDuty)
            {
                OpenTheWayIn(2);
                if (_arenasUnderBattle)
                    OpenPanel(UIModuleEx.UIPvpSelect);
            }
            OpenPanel(
                type switch
                {
                    ArenaBattle => UIModuleEx.UIPVP,
                    AdvancedArenaBattle => UIModuleEx.UIPvpAdvanced,
                    OffDuty => UIModuleEx.GuildPillageInfo,
                    _ => UIModuleEx.UITrainingInstitutePanel,
                }
            );
            // A battle watched again from the fight log leads back to that log, however it was left.
            if (game.TestBattle && type is ArenaBattle or AdvancedArenaBattle)
                UIPVPFightLogCenter.ReopenAfterWatching();
            return true;
        }
        var stageId = game.CurStageID;
        if (stageId == 0 || ConfigDataManager.GetInstance().GetBattleStageConfigByID(stageId) is not { } stage)
            return false;
        switch ((BATTLE_STAGE_TYPE)stage.Type)
        {
            case BATTLE_STAGE_TYPE_BOSS:
                if (UIActivityPanelCtrl._backActivityID == 0)
                    return false;
                StopMusic();
                OpenPanel(UIModuleEx.UIActivityPanel);
                return true;
            // The race towers are fortress stages too, but their way back is their own: a resource stage's panel
            // would open on whichever resource stage was seen last.
            case BATTLE_STAGE_TYPE_FORTRESS when UIRogueBSelectCtrl.IsRaceStage(stage):
                StopMusic();
                OpenTheWayIn();
                UIRogueBSelectCtrl.ReturnRaceTowerPanel(stage.Category);
                return true;
            case BATTLE_STAGE_TYPE_FORTRESS:
                StopMusic();
                // The crusade's hub opens the resource stages' menu over itself.
                if (_crusadeUnderBattle)
                    OpenPanel(UIModuleEx.UIOutDoors);
                UIActiveStagePanelCtrl.ReturnActiveStagePanel();
                return true;
            case BATTLE_STAGE_TYPE_STAR:
                StopMusic();
                OpenMenu(1);
                OpenPanel(UIModuleEx.UIStarStageMapPanel);
                UIStarStagePanelCtrl.BackStarStagePanel();
                return true;
            case BATTLE_STAGE_TYPE_WALL or BATTLE_STAGE_TYPE_TOWN_DEFENCE or BATTLE_STAGE_TYPE_FIELD_BATTLE:
                StopMusic();
                // The crusade's hub is entered from the main screen, not from the modes' menu: the menu comes back
                // under it only when it was open as the battle began, so that the back key leaves the hub for the
                // screen the player came from.
                if (_menuUnderBattle)
                    OpenMenu(1);
                OpenPanel(UIModuleEx.UIOutDoors);
                return false;
            case BATTLE_STAGE_TYPE_ROGUE:
                StopMusic();
                OpenTheWayIn();
                // The battle's own data is cleared by now; the game keeps the result.
                OpenPanel(
                    UIModuleEx.UIRougeAManager,
                    GameInfo.Get().BattleResult == BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN
                );
                return true;
            case >= BATTLE_STAGE_TYPE_TOWER and <= BATTLE_STAGE_TYPE_TOWER_FORCE4:
                CheckShowOutOfDoors(stage.Type);
                return true;
            case BATTLE_STAGE_TYPE_TIME:
                StopMusic();
                OpenTheWayIn();
                OpenPanel(UIModuleEx.UIStageManager);
                return true;
            // The campaign's battle is fought on the world map, shown again now: a quest's Go that led into it leads
            // back to the quests.
            case BATTLE_STAGE_TYPE_CITY when _questsUnderBattle is { } quests:
                _questsUnderBattle = null;
                quests();
                return false;
            case BATTLE_STAGE_TYPE_GUILD_BOSS:
                OpenPanel(UIModuleEx.UIGuildInfo);
                OpenPanel(UIModuleEx.UIGuildBoss);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// What lay under a mode that is reached from the crusade's hub as well as from the modes' menu of that kind, as the
    /// dungeons, the dark realm, the towers and the arenas are: the way back from its battle leads to where the player
    /// came in.
    /// </summary>
    private static void OpenTheWayIn(int kind = 1)
    {
        if (_crusadeUnderBattle)
        {
            if (_menuUnderBattle)
                OpenMenu(kind);
            OpenPanel(UIModuleEx.UIOutDoors);
        }
        else
            OpenMenu(kind);
    }

    /// <summary>Back to the tower of the rogue modes.</summary>
    public void CheckShowOutOfDoors(uint stageType)
    {
        StopMusic();
        OpenTheWayIn();
        OpenPanel(UIModuleEx.UIRougeTwo, new object[] { 1, stageType });
    }

    private static void StopMusic() => AudioSystem.Get()?.StopBackgroundMusic();

    private static void OpenMenu(int kind) =>
        OpenPanel(UIModuleEx.UIActiveStagesMenuPanel, new object[] { false, kind });

    private static void OpenPanel(UIModuleEx module, object? param = null) => UIQuickHelper.ShowPanel(module, param);

    /// <summary>A stage panel asks for a battle. Requests while one is being started are ignored.</summary>
    public void OnWorldOpenStage(uint stage, int index, ulong id, bool info, bool pvp, bool offline, uint battle_type)
    {
        if (_is_pre_battle)
            return;
        // A stage that the tables do not hold cannot be fought: say so, and leave the last battle's settings alone.
        if (ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage) is null)
        {
            Log.Warning("There is no stage {Stage} to open.", stage);
            UIQuickHelper.ShowHint(UnknownStageHint);
            return;
        }
        (_nWorldstage, _nWorldindex, _nPVPid, _binfo) = (stage, index, id, info);
        (_bIsPVP, _bIsOffline, _BattleType) = (pvp, offline, battle_type);
        _menuUnderBattle = UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel) == true;
        _crusadeUnderBattle = UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.UIOutDoors) == true;
        _arenasUnderBattle = UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.UIPvpSelect) == true;
        _questsUnderBattle = QuestsOfTheGo.Take();
        _is_pre_battle = true;
        var game = GameInfo.Get();
        game._bIsPvP = pvp;
        game.DefenceInfo = info;
        // The player's marker marches to the stage first, when it stands on the map.
        if (WorldMapCtrller.Get()?.MarchToStage(stage, StartWorldStage) != true)
            StartWorldStage();
    }

    private void StartWorldStage()
    {
        AppGameStarter.CreateInstance().StartLoading(Loading.BattleIn);
        OnWorldEnterStage();
    }

    public void OnWorldEnterStage() =>
        OnOpenStage(_nWorldstage, _nWorldindex, _nPVPid, _binfo, _bIsPVP, _bIsOffline, _BattleType);

    /// <summary>Describes the battle of a stage and starts it.</summary>
    public static void OnOpenStage(uint stage, int index, ulong id, bool info, bool pvp, bool offline, uint battle_type)
    {
        ChatSystemWrapper.Hide();
        UIMainPanel._bDirectEnter = false;
        var game = GameInfo.Get();
        game.CurPVPID = id;
        game.DeployID = index;
        if (stage != 0)
            game.CurStageID = stage;
        var tables = ConfigDataManager.GetInstance();
        var record = tables.GetBattleStageConfigByID(game.CurStageID);
        if (
            record?.Type
            is (byte)BATTLE_STAGE_TYPE_WALL
                or (byte)BATTLE_STAGE_TYPE_TOWN_DEFENCE
                or (byte)BATTLE_STAGE_TYPE_FIELD_BATTLE
        )
            record = tables.GetBattleStageConfigByID(game.TmpStageID);
        var npc = record is null ? null : tables.GetNPCConfig(record.TitleNPCID);
        var level =
            record is not null
            && int.TryParse(record.LevelName, NumberStyles.Integer, CultureInfo.InvariantCulture, out var named)
                ? named
                : 0;
        game.Init(level, pvp, false, false, info, battle_type);
        if (offline)
            game.TestBattle = true;
        if (npc is not null && (npc.Flag & DarkHeroFlag) != 0)
            game.DarkHero = npc.HeroTypeID;
        AppGameStarter.CreateInstance().StartBattle(false, Loading.BattleIn);
    }
}

/*
 * Works out facts about stages from the config tables and the player's clear records, and sends
 * battle reports to analytics. The land and category checks share AreAllCleared, which is told how
 * to group stages, and the tower helpers share GetTowerLevel, which turns a stage ID into a floor.
 * GetBattleStageConfigList cuts one castle's run of stages out of the campaign's order.
 * OnShowAnalysis gathers its report from GetAnalysisStageType and GetTeamBattleScore.
 */
using static VK5.BATTLE_STAGE_TYPE;

namespace VK5UI;

// Stages, the tower's floors, and what analytics are told of a battle.
public static partial class UIDataTools
{
    // The categories of city stages.
    private const uint MainLineStage = 1;
    private const uint CastleFrontStage = 2;
    private const uint MiniBossStage = 3;

    /// <summary>
    /// An id that stands for no stage; GetBattleStageConfigList answers it with an empty list.
    /// </summary>
    private const uint NoStage = 99999999;
    private const uint StageWithoutChainParam = 34;

    private const int TowerFloorsPerLevel = 3;
    private const int TowerFloorsPerStar = 20;
    private const int HighestTowerLevel = 100;
    private const int MostTowerStars = 12;

    /// <summary>Whether every stage of this stage's land is cleared.</summary>
    public static bool CheckLandAtked(uint stageid) => AreAllCleared(stageid, stage => stage.LandID);

    /// <summary>Whether every stage of this stage's category is cleared.</summary>
    public static bool CheckStageCategoryAtked(uint stageid) => AreAllCleared(stageid, stage => stage.Category);

    /// <summary>
    /// Gives an empty string, with an error logged, for a land that the tables lack, so a caller
    /// has to expect one.
    /// </summary>
    public static string GetFilePathWithLandID(uint land_id)
    {
        if (Tables.GetLandConfigByLand(land_id) is { } land)
            return "Models/World_Map/" + land.ResName;
        Log.Error("找不到Land配置, landId:{Land}!", land_id);
        return "";
    }

    /// <summary>The stage's floor, from 1; 0 if it is not of that type.</summary>
    public static uint GetTowerLevel(uint StageId, BATTLE_STAGE_TYPE stageType) =>
        (uint)(
            Tables
                .GetBattleStageConfigByType(stageType)
                .Select(stage => stage.StageID)
                .Order()
                .ToList()
                .IndexOf(StageId) + 1
        );

    /// <summary>
    /// IndexOf gives -1 for a stage outside the list and GetTowerLevel adds 1, so 0 means "not a
    /// floor". Only the TOWER type is asked about, not the TOWER_FORCE types.
    /// </summary>
    public static bool IsTowerStageId(uint StageId) => GetTowerLevel(StageId, BATTLE_STAGE_TYPE_TOWER) > 0;

    /// <summary>The level and stars of the heroes on a floor of the tower; 0 for any other stage.</summary>
    public static void GetRougeBHeroLevelStar(uint StageId, out int level, out int star)
    {
        // Made signed because floor - 1 below would wrap round for floor 0. As int, floor 0 gives
        // level 2 / 3 = 0 and star -1 / 20 = 0.
        var floor = (int)GetTowerLevel(StageId, BATTLE_STAGE_TYPE_TOWER);
        // Rounds up: floors 1 to 3 are level 1 and floor 4 is (4 + 2) / 3 = 2. Floor 298 reaches
        // 100, where the level stays.
        level = Math.Min((floor + TowerFloorsPerLevel - 1) / TowerFloorsPerLevel, HighestTowerLevel);
        // Floors 1 to 20 have 0 stars and floor 21 has 1. Floor 241 reaches 12, where the stars
        // stay.
        star = Math.Min((floor - 1) / TowerFloorsPerStar, MostTowerStars);
    }

    /// <summary>The castle that the current city stage belongs to: the stages in front of it, then its own.</summary>
    public static List<BATTLE_STAGE_CONFIG> GetBattleStageConfigList(uint id)
    {
        // Names one more stage that has no chain. If the setting is missing or not a number, 0
        // takes its place, so id 0 gets an empty list.
        var exception = ConfigDataUtils.GetGlobalConfigItem(StageWithoutChainParam)?.ParamValue;
        // The id only decides whether there is a list at all; the chain itself is built around
        // GameInfo.CurCityStageID.
        if (id == NoStage || id == (uint.TryParse(exception, out var excepted) ? excepted : 0))
            return [];
        var stages = Tables
            .GetBattleStageConfigByType(BATTLE_STAGE_TYPE_CITY)
            .OrderBy(stage => stage.Sequence)
            .ToList();
        var current = stages.FindIndex(stage => stage.StageID == GameInfo.CurCityStageID);
        // No chain when the current stage is not a city stage, or when none comes after it in
        // sequence.
        if (current < 0 || stages[current].Sequence >= stages[^1].Sequence)
            return [];

        // Steps back over the castle-front stages directly before the current one, stopping at the
        // first stage of another category.
        var first = current;
        while (first > 0 && stages[first - 1].Category == CastleFrontStage)
            first--;
        // The range leaves out the current stage, which the loop below adds whatever its category.
        var chain = stages[first..current];
        // Goes forward to the first main-line or mini-boss stage, which closes the chain. With
        // categories 1, 2, 2, 1, 2 and the third stage current, the walk back reaches the second
        // and the loop adds the third and fourth. The same three result when the fourth is
        // current.
        foreach (var stage in stages[current..])
        {
            if (stage == stages[current] || stage.Category is MainLineStage or CastleFrontStage or MiniBossStage)
                chain.Add(stage);
            if (stage.Category is MainLineStage or MiniBossStage)
                break;
        }
        return chain;
    }

    /// <summary>What must be cleared before a training stage opens; empty if nothing.</summary>
    public static string GetTrainUnlockConditionTxt(BATTLE_STAGE_CONFIG battleStageConfig)
    {
        // Limits whose stage is not in the tables become null here, and the tests below pass over
        // them.
        var uncleared = battleStageConfig
            .LimitList.Where(limit =>
                limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_BATTLE_STAGE_CLEAR
                && !IsCleared(limit.Param1)
            )
            .Select(limit => Tables.GetBattleStageConfigByID(limit.Param1))
            .ToList();
        // An uncleared city stage takes precedence, and of several the last listed is named.
        // Fortress stages get one general text without a name.
        if (uncleared.FindLast(stage => stage?.Type == (byte)BATTLE_STAGE_TYPE_CITY) is { } city)
            return GetLocalizedFormat("Remind_0048", GetLocalizedString(city.Name));
        return uncleared.Exists(stage => stage?.Type == (byte)BATTLE_STAGE_TYPE_FORTRESS)
            ? GetLocalizedString("Remind_0078")
            : "";
    }

    /// <summary>The battle score of the heroes that a side deployed, beaten or not.</summary>
    public static ulong GetTeamBattleScore(int side) =>
        TeamManager.Get() is { } teams
            ? (ulong)
                teams
                    .GetTeamsBySide((TeamSide)side)
                    .Concat(teams.GetAllVanishedTeams().Where(team => (int)team.Def.Side == side))
                    .Where(team =>
                        team.Def
                            is { _teamRuntimeData.CreatedBy: null, nTeamPosIndex: <= TeamManager._nTeamDeployMaxIndex }
                    )
                    .Sum(team => (long)GameplayUtils.GetHeroBattleScore(team.Def._ConstructData._cHeroInfo))
            : 0;

    /// <summary>Tells analytics that a battle was started, or how it went.</summary>
    public static void OnShowAnalysis(string opera, string context)
    {
        var game = GameInfo.Get();
        // PvP is tested first, so a stage config left set does not matter there. With neither PvP
        // nor a known kind of stage, nothing is sent.
        var stageType =
            game._bIsPvP ? "PVP"
            : game.CurrentStageConfig is { } stage ? GetAnalysisStageType(stage)
            : null;
        if (stageType is null)
            return;
        // 开启 goes out as 30002 and any other word, such as 结果, as 30003. StageAct joins the two
        // words, as in 结果_胜利.
        Analytics.Log(
            opera == "开启" ? "30002" : "30003",
            ("StageType", stageType),
            ("StageAct", $"{opera}_{context}"),
            ("StageId", game.CurStageID),
            ("SelfBattleScore", GetTeamBattleScore((int)TeamSide.BLUE)),
            ("TopBattleScore", GameplayUtils.GetPlayerHeroAverageBattleScore()),
            ("EnemyBattleScore", GetTeamBattleScore((int)TeamSide.RED)),
            ("StageTime", GamePlayLevelManager.Script?.GameTime ?? 0)
        );
    }

    /// <summary>What analytics call a stage of that kind; null for a kind that they are not told of.</summary>
    public static string? GetAnalysisStageType(BATTLE_STAGE_CONFIG stage) =>
        ((BATTLE_STAGE_TYPE)stage.Type, stage.Category) switch
        {
            (BATTLE_STAGE_TYPE_CITY, MainLineStage) => "主线",
            (BATTLE_STAGE_TYPE_CITY, CastleFrontStage) => "城堡前置关",
            (BATTLE_STAGE_TYPE_CITY, MiniBossStage) => "小Boss",
            (BATTLE_STAGE_TYPE_BOSS, _) => "活动boss",
            (BATTLE_STAGE_TYPE_FORTRESS, 1) => "攻城",
            (BATTLE_STAGE_TYPE_FORTRESS, 2) => "RPG",
            (BATTLE_STAGE_TYPE_FORTRESS, 3) => "雅典娜",
            (BATTLE_STAGE_TYPE_FORTRESS, 4) => "兵马俑",
            (BATTLE_STAGE_TYPE_WALL or BATTLE_STAGE_TYPE_TOWN_DEFENCE or BATTLE_STAGE_TYPE_FIELD_BATTLE, _) =>
                "地图讨伐",
            (BATTLE_STAGE_TYPE_ROGUE, _) => "RA",
            (BATTLE_STAGE_TYPE_TOWER, _) => "爬塔",
            (BATTLE_STAGE_TYPE_TIME, _) => "时光",
            (BATTLE_STAGE_TYPE_GUILD_BOSS, _) => "工会boss",
            _ => null,
        };

    /// <summary>
    /// A record of 0 counts as not cleared.
    /// </summary>
    private static bool IsCleared(uint stageId) => Player.OnGetBattleStageRecord(stageId) > 0;

    /// <summary>
    /// Null when the player has no star entry for the area.
    /// </summary>
    private static BATTLE_STAGE_STAR_INFO? AreaStars(uint areaId) =>
        OtherData.StageStarInfoList.Find(area => area.AreaID == areaId);

    /// <summary>
    /// False for an unknown stage. Stages of other groups pass the test untried, so only the given
    /// stage's group has to be cleared. The group number alone is compared, across stage types.
    /// </summary>
    private static bool AreAllCleared(uint stageId, Func<BATTLE_STAGE_CONFIG, uint> groupOf) =>
        Tables.GetBattleStageConfigByID(stageId) is { } given
        && Tables
            .GetAllBattleStage()
            .StageList.TrueForAll(stage => groupOf(stage) != groupOf(given) || IsCleared(stage.StageID));
}

using static VK5.BATTLE_STAGE_TYPE;

namespace KV5.Battle;

/// <summary>Keeps which hero stands in which deployment slot, within the stage's limits.</summary>
public sealed partial class TeamDeploymentCtrller : Singleton<TeamDeploymentCtrller>
{
    /// <summary>The position index of the team in slot 0.</summary>
    public const int FirstPosIndex = TeamManager._nTeamDeployIndex;
    public const int NoSlot = -1;
    public const int _nSideMaxNum = 100;

    // What CanAddTeam answers.
    public const int Allowed = 1;
    public const int PageFull = 0;
    public const int HeroTaken = -1;
    public const int HeroTypeTaken = -3;

    private const int AdvancedArenaPageSize = 15;
    private const uint DefaultMaxDeployNum = 50;
    private const int ArenaSaveKeys = 40;
    private const int FortressSaveKeys = 60;
    private const int BossHeroType = 11;

    private readonly uint[][] _teamSide =
    [
        .. Enumerable.Range(0, TeamManager.SideCount).Select(_ => new uint[_nSideMaxNum]),
    ];

    /// <summary>The hero types in the blue slots.</summary>
    private readonly uint[] _szSameHero = new uint[_nSideMaxNum];

    private TeamInputHandler? _teamInputHandler;

    public TeamDeploymentCtrller()
    {
        var info = GameInfo.Get();
        var saveKey = IsOnline && StageOf(info.CurStageID) is { } stage ? ReadStage(stage) : 0;
        // A live battle keeps the room's own empty formation: the slot of a stage would bring back what was saved in
        // it, and the last live battle's troops and paths with it.
        if (!info.TestBattle && !LiveBattleInputs.IsLive)
            Save.SetCurSave(saveKey);
    }

    /// <summary>Deployment is over and the battle runs.</summary>
    public bool _bTeamDeployCtrlOver { get; set; }

    public int DeployPage { get; set; }

    public int DeployPageNum { get; set; } = _nSideMaxNum;

    /// <summary>The first slot of the current page.</summary>
    public int PageStart => DeployPage * DeployPageNum;

    private uint _fMaxCost;
    private uint _nMaxDeployNum = DefaultMaxDeployNum;

    /// <summary>How many blue teams a page may hold; 0 for any number.</summary>
    public uint MaxCost => _fMaxCost;

    /// <summary>How many deployment points the blue side is shown.</summary>
    public uint MaxDeployNum => _nMaxDeployNum;

    /// <summary>The logic frame at which an operation sent now takes effect.</summary>
    public int msg2EngineCount =>
        GamePlayEngine.Get() is { _bGameLogicStarted: true } engine ? engine._nGameLogicFrame + 1 : 0;

    internal static TeamDeploymentData Save => SaveManager.Get().GetTeamDeploymentData();

    internal static bool IsOnline => GameModeSystem.Get()?.IsOnLineMode() == true;

    public void OnSetMaxCost(uint cost) => _fMaxCost = cost;

    public void OnSetMaxDeployNum(uint count) => _nMaxDeployNum = count;

    public void Reset() => _bTeamDeployCtrlOver = false;

    public void SetTeamInputHander(TeamInputHandler? handler) => _teamInputHandler = handler;

    public uint[]? GetTeamDeployBySide(TeamSide side) => _teamSide.ElementAtOrDefault((int)side);

    public uint[] GetTeamDeploySameHero() => _szSameHero;

    /// <summary>The hero in a slot, or 0: its own id online, its type offline.</summary>
    public uint GetTeam(TeamSide side, int slot) => IsSlot(slot) ? GetTeamDeployBySide(side)?[slot] ?? 0 : 0;

    public int GetCostBySide(TeamSide side) => GetTeamDeployBySide(side)?.Count(hero => hero != 0) ?? 0;

    public int GetBossNum(TeamSide side) =>
        GetTeamDeployBySide(side)
            ?.Count(hero => hero != 0 && ConfigDataUtils.GetHeroConfigItem(hero)?.HeroType == BossHeroType)
        ?? 0;

    public bool IsSameHero(uint heroTypeId) => heroTypeId != 0 && _szSameHero.Contains(heroTypeId);

    public bool IsOnPage(int slot) => slot >= PageStart && slot < PageStart + DeployPageNum;

    /// <summary>The slot of the current page under a point of the ground, or <see cref="NoSlot"/>.</summary>
    public int SlotAt(TeamSide side, Vector3 groundPos) =>
        AreaOf(side)?.IsInDeployArea(groundPos) is >= 0 and var index ? index + PageStart : NoSlot;

    /// <summary>The deployment point of a position index, if it is on the current page.</summary>
    public Transform? PointOf(TeamSide side, int posIndex) =>
        AreaOf(side)?._deploymentPoints.ElementAtOrDefault(posIndex - FirstPosIndex - PageStart);

    /// <summary>The kind of troop that the player's hero at a position index leads.</summary>
    public TeamLogical_Config? BlueTroopAt(int posIndex) =>
        HeroAt(TeamSide.BLUE, posIndex).Id is not 0 and var id
        && GameModeSystem.Get()?.gameModeInterface?.GetHero(id) is { } hero
        && GameplayUtils.GetRankConfig(hero.GetHeroTypeID(), hero.GetRank()) is { } rank
            ? ConfigDataUtils.GetTeamConfigItem(rank.TroopChoice)
            : null;

    public int CanAddTeam(uint heroId, uint heroTypeId, TeamSide side)
    {
        if (_fMaxCost == 0 || side != TeamSide.BLUE)
            return Allowed;
        if (IsSameHero(heroTypeId))
            return HeroTypeTaken;
        if (HeroesOnPage(side).Contains(heroId))
            return HeroTaken;
        return HeroesOnPage(side).Count() < _fMaxCost ? Allowed : PageFull;
    }

    public bool CanSwitchTeam(TeamSide side, uint heroA, uint heroB) =>
        _fMaxCost == 0 || HeroesOnPage(side).Count(hero => hero != heroA && hero != heroB) < _fMaxCost;

    /// <summary>Books a slot, or with <see cref="NoSlot"/> the last free one. Gives its position index, or -1.</summary>
    public int AddTeam(TeamSide side, int slot, uint heroId, uint heroTypeId)
    {
        if (GetTeamDeployBySide(side) is not { } slots)
            return NoSlot;
        if (slot < 0)
            slot = Array.LastIndexOf(slots, 0u);
        if (!IsSlot(slot) || slots[slot] != 0)
            return NoSlot;
        Fill(side, FirstPosIndex + slot, (heroId, heroTypeId));
        return FirstPosIndex + slot;
    }

    public void OnDestroyTeam(TeamSide side, int posIndex) => Fill(side, posIndex, default);

    private static bool IsSlot(int slot) => slot is >= 0 and < _nSideMaxNum;

    private static TeamDeploymentInfo? AreaOf(TeamSide side) =>
        GameInfo.Get().GetTeamDeploymentInfoBySide(side).OrNull();

    private static BATTLE_STAGE_CONFIG? StageOf(uint id) =>
        ConfigDataManager.GetInstance().GetBattleStageConfigByID(id);

    private static uint SlotIdOf(CHeroInfo hero) => IsOnline ? hero.GetHeroID() : hero.GetHeroTypeID();

    private static int SelIndex(TeamSide side, int posIndex) => GameplayUtils.OnGetTeamSelIndex((int)side, posIndex);

    private IEnumerable<uint> HeroesOnPage(TeamSide side) =>
        (GetTeamDeployBySide(side) ?? []).Where((hero, slot) => hero != 0 && IsOnPage(slot));

    private (uint Id, uint Type) HeroAt(TeamSide side, int posIndex) =>
        GetTeam(side, posIndex - FirstPosIndex) is not 0 and var id
            ? (id, _szSameHero[posIndex - FirstPosIndex])
            : default;

    private void Fill(TeamSide side, int posIndex, (uint Id, uint Type) hero)
    {
        var slot = posIndex - FirstPosIndex;
        if (!IsSlot(slot))
            return;
        GetTeamDeployBySide(side)?[slot] = hero.Id;
        if (side == TeamSide.BLUE)
            _szSameHero[slot] = hero.Type;
    }

    /// <summary>Takes the stage's limits, and gives the key under which its formation is saved.</summary>
    private int ReadStage(BATTLE_STAGE_CONFIG stage)
    {
        var info = GameInfo.Get();
        var type = (BATTLE_STAGE_TYPE)stage.Type;
        var isInCity = GameInfo.CurCityStageID != 0;
        var citySlots = (isInCity ? StageOf(GameInfo.CurCityStageID) ?? stage : stage).TeamSlotCount;
        _fMaxCost = stage.TeamSlotCount;
        switch (type)
        {
            case BATTLE_STAGE_TYPE_OFFLINE_PVP when !isInCity || info.IsAdvancedArena:
                if (info.IsAdvancedArena)
                    DeployPageNum = AdvancedArenaPageSize;
                return ArenaSaveKeys + (int)info._BattleType;
            case BATTLE_STAGE_TYPE_FORTRESS:
                return FortressSaveKeys + (int)stage.Category;
            case BATTLE_STAGE_TYPE_OFFLINE_PVP
            or BATTLE_STAGE_TYPE_BOSS
            or BATTLE_STAGE_TYPE_WALL
            or BATTLE_STAGE_TYPE_TOWN_DEFENCE:
            case >= BATTLE_STAGE_TYPE_TOWER and <= BATTLE_STAGE_TYPE_GUILD_BOSS:
                _fMaxCost = citySlots;
                break;
        }
        return (int)type;
    }
}

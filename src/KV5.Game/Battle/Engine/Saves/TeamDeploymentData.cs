namespace MemDatabase;

/// <summary>Remembers where the player put the troops, in one formation slot for each kind of stage.</summary>
public sealed partial class TeamDeploymentData : SaveBase
{
    /// <summary>The formation of the city stages, which stands for the player's line-up and is kept on the server too.</summary>
    public const int MainSlot = 1;

    private readonly List<TroopInfo> _curTroopsInfoList = [];
    private readonly List<TroopInfo> _enemyTroopsInfoList = [];
    private int _nCurSaveIndex = -1;

    private static bool IsOnline => GameModeSystem.Get()?.IsOnLineMode() == true;

    public List<TroopInfo> OnGetAllTroops(TeamSide side) =>
        side == TeamSide.BLUE ? _curTroopsInfoList : _enemyTroopsInfoList;

    public TroopInfo? GetTrooppInfo(TeamSide side, int posIndex) =>
        OnGetAllTroops(side).Find(troop => troop._nPosIndex == posIndex);

    /// <summary>Notes who stands at a position. A new troop without a hero is only made by force; a test battle makes none.</summary>
    public TroopInfo? CreateTroopInfo(
        TeamSide side,
        int posIndex,
        uint heroId,
        int level,
        int teamMode,
        bool fouce = false
    )
    {
        if (GameInfo.Get().TestBattle)
            return null;
        if (GetTrooppInfo(side, posIndex) is { } known)
        {
            (known._nHeroId, known._nHeroLevel, known._nteamMode) = (heroId, level, teamMode);
            return known;
        }
        if (heroId == 0 && !fouce)
            return null;
        var troop = new TroopInfo(side, posIndex, heroId, level, teamMode);
        (side == TeamSide.RED ? _enemyTroopsInfoList : _curTroopsInfoList).Add(troop);
        return troop;
    }

    public void AddPathingPos(TeamSide side, int posIndex, PathingRecord? record, bool fouce = false) =>
        (GetTrooppInfo(side, posIndex) ?? CreateTroopInfo(side, posIndex, 0, 1, 0, fouce))?.SetPosList(record);

    public void DeletePathingPos(TeamSide side, int posIndex)
    {
        if (!GameInfo.Get().UseNet)
            GetTrooppInfo(side, posIndex)?.ClearPosList();
    }

    public PathingRecord? GetTroopInfoPathing(TeamSide side, int posIndex) =>
        GetTrooppInfo(side, posIndex)?._pathingRecord;

    /// <summary>Exchanges the troops at two positions, either of which may be empty. Their paths no longer fit, and go.</summary>
    public void ChangeTroopInfo(TeamSide side, int posA, int posB)
    {
        var (a, b) = (GetTrooppInfo(side, posA), GetTrooppInfo(side, posB));
        a?._nPosIndex = posB;
        b?._nPosIndex = posA;
        DeletePathingPos(side, posA);
        DeletePathingPos(side, posB);
    }

    public void DestoryTeam(TeamSide side, int posIndex)
    {
        if (GetTrooppInfo(side, posIndex) is { } troop)
            OnGetAllTroops(side).Remove(troop);
    }

    public void ClearCurTroopInfo()
    {
        _curTroopsInfoList.Clear();
        _enemyTroopsInfoList.Clear();
    }

    /// <inheritdoc cref="ClearCurTroopInfo"/>
    public void ClearTroopInfo() => ClearCurTroopInfo();

    /// <summary>Changes to a formation slot and loads it, unless it is the present one.</summary>
    public void SetCurSave(int index)
    {
        if (GameInfo.Get().TestBattle || index == _nCurSaveIndex)
            return;
        _nCurSaveIndex = index;
        LoadFromFile();
    }

    /// <summary>One deployed troop.</summary>
    public sealed class TroopInfo(TeamSide side, int posIndex, uint heroId, int level, int teamMode)
    {
        public TeamSide _side = side;
        public int _nPosIndex = posIndex;

        /// <summary>The hero's own id; its type when offline, and in the record of a PvP battle.</summary>
        public uint _nHeroId = heroId;
        public int _nHeroLevel = level;

        /// <summary>1 for a steered hero, else 0; in the record of a PvP battle, the hero's rank.</summary>
        public int _nteamMode = teamMode;

        /// <summary>The path drawn for it before the start.</summary>
        public PathingRecord? _pathingRecord = new();

        /// <summary>Known only in the advanced arena, and never saved.</summary>
        public uint _nHeroTypeId;

        /// <summary>The packed hero as it fought, where a PvP record holds it; never saved in a formation.</summary>
        public byte[]? _foughtHero;

        public TroopInfo()
            : this(TeamSide.BLUE, 0, 0, 0, 0) { }

        /// <summary>The number of its deployment slot.</summary>
        public int Slot => _nPosIndex - TeamManager._nTeamDeployIndex;

        /// <summary>A copy that shares the path.</summary>
        public TroopInfo Clone() =>
            new(_side, _nPosIndex, _nHeroId, _nHeroLevel, _nteamMode) { _pathingRecord = _pathingRecord };

        public void SetPosList(PathingRecord? record) => _pathingRecord = record;

        public void ClearPosList() => _pathingRecord?.Clear();
    }
}

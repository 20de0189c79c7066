namespace KV5.Battle;

public sealed partial class TeamDef
{
    /// <summary>How far a hero stands ahead of the start point, and from the next hero.</summary>
    private const float HeroSpacing = 3f;

    public readonly PawnFightStaticInfo _heroStaticInfo;

    /// <summary>The sub heroes who joined during the battle.</summary>
    public readonly List<SubHeroInfo> SubHeros = [];

    /// <summary>The full formation. A row's last column counts the slots up to and including that row.</summary>
    public int[,] TeamFormation;

    /// <summary>What all of the soldiers share; null for a team that began without any.</summary>
    public PawnFightStaticInfo? _memberStaticInfo;

    /// <summary>The slots that the present soldiers fill, by row and column.</summary>
    public int[,] TeamCurFormation;

    private readonly List<Pawn> _heros = [];
    private readonly List<Pawn> _allMembers = [];
    private readonly List<Pawn> _deadMembers = [];
    private readonly List<Pawn> _fleedMembers = [];

    public float _fMemberCountInv { get; private set; }

    public int MembersCount => _allMembers.Count;

    /// <summary>The number of soldiers.</summary>
    public int OnlyMemersCount => _allMembers.Count - _heros.Count;

    /// <summary>The living members: the soldiers, then the heroes.</summary>
    public List<Pawn> ConstGetAllMembers() => _allMembers;

    public List<Pawn> ConstGetAllDeadMembers() => _deadMembers;

    public Pawn ConstGetMember(int index) => _allMembers[index];

    public Pawn? ConstGetHero(int index = 0) => index < _heros.Count ? _heros[index] : null;

    /// <summary>Null while a developer has switched heroes off, unless the team has no soldiers.</summary>
    public List<Pawn>? ConstGetAllHero() =>
        DevCheatSetting.Get.BattleCreateHero || _nMaxMemberCount == 0 ? _heros : null;

    public int GetFleedCount() => _fleedMembers.Count;

    /// <summary>Makes a hero's pawn at the team's start point, without listing it. Null if the record names no hero.</summary>
    public Pawn? CreateHero(CHeroInfo? heroInfo, int nIndex)
    {
        if (heroInfo is null || heroInfo.GetHeroTypeID() == 0)
            return null;
        var steps = new Vector3(nIndex - GamePlaySetting.Get.SubHeroCount * 0.5f, 0, _nMaxMemberCount != 0 ? 1 : 0);
        var data = new Pawn.ConstructData(IsHero: true, null, this, SubHero: nIndex != 0, heroInfo);
        return Pawn.CreatePawn(data, nIndex, vStartPos + rStartRot * (steps * HeroSpacing));
    }

    public Pawn? CreateSubHero(CHeroInfo heroInfo)
    {
        if (heroInfo.GetHeroTypeID() == 0)
            return null;
        var subHero = new SubHeroInfo(BuildFightInfo(heroInfo, 0, null));
        SubHeros.Add(subHero);
        var pawn = subHero.pawn = CreateHero(heroInfo, SubHeros.Count)!;
        _allMembers.Add(pawn);
        _heros.Add(pawn);
        CalcMembersCountInv();
        return pawn;
    }

    public void RemoveSubHero(Pawn pawn)
    {
        SubHeros.RemoveAll(subHero => subHero.pawn == pawn);
        RemoveMember(pawn);
        pawn.Desotry();
    }

    public void MemberDie(Pawn pawn, PawnDieType dieType)
    {
        (dieType == PawnDieType.Flee ? _fleedMembers : _deadMembers).Add(pawn);
        RemoveMember(pawn);
        UpdateTeamCurFormation(OnlyMemersCount);
    }

    /// <summary>Strikes a pawn off, and tells the level if it was a hero or no soldier is left.</summary>
    public void RemoveMember(Pawn pawn)
    {
        _allMembers.Remove(pawn);
        if (pawn.Def.IsHero)
        {
            using var heroDead = Msg.Request<MsgTeamHeroDead>().Init(this);
            GamePlayLevelManager.Get()?.HandleMessage(heroDead);
            _heros.Remove(pawn);
        }
        CalcMembersCountInv();
        if (OnlyMemersCount < 1)
        {
            using var soldiersDead = Msg.Request<MsgTeamMemDead>().Init(this);
            GamePlayLevelManager.Get()?.HandleMessage(soldiersDead);
        }
    }

    public void AddHeroToList(List<Pawn> pawns)
    {
        _allMembers.AddRange(pawns);
        _heros.AddRange(pawns);
        OnRuntimeMemberAdd(pawns);
    }

    /// <summary>Adds soldiers ahead of the heroes, whose order in the list of members is reversed by this.</summary>
    public void AddMemberToList(List<Pawn> pawns)
    {
        var firstHero = _allMembers.FindLastIndex(member => !member.Def.IsHero) + 1;
        _allMembers.Reverse(firstHero, _allMembers.Count - firstHero);
        _allMembers.InsertRange(firstHero, pawns);
        OnRuntimeMemberAdd(pawns);
    }

    public void OnRuntimeMemberAdd(List<Pawn> pawns)
    {
        CalcMembersCountInv();
        UpdateTeamMaxHp();
        UpdateTeamCurFormation(OnlyMemersCount);
        using var msg = Msg.Request<MsgPawnTeamSpawn>().Init(pawns);
        FireMessageToOwner(msg);
        _ConstructData.MemberCount += pawns.Count;
    }

    /// <summary>Leaves the team with only its heroes, the fallen among them.</summary>
    public void OnGameEnd()
    {
        foreach (var soldier in _allMembers.Concat(_deadMembers).Where(member => !member.Def.IsHero))
            soldier.Desotry();
        _allMembers.RemoveAll(member => !member.Def.IsHero);
        var fallen = _deadMembers.FindAll(member => member.Def.IsHero);
        _allMembers.AddRange(fallen);
        _heros.AddRange(fallen);
        _deadMembers.Clear();
        CalcMembersCountInv();
    }

    /// <summary>Fills the team's grid anew, in place: it changes with each member lost.</summary>
    public void UpdateTeamCurFormation(int nMemberCount)
    {
        var (rows, width) = (TeamFormation.GetLength(0), Math.Max(TeamFormation.GetLength(1) - 1, 0));
        if (TeamCurFormation is { } grid && grid.GetLength(0) == rows && grid.GetLength(1) == width)
            GameplayUtils.CalcTeamFormation(TeamFormation, nMemberCount, grid);
        else
            TeamCurFormation = GameplayUtils.CalcTeamFormation(TeamFormation, nMemberCount);
    }

    public void CalcMembersCountInv()
    {
        if (_allMembers.Count > 0)
            _fMemberCountInv = 1f / _allMembers.Count;
    }

    private void CreateMembers(int nCount)
    {
        if (nCount < 1 || TeamFormationUtils.BuildLocalPositions(this, nCount) is not { } slots)
            return;
        var data = new Pawn.ConstructData(IsHero: false, null, this, SubHero: false, null);
        for (var i = 0; i < nCount; i++)
            _allMembers.Add(Pawn.CreatePawn(data, i, vStartPos + rStartRot * slots[i]));
    }
}

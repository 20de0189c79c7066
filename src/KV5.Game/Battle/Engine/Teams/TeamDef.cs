namespace KV5.Battle;

/// <summary>A team's state: its members, and its place, facing and strength as they follow from those.</summary>
public sealed partial class TeamDef : EntityExTargetDef
{
    public const float s_fTargetIndicatorVisibleTime = 5f;

    private const float FarthestNeighbour = 1000f;

    public readonly Team.ConstructData _ConstructData;
    public readonly TeamStaticInfo _teamStaticInfo;
    public readonly TeamRuntimeData _teamRuntimeData;

    public bool FirstCombat = true;

    /// <summary>Beating this team is announced above it.</summary>
    public bool VanieshEffect = true;
    public bool _bTeamAwake;

    /// <summary>The team holds its ground, and sees no further than it can shoot.</summary>
    public bool IsStone;
    public bool CanBeRangeChased = true;
    public float _fTimeSinceSetTarget;
    public bool _bTargetIndicatorVisible;
    public bool _bFlagVisible = true;
    public float _fKillAddBuff;
    public float _fKillAddBuffMax = 1;
    public float _fMaxMorale;
    public float _fCurMorale;
    public float _fMoraleAtk;
    public float MaxTotalHp;
    public float MaxToalHpInv;
    public float CurTotalHp;
    public float CurTotalAttack;

    /// <summary>The defence of the last member, who is the hero while it lives. It is not a sum.</summary>
    public float CurTotalDefence;

    /// <summary>What the terrain does to the team; made by its terrain component.</summary>
    public TeamMapAffector? _teamMapAffector;

    /// <summary>The team that this one chases while it moves.</summary>
    public TeamDef? _movingAtkTarget;

    /// <summary>The foremost node of the team's path that any member has reached.</summary>
    public int _nMostLastMoveNodeIndex;

    private readonly TeamConfigData _teamConfigData;
    private readonly List<ActiveSpellData>? _activeSpellData;
    private int _nPosIndex;

    /// <summary>The owner.</summary>
    public Team Team { get; }

    private readonly TeamSyncData _teamSyncData = new();

    public TeamSyncData SyncData => _teamSyncData;

    private Vector3 _vTeamPos;

    /// <summary>The members' centre, on the ground.</summary>
    public Vector3 TeamPos
    {
        get => _vTeamPos;
        private set => _vTeamPos = value;
    }

    private Vector3 _vTeamForward;

    public Vector3 TeamForward
    {
        get => _vTeamForward;
        set => _vTeamForward = value;
    }

    /// <summary>The way from the centre to the target's.</summary>
    public Vector3 TeamDeltaToTarget { get; set; }

    private float _fTeamRadius;

    /// <summary>How far the farthest member is from the centre.</summary>
    public float TeamRadius
    {
        get => _fTeamRadius;
        private set => _fTeamRadius = value;
    }

    public TeamDef? TargetTeam => AtkTarget as TeamDef;

    public float CurTeamHpRate => CurTotalHp * MaxToalHpInv;

    public bool IsHealer => _teamStaticInfo.IsHealer;

    public float _fMaxAtkDis => MathF.Max(_teamRuntimeData.TeamRangeRadius, _teamStaticInfo.AlertRadius);

    /// <summary>The running number that keys the team in the physics. Setting it renames the team.</summary>
    public int nPosIndex
    {
        get => _nPosIndex;
        set => (_nPosIndex, DebugName) = (value, $"{Side}{value}");
    }

    /// <summary>The team's slot within its side, by which operations and scripts name it.</summary>
    public int nTeamPosIndex
    {
        get => _ConstructData.nPosIndex;
        set => _ConstructData.nPosIndex = value;
    }

    /// <summary>The side that the team fights for now. <see cref="Team.ChangeTeamSide"/> changes it in due form.</summary>
    public TeamSide Side
    {
        get => _ConstructData.teamSide;
        set => _ConstructData.teamSide = value;
    }

    public TeamSide InitialTeamSide => _ConstructData.initialTeamSide;
    public TeamMode teamMode => _ConstructData._teamMode;
    public ulong CreateAccountId => _ConstructData.CreateAccountId;
    public uint SoldierId => _ConstructData._soldierId;
    public int _nMaxMemberCount => _ConstructData.MemberCount;
    public Vector3 vStartPos => _ConstructData.vPos;
    public Quaternion rStartRot => _ConstructData.vRot;
    public float PosOffsetDeploy => _ConstructData.fTeamOffsetDeploy;
    public float SoldierHeroOffset => _ConstructData.fSoldierHeroOffset + GamePlaySetting.Get.Hero_Forward_Offset;
    public Vector2[]? HideTeamShapePoint => _ConstructData.m_vertexes;

    /// <summary>The hero's type.</summary>
    public uint HeroId => _ConstructData._cHeroInfo.GetHeroTypeID();
    public uint HeroOnlyId => _ConstructData._cHeroInfo.GetHeroID();
    public int HeroLevel => _ConstructData._cHeroInfo.GetLevel();
    public int HeroGrade => _ConstructData._cHeroInfo.GetRank();
    public uint HeroScore => _ConstructData._cHeroInfo.GetBattleScore();
    public List<HERO_SKILL_INFO> Talents => _ConstructData._cHeroInfo.GetSkillList();

    public TeamConfigData GetTeamConfigData() => _teamConfigData;

    public List<ActiveSpellData>? GetAllActiveSpellData() => _activeSpellData;

    public ActiveSpellData? GetDefaultActiveSpell() => _activeSpellData is [var first, ..] ? first : null;

    public override void Start() => _ = new TeamEntityVis(Team, DebugName, Side, SyncData, this);

    public override void Tick(float fDeltaTime)
    {
        UpdateTeamPos();
        UpdatePawnSummary();
        if (TargetTeam is { } target)
        {
            _fTimeSinceSetTarget += fDeltaTime;
            TeamDeltaToTarget = target.TeamPos - TeamPos;
            _bTargetIndicatorVisible = _fTimeSinceSetTarget < s_fTargetIndicatorVisibleTime;
        }
        else
            (TeamDeltaToTarget, _fTimeSinceSetTarget) = (Vector3.Zero, 0);
        UpdateSyncData();
        (Pos, Rot) = (TeamPos, Quaternion.Look(TeamForward));
    }

    public override void OnDestory()
    {
        base.OnDestory();
        foreach (var member in _allMembers)
            member.Desotry();
        _allMembers.Clear();
    }

    public override void OnDrawGizmos()
    {
        const float FacingLength = 3f;

        GizmosHost.DrawCircle(TeamPos, 1);
        GizmosHost.DrawCircle(TeamPos, _teamRuntimeData.TeamRangeRadius);
        GizmosHost.DrawCircle(TeamPos, _teamRuntimeData.TeamRangeRadiusMin);
        GizmosHost.DrawCircle(TeamPos, _teamStaticInfo.AlertRadius);
        GizmosHost.DrawCircle(TeamPos, _teamStaticInfo.ChargeRadius);
        GizmosHost.DrawLine(TeamPos, TeamPos + TeamForward * FacingLength);
        if (TargetTeam is { } target)
            GizmosHost.DrawLine(TeamPos, target.TeamPos);
    }

    /// <summary>The nearest other team; with <paramref name="bConsiderDis"/>, only if it is near enough to fight.</summary>
    public Team? GetTeamMostNear(List<Team> teams, bool bConsiderDis)
    {
        var reach = bConsiderDis ? _teamRuntimeData.CombatCheckRadius : float.PositiveInfinity;
        var best = FarthestNeighbour * FarthestNeighbour;
        Team? nearest = null;
        foreach (var team in teams)
        {
            var squared = Vector3.DistanceSquared(team.Def.TeamPos, TeamPos);
            if (team != Team && squared < best && squared <= reach * reach)
                (nearest, best) = (team, squared);
        }
        return nearest;
    }

    /// <summary>Whether another team of this side is down to less than that share of its HP.</summary>
    public bool OtherFriendTeamHurting(float fRatio)
    {
        foreach (var team in TeamManager.Current.GetTeamsBySide(Side))
        {
            if (team != Team && team.Def.CurTeamHpRate < fRatio)
                return true;
        }
        return false;
    }

    public void UpdateTeamMaxHp()
    {
        MaxTotalHp = 0;
        foreach (var member in _allMembers)
            MaxTotalHp += member.Def._fMaxHp;
        MaxToalHpInv = MaxTotalHp > 0 ? 1 / MaxTotalHp : 0;
    }

    /// <summary>A team without members stays where it last was.</summary>
    public void UpdateTeamPos()
    {
        TeamRadius = 0;
        if (_allMembers.Count == 0)
            return;
        Vector3 positions = default,
            facings = default;
        foreach (var member in _allMembers)
        {
            positions += member.Def.Pos;
            facings += member.Def.Rot * Vector3.Forward;
        }
        TeamPos = positions.WithY(0) * _fMemberCountInv;
        TeamForward = facings.Normalized;
        var farthest = 0f;
        foreach (var member in _allMembers)
            farthest = MathF.Max(farthest, Vector3.DistanceSquared(member.Def.Pos, TeamPos));
        TeamRadius = MathF.Sqrt(farthest);
    }

    private void UpdatePawnSummary()
    {
        CurTotalHp = CurTotalAttack = CurTotalDefence = 0;
        foreach (var member in _allMembers)
        {
            var values = member.Def._PawnRuntimeBuffedData;
            CurTotalHp += MathF.Max(member.Def._fCurHp, 0);
            CurTotalAttack += values._fAttackValue;
            CurTotalDefence = values._fDefence;
        }
    }

    private void UpdateSyncData() =>
        SyncData.Set(TeamPos, TeamForward, CurTeamHpRate, _bTargetIndicatorVisible, _bFlagVisible);
}

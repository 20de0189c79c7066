namespace KV5.Battle;

/// <summary>A pawn's state, through which all of its components read and change it. It ticks before they do.</summary>
public sealed partial class PawnDef : EntityExTargetDef
{
    private const float HoverAmplitude = 2f;
    private const float HoverRadiansPerFrame = 0.01f;

    public readonly Pawn.ConstructData _constructData;
    public readonly TeamDef _teamDef;

    /// <summary>0 for the main hero, more for a sub hero, -1 for a soldier.</summary>
    public readonly int _nHeroIndex = -1;

    public bool _bDeadAnimPlayed;
    public bool _bFleed;

    /// <summary>The player is steering this hero.</summary>
    public bool _bMusouPlayerControl;

    /// <summary>Off while something else owns the pawn's height, such as a leap or a fall.</summary>
    public bool _bShouldStayOnGround = true;

    /// <summary>A forced move owns the pawn's position.</summary>
    public bool _bControlledByMovedControlComp;

    /// <summary>The factor on its speed by which the pawn keeps in formation.</summary>
    public float _fSpeedRatioformation = 1;
    public float _fDis2TeamMostForwardNode;

    /// <summary>The pawn turns the way it moves.</summary>
    public bool _bShouldTickRot = true;
    public bool _bInFormation = true;
    public bool _bIsCharging;

    /// <summary>The damage of normal attacks is shown in numbers.</summary>
    public bool _enableCommonAttackValueDisplay;
    public PawnFightStaticInfoMusou? _staticFightDataMusou;

    /// <summary>The enemy that <see cref="DisVecFromRanTarTeamPawn"/> last picked.</summary>
    public PawnDef? LastRandomTarget;

    private readonly float _fRandomOffsetStart;
    private int _lastAtkIndex;

    public PawnDef(Pawn owner, Pawn.ConstructData data, int nIndex, Vector3 vPos)
        : base(owner)
    {
        (Pawn, _constructData, _teamDef) = (owner, data, data.TeamInfo);
        (Pos, Rot) = (vPos, _teamDef.rStartRot);
        DebugName = IsHero
            ? $"h_{_teamDef.HeroId}_{_teamDef.nPosIndex}_{_teamDef.Side}"
            : $"mem_{_teamDef.nPosIndex}_{nIndex}_{_teamDef.Side}";
        if (IsHero)
            _nHeroIndex = nIndex;
        _syncData = new PawnSyncData(_animData);
        _fRandomOffsetStart = RandomUtils.Range(0f, MathF.Tau);
        _fightInfo = FindFightInfo();
        StandOnGround();
        InitRuntimeData();
        PrepareSpellPrecheck();
    }

    /// <summary>The owner.</summary>
    public Pawn Pawn { get; }

    public bool IsHero => _constructData.IsHero;

    public PawnAiState _curState => Pawn.CurAiState;

    public bool IsPlayingInteractiveAtkAnim { get; set; }

    public bool IsSpellingPauseMove { get; set; }

    public override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        TickLifeTime(fDeltaTime);
        TickParasitism(fDeltaTime);
        StandOnGround();
        _syncData._scale = _fightInfo._fightData._fScale * _PawnRuntimeBuffedData._fScaleRate;
        UpdateLod();
        RequestShadow();
        _PawnRuntimeBuffedData.Tick(fDeltaTime);
        TickSpellDataModifcation(fDeltaTime);
        _syncData._bVisible = _PawnRuntimeBuffedData._bVisible;
    }

    /// <summary>Sets the target and tells the pawn's components.</summary>
    public void SetAtkTarget(PawnDef? target, bool bIsMelee)
    {
        var previous = AtkTarget as PawnDef;
        AtkTarget = target;
        using var msg = Msg.Request<MsgPawnAttackTarget>().Init(target, previous, bIsMelee);
        FireMessageToOwner(msg);
    }

    /// <summary>The way to a random member of the team's target, or to the team's own centre if there is none.</summary>
    public Vector3 DisVecFromRanTarTeamPawn()
    {
        if (_teamDef.TargetTeam is not { MembersCount: > 0 } enemies)
            return _teamDef.TeamPos - Pos;
        LastRandomTarget = enemies.ConstGetMember(RandomUtils.Range(0, enemies.MembersCount)).Def;
        return LastRandomTarget.Pos - Pos;
    }

    /// <summary>Hands the melee animations out in turn.</summary>
    public ushort GetAtkAnimIndex()
    {
        if (_lastAtkIndex >= (_fightInfo._visualData?._nMeleeAtkAnimCount ?? 0))
            _lastAtkIndex = 0;
        return (ushort)_lastAtkIndex++;
    }

    public void StandOnGround()
    {
        if (!_bShouldStayOnGround)
            return;
        var team = _teamDef._teamStaticInfo;
        var height = team.IsFly ? team.RootTeamHeight : 0;
        if (team.IsFly && GamePlayEngine.Get() is { _bGameLogicStarted: true } engine)
            height += HoverAmplitude * MathF.Sin(_fRandomOffsetStart + engine._nGameLogicFrame * HoverRadiansPerFrame);
        if (Pos.Y != height)
            Pos = Pos.WithY(height);
    }
}

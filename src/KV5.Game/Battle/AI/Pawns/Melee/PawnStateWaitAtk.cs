namespace KV5.Battle;

/// <summary>Between fights: cheers for the seconds given, or a moment, and then decides where to step.</summary>
public sealed class PawnStateWaitAtk() : PawnState(PawnAiState.WAIT_ATK)
{
    /// <summary>How far beyond its own width a soldier looks about.</summary>
    private const float LookMargin = 2f;

    /// <summary>The share of the gap to the man in front by which it steps back.</summary>
    private const float StepBackShare = 0.3f;

    private float _fTimeToDecision;
    private float _fNextTimeToPlayAnim;
    private float _fHurtAnimTimeLeft;

    public override void Enter(PawnAiComp owner, object? param)
    {
        Me.PlayAnim(AnimType.IDLE);
        if (param is not float delay)
            _fTimeToDecision = RandomUtils.Range(Setting.WaitTinkInterval, 2 * Setting.WaitTinkInterval);
        else if (delay != 0)
            _fTimeToDecision = delay;
    }

    public override void Tick(PawnAiComp owner, float fDeltaTime)
    {
        if (Countdown.IsDue(ref _fNextTimeToPlayAnim, fDeltaTime))
            DoPlayWhoopAnim();
        Countdown.RunsOut(ref _fHurtAnimTimeLeft, fDeltaTime);
        if (!Countdown.IsDue(ref _fTimeToDecision, fDeltaTime))
            return;
        _fTimeToDecision = Setting.WaitTinkInterval;
        Think();
    }

    public override bool OnMessage(IMessage msg)
    {
        if (msg is MsgPawnHitPawn { _Other.Def: var other })
        {
            if (other.IsLivingEnemyOf(Me))
                _owner.CounterAttack(other);
            return true;
        }
        if (msg is MsgPawnRequestAnim { _anim: RequestAnimType.RangeHurt } && !Me.IsHero && _fHurtAnimTimeLeft <= 0)
            _fNextTimeToPlayAnim = _fHurtAnimTimeLeft = Me.PlayAnim(AnimType.MELEE_HURT);
        return false;
    }

    private void DoPlayWhoopAnim() =>
        _fNextTimeToPlayAnim = RandomUtils.ChanceIn100(Setting.WaitAtkWhoopAnimRatio)
            ? Me.PlayAnim(AnimType.IDLE_ATK, RandomUtils.Range(0, Me.Visual._nIdleAtkCount))
            : Me.PlayAnim(AnimType.IDLE);

    private void Think()
    {
        var (state, offset) =
            (Me.IsHero ? null : LookAbout()) ?? (PawnAiState.SLOWMOVE_ATK, Me.DisVecFromRanTarTeamPawn());
        _owner.ChangeState(state, offset);
    }

    /// <summary>The step that the first neighbour who matters calls for: at an enemy, or back from a comrade just ahead.</summary>
    private (PawnAiState, Vector3)? LookAbout()
    {
        if (!UnmanagedMiniPhysic.OverlapSphere(Me.Pos, Me.BodyRadius * 2 + LookMargin, out var hits))
            return null;
        var spacing = Me.Fight._PhysicRadius[(int)ColliderGroup.INTEAM] * 2 + TeamInfo.BattleFormationSpace;
        foreach (var hit in hits)
        {
            if (hit is not Pawn { Def: var other } || other == Me)
                continue;
            var way = other.Pos - Me.Pos;
            if (other.IsEnemyOf(Me))
                return (PawnAiState.SLOWMOVE_ATK, way);
            if (other._teamDef == MyTeam && Vector3.Dot(way, Me.Forward) > 0 && way.Length() < spacing)
                return (PawnAiState.SLOWMOVE_BACK, -way * StepBackShare);
        }
        return null;
    }
}

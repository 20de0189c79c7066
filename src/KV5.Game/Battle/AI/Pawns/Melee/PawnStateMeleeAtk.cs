namespace KV5.Battle;

/// <summary>Fights the given pawn hand to hand. Damage follows a timer of its own, not the animations.</summary>
public sealed partial class PawnStateMeleeAtk() : PawnStateAtk(PawnAiState.MELEE_ATK)
{
    private const float s_CheckTargetDisInterval = 1f;

    /// <summary>How far the pawn steps on after a fight.</summary>
    private const float FollowUpDistance = 5f;

    /// <summary>Room made beforehand for the pawns that one blow reaches, so that a pawn's first fight makes none.</summary>
    private const int BlowTargets = 8;

    /// <summary>Those whom the present blow reaches. Leaving the state empties it, so it is walked by index.</summary>
    private readonly List<PawnDef> _cachedAffectsTarget = new(BlowTargets);

    /// <summary>Those whom a blow's bonus affects, while it affects them.</summary>
    private readonly List<PawnDef> _attackPlusHit = new(BlowTargets);

    private float _fNextTimeToPlayAnim = Countdown.Stopped;
    private float _fNextTimeToProcessHp = Countdown.Stopped;
    private float _fTimeToChangeStateCharge = Countdown.Stopped;
    private float _fTime2CheckTargetDis = s_CheckTargetDisInterval;

    // Made once, so that a blow's callback costs nothing each time it is handed to an animation.
    private AnimCallback OnBlowMine { get; set; } = null!;

    private AnimCallback OnBlowOther { get; set; } = null!;

    public override void Added()
    {
        base.Added();
        OnBlowMine = OnAtkAnimTriggerMine;
        OnBlowOther = OnAtkAnimTriggerOther;
    }

    public override void Enter(PawnAiComp owner, object? param)
    {
        base.Enter(owner, param);
        SetMassScale(Me.IsHero ? Setting.HeroMeleeAtkPhysicMassRate : Setting.SoldierMeleeAtkPhysicMassRate);
        Me.SetAtkTarget(param as PawnDef, bIsMelee: true);
        if (Target?.AtkTarget == Me)
            Msg.Send<MsgPawnStartMeleeAtk>(Target.Owner);
        CheckShouldPlayInteractiveAnim();

        // A target that is already down will send no word of its death.
        var isOver = Target is not { _fCurHp: > 0 };
        (_fNextTimeToPlayAnim, _fTimeToChangeStateCharge) = isOver ? (Countdown.Stopped, 0f) : (0f, Countdown.Stopped);
        Me.TurnToTarget();
        _fNextTimeToProcessHp = Values.MeleeAtkInterval;
    }

    public override void Tick(PawnAiComp owner, float fDeltaTime)
    {
        if (Countdown.IsDue(ref _fNextTimeToPlayAnim, fDeltaTime))
            ShouldPlayAnim();
        if (Countdown.IsDue(ref _fTimeToChangeStateCharge, fDeltaTime))
            Advance(Me.DisVecFromRanTarTeamPawn());
        if (IsCurrent)
            CheckTargetDis(fDeltaTime);
        if (IsCurrent)
            TickDps(fDeltaTime);
    }

    public override void Exit(PawnAiComp owner)
    {
        base.Exit(owner);
        SetMassScale(1);
        _cachedAffectsTarget.Clear();
    }

    public override bool OnMessage(IMessage msg)
    {
        if (msg is MsgPawnStartMeleeAtk)
        {
            CheckShouldPlayInteractiveAnim();
            return true;
        }
        if (msg is MsgPawnDead death && (Target is null || Target == death._WhoDead))
            OnTargetDead(death);
        return false;
    }

    private void OnTargetDead(MsgPawnDead death)
    {
        (_fTimeToChangeStateCharge, _fNextTimeToPlayAnim) = (0, Countdown.Stopped);
        if (!Me.IsPlayingInteractiveAtkAnim || death._bFlyDead)
            return;

        // In an exchange the winner may have been reeling, so it is seen to strike the last blow.
        _fTimeToChangeStateCharge = Me.PlayAnim(AnimType.MELEE_ATK);
        ClearTarget();
    }

    private void Advance(Vector3 direction) =>
        _owner.ChangeState(PawnAiState.SLOWMOVE_ATK, direction.Normalized * FollowUpDistance);

    private void CheckTargetDis(float fDeltaTime)
    {
        if (!Countdown.RunsOut(ref _fTime2CheckTargetDis, fDeltaTime))
            return;
        _fTime2CheckTargetDis = s_CheckTargetDisInterval;
        if (
            Target is { } target
            && Vector3.Distance(Me.Pos, target.Pos)
                > Me.BodyRadius + target.BodyRadius + Setting.MeleeAttackRetargetRange
        )
            _owner.ChangeState(MyTeam.IsStone ? PawnAiState.IDLE : PawnAiState.WAIT_ATK);
    }

    private void TickDps(float fDeltaTime)
    {
        if (Values._bIsDizzy || !Countdown.IsDue(ref _fNextTimeToProcessHp, fDeltaTime) || Target is not { } target)
            return;
        Me.Signal<MsgPawnAttackTrigger>();
        var hit = GetAffectedPawn(Me);
        for (var i = 0; i < hit.Count; i++)
            Me.Strike(hit[i], DmgToPawnTypeEnum.NormalDmg_Melee, hit[i] == target ? 1 : Values._RadiusAtkDmgRate);
        _fNextTimeToProcessHp = Values.MeleeAtkInterval;
    }

    /// <summary>The attacker's target or, for a sweeping blow, everyone about it.</summary>
    private List<PawnDef> GetAffectedPawn(PawnDef attacker)
    {
        _cachedAffectsTarget.Clear();
        if (attacker.AtkTarget is not PawnDef target)
            return _cachedAffectsTarget;
        var radius = attacker._PawnRuntimeBuffedData._fMeleeAtkRadius * attacker._PawnRuntimeBuffedData._fScaleRate;
        if (radius > 0)
            return PawnUtils.FindTargetInRange(attacker, _cachedAffectsTarget, target.Pos, attacker.Rot, radius);
        _cachedAffectsTarget.Add(target);
        return _cachedAffectsTarget;
    }

    private void SetMassScale(float scale)
    {
        using var mass = Msg.Request<MsgPawnSetPhysicMassScale>().Init(scale);
        Me.FireMessageToOwner(mass);
    }
}

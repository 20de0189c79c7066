/*
 * Runs a pawn to the end of the ordered path or to a bare point, and turns the contacts on the way
 * into impacts, a fight or a wait. Enter starts the move and a random delay, after which Tick has
 * DoCharge choose between a plain run and a real charge with its speed, smoke and leap. OnHitEnemy
 * spends one of _nChargeCount for each impact and, through ReadyToAttack, starts the countdown to
 * the fight. Exit takes back the speed, leap and effects, whichever way the state ends.
 */
namespace KV5.Battle;

/// <summary>
/// Charges as the team ordered or, given a mere point, runs there; a run to a point that meets the steered hero falls
/// on him. Only an order's charge can hurt.
/// </summary>
public sealed class PawnAiStateChargeAtk() : PawnAiStateMoveAtkBase(PawnAiState.CHARGE_ATK, endDecisionTime: 0.5f)
{
    private EffectEntityVis.Held _smokeEff;
    private EffectEntityVis.Held _chargeEff;
    private MsgTeamPawnCharge? _cachedTeamPawnChargeMsg;
    private PawnDef? _cachedTarget;
    private Vector3 _vChargeDesPos;

    /// <summary>The impacts that still deal damage.</summary>
    private int _nChargeCount;

    private float _fDelyCharge = Countdown.Stopped;
    private float _fTimeLeftToAtk = Countdown.Stopped;
    private float _fTimeLeftToStop = Countdown.Stopped;
    /// <summary>
    /// True from DoCharge's speed-up until Exit, which must undo that factor once and only if it
    /// was applied.
    /// </summary>
    private bool _bCharging;

    /// <summary>The length of a leaping charge; 0 while the pawn is on the ground.</summary>
    private float _fStartDisToTarget;

    private float DistanceLeft => Vector2.Distance(Me.Pos.XZ, _vChargeDesPos.XZ);

    /// <summary>
    /// Against a team that ignores impacts the delay is 0, so ReadyToAttack goes straight into the
    /// fight.
    /// </summary>
    private float StopDelay =>
        MyTeam.TargetTeam?._teamStaticInfo._ChargeImpactIgnore == true ? 0 : TeamInfo.ChargeStopDelay;

    public override void Enter(PawnAiComp owner, object? param)
    {
        Me._bIsCharging = Me._bInFormation = true;
        var order = _cachedTeamPawnChargeMsg = param as MsgTeamPawnCharge;
        if (order is not null)
            Hold(order);
        // An order with a null or empty path falls through to the pawn's own position, which makes
        // the move an offset of zero.
        _vChargeDesPos = order?._chargePath is [.., var end] ? end : param as Vector3? ?? Me.Pos;
        // A count of 0 marks a harmless run: DoCharge then only plays the run, and OnHitEnemy
        // makes no impact.
        _nChargeCount = order is { _bHaveDmg: true } ? Me.Fight._ChargeEnemyCount : 0;

        MoveBy(_vChargeDesPos - Me.Pos);
        // The move has already begun; only the charge's animation, speed and leap wait, for a time
        // drawn by each pawn, so that a team does not break into it as one.
        _fDelyCharge = RandomUtils.Range(0f, TeamInfo.ChargeTimeRange);
        _fTimeLeftToAtk = _fTimeLeftToStop = Countdown.Stopped;
        _chargeEff = Me.ShowEffect(Me.Visual._strChargeEffect);
    }

    public override void Tick(PawnAiComp owner, float fDeltaTime)
    {
        if (Countdown.IsDue(ref _fDelyCharge, fDeltaTime))
            DoCharge();
        if (Countdown.IsDue(ref _fTimeLeftToAtk, fDeltaTime) && _cachedTarget is { } target)
            StartAttack(target);
        // StartAttack above may have left this state, and StopCharge would then replace the new
        // fight with a wait.
        if (IsCurrent && Countdown.IsDue(ref _fTimeLeftToStop, fDeltaTime))
            StopCharge();
        // The height follows half a sine wave over the distance left: in a leap of 10, it is 0 at
        // the start, full at 5 left and 0 again at the end. The clamp keeps a pawn pushed beyond
        // its starting distance from sinking below 0.
        if (_fStartDisToTarget > 0)
            Me.Pos = Me.Pos.WithY(
                MathF.Sin(Maths.Clamp01(DistanceLeft / _fStartDisToTarget) * MathF.PI) * TeamInfo.ChargeJumpHeight
            );
    }

    public override void Exit(PawnAiComp owner)
    {
        base.Exit(owner);
        Me._bIsCharging = Me._bInFormation = false;
        DestroyChargeEffect();
        Land();
        if (_bCharging)
            Me.ScaleSpeed(TeamInfo.ChargeSpeedRatio, undo: true);
        _smokeEff.Destroy();
        (_bCharging, _smokeEff, _cachedTeamPawnChargeMsg) = (false, default, null);
    }

    /// <summary>
    /// The order is cleared before it fires, so whatever that sets off finds none pending here. If
    /// firing changes the state, the base's IsCurrent test leaves the new one alone.
    /// </summary>
    protected override void MoveEndCallback(MsgMove msg)
    {
        Land();
        var order = _cachedTeamPawnChargeMsg;
        _cachedTeamPawnChargeMsg = null;
        order?.Fire();
        base.MoveEndCallback(msg);
    }

    protected override bool OnHitEnemy(PawnDef other)
    {
        DestroyChargeEffect();
        if (Me.IsHpZero)
            return false;
        // A run to a mere point, back into the fight after a throw, ends at the steered hero when it meets him: he
        // stands where the point lay, and the run would press against him for ever.
        if (_cachedTeamPawnChargeMsg is null && _nChargeCount <= 0 && other._bMusouPlayerControl)
        {
            StartAttack(other);
            return true;
        }
        // With no impacts left, the pawn runs on through the enemy and the contact goes no
        // further.
        if (_nChargeCount <= 0)
            return true;
        // From a count of 2, the first impact leaves 1 and reports true, the second leaves 0 and
        // reports false; both still ram. ReadyToAttack precedes Ram, so a fight that starts at
        // once is chosen before this blow is dealt.
        var impactsLeft = --_nChargeCount;
        ReadyToAttack(other);
        FireContactMsg(other, impactsLeft > 0);
        Ram(other);
        return true;
    }

    protected override bool OnHitTeam(PawnDef other)
    {
        if (!MustQueueBehind(other))
            return false;
        if (TeamInfo.ChargeStopDelay > 0)
            _fTimeLeftToStop = StopDelay;
        else
            StopCharge();
        return false;
    }

    private void DoCharge()
    {
        if (_nChargeCount < 1)
        {
            Me.PlayAnim(AnimType.RUN);
            return;
        }

        _bCharging = true;
        Me.ScaleSpeed(TeamInfo.ChargeSpeedRatio);
        Me.PlayAnim(AnimType.CHARGE);
        if (RandomUtils.ChanceIn100(VK5QualitySettings.ChargeSmokeRate) && !Me.IsHero)
            _smokeEff = Me.ShowSmoke(CommonEffectTemplate.WalkSmokeSoilder);
        // The arc is measured from where the pawn stands after its delay. A length of 0 means
        // grounded, so a pawn already at its goal must not leap.
        if (TeamInfo.ChargeJumpHeight > 0 && DistanceLeft > 0)
            SetLeap(DistanceLeft);
        Me.PlaySound(Me.Visual._strChargeSoundFx, Me.Visual._strChargeSoundFxEnemy);
    }

    /// <summary>
    /// Both arrival and Exit call this; the test makes the second call, or one without a leap, do
    /// nothing.
    /// </summary>
    private void Land()
    {
        if (_fStartDisToTarget > 0)
            SetLeap(0);
    }

    /// <summary>A pawn in the air touches nobody.</summary>
    private void SetLeap(float length)
    {
        _fStartDisToTarget = length;
        Me._bShouldStayOnGround = length == 0;
        using var toggle = Msg.Request<MsgPawnPhysicToggle>().Init(length == 0);
        Me.FireMessageToOwner(toggle);
    }

    /// <summary>
    /// A later impact replaces the target and restarts the countdown, so the fight is with the
    /// enemy hit last.
    /// </summary>
    private void ReadyToAttack(PawnDef target)
    {
        _cachedTarget = target;
        _fTimeLeftToAtk = Me.Visual._bHaveChargeJumpAnim
            ? Me.PlayAnims(AnimType.CHARGE_ATK, AnimType.CHARGE)
            : StopDelay;
        if (_fTimeLeftToAtk == 0)
            StartAttack(target);
    }

    /// <summary>
    /// The pawn's components hear of the impact through this message, as OnHitEnemy withholds the
    /// plain contact from them.
    /// </summary>
    private void FireContactMsg(PawnDef other, bool haveDmg)
    {
        using var contact = Msg.Request<MsgPawnContacted>().Init(Me.Pawn, other.Pawn, haveDmg);
        MsgDispatcher.Get().FireMsg(MyTeam.Owner, contact);
        Me.FireMessageToOwner(contact);
    }

    /// <summary>Only a pawn with much the greater impulse hurts the other, and may throw it.</summary>
    private void Ram(PawnDef other)
    {
        // With ImpluseRange at 5, an impulse of 12 against 8 differs by 4 and does nothing, while
        // 12 against 6 differs by 6 and hurts.
        var impulse = Me.Fight._fImpluse - other.Fight._fImpluse;
        if (
            Me.Fight._fChargeDmgRate <= 0
            || other._PawnRuntimeBuffedData._bIsImmuneChargeDmg
            || impulse <= Setting.ImpluseRange
        )
            return;

        Vector2 speed = default,
            deadSpeed = default;
        var chance = TeamInfo.ChargeHitBackRatio + Values._fChargeHitBackRate;
        if (chance > 0 && !other._teamDef._teamStaticInfo._ChargeImpactIgnore && RandomUtils.ChanceIn100(chance))
        {
            // Each speed grows with the impulse up to its full value: at a rate of 0.02, a
            // difference of 20 gives 40%, and 50 or more gives 100%. If this branch is skipped,
            // both speeds stay zero and Strike deals damage without a throw.
            speed = new(
                TeamInfo.ChargeHitBackXSpeed * MathF.Min(impulse * Setting.ImpluseErrorFlyVerticalRate, 1),
                TeamInfo.ChargeHitBackYSpeed * MathF.Min(impulse * Setting.ImpluseErrorFlyHorizontalRate, 1)
            );
            deadSpeed = new(TeamInfo.ChargeHitBackDeadXSpeed, TeamInfo.ChargeHitBackDeadYSpeed);
        }
        Me.Strike(other, DmgToPawnTypeEnum.NormalDmg_Charge, Me.Fight._fChargeDmgRate, speed, deadSpeed);
    }

    /// <summary>
    /// The held effect doubles as a once-only guard: the first enemy contact, or else Exit, ends it
    /// and plays the hit effect, and later calls return.
    /// </summary>
    private void DestroyChargeEffect()
    {
        if (!_chargeEff.IsHeld)
            return;
        _chargeEff.DestroyImmediately();
        _chargeEff = default;
        Me.PlayEffect(Me.Visual._strChargeHitEffect);
    }
}

/*
 * Runs the shooting cycle that the derived states share. Enter takes the place in the team and the
 * interval, Tick counts the time and fires through DoRange, and later in the same cycle DoIdleMove
 * may shift the pawn about its place. One counter times both the shot and the step after it. The
 * missile leaves only when the animation calls the trigger that Added sets up.
 */
namespace KV5.Battle;

/// <summary>Shoots from the given place in the team, at its interval, and shifts about between shots.</summary>
public abstract class PawnStateRange(PawnAiState id) : PawnStateAtk(id)
{
    /// <summary>A pawn this near to its place is in it.</summary>
    private const float InPlace = 0.1f;

    /// <summary>The seconds between two shots.</summary>
    private float _fIdleRestTime;

    private float _fIdleRestCounter;

    /// <summary>The length of the last shot's animation, until the pawn has stepped after it.</summary>
    private float _fAtkAnimTime;

    /// <summary>The pawn's own moment within the team's salvo.</summary>
    private float _fShootDelay;

    /// <summary>The callback by which an animation has the pawn's missile leave.</summary>
    public static AnimCallback ShotTriggerOf(PawnDef pawn) =>
        (animIndex, frame, bonePoses) =>
        {
            // Looked at when the animation calls, not when it starts: if the target is lost in
            // between, the animation plays on but no shot is sent.
            if (pawn.AtkTarget is null)
                return;
            using var shot = Msg.Request<MsgPawnRangeAtk>().Init(animIndex, frame, bonePoses);
            pawn.FireMessageToOwner(shot);
        };

    private AnimCallback OnAtkAnimTrigger { get; set; } = null!;

    private Action<MsgMove> OnIdleMoveEnd { get; set; } = null!;

    public override void Added()
    {
        base.Added();
        OnAtkAnimTrigger = ShotTriggerOf(Me);
        OnIdleMoveEnd = RangeAtkMoveEndCallback;
    }

    public override void Enter(PawnAiComp owner, object? param)
    {
        base.Enter(owner, param);
        if (param is Vector3 place)
            owner._vRangePosInTeam = place;
        // The counter starts full, so the first shot waits only for the delay: with an interval of
        // 2 and a delay of 0.5 it comes after 0.5 seconds, when the counter passes 2.5.
        _fIdleRestTime = _fIdleRestCounter = Values.RangeAtkInterval;
        Me.PlayAnim(AnimType.IDLE);
        _fShootDelay = RandomUtils.Range(0f, MathF.Min(TeamInfo._fSalvoTimeRange, _fIdleRestTime));
    }

    public override void Tick(PawnAiComp owner, float fDeltaTime)
    {
        // An interval of zero or less means neither shots nor steps.
        if (_fIdleRestTime <= 0)
            return;
        _fIdleRestCounter += fDeltaTime;
        var sinceShot = _fIdleRestCounter - _fShootDelay;
        // The step must fit between the end of the animation and the next shot; an animation as
        // long as the interval leaves no room for it.
        if (_fAtkAnimTime > 0 && sinceShot > _fAtkAnimTime && sinceShot < _fIdleRestTime)
            DoIdleMove();
        if (sinceShot <= _fIdleRestTime)
            return;
        // Set to the old delay before DoRange draws a new one, so that delays do not add up: with
        // an interval of 2, an old delay of 0.5 and a new one of 0.2, the next shot comes after
        // 1.7 seconds.
        _fIdleRestCounter = _fShootDelay;
        DoRange();
    }

    private void DoRange()
    {
        Me.Signal<MsgPawnAttackTrigger>();
        var clip = RandomUtils.Range(0, Me.Visual._nRangeAtkAnimCount);
        if (Target is null)
            Log.Debug("{Pawn}", Me.DebugName);
        Me.TurnToTarget();

        // Speeds the animation up but never slows it: 150 against a base of 100 gives 1.5, and 80
        // gives 1. A base of zero or less also gives 1.
        var haste = Me.Fight._RangeSpeed > 0 ? MathF.Max(1, Values._fRangeAtkSpeed / Me.Fight._RangeSpeed) : 1;
        _fAtkAnimTime = Me.PlayAnim(
            AnimType.RANGE_ATK,
            clip,
            OnAtkAnimTrigger,
            haste * Me.ConstGetFightInfo()._fRangeAnimSpeedRate
        );
        _fShootDelay = RandomUtils.Range(0f, TeamInfo._fSalvoTimeRange);
    }

    private void DoIdleMove()
    {
        // Cleared before the chance is drawn, so each shot allows one try at a step, whether it
        // succeeds or not.
        _fAtkAnimTime = 0;
        if (!RandomUtils.ChanceIn100(Setting.RangeAtkMovePerc))
        {
            Me.PlayAnim(AnimType.IDLE);
            return;
        }

        var wander = TeamInfo._fRangeWanderRandom;
        var place =
            _owner._vRangePosInTeam
            + new Vector3(RandomUtils.Range(-wander, wander), 0, RandomUtils.Range(-wander, wander));
        // Without wandering, only a pawn that is out of its place walks: 0.3 away it goes back,
        // 0.05 away it stays.
        if (MyTeam.TargetTeam is not { } enemies || (wander <= 0 && Vector3.Distance(place, Me.Pos) <= InPlace))
            return;
        Me.MoveTo(place, (enemies.Pos - MyTeam.Pos).Normalized, OnIdleMoveEnd, stillRot: true);
        Me.PlayAnim(AnimType.WALK);
    }

    private void RangeAtkMoveEndCallback(MsgMove msg)
    {
        Me.Stop();
        // The move may end after the state has been left, or after a new shot has set the
        // animation time again; idling would then cut off another animation.
        if (IsCurrent && _fIdleRestCounter > _fAtkAnimTime)
            Me.PlayAnim(AnimType.IDLE);
    }
}

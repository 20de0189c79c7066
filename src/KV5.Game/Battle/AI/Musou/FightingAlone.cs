/*
 * Moves and aims a hero that fights by itself. FindTarget stores a target on the hero and goes to
 * Move, which runs until the target is in reach and goes to Attack; a death leads back to
 * FindTarget. Reassemble, entered from the global state, interrupts this round and also ends in
 * FindTarget. The blows come from PawnMusouAttackComp, which Attack only switches on and off.
 */
namespace KV5.Battle;

/// <summary>Stands.</summary>
public sealed class PawnMusouAiStateIdle() : MusouState(PawnMusouAiState.Idle)
{
    /// <summary>
    /// Idle does not look for enemies again; the hero leaves it only when the global state moves it
    /// on.
    /// </summary>
    public override void Enter(PawnMusouAiComp owner, object? param) => Me.PlayAnim(AnimType.IDLE);
}

/// <summary>Picks the first member of the nearest enemy team.</summary>
public sealed class PawnMusouAiStateFindTarget() : MusouState(PawnMusouAiState.FindTarget)
{
    public override void Enter(PawnMusouAiComp owner, object? param)
    {
        // Empty teams are left out because member 0 is taken below. If no team remains, MinBy
        // gives null and the hero idles.
        var nearest = TeamManager
            .Current.GetOppTeamsBySide(Me._teamDef.Side)
            .Where(team => team.Def.MembersCount > 0)
            .MinBy(team => Vector3.DistanceSquared(team.Def.TeamPos, Me.Pos));
        if (nearest is not null)
            Me.SetAtkTarget(nearest.Def.ConstGetMember(0).Def, bIsMelee: true);
        owner.ChangeState(nearest is null ? PawnMusouAiState.Idle : PawnMusouAiState.Move);
    }
}

/// <summary>Runs after a pawn, and sets out anew when that has moved on.</summary>
public abstract class PawnMusouAiStateMove(PawnMusouAiState id) : MusouState(id)
{
    private const float s_fErrorTolerance = 10f;

    private Vector3 _vCachedMoveDes;
    private PawnDef? _cachedTarget;

    public override void Tick(PawnMusouAiComp owner, float fDeltaTime)
    {
        // MoveToTarget keeps a null target without changing state, so the new search starts here,
        // on the next tick.
        if (_cachedTarget is not { } target)
        {
            owner.ChangeState(PawnMusouAiState.FindTarget);
            return;
        }
        // If the hero set out for a target at 100, it keeps its course while that is at 109 and
        // sets out again at 111. This comes before OnCloser, which may leave the state: a MoveTo
        // after that would undo the Stop in Exit.
        if (Vector3.Distance(target.Pos, _vCachedMoveDes) > s_fErrorTolerance)
            MoveToTarget(target);
        OnCloser(target, Vector3.Distance(Me.Pos, target.Pos));
    }

    public override void Exit(PawnMusouAiComp owner) => Me.Stop();

    protected abstract void OnCloser(PawnDef target, float distance);

    protected void MoveToTarget(PawnDef? target)
    {
        _cachedTarget = target;
        if (target is null)
            return;
        Me.MoveTo(_vCachedMoveDes = target.Pos, Vector3.Zero, OnReached);
        Me.PlayAnim(AnimType.RUN);
    }

    /// <summary>
    /// Filled by Added, so the state must be added to its machine before it is entered.
    /// </summary>
    private Action<MsgMove> OnReached { get; set; } = null!;

    public override void Added()
    {
        base.Added();
        OnReached = OnMovedDes;
    }

    private void OnMovedDes(MsgMove msg) => _owner.ChangeState(PawnMusouAiState.FindTarget);
}

/// <summary>Runs at its target.</summary>
public sealed class PawnMusouAiStateMoveToTarget() : PawnMusouAiStateMove(PawnMusouAiState.Move)
{
    public override void Enter(PawnMusouAiComp owner, object? param) => MoveToTarget(Me.AtkTarget as PawnDef);

    public override bool OnMessage(IMessage msg)
    {
        // Any pawn's death starts a new search here, whereas Attack reacts only to that of its own
        // target.
        if (msg is MsgPawnDead)
            _owner.ChangeState(PawnMusouAiState.FindTarget);
        return false;
    }

    protected override void OnCloser(PawnDef target, float distance)
    {
        // Measures the gap between the bodies: centres 5 apart with radii of 1 leave 3, which a
        // range of 3.5 covers.
        if (distance - Me.BodyRadius - target.BodyRadius < AtkRange)
            _owner.ChangeState(PawnMusouAiState.Attack);
    }
}

/// <summary>Runs back to the steered hero.</summary>
public sealed class PawnMusouAiStateAssemble() : PawnMusouAiStateMove(PawnMusouAiState.Reassemble)
{
    public override void Enter(PawnMusouAiComp owner, object? param) => MoveToTarget(Leader);

    protected override void OnCloser(PawnDef target, float distance)
    {
        // Must stay below the ReassembleRange that calls the hero in, or it would be released and
        // called back again and again.
        if (distance < MosouSetting.Get.AssembleEndRange)
            _owner.ChangeState(PawnMusouAiState.FindTarget);
    }
}

/// <summary>Faces its target until that is dead. The attack component does the striking.</summary>
public sealed class PawnMusouAiStateAttack() : MusouState(PawnMusouAiState.Attack)
{
    public override void Enter(PawnMusouAiComp owner, object? param)
    {
        SetAutoAttack(true);
        Me.TurnToTarget();
        Me.PlayAnim(AnimType.IDLE);
    }

    public override void Tick(PawnMusouAiComp owner, float fDeltaTime)
    {
        // The target can have died while a cast cut in.
        if (Me.AtkTarget is not PawnDef { IsHpZero: false })
            owner.ChangeState(PawnMusouAiState.FindTarget);
    }

    /// <summary>
    /// Runs on the way to any other state, so the hero does not go on striking while it runs or
    /// casts.
    /// </summary>
    public override void Exit(PawnMusouAiComp owner) => SetAutoAttack(false);

    public override bool OnMessage(IMessage msg)
    {
        if (msg is MsgPawnDead death && death._WhoDead == Me.AtkTarget)
            _owner.ChangeState(PawnMusouAiState.FindTarget);
        return false;
    }
}

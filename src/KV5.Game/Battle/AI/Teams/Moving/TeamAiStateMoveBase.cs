/*
 * Carries what the marches share: the sound, the sneaking, the speed correction and the marching
 * flags on TeamDef. Enter switches these on, Tick keeps them up and Exit undoes them, so a
 * subclass that overrides one of the three must call its base. Subclasses give their own move
 * orders and decide when to call DoCheckAlert.
 */
namespace KV5.Battle;

/// <summary>A march in formation, with an eye on enemies who come near.</summary>
public abstract class TeamAiStateMoveBase(TeamAiState id) : TeamState(id)
{
    private const float SneakDelay = 0.01f;

    /// <summary>An enemy came near during this march.</summary>
    protected bool _bAlerted;

    protected bool _bSpeedFormation = true;
    protected bool _bDirectMove;

    private float _fTime2Sneak;

    public override void Enter(TeamAiComp owner, object? param)
    {
        StartSound(Info.MoveSound);
        SetMarching(true);
        if (Info._CanSneak)
            _fTime2Sneak = SneakDelay;
        (_bDirectMove, owner.DirectMove) = (owner.DirectMove, false);
    }

    public override void Tick(TeamAiComp owner, float fDeltaTime)
    {
        MoveSound();
        if (_bSpeedFormation)
            owner.TickAlterSpeedFormation();
        if (Countdown.RunsOut(ref _fTime2Sneak, fDeltaTime))
            owner.SetSneakState(true);
    }

    public override void Exit(TeamAiComp owner)
    {
        StopSound(0);
        SetMarching(false);
        if (Info._CanSneak && Runtime.IsSneak)
            owner.SetSneakState(false);
    }

    /// <summary>Made once, so that each new path's order shares it.</summary>
    protected Action<int, MsgMove> OnNodeReached { get; private set; } = null!;

    public override void Added()
    {
        base.Added();
        OnNodeReached = OnPawnNodeArrived;
    }

    /// <summary>
    /// Only the highest node counts, in whatever order the reports come: node 2 and then node 1
    /// give 3 and leave it at 3.
    /// </summary>
    protected void OnPawnNodeArrived(int nNodeIndex, MsgMove msg) =>
        MyTeam._nMostLastMoveNodeIndex = Math.Max(MyTeam._nMostLastMoveNodeIndex, nNodeIndex + 1);

    /// <summary>Turns on the nearest enemy within the team's alert radius. Healers never do.</summary>
    protected void DoCheckAlert()
    {
        if (MyTeam.IsHealer)
            return;
        TeamDef? nearest = null;
        var best = float.MaxValue;
        foreach (var opponent in Opponents)
        {
            var (team, distance) = (opponent.Def, DistanceTo(opponent.Def));
            // The reach grows by the enemy's own radius: an alert radius of 10 and a body of 2
            // notice it below 12, and once one is found at 8 the next must be nearer than 8.
            if (
                distance < MathF.Min(best, Info.AlertRadius + team._heroStaticInfo._fightData._PhysicRadius[0])
                && TeamClassifyUtils.CanAttack(Info, team._teamStaticInfo)
            )
                (nearest, best) = (team, distance);
        }
        if (nearest is null || nearest == Target)
            return;
        _owner.SetTargetTeam(nearest, true);
        // Set after the call, which can enter TeamAiStateMove, whose Enter clears the flag.
        _bAlerted = true;
    }

    private void SetMarching(bool marching)
    {
        (MyTeam.CanBeRangeChased, MyTeam._bTargetIndicatorVisible) = (!marching, marching);
        (MyTeam._nMostLastMoveNodeIndex, MyTeam._movingAtkTarget) = (marching ? 1 : 0, null);
    }
}

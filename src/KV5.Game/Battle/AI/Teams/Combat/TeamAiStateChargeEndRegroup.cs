/*
 * Enter picks the nearest enemy team and leads its own a fixed distance towards it; once the
 * regroup time is over, Tick makes that same team the target.
 */
namespace KV5.Battle;

/// <summary>Forms up towards the nearest enemy for a while, and then attacks it. Only scripts ask for this.</summary>
public sealed class TeamAiStateChargeEndRegroup() : TeamAiStateCombatBase(TeamAiState.COMBATCHARGEENDREGROUP)
{
    private const float RegroupDistance = 10f;

    private float _fRegroupTimeLeft;
    private TeamDef? _targetTeam;

    public override void Enter(TeamAiComp owner, object? param)
    {
        base.Enter(owner, param);
        (_fRegroupTimeLeft, _targetTeam) = (Info.CharngeEndRegroupTime, GameplayUtils.FindNearestOppTeam(MyTeam));
        // Without an enemy the team gets no move, and Tick will not end the state.
        if (_targetTeam is null)
            return;
        var direction = (_targetTeam.TeamPos - MyTeam.TeamPos).Normalized;
        // The distance does not depend on the enemy's: if that is only 6 away, the goal lies 4
        // beyond it.
        Lead(MyTeam.TeamPos + direction * RegroupDistance, MoveType.AIMove, direction);
    }

    public override void Tick(TeamAiComp owner, float fDeltaTime)
    {
        if (Countdown.IsDue(ref _fRegroupTimeLeft, fDeltaTime) && _targetTeam is not null)
            owner.SetTargetTeam(_targetTeam, true);
    }
}

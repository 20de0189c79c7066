/*
 * Leaves the fighting to the members, while Tick checks at intervals whether the target team is
 * beyond the recharge radius and, if so, sets it as target anew.
 */
namespace KV5.Battle;

/// <summary>Lets the members fight, and goes after a target that has drifted away.</summary>
public sealed class TeamAiStateCombatMelee() : TeamAiStateCombatBase(TeamAiState.COMBATMELEE)
{
    private const float _fRechargeTimeCD = 5f;

    private float _fTimeToCheckRecharge;

    public override void Enter(TeamAiComp owner, object? param)
    {
        base.Enter(owner, param);
        _fTimeToCheckRecharge = _fRechargeTimeCD;
    }

    public override void Tick(TeamAiComp owner, float fDeltaTime)
    {
        if (!Countdown.RunsOut(ref _fTimeToCheckRecharge, fDeltaTime))
            return;
        // Wound up again whatever the check finds, so a target that drifts off just after one goes
        // unnoticed for about five seconds.
        _fTimeToCheckRecharge = _fRechargeTimeCD;
        if (Target is { } target && MyTeam.TeamDeltaToTarget.Length() > Info.RechargeRaidus)
            owner.SetTargetTeam(target, true);
    }

    public override bool OnMessage(IMessage msg)
    {
        // Unlike newcomers to a charge, these run in without haveDmg.
        SendInNewMembers(msg, haveDmg: false);
        return false;
    }
}

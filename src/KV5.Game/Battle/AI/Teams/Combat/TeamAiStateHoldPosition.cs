/*
 * Fixes a place and a facing on entry, then sends the team back to them through Lead each time the
 * countdown in Tick runs out or a MsgPawnDead arrives.
 */
namespace KV5.Battle;

/// <summary>Holds a line where a member met the enemy, and closes its ranks now and then and after each loss.</summary>
public sealed class TeamAiStateHoldPosition() : TeamAiStateCombatBase(TeamAiState.COMBATEHOLDPOSITION)
{
    private const float LineUpSeconds = 5f;

    private Vector3 _vHoldPos;
    private Vector3 _vHoldForward;
    private float _fTimeTolineUp;

    public override void Enter(TeamAiComp owner, object? param)
    {
        base.Enter(owner, param);
        var contact = param as MsgPawnContacted;
        (_vHoldPos, _vHoldForward) = contact?._Who.Def is { } first
            ? (first.Pos, first.Forward)
            : (MyTeam.TeamPos, MyTeam.TeamForward);
        // A contact whose SameSide is false leaves the member who met it out of this first
        // line-up; the later ones pass no pawn to skip, so they include that member too.
        LineUp(contact is { SameSide: false } ? contact._Who : null);
        _fTimeTolineUp = LineUpSeconds;
    }

    public override void Tick(TeamAiComp owner, float fDeltaTime)
    {
        if (!Countdown.RunsOut(ref _fTimeTolineUp, fDeltaTime))
            return;
        LineUp();
        _fTimeTolineUp = LineUpSeconds;
    }

    public override bool OnMessage(IMessage msg)
    {
        if (msg is MsgPawnDead)
            LineUp();
        return false;
    }

    private void LineUp(Pawn? skipPawn = null) => Lead(_vHoldPos, MoveType.HoldPosition, _vHoldForward, skipPawn);
}

/*
 * Uses the shooting cycle of its base to heal: the target team is here the one to be healed, and a
 * random member of it is picked on entry, when the patient is found well and when it dies.
 */
namespace KV5.Battle;

/// <summary>Heals a member of the team's target, and turns to another when that one is well or dead.</summary>
public sealed class PawnStateRangeHeal() : PawnStateRange(PawnAiState.RANGE_HEAL)
{
    private const float CheckSeconds = 1f;
    private const float WellHpRate = 0.95f;

    private float _fChangeTarTime;

    public override void Enter(PawnAiComp owner, object? param)
    {
        base.Enter(owner, param);
        owner.RandomSetTarget(MyTeam.TargetTeam);
        Me.TurnToTarget();
        Me.Stop();
    }

    public override void Tick(PawnAiComp owner, float fDeltaTime)
    {
        // Health is looked at about once a second, and the time stands still without a patient. At
        // a check, one at 0.96 is left for another and one at 0.90 is kept.
        if (Target is { } patient && (_fChangeTarTime += fDeltaTime) > CheckSeconds)
        {
            _fChangeTarTime = 0;
            if (patient.fHpRate > WellHpRate)
                owner.RandomSetTarget(MyTeam.TargetTeam);
        }
        base.Tick(owner, fDeltaTime);
    }

    public override bool OnMessage(IMessage msg)
    {
        if (msg is MsgPawnDead death && death._WhoDead == Target)
            _owner.RandomSetTarget(MyTeam.TargetTeam);
        return false;
    }
}

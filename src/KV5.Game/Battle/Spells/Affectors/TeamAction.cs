namespace KV5.Battle;

/// <summary>A kind that acts on a team as a whole, and not on pawns.</summary>
public abstract class TeamAction(PawnDataRecorder data) : PawnDataAffector(data)
{
    protected abstract void Act(PawnDef? caster, TeamDef target);

    protected sealed override float HandleData(
        PawnDef? srcPawnDef,
        TeamDef tarTeamDef,
        int nTotalCount,
        Vector3 vSrcPos,
        bool crit
    )
    {
        Act(srcPawnDef, tarTeamDef);
        return 0;
    }
}

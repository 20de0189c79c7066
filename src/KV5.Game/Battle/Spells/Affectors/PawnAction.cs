namespace KV5.Battle;

/// <summary>A kind that does one thing for each pawn that it reaches, whatever its duration, and changes no HP.</summary>
public abstract class PawnAction(PawnDataRecorder data) : PawnDataAffector(data)
{
    protected abstract void Act(PawnDef? caster, PawnDef target, Vector3 srcPos);

    protected sealed override float HandleData(
        PawnDef? srcPawnDef,
        PawnDef pDef,
        int nTotalAffected,
        Vector3 vSrcPos,
        bool crit
    )
    {
        Act(srcPawnDef, pDef, vSrcPos);
        return 0;
    }
}

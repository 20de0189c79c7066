/*
 * Takes the damage out of each MsgPawnChangeHp, applies it to the pawn that the message names, and
 * starts that pawn's death if it was the last life.
 */
namespace KV5.Battle;

/// <summary>Applies changes of HP, and starts the pawn's death when its last life ends.</summary>
public sealed class PawnLifeComp(PawnDef pawnDef) : BaseComponent(pawnDef)
{
    public override bool HandleMessage(IMessage msg)
    {
        if (msg is MsgPawnChangeHp change)
            ProcessHpChange(change);
        return false;
    }

    private static void ProcessHpChange(MsgPawnChangeHp change)
    {
        // A pawn already at zero HP is skipped, so later hits cannot kill it again.
        if (change._WhoDef is not PawnDef { IsHpZero: false } pawn)
            return;
        var wasKilled = pawn.ChangeHp(change._dmgData.fDmgVal, change._bShowHpBar);
        // Death starts only for a pawn with no lives left that its team still lists.
        if (wasKilled && pawn._nLifeCount == 0 && pawn._teamDef.ConstGetAllMembers().Contains(pawn.Pawn))
            PawnUtils.ProcessDeadTaskExternal(change._from as PawnDef, pawn, PawnDieType.Die, change._dmgData);
    }
}

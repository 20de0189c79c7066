/*
 * Plays an attack clip and then idles, starts no move of its own, and hands any enemy that touches
 * it to the owner's CounterAttack.
 */
namespace KV5.Battle;

/// <summary>Braces itself, and fights only who comes to it.</summary>
public sealed class PawnAiStateHoldPosition() : PawnState(PawnAiState.HOLDPOSITION)
{
    public override void Enter(PawnAiComp owner, object? param) => Me.PlayAnims(AnimType.MELEE_ATK, AnimType.IDLE);

    public override bool OnMessage(IMessage msg)
    {
        if (msg is MsgPawnHitPawn { _Other.Def: var other } && other.IsEnemyOf(Me))
            _owner.CounterAttack(other);
        return false;
    }
}

/*
 * Carries who died, by whose hand and how, from the sender to the receivers of a pooled message.
 */
namespace KV5.Battle;

/// <summary>How a pawn left the battle.</summary>
public enum PawnDieType
{
    Die,
    Flee,
}

/// <summary>The base of the messages that announce a death.</summary>
public abstract class MsgPawnDeathBase(GamePlayMsg id) : BattleMessage(id)
{
    /// <summary>
    /// Null when no killer is given.
    /// </summary>
    public PawnDef? _WhoKill;
    public PawnDef _WhoDead = null!;
    public bool _bFlyDead;
    public BattleDmgPac _dmgPac;
    public PawnDieType _dieType;

    public MsgPawnDeathBase Init(
        PawnDef? killer,
        PawnDef dead,
        PawnDieType dieType,
        BattleDmgPac dmgPac,
        bool flyDead = false
    )
    {
        (_WhoKill, _WhoDead, _dieType, _dmgPac, _bFlyDead) = (killer, dead, dieType, dmgPac, flyDead);
        return this;
    }

    /// <summary>
    /// Drops the pawns so that a pooled message does not keep them alive; the other fields stay
    /// until Init overwrites them.
    /// </summary>
    protected override void OnReleased()
    {
        (_WhoKill, _WhoDead) = (null, null!);
    }
}

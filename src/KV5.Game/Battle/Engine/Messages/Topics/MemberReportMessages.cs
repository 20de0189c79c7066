/*
 * Carries news of a team's members, and a few requests to the team, as typed messages that each
 * pass their own GamePlayMsg topic to the base class. Init fills a message's fields and returns
 * the same instance, so a sender can create, fill and pass it on in one expression. Where a
 * message refers to pawns, definitions or lists, OnReleased lets go of them, so a receiver that
 * needs them later must keep its own reference. Plain values stay as they were until the next
 * Init, which overwrites them all.
 */
namespace KV5.Battle;

/// <summary>A member received a buff that bears a mark.</summary>
public sealed class MsgPawnTeamAddBuffMark() : BattleMessage(GamePlayMsg.PawnTeamAddBuffMark)
{
    public PawnDef _who = null!;
    public PawnBuffMark _mark;
    public float _fDuration;

    public MsgPawnTeamAddBuffMark Init(PawnDef who, PawnBuffMark mark, float duration)
    {
        _who = who;
        _mark = mark;
        _fDuration = duration;
        return this;
    }

    protected override void OnReleased()
    {
        _who = null!;
    }
}

/// <summary>Pawns joined the team during the battle.</summary>
public sealed class MsgPawnTeamSpawn() : BattleMessage(GamePlayMsg.PawnTeamSpawn)
{
    /// <summary>
    /// Holds the sender's own list, not a copy, so later changes to that list show here too.
    /// Release drops the reference and leaves the list's contents alone.
    /// </summary>
    public List<Pawn> _spawnedPawn = null!;

    public MsgPawnTeamSpawn Init(List<Pawn> spawnedPawn)
    {
        _spawnedPawn = spawnedPawn;
        return this;
    }

    protected override void OnReleased()
    {
        _spawnedPawn = null!;
    }
}

/// <summary>A member dealt, or took, a change of HP.</summary>
public sealed class MsgPawnTeamChangeHp() : BattleMessage(GamePlayMsg.PawnTeamChangeHp)
{
    /// <summary>
    /// May be null, so a reader must allow for a change of HP without a source.
    /// </summary>
    public EntityExDef? _from;
    public EntityExDef _WhoDef = null!;
    public BattleDmgPac _dmgPac;
    /// <summary>
    /// Taken from the sender as it is, not worked out from _from and _WhoDef.
    /// </summary>
    public bool _bAttacker;

    public MsgPawnTeamChangeHp Init(EntityExDef? from, EntityExDef whoDef, BattleDmgPac dmgPac, bool attacker)
    {
        _from = from;
        _WhoDef = whoDef;
        _dmgPac = dmgPac;
        _bAttacker = attacker;
        return this;
    }

    protected override void OnReleased()
    {
        (_from, _WhoDef) = (null, null!);
    }
}

/// <summary>An attack was dodged.</summary>
public sealed class MsgPawnTeamDodge() : BattleMessage(GamePlayMsg.PawnTeamDodge)
{
    public EntityExDef? _Attacker;
    public EntityExDef _Dodger = null!;

    public MsgPawnTeamDodge Init(EntityExDef? attacker, EntityExDef dodger)
    {
        _Attacker = attacker;
        _Dodger = dodger;
        return this;
    }

    protected override void OnReleased()
    {
        (_Attacker, _Dodger) = (null, null!);
    }
}

/// <summary>A member feeds its attack into the team's sprite bomb.</summary>
public sealed class MsgPawnTeamSpriteBombGain() : BattleMessage(GamePlayMsg.PawnTeamSpriteBombGain)
{
    public float _fDmgValue;
    public float _fRealDmgValue;

    public MsgPawnTeamSpriteBombGain Init(float dmgValue, float realDmgValue)
    {
        _fDmgValue = dmgValue;
        _fRealDmgValue = realDmgValue;
        return this;
    }
}

/// <summary>Gives the team a passive spell.</summary>
public sealed class MsgPawnTeamCreatePassiveSpell() : BattleMessage(GamePlayMsg.PawnTeamCreatePassiveSpell)
{
    public uint _passiveSpellId;
    public int _nSpellLevel;

    public MsgPawnTeamCreatePassiveSpell Init(uint passiveSpellId, int spellLevel)
    {
        _passiveSpellId = passiveSpellId;
        _nSpellLevel = spellLevel;
        return this;
    }
}

/// <summary>A member ran into another pawn.</summary>
public sealed class MsgPawnContacted() : BattleMessage(GamePlayMsg.PawnContacted)
{
    public Pawn _Who = null!;
    public Pawn _other = null!;
    public bool _bHaveDmg;

    /// <summary>
    /// Compares sides, not teams: two pawns of different teams that are both BLUE give true. It is
    /// worked out afresh at each read, so it needs both pawns set and cannot be read after release.
    /// </summary>
    public bool SameSide => _Who.Def._teamDef.Side == _other.Def._teamDef.Side;

    public MsgPawnContacted Init(Pawn who, Pawn other, bool haveDmg)
    {
        (_Who, _other, _bHaveDmg) = (who, other, haveDmg);
        return this;
    }

    protected override void OnReleased()
    {
        (_Who, _other) = (null!, null!);
    }
}

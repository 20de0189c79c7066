namespace KV5.Battle;

/// <summary>Holds once the hero's charge has struck home.</summary>
public sealed class SpellSensorChageHitEnemy(PawnDef hero) : SpellSensorBase(hero)
{
    public override void HandleMessage(IMessage msg) => _readyToCast |= msg is MsgPawnContacted { _bHaveDmg: true };
}

/// <summary>Holds once the hero, undead for now, has taken a deadly blow.</summary>
public sealed class SpellSensorDying(PawnDef hero) : SpellSensorBase(hero)
{
    public override void HandleMessage(IMessage msg) => _readyToCast |= msg is MsgPawnDying;
}

/// <summary>Holds once a normal attack has landed. Each attack gives the spell one chance.</summary>
public sealed class SpellSensorAttack(PawnDef hero) : SpellSensorBase(hero)
{
    public override void HandleMessage(IMessage msg) => _readyToCast |= msg is MsgPawnAttackTrigger;

    public override void Reset() => _readyToCast = false;
}

namespace KV5.Battle;

/// <summary>The pawn's target changed.</summary>
public sealed class MsgPawnAttackTarget() : BattleMessage(GamePlayMsg.PawnAttackTarget)
{
    public PawnDef? _curTarget;
    public PawnDef? _prevTarget;
    public bool _bIsMeleeAtk;

    public MsgPawnAttackTarget Init(PawnDef? curTarget, PawnDef? prevTarget, bool isMeleeAtk)
    {
        _curTarget = curTarget;
        _prevTarget = prevTarget;
        _bIsMeleeAtk = isMeleeAtk;
        return this;
    }

    protected override void OnReleased()
    {
        (_curTarget, _prevTarget) = (null, null);
    }
}

/// <summary>The pawn made a normal attack.</summary>
public sealed class MsgPawnAttackTrigger() : BattleMessage(GamePlayMsg.PawnAttackTrigger);

/// <summary>The pawn began to fight hand to hand.</summary>
public sealed class MsgPawnStartMeleeAtk() : BattleMessage(GamePlayMsg.PawnStartMeleeAtk);

/// <summary>The pawn's animation reached the frame at which it shoots.</summary>
public sealed class MsgPawnRangeAtk() : BattleMessage(GamePlayMsg.PawnRangeAtk)
{
    public int _nAnimIndex;
    public int _nCallbackFrame;
    public Dictionary<string, List<Vector3>>? _bonePoses;

    public MsgPawnRangeAtk Init(int animIndex, int callbackFrame, Dictionary<string, List<Vector3>>? bonePoses)
    {
        _nAnimIndex = animIndex;
        _nCallbackFrame = callbackFrame;
        _bonePoses = bonePoses;
        return this;
    }

    protected override void OnReleased()
    {
        _bonePoses = null;
    }
}

/// <summary>Tells a pawn how much damage it dealt.</summary>
public sealed class MsgPawnDmgFeedback() : BattleMessage(GamePlayMsg.PawnDmgFeedback)
{
    public float _DamageValue;

    public MsgPawnDmgFeedback Init(float damageValue)
    {
        _DamageValue = damageValue;
        return this;
    }
}

/// <summary>A pawn that cannot die for now took a deadly blow.</summary>
public sealed class MsgPawnDying() : BattleMessage(GamePlayMsg.PawnDying)
{
    public PawnDef _dyingPawn = null!;

    public MsgPawnDying Init(PawnDef dyingPawn)
    {
        _dyingPawn = dyingPawn;
        return this;
    }

    protected override void OnReleased()
    {
        _dyingPawn = null!;
    }
}

/// <summary>A pawn died or fled.</summary>
public sealed class MsgPawnDead() : MsgPawnDeathBase(GamePlayMsg.PawnDead)
{
    /// <summary>The death is already in the battle's K.O. count.</summary>
    private bool _bKnockOutCounted;

    /// <summary>
    /// Adds the death to the battle's K.O. count, once however many of those who hear of it count it: the fallen pawn
    /// counts itself, and a lone hero counts whom it felled.
    /// </summary>
    public void CountKnockOut()
    {
        if (_bKnockOutCounted)
            return;
        _bKnockOutCounted = true;
        GamePlayBattleRuntimeData.Current._nKillCount++;
    }

    /// <summary>Whether someone has counted the death.</summary>
    public bool IsKnockOutCounted => _bKnockOutCounted;

    protected override void OnReleased()
    {
        base.OnReleased();
        _bKnockOutCounted = false;
    }
}

/// <summary>Tells a team that one of its members killed.</summary>
public sealed class MsgPawnKill() : MsgPawnDeathBase(GamePlayMsg.PawnKill);

/// <summary>Changes the pawn's HP by an amount that is already worked out.</summary>
public sealed class MsgPawnChangeHp() : BattleMessage(GamePlayMsg.PawnChangeHp)
{
    public BattleDmgPac _dmgData;
    public bool _bShowHpBar;
    public EntityExDef _WhoDef = null!;
    public EntityExDef? _from;

    /// <summary>The damage comes with a knock into the air. <see cref="Init"/> leaves it as it is.</summary>
    public bool _FlyDmg;

    public MsgPawnChangeHp Init(EntityExDef? from, EntityExDef who, BattleDmgPac dmgPac, bool showHpBar)
    {
        (_from, _WhoDef, _dmgData, _bShowHpBar) = (from, who, dmgPac, showHpBar);
        return this;
    }

    protected override void OnReleased()
    {
        (_WhoDef, _from) = (null!, null);
    }
}

/// <summary>A hit, before defence, dodging and buffs have had their say.</summary>
public sealed class MsgPawnSimpleDmg() : BattleMessage(GamePlayMsg.PawnSimpleDmg)
{
    public EntityExDef? _srcDef;
    public EntityExDef _tarDef = null!;
    public float _fDmgVal;
    public float _fRealDmgVal;
    public Vector3 _vFlySrcPos;

    /// <summary>The horizontal and vertical speed at which the target is knocked away.</summary>
    public Vector2 _vFlyParam;

    /// <summary>The same, for a target that the hit kills.</summary>
    public Vector2 _vDeadFlyParam;
    public DmgToPawnTypeEnum _dmgTypeEnum;
    public bool _bIsHitFlyDmg;

    public MsgPawnSimpleDmg Init(
        EntityExDef? source,
        EntityExDef target,
        DmgToPawnTypeEnum dmgType,
        bool isHitFly,
        float damage,
        float realDamage,
        Vector3 flySrcPos = default,
        Vector2 flyParam = default,
        Vector2 deadFlyParam = default
    )
    {
        (_srcDef, _tarDef, _dmgTypeEnum, _bIsHitFlyDmg) = (source, target, dmgType, isHitFly);
        (_fDmgVal, _fRealDmgVal) = (damage, realDamage);
        (_vFlySrcPos, _vFlyParam) = (flySrcPos, flyParam);
        _vDeadFlyParam = deadFlyParam == Vector2.Zero ? flyParam : deadFlyParam;
        return this;
    }

    protected override void OnReleased()
    {
        (_srcDef, _tarDef) = (null, null!);
    }
}

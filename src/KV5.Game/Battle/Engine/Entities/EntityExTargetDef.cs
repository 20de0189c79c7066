namespace KV5.Battle;

/// <summary>The definition of something on the field that the camera's director may take an interest in.</summary>
public class SceneEntityDef(EntityEx owner) : EntityExDef(owner)
{
    public float AttractionPoints;
}

/// <summary>The definition of something that attacks and is attacked: a pawn or a team.</summary>
public class EntityExTargetDef(EntityEx owner) : SceneEntityDef(owner)
{
    /// <summary>Room for as many attackers as a melee puts about one pawn, made with it rather than in the fight.</summary>
    private const int AttackersRoom = 16;

    private readonly List<EntityExDef> _attackingMe = new(AttackersRoom);
    private EntityExTargetDef? _atkTarget;
    private EntityExTargetDef? _lastAtkTarget;

    /// <summary>Setting it keeps the lists of attackers of the old and the new target.</summary>
    public EntityExTargetDef? AtkTarget
    {
        get => _atkTarget;
        set
        {
            _lastAtkTarget = _atkTarget;
            if (value is not null && !value._attackingMe.Contains(this))
                value.AddAttackingMe(this);
            if (value == _atkTarget)
                return;
            _atkTarget?.RemoveAttackingMe(this);
            _atkTarget = value;
        }
    }

    public void Revert2LastTarget() => AtkTarget = _lastAtkTarget;

    /// <summary>Those whose target this is. It is the live list, and not for the caller to change.</summary>
    public List<EntityExDef> ConstGetAttackingMe() => _attackingMe;

    public void AddAttackingMe(EntityExDef def) => _attackingMe.Add(def);

    public void RemoveAttackingMe(EntityExDef def) => _attackingMe.Remove(def);
}

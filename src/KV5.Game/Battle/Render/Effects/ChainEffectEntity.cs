/*
 * Flies one effect along a list of targets. Each Tick reads the current target's position afresh,
 * so a moving target is followed, and steps the position kept in ChainEffectDef;
 * ChainEffectEntityVis then places the visible effect from a snapshot of its owner's transform.
 * The chain ends after the last target, or early at one that is null or has no def.
 */
namespace KV5.Battle;

/// <summary>An effect that travels from target to target, leaving a hit effect at each.</summary>
public sealed class ChainEffectEntity : EntityEx
{
    private const float ArrivalDistance = 0.0168f;

    private readonly ChainEffectDef _def;

    private ChainEffectEntity(ConstructData data)
    {
        _entityDef = _def = new ChainEffectDef(this, data) { Pos = data._vFrom, Rot = Quaternion.Identity };
        _ = new ChainEffectEntityVis(this, data);
    }

    public static ChainEffectEntity Create(ConstructData data) => new(data);

    public override void Tick(float fDeltaTime)
    {
        if (_def.GetCurTarget()?._entityDef is not { Pos: var target })
        {
            Desotry();
            return;
        }
        var heading = (target - _def.Pos).Normalized;
        var next = _def.Pos + heading * (_def.Speed * fDeltaTime);
        // Arrival is being within ArrivalDistance or about to overshoot. With the target 1 ahead
        // and a step of 0.5, the dot is 0.5 and it moves on; with a step of 2, the dot is -1 and
        // it arrives.
        if (Vector3.Distance(target, _def.Pos) >= ArrivalDistance && Vector3.Dot(heading, target - next) >= 0)
        {
            (_def.Pos, _def.Rot) = (next, Quaternion.Look(heading));
            return;
        }
        // Snaps to the target so the next hop starts there; the rest of the step is dropped, so a
        // tick makes one hop at most.
        _def.Pos = target;
        EffectEntity.CreateEffect(null, _def._data._strEffectHit, target, _def.Rot);
        if (!_def.GoToNextTarget())
            Desotry();
    }

    /// <summary>The targets in the order of the hops, and how the chain looks.</summary>
    public sealed record ConstructData(
        List<EntityEx> _chainList,
        string? _strEffect,
        string? _strEffectHit,
        float _fSpeed,
        Vector3 _vFrom
    );
}

/// <summary>Where a chain effect is, and where it is going.</summary>
public sealed class ChainEffectDef(EntityEx owner, ChainEffectEntity.ConstructData data) : EntityExDef(owner)
{
    public readonly ChainEffectEntity.ConstructData _data = data;
    private int _nTargetIndex;

    public float Speed => _data._fSpeed;

    public EntityEx? GetCurTarget() => _data._chainList.ElementAtOrDefault(_nTargetIndex);

    /// <summary>
    /// False once the list is used up: with two targets, the first call gives true and the second
    /// false.
    /// </summary>
    public bool GoToNextTarget() => ++_nTargetIndex < _data._chainList.Count;
}

/// <summary>Carries a chain's travelling effect.</summary>
public sealed class ChainEffectEntityVis(ChainEffectEntity owner, ChainEffectEntity.ConstructData data)
    : EntityVis(owner)
{
    /// <summary>
    /// Null for an empty effect name; the chain then still travels and leaves its hit effects.
    /// </summary>
    private readonly EffectEntityVis? _effObj = EffectEntity.CreateEffect(
        null,
        data._strEffect,
        data._vFrom,
        Quaternion.Identity
    );

    public override void Update(float fDeltaTime)
    {
        var (position, rotation) = _ownerTrs!.Snapshot();
        _effObj?.SetTransform(position, rotation);
        _effObj?.Update(fDeltaTime);
    }

    public override void OnDestory()
    {
        base.OnDestory();
        _effObj?.DestroyImmediately();
    }
}

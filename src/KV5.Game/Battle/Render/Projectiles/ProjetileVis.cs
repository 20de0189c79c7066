namespace KV5.Battle;

/// <summary>What a projectile's logic tells its view.</summary>
public sealed class ProjetileSyncData
{
    public bool Running;
}

/// <summary>Shows a projectile's effect where the logic says it is.</summary>
public sealed class ProjetileVis(
    ProjectileEnitiy owner,
    ProjectileEnitiy.ConstructData data,
    ProjetileSyncData _syncData
) : EntityVis(owner)
{
    private readonly EffectEntityVis? _effObj =
        data._passInEffect
        ?? EffectEntity.CreateEffect(null, data._strEffect, data._vFrom, data._rFrom, EffectEntity.Endless);
    private bool _running;

    public override void Update(float fDeltaTime)
    {
        if (_effObj is null)
            return;
        var running = _syncData.Running;
        if (running)
        {
            var (position, rotation) = _ownerTrs!.Snapshot();
            _effObj.SetTransform(position, rotation);
        }
        if (running != _running)
        {
            _running = running;
            _effObj.SetActive(running);
            _effObj.EnableEmission(running);
        }
        if (running)
            _effObj.Update(fDeltaTime);
    }

    public override void OnDestory()
    {
        base.OnDestory();
        _effObj?.Desotry();
    }
}

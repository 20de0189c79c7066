namespace KV5.Battle;

/// <summary>What a projectile's logic tells its view.</summary>
public sealed class ProjetileSyncData
{
    public bool Running;
}

/// <summary>Shows a projectile's effect where the logic says it is. One that has been destroyed serves the next.</summary>
public sealed class ProjetileVis : EntityVis
{
    /// <summary>More spares than this serve nobody: the rest are left to the collector.</summary>
    private const int MostSpare = 512;

    private static readonly Lock SpareMutex = new();
    private static readonly Stack<ProjetileVis> Spare = new();

    private EffectEntityVis? _effObj;
    private ProjetileSyncData _syncData;
    private bool _running;

    private ProjetileVis(ProjectileEnitiy owner, ProjectileEnitiy.ConstructData data)
        : base(owner) => (_effObj, _syncData) = (EffectOf(data), owner._def._syncData);

    /// <summary>Gives the projectile its view, a spare one if there is one.</summary>
    public static void Show(ProjectileEnitiy owner, ProjectileEnitiy.ConstructData data)
    {
        ProjetileVis? spare;
        lock (SpareMutex)
            Spare.TryPop(out spare);
        if (spare is null)
        {
            _ = new ProjetileVis(owner, data);
            return;
        }
        (spare._effObj, spare._syncData, spare._running) = (EffectOf(data), owner._def._syncData, false);
        spare.Rejoin(owner);
    }

    // The effect is let go with the view, so it can go back to the spare effects then.
    private static EffectEntityVis? EffectOf(ProjectileEnitiy.ConstructData data) =>
        data._passInEffect
        ?? EffectEntity.BorrowEffect(null, data._strEffect, data._vFrom, data._rFrom, EffectEntity.Endless);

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
        (_effObj, _syncData, _running) = (null, null!, false);
        lock (SpareMutex)
        {
            if (Spare.Count < MostSpare)
                Spare.Push(this);
        }
    }
}

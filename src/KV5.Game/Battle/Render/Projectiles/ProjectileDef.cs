namespace KV5.Battle;

/// <summary>A projectile's state: its flight, and whether it has hit.</summary>
public sealed class ProjectileDef(ProjectileEnitiy owner, bool cahced = false) : EntityExDef(owner)
{
    /// <summary>More spare records than this serve nobody, since most shooters make their own.</summary>
    private const int MostSpareRecords = 1024;

    public readonly bool Cached = cahced;
    public readonly ProjetileSyncData _syncData = new();

    /// <summary>The seconds for which it still lingers; negative until it has hit.</summary>
    public float _fTime2Destroy = -1;
    private ProjectileHitCallback? _callback;

    /// <param name="hitPawn">Only a flight that hits what it touches names one.</param>
    public delegate void ProjectileHitCallback(
        ProjectileEnitiy projectile,
        Vector3 hitPos,
        Quaternion hitRot,
        PawnDef? hitPawn
    );

    /// <summary>After the hit the record is back in its pool, and may already describe another flight.</summary>
    public ProjectileEnitiy.ConstructData _data { get; private set; } = null!;
    public string? _strEffectName { get; private set; }
    public string? _strHitEffectName { get; private set; }
    public float _fTotalTime { get; private set; }
    public bool _bHit { get; private set; }
    public bool Running => _syncData.Running;
    public bool _bIsParabola => _data._fSpeed != 0;

    public ProjectileDef Init(ProjectileEnitiy.ConstructData data, ProjectileHitCallback? callback)
    {
        (_bHit, _data, _callback, _fTime2Destroy) = (false, data, callback, -1);
        (_strEffectName, _strHitEffectName) = (data._strEffect, data._strHitEffect);
        (Pos, Rot) = (data._vFrom, data._rFrom);
        if (!_bIsParabola)
            return this;
        if (data._flyAlgrithm == ProjectileEnitiy.ConstructData.FlyAlgorithm.horizontal)
        {
            _fTotalTime = data._fFlyRange / data._fSpeed;
        }
        else
        {
            data._vDes += data._vTargetVelocity * (Vector3.Distance(data._vDes, data._vFrom) / data._fSpeed);
            _fTotalTime = (data._vDes - data._vFrom).XZ.Length() / data._fSpeed;
        }
        var scatter = data._fRandomRange;
        data._vDes += new Vector3(RandomUtils.Range(-scatter, scatter), 0, RandomUtils.Range(-scatter, scatter));
        return this;
    }

    /// <summary>Forgets the last life of a destroyed projectile that is made again: it stands as a new one does.</summary>
    public void Renew()
    {
        Unplace();
        (_vVelocity, _fTime2Destroy, _callback, _fTotalTime, _bHit) = (Vector3.Zero, -1, null, 0, false);
        (_data, _strEffectName, _strHitEffectName) = (null!, null, null);
        _syncData.Running = false;
    }

    /// <summary>Lets go of whoever fired it, as the projectile waits among the spares, which outlive a battle.</summary>
    public void Forget() => _callback = null;

    /// <summary>Only the first hit of a flight counts.</summary>
    public void OnHit(PawnDef? target = null)
    {
        if (_bHit)
            return;
        _bHit = true;
        var (data, hitEffect) = (_data, _strHitEffectName);
        var rotation = data._target is null ? Quaternion.Look((data._vDes - data._vFrom).WithY(0)) : Rot;
        var position = target?.Pos ?? data._target?.Pos ?? data._vDes;
        _callback?.Invoke((ProjectileEnitiy)Owner, position, rotation, target);
        EffectEntity.PlayEffect(null, hitEffect, position, rotation);

        // The callback may have fired this projectile again.
        if (_bHit)
            _fTime2Destroy = data._fHoldTime;
        data.Reset();
        if (ProjectileEnitiy.ConstructDataPool.Count < MostSpareRecords)
            ProjectileEnitiy.ConstructDataPool.Enqueue(data);
    }
}

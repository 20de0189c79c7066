/*
 * Launches the configured bullets of a spell at one target and reports when the data of each main
 * bullet is due. Tick compares the elapsed time with each launch delay, creates the bullets that
 * are due, then counts down the hits that wait for their trigger delay. Both immediate and delayed
 * hits end in OnTriggerBulletEffect, which counts the hit and calls back. The owner has to keep
 * calling Tick until it returns true.
 */
using System.Runtime.InteropServices;

namespace KV5.Battle;

/// <summary>Told when a main bullet's data is due, with the pawn, team or point that it was aimed at.</summary>
public delegate void OnSpellBulletHit(object bulletTarget, Vector3 hitPos, Quaternion hitRot);

/// <summary>Told when a main bullet leaves. One that hits at once has no projectile.</summary>
public delegate void OnSpellBulletLaunch(ProjectileEnitiy? projectile);

/// <summary>Sends a spell's bullets at one target, each in its time, and reports the hits of the main ones.</summary>
public sealed class SpellBulletCtrllerEx : SpellCtrtllerBase
{
    private readonly object _bulletTarget;
    private readonly OnSpellBulletHit _callback;
    private readonly OnSpellBulletLaunch? _launchCallback;
    private readonly List<DelayCallBack> _delayCallbackList = [];
    private readonly Action<Vector3, Quaternion, float> _onMainBulletHit;
    private readonly IReadOnlyList<SpellBulletData.BulletEffectCfg> _bulletDataInstance;
    private readonly Vector3 _vCachedBulletFrom;
    private readonly Quaternion _rCachedBulletFrom;
    /// <summary>
    /// Kept at 0 or more, because a due time below 0 would fall into no tick's window and the
    /// bullet would never leave.
    /// </summary>
    private readonly float _initialDelay;
    private float _fElapsedTime;
    /// <summary>
    /// Starts as the number of main bullets and grows by one when a launched one hits twice, so two
    /// main bullets, one of them double, need three hits.
    /// </summary>
    private int _nMainBulletCount;
    private int _nHitCount;

    public SpellBulletCtrllerEx(
        object bulletTarget,
        SpellDef spellDef,
        OnSpellBulletHit callback,
        Vector3 from,
        Quaternion fromRot,
        OnSpellBulletLaunch? launchCallback,
        float initialDelay = 0
    )
        : base(spellDef)
    {
        (_bulletTarget, _callback, _launchCallback) = (bulletTarget, callback, launchCallback);
        (_vCachedBulletFrom, _rCachedBulletFrom, _initialDelay) = (from, fromRot, MathF.Max(initialDelay, 0));
        _bulletDataInstance = Info._bulletData?._bulletsData ?? [];
        for (var i = 0; i < _bulletDataInstance.Count; i++)
            _nMainBulletCount += _bulletDataInstance[i]._bMainBullet ? 1 : 0;
        // One for all the main bullets that it sends.
        _onMainBulletHit = OnBulletHit;
    }

    public bool IsBulletFinished => _nHitCount >= _nMainBulletCount && _delayCallbackList.Count == 0;

    /// <summary>Returns <see cref="IsBulletFinished"/>.</summary>
    public bool Tick(float fDeltaTime)
    {
        var before = _fElapsedTime;
        _fElapsedTime += fDeltaTime;
        for (var i = 0; i < _bulletDataInstance.Count; i++)
        {
            var due = _bulletDataInstance[i]._fLaunchDelay + _initialDelay;
            // The window includes its start and excludes its end, so adjoining ticks launch a
            // bullet just once. A bullet due at 0.5 stays when a tick ends at 0.5 and leaves in
            // the next.
            if (before <= due && due < _fElapsedTime)
                CreateBulletEx(_bulletDataInstance[i]);
        }

        for (var i = _delayCallbackList.Count - 1; i >= 0; i--)
        {
            // The entry is a struct, so the countdown must work on the list's own slot; on a copy,
            // the time would be lost.
            ref var hit = ref CollectionsMarshal.AsSpan(_delayCallbackList)[i];
            if (!Countdown.RunsOut(ref hit._fTimeLeft2Trigger, fDeltaTime))
                continue;
            // Copied out first, since the reference no longer stands for this hit after the
            // removal.
            var (pos, rot) = (hit._vHitPos, hit._rHitRot);
            _delayCallbackList.RemoveAt(i);
            OnTriggerBulletEffect(pos, rot);
        }
        return IsBulletFinished;
    }

    private void CreateBulletEx(SpellBulletData.BulletEffectCfg config)
    {
        // A sub bullet gets no callback, so its hit is neither counted nor reported.
        var bullet = new SpellBullet(_bulletTarget, _spellDef, config, config._bMainBullet ? _onMainBulletHit : null);
        bullet.Launch(
            _vCachedBulletFrom,
            _rCachedBulletFrom,
            isWatched: config._bMainBullet && _launchCallback is not null
        );
        if (!config._bMainBullet)
            return;
        if (bullet.HitsTwice)
            _nMainBulletCount++;
        _launchCallback?.Invoke(bullet._projetileEntity);
    }

    private void OnBulletHit(Vector3 hitPos, Quaternion hitRot, float triggerDelay)
    {
        // Recorded at the impact, even if the data comes later; Spell reads these points for its
        // interval triggers.
        _spellDef._bulletTriggerPos.Add(hitPos);
        if (triggerDelay > 0)
            _delayCallbackList.Add(new DelayCallBack(triggerDelay, hitPos, hitRot));
        else
            OnTriggerBulletEffect(hitPos, hitRot);
    }

    private void OnTriggerBulletEffect(Vector3 hitPos, Quaternion hitRot)
    {
        _nHitCount++;
        _callback(_bulletTarget, hitPos, hitRot);
    }

    /// <summary>A hit whose data is not yet due, kept in the list itself.</summary>
    private struct DelayCallBack(float seconds, Vector3 hitPos, Quaternion hitRot)
    {
        public readonly Vector3 _vHitPos = hitPos;
        public readonly Quaternion _rHitRot = hitRot;
        public float _fTimeLeft2Trigger = seconds;
    }
}

/*
 * Decides when and on whom a spell's data lands. OnTriggerAnim is the start: a bullet spell
 * creates controllers whose hits come back through OnBulletTriggerData, and another spell triggers
 * at once or after its data delay. These paths meet in OnTriggerData, which plays the sound and
 * hands the targets to the data controller. Range expansion and interval triggers add further
 * landings, and most steps renew the lifetime so that the spell does not end before its work is
 * done.
 */
namespace KV5.Battle;

// The moments at which a spell's data lands.
public sealed partial class Spell
{
    /// <summary>How long a spell outlives its delayed trigger.</summary>
    private const float DelayMarginSeconds = 1f;

    /// <summary>
    /// Filled by ChooseBulletTargets, which has to run before the trigger point; lists left null
    /// simply launch nothing.
    /// </summary>
    private List<PawnDef>? _cachedBulletPawns;
    private List<TeamDef>? _cachedBulletTeams;
    private List<Vector3>? _cachedBulletPlayerInputPos;
    private bool _bAnimTriggered;
    private float _fDataTriggerDelay;

    // Made once, for every bullet of the cast.
    private OnSpellBulletHit OnBulletHit => field ??= OnBulletTriggerData;

    /// <summary>A trigger point: the marked frame of a cast's clip or, without an animation, the start.</summary>
    public void OnTriggerAnim(int nFrame, Dictionary<string, List<Vector3>>? bonePoses)
    {
        _spellCasterEntity?.StartTrigger();
        _bAnimTriggered = true;
        _booking = null;
        // For a bullet spell no data lands here, and the data delay is not used, as each bullet
        // brings its own trigger delay.
        if (_bulletCtrllersEx is not null)
        {
            DoTriggerBulletByAnim(_bulletCtrllersEx, nFrame, bonePoses);
            return;
        }

        if (Info._fDataTriggerDelay > 0)
        {
            _fDataTriggerDelay = Info._fDataTriggerDelay;
            // A delay of 2 seconds asks for a lifetime of 3, so the spell is still there when its
            // data is due.
            RefreshLifeTime(_fDataTriggerDelay + DelayMarginSeconds);
        }
        else
            DoTriggerByAnim();
        _fxCtrller?.SpellTrigger();
    }

    public void OnBulletTriggerData(object bulletTarget, Vector3 hitPos, Quaternion hitRot)
    {
        _fxCtrller?.BulletHit(hitPos);
        _targetCtrller.SelectDataAffectTarget(bulletTarget, out var pawns, out var teams, hitPos);
        _targetCtrller.SelectSecondTarget(out var secondPawns, out var secondTeams, hitPos);
        OnTriggerData(pawns, teams, hitPos, secondPawns, secondTeams);
        RefreshLifeTime(_fTrigLife);
        TriggerPawnChainEffect(pawns);
        TriggerEffect(hitPos, hitRot);
    }

    public void OnTriggerData(
        List<PawnDef>? pawns,
        List<TeamDef>? teams,
        Vector3 dmgSrcPos,
        List<PawnDef>? secondPawns = null,
        List<TeamDef>? secondTeams = null
    )
    {
        AudioSystem.Get()?.PlaySoundFx(Info._strSpellTriggerSoundFx, dmgSrcPos);
        // The data controller returns how long the spell is still needed, and that renews the
        // lifetime.
        RefreshLifeTime(_dataCtrller.TriggerData(pawns, teams, dmgSrcPos, secondPawns, secondTeams));
    }

    private void ChooseBulletTargets()
    {
        if (Info._bIsBulletSpell)
            _targetCtrller.SelectBulletTarget(
                out _cachedBulletPawns,
                out _cachedBulletTeams,
                out _cachedBulletPlayerInputPos
            );
    }

    private void DoTriggerByAnim()
    {
        _targetCtrller.SelectDataAffectTarget(null, out var pawns, out var teams, Vector3.Zero);
        _targetCtrller.SelectSecondTarget(out var secondPawns, out var secondTeams, Vector3.Zero);
        OnTriggerData(pawns, teams, Def.CasterPos, secondPawns, secondTeams);
        ShowTargetEffects(pawns, teams);
        ShowRangeEffectWhereLanded();
        RefreshLifeTime(_fTrigLife);
    }

    private void DoTriggerBulletByAnim(
        List<SpellBulletCtrllerEx> controllers,
        int nFrame,
        Dictionary<string, List<Vector3>>? bonePoses
    )
    {
        ShowTargetEffects(_cachedBulletPawns, _cachedBulletTeams);
        var origin = Def.SpellCasterDef?.RangeShootGetWeaponPos(nFrame, bonePoses) ?? (Def.Pos, Def.Rot);
        // With no effects controller the callback stays null, and the bullet controller then does
        // not ask for its projectiles to be held on its account.
        OnSpellBulletLaunch? onLaunch = _fxCtrller is null ? null : _fxCtrller.BulletLaunch;

        // Pawns are served one after another: with 0.2 between them, the third waits 0.4. Teams
        // and points do not wait.
        for (var i = 0; i < _cachedBulletPawns?.Count; i++)
            Launch(_cachedBulletPawns[i], Info._bulletEachDelay * i);
        foreach (var team in _cachedBulletTeams ?? [])
            Launch(team, 0);
        foreach (var point in _cachedBulletPlayerInputPos ?? [])
            Launch(point, 0);
        RefreshLifeTime(_fTrigLife);

        // Only adds a controller; the bullets leave when that controller is ticked.
        void Launch(object target, float delay) =>
            controllers.Add(new(target, Def, OnBulletHit, origin.Pos, origin.Rot, onLaunch, delay));
    }

    private void TickRangeExpandTrigger(float fDeltaTime)
    {
        if (!_bAnimTriggered)
            return;
        _targetCtrller.Tick(fDeltaTime, out var pawns, out var teams);
        if (pawns?.Count > 0 || teams?.Count > 0)
            OnTriggerData(pawns, teams, Def.CasterPos);
    }

    private void TickIntervalTrigger(float fDeltaTime)
    {
        if (!Countdown.RunsOut(ref _fTrigDelta, fDeltaTime))
            return;
        // Set to the full period, not added to what is left, so time beyond the due moment is not
        // carried over.
        _fTrigDelta = Info._fTriggerDeltaTime;
        OnTriggerTickData();
    }

    private void OnTriggerTickData()
    {
        // Triggers once around each recorded hit point, and not at all while there is none. It
        // bypasses OnTriggerData, so it plays no trigger sound and does not renew the lifetime.
        foreach (var pos in Def._bulletTriggerPos)
        {
            _targetCtrller.SelectDataAffectTarget(null, out var pawns, out var teams, pos);
            _dataCtrller.TriggerData(pawns, teams, pos);
        }
    }
}

/*
 * Fires a projectile for each MsgPawnRangeAtk and settles what it does on landing. RangeFire finds
 * an aim, fills the projectile's data and launches it, then adds any melee bonus. The projectile
 * later calls back into OnArrowHitTarget, which reads the pawn's stats and target as they are at
 * that moment and sends damage or healing on as messages. Landed projectiles wait in a queue for
 * the next shot until OnDestory empties it.
 */
namespace KV5.Battle;

/// <summary>Turns a pawn's shot into a projectile, and the projectile's hit into damage or healing.</summary>
public sealed class PawnRangeAtkComp : BaseComponent
{
    /// <summary>Where between start and target the top of a shot's arc lies.</summary>
    public const float ArcControlPointRate = 0.618f;

    /// <summary>Room made beforehand for the shots and targets of one archer, so that its first volleys make none.</summary>
    private const int ShotRoom = 4;

    private readonly PawnDef _pawnDef;
    /// <summary>
    /// Scratch list of ApplyMeleeBonus, valid only within one call.
    /// </summary>
    private readonly List<PawnDef> _cachedAffectsTarget = new(ShotRoom);

    /// <summary>Those whom the last shot with a radius reached.</summary>
    private readonly List<PawnDef> _splashed = new(ShotRoom);

    /// <summary>Those that have landed, and can fly again.</summary>
    private readonly Queue<ProjectileEnitiy> _projetiles = new(ShotRoom);
    /// <summary>
    /// Both callbacks are made once in the constructor, so that a shot need not allocate a
    /// delegate.
    /// </summary>
    private readonly ProjectileDef.ProjectileHitCallback _onHit;
    private readonly ProjectileDef.ProjectileHitCallback _onCachedHit;
    /// <summary>
    /// Tells projectiles still in flight that the queue is closed.
    /// </summary>
    private bool _isDestroyed;

    public PawnRangeAtkComp(PawnDef pawnDef)
        : base(pawnDef) => (_pawnDef, _onHit, _onCachedHit) = (pawnDef, OnArrowHitTarget, OnCachedArrowHitTarget);

    private TeamDef Team => _pawnDef._teamDef;

    private PawnRuntimeData Buffed => _pawnDef._PawnRuntimeBuffedData;

    private PawnVisualData? Visual => _pawnDef.ConstGetFightInfo()._visualData;

    private bool IsOwnSide => Team.Side == GameInfo.Get().GetMyControlSide();

    public override bool HandleMessage(IMessage msg)
    {
        if (msg is MsgPawnRangeAtk shot)
            RangeFire(shot._nAnimIndex, shot._nCallbackFrame, shot._bonePoses);
        return false;
    }

    public override void OnDestory()
    {
        // Set before the queue is drained. Arrows in flight are not in the queue, and learn from
        // this flag on landing that they must destroy themselves.
        _isDestroyed = true;
        while (_projetiles.TryDequeue(out var projectile))
            projectile.Desotry();
    }

    private void RangeFire(int nAnimIndex, int nCallbackFrame, Dictionary<string, List<Vector3>>? bonePoses)
    {
        // Without projectile data or an aim nothing happens at all: no sound is played and no use
        // of the melee bonus is spent.
        if (_pawnDef.ConstGetFightInfo()._ProjectileInfo is not { } infos || GenerateProjectileTarget() is not { } aim)
            return;

        var weapon = _pawnDef.RangeShootGetWeaponPos(nCallbackFrame, bonePoses);
        // An animation index past the end takes the last entry, so index 3 with two entries uses
        // entry 1.
        DoFire(SetRangeProjectileData(infos[Math.Min(nAnimIndex, infos.Length - 1)], weapon, aim.Point, aim.Velocity));
        ApplyMeleeBonus();
        AudioSystem
            .Get()
            ?.PlaySoundFx(IsOwnSide ? Visual?._strRangeSoundFx : Visual?._strRangeSoundFxEnemy, _pawnDef.Pos);
    }

    private (Vector3 Point, Vector3 Velocity)? GenerateProjectileTarget()
    {
        // A sprite bomb flies to a point above its own team, so it needs no attack target.
        if (Team._teamStaticInfo.UseSpriteBomb)
            return (Team.TeamPos + Vector3.Up * Team._teamStaticInfo._fSpriteBombHeight, Vector3.Zero);
        return _pawnDef.AtkTarget is { } target ? (target.Pos, target._vVelocity) : null;
    }

    private ProjectileEnitiy.ConstructData SetRangeProjectileData(
        PawnFightStaticInfo.ProjectileInfo info,
        (Vector3 Pos, Quaternion Rot) weapon,
        Vector3 aim,
        Vector3 aimVelocity
    )
    {
        // A buff's effects take precedence over the projectile's own; DoFire tests the same two
        // overrides.
        var effect = Buffed._strOverrideProjectileEffect ?? info._Effect;
        var hitEffect = Buffed._strOverrideProjectileHitEffect ?? info._HitEffect;
        EffectEntity.PlayEffect(null, info._GunFire, weapon.Pos, weapon.Rot);
        // Two zero heights mean a flat shot: it gets a horizontal direction instead of an aim
        // point, and the target's motion is not used. Any other pair gives an arc of random height
        // between them.
        if (info is { _HeightMin: 0, _HeightMax: 0 })
        {
            var direction = (aim - weapon.Pos).WithY(0).Normalized;
            return Spare().InitStraight(effect, hitEffect, info._Speed, weapon.Pos, weapon.Rot, direction, _pawnDef);
        }

        // The target's velocity is scaled by the projectile's rate, so a rate of 0 passes on no
        // motion.
        return Spare()
            .Init(
                effect,
                hitEffect,
                RandomUtils.Range(info._HeightMin, info._HeightMax),
                info._Speed,
                weapon.Pos,
                weapon.Rot,
                aim,
                aimVelocity * info._BallisticCalcRate,
                Team._teamStaticInfo.RangeAnimRandomRange,
                hitRay: false,
                passInEffect: null,
                ignoreTimeScale: false,
                ArcControlPointRate
            );

        // Reuses a data object from the shared pool, or makes one when the pool is empty.
        static ProjectileEnitiy.ConstructData Spare() =>
            ProjectileEnitiy.ConstructDataPool.TryDequeue(out var spare) ? spare : new();
    }

    private void DoFire(ProjectileEnitiy.ConstructData data)
    {
        // Shots with an overridden effect neither take from the queue nor return to it, so it
        // holds only projectiles that were created without an override.
        var isUsual = Buffed is { _strOverrideProjectileEffect: null, _strOverrideProjectileHitEffect: null };
        if (isUsual && _projetiles.TryDequeue(out var landed))
            landed.StartFly(data, _onCachedHit);
        else
            ProjectileEnitiy.CreateUnheldProjectile(data, isUsual ? _onCachedHit : _onHit, cached: isUsual);
    }

    private void ApplyMeleeBonus()
    {
        // Works only while the bonus is enabled and has an affector.
        if (Buffed._MeleeAttackPlus is not { Enable: true, DataAffector: { } affector } bonus)
            return;

        var (position, rotation) = (_pawnDef.Pos, _pawnDef.Rot);
        // The list still holds the targets of the last bonus, so it is emptied before the search.
        _cachedAffectsTarget.Clear();
        PawnUtils.FindTargetInSector(_pawnDef, _cachedAffectsTarget, position, rotation, bonus.Width, bonus.Depth);
        EffectEntity.PlayEffect(null, bonus.Effect, position, rotation);
        foreach (var target in _cachedAffectsTarget)
        {
            affector.AffectPawnData(
                _pawnDef,
                target,
                _cachedAffectsTarget.Count,
                position,
                crit: false,
                showUIValue: true
            );
            affector.CreateDataEffectPawn(target);
        }
        // One use is spent per shot, even if the sector held nobody.
        bonus.ConsumeOne();
    }

    /// <summary>
    /// Whether or not the archer is still there, the hit itself goes on to OnArrowHitTarget.
    /// </summary>
    private void OnCachedArrowHitTarget(ProjectileEnitiy projectile, Vector3 vPos, Quaternion rRot, PawnDef? touched)
    {
        // An arrow that outlives its archer has no queue to return to.
        if (_isDestroyed)
            projectile.Desotry();
        else
            _projetiles.Enqueue(projectile);
        OnArrowHitTarget(projectile, vPos, rRot, touched);
    }

    private void OnArrowHitTarget(ProjectileEnitiy projectile, Vector3 vPos, Quaternion rRot, PawnDef? touched)
    {
        // Amounts are signed changes of HP: an attack value of 50 becomes 50 for a healer and -50
        // for others. Buffs gained or lost during the flight count, as the values are read on
        // landing.
        var sign = Team.IsHealer ? 1 : -1;
        var (damage, realDamage) = (sign * Buffed._fAttackValue, sign * Buffed._fRealAttackValue);
        if (Team._teamStaticInfo.UseSpriteBomb)
        {
            // A sprite bomb hands its amounts to the team and hits no pawn directly.
            using var gain = Msg.Request<MsgPawnTeamSpriteBombGain>().Init(damage, realDamage);
            FireMessageToEntity(Team.Team, gain);
        }
        else
        {
            HitTarget(damage, realDamage, vPos, rRot);
        }
        AudioSystem
            .Get()
            ?.PlaySoundFx(IsOwnSide ? Visual?._strRangeHitSoundFx : Visual?._strRangeHitSoundFxEnemy, vPos);
    }

    /// <summary>Without a radius the shot hits the pawn's target, whomever the projectile touched.</summary>
    private void HitTarget(float damage, float realDamage, Vector3 vPos, Quaternion rRot)
    {
        // If the pawn has lost its target by the time of landing, the shot has no effect, not even
        // in its radius.
        if (_pawnDef.AtkTarget is null)
            return;
        if (Buffed._fRangeAtkRadius > 0)
        {
            _splashed.Clear();
            PawnUtils.FindTargetInRange(_pawnDef, _splashed, vPos, rRot, Buffed._fRangeAtkRadius);
            // An index loop reads the count afresh on each pass, and unlike foreach does not throw
            // if the list changes during a hit.
            for (var i = 0; i < _splashed.Count; i++)
                DoDmgToTarget(_splashed[i], damage, realDamage, vPos);
        }
        else if (_pawnDef.AtkTarget is PawnDef target)
        {
            DoDmgToTarget(target, damage, realDamage, vPos);
        }
    }

    private void DoDmgToTarget(PawnDef target, float damage, float realDamage, Vector3 vPos)
    {
        var radius = target.ConstGetFightInfo()._fightData._PhysicRadius[0];
        // Compares squares to spare a root: with a radius of 0.5 the landing point must lie within
        // 0.25 squared.
        if (Vector3.DistanceSquared(target.Pos, vPos) <= radius * radius && _pawnDef.AtkTarget is { } aimedAt)
        {
            using var flinch = Msg.Request<MsgPawnRequestAnim>().Init(RequestAnimType.RangeHurt);
            FireMessageToEntity(aimedAt.Owner, flinch);
        }
        // Only a hero's shot at a non-hero asks for the shove that PawnHurtShakeComponent
        // performs.
        if (_pawnDef.IsHero && !target.IsHero)
        {
            using var shake = Msg.Request<MsgPawnHurtShake>().Init(vPos, heroAttack: true);
            FireMessageToEntity(target.Owner, shake);
        }
        target._syncData._bTriggerHPBar = true;

        // Rolled once and kept, so that the flag and the speed in the message agree.
        var hitsBack = RandomUtils.ChanceIn100(Buffed._fHitBackRate);
        // The team's rate scales the ordinary damage only: at 1.2, -50 becomes -60, while the real
        // damage passes unchanged.
        using var hit = Msg.Request<MsgPawnSimpleDmg>()
            .Init(
                _pawnDef,
                target,
                Team.IsHealer ? DmgToPawnTypeEnum.NormalDmg_Heal : DmgToPawnTypeEnum.NormalDmg_Range,
                hitsBack,
                damage * Team._teamRuntimeData.RangeAtkRate,
                realDamage,
                vPos,
                hitsBack ? new Vector2(Buffed._fHitBackXSpeed, Buffed._fHitBackYSpeed) : Vector2.Zero
            );
        // HP is not changed here; the message goes to the battle-wide transfer object, whose
        // counting a story dialogue can suspend.
        FireMessageToEntity(PawnBattleDataTransfer.GetInstance(), hit);

        // The quality setting is the chance in 100 that a hit shows its effect; the damage has
        // already been sent and does not depend on it.
        if (
            RandomUtils.ChanceIn100NoneLogic(VK5QualitySettings.RangeEffectRate)
            && Visual?._RangeHitEffect is { } effects
        )
        {
            // A single effect is taken without a roll.
            var effect = effects[effects.Length > 1 ? RandomUtils.RangeNoneLogic(0, effects.Length) : 0];
            EffectEntity.PlayEffect(target, effect, Vector3.Zero, Quaternion.Identity);
        }
    }
}

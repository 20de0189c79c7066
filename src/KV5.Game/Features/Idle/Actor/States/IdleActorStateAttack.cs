namespace GamePlay;

/// <summary>
/// One blow or shot of a fighter's combo. The blow lands on the clip's hit moment: a hero's swing strikes every enemy
/// in the sector before it, a soldier's its target; a shot is loosed then and strikes when it lands.
/// </summary>
public sealed class IdleActorStateAttack(IdleActor actor) : IdleActorState(actor, IdleActorStateEnum.Attack)
{
    /// <summary>The width of a hero's swing, in degrees about its facing.</summary>
    private const float SwingSector = 120;

    /// <summary>Units by which a ranged enemy's reach shrinks with each shot, down to a melee reach.</summary>
    private const float RangeShrink = 2;

    /// <summary>The pause after a combo's last blow, and after every blow of an enemy.</summary>
    private const float ComboRest = 1;

    private readonly List<IdleActor> _hitTargets = [];

    public IReadOnlyList<IdleActor> HitTargets => _hitTargets;

    public override void OnStart()
    {
        base.OnStart();
        _AnimationDuration = 0;
        if (!_Actor.HasAttackTarget())
            return;
        var target = _Actor.AttackTarget!;
        _Actor.MoveCtrl.FaceTo(target.LocalPosition);
        var ranged = _Actor.IsRangeAttacker;
        _AnimationDuration = Play(ranged ? AnimType.RANGE_ATK : AnimType.MELEE_ATK, _Actor.AttackAnimationIndex);
        _hitTargets.Clear();
        if (_Actor.IsPlayer && _Actor.DamageRadius > 0 && _Actor.TRS is { } trs)
            _World.FindHitTargetInRange(_hitTargets, _Actor.Position, trs.Rotation, _Actor.DamageRadius, SwingSector);
        var delay = _Actor.AnimationTriggerTime;
        if (ranged)
        {
            Launch(target, delay);
            if (_Actor.IsEnemy)
                _Actor.SetAttackRangeMod(_Actor.AttackRangeMod - RangeShrink);
        }
        else
        {
            _Actor.EffectCtrl.PlayMeleeEffect(_Actor.AttackAnimationIndex);
            Strike(delay);
        }
        _Actor.UpdateAttackAnimationIndex();
        _Actor.Cooldown =
            _Actor.IsEnemy || _Actor.AttackAnimationIndex == 0 ? _AnimationDuration + ComboRest : _AnimationDuration;
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (_TotalTime < _AnimationDuration)
            return;
        _Actor.ChangeState(
            _Actor.IsPlayer && _World.HasAlivedEnemy() ? IdleActorStateEnum.SearchEnemy : IdleActorStateEnum.Idle
        );
    }

    /// <summary>Queues the blow: on the attacker for its target alone, or on each gathered victim.</summary>
    private void Strike(float delay)
    {
        var attacker = _Actor;
        var damage = attacker.AttackDamage;
        var from = attacker.Position;
        if (_hitTargets.Count == 0)
        {
            attacker.Schedule(
                delay,
                () =>
                {
                    if (attacker.AttackTarget is not { IsAlive: true } victim)
                        return;
                    attacker.EffectCtrl.PlayMeleeHitEffect(victim, 0);
                    attacker.SoundCtrl.PlayMeleeHitSound(victim);
                    victim.OnHit(damage, from, forceFly: false);
                }
            );
            return;
        }
        for (var j = 0; j < _hitTargets.Count; j++)
        {
            var (victim, index) = (_hitTargets[j], j);
            victim.Schedule(
                delay,
                () =>
                {
                    if (!victim.IsAlive)
                        return;
                    attacker.EffectCtrl.PlayMeleeHitEffect(victim, index);
                    attacker.SoundCtrl.PlayMeleeHitSound(victim);
                    victim.OnHit(damage, from, forceFly: false);
                }
            );
        }
    }

    /// <summary>Queues the shot at where the target stands now; it is aimed at the target only if that still lives.</summary>
    private void Launch(IdleActor target, float delay)
    {
        var attacker = _Actor;
        var at = target.Position;
        attacker.Schedule(
            delay,
            () =>
            {
                attacker.EffectCtrl.PlayProjectileEffect(target.IsAlive ? target : null, at);
                attacker.SoundCtrl.PlayRangeSound();
            }
        );
    }
}

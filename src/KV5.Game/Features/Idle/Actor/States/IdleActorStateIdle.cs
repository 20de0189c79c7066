/*
 * Holds a fighter in place and decides on each update what follows: Attack when the target is in
 * range and the cooldown allows, otherwise more waiting. Without a target, an enemy goes to
 * EnemySearchTarget and a hero to SearchEnemy.
 */
namespace GamePlay;

/// <summary>A fighter between blows: it faces its target and strikes again once its cooldown is over.</summary>
public sealed class IdleActorStateIdle(IdleActor actor) : IdleActorState(actor, IdleActorStateEnum.Idle)
{
    public override void OnStart()
    {
        base.OnStart();
        Play(AnimType.IDLE);
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (_Actor.HasAttackTarget())
        {
            var target = _Actor.AttackTarget!;
            if (!IsWithinAttackRange(target))
            {
                _Actor.SetAttackTarget(null);
                return;
            }
            _Actor.MoveCtrl.FaceTo(target.LocalPosition);
            if (_Actor.CanAttackNow())
                _Actor.ChangeState(IdleActorStateEnum.Attack);
            return;
        }
        // Also reached on the update after an out-of-range target was dropped; a hero stays idle
        // while no enemy lives.
        if (_Actor.IsEnemy)
            _Actor.ChangeState(IdleActorStateEnum.EnemySearchTarget);
        else if (_World.HasAlivedEnemy())
            _Actor.ChangeState(IdleActorStateEnum.SearchEnemy);
    }
}

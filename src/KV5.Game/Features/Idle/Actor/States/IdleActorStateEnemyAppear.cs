namespace GamePlay;

/// <summary>An enemy coming over the drum towards the heroes, until one of them is within its angle.</summary>
public sealed class IdleActorStateEnemyAppear(IdleActor actor) : IdleActorState(actor, IdleActorStateEnum.EnemyAppear)
{
    /// <summary>Degrees a second of the walk over the drum.</summary>
    private const float _enemyAppearAngleVelocity = 6;

    public override void OnStart()
    {
        base.OnStart();
        Play(AnimType.RUN);
        ShowSmoke(true);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        ShowSmoke(false);
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (_Actor.PhysicsCollisionTag > 0)
        {
            _Actor.ChangeState(IdleActorStateEnum.EnemyWait);
            return;
        }
        WalkOnDrum(_enemyAppearAngleVelocity, deltaTime);
        if (_Actor.HasTargetInAttackRange())
            _Actor.ChangeState(IdleActorStateEnum.EnemySearchTarget);
    }
}

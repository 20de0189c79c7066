namespace GamePlay;

/// <summary>An enemy going for the nearest hero that few others seek, until it is within reach or held up.</summary>
public sealed class IdleActorStateEnemySearchTarget(IdleActor actor)
    : IdleActorState(actor, IdleActorStateEnum.EnemySearchTarget)
{
    /// <summary>How many more enemies than the least sought hero has may go for one hero.</summary>
    private const int LockSlack = 1;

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
        if (_Actor.PhysicsCollisionTag >= 1)
        {
            _Actor.SetAttackTarget(null);
            _Actor.ChangeState(IdleActorStateEnum.EnemyWait);
            return;
        }
        if (_Actor.HasAttackTarget())
        {
            var target = _Actor.AttackTarget!;
            if (IsWithinAttackRange(target))
            {
                StopMoving();
                _Actor.ChangeState(_Actor.CanAttackNow() ? IdleActorStateEnum.Attack : IdleActorStateEnum.Idle);
            }
            else if (!_Actor.MoveCtrl.IsMoving)
                RunAt(target);
            return;
        }
        if (ChooseTarget(_World.PlayerActors, LockSlack) is not { } chosen)
        {
            _Actor.ChangeState(IdleActorStateEnum.EnemyWait);
            return;
        }
        _Actor.SetAttackTarget(chosen);
        if (!IsWithinAttackRange(chosen))
            RunAt(chosen);
    }
}

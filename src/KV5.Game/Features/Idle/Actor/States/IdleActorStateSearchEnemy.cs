namespace GamePlay;

/// <summary>A hero going for an enemy in front of it: it strikes once within reach, else runs at it.</summary>
public sealed class IdleActorStateSearchEnemy(IdleActor actor) : IdleActorState(actor, IdleActorStateEnum.SearchEnemy)
{
    /// <summary>How many more heroes than the least sought enemy has may go for one enemy.</summary>
    private const int LockSlack = 2;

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
            if (IsWithinAttackRange(target))
            {
                StopMoving();
                _Actor.ChangeState(_Actor.CanAttackNow() ? IdleActorStateEnum.Attack : IdleActorStateEnum.Idle);
            }
            else if (!_Actor.MoveCtrl.IsMoving)
                RunAt(target);
            return;
        }
        if (ChooseTarget(Candidates(), LockSlack) is { } chosen)
        {
            _Actor.SetAttackTarget(chosen);
            if (!IsWithinAttackRange(chosen))
            {
                RunAt(chosen);
                Play(AnimType.RUN);
            }
        }
        else if (_Actor.MoveCtrl.IsMoving)
        {
            StopMoving();
            Play(AnimType.IDLE);
        }
    }

    /// <summary>The living enemies whose models are there and that stand within the hero's angle on the drum.</summary>
    private IEnumerable<IdleActor> Candidates()
    {
        foreach (var enemy in _World.EnemyActors)
        {
            if (enemy.HasModel && enemy.IsAlive && _Actor.IsTargetInAttackRange(enemy))
                yield return enemy;
        }
    }
}

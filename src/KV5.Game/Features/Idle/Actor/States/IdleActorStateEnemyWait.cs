namespace GamePlay;

/// <summary>An enemy held up by the one in front of it; after a second it walks or searches again.</summary>
public sealed class IdleActorStateEnemyWait(IdleActor actor) : IdleActorState(actor, IdleActorStateEnum.EnemyWait)
{
    private const float WaitDuration = 1;

    public override void OnStart()
    {
        base.OnStart();
        Play(AnimType.IDLE);
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (_TotalTime > WaitDuration)
            _Actor.ChangeState(
                _Actor.HasTargetInAttackRange() ? IdleActorStateEnum.EnemySearchTarget : IdleActorStateEnum.EnemyAppear
            );
    }
}

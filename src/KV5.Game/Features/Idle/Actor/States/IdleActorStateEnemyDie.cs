/*
 * Halts the enemy, clears its target and plays the death clip, whose returned length sets how long
 * the state lasts before it hands over to EnemyDisappear.
 */
namespace GamePlay;

/// <summary>An enemy falling where it stands.</summary>
public sealed class IdleActorStateEnemyDie(IdleActor actor) : IdleActorState(actor, IdleActorStateEnum.EnemyDie)
{
    public override void OnStart()
    {
        base.OnStart();
        StopMoving();
        _Actor.SetAttackTarget(null);
        _AnimationDuration = Play(AnimType.NORMAL_DEAD);
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (_TotalTime >= _AnimationDuration)
            _Actor.ChangeState(IdleActorStateEnum.EnemyDisappear);
    }
}

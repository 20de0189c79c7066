/*
 * Runs on the state's total time: nothing sinks for the first 0.25 seconds, then the enemy drops 4
 * units a second, and past 1.75 seconds the world destroys it.
 */
namespace GamePlay;

/// <summary>A fallen enemy sinking into the ground before the world removes it.</summary>
public sealed class IdleActorStateEnemyDisappear(IdleActor actor)
    : IdleActorState(actor, IdleActorStateEnum.EnemyDisappear)
{
    private const float _disappearStartTime = 0.25f;
    private const float _disappearDuration = 1.5f;
    private const float _disappearMoveSpeed = 4;
    private const float _enemyAppearAngleVelocity = 6;

    private Vector3 _offset;

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (_TotalTime > _disappearStartTime + _disappearDuration)
        {
            _World.DestroyActor(_Actor);
            return;
        }
        // Comes before the delay check, so in a rush the body drifts with the drum from its first
        // update here.
        if (_World.StateEnum == IdleWorldStateEnum.Rush)
            WalkOnDrum(_enemyAppearAngleVelocity, deltaTime);
        if (_TotalTime <= _disappearStartTime)
            return;
        _offset = new Vector3(0, -_disappearMoveSpeed * deltaTime, 0);
        _Actor.AddDisappearOffset(_offset.Y);
        _Actor.Position += _offset;
    }
}

namespace GamePlay;

/// <summary>An enemy running into the heroes' charge, and thrown away by the first hero it meets.</summary>
public sealed class IdleActorStateEnemyRush(IdleActor actor) : IdleActorState(actor, IdleActorStateEnum.EnemyRush)
{
    private const float _enemyAppearAngleVelocity = 9;

    /// <summary>The squared distance at which a hero runs the enemy down.</summary>
    private const float ContactSquared = 4;

    /// <summary>The angle at which the enemy falls whether or not a hero is that near.</summary>
    private const float LastAngle = 0.5f;

    private float _dieWorldAngle;

    public override void OnStart()
    {
        base.OnStart();
        _dieWorldAngle = 2;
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
        var angle = _Actor.WorldRotationAngle - _enemyAppearAngleVelocity * deltaTime;
        _Actor.UpdatePositionAndRotationByAngle(angle);
        if (angle >= _dieWorldAngle)
            return;
        IdleActor? nearest = null;
        var best = 999999f;
        foreach (var player in _World.PlayerActors)
        {
            var distance = IdleWorld.SquaredDistanceBetween(_Actor, player);
            if (distance < best)
                (nearest, best) = (player, distance);
        }
        if (nearest is null || (angle > LastAngle && best >= ContactSquared))
            return;
        _Actor.MoveCtrl.FaceTo(nearest.LocalPosition);
        _Actor.OnHit(_Actor.Hp, nearest.Position, forceFly: true);
    }
}

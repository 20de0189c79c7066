namespace GamePlay;

/// <summary>
/// One state of an idle actor's own machine. Each actor holds one object for each state its kind may enter; the
/// actor calls <see cref="OnStart"/> and <see cref="OnEnd"/> as it changes state, and <see cref="OnUpdate"/> each tick.
/// </summary>
public abstract class IdleActorState(IdleActor actor, IdleActorStateEnum stateEnum)
{
    protected readonly IdleActorStateEnum _StateEnum = stateEnum;
    protected readonly IdleActor _Actor = actor;
    protected readonly IdleWorld _World = actor.World;

    /// <summary>Seconds in the state.</summary>
    protected float _TotalTime;

    /// <summary>Seconds of the clip that the state waits for.</summary>
    protected float _AnimationDuration;

    public IdleActorStateEnum StateEnum => _StateEnum;
    public float TotalTime => _TotalTime;
    public float AnimationDuration => _AnimationDuration;

    public virtual void OnStart() => _TotalTime = 0;

    public virtual void OnEnd() { }

    public virtual void OnUpdate(float deltaTime) => _TotalTime += deltaTime;

    /// <summary>Asks for a clip of the kind, cross-fading; −1 lets the set pick one of its clips.</summary>
    protected float Play(AnimType type, int index = -1) => _Actor.PlayAnimation(type, index, crossFade: true);

    protected void ShowSmoke(bool show) => _Actor.EffectCtrl.ShowSmokeEffect(show);

    protected void StopMoving() => _Actor.MoveCtrl.StopMove();

    protected bool IsWithinAttackRange(IdleActor target) =>
        IdleWorld.SquaredDistanceBetween(_Actor, target) <= _Actor.SqrAttackRange;

    protected void RunAt(IdleActor target) =>
        _Actor.MoveCtrl.PhysicsMoveTo(
            target.LocalPosition,
            IdleActorMoveCtrl.ActorMoveSpeed,
            faceTo: true,
            autoStop: true
        );

    /// <summary>Turns the drum-bound actor along the surface towards the heroes, by degrees a second.</summary>
    protected void WalkOnDrum(float degreesPerSecond, float deltaTime) =>
        _Actor.UpdatePositionAndRotationByAngle(_Actor.WorldRotationAngle - degreesPerSecond * deltaTime);

    /// <summary>
    /// The nearest of the candidates that are not already much sought: only those whose lock count is at most the
    /// least count plus the slack take part, and a later one must be strictly nearer to win.
    /// </summary>
    protected IdleActor? ChooseTarget(IEnumerable<IdleActor> candidates, int slack)
    {
        var least = 1000;
        foreach (var candidate in candidates)
            least = Math.Min(least, candidate.TargetLockedCount);
        IdleActor? best = null;
        var nearest = 999999f;
        foreach (var candidate in candidates)
        {
            if (candidate.TargetLockedCount > least + slack)
                continue;
            var distance = IdleWorld.SquaredDistanceBetween(_Actor, candidate);
            if (distance < nearest)
                (best, nearest) = (candidate, distance);
        }
        return best;
    }
}

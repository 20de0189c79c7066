namespace GamePlay;

/// <summary>One phase of the idle world. It counts the seconds spent in it since it was entered.</summary>
public abstract class IdleWorldState(IdleWorld world, IdleWorldStateEnum stateEnum)
{
    protected readonly IdleWorld _World = world;
    protected float _TotalTime;

    public IdleWorldStateEnum StateEnum { get; } = stateEnum;

    public float TotalTime => _TotalTime;

    public virtual void OnStart() => _TotalTime = 0;

    public virtual void OnEnd() { }

    public virtual void OnUpdateFrame(float deltaTime) => _TotalTime += deltaTime;

    /// <summary>No enemy is left, or every one of them is fading away.</summary>
    protected bool IsFightOver()
    {
        foreach (var enemy in _World.EnemyActors)
        {
            if (enemy.StateEnum != IdleActorStateEnum.EnemyDisappear)
                return false;
        }
        return true;
    }
}

/// <summary>The march: the heroes run while the ground turns beneath them, until the next enemies are due.</summary>
public sealed class IdleWorldStatePatrol(IdleWorld world) : IdleWorldState(world, IdleWorldStateEnum.Patrol)
{
    private readonly float _sceneRotateSpeed = 3;

    public override void OnStart()
    {
        base.OnStart();
        foreach (var actor in _World.PlayerActors)
            actor.ChangeState(IdleActorStateEnum.Patrol);
    }

    public override void OnUpdateFrame(float deltaTime)
    {
        base.OnUpdateFrame(deltaTime);
        _World.UpdateSceneRotation(_sceneRotateSpeed, deltaTime);
        if (_TotalTime > IdleMapSetting.Get.IdlePatrolDuration)
            _World.ChangeState(IdleWorldStateEnum.CreateEnemy, 0);
    }
}

/// <summary>The enemies come over the horizon while the march goes on for two seconds more.</summary>
public sealed class IdleWorldStateCreateEnemy(IdleWorld world) : IdleWorldState(world, IdleWorldStateEnum.CreateEnemy)
{
    public const float Duration = 2;
    private readonly float _sceneRotateSpeed = 3;

    public override void OnUpdateFrame(float deltaTime)
    {
        base.OnUpdateFrame(deltaTime);
        _World.UpdateSceneRotation(_sceneRotateSpeed, deltaTime);
        if (_TotalTime > Duration)
            _World.ChangeState(IdleWorldStateEnum.PrepareBattle, 0);
    }
}

/// <summary>The ground stands still while the heroes take their battle places and the enemies close in.</summary>
public sealed class IdleWorldStatePrepareBattle(IdleWorld world)
    : IdleWorldState(world, IdleWorldStateEnum.PrepareBattle)
{
    public const float EngageAngle = 5;

    public override void OnUpdateFrame(float deltaTime)
    {
        base.OnUpdateFrame(deltaTime);
        if (_World.HasLoadedEnemyWithin(EngageAngle))
            _World.ChangeState(IdleWorldStateEnum.Fighting, 0);
    }
}

/// <summary>The fight: the heroes go for the enemies once the first is near, and the front is kept at the top.</summary>
public sealed class IdleWorldStateFighting(IdleWorld world) : IdleWorldState(world, IdleWorldStateEnum.Fighting)
{
    public const float StartAngle = 4;
    private bool _fightingStarted;

    public override void OnStart()
    {
        base.OnStart();
        _fightingStarted = false;
    }

    public override void OnUpdateFrame(float deltaTime)
    {
        base.OnUpdateFrame(deltaTime);
        if (!_fightingStarted && _World.HasLoadedEnemyWithin(StartAngle))
        {
            _fightingStarted = true;
            foreach (var actor in _World.PlayerActors)
                actor.ChangeState(IdleActorStateEnum.SearchEnemy);
        }
        if (IsFightOver())
            _World.ChangeState(IdleWorldStateEnum.Patrol, 0);
        KeepFrontAtTop();
    }

    /// <summary>
    /// Turns everything back by the angle of the foremost hero, and the ground with it: the picture stays as it was
    /// while the heroes' front returns to the top of the drum.
    /// </summary>
    private void KeepFrontAtTop()
    {
        var front = -360f;
        foreach (var actor in _World.PlayerActors)
            front = MathF.Max(front, actor.WorldRotationAngle);
        if (front <= 0)
            return;
        Shift(_World.PlayerActors, front);
        Shift(_World.EnemyActors, front);
        Shift(_World.NpcActors, front);
        _World.UpdateSceneRotation(front, 1);
    }

    private static void Shift(List<IdleActor> actors, float angle)
    {
        foreach (var actor in actors)
        {
            if (actor.HasModel && !(actor.IsEnemy && actor.StateEnum == IdleActorStateEnum.EnemyFly))
                actor.UpdatePositionAndRotationByAngle(actor.WorldRotationAngle - angle);
        }
    }
}

/// <summary>
/// The rush after a quick reward: the heroes charge through a stream of enemies, and after a second the camera blurs
/// and widens and the ground turns twice as fast.
/// </summary>
public sealed class IdleWorldStateRush(IdleWorld world) : IdleWorldState(world, IdleWorldStateEnum.Rush)
{
    public const float RushDelay = 1;
    private readonly float _sceneRotateSpeedSlow = 3;
    private readonly float _sceneRotateSpeedFast = 6;
    private bool _rushing;

    public bool IsRushing => _rushing;

    public override void OnStart()
    {
        base.OnStart();
        foreach (var actor in _World.PlayerActors)
            actor.ChangeState(IdleActorStateEnum.Rush);
        foreach (var actor in _World.EnemyActors)
        {
            if (actor.IsAlive)
                actor.ChangeState(IdleActorStateEnum.EnemyRush);
        }
        _World.CameraCtrl.EndDrag();
        _rushing = false;
    }

    public override void OnUpdateFrame(float deltaTime)
    {
        base.OnUpdateFrame(deltaTime);
        if (!_rushing && _TotalTime > RushDelay)
        {
            _rushing = true;
            var camera = _World.CameraCtrl;
            camera.EnableRadialBlurEffect(true);
            if (camera.Host is { } host)
                camera.ChangeFov(host.GetRushCameraFOV(), 1);
        }
        _World.UpdateSceneRotation(_rushing ? _sceneRotateSpeedFast : _sceneRotateSpeedSlow, deltaTime);
        if (IsFightOver())
            _World.ChangeState(IdleWorldStateEnum.Patrol, 0);
    }

    public override void OnEnd() => _World.CameraCtrl.EnableRadialBlurEffect(false);
}

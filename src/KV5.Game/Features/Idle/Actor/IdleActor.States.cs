namespace GamePlay;

// What the actor does in each of its states: a plain march, a walk to the nearest foe, a blow on a timer, and for an
// enemy a fall and a sinking into the ground.
public sealed partial class IdleActor
{
    /// <summary>Seconds that a fallen enemy takes to sink away before it is removed.</summary>
    public const float DisappearDuration = 1.75f;
    private const float DisappearSpeed = 1.2f;
    private const float WaitDuration = 1;
    private const float LeastAttackTime = 0.8f;
    private const float LeastDeathTime = 0.6f;
    private const float RushSpeedFactor = 2;

    /// <summary>Degrees ahead of the foremost hero at which a rushing enemy is run down.</summary>
    private const float RushContactAngle = 3;

    private static readonly IdleActorStateEnum[] PlayerStates =
    [
        IdleActorStateEnum.Patrol,
        IdleActorStateEnum.Rush,
        IdleActorStateEnum.SearchEnemy,
        IdleActorStateEnum.Idle,
        IdleActorStateEnum.Attack,
    ];

    private static readonly IdleActorStateEnum[] EnemyStates =
    [
        IdleActorStateEnum.EnemyAppear,
        IdleActorStateEnum.EnemyWait,
        IdleActorStateEnum.EnemySearchTarget,
        IdleActorStateEnum.Idle,
        IdleActorStateEnum.Attack,
        IdleActorStateEnum.EnemyDie,
        IdleActorStateEnum.EnemyFly,
        IdleActorStateEnum.EnemyDisappear,
        IdleActorStateEnum.EnemyRush,
    ];

    private static readonly IdleActorStateEnum[] NpcStates =
    [
        IdleActorStateEnum.NpcMove,
        IdleActorStateEnum.NpcStand,
        IdleActorStateEnum.NpcRush,
    ];

    /// <summary>The width of a hero's swing, in degrees about its facing.</summary>
    private const float SwingAngle = 120;

    private readonly List<IdleActor> _areaTargets = [];
    private float _stateTime;
    private float _stateLength;

    /// <summary>The states this kind of actor may enter.</summary>
    public IReadOnlyList<IdleActorStateEnum> States =>
        IsPlayer ? PlayerStates
        : IsEnemy ? EnemyStates
        : NpcStates;

    /// <summary>Ignored for a state outside this actor's kind, or before the model is there.</summary>
    public void ChangeState(IdleActorStateEnum state)
    {
        if (!HasModel || !States.Contains(state))
            return;
        EndState(_currentState);
        _currentState = state;
        _stateTime = 0;
        StartState(state);
    }

    private void StartState(IdleActorStateEnum state)
    {
        switch (state)
        {
            case IdleActorStateEnum.Patrol:
            case IdleActorStateEnum.NpcMove:
                PlayAnimation(AnimType.RUN, -1, crossFade: true);
                AttackAnimationIndex = 0;
                _effectCtrl.ShowSmokeEffect(true);
                break;
            case IdleActorStateEnum.Rush:
            case IdleActorStateEnum.NpcRush:
            case IdleActorStateEnum.EnemyRush:
                if (PlayAnimation(AnimType.CHARGE, -1, crossFade: true) <= 0)
                    PlayAnimation(AnimType.RUN, -1, crossFade: true);
                _effectCtrl.ShowSmokeEffect(true);
                break;
            case IdleActorStateEnum.NpcStand:
            case IdleActorStateEnum.Idle:
            case IdleActorStateEnum.EnemyWait:
                _moveCtrl.StopMove();
                PlayAnimation(AnimType.IDLE, -1, crossFade: true);
                _effectCtrl.ShowSmokeEffect(false);
                break;
            case IdleActorStateEnum.EnemyAppear:
            case IdleActorStateEnum.SearchEnemy:
            case IdleActorStateEnum.EnemySearchTarget:
                PlayAnimation(AnimType.RUN, -1, crossFade: true);
                break;
            case IdleActorStateEnum.Attack:
                StartAttack();
                break;
            case IdleActorStateEnum.EnemyDie:
            case IdleActorStateEnum.EnemyFly:
                _moveCtrl.StopMove();
                SetAttackTarget(null);
                _stateLength = MathF.Max(PlayAnimation(AnimType.NORMAL_DEAD, -1, crossFade: true), LeastDeathTime);
                break;
        }
    }

    private void EndState(IdleActorStateEnum state)
    {
        if (state is IdleActorStateEnum.Patrol or IdleActorStateEnum.Rush)
            _effectCtrl.ShowSmokeEffect(false);
    }

    private void UpdateState(float deltaTime)
    {
        _stateTime += deltaTime;
        switch (_currentState)
        {
            case IdleActorStateEnum.EnemyAppear:
                if (PhysicsCollisionTag != 0)
                    ChangeState(IdleActorStateEnum.EnemyWait);
                else if (HasTargetInAttackRange())
                    ChangeState(IdleActorStateEnum.EnemySearchTarget);
                else
                    WalkOnDrum(-IdleActorMoveCtrl.ActorMoveSpeed * deltaTime);
                break;
            case IdleActorStateEnum.EnemyWait:
                if (_stateTime > WaitDuration)
                    ChangeState(
                        HasTargetInAttackRange() ? IdleActorStateEnum.EnemySearchTarget : IdleActorStateEnum.EnemyAppear
                    );
                break;
            case IdleActorStateEnum.SearchEnemy:
            case IdleActorStateEnum.EnemySearchTarget:
                Search();
                break;
            case IdleActorStateEnum.Idle:
                UpdateIdle();
                break;
            case IdleActorStateEnum.Attack:
                if (_stateTime > _stateLength)
                    ChangeState(
                        IsEnemy ? IdleActorStateEnum.Idle
                        : _world.HasAlivedEnemy() ? IdleActorStateEnum.SearchEnemy
                        : IdleActorStateEnum.Idle
                    );
                break;
            case IdleActorStateEnum.EnemyRush:
                UpdateEnemyRush(deltaTime);
                break;
            case IdleActorStateEnum.EnemyDie:
            case IdleActorStateEnum.EnemyFly:
                if (_stateTime > _stateLength)
                    ChangeState(IdleActorStateEnum.EnemyDisappear);
                break;
            case IdleActorStateEnum.EnemyDisappear:
                AddDisappearOffset(-DisappearSpeed * deltaTime);
                LocalPosition += new Vector3(0, -DisappearSpeed * deltaTime, 0);
                if (_stateTime > DisappearDuration)
                    _world.DestroyActor(this);
                break;
        }
    }

    /// <summary>Walks along the surface by a distance; negative is towards the heroes.</summary>
    private void WalkOnDrum(float distance)
    {
        var radius = _world.SceneRadius;
        if (radius <= 0)
            return;
        UpdatePositionAndRotationByAngle(_worldRotationAngle + float.RadiansToDegrees(distance / radius));
    }

    /// <summary>Goes for the nearest living foe: strikes when it is within reach, else runs at it.</summary>
    private void Search()
    {
        if (!HasAttackTarget())
            SetAttackTarget(Nearest());
        if (_attackTarget is not { } target)
        {
            ChangeState(IsEnemy ? IdleActorStateEnum.EnemyWait : IdleActorStateEnum.Idle);
            return;
        }
        if (IsEnemy && PhysicsCollisionTag != 0)
        {
            ChangeState(IdleActorStateEnum.EnemyWait);
            return;
        }
        if (IdleWorld.SquaredDistanceBetween(this, target) <= EngageReach * EngageReach)
        {
            ChangeState(CanAttackNow() ? IdleActorStateEnum.Attack : IdleActorStateEnum.Idle);
            return;
        }
        _moveCtrl.PhysicsMoveTo(target.LocalPosition, IdleActorMoveCtrl.ActorMoveSpeed, faceTo: true, autoStop: true);
    }

    private void UpdateIdle()
    {
        if (!HasAttackTarget())
        {
            SetAttackTarget(null);
            if (IsEnemy)
                ChangeState(IdleActorStateEnum.EnemySearchTarget);
            else if (_world.HasAlivedEnemy())
                ChangeState(IdleActorStateEnum.SearchEnemy);
            return;
        }
        if (IdleWorld.SquaredDistanceBetween(this, _attackTarget!) <= EngageReach * EngageReach && CanAttackNow())
            ChangeState(IdleActorStateEnum.Attack);
    }

    /// <summary>
    /// How near the actor comes before it strikes: a hero from its attack range, an enemy right up to the heroes'
    /// line, so that the fight is joined at the top of the drum.
    /// </summary>
    private float EngageReach => IsEnemy ? MathF.Min(AttackRange, _physicsRadius + HeroRadius + 0.6f) : AttackRange;

    private IdleActor? Nearest()
    {
        IdleActor? nearest = null;
        var best = float.MaxValue;
        foreach (var other in IsEnemy ? _world.PlayerActors : _world.EnemyActors)
        {
            if (!other.HasModel || !other.IsAlive)
                continue;
            var distance = IdleWorld.SquaredDistanceBetween(this, other);
            if (distance < best)
                (nearest, best) = (other, distance);
        }
        return nearest;
    }

    /// <summary>Turns to the foe and swings; the blow lands on the clip's hit moment.</summary>
    private void StartAttack()
    {
        _moveCtrl.StopMove();
        if (_attackTarget is { } target)
            _moveCtrl.FaceTo(target.LocalPosition);
        var length = PlayAnimation(
            IsRangeAttacker ? AnimType.RANGE_ATK : AnimType.MELEE_ATK,
            AttackAnimationIndex,
            false
        );
        // The same clip asked again in a row plays again.
        _currentAnimType = AnimType.MAX;
        _stateLength = MathF.Max(length, LeastAttackTime);
        Cooldown = _stateLength;
        var hitAt = _animationTriggerTime > 0 ? MathF.Min(_animationTriggerTime, _stateLength) : _stateLength / 2;
        var victim = _attackTarget;
        Schedule(
            hitAt,
            () =>
            {
                if (victim is not { IsAlive: true } || !HasModel)
                    return;
                if (_damageRadius <= 0)
                {
                    victim.OnHit(_attackDamage, Position, forceFly: false);
                    return;
                }
                // A hero's swing strikes every enemy within its reach in front of it.
                _areaTargets.Clear();
                _world.FindHitTargetInRange(_areaTargets, Position, TRS!.Rotation, _damageRadius, SwingAngle);
                if (!_areaTargets.Contains(victim))
                    _areaTargets.Add(victim);
                foreach (var enemy in _areaTargets)
                    enemy.OnHit(_attackDamage, Position, forceFly: false);
            }
        );
    }

    /// <summary>A rushing enemy runs at the heroes and is run down when it meets their front.</summary>
    private void UpdateEnemyRush(float deltaTime)
    {
        var front = -360f;
        foreach (var hero in _world.PlayerActors)
            front = MathF.Max(front, hero.WorldRotationAngle);
        if (_world.PlayerActors.Count > 0 && _worldRotationAngle < front + RushContactAngle)
        {
            OnHit(_hp, Position, forceFly: true);
            return;
        }
        WalkOnDrum(-IdleActorMoveCtrl.ActorMoveSpeed * RushSpeedFactor * deltaTime);
    }
}

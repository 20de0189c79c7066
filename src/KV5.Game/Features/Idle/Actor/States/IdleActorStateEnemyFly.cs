namespace GamePlay;

/// <summary>An enemy knocked away: it flies with the fly controller, lands, and lies there while the drum turns.</summary>
public sealed class IdleActorStateEnemyFly(IdleActor actor) : IdleActorState(actor, IdleActorStateEnum.EnemyFly)
{
    /// <summary>Degrees a second that the fallen drift with the drum during a rush.</summary>
    private const float _enemyAppearAngleVelocity = 6;

    private bool _flying;

    public bool Flying => _flying;

    public override void OnStart()
    {
        base.OnStart();
        StopMoving();
        _Actor.SetAttackTarget(null);
        PlayFlyClip(0);
        _flying = true;
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (_flying)
        {
            if (_Actor.FlyCtrl.IsFlying())
                return;
            _Actor.UpdatePosition();
            PlayFlyClip(1);
            _TotalTime = 0;
            _flying = false;
            return;
        }
        if (_TotalTime >= _AnimationDuration)
            _Actor.ChangeState(IdleActorStateEnum.EnemyDisappear);
        else if (_World.StateEnum == IdleWorldStateEnum.Rush)
            WalkOnDrum(_enemyAppearAngleVelocity, deltaTime);
    }

    /// <summary>The flight (0) or the landing (1); a set without them falls back on a plain death.</summary>
    private void PlayFlyClip(int index)
    {
        _AnimationDuration = Play(AnimType.FLY_DEAD, index);
        if (_AnimationDuration == 0)
            _AnimationDuration = Play(index != 0 ? AnimType.NORMAL_DEAD : AnimType.MELEE_HURT, 0);
    }
}

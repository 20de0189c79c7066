namespace GamePlay;

/// <summary>A hero charging through the rush that a quick pick brings.</summary>
public sealed class IdleActorStateRush(IdleActor actor) : IdleActorState(actor, IdleActorStateEnum.Rush)
{
    public override void OnStart()
    {
        base.OnStart();
        Play(AnimType.CHARGE);
        _Actor.AttackAnimationIndex = 0;
        ShowSmoke(true);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        ShowSmoke(false);
    }
}

namespace GamePlay;

/// <summary>A hero marching with the drum; the world's logics keep its place.</summary>
public sealed class IdleActorStatePatrol(IdleActor actor) : IdleActorState(actor, IdleActorStateEnum.Patrol)
{
    public override void OnStart()
    {
        base.OnStart();
        Play(AnimType.RUN);
        _Actor.AttackAnimationIndex = 0;
        ShowSmoke(true);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        ShowSmoke(false);
    }
}

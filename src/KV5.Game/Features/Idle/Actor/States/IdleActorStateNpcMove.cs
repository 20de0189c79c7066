namespace GamePlay;

/// <summary>One of the heroes' soldiers on the march.</summary>
public sealed class IdleActorStateNpcMove(IdleActor actor) : IdleActorState(actor, IdleActorStateEnum.NpcMove)
{
    public override void OnStart()
    {
        base.OnStart();
        Play(AnimType.RUN);
        ShowSmoke(true);
    }
}

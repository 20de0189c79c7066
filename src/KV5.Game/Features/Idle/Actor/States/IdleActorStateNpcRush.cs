namespace GamePlay;

/// <summary>One of the heroes' soldiers charging in the rush.</summary>
public sealed class IdleActorStateNpcRush(IdleActor actor) : IdleActorState(actor, IdleActorStateEnum.NpcRush)
{
    public override void OnStart()
    {
        base.OnStart();
        Play(AnimType.CHARGE);
        ShowSmoke(true);
    }
}

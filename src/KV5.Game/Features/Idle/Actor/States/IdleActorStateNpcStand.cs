namespace GamePlay;

/// <summary>One of the heroes' soldiers standing behind them while they fight.</summary>
public sealed class IdleActorStateNpcStand(IdleActor actor) : IdleActorState(actor, IdleActorStateEnum.NpcStand)
{
    public override void OnStart()
    {
        base.OnStart();
        Play(AnimType.IDLE);
        ShowSmoke(false);
    }
}

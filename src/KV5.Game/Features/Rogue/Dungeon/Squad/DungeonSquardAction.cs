namespace KV5.Rogue;

public enum DungeonSquardActionEnum
{
    None = 0,
    Idle = 1,
    FollowPath = 2,
}

/// <summary>
/// One action of the squad. An action that ends by itself names the next and calls its callback; one replaced from
/// outside, as a walk is by a new tap, drops it.
/// </summary>
public class DungeonSquardAction(DungeonSquard squard, DungeonSquardActionEnum action)
{
    protected readonly DungeonSquard _squard = squard;
    protected readonly DungeonSquardActionEnum _actionEnum = action;
    protected DungeonSquardActionEnum _nextActionEnum;
    private Action? _onEndAction;

    public DungeonSquardActionEnum NextActionEnum => _nextActionEnum;

    public virtual void Init(Action? onEndAction) =>
        (_onEndAction, _nextActionEnum) = (onEndAction, DungeonSquardActionEnum.None);

    public virtual void OnStartAction() { }

    public virtual void OnEndAction()
    {
        if (_nextActionEnum != DungeonSquardActionEnum.None)
            _onEndAction?.Invoke();
    }

    public virtual void UpdateFrame(float deltaTime) { }
}

/// <summary>The squad stands: every hero idles and stops where it is.</summary>
public sealed class DungeonSquardActionIdle(DungeonSquard squard)
    : DungeonSquardAction(squard, DungeonSquardActionEnum.Idle)
{
    public override void OnStartAction()
    {
        foreach (var actor in _squard.ActorList)
        {
            actor.PlayAnimation(DungeonActor.AnimType.IDLE);
            actor.EnableSmoke(false);
        }
        _squard.StopMove();
    }
}

/// <summary>The squad walks its path leg by leg and stands once it runs out.</summary>
public sealed class DungeonSquardActionFollowPath(DungeonSquard squard)
    : DungeonSquardAction(squard, DungeonSquardActionEnum.FollowPath)
{
    public override void OnStartAction()
    {
        foreach (var actor in _squard.ActorList)
        {
            actor.PlayAnimation(DungeonActor.AnimType.RUN);
            actor.EnableSmoke(true);
        }
        TakeNext();
    }

    public override void UpdateFrame(float deltaTime)
    {
        if (_squard.MoveCtrl.IsArrived())
            TakeNext();
    }

    private void TakeNext()
    {
        if (_squard.GetNextPathPosition(out var point))
            _squard.MoveTo(point);
        else
            _nextActionEnum = DungeonSquardActionEnum.Idle;
    }
}

namespace KV5.Battle;

/// <summary>Walks the path that the team gave, and reports each node and the arrival. The state outlasts the walk.</summary>
public abstract class PawnStateMoveBase(PawnAiState id) : PawnState(id)
{
    private const float MaxAnimDelay = 0.25f;

    protected float _fTimeToPlayAnim = Countdown.Stopped;

    /// <summary>The order, until its end has been reported.</summary>
    private MsgMove? _cachedPawnMoveMsg;

    // Made once, so that each new order hands the same callbacks to the motor.
    private Action<MsgMove> OnArrival { get; set; } = null!;

    private Action<int, MsgMove> OnNode { get; set; } = null!;

    public override void Added()
    {
        base.Added();
        OnArrival = OnMovedDes;
        OnNode = OnNodeArrived;
    }

    public override void Enter(PawnAiComp owner, object? param)
    {
        Me._bInFormation = true;
        if (param is MsgMove order)
        {
            if (Hold(order))
                _cachedPawnMoveMsg = order;
            else if (_cachedPawnMoveMsg is null)
            {
                // Resumed after its arrival: it must not walk the whole path again.
                owner.ChangeState(PawnAiState.IDLE);
                return;
            }
            using var move = Msg.Request<MsgPawnMoveInternal>();
            move.Init(order._Destinations, Vector3.Zero, OnArrival, OnNode);
            Me.FireMessageToOwner(move);
        }
        _fTimeToPlayAnim = RandomUtils.Range(0f, MaxAnimDelay);
    }

    public override void Tick(PawnAiComp owner, float fDeltaTime)
    {
        if (Countdown.IsDue(ref _fTimeToPlayAnim, fDeltaTime))
            Me.PlayAnim(AnimType.RUN, RandomUtils.Range(0, Me.Visual._nMoveAnimCount));
    }

    public override void Exit(PawnAiComp owner) => Me._bInFormation = false;

    private void OnNodeArrived(int nodeIndex, MsgMove msg) => _cachedPawnMoveMsg?.OnNodeArrivedInvoke(nodeIndex);

    private void OnMovedDes(MsgMove msg)
    {
        var order = _cachedPawnMoveMsg;
        _cachedPawnMoveMsg = null;

        // Firing gives a reference back, and the one that this state holds is still needed.
        order?.Retain();
        order?.Fire();
    }
}

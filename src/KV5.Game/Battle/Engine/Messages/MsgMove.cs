namespace KV5.Battle;

/// <summary>The base of the orders to follow a path.</summary>
public abstract class MsgMove : BattleMessage
{
    public List<Vector3> _Destinations;
    public Vector3 _FinalForward;

    /// <summary>The mover keeps facing the way it does.</summary>
    public bool _bStillRot;
    public Action<MsgMove>? _callback;
    public Action<int, MsgMove>? _onNodeArrived;

    // A list that a sender lends must not be emptied when the message is next used.
    private readonly List<Vector3> _ownDestinations = [];

    protected MsgMove(GamePlayMsg id)
        : base(id) => _Destinations = _ownDestinations;

    /// <summary>Keeps the list itself, not a copy.</summary>
    public void Init(
        List<Vector3> destinations,
        Vector3 finalForward,
        Action<MsgMove>? callback,
        Action<int, MsgMove>? onNodeArrived = null
    )
    {
        _Destinations = destinations;
        (_FinalForward, _bStillRot) = (finalForward, false);
        (_callback, _onNodeArrived) = (callback, onNodeArrived);
    }

    public void Init(
        Vector3 destination,
        Vector3 finalForward,
        Action<MsgMove>? callback,
        Action<int, MsgMove>? onNodeArrived = null,
        bool stillRot = false
    )
    {
        _ownDestinations.Clear();
        _ownDestinations.Add(destination);
        Init(_ownDestinations, finalForward, callback, onNodeArrived);
        _bStillRot = stillRot;
    }

    public void OnNodeArrivedInvoke(int nodeIndex) => _onNodeArrived?.Invoke(nodeIndex, this);

    /// <summary>Gives the mover's reference back, and reports that the move is over.</summary>
    public void Fire()
    {
        // The message may go back to the pool here, which lets go of the callback.
        var callback = _callback;
        Release();
        callback?.Invoke(this);
    }

    protected override void OnReleased()
    {
        (_callback, _onNodeArrived) = (null, null);
    }
}

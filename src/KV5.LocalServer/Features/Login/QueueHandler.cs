using static VK5.LOGIN_RESULT;

namespace KV5.LocalServer;

/// <summary>The login queue of a full server, as its waiting clients see it: each asks now and then for its place.</summary>
internal sealed class QueueHandler : Handler<IPlayerQueuerAck>
{
    [BeforeLogin]
    public void GetQueuePos()
    {
        var queue = Transaction.Running<LoginQueue>();
        // A place that a failed entry gave back is taken up here, should no one have left since.
        queue.LetWaitersIn(Transaction);
        if (queue.PlaceOf(Session) is var place and > 0)
            Reply.GetQueuePosAck(Ok, (uint)place);
        else
            Reply.GetQueuePosAck(
                (short)(queue.HoldsPlace(Session) ? MSG_LOGIN_ALREADY_LOGIN : MSG_LOGIN_INVALID_LOGIN_SESSION),
                0
            );
    }

    /// <summary>The game servers' own way to hand a player to the queue, which no client may take.</summary>
    [BeforeLogin]
    public void AddPlayer(
        ulong AccountID,
        OBJECT_ID ProxyObjectID,
        OBJECT_ID CallerID,
        CSmartStruct AccountStatusPacket
    ) => throw new Refusal(MSG_LOGIN_INVALID_LOGIN_SESSION);

    /// <inheritdoc cref="AddPlayer"/>
    [BeforeLogin]
    public void PickPlayer() => throw new Refusal(MSG_LOGIN_INVALID_LOGIN_SESSION);
}

/*
 * Turns the notice of being queued and the reply to a position query into two separate messages
 * for the screens, and keeps no position itself. Replies about adding or picking a player are
 * accepted without effect.
 */
using static KV5.Net.Reply;

namespace KV5.Net;

/// <summary>Tells the login screen of the player's place in the queue of a full server.</summary>
public sealed class PlayerQueuerAckMsgHandlerInstance : IPlayerQueuerAck
{
    private readonly CPlayerQueuerAckMsgHandler m_MsgHandler = new();

    public void InitMsgMap(Dictionary<uint, CBaseMsgHandler.MsgHandler> MsgMap) =>
        m_MsgHandler.InitMsgMap(this, MsgMap);

    /// <summary>
    /// The position arrives unsigned and is cast, because the message takes an int.
    /// </summary>
    public int EnterQueueNotify(uint QueuePos) => Post(new UIMessagePlayerLoginShouldWaitInQueue((int)QueuePos));

    public int GetQueuePosAck(short Result, uint QueuePos) =>
        Post(new UIMessageGetPlayerLoginWaitPosition((int)QueuePos));

    public int AddPlayerAck(short Result, ulong AccountID, OBJECT_ID ProxyObjectID, OBJECT_ID CallerID) => Handled;

    public int PickPlayerAck(
        short Result,
        ulong AccountID,
        OBJECT_ID ProxyObjectID,
        CSmartStruct AccountStatusPacket
    ) => Handled;
}

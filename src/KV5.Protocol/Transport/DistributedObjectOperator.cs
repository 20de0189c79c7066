namespace VK5;

/// <summary>A connection, as the generated senders see it.</summary>
public interface DistributedObjectOperator
{
    /// <summary>Sends the bytes as the payload of one frame. True when the send was started.</summary>
    bool SendMessage(OBJECT_ID ReceiverID, uint MsgID, ushort MsgFlag, byte[] Data, int StartIndex, int DataLen);
}

/*
 * Allocates one array for a header and the members, and lays an empty struct over it as Packet, so
 * that filling Packet fills what Send hands over. A sender sizes the members first, fills Packet,
 * then calls Send with the result of the filling.
 */
using static VK5.COMMON_RESULT_CODE;

namespace VK5.Runtime;

/// <summary>The buffer of one message that a generated sender fills and hands to its connection, slack included.</summary>
public readonly struct OutgoingMessage
{
    private readonly byte[] _buffer;

    public OutgoingMessage(uint membersSize)
    {
        _buffer = new byte[checked(CSmartStruct.HEAD_SIZE + membersSize)];
        Packet = new CSmartStruct(_buffer, 0, (uint)_buffer.Length, IsEmpty: true);
    }

    public CSmartStruct Packet { get; }

    public int Send(bool packed, DistributedObjectOperator connection, OBJECT_ID target, uint msgId, bool canCache)
    {
        // A message that did not fit is dropped here, before the connection sees it.
        if (!packed)
            return (int)COMMON_RESULT_MSG_PACK_ERROR;
        var flag = canCache ? DOS_MESSAGE_FLAG.DOS_MESSAGE_FLAG_CAN_CACHE : 0;
        var started = connection.SendMessage(target, msgId, (ushort)flag, _buffer, 0, _buffer.Length);
        return (int)(started ? COMMON_RESULT_SUCCEED : COMMON_RESULT_MSG_SEND_ERROR);
    }
}

namespace VK5;

/// <summary>The base of the generated decoders, which turn received messages into calls of a service's interface.</summary>
public class CBaseMsgHandler
{
    private const uint AckBit = 1u << 31;

    /// <summary>Decodes one message and returns what its receiver returned.</summary>
    public delegate int MsgHandler(CSmartStruct MsgPacket);

    /// <summary>A message id: from the top, the reply bit, 7 bits of module, 8 of interface and 16 of method.</summary>
    public static uint MakeMsgID(uint ModuleID, uint InterfaceID, uint MethodID, bool IsAck) =>
        (IsAck ? AckBit : 0) | ((ModuleID & 0x7F) << 24) | ((InterfaceID & 0xFF) << 16) | (MethodID & 0xFFFF);
}

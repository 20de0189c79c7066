namespace VK5;

/// <summary>The frame flags that senders know. The connection's own enumeration adds the cipher's.</summary>
[Flags]
public enum DOS_MESSAGE_FLAG : ushort
{
    DOS_MESSAGE_FLAG_SYSTEM_MESSAGE = 1,
    DOS_MESSAGE_FLAG_COMPRESSED = 2,
    DOS_MESSAGE_FLAG_CAN_CACHE = 4,
}

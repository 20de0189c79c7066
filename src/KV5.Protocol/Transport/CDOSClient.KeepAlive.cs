/*
 * Detects a dead connection and measures the round trip, driven by UpdateSocket. After dispatching
 * the waiting frames, it calls UpdateKeepAlive, which pings once the interval has passed, or
 * disconnects after too many intervals in silence. The pong comes back as a system frame through
 * ProcessMsg to OnSystemMsg, which subtracts the echoed clock from the present one. Dispatch
 * zeroes the silence count after a frame is processed, so ordinary messages keep the connection
 * open just as pongs do.
 */
using static System.Buffers.Binary.BinaryPrimitives;
using static VK5.CDOSClient.DOS_SYSTEM_MESSAGE;

namespace VK5;

// A ping carries its sender's clock (32 bits) and latest ping time (16 bits); a pong echoes the ping that it answers.
public partial class CDOSClient
{
    public const uint DEFAULT_KEEP_ALIVE_TIME = 10000;
    public const uint DEFAULT_MAX_KEEP_ALIVE_COUNT = 15;

    private const int PingTimeOffset = sizeof(uint);
    private const int PingSize = PingTimeOffset + sizeof(ushort);

    private uint m_KeepAliveTimer;
    private uint m_KeepAliveCount;
    private uint m_KeepAliveTime = DEFAULT_KEEP_ALIVE_TIME;
    private uint m_MaxKeepAliveCount = DEFAULT_MAX_KEEP_ALIVE_COUNT;
    /// <summary>
    /// Set from both directions: a pong stores the trip measured here, a ping the one its sender
    /// reports. Connect sets it back to 0.
    /// </summary>
    private ushort m_RecentPing;

    /// <summary>The ids of system frames. The client acts on ping and pong only.</summary>
    public enum DOS_SYSTEM_MESSAGE : uint
    {
        DSM_NONE = 0,
        DSM_PROXY_REGISTER_MSG_MAP = 1,
        DSM_PROXY_REGISTER_MSG_MAP_RESULT = 2,
        DSM_PROXY_UNREGISTER_MSG_MAP = 3,
        DSM_PROXY_UNREGISTER_MSG_MAP_RESULT = 4,
        DSM_PROXY_REGISTER_GLOBAL_MSG_MAP = 5,
        DSM_PROXY_REGISTER_GLOBAL_MSG_MAP_RESULT = 6,
        DSM_PROXY_UNREGISTER_GLOBAL_MSG_MAP = 7,
        DSM_PROXY_UNREGISTER_GLOBAL_MSG_MAP_RESULT = 8,
        DSM_PROXY_DISCONNECT = 9,
        DSM_PROXY_KEEP_ALIVE_PING = 10,
        DSM_PROXY_KEEP_ALIVE_PONG = 11,
        DSM_PROXY_GET_IP = 12,
        DSM_PROXY_IP_REPORT = 13,
        DSM_PROXY_SET_UNHANDLE_MSG_RECEIVER = 14,
        DSM_ROUTE_LINK_LOST = 100,
        DSM_OBJECT_ALIVE_TEST = 200,
        DSM_OBJECT_FIND = 201,
        DSM_OBJECT_REPORT = 202,
        DSM_SYSTEM_SHUTDOWN = 203,
        DSM_MAX = 204,
    }

    /// <summary>Sets the milliseconds between pings, and how many such intervals may pass without any frame.</summary>
    public void SetKeepAlive(uint KeepAliveTime, uint MaxKeepAliveCount) =>
        (m_KeepAliveTime, m_MaxKeepAliveCount) = (KeepAliveTime, MaxKeepAliveCount);

    /// <summary>The latest round trip, in milliseconds.</summary>
    public ushort GetPing() => m_RecentPing;

    public virtual void SendKeepAlivePing()
    {
        var ping = new byte[PingSize];
        WriteUInt32LittleEndian(ping, Now);
        WriteUInt16LittleEndian(ping.AsSpan(PingTimeOffset), m_RecentPing);
        SendSystemMessage(DSM_PROXY_KEEP_ALIVE_PING, ping, 0, ping.Length);
    }

    protected virtual void OnPingUpdate(uint NewPing) { }

    protected virtual void OnSystemMsg(uint MsgID, byte[] Data, int Index, int Len)
    {
        var payload = Data.AsSpan(Index, Len);
        switch ((DOS_SYSTEM_MESSAGE)MsgID)
        {
            case DSM_PROXY_KEEP_ALIVE_PING:
                // A ping too short to hold the 16-bit field at offset 4 is still answered, with
                // its bytes unchanged, because its sender computes the trip from them.
                if (Len >= PingSize)
                    m_RecentPing = ReadUInt16LittleEndian(payload[PingTimeOffset..]);
                SendSystemMessage(DSM_PROXY_KEEP_ALIVE_PONG, Data, Index, Len);
                break;
            case DSM_PROXY_KEEP_ALIVE_PONG when Len >= PingSize:
                var (now, sent) = (Now, ReadUInt32LittleEndian(payload));
                // An echoed time above the present clock, as when the clock wrapped in between,
                // gives no measurement and leaves the former ping time in place.
                if (now >= sent)
                {
                    // Runs before the field changes, so GetPing still returns the former value
                    // inside an override.
                    OnPingUpdate(now - sent);
                    m_RecentPing = (ushort)(now - sent);
                }
                break;
        }
    }

    private void UpdateKeepAlive()
    {
        // Unsigned subtraction stays right when the clock wraps: from 4294967290 to 4 is 10
        // milliseconds.
        if (Now - m_KeepAliveTimer <= m_KeepAliveTime)
            return;
        // Restarting from now makes a long pause between updates count as one interval: after 35
        // seconds one ping goes out, not three.
        m_KeepAliveTimer = Now;
        // With a maximum of 15, silent intervals 1 to 15 each send a ping and the 16th
        // disconnects.
        if (++m_KeepAliveCount > m_MaxKeepAliveCount)
            Disconnect(false);
        else
            SendKeepAlivePing();
    }

    private void SendSystemMessage(DOS_SYSTEM_MESSAGE id, byte[] data, int index, int length) =>
        SendMessage(default, (uint)id, (ushort)DOS_MESSAGE_FLAG.DOS_MESSAGE_FLAG_SYSTEM_MESSAGE, data, index, length);
}

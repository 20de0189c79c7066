using Serilog;
using static VK5.CDOSClient.CONNECT_STATUS;
using static VK5.CDOSClient.DOS_MESSAGE_FLAG;

namespace VK5;

/// <summary>
/// The TCP connection to the game server. Pool threads only cut the stream into frames and queue them; everything else,
/// the notifications included, happens on the thread that calls <see cref="UpdateSocket"/> once per game frame.
/// </summary>
public partial class CDOSClient : DistributedObjectOperator
{
    public const int MSG_HEADER_SIZE = Frame.HeaderSize;

    private readonly Dictionary<uint, CBaseMsgHandler.MsgHandler> m_MsgMap = [];
    private readonly byte[] m_UncompressBuffer;
    private readonly TimeProvider _clock;

    /// <param name="RecvBufferSize">The longest frame; a longer one ends the connection.</param>
    /// <param name="SendCacheSize">The bytes that <see cref="CacheMsg"/> may keep.</param>
    /// <param name="UncompressBufferSize">The longest payload after decompression.</param>
    /// <param name="clock">What time-outs and pings are measured by; the system's clock if null.</param>
    public CDOSClient(int RecvBufferSize, int SendCacheSize, int UncompressBufferSize, TimeProvider? clock = null)
    {
        m_RecvBuffer = new byte[RecvBufferSize];
        m_SendCacheBuffer = new byte[SendCacheSize];
        m_UncompressBuffer = new byte[UncompressBufferSize];
        _clock = clock ?? TimeProvider.System;
        m_KeepAliveTimer = Now;
    }

    /// <summary>The bits of a frame's flag word.</summary>
    [Flags]
    public enum DOS_MESSAGE_FLAG : ushort
    {
        /// <summary>A message of the connection itself, whose payload is raw bytes.</summary>
        DOS_MESSAGE_FLAG_SYSTEM_MESSAGE = 1,
        DOS_MESSAGE_FLAG_COMPRESSED = 2,
        DOS_MESSAGE_FLAG_CAN_CACHE = 4,
        DOS_MESSAGE_FLAG_ENCRYPT = 8,
    }

    /// <summary>Milliseconds. They wrap, so only differences have a meaning.</summary>
    private uint Now => (uint)(long)_clock.GetElapsedTime(0).TotalMilliseconds;

    /// <summary>Where the decoders register their messages. It stays filled across reconnects.</summary>
    public Dictionary<uint, CBaseMsgHandler.MsgHandler> GetMsgMap() => m_MsgMap;

    /// <summary>Moves the connection on and dispatches waiting frames, at least one. Returns how many.</summary>
    public int UpdateSocket(int ProcessLimit)
    {
        switch (m_ConnectStatus)
        {
            case CONNECT_STATUS_CONNECTING when m_ConnectTimeOut != 0 && Now - m_ConnectStartTime > m_ConnectTimeOut:
            case CONNECT_STATUS_DISCONNECTING:
                Disconnect(false);
                return 0;
            case CONNECT_STATUS_CONNECTOK:
                m_KeepAliveTimer = Now;
                StartReceiving();
                OnConnected();
                return 0;
            case CONNECT_STATUS_CONNECTED:
                return Dispatch(Math.Max(ProcessLimit, 1));
            default:
                return 0;
        }
    }

    /// <inheritdoc/>
    /// <remarks>The flags go out as given: a caller that has switched the cipher on sets its flag itself.</remarks>
    public virtual bool SendMessage(
        OBJECT_ID ReceiverID,
        uint MsgID,
        ushort MsgFlag,
        byte[] Data,
        int StartIndex,
        int DataLen
    )
    {
        var flags = (DOS_MESSAGE_FLAG)MsgFlag;
        var payload = new ArraySegment<byte>(Data, StartIndex, DataLen);
        if (m_EncryptSendMsg && m_EncryptTrans is not null && !flags.HasFlag(DOS_MESSAGE_FLAG_SYSTEM_MESSAGE))
            payload = m_EncryptTrans.TransformFinalBlock(Data, StartIndex, DataLen);
        return Send(new Frame(MsgID, flags, payload).ToBytes());
    }

    protected virtual void OnConnected() { }

    /// <summary>Called once for each socket that is closed, with what was given to <see cref="Disconnect"/>.</summary>
    protected virtual void OnDisconnect(bool bSlient) { }

    /// <summary>Hands an ordinary message to its handler, if it has one.</summary>
    protected virtual void OnMsg(uint MsgID, byte[] Data, int Index, int Len)
    {
        if (m_MsgMap.TryGetValue(MsgID, out var handler))
            handler(new CSmartStruct(Data, (uint)Index, (uint)Len, IsEmpty: false));
    }

    private int Dispatch(int limit)
    {
        var count = 0;
        while (count < limit && m_MsgRecvQueue.TryDequeue(out var frame))
        {
            try
            {
                ProcessMsg(frame);
            }
            catch (Exception error)
            {
                // Only this frame is lost: those behind it wait for the next call.
                Log.Error(error, "Message 0x{MsgID:X8} could not be processed", frame.MsgID);
                return count;
            }
            m_KeepAliveCount = 0;
            count++;
        }

        if (m_ConnectStatus == CONNECT_STATUS_CONNECTED)
            UpdateKeepAlive();
        return count;
    }

    internal void ProcessMsg(Frame frame)
    {
        var payload = frame.Payload;
        if (frame.Flags.HasFlag(DOS_MESSAGE_FLAG_ENCRYPT))
        {
            if (m_DecryptTrans is null)
            {
                Log.Warning("The server sent an enciphered frame, but no cipher is set");
                Disconnect(false);
                return;
            }
            payload = m_DecryptTrans.TransformFinalBlock(payload.Array!, payload.Offset, payload.Count);
        }

        // With its real size, or a false length inside it would reach what an earlier frame left in the buffer.
        if (frame.Flags.HasFlag(DOS_MESSAGE_FLAG_COMPRESSED))
            payload = new(m_UncompressBuffer, 0, Lzo1x.Decompress(payload, m_UncompressBuffer));

        if (frame.Flags.HasFlag(DOS_MESSAGE_FLAG_SYSTEM_MESSAGE))
            OnSystemMsg(frame.MsgID, payload.Array!, payload.Offset, payload.Count);
        else
            OnMsg(frame.MsgID, payload.Array!, payload.Offset, payload.Count);
    }
}

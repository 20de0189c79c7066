namespace VK5;

// Keeps frames to be sent later, across reconnects.
public partial class CDOSClient
{
    private readonly byte[] m_SendCacheBuffer;
    private int m_SendCacheLen;

    /// <summary>Keeps a whole frame, unless the cache is full. False when its flags do not allow that.</summary>
    public bool CacheMsg(byte[] MsgData, int Index, int Length)
    {
        var frame = MsgData.AsSpan(Index, Length);
        if (Length < MSG_HEADER_SIZE || !Frame.FlagsOf(frame).HasFlag(DOS_MESSAGE_FLAG.DOS_MESSAGE_FLAG_CAN_CACHE))
            return false;
        if (frame.TryCopyTo(m_SendCacheBuffer.AsSpan(m_SendCacheLen)))
            m_SendCacheLen += Length;
        return true;
    }

    /// <summary>Sends the kept frames. They stay kept if the send cannot start.</summary>
    public void SendCachedMsg()
    {
        if (m_SendCacheLen > 0 && Send(m_SendCacheBuffer[..m_SendCacheLen]))
            ClearSendCache();
    }

    public void ClearSendCache() => m_SendCacheLen = 0;
}

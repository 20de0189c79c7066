namespace KV5.Net;

/// <summary>
/// The connection to the game server, which tells the network manager when it opens and closes, and handles each
/// reply to a request it sent in answer to the press that sent it.
/// </summary>
public class MainConnection() : CDOSClient(ReceiveBufferSize, SendCacheSize, UncompressBufferSize)
{
    private const int ReceiveBufferSize = 3 << 20;
    private const int SendCacheSize = 128 << 10;
    private const int UncompressBufferSize = 6 << 20;

    private readonly RequestsInFlight _requests = new();

    /// <summary>
    /// Sends a request, and notes which press it answers, so that its reply, whenever it comes, answers that press.
    /// </summary>
    public override bool SendMessage(
        OBJECT_ID ReceiverID,
        uint MsgID,
        ushort MsgFlag,
        byte[] Data,
        int StartIndex,
        int DataLen
    )
    {
        if (!base.SendMessage(ReceiverID, MsgID, MsgFlag, Data, StartIndex, DataLen))
            return false;
        NoteSent(MsgID, MsgFlag);
        return true;
    }

    /// <summary>
    /// Notes a request that has gone out, if the server replies to its kind: the connection's own messages and the
    /// requests that have no reply are answered by nothing.
    /// </summary>
    protected void NoteSent(uint MsgID, ushort MsgFlag)
    {
        if (
            ((DOS_MESSAGE_FLAG)MsgFlag).HasFlag(DOS_MESSAGE_FLAG.DOS_MESSAGE_FLAG_SYSTEM_MESSAGE)
            || !GetMsgMap().ContainsKey(RequestsInFlight.ReplyTo(MsgID))
        )
            return;
        _requests.Sent(MsgID, Answering.PressOfRequest);
    }

    /// <summary>
    /// Answers, until disposed, the press that sent the oldest of these requests still unanswered, if one is: a notice
    /// that such a request brings about, as the end of a work that Finish Now hurried, answers that press, while the same
    /// notice pushed by the server's clock is news. Within a reply, the reply's own press stays.
    /// </summary>
    public Answering.Scope AnswerBroughtAbout(params ReadOnlySpan<uint> requests) =>
        Answering.Press == 0 && _requests.OldestOf(requests) is { } press ? Answering.Begin(press) : default;

    protected override void OnConnected() => NetworkManager.GetInstance().OnMainConnected();

    protected override void OnDisconnect(bool bSlient)
    {
        // What was asked on the lost connection is never answered on the next.
        _requests.Clear();
        NetworkManager.GetInstance().OnMainDisconnect(bSlient);
    }

    protected override void OnMsg(uint MsgID, byte[] Data, int Index, int Len)
    {
        NetworkManager.GetInstance().OnMainMessage();
        using var answer = _requests.Answered(MsgID) is { } press ? Answering.Begin(press) : default;
        base.OnMsg(MsgID, Data, Index, Len);
    }
}

namespace KV5.Net;

/// <summary>
/// The connection to the game server, which tells the network manager when it opens and closes, and handles each
/// reply to a request in answer to the player.
/// </summary>
public class MainConnection() : CDOSClient(ReceiveBufferSize, SendCacheSize, UncompressBufferSize)
{
    private const int ReceiveBufferSize = 3 << 20;
    private const int SendCacheSize = 128 << 10;
    private const int UncompressBufferSize = 6 << 20;

    /// <summary>A reply's receiver is named for the reply; a notice that the server sends of itself ends otherwise.</summary>
    private const string ReplySuffix = "Ack";

    private HashSet<uint> _replies = [];

    /// <summary>
    /// Tells the replies to requests from the server's own notices, once the receivers are in the message map: what a
    /// reply shows, such as a refusal or a purchase made, answers the player, while news waits its turn.
    /// </summary>
    public void LearnReplies() =>
        _replies = [
            .. GetMsgMap()
                .Where(entry => entry.Value.Method.Name.EndsWith(ReplySuffix, StringComparison.Ordinal))
                .Select(entry => entry.Key),
        ];

    /// <summary>Whether a message is a reply to a request rather than a notice.</summary>
    public bool IsReply(uint msgId) => _replies.Contains(msgId);

    protected override void OnConnected() => NetworkManager.GetInstance().OnMainConnected();

    protected override void OnDisconnect(bool bSlient) => NetworkManager.GetInstance().OnMainDisconnect(bSlient);

    protected override void OnMsg(uint MsgID, byte[] Data, int Index, int Len)
    {
        NetworkManager.GetInstance().OnMainMessage();
        using var answer = IsReply(MsgID) ? Answering.Begin() : default;
        base.OnMsg(MsgID, Data, Index, Len);
    }
}

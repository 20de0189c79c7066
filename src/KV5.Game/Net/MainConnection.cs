namespace KV5.Net;

/// <summary>The connection to the game server, which tells the network manager when it opens and closes.</summary>
public class MainConnection() : CDOSClient(ReceiveBufferSize, SendCacheSize, UncompressBufferSize)
{
    private const int ReceiveBufferSize = 3 << 20;
    private const int SendCacheSize = 128 << 10;
    private const int UncompressBufferSize = 6 << 20;

    protected override void OnConnected() => NetworkManager.GetInstance().OnMainConnected();

    protected override void OnDisconnect(bool bSlient) => NetworkManager.GetInstance().OnMainDisconnect(bSlient);

    protected override void OnMsg(uint MsgID, byte[] Data, int Index, int Len)
    {
        NetworkManager.GetInstance().OnMainMessage();
        base.OnMsg(MsgID, Data, Index, Len);
    }
}

namespace KV5.Net;

// The login's requests, from the version check to the last of the player's data, each wait for an answer only so long:
// a server that keeps the connection alive and answers nothing would leave the start screen spinning for good.
public sealed partial class NetworkManager
{
    /// <summary>Longer than the login queue's slowest poll, which is the longest the login is silent by design.</summary>
    public const float LoginReplyTimeoutSeconds = 45;

    private float m_fLoginSilence;

    /// <summary>Any message of the server shows that the login moves on.</summary>
    internal void OnMainMessage() => m_fLoginSilence = 0;

    /// <summary>Closes the connection as lost, which ends in the start's box, when the login has waited too long.</summary>
    private void WatchLogin()
    {
        // A box that tells why the login stopped waits for the player, not for the server.
        var isLoggingIn =
            m_MainConnection?.GetConnectStatus() == CDOSClient.CONNECT_STATUS.CONNECT_STATUS_CONNECTED
            && !PlayerDataManager.GetInstance().IsReady()
            && UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.MessageBox) != true;
        if (!isLoggingIn)
        {
            m_fLoginSilence = 0;
            return;
        }

        m_fLoginSilence += Clock.RealDelta;
        if (m_fLoginSilence <= LoginReplyTimeoutSeconds)
            return;
        Log.Warning(
            "The game server has not answered the login for {Seconds} s: the connection is closed.",
            LoginReplyTimeoutSeconds
        );
        m_fLoginSilence = 0;
        m_MainConnection!.QueryDisconnect();
    }
}

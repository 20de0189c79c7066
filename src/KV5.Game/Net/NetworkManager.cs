namespace KV5.Net;

/// <summary>Owns the connection to the game server, a caller for each service, and the receivers of the replies.</summary>
public sealed partial class NetworkManager : SingletonObject<NetworkManager>, INetwork
{
    private const uint ConnectTimeoutMilliseconds = 20000;
    private const int MessagesPerFrame = 32;
    private const int MaxReconnects = 5;

    private MainConnection? m_MainConnection;
    private int m_nDisConnectTimes;
    private string m_GameServerAddress = "";
    private int m_GameServerPort;
    private string m_AccountAlias = "";

    // Until Init the callers have no connection, and every request fails with its error code.
    public CLoginPlatformMsgCaller m_LoginPlatformMsgCaller { get; private set; } = new(null, default);
    public CPlayerMsgCaller m_PlayerMsgCaller { get; private set; } = new(null, default);
    public CBattleRoomMsgCaller m_BattleRoomMsgCaller { get; private set; } = new(null, default);
    public CConfigDataAdapterMsgCaller m_ConfigDataAdapterMsgCaller { get; private set; } = new(null, default);
    public CGMCommandCenterMsgCaller m_GMCommandCenterMsgCaller { get; private set; } = new(null, default);
    public CRankSystemMsgCaller m_RankSystemMsgCaller { get; private set; } = new(null, default);
    public CChatCenterMsgCaller m_ChatCenterMsgCaller { get; private set; } = new(null, default);
    public CPlayerQueuerMsgCaller m_PlayerQueuerMsgCaller { get; private set; } = new(null, default);

    public string m_LoginQid { get; set; } = "";
    public string m_LoginPassword { get; set; } = "";
    public string m_LoginToken { get; set; } = "";

    /// <summary>The caller of the player service, which nearly every screen needs.</summary>
    public static CPlayerMsgCaller Server => GetInstance().m_PlayerMsgCaller;

    public bool Init() => Init(new MainConnection());

    /// <summary>Binds the callers and the receivers to a connection.</summary>
    public bool Init(MainConnection connection)
    {
        NetworkEx.m_Instance = this;
        ConfigDataManager.GetInstance().Init();
        m_MainConnection = connection;

        m_LoginPlatformMsgCaller = new(connection, default);
        m_PlayerMsgCaller = new(connection, default);
        m_BattleRoomMsgCaller = new(connection, default);
        m_ConfigDataAdapterMsgCaller = new(connection, default);
        m_GMCommandCenterMsgCaller = new(connection, default);
        m_RankSystemMsgCaller = new(connection, default);
        m_ChatCenterMsgCaller = new(connection, default);
        m_PlayerQueuerMsgCaller = new(connection, default);

        // The rank system has no receiver: rankings come through the player service.
        var messages = connection.GetMsgMap();
        new LoginPlatformAckMsgHandlerInstance().InitMsgMap(messages);
        new PlayerAckMsgHandlerInstance().InitMsgMap(messages);
        new BattleRoomAckMsgHandlerInstance().InitMsgMap(messages);
        new ConfigDataAdapterAckMsgHandlerInstance().InitMsgMap(messages);
        new GMCommandCenterAckMsgHandlerInstance().InitMsgMap(messages);
        new ChatCenterAckMsgHandlerInstance().InitMsgMap(messages);
        new PlayerQueuerAckMsgHandlerInstance().InitMsgMap(messages);

        PlayerDataManager.GetInstance().Init(m_PlayerMsgCaller);
        return true;
    }

    /// <summary>Runs the handlers of the replies that have arrived. Called once a frame.</summary>
    public void Update()
    {
        m_MainConnection?.UpdateSocket(MessagesPerFrame);
        WatchLogin();
        UpdateBattleRoomPing();
    }

    public MainConnection? GetMainConnection() => m_MainConnection;

    public CLoginPlatformMsgCaller GetLoginPlatformMsgCaller() => m_LoginPlatformMsgCaller;

    public CPlayerMsgCaller GetPlayerMsgCaller() => m_PlayerMsgCaller;

    public CBattleRoomMsgCaller GetBattleRoomMsgCaller() => m_BattleRoomMsgCaller;

    public CConfigDataAdapterMsgCaller GetConfigDataAdapterMsgCaller() => m_ConfigDataAdapterMsgCaller;

    public CGMCommandCenterMsgCaller GetGMCommandCenterMsgCaller() => m_GMCommandCenterMsgCaller;

    public CRankSystemMsgCaller GetRankSystemMsgCaller() => m_RankSystemMsgCaller;

    public CPlayerQueuerMsgCaller GetPlayerQueuerMsgCaller() => m_PlayerQueuerMsgCaller;

    public string GetAccountAlias() => m_AccountAlias;

    public void SetAccountAlias(string Alias) => m_AccountAlias = Alias;

    public void SetGameServerAddress(string Address, int Port) =>
        (m_GameServerAddress, m_GameServerPort) = (Address, Port);

    public void SetLoginInfo(string strQid, string strPwd, string strToken) =>
        (m_LoginQid, m_LoginPassword, m_LoginToken) = (strQid, strPwd, strToken);

    /// <summary>Starts to connect; version check and login follow by themselves. False if it cannot even start.</summary>
    public bool StartMain() =>
        m_MainConnection?.Connect(m_GameServerAddress, m_GameServerPort, ConnectTimeoutMilliseconds) ?? false;

    /// <summary>Closes the connection without a word to the player.</summary>
    public void DisconnectMain() => m_MainConnection?.Disconnect(bSlient: true);

    /// <summary>Closes the connection as if it had been lost.</summary>
    public void Close() => m_MainConnection?.Disconnect(bSlient: false);

    public void Login()
    {
        UIIndicatorCtrl.AwaitReply(() => m_LoginPlatformMsgCaller.Login(m_LoginQid, m_LoginPassword, m_LoginToken));
    }

    public void OnMainConnected()
    {
        m_nDisConnectTimes = 0;
        GMCommandCenterAckMsgHandlerInstance.ForgetPending();
        var client = ClientIntroduction.Describe();
        UIIndicatorCtrl.AwaitReply(() =>
            m_LoginPlatformMsgCaller.VersionCheck(client, ClientIntroduction.ServerArea())
        );
    }

    /// <summary>A game in progress reconnects a few times; otherwise the player is told, and the game restarts.</summary>
    public void OnMainDisconnect(bool bSlient)
    {
        var wasPlaying = AppCoreEngine._bGameConnectioned;
        Log.Information("Disconnect from server {Times} {Silent} {Playing}", m_nDisConnectTimes, bSlient, wasPlaying);
        if (bSlient)
            return;

        if (wasPlaying && ++m_nDisConnectTimes <= MaxReconnects)
        {
            AppCoreEngine.EasyLink(bSlient: false);
            return;
        }

        AppCoreEngine.AbandonReconnect();
        UIQuickHelper.ShowMessageBox("Frame_Des_06", "", OnClickDisConnect, "Frame_Botton_05");
    }

    public void OnClickDisConnect()
    {
        if (m_nDisConnectTimes > MaxReconnects)
            m_nDisConnectTimes = 0;
        AppCoreEngine.RestartGame();
    }
}

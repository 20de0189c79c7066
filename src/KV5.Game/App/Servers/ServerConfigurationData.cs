using TNetwork;

namespace KV5.App;

/// <summary>How full or how available a game server is.</summary>
public enum ServerState
{
    Hide = -1,
    Idle,
    Normal,
    Busy,
    Maintenance,
}

/// <summary>One game server of the server configuration.</summary>
public sealed class ServerConfigurationData
{
    public int ServerId { get; init; }
    public string ServerName { get; init; } = "";
    public ServerState ServerState { get; init; }

    /// <summary>The sprite of a corner mark.</summary>
    public string? Superscript { get; init; }

    public string? NoticeServer { get; init; }
    public string? MailServer { get; init; }
    public string? PayServer { get; init; }

    /// <summary>The messaging service of chat rooms, friends and talk.</summary>
    public string? ChatServer { get; init; }
    public string GameServer { get; init; } = "";
    public int GameServerPort { get; init; }

    /// <summary>Points the game connection, the notice board, the web mail, the payments and the chat at this server.</summary>
    public void ApplyServer()
    {
        NetworkManager.GetInstance().SetGameServerAddress(GameServer, GameServerPort);
        QuenlorNetworkManager.Get().SetServerUrl(NoticeServer);
        GameSDK.MailManager._serverUrl = MailServer;
        PaymentService.ServerUrl = PayServer;
        GameSDK.Chat.ImSdk.ServerUrl = ChatServer;
    }
}

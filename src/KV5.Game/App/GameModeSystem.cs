namespace GameCommon;

/// <summary>How the game is played.</summary>
public enum GameMode
{
    RTSOnline,

    /// <summary>Online, steering a single hero.</summary>
    MusouOnline,

    /// <summary>For developers, without a server.</summary>
    OfflineDebug,
}

/// <summary>Knows whether the game is online, and so where the player's heroes come from.</summary>
public sealed class GameModeSystem : Singleton<GameModeSystem>
{
    public GameModeBase? gameModeInterface { get; private set; }

    public GameMode gameMode { get; private set; }

    public void Initlize(GameMode gameMode)
    {
        this.gameMode = gameMode;
        gameModeInterface = gameMode switch
        {
            GameMode.RTSOnline => new GameModeRTS(),
            GameMode.MusouOnline => new GameModeMusou(),
            GameMode.OfflineDebug => new GameModeOffline(),
            _ => gameModeInterface,
        };
    }

    public bool IsOnLineMode() => gameMode != GameMode.OfflineDebug;
}

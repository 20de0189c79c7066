namespace KV5.Battle;

/// <summary>How a level is played.</summary>
public enum GamePlayMode
{
    /// <summary>The player commands teams.</summary>
    RTS,

    /// <summary>The player steers one hero.</summary>
    Musou,
}

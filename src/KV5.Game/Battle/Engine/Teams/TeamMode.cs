namespace KV5.Battle;

/// <summary>How a team is played, which decides the components of the team and of its pawns.</summary>
public enum TeamMode
{
    RTS,

    /// <summary>A lone hero whom the player steers.</summary>
    Musou,

    /// <summary>An unseen team that lets a map object be attacked.</summary>
    Hide,

    /// <summary>Soldiers without a hero.</summary>
    TerraWarriors,
}

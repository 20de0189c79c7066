namespace VK5;

/// <summary>The constants of live battles.</summary>
public static class VK5_BATTLE_CONST
{
    /// <summary>Milliseconds in one frame of a room's lockstep.</summary>
    public const uint SYN_FRAME_TIME = 100;

    /// <summary>Most players in a room.</summary>
    public const uint MAX_PVP_BATTLE_PLAYER_COUNT = 8;
}

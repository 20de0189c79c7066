namespace VK5;

/// <summary>The limits of a player's data.</summary>
public static class VK5_MAIN_CONST
{
    /// <summary>A new player's arena score.</summary>
    public const uint PLAYER_INIT_EXPLOIT = 800;

    /// <summary>Size of the item bag.</summary>
    public const uint PLAYER_MAX_ITEM_BAG_SIZE = 1000;

    /// <summary>Highest fatigue of a hero.</summary>
    public const ushort MAX_HERO_FATIGUE = 1000;

    /// <summary>How much faster game time runs than real time.</summary>
    public const uint GAME_TIME_RATE = 10;

    /// <summary>Most defence formations.</summary>
    public const uint MAX_DEFENCE_FORM_COUNT = 5;

    /// <summary>Most bytes that the client may save on the server.</summary>
    public const uint MAX_CLIENT_SAVE_DATA = 10240;

    /// <summary>Ids of recent payment orders kept.</summary>
    public const uint MAX_PAY_ORDER_ID_SAVE_COUNT = 50;

    /// <summary>Highest step of strengthening an attribute.</summary>
    public const uint MAX_HERO_ATTR_INTENSIFY_LIMIT_INDEX = 10;

    /// <summary>Most script parameters saved.</summary>
    public const uint MAX_SCRIPT_PARAM = 16;
}

namespace VK5;

/// <summary>The limits of items.</summary>
public static class VK5_ITEM_CONST
{
    /// <summary>Decimal digits of an item type.</summary>
    public const uint MAX_ITEM_TYPE_ID_BIT = 8;

    /// <summary>Slots for free treasure boxes.</summary>
    public const uint MAX_FREE_TREASURE_BOX_SLOT = 3;

    /// <summary>Slots for normal treasure boxes.</summary>
    public const uint MAX_NORMAL_TREASURE_BOX_SLOT = 8;

    /// <summary>Where the ids of a player's equipment begin.</summary>
    public const uint EQUIP_ID_START = 1000;
}

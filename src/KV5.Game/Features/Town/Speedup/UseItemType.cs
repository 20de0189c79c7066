namespace KV5.Town;

/// <summary>What a quick-use strip or speed-up panel offers items for.</summary>
public enum UseItemType
{
    ITEM_RES,
    ITEM_EXP,
    ITEM_VIP,
    ITEM_BUILD,
}

namespace VK5;

/// <summary>The item types of the currencies.</summary>
public enum MONEY_ITEM_TYPE
{
    MONEY_ITEM_TYPE_GOLD = 10000001,
    MONEY_ITEM_TYPE_TOKEN = 10000002,
    MONEY_ITEM_TYPE_CRYSTAL = 10000003,
    MONEY_ITEM_TYPE_WOOD = 10000004,
    MONEY_ITEM_TYPE_STONE = 10000005,
    MONEY_ITEM_TYPE_PVP = 10000008,
    MONEY_ITEM_TYPE_ADVANCE_PVP = 10000015,
    MONEY_ITEM_TYPE_VOUCHER = 10000016,
}

/// <summary>The item types that stand for a counter of the player rather than for something in the bag.</summary>
public enum VIRTUAL_ITEM_TYPE
{
    VIRTUAL_ITEM_TYPE_PLAYER_EXP = 20000002,
    VIRTUAL_ITEM_TYPE_PLAYER_ENERGY_PVE = 20000003,
    VIRTUAL_ITEM_TYPE_PLAYER_ENERGY_PVP = 20000007,
}

/// <summary>The class codes of items that have a name.</summary>
public enum ITEM_CLASS_TYPE
{
    ITEM_CLASS_MONEY = 1,
    ITEM_CLASS_VIRTUAL = 2,
    ITEM_CLASS_HERO_CARD = 3,
    ITEM_CLASS_EQUIP = 6,
    ITEM_CLASS_HERO = 21,
    ITEM_CLASS_MONTH_CARD = 22,
    ITEM_CLASS_LEVEL_PICK_BOX = 23,
    ITEM_CLASS_EVENT = 24,
}

/// <summary>The grades of items and equipment, named by the colour of their frame.</summary>
[Texts("ITEM")]
public enum ITEM_QUALITY_TYPE
{
    [Text("灰")]
    ITEM_QUALITY_TYPE_GRAY,

    [Text("绿色")]
    ITEM_QUALITY_TYPE_GREEN,

    [Text("蓝色")]
    ITEM_QUALITY_TYPE_BLUE,

    [Text("蓝色+")]
    ITEM_QUALITY_TYPE_BLUE_1,

    [Text("紫色")]
    ITEM_QUALITY_TYPE_PURPLE,

    [Text("紫色+")]
    ITEM_QUALITY_TYPE_PURPLE_1,

    [Text("橙色")]
    ITEM_QUALITY_TYPE_ORANGE,

    [Text("橙色+")]
    ITEM_QUALITY_TYPE_ORANGE_1,

    [Text("红色")]
    ITEM_QUALITY_TYPE_RED,

    [Text("红色+")]
    ITEM_QUALITY_TYPE_RED_1,

    [Text("白色")]
    ITEM_QUALITY_TYPE_WHITE,

    [Text("白色+1")]
    ITEM_QUALITY_TYPE_WHITE_1,

    [Text("白色+2")]
    ITEM_QUALITY_TYPE_WHITE_2,

    [Text("白色+3")]
    ITEM_QUALITY_TYPE_WHITE_3,

    [Text("白色+4")]
    ITEM_QUALITY_TYPE_WHITE_4,

    [Text("白色+5")]
    ITEM_QUALITY_TYPE_WHITE_5,
    ITEM_QUALITY_TYPE_MAX,
}

/// <summary>What may not be done with an item type.</summary>
[Flags]
public enum ITEM_DATA_FLAG
{
    ITEM_DATA_FLAG_NO_DROP = 1,
    ITEM_DATA_FLAG_NO_SALE = 2,
    ITEM_DATA_FLAG_NO_PILE = 4,
}

/// <summary>The state of one stack of items.</summary>
[Flags]
public enum ITEM_INFO_FLAG
{
    ITEM_INFO_FLAG_BINDED = 1,
    ITEM_INFO_FLAG_OPENED = 2,
    ITEM_INFO_FLAG_IS_DROP_LIMIT = 4,
}

/// <summary>How an item expires.</summary>
[Texts("ITEM")]
public enum ITEM_EXPIRED_TYPE
{
    [Text("不过期")]
    ITEM_EXPIRED_TYPE_NONE,

    [Text("时长")]
    ITEM_EXPIRED_TYPE_TIME_LENGTH,

    [Text("时间点")]
    ITEM_EXPIRED_TYPE_TIME_POINT,
    ITEM_EXPIRED_TYPE_MAX,
}

/// <summary>How a drop bag is rolled.</summary>
[Texts("ITEM")]
public enum ITEM_DROP_BAG_TYPE
{
    /// <summary>By the entries' weights; previews show no counts.</summary>
    [Text("轮盘概率")]
    ITEM_DROP_BAG_TYPE_ROULETTE,

    /// <summary>Each entry by its own chance.</summary>
    [Text("独立概率")]
    ITEM_DROP_BAG_TYPE_ALONE,
    ITEM_DROP_BAG_TYPE_MAX,
}

/// <summary>The options of a drop bag.</summary>
[Flags]
public enum ITEM_DROP_BAG_FLAG
{
    ITEM_DROP_BAG_FLAG_CAN_REDUCE = 1,
}

/// <summary>The kinds of treasure box.</summary>
public enum TREASURE_BOX_TYPE
{
    TREASURE_BOX_TYPE_NONE,
    TREASURE_BOX_TYPE_NORMAL,
    TREASURE_BOX_TYPE_FREE,
}

/// <summary>The kinds of gift code.</summary>
[Texts("MAIN")]
public enum GIFT_CODE_TYPE
{
    [Text("普通礼包码")]
    GIFT_CODE_TYPE_NORMAL,

    [Text("封测用户补偿礼包码")]
    GIFT_CODE_TYPE_ACCOUNT,

    [Text("跨渠道礼包")]
    GIFT_CODE_TYPE_CHANNEL_CROSS,
    GIFT_CODE_TYPE_MAX,
}

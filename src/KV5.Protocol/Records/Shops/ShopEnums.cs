namespace VK5;

/// <summary>How a shop chooses its goods.</summary>
[Texts("ITEM")]
public enum SHOP_TYPE
{
    [Text("普通商店")]
    SHOP_TYPE_FIX_GOODS,

    [Text("成就商店")]
    SHOP_TYPE_ACHIEVEMENT_REWARD_GOODS,

    [Text("保留")]
    SHOP_TYPE_RESERVE,

    [Text("限额商店")]
    SHOP_TYPE_DISCOUNT_GOODS,

    [Text("随机商店")]
    SHOP_TYPE_DAILY_DEAL_GOODS,
    SHOP_TYPE_MAX,
}

/// <summary>The options of a shop.</summary>
[Flags]
public enum SHOP_FLAG
{
    SHOP_FLAG_CASH = 1,
    SHOP_FLAG_CELEBRATION_SHOP = 4,
}

/// <summary>When a shop resets. Each member says what the shop's ResetDay holds.</summary>
[Texts("ITEM")]
public enum SHOP_RESET_TYPE
{
    /// <summary>The period in days.</summary>
    [Text("按天重置(ResetDay=重置周期，单位天)")]
    SHOP_RESET_TYPE_BY_DAY,

    /// <summary>The day of the week, 0 being Sunday.</summary>
    [Text("按周重置(ResetDay=重置的星期数，0=星期天)")]
    SHOP_RESET_TYPE_BY_WEEK,

    /// <summary>The day of the month.</summary>
    [Text("按月重置(ResetDay=每月重置的日期号数)")]
    SHOP_RESET_TYPE_BY_MONTH,

    /// <summary>The period in hours.</summary>
    [Text("按小时重置(ResetDay=重置周期，单位小时)")]
    SHOP_RESET_TYPE_BY_HOUR,

    [Text("不重置")]
    SHOP_RESET_TYPE_NO_RESET,
    SHOP_RESET_TYPE_MAX,
}

/// <summary>Whether goods are paid in the game's currencies or with real money.</summary>
[Texts("ITEM")]
public enum SHOP_GOODS_TYPE
{
    [Text("普通商品")]
    SHOP_GOODS_TYPE_NORMAL,

    [Text("RMB商品")]
    SHOP_GOODS_TYPE_CASH,
    SHOP_GOODS_TYPE_MAX,
}

/// <summary>The options of a shop's goods.</summary>
[Flags]
public enum SHOP_GOODS_FLAG
{
    SHOP_GOODS_FLAG_NO_REFRESH = 1,
    SHOP_GOODS_FLAG_HIDE_ON_BUY_LIMIT = 2,
    SHOP_GOODS_FLAG_HIDE_ON_SELL_OUT = 4,
    SHOP_GOODS_FLAG_IS_DROP_BAG = 8,
    SHOP_GOODS_FLAG_GIFT_IS_DROP_BAG = 16,
    SHOP_GOODS_FLAG_PERMANENT_BUY_COUNT_LIMIT = 32,
    SHOP_GOODS_FLAG_GROUP_BUY_COUNT_LIMIT = 64,
}

/// <summary>What puts goods on sale. Each member lists its parameters in order.</summary>
[Texts("ITEM")]
public enum SHOP_GOODS_LIMIT_TYPE
{
    /// <summary>Lowest and highest level.</summary>
    [Text("玩家等级(参数1=最低等级2=最高等级)")]
    SHOP_GOODS_LIMIT_TYPE_PLAYER_LEVEL,

    /// <summary>Lowest and highest level.</summary>
    [Text("VIP等级(参数1=最低等级2=最高等级)")]
    SHOP_GOODS_LIMIT_TYPE_VIP_LEVEL,

    /// <summary>Start and end, in server time.</summary>
    [Text("限时购买(参数1=开始时间2=结束时间)")]
    SHOP_GOODS_LIMIT_TYPE_DATE,

    /// <summary>Goods, purchases, shop (0 for the same one).</summary>
    [Text("购买指定商品(参数1=商品ID,2=购买数量,3=商店ID(0代表同商店))")]
    SHOP_GOODS_LIMIT_TYPE_BUY_GOODS,

    /// <summary>Number of payments.</summary>
    [Text("IAP购买次数(参数1=购买数量)")]
    SHOP_GOODS_LIMIT_TYPE_PAY_COUNT,

    /// <summary>Stage.</summary>
    [Text("完成指定关卡(参数1=关卡ID)")]
    SHOP_GOODS_LIMIT_TYPE_BATTLE_STAGE_CLEAR,

    /// <summary>Stage.</summary>
    [Text("未完成指定关卡(参数1=关卡ID)")]
    SHOP_GOODS_LIMIT_TYPE_BATTLE_STAGE_NOT_CLEAR,

    /// <summary>Start and end in seconds since the account was created; 0 sets no bound.</summary>
    [Text("注册指定时间后(参数1=开始时间(秒)2=结束时间(秒))")]
    SHOP_GOODS_LIMIT_TYPE_CREATE_TIME,

    /// <summary>Lowest and highest total paid; 0 sets no bound.</summary>
    [Text("总充值量(参数1=下限2=上限)")]
    SHOP_GOODS_LIMIT_TYPE_TOTAL_RECHARGE,
    SHOP_GOODS_LIMIT_TYPE_MAX,
}

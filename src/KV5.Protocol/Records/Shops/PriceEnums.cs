namespace VK5;

/// <summary>The price lists that have a fixed id.</summary>
[Texts("ITEM")]
public enum PRICE_LIST_TYPE
{
    [Text("无")]
    PRICE_LIST_TYPE_NONE,

    [Text("购买PVE体力")]
    PRICE_LIST_TYPE_BUY_ENERGY_PVE,

    [Text("普通竞技场")]
    PRICE_LIST_TYPE_OFFLINE_PVP,

    [Text("工会科技捐赠")]
    PRICE_LIST_TYPE_GUILD_DONATION,

    /// <summary>Holds no prices, but the VIP experience of each day in a row.</summary>
    [Text("每日VIP经验领取")]
    PRICE_LIST_TYPE_VIP_EXP_PICK,

    [Text("购买PVP体力")]
    PRICE_LIST_TYPE_BUY_ENERGY_PVP,

    /// <summary>Instant purchases of idle output.</summary>
    [Text("快速挂机")]
    PRICE_LIST_TYPE_MAKE_OUTPUT,

    [Text("解锁英雄共鸣格子")]
    PRICE_LIST_TYPE_HERO_SYNC_SLOT_UNLOCK,

    [Text("更换占星英雄")]
    PRICE_LIST_TYPE_SET_ITEM_ROLL_HERO,

    [Text("高阶竞技场")]
    PRICE_LIST_TYPE_ADVANCE_OFFLINE_PVP,

    [Text("挑战竞技场")]
    PRICE_LIST_TYPE_CHALLENGE_OFFLINE_PVP,
    PRICE_LIST_TYPE_MAX,
}

/// <summary>What happens at the end of a price list.</summary>
[Texts("ITEM")]
public enum PRICE_LIST_INC_TYPE
{
    [Text("无限购买次数")]
    PRICE_LIST_INC_TYPE_NO_LIMIT,

    [Text("有限购买次数")]
    PRICE_LIST_INC_TYPE_LIMITED,

    [Text("循环价格")]
    PRICE_LIST_INC_TYPE_CYCLE,
    PRICE_LIST_INC_TYPE_MAX,
}

/// <summary>The level that opens the steps of a growth fund.</summary>
[Texts("ITEM")]
public enum LEVEL_PICK_BOX_TYPE
{
    [Text("玩家等级")]
    LEVEL_PICK_BOX_TYPE_PLAYER_LEVEL,

    [Text("VIP等级")]
    LEVEL_PICK_BOX_TYPE_VIP_LEVEL,

    [Text("城堡等级")]
    LEVEL_PICK_BOX_TYPE_CASTLE_LEVEL,
    LEVEL_PICK_BOX_TYPE_MAX,
}

/// <summary>The extra gains of the joy currency.</summary>
public enum JOY_CURRENCY_ADDITIONAL_GET_TYPE
{
    JOY_CURRENCY_ADDITIONAL_GET_TYPE_BOOSTER,
    JOY_CURRENCY_ADDITIONAL_GET_TYPE_JACKPOT,
}

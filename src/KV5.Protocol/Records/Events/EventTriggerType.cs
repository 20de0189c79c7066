namespace VK5;

/// <summary>What starts an event. Each member lists its parameters in order.</summary>
[Texts("MAIN")]
public enum EVENT_TRIGGER_TYPE
{
    /// <summary>Start and end, in game time.</summary>
    [Text("游戏时间范围(参数1=开始时间2=结束时间)")]
    EVENT_TRIGGER_TYPE_GAME_TIME_RANGE,

    /// <summary>Start and end, in real time.</summary>
    [Text("真实时间范围(参数1=开始时间2=结束时间)")]
    EVENT_TRIGGER_TYPE_REAL_TIME_RANGE,

    /// <summary>First and last date.</summary>
    [Text("真实日期范围(参数1=开始日期2=结束日期)")]
    EVENT_TRIGGER_TYPE_REAL_DATE_RANGE,

    /// <summary>Hero type, lowest and highest level.</summary>
    [Text("拥有某英雄(参数1=英雄ID2=最低等级3=最高等级)")]
    EVENT_TRIGGER_TYPE_HAVE_HERO,

    /// <summary>A <see cref="WEATHER_TYPE"/>.</summary>
    [Text("某个天气下(参数1=天气类型)")]
    EVENT_TRIGGER_TYPE_WEATHER,

    /// <summary>Stage.</summary>
    [Text("完成指定关卡(参数1=关卡ID)")]
    EVENT_TRIGGER_TYPE_CLEAR_BATTLE_STAGE,

    /// <summary>Event.</summary>
    [Text("完成指定事件(参数1=事件ID)")]
    EVENT_TRIGGER_TYPE_FINISH_EVENT,

    /// <summary>Lowest and highest level.</summary>
    [Text("玩家等级(参数1=最低等级2=最高等级)")]
    EVENT_TRIGGER_TYPE_PLAYER_LEVEL,

    /// <summary>Map area.</summary>
    [Text("地图区域解锁(参数1=区域ID)")]
    EVENT_TRIGGER_TYPE_MAP_AREA_UNLOCK,

    /// <summary>Lowest and highest level.</summary>
    [Text("VIP等级(参数1=最低等级2=最高等级)")]
    EVENT_TRIGGER_TYPE_VIP_LEVEL,

    /// <summary>Event.</summary>
    [Text("完成指定事件并领取奖励(参数1=事件ID)")]
    EVENT_TRIGGER_TYPE_PICK_EVENT_REWARD,

    /// <summary>Days since the role was created.</summary>
    [Text("创建角色后经历的天数(参数1=天数)")]
    EVENT_TRIGGER_TYPE_CREATE_PAST_DAY,

    /// <summary>Shop, goods, purchases.</summary>
    [Text("购买指定商品(参数1=ShopID2=GoodsID3=购买次数)")]
    EVENT_TRIGGER_TYPE_BUY_SHOP_GOODS,
    EVENT_TRIGGER_TYPE_MAX,
}

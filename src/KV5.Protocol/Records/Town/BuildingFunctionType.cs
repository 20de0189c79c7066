namespace VK5;

/// <summary>What a building does. Each member lists the parameters of the building's levels in order.</summary>
[Texts("MAIN")]
public enum BUILDING_FUNCTION_TYPE
{
    [Text("空地")]
    BUILDING_FUNCTION_TYPE_EMPTY,

    [Text("丛林")]
    BUILDING_FUNCTION_TYPE_FOREST,

    /// <summary>Number of teams, highest hero level.</summary>
    [Text("城堡(参数1=部队数2=英雄等级上限)")]
    BUILDING_FUNCTION_TYPE_CASTLE,

    /// <summary>Output an hour, storage and item type; then the same for a second resource.</summary>
    [Text("资源生产建筑(参数1=产量(每小时)2=存储量3=资源种类(道具ID)4=副产量(每小时)5=副存储量6=副资源种类(道具ID))")]
    BUILDING_FUNCTION_TYPE_RESOURCE,

    /// <summary>Health, tower upgrade speed-up in per mille and in seconds, towers deployed.</summary>
    [Text("城墙(参数1=城墙HP2=箭塔升级速度加成(千分比)3=箭塔升级速度加成(秒)4=箭塔上阵数量)")]
    BUILDING_FUNCTION_TYPE_WALL,

    [Text("桥")]
    BUILDING_FUNCTION_TYPE_BRIDGE,

    [Text("保留")]
    BUILDING_FUNCTION_TYPE_RESERVE1,

    [Text("地洞")]
    BUILDING_FUNCTION_TYPE_HOLE,

    /// <summary>Speed-up in per mille and in seconds.</summary>
    [Text("铁匠铺(参数1=制造加速(千分比)2=制造加速(秒))")]
    BUILDING_FUNCTION_TYPE_EQUIP_WORKSHOP,

    /// <summary>The function that the building opens.</summary>
    [Text("入口建筑(参数1=功能ID)")]
    BUILDING_FUNCTION_TYPE_EBTRANCE,

    /// <summary>Speed-up in per mille and in seconds.</summary>
    [Text("图书馆(参数1=研究加速(千分比)2=研究加速(秒))")]
    BUILDING_FUNCTION_TYPE_LIBRARY,

    /// <summary>Global buff.</summary>
    [Text("荣耀殿堂(参数1=BuffID)")]
    BUILDING_FUNCTION_TYPE_BUFF_TOWN,

    [Text("保留")]
    BUILDING_FUNCTION_TYPE_RESERVE6,

    [Text("保留")]
    BUILDING_FUNCTION_TYPE_RESERVE7,

    /// <summary>Wood, stone and gold protected; wood, stone and gold stored.</summary>
    [Text("保险库(参数1=木材保护量(绝对量)2=石材保护量3=金币保护量,4=木材储量,5=石材储量,6=金币储量)")]
    BUILDING_FUNCTION_TYPE_SAFE_STORAGE,

    /// <summary>How often the player can be helped.</summary>
    [Text("联盟中心(参数1=被帮助次数)")]
    BUILDING_FUNCTION_TYPE_ALLIANCE_CENTER,

    [Text("保留")]
    BUILDING_FUNCTION_TYPE_RESERVE8,

    /// <summary>Seconds between free rolls, free rolls, seconds between advanced free rolls.</summary>
    [Text("召唤祭坛(参数1=免费CD(秒)2=免费次数3=高级免费CD)")]
    BUILDING_FUNCTION_TYPE_SUMMON_ALTAR,

    /// <summary>Speed-up in per mille and in seconds, magic energy, energy restored a minute.</summary>
    [Text("魔法塔(参数1=魔法研究速度加成(千分比)2=魔法研究速度加成(秒),3=总魔法能量,4=魔法能量每分钟回复量)")]
    BUILDING_FUNCTION_TYPE_MAGIC_TOWER,

    /// <summary>Wood, stone and gold an hour; wood, stone and gold stored.</summary>
    [Text("城市(参数1=木材产量(每小时)2=石料产量3=金币产量4=木材储量5=石料储量6=金币储量)")]
    BUILDING_FUNCTION_TYPE_CITY,

    /// <summary>Speed-up of recovery in per mille.</summary>
    [Text("医院(参数1=英雄恢复速度加成千分比(1000=100%))")]
    BUILDING_FUNCTION_TYPE_HOSPITAL,

    /// <summary>Seconds for each item, storage, drop-bag group.</summary>
    [Text("道具工厂(参数1=单个生产时间(秒)2=存储量3=掉落包组和ID)")]
    BUILDING_FUNCTION_TYPE_ITEM_FACTORY,

    [Text("装饰")]
    BUILDING_FUNCTION_TYPE_DECORATE,

    /// <summary>
    /// Inner radius, its bonus in percent, outer radius, its bonus, the resource (0 for all), exponent of the hero's
    /// management.
    /// </summary>
    [Text(
        "功能性装饰(参数1=内圈范围(半径)2=提升百分比(100=100%)3=外圈范围(半径)4=提升百分比(100=100%)5=加成资源类型6=英雄内政值加成指数)"
    )]
    BUILDING_FUNCTION_TYPE_EFFECT_DECORATE,

    [Text("道路")]
    BUILDING_FUNCTION_TYPE_ROAD,

    [Text("保留")]
    BUILDING_FUNCTION_TYPE_RESERVE9,
    BUILDING_FUNCTION_TYPE_MAX,
}

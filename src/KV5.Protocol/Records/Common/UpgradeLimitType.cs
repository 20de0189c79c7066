namespace VK5;

/// <summary>
/// What a <see cref="BUILDING_UPGRADE_LIMIT_CONFIG"/> asks for. Each member lists its parameters in order.
/// </summary>
[Texts("ITEM")]
public enum BUILDING_UPGRADE_LIMIT_TYPE
{
    /// <summary>Level.</summary>
    [Text("玩家等级(参数1=所需等级)")]
    BUILDING_UPGRADE_LIMIT_TYPE_PLAYER_LEVEL,

    /// <summary>Level.</summary>
    [Text("VIP等级(参数1=所需等级)")]
    BUILDING_UPGRADE_LIMIT_TYPE_VIP_LEVEL,

    /// <summary>Building type, level, number of buildings.</summary>
    [Text("指定建筑等级(参数1=建筑类型ID2=所需等级3=建造个数)")]
    BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL,

    /// <summary>Technology (a guild's, in the guild config), level.</summary>
    [Text("指定科技等级(参数1=科技ID2=所需等级)")]
    BUILDING_UPGRADE_LIMIT_TYPE_TECH_LEVEL,

    /// <summary>Magic, level.</summary>
    [Text("指定魔法等级(参数1=魔法ID2=所需等级)")]
    BUILDING_UPGRADE_LIMIT_TYPE_MAGIC_LEVEL,

    /// <summary>Stage.</summary>
    [Text("完成关卡(参数1=关卡ID)")]
    BUILDING_UPGRADE_LIMIT_TYPE_BATTLE_STAGE_CLEAR,

    /// <summary>Map area.</summary>
    [Text("解锁地图区域(参数1=区域ID)")]
    BUILDING_UPGRADE_LIMIT_TYPE_AREA_UNLOCK,

    /// <summary>Hero type.</summary>
    [Text("拥有英雄(参数1=英雄ID)")]
    BUILDING_UPGRADE_LIMIT_TYPE_HAVE_HERO,

    /// <summary>Town area, number of buildings that it allows.</summary>
    [Text("解锁城镇区域(参数1=区域ID2=可建造数量)")]
    BUILDING_UPGRADE_LIMIT_TYPE_TOWN_AREA_UNLOCK,

    /// <summary>Stage type, of which any stage will do.</summary>
    [Text("完成指定类型任一关卡(参数1=关卡类型)")]
    BUILDING_UPGRADE_LIMIT_TYPE_BATTLE_STAGE_CLEAR_BY_TYPE,

    /// <summary>Item type, count.</summary>
    [Text("拥有道具(参数1=道具ID2=道具数量)")]
    BUILDING_UPGRADE_LIMIT_TYPE_HAVE_ITEM,

    /// <summary>Type of a hero who can work.</summary>
    [Text("拥有可工作英雄(参数1=英雄ID)")]
    BUILDING_UPGRADE_LIMIT_TYPE_HAVE_WORK_HERO,

    /// <summary>Resource, level of its building.</summary>
    [Text("指定资源建筑等级(参数1=资源类型2=所需等级)")]
    BUILDING_UPGRADE_LIMIT_TYPE_RES_BUILDING_LEVEL,

    /// <summary>Day of the week, 0 being Sunday.</summary>
    [Text("指定星期(参数1=星期0-6,0为星期日)")]
    BUILDING_UPGRADE_LIMIT_TYPE_WEEK_DAY,

    /// <summary>Technology category, sum of its levels.</summary>
    [Text("指定类别科技总等级(参数1=科技类表ID2=所需总等级)")]
    BUILDING_UPGRADE_LIMIT_TYPE_TECH_LEVEL_SUM,

    /// <summary>Stage (0 for this one), clears allowed a day.</summary>
    [Text("每日关卡次数小于指定值(参数1=关卡ID(0为当前关卡),2=通关次数)")]
    BUILDING_UPGRADE_LIMIT_TYPE_STAGE_CLEAR_DAILY,

    /// <summary>Stage (0 for this one), clears allowed a week.</summary>
    [Text("每周关卡次数小于指定值(参数1=关卡ID(0为当前关卡),2=通关次数)")]
    BUILDING_UPGRADE_LIMIT_TYPE_STAGE_CLEAR_WEEKLY,

    /// <summary>Stage type, category, clears allowed a day.</summary>
    [Text("按类表每日关卡次数小于指定值(参数1=关卡类型,2=关卡小类,3=通关次数)")]
    BUILDING_UPGRADE_LIMIT_TYPE_STAGE_CLEAR_DAILY_BY_TYPE,

    /// <summary>Stage type, category, clears allowed a week.</summary>
    [Text("按类表每周关卡次数小于指定值(参数1=关卡类型,2=关卡小类,3=通关次数)")]
    BUILDING_UPGRADE_LIMIT_TYPE_STAGE_CLEAR_WEEKLY_BY_TYPE,

    /// <summary>Celebration.</summary>
    [Text("指定活动开启(参数1=活动ID)")]
    BUILDING_UPGRADE_LIMIT_TYPE_CELEBRATION_ACTIVE,

    /// <summary>Star area (0 for all), stars.</summary>
    [Text("关卡星数达到指定目标(参数1=区域ID(0代表所有)2=目标星数)")]
    BUILDING_UPGRADE_LIMIT_TYPE_STAGE_STAR_COUNT,
    BUILDING_UPGRADE_LIMIT_TYPE_MAX,
}

namespace VK5;

/// <summary>What a hero is occupied with.</summary>
public enum HERO_STATUS_TYPE
{
    HERO_STATUS_IDLE,
    HERO_STATUS_IN_CURE,
    HERO_STATUS_IN_CITY,
    HERO_STATUS_IN_EXPLORE,
}

/// <summary>The force that a hero belongs to.</summary>
[Texts("MAIN")]
public enum HERO_FORCE_TYPE
{
    [Text("无")]
    HERO_FORCE_TYPE_NONE,

    [Text("第一帝国")]
    HERO_FORCE_TYPE_1,

    [Text("神意英雄")]
    HERO_FORCE_TYPE_2,

    [Text("复仇者联盟")]
    HERO_FORCE_TYPE_3,

    [Text("银晓骑士团")]
    HERO_FORCE_TYPE_4,

    [Text("众神")]
    HERO_FORCE_TYPE_5,
    HERO_FORCE_TYPE_MAX,
}

/// <summary>Where a skill acts.</summary>
[Texts("MAIN")]
public enum SKILL_TYPE
{
    [Text("主动战斗技能")]
    SKILL_TYPE_ACTIVE,

    [Text("被动战斗技能")]
    SKILL_TYPE_PASSIVE,

    [Text("探索技能")]
    SKILL_TYPE_EXPLORE,

    [Text("其他技能")]
    SKILL_TYPE_OTHER,
    SKILL_TYPE_MAX,
}

/// <summary>The attributes of a hero or a soldier.</summary>
[Texts("ITEM")]
public enum ATTR_TYPE
{
    /// <summary>Not a value: equipment with this attribute grants a skill.</summary>
    [Text("特殊技能")]
    ATTR_TYPE_SKILL,

    [Text("血量")]
    ATTR_TYPE_HP,

    [Text("攻击力")]
    ATTR_TYPE_ATK,

    [Text("防御")]
    ATTR_TYPE_DEF,

    /// <summary>Avoidance.</summary>
    [Text("回避")]
    ATTR_TYPE_AVD,

    [Text("暴击")]
    ATTR_TYPE_CRIT,

    [Text("移动速度")]
    ATTR_TYPE_MOVE_SPEED,

    [Text("攻击距离")]
    ATTR_TYPE_RANGE,

    [Text("探索")]
    ATTR_TYPE_EXPLORATION,

    [Text("内政")]
    ATTR_TYPE_MANAGEMENT,

    [Text("幸运")]
    ATTR_TYPE_LUCK,

    [Text("攻击速度")]
    ATTR_TYPE_ATK_SPEED,

    [Text("命中")]
    ATTR_TYPE_HIT,

    /// <summary>Resilience.</summary>
    [Text("韧性")]
    ATTR_TYPE_RES,

    [Text("暴击伤害")]
    ATTR_TYPE_CRIT_DMG,
    ATTR_TYPE_MAX,
}

namespace VK5;

/// <summary>What may not be done with a type of building.</summary>
[Flags]
public enum BUILDING_FLAG_TYPE
{
    BUILDING_FLAG_NO_CREATE = 1,
    BUILDING_FLAG_NO_MOVE = 2,
    BUILDING_FLAG_NO_REMOVE = 4,
    BUILDING_FLAG_NO_POSITION = 8,
}

/// <summary>What is going on in a building.</summary>
public enum BUILDING_STATUS
{
    BUILDING_STATUS_IDLE,
    BUILDING_STATUS_CREATING,
    BUILDING_STATUS_UPGRADE,
    BUILDING_STATUS_WORING,
}

/// <summary>The jobs of a building.</summary>
[Texts("MAIN")]
public enum BUILDING_WORK_TYPE
{
    [Text("建造")]
    BUILDING_WORK_TYPE_CREATE,

    [Text("升级")]
    BUILDING_WORK_TYPE_UPGRADE,

    [Text("科技研究")]
    BUILDING_WORK_TYPE_RESEARCH,

    [Text("魔法升级")]
    BUILDING_WORK_TYPE_MAGIC,

    [Text("英雄治疗")]
    BUILDING_WORK_TYPE_CURE,

    [Text("箭塔升级")]
    BUILDING_WORK_TYPE_TOWN_EQUIP,

    [Text("装备制造")]
    BUILDING_WORK_TYPE_EQUIP_MAKE,
    BUILDING_WORK_TYPE_MAX,
}

/// <summary>The trades of the town's workers.</summary>
[Texts("MAIN")]
public enum PROFESSTION_TYPE
{
    [Text("无")]
    PROFESSTION_TYPE_NONE,

    [Text("伐木工")]
    PROFESSTION_TYPE_WOODCUTTER,

    [Text("采石工")]
    PROFESSTION_TYPE_QUARRYMAN,

    [Text("淘金工")]
    PROFESSTION_TYPE_GOLD_DIGGER,
    PROFESSTION_TYPE_GOLD_MAX,
}

/// <summary>The kinds of world-map city.</summary>
[Texts("MAIN")]
public enum CITY_TYPE
{
    [Text("城镇")]
    CITY_TYPE_TOWN,
    CITY_TYPE_MAX,
}

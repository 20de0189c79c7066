namespace VK5;

/// <summary>The slots in which a hero wears equipment.</summary>
[Texts("ITEM")]
public enum EQUIP_TYPE
{
    [Text("位置0")]
    EQUIP_TYPE_POS0,

    [Text("位置1")]
    EQUIP_TYPE_POS1,

    [Text("位置2")]
    EQUIP_TYPE_POS2,

    [Text("位置3")]
    EQUIP_TYPE_POS3,

    [Text("位置4")]
    EQUIP_TYPE_POS4,

    /// <summary>The hero's exclusive piece.</summary>
    [Text("专属装备")]
    EQUIP_TYPE_POS5,

    /// <summary>The god piece.</summary>
    [Text("神器")]
    EQUIP_TYPE_POS6,
    EQUIP_TYPE_MAX,
}

/// <summary>The options of a kind of equipment.</summary>
[Flags]
public enum EQUIP_FLAG
{
    EQUIP_FLAG_CAN_NOT_BUILD = 1,
    EQUIP_FLAG_HIDE_UNAVAILABLE_DRAWING = 2,
}

/// <summary>What a piece asks of the hero who wears it.</summary>
[Texts("ITEM")]
public enum EQUIP_LIMIT_TYPE
{
    /// <summary>One of the hero classes allowed.</summary>
    [Text("英雄职业限制")]
    EQUIP_LIMIT_TYPE_HERO_TYPE,

    /// <summary>The lowest level.</summary>
    [Text("英雄等级限制")]
    EQUIP_LIMIT_TYPE_HERO_LEVEL,

    /// <summary>The lowest rank.</summary>
    [Text("英雄星级限制")]
    EQUIP_LIMIT_TYPE_HERO_RANK,

    /// <summary>The one hero type allowed.</summary>
    [Text("英雄限制")]
    EQUIP_LIMIT_TYPE_HERO,
    EQUIP_LIMIT_TYPE_MAX,
}

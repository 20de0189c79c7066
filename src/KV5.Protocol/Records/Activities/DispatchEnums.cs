namespace VK5;

/// <summary>Whether a dispatch takes the player's heroes alone or lent ones too.</summary>
[Texts("BATTLE")]
public enum EXPLORE_POINT_TYPE
{
    [Text("个人")]
    EXPLORE_POINT_TYPE_PERSONAL,

    [Text("团体")]
    EXPLORE_POINT_TYPE_TEAM,
    EXPLORE_POINT_TYPE_MAX,
}

/// <summary>Whether a dispatch slot takes an own hero or a lent one.</summary>
[Texts("BATTLE")]
public enum EXPLORE_SLOT_HERO_TYPE
{
    [Text("自己的英雄")]
    EXPLORE_SLOT_HERO_TYPE_SELF,

    [Text("外部的英雄")]
    EXPLORE_SLOT_HERO_TYPE_EXTERNAL,
    EXPLORE_SLOT_HERO_TYPE_MAX,
}

/// <summary>Whose hero is sent on a dispatch.</summary>
public enum EXPLORE_HERO_TYPE
{
    EXPLORE_HERO_TYPE_SELF,
    EXPLORE_HERO_TYPE_GUILD,
    EXPLORE_HERO_TYPE_FRIEND,
}

/// <summary>What a <see cref="HERO_LIMIT_CONFIG"/> asks for. Each member lists its parameters in order.</summary>
[Texts("BATTLE")]
public enum HERO_LIMIT_TYPE
{
    /// <summary>Lowest and highest level.</summary>
    [Text("英雄等级(参数1=等级下限,2=等级上限)")]
    HERO_LIMIT_TYPE_LEVEL,

    /// <summary>Race.</summary>
    [Text("英雄种族(参数1=种族)")]
    HERO_LIMIT_TYPE_RACE,

    /// <summary>Lowest and highest rank.</summary>
    [Text("英雄星级(参数1=星级下限2=星级上限)")]
    HERO_LIMIT_TYPE_RANK,

    /// <summary>Attribute, its lowest value.</summary>
    [Text("英雄属性(参数1=属性ID2=属性下限)")]
    HERO_LIMIT_TYPE_ATTR,

    /// <summary>Two attributes, their lowest sum.</summary>
    [Text("英雄2属性和(参数1=属性ID,2=属性ID,3=属性和下限)")]
    HERO_LIMIT_TYPE_TOW_ATTR,

    /// <summary>Hero type, number of heroes.</summary>
    [Text("指定英雄(参数1=英雄ID2=数量)")]
    HERO_LIMIT_TYPE_HERO_TYPE,

    /// <summary>Race, number of heroes.</summary>
    [Text("英雄种族满足数量(参数1=种族2=数量)")]
    HERO_LIMIT_TYPE_RACE_COUNT,

    /// <summary>Lowest rank, number of heroes.</summary>
    [Text("足够多英雄满足星级(参数1=星级下限2=数量)")]
    HERO_LIMIT_TYPE_RANK_COUNT,
    HERO_LIMIT_TYPE_MAX,
}

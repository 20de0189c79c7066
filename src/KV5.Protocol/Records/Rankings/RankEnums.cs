namespace VK5;

/// <summary>The rankings.</summary>
[Texts("RANK")]
public enum RANK_TYPE
{
    [Text("个人PVP积分榜")]
    RANK_TYPE_PERSONAL_EXPLOIT,

    [Text("工会PVP积分榜")]
    RANK_TYPE_GUILD_EXPLOIT,

    [Text("个人战力榜")]
    RANK_TYPE_PERSONAL_BATTLE_SCORE,

    [Text("工会战力榜")]
    RANK_TYPE_GUILD_BATTLE_SCORE,

    [Text("个人等级")]
    RANK_TYPE_PLAYER_LEVEL,

    [Text("星级关总星术")]
    RANK_TYPE_STAGE_STAR,

    [Text("爬塔关等级")]
    RANK_TYPE_TOWER_STAGE_LEVEL,

    [Text("个人生产力榜")]
    RANK_TYPE_PERSONAL_PRODUCT_SCORE,

    [Text("工会生产力榜")]
    RANK_TYPE_GUILD_PRODUCT_SCORE,

    [Text("技能关等级")]
    RANK_TYPE_SKILL_STAGE_LEVEL,

    [Text("塔防关等级")]
    RANK_TYPE_TOWN_DEFENCE_STAGE_LEVEL,

    [Text("野战关等级")]
    RANK_TYPE_FIELD_BATTLE_STAGE_LEVEL,

    [Text("主线关等级")]
    RANK_TYPE_MAIN_STAGE_LEVEL,

    [Text("第一帝国积分")]
    RANK_TYPE_HERO_SCORE_FORCE1,

    [Text("神意英雄战力")]
    RANK_TYPE_HERO_SCORE_FORCE2,

    [Text("复仇者联盟战力")]
    RANK_TYPE_HERO_SCORE_FORCE3,

    [Text("银晓骑士团战力")]
    RANK_TYPE_HERO_SCORE_FORCE4,

    [Text("保留")]
    RANK_TYPE_RESERVE1,

    [Text("保留")]
    RANK_TYPE_RESERVE2,

    [Text("保留")]
    RANK_TYPE_RESERVE3,

    [Text("保留")]
    RANK_TYPE_RESERVE4,

    [Text("个人高阶PVP积分榜")]
    RANK_TYPE_PERSONAL_EXPLOIT_ADVANCE,

    [Text("工会高阶PVP积分榜")]
    RANK_TYPE_GUILD_EXPLOIT_ADVANCE,

    [Text("挑战竞技场胜利次数榜")]
    RANK_TYPE_CHALLENGE_WIN_COUNT,

    [Text("众神战力")]
    RANK_TYPE_HERO_SCORE_FORCE5,
    RANK_TYPE_MAX,
}

/// <summary>The regions that have a name; the client always asks for the global one.</summary>
public enum REGION_TYPE
{
    REGION_TYPE_OTHER,
    REGION_TYPE_GLOBAL,
    REGION_TYPE_MAX,
}

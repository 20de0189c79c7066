namespace VK5;

/// <summary>The kinds of battle stage.</summary>
[Texts("BATTLE")]
public enum BATTLE_STAGE_TYPE
{
    [Text("PVP关卡")]
    BATTLE_STAGE_TYPE_PVP,

    /// <summary>The main line on the world map.</summary>
    [Text("城市关卡")]
    BATTLE_STAGE_TYPE_CITY,

    [Text("子关卡")]
    BATTLE_STAGE_TYPE_CHILD,

    [Text("事件关卡")]
    BATTLE_STAGE_TYPE_EVENT,

    [Text("离线PVP关卡")]
    BATTLE_STAGE_TYPE_OFFLINE_PVP,

    /// <summary>The boss of a celebration.</summary>
    [Text("Boss关卡")]
    BATTLE_STAGE_TYPE_BOSS,

    /// <summary>The active stages, grouped by category.</summary>
    [Text("攻城关卡")]
    BATTLE_STAGE_TYPE_FORTRESS,

    [Text("无双关卡")]
    BATTLE_STAGE_TYPE_STORM,

    [Text("技能关卡")]
    BATTLE_STAGE_TYPE_SKILL,

    [Text("支线关卡")]
    BATTLE_STAGE_TYPE_SUB_PLOT,

    [Text("远征关卡")]
    BATTLE_STAGE_TYPE_STAR,

    [Text("训练关卡")]
    BATTLE_STAGE_TYPE_TRAIN,

    [Text("故事关卡")]
    BATTLE_STAGE_TYPE_STORY,

    [Text("探索关卡")]
    BATTLE_STAGE_TYPE_EXPLORE,

    [Text("扫荡关卡")]
    BATTLE_STAGE_TYPE_SWEEP,

    [Text("羊关卡")]
    BATTLE_STAGE_TYPE_SHEEP,

    [Text("城墙关卡")]
    BATTLE_STAGE_TYPE_WALL,

    [Text("塔防关卡")]
    BATTLE_STAGE_TYPE_TOWN_DEFENCE,

    [Text("野战关卡")]
    BATTLE_STAGE_TYPE_FIELD_BATTLE,

    [Text("Rogue关")]
    BATTLE_STAGE_TYPE_ROGUE,

    /// <summary>The tower open to all heroes; the four towers of the forces follow it.</summary>
    [Text("爬塔关")]
    BATTLE_STAGE_TYPE_TOWER,

    [Text("爬塔关(势力1)")]
    BATTLE_STAGE_TYPE_TOWER_FORCE1,

    [Text("爬塔关(势力2)")]
    BATTLE_STAGE_TYPE_TOWER_FORCE2,

    [Text("爬塔关(势力3)")]
    BATTLE_STAGE_TYPE_TOWER_FORCE3,

    [Text("爬塔关(势力4)")]
    BATTLE_STAGE_TYPE_TOWER_FORCE4,

    [Text("时光关卡")]
    BATTLE_STAGE_TYPE_TIME,

    [Text("工会BOSS关卡")]
    BATTLE_STAGE_TYPE_GUILD_BOSS,

    [Text("SLG关卡")]
    BATTLE_STAGE_TYPE_SLG,
    BATTLE_STAGE_TYPE_MAX,
}

/// <summary>The options of a battle stage.</summary>
[Flags]
public enum BATTLE_STAGE_FLAG
{
    BATTLE_STAGE_FLAG_USE_REWARD_SCRIPT = 1,
    BATTLE_STAGE_FLAG_CAN_NOT_TRANSPORT = 2,
    BATTLE_STAGE_FLAG_DISABLE_HERO_COST = 4,
    BATTLE_STAGE_FLAG_ONLY_USE_HERO_COST = 8,
}

/// <summary>Whether a battle uses the heroes' losses, and whether it adds to them.</summary>
[Texts("BATTLE")]
public enum BATTLE_HERO_COST_TYPE
{
    [Text("关闭")]
    BATTLE_HERO_COST_TYPE_DISABLE,

    [Text("启用")]
    BATTLE_HERO_COST_TYPE_ENABLE,

    [Text("仅使用但不产生战损")]
    BATTLE_HERO_COST_TYPE_ONLY_USE,
    BATTLE_HERO_COST_TYPE_MAX,
}

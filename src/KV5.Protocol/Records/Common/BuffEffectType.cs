namespace VK5;

/// <summary>What a <see cref="BUFF_EFFECT_CONFIG"/> changes. Each member lists its parameters in order.</summary>
[Texts("ITEM")]
public enum BUFF_EFFECT_TYPE
{
    /// <summary>Amount, percentage.</summary>
    [Text("玩家经验加成(参数1=绝对值变化2=百分比变化)")]
    BUFF_EFFECT_TYPE_PLAYER_EXP_CHANGE,

    /// <summary>Amount, percentage.</summary>
    [Text("VIP经验加成(参数1=绝对值变化2=百分比变化)")]
    BUFF_EFFECT_TYPE_VIP_EXP_CHANGE,

    /// <summary>Amount, percentage.</summary>
    [Text("英雄经验加成(参数1=绝对值变化2=百分比变化)")]
    BUFF_EFFECT_TYPE_HERO_EXP_CHANGE,

    /// <summary>Amount, percentage.</summary>
    [Text("徽章获得加成(参数1=绝对值变化2=百分比变化)")]
    BUFF_EFFECT_TYPE_JOY_CURRENCY_GET_CHANGE,

    /// <summary>Attribute, amount, percentage.</summary>
    [Text("英雄属性加成(参数1=属性ID2=绝对值变化3=百分比变化)")]
    BUFF_EFFECT_TYPE_HERO_ATTR_CHANGE,

    /// <summary>Soldier family.</summary>
    [Text("兵种解锁(参数1=小兵系ID)")]
    BUFF_EFFECT_TYPE_SOLDIER_UNLOCK,

    /// <summary>Attribute, amount, percentage, soldier class.</summary>
    [Text("士兵属性加成(参数1=属性ID,2=绝对值变化3=百分比变化4=士兵类别)")]
    BUFF_EFFECT_TYPE_SOLDIER_ATTR_CHANGE_BY_CLASS,

    /// <summary>Amount, percentage, soldier class.</summary>
    [Text("士兵数量加成(参数1=绝对值变化2=百分比变化3=士兵类型)")]
    BUFF_EFFECT_TYPE_SOLDIER_COUNT_CHANGE_BY_CLASS,

    /// <summary>Attribute, amount, percentage, kind of team.</summary>
    [Text("队伍属性加成(参数1=属性ID2=绝对值变化3=百分比变化4=队伍种类)")]
    BUFF_EFFECT_TYPE_TEAM_ATTR_CHANGE,

    /// <summary>Percentage.</summary>
    [Text("英雄恢复速度变化(参数1=百分比变化)")]
    BUFF_EFFECT_TYPE_HERO_RECOVERY_SPEED_CHANGE,

    /// <summary>Build queues added.</summary>
    [Text("建造位增加(参数1=增加数量)")]
    BUFF_EFFECT_TYPE_BUILD_SLOT_ADD,

    /// <summary>The second is the percentage.</summary>
    [Text("建造速度加成(参数2=百分比变化)")]
    BUFF_EFFECT_TYPE_BUILD_SPEED_CHANGE,

    /// <summary>The second is the percentage.</summary>
    [Text("科技研究速度加成(参数2=百分比变化)")]
    BUFF_EFFECT_TYPE_TECH_SPEED_CHANGE,

    /// <summary>The second is the percentage.</summary>
    [Text("魔法升级速度加成(参数2=百分比变化)")]
    BUFF_EFFECT_TYPE_MAGIC_SPEED_CHANGE,

    /// <summary>The second is the percentage.</summary>
    [Text("英雄治疗速度加成(参数2=百分比变化)")]
    BUFF_EFFECT_TYPE_HERO_CURE_SPEED_CHANGE,

    /// <summary>Amount, percentage, resource.</summary>
    [Text("资源存储量加成(参数1=绝对值变化2=百分比变化3=资源类型ID)")]
    BUFF_EFFECT_TYPE_RES_STORAGE_SIZE_CHANGE,

    /// <summary>Seconds added to the limit of idle output.</summary>
    [Text("挂机上限增加(参数1=增加时间(秒))")]
    BUFF_EFFECT_TYPE_WORLD_OUTPUT_LIMIT_CHANGE,

    /// <summary>Places added.</summary>
    [Text("增加英雄库容量(参数1=增加量)")]
    BUFF_EFFECT_TYPE_ADD_HERO_BAG_SIZE,

    /// <summary>Amount, percentage.</summary>
    [Text("保险库加成(参数1=绝对值变化2=百分比变化)")]
    BUFF_EFFECT_TYPE_STORAGE_PROTECT_SIZE_CHANGE,

    /// <summary>Amount, percentage, resource.</summary>
    [Text("资源产量加成(参数1=绝对值变化2=百分比变化3=资源类型ID)")]
    BUFF_EFFECT_TYPE_RES_OUTPUT_CHANGE,

    /// <summary>Fights added.</summary>
    [Text("工会Boss战斗次数变化(参数1=变化量)")]
    BUFF_EFFECT_TYPE_GUILD_BOSS_BATTLE_COUNT,

    /// <summary>Free arena battles added.</summary>
    [Text("竞技场免费次数增加(参数1=次数)")]
    BUFF_EFFECT_TYPE_PVP_FREE_COUNT,

    /// <summary>Personal dispatches added.</summary>
    [Text("悬赏任务数量增加(参数1=数量)")]
    BUFF_EFFECT_TYPE_EXPLORE_POINT_COUNT,

    /// <summary>Price list, purchases added.</summary>
    [Text("价格列表购买次数变化(参数1=价格列表类型2=变化量)")]
    BUFF_EFFECT_TYPE_PRICE_LIST_BUY_COUNT_CHANGE,

    /// <summary>Amount, percentage, magic.</summary>
    [Text("魔法冷却变化(参数1=绝对值变化2=百分比变化3=魔法ID)")]
    BUFF_EFFECT_TYPE_MAGIC_CD_CHANGE,

    /// <summary>Amount, percentage, magic.</summary>
    [Text("魔法伤害变化(参数1=绝对值变化2=百分比变化3=魔法ID)")]
    BUFF_EFFECT_TYPE_MAGIC_DAMAGE_CHANGE,

    /// <summary>Attribute, amount, percentage, <see cref="ATTACK_RANGE_TYPE"/>.</summary>
    [Text("按攻击距离属性变化(参数1=属性ID2=绝对值变化3=百分比变化4=攻击距离(1=近战2=远程))")]
    BUFF_EFFECT_TYPE_ATTR_CHANGE_BY_RANGE,

    /// <summary>Members added.</summary>
    [Text("工会最大成员数变化(参数1=变化量)")]
    BUFF_EFFECT_TYPE_GUILD_MAX_MEMBER_CHANGE,

    /// <summary>Amount, percentage, building type.</summary>
    [Text("道具工厂产量加成(参数1=绝对值变化2=百分比变化3=建筑类型)")]
    BUFF_EFFECT_TYPE_ITEM_FACTORY_OUTPUT_CHANGE,

    /// <summary>Amount, percentage.</summary>
    [Text("城墙HP改变(参数1=绝对值变化2=百分比变化)")]
    BUFF_EFFECT_TYPE_TOWN_WALL_HP_CHANGE,

    /// <summary>Stage type, item type, rate of increase.</summary>
    [Text("关卡奖励增加(参数1=关卡类型2=道具类型3=增加比例)")]
    BUFF_EFFECT_TYPE_BATTLE_STAGE_REWARD_INC,

    /// <summary>Team dispatches added.</summary>
    [Text("团队悬赏任务数量增加(参数1=数量)")]
    BUFF_EFFECT_TYPE_TEAM_EXPLORE_POINT_COUNT,

    /// <summary>Daily purchases of idle output added.</summary>
    [Text("快速挂机每日限制次数变更(参数1=变化量)")]
    BUFF_EFFECT_TYPE_MAKE_OUTPUT_LIMIT_CHANGE,

    /// <summary>Percentage.</summary>
    [Text("英雄探索掉落加成(参数1=百分比变化)")]
    BUFF_EFFECT_TYPE_EXPLORE_REWARD_CHANGE,

    /// <summary>The second is the percentage.</summary>
    [Text("箭塔升级速度加成(参数2=百分比变化)")]
    BUFF_EFFECT_TYPE_TOWN_EQUIP_SPEED_CHANGE,

    /// <summary>The second is the percentage.</summary>
    [Text("装备制造速度加成(参数2=百分比变化)")]
    BUFF_EFFECT_TYPE_EQUIP_MAKE_SPEED_CHANGE,

    /// <summary>Time, percentage.</summary>
    [Text("工会帮助建筑时间加成变化(参数1=绝对时间变化2=百分比变化)")]
    BUFF_EFFECT_TYPE_GUILD_HELP_CHANGE,

    /// <summary>Stage type and category (0 for any), clears added.</summary>
    [Text("每日通关次数变化(参数1=关卡类型(0表示任何)2=关卡子类(0表示任何)3=改变量)")]
    BUFF_EFFECT_TYPE_BATTLE_STAGE_DAILY_CLEAR_COUNT_CHANGE,
    BUFF_EFFECT_TYPE_MAX,
}

/// <summary>The attackers that an effect applies to.</summary>
[Texts("ITEM")]
public enum ATTACK_RANGE_TYPE
{
    [Text("所有")]
    ATTACK_RANGE_TYPE_ALL,

    [Text("近战")]
    ATTACK_RANGE_TYPE_MELEE,

    [Text("远程")]
    ATTACK_RANGE_TYPE_RANGE,
    ATTACK_RANGE_TYPE_MAX,
}
